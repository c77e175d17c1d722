using Engine.Animation;

namespace Game.core;

public static partial class Utils
{
    private const string SPEED_PARAMETER = AnimatorController.SpeedParameter;

    /// <summary>Sets the named state's speed and normalized time and plays it as the current clip.</summary>
    public static void Play(ClipPlayer anim, string name, float speed, float normalized_time)
    {
        var state = anim.GetState(name);
        if (state is not null)
        {
            state.Speed = speed;
            state.NormalizedTime = normalized_time;
        }
        anim.Play(name); // an unknown name is the player's to report
    }

    /// <summary>Holds the named state (speed 0; it still counts as playing); null names the current clip.</summary>
    public static void Pause(ClipPlayer anim, string? clip_name = null)
    {
        var state = clip_name is null ? anim.CurrentState : anim.GetState(clip_name);
        if (state is null) return;
        state.Speed = 0f;
    }

    /// <summary>Sets the speed of the current clip's state.</summary>
    public static void Restart(ClipPlayer anim, float speed)
    {
        var state = anim.CurrentState;
        if (state is null) return;
        state.Speed = speed;
    }

    /// <summary>Poses the named clip at normalized_time at once, without playing it or firing its events.</summary>
    public static void Sample(ClipPlayer anim, string name, float speed, float normalized_time)
    {
        var state = anim.GetState(name);
        if (state is not null) state.Speed = speed;
        anim.Sample(name, normalized_time);
    }

    /// <summary>
    /// Restarts the animator on state name from start_frame (normalized) at the given "Speed", from its default pose;
    /// an animator inactive in the scene is left alone.
    /// </summary>
    public static void play(Animator anim, string name, float speed, float start_frame)
    {
        if (!anim.Node.ActiveInHierarchy) return;
        anim.Rebind();
        anim.Enabled = false;
        anim.Enabled = true;
        anim.SetFloat(SPEED_PARAMETER, speed);
        anim.Play(name, 0, start_frame);
    }

    public static void Play(Animator anim, string name, float speed) => play(anim, name, speed, 0f);

    public static void Play(Animator anim, string name, float speed, float start_frame) => play(anim, name, speed, start_frame);

    /// <summary>Plays backwards from the end.</summary>
    public static void Reverse(Animator anim, string name, float speed) => play(anim, name, -speed, 1f);

    public static void Reverse(Animator anim, string name, float speed, float start_frame) => play(anim, name, -speed, start_frame);

    /// <summary>Freezes in place ("Speed" 0).</summary>
    public static void Stop(Animator anim) => anim.SetFloat(SPEED_PARAMETER, 0f);

    /// <summary>"Speed" back to 1.</summary>
    public static void Restart(Animator anim) => anim.SetFloat(SPEED_PARAMETER, 1f);

    /// <summary>True while layer 0's current state is short of its end and "Speed" is not 0.</summary>
    public static bool IsPlaying(Animator anim) => anim.NormalizedTime < 1f && anim.GetFloat(SPEED_PARAMETER) != 0f;
}
