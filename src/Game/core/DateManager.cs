using Engine;

namespace Game.core;

public partial class DateManager
{
    public enum TimeZone
    {
        None = -1,
        Morning = 0,
        Daytime = 1,
        Evening = 2,
        Night = 3,
        Max = 4,
    }

    /// <summary>
    /// Answers <see cref="GetTimeZone"/> until the day and night clock is built; the clock's own work replaces this
    /// hook with its instance and zone. Unset, there is no clock and the zone reads None.
    /// </summary>
    public static Func<TimeZone>? get_time_zone_hook;

    /// <summary>The current zone of the scene's clock, or None when the scene has no clock.</summary>
    public static TimeZone GetTimeZone() => get_time_zone_hook?.Invoke() ?? TimeZone.None;

    /// <summary>Makes the scene's clock; the clock itself is not built yet, so the scene stays at day.</summary>
    public static void Init(Manager m)
    {
    }

    public static void SetAmbientLight(Color color) => Runtime.World.AmbientLight = color;
}
