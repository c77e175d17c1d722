using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer and the keys. The backend (or a test) posts events from any thread; they are applied at the start of
/// the next frame, one pointer phase per frame: a press and a release that fall in one frame show as Began in that
/// frame and Ended in the next, never lost and never Held in between.
/// </summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // Posted from any thread; drained each frame into the main-thread queues below, which keep what waits for a
    // later frame. (Peeking a ConcurrentQueue pins its segment and makes it allocate a new one.) Two queues, so a
    // pointer event held back does not hold keys back with it.
    private readonly ConcurrentQueue<InputEvent> posted = new();
    private readonly Queue<InputEvent> pointerEvents = new();
    private readonly Queue<InputEvent> keyEvents = new();
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyReleased = new bool[KeyCount];

    private readonly World world;

    internal InputSystem(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.Input, Apply);
    }

    public Pointer Pointer { get; } = new();

    /// <summary>The back key (Escape) was released this frame; once per press.</summary>
    public bool BackKeyReleased => WasKeyReleased(Key.Back);

    /// <summary>The key is down as of this frame.</summary>
    public bool IsKeyDown(Key key) => IsKnown(key) && keyDown[(int)key];

    /// <summary>The key's release was applied this frame.</summary>
    public bool WasKeyReleased(Key key) => IsKnown(key) && keyReleased[(int)key];

    /// <summary>The pointer went down at (<paramref name="x"/>, <paramref name="y"/>) pixels, origin bottom-left.
    /// Safe from any thread.</summary>
    public void PostPointerDown(float x, float y) => posted.Enqueue(new InputEvent(InputEventKind.PointerDown, x, y, default));

    /// <summary>The pointer moved to (<paramref name="x"/>, <paramref name="y"/>) pixels. Safe from any thread.</summary>
    public void PostPointerMove(float x, float y) => posted.Enqueue(new InputEvent(InputEventKind.PointerMove, x, y, default));

    /// <summary>The pointer went up at (<paramref name="x"/>, <paramref name="y"/>) pixels. Safe from any thread.</summary>
    public void PostPointerUp(float x, float y) => posted.Enqueue(new InputEvent(InputEventKind.PointerUp, x, y, default));

    /// <summary>A key went down (repeats while held change nothing). Safe from any thread.</summary>
    public void PostKeyDown(Key key) => posted.Enqueue(new InputEvent(InputEventKind.KeyDown, 0f, 0f, key));

    /// <summary>A key went up. Safe from any thread.</summary>
    public void PostKeyUp(Key key) => posted.Enqueue(new InputEvent(InputEventKind.KeyUp, 0f, 0f, key));

    private static bool IsKnown(Key key) => (uint)key < (uint)KeyCount;

    private void Apply()
    {
        while (posted.TryDequeue(out var e))
        {
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp) keyEvents.Enqueue(e);
            else pointerEvents.Enqueue(e);
        }
        ApplyPointer();
        ApplyKeys();
    }

    // Events are taken in order until a second phase change would fall in this frame; that one and everything
    // behind it wait for the next frame. A press while down or a release while up (a lost event) only moves.
    private void ApplyPointer()
    {
        var pointer = Pointer;
        pointer.Began = false;
        pointer.Held = false;
        pointer.Ended = false;
        bool phased = false, moved = false;
        while (pointerEvents.TryPeek(out var e))
        {
            if (e.Kind != InputEventKind.PointerMove && phased) break;
            pointerEvents.Dequeue();
            moved = true;
            if (float.IsFinite(e.X) && float.IsFinite(e.Y)) pointer.Position = new Vector2(e.X, e.Y);
            if (e.Kind == InputEventKind.PointerDown && !pointer.IsDown)
            {
                pointer.IsDown = true;
                pointer.Began = true;
                phased = true;
            }
            else if (e.Kind == InputEventKind.PointerUp && pointer.IsDown)
            {
                pointer.IsDown = false;
                pointer.Ended = true;
                phased = true;
            }
        }
        if (!phased && pointer.IsDown) pointer.Held = true;
        if (world.Automation.IsOn && (phased || (moved && pointer.IsDown))) WritePointer(pointer);
    }

    // Where the game saw the finger this frame, in whole pixels from the bottom left: a script releases a drag once
    // the game has seen it at its last point.
    private void WritePointer(Pointer pointer)
    {
        string what = pointer.Began ? "down" : pointer.Ended ? "up" : "at";
        int x = (int)MathF.Round(pointer.Position.X), y = (int)MathF.Round(pointer.Position.Y);
        world.Automation.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"pointer {what} {x} {y}"));
    }

    // A second press of a key already released this frame waits, so every release gets a frame of its own.
    private void ApplyKeys()
    {
        Array.Clear(keyReleased);
        while (keyEvents.TryPeek(out var e))
        {
            if (!IsKnown(e.Key))
            {
                keyEvents.Dequeue();
                continue;
            }
            int k = (int)e.Key;
            if (e.Kind == InputEventKind.KeyDown && keyReleased[k]) break;
            keyEvents.Dequeue();
            if (e.Kind == InputEventKind.KeyDown)
            {
                keyDown[k] = true;
            }
            else if (keyDown[k])
            {
                keyDown[k] = false;
                keyReleased[k] = true;
            }
        }
    }
}
