/*
 * Picks the stream and prefix for a log line by its level, one line at a time per instance.
 */
using Engine.Logging;

namespace Engine.Desktop;

/// <summary>Writes log lines to standard output (info) and standard error (warnings and errors).</summary>
public sealed class ConsoleLog : ILog
{
    private readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        // One lock spans both streams, so concurrent calls on this instance write in turn.
        lock (gate)
        {
            switch (level)
            {
                case LogLevel.Info:
                    Console.Out.WriteLine(message);
                    break;
                case LogLevel.Warning:
                    Console.Error.WriteLine("warning: " + message);
                    break;
                // Any level not named above, including one added later, lands here and is labelled
                // an error.
                default:
                    Console.Error.WriteLine("error: " + message);
                    break;
            }
        }
    }
}
