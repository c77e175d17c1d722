using Engine.Rendering;
using Engine.SceneGraph;

namespace Engine.Animation;

/// <summary>
/// A timed set of curves and events, shared by every player that holds it. Authored in code with the fluent
/// methods, e.g. <c>new AnimationClip("FrameOpen", 0.5f).Position("Frame/frame_top", Axis.Y, (0, -1f), (0.5f, 0f))
/// .Event(0.5f, "EndOpen")</c>. Author a clip completely before it is first played: players bind its paths once.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new(); // by time; equal times keep their authoring order

    /// <param name="name">The clip's own name (a player may register it under another).</param>
    /// <param name="length">Seconds; 0 makes a still pose.</param>
    /// <param name="wrapMode">What happens at the ends.</param>
    /// <param name="frameRate">Frames per second the clip was authored at; playback does not depend on it.</param>
    public AnimationClip(string name, float length, AnimationWrapMode wrapMode = AnimationWrapMode.Once, float frameRate = 60f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length is finite and not negative");
        if (!float.IsFinite(frameRate) || frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "a clip's frame rate is positive");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        FrameRate = frameRate;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public float FrameRate { get; }

    public AnimationWrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Adds a float curve; <paramref name="keys"/> are (seconds, value) in ascending time within the clip.</summary>
    public AnimationClip Curve(string path, CurveProperty property, Interpolation interpolation, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (property == CurveProperty.Sprite) throw new ArgumentException("sprite curves take sprites: use Sprites", nameof(property));
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
            if (!float.IsFinite(values[i])) throw new ArgumentException($"key {i} of '{path}' {property} is not a finite value", nameof(keys));
        }
        CheckTimes(path, property, times);
        curves.Add(new ClipCurve(path, property, interpolation, times, values, null));
        return this;
    }

    public AnimationClip Position(string path, Axis axis, params (float Time, float Value)[] keys) =>
        Position(path, axis, Interpolation.Linear, keys);

    public AnimationClip Position(string path, Axis axis, Interpolation interpolation, params (float Time, float Value)[] keys) =>
        Curve(path, CurveProperty.PositionX + (int)axis, interpolation, keys);

    public AnimationClip Scale(string path, Axis axis, params (float Time, float Value)[] keys) =>
        Scale(path, axis, Interpolation.Linear, keys);

    public AnimationClip Scale(string path, Axis axis, Interpolation interpolation, params (float Time, float Value)[] keys) =>
        Curve(path, CurveProperty.ScaleX + (int)axis, interpolation, keys);

    /// <summary>Rotation about z in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, float Value)[] keys) =>
        Rotation(path, Interpolation.Linear, keys);

    public AnimationClip Rotation(string path, Interpolation interpolation, params (float Time, float Value)[] keys) =>
        Curve(path, CurveProperty.RotationZ, interpolation, keys);

    /// <summary>One colour channel of every renderer on the target.</summary>
    public AnimationClip Color(string path, ColorChannel channel, params (float Time, float Value)[] keys) =>
        Color(path, channel, Interpolation.Linear, keys);

    public AnimationClip Color(string path, ColorChannel channel, Interpolation interpolation, params (float Time, float Value)[] keys) =>
        Curve(path, CurveProperty.ColorR + (int)channel, interpolation, keys);

    /// <summary>All four colour channels of every renderer on the target, linear.</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var r = new (float, float)[keys.Length];
        var g = new (float, float)[keys.Length];
        var b = new (float, float)[keys.Length];
        var a = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, c) = keys[i];
            r[i] = (time, c.R);
            g[i] = (time, c.G);
            b[i] = (time, c.B);
            a[i] = (time, c.A);
        }
        return Color(path, ColorChannel.R, r).Color(path, ColorChannel.G, g).Color(path, ColorChannel.B, b).Color(path, ColorChannel.A, a);
    }

    /// <summary>The alpha of every renderer on the target (fades).</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Color(path, ColorChannel.A, Interpolation.Linear, keys);

    public AnimationClip Alpha(string path, Interpolation interpolation, params (float Time, float Value)[] keys) =>
        Color(path, ColorChannel.A, interpolation, keys);

    /// <summary>The target's active flag, held from key to key.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Curve(path, CurveProperty.Active, Interpolation.Constant, Flags(keys));

    /// <summary>Enabled of every renderer on the target, held from key to key.</summary>
    public AnimationClip RendererEnabled(string path, params (float Time, bool Value)[] keys) =>
        Curve(path, CurveProperty.RendererEnabled, Interpolation.Constant, Flags(keys));

    /// <summary>Swaps the sprite of every sprite renderer on the target, held from key to key; a null key clears it.</summary>
    public AnimationClip Sprites(string path, params (float Time, Sprite? Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        var times = new float[keys.Length];
        var indices = new float[keys.Length];
        var sprites = new Sprite?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            indices[i] = i;
            sprites[i] = keys[i].Value;
        }
        CheckTimes(path, CurveProperty.Sprite, times);
        curves.Add(new ClipCurve(path, CurveProperty.Sprite, Interpolation.Constant, times, indices, sprites));
        return this;
    }

    /// <summary>Calls <paramref name="name"/> without an argument on the player node's behaviours at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name) => AddEvent(new ClipEvent(time, name, EventArgument.None));

    /// <summary>Calls <paramref name="name"/> with <paramref name="argument"/> on the player node's behaviours at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string name, int argument) => AddEvent(new ClipEvent(time, name, EventArgument.Of(argument)));

    public override string ToString() => Name;

    private AnimationClip AddEvent(ClipEvent e)
    {
        if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(e), e.Time, $"event '{e.Name}' of clip '{Name}' lies outside 0..{Length}");
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    private void CheckTimes(string path, CurveProperty property, float[] times)
    {
        if (times.Length == 0) throw new ArgumentException($"'{path}' {property} of clip '{Name}' has no keys", nameof(times));
        for (int i = 0; i < times.Length; i++)
        {
            float t = times[i];
            if (!float.IsFinite(t) || t < 0f || t > Length)
                throw new ArgumentOutOfRangeException(nameof(times), t, $"key {i} of '{path}' {property} in clip '{Name}' lies outside 0..{Length}");
            if (i > 0 && t < times[i - 1])
                throw new ArgumentException($"keys of '{path}' {property} in clip '{Name}' are not in time order", nameof(times));
        }
    }

    private static (float Time, float Value)[] Flags((float Time, bool Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var result = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) result[i] = (keys[i].Time, keys[i].Value ? 1f : 0f);
        return result;
    }
}
