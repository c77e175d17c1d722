using Engine.Timing;

namespace Engine.Desktop;

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    public long Now => DateTime.Now.Ticks;
}
