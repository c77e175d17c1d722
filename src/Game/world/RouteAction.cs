using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>What a character does at a node: which way it faces, its pose and where exactly it stands.</summary>
public partial class RouteAction
{
    public RouteNode? node;

    /// <summary>The space the standing position is given in; the scene root's when none, filled in at first use.</summary>
    public SceneNode? root;

    /// <summary><c>None</c> keeps the character's facing.</summary>
    public Entity.Dir dir = Entity.Dir.None;

    /// <summary><c>None</c> leaves the pose to the purpose table.</summary>
    public CharacterParts.Pose pose = CharacterParts.Pose.None;

    /// <summary>Carried for the furniture that owns the node.</summary>
    public int relation_id;

    public Vector2 pos_offset;

    /// <summary>The scene data's default: facing and pose left to others, no offset.</summary>
    public RouteAction()
    {
    }

    public RouteAction(SceneNode? root, RouteNode? node, Entity.Dir dir, CharacterParts.Pose pose, int relation_id, Vector2 pos_offset)
    {
        this.root = root;
        this.node = node;
        this.dir = dir;
        this.pose = pose;
        this.relation_id = relation_id;
        this.pos_offset = pos_offset;
    }

    public void SetRoot(SceneNode? root) => this.root = root;

    public bool HasRoot() => root.IsAlive();

    /// <summary>The node's world position in <see cref="root"/>'s space (world space without one), plus the offset.</summary>
    public Vector2 CharacterPos()
    {
        if (!node.IsAlive()) return pos_offset;
        var world = node!.Node.Position;
        var local = root.IsAlive() ? root!.WorldToLocal(world) : world;
        return new Vector2(local.X, local.Y) + pos_offset;
    }
}
