using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string StoreFile => folder.File("save.db");

    private SqliteKeyValueStore Open() => new(StoreFile, log);

    private void AssertNoWarnings() =>
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);

    [Fact]
    public void Values_come_back_exactly_after_close_and_reopen()
    {
        int[] ints = { 0, -1, int.MinValue, int.MaxValue };
        // 0.1f has no short decimal; 1e-38f and Epsilon are subnormal; -0f differs from 0f only in its sign bit.
        float[] floats = { 0.1f, 1f / 3f, 1e-38f, float.Epsilon, -0f, float.MaxValue, -123456.79f };
        string[] strings = { "637134912000000000", long.MinValue.ToString(), "差分", "🐕 wagon", "", "it's \"quoted\"\n; DROP TABLE kv;" };

        using (var store = Open())
        {
            for (int i = 0; i < ints.Length; i++) store.SetInt("i" + i, ints[i]);
            for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < strings.Length; i++) store.SetString("s" + i, strings[i]);
            store.SetInt("Key", 1); // keys are case-sensitive
            store.SetInt("key", 2);
            store.SetString("名前", "ok");
            store.Save();
        }

        using (var store = Open())
        {
            for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], store.GetInt("i" + i, 7));
            for (int i = 0; i < floats.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat("f" + i, 7f)));
            for (int i = 0; i < strings.Length; i++) Assert.Equal(strings[i], store.GetString("s" + i, "default"));
            Assert.Equal(1, store.GetInt("Key"));
            Assert.Equal(2, store.GetInt("key"));
            Assert.Equal("ok", store.GetString("名前"));
            Assert.False(store.HasKey("missing"));
        }
        AssertNoWarnings();
    }

    [Fact]
    public void Sets_and_DeleteAll_stay_in_the_working_copy_until_Save()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 10);
            store.SetString("name", "Pochi");
            store.Save();
            store.SetInt("coins", 99);
            store.SetInt("unsaved", 1);
            Assert.Equal(99, store.GetInt("coins"));
            store.DeleteAll();
            Assert.False(store.HasKey("name"));
            Assert.Equal(-1, store.GetInt("coins", -1));
        }

        using (var store = Open())
        {
            Assert.Equal(10, store.GetInt("coins"));
            Assert.Equal("Pochi", store.GetString("name"));
            Assert.False(store.HasKey("unsaved"));
        }
    }

    [Fact]
    public void DeleteAll_then_Save_empties_the_file_and_keeps_only_later_sets()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            store.DeleteAll();
            store.Save();
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            store.DeleteAll();
            store.SetInt("b", 3); // set after the delete: must survive it within the same save
            store.Save();
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(3, store.GetInt("b"));
        }
    }

    [Fact]
    public void A_save_writes_only_when_something_changed_since_the_last_one()
    {
        using var store = Open();
        using var watcher = TempFolder.OpenRaw(StoreFile);
        // data_version moves when another connection commits to the file.
        long Version() => (long)TempFolder.Execute(watcher, "PRAGMA data_version")!;

        long before = Version();
        store.Save();
        Assert.Equal(before, Version());

        store.SetInt("a", 1);
        store.Save();
        long afterWrite = Version();
        Assert.NotEqual(before, afterWrite);

        store.Save();
        Assert.Equal(afterWrite, Version());
    }

    [Fact]
    public void Only_a_new_value_or_a_delete_leaves_something_to_save()
    {
        using var store = Open();
        Assert.False(store.HasUnsavedChanges);
        store.SetInt("coins", 5);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("coins", 5);
        Assert.False(store.HasUnsavedChanges); // the same value again
        using (var reopened = Open())
        {
            reopened.SetInt("coins", 5);
            Assert.False(reopened.HasUnsavedChanges); // the text read back and the number set agree
            reopened.SetInt("coins", 50);
            Assert.Equal(50, reopened.GetInt("coins"));
        }
        store.SetString("coins", "5");
        Assert.True(store.HasUnsavedChanges); // the same text of another kind is a change
        store.Save();

        store.DeleteAll();
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        using var reader = new SqliteKeyValueStore(StoreFile, new MemoryLog());
        Assert.False(reader.HasKey("coins"));
    }

    [Fact]
    public void A_failed_save_rolls_back_whole_logs_and_is_retried_by_the_next_save()
    {
        using (var store = Open())
        {
            store.SetInt("old", 1);
            store.Save();
            TempFolder.Execute(StoreFile, "CREATE TRIGGER refuse BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'disk full'); END");

            store.DeleteAll();
            store.SetInt("new", 2);
            store.Save(); // the delete runs, then the insert fails: nothing of it may land

            Assert.True(log.Contains(LogLevel.Error, "save failed"));
            using (var reader = new SqliteKeyValueStore(StoreFile, new MemoryLog()))
            {
                Assert.Equal(1, reader.GetInt("old"));
                Assert.False(reader.HasKey("new"));
            }
            // Saves come every few seconds: a lasting failure is said once, its end once.
            store.Save();
            Assert.Single(log.Lines, line => line.Message.Contains("save failed"));
            Assert.True(store.HasUnsavedChanges);

            TempFolder.Execute(StoreFile, "DROP TRIGGER refuse");
            store.Save(); // nothing set again: the pending delete and insert are still there
            Assert.True(log.Contains(LogLevel.Info, "saving again"));
            Assert.False(store.HasUnsavedChanges);
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("old"));
            Assert.Equal(2, store.GetInt("new"));
        }
    }

    [Fact]
    public void A_save_behind_another_programs_lock_fails_within_seconds_keeps_its_changes_and_lands_once_released()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        using var other = TempFolder.OpenRaw(StoreFile);
        TempFolder.Execute(other, "BEGIN EXCLUSIVE");

        store.SetInt("coins", 2);
        store.SetString("name", "Pochi");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        store.Save();
        clock.Stop();

        // Loose on purpose: the limit is about 2 s; the library's default would wait 30 s.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the save waited {clock.Elapsed.TotalSeconds:0.0} s for the lock");
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("save failed", error.Message);
        Assert.Contains("2 changed keys kept", error.Message);
        Assert.Equal(1L, TempFolder.Execute(other, "SELECT CAST(value AS INTEGER) FROM kv WHERE key = 'coins'"));

        TempFolder.Execute(other, "ROLLBACK");
        store.Save(); // nothing set again: the kept changes go now
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        using var reader = new SqliteKeyValueStore(StoreFile, new MemoryLog());
        Assert.Equal(2, reader.GetInt("coins"));
        Assert.Equal("Pochi", reader.GetString("name"));
    }

    // ---- saves written in the background ----------------------------------------------------------------

    // Every write of a key is recorded in the file by a trigger: the values must reach it in the order they were
    // set, however the copies queue up behind a write still under way, and the last one must be there at the end.
    [Fact]
    public void Background_saves_land_one_at_a_time_in_order_and_the_last_copy_wins()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 0);
            store.Save();
            TempFolder.Execute(StoreFile, "CREATE TABLE history (n INTEGER PRIMARY KEY, value TEXT)");
            TempFolder.Execute(StoreFile, "CREATE TRIGGER h_insert AFTER INSERT ON kv WHEN new.key = 'coins' BEGIN INSERT INTO history (value) VALUES (new.value); END");
            TempFolder.Execute(StoreFile, "CREATE TRIGGER h_update AFTER UPDATE ON kv WHEN new.key = 'coins' BEGIN INSERT INTO history (value) VALUES (new.value); END");

            var landed = new List<Task<bool>>();
            for (int coins = 1; coins <= 300; coins++)
            {
                store.SetInt("coins", coins);
                for (int k = 0; k < 40; k++) store.SetString("slot" + k, coins + "/" + k); // a save's worth of keys
                if (coins == 150) store.DeleteAll(); // whatever was queued before it is dropped, not written after it
                landed.Add(store.SaveInBackground());
            }
            store.SetInt("coins", 301);
            store.Save(); // waits for the background writes, then writes what is left

            Assert.All(landed, l => Assert.True(l.IsCompleted && l.Result));
            Assert.False(store.HasUnsavedChanges);
        }

        using var raw = TempFolder.OpenRaw(StoreFile);
        using var query = raw.CreateCommand();
        query.CommandText = "SELECT CAST(value AS INTEGER) FROM history ORDER BY n";
        var written = new List<long>();
        using (var reader = query.ExecuteReader())
            while (reader.Read()) written.Add(reader.GetInt64(0));
        Assert.Equal(written.Order(), written);
        Assert.Equal(301, written[^1]);
        using var store2 = Open();
        Assert.Equal("300/39", store2.GetString("slot39"));
        AssertNoWarnings();
    }

    // The frame takes a copy and goes on while the file is held by another program; the write lands once the file is
    // free, and a quit (the store closed) waits for it and for whatever queued behind it.
    [Fact]
    public void A_background_save_does_not_wait_for_the_file_and_closing_the_store_writes_what_is_pending()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Save();
        var other = TempFolder.OpenRaw(StoreFile);
        TempFolder.Execute(other, "BEGIN EXCLUSIVE");

        store.SetInt("coins", 2);
        var first = store.SaveInBackground();
        store.SetString("name", "Pochi");
        var second = store.SaveInBackground();

        // Back on the frame while the other program still holds the file: nothing has landed.
        Assert.False(first.IsCompleted);
        Assert.Equal(1L, TempFolder.Execute(other, "SELECT CAST(value AS INTEGER) FROM kv WHERE key = 'coins'"));
        Assert.Equal(2, store.GetInt("coins")); // the working copy goes on as set
        TempFolder.Execute(other, "ROLLBACK");
        other.Dispose();
        store.Dispose();

        Assert.True(first.IsCompleted && second.IsCompleted);
        using var reader = Open();
        Assert.Equal(2, reader.GetInt("coins"));
        Assert.Equal("Pochi", reader.GetString("name"));
        AssertNoWarnings();
    }

    [Fact]
    public void A_failed_background_save_says_so_once_on_the_stores_thread_and_its_changes_go_with_the_next_save()
    {
        using (var store = Open())
        {
            store.SetInt("old", 1);
            store.Save();
            TempFolder.Execute(StoreFile, "CREATE TRIGGER refuse BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'disk full'); END");

            store.SetInt("new", 2);
            Assert.False(store.SaveInBackground().Result);
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error); // the worker does not log
            Assert.True(store.HasUnsavedChanges); // the keeper's look each frame: the failure is told now
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("save failed") && l.Message.Contains("1 changed keys kept"));
            store.SetInt("newer", 3);
            Assert.False(store.SaveInBackground().Result);
            Assert.True(store.HasUnsavedChanges);
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error);

            TempFolder.Execute(StoreFile, "DROP TRIGGER refuse");
            Assert.True(store.SaveInBackground().Result); // nothing set again: the kept changes go now
            Assert.False(store.HasUnsavedChanges);
            Assert.True(log.Contains(LogLevel.Info, "saving again"));
        }

        using var reader = Open();
        Assert.Equal((2, 3), (reader.GetInt("new"), reader.GetInt("newer")));
    }

    [Theory]
    [InlineData("7", "7")]         // kind from a newer or foreign writer
    [InlineData("'int'", "int")]   // SQLite keeps text in an INTEGER column
    [InlineData("1.5", "1.5")]     // and a real that is not whole
    public void Rows_of_unknown_kind_are_skipped_with_one_warning_naming_the_key(string kindSql, string kindText)
    {
        Open().Dispose();
        TempFolder.Execute(StoreFile, $"INSERT INTO kv VALUES ('odd', {kindSql}, '5'), ('good', 1, '6')");

        using var reopened = Open();

        Assert.False(reopened.HasKey("odd"));
        Assert.Equal(6, reopened.GetInt("good"));
        var warning = Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
        Assert.Contains("'odd'", warning.Message);
        Assert.Contains(kindText, warning.Message);
    }

    [Fact]
    public void Rows_with_a_null_value_or_key_are_skipped_with_a_warning_each()
    {
        // A table from another writer, without our NOT NULL constraints.
        TempFolder.Execute(StoreFile, "CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, value TEXT)");
        TempFolder.Execute(StoreFile, "INSERT INTO kv VALUES ('empty', 3, NULL), (NULL, 1, '1'), ('good', 3, 'yes')");

        using var store = Open();

        Assert.False(store.HasKey("empty"));
        Assert.Equal("yes", store.GetString("good"));
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Warning));
        Assert.True(log.Contains(LogLevel.Warning, "'empty'"));
        Assert.True(log.Contains(LogLevel.Warning, "no key"));
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    public static TheoryData<string> UnreadableFiles => new() { "random bytes", "scribbled pages", "table of another shape" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_intact_and_the_store_starts_empty(string damage)
    {
        MakeUnreadable(damage);
        byte[] original = File.ReadAllBytes(StoreFile);

        using (var store = Open())
        {
            Assert.False(store.HasKey("slot"));
            var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
            string moved = Assert.Single(Directory.GetFiles(folder.Path, "save.db.damaged-*"));
            Assert.Contains(moved, error.Message);
            Assert.Equal(original, File.ReadAllBytes(moved));

            store.SetInt("slot", 5);
            store.Save();
        }

        using (var store = Open()) Assert.Equal(5, store.GetInt("slot"));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
    }

    private void MakeUnreadable(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(11).NextBytes(bytes);
                File.WriteAllBytes(StoreFile, bytes);
                break;
            case "scribbled pages":
                using (var store = new SqliteKeyValueStore(StoreFile, new MemoryLog()))
                {
                    for (int i = 0; i < 500; i++) store.SetString("slot" + i, new string('v', 100));
                    store.Save();
                }
                // Header intact, table pages garbage: only reading the rows finds it.
                using (var file = File.OpenWrite(StoreFile))
                {
                    var junk = new byte[(int)file.Length - 4096];
                    new Random(12).NextBytes(junk);
                    file.Position = 4096;
                    file.Write(junk);
                }
                break;
            default:
                TempFolder.Execute(StoreFile, "CREATE TABLE kv (name TEXT, data BLOB)");
                break;
        }
    }
}
