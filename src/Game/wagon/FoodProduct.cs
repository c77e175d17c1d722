using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The common base of the crepe and drink views: the scene root or screen that owns the view, the counters it can be
/// served on, the plate or machine under it, its progress gauge and its own sound source.
/// </summary>
public abstract partial class FoodProduct : Food
{
    public const int CUSTOMER_MAX = 3;

    /// <summary>Drawn over the whole screen's content, and under the dragged item.</summary>
    public const int GAUGE_ORDER = 10000;

    /// <summary>A dragged layer is raised to this order (a burnt crepe's top layer one more).</summary>
    public const int DRAG_ORDER = 20000;

    public Manager? m;
    public bool running;
    public Utils.Corner?[] customer_corners = new Utils.Corner?[CUSTOMER_MAX];
    public SpriteRenderer? saucer;
    public int order_in_layer_offset;
    public Gauge? gauge;
    public SoundUnit? sound;

    /// <summary>The counters' rectangles become the drop targets of the three customers.</summary>
    public void SetCustomers(IReadOnlyList<SceneNode?> customers)
    {
        for (int i = 0; i < customer_corners.Length; i++)
            customer_corners[i] = i < customers.Count ? GetCorner(customers[i]) : null;
    }

    /// <summary>Makes the gauge once and aims it at <paramref name="current"/> of <paramref name="max"/>.</summary>
    public void SetGauge(float current, float max, float gauge_size, float pos_x, float pos_y)
    {
        if (gauge.IsAlive()) return;
        var template = PrefabData.GetGaugeOutline();
        if (template is null)
        {
            Utils.Log($"{GetType().Name} '{Node.Name}': no gauge template; the view shows no progress");
            return;
        }
        var obj = World.Instantiate(template, Node);
        gauge = obj.Get<Gauge>();
        if (gauge is null)
        {
            Log.Error($"{GetType().Name} '{Node.Name}': the gauge template '{template.Path}' has no gauge");
            World.Destroy(obj);
            return;
        }
        gauge.Init(gauge_size);
        gauge.FieldCustom(MaskInteraction.VisibleInsideMask);
        Utils.SetPosition(obj, new Vector2(pos_x, pos_y));
        Utils.SetOrderInLayer(obj, GAUGE_ORDER);
        gauge.Set(Utils.Per(current, max), false);
    }

    public void RemoveGauge()
    {
        if (gauge.IsAlive()) World.Destroy(gauge!.Node);
        gauge = null;
    }

    // Nothing in the game calls these two: the dogs move crepes and drinks through the save record.
    public virtual void MoveToTrash(Character worker)
    {
    }

    public virtual void MoveToCustomer(Character worker, Character customer)
    {
    }

    protected static void SetAlpha(SpriteRenderer? sr, float alpha)
    {
        if (sr.IsAlive()) sr!.Color = sr.Color with { A = alpha };
    }

    protected static float Alpha(SpriteRenderer? sr) => sr.IsAlive() ? sr!.Color.A : 0f;

    /// <summary>The elapsed share of a timer on the local clock: 1 once it ran out, a timer of 0 s counting as 1 s.</summary>
    protected float TimerFraction(long start_time, int time)
    {
        float elapsed = (Clock.Now - start_time) / (float)TimeSpan.TicksPerSecond;
        return Utils.Per(elapsed, time);
    }

    /// <summary>The drop target hit by the view's test point among the three counters, or -1.</summary>
    protected int CounterHit()
    {
        for (int i = 0; i < customer_corners.Length; i++)
            if (IsOverlapPoint(customer_corners[i])) return i;
        return -1;
    }

    /// <summary>Follows the finger: x centred, up by <paramref name="lift"/> of the rectangle's height.</summary>
    protected void FollowTouch(TouchEvent touch, float lift)
    {
        var parent = Node.Parent;
        var world = new Vector3(touch.param.pos, 0f);
        var p = parent is null ? world : parent.WorldToLocal(world);
        var size = rect?.Size ?? Vector2.Zero;
        Utils.SetPosition(Node, new Vector2(p.X - size.X / 2f, p.Y + size.Y * lift));
    }

    /// <summary>The trash outline follows the view's test point.</summary>
    protected void HoverTrash()
    {
        if (IsOverlapPoint(trash_corner)) UI.CrepeFitInTrash();
        else UI.CrepeOutOfArea();
    }
}
