/*
 * Runs the backend manager in a test world with real save data while a fake service records its
 * log-ins and function calls. The rig resets the static state, attaches the fake as the app's
 * backend and leaves a chosen number of spent bones pending. A test then queues answers, steps
 * frames up to the check at frame 1800 and reads the calls, the balance and the state. Answers
 * must be queued before the log-in is answered, because the fake takes a function's answer when
 * the function is called, and an empty queue counts as a failure.
 */
using Content.Art;
using Content.Catalogues;
using Content.SaveData;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.services;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.services;

/// <summary>The bone balance kept by the backend, against a fake service that answers on the next frame.</summary>
public sealed class BackendManagerTests
{
    /// <summary>
    /// At 60 frames a second this is 30 × 60. A fresh rig logs in on exactly this frame, so Check -
    /// 1 is the last quiet one.
    /// </summary>
    private const int Check = 1800; // 30 s of frames
    private static readonly PlaceholderArt Art = new();

    static BackendManagerTests()
    {
        StartResets.Register();
        // The panel's instance is static and outlives a test's world; left set, it would keep the
        // checks of a later test from logging in.
        TestWorld.RegisterResetter(static () => BonePlus.instance = null);
    }

    private sealed class Rig : IDisposable
    {
        public readonly TestWorld t;
        public readonly Data data;
        public readonly FakeBackend fake;
        public readonly BackendManager backend;

        /// <summary>
        /// The balance is first set to buy + pending and then spent down, so buy is what remains.
        /// With pending 3 and buy 17 it starts at 20 and ends at 17, with 3 still to be reported.
        /// </summary>
        public Rig(int pending = 0, int buy = 0, bool grant_check = false)
        {
            StartResets.Reset();
            t = GameTestWorld.Create();
            SaveDataContent.Register(t.World);
            t.World.Resources.Add(PrefabDataContent.CreateBackendManagerTemplate());
            data = Data.Init();
            data.LoadData();
            fake = new FakeBackend(t.World);
            t.World.App.Backend = fake;
            backend = BackendManager.Init(data);
            backend.grant_check = grant_check;
            data.SetBuyBone(buy + pending);
            if (pending > 0) data.DecreaseBone(pending); // no free bones: the spend comes off the kept ones
        }

        public void Dispose() => t.Dispose();
    }

    /// <summary>
    /// Doubled braces are literal ones, and the number goes out as a quoted string: 17 gives
    /// {"virtualCurrency":"17"}.
    /// </summary>
    private static string Balance(int n) => $"{{\"virtualCurrency\":\"{n}\"}}";

    [Fact]
    public void Nothing_pending_makes_no_call_however_long_the_game_runs()
    {
        using var r = new Rig(buy: 20);
        // 36000 frames are ten minutes, or twenty check periods; a balance of 20 alone gives no
        // check a reason to log in.
        r.t.Step(10 * 60 * 60);
        Assert.Empty(r.fake.Logins);
        Assert.Empty(r.fake.Functions);
    }

    [Fact]
    public void Pending_bones_are_reported_at_the_30_s_check_and_the_answer_sets_the_balance()
    {
        using var r = new Rig(pending: 3, buy: 17);
        r.fake.Answers.Enqueue(Balance(17));
        r.t.Step(Check - 1);
        Assert.Empty(r.fake.Logins);
        r.t.Step(1);
        Assert.Single(r.fake.Logins);
        // The fake's answer comes a frame later, so the manager is still seen waiting here.
        Assert.Equal(BackendManager.eState.access, r.backend.state);
        // These frames cover the log-in's answer, the function call made from it and that call's
        // own answer.
        r.t.Step(3);
        Assert.Equal(new[] { (BackendManager.SUBTRUCT_BONE, (string?)"{\"imputAmount\":3}") }, r.fake.Functions);
        Assert.Equal(0, r.data.GetPendingBone());
        Assert.Equal(17, r.data.buy_bone);
        Assert.Equal(BackendManager.eState.stay, r.backend.state);
    }

    [Fact]
    public void The_first_log_in_creates_and_stores_the_identifier_and_later_ones_reuse_it()
    {
        using var r = new Rig(pending: 1, buy: 5);
        // One answer for each of the two reports below: the first leaves 5 bones, and the second,
        // after one more is spent, leaves 4.
        r.fake.Answers.Enqueue(Balance(5));
        r.fake.Answers.Enqueue(Balance(4));
        // True means that an identifier has still to be created. Once the log-in has stored one,
        // the same call gives false, and the next log-in no longer asks for a new account.
        Assert.True(r.backend.IsCustomeIDCreated());
        r.t.Step(Check + 3);
        var (id, create) = r.fake.Logins[0];
        Assert.True(create);
        Assert.Equal(12, id.Length);
        Assert.All(id, c => Assert.Contains(c, BackendManager.ID_CHARACTERS));
        Assert.Equal(id, r.data.GetCustomID());
        Assert.False(r.backend.IsCustomeIDCreated());
        Assert.DoesNotContain(r.t.Log.Lines, l => l.Message.Contains(id)); // the credential never reaches the log

        r.data.DecreaseBone(1);
        // The clock stands at frame 1803, so this runs to 3603, past the second check at 3600.
        r.t.Step(Check);
        Assert.Equal((id, false), r.fake.Logins[1]);
    }

    [Fact]
    public void A_failed_log_in_is_tried_again_at_the_next_check()
    {
        using var r = new Rig(pending: 2, buy: 8);
        r.fake.FailLogins = true;
        r.t.Step(Check + 2);
        Assert.Single(r.fake.Logins);
        Assert.Equal(BackendManager.eState.stay, r.backend.state);
        // The amount is cleared only when it is sent, and a failed log-in sends nothing, so both
        // bones wait for the next check.
        Assert.Equal(2, r.data.GetPendingBone());
        Assert.Contains(r.t.Log.Lines, l => l.Message.Contains("log-in failed (ServiceUnavailable)"));

        r.fake.FailLogins = false;
        r.fake.Answers.Enqueue(Balance(8));
        r.t.Step(Check + 2);
        Assert.Equal(2, r.fake.Logins.Count);
        Assert.Single(r.fake.Functions);
    }

    [Theory]
    [InlineData(true)]  // the bone panel is open: its spends must not race the balance
    [InlineData(false)] // a call is still under way
    public void No_check_logs_in_while_the_bone_panel_is_open_or_a_call_runs(bool panel)
    {
        using var r = new Rig(pending: 2, buy: 8);
        // Either condition alone must stop the log-in. The state set by hand stays as it is, since
        // no real call is there to answer and end it.
        if (panel) BonePlus.instance = r.t.Spawn("bone_plus").Add<BonePlus>();
        else r.backend.state = BackendManager.eState.access;
        r.t.Step(Check * 2);
        Assert.Empty(r.fake.Logins);
    }

    [Theory]
    [InlineData(false, 0, 0)] // the call failed: nothing is re-sent, the next answer brings the balance back
    [InlineData(true, 2, 12)] // 2 more spent while the call ran: still pending and off the answered 14
    public void The_spent_amount_is_cleared_when_sent(bool answered, int spent_meanwhile, int buy_after)
    {
        using var r = new Rig(pending: 3, buy: 14);
        // Holding the log-in's answer lets the test choose the frame on which the amount is sent.
        r.fake.Hold = true;
        r.fake.Answers.Enqueue(answered ? Balance(14) : null);
        r.t.Step(Check);
        r.fake.Release();
        r.t.Step(1); // the log-in answer sends the amount
        // The 3 bones are cleared as they are sent, before the outcome is known. A failure
        // therefore does not put them back, and they cannot be subtracted twice.
        Assert.Equal(0, r.data.GetPendingBone());
        r.fake.Hold = true;
        r.t.Step(1);
        if (spent_meanwhile > 0) r.data.DecreaseBone(spent_meanwhile);
        r.fake.Release();
        r.t.Step(2);
        Assert.Equal(spent_meanwhile, r.data.GetPendingBone());
        Assert.Equal(BackendManager.eState.stay, r.backend.state);
        if (answered) Assert.Equal(buy_after, r.data.buy_bone);
        r.t.Step(Check + 3);
        // With 2 bones pending the further check makes a second call. With none pending it makes
        // no call, even after the failure, so the count stays at 1.
        Assert.Equal(spent_meanwhile > 0 ? 2 : 1, r.fake.Functions.Count);
    }

    [Fact]
    public void New_identifiers_that_keep_being_taken_stop_after_five()
    {
        using var r = new Rig(pending: 1, buy: 3);
        // Far more than the tries allowed, so each create request is told that its identifier
        // belongs to someone else.
        r.fake.TakenIds = 100;
        r.t.Step(Check + 20);
        Assert.Equal(5, r.fake.Logins.Count);
        Assert.Equal(5, r.fake.Logins.Select(l => l.Id).Distinct().Count());
        Assert.Equal(BackendManager.eState.stay, r.backend.state);
        // A taken identifier is not stored. Keeping one would make later log-ins use another
        // player's account.
        Assert.Null(r.data.GetCustomID());
        Assert.Empty(r.fake.Functions);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{}")]
    [InlineData("{\"virtualCurrency\":\"-4\"}")]
    [InlineData("{\"virtualCurrency\":\"12x\"}")]
    [InlineData("{\"virtualCurrency\":true}")]
    public void A_malformed_answer_changes_nothing(string answer)
    {
        using var r = new Rig(pending: 2, buy: 9);
        r.fake.Answers.Enqueue(answer);
        r.t.Step(Check + 3);
        // Text that is no JSON, an array, a missing key, a negative number, trailing letters and a
        // boolean are all refused, and the balance stays at the rig's 9.
        Assert.Equal(9, r.data.buy_bone);
        Assert.Equal(BackendManager.eState.stay, r.backend.state);
        Assert.Contains(r.t.Log.Lines, l => l.Message.Contains("nothing changed"));
    }

    /// <summary>
    /// "empty" means no grant, yet its balance of 15 is taken. A negative or missing boneValue
    /// refuses the whole answer, so the balance stays at the 7 brought by the first call.
    /// </summary>
    [Theory]
    [InlineData("{\"virtualCurrency\":\"20\",\"boneValue\":\"5\",\"supportMessage\":\"Sorry!\"}", 20, 5, true)]
    [InlineData("{\"virtualCurrency\":\"15\",\"boneValue\":\"empty\"}", 15, 0, false)]
    [InlineData("{\"virtualCurrency\":\"15\",\"boneValue\":\"-5\",\"supportMessage\":\"x\"}", 7, 0, false)]
    [InlineData("{\"virtualCurrency\":\"15\"}", 7, 0, false)]
    public void The_grant_check_takes_the_balance_and_keeps_a_grant_for_the_next_start(string answer, int buy, int total_raise, bool popup)
    {
        using var r = new Rig(pending: 1, buy: 7, grant_check: true);
        // Read after the rig's own spend, so the later difference is the grant alone.
        int total = r.data.total_bone;
        r.fake.Answers.Enqueue(Balance(7));
        r.fake.Answers.Enqueue(answer);
        r.t.Step(Check + 4);
        Assert.Equal(new[] { BackendManager.SUBTRUCT_BONE, BackendManager.CHECK_GRANT_BONE }, r.fake.Functions.Select(f => f.Name));
        Assert.Null(r.fake.Functions[1].Argument);
        // The flag is cleared after refused answers too, so one start asks for a grant once.
        Assert.False(r.backend.grant_check);
        Assert.Equal(buy, r.data.buy_bone);
        // A grant raises the total by boneValue, while the bought balance takes virtualCurrency as
        // it is: 20, not 20 + 5.
        Assert.Equal(total + total_raise, r.data.total_bone);
        Assert.Equal(popup, r.backend.grant_popup);
        Assert.Equal(BackendManager.eState.stay, r.backend.state);
    }

    [Theory]
    [InlineData("あいうえおかきくけこさしすせそたちつてとなにぬねの", new[] { 10, 20 })] // kana: lines of 10
    [InlineData("Thank you for playing, XY", new[] { 20 })]                              // 25 ASCII: one break
    [InlineData("abcdefghijklmnopqrstabcdefghijklmnopqrst", new[] { 20, 40 })]          // two full lines end with a break
    [InlineData("Short note", new int[0])]
    public void Grant_messages_break_after_every_full_line(string message, int[] breaks_after)
    {
        string broken = BackendManager.BreakLines(message);
        var at = new List<int>();
        // n counts the message's characters without the breaks, so a break is recorded by how many
        // characters stand before it.
        for (int i = 0, n = 0; i < broken.Length; i++)
        {
            if (broken[i] == '\n') at.Add(n);
            else n++;
        }
        Assert.Equal(breaks_after, at);
        Assert.Equal(message, broken.Replace("\n", ""));
    }

    [Fact]
    public void A_kept_grant_pops_up_at_the_next_wagon_start()
    {
        var t = PastFirstRun.Create(Art, out var data);
        using var _ = t;
        var backend = BackendManager.Init(data);
        // Set before the scene loads, because the wagon's start is what shows a kept grant and
        // clears its flag.
        backend.SetGrantPopUp("5", "Sorry for the trouble!");
        Manager.first_time = false;
        t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        t.Step();
        Assert.False(backend.grant_popup);
        var grant = t.World.Rendering.MainCamera!.Node.Find("grant");
        Assert.NotNull(grant);
        Assert.Equal("5", grant!.Find("text_bg/text_sub_bg/text")!.Get<CustomText>()!.text!.Text);
        // "Sorry for the troubl" is 20 characters, a full line, so the break falls inside the
        // word.
        Assert.Equal("Sorry for the troubl\ne!", grant.Find("text_bg/text")!.Get<CustomText>()!.text!.Text);
    }
}
