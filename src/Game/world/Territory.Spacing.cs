using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

// Standing room: in a territory that asks for it, such as the waiting line, nobody takes a place right beside or in
// front of someone else, so no one is drawn over another.
public partial class Territory
{
    /// <summary>
    /// Scene data: how far apart those who stand here keep, side by side (x) and one behind another (y), counted
    /// between where they stand and where they are walking to; zero keeps no distance.
    /// </summary>
    public Vector2 spacing;

    /// <summary>
    /// Whether <paramref name="character"/> standing at <paramref name="pos"/> keeps the spacing from every other
    /// character of the territory, from where each stands and from where each is walking to. Always true without one.
    /// </summary>
    public bool IsSpaced(Character character, Vector2 pos)
    {
        if (spacing == Vector2.Zero) return true;
        foreach (var other in characters)
        {
            if (ReferenceEquals(other, character) || !other.IsAlive() || !other.IsEnabled()) continue;
            var at = other.Node.LocalPosition;
            if (_tooClose(new Vector2(at.X, at.Y), pos)) return false;
            if (other.WalkEnd() is { } end && _tooClose(end, pos)) return false;
        }
        return true;
    }

    // Spots laid out exactly the spacing apart come out a hair closer in single precision; they still keep it.
    private const float SPACING_SLACK = 0.001f;

    private bool _tooClose(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < spacing.X - SPACING_SLACK && MathF.Abs(a.Y - b.Y) < spacing.Y - SPACING_SLACK;

    // Of the nodes found for a character, those where it would keep the spacing; all of them when none would, so a
    // crowded line still takes everyone in.
    private void _keepSpaced(Character? character, Vector2 from)
    {
        if (character is null || spacing == Vector2.Zero) return;
        int spaced = 0;
        foreach (var route in _route_list)
            if (IsSpaced(character, route.GetPos(from, this))) spaced++;
        if (spaced == 0 || spaced == _route_list.Count) return;
        _route_list.RemoveAll(route => !IsSpaced(character, route.GetPos(from, this)));
    }
}
