using System.Numerics;

namespace Game.world;

/// <summary>What a character does at a node: which way it faces, its pose and where exactly it stands.</summary>
public partial class RouteAction
{
    public RouteNode? node;

    /// <summary><c>None</c> keeps the character's facing.</summary>
    public Entity.Dir dir = Entity.Dir.None;

    /// <summary><c>None</c> leaves the pose to the purpose table.</summary>
    public CharacterParts.Pose pose = CharacterParts.Pose.None;

    /// <summary>Carried for the furniture that owns the node.</summary>
    public int relation_id;

    public Vector2 pos_offset;
}
