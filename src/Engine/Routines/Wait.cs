namespace Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    Frames,
    Seconds,
    EndOfFrame,
}

/// <summary>What a routine yields: the next frame, n frames, s seconds, or the end of this frame.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, int frames, double seconds)
    {
        Kind = kind;
        FrameCount = frames;
        SecondCount = seconds;
    }

    public static Wait NextFrame => default;

    /// <summary>Resumes after the render of the current frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, 0);

    internal WaitKind Kind { get; }

    internal int FrameCount { get; }

    internal double SecondCount { get; }

    /// <summary>Resumes <paramref name="count"/> frames later (at least one).</summary>
    public static Wait Frames(int count) => new(WaitKind.Frames, Math.Max(1, count), 0);

    /// <summary>Resumes on the first frame whose time since this one reaches <paramref name="seconds"/>; a float
    /// argument widens exactly, so 0.1f waits 0.10000000149 s.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, 0, seconds);
}
