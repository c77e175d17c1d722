using Engine.Timing;

namespace Engine.Desktop;

/// <summary>
/// A clock that runs <c>speed</c> times as fast as its source from the moment it is made, to go with a window that
/// steps as many game frames a drawn frame: timers read off the clock keep pace with those counted in frames.
/// </summary>
public sealed class FastClock : IClock
{
    private readonly IClock source;
    private readonly long start;
    private readonly int speed;

    public FastClock(IClock source, int speed)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfLessThan(speed, 1);
        this.source = source;
        this.speed = speed;
        start = source.Now;
    }

    public long Now => start + (source.Now - start) * speed;
}
