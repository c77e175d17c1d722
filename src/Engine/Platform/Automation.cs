using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// For tests and tools: one short line per event a script waits on (a scene started, a screen opened, a press taken,
/// a sale booked, a save flushed), each led by the frame it happened in and flushed as it is written. Off unless the
/// host opens it; off, nothing is written and callers skip building their lines (<see cref="IsOn"/>). Nothing in the
/// game reads it.
/// </summary>
public sealed class Automation
{
    private readonly World world;
    private TextWriter? sink;

    internal Automation(World world) => this.world = world;

    /// <summary>Whether lines are written; test it before building a line.</summary>
    public bool IsOn => sink is not null;

    /// <summary>Sends the lines to <paramref name="writer"/> from now on; the automation owns it and closes it with
    /// <see cref="Close"/>.</summary>
    public void Open(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Close();
        sink = writer;
    }

    /// <summary>Writes "FRAME <paramref name="line"/>" and flushes it; nothing when off. A writer that fails is
    /// dropped with one warning: the game goes on without its automation lines.</summary>
    public void Write(string line)
    {
        if (sink is null) return;
        try
        {
            sink.Write(world.Time.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
            sink.Write(' ');
            sink.Write(line.Replace('\n', ' '));
            sink.Write('\n');
            sink.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Automation lines stopped: {e.Message}");
            sink = null;
        }
    }

    public void Close()
    {
        var closing = sink;
        sink = null;
        try
        {
            closing?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
