using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

// The background group, which screens extend with their own boards, cards and markers.
public partial class Territory
{
    /// <summary>Adds a renderer to the background group; the next pass renumbers the background and the carpets.</summary>
    public void AddBg(Renderer renderer)
    {
        bg_object.Add(renderer);
        prev_bg_oil = -1;
    }

    public void RemoveBg(Renderer renderer)
    {
        bg_object.Remove(renderer);
        prev_bg_oil = -1;
    }

    /// <summary>The child "Bg", when the territory has one.</summary>
    public SceneNode? GetBg() => bg.IsAlive() ? bg : null;
}
