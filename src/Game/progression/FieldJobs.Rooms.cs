using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

// The rooms while the player plans: dogs put into rooms, dragged out of one and dropped into another, the member
// icons, the outlines and marks of a room over its limit, and the looks of the fix button and the controls.
public partial class FieldJobs
{
    private const float BUTTON_FADE = 0.4f;
    private const float FIX_IDLE_ALPHA = 0.32f;

    /// <summary>A dog of this screen in the room of <paramref name="area"/> (-1: the sub room), at a free random point, dressed and masked.</summary>
    public CharacterJobs? AddParttime(int id, int area)
    {
        var territory = area < 0 ? room : territory_units[area]?.territory;
        if (!territory.IsAlive())
        {
            Utils.Log($"FieldJobs.AddParttime: no room for area {area}; dog {id} is not shown");
            return null;
        }
        var dog = CharacterJobs.CreateJobs(this, Character.Type.Dog, id);
        dog.SetTerritory(territory);
        dog.SetSafetyTerritory(territory);
        if (dog.GetSafetyPointLimited(territory!.OutlineTerritory(), SafetyPointTries, out var at)) Utils.SetPosition(dog.Node, at);
        else Utils.SetPosition(dog.Node, _Centre(territory));
        DressAsSaved(dog);
        var worker = data.worker[id];
        if (worker.state is ParttimeManager.eState.GO_VILLA or ParttimeManager.eState.VILLA || data.villa_data.visit_list.Contains(id))
            dog.AddItem(Item.Type.Wine);
        dog.SetGraphics();
        dog.FieldMask();
        dogs.Add(dog);
        return dog;
    }

    /// <summary>The dog in its saved outfit.</summary>
    public void DressAsSaved(Character dog)
    {
        if ((uint)dog.id >= (uint)data.worker.Count) return;
        var clothes = data.worker[dog.id].clothes;
        dog.SetHead(clothes.head);
        dog.SetTops(clothes.tops);
        dog.SetBottoms(clothes.bottoms);
    }

    /// <summary>One member icon: present or absent, saved or pending.</summary>
    public void SetMemberIcon(int area, int index, bool enabled, bool fix)
    {
        if (area < 0 || area >= AREA_MAX || index < 0 || index >= data.GetParttimerMax(area)) return;
        if (territory_units[area]?.members[index] is not { } icon) return;
        if (SpriteCommon.instance.IsAlive()) icon.Sprite = SpriteCommon.GetMemberIcon(enabled ? 1 : 0);
        var material = fix ? MaterialData.Type.UI : enabled ? MaterialData.Type.UIOutline : MaterialData.Type.UIOutlineRed;
        MaterialData.SetMaterial(material, icon);
        icon.Enabled = true;
    }

    /// <summary>Every open area's icons as saved: its saved visitors present, the rest absent.</summary>
    public void FixMemberIcon()
    {
        for (int a = 0; a < AREA_MAX && _Open(data, a); a++)
        {
            int saved = data.store_data[a].visit_parttimer.Count;
            for (int i = 0; i < TerritoryUnit.MEMBER_MAX; i++) SetMemberIcon(a, i, i < saved, true);
        }
    }

    /// <summary>The pending changes over the saved icons: newcomers outlined, leavers in red.</summary>
    public void DiffMemberIcon()
    {
        for (int a = 0; a < AREA_MAX && _Open(data, a); a++)
        {
            var saved = data.store_data[a].visit_parttimer;
            var pending = save_parttimers[a];
            int added = 0, removed = 0;
            foreach (int id in pending) if (!saved.Contains(id)) added++;
            foreach (int id in saved) if (!pending.Contains(id)) removed++;
            for (int i = pending.Count - added; i < pending.Count; i++) SetMemberIcon(a, i, true, false);
            for (int i = saved.Count + added - removed; i < saved.Count; i++) SetMemberIcon(a, i, false, false);
        }
    }

    /// <summary>
    /// Whether the room stays within its limit with <paramref name="extra"/> more dogs; a passing room takes
    /// <paramref name="look"/>, a failing one the red outline. The sub room always passes and keeps its look.
    /// </summary>
    public bool SetOutline(TerritoryUnit unit, int extra, MaterialData.Type look)
    {
        if (ReferenceEquals(unit, sub_unit) || unit.territory is null) return true;
        int area = AreaOfTerritoryId(unit.territory.id);
        int standing = _Standing(unit.territory);
        bool pass = area >= 0 && data.GetParttimerMax(area) >= standing + extra;
        var material = pass ? look : MaterialData.Type.UIOutlineRed;
        MaterialData.SetMaterial(material, unit.sr);
        MaterialData.SetMaterial(material, unit.mark);
        return pass;
    }

    /// <summary>The area a room's territory id stands for: 1 countryside, 2 spa, 3 town, 4 mountains, 5 harbour; else -1.</summary>
    public static int AreaOfTerritoryId(int territory_id) => territory_id switch
    {
        1 => (int)Data.AreaData.eArea.COUNTRYSIDE,
        2 => (int)Data.AreaData.eArea.SPA,
        3 => (int)Data.AreaData.eArea.TOWN,
        4 => (int)Data.AreaData.eArea.MOUNTAINOUS,
        5 => (int)Data.AreaData.eArea.HARBOR,
        _ => -1,
    };

    /// <summary>A dog is picked up from <paramref name="from"/>: its id leaves that room's pending list.</summary>
    public void Leave(Territory? from, CharacterJobs dog)
    {
        if (from is null) return;
        if (ReferenceEquals(from, room))
        {
            save_sub_parttimers.Remove(dog.id);
            return;
        }
        int a = _UnitIndex(from);
        if (a < 0) return;
        if (SetOutline(territory_units[a]!, -1, MaterialData.Type.UI)) _RemoveOver(a);
        save_parttimers[a].Remove(dog.id);
    }

    /// <summary>The carried dog over the rooms: the sub room, or the first open area room that takes it, is highlighted.</summary>
    public void Enter(CharacterJobs dog)
    {
        var corner = dog.GetRegionCorner();
        if (room.IsAlive() && _Takes(room!, dog, corner))
        {
            _Unhighlight();
            enter_unit = sub_unit;
            return;
        }
        for (int a = 0; a < AREA_MAX; a++)
        {
            var unit = territory_units[a];
            if (unit?.territory is null || !_Open(data, a) || a == (int)Data.AreaData.eArea.MOUNTAINOUS) continue;
            if (!_Takes(unit.territory, dog, corner)) continue;
            if (!ReferenceEquals(unit, enter_unit)) _Unhighlight();
            enter_unit = unit;
            SetOutline(unit, 1, MaterialData.Type.UIOutline);
            return;
        }
        _Unhighlight();
        enter_unit = null;
    }

    /// <summary>
    /// The dog was dropped into <paramref name="territory"/>: the room takes its id, or, for a locked room or the
    /// office, it goes back to the room it came from. Then the room's outline, marks, icons and the fix button.
    /// </summary>
    public void Add(Territory? territory, CharacterJobs dog)
    {
        enter_unit = null;
        TerritoryUnit? unit = null;
        List<int>? list = null;
        if (territory is not null && ReferenceEquals(territory, room))
        {
            unit = sub_unit;
            list = save_sub_parttimers;
        }
        else if (territory is not null)
        {
            int a = _UnitIndexById(territory.id);
            if (a >= 0 && _Open(data, a) && a != (int)Data.AreaData.eArea.MOUNTAINOUS)
            {
                unit = territory_units[a];
                list = save_parttimers[a];
            }
        }
        if (unit is null || list is null)
        {
            _Return(dog);
            return;
        }
        if (!list.Contains(dog.id)) list.Add(dog.id);
        list.Sort();
        if (Utils.IsAutomated) Utils.Automate($"staff drop {dog.id} into {unit.territory?.Node.Name}");
        bool pass = SetOutline(unit, 0, MaterialData.Type.UI);
        int index = Array.IndexOf(territory_units, unit);
        if (pass)
        {
            FixMemberIcon();
            DiffMemberIcon();
        }
        else if (index >= 0)
        {
            _ShowOver(index);
        }
        SetFixEnabled(IsPending());
    }

    /// <summary>Whether any room holds other dogs than when it was last settled.</summary>
    public bool IsPending()
    {
        for (int a = 0; a < AREA_MAX; a++)
            if (!save_parttimers[a].SequenceEqual(baselines[a])) return true;
        return !save_sub_parttimers.SequenceEqual(baselines[AREA_MAX]);
    }

    /// <summary>The fix button's pending look (white, active) or idle look (faded, inactive); then the control rule.</summary>
    public void SetFixEnabled(bool pending)
    {
        if (fix_button.IsAlive())
        {
            if (pending)
            {
                fix_button!.SetButtonColor(Color.White);
                fix_button.SetMarkColor(Color.White);
                fix_button.SetBgColor(Color.White);
                fix_button.SetEnabled(true);
            }
            else
            {
                fix_button!.SetButtonColor(new Color(1f, 1f, 1f, FIX_IDLE_ALPHA));
                fix_button.SetMarkColor(new Color(1f, 1f, 1f, 0f));
                fix_button.SetBgColor(FixButtonIgnoreColor);
                fix_button.SetEnabled(false);
            }
        }
        if (Utils.IsAutomated) Utils.Automate($"staff fix {(pending ? "pending" : "idle")}");
        SetControlEnabled();
    }

    /// <summary>Hiring, the special workers and the main-dog change are allowed exactly while nothing is pending.</summary>
    public void SetControlEnabled()
    {
        SetPlusEnabled();
        SetPurchaseEnabled();
        _Control(main_changer_button);
        _HideMainChangeWithoutDogs();
    }

    public void SetPlusEnabled() => _Control(plus_button);

    public void SetPurchaseEnabled() => _Control(purchase_button);

    /// <summary>The main-change button back after a sub-screen: shown, then hidden when no other dog is hired.</summary>
    public void SetChangeEnabled()
    {
        if (main_changer_button.IsAlive()) ButtonEnabled(main_changer_button!);
        _HideMainChangeWithoutDogs();
    }

    /// <summary>True while the fix button takes no touches: nothing is pending.</summary>
    public bool IsControlAllowed() => !fix_button.IsAlive() || fix_button!.collider is not { Enabled: true };

    private void _Control(ButtonObject? button)
    {
        if (!button.IsAlive()) return;
        if (IsControlAllowed()) ButtonEnabled(button!);
        else ButtonDisabled(button!, BUTTON_FADE, false);
    }

    private void _HideMainChangeWithoutDogs()
    {
        if (!main_changer_button.IsAlive() || ParttimeManager.GetAllWorkerCount() > 0) return;
        ButtonDisabled(main_changer_button!, false);
    }

    // The busy mark on the fix button while some room holds more than its area's limit.
    private void _UpdateBusy()
    {
        bool over = IsOverLimit();
        if (over && !busy.IsAlive() && fix_button.IsAlive())
        {
            var template = PrefabData.GetBusy();
            if (template is null) return;
            busy = World.Instantiate(template, fix_button!.Node);
            Utils.SetPosition(busy, BusyPos);
            int order = (fix_button.sr?.SortingOrder ?? 0) + 1;
            int layer = Layers.LayerFromName("Field");
            _renderers.Clear();
            busy.GetAllInChildren(_renderers);
            foreach (var sr in _renderers)
            {
                sr.SortingOrder = order;
                sr.SortingLayerName = fix_button.sr?.SortingLayerName ?? sr.SortingLayerName;
                sr.Node.Layer = layer;
                sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
            }
        }
        else if (!over && busy.IsAlive())
        {
            busy!.Destroy();
            busy = null;
        }
    }

    /// <summary>Whether an area room (by its list index) holds more dogs than the area's limit.</summary>
    public bool IsOverLimit()
    {
        for (int a = 0; a < AREA_MAX; a++)
            if (save_parttimers[a].Count > data.GetParttimerMax(a)) return true;
        return false;
    }

    private void _ShowOver(int a)
    {
        var unit = territory_units[a];
        if (unit is null || unit.over.IsAlive() || unit.territory is null) return;
        var template = PrefabData.GetOverText();
        var outside_bg = GetDefaultTerritory()?.GetBg();
        if (template is null || outside_bg is null) return;
        var over = World.Instantiate(template, outside_bg);
        var world = unit.territory.Node.LocalToWorld(new Vector3(OverPos, 0f));
        var local = outside_bg.WorldToLocal(world);
        over.LocalPosition = new Vector3(local.X, local.Y, over.LocalPosition.Z);
        _renderers.Clear();
        over.GetAllInChildren(_renderers);
        foreach (var sr in _renderers) sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        unit.over = over;
    }

    private void _RemoveOver(int a)
    {
        var unit = territory_units[a];
        if (unit?.over is null) return;
        if (unit.over.IsAlive()) unit.over.Destroy();
        unit.over = null;
    }

    private void _Unhighlight()
    {
        if (enter_unit is not null && !ReferenceEquals(enter_unit, sub_unit)) SetOutline(enter_unit, 0, MaterialData.Type.UI);
    }

    // A refused drop: back into the room it was picked up from, standing, and listed there again.
    private void _Return(CharacterJobs dog)
    {
        var back = dog.from_room;
        if (!back.IsAlive()) back = dog.territory;
        if (!back.IsAlive()) return;
        dog.SetTerritory(back);
        if (dog.GetSafetyPointLimited(back!.OutlineTerritory(), SafetyPointTries, out var at)) Utils.SetPosition(dog.Node, at);
        dog.target.Clear();
        dog.SetStateStay(CharacterParts.Pose.Stay_1, dog.dir, 1f);
        var list = ReferenceEquals(back, room) ? save_sub_parttimers : _UnitIndex(back) is var a and >= 0 ? save_parttimers[a] : null;
        if (list is null) return;
        if (!list.Contains(dog.id)) list.Add(dog.id);
        list.Sort();
    }

    private int _Standing(Territory territory)
    {
        int count = 0;
        foreach (var dog in dogs)
            if (dog.IsAlive() && dog is CharacterJobs && ReferenceEquals(dog.territory, territory) && dog.state != Character.State.Carry) count++;
        return count;
    }

    private static bool _Takes(Territory territory, Character dog, Utils.Corner corner) =>
        territory.IsAvailable(dog, corner) && territory.OverlapFurniture(corner) is null;

    private int _UnitIndex(Territory territory)
    {
        for (int a = 0; a < AREA_MAX; a++)
            if (ReferenceEquals(territory_units[a]?.territory, territory)) return a;
        return -1;
    }

    private int _UnitIndexById(int territory_id)
    {
        int a = AreaOfTerritoryId(territory_id);
        return a >= 0 && territory_units[a]?.territory is not null ? a : -1;
    }

    private static Vector2 _Centre(Territory territory)
    {
        var c = territory.OutlineTerritory();
        return new Vector2((c.left + c.right) / 2f, (c.top + c.bottom) / 2f);
    }
}
