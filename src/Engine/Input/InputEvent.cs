namespace Engine.Input;

internal enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}

/// <summary>One queued pointer or key event; positions in pixels, origin bottom-left.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, float X, float Y, Key Key);
