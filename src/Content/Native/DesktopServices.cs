using System.Diagnostics;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Content.Native;

/// <summary>
/// Links, capture and sharing on the desktop. Addresses go to the system's opener as one argument, never through a
/// command shell; "share" has no chooser here, so it keeps the picture in the data folder, reveals that folder and
/// says so in a short note. With the opener switched to the log (the window tests), nothing outside starts.
/// </summary>
public sealed class DesktopServices : IPlatformServices
{
    private readonly World world;
    private readonly Action<string> capture;

    /// <param name="capture">Asks the window for a capture of its next drawn frame into a file path.</param>
    public DesktopServices(World world, Action<string> capture)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(capture);
        this.world = world;
        this.capture = capture;
    }

    /// <summary>Whether addresses and folders are only written to the log instead of opened.</summary>
    public bool OpenerToLog { get; set; }

    /// <summary>What the opener was asked for, in order; tests read it.</summary>
    public List<string> Opened { get; } = new();

    public void OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            world.Log.Warning("Desktop opener: only http and https addresses are opened; refused");
            return;
        }
        Open(uri.AbsoluteUri);
    }

    public void CaptureScreen(string fileName)
    {
        string? folder = world.App.DataFolder;
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName)
        {
            world.Log.Warning($"Desktop capture: '{fileName}' is no file name in the data folder; no capture");
            return;
        }
        capture(Path.Combine(folder, fileName));
    }

    public void Share(string message, string? picturePath)
    {
        if (picturePath is null || !File.Exists(picturePath))
        {
            Toast("The screen could not be captured");
            return;
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(picturePath)) ?? ".";
        Open(folder);
        // The folder's own name: the whole path would run past the note.
        Toast("Screenshot saved in " + Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)));
    }

    private void Open(string target)
    {
        Opened.Add(target);
        if (world.Automation.IsOn) world.Automation.Write("opener " + target);
        if (OpenerToLog)
        {
            world.Log.Info($"Desktop opener (log only): {target}");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(target) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(target);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            world.Log.Warning($"Desktop opener: could not start it ({e.Message}); nothing opened");
        }
    }

    private void Toast(string text)
    {
        if (!world.Resources.TryGet<Engine.Resources.Template>(NativeCardContent.ShareToastPath, out var template)) return;
        var node = world.Instantiate(template);
        world.Keep(node);
        if (node.Find("card/caption")?.Get<TextRenderer>() is { } caption) caption.Text = text;
        node.Get<NativeCard>()?.Begin(2.5f, static _ => { }, static () => { });
        if (world.Automation.IsOn) world.Automation.Write("toast " + text);
    }
}
