using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// A glow sprite that is lit at night. Until furnishing is built it switches at once, without fading.
/// </summary>
public partial class LightObject : Behaviour
{
    public Manager? m;
    public SpriteRenderer? renderer;
    public float lightdown_alpha;
    public float lightup_alpha = 1f;

    /// <summary>Set by templates: the light hides while the wagon arrives.</summary>
    public bool invisibe_wagon_appearance;

    /// <summary>The light never switches on.</summary>
    public bool disabled;

    public void Init(Manager m)
    {
        this.m = m;
        renderer = Node.Get<SpriteRenderer>();
        Node.SetActive(true);
        if (DateManager.GetTimeZone() == DateManager.TimeZone.Night) LightUp();
        else LightDownImmediate();
    }

    public SpriteRenderer? Renderer() => renderer;

    public void LightUp()
    {
        if (disabled || renderer is null) return;
        renderer.Enabled = true;
        renderer.Color = Utils.Alpha(renderer.Color, lightup_alpha);
    }

    public void LightDown() => LightDownImmediate();

    public void LightDownImmediate()
    {
        if (disabled || renderer is null) return;
        renderer.Color = Utils.Alpha(renderer.Color, lightdown_alpha);
        renderer.Enabled = false;
    }

    /// <summary>Stops the running fade; there is none while lights switch at once.</summary>
    public void Shutdown()
    {
    }

    public void SetEnabled(bool enabled)
    {
        if (!invisibe_wagon_appearance) return;
        Node.LocalScale = enabled ? Vector3.One : Vector3.Zero;
    }
}
