namespace Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    /// <summary>Escape on the desktop.</summary>
    Back,

    /// <summary>No key on the desktop maps to it.</summary>
    Menu,
}
