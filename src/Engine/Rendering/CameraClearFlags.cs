namespace Engine.Rendering;

/// <summary>What a camera does to the screen before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the screen with the clear colour.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras left.</summary>
    Nothing,
}
