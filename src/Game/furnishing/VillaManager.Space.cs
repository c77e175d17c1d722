using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

// The garbage heaps: the first standing one carries the live lock that opens the bone panel, every later one a
// dimmed lock that only shakes and shows its price. The pool fills once the last heap is gone.
public partial class VillaManager
{
    public const string GARBAGE_PREFIX = "garbage_";
    public const string LOCK_NAME = "lock";
    public const string DUST_LABEL = "dust_label";
    public const string POOL_LOCK = "pool_lock_icon";
    public const string POOL_WATER = "Verandah/Bg/pool/water";
    public const string POOL_REGION = "Pool/Region/outside_furniture";
    public const string HOUSE_FRONT = "HouseFront";
    public const string PRICE_LABEL_CLIP = "BonePriceLabel";

    /// <summary>The hole a heap keeps characters out of is named after it with this ending.</summary>
    public const string FOOTPRINT = "_base";

    public const int DIMMED_LOCK_ORDER = 1115;
    public const float DIMMED_LOCK_ALPHA = 150f / 255f;

    /// <summary>The lock of the heap that can be cleared next, or none.</summary>
    public static ButtonObject? current_lock_icon;

    /// <summary>The heap that can be cleared next, or none.</summary>
    public static Furniture? current_funiture;

    /// <summary>The dimmed locks of heaps that cannot be cleared yet, by heap id.</summary>
    public static readonly Common.Lock?[] locks = new Common.Lock?[tGARBAGE_BONE.Length];

    /// <summary>The colliders of every heap lock, switched together.</summary>
    public static readonly List<BoxCollider> cols = new();

    public static string GarbageName(int id) => GARBAGE_PREFIX + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void ClearStatics()
    {
        cols.Clear();
        current_lock_icon = null;
        current_funiture = null;
        Array.Clear(locks);
    }

    /// <summary>Heaps, locks, the pool's region and the house front from the number of cleared heaps.</summary>
    public void SetVillaSpace()
    {
        ClearStatics();
        int u = (int)(data?.villa_data.unlock_space ?? 0);
        var house = GetTerritory(Territory.Type.VillaHouse);
        for (int id = 0; id < HOUSE_GARBAGE_MAX; id++)
        {
            var heap = _Heap(id, house);
            if (heap is null) continue;
            if (id < u)
            {
                _Clear(heap, house, id);
                continue;
            }
            _SetHeapLock(heap, id);
        }

        var pool_heap = _Heap(POOL_GARBAGE_ID, GetTerritory(Territory.Type.VillaPool));
        var pool_lock = _FindNamed(POOL_LOCK);
        var pool_button = pool_lock?.Get<ButtonObject>();
        pool_button?.Init();
        if (pool_lock is null) Utils.Log($"VillaManager: no \"{POOL_LOCK}\"; the pool cannot be cleared here");
        if (u >= HOUSE_GARBAGE_MAX)
        {
            if (pool_heap is not null) _Clear(pool_heap, GetTerritory(Territory.Type.VillaPool), POOL_GARBAGE_ID);
            if (u == (int)Data.VillaData.UnlockSpace.Space_pool) pool_lock?.Destroy();
            else if (pool_button is not null) _SetCurrent(pool_button, null);
        }
        else if (pool_button is not null)
        {
            SetDenyKey(pool_button, POOL_GARBAGE_ID, pool_lock!.Parent ?? Node);
        }
        if (pool_button?.collider is { } pool_col && u < (int)Data.VillaData.UnlockSpace.Space_pool) cols.Add(pool_col);

        if ((Node.Find(POOL_REGION) ?? _FindNamed("outside_furniture")) is { } region && region.Get<TerritoryRect>() is { } rect)
            rect.allow_character = u == (int)Data.VillaData.UnlockSpace.Space_pool;
        else Utils.Log($"VillaManager: no \"{POOL_REGION}\"; the pool's region stays as drawn");
        if (u < HOUSE_GARBAGE_MAX)
        {
            var front = GetTerritory(Territory.Type.VillaHouseFront);
            if (front is not null) front.SetDisabledTerritory();
            else Utils.Log($"VillaManager: no \"{HOUSE_FRONT}\" to close");
        }
        if (Utils.IsAutomated) Utils.Automate($"villa space {u} current {current_lock_icon?.id ?? -1}");
    }

    /// <summary>Water in the pool once every heap is cleared.</summary>
    public void SetActivePool()
    {
        bool full = data?.villa_data.unlock_space == Data.VillaData.UnlockSpace.Space_pool;
        var water = _FindNamed("water") is { } w && w.Parent?.Name == "pool" ? w : Node.Find(POOL_WATER);
        if (water is null)
        {
            Utils.Log($"VillaManager: no pool water \"{POOL_WATER}\"");
            return;
        }
        water.SetActive(full);
    }

    /// <summary>Shows or hides the live lock and every dimmed one, their touches with them.</summary>
    public void SetActiveLockIcon(bool on_off)
    {
        if (current_lock_icon.IsAlive()) current_lock_icon!.Node.SetActive(on_off);
        foreach (var l in locks)
            if (l?.obj is { } o && o.IsAlive()) o.SetActive(on_off);
        foreach (var c in cols)
            if (c.IsAlive()) c.Enabled = on_off;
    }

    /// <summary>A dimmed lock shakes and its heap's price shows.</summary>
    public void PushDenyKey(ButtonObject button)
    {
        int id = button.id;
        if (id < 0 || id >= locks.Length || locks[id] is not { } l)
        {
            Utils.Log($"VillaManager.PushDenyKey: '{button.Node.Name}' names no dimmed heap lock ({id})");
            return;
        }
        l.Deny();
        var label = button.Node.Parent?.Find(DUST_LABEL);
        if (label is null)
        {
            Utils.Log($"VillaManager.PushDenyKey: no \"{DUST_LABEL}\" beside lock {id}");
            return;
        }
        label.SetActive(true);
        if (label.Get<ClipPlayer>() is { } anim) Utils.Play(anim, PRICE_LABEL_CLIP, 1f, 0f);
        if (Utils.IsAutomated) Utils.Automate($"villa lock {id} denied");
    }

    /// <summary>The heap's lock loses its own picture and gets a dimmed padlock in its place.</summary>
    public void SetDenyKey(ButtonObject button, int id, SceneNode parent)
    {
        if (button.sr is { } face) face.Sprite = null;
        else if (button.Node.Get<SpriteRenderer>() is { } own) own.Sprite = null;
        var pos = new Vector2(button.Node.LocalPosition.X, button.Node.LocalPosition.Y);
        var l = new Common.Lock(parent, pos, Common.Lock.Types.Villa);
        l.FieldMaskVilla(DIMMED_LOCK_ORDER);
        var tint = new Color(1f, 1f, 1f, DIMMED_LOCK_ALPHA);
        // Drawn on the layer of the lock it replaces, so a heap inside the house does not hide it.
        string layer = button.sr?.SortingLayerName ?? Layers.Default;
        if (l.obj is not null)
        {
            var parts = new List<SpriteRenderer>();
            l.obj.GetAllInChildren(parts);
            foreach (var sr in parts) sr.SortingLayerName = layer;
        }
        if (l.body is not null) l.body.Color = tint;
        if (l.handle is not null) l.handle.Color = tint;
        locks[id] = l;
    }

    // A cleared heap goes, and its footprint with it.
    private static void _Clear(Furniture heap, Territory? territory, int id)
    {
        heap.Node.Destroy();
        if (territory?.Node.Find("Region/" + GarbageName(id) + FOOTPRINT)?.Get<TerritoryRect>() is { } hole) hole.allow_character = true;
    }

    private Furniture? _Heap(int id, Territory? territory)
    {
        var node = _FindNamed(GarbageName(id));
        if (node is null)
        {
            Utils.Log($"VillaManager: no heap \"{GarbageName(id)}\"; that space shows no lock");
            return null;
        }
        var heap = node.Get<Furniture>() ?? node.Add<Furniture>();
        heap.Init(this, Furniture.Type.None, -1);
        heap.SetRegion(false);
        heap.spots.Clear();
        heap.SetSortList();
        if (territory is not null) heap.SetTerritory(territory);
        return heap;
    }

    // The first standing heap is live; every later one is dimmed.
    private void _SetHeapLock(Furniture heap, int id)
    {
        var button = heap.Node.Find(LOCK_NAME)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"VillaManager: heap {id} has no \"{LOCK_NAME}\" button; it cannot be cleared");
            return;
        }
        button.Init();
        if (current_lock_icon is null) _SetCurrent(button, heap);
        else SetDenyKey(button, id, heap.Node);
        if (button.collider is not null) cols.Add(button.collider);
    }

    private static void _SetCurrent(ButtonObject button, Furniture? heap)
    {
        current_lock_icon = button;
        current_funiture = heap;
    }
}
