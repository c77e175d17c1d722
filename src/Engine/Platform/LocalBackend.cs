using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The default game backend: the accounts kept in-process, in their own file in the data folder apart from the save.
/// Every answer comes on a later frame through the world's queue, as a real service's would.
/// </summary>
public sealed class LocalBackend : IBackendClient
{
    public const string FileName = "backend-local.json";

    private readonly World world;
    private string? session;

    public LocalBackend(World world, BackendLedger ledger)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ledger);
        this.world = world;
        Ledger = ledger;
    }

    /// <summary>The accounts in <paramref name="path"/> (none: in memory only).</summary>
    public LocalBackend(World world, string? path)
        : this(world, new BackendLedger(path, world?.Log ?? throw new ArgumentNullException(nameof(world))))
    {
    }

    public BackendLedger Ledger { get; }

    public void Login(string customId, bool createAccount, Action<bool> ok, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(ok);
        ArgumentNullException.ThrowIfNull(fail);
        bool done = Ledger.TryLogin(customId, createAccount, out bool created, out string error);
        if (done) session = customId;
        world.Post(done ? () => ok(created) : () => fail(error));
    }

    public void ExecuteFunction(string name, JsonObject? argument, bool recordAsEvent, Action<string> ok, Action<string> fail)
    {
        ArgumentNullException.ThrowIfNull(ok);
        ArgumentNullException.ThrowIfNull(fail);
        if (session is not { } id)
        {
            world.Post(() => fail("NotLoggedIn"));
            return;
        }
        // The argument is read now: the caller may change its object once the call has returned.
        bool done = Ledger.TryExecute(id, name, argument?.DeepClone() as JsonObject, out string result);
        world.Post(done ? () => ok(result) : () => fail(result));
    }
}
