/*
 * Stores log lines in memory under a lock on the list, then forwards each to an optional next log.
 */
namespace Engine.Logging;

/// <summary>Keeps every line, optionally passing it on; tests read it, tools print it.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly ILog? next;

    public MemoryLog(ILog? next = null) => this.next = next;

    /// <summary>
    /// The live list, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
        // Outside the lock, so a slow next log does not hold up other threads.
        next?.Write(level, message);
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (lines)
        {
            foreach (var line in lines)
                if (line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}
