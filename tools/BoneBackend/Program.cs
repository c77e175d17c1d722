using System.Globalization;
using Engine.Logging;
using Engine.Platform;

namespace BoneBackend;

/// <summary>
/// The loopback bone service for play-testing the backend client, started by hand:
///   BoneBackend serve [--port N] [--store FILE]   serves until "quit"; lines on standard input:
///       grant ID BONES MESSAGE   queue bones granted by support to an account
///       balance ID               print an account's kept bones
///   BoneBackend seed --data DIR --bones N         give the save in DIR (the game closed) N kept bones on both sides:
///       its local backend account and the save's kept-bone count, so the first answer keeps them.
/// The game uses the service when "services.txt" in its data folder holds "backend=http://127.0.0.1:N/".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var log = new ToolLog();
        if (args.Length == 0) return Usage();
        try
        {
            return args[0] switch
            {
                "serve" => Serve(args, log),
                "seed" => Seeding.Seed(Option(args, "--data") ?? throw new ArgumentException("--data DIR is needed"),
                    int.Parse(Option(args, "--bones") ?? throw new ArgumentException("--bones N is needed"), NumberStyles.None, CultureInfo.InvariantCulture), log),
                _ => Usage(),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or IOException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 64;
        }
    }

    private static int Serve(string[] args, ILog log)
    {
        int port = Option(args, "--port") is { } p ? int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture) : BoneService.FreePort();
        string store = Option(args, "--store") ?? "bone-backend.json";
        using var service = new BoneService(new BackendLedger(store, log), log, port);
        service.Start();
        Console.WriteLine($"backend={service.Address}");
        for (string? line; (line = Console.ReadLine()) is not null;)
        {
            var words = line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            switch (words[0])
            {
                case "quit":
                    return 0;
                case "grant" when words.Length == 4 && int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int bones) && bones is >= 1 and <= BackendLedger.MaxBones:
                    Console.WriteLine(service.Ledger.Grant(words[1], bones, words[3]) ? "granted" : "no such account");
                    break;
                case "balance" when words.Length == 2:
                    Console.WriteLine(service.Ledger.BalanceOf(words[1]).ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    Console.WriteLine("commands: grant ID BONES MESSAGE | balance ID | quit");
                    break;
            }
        }
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: BoneBackend serve [--port N] [--store FILE] | BoneBackend seed --data DIR --bones N");
        return 64;
    }

    private sealed class ToolLog : ILog
    {
        public void Write(LogLevel level, string message) =>
            Console.Error.WriteLine(level == LogLevel.Info ? message : level.ToString().ToLowerInvariant() + ": " + message);
    }
}
