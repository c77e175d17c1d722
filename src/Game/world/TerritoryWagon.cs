using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

/// <summary>
/// The crepe wagon as territories: the wagon itself with its kitchen, plates, drink machines and trash, its window,
/// its upper part, and the wagon seen from inside on the cooking screen. It paints its parts in the area's colours,
/// opens its door, draws the crepes over the kitchen plate, and plays the wagon's arrival in a new area.
/// </summary>
public partial class TerritoryWagon : Territory
{
    public enum State
    {
        None = 0,
        Running = 1,
        Appearance = 2,
        Arrival = 3,
        PreOpen = 4,
        Open = 5,
        PostOpen = 6,
        Max = 7,
    }

    public const int CREPE_MAX = 3;
    public const int DRINK_MAX = 2;
    public const int CUSTOMER_MAX = 3;

    private const string KITCHEN_NAME = "Kitchen";
    private const string WAGON_BACK_NAME = "WagonBack";
    private const string WAGON_SHADOW_NAME = "Shadow";

    /// <summary>The colour variation that belongs to each colour part of the wagon.</summary>
    public static readonly IReadOnlyDictionary<int, int> ColorPartsToVariation = new Dictionary<int, int>
    {
        [(int)Data.StoreData.WagonColorParts.Floor] = (int)ColorObject.Type.Variation_1,
        [(int)Data.StoreData.WagonColorParts.Inner] = (int)ColorObject.Type.Variation_2,
        [(int)Data.StoreData.WagonColorParts.BodyUpper] = (int)ColorObject.Type.Variation_3,
        [(int)Data.StoreData.WagonColorParts.BodyLower] = (int)ColorObject.Type.Variation_4,
        [(int)Data.StoreData.WagonColorParts.SingBoard] = (int)ColorObject.Type.Variation_5,
    };

    public State state = State.None;

    /// <summary>The coloured sprites of each colour part, by <see cref="Data.StoreData.WagonColorParts"/>.</summary>
    public readonly List<ColorObject>[] color_list = { new(), new(), new(), new(), new() };

    /// <summary>Scene data: the front of the entrance, drawn in depth order with the wagon's characters.</summary>
    public FurnitureParts? entrance_front;

    /// <summary>Scene data, else found below at set-up: the crepes on the three plates.</summary>
    public Crepe?[] crepes = new Crepe?[CREPE_MAX];

    /// <summary>Scene data, else found below at set-up: the two drink machines.</summary>
    public Drink?[] drinks = new Drink?[DRINK_MAX];

    /// <summary>Scene data, else the first found below at set-up.</summary>
    public Trash? trash;

    /// <summary>Scene data: where the three ordering customers stand at the counter.</summary>
    public SceneNode?[] customers = new SceneNode?[CUSTOMER_MAX];

    /// <summary>The save record of the scene's area.</summary>
    public Data.StoreData? store;

    /// <summary>The resting local position, taken at set-up.</summary>
    public float default_pos_x;
    public float default_pos_y;

    /// <summary>The wagon's own sound source; only the <see cref="Territory.Type.Wagon"/> territory has one.</summary>
    public SoundUnit? sound;

    /// <summary>Scene data: the kitchen's plate sprite; the crepes are drawn one order above it.</summary>
    public Renderer? kitchen_plate;

    /// <summary>Scene data: the closed door, hidden while the door is open.</summary>
    public SceneNode? door;

    public SpriteRenderer? window_shadow;
    public Vector2 default_window_shadow_pos;
    public Vector2 default_window_shadow_size;

    /// <summary>Scene data: where the drive-in starts, the x in the harbour and the y in the countryside and the town.
    /// Unset (NaN), the wagon starts <see cref="DEFAULT_APPEARANCE_DISTANCE"/> from its place.</summary>
    public float AppearancePosX = float.NaN;
    public float AppearancePosY = float.NaN;

    public SceneNode? openning_obj;
    public Common.Smoke? smoke;
    public readonly List<SpriteRenderer> openning_renderers = new();

    /// <summary>Scene data: the wagon body in the harbour; the opening roof is drawn above it.</summary>
    public Renderer? wagon_2_body;

    /// <summary>The timer of the arrival steps.</summary>
    public float elapsed_time;

    // Scratch of the set-up and of the colour searches.
    private readonly List<ColorObject> _color_objects = new();
    private readonly List<Crepe> _crepe_list = new();
    private readonly List<Drink> _drink_list = new();
    private readonly List<Trash> _trash_list = new();
    private readonly List<SpriteRenderer> _shadow_list = new();

    public override void Init(Manager m)
    {
        base.Init(m);
        var data = m.data ?? Data.instance;
        int area = (int)m.area;
        store = data is not null && area >= 0 && area < data.store_data.Length ? data.store_data[area] : null;
        if (store is null) Utils.Log($"TerritoryWagon '{Node.Name}': no wagon record for area {m.area}; its colours stay as drawn");
        var local = Node.LocalPosition;
        default_pos_x = local.X;
        default_pos_y = local.Y;

        switch (type)
        {
            case Type.Wagon:
                CreateIgnoreFurniture(KITCHEN_NAME);
                CreateIgnoreFurniture(WAGON_BACK_NAME);
                if (entrance_front.IsAlive())
                {
                    entrance_front!.SetList(-1);
                    Utils.CheckAdd(sort_object, entrance_front);
                }
                sound = Node.Get<SoundUnit>();
                if (sound is null) Utils.Log($"TerritoryWagon '{Node.Name}': no SoundUnit; the door, engine and brake are silent");
                if (!kitchen_plate.IsAlive()) Utils.Log($"TerritoryWagon '{Node.Name}': no kitchen plate; the crepes keep their own orders");
                break;
            case Type.WagonUpper:
            case Type.WagonWindow:
            case Type.WagonCooking:
                break;
            default:
                Utils.Error("class TerritoryWagon is not for type(" + type + ")");
                break;
        }

        SetWagonShadow();
        _InitColors();
        // Only the wagon and the cooking screen's wagon hold the plates, machines and trash: the window and the upper
        // part would find none, and emptying the lock icons there would drop the ones the wagon's machines just made.
        if (type is Type.Wagon or Type.WagonCooking)
        {
            _InitCrepes(m);
            UI.lock_icon_list.Clear();
            _InitDrinks(m);
            if (!trash.IsAlive())
            {
                _trash_list.Clear();
                Utils.SetList(Node, _trash_list);
                trash = _trash_list.Count > 0 ? _trash_list[0] : null;
                _trash_list.Clear();
            }
        }
        state = State.Running;
    }

    public override void AddCharacter(Character c)
    {
        base.AddCharacter(c);
        prev_shadow_oil = -1;
    }

    /// <summary>The pass of every territory, then the wagon's crepes over the kitchen plate; two orders are left free after it.</summary>
    public override int SetOrderInLayer(int order_in_layer)
    {
        int next = base.SetOrderInLayer(order_in_layer);
        if (type == Type.Wagon && kitchen_plate.IsAlive())
        {
            int above_plate = kitchen_plate!.SortingOrder + 1;
            foreach (var crepe in crepes)
                if (crepe.IsAlive()) crepe!.SetOrderInLayer(above_plate);
        }
        return next + 2;
    }

    public override void OpenDoor(bool open) => _SetDoor(open);

    public override void SlideDoor(bool open) => _SetDoor(open);

    /// <summary>Paints every coloured sprite of a colour part; a part outside the five is logged and ignored.</summary>
    public void SetColor(int parts, Engine.Color color)
    {
        if (parts < 0 || parts >= color_list.Length)
        {
            Utils.Log($"TerritoryWagon '{Node.Name}': no colour part {parts}; nothing painted");
            return;
        }
        foreach (var obj in color_list[parts])
            if (obj.IsAlive()) obj.SetColor(color);
    }

    public void SetColor(Data.StoreData.WagonColorParts parts, Engine.Color color) => SetColor((int)parts, color);

    /// <summary>The coloured sprites of <paramref name="t"/> and below take the area's saved colours.</summary>
    public void SetColorObject(SceneNode t)
    {
        if (store is null) return;
        _color_objects.Clear();
        if (t.Get<ColorObject>() is { } own) _color_objects.Add(own);
        Utils.SetList(t, _color_objects);
        foreach (var obj in _color_objects)
        {
            int part = _PartOf(obj.type);
            if (part >= 0) obj.Init(store.color[part]);
        }
        _color_objects.Clear();
    }

    /// <summary>Cooking was cancelled: the crepe on plate <paramref name="id"/> shows its saved state again.</summary>
    public void CrepeSync(int id)
    {
        if (id < 0 || id >= crepes.Length || !crepes[id].IsAlive())
        {
            Utils.Log($"TerritoryWagon '{Node.Name}': no crepe on plate {id} to restore");
            return;
        }
        crepes[id]!.Restore();
    }

    /// <summary>A child piece of furniture that belongs to the wagon itself, outside the saved layout.</summary>
    public void CreateIgnoreFurniture(string name)
    {
        var furniture = Node.Find(name)?.Get<Furniture>();
        if (furniture is null)
        {
            Utils.Log($"TerritoryWagon '{Node.Name}': no furniture \"{name}\"; the wagon goes without it");
            return;
        }
        furniture.Init(m!, Furniture.Type.None, -1);
        furniture.SetRegion(true);
        furniture.SetSortList();
        furniture.SetTerritory(this);
        furniture.SetRoute();
    }

    /// <summary>The shadow cast through the window, drawn with the shadows of the territory that draws this one.</summary>
    public void SetWagonShadow()
    {
        var shadow = Node.Find(WAGON_SHADOW_NAME);
        if (shadow is null) return;
        window_shadow = shadow.Get<SpriteRenderer>();
        if (window_shadow is not null)
        {
            var local = shadow.LocalPosition;
            default_window_shadow_pos = new Vector2(local.X, local.Y);
            default_window_shadow_size = window_shadow.Size;
        }
        _shadow_list.Clear();
        if (window_shadow is not null) _shadow_list.Add(window_shadow);
        Utils.SetList(shadow, _shadow_list);
        foreach (var sr in _shadow_list) AddShadowOutside(sr);
        _shadow_list.Clear();
    }

    private void _SetDoor(bool open)
    {
        if (!door.IsAlive()) return;
        door!.SetActive(!open);
        if (open && sound.IsAlive()) sound!.Play(Sound.SeType.Door, false);
    }

    private void _InitColors() => GroupColorObjects(color_list, ColorPartsToVariation, store?.color);

    private static int _PartOf(ColorObject.Type variation)
    {
        for (int part = 0; part < (int)Data.StoreData.WagonColorParts.Max; part++)
            if (ColorPartsToVariation[part] == (int)variation) return part;
        return -1;
    }

    private void _InitCrepes(Manager m)
    {
        if (!crepes[0].IsAlive())
        {
            _crepe_list.Clear();
            Utils.SetList(Node, _crepe_list);
            if (_crepe_list.Count == crepes.Length)
            {
                for (int i = 0; i < crepes.Length; i++) crepes[i] = _crepe_list[i];
            }
            else if (_crepe_list.Count == 0)
            {
                // The plates are scene data the wagon may not have yet: it runs without crepes.
                Utils.Log($"TerritoryWagon '{Node.Name}': no crepes set or found below; the plates stay empty");
            }
            else
            {
                Utils.Error("Crepes Length Error");
            }
            _crepe_list.Clear();
        }
        for (int i = 0; i < crepes.Length; i++)
            if (crepes[i].IsAlive()) crepes[i]!.Init(m, i);
    }

    private void _InitDrinks(Manager m)
    {
        if (!drinks[0].IsAlive())
        {
            _drink_list.Clear();
            Utils.SetList(Node, _drink_list);
            for (int i = 0; i < drinks.Length; i++) drinks[i] = i < _drink_list.Count ? _drink_list[i] : null;
            _drink_list.Clear();
        }
        for (int i = 0; i < drinks.Length; i++)
            if (drinks[i].IsAlive()) drinks[i]!.Init(m, i);
    }
}
