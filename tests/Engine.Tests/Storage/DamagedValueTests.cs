/*
 * Puts rows with bad text or a mismatched kind straight into a SQLite store and a memory store,
 * then checks that reading them gives the caller's default. A number counts only when its kind
 * matches the getter and its text parses to a finite value in range. Cases pairs each store with
 * each row, and Load has the rows in place before the test reads anything.
 */
using Engine.Logging;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Values a damaged file or another writer may hold read as the caller's default, in every store.</summary>
public sealed class DamagedValueTests : IDisposable
{
    /// <summary>
    /// No row's text could give any of these values, so a default is never mistaken for what was
    /// stored.
    /// </summary>
    private const int IntDefault = 4242;
    private const float FloatDefault = -2.5f;
    private const string StringDefault = "fallback";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int, string, string> Cases()
    {
        var cases = new TheoryData<string, int, string, string>();
        // Kinds 1, 2 and 3 are int, float and string; ReadAs picks the getter. The 14 rows run
        // against both stores, 28 cases in all.
        var rows = new (int Kind, string Text, string ReadAs)[]
        {
            (1, "12abc", "int"),
            (1, "99999999999", "int"),  // past int32
            (1, "1.0", "int"),
            (1, "", "int"),
            (1, " 5", "int"),
            (2, "NaN", "float"),
            (2, "Infinity", "float"),
            (2, "1e39", "float"),       // past float32: parses to infinity
            (2, "1,5", "float"),        // a comma-decimal culture's text
            (2, "5", "int"),            // right digits, wrong kind
            (1, "5", "float"),
            (1, "5", "string"),
            (3, "5", "int"),
            (7, "5", "int"),            // unknown kind
        };
        foreach (string store in new[] { "sqlite", "memory" })
            foreach (var (kind, text, readAs) in rows)
                cases.Add(store, kind, text, readAs);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_value_reads_as_the_default(string storeKind, int kind, string text, string readAs)
    {
        var store = Load(storeKind, ("bad", kind, text), ("good", 1, "17"));
        // A store that is not IDisposable gives null here, which using accepts. One that is gets
        // closed before the class's Dispose releases the folder.
        using var closer = store as IDisposable;

        object read = readAs switch
        {
            "int" => store.GetInt("bad", IntDefault),
            "float" => store.GetFloat("bad", FloatDefault),
            _ => store.GetString("bad", StringDefault),
        };
        object expected = readAs switch { "int" => IntDefault, "float" => FloatDefault, _ => StringDefault };

        Assert.Equal(expected, read);
        Assert.Equal(17, store.GetInt("good")); // one bad row spoils nothing else
    }

    private IKeyValueStore Load(string storeKind, params (string Key, int Kind, string Text)[] rows)
    {
        if (storeKind == "memory")
        {
            var memory = new MemoryKeyValueStore();
            foreach (var (key, kind, text) in rows) memory.SetRaw(key, kind, text);
            return memory;
        }

        string file = folder.File("save.db");
        // Opening and closing the store once creates the kv table. The rows then go in through a
        // raw connection, which is closed before the returned store opens the file.
        new SqliteKeyValueStore(file, new MemoryLog()).Dispose();
        using (var connection = TempFolder.OpenRaw(file))
        {
            foreach (var (key, kind, text) in rows)
            {
                using var insert = connection.CreateCommand();
                insert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value)";
                insert.Parameters.AddWithValue("$key", key);
                insert.Parameters.AddWithValue("$kind", kind);
                insert.Parameters.Add("$value", SqliteType.Text).Value = text;
                insert.ExecuteNonQuery();
            }
        }
        return new SqliteKeyValueStore(file, new MemoryLog());
    }
}
