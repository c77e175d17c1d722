using Engine;
using Engine.Routines;

namespace Game.core;

// The clock's own listeners: the scene's ambient light fades to day, fades or falls to night.
public sealed partial class DateManager
{
    public static readonly Color DaytimeColor = new(1f, 1f, 1f, 1f);
    public static readonly Color NightColor = new(0.343f, 0.349f, 0.403f, 1f);

    /// <summary>One step of a fade, on red, green and blue only.</summary>
    public static readonly Color ColorOffset = new(0.05f, 0.05f, 0.05f, 0f);

    private const float FadeStep = 0.1f; // seconds

    private void _FadeToDay() => _fade = Utils.RunCoroutine(this, _FadeSteps(1f, DaytimeColor), _fade);

    // Two seconds of evening leave time for the 14 steps before the night colour is set.
    private void _FadeToNight() => _fade = Utils.RunCoroutine(this, _FadeSteps(-1f, NightColor), _fade);

    private void _SetNight()
    {
        _fade = Utils.StopCoroutine(this, _fade);
        SetAmbientLight(NightColor);
    }

    // Steps from whatever the light is now, read anew each step; only red decides when the target is passed.
    private static IEnumerator<Wait> _FadeSteps(float sign, Color target)
    {
        var world = Runtime.World;
        while (world.AmbientLight != target)
        {
            yield return Wait.Seconds(FadeStep);
            var light = world.AmbientLight;
            light = new Color(light.R + sign * ColorOffset.R, light.G + sign * ColorOffset.G, light.B + sign * ColorOffset.B, light.A);
            bool passed = sign > 0f ? light.R > target.R : light.R < target.R;
            SetAmbientLight(passed ? target : light);
        }
    }
}
