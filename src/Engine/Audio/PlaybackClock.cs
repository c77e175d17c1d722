using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Where a playing clip is, counted in game frames rather than summed (sixty float adds of 1/60 fall short of 1):
/// time = the time at the last pitch change or loop + frames since × |pitch| / 60.
/// </summary>
internal struct PlaybackClock
{
    // Far below a frame, so a clip of exactly n frames ends on frame n.
    private const double Tolerance = 1e-6;

    private double baseTime;
    private long frames;
    private float basePitch;

    public readonly double Time => baseTime + frames * Math.Abs((double)basePitch) / FrameTime.FramesPerSecond;

    public void Restart(float pitch)
    {
        baseTime = 0;
        frames = 0;
        basePitch = pitch;
    }

    /// <summary>One frame of play; true when a clip that does not loop has reached its end.</summary>
    public bool Advance(float pitch, double length, bool loop)
    {
        if (pitch != basePitch)
        {
            baseTime = Time;
            frames = 0;
            basePitch = pitch;
        }
        frames++;
        double time = Time;
        if (time < length - Tolerance) return false;
        if (!loop) return true;
        double wrapped = length > 0 ? time % length : 0;
        baseTime = wrapped > length - Tolerance ? 0 : wrapped;
        frames = 0;
        return false;
    }
}
