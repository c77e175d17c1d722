using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// The queue counter of the wagon's head-up display: how many customers wait or order in the area. A tap shows the
/// lifetime total of customers, or removes the one still shown.
/// </summary>
public sealed class UICrepeCustomer : Behaviour
{
    /// <summary>Kept with the record; the counter shows every change at once.</summary>
    public const float UpdateLimit = 0.2f;

    public const string TEXT = "contents/text";

    /// <summary>The text moves this far left per extra digit, so the number stays right-aligned.</summary>
    public const float DigitShift = 0.02f;

    /// <summary>The counter's place in its group, beside the popular-food box.</summary>
    public static readonly Vector2 Position = new(0.03f, -0.45f);

    public static readonly Vector2 TotalPos = new(0f, -0.09f);

    public Manager? m;
    public Data.StoreData? store;
    public bool running;
    public CustomText? text;
    public int customer_count;
    public int reserved_customer_count;
    public float elapsed_time;
    public float default_x;
    public ClipPlayer? anim;
    public TouchEvent? touch;
    public Common.Total? total;

    public void Init(Manager m)
    {
        this.m = m;
        var data = _Data();
        if (data is not null && m.area >= 0 && m.area < Data.AreaData.eArea.MAX) store = data.store_data[(int)m.area];
        text = Node.Find(TEXT)?.Get<CustomText>();
        if (text is not null)
        {
            text.Init();
            default_x = text.Node.LocalPosition.X;
        }
        else
        {
            Utils.Log($"UICrepeCustomer on '{Node.Name}': no CustomText at '{TEXT}', the count is not shown");
        }
        customer_count = 0;
        SetText(customer_count);
        anim = Node.Get<ClipPlayer>();
        touch = Node.Get<TouchEvent>();
        if (touch is not null)
        {
            touch.ClickUp -= OnTouch;
            touch.ClickUp += OnTouch;
        }
        else
        {
            Utils.Log($"UICrepeCustomer on '{Node.Name}': no TouchEvent, the lifetime total cannot be shown");
        }
        running = true;
    }

    public void SetText(int value)
    {
        if (text is null) return;
        text.SetText(value.ToString(CultureInfo.InvariantCulture));
        Utils.SetLocalPositionX(text.Node, default_x - DigitShift * (Utils.Digit(value) - 1));
    }

    public void UpdateCustomer(int value)
    {
        customer_count += value;
        SetText(customer_count);
    }

    public void SetCustomer(int value)
    {
        customer_count = value;
        SetText(customer_count);
    }

    public void UpdatePosition() => Utils.SetPosition(Node, Position);

    public void SetEnabled(bool enabled)
    {
        SetText(customer_count);
        running = enabled;
        Node.SetActive(enabled);
        elapsed_time = 0f;
    }

    /// <summary>The "full" signal: the counter's clip plays once from its start.</summary>
    public void SetCustomerOver()
    {
        if (anim?.DefaultClip is not { } clip)
        {
            Utils.Log($"UICrepeCustomer on '{Node.Name}': no default clip, the full queue is not signalled");
            return;
        }
        Utils.Play(anim, clip.Name, 1f, 0f);
    }

    public void OnTouch()
    {
        if (total is not null && total.IsRunning())
        {
            total.Remove();
            total = null;
            return;
        }
        total = new Common.Total(Node, TotalPos, _Data()?.total_customer ?? 0);
    }

    private Data? _Data() => m.IsAlive() && m!.data is { } d ? d : Data.instance;
}
