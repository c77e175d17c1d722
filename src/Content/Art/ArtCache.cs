using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Logging;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// Generated pictures kept on disk between runs, so a later start reads what an earlier one drew. The folder is
/// keyed by the build of the code that draws them, so pictures of another build are never read: they are removed
/// when the cache opens. A picture drawn in this run is written by a background thread once drawing has been quiet
/// for a moment, drawn again there from its own drawing function, so that writing costs the start-up nothing and
/// holds no pixels meanwhile. Each file is written whole under a temporary name and renamed into place, and carries
/// its size and a checksum that a read checks; a missing, short or damaged file is drawn again and rewritten.
/// Trouble is told once (one log line), never thrown: without a cache the game only draws more. Safe to use from the
/// threads that draw a batch. A picture is found by its name and size: within a build the art draws the same pixels
/// for them every run (it reads no save, clock or setting), as <see cref="PlaceholderArt"/> already relies on when it
/// shares one picture per name.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The folder under the per-user cache folder.</summary>
    public const string AppFolder = "crepe-wagon";

    private const string KeyPrefix = "art-";
    private static readonly TimeSpan DefaultQuiet = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan StrayAge = TimeSpan.FromMinutes(10);
    private const int HeaderBytes = 20;
    private static readonly byte[] Magic = "CWA1"u8.ToArray();

    private readonly ILog log;
    private readonly HashSet<string> present; // file names found when the cache opened
    private readonly ConcurrentQueue<Pending> pending = new();
    private readonly SemaphoreSlim queued = new(0);
    private readonly TimeSpan quiet;
    private long lastQueued; // Stopwatch timestamp of the latest picture queued
    private int damageTold;
    private int writesOff;
    private int writerStarted;
    private int writing; // pictures queued and not yet written

    private ArtCache(string folder, ILog log, HashSet<string> present, TimeSpan quiet)
    {
        Folder = folder;
        this.log = log;
        this.present = present;
        this.quiet = quiet;
    }

    /// <summary>Where this build's pictures are kept.</summary>
    public string Folder { get; }

    /// <summary>The per-user cache folder's place for the game: $XDG_CACHE_HOME/crepe-wagon, else ~/.cache/crepe-wagon.</summary>
    public static string DefaultRoot()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative XDG path is invalid and ignored, as for the data folder.
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, AppFolder);
    }

    /// <summary>
    /// This build's key: a hash of the identities of the assemblies whose code decides the pixels. A deterministic
    /// compile gives the same identity to the same code, and any change of it a new one.
    /// </summary>
    public static string BuildKey()
    {
        var bytes = new List<byte>();
        foreach (var assembly in new[] { typeof(ArtCache).Assembly, typeof(PixelImage).Assembly })
            bytes.AddRange(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()))[..16].ToLowerInvariant();
    }

    /// <summary>
    /// Opens the cache of build <paramref name="key"/> under <paramref name="root"/>, removing the pictures of other
    /// builds; null (and one log line) when the folder cannot be made.
    /// </summary>
    /// <param name="quiet">How long drawing must have paused before the background thread writes.</param>
    public static ArtCache? Open(string root, string key, ILog log, TimeSpan? quiet = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        ArgumentNullException.ThrowIfNull(log);
        string folder = Path.Combine(root, KeyPrefix + key);
        try
        {
            if (Directory.Exists(root))
            {
                var stale = Directory.GetDirectories(root, KeyPrefix + "*").Where(d => !string.Equals(d, folder, StringComparison.Ordinal)).ToList();
                foreach (string dir in stale) Directory.Delete(dir, recursive: true);
                if (stale.Count > 0) log.Info($"art cache: removed the pictures of another build in {root}; this build draws its own");
            }
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var present = new HashSet<string>(StringComparer.Ordinal);
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(file);
                if (name.EndsWith(".px", StringComparison.Ordinal)) present.Add(name);
                else if (File.GetLastWriteTimeUtc(file) < DateTime.UtcNow - StrayAge) TryDelete(file); // a write cut short
            }
            return new ArtCache(folder, log, present, quiet ?? DefaultQuiet);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"art cache: cannot use {folder} ({e.Message}); every start draws its pictures");
            return null;
        }
    }

    /// <summary>The picture kept for <paramref name="name"/> at this size, or null when there is none or it is damaged.</summary>
    public PixelImage? Load(string name, int width, int height)
    {
        string file = FileOf(name, width, height);
        if (!present.Contains(Path.GetFileName(file))) return null;
        byte[]? rgba = null;
        string? damage;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            damage = Read(stream, width, height, out rgba);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        if (damage is null) return new PixelImage(name, width, height, rgba);
        if (Interlocked.Exchange(ref damageTold, 1) == 0)
            log.Warning($"art cache: {Path.GetFileName(file)} is damaged ({damage}); damaged pictures are drawn again and rewritten");
        return null;
    }

    /// <summary>
    /// Queues the picture <paramref name="draw"/> makes for <paramref name="name"/> at this size to be kept for later
    /// starts; the background thread runs <paramref name="draw"/> again to write it.
    /// </summary>
    public void Remember(string name, int width, int height, Func<PixelImage> draw)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (Volatile.Read(ref writesOff) != 0) return;
        Interlocked.Increment(ref writing);
        Volatile.Write(ref lastQueued, Stopwatch.GetTimestamp());
        pending.Enqueue(new Pending(name, width, height, draw));
        queued.Release();
        if (Interlocked.Exchange(ref writerStarted, 1) == 0)
            new Thread(WriteInBackground) { IsBackground = true, Name = "art cache writer", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>Waits until every queued picture is written (tests, tools), or <paramref name="timeout"/> passes.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (Volatile.Read(ref writing) > 0)
        {
            if (clock.Elapsed > timeout) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    private void WriteInBackground()
    {
        while (true)
        {
            queued.Wait();
            // Start-up and a screen's first opening draw in bursts: write only in the pauses between them.
            TimeSpan since;
            while ((since = Stopwatch.GetElapsedTime(Volatile.Read(ref lastQueued))) < quiet) Thread.Sleep(quiet - since);
            if (!pending.TryDequeue(out var item)) continue;
            try
            {
                if (Volatile.Read(ref writesOff) == 0) redrawnBytes += Write(item);
            }
            finally
            {
                Interlocked.Decrement(ref writing);
            }
            if (pending.IsEmpty && redrawnBytes >= RedrawnWorthCollecting)
            {
                // Each picture was drawn again to be written: a first start's burst leaves a hundred megabytes or so
                // of large pictures behind, which the collector would otherwise keep resident for the whole run.
                redrawnBytes = 0;
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }
    }

    private const long RedrawnWorthCollecting = 16L << 20;

    // Pixels drawn again for writing since the last collection; the writer's thread only.
    private long redrawnBytes;

    // The bytes of the picture drawn again, written or not.
    private long Write(Pending item)
    {
        string file = FileOf(item.Name, item.Width, item.Height);
        string temporary = $"{file}.{Environment.ProcessId}.tmp";
        long drawn = 0;
        try
        {
            var picture = item.Draw();
            drawn = picture.Rgba.LongLength;
            if (picture.Width != item.Width || picture.Height != item.Height) return drawn;
            var header = new byte[HeaderBytes];
            Magic.CopyTo(header, 0);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), picture.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), picture.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(12), Checksum(picture.Rgba));
            try
            {
                Write(temporary, header, picture.Rgba);
            }
            catch (DirectoryNotFoundException)
            {
                // Removed under us by a start of another build: this build's folder is made again.
                Directory.CreateDirectory(Folder);
                Write(temporary, header, picture.Rgba);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref writesOff, 1) == 0)
                log.Warning($"art cache: cannot write in {Folder} ({e.Message}); pictures drawn from now on are not kept");
        }
        return drawn;
    }

    private static void Write(string file, byte[] header, byte[] rgba)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        stream.Write(header);
        stream.Write(rgba);
    }

    // Null when the file holds a whole, unchanged picture of the asked size; otherwise what is wrong with it.
    private static string? Read(FileStream stream, int width, int height, out byte[]? rgba)
    {
        rgba = null;
        long expected = HeaderBytes + (long)width * height * 4;
        if (stream.Length != expected) return $"{stream.Length} bytes, not {expected}";
        var header = new byte[HeaderBytes];
        stream.ReadExactly(header);
        if (!header.AsSpan(0, 4).SequenceEqual(Magic)) return "not a cached picture";
        if (BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != width || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8)) != height)
            return "another size";
        var pixels = new byte[width * height * 4];
        stream.ReadExactly(pixels);
        if (Checksum(pixels) != BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(12))) return "checksum mismatch";
        rgba = pixels;
        return null;
    }

    // Names are the content's own (letters, digits, underscores), but the file name keeps only safe characters and
    // adds a hash of the whole name, so no name can reach outside the folder or two names share a file.
    private string FileOf(string name, int width, int height)
    {
        var safe = new StringBuilder(name.Length);
        foreach (char c in name) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_');
        if (safe.Length > 80) safe.Length = 80;
        return Path.Combine(Folder, $"{safe}-{width}x{height}-{StableHash.Of(name):x8}.px");
    }

    // A quick 64-bit mix of the pixel bytes: it is there to notice a damaged file, not to resist tampering.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 0x9E3779B97F4A7C15UL ^ (ulong)data.Length;
        foreach (ulong word in MemoryMarshal.Cast<byte, ulong>(data))
        {
            hash = (hash ^ word) * 0x100000001B3UL;
            hash ^= hash >> 29;
        }
        for (int i = data.Length & ~7; i < data.Length; i++) hash = (hash ^ data[i]) * 0x100000001B3UL;
        return hash;
    }

    private sealed record Pending(string Name, int Width, int Height, Func<PixelImage> Draw);

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: a stray temporary file is never read, and goes with its build's folder.
        }
    }
}
