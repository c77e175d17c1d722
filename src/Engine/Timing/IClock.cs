namespace Engine.Timing;

/// <summary>The local wall clock as 100-ns ticks since 0001-01-01 (the ticks of a local <see cref="DateTime"/>).</summary>
public interface IClock
{
    long Now { get; }
}
