using System.Security.Cryptography;
using Engine.Logging;

namespace Game.savedata;

// The player's log-in identifier for the game backend, one character code per key. It is the account's only
// credential: it never goes into a log line.
public sealed partial class Data
{
    /// <summary>Characters in an identifier.</summary>
    public const int CUSTOM_ID_LENGTH = 12;

    /// <summary>Digits and lower-case letters without i, l, o and u, which read alike.</summary>
    public const string CUSTOM_ID_CHARACTERS = "0123456789abcdefghjkmnpqrstvwxyz";

    public static class ObfuscationString
    {
        /// <summary>The character's code (its 16-bit code unit).</summary>
        public static int EncryptionObfString(char c) => c;

        /// <summary>The one-character text of code <paramref name="id"/>; null for a code that is no character.</summary>
        public static string? DecodingObfString(int id) =>
            id >= char.MinValue && id <= char.MaxValue ? ((char)id).ToString() : null;
    }

    /// <summary>
    /// A new identifier of 12 characters. They come from the operating system's secure generator, not the game's
    /// random: that one is seeded and replayable, and this text is all it takes to log in as the player.
    /// </summary>
    public static string CreateCustomID() => RandomNumberGenerator.GetString(CUSTOM_ID_CHARACTERS, CUSTOM_ID_LENGTH);

    /// <summary>Stores the identifier, character k under CUSTOM_ID_k.</summary>
    public void SetCustomID(string id)
    {
        if (id is null)
        {
            Utils.Log("SetCustomID: no identifier; nothing stored");
            return;
        }
        for (int k = 0; k < id.Length; k++)
            SetInt(GetKey(eSAVE.CUSTOM_ID, k), ObfuscationString.EncryptionObfString(id[k]));
        // A shorter text would read back spliced with the end of the old one; the free keys make it read as none.
        for (int k = id.Length; k < CUSTOM_ID_LENGTH; k++) SetInt(GetKey(eSAVE.CUSTOM_ID, k), IGNORE);
    }

    /// <summary>The stored identifier; null when any of its twelve keys holds -1 (none stored).</summary>
    public string? GetCustomID()
    {
        Span<char> characters = stackalloc char[CUSTOM_ID_LENGTH];
        for (int k = 0; k < CUSTOM_ID_LENGTH; k++)
        {
            int code = GetInt(GetKey(eSAVE.CUSTOM_ID, k), IGNORE);
            if (code == IGNORE) return null;
            string? character = ObfuscationString.DecodingObfString(code);
            if (character is null)
            {
                // Damage: the backend client makes a new identifier as if none were stored. The code stays unlogged.
                Log.Warning($"Data: {GetKey(eSAVE.CUSTOM_ID, k)} holds no character code; no identifier");
                return null;
            }
            characters[k] = character[0];
        }
        return new string(characters);
    }

    /// <summary>Erases a stored identifier (so that a new one is made); with none stored, changes nothing.</summary>
    public void ClearCustomID()
    {
        if (GetCustomID() is null) return;
        for (int k = 0; k < CUSTOM_ID_LENGTH; k++) SetInt(GetKey(eSAVE.CUSTOM_ID, k), IGNORE);
    }
}
