using System.Numerics;
using Engine.Rendering;

namespace Game.furnishing;

// The records of the catalogue: one entry per id, one parts list per facing, and the parts, boxes, spots and lights
// a piece is built from. Positions are in the piece's own space (a child part's in its parent part's).
public sealed partial class FurnitureData
{
    /// <summary>The entries of one kind: entry i describes id i.</summary>
    public sealed class DataSet
    {
        public List<PartsData> data = new();
    }

    /// <summary>One furniture id.</summary>
    public sealed class PartsData
    {
        /// <summary>The area whose opening makes the id sellable; NONE sells it from the start.</summary>
        public Data.AreaData.eArea area = Data.AreaData.eArea.NONE;

        public Furniture.Dimensions width = Furniture.Dimensions.S;
        public Furniture.Dimensions height = Furniture.Dimensions.S;

        /// <summary>What a character without a purpose does when it meets the piece.</summary>
        public Target.Purpose default_purpose = Target.Purpose.None;

        /// <summary>The piece per facing, indexed by <see cref="Entity.Dir"/>.</summary>
        public PartsList[] set = { new(), new(), new(), new() };

        /// <summary>Vertical offset of the piece inside a list or shop cell.</summary>
        public float ui_pos_y;

        /// <summary>The facing shown in lists and the shop, and given to a piece taken out of storage.</summary>
        public Entity.Dir ui_dir = Entity.Dir.Down;

        /// <summary>The parts list of <paramref name="dir"/>; an empty one for a facing outside the four.</summary>
        public PartsList List(Entity.Dir dir) => (int)dir >= 0 && (int)dir < set.Length && set[(int)dir] is { } list ? list : EmptyList;

        /// <summary>The parts list of the display facing.</summary>
        public PartsList UiList() => List(ui_dir);

        private static readonly PartsList EmptyList = new();

        /// <summary>
        /// Draws the pictures of the entry the first time a piece is built from it: the art may lay the catalogue out
        /// with unpainted sprites and leave the painting here, so pieces no one sees cost no texture. Gives the
        /// facings of the same entry drawn for real; null once drawn.
        /// </summary>
        public Func<PartsData>? draw;

        /// <summary>Swaps in the drawn facings if the entry is still to be drawn.</summary>
        public void _ensure()
        {
            if (draw is not { } pending) return;
            draw = null;
            set = pending().set;
        }
    }

    /// <summary>The piece in one facing.</summary>
    public sealed class PartsList
    {
        /// <summary>The facing exists; rotation only offers these.</summary>
        public bool reg;

        /// <summary>Sprite parts and shadows.</summary>
        public List<Parts> list = new();

        /// <summary>Footprint boxes; the first is the piece's base region.</summary>
        public List<RegionParts> region_list = new();

        /// <summary>Places for characters or for other furniture.</summary>
        public List<RegionSpot> spots = new();

        /// <summary>Glow sprites lit at night.</summary>
        public List<LightParts> light_list = new();

        public TouchCollider touch_collider = new();
    }

    /// <summary>One sprite part.</summary>
    public sealed class Parts
    {
        public string name = string.Empty;
        public FurnitureParts.SortType type = FurnitureParts.SortType.None;

        /// <summary>Links a child to its parent; names the group a spot's action or a standing piece sorts against.</summary>
        public int relation_id = -1;

        public Sprite? sprite;
        public Vector2 pos;

        /// <summary>Rotation about the view axis, degrees.</summary>
        public int euler_z;

        public bool flipX;
        public bool flipY;

        /// <summary>The initial order within the group.</summary>
        public int order_in_layer;

        public SpriteDrawMode draw_mode = SpriteDrawMode.Simple;

        /// <summary>Drawn size of a sliced or tiled part.</summary>
        public Vector2 size;

        public Engine.Color color = Engine.Color.White;
        public FurnitureParts.Specific specific = FurnitureParts.Specific.None;
    }

    /// <summary>A box: its local position, the collider's offset from there and the collider's size.</summary>
    public sealed class RegionParts
    {
        public Vector2 pos;
        public Vector2 offset;
        public Vector2 size;
    }

    public sealed class TouchCollider
    {
        public bool use;
        public RegionParts region = new();
    }

    /// <summary>A spot: a place for a character (when it has nodes) or for a smaller piece standing on this one.</summary>
    public sealed class RegionSpot
    {
        /// <summary>The spot has no box of its own.</summary>
        public bool unuse_collider;

        /// <summary>The animated object shown while a character uses the spot.</summary>
        public RouteNode.Motion motion = RouteNode.Motion.None;

        /// <summary>The part group that a piece standing on the spot sorts against.</summary>
        public int relation_id;

        public RegionParts region = new();
        public List<Node> nodes = new();

        /// <summary>A purpose the spot serves and what a character does there for it.</summary>
        public sealed class Node
        {
            public Target.Purpose purpose = Target.Purpose.None;
            public RouteAction action = new();
        }
    }

    /// <summary>A glow sprite.</summary>
    public sealed class LightParts
    {
        public Sprite? sprite;
        public Vector2 pos;
        public Vector2 size;
        public Engine.Color color = Engine.Color.White;

        /// <summary>The alpha the glow fades up to at night.</summary>
        public float lightup_alpha = 1f;
    }
}
