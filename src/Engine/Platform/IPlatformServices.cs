namespace Engine.Platform;

/// <summary>What the platform does outside the game: opening addresses, capturing the screen, sharing a picture.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an absolute http or https address with the system's opener; anything else is refused and logged.</summary>
    void OpenUrl(string address);

    /// <summary>Asks for a capture of the next drawn frame into <paramref name="fileName"/> (a bare file name) in the
    /// data folder. The file appears whole on a later frame, or not at all when the capture fails.</summary>
    void CaptureScreen(string fileName);

    /// <summary>Hands a message and an optional picture to the platform's share facility.</summary>
    void Share(string message, string? picturePath);
}
