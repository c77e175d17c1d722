namespace Engine.Storage;

/// <summary>
/// The saved state: int, float and string values by key. Sets change a working copy; <see cref="Save"/> writes
/// every change at once or not at all. A missing key, or a value of another kind or that does not parse, reads
/// as the caller's default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Empties the working copy; the store on disk follows at the next <see cref="Save"/>.</summary>
    void DeleteAll();

    /// <summary>Writes the changes since the last save in one atomic step.</summary>
    void Save();

    /// <summary>Whether a <see cref="Save"/> now would write anything; a store that cannot tell says yes.</summary>
    bool HasUnsavedChanges => true;

    /// <summary>
    /// Takes the changes since the last save and writes them off the caller's thread, in order with every other save;
    /// the answer tells whether they reached the file. A store without a worker writes them at once.
    /// </summary>
    Task<bool> SaveInBackground()
    {
        Save();
        return Task.FromResult(true);
    }
}
