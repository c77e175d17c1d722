using Engine.Logging;

namespace Game.world;

public partial class RouteNode : Route
{
    public readonly List<Unit> units = new();

    /// <summary>Furniture spots, screens and bikes add purposes at run time; the first unit of a purpose stays.</summary>
    public void AddPurpose(Target.Purpose purpose, SpecificID id, RouteNode? next_node, RouteAction action)
    {
        if (Contains(purpose, id)) return;
        action.node = this;
        var unit = new Unit(purpose, id, next_node, action);
        units.Add(unit);
        PurposeToUnit.TryAdd(purpose, unit);
    }

    /// <summary>The pose this node gives for <paramref name="purpose"/>; <c>None</c> when it gives none.</summary>
    public CharacterParts.Pose CharacterPose(Target.Purpose purpose)
    {
        if (!PurposeToUnit.TryGetValue(purpose, out var unit))
        {
            Log.Warning("CharacterPose --- No keys : " + Node.Parent?.Name + "/" + Node.Name + " " + purpose);
            return CharacterParts.Pose.None;
        }
        return unit.action?.pose ?? CharacterParts.Pose.None;
    }
}
