using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.furnishing;

namespace Game.world;

/// <summary>
/// One area of a scene (the ground by the wagon, its inside, a harvest field, a screen's frame): its rectangles,
/// route points, furniture and characters, its background, shadows and lights, and their drawing orders in its slice
/// of the scene's drawing sequence.
/// </summary>
public partial class Territory : Behaviour
{
    public enum Type
    {
        None = -1,
        Normal = 0, Wagon = 1, Delivery = 2, LightLower = 3, Carry = 4, WagonUpper = 5, LightUpper = 6,
        WagonWindow = 7, Outside = 8, Flyer = 9, FieldOutside = 10, WagonCooking = 11, Shadow = 12, Customer = 13,
        Background = 14, AnonymousEnter = 15, AnonymousExit = 16, Anonymous = 17, UI = 18, Frame = 19,
        MakeoverBottom = 20, MakeoverCarry = 21, MakeoverTop = 22, MakeoverSpot = 23, VillaOutside = 24,
        VillaHouse = 25, VillaHouseFront = 26, VillaPool = 27, Plate_1 = 28, Plate_2 = 29, Plate_3 = 30,
        MakeoverWait = 31, Beach = 32, Shop = 33, ShopSpa = 34, OrderSpa = 35, Terrace = 36, Spa = 37,
        DenyCrepeEating = 38,
        Max = 39,
    }

    /// <summary>
    /// The depth order of every drawing pass (and of the layout editor): the higher sort key first, so what stands
    /// further up the screen is drawn behind; equal keys by instance number, so the order never flickers.
    /// </summary>
    public sealed class yComper : IComparer<SortObject>
    {
        public int Compare(SortObject? a, SortObject? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            if (a is null) return 1;
            if (b is null) return -1;
            int by_key = b.SortTarget().CompareTo(a.SortTarget());
            return by_key != 0 ? by_key : a.InstanceId.CompareTo(b.InstanceId);
        }
    }

    private const string BG_NAME = "Bg";
    private const string SHADOW_NAME = "Shadow";

    /// <summary>The scene root or screen that owns the territory.</summary>
    public Manager? m;

    /// <summary>Scene data: the position in the scene's drawing sequence; territories drawn after this one name it by it.</summary>
    public int id = -1;

    /// <summary>Scene data: the key of the drawing sequence, ascending.</summary>
    public int sort_id = -1;

    /// <summary>Scene data: the kind, the key of the scene root's lookup.</summary>
    public Type type = Type.Normal;

    /// <summary>Scene data: characters holding a bike may not stand here.</summary>
    public bool deny_vehicle;

    public TerritoryRect? outline;
    public readonly List<TerritoryRect> territory_inside = new();
    public readonly List<TerritoryRect> territory_outside = new();

    public readonly List<Furniture> furnitures = new();
    public readonly List<Character> characters = new();

    /// <summary>Every character and piece standing here, in the order they came.</summary>
    public readonly List<Entity> entities = new();

    public int prev_bg_oil = -1;
    public readonly List<Renderer> bg_object = new();

    /// <summary>Carpet parts, drawn right after the background.</summary>
    public readonly List<SortObject> carpet_list = new();

    public int prev_shadow_oil = -1;
    public readonly List<Renderer> shadows = new();

    /// <summary>Characters and furniture parts, drawn in depth order.</summary>
    public readonly List<SortObject> sort_object = new();

    public readonly List<Renderer> light_object = new();
    public int prev_light_oil = -1;
    public readonly List<LightObject> lightings = new();

    /// <summary>Scene data: territories drawn in front of parts of this one; sorted at set-up, highest first.</summary>
    public List<Territory> bottom_line_territories = new();

    /// <summary>How far the last drawing pass got through <see cref="sort_object"/>.</summary>
    public int post_sort_index;

    public SceneNode? bg;

    /// <summary>Scene data: a background copied under "Bg" at set-up.</summary>
    public Template? bg_prefab;

    /// <summary>Scene data: another territory that draws this one's characters, shadows and furniture parts.</summary>
    public Territory? oil_control_territory;

    public readonly yComper comper = new();

    // Sorting through an IComparer makes a delegate on every call; the drawing pass sorts every 0.05 s.
    private Comparison<SortObject>? _by_comper;

    private Comparison<SortObject> ByComper => _by_comper ??= comper.Compare;

    // The clock keeps the listeners; a screen's territories go before the scene's clock does.
    private Action? _on_morning;
    private Action? _on_daytime;
    private Action? _on_night;

    // Scratch of the set-up.
    private readonly List<TerritoryRect> _rect_list = new();
    private readonly List<LightObject> _light_list = new();

    /// <summary>The scene code's older name for <see cref="m"/>.</summary>
    public Manager? manager
    {
        get => m;
        set => m = value;
    }

    /// <summary>Set-up, once, when the scene root builds the scene (in ascending <see cref="sort_id"/>).</summary>
    public virtual void Init(Manager m)
    {
        this.m = m;
        _InitRects(m);
        _InitBg();
        InitRoute(m);
        _InitLights(m);
        _InitBottomLines(m);
        if (type == Type.Shadow)
        {
            var shadow = Node.Find(SHADOW_NAME);
            if (shadow is null) Utils.Log($"Territory '{Node.Name}': a shadow territory without \"{SHADOW_NAME}\"");
            else Utils.SetList(shadow, shadows);
        }
    }

    public override void OnDestroy()
    {
        if (_on_morning is not null) DateManager.Remove(DateManager.TimeZone.Morning, _on_morning);
        if (_on_daytime is not null) DateManager.Remove(DateManager.TimeZone.Daytime, _on_daytime);
        if (_on_night is not null) DateManager.Remove(DateManager.TimeZone.Night, _on_night);
    }

    /// <summary>The territory whose drawing pass orders this one's characters, furniture parts and shadows.</summary>
    public Territory GetOilControlTerritory() => oil_control_territory.IsAlive() ? oil_control_territory! : this;

    public virtual void AddCharacter(Character c)
    {
        characters.Add(c);
        Utils.CheckAdd(entities, c);
        var drawing = GetOilControlTerritory();
        drawing.sort_object.Add(c);
        if (c.shadow.IsAlive()) drawing.AddShadow(c.shadow!);
    }

    public virtual void RemoveCharacter(Character c)
    {
        characters.Remove(c);
        entities.Remove(c);
        var drawing = GetOilControlTerritory();
        drawing.sort_object.Remove(c);
        if (c.shadow is not null) drawing.RemoveShadow(c.shadow);
    }

    /// <summary>The entry of an entity that moves in by the base <see cref="Entity.SetTerritory"/>; once only.</summary>
    public void AddEntity(Entity entity)
    {
        if (entities.Contains(entity)) return;
        switch (entity)
        {
            case Character c:
                AddCharacter(c);
                break;
            case Furniture f:
                AddFurniture(f);
                break;
            default:
                entities.Add(entity);
                break;
        }
    }

    public void RemoveEntity(Entity entity)
    {
        switch (entity)
        {
            case Character c:
                RemoveCharacter(c);
                break;
            case Furniture f:
                RemoveFurniture(f);
                break;
            default:
                entities.Remove(entity);
                break;
        }
    }

    private void _InitRects(Manager m)
    {
        _rect_list.Clear();
        Utils.SetList(Node, _rect_list);
        foreach (var rect in _rect_list)
        {
            rect.Init(m);
            switch (rect.available)
            {
                case TerritoryRect.Available.Inside:
                    Utils.CheckAdd(territory_inside, rect);
                    break;
                case TerritoryRect.Available.Outside:
                    Utils.CheckAdd(territory_outside, rect);
                    break;
                case TerritoryRect.Available.Outline:
                    if (!outline.IsAlive()) outline = rect;
                    break;
            }
        }
        _rect_list.Clear();
        if (!outline.IsAlive()) Utils.Error("need outline territory");
    }

    private void _InitBg()
    {
        bg = Node.Find(BG_NAME);
        if (bg is null) return;
        if (bg_prefab is not null) World.Instantiate(bg_prefab, bg); // a copy is named like its template
        Utils.SetList(bg, bg_object);
        Utils.SortByOrderInLayer(bg_object);
        prev_bg_oil = -1;
    }

    private void _InitLights(Manager m)
    {
        _light_list.Clear();
        Utils.SetList(Node, _light_list);
        foreach (var light in _light_list)
        {
            if (lightings.Contains(light)) continue;
            lightings.Add(light);
            light.Init(m);
            if (light.Renderer() is { } renderer) light_object.Add(renderer);
        }
        _light_list.Clear();
        _on_morning ??= SetMorning;
        _on_daytime ??= SetDaytime;
        _on_night ??= SetNight;
        // Set up twice, the territory still hears each change of the clock once.
        DateManager.Remove(DateManager.TimeZone.Morning, _on_morning);
        DateManager.Remove(DateManager.TimeZone.Daytime, _on_daytime);
        DateManager.Remove(DateManager.TimeZone.Night, _on_night);
        DateManager.Add(DateManager.TimeZone.Morning, _on_morning);
        DateManager.Add(DateManager.TimeZone.Daytime, _on_daytime);
        DateManager.Add(DateManager.TimeZone.Night, _on_night);
    }

    private void _InitBottomLines(Manager m)
    {
        for (int i = bottom_line_territories.Count - 1; i >= 0; i--)
        {
            if (bottom_line_territories[i].IsAlive()) continue;
            Utils.Log($"Territory '{Node.Name}': bottom line {i} is missing; left out");
            bottom_line_territories.RemoveAt(i);
        }
        if (bottom_line_territories.Count == 0) return;
        SortBottomLines(bottom_line_territories);
        foreach (var bottom in bottom_line_territories) m.AddPostOrderInLayer(bottom.id, this);
    }

    /// <summary>
    /// Highest on screen first, compared in whole hundredths (truncated), so territories less than 0.01 apart are
    /// equal; equal ones keep their scene order (a stable insertion sort: the lists are a few entries).
    /// </summary>
    public static void SortBottomLines(List<Territory> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && _CompareHeight(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int _CompareHeight(Territory a, Territory b) => (int)((b.Node.Position.Y - a.Node.Position.Y) * 100f);

    /// <summary>
    /// Sorts the paintable parts below this territory into <paramref name="lists"/> by colour part (each part's
    /// variation from <paramref name="variations"/>) and, with <paramref name="colors"/>, paints each part its colour.
    /// </summary>
    protected void GroupColorObjects(List<ColorObject>[] lists, IReadOnlyDictionary<int, int> variations, IReadOnlyList<Engine.Color>? colors)
    {
        foreach (var list in lists) list.Clear();
        var found = new List<ColorObject>();
        Utils.SetList(Node, found);
        for (int part = 0; part < lists.Length; part++)
        {
            int variation = variations[part];
            foreach (var obj in found)
            {
                if ((int)obj.type != variation) continue;
                lists[part].Add(obj);
                if (colors is not null && part < colors.Count) obj.Init(colors[part]);
            }
        }
    }
}
