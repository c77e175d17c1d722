using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

public partial class Crepe
{
    private const string DOUGH = "dough";
    private const string BURNT = "burnt";
    private const string PLATE_PREFIX = "plate_";

    /// <summary>Called by the wagon territory for each of its crepes, <paramref name="id"/> being the plate.</summary>
    public void Init(Manager m, int id)
    {
        this.m = m;
        this.id = id;
        var local = Node.LocalPosition;
        default_pos = new Vector2(local.X, local.Y);
        sr = Node.Find(DOUGH)?.Get<SpriteRenderer>();
        burnt = Node.Find(BURNT)?.Get<SpriteRenderer>();
        sound = Node.Get<SoundUnit>();
        if (!sr.IsAlive()) Log.Error($"Crepe '{Node.Name}': the template has no child \"{DOUGH}\"; the plate is not drawn");
        if (!burnt.IsAlive()) Log.Error($"Crepe '{Node.Name}': the template has no child \"{BURNT}\"; the plate is not drawn");
        if (sr.IsAlive() && burnt.IsAlive()) burnt!.SortingOrder = sr!.SortingOrder + 1;
        if (m.IsAlive() && m.scene_type == Manager.SceneType.Field)
            saucer = Node.Parent?.Find(PLATE_PREFIX + (id + 1))?.Get<SpriteRenderer>();
        // The resting offset, so a drop after a refused drag start puts the dough back where it was.
        if (sr.IsAlive()) order_in_layer_offset = sr!.SortingOrder - (saucer.IsAlive() ? saucer!.SortingOrder : 0);
        if (!sr.IsAlive() || !burnt.IsAlive()) return; // not drawn, not touched, and no record changes through it
        if (mode == Mode.Cooking) _BindTouch();
        data = _Record(m, id);
        Clear();
        Restore();
        running = data is not null;
    }

    /// <summary>Redraws the crepe from its record at once (also after the cooking screen or the kitchen work ends).</summary>
    public void Restore()
    {
        if (data is null || !sr.IsAlive() || !burnt.IsAlive()) return;
        _Draw(data);
    }

    public override void Update()
    {
        if (!running || data is null) return;
        _Draw(data);
    }

    /// <summary>The dough at <paramref name="order_in_layer"/>, the top layer one above it and the steam above that.</summary>
    public void SetOrderInLayer(int order_in_layer)
    {
        if (sr.IsAlive()) sr!.SortingOrder = order_in_layer;
        if (burnt.IsAlive()) burnt!.SortingOrder = order_in_layer + 1;
        _SteamOrder(order_in_layer + 2);
    }

    /// <summary>
    /// Whether a baked crepe's rectangle, taken into the space of <paramref name="root"/>, shares area with
    /// <paramref name="target"/>: what a dragged topping asks each plate.
    /// </summary>
    public bool IsOverlap(SceneNode root, Utils.Corner target)
    {
        if (data is not { state: Data.StoreData.Crepe.eState.BAKED } || rect is null || !root.IsAlive()) return false;
        var at = root.WorldToLocal(Node.Position);
        var own = new Utils.Corner(new Vector2(at.X, at.Y), rect.Pivot, rect.Size);
        return own.Overlap(target);
    }

    /// <summary>A topping landed on this crepe: a baked one is topped; any other state is left alone.</summary>
    public void SetFood(Data.eFoodType type)
    {
        if (data is not { state: Data.StoreData.Crepe.eState.BAKED })
        {
            Utils.Log($"Crepe {id}: a topping {type} came to a crepe that is {data?.state.ToString() ?? "unlinked"}; nothing changes");
            return;
        }
        if (type < 0 || type >= Data.eFoodType.MAX)
        {
            Utils.Log($"Crepe {id}: no topping {type}; the crepe stays baked");
            return;
        }
        _ShowTopped(type);
        CrepeManager.Complete(data, type);
    }

    private void _BindTouch()
    {
        rect = Node.Rect;
        touch = Node.Get<TouchEvent>();
        if (rect is null) Log.Error($"Crepe '{Node.Name}': the template has no rectangle; the plate takes no drops");
        if (touch is null)
        {
            Log.Error($"Crepe '{Node.Name}': the template has no touch handler; the plate takes no taps");
            return;
        }
        ListenTo(touch, taps: true);
    }

    // The plate of the area on screen; none (with a line) in the villa, during a catch-up or without a record.
    private Data.StoreData.Crepe? _Record(Manager m, int id)
    {
        var record = m.IsAlive() && m.data is not null ? m.data : Data.instance;
        int area = (int)(record?.main_area ?? Data.AreaData.eArea.NONE);
        if (record is null || area < 0 || area >= record.store_data.Length || id < 0 || id >= record.store_data[area].plates.Length)
        {
            Utils.Log($"Crepe '{Node.Name}': no plate {id} in area {area}; the crepe stays empty");
            return null;
        }
        return record.store_data[area].plates[id].cook_crepe;
    }
}
