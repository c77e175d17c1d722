using System.Numerics;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// One axis-aligned rectangle of a territory, its node's rect (size and pivot) at the node's position: the outline
/// that bounds furniture and characters, extra room for characters, or a hole. Sides named in
/// <see cref="ChangeType"/> follow the screen edges.
/// </summary>
public sealed partial class TerritoryRect : Behaviour
{
    [Flags]
    public enum DirFlag
    {
        Top = 1,
        Bottom = 2,
        Left = 4,
        Right = 8,
    }

    public enum Available
    {
        Outline = 0,
        Inside = 1,
        Outside = 2,
        Max = 3,
    }

    [Flags]
    public enum DenyCharacter
    {
        /// <summary>A dog that is not the main dog.</summary>
        Dog = 1,

        /// <summary>Every character that is not a dog, mannequins included.</summary>
        Customer = 2,

        /// <summary>The main dog.</summary>
        Main = 4,
    }

    public Manager? m;

    /// <summary>Scene data: screens number their rectangles by it (harvest plots, dress-up boxes).</summary>
    public int id = -1;

    /// <summary>Scene data: the sides that follow the screen edges; 0 for none.</summary>
    public DirFlag ChangeType;

    /// <summary>Scene data: objects that move with the side of the same name.</summary>
    public List<SceneNode> top = new();

    public List<SceneNode> bottom = new();
    public List<SceneNode> left = new();
    public List<SceneNode> right = new();

    public Available available = Available.Inside;

    /// <summary>Scene data: only on an outside rectangle that lets characters in.</summary>
    public bool safety_area;

    /// <summary>Scene data, outside rectangles: characters may overlap it.</summary>
    public bool allow_character;

    /// <summary>Scene data, outside rectangles: the furniture types that may overlap it.</summary>
    public List<Furniture.Type> allow_furniture = new();

    /// <summary>The types of <see cref="allow_furniture"/>, filled at set-up.</summary>
    public Dictionary<int, bool> AllowList = new();

    /// <summary>The rectangle's own node; its <see cref="SceneNode.Rect"/> gives size and pivot.</summary>
    public SceneNode? rect;

    /// <summary>The rectangle in the scene root's local coordinates.</summary>
    public Utils.Corner corner = new();

    /// <summary>Scene data, outline: characters may not be dragged into the territory.</summary>
    public bool deny_carrying;

    /// <summary>Scene data: how far beyond the screen edge a following side ends.</summary>
    public float MARGIN = 0.3f;

    /// <summary>Scene data, outline: the kinds of characters refused.</summary>
    public DenyCharacter deny_character;

    private static readonly Vector2 CENTER_PIVOT = new(0.5f, 0.5f);

    /// <summary>Set-up, from the territory's set-up.</summary>
    public void Init(Manager m)
    {
        this.m = m;
        rect = Node;
        if (rect.Rect is null) Utils.Log($"TerritoryRect '{Node.Name}': the node has no rect; the rectangle is empty");
        SetCorner();

        if (available == Available.Outside)
        {
            foreach (var type in allow_furniture) AllowList[(int)type] = true;
        }
        else if (allow_furniture.Count > 0 || allow_character)
        {
            Utils.Error("AllowList is the only for Outside territories");
        }

        if (safety_area)
        {
            if (available != Available.Outside) Utils.Error("safety_area is the only for Outside");
            else if (!allow_character) Utils.Error("safety_area is the only for Characters");
        }

        RectSizeChange(_CurrentScreenSize());
        if (ChangeType != 0) _ListenScreenSize();
    }

    /// <summary>Recomputes <see cref="corner"/> from the node: its world position in the scene root's space, its pivot and size.</summary>
    public void SetCorner()
    {
        var node = rect.IsAlive() ? rect! : Node;
        var r = node.Rect;
        var center = _ToRoot(node.Position);
        corner = r is null ? new Utils.Corner(center, CENTER_PIVOT, Vector2.Zero) : new Utils.Corner(center, r.Pivot, r.Size);
    }

    /// <summary>
    /// An outside rectangle is available where it does not overlap <paramref name="corner"/> (touching edges do not
    /// overlap); the outline and inside rectangles where they contain all of it, edges included.
    /// </summary>
    public bool IsAvailable(Utils.Corner corner) =>
        available == Available.Outside ? !this.corner.Overlap(corner) : this.corner.FitIn(corner);

    public bool IsAllow(Furniture furniture) => furniture is not null && AllowList.ContainsKey((int)furniture.type);

    /// <summary>Whether the outline refuses a character of <paramref name="type"/> and <paramref name="id"/>.</summary>
    public bool IsDeny(Character.Type type, int id)
    {
        DenyCharacter kind;
        if (type != Character.Type.Dog) kind = DenyCharacter.Customer;
        else kind = Data.IsInitialized() && id == Data.instance!.main_id ? DenyCharacter.Main : DenyCharacter.Dog;
        // Bits tested directly: room tests run for walking characters every frame, and Enum.HasFlag boxes.
        return (deny_character & kind) == kind;
    }

    // Brings a world point into the scene root's local x, y; world coordinates while there is no root.
    private Vector2 _ToRoot(Vector3 world)
    {
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        return new Vector2(local.X, local.Y);
    }
}
