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

    /// <summary>A tap outside the frame, or the back key, closes the shop as a second press of its key would.</summary>
    public override void Init(Manager m)
    {
        base.Init(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Shop));
    }

    /// <summary>The stock is replaced by time only here, as the screen opens.</summary>
    public override void Post()
    {
        base.Post();
        data.shop_data.Replace(false);
        data.Save();
        store = Node.Find("Store");
        floor_text = Node.Find("plate/text")?.Get<CustomText>();
        floor_text?.Init();
        floor_text?.SetText("1F");
        if (Node.Find("stock_area/stock") is { } stock_node)
        {
            stock = new Common.StockImage(Common.StockImage.Type.Furniture, stock_node, data);
            stock.SetFurnitureStockText();
        }
        bg_delivery_video = Node.Find("bg_delivery_video");
        bg_delivery_video?.SetActive(false);
        timer_area = Node.Find("timer_area");
        replace_timer = timer_area?.Get<Gauge>() ?? timer_area?.Find("gauge")?.Get<Gauge>();
        SetTips((int)data.Lang());
        SetupFloorButtons();
    }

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
        if (express_video is not null) CloseDeliveryVideo();
        SetFloorButtonsEnabled(false);
        base.Close(immediate);
    }
}
