using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// The fitting room, the dress-up list's second screen: a dress room with one dog in it, and outside it the part-time
/// dogs of one area or of the villa. The player drags a dog into the room; the list then dresses it, and the room
/// offers the dog's three saved outfits on hangers.
/// </summary>
public partial class FieldDressupDog : Field
{
    public const int TabMax = 6;

    /// <summary>The tab of the villa; tabs 0 to 4 are the areas.</summary>
    public const int VillaTab = 5;

    public const float TabDisabledAlpha = 0.6f;

    private const string SpotName = "AnonymousEnter";

    /// <summary>The open fitting room.</summary>
    public static new FieldDressupDog? instance;

    public FieldDressup? dressup;

    /// <summary>The dog in the dress room, or none.</summary>
    public CharacterDressup? current;

    public ButtonObject?[] tabs = new ButtonObject?[TabMax];
    public ButtonObject? current_tab;

    /// <summary>The inside rectangles of the outside territory, by ascending id.</summary>
    public List<TerritoryRect> territory_rects = new();

    public FixUI.FixPos?[] fix_pos_objs = new FixUI.FixPos?[2];
    public SpriteRenderer?[] marks = new SpriteRenderer?[2];
    public ClothesSet clothes_set = new();

    /// <summary>The dog shows a saved set (true) rather than the mannequin showing the worn outfit (false).</summary>
    public bool dressup_clothes_set;

    /// <summary>The area whose dogs stand outside: 0 to 4, or the villa's 5.</summary>
    public int current_area;

    private RouteNode? spot;

    public FieldDressupDog() => type = Type.DressUpDog;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Anonymous);

    /// <summary>The main dog is a dog of this room, in its worn outfit, drawn inside the frame.</summary>
    public override Character CreateDog(int id)
    {
        var dog = CharacterDressup.CreateDressup(this, Character.Type.Dog, id);
        _Dress(dog);
        dog.SetTerritory(GetDefaultTerritory());
        return dog;
    }

    public override void Init(Manager m)
    {
        base.Init(m);
        instance = this;
    }

    public override void Post()
    {
        base.Post();
        spot = GetTerritory(Territory.Type.Anonymous)?.Node.Find(PlaceRoute + SpotName)?.Get<RouteNode>();
        if (spot is null) Utils.Log($"FieldDressupDog '{Node.Name}': the dress room has no '{SpotName}' spot; dogs stand where they are dropped");
        if (main_dog is CharacterDressup main)
        {
            main.SetFixedPos();
            current = main;
        }
        _InitTabs();
        _InitMarks();
        territory_rects.Clear();
        if (GetTerritory(Territory.Type.FieldOutside) is { } outside)
        {
            territory_rects.AddRange(outside.GetTerritoryInside());
            territory_rects.Sort(static (a, b) => a.id.CompareTo(b.id));
        }
        ChangeArea(0);
        clothes_set.Build(this, GetTerritory(Territory.Type.Frame)?.Node.Find("ClothesSet"));
    }

    public override void CompletedOpen(bool first_time)
    {
        base.CompletedOpen(first_time);
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (!tab.IsAlive()) continue;
            if (_IsRegistered(i)) ButtonEnabled(tab!);
            else ButtonDisabled(tab!, TabDisabledAlpha, false);
        }
        if (current.IsAlive()) EnabledClothesSet(current!.id);
        UI.HelpButtonNormalPosition(false);
    }

    public override void Close(bool immediate)
    {
        foreach (var pos in fix_pos_objs) FixUI.RemoveFixPos(pos);
        clothes_set.SetActive(false);
        foreach (var tab in tabs) tab?.Node.SetActive(false);
        base.Close(immediate);
        UI.HelpButtonNormalPosition(true);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the dogs of area <paramref name="id"/> (0 to 4) or of the villa (5) outside the room.</summary>
    public void ChangeArea(int id)
    {
        bool room_lost = current.IsAlive() && !ReferenceEquals(current, main_dog);
        ClearDogList();
        if (room_lost) _EmptyRoom();
        var icon = _AreaIcon(id);
        if (data is not null)
        {
            var list = id == VillaTab ? data.villa_data.visit_list
                : id >= 0 && id < data.store_data.Length ? data.store_data[id].visit_parttimer : null;
            if (list is not null)
                foreach (int worker in list.ToArray())
                    if (worker != data.main_id) AddParttime(worker);
        }
        foreach (var mark in marks) if (mark.IsAlive()) mark!.Sprite = icon;
        if (id >= 0 && id < tabs.Length && tabs[id].IsAlive()) current_tab = tabs[id];
        current_area = id;
    }

    public void ClearDogList()
    {
        foreach (var dog in dogs) RemoveCharacter(dog);
        dogs.Clear();
    }

    public void AddParttime(int worker_id)
    {
        var dog = CharacterDressup.CreateDressup(this, Character.Type.Dog, worker_id);
        dog.SetTerritory(GetTerritory(Territory.Type.FieldOutside));
        if (territory_rects.Count > 0) dog.SetFirstPos(territory_rects[0].corner);
        _Dress(dog);
        dogs.Add(dog);
        if (Utils.IsAutomated)
        {
            var at = dog.Node.LocalPosition;
            Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"dressup outside {dog.Node.Name} at {at.X:F3} {at.Y:F3}"));
        }
    }

    /// <summary>A dog dropped into the room takes the place of the one there, which walks out by its own way.</summary>
    public void EnterDressRoom(CharacterDressup dog)
    {
        if (data is not null && dog.id != data.main_id && data.dress_up == Data.NO)
        {
            data.SetDressUpWorker();
            Tutorial.RemoveFingerWorker(this);
        }
        if (current.IsAlive() && !ReferenceEquals(current, dog))
        {
            var leaving = current!;
            if (dressup.IsAlive()) dressup!.RemoveCurrentMark();
            leaving.SetTerritory(GetTerritory(Territory.Type.FieldOutside));
            leaving.SetPurposePos(Target.Purpose.AnonymousConnectExit, Route.SpecificID.None);
            bool main = data is not null && leaving.id == data.main_id;
            leaving.SetPurpose(Target.Purpose.AnonymousExit, main ? Route.SpecificID.ID_1 : Route.SpecificID.ID_0, true);
        }
        current = dog;
        dog.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, true);
        if (Utils.IsAutomated) Utils.Automate($"dress room {dog.Node.Name}");
        EnabledClothesSet(dog.id);
        if (dressup.IsAlive())
        {
            dressup!.Unselected();
            dressup.SetCurrentMark();
        }
    }

    /// <summary>The room's dog carried out of it leaves the room empty.</summary>
    public void LeaveDressRoom(CharacterDressup dog)
    {
        if (!IsCurrent(dog)) return;
        _EmptyRoom();
    }

    public bool IsCurrent(CharacterDressup dog) => current.IsAlive() && ReferenceEquals(current, dog);

    public CharacterDressup? GetCurrent() => current.IsAlive() ? current : null;

    public void SetCurrent(CharacterDressup? dog) => current = dog;

    public void SetInvoker(FieldDressup list) => dressup = list;

    public ButtonObject? GetCurrentTab() => current_tab;

    /// <summary>Where a dog stands in the room, in the screen's space; none without the spot.</summary>
    public Vector2? GetSpotPos()
    {
        if (!spot.IsAlive()) return null;
        var local = Node.WorldToLocal(spot!.Node.Position);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Sorts the screen's objects once per frame.</summary>
    public override void Update() => FieldUpdate();

    private const string PlaceRoute = "Route/";

    private void _EmptyRoom()
    {
        current = null;
        clothes_set.SetActive(false);
        if (!dressup.IsAlive()) return;
        dressup!.RemoveCurrentMark();
        dressup.Unselected();
    }

    // The worn outfit of the dog's record, drawn unlit inside the frame.
    private void _Dress(CharacterDressup dog)
    {
        if (data is not null && dog.id >= 0 && dog.id < data.worker.Count)
        {
            var worn = data.worker[dog.id].clothes;
            dog.SetHead(worn.head);
            dog.SetTops(worn.tops);
            dog.SetBottoms(worn.bottoms);
        }
        dog.FieldCookingMask();
        dog.SetGraphics();
    }

    private void _InitTabs()
    {
        var root = GetTerritory(Territory.Type.AnonymousEnter)?.GetBg()?.Find("root") ?? Node.Find("root");
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i] = root?.Find("tab_" + i)?.Get<ButtonObject>();
            if (tabs[i] is not { } tab)
            {
                Utils.Log($"FieldDressupDog '{Node.Name}': no tab_{i}; that area cannot be shown");
                continue;
            }
            ButtonDisabled(tab, true);
        }
        if (tabs[0] is { } first)
        {
            first.Depression();
            first.SetKeepDepression();
            UI.SetCurrentButton(first.group, first);
            current_tab = first;
        }
    }

    private void _InitMarks()
    {
        var bg = GetTerritory(Territory.Type.Background)?.GetBg();
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = bg?.Find("mark_" + i) ?? Node.Find("mark_" + i);
            if (mark is null)
            {
                Utils.Log($"FieldDressupDog '{Node.Name}': no mark_{i}; the area is not marked on that side");
                continue;
            }
            fix_pos_objs[i] = SetFixUI(i == 0 ? 0f : 1f, mark);
            marks[i] = mark.Find("icon")?.Get<SpriteRenderer>();
        }
    }

    private bool _IsRegistered(int tab)
    {
        if (data is null) return false;
        if (tab == VillaTab) return data.villa_data.reg == Data.YES;
        return tab >= 0 && tab < data.store_data.Length && data.store_data[tab].reg == Data.YES;
    }

    private static Sprite? _AreaIcon(int id)
    {
        if (!SpriteCommon.instance.IsAlive()) return null;
        if (id == VillaTab) return SpriteCommon.GetVillaIcon(Data.eVillaType.COTTAGE);
        return id >= 0 && id < (int)Data.AreaData.eArea.MAX ? SpriteCommon.GetAreaIcon((Data.AreaData.eArea)id) : null;
    }
}
