using Engine;
using Engine.Logging;
using Engine.Resources;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The day and night clock of a wagon or villa scene: the real clock's minute modulo 30 picks the zone, and a change
/// of zone calls the zone's listeners, the clock's own light changes first. Made per scene under its root.
/// </summary>
public sealed partial class DateManager : Behaviour
{
    public const string PATH = "Prefab/Data/DateManager";

    public enum TimeZone
    {
        None = -1,
        Morning = 0,
        Daytime = 1,
        Evening = 2,
        Night = 3,
        Max = 4,
    }

    /// <summary>The minutes (modulo 30) and seconds in which a zone holds; a seconds_min of -1 means any second.</summary>
    public readonly struct TimeThreshold
    {
        public readonly int minute_min;
        public readonly int minute_max;
        public readonly int seconds_min;
        public readonly int seconds_max;

        public TimeThreshold(int minute_min, int minute_max, int seconds_min, int seconds_max)
        {
            this.minute_min = minute_min;
            this.minute_max = minute_max;
            this.seconds_min = seconds_min;
            this.seconds_max = seconds_max;
        }

        public bool Holds(int minute, int second) =>
            minute >= minute_min && minute <= minute_max
            && (seconds_min == -1 || (second >= seconds_min && second <= seconds_max));
    }

    /// <summary>One entry per zone, in zone order; the first that holds wins, so the two-second moments come first.</summary>
    public static readonly TimeThreshold[] thresholds =
    {
        new(0, 0, 0, 1),
        new(0, 15, -1, -1),
        new(16, 16, 0, 1),
        new(16, 30, -1, -1),
    };

    /// <summary>A new player sees daylight for this many seconds of play, and until the tutorial is finished.</summary>
    private const int DaylightRunningTime = 300;

    public static DateManager? instance;

    public Manager? m;
    public TimeZone time_zone = TimeZone.None;

    /// <summary>The listeners of each zone, in zone order, each list in registration order.</summary>
    public readonly List<Action>[] callbacks = { new(), new(), new(), new() };

    private RoutineHandle _fade;

    // Listeners may add or remove themselves while the zone's list is being called.
    private readonly List<Action> _calling = new();

    /// <summary>Makes the scene's clock under its root; the next scene makes its own.</summary>
    public static void Init(Manager m)
    {
        if (!m.IsAlive())
        {
            Utils.Log("DateManager.Init: no scene root; the scene has no day and night");
            return;
        }
        var world = Runtime.World;
        SceneNode node;
        if (world.Resources.TryGet<Template>(PATH, out var template))
        {
            node = world.Instantiate(template, m.Node);
        }
        else
        {
            // The template carries nothing but the clock, so a bare one keeps the cycle going.
            world.Log.Warning($"DateManager: no template \"{PATH}\" under '{m.Node.Name}'; making a bare clock");
            node = new SceneNode(world, "DateManager", m.Node);
        }
        var clock = node.Get<DateManager>() ?? node.Add<DateManager>();
        clock.m = m;
        clock.callbacks[(int)TimeZone.Daytime].Add(clock._FadeToDay);
        clock.callbacks[(int)TimeZone.Evening].Add(clock._FadeToNight);
        clock.callbacks[(int)TimeZone.Night].Add(clock._SetNight);
        instance = clock;
    }

    /// <summary>Appends a listener of <paramref name="time_zone"/>; ignored without a clock.</summary>
    public static void Add(TimeZone time_zone, Action action)
    {
        if (!instance.IsAlive() || action is null) return;
        if (_Listeners(time_zone, "Add") is { } list) list.Add(action);
    }

    /// <summary>Removes the first listener of <paramref name="time_zone"/> equal to <paramref name="action"/>; ignored without a clock.</summary>
    public static void Remove(TimeZone time_zone, Action action)
    {
        if (!instance.IsAlive() || action is null) return;
        _Listeners(time_zone, "Remove")?.Remove(action);
    }

    /// <summary>The current zone of the scene's clock; None without a clock and before its first frame.</summary>
    public static TimeZone GetTimeZone() => instance.IsAlive() ? instance!.time_zone : TimeZone.None;

    public static void SetAmbientLight(Color color) => Runtime.World.AmbientLight = color;

    /// <summary>Forgets the clock (tests: one world per case).</summary>
    internal static void ResetForTests() => instance = null;

    public override void Update()
    {
        // A paused scene keeps its zone; on resume only the zone reached fires, the ones passed meanwhile do not.
        if (!Manager.IsRunning()) return;
        var zone = _CurrentZone();
        if (zone == time_zone) return;
        _calling.Clear();
        _calling.AddRange(callbacks[(int)zone]);
        foreach (var action in _calling) action();
        _calling.Clear();
        time_zone = zone;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private TimeZone _CurrentZone()
    {
        var data = m?.data;
        if (data is null || data.running_time < DaylightRunningTime
            || !Tutorial.IsAchieved(Data.MissionData.CategoryType.Lifework, 2))
            return TimeZone.Daytime;
        var now = new DateTime(Clock.Now);
        int minute = now.Minute % 30;
        for (int i = 0; i < thresholds.Length; i++)
            if (thresholds[i].Holds(minute, now.Second)) return (TimeZone)i;
        return TimeZone.Daytime;
    }

    private static List<Action>? _Listeners(TimeZone time_zone, string operation)
    {
        if (time_zone >= TimeZone.Morning && time_zone < TimeZone.Max) return instance!.callbacks[(int)time_zone];
        Utils.Log($"DateManager.{operation}: no zone {time_zone}; the listener is ignored");
        return null;
    }
}
