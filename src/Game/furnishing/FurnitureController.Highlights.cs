/*
 * Builds and tears down the highlights that accompany the piece in hand. Registering a piece calls
 * CreateEffectiveStore, which instantiates one area template under the scene root, then has
 * CreateSpotEffect add an outline per usable spot box, and finally sets the dots' alpha and
 * subscribes to the clock. Each renderer is lent to a territory's background, so RemoveEffect has
 * to take it back before destroying its node. The controller's furniture field must already hold
 * the piece in hand, because that is how its own spots are left out.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// While a piece is in hand, dotted highlights show the floor areas where furniture may stand and outline every
// spot of the other pieces. Their dots are fainter in the dark hours.
public sealed partial class FurnitureController
{
    /// <summary>One area of a highlight: the renderers under one child, drawn in a territory's background.</summary>
    public sealed class Areas
    {
        public SceneNode? parent;
        public readonly List<Renderer> ren = new();
        public readonly List<SpriteRenderer> sr = new();
        public Territory? territory;
    }

    public sealed class Effective
    {
        public SceneNode? obj;
        /// <summary>
        /// Indexed by the STORE_ or SPOT_ constants. Slots start null and stay so when the template
        /// lacks the child, so readers must check each one.
        /// </summary>
        public Areas?[] areas;

        public Effective(int slots) => areas = new Areas?[slots];
    }

    public sealed class SpotInfo
    {
        /// <summary>
        /// The same node as effect.obj; RemoveEffect destroys the outline through this field.
        /// </summary>
        public SceneNode? obj;
        public RegionUpper? region;
        public Effective effect = new(SPOT_MAX);
    }

    public const float DOT_DARK = 0.25f;
    public const float DOT_BRIGHT = 0.65f;
    public const float SPOT_DOT_DARK = 0.4f;

    /// <summary>
    /// Null while nothing is in hand, and also when the place has no template, even though spots
    /// may then hold outlines.
    /// </summary>
    public Effective? effect_area;
    public readonly List<SpotInfo> spots = new();

    /// <summary>
    /// Guards the clock handlers so that they are removed once per subscription, however often
    /// RemoveEffect runs.
    /// </summary>
    private bool _clock_subscribed;

    /// <summary>The area highlight of the place and the outlines of the other pieces' spots, at the clock's strength.</summary>
    public void CreateEffectiveStore()
    {
        // Clearing first makes a repeated call a rebuild: without it the old nodes would stay in
        // the scene and the clock handlers would be added twice.
        RemoveEffect();
        if (!m.IsAlive()) return;
        var root = m!;
        var data = root.data;
        bool villa = root.scene_type == Manager.SceneType.Villa;
        var template = villa ? PrefabData.GetEffectiveVilla(data is null ? 0 : (int)data.villa_data.unlock_space) : PrefabData.GetEffectiveStore(root.area);
        if (template is not null)
        {
            var obj = Runtime.World.Instantiate(template, root.Node);
            obj.Name = template.Name;
            var area = root.area;
            // STORE_BEACH is filled only for HARBOR, so other areas get an array one slot shorter.
            effect_area = new Effective(area == Data.AreaData.eArea.HARBOR ? STORE_MAX : STORE_MAX - 1);
            if (villa)
            {
                // The villa and the spa reuse the wagon and outside slots for their own two
                // places; only the child names and territory types differ.
                _FillArea(effect_area, STORE_WAGON, obj, "house", Territory.Type.VillaHouse);
                _FillArea(effect_area, STORE_OUTSIDE, obj, "velandah", Territory.Type.VillaHouseFront);
            }
            else if (area == Data.AreaData.eArea.SPA)
            {
                _FillArea(effect_area, STORE_WAGON, obj, "wagon", Territory.Type.Shop);
                _FillArea(effect_area, STORE_OUTSIDE, obj, "outside", Territory.Type.Terrace);
            }
            else
            {
                _FillArea(effect_area, STORE_WAGON, obj, "wagon", Territory.Type.Wagon);
                _FillArea(effect_area, STORE_OUTSIDE, obj, "outside", Territory.Type.Outside);
                if (area == Data.AreaData.eArea.HARBOR) _FillArea(effect_area, STORE_BEACH, obj, "beach", Territory.Type.Beach);
            }
            effect_area.obj = obj;
        }
        else
        {
            Utils.Log($"FurnitureController.CreateEffectiveStore: no area highlight for '{root.Node.Name}'");
        }
        CreateSpotEffect();

        // Runs after both kinds of highlight exist, since the alpha is written straight to their
        // sprites; the handlers below only act at the next change of zone.
        var zone = DateManager.GetTimeZone();
        ChangeEffectTransparent(zone is DateManager.TimeZone.Evening or DateManager.TimeZone.Night);
        DateManager.Add(DateManager.TimeZone.Morning, _OnDark);
        DateManager.Add(DateManager.TimeZone.Evening, _OnDark);
        DateManager.Add(DateManager.TimeZone.Night, _OnDark);
        DateManager.Add(DateManager.TimeZone.Daytime, _OnBright);
        _clock_subscribed = true;
    }

    private void _OnDark() => ChangeEffectTransparent(true);

    private void _OnBright() => ChangeEffectTransparent(false);

    /// <summary>
    /// Without the child the slot stays null and the rest of the highlight still works. Without the
    /// territory the area is kept and its dots still change alpha, but its renderers join no
    /// background.
    /// </summary>
    private void _FillArea(Effective effective, int slot, SceneNode obj, string child, Territory.Type type)
    {
        var node = obj.Find(child);
        if (node is null)
        {
            Utils.Log($"FurnitureController: the highlight '{obj.Name}' has no '{child}'");
            return;
        }
        var areas = new Areas { parent = node, territory = m!.GetTerritory(type) };
        node.GetAllInChildren(areas.ren);
        node.GetAllInChildren(areas.sr);
        if (areas.territory is not null)
            foreach (var r in areas.ren) areas.territory.AddBg(r);
        effective.areas[slot] = areas;
    }

    /// <summary>An outline on every spot box of the pieces other than the one in hand; the boxes are switched on.</summary>
    public void CreateSpotEffect()
    {
        var template = PrefabData.GetEffectiveLine();
        if (template is null || !m.IsAlive()) return;
        // Collected into a list before any outline is instantiated, so adding nodes below does not
        // disturb the loop.
        var uppers = new List<RegionUpper>();
        m!.Node.GetAllInChildren(uppers);
        var spot_territory = m.GetTerritory(Territory.Type.MakeoverSpot);
        foreach (var upper in uppers)
        {
            if (upper.unuse_collider || upper.Node.Get<BoxCollider>() is not { } box) continue;
            if (upper.entity is not Furniture owner || ReferenceEquals(owner, furniture) || !owner.IsAlive()) continue;
            var obj = Runtime.World.Instantiate(template, owner.Node);
            obj.Name = template.Name;
            var info = new SpotInfo { obj = obj, region = upper };
            // RemoveEffect switches the box off again through info.region.
            upper.SetEnabled(true);
            var areas = new Areas { parent = obj, territory = spot_territory };
            obj.GetAllInChildren(areas.ren);
            obj.GetAllInChildren(areas.sr);
            if (spot_territory is not null)
                foreach (var r in areas.ren) spot_territory.AddBg(r);
            // Relies on the order in which the template's sprites are found: the first takes the
            // full box, the second is 0.02 smaller on each axis, so a 0.5 by 0.3 box gives 0.48 by
            // 0.28.
            if (areas.sr.Count > 0) areas.sr[0].Size = box.Size;
            if (areas.sr.Count > 1) areas.sr[1].Size = box.Size - new Vector2(0.02f, 0.02f);
            var at = upper.Node.LocalPosition;
            // The box corner with the smallest x and y: a node at (1, 2) with offset (0, 0.1) and
            // size (0.6, 0.4) gives (0.7, 1.9). The outline is a child of the owner, so this fits
            // when the box's node lies directly under the owner too. The template's own depth is
            // kept.
            var corner = new Vector2(at.X, at.Y) + box.Offset - box.Size / 2f;
            obj.LocalPosition = new Vector3(corner.X, corner.Y, obj.LocalPosition.Z);
            info.effect.areas[SPOT_AREA] = areas;
            info.effect.obj = obj;
            spots.Add(info);
        }
    }

    /// <summary>Area dots "dot_…" at 0.25 in the dark and 0.65 otherwise; spot dots "dot" at 0.4 and 0.65.</summary>
    public void ChangeEffectTransparent(bool dark)
    {
        // Area dots match by a name containing "dot_", spot dots by the exact name "dot"; other
        // sprites keep their alpha. Only alpha changes, so the call can be repeated freely.
        if (effect_area is not null)
        {
            foreach (var areas in effect_area.areas)
            {
                if (areas is null) continue;
                foreach (var sr in areas.sr)
                    if (sr.IsAlive() && sr.Node.Name.Contains("dot_", StringComparison.Ordinal)) sr.Color = sr.Color.WithAlpha(dark ? DOT_DARK : DOT_BRIGHT);
            }
        }
        foreach (var info in spots)
        {
            var areas = info.effect.areas[SPOT_AREA];
            if (areas is null) continue;
            foreach (var sr in areas.sr)
                if (sr.IsAlive() && sr.Node.Name == "dot") sr.Color = sr.Color.WithAlpha(dark ? SPOT_DOT_DARK : DOT_BRIGHT);
        }
    }

    /// <summary>Every highlight leaves its territory and goes; the outlined spot boxes are switched off.</summary>
    public void RemoveEffect()
    {
        if (_clock_subscribed)
        {
            DateManager.Remove(DateManager.TimeZone.Morning, _OnDark);
            DateManager.Remove(DateManager.TimeZone.Evening, _OnDark);
            DateManager.Remove(DateManager.TimeZone.Night, _OnDark);
            DateManager.Remove(DateManager.TimeZone.Daytime, _OnBright);
            _clock_subscribed = false;
        }
        foreach (var info in spots)
        {
            // Renderers leave the background before their node is destroyed, or the territory
            // would keep references to dead ones.
            _ReleaseArea(info.effect.areas[SPOT_AREA]);
            // The outlined piece may have left the scene meanwhile, taking its box and the outline
            // parented to it, so both are checked.
            if (info.region.IsAlive()) info.region!.SetEnabled(false);
            if (info.obj.IsAlive()) info.obj!.Destroy();
        }
        spots.Clear();
        // Has to come after the spots are cleared, because outlines can exist without an area
        // highlight.
        if (effect_area is null) return;
        foreach (var areas in effect_area.areas) _ReleaseArea(areas);
        if (effect_area.obj.IsAlive()) effect_area.obj!.Destroy();
        effect_area = null;
    }

    private static void _ReleaseArea(Areas? areas)
    {
        // Covers an unfilled slot, an area that never had a territory and a territory already
        // gone; in each case there is no background to leave.
        if (areas?.territory is null || !areas.territory.IsAlive()) return;
        foreach (var r in areas.ren) areas.territory.RemoveBg(r);
    }
}
