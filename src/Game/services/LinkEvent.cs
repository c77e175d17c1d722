using Engine.Routines;
using Engine.SceneGraph;

namespace Game.services;

/// <summary>
/// The buttons that leave the game: the settings screen's links and the display's camera, which captures the screen
/// into "screenshot.png" in the data folder and hands it to the platform's share facility.
/// </summary>
public static partial class LinkEvent
{
    public const string SCREENSHOT = "screenshot.png";

    /// <summary>How long the capture may take to clear the old picture, and to write the new one: 5 s of frames.</summary>
    public const float CAPTURE_LIMIT = 5f;
    private const int CAPTURE_FRAMES = (int)(CAPTURE_LIMIT * Engine.Timing.FrameTime.FramesPerSecond);

    public static Data? data;

    /// <summary>True while a capture and share is under way.</summary>
    public static bool m_ImageSaving;

    // The routine of the share under way: its owner (the display) may go with a scene switch and take it along.
    private static RoutineHandle sharing;

    public static void Init(Data d) => data = d;

    /// <summary>For tests: no share under way.</summary>
    public static void ResetForTests()
    {
        m_ImageSaving = false;
        sharing = default;
    }

    /// <summary>The message of a share: none.</summary>
    public static string GetShareStr() => string.Empty;

    /// <summary>Starts a capture and share on <paramref name="owner"/>, unless one is under way.</summary>
    public static void DoShare(Behaviour? owner)
    {
        if (m_ImageSaving)
        {
            if (sharing.IsRunning) return;
            // The routine ended with its owner before it could clear the flag: the camera would stay dead.
            Utils.Log("LinkEvent.DoShare: the last share ended with its scene; starting anew");
            m_ImageSaving = false;
        }
        if (owner is null || !owner.IsAlive())
        {
            Utils.Log("LinkEvent.DoShare: no live owner for the capture; nothing is shared");
            return;
        }
        m_ImageSaving = true;
        sharing = owner.StartRoutine(Share());
    }

    /// <summary>Clears the old picture, captures the screen, waits for the new file, then shares what there is.</summary>
    public static IEnumerator<Wait> Share()
    {
        m_ImageSaving = true;
        var app = Runtime.World.App;
        string? folder = app.DataFolder;
        string? path = null;
        if (!string.IsNullOrEmpty(folder) && Directory.Exists(folder))
        {
            path = Path.Combine(folder, SCREENSHOT);
            _TryDelete(path);
            yield return Wait.EndOfFrame;
            int frames = 0;
            while (File.Exists(path) && frames++ < CAPTURE_FRAMES) yield return Wait.NextFrame;
            if (File.Exists(path))
            {
                Utils.Log($"LinkEvent.Share: the old '{SCREENSHOT}' could not be removed; sharing without a picture");
                path = null;
            }
            else
            {
                if (app.Services is { } services) services.CaptureScreen(SCREENSHOT);
                frames = 0;
                while (_Size(path) <= 0 && frames++ < CAPTURE_FRAMES) yield return Wait.NextFrame;
                if (_Size(path) <= 0)
                {
                    Utils.Log($"LinkEvent.Share: no picture within {CAPTURE_LIMIT} s; sharing without one");
                    path = null;
                }
            }
        }
        else
        {
            Utils.Log("LinkEvent.Share: no data folder; sharing without a picture");
        }
        if (Utils.IsAutomated) Utils.Automate(path is null ? "share without picture" : "share " + SCREENSHOT);
        if (!WebMediator.no_native) app.Services?.Share(GetShareStr(), path);
        m_ImageSaving = false;
    }

    private static void _TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utils.Log($"LinkEvent.Share: cannot remove the old '{SCREENSHOT}' ({e.Message})");
        }
    }

    private static long _Size(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? file.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
