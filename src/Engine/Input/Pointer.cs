using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The one pointer (the left mouse button stands for the finger), as applied at the start of the frame. Exactly one
/// of <see cref="Began"/>, <see cref="Held"/> and <see cref="Ended"/> holds in a frame while it is in use.
/// </summary>
public sealed class Pointer
{
    internal Pointer()
    {
    }

    /// <summary>Pressed this frame.</summary>
    public bool Began { get; internal set; }

    /// <summary>Down since an earlier frame and still down.</summary>
    public bool Held { get; internal set; }

    /// <summary>Released this frame.</summary>
    public bool Ended { get; internal set; }

    /// <summary>Down as of this frame.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>The last known position in pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }
}
