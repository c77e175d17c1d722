using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// A glow sprite that fades up at night and down in the morning, a tenth of alpha every tenth of a second. A
/// disabled light (one inside the wagon) ignores every switch.
/// </summary>
public partial class LightObject : Behaviour
{
    private const float FADE_STEP = 0.1f;
    private const float FADE_INTERVAL = 0.1f;

    // Tenths summed in single precision land a hair off the target: 0.6 would take a seventh step.
    private const float ALPHA_EPSILON = 0.0001f;

    // The villa's pool water glows only once the pool is open.
    private const string POOL_WATER_SPRITE = "villa_bg_pool_water";

    public Manager? m;
    public SpriteRenderer? renderer;

    /// <summary>The alpha when off; 0 for furniture lights.</summary>
    public float lightdown_alpha;

    /// <summary>The alpha when on.</summary>
    public float lightup_alpha = 1f;

    /// <summary>Set by templates: the light hides together with the wagon while it arrives.</summary>
    public bool invisibe_wagon_appearance;

    /// <summary>The light never switches on.</summary>
    public bool disabled;

    public RoutineHandle lighting_routine;

    /// <summary>Takes the scene root and its sprite, shows itself, and is lit with a fade at night, put out at once otherwise.</summary>
    public void Init(Manager m)
    {
        this.m = m;
        renderer = Node.Get<SpriteRenderer>();
        Node.SetActive(true);
        if (DateManager.GetTimeZone() == DateManager.TimeZone.Night) LightUp();
        else LightDownImmediate();
    }

    public void SetData(Sprite? sprite, Vector2 size, Engine.Color color, float lightdown_alpha, float lightup_alpha)
    {
        renderer ??= Node.Get<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Sprite = sprite;
            renderer.Size = size;
            renderer.Color = color;
        }
        this.lightdown_alpha = lightdown_alpha;
        this.lightup_alpha = lightup_alpha;
    }

    public SpriteRenderer? Renderer() => renderer;

    /// <summary>Shows the sprite and fades it up to its lit alpha, replacing a running fade.</summary>
    public void LightUp()
    {
        _CheckPool();
        if (disabled || renderer is null) return;
        renderer.Enabled = true;
        lighting_routine = Utils.RunCoroutine(this, _FadeUp(renderer, lightup_alpha), lighting_routine);
    }

    /// <summary>Fades the sprite down to its dark alpha, replacing a running fade, and hides it at the end.</summary>
    public void LightDown()
    {
        _CheckPool();
        if (disabled || renderer is null) return;
        renderer.Enabled = true;
        lighting_routine = Utils.RunCoroutine(this, _FadeDown(renderer, lightdown_alpha), lighting_routine);
    }

    /// <summary>Dark at once and hidden; a running fade goes on unseen.</summary>
    public void LightDownImmediate()
    {
        _CheckPool();
        if (disabled || renderer is null) return;
        renderer.Color = Utils.Alpha(renderer.Color, lightdown_alpha);
        renderer.Enabled = false;
    }

    public void Shutdown() => lighting_routine = Utils.StopCoroutine(this, lighting_routine);

    /// <summary>For a light that vanishes while the wagon arrives: full size when enabled, none when not.</summary>
    public void SetEnabled(bool enabled)
    {
        if (!invisibe_wagon_appearance) return;
        Node.LocalScale = enabled ? Vector3.One : Vector3.Zero;
    }

    private void _CheckPool()
    {
        if (renderer?.Sprite?.Name != POOL_WATER_SPRITE || !m.IsAlive() || m!.scene_type != Manager.SceneType.Villa) return;
        var data = m.data.IsAlive() ? m.data : Data.instance;
        if (data is null) return;
        bool open = data.villa_data.unlock_space == Data.VillaData.UnlockSpace.Space_pool;
        Node.LocalScale = open ? Vector3.One : Vector3.Zero;
    }

    // Its own renderer dies with this routine, so no liveness check after the waits.
    private static IEnumerator<Wait> _FadeUp(SpriteRenderer sprite, float up)
    {
        while (sprite.Color.A < up - ALPHA_EPSILON)
        {
            yield return Wait.Seconds(FADE_INTERVAL);
            float a = sprite.Color.A + FADE_STEP;
            sprite.Color = Utils.Alpha(sprite.Color, a > up - ALPHA_EPSILON ? up : a);
        }
    }

    private static IEnumerator<Wait> _FadeDown(SpriteRenderer sprite, float down)
    {
        while (sprite.Color.A > down + ALPHA_EPSILON)
        {
            yield return Wait.Seconds(FADE_INTERVAL);
            float a = sprite.Color.A - FADE_STEP;
            sprite.Color = Utils.Alpha(sprite.Color, a < down + ALPHA_EPSILON ? down : a);
        }
        sprite.Enabled = false;
    }
}
