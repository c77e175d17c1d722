using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// What the layout editor does with a piece: a tap selects it, a drag carries it, the arrows nudge it, and every
// change is checked against the floor areas, the other pieces and the spots of other pieces.
public partial class Furniture
{
    public const string CURSOR_PATH = "Prefab/Common/furniture_dir";

    private const float NUDGE = 0.01f;

    /// <summary>Spots of other pieces that this piece's boxes touch while edited, by their carrier's local y, smallest first.</summary>
    public readonly List<Spot> other_spots = new();

    public Common.RegionMarker? region_marker;

    /// <summary>The finger's point less the piece's position at the start of a drag.</summary>
    public Vector2 touch_offset;

    /// <summary>The territory the piece is judged against while edited.</summary>
    public Territory? now_territory;

    /// <summary>The facing arrow shown while selected.</summary>
    public SceneNode? cursor;

    /// <summary>A tap released on the piece selects it when the editor runs and nothing stands or sits on it.</summary>
    public virtual void OnTouch(TouchEvent touch)
    {
        var editor = FurnitureController.instance;
        if (!FurnitureController.IsMakeover() || !editor.IsAlive()) return;
        if (state != State.None || !IsOpenSpot() || !FurnitureController.Regist(this)) return;
        other_spots.Clear();
        SetSelectMode(true);
        FurnitureController.SetButtonSelected(IsAvailableSetting(), editor!.IsPutBackAllowed(this));
        SetCursor();
        Sound.PlaySe(Sound.SeType.Character_Touch);
        if (Utils.IsAutomated) Utils.Automate("furniture selected " + Node.Name);
    }

    /// <summary>
    /// Selected, the piece is lifted above the others and carried by the editor's territory with its marker; set
    /// down, it stands on the spot that holds it or in the first territory that takes it.
    /// </summary>
    public void SetSelectMode(bool on)
    {
        if (on)
        {
            state = State.Select;
            _Lift(SELECT_ON_Y, MOVE_Z);
            if (stay_spot is not null)
            {
                _AddOtherSpot(stay_spot);
                LeaveSpot();
            }
            now_territory = territory;
            var carry = m.IsAlive() ? m!.GetTerritory(Territory.Type.MakeoverCarry) : null;
            if (carry is not null) SetTerritory(carry);
            else Utils.Log($"Furniture.SetSelectMode: '{m?.Node.Name}' has no carry territory; '{Node.Name}' is edited where it stands");
            CreateMarker();
            CheckSafeRegion();
            return;
        }

        state = State.None;
        _Lift(SELECT_OFF_Y, 0f);
        if (territory.IsAlive() && territory!.type == Territory.Type.MakeoverCarry) RemoveFromTerritory();
        var spot = GetFitInSpot();
        Territory? target;
        if (spot is not null)
        {
            PutSpot(spot);
            target = spot.furniture.IsAlive() ? spot.furniture!.territory : null;
        }
        else
        {
            target = SearchTerritory();
        }
        target ??= now_territory;
        territory = null;
        SetTerritory(target);
        SetRoute();
        now_territory = null;
        DeleteMarker();
    }

    // The piece moves up by dy to depth z; the shadows and the footprint keep their place on the floor.
    private void _Lift(float dy, float z)
    {
        var footprint = region.IsAlive() ? region!.Node.Position : Vector3.Zero;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, p.Y + dy, z);
        foreach (var shadow in shadows)
        {
            if (!shadow.IsAlive()) continue;
            var s = shadow.Node.LocalPosition;
            shadow.Node.LocalPosition = new Vector3(s.X, s.Y - dy, s.Z);
        }
        if (region.IsAlive()) region!.Node.Position = footprint;
    }

    public virtual void OnCarryStart(TouchEvent touch)
    {
        if (state != State.Select) return;
        state = State.Carry;
        var at = Node.Position;
        touch_offset = touch.param.pos - new Vector2(at.X, at.Y);
        FurnitureController.SetButtonCarry();
    }

    public virtual void OnCarry(TouchEvent touch)
    {
        if (state != State.Carry) return;
        var finger = touch.param.pos - touch_offset;
        var world = new Vector3(finger.X, finger.Y, 0f);
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        Node.LocalPosition = new Vector3(Utils.Ceil3rd(local.X), Utils.Ceil3rd(local.Y), MOVE_Z);
        CheckSafeRegion();
    }

    public virtual void OnCarryEnd(TouchEvent touch)
    {
        if (state != State.Carry) return;
        CheckSafeRegion();
        state = State.Select;
        _ButtonsSelected();
        if (Utils.IsAutomated) AnnounceInHand("carried");
    }

    /// <summary>Where the piece in hand is, whether it may be set there and on what, for a test that carries it.</summary>
    public void AnnounceInHand(string what)
    {
        if (!Utils.IsAutomated || touch is null) return;
        string on = now_territory.IsAlive() ? now_territory!.type.ToString() : "none";
        Utils.Automate($"furniture {what} {Node.Name} on {on} {(IsAvailableSetting() ? "free" : "blocked")} at {Utils.AutomationPlace(touch)}");
    }

    /// <summary>One step of an arrow: a hundredth in its direction.</summary>
    public void OnMove(Dir dir)
    {
        if (state != State.Select) return;
        var p = Node.LocalPosition;
        float x = p.X + dir switch { Dir.Left => -NUDGE, Dir.Right => NUDGE, _ => 0f };
        float y = p.Y + dir switch { Dir.Down => -NUDGE, Dir.Up => NUDGE, _ => 0f };
        Node.LocalPosition = new Vector3(x, y, MOVE_Z);
        CheckSafeRegion();
        _ButtonsSelected();
    }

    private void _ButtonsSelected()
    {
        var editor = FurnitureController.instance;
        FurnitureController.SetButtonSelected(IsAvailableSetting(), editor.IsAlive() && editor!.IsPutBackAllowed(this));
    }

    /// <summary>
    /// The placement check: on a spot that holds the footprint, blue unless a piece there or a character uses it;
    /// on the floor, blue when the territory takes it and it overlaps nothing (a carpet overlaps freely, except the
    /// villa's fixed pieces); otherwise the first territory that takes the footprint is tried, and red without one.
    /// </summary>
    public void CheckSafeRegion()
    {
        // A new territory is tried once: the second round either finds it taking the piece or ends red.
        for (int round = 0; round < 3; round++)
        {
            if (!region.IsAlive())
            {
                SetMarkerRed();
                return;
            }
            var corner = _FootprintCopy();
            bool a = now_territory.IsAlive() && now_territory!.IsAvailable(this, corner);
            var spot = GetFitInSpot();
            if (spot is not null)
            {
                if (OverlapSpotFurniture(spot) is not null || UseSpotCharacter(spot)) SetMarkerRed();
                else SetMarkerBlue();
                return;
            }
            if (a)
            {
                var other = OverlapFurniture();
                bool villa = m.IsAlive() && m!.scene_type == Manager.SceneType.Villa;
                if ((villa && other is not null && other.width == Dimensions.None) || (other is not null && type != Type.Carpet)) SetMarkerRed();
                else SetMarkerBlue();
                return;
            }
            var found = SearchTerritory();
            if (found is null || ReferenceEquals(found, now_territory))
            {
                SetMarkerRed();
                return;
            }
            now_territory = found;
        }
        SetMarkerRed();
    }

    // Region.Corner refills one shared rectangle: the checks below ask for it again.
    private Utils.Corner _FootprintCopy()
    {
        var c = region!.Corner();
        var copy = new Utils.Corner();
        copy.Set(c.left, c.right, c.top, c.bottom);
        return copy;
    }

    /// <summary>The first collected spot whose box holds the whole footprint.</summary>
    public Spot? GetFitInSpot()
    {
        if (!region.IsAlive() || !region!.collider.IsAlive()) return null;
        var own = _FootprintCopy();
        foreach (var spot in other_spots)
            if (_SpotHolds(spot, own)) return spot;
        return null;
    }

    /// <summary>The first territory of the placement list that takes the footprint.</summary>
    public Territory? SearchTerritory()
    {
        if (!m.IsAlive() || !region.IsAlive()) return null;
        var corner = _FootprintCopy();
        foreach (var t in m!.GetTerritoryList())
        {
            if (!t.IsAlive() || t.type is Territory.Type.MakeoverCarry or Territory.Type.MakeoverSpot or Territory.Type.MakeoverBottom or Territory.Type.MakeoverTop)
                continue;
            if (t.IsAvailable(this, corner)) return t;
        }
        return null;
    }

    /// <summary>The first other piece, territory by territory, whose switched-on footprint overlaps this one's.</summary>
    public Furniture? OverlapFurniture()
    {
        if (!m.IsAlive() || !region.IsAlive()) return null;
        var corner = _FootprintCopy();
        foreach (var t in m!.GetTerritoryList())
        {
            if (!t.IsAlive()) continue;
            foreach (var f in t.furnitures)
            {
                if (ReferenceEquals(f, this) || !f.IsAlive() || !_RegionOn(f)) continue;
                if (f.Overlap(corner)) return f;
            }
        }
        return null;
    }

    /// <summary>The first piece on <paramref name="spot"/> whose switched-on footprint overlaps this one's.</summary>
    public Furniture? OverlapSpotFurniture(Spot spot)
    {
        if (!region.IsAlive()) return null;
        var corner = _FootprintCopy();
        foreach (var f in spot.put_furnitures)
        {
            if (ReferenceEquals(f, this) || !f.IsAlive() || !_RegionOn(f)) continue;
            if (f.Overlap(corner)) return f;
        }
        return null;
    }

    /// <summary>Whether a character holds the spot's node.</summary>
    public static bool UseSpotCharacter(Spot spot) => spot.Node() is { } n && n.character.IsAlive();

    private static bool _RegionOn(Furniture f) => f.region.IsAlive() && f.region!.collider.IsAlive() && f.region.collider!.Enabled;

    public bool IsAvailableSetting() => region_marker is not null && region_marker.IsAvailable();

    public void SetMarkerBlue()
    {
        SetMaterial(MaterialData.Type.CharacterNoLighting);
        region_marker?.SetAvailable(true, Territory.Type.MakeoverBottom);
    }

    public void SetMarkerRed()
    {
        SetMaterial(MaterialData.Type.UIOutlineRed);
        var bottom = now_territory.IsAlive() ? now_territory!.type : Territory.Type.MakeoverBottom;
        region_marker?.SetAvailable(false, bottom);
    }

    /// <summary>The footprint marker, drawn between the piece's first and last renderer.</summary>
    public void CreateMarker()
    {
        DeleteMarker();
        if (!m.IsAlive()) return;
        region_marker = Common.CreateRegionMarker(m!, this);
        if (region_marker is not null && renderers.Count > 0)
            region_marker.SetOrder(renderers[0].SortingOrder, renderers[^1].SortingOrder);
        SetMaterial(MaterialData.Type.CharacterNoLighting);
    }

    public void DeleteMarker()
    {
        if (region_marker is null) return;
        region_marker.Remove();
        region_marker = null;
        SetMaterial(MaterialData.Type.Character);
    }

    /// <summary>The facing arrow beside the touch box, pointing the way the piece faces.</summary>
    public void SetCursor()
    {
        RemoveCursor();
        cursor = Utils.Load(CURSOR_PATH, Node);
        if (cursor is null) return;
        var sr = cursor.GetInChildren<SpriteRenderer>();
        if (sr is not null && m.IsAlive()) sr.SortingOrder = m!.last_order_in_layer + 1;
        var c = sr?.DrawnSize ?? Vector2.Zero;
        var p = Vector2.Zero;
        var s = Vector2.Zero;
        if (touch.IsAlive())
        {
            var at = touch!.Node.LocalPosition;
            p = new Vector2(at.X, at.Y) + touch.GetColliderOffset();
            s = touch.GetColliderSize();
        }
        float z = cursor.LocalPosition.Z;
        switch (dir)
        {
            case Dir.Down:
                cursor.LocalRotation = 90f;
                cursor.LocalPosition = new Vector3(p.X + c.Y / 2f, p.Y - (s.Y / 2f + c.X + 0.1f), z);
                break;
            case Dir.Up:
                cursor.LocalRotation = 270f;
                cursor.LocalPosition = new Vector3(p.X - c.Y / 2f, p.Y + s.Y / 2f + c.X + 0.02f, z);
                break;
            default:
                // Mirrored with the piece when it faces right.
                cursor.LocalPosition = new Vector3(p.X - (s.X / 2f + c.Y + 0.02f), p.Y - c.X / 2f, z);
                break;
        }
    }

    public void RemoveCursor()
    {
        if (cursor.IsAlive()) cursor!.Destroy();
        cursor = null;
    }

    /// <summary>While edited, the spots of other pieces its boxes meet are collected, and dropped as the contact ends.</summary>
    public override void OccurCollisionEnter(Region region, Entity other, BoxCollider col)
    {
        base.OccurCollisionEnter(region, other, col);
        if (state is not (State.Select or State.Carry) || other is not Furniture carrier || ReferenceEquals(carrier, this)) return;
        var spot = carrier._SpotOf(col);
        if (spot is null) return;
        _AddOtherSpot(spot);
    }

    public override void OccurCollisionExit(Region region, Entity other, BoxCollider col)
    {
        base.OccurCollisionExit(region, other, col);
        if (other is not Furniture carrier) return;
        var spot = carrier._SpotOf(col);
        if (spot is not null) other_spots.Remove(spot);
    }

    private void _AddOtherSpot(Spot spot)
    {
        if (other_spots.Contains(spot)) return;
        other_spots.Add(spot);
        other_spots.Sort(static (a, b) => _CarrierY(a).CompareTo(_CarrierY(b)));
    }

    private static float _CarrierY(Spot s) => s.furniture.IsAlive() ? s.furniture!.Node.LocalPosition.Y : 0f;
}
