using Engine;
using Engine.Logging;
using Engine.Platform;

namespace Content.Native;

/// <summary>
/// The optional "services.txt" in the data folder, one <c>key=value</c> a line: <c>backend</c> the loopback bone
/// service's address (without it the game keeps its bones in its own local backend), <c>opener</c> "log" to only log
/// what would be opened, <c>sns</c> another address for the maker's page. A bad line is logged and skipped.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.txt";

    /// <summary>The project's page, the maker's page of this build.</summary>
    public const string ProjectPage = "https://crepe-wagon.example/";

    public Uri? Backend { get; private set; }

    public bool OpenerToLog { get; private set; }

    public string Sns { get; private set; } = ProjectPage;

    public static ServiceSettings Read(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var settings = new ServiceSettings();
        string[] lines;
        try
        {
            if (!File.Exists(path)) return settings;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Services: cannot read '{path}' ({e.Message}); the defaults stay");
            return settings;
        }
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            string key = eq > 0 ? line[..eq].Trim().ToLowerInvariant() : string.Empty;
            string value = eq > 0 ? line[(eq + 1)..].Trim() : string.Empty;
            switch (key)
            {
                case "backend" when Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback:
                    settings.Backend = uri;
                    break;
                case "opener" when value is "log" or "system":
                    settings.OpenerToLog = value == "log";
                    break;
                case "sns" when Uri.TryCreate(value, UriKind.Absolute, out var page) && (page.Scheme == Uri.UriSchemeHttps || page.Scheme == Uri.UriSchemeHttp):
                    settings.Sns = page.AbsoluteUri;
                    break;
                default:
                    log.Warning($"Services: '{path}': bad line '{line}' (backend must be http on this machine, opener log or system, sns a web address); skipped");
                    break;
            }
        }
        return settings;
    }

    /// <summary>The backend the settings name: the loopback service, or the local one in the data folder.</summary>
    public IBackendClient CreateBackend(World world, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Backend is { } address)
        {
            world.Log.Info($"Backend: the bone service at {address}");
            return new HttpBackendClient(world, address);
        }
        return new LocalBackend(world, Path.Combine(dataFolder, LocalBackend.FileName));
    }
}
