using System.Numerics;
using Engine.SceneGraph;

namespace Game.furnishing;

// The places on a piece where a character sits, sleeps or showers, each with the route node it holds while there.
public partial class Furniture
{
    // Drawn this much in front of the part it stands before.
    private const float SORT_MARGIN = 0.01f;

    /// <summary>A place on the piece: a box, and a route node when characters use it.</summary>
    public class Spot
    {
        /// <summary>The index among the piece's spots.</summary>
        public int id;

        public Furniture? furniture;
        public RegionUpper? region;
        public RouteNode? node;

        /// <summary>The drawing group of the piece that a piece standing here sorts against.</summary>
        public float relation_id;

        /// <summary>The pieces standing on the spot.</summary>
        public readonly List<Furniture> put_furnitures = new();

        /// <summary>A spot put together by hand, as a template's is.</summary>
        public Spot()
        {
        }

        /// <summary>
        /// Spot <paramref name="id"/> of <paramref name="furniture"/> from its catalogue record: the box goes to the
        /// spots' layer at the record's place, and a spot with nodes serves their purposes for anyone, on the piece.
        /// </summary>
        public Spot(int id, Furniture furniture, RegionUpper region, FurnitureData.RegionSpot entry)
        {
            this.id = id;
            this.furniture = furniture;
            this.region = region;
            relation_id = entry.relation_id;
            region.SetLayer(Engine.Rendering.Layers.LayerFromName(SPOT_LAYER));
            var root = furniture.m.IsAlive() ? furniture.m!.Node : null;
            region.SetEntity(root, furniture, entry.region.pos);
            region.SetColliderProperty(entry.region.offset, entry.region.size);
            if (entry.nodes.Count == 0) return;
            node = region.Node.Get<RouteNode>();
            if (node is null) return;
            if (furniture.m.IsAlive()) node.Init(furniture.m!);
            node.motion = entry.motion;
            node.SetFurniture(furniture);
            foreach (var n in entry.nodes)
            {
                // The catalogue's action is shared by every piece of the id: each node gets its own.
                var a = n.action;
                if (node.PurposeToUnit.TryGetValue(n.purpose, out var unit))
                {
                    unit.action?.SetRoot(root);
                    continue;
                }
                node.AddPurpose(n.purpose, Route.SpecificID.None, null, new RouteAction(root, node, a.dir, a.pose, a.relation_id, a.pos_offset));
            }
        }

        /// <summary>The spot's route node; none for a spot without one.</summary>
        public RouteNode? Node() => node.IsAlive() ? node : null;

        /// <summary>Switches the spot's box; nothing for a spot without one.</summary>
        public virtual void SetEnabled(bool enabled)
        {
            if (region.IsAlive()) region!.SetEnabled(enabled);
        }

        /// <summary>Where a character stands on the spot for <paramref name="purpose"/>, in the scene root's space.</summary>
        public Vector2 CharacterPos(Target.Purpose purpose)
        {
            var n = Node();
            if (n is not null) return n.CharacterPos(purpose);
            var at = region.IsAlive() ? region!.Node.Position : Vector3.Zero;
            var root = furniture.IsAlive() && furniture!.m.IsAlive() ? furniture.m!.Node : null;
            var local = root is not null ? root.WorldToLocal(at) : at;
            return new Vector2(local.X, local.Y);
        }

        /// <summary>
        /// The sort offset that draws a character using the spot for <paramref name="purpose"/> just in front of the
        /// drawing group its action names: that group's height less the height the character stands at, less 0.01.
        /// 0 when the piece has no part of that group.
        /// </summary>
        public float SortOffset(Target.Purpose purpose)
        {
            if (!furniture.IsAlive()) return 0f;
            int group = 0;
            float offset_y = 0f;
            var n = Node();
            if (n is not null && n.PurposeToUnit.TryGetValue(purpose, out var unit) && unit.action is { } action)
            {
                group = action.relation_id;
                offset_y = action.pos_offset.Y;
            }
            var part = furniture!._GroupPart(group);
            if (part is null) return 0f;
            var stand = furniture.Node.LocalToWorld(new Vector3(0f, _LocalY() + offset_y, 0f));
            return part.Node.Position.Y - stand.Y - SORT_MARGIN;
        }

        /// <summary>
        /// The sort offset of <paramref name="part"/> of a piece standing on this spot of <paramref name="carrier"/>:
        /// just in front of the carrier's group of the spot, when the part is not in front of it already.
        /// </summary>
        public float SortOffset(Furniture carrier, FurnitureParts part)
        {
            var group = carrier._GroupPart((int)relation_id);
            if (group is null) return 0f;
            float c = group.Node.Position.Y - part.Node.Position.Y + group.sort_offset;
            return c <= 0f ? c - SORT_MARGIN : 0f;
        }

        // Where the spot lies in its piece: its box's object, or for a spot put together by hand its node's.
        private float _LocalY()
        {
            var at = region.IsAlive() ? region!.Node : node.IsAlive() ? node!.Node : null;
            if (at is null) return 0f;
            return ReferenceEquals(at.Parent, furniture!.Node) ? at.LocalPosition.Y : furniture.Node.WorldToLocal(at.Position).Y;
        }
    }

    // Scratch of the spot choice; choices never nest.
    private readonly List<Spot> _candidates = new();
    private readonly List<int> _candidate_keys = new();

    /// <summary>
    /// Gives <paramref name="character"/> the nearest spot serving <paramref name="purpose"/> (any id) whose node is
    /// free, nearness in whole hundredths (truncated; ties keep spot order), and sorts it in front of the spot's
    /// group. None when every one is taken.
    /// </summary>
    public Spot? SetCharacter(Character character, Target.Purpose purpose)
    {
        var here = new Vector2(character.Node.LocalPosition.X, character.Node.LocalPosition.Y);
        _candidates.Clear();
        _candidate_keys.Clear();
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is null || !n.PurposeToUnit.ContainsKey(purpose)) continue;
            int key = (int)(Vector2.Distance(here, n.CharacterPos(purpose)) * 100f);
            int at = _candidates.Count;
            while (at > 0 && _candidate_keys[at - 1] > key) at--;
            _candidates.Insert(at, spot);
            _candidate_keys.Insert(at, key);
        }
        Spot? chosen = null;
        foreach (var spot in _candidates)
        {
            if (_IsTakenFor(spot.node!, character)) continue;
            chosen = spot;
            break;
        }
        _candidates.Clear();
        _candidate_keys.Clear();
        if (chosen is null) return null;
        chosen.node!.Use(character);
        character.SetSortOffset(chosen.SortOffset(purpose));
        return chosen;
    }

    /// <summary>The occupant of the spot's node goes back to sort offset 0 and the node is released for it.</summary>
    public void DelCharacter(Spot spot)
    {
        var n = spot.Node();
        if (n is null) return;
        var occupant = n.character;
        if (occupant.IsAlive()) occupant!.SetSortOffset(0f);
        n.Release(occupant, false);
    }

    public void ReleaseSpotAll()
    {
        foreach (var spot in spots) DelCharacter(spot);
    }

    /// <summary>True without spots; otherwise only while no spot carries a piece and no spot's node is taken.</summary>
    public bool IsOpenSpot()
    {
        foreach (var spot in spots)
        {
            if (spot.put_furnitures.Count > 0) return false;
            var n = spot.Node();
            if (n is not null && n.IsOccupied(null)) return false;
        }
        return true;
    }

    /// <summary>Whether some spot carries no piece and has a node nobody holds; false without spots.</summary>
    public bool IsFreeSpot()
    {
        foreach (var spot in spots)
        {
            if (spot.put_furnitures.Count > 0) continue;
            var n = spot.Node();
            if (n is not null && !n.IsOccupied(null)) return true;
        }
        return false;
    }

    /// <summary>Only the first spot with a node counts: whether it serves <paramref name="purpose"/> for <paramref name="id"/>.</summary>
    public bool SpotExist(Target.Purpose purpose, Route.SpecificID id)
    {
        foreach (var spot in spots)
        {
            var n = spot.Node();
            if (n is not null) return n.Contains(purpose, id);
        }
        return false;
    }

    /// <summary>The spot whose node is <paramref name="route"/>, or none.</summary>
    public Spot? IsMySpot(Route? route)
    {
        if (route is null) return null;
        foreach (var spot in spots)
            if (ReferenceEquals(spot.Node(), route)) return spot;
        return null;
    }

    // A node is taken by another character or by a piece standing on it; its own occupant may take it again.
    private static bool _IsTakenFor(RouteNode node, Character character) =>
        (node.character.IsAlive() && !ReferenceEquals(node.character, character)) || node.furnitures.Count > 0;

    // The parent part heading drawing group `group`, or none.
    internal FurnitureParts? _GroupPart(int group)
    {
        foreach (var part in sort_targets)
            if (part.IsAlive() && part.relation_id == group) return part;
        return null;
    }
}
