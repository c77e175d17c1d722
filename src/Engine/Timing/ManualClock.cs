namespace Engine.Timing;

/// <summary>A clock that moves only when told to; tests and tools set it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(long ticks) => Now = ticks;

    public ManualClock(DateTime localTime) : this(localTime.Ticks) { }

    public long Now { get; set; }

    public DateTime LocalTime => new(Now, DateTimeKind.Local);

    public void Advance(TimeSpan span) => Now += span.Ticks;

    public void Set(DateTime localTime) => Now = localTime.Ticks;
}
