using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

/// <summary>The store: a furniture floor and a clothes floor of timed stock, bought through a sales popup.</summary>
public partial class FieldShop : Field
{
    public enum FloorArea
    {
        Near = 0,
        Far = 1,
        Max = 2,
    }

    public enum FloorX
    {
        Left = 0,
        Right = 1,
        Max = 2,
    }

    public enum FloorY
    {
        Lower = 0,
        Upper = 1,
        Max = 2,
    }

    /// <summary>One product on display.</summary>
    public new sealed class Product
    {
        /// <summary>Index in its floor's stock list.</summary>
        public int product_id;

        public SceneNode? root;
        public SceneNode? contents;
        public FurnitureParts? price_card;
        public FloorX floor_x;

        /// <summary>The stand's parts that the floor draws with its background.</summary>
        public readonly List<Engine.Rendering.SpriteRenderer> bg_object = new();
    }

    /// <summary>Seconds of the stock before it is replaced.</summary>
    public const int ReplaceTime = Data.ShopData.Time;

    /// <summary>The replace-by-video offer needs more than this many seconds left.</summary>
    public const int ReplacementOfferMin = 60;

    public readonly List<Product> products = new();
    public Data.ShopType floor = Data.ShopType.Furniture;
    public FloorArea floor_area = FloorArea.Near;
    public SceneNode? store;
    public Gauge? replace_timer;
    public SceneNode? timer_area;
    public CustomText? floor_text;
    public Common.StockImage? stock;
    public SceneNode? bg_delivery_video;

    /// <summary>The open sales popup, or none; the back key presses its cancel.</summary>
    public Sales? sales;

    /// <summary>The open express-delivery offer, or none; the back key presses its close.</summary>
    public Common.ExpressVideo? express_video;

    /// <summary>True from a confirmed purchase until its express-delivery offer closes.</summary>
    public bool purchasing;

    /// <summary>The touched product with its selection frame, or none.</summary>
    public Product? selected;

    /// <summary>The product of the open popup, then the product just bought (its sign replaces it when the offer closes).</summary>
    public Product? select_product;

    public FieldShop() => type = Type.Shop;

    /// <summary>The anchors of the stock counter, the floor buttons and the timer area.</summary>
    public FixUI.FixPos? fix_pos_stock;

    public FixUI.FixPos? fix_pos_obj;
    public FixUI.FixPos? fix_timer_pos;

    /// <summary>The offer of a new stock for a video, and its button.</summary>
    public Engine.Animation.ClipPlayer? replacement_video;

    public ButtonObject? b_replacement_video;

    /// <summary>The clerk's portrait beside the sales popup or the express offer.</summary>
    public Common.CharacterArea? character_area;

    public const string ReplacementClip = "ReplacementVideo";

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.AnonymousEnter);

    /// <summary>A tap outside the frame, or the back key, closes the shop as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Shop));
        main_dog?.FieldCookingMask();
        Sound.SetBgmSmall();
        Sound.PlayBgm(Type.Shop, true);
    }

    /// <summary>The stock is replaced by time only here, as the screen opens.</summary>
    public override void Post()
    {
        base.Post();
        data.shop_data.Replace(false);
        data.Save();
        if (main_dog.IsAlive())
        {
            main_dog!.SetTerritory(GetDefaultTerritory());
            main_dog.SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
            main_dog.SetGraphics();
        }
        SetFloorView();
        var frame = FrameNode();
        if (frame?.Find("stock_area") is { } stock_area)
        {
            fix_pos_stock = SetFixUI(0f, stock_area);
            if (stock_area.Find("stock") is { } stock_node)
            {
                stock = new Common.StockImage(Common.StockImage.Type.Furniture, stock_node, data);
                if (stock.icon is { } icon) icon.Enabled = false;
                stock.SetFurnitureStockText();
            }
        }
        SetDisplay();
        bg_delivery_video = frame?.Find("bg_delivery_video");
        bg_delivery_video?.SetActive(false);
        CreateClerk();
        timer_area = frame?.Find("timer_area");
        if (timer_area is not null)
        {
            fix_timer_pos = SetFixUI(1f, timer_area);
            timer_area.SetActive(false);
            replace_timer = SetTimerGauge(timer_area, TimerOrder);
            var offer = timer_area.Find("replacement_video");
            replacement_video = offer?.Get<Engine.Animation.ClipPlayer>();
            offer?.SetActive(false);
            b_replacement_video = offer?.Find("button")?.Get<ButtonObject>();
            if (b_replacement_video is not null)
            {
                b_replacement_video.Init();
                b_replacement_video.SetEnabled(true);
            }
        }
        SetTips((int)data.Lang());
    }

    public const int TimerOrder = 4200;

    /// <summary>Where the replacement countdown stands in its area.</summary>
    public static readonly System.Numerics.Vector2 TimerGaugePos = new(-0.23f, 0f);

    /// <summary>A timer gauge under <paramref name="parent"/>, its text set by its owner, drawn from <paramref name="order"/>.</summary>
    public static Gauge? SetTimerGauge(SceneNode parent, int order)
    {
        var template = PrefabData.GetGauge(Gauge.Style.Timer);
        if (template is null) return null;
        var node = Runtime.World.Instantiate(template, parent);
        var gauge = node.Get<Gauge>();
        if (gauge is null) return null;
        gauge.Init(Gauge.Short);
        node.LocalPosition = new System.Numerics.Vector3(TimerGaugePos, 0f);
        gauge.FieldCustom(Engine.Rendering.MaskInteraction.None);
        foreach (var sr in Renderers(node))
        {
            sr.SortingLayerName = "Field";
            sr.SortingOrder = order + sr.SortingOrder;
        }
        if (gauge.text?.Node.Get<Engine.Rendering.TextRenderer>() is { } label)
        {
            label.SortingLayerName = "Field";
            label.SortingOrder = order + 10;
        }
        return gauge;
    }

    /// <summary>The screen's "Frame" territory, which holds the counters and the timer.</summary>
    public SceneNode? FrameNode() => GetTerritory(Territory.Type.Frame)?.Node;

    /// <summary>The background of the "UI" territory: the arrow, the entrance, the floor buttons and the plate.</summary>
    public SceneNode? UiBg() => GetTerritory(Territory.Type.UI)?.GetBg();

    public override void Update()
    {
        FieldUpdate();
        MoveStore();
        clerk?.Service(Engine.Timing.FrameTime.DeltaTime);
        UpdateReplaceTimer();
    }

    /// <summary>Whole seconds left before the stock is replaced; 0 once passed.</summary>
    public int ReplaceRemaining() => Utils.ReminderTime(data.shop_data.time, ReplaceTime);

    public void UpdateReplaceTimer()
    {
        if (replace_timer is null) return;
        int remaining = ReplaceRemaining();
        replace_timer.SetText(Utils.SecToMinute(remaining));
        replace_timer.Set(Utils.Per(remaining, ReplaceTime), true);
    }

    /// <summary>The replace-by-video offer: a loaded video, more than 60 s of the stock left and a draw of 1.</summary>
    public static bool IsReplacementOffered(bool video_loaded, int remaining, int draw) =>
        video_loaded && remaining > ReplacementOfferMin && draw == 1;

    /// <summary>The tips label's child for a language: 1 Japanese, 2 simplified, 3 traditional Chinese, else English.</summary>
    public static string TipsChild(int lang) => lang switch
    {
        1 => "text_ja",
        2 => "text_sc",
        3 => "text_tc",
        _ => "text_en",
    };

    public void SetTips(int lang)
    {
        var tips = timer_area?.Find("tips");
        if (tips is null) return;
        string shown = TipsChild(lang);
        foreach (string child in new[] { "text_ja", "text_en", "text_sc", "text_tc" })
            tips.Find(child)?.SetActive(child == shown);
    }

    public override void Close(bool immediate)
    {
        clerk?.RemoveSpeech();
        CancelBuy();
        floor_button?.SetActive(false);
        foreach (var pos in new[] { fix_pos_stock, fix_pos_obj, fix_timer_pos }) FixUI.RemoveFixPos(pos);
        fix_pos_stock = fix_pos_obj = fix_timer_pos = null;
        SetFloorButtonsEnabled(false);
        if (cursor.IsAlive()) ButtonDisabled(cursor!, false);
        if (stock?.icon is { } stock_icon) stock_icon.Enabled = false;
        timer_area?.SetActive(false);
        if (express_video is not null) CloseDeliveryVideo();
        Sound.SetBgmNormal();
        if (m is not null) Sound.PlayBgm(m.area, m.villa, true);
        base.Close(immediate);
    }
}
