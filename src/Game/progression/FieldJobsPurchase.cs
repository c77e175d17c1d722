using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using CnText = Game.progression.HelpTextData.CnText;

namespace Game.progression;

/// <summary>
/// The special-worker screen over the staff screen: four stands, one per worker of the first four areas. Ten
/// completed videos for a worker unlock it; after ten videos in all a 24-hour wait starts.
/// </summary>
public sealed class FieldJobsPurchase : FieldJobsPlus
{
    public new const string PATH = "Prefab/Field/FieldJobsPurchase";

    public enum PurchaseWorkerID
    {
        NONE = -1,
        PANDA = 0,
        POLAR_BEAR = 1,
        RED_PANDA = 2,
        KOALA = 3,
        MAX = 4,
    }

    /// <summary>The worker id of stand 0; stand k holds worker 10 + k.</summary>
    public const int FIRST_WORKER = 10;

    public const int STAND_MAX = (int)PurchaseWorkerID.MAX;
    public const int AD_MAX = 10;
    public const long WAIT_SECONDS = 86_400;
    public const string CLOSE_PATH = "Background/Bg/close_button";
    public const string TIPS_PATH = "tips";

    private const float GREY_ALPHA = 0.3f;
    private const float GREY_SPRITE_ALPHA = 0.5f;
    private const float DIM_ALPHA = 0.4f;
    private const float TIPS_BELOW_STAND = 0.45f;
    private const float TIPS_CHINESE_X = 0.72f;

    public FieldJobs? jobs;
    public ButtonObject? close_button;
    public readonly ButtonObject?[] purchase_button = new ButtonObject?[STAND_MAX];
    public readonly Territory?[] stands = new Territory?[STAND_MAX];
    public readonly List<CharacterJobsPlus> purchase_chara = new();
    public TouchEvent? help_t;
    public readonly CustomText?[] cn_ad_count = new CustomText?[STAND_MAX];
    public CustomText? cn_ad_timer;
    public SceneNode? tips_contents;

    // The wait text is set only when its second changes.
    private long shown_remaining = long.MinValue;

    /// <summary>The first part the screen cannot work without (its close button, a stand or a stand's button), or null.</summary>
    public static string? MissingPart(SceneNode root)
    {
        if (root.Find(CLOSE_PATH)?.Get<ButtonObject>() is null) return CLOSE_PATH;
        for (int k = 0; k < STAND_MAX; k++)
        {
            if (root.Find("Stand_" + k)?.Get<Territory>() is null) return "Stand_" + k;
            if (root.Find($"Stand_{k}/purchase_button")?.Get<ButtonObject>() is null) return $"Stand_{k}/purchase_button";
        }
        return null;
    }

    /// <summary>Sets the screen up over the staff screen.</summary>
    public void Init(Manager m, FieldJobs jobs)
    {
        this.jobs = jobs;
        field_jobs = jobs;
        SetProperty(m);
        SetTerritory();
        SetFixUIScale();
        close_button = _Button(CLOSE_PATH);
        for (int k = 0; k < STAND_MAX; k++)
        {
            var stand = Node.Find("Stand_" + k);
            stands[k] = stand?.Get<Territory>();
            if (stand is null)
            {
                Utils.Log($"FieldJobsPurchase: no 'Stand_{k}'; that worker is not offered");
                continue;
            }
            purchase_button[k] = stand.Find("purchase_button")?.Get<ButtonObject>();
            purchase_button[k]?.Init();
            if (stand.Find("purchase_button/contents/mark/text") is { } label) label.SetActive(false);
            stand.Find("Bg/icon_help")?.Get<ButtonObject>()?.Init();
            stand.Find("Bg/Bonus/per/text")?.Get<CustomText>()?.Init();
        }
        help_t = Node.Find(TIPS_PATH)?.Get<TouchEvent>();
        if (help_t is not null) help_t.ClickUp += () => SetEnabledHelp(0, false);
        else Utils.Log($"FieldJobsPurchase: no tips panel '{TIPS_PATH}'; the workers' tips do not open");
        Node.Find(TIPS_PATH)?.SetActive(false);
        SetPurchasedButton();
        _PlaceStandDogs();
        Post();
        UI.HelpButtonActive(false);
        SetCnAdContents();
        UI.SetUiCrepeColor(false);
        instance = this;
        // Sorted before the first frame: drawn over the staff screen from the start.
        SetOrderInLayer();
        if (Utils.IsAutomated)
        {
            Utils.Automate("screen open JobsPurchase");
            if (close_button is not null) FieldJobs.AutomateAt("purchase close", close_button.Node, System.Numerics.Vector2.Zero);
            for (int k = 0; k < STAND_MAX; k++)
                if (purchase_button[k] is { } b) FieldJobs.AutomateAt($"purchase stand {k}", b.Node, System.Numerics.Vector2.Zero);
        }
    }

    public override void Init(Manager m, List<int> unused, FieldJobs? field)
    {
        if (field is not null) Init(m, field);
    }

    /// <summary>Each stand dog fixed on its stand, untouchable.</summary>
    public override void Post()
    {
        foreach (var dog in purchase_chara)
        {
            if (!dog.IsAlive()) continue;
            dog.SetFixedPos(Target.Purpose.PurchaseJobsStand, (Route.SpecificID)(dog.id - FIRST_WORKER));
            dog.SetState(Character.State.None);
            dog.StopAnimation(CharacterParts.Pose.Stay_1);
        }
        if (purchase_chara.Count > 0) Sound.PlaySe(Sound.SeType.Dog);
    }

    private void _PlaceStandDogs()
    {
        purchase_chara.Clear();
        for (int k = 0; k < STAND_MAX; k++)
        {
            if (data is null || data.GetCnWorkerAdCount(k) >= AD_MAX || stands[k] is not { } stand) continue;
            var dog = CharacterJobsPlus.CreateJobsPlus(this, Character.Type.Dog, FIRST_WORKER + k);
            dog.SetTerritory(stand);
            dog.SetSafetyTerritory(stand);
            dog.CorrectZPos();
            dog.FieldMask(); // on the screens' sorting layer, then out of the mask: the stands stand over the frame's edge
            dog.CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName("Field"));
            dogs.Add(dog);
            purchase_chara.Add(dog);
        }
    }

    /// <summary>While a video is ready and the total is below ten only unlocked workers' buttons are greyed; otherwise all are.</summary>
    public void SetPurchasedButton()
    {
        bool open = AdManager.IsVideoLoadCompleted() && data is not null && data.GetCnAdTotalCount() < AD_MAX;
        for (int k = 0; k < STAND_MAX; k++)
        {
            bool unlocked = data is not null && data.IsUnlock(k);
            if ((!open || unlocked) && purchase_button[k] is { } button) _Grey(button);
            SetPurchaseCharacterView(k, unlocked);
        }
        if (Utils.IsAutomated) Utils.Automate($"purchase buttons {(open ? "open" : "greyed")}");
    }

    private static void _Grey(ButtonObject button)
    {
        button.Depression();
        ButtonDisabled(button, GREY_ALPHA, false);
        if (button.Node.Find("contents/mark/sprite")?.Get<SpriteRenderer>() is { } sprite)
            sprite.Color = sprite.Color with { A = GREY_SPRITE_ALPHA };
    }

    /// <summary>An unlocked stand shows its member sign; a locked one bobs its plus and bonus, out of step with the others.</summary>
    public void SetPurchaseCharacterView(int k, bool unlocked)
    {
        if (stands[k] is not { } stand) return;
        var plus = stand.Node.Find("Bg/plus");
        var member = stand.Node.Find("Bg/member_3");
        if (unlocked)
        {
            plus?.SetActive(false);
            member?.SetActive(true);
            return;
        }
        member?.SetActive(false);
        float from = 1f - 0.1f * stand.id;
        foreach (var path in new[] { "Bg/plus", "Bg/Bonus" })
        {
            var player = stand.Node.Find(path)?.Get<ClipPlayer>();
            if (player?.DefaultClip is { } clip) Utils.Play(player, clip.Name, 1f, Math.Clamp(from, 0f, 1f));
        }
    }

    /// <summary>The title with the total and the wait, and each stand's count.</summary>
    public void SetCnAdContents()
    {
        if (data is null) return;
        if (Node.Find("Background/Bg/sub_bg") is { } sub_bg)
        {
            sub_bg.SetActive(true);
            SetCnAdText(sub_bg, CnText.CN_SCENE.JOBS_TITLE);
        }
        for (int k = 0; k < STAND_MAX; k++)
        {
            if (Node.Find($"Stand_{k}/Bg/ad_count") is not { } counter) continue;
            counter.SetActive(true);
            SetCnAdText(counter, CnText.CN_SCENE.JOBS_AD_COUNT);
            int count = data.GetCnWorkerAdCount(k);
            var count_text = counter.Find("count")?.Get<CustomText>();
            count_text?.SetText(count + "/" + AD_MAX);
            cn_ad_count[k] = count_text;
            if (Node.Find($"Stand_{k}/purchase_button/contents/mark") is { } mark)
            {
                mark.Find("text")?.SetActive(false);
                mark.Find("sprite")?.SetActive(true);
            }
            if (count < AD_MAX) continue;
            var dim = new Color(1f, 1f, 1f, DIM_ALPHA);
            if (counter.Find("area")?.Get<SpriteRenderer>() is { } area) area.Color = area.Color with { A = DIM_ALPHA };
            count_text?.SetColor(dim);
            _LanguageText(counter)?.SetColor(dim);
        }
    }

    /// <summary>The label of <paramref name="t"/> in the player's script; the title also shows the total or the wait.</summary>
    public void SetCnAdText(SceneNode t, CnText.CN_SCENE scene)
    {
        var text = _LanguageText(t);
        int column = CnText.GetCnLanguage(data?.lang ?? Data.eLang.En);
        string entry = CnText.tCN_TEXT[(int)scene, column];
        if (scene == CnText.CN_SCENE.JOBS_TITLE && data is not null)
        {
            cn_ad_timer = t.Find("text_count")?.Get<CustomText>();
            bool waiting = data.GetCnAdTotalCount() >= AD_MAX;
            cn_ad_timer?.Node.SetActive(waiting);
            shown_remaining = long.MinValue;
            entry = waiting
                ? CnText.tCN_TEXT[(int)CnText.CN_SCENE.JOBS_AD_LOCK, column]
                : entry + data.GetCnAdTotalCount() + "/" + AD_MAX;
        }
        if (text is null) return;
        text.SetText(entry);
        text.Node.SetActive(true);
    }

    private CustomText? _LanguageText(SceneNode t) =>
        t.Find("text_" + CnText.GetCnPrefix(data?.lang ?? Data.eLang.En))?.Get<CustomText>();

    public override void Update()
    {
        FieldUpdate();
        if (data is null || data.GetCnAdTotalCount() < AD_MAX) return;
        long remaining = RemainingWait(data, World.Clock.Now);
        if (remaining <= 0)
        {
            data.ResetCnAdTotalCount();
            data.SetAdlimitStartTime(0);
            SetCnAdContents();
            SetPurchasedButton();
            return;
        }
        if (remaining == shown_remaining) return;
        shown_remaining = remaining;
        cn_ad_timer?.SetText(WaitText(remaining));
    }

    /// <summary>Seconds of the 24-hour wait still to go: 86,400 less the whole seconds since it started (more when the clock went back).</summary>
    public static long RemainingWait(Data data, long now_ticks)
    {
        long elapsed = (now_ticks - (long)data.cn_ad_update_time) / TimeSpan.TicksPerSecond;
        return WAIT_SECONDS - elapsed;
    }

    /// <summary>Hours, minutes and seconds, each at least two digits, joined by ":".</summary>
    public static string WaitText(long seconds) =>
        $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";

    /// <summary>Shows the tips of worker <paramref name="k"/>, or hides them; false when they cannot be shown.</summary>
    public bool SetEnabledHelp(int k, bool enabled)
    {
        if (tips_contents.IsAlive()) tips_contents!.Destroy();
        tips_contents = null;
        var panel = Node.Find(TIPS_PATH);
        if (panel is null) return false;
        panel.SetActive(enabled);
        var lang = data?.lang ?? Data.eLang.En;
        if (lang is Data.eLang.Zh_cn or Data.eLang.Zh_tw)
        {
            panel.Find(lang == Data.eLang.Zh_cn ? "title_sc" : "title_tc")?.SetActive(true);
            panel.Find("title")?.SetActive(false);
        }
        if (!enabled || k < 0 || k >= STAND_MAX) return !enabled;
        SpritePurchase.Init(Node);
        var template = SpritePurchase.instance.IsAlive() ? SpritePurchase.GetPurchaseTipsPrefab(k, lang) : null;
        if (template is null)
        {
            Utils.Log($"FieldJobsPurchase: no tips for worker {k}; the panel stays closed");
            panel.SetActive(false);
            return false;
        }
        tips_contents = World.Instantiate(template, panel);
        if (stands[k] is { } stand) panel.LocalPosition = panel.LocalPosition with { Y = stand.Node.LocalPosition.Y - TIPS_BELOW_STAND };
        if (lang is Data.eLang.Zh_cn or Data.eLang.Zh_tw) tips_contents.LocalPosition = tips_contents.LocalPosition with { X = TIPS_CHINESE_X };
        else tips_contents.Find("caution")?.SetActive(false);
        return true;
    }

    public override void Close(bool immediate)
    {
        if (jobs.IsAlive())
        {
            jobs!.SetChangeEnabled();
            jobs.SetPlusEnabled();
            jobs.SetPurchaseEnabled();
        }
        FixUI.RemoveFixScale(FixUI.BaseResultion, Node);
        if (ReferenceEquals(instance, this)) instance = null;
        Node.Destroy();
        UI.SetUiCrepeColor(true);
        UI.SetCrepeCustomerEnabled(true);
        if (Utils.IsAutomated) Utils.Automate("screen closed JobsPurchase");
    }
}
