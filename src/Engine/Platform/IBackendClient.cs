using System.Text.Json.Nodes;

namespace Engine.Platform;

/// <summary>
/// The game-backend service that keeps the player's bought bones. Every call returns at once; its completion runs
/// later on the main thread, between frames (through <see cref="World.Post"/>), never inside the call, and exactly one
/// of the two completions runs.
/// </summary>
public interface IBackendClient
{
    /// <summary>Logs in with the player's identifier, creating the account when <paramref name="createAccount"/> is
    /// set and none exists; <paramref name="ok"/> is told whether the account was newly created.</summary>
    void Login(string customId, bool createAccount, Action<bool> ok, Action<string> fail);

    /// <summary>Runs a server function of the logged-in account; <paramref name="ok"/> gets its result, a JSON object
    /// as text. <paramref name="recordAsEvent"/> asks the service to keep the call in its event history.</summary>
    void ExecuteFunction(string name, JsonObject? argument, bool recordAsEvent, Action<string> ok, Action<string> fail);
}
