using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Content.Native;

/// <summary>
/// A card of the desktop's native side, drawn by a camera of its own over everything and taking all input while it
/// is up. It ends when its time runs out or a button is released over; a card without time waits for a button.
/// </summary>
public sealed class NativeCard : Behaviour
{
    // A count against the frame counter: whole frames, no summed float steps.
    private const double FramesPerSecond = 60.0;

    private readonly List<(SceneNode Node, Vector2 Size, bool Early)> buttons = new();
    private Camera? camera;
    private TextRenderer? count;
    private double seconds;
    private int frames;
    private int shown = -1;
    private Action<bool>? finished;
    private Action? quitting;
    private bool over;

    /// <summary>Frames the card has been up.</summary>
    public int Frames => frames;

    /// <summary>Adds a button of <paramref name="size"/> centred on <paramref name="node"/>; <paramref name="early"/> marks a cut short.</summary>
    public void AddButton(SceneNode node, Vector2 size, bool early) => buttons.Add((node, size, early));

    /// <summary>The centre of the button named <paramref name="name"/> in screen pixels; null when there is none.</summary>
    public Vector2? ButtonPixel(string name)
    {
        if (!camera.IsAlive()) return null;
        foreach (var (node, _, _) in buttons)
            if (node.Name == name) return camera!.WorldToScreen(node.Position);
        return null;
    }

    public override void Awake()
    {
        camera = Node.Find("camera")?.Get<Camera>();
        if (camera is null) World.Log.Warning($"NativeCard on '{Node.Name}': no \"camera\"; the card is not drawn and takes no taps");
        count = Node.Find("card/count")?.Get<TextRenderer>();
    }

    /// <summary>Starts the card: <paramref name="finished"/> hears whether it was cut short, <paramref name="onQuit"/> runs when the game ends first.</summary>
    public void Begin(float seconds, Action<bool> finished, Action onQuit)
    {
        this.seconds = seconds;
        this.finished = finished;
        quitting = onQuit;
        ShowCount();
    }

    public override void Update()
    {
        if (over) return;
        frames++;
        var pointer = World.Input.Pointer;
        if (pointer.Ended && camera.IsAlive())
        {
            var at = camera!.ScreenToWorld(pointer.Position);
            foreach (var (node, size, early) in buttons)
            {
                var centre = node.Position;
                if (Math.Abs(at.X - centre.X) <= size.X / 2f && Math.Abs(at.Y - centre.Y) <= size.Y / 2f)
                {
                    End(early);
                    return;
                }
            }
        }
        if (seconds <= 0.0) return;
        if (frames >= seconds * FramesPerSecond - 1e-6)
        {
            End(false);
            return;
        }
        ShowCount();
    }

    public override void OnApplicationQuit()
    {
        if (over) return;
        over = true;
        World.App.OverlayTakesInput = false;
        quitting?.Invoke();
    }

    private void End(bool early)
    {
        over = true;
        Node.Destroy();
        finished?.Invoke(early);
    }

    // The whole seconds left, rounded up, set only when they change.
    private void ShowCount()
    {
        if (count is null || seconds <= 0.0) return;
        int left = (int)Math.Ceiling(seconds - frames / FramesPerSecond - 1e-6);
        if (left == shown) return;
        shown = left;
        count.Text = left.ToString(CultureInfo.InvariantCulture);
    }
}
