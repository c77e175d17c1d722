using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The bone-spending panel, the component on "Prefab/Common/bone_plus" and "Prefab/Common/bone_plus_large": one bone
/// at a time on the shown dog's level, a locked drink machine, the spa or the villa's current heap. One panel is open
/// at a time; a release on its "boundary", the back key and the opening of a screen close it.
/// </summary>
public sealed partial class BonePlus : Behaviour
{
    public enum Mode
    {
        RUNK_UP = 0,
        DRINK = 1,
        ONSEN = 2,
        VILLA = 3,
    }

    public const string BOUNDARY = "boundary";

    public const string RANK_PATH = "Prefab/Common/bone_rank";
    public const string RANK_NAME = "rank";
    public const int RANK_STARS = 5;
    public const string LOCK_PATH = "Prefab/Common/bone_lock";
    public const string LOCK_NAME = "lock";
    public const string LEVEL_AREA = "level_area";

    // Our panel is narrower than the plus button's reach: the stars sit in the top row, right of the bones in hand.
    public static readonly System.Numerics.Vector2 RankPos = new(0.02f, 0.1f);

    /// <summary>The levelling panel's place under the bottom panel: over the scene just above a dog's panel, by its level key.</summary>
    public static readonly System.Numerics.Vector2 LevelPanelPos = new(0.6f, 0.8f);

    // The padlock sits at the bar's left end.
    public static readonly System.Numerics.Vector2 LockPos = new(-0.015f, 0f);

    /// <summary>The open panel, or none.</summary>
    public static BonePlus? instance;

    /// <summary>How long the plus button has been held; every tap and completion starts it again.</summary>
    public static float hold_time;

    /// <summary>Time since the last repeated bone while held.</summary>
    public float plus_time;

    public Manager? m;
    public Mode mode;

    /// <summary>The button the panel was opened from; none for a drink machine.</summary>
    public ButtonObject? current_button;

    /// <summary>Rank-up mode: the bottom panel's object the panel was opened under.</summary>
    public SceneNode? ui_bottom;

    public Drink? drink;
    public Data.AreaData.eArea area = Data.AreaData.eArea.NONE;
    public int drink_id = -1;

    public ButtonObject? button_bone;
    public TextRenderer? bone_text;
    public TextRenderer? need_bone_text;
    public SpriteRenderer? exp_gauge;

    /// <summary>The levelling panel's stars, one per level; unlit above the dog's level.</summary>
    public readonly SpriteRenderer?[] rank_star = new SpriteRenderer?[RANK_STARS];

    /// <summary>The padlock of a panel paying towards a locked machine or the spa.</summary>
    public SceneNode? lock_icon;
    public float gaugeX_max = GAUGE_MAX;

    private TouchEvent? boundary;

    public override void Awake()
    {
        button_bone = _Part<ButtonObject>(PLUS_BUTTON);
        bone_text = _Part<TextRenderer>(BONE_TEXT);
        need_bone_text = _Part<TextRenderer>(NEED_BONE_TEXT);
        exp_gauge = _Part<SpriteRenderer>(GAUGE_BAR);
        boundary = _Part<TouchEvent>(BOUNDARY);
    }

    public void SetLevel(Manager m, ButtonObject button, SceneNode panel)
    {
        ui_bottom = panel;
        _Init(m, button, Mode.RUNK_UP);
    }

    public void SetDrink(Manager m, Data.AreaData.eArea area, int drink_id, Drink machine)
    {
        this.area = area;
        this.drink_id = drink_id;
        drink = machine;
        _Init(m, null, Mode.DRINK);
    }

    public void SetOnsen(Manager m, ButtonObject button) => _Init(m, button, Mode.ONSEN);

    public void SetVilla(Manager m, ButtonObject button) => _Init(m, button, Mode.VILLA);

    public static bool IsDisplay() => instance.IsAlive();

    /// <summary>Whether the template gave the panel every part it works with.</summary>
    public bool HasParts() => button_bone is not null && bone_text is not null && need_bone_text is not null && exp_gauge is not null && boundary is not null;

    /// <summary>Closes the open panel, releasing the button it was opened from.</summary>
    public static void DestroyUI(ButtonObject? button = null)
    {
        if (button.IsAlive()) UI.CancelLevelBone(button!, null);
        if (instance.IsAlive()) instance!.Node.Destroy();
        instance = null;
    }

    public override void OnDestroy()
    {
        if (lock_icon is not null) UI.lock_icon_list.Remove(lock_icon);
        if (boundary is not null) boundary.ClickUp -= _BoundaryReleased;
        if (ReferenceEquals(instance, this)) instance = null;
        if (Utils.IsAutomated) Utils.Automate($"bone panel closed {mode}");
    }

    private void _Init(Manager m, ButtonObject? button, Mode mode)
    {
        // One panel at a time: a second opening (the same machine tapped again) replaces the first, which would
        // otherwise stay drawn with nothing left to close it.
        if (instance.IsAlive() && !ReferenceEquals(instance, this)) DestroyUI(instance!.current_button);
        instance = this;
        this.m = m;
        this.mode = mode;
        current_button = button;
        hold_time = 0f;
        gaugeX_max = mode == Mode.VILLA ? GAUGE_L_MAX : GAUGE_MAX;
        if (button_bone is not null)
        {
            button_bone.type = mode switch
            {
                Mode.DRINK => ButtonObject.Type.DrinkPlusBone,
                Mode.ONSEN => ButtonObject.Type.OnsenPlusBone,
                Mode.VILLA => ButtonObject.Type.VillaPlusBone,
                _ => ButtonObject.Type.PlusBone,
            };
            if (mode == Mode.DRINK) button_bone.id = drink_id;
            button_bone.Init();
        }
        if (mode == Mode.RUNK_UP) _SetRank(button);
        else if (mode is Mode.DRINK or Mode.ONSEN) SetLockMode();
        SetPlusButton();
        if (boundary is not null)
        {
            boundary.ClickUp -= _BoundaryReleased;
            boundary.ClickUp += _BoundaryReleased;
        }
        _Redraw();
        if (Utils.IsAutomated) Utils.Automate($"bone panel open {mode} shows {bone_text?.Text} and {need_bone_text?.Text}");
        if (Utils.IsAutomated && button_bone is not null)
        {
            var at = button_bone.Node.Position;
            Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bone plus at {at.X:0.###} {at.Y:0.###}"));
        }
    }

    /// <summary>
    /// The padlock beside the bar of a panel that pays towards something locked; it joins the display's lock icons,
    /// which are hidden and shown together. The panel keeps its place over what it opened from and the whole view
    /// around it still closes it: the places of the original layout lie off our smaller screen.
    /// </summary>
    public void SetLockMode()
    {
        var level_area = Node.Find(LEVEL_AREA);
        if (level_area is null)
        {
            Utils.Log($"BonePlus on '{Node.Name}': no \"{LEVEL_AREA}\"; the panel shows no padlock");
            return;
        }
        lock_icon = Utils.Load(LOCK_PATH, level_area);
        if (lock_icon is null) return;
        lock_icon.Name = LOCK_NAME;
        Utils.SetPosition(lock_icon, LockPos);
        UI.lock_icon_list.Add(lock_icon);
    }

    // The levelling panel: the bottom panel remembers the button, and the row of stars starts unlit.
    private void _SetRank(ButtonObject? button)
    {
        var bottom = ui_bottom.IsAlive() ? ui_bottom!.Get<UIBottomContents>() : null;
        if (bottom is not null) bottom.bone = button;
        // The bottom panel's origin is the view's lower-left corner: opened there the panel would hang off the view.
        Utils.SetPosition(Node, LevelPanelPos);
        var rank = Utils.Load(RANK_PATH, Node);
        if (rank is null) return;
        rank.Name = RANK_NAME;
        Utils.SetPosition(rank, RankPos);
        var off = SpriteCommon.instance.IsAlive() ? SpriteCommon.GetUiLevelStar(0) : null;
        for (int i = 0; i < rank_star.Length; i++)
        {
            rank_star[i] = rank.Find("star_" + i)?.Get<SpriteRenderer>();
            if (rank_star[i] is { } star) star.Sprite = off;
            else Utils.Log($"BonePlus on '{Node.Name}': the star row has no \"star_{i}\"");
        }
    }

    private void _BoundaryReleased()
    {
        if (ReferenceEquals(instance, this)) DestroyUI(current_button);
        else Node.Destroy();
    }

    private T? _Part<T>(string path) where T : Component
    {
        var part = Node.Find(path)?.Get<T>();
        if (part is null) Utils.Log($"BonePlus on '{Node.Name}': no {typeof(T).Name} at '{path}'; that part of the panel is left out");
        return part;
    }
}
