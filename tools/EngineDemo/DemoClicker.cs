/*
 * Turns a press into a click when it lands on the button's own box. Each frame Update takes the
 * pointer's position, maps it through the main camera to a world point and asks physics what lies
 * there. A hit raises the count, then updates whichever of the label, face and sound the scene's
 * builder has set.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using EngineColor = Engine.Color;

namespace EngineDemo;

/// <summary>Counts presses on its box through the real pointer path (input, camera, point query); Escape quits.</summary>
internal sealed class DemoClicker : Behaviour
{
    private static readonly EngineColor Clicked = new(0.42f, 0.75f, 0.35f);

    private AudioSource? sound;
    private int clicks;

    public TextRenderer? Label { get; set; }

    public SpriteRenderer? Face { get; set; }

    public BoxCollider? Box { get; set; }

    public AudioClip? ClickSound { get; set; }

    public override void Awake() => sound = Node.Add<AudioSource>();

    public override void Update()
    {
        var input = World.Input;
        if (input.BackKeyReleased)
        {
            Log.Info("demo: back key, quitting");
            World.App.RequestQuit(0);
            return;
        }
        if (!input.Pointer.Began || World.Rendering.MainCamera is not { } camera) return;

        var point = camera.ScreenToWorld(input.Pointer.Position);
        // The mask holds only this node's layer bit, so the box must be on that layer to be found.
        var hit = World.Physics.OverlapPoint(new System.Numerics.Vector2(point.X, point.Y), 1 << Node.Layer);
        if (hit is null || !ReferenceEquals(hit, Box)) return;

        clicks++;
        if (Label is not null) Label.Text = $"clicks: {clicks}";
        if (Face is not null) Face.Color = Clicked;
        if (ClickSound is not null) sound?.PlayOneShot(ClickSound, 0.8f);
        Log.Info($"demo: clicks {clicks}");
    }
}
