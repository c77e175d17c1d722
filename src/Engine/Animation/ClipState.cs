namespace Engine.Animation;

/// <summary>
/// A clip as registered in one player under a name: its speed and time. The game writes speed and time, then calls
/// <see cref="ClipPlayer.Play(string)"/>; a playing state reads its time as it advances.
/// </summary>
public sealed class ClipState
{
    private readonly ClipPlayer owner;
    private float speed = 1f;

    internal ClipState(ClipPlayer owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>Length of the clip in seconds.</summary>
    public float Length => Clip.Length;

    public AnimationWrapMode WrapMode => Clip.WrapMode;

    /// <summary>Playback rate: 1 forward, negative backwards, 0 holds (and still counts as playing).</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Seconds into the clip, 0..<see cref="Length"/> (a looping clip wraps a value beyond it).</summary>
    public float Time
    {
        get => (float)Head.Time;
        set => SetTime(value);
    }

    /// <summary>Time as a fraction of the length: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime
    {
        get => Clip.Length > 0f ? (float)(Head.Time / Clip.Length) : 0f;
        set => SetTime((double)value * Clip.Length);
    }

    /// <summary>True while this is the player's current clip and it has not stopped.</summary>
    public bool IsPlaying { get; internal set; }

    internal Playhead Head { get; } = new();

    internal ClipBinding? Binding { get; set; }

    /// <summary>Set when the game moved the time, so the next play counts as a fresh start.</summary>
    internal bool TimeWritten { get; set; }

    public override string ToString() => $"{Name} ({Clip.Name})";

    private void SetTime(double seconds)
    {
        double length = Clip.Length;
        if (double.IsNaN(seconds)) seconds = 0;
        if (Clip.WrapMode == AnimationWrapMode.Loop && length > 0 && (seconds < 0 || seconds > length))
        {
            seconds %= length;
            if (seconds < 0) seconds += length;
        }
        Head.Time = Math.Clamp(seconds, 0, length);
        TimeWritten = true;
        owner.OnStateTimeWritten(this);
    }
}
