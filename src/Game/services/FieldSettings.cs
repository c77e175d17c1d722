using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The settings screen: music and effect volume, the language, the links out of the game (the maker's page, the
/// privacy policy or, where it is asked for, the advertising consent), the version and the player's backend
/// identifier. Every change is written to the save record at once.
/// </summary>
public partial class FieldSettings : Field
{
    // Four detail panels; only the language panel is named, the other slots keep their numbers.
    public enum DetailType
    {
        None = -1,
        Language = 2,
        Max = 4,
    }

    public const string BG_PATH = "Background/Bg/";

    public SoundController? bgm, se;
    public ButtonObject? language_button, sns_button, my_games_button, gdpr_button, policy_button;
    public SpriteRenderer? language_text;
    public CustomText? version, custom;

    /// <summary>The open language list, or none.</summary>
    public SceneNode? detail;
    public readonly List<ButtonObject> detail_buttons = new();
    public DetailType detail_type = DetailType.None;

    /// <summary>The last touch x of a slider drag, in world units.</summary>
    public float prev_x;

    public FieldSettings() => type = Type.Setting;

    /// <summary>A volume slider: its knob stands at 0.25 for silence and 0.85 for full volume.</summary>
    public sealed class SoundController
    {
        public const float Min = 0.25f;
        public const float Max = 0.85f;
        public const float Value = 0.6f;

        /// <summary>How far left of the finger a pressed knob stands, in world units.</summary>
        public const float GRAB_OFFSET = 0.03f;

        public Sound.Type type;
        public SceneNode? ban, knob;
        public TouchEvent? touch;

        /// <summary>The knob's local x for a volume, rounded to hundredths.</summary>
        public static float KnobX(float volume) => Min + Utils.Ceil3rd(volume * Value);

        /// <summary>The volume a knob's local x stands for.</summary>
        public static float VolumeAt(float local_x) =>
            local_x < Min ? 0f : local_x > Max ? 1f : (local_x - Min) / Value;

        public void SetKnob(float volume)
        {
            if (knob is not null) knob.LocalPosition = knob.LocalPosition with { X = KnobX(volume) };
            ban?.SetActive(volume == 0f);
        }
    }

    /// <summary>No dog on this screen: the frame opens, the music quietens, a tap beside the frame closes it.</summary>
    public override void Init(Manager m)
    {
        InitWithoutDog(m);
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Settings));
        Sound.SetBgmSmall();
        Sound.PlayBgm(area, m.villa, true);
    }

    public override void Post()
    {
        bgm = _Slider("bgm", Sound.Type.BGM);
        se = _Slider("se", Sound.Type.SE);
        bgm?.SetKnob(data?.bgm_volume ?? 1f);
        se?.SetKnob(data?.se_volume ?? 1f);
        language_button = _Button("language_button");
        language_text = language_button?.mark;
        if (data is not null) _SetLanguageLabel(data.lang);
        sns_button = _Button("sns_button");
        my_games_button = _Button("my_games_button");
        gdpr_button = _Button("gdpr_button");
        policy_button = _Button("policy_button");
        version = Node.Find(BG_PATH + "version/text")?.Get<CustomText>();
        custom = Node.Find(BG_PATH + "id/text")?.Get<CustomText>();
        version?.Init();
        custom?.Init();
        version?.SetText(string.Empty);
        custom?.SetText(string.Empty);
        var hidden = WebMediator.IsEEA() ? policy_button : gdpr_button;
        hidden?.Node.SetActive(false);
    }

    public override void CompletedOpen(bool first_time)
    {
        if (language_button is not null) ButtonEnabled(language_button);
        if (sns_button is not null) ButtonEnabled(sns_button);
        if (my_games_button is not null) ButtonEnabled(my_games_button);
        version?.SetText(WebMediator.GetVersion());
        // The identifier is the account's log-in: shown to its owner here, never written anywhere else.
        if (m?.backend_manager is { } backend && !backend.IsCustomeIDCreated() && data?.GetCustomID() is { } id)
            custom?.SetText("ID : " + id);
        var shown = WebMediator.IsEEA() ? gdpr_button : policy_button;
        if (shown is not null) ButtonEnabled(shown);
        if (Utils.IsAutomated) Utils.Automate("settings ready");
    }

    public override void Close(bool immediate)
    {
        PushedClosed();
        foreach (var b in new[] { language_button, sns_button, my_games_button, gdpr_button, policy_button })
            if (b is not null) ButtonDisabled(b, false);
        version?.SetText(string.Empty);
        custom?.SetText(string.Empty);
        Sound.SetBgmNormal();
        if (m is not null) Sound.PlayBgm(area, m.villa, true);
        base.Close(immediate);
    }

    /// <summary>Closes the language list when it is open (its close key and the back key).</summary>
    public void PushedClosed()
    {
        if (detail.IsAlive() && Utils.IsAutomated) Utils.Automate("language list closed");
        if (detail.IsAlive()) detail!.Destroy();
        detail = null;
        detail_buttons.Clear();
    }

    /// <summary>Help buttons on the sliders, the links, the language and the version (Japanese help mode).</summary>
    public override void SetHelpButton()
    {
        (string Path, HelpManager.eSCENE Id)[] places =
        {
            ("bgm", HelpManager.eSCENE.HELP_SETTING_BGM), ("se", HelpManager.eSCENE.HELP_SETTING_SE),
            ("sns_button", HelpManager.eSCENE.HELP_SETTING_SNS), ("my_games_button", HelpManager.eSCENE.HELP_SETTING_MYGAME),
            ("language_button", HelpManager.eSCENE.HELP_SETTING_LANGUAGE), ("version", HelpManager.eSCENE.HELP_SETTING_VERSION),
        };
        foreach (var (path, id) in places)
        {
            if (Node.Find(BG_PATH + path) is { } control) HelpManager.HelpButton.Create(control, (int)id);
            else Utils.Log($"FieldSettings.SetHelpButton: no '{BG_PATH}{path}'; no help button {(int)id}");
        }
    }

    private ButtonObject? _Button(string name)
    {
        var button = Node.Find(BG_PATH + name)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"FieldSettings: no button '{BG_PATH}{name}'");
            return null;
        }
        ButtonDisabled(button, true);
        return button;
    }

    private SoundController? _Slider(string name, Sound.Type which)
    {
        var root = Node.Find(BG_PATH + name);
        if (root is null)
        {
            Utils.Log($"FieldSettings: no slider '{BG_PATH}{name}'");
            return null;
        }
        var slider = new SoundController
        {
            type = which,
            ban = root.Find("ban"),
            knob = root.Find("knob"),
            touch = root.Find("touch")?.Get<TouchEvent>(),
        };
        if (slider.touch is { } touch)
        {
            touch.SetUseDrag(true);
            touch.ClickDown += () => _Press(slider);
            touch.Drag += () => _Drag(slider);
            touch.ClickUp += _Release;
            touch.DragEnd += _Release;
        }
        return slider;
    }

    private void _Press(SoundController slider)
    {
        if (slider.knob is not { } knob || slider.touch is not { } touch) return;
        float x = touch.param.pos.X;
        knob.Position = knob.Position with { X = x - SoundController.GRAB_OFFSET };
        prev_x = x;
        _TakeVolume(slider);
    }

    private void _Drag(SoundController slider)
    {
        if (slider.knob is not { } knob || slider.touch is not { } touch) return;
        float x = touch.param.pos.X;
        knob.Position = knob.Position with { X = knob.Position.X + (x - prev_x) };
        prev_x = x;
        _TakeVolume(slider);
    }

    private void _Release() => data?.Save();

    private static void _TakeVolume(SoundController slider)
    {
        var knob = slider.knob!;
        var parent = knob.Parent;
        float local_x = parent is null ? knob.Position.X : parent.WorldToLocal(knob.Position).X;
        float volume = SoundController.VolumeAt(local_x);
        slider.SetKnob(volume);
        if (slider.type == Sound.Type.BGM) Sound.SetBgmVolume(volume);
        else Sound.SetSeVolume(volume);
    }
}
