using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.world;

/// <summary>
/// A prop a character holds, wears or rides: made from its own template below one of the holder's body slots, it
/// shows a clip and takes a place in the holder's drawing order per pose and side, or hides. It may draw its holder
/// in another pose. The two bikes also carry a node their rider is placed on, their lights and an exhaust puff.
/// </summary>
public partial class Item : Behaviour
{
    private const string PATH = "Prefab/Item/";

    // The template of each kind is "Prefab/Item/" + Converter.ItemStr; the two bikes and the two baskets share one.
    public enum Type
    {
        None = -1,
        Catering = 0,
        DeliveryBike = 1,
        CateringBike = 2,
        DeliveryBasket = 3,
        CateringBasket = 4,
        Splashes = 5,
        Flyers = 6,
        CookingBeater = 7,
        Telephone = 8,
        Basket = 9,
        DeliveryBox = 10,
        SwimmingWater = 11,
        Dust = 12,
        Crepe = 13,
        Pressure = 14,
        Wine = 15,
        Sleepy = 16,
        BurntedCrepe = 17,
        Bouquet = 18,
        Present = 19,
        ShallowWater = 20,
        Cart = 21,
        Shovel = 22,
        Drink = 23,
        Onsen = 24,
        Max = 25,
    }

    // The bikes' paint.
    public static readonly Engine.Color Delivery_1 = Utils.Color(255f, 240f, 128f, 1f);
    public static readonly Engine.Color BikeCateringColor_1 = new(1f, 0.988f, 0.979f, 1f);
    public static readonly Engine.Color BikeCateringColor_2 = new(0.92f, 0.7901f, 0.368f, 1f);

    // Set in the template.

    /// <summary>The body slot (0 to 13) the prop hangs below.</summary>
    public CharacterParts.Parts parent_parts = CharacterParts.Parts.None;

    /// <summary>One entry per pose in which the prop shows.</summary>
    public List<Settings> settings = new();

    public SpriteRenderer? shadow;

    /// <summary>The exhaust puff; the bikes only.</summary>
    public Template? steam_prefab;

    // Set by code.

    public Manager? m;
    public Type type = Type.None;
    public Character? owner;
    public readonly Dictionary<Pose, Settings> PoseToSettings = new();

    /// <summary>Numbered in this order: their sorting orders as the template gave them, ascending.</summary>
    public readonly List<SpriteRenderer> renderers = new();

    public readonly List<RouteNode> nodes = new();
    public readonly List<LightObject> lights = new();
    public ClipPlayer? anim;
    public Animator? animator;
    public Steam? steam;

    /// <summary>Seconds since the last puff.</summary>
    public float elapsed_time;

    // The variant drawn last and the pose it was drawn for.
    public Pose prev_pose = Pose.None;
    public int prev_index;

    /// <summary>The bike's engine, made and played by the holder.</summary>
    public SoundUnit? sound;

    /// <summary>
    /// A copy of the kind's template below the holder's slot, set up for <paramref name="owner"/>. A kind without a
    /// template (or without an Item on it) gives an empty prop that never shows, so callers need no check.
    /// </summary>
    public static Item Create(Manager? m, Type type, Character owner)
    {
        var world = owner.World;
        var template = (uint)type < (uint)Type.Max ? world.Resources.Template(PATH + Converter.ItemStr(type)) : null;
        Item? item = null;
        if (template is not null)
        {
            var copy = world.Instantiate(template, owner.Node);
            item = copy.Get<Item>();
            if (item is null)
            {
                Utils.Log($"Item.Create: the template '{template.Path}' has no Item; {type} of '{owner.Node.Name}' is not shown");
                world.DestroyImmediate(copy);
            }
        }
        else
        {
            Utils.Log($"Item.Create: no template for {type}; '{owner.Node.Name}' holds it unseen");
        }
        bool authored = item is not null;
        item ??= new SceneNode(type.ToString(), owner.Node).Add<Item>();
        item._hang(owner, authored);
        item.anim = item.Node.Get<ClipPlayer>();
        if (item.anim is null) item.animator = item.Node.Get<Animator>();
        item.Init(m, type, owner);
        return item;
    }

    public void Init(Manager? m, Type type, Character owner)
    {
        this.m = m;
        this.type = type;
        this.owner = owner;
        _fillPoseToSettings();
        _collectRenderers();
        _collectNodes();
        switch (type)
        {
            case Type.DeliveryBike:
                _paint(ColorObject.Type.Variation_1, Delivery_1);
                InitBike(Target.Purpose.DeliveryBikeOn);
                break;
            case Type.CateringBike:
                _paint(ColorObject.Type.Variation_1, BikeCateringColor_1);
                _paint(ColorObject.Type.Variation_2, BikeCateringColor_2);
                InitBike(Target.Purpose.CateringBikeOn);
                break;
            case Type.DeliveryBasket:
                _setChildActive("mark_catering", false);
                break;
            case Type.CateringBasket:
                _setChildActive("mark_delivery", false);
                break;
        }
    }

    /// <summary>Goes with its holder; the puff lives under the scene root, so it is taken along.</summary>
    public override void OnDestroy()
    {
        steam?.Destroy();
        steam = null;
    }

    // Below the holder's slot, keeping the template's own placement there. A holder without a body keeps the prop
    // on its own node.
    private void _hang(Character holder, bool authored)
    {
        bool body_slot = (uint)parent_parts < (uint)CharacterParts.BODY_MAX;
        if (authored && !body_slot) Utils.Error($"Item '{Node.Name}': parent_parts {parent_parts} is no body slot");
        var slot = body_slot ? holder.GetParts(parent_parts) : null;
        slot ??= holder.contents.IsAlive() ? holder.contents! : holder.Node;
        Node.SetParent(slot, false);
    }

    private void _fillPoseToSettings()
    {
        PoseToSettings.Clear();
        foreach (var entry in settings)
        {
            if (entry is null) continue;
            if (!PoseToSettings.TryAdd(entry.pose, entry))
                Utils.Error($"Item '{Node.Name}': the pose {entry.pose} is listed twice; the first entry is kept");
        }
    }

    private void _collectRenderers()
    {
        renderers.Clear();
        var own = Node.Get<SpriteRenderer>();
        if (own is not null) renderers.Add(own);
        Utils.SetList(Node, renderers, false, typeof(LightObject));
        // Stable, so equal authored orders keep the tree order.
        for (int i = 1; i < renderers.Count; i++)
        {
            var r = renderers[i];
            int j = i - 1;
            while (j >= 0 && renderers[j].SortingOrder > r.SortingOrder)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = r;
        }
    }

    private void _collectNodes()
    {
        nodes.Clear();
        Utils.SetList(Node, nodes);
        var own = Node.Get<RouteNode>();
        if (own is null) return;
        if (m is not null) own.Init(m);
        nodes.Add(own);
        if (owner is not null) own.Use(owner);
    }

    private void _paint(ColorObject.Type variation, Engine.Color color)
    {
        var parts = new List<ColorObject>();
        var own = Node.Get<ColorObject>();
        if (own is not null) parts.Add(own);
        Utils.SetList(Node, parts);
        foreach (var part in parts)
            if (part.type == variation) part.Init(color);
    }

    private void _setChildActive(string path, bool active)
    {
        var child = Node.Find(path);
        if (child is null)
        {
            Utils.Log($"Item '{Node.Name}': no \"{path}\"; the basket shows both marks");
            return;
        }
        child.SetActive(active);
    }
}
