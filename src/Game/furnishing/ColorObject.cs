using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// A paintable sprite part: its template sets which colour part it belongs to, and its owner (the wagon, the villa,
/// a bike) paints every part of one variation alike.
/// </summary>
public partial class ColorObject : Behaviour
{
    /// <summary>The colour part a coloured sprite belongs to.</summary>
    public enum Type
    {
        None = -1,
        Variation_1 = 0,
        Variation_2 = 1,
        Variation_3 = 2,
        Variation_4 = 3,
        Variation_5 = 4,
        Max = 5,
    }

    /// <summary>Set in the template.</summary>
    public Type type = Type.None;

    public SpriteRenderer? sr;

    /// <summary>Takes the object's sprite and tints it.</summary>
    public void Init(Engine.Color color)
    {
        sr = Node.Get<SpriteRenderer>();
        SetColor(color);
    }

    public void SetColor(Engine.Color color)
    {
        if (sr is null)
        {
            Utils.Log($"ColorObject on '{Node.Name}': no sprite, the colour {color} is not shown");
            return;
        }
        sr.Color = color;
    }
}
