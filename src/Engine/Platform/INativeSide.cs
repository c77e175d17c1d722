namespace Engine.Platform;

/// <summary>
/// The native side of the app around the game. Calls go by name with text arguments and return at once with
/// nothing, a text or a truth value; what a call asks for is answered later, on the main thread between frames,
/// as a named call into the world (<see cref="World.Invoke"/>).
/// </summary>
public interface INativeSide
{
    /// <summary>A call that returns nothing.</summary>
    void Call(string name, params string[] args);

    /// <summary>A call that returns a text; an empty text when the side has none.</summary>
    string CallText(string name);

    /// <summary>A call that returns a truth value; false when the side has none.</summary>
    bool CallBool(string name);
}
