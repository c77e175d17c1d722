using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Game.core;
using Game.hud;

namespace WidgetsDemo;

/// <summary>
/// The demo's stand-in for the head-up display's dispatcher: it takes every released button through the display's
/// hook, prints it, runs the button's action and lets the button up again a moment later. It also watches the
/// gauge and the scroll bar for the labels and the log, and quits on Escape.
/// </summary>
internal sealed class WidgetsDispatcher : Behaviour
{
    // Long enough to see the kept pressed look, short enough to feel like a tap.
    private const float RaiseAfter = 0.35f;

    private readonly Dictionary<ButtonObject, Entry> entries = new();
    private readonly string[] percents = new string[101];
    private Action<ButtonObject>? hook;
    private int shownPercent = -1;
    private bool barShown = true;

    public Gauge? Gauge { get; set; }

    public TextRenderer? GaugeLabel { get; set; }

    /// <summary>The fraction the arrows have asked for; the gauge steps there on its own.</summary>
    public float GaugeTarget { get; set; }

    public SpriteRenderer? Bar { get; set; }

    /// <summary>Dispatches <paramref name="button"/>'s releases to <paramref name="onRelease"/>; its presses are printed.</summary>
    public void Add(ButtonObject button, Action onRelease)
    {
        entries[button] = new Entry(onRelease);
        string name = button.Node.Name;
        button.AddDown(() => Log.Info($"widgets: pressed {name}"));
    }

    /// <summary>Moves the gauge's target a tenth, kept between empty and full.</summary>
    public void StepGauge(int tenths)
    {
        if (Gauge is null) return;
        GaugeTarget = Math.Clamp(MathF.Round(GaugeTarget * 10f + tenths) / 10f, 0f, 1f);
        Gauge.Set(GaugeTarget, false);
    }

    public override void Awake()
    {
        for (int i = 0; i < percents.Length; i++) percents[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        hook = Released;
        UI.pushed_button_hook = hook;
    }

    public override void OnDestroy()
    {
        if (UI.pushed_button_hook == hook) UI.pushed_button_hook = null;
    }

    public override void Update()
    {
        if (World.Input.BackKeyReleased)
        {
            Log.Info("widgets: back key, quitting");
            World.App.RequestQuit(0);
            return;
        }
        if (Gauge is not null && GaugeLabel is not null)
        {
            int percent = Math.Clamp((int)MathF.Round(Gauge.current_per * 100f), 0, 100);
            if (percent != shownPercent)
            {
                shownPercent = percent;
                GaugeLabel.Text = percents[percent];
            }
        }
        if (Bar.IsAlive())
        {
            bool shown = Bar!.Color.A > 0f;
            if (shown != barShown)
            {
                barShown = shown;
                Log.Info(shown ? "widgets: bar shown" : "widgets: bar faded");
            }
        }
    }

    // The released button is kept pressed (its state is KeepDepression) until the routine lets it up.
    private void Released(ButtonObject button)
    {
        Log.Info($"widgets: released {button.Node.Name}");
        Sound.PlaySe(Sound.SeType.Click);
        if (!entries.TryGetValue(button, out var entry)) return;
        entry.OnRelease();
        StopRoutine(entry.Raising);
        entry.Raising = StartRoutine(RaiseSoon(button));
    }

    private IEnumerator<Wait> RaiseSoon(ButtonObject button)
    {
        yield return Wait.Seconds(RaiseAfter);
        if (!button.IsAlive() || button.state != ButtonObject.State.KeepDepression) yield break;
        button.Convex();
        Log.Info($"widgets: raised {button.Node.Name}");
    }

    private sealed class Entry(Action onRelease)
    {
        public Action OnRelease { get; } = onRelease;

        public RoutineHandle Raising { get; set; }
    }
}
