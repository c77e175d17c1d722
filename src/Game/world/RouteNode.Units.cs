using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.world;

// The purposes a node serves and what a character does there for each.
public partial class RouteNode : Route
{
    /// <summary>Scene data, and what <see cref="AddPurpose"/> adds; the first unit of a purpose wins.</summary>
    public readonly List<Unit> units = new();

    /// <summary>Registers the authored units once; a second call (a later territory, a screen) changes nothing.</summary>
    public override void Init(Manager m)
    {
        if (this.m is not null) return;
        base.Init(m);
        type = Type.Node;
        foreach (var unit in units)
        {
            // An authored unit without an action is the default one, never a gateway's empty unit.
            unit.action ??= new RouteAction();
            unit.action.node = this;
            PurposeToUnit.TryAdd(unit.purpose, unit);
        }
    }

    public void SetFurniture(Furniture? furniture) => this.furniture = furniture;

    /// <summary>Furniture spots, screens and bikes add purposes at run time; the first unit of a purpose stays.</summary>
    public void AddPurpose(Target.Purpose purpose, SpecificID id, RouteNode? next_node, RouteAction action)
    {
        if (Contains(purpose, id)) return;
        action ??= new RouteAction();
        action.node = this;
        var unit = new Unit(purpose, id, next_node, action);
        units.Add(unit);
        PurposeToUnit.TryAdd(purpose, unit);
    }

    /// <summary>The next hop when this node is only a waypoint toward the purpose.</summary>
    public RouteNode? NextHop(Target.Purpose purpose, SpecificID id) =>
        Contains(purpose, id) ? PurposeToUnit[purpose].next_node : null;

    public RouteAction? Action(Target.Purpose purpose, SpecificID id)
    {
        if (Contains(purpose, id)) return PurposeToUnit[purpose].action;
        Log.Warning("no action. purpose=" + purpose + " : node=" + Node.Name);
        return null;
    }

    /// <summary>The action of the purpose whatever its specific id.</summary>
    public RouteAction? GetAction(Target.Purpose purpose)
    {
        if (PurposeToUnit.TryGetValue(purpose, out var unit)) return Action(purpose, unit.id);
        Log.Warning("GetAction --- No keys : " + _path() + " " + purpose);
        return null;
    }

    /// <summary>Where the character stands for the purpose, in the action's space (the scene root's by default).</summary>
    public Vector2 CharacterPos(Target.Purpose purpose)
    {
        if (!PurposeToUnit.TryGetValue(purpose, out var unit))
        {
            Log.Warning("CharacterPos --- No keys : " + _path() + " " + purpose);
            return Vector2.Zero;
        }
        var action = unit.action;
        if (action is null) return Vector2.Zero;
        if (!action.HasRoot())
        {
            if (!m.IsAlive()) return Vector2.Zero;
            action.SetRoot(m!.Node);
        }
        return action.CharacterPos();
    }

    /// <summary>The facing for the purpose; a temporary node, or an action that gives none, keeps the character's.</summary>
    public Entity.Dir CharacterDir(Target.Purpose purpose, Character character)
    {
        var own = character is null ? Entity.Dir.None : character.dir;
        if (temporary) return own;
        if (!PurposeToUnit.TryGetValue(purpose, out var unit))
        {
            Log.Warning("CharacterDir --- No keys : " + _path() + " " + purpose);
            return own;
        }
        var dir = unit.action?.dir ?? Entity.Dir.None;
        return dir != Entity.Dir.None ? dir : own;
    }

    /// <summary>The pose this node gives for <paramref name="purpose"/>; <c>None</c> when it gives none.</summary>
    public CharacterParts.Pose CharacterPose(Target.Purpose purpose)
    {
        if (!PurposeToUnit.TryGetValue(purpose, out var unit))
        {
            Log.Warning("CharacterPose --- No keys : " + _path() + " " + purpose);
            return CharacterParts.Pose.None;
        }
        return unit.action?.pose ?? CharacterParts.Pose.None;
    }

    private string _path() => Node.Parent?.Name + "/" + Node.Name;
}
