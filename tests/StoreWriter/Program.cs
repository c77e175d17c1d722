using Engine.Logging;
using Engine.Storage;
using StoreWriter;

// Writes generation after generation of a snapshot into one store until it is killed, printing "flushed <g>" after
// each save returns. The crash-safety test kills it at random points and checks what the file holds.
// With --hold it opens a data folder as the game does (made private, locked, save.db in it), saves one snapshot,
// prints "holding" and keeps all of it until its standard input closes or it is killed.
if (args.Length == 2 && args[0] == "--hold") return Hold(args[1]);
if (args.Length != 2 || !int.TryParse(args[1], out int generation) || generation < 1)
{
    Console.Error.WriteLine("usage: StoreWriter <store file> <first generation> | StoreWriter --hold <data folder>");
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

static int Hold(string folder)
{
    var log = new StderrLog();
    DataFolder.MakePrivate(folder, log);
    using var folderLock = DataFolderLock.Take(folder, log);
    if (folderLock.HeldElsewhere)
    {
        Console.Out.WriteLine("held elsewhere");
        return 3;
    }
    using var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db"), log);
    Snapshot.Write(store, 1);
    store.Save();
    if (log.Failed || !folderLock.IsHeld) return 1;
    Console.Out.WriteLine("holding");
    Console.Out.Flush();
    while (Console.In.ReadLine() is not null)
    {
    }
    return 0;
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
