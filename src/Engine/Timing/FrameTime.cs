namespace Engine.Timing;

/// <summary>
/// Game time is a frame count on a fixed step of 1/60 s; seconds are derived from it rather than summed,
/// since sixty float additions of 1/60 fall short of 1.
/// </summary>
public sealed class FrameTime
{
    public const int FramesPerSecond = 60;

    /// <summary>The step every frame advances, as the float the game moves by.</summary>
    public const float DeltaTime = 1f / FramesPerSecond;

    /// <summary>Frames begun so far; 0 before the first step.</summary>
    public long Frame { get; internal set; }

    /// <summary>Game seconds at the current frame.</summary>
    public double Seconds => Frame / (double)FramesPerSecond;

    /// <summary>The frame on which a wait of <paramref name="seconds"/> begun on <paramref name="startFrame"/> resumes.</summary>
    /// <remarks>The first frame whose time summed from the frame after the start reaches the wait, with a tolerance far
    /// below a frame (0.1f widens to 0.10000000149); any wait costs at least one frame.</remarks>
    public static long ResumeFrame(long startFrame, double seconds)
    {
        const double tolerance = 1e-6;
        double frames = Math.Ceiling((seconds - tolerance) * FramesPerSecond);
        if (double.IsNaN(frames) || frames < 1) frames = 1;
        if (frames > int.MaxValue) frames = int.MaxValue;
        return startFrame + (long)frames;
    }
}
