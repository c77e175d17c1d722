namespace Engine.Animation;

/// <summary>Where one clip stands in a player: seconds within the clip, kept in double so long plays do not drift.</summary>
internal sealed class Playhead
{
    /// <summary>Seconds, 0..length.</summary>
    public double Time;

    /// <summary>Wraps of a looping clip, forward minus backward (the whole part of an animator's normalized time).</summary>
    public int Laps;

    /// <summary>Set by a fresh play: the first forward step also fires events sitting exactly at the start time.</summary>
    public bool Entering;
}
