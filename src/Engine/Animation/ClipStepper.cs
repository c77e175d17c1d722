namespace Engine.Animation;

/// <summary>
/// Moves a playhead through a clip for one frame: poses at the new time, then fires the events crossed on the way in
/// the playing direction. Windows are half-open at the side the playhead left (forward (from, to], backward
/// [to, from)), so an event fires once per crossing; a forward step out of a fresh play, or into a new lap, also
/// takes its start point. Every bound is shifted by the same tolerance, so consecutive windows never overlap.
/// </summary>
internal static class ClipStepper
{
    private const double Tolerance = ClipCurve.Tolerance;
    private const int MaxLapsWithEvents = 64; // a runaway speed still ends its frame

    /// <summary>Moves by <paramref name="delta"/> seconds; a non-looping clip clamps at its ends and reports reaching them.</summary>
    public static StepOutcome Step(IAnimated host, PoseBinder binder, ClipBinding binding, Playhead head, double delta, bool loop)
    {
        var clip = binding.Clip;
        double length = clip.Length;
        if (delta == 0 || double.IsNaN(delta))
        {
            binder.Apply(binding, head.Time); // a held clip keeps its pose over anything else that moved it
            return StepOutcome.Running;
        }

        bool entering = head.Entering;
        head.Entering = false;
        double from = head.Time;

        if (length <= Tolerance)
        {
            head.Time = 0;
            binder.Apply(binding, 0);
            if (delta > 0 && entering && !Forward(host, clip, 0, 0, true)) return StepOutcome.Interrupted;
            if (loop) return StepOutcome.Running;
            return delta > 0 ? StepOutcome.ReachedEnd : StepOutcome.ReachedStart;
        }

        double to = from + delta;
        if (delta > 0) return loop ? ForwardLoop(host, binder, binding, head, from, to, entering) : ForwardOnce(host, binder, binding, head, from, to, entering);
        return loop ? BackwardLoop(host, binder, binding, head, from, to) : BackwardOnce(host, binder, binding, head, from, to);
    }

    private static StepOutcome ForwardOnce(IAnimated host, PoseBinder binder, ClipBinding binding, Playhead head, double from, double to, bool entering)
    {
        double length = binding.Clip.Length;
        bool end = to >= length - Tolerance;
        if (end) to = length;
        head.Time = to;
        binder.Apply(binding, to);
        if (!Forward(host, binding.Clip, from, to, entering)) return StepOutcome.Interrupted;
        return end ? StepOutcome.ReachedEnd : StepOutcome.Running;
    }

    private static StepOutcome BackwardOnce(IAnimated host, PoseBinder binder, ClipBinding binding, Playhead head, double from, double to)
    {
        bool start = to <= Tolerance;
        if (start) to = 0;
        head.Time = to;
        binder.Apply(binding, to);
        if (!Backward(host, binding.Clip, from, to, false)) return StepOutcome.Interrupted;
        return start ? StepOutcome.ReachedStart : StepOutcome.Running;
    }

    private static StepOutcome ForwardLoop(IAnimated host, PoseBinder binder, ClipBinding binding, Playhead head, double from, double to, bool entering)
    {
        var clip = binding.Clip;
        double length = clip.Length;
        double wraps = to >= length - Tolerance ? Math.Floor((to + Tolerance) / length) : 0;
        double final = Math.Max(0, to - wraps * length);
        head.Time = final;
        head.Laps = SaturatingAdd(head.Laps, wraps);
        binder.Apply(binding, final);
        if (wraps == 0) return Forward(host, clip, from, final, entering) ? StepOutcome.Running : StepOutcome.Interrupted;
        if (!Forward(host, clip, from, length, entering)) return StepOutcome.Interrupted;
        double full = Math.Min(wraps - 1, MaxLapsWithEvents);
        for (int i = 0; i < full; i++)
            if (!Forward(host, clip, 0, length, true)) return StepOutcome.Interrupted;
        return Forward(host, clip, 0, final, true) ? StepOutcome.Running : StepOutcome.Interrupted;
    }

    private static StepOutcome BackwardLoop(IAnimated host, PoseBinder binder, ClipBinding binding, Playhead head, double from, double to)
    {
        var clip = binding.Clip;
        double length = clip.Length;
        double wraps = to < -Tolerance ? Math.Ceiling((-to - Tolerance) / length) : 0;
        double final = Math.Max(0, to + wraps * length);
        head.Time = final;
        head.Laps = SaturatingAdd(head.Laps, -wraps);
        binder.Apply(binding, final);
        if (wraps == 0) return Backward(host, clip, from, final, false) ? StepOutcome.Running : StepOutcome.Interrupted;
        if (!Backward(host, clip, from, 0, false)) return StepOutcome.Interrupted;
        double full = Math.Min(wraps - 1, MaxLapsWithEvents);
        for (int i = 0; i < full; i++)
            if (!Backward(host, clip, length, 0, true)) return StepOutcome.Interrupted;
        return Backward(host, clip, length, final, true) ? StepOutcome.Running : StepOutcome.Interrupted;
    }

    // Events in (from, to], or [from, to] when the start point is included; ascending.
    private static bool Forward(IAnimated host, AnimationClip clip, double from, double to, bool includeStart)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            double t = events[i].Time;
            if (t > to + Tolerance) break;
            bool after = includeStart ? t >= from - Tolerance : t > from + Tolerance;
            if (after && !host.Dispatch(clip, events[i])) return false;
        }
        return true;
    }

    // Events in [to, from), or [to, from] when the start point is included; descending.
    private static bool Backward(IAnimated host, AnimationClip clip, double from, double to, bool includeStart)
    {
        var events = clip.Events;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            double t = events[i].Time;
            if (t < to - Tolerance) break;
            bool before = includeStart ? t <= from + Tolerance : t < from - Tolerance;
            if (before && !host.Dispatch(clip, events[i])) return false;
        }
        return true;
    }

    private static int SaturatingAdd(int laps, double wraps) => (int)Math.Clamp(laps + wraps, int.MinValue, int.MaxValue);
}
