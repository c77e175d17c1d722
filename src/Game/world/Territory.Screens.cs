using Engine.Rendering;

namespace Game.world;

// What a screen asks of its territories before the world orders backgrounds and lights.
public partial class Territory
{
    /// <summary>Adds a renderer to the background group; nothing is ordered by it yet.</summary>
    public void AddBg(Renderer renderer)
    {
    }

    public void RemoveBg(Renderer renderer)
    {
    }

    /// <summary>Stops the fades of the territory's lights; there are no light objects yet.</summary>
    public void ShutdownLightObject()
    {
    }
}
