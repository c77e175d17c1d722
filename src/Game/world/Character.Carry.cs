using Engine.SceneGraph;
using System.Numerics;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

// The player picks a character up, it follows the finger, and it is dropped into a territory, onto furniture, into
// a hot-spring pool, or back where it was picked up.
public partial class Character
{
    private const string SPOT_OF_POOL = "spot_1";

    // The head hangs this far above the finger.
    private const float CARRY_HEAD_LIFT = 0.1f;

    private const float DROP_STAY_TIME = 1f;

    /// <summary>The hot-spring pools beside the pool territory, tried in this order.</summary>
    private static readonly string[] SpaPools = { "Spa_0", "Spa_1", "Spa_2" };

    /// <summary>Picked up only while standing or walking; otherwise a ban balloon and a refusal.</summary>
    public virtual void OnCarryStart(TouchEvent touch)
    {
        if (FurnitureController.IsMakeover() || state is not (State.Stay or State.Move))
        {
            SetBan();
            SetDenySpeech();
            return;
        }
        var record = _record();
        if (record is not null && id == record.main_id && !IsFurnitureEvent()) DropPresentBox();
        if (FinishFurnitureEvent()) ReleaseNode();
        SavePos();
        target.RouteClear();
        SetPose(Pose.Carry_1);
        state = State.Carry;
        Sound.PlayLoopSe(Sound.SeType.Carry);
        // Drawn above everyone while carried; a scene without that territory keeps it where it is drawn.
        var carry = m.IsAlive() ? m!.GetTerritory(Territory.Type.Carry) : null;
        if (carry is not null) SetTerritory(carry);
        SetGraphics();
    }

    /// <summary>Follows the finger with the head just above it.</summary>
    public virtual void OnCarry(TouchEvent touch)
    {
        if (state != State.Carry) return;
        var finger = touch.param.pos;
        var head = GetParts(CharacterParts.Parts.Head);
        float h = head is not null ? head.LocalPosition.Y : 0f;
        var world = new Vector3(finger.X, finger.Y - h + CARRY_HEAD_LIFT, 0f);
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        Utils.SetPosition(Node, new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Drops the character where its shadow is: into the pools, onto the furniture under it, or into the territory
    /// that takes it; back where it was picked up when nothing takes it. The carry-end listener hears of it last.
    /// </summary>
    public virtual void OnCarryEnd(TouchEvent touch)
    {
        if (state != State.Carry) return;
        state = State.None;
        Sound.StopLoopSe(Sound.Type.SE);
        var p = _dropPoint();
        bool dropped = _drop(p);
        if (!dropped) _resume(revert_territory, revert_pos);
        if (Utils.IsAutomated)
        {
            // Where it came down, and dropped onto a piece of furniture, the state it took there.
            var at = shadow.IsAlive() ? shadow!.Node.Position : Node.Position;
            string onto = string.Create(System.Globalization.CultureInfo.InvariantCulture, $" at {at.X:0.###} {at.Y:0.###}")
                + (dropped && IsFurnitureEvent() ? $" as {state}" : "");
            Utils.Automate(dropped ? $"drop {Node.Name} on {(territory.IsAlive() ? territory!.Node.Name : "none")}{onto}" : $"drop {Node.Name} refused");
        }
        carry_end?.Invoke();
    }

    public void RegistCarryEnd(Action action) => carry_end = action;

    /// <summary>Where a refused drop returns the character: its position to the hundredth, and its territory.</summary>
    public void SavePos()
    {
        var local = Node.LocalPosition;
        revert_pos = new Vector2(Utils.Ceil3rd(local.X), Utils.Ceil3rd(local.Y));
        revert_territory = territory.IsAlive() ? territory : null;
    }

    public void SetTerritoryAndPos(Territory? territory, Vector2 pos)
    {
        SetTerritory(territory);
        Utils.SetPosition(Node, pos);
    }

    /// <summary>The first territory of the scene root's list that takes the footprint where it is now.</summary>
    public Territory? SearchTerritory(bool carrying)
    {
        if (!m.IsAlive()) return null;
        var list = m!.GetTerritoryList();
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsAlive()) continue;
            var r = GetRegionCorner();
            if (carrying ? t.IsAvailableForCarry(this, r) : t.IsAvailable(this, r)) return t;
        }
        return null;
    }

    /// <summary>Into <paramref name="territory"/> at <paramref name="drop_pos"/>, straight onto the piece for <paramref name="purpose"/>.</summary>
    public void DropOnFurniture(Furniture furniture, Target.Purpose purpose, Territory territory, Vector2 drop_pos)
    {
        SetTerritoryAndPos(territory, drop_pos);
        FurnitureEvent(furniture, purpose);
        CreateSafePos(furniture);
    }

    /// <summary>A carried dog bathes in the first free pool beside <paramref name="t"/>; false when all three are taken.</summary>
    public bool SetSpa(Territory t, Vector2 carry_pos)
    {
        var pool = _emptySpa(t);
        if (pool is null) return false;
        target.Clear();
        DropOnFurniture(pool, Target.Purpose.Shower, t, carry_pos);
        AddItem(Item.Type.Onsen);
        return true;
    }

    /// <summary>
    /// A dog at the hot-spring entry moves into the first free pool and bathes there, leaving its furniture, props,
    /// balloon and sounds behind; false when all three are taken.
    /// </summary>
    public bool GetEmptySpa(Territory? t)
    {
        var pool = t.IsAlive() ? _emptySpa(t!) : null;
        if (pool is null) return false;
        FinishFurnitureEvent();
        SetMaterial(MaterialData.Type.Character);
        ReleaseItem();
        RemoveSpeech();
        if (sound.IsAlive()) sound!.Stop();
        var spa = m.IsAlive() ? m!.GetTerritory(Territory.Type.ShopSpa) : null;
        SetTerritoryAndPos(spa, _rootPosOf(pool));
        FurnitureEvent(pool, Target.Purpose.Shower);
        CreateSafePos(pool);
        AddItem(Item.Type.Onsen);
        return true;
    }

    // Steps 3 to 6 of a drop; false when it is refused.
    private bool _drop(Vector2 p)
    {
        var t = SearchTerritory(true);
        if (t is null) return false;
        var record = _record();
        if (t.type == Territory.Type.Spa && record is not null && record.onsen_release == 1) AddItem(Item.Type.Onsen);
        else ReleaseItem(Item.Type.Onsen);
        var f = t.OverlapFurniture(GetRegionCorner());
        if (t.type == Territory.Type.ShopSpa) return SetSpa(t, p) && _tookFurniture();
        if (f is null)
        {
            _resume(t, p);
            return true;
        }
        bool in_villa = record is not null && record.main_place == Data.ePlace.VILLA_AREA;
        if ((in_villa && f.width == Furniture.Dimensions.None) || IsFurnitureEvent()) return false;
        var purpose = _dropPurpose(f);
        if (purpose == Target.Purpose.None) return false;
        DropOnFurniture(f, purpose, t, p);
        return _tookFurniture();
    }

    // What the character does on the piece it is dropped on; None refuses the drop.
    private Target.Purpose _dropPurpose(Furniture f)
    {
        if (target.purpose != Target.Purpose.None)
        {
            if (!f.SpotExist(target.purpose, target.id) || !f.IsFreeSpot()) return Target.Purpose.None;
            var purpose = target.purpose;
            target.Clear();
            return purpose;
        }
        if (f.default_purpose != Target.Purpose.None && f.IsFreeSpot()) return f.default_purpose;
        var worker_status = _isMainDog() && worker is not null ? worker.status : null;
        if (worker_status is null) return Target.Purpose.None;
        if (worker_status[(int)Data.CharacterData.eStatus.CLEANLINESS] == 0 && _spotServes(f, Target.Purpose.Shower) && f.IsFreeSpot())
        {
            target.Clear();
            return Target.Purpose.Shower;
        }
        if (worker_status[(int)Data.CharacterData.eStatus.SLEEPLINESS] == 0 && _spotServes(f, Target.Purpose.Sleep) && f.IsFreeSpot())
        {
            target.Clear();
            return Target.Purpose.Sleep;
        }
        return Target.Purpose.None;
    }

    // A piece whose free spot serves another purpose takes nobody: the character would stand there with no state,
    // out of the scene's behaviour, so such a drop counts as refused.
    private bool _tookFurniture() => state != State.None;

    // Into the territory at the point, then the character's purpose again; standing a moment when that fails.
    private void _resume(Territory? t, Vector2 pos)
    {
        SetTerritoryAndPos(t, pos);
        // Forced: the purpose is the one it already holds, which an unforced request always refuses.
        if (!SetPurpose(target.purpose, target.id, true)) SetStateStay(Pose.Stay_1, dir, DROP_STAY_TIME);
    }

    // Where the shadow is, in the scene root's space: the spot under the carried character.
    private Vector2 _dropPoint()
    {
        var at = shadow.IsAlive() ? shadow!.Node.Position : Node.Position;
        var local = m.IsAlive() ? m!.Node.WorldToLocal(at) : at;
        return new Vector2(local.X, local.Y);
    }

    // As Furniture.SpotExist, but for any specific id: the first spot with a node serves the purpose at all.
    private static bool _spotServes(Furniture f, Target.Purpose purpose)
    {
        foreach (var spot in f.spots)
        {
            var n = spot.Node();
            if (n is not null) return n.PurposeToUnit.ContainsKey(purpose);
        }
        return false;
    }

    // The first pool beside t whose bathing spot holds nobody.
    private static Furniture? _emptySpa(Territory t)
    {
        var parent = t.Node.Parent;
        if (parent is null) return null;
        foreach (var name in SpaPools)
        {
            var node = parent.Find(name);
            var pool = node?.Get<Furniture>();
            var spot = node?.Find(SPOT_OF_POOL)?.Get<RouteNode>();
            if (pool is null || spot is null) continue;
            if (!spot.character.IsAlive()) return pool;
        }
        return null;
    }

    private Vector2 _rootPosOf(Entity e)
    {
        var world = e.Node.Position;
        var local = m.IsAlive() ? m!.Node.WorldToLocal(world) : world;
        return new Vector2(local.X, local.Y);
    }
}
