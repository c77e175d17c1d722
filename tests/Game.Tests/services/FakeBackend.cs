using System.Text.Json.Nodes;
using Engine;
using Engine.Platform;

namespace Game.Tests.services;

/// <summary>
/// A backend that records every call and answers on the next frame, as the real ones do, with what the test set:
/// log-ins say "newly created" for a create request unless <see cref="TakenIds"/> says otherwise, and functions
/// answer from <see cref="Answers"/> (a null entry fails the call).
/// </summary>
internal sealed class FakeBackend : IBackendClient
{
    private readonly World world;

    public FakeBackend(World world) => this.world = world;

    public readonly List<(string Id, bool Create)> Logins = new();
    public readonly List<(string Name, string? Argument)> Functions = new();

    /// <summary>Whether the next log-ins fail, each with an error code.</summary>
    public bool FailLogins;

    /// <summary>How many create requests in a row answer "not newly created" (the id is someone else's).</summary>
    public int TakenIds;

    /// <summary>Answers of the functions in call order; a null entry answers with a failure.</summary>
    public readonly Queue<string?> Answers = new();

    /// <summary>Whether the answers are held back until <see cref="Release"/>.</summary>
    public bool Hold;

    private readonly List<Action> held = new();

    public void Login(string customId, bool createAccount, Action<bool> ok, Action<string> fail)
    {
        Logins.Add((customId, createAccount));
        if (FailLogins)
        {
            Answer(() => fail("ServiceUnavailable"));
            return;
        }
        bool created = createAccount && TakenIds-- <= 0;
        Answer(() => ok(created));
    }

    public void ExecuteFunction(string name, JsonObject? argument, bool recordAsEvent, Action<string> ok, Action<string> fail)
    {
        Functions.Add((name, argument?.ToJsonString()));
        string? answer = Answers.Count > 0 ? Answers.Dequeue() : null;
        Answer(() =>
        {
            if (answer is null) fail("FunctionFailed");
            else ok(answer);
        });
    }

    public void Release()
    {
        Hold = false;
        foreach (var a in held) world.Post(a);
        held.Clear();
    }

    private void Answer(Action a)
    {
        if (Hold) held.Add(a);
        else world.Post(a);
    }
}
