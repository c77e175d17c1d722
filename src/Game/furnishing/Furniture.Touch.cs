using Engine.SceneGraph;

namespace Game.furnishing;

public partial class Furniture
{
    /// <summary>The piece's touch handler, where it takes taps of its own (the present box).</summary>
    public TouchEvent? touch;

    /// <summary>Chooses the look by territory; every piece keeps its template's look until materials are switched.</summary>
    public void SelectMaterial()
    {
    }

    /// <summary>Takes the piece out of its territory and destroys its object.</summary>
    public void Destroy()
    {
        if (territory.IsAlive()) territory!.RemoveEntity(this);
        territory = null;
        if (!IsDestroyed) Node.Destroy();
    }
}
