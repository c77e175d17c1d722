using System.Numerics;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The cup in one drink machine, drawn from the machine's record every frame: empty, pouring under the stream with
/// its gauge, or a finished drink with the lamp lit. A tap on an idle machine pours; a finished drink is dragged to a
/// counter or the trash. A locked machine carries a padlock, stands still and offers itself for bones when tapped.
/// </summary>
public partial class Drink : FoodProduct
{
    public const int POUR_TIME = Data.StoreData.Drink.FillupLimit;

    /// <summary>The machine whose drink the player is dragging, -1 when none.</summary>
    public static int drink_protect_id = -1;

    // The padlock's place on the machine, and the pouring gauge's, in the cup's local space.
    private static readonly Vector2 LOCK_POS = new(0.02f, 0.07f);
    private const float LOCK_SCALE = 0.6f;
    private const float GAUGE_SIZE = 0.11f;
    private const float GAUGE_X = -0.03f;
    private const float GAUGE_Y = -0.1f;

    // The finished drink rides this share of its height above the finger.
    private const float DRAG_LIFT = 0.3f;

    private const string CONTENTS = "contents";
    private const string TOUCH = "touch";

    /// <summary>Set in the template.</summary>
    public Data.DrinkType drink_type = Data.DrinkType.None;

    /// <summary>The machine record of this view in the area on screen; none until linked.</summary>
    public Data.StoreData.Drink? data;

    /// <summary>Child "contents": the drink in the cup, one order above it.</summary>
    public SpriteRenderer? contents;

    /// <summary>Set in the template: the stream, shown while pouring.</summary>
    public ClipPlayer? pouring;

    /// <summary>Set in the template: lit while a finished drink waits.</summary>
    public SpriteRenderer? lamp;

    public Common.Lock? lock_icon;

    public bool dragging;

    /// <summary>The cup, the view's main sprite.</summary>
    public SpriteRenderer? cup => sr;

    public static bool IsProtectDragDrink(int drink_id) => drink_id == drink_protect_id;

    public static void ClearProtectDrinkId() => drink_protect_id = -1;

    /// <summary>Called by the wagon territory for each of its machines, <paramref name="id"/> being the machine.</summary>
    public void Init(Manager m, int id)
    {
        this.m = m;
        this.id = id;
        var local = Node.LocalPosition;
        default_pos = new Vector2(local.X, local.Y);
        sr = Node.Get<SpriteRenderer>();
        contents = Node.Find(CONTENTS)?.Get<SpriteRenderer>();
        sound = Node.Get<SoundUnit>();
        saucer = Node.Parent?.Get<SpriteRenderer>();
        if (sr is null) Log.Error($"Drink '{Node.Name}': the template has no cup sprite; the machine is not drawn");
        if (contents is null) Log.Error($"Drink '{Node.Name}': the template has no child \"{CONTENTS}\"; the machine is not drawn");
        if (sr is null || contents is null) return; // not drawn, not touched, and no record changes through it
        order_in_layer_offset = sr.SortingOrder - (saucer?.SortingOrder ?? 0);
        _BindTouch();
        data = _Record(m, id);
        Clear();
        Restore();
        if (data is null) return;
        if (data.IsUnlock())
        {
            running = true;
            return;
        }
        lock_icon = new Common.Lock(Node, LOCK_POS, Common.Lock.Types.None);
        if (!lock_icon.obj.IsAlive()) return;
        // The shared padlock is drawn for buttons; on a machine it stays within the machine, off the griddles.
        lock_icon.obj!.LocalScale = new Vector3(LOCK_SCALE, LOCK_SCALE, 1f);
        _LockInScene(lock_icon.obj);
        UI.lock_icon_list.Add(lock_icon.obj);
    }

    // The padlock's template is drawn for buttons, over every screen; on a machine it belongs to the machine's
    // layer, so a screen opened over the wagon covers it. Its territory numbers it with its background, after the
    // machines, in the template's own order.
    private void _LockInScene(SceneNode padlock)
    {
        if (sr is null) return;
        var pieces = new List<SpriteRenderer>();
        padlock.GetAllInChildren(pieces, includeSelf: true, includeInactive: true);
        var territory = _Territory();
        foreach (var piece in pieces.OrderBy(p => p.SortingOrder))
        {
            piece.SortingLayerName = sr.SortingLayerName;
            piece.Node.Layer = Node.Layer;
            if (territory is not null) territory.AddBg(piece);
            else piece.SortingOrder = sr.SortingOrder + 2;
        }
    }

    private Territory? _Territory()
    {
        for (var n = Node.Parent; n is not null; n = n.Parent)
            if (n.Get<Territory>() is { } territory) return territory;
        return null;
    }

    /// <summary>Redraws the machine from its record at once.</summary>
    public void Restore()
    {
        if (data is null || sr is null || contents is null) return;
        _Draw(data);
    }

    public override void Update()
    {
        if (!running || data is null) return;
        _Draw(data);
    }

    /// <summary>The bones paid reached the price: the padlock opens and the machine starts working.</summary>
    public void UnlockDrink()
    {
        Sound.PlaySe(Sound.SeType.Mission_Complete);
        lock_icon?.Unlock();
        running = true;
    }

    private void _BindTouch()
    {
        var node = Node.Find(TOUCH);
        rect = node?.Rect;
        touch = node?.Get<TouchEvent>();
        if (node is null || rect is null || touch is null)
        {
            Log.Error($"Drink '{Node.Name}': the template has no child \"{TOUCH}\" with a rectangle and a touch handler; the machine takes no taps");
            return;
        }
        ListenTo(touch, taps: true);
    }

    // The machine of the area on screen; none (with a line) in the villa, during a catch-up or without a record.
    private Data.StoreData.Drink? _Record(Manager m, int id)
    {
        var record = m.IsAlive() && m.data is not null ? m.data : Data.instance;
        int area = (int)(record?.main_area ?? Data.AreaData.eArea.NONE);
        if (record is null || area < 0 || area >= record.store_data.Length || id < 0 || id >= record.store_data[area].drink.Length)
        {
            Utils.Log($"Drink '{Node.Name}': no machine {id} in area {area}; the machine stays empty");
            return null;
        }
        return record.store_data[area].drink[id];
    }
}
