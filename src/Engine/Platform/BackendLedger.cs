using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The bone accounts a game backend keeps: per player identifier a kept-bone balance and the grants support queued
/// for it, with the two server functions the game calls. Kept in one JSON file when a path is given, rewritten whole
/// through a temporary file on every change, so a crash leaves the old file or the new one, never half of either.
/// Safe to call from several threads. Accounts are filed under a SHA-256 digest of the identifier: the identifier is
/// the player's only credential, and the save is the one place that keeps it.
/// </summary>
public sealed class BackendLedger
{
    public const string SubtractBone = "SubtructBone";
    public const string CheckGrantBone = "CheckGrantBone";

    /// <summary>The bones one account may hold, and one call may take off.</summary>
    public const int MaxBones = 9999;

    public const int IdLength = 12;
    public const string IdCharacters = "0123456789abcdefghjkmnpqrstvwxyz";

    private readonly object gate = new();
    private readonly Dictionary<string, Account> accounts = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly ILog log;

    private sealed class Account
    {
        public int Balance;
        public readonly Queue<(int Bones, string Message)> Grants = new();
    }

    public BackendLedger(string? path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.path = path;
        this.log = log;
        Load();
    }

    /// <summary>Twelve characters of the identifier alphabet.</summary>
    public static bool IsValidId(string? id)
    {
        if (id is null || id.Length != IdLength) return false;
        foreach (char c in id)
            if (IdCharacters.IndexOf(c, StringComparison.Ordinal) < 0) return false;
        return true;
    }

    /// <summary>Logs in; with <paramref name="create"/> an unknown identifier gets a new empty account.</summary>
    public bool TryLogin(string id, bool create, out bool created, out string error)
    {
        created = false;
        error = string.Empty;
        if (!IsValidId(id))
        {
            error = "InvalidIdentifier";
            return false;
        }
        lock (gate)
        {
            string key = Digest(id);
            if (accounts.ContainsKey(key)) return true;
            if (!create)
            {
                error = "AccountNotFound";
                return false;
            }
            accounts[key] = new Account();
            created = true;
            Save();
            return true;
        }
    }

    /// <summary>Runs a server function for a logged-in account; its result is a JSON object as text.</summary>
    public bool TryExecute(string id, string name, JsonObject? argument, out string result)
    {
        lock (gate)
        {
            if (!accounts.TryGetValue(Digest(id), out var account))
            {
                result = "AccountNotFound";
                return false;
            }
            switch (name)
            {
                case SubtractBone:
                    if (!TryAmount(argument, out int amount))
                    {
                        result = "InvalidArgument: imputAmount must be a whole number from 0 to " + MaxBones.ToString(CultureInfo.InvariantCulture);
                        return false;
                    }
                    account.Balance = Math.Max(0, account.Balance - amount);
                    Save();
                    result = Answer(account.Balance, null);
                    return true;
                case CheckGrantBone:
                    if (account.Grants.Count == 0)
                    {
                        result = Answer(account.Balance, null);
                        return true;
                    }
                    var grant = account.Grants.Dequeue();
                    account.Balance = Math.Min(MaxBones, account.Balance + grant.Bones);
                    Save();
                    result = Answer(account.Balance, grant);
                    return true;
                default:
                    result = "UnknownFunction";
                    return false;
            }
        }
    }

    /// <summary>Queues bones granted by support to an existing account; false when there is none.</summary>
    public bool Grant(string id, int bones, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (bones < 1 || bones > MaxBones) throw new ArgumentOutOfRangeException(nameof(bones), bones, "a grant is 1 to 9,999 bones");
        lock (gate)
        {
            if (!accounts.TryGetValue(Digest(id), out var account)) return false;
            account.Grants.Enqueue((bones, message));
            Save();
            return true;
        }
    }

    /// <summary>Sets an account's balance, making the account when needed (a developer's seeding).</summary>
    public void SetBalance(string id, int bones)
    {
        if (!IsValidId(id)) throw new ArgumentException("not a player identifier", nameof(id));
        if (bones < 0 || bones > MaxBones) throw new ArgumentOutOfRangeException(nameof(bones), bones, "0 to 9,999 bones");
        lock (gate)
        {
            string key = Digest(id);
            if (!accounts.TryGetValue(key, out var account)) accounts[key] = account = new Account();
            account.Balance = bones;
            Save();
        }
    }

    /// <summary>The account's balance, or -1 when there is none.</summary>
    public int BalanceOf(string id)
    {
        lock (gate) return accounts.TryGetValue(Digest(id), out var account) ? account.Balance : -1;
    }

    private static string Digest(string id) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(id ?? string.Empty)));

    // Exactly one member, a whole number in range; a value made in this process or parsed from text alike.
    private static bool TryAmount(JsonObject? argument, out int amount)
    {
        amount = 0;
        if (argument is null || argument.Count != 1 || argument["imputAmount"] is not JsonValue value) return false;
        var element = JsonSerializer.SerializeToElement(value);
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt64(out long number)) return false;
        if (number < 0 || number > MaxBones) return false;
        amount = (int)number;
        return true;
    }

    private static string Answer(int balance, (int Bones, string Message)? grant)
    {
        var answer = new JsonObject { ["virtualCurrency"] = balance.ToString(CultureInfo.InvariantCulture) };
        if (grant is { } g)
        {
            answer["boneValue"] = g.Bones.ToString(CultureInfo.InvariantCulture);
            answer["supportMessage"] = g.Message;
        }
        else
        {
            answer["boneValue"] = "empty";
        }
        return answer.ToJsonString();
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("no JSON object");
            foreach (var (id, node) in root)
            {
                if (id.Length != 64 || node is not JsonObject entry) continue;
                var account = new Account { Balance = Math.Clamp(entry["balance"]?.GetValue<int>() ?? 0, 0, MaxBones) };
                if (entry["grants"] is JsonArray grants)
                    foreach (var g in grants)
                        if (g is JsonObject o && o["bones"]?.GetValue<int>() is int bones and > 0)
                            account.Grants.Enqueue((Math.Min(bones, MaxBones), o["message"]?.GetValue<string>() ?? string.Empty));
                accounts[id] = account;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            // Kept aside rather than overwritten: the balances in it are the players' bought bones.
            string aside = path + ".damaged";
            log.Error($"Backend accounts '{path}': unreadable ({e.Message}); moved to '{aside}', starting empty");
            accounts.Clear();
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                log.Error($"Backend accounts: could not move the damaged file aside ({move.Message})");
            }
        }
    }

    private void Save()
    {
        if (path is null) return;
        var root = new JsonObject();
        foreach (var (id, account) in accounts)
        {
            var grants = new JsonArray();
            foreach (var (bones, message) in account.Grants) grants.Add(new JsonObject { ["bones"] = bones, ["message"] = message });
            root[id] = new JsonObject { ["balance"] = account.Balance, ["grants"] = grants };
        }
        string temp = path + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(file))
            {
                writer.Write(root.ToJsonString());
                writer.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Backend accounts '{path}': could not be written ({e.Message}); the change lives until the game ends");
        }
    }
}
