/*
 * Holds one set of tests that two backend clients must both pass, plus a few that concern only one
 * of them. The abstract class owns the world, the ledger and the tests; a derived class supplies
 * the client in its constructor, which runs after the base has built the other two. Tests arrange
 * and check balances directly on the ledger, the same object the backend works on, and reach the
 * client through Run, which steps the world until the answer arrives.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using BoneBackend;
using Engine.Logging;
using Engine.Platform;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.services;

/// <summary>
/// What the game relies on of a backend, run against both: the in-process local backend and the loopback bone
/// service over HTTP. Answers come on a later frame, on the thread that steps the world.
/// </summary>
public abstract class BackendContractTests : IDisposable
{
    private const string Id = "0123456789ab";
    /// <summary>
    /// Well formed, but no test gives it an account, so it serves as the unknown player.
    /// </summary>
    private const string Other = "zyxwvtsrqpnm";

    protected readonly TestWorld t;
    protected readonly BackendLedger ledger;
    /// <summary>
    /// Set by the derived constructor, so the base constructor must not use it.
    /// </summary>
    protected IBackendClient client = null!;

    protected BackendContractTests()
    {
        StartResets.Reset();
        t = GameTestWorld.Create();
        // With null instead of a path the accounts are not kept in a file, so tests do not share
        // balances.
        ledger = new BackendLedger(null, t.Log);
    }

    public virtual void Dispose() => t.Dispose();

    // One call and its answer: (ok, text), where text is the result, the created flag or the error.
    private (bool Ok, string Text) Run(Action<Action<string>, Action<string>> call)
    {
        (bool, string)? answer = null;
        // Both callbacks check two rules: the answer comes on the thread that made the call, and
        // not before the call has returned. A client that answered from inside the call would find
        // returned still false and fail.
        int caller = Environment.CurrentManagedThreadId;
        bool returned = false;
        call(ok => { Assert.True(returned); Assert.Equal(caller, Environment.CurrentManagedThreadId); answer = (true, ok); },
            fail => { Assert.True(returned); Assert.Equal(caller, Environment.CurrentManagedThreadId); answer = (false, fail); });
        returned = true;
        // Stepping is what delivers the answer, and the short sleep gives the HTTP exchange time
        // to progress. The limit of 1000 rounds turns a missing answer into a failure instead of
        // an endless wait.
        for (int i = 0; answer is null && i < 1000; i++)
        {
            t.Step();
            if (answer is null) Thread.Sleep(2);
        }
        return answer ?? throw new Xunit.Sdk.XunitException("the backend never answered");
    }

    private (bool Ok, string Text) Login(string id, bool create) =>
        Run((ok, fail) => client.Login(id, create, created => ok(created ? "created" : "existing"), fail));

    private (bool Ok, string Text) Call(string name, JsonObject? argument) =>
        Run((ok, fail) => client.ExecuteFunction(name, argument, true, ok, fail));

    /// <summary>
    /// The balance travels as a JSON string; GetValue&lt;string&gt; throws if a backend sends a
    /// number, so the type is checked too.
    /// </summary>
    private static string Balance(string result) => JsonNode.Parse(result)!["virtualCurrency"]!.GetValue<string>();

    [Fact]
    public void A_log_in_creates_an_account_once_and_an_unknown_one_without_the_flag_fails()
    {
        Assert.Equal((true, "created"), Login(Id, create: true));
        // Asking again to create the same account must succeed and report the existing one, so a
        // repeated first log-in does no harm.
        Assert.Equal((true, "existing"), Login(Id, create: true));
        Assert.Equal((true, "existing"), Login(Id, create: false));
        Assert.False(Login(Other, create: false).Ok);
        Assert.False(Login("0123456789AB", create: true).Ok); // outside the alphabet
        Assert.False(Login("short", create: true).Ok);
    }

    [Fact]
    public void A_function_needs_a_log_in()
    {
        // The amount is a valid one, so the missing log-in is the only reason left for refusal.
        var (ok, error) = Call(BackendLedger.SubtractBone, new JsonObject { ["imputAmount"] = 1 });
        Assert.False(ok);
        Assert.Contains("NotLoggedIn", error);
    }

    [Fact]
    public void Spent_bones_come_off_the_balance_never_below_zero()
    {
        // Setting a balance also creates the account, which is why the log-in can do without the
        // create flag.
        ledger.SetBalance(Id, 10);
        Login(Id, create: false);
        var (ok, result) = Call(BackendLedger.SubtractBone, new JsonObject { ["imputAmount"] = 3 });
        Assert.True(ok);
        Assert.Equal("7", Balance(result));
        // 9 from the remaining 7 is not an error: the call succeeds and the balance stops at 0.
        var second = Call(BackendLedger.SubtractBone, new JsonObject { ["imputAmount"] = 9 });
        Assert.True(second.Ok, second.Text);
        Assert.Equal("0", Balance(second.Text));
        Assert.Equal(0, ledger.BalanceOf(Id));
    }

    /// <summary>
    /// In order: negative, too large, a string, a fraction, missing, with an extra field, and no
    /// argument at all. The key has to match exactly, and the value has to be a whole JSON number
    /// in range.
    /// </summary>
    [Theory]
    [InlineData("{\"imputAmount\":-1}")]
    [InlineData("{\"imputAmount\":10000}")]
    [InlineData("{\"imputAmount\":\"3\"}")]
    [InlineData("{\"imputAmount\":1.5}")]
    [InlineData("{}")]
    [InlineData("{\"imputAmount\":1,\"more\":2}")]
    [InlineData(null)]
    public void A_bad_amount_is_refused_and_changes_nothing(string? argument)
    {
        ledger.SetBalance(Id, 10);
        Login(Id, create: false);
        Assert.False(Call(BackendLedger.SubtractBone, argument is null ? null : (JsonObject)JsonNode.Parse(argument)!).Ok);
        // Read from the ledger itself, so a refusal that had already taken bones would show.
        Assert.Equal(10, ledger.BalanceOf(Id));
        Assert.False(Call("NoSuchFunction", null).Ok);
    }

    [Fact]
    public void A_grant_is_answered_once_with_its_message_and_raises_the_balance()
    {
        ledger.SetBalance(Id, 4);
        Login(Id, create: false);
        // With no grant waiting, boneValue holds the word "empty" rather than a number.
        Assert.Equal("empty", JsonNode.Parse(Call(BackendLedger.CheckGrantBone, null).Text)!["boneValue"]!.GetValue<string>());
        Assert.True(ledger.Grant(Id, 5, "Sorry for the trouble"));
        // A grant to an identifier without an account is refused and creates none.
        Assert.False(ledger.Grant(Other, 5, "nobody"));
        var answer = JsonNode.Parse(Call(BackendLedger.CheckGrantBone, null).Text)!;
        // 4 + 5 = 9: the answer carries the new balance, the granted amount and the message.
        Assert.Equal(("9", "5", "Sorry for the trouble"),
            (answer["virtualCurrency"]!.GetValue<string>(), answer["boneValue"]!.GetValue<string>(), answer["supportMessage"]!.GetValue<string>()));
        // The first check used up the grant; reporting it again would pay the player twice.
        Assert.Equal("empty", JsonNode.Parse(Call(BackendLedger.CheckGrantBone, null).Text)!["boneValue"]!.GetValue<string>());
    }
}

public sealed class LocalBackendContractTests : BackendContractTests
{
    public LocalBackendContractTests() => client = new LocalBackend(t.World, ledger);

    [Fact]
    public void The_accounts_outlive_the_game_in_their_own_file_without_the_identifier_and_a_damaged_file_is_kept_aside()
    {
        string folder = Directory.CreateTempSubdirectory("crepe-backend-").FullName;
        try
        {
            string file = Path.Combine(folder, LocalBackend.FileName);
            // Two separate ledgers share only the path, so the second can know the 12 from the
            // file alone.
            new BackendLedger(file, t.Log).SetBalance("0123456789ab", 12);
            Assert.Equal(12, new BackendLedger(file, t.Log).BalanceOf("0123456789ab"));
            Assert.False(File.Exists(file + ".tmp"));
            Assert.DoesNotContain("0123456789ab", File.ReadAllText(file)); // the credential stays in the save alone

            File.WriteAllText(file, "{ not json");
            // -1 means that no such account is known. A damaged file must not throw: the ledger
            // starts without accounts, copies the old text to .damaged and logs an error.
            Assert.Equal(-1, new BackendLedger(file, t.Log).BalanceOf("0123456789ab"));
            Assert.Equal("{ not json", File.ReadAllText(file + ".damaged"));
            Assert.True(t.Log.Contains(LogLevel.Error, "unreadable"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class HttpBackendContractTests : BackendContractTests
{
    private readonly BoneService service;

    public HttpBackendContractTests()
    {
        // The service works on the base class's ledger, so balances set there are seen over HTTP.
        // It is started before the client is given its address.
        service = new BoneService(ledger, t.Log, BoneService.FreePort());
        service.Start();
        client = new HttpBackendClient(t.World, service.Address);
    }

    /// <summary>
    /// Client first, then the service it talks to, and last the world that both were built with.
    /// </summary>
    public override void Dispose()
    {
        ((IDisposable)client).Dispose();
        service.Dispose();
        base.Dispose();
    }

    [Fact]
    public async Task The_service_refuses_big_bodies_calls_without_a_token_and_other_than_loopback_addresses()
    {
        using var http = new HttpClient { BaseAddress = service.Address };
        // Valid JSON with an overlong identifier, so the size of the body is what gets it refused,
        // with 413 and not a log-in error.
        var big = new StringContent("{\"customId\":\"" + new string('a', 5000) + "\"}", Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await http.PostAsync("login", big)).StatusCode);
        // A function that exists, sent without logging in: the status must be 401.
        var call = new StringContent("{\"name\":\"CheckGrantBone\"}", Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.Unauthorized, (await http.PostAsync("function", call)).StatusCode);
        // The constructor itself throws, so no request can leave for an address outside the
        // machine.
        Assert.Throws<ArgumentException>(() => new HttpBackendClient(t.World, new Uri("http://example.org/")));
    }
}
