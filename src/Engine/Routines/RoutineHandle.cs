namespace Engine.Routines;

/// <summary>Names one started routine; the default handle names none.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine, long id)
    {
        Routine = routine;
        Id = id;
    }

    public static RoutineHandle None => default;

    internal Routine? Routine { get; }

    internal long Id { get; }

    /// <summary>True while the routine it names has neither finished nor been stopped.</summary>
    public bool IsRunning =>
        Routine is not null && Routine.Id == Id && !Routine.Finished && Routine.Owner is { IsDestroyed: false };

    public bool Equals(RoutineHandle other) => ReferenceEquals(Routine, other.Routine) && Id == other.Id;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => Id.GetHashCode();

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
