namespace Game.furnishing;

/// <summary>The furniture master data, kept across scenes; the catalogue itself comes with furnishing.</summary>
public sealed class FurnitureData
{
    public static FurnitureData? instance;

    public static void Init() => instance ??= new FurnitureData();
}
