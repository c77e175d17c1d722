namespace Game.furnishing;

// What a territory draws of a piece: its parent parts (drawing groups), its shadows and its lights.
public partial class Furniture
{
    public readonly List<FurnitureParts> sort_targets = new();
    public readonly List<FurnitureParts> shadows = new();
    public readonly List<LightObject> lights = new();
}
