using Engine.Animation;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// The game-data screen: a scrolled list of lifetime totals, collections, prices and bonuses, made from its template
/// under the display's camera. It is not a screen of the screen framework: it opens over whatever is open and takes
/// the scene's touch input while it is up. At most one exists, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class UIStats : Behaviour
{
    public enum State
    {
        None = -1,
        Show = 0,
        Open = 1,
        Running = 2,
        Close = 3,
        Hide = 4,
        Max = 5,
    }

    /// <summary>The list's categories, top to bottom; category c is the template's "root/category_" c + 1.</summary>
    public enum Category
    {
        Coin = 0,
        Customer = 1,
        Bone = 2,
        FurnitureTv = 3,
        FurnitureTable = 4,
        FurnitureFridge = 5,
        FurnitureBed = 6,
        FurnitureChair = 7,
        FurnitureShower = 8,
        FurnitureCarpet = 9,
        FurnitureLight = 10,
        FurnitureAccessory = 11,
        ClothesHead = 12,
        ClothesTops = 13,
        CrepeStrawberry = 14,
        CrepeBanana = 15,
        CrepeFish = 16,
        CrepeGrape = 17,
        CrepeMushroom = 18,
        DrinkCoke = 19,
        DrinkGinger = 20,
        DrinkGrape = 21,
        DrinkBanana = 22,
        DrinkVanilla = 23,
        DrinkChocolate = 24,
        DrinkGreenTea = 25,
        DrinkSweetRedBeanSoup = 26,
        Max = 27,
    }

    public const int UPDATE_TEXT = 2;
    public const float X_MAX = 0.33f;
    public const float Y_MAX = 0.07f;

    // Child paths: the contract with the template.
    public const string CLOSE_BUTTON = "outline_bottom/close_button";
    public const string SCROLLER = "scroller";
    public const string BG_FILTER = "bg_filter";
    public const string CATEGORY = "category_";
    public const string ITEM = "item_";
    public const string TEXT = "text";
    public const string MARK = "mark";
    public const string BAR = "bar";

    /// <summary>The rows of each category.</summary>
    public static readonly int[] ItemMax = { 1, 1, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 };

    /// <summary>The open screen, or none.</summary>
    public static UIStats? instance;

    /// <summary>Each category object's local y, read from the template at the first opening; empty between.</summary>
    public static readonly List<float> CategoryY = new();

    /// <summary>Each row object's local x by category, read with <see cref="CategoryY"/>.</summary>
    public static readonly List<float[]> ItemX = new();

    public State state = State.None;
    public bool enabled;
    public Manager? m;
    public Data? data;
    public TouchEvent? touch;
    public ClipPlayer? anim;
    public ButtonObject? close_button;
    public Scroller? scroller;

    /// <summary>The coin row's and the customer row's texts, which follow the totals while the screen is up.</summary>
    public CustomText?[] texts = new CustomText?[UPDATE_TEXT];

    public SceneNode? total_coin_mark;
    public float total_coin_default_x;
    public TouchManager? tm;

    // The totals last written, so a text is rebuilt only when its number changed.
    private int _shown_coin = int.MinValue;
    private int _shown_customer = int.MinValue;

    /// <summary>Opens the screen over the scene unless one is open; none when it was open or cannot be made.</summary>
    public static UIStats? Open(Manager m)
    {
        if (IsOpen() || m is null || !m.IsAlive()) return null;
        var template = PrefabData.UIStats();
        if (template is null)
        {
            Utils.Log("UIStats.Open: the template catalogue has no game-data template; nothing opens");
            return null;
        }
        var camera = UI.GetUICamera();
        if (camera is null) Utils.Log("UIStats.Open: no display camera; the screen is made at the scene's top level");
        var node = Runtime.World.Instantiate(template, camera?.Node);
        var stats = node.Get<UIStats>();
        if (stats is null)
        {
            Utils.Log($"UIStats.Open: the template '{template.Path}' carries no UIStats; nothing opens");
            Runtime.World.DestroyImmediate(node);
            return null;
        }
        m.tm?.SetMode(TouchManager.OccupiedMode);
        node.Name = template.Name;
        instance = stats;
        stats.Init(m);
        Sound.PlaySe(Sound.SeType.FieldOpen);
        return stats;
    }

    /// <summary>Starts closing the open screen, if any.</summary>
    public static void Close()
    {
        if (instance.IsAlive()) instance!._close();
    }

    public static bool IsOpen() => instance.IsAlive();

    public override void Update()
    {
        if (state == State.Close && !_ClipPlaying())
        {
            _Cleanup();
            return;
        }
        if (state == State.Open && !_ClipPlaying())
        {
            scroller?.SetEnabled(true);
            close_button?.SetEnabled(true);
            m?.tm?.SetMode(TouchManager.OccupiedMode);
            state = State.Running;
            if (Utils.IsAutomated) Utils.Automate("stats running");
        }
        _UpdateTotals();
    }

    public override void OnDestroy()
    {
        // Also when the scene goes with the screen still up: the next opening reads its layout afresh.
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        CategoryY.Clear();
        ItemX.Clear();
    }

    /// <summary>Plays the closing; input goes back to the scene at once, the object goes once the clip has played.</summary>
    public void _close()
    {
        if (state is State.Close or State.None) return;
        Sound.PlaySe(Sound.SeType.FieldClose);
        close_button?.SetEnabled(false);
        scroller?.SetEnabled(false);
        if (anim is not null && anim.DefaultClip is { } clip) Utils.Play(anim, clip.Name, -1f, 1f);
        m?.tm?.SetMode(TouchManager.MainMode);
        state = State.Close;
        UI.HelpButtonActive(true);
        HelpManager.OnHelpDestroy();
    }

    private bool _ClipPlaying() => anim is not null && anim.IsPlaying();

    private void _Cleanup()
    {
        Node.Destroy();
        state = State.None;
        CategoryY.Clear();
        ItemX.Clear();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void _UpdateTotals()
    {
        if (data is null) return;
        if (texts[0] is { } coin && data.total_coin != _shown_coin)
        {
            _shown_coin = data.total_coin;
            coin.SetText(GetStockCountStr(Math.Max(0, _shown_coin)));
            SetCoinMarkPos();
        }
        if (texts[1] is { } customer && data.total_customer != _shown_customer)
        {
            _shown_customer = data.total_customer;
            customer.SetText(GetStockCountStr(Math.Max(0, _shown_customer)));
        }
    }
}
