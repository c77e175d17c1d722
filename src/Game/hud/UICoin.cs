using System.Globalization;
using System.Numerics;
using Engine.SceneGraph;
using Engine.Timing;

namespace Game.hud;

/// <summary>
/// The coin box of the head-up display: counts the shown coins towards a target a tenth of the rest at a time,
/// shows the stock-sales pop-up of the areas off screen, and on a tap shows or removes the lifetime total.
/// </summary>
public sealed partial class UICoin : Behaviour
{
    /// <summary>Seconds between two counting steps.</summary>
    public const float UpdateLimit = 0.05f;

    public const string TEXT = "text";
    public const string MARK = "mark";
    public const string PAYMENT = "payment";

    /// <summary>Where the lifetime total shows, from the box.</summary>
    public static readonly Vector2 TotalPos = new(-0.07f, -0.09f);

    // A wait compares with a tolerance far below a frame: three float steps of 1/60 may fall a hair short of 0.05.
    private const float TOLERANCE = 1e-5f;

    public Manager? m;
    public bool running;
    public CustomText? text;
    public int coin;
    public int reserved_coin;
    public float elapsed_time;
    public float default_x;
    public SceneNode? mark;
    public Payment? payment;
    public TouchEvent? touch;
    public Common.Total? total;

    private bool warned_no_payment;

    public void Init(Manager m)
    {
        this.m = m;
        text = _Child(TEXT)?.Get<CustomText>();
        if (text is not null)
        {
            text.Init();
            default_x = text.Node.LocalPosition.X;
        }
        else
        {
            Utils.Log($"UICoin on '{Node.Name}': no CustomText at '{TEXT}', the amount is not shown");
        }
        mark = _Child(MARK);
        coin = reserved_coin = _Data()?.coin ?? 0;
        SetText(coin);
        payment = _Child(PAYMENT) is { } node ? new Payment(node) : null;
        touch = Node.Get<TouchEvent>();
        if (touch is not null)
        {
            touch.ClickUp -= OnTouch; // a second Init must not show and remove the total in one tap
            touch.ClickUp += OnTouch;
        }
        else
        {
            Utils.Log($"UICoin on '{Node.Name}': no TouchEvent, the lifetime total cannot be shown");
        }
        running = true;
    }

    public void SetText(int value) => text?.SetText(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Moves the target by <paramref name="value"/>; it never passes the save's coin cap, and has no floor.</summary>
    public void UpdateCoin(int value)
    {
        long target = (long)reserved_coin + value;
        int cap = _Data()?.coin_max ?? int.MaxValue;
        reserved_coin = (int)Math.Clamp(target, int.MinValue, cap);
        // A stopped box takes the target at once; its text waits for the box to come back.
        if (!running) coin = reserved_coin;
    }

    /// <summary>Queues the pop-up of a payout; with nothing queued it shows at once, cutting short one held or closing.</summary>
    public void SetPayment(Data.AreaData.eArea area, int coin)
    {
        if (payment is null)
        {
            if (!warned_no_payment) Utils.Log($"UICoin on '{Node.Name}': no '{PAYMENT}' pop-up, payouts count up without it");
            warned_no_payment = true;
            UpdateCoin(coin);
            return;
        }
        if (payment.coins.Count == 0) _setPayment(area, coin);
        payment.coins.Add(new Payment.Coin(area, coin));
    }

    public void SetEnabled(bool enabled)
    {
        coin = reserved_coin;
        SetText(coin);
        running = enabled;
        Node.SetActive(enabled);
        elapsed_time = 0f;
        if (!enabled || payment is null) return;
        payment.HoldAtStart();
        // A pop-up caught mid-way while the box was away would wait on a clip that no longer moves: it starts over
        // with the first amount still queued, so none is lost.
        if (payment.state == Payment.State.None) return;
        payment.state = Payment.State.None;
        if (payment.coins.Count > 0) _setPayment(payment.coins[0].area, payment.coins[0].coin);
    }

    /// <summary>Where flying coins head for.</summary>
    public SceneNode? GetCoinTransform() => mark;

    /// <summary>The coins of a sale's effect have arrived: the box counts them up.</summary>
    public static void FinishedEffectCoin(int price) => UI.AddCoinUI(price);

    /// <summary>A tap shows the lifetime total, or removes the one still shown.</summary>
    public void OnTouch()
    {
        if (total is not null && total.IsRunning())
        {
            total.Remove();
            total = null;
            return;
        }
        total = new Common.Total(Node, TotalPos, _Data()?.total_coin ?? 0);
    }

    public override void Update()
    {
        if (running && coin != reserved_coin) _count();
        _updatePayment();
    }

    private void _count()
    {
        elapsed_time += FrameTime.DeltaTime;
        if (elapsed_time + TOLERANCE < UpdateLimit) return;
        int d = reserved_coin - coin;
        int step = d >= 10 || d <= -10 ? d / 10 : Math.Sign(d);
        coin += step;
        SetText(coin);
        // Steps never overshoot, so the count has reached its target exactly here.
        if (coin == reserved_coin && Utils.IsAutomated) Utils.Automate($"coins shown {coin}");
        if (coin == reserved_coin && PuzzleManager.IsPuzzleMode()) PuzzleManager.ReLoadScene(Loading.Scene.Puzzle, -1);
        elapsed_time = 0f;
    }

    private Data? _Data() => m.IsAlive() && m!.data is { } d ? d : Data.instance;

    private SceneNode? _Child(string path)
    {
        var node = Node.Find(path);
        if (node is null) Utils.Log($"UICoin on '{Node.Name}': no child '{path}'");
        return node;
    }
}
