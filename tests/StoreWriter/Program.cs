using Engine.Logging;
using Engine.Storage;
using StoreWriter;

// Writes generation after generation of a snapshot into one store until it is killed, printing "flushed <g>" after
// each save returns. The crash-safety test kills it at random points and checks what the file holds.
if (args.Length != 2 || !int.TryParse(args[1], out int generation) || generation < 1)
{
    Console.Error.WriteLine("usage: StoreWriter <store file> <first generation>");
    return 2;
}

var log = new StderrLog();
using var store = new SqliteKeyValueStore(args[0], log);
if (log.Failed) return 1;
Console.Out.WriteLine("ready");
Console.Out.Flush();

for (; ; generation++)
{
    Snapshot.Write(store, generation);
    store.Save();
    if (log.Failed) return 1; // a save that only logged did not flush: never report it
    Console.Out.WriteLine("flushed " + generation);
    Console.Out.Flush();
}

internal sealed class StderrLog : ILog
{
    public bool Failed { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) Failed = true;
        Console.Error.WriteLine(level + ": " + message);
    }
}
