using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// Which way the balloon opens: to the right of where it hangs, or turned round to the left of it, whichever keeps it
// in sight.
public partial class Speech
{
    // A turned balloon's text starts this far in from its far end, as it starts from its near end unturned.
    private const float TEXT_INSET = 0.06f;

    /// <summary>True while the balloon points the other way: mirrored, opening to the left of where it hangs.</summary>
    public bool opposite;

    // A side its owner chose (SetOpposite) is kept; otherwise the balloon turns away from an edge it would run off.
    private bool side_chosen;

    // The text's place on an unturned balloon, from the template.
    private float text_home_x = TEXT_INSET;

    /// <summary>
    /// Turns the balloon round when, opening the way it does, it would run off the rectangle it may be seen in (its
    /// screen's frame, else the view) and turned round it would run off less: a balloon by the right edge opens to
    /// the left, and back again once there is room.
    /// </summary>
    public void KeepInSight()
    {
        if (side_chosen || bg is null || bg.Sprite is null || !_sightBounds(out float left, out float right)) return;
        var drawn = bg.WorldBounds;
        // Running off the view weighs more than covering a balloon that spoke first; the one that spoke first never
        // moves for this one, so two neighbours cannot keep turning each other round.
        float now = _overrun(drawn.Min.X, drawn.Max.X, left, right) * OVERRUN_WEIGHT + _covered(drawn.Min.X, drawn.Max.X, drawn.Min.Y, drawn.Max.Y);
        if (now <= 0f) return;
        // Turned round, the balloon is its mirror image about the point it hangs from.
        float pivot = Node.Parent?.Position.X ?? 0f;
        float from = 2f * pivot - drawn.Max.X, to = 2f * pivot - drawn.Min.X;
        float turned = _overrun(from, to, left, right) * OVERRUN_WEIGHT + _covered(from, to, drawn.Min.Y, drawn.Max.Y);
        if (turned >= now) return;
        _turn(!opposite);
        var at = Node.LocalPosition;
        Node.LocalPosition = new Vector3(-at.X, at.Y, at.Z);
    }

    // The sides of the rectangle the balloon may be seen in, in world units: the mask's, or the main camera's view.
    private bool _sightBounds(out float left, out float right)
    {
        if (mask_corner is not null)
        {
            (left, right) = (mask_corner.left, mask_corner.right);
            return true;
        }
        var camera = World.Rendering.MainCamera;
        if (camera is null)
        {
            left = right = 0f;
            return false;
        }
        var view = camera.ViewRect;
        (left, right) = (view.Min.X, view.Max.X);
        return true;
    }

    private static float _overrun(float from, float to, float left, float right) => MathF.Max(0f, left - from) + MathF.Max(0f, to - right);

    private const float OVERRUN_WEIGHT = 100f;

    // The area of the balloons that opened before this one on the same layer that a balloon spanning these sides
    // would cover.
    private float _covered(float from, float to, float bottom, float top)
    {
        if (m is null || m.IsDestroyed) return 0f;
        float area = 0f;
        foreach (var other in m.speeches)
        {
            if (ReferenceEquals(other, this)) break;
            if (!other.IsAlive() || other.bg is null || !other.bg.Enabled || !other.Node.ActiveInHierarchy
                || other.text_pattern == TextPattern.NONE || other.bg.Node.Layer != bg!.Node.Layer) continue;
            var box = other.bg.WorldBounds;
            float w = MathF.Min(to, box.Max.X) - MathF.Max(from, box.Min.X);
            float h = MathF.Min(top, box.Max.Y) - MathF.Max(bottom, box.Min.Y);
            if (w > 0f && h > 0f) area += w * h;
        }
        return area;
    }

    // Mirrors the sprite and puts the text at the end the balloon now opens from.
    private void _turn(bool to_opposite)
    {
        opposite = to_opposite;
        if (bg is not null) bg.FlipX = to_opposite;
        _placeText();
    }

    private void _placeText()
    {
        if (text is null) return;
        float width = bg?.DrawnSize.X ?? 0f;
        var at = text.Node.LocalPosition;
        text.Node.LocalPosition = new Vector3(opposite ? -(width - TEXT_INSET) : text_home_x, at.Y, at.Z);
    }
}
