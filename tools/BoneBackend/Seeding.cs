using Engine.Logging;
using Engine.Platform;
using Engine.Storage;
using Game.savedata;

namespace BoneBackend;

/// <summary>
/// Gives a save kept bones on both sides at once, for play-testing spending them: the account in the local backend's
/// file (made with the save's identifier, or with a new one stored into the save) gets the balance, and the save's
/// kept-bone count the same. Seeding only the save would be undone by the first answer of the backend.
/// </summary>
public static class Seeding
{
    public const string SaveFile = "save.db";

    public static int Seed(string folder, int bones, ILog log)
    {
        if (bones is < 0 or > BackendLedger.MaxBones) throw new ArgumentException("--bones is 0 to 9,999");
        if (!Directory.Exists(folder)) throw new ArgumentException($"no data folder '{folder}'");
        using var held = DataFolderLock.Take(folder, log);
        if (held.HeldElsewhere) throw new ArgumentException("the game is running on this data folder; close it first");
        using var store = new SqliteKeyValueStore(Path.Combine(folder, SaveFile), log);
        string? id = ReadId(store);
        if (id is null)
        {
            id = Data.CreateCustomID();
            for (int k = 0; k < Data.CUSTOM_ID_LENGTH; k++)
                store.SetInt(Data.GetKey(Data.eSAVE.CUSTOM_ID, k), Data.ObfuscationString.EncryptionObfString(id[k]));
        }
        new BackendLedger(Path.Combine(folder, LocalBackend.FileName), log).SetBalance(id, bones);
        store.SetInt(Data.GetKey(Data.eSAVE.BUY_BONE), bones);
        store.Save();
        // The identifier is the account's credential: it is not printed.
        Console.WriteLine($"seeded {bones} kept bones into the save and its local backend account");
        return 0;
    }

    private static string? ReadId(IKeyValueStore store)
    {
        var characters = new char[Data.CUSTOM_ID_LENGTH];
        for (int k = 0; k < characters.Length; k++)
        {
            int code = store.GetInt(Data.GetKey(Data.eSAVE.CUSTOM_ID, k), Data.IGNORE);
            if (Data.ObfuscationString.DecodingObfString(code) is not { } c) return null;
            characters[k] = c[0];
        }
        var id = new string(characters);
        return BackendLedger.IsValidId(id) ? id : null;
    }
}
