using Engine.Platform;

namespace Game.Tests.services;

/// <summary>
/// The platform's outside services as a test sees them: every request recorded; a capture writes its file into
/// the data folder after <see cref="CaptureFrames"/> frames (as the window's capture does after its draw).
/// </summary>
internal sealed class FakePlatform : IPlatformServices
{
    private readonly TestKit.TestWorld t;

    public FakePlatform(TestKit.TestWorld t) => this.t = t;

    public readonly List<string> Opened = new();
    public readonly List<string> Captures = new();
    public readonly List<(string Message, string? Picture)> Shares = new();

    /// <summary>Frames until a capture's file appears; negative: it never does.</summary>
    public int CaptureFrames = 2;

    public void OpenUrl(string address) => Opened.Add(address);

    public void CaptureScreen(string fileName)
    {
        Captures.Add(fileName);
        if (CaptureFrames < 0) return;
        string path = Path.Combine(t.World.App.DataFolder!, fileName);
        long due = t.Frame + CaptureFrames;
        void Write()
        {
            if (t.Frame < due)
            {
                t.World.Post(Write);
                return;
            }
            File.WriteAllBytes(path, new byte[] { 0x89, 0x50, 0x4E, 0x47 });
        }
        t.World.Post(Write);
    }

    public void Share(string message, string? picturePath) => Shares.Add((message, picturePath));
}
