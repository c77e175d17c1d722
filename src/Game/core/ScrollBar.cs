using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The position bar beside a <see cref="Scroller"/>: a sliced bar sized to the share of the list on screen, moved
/// between the top of its track and the place it has in the template, and faded out a second after a touch ends.
/// </summary>
public sealed class ScrollBar : Behaviour
{
    /// <summary>Fade steps after the wait; step i draws alpha × (1 - i / Times).</summary>
    public const float Times = 5.0f;

    private const float FADE_DELAY = 1f;
    private const float FADE_STEP = 0.01f;

    /// <summary>The track length (template).</summary>
    public float max;

    /// <summary>The moving bar (template).</summary>
    public SpriteRenderer? bar;

    /// <summary>The bar's local y at the start and at the end of the list.</summary>
    public float top_y;
    public float bottom_y;

    /// <summary>The colours the sprites had at <see cref="Init"/>, parallel to <see cref="renderers"/>.</summary>
    public List<Color> colors = new();
    public List<SpriteRenderer> renderers = new();

    public RoutineHandle hide_routine;

    /// <summary>Records the sprites and their colours, sizes the bar, and takes the bar's current place as the end.</summary>
    public void Init(float bar_size_per)
    {
        renderers.Clear();
        colors.Clear();
        Utils.SetList(Node, renderers);
        for (int i = 0; i < renderers.Count; i++) colors.Add(renderers[i].Color);
        if (!bar.IsAlive()) Utils.Log("ScrollBar on '" + Node.Name + "': no bar sprite, the bar does not move");
        SetBarSize(bar_size_per);
        if (bar.IsAlive()) bottom_y = bar!.Node.LocalPosition.Y;
    }

    /// <summary>The bar becomes <paramref name="bar_size_per"/> of the track tall; its start moves with it.</summary>
    public void SetBarSize(float bar_size_per)
    {
        if (!bar.IsAlive()) return;
        float height = max * bar_size_per;
        bar!.Size = new System.Numerics.Vector2(bar.Size.X, height);
        top_y = bottom_y + max - height;
    }

    /// <summary>Places the bar at <paramref name="per"/> (0 the top, 1 the template's place), clamped, in hundredths.</summary>
    public void SetBar(float per)
    {
        if (!bar.IsAlive()) return;
        // A list with no scroll distance divides by zero; its bar stays at the top rather than at NaN.
        if (float.IsNaN(per)) per = 0f;
        per = Math.Clamp(per, 0f, 1f);
        Utils.SetLocalPositionY(bar!.Node, Utils.Ceil3rd(top_y * (1f - per) + per * bottom_y));
    }

    /// <summary>Stops a fade-out and draws every sprite in its recorded colour.</summary>
    public void Show()
    {
        hide_routine = Utils.StopCoroutine(this, hide_routine);
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsAlive()) renderers[i].Color = colors[i];
        }
    }

    /// <summary>Starts the fade-out anew: a second of waiting, then six steps to transparent.</summary>
    public void Hide()
    {
        hide_routine = Utils.RunCoroutine(this, _FadeOut(), hide_routine);
    }

    private IEnumerator<Wait> _FadeOut()
    {
        yield return Wait.Seconds(FADE_DELAY);
        for (int i = 0; i <= (int)Times; i++)
        {
            yield return Wait.Seconds(FADE_STEP);
            float share = 1f - i / Times;
            for (int r = 0; r < renderers.Count; r++)
            {
                if (renderers[r].IsAlive()) renderers[r].Color = colors[r] with { A = colors[r].A * share };
            }
        }
        hide_routine = RoutineHandle.None;
    }
}
