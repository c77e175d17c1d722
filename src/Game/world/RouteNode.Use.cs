using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.world;

// Who stands on a node, furniture standing on it, the overlay shown while it is used, and nodes made on the spot.
public partial class RouteNode
{
    private const string TEMPORARY_NAME = "temporary_node";
    private const string MOTION_PATH = "Prefab/NodeMotion/";

    /// <summary>Scene data.</summary>
    public Occupied occupied = Occupied.Limited;

    /// <summary>Scene data: the overlay shown while a character uses the node.</summary>
    public Motion motion = Motion.None;

    /// <summary>The occupant; never recorded on an <c>Unlimited</c> node.</summary>
    public Character? character;

    /// <summary>Furniture standing on the node.</summary>
    public readonly List<Furniture> furnitures = new();

    /// <summary>The overlay while it is shown.</summary>
    public SceneNode? motion_root;

    /// <summary>Made on the spot by <see cref="Temporary"/>; its release destroys it.</summary>
    public bool temporary;

    public RouteNode() => type = Type.Node;

    /// <summary>
    /// Whether the node is taken. Furniture asking is only kept off by an occupant; a character (or a search
    /// without one) is also kept off by furniture standing on the node.
    /// </summary>
    public bool IsOccupied(Entity? entity)
    {
        bool taken = character.IsAlive();
        if (entity is not null && !_isCharacter(entity)) return taken;
        return taken || furnitures.Count > 0;
    }

    public void Use(Character character)
    {
        if (occupied == Occupied.Unlimited) return;
        this.character = character;
        if (motion != Motion.None) SetNodeMotion();
    }

    public void Use(Furniture furniture) => Utils.CheckAdd(furnitures, furniture);

    public void Release(Furniture furniture) => furnitures.Remove(furniture);

    /// <summary>
    /// Always hides the overlay and always destroys a temporary node; the occupant is cleared only for its own
    /// character or when forced.
    /// </summary>
    public void Release(Character? character, bool force)
    {
        RemoveNodeMotion();
        if (force || ReferenceEquals(this.character, character)) this.character = null;
        if (temporary) Node.Destroy();
    }

    /// <summary>A node made at the world point <paramref name="position"/> under the scene root, gone once released.</summary>
    public static RouteNode Temporary(Manager m, Vector2 position)
    {
        var go = new SceneNode(TEMPORARY_NAME, m.Node);
        var node = go.Add<RouteNode>();
        node.Init(m);
        node.temporary = true;
        Utils.WorldToLocalPosition(go, position);
        return node;
    }

    public override bool IsTemporary() => temporary;

    /// <summary>Shows the overlay of <see cref="motion"/> under the node, once.</summary>
    public void SetNodeMotion()
    {
        if (motion_root.IsAlive()) return;
        if (motion is <= Motion.None or >= Motion.Max)
        {
            Log.Warning("SetNodeMotion: node '" + Node.Name + "' has no overlay " + (int)motion + "; none is shown");
            return;
        }
        motion_root = Utils.Load(MOTION_PATH + Converter.NodeMotionStr(motion), Node);
    }

    public void RemoveNodeMotion()
    {
        if (motion_root.IsAlive()) motion_root!.Destroy();
        motion_root = null;
    }

    private static bool _isCharacter(Entity entity) => entity.usage == Entity.Usage.Character || entity is Character;
}
