/*
 * Presses special-worker buttons through `HandlersWorld` and checks where each press lands. A
 * recording subclass of the staff screen logs every operation it receives, and the theory compares
 * that log with the expected text. In the open rows the same recorder is put in
 * `FieldJobs.instance` and returned by `UI.get_field_hook`; in the closed rows the hook returns
 * null. The static instance is set back to null by a resetter registered in the static
 * constructor.
 */
using Engine.Physics;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;

namespace Game.Tests.hud;

/// <summary>The special-worker screen's rows of the button table: each reaches the open staff screen, or is refused.</summary>
public sealed class StaffHandlersTests
{
    static StaffHandlersTests() => TestKit.TestWorld.RegisterResetter(static () => FieldJobs.instance = null);

    /// <summary>A staff screen that records which operation a button reached.</summary>
    public sealed class RecordingJobs : FieldJobs
    {
        /// <summary>
        /// Kept in call order and compared as a whole, so a second call or a wrong operation fails
        /// the row just as a missing one does.
        /// </summary>
        public readonly List<string> told = new();

        public override bool PushedJobsPlusPurchase()
        {
            told.Add("open");
            return true;
        }

        public override bool CancelJobsPlusPurchase()
        {
            told.Add("close");
            return true;
        }

        public override bool Help(int index)
        {
            told.Add("help " + index);
            return true;
        }

        /// <summary>
        /// Logs the id read from the button passed in, so "video 2" proves that the pressed button
        /// itself arrived, its id having been set to 2.
        /// </summary>
        public override void PushedPlayAd(ButtonObject button) => told.Add("video " + button.id);
    }

    [Theory]
    [InlineData(ButtonObject.Type.OpenJobsPurchase, true, "open")]
    [InlineData(ButtonObject.Type.CloseJobsPurchase, true, "close")]
    [InlineData(ButtonObject.Type.PurchaseCharacterHelp, true, "help 2")]
    [InlineData(ButtonObject.Type.JobsPlusPlayAd, true, "video 2")]
    [InlineData(ButtonObject.Type.OpenJobsPurchase, false, null)]
    [InlineData(ButtonObject.Type.JobsPlusPlayAd, false, null)]
    public void The_special_worker_buttons_go_to_the_open_staff_screen(ButtonObject.Type type, bool staff_open, string? told)
    {
        using var w = new HandlersWorld();
        RecordingJobs? jobs = null;
        if (staff_open)
        {
            jobs = w.t.Spawn("FieldJobs").Add<RecordingJobs>();
            FieldJobs.instance = jobs;
            // The video row asks for the special-worker screen to be open.
            jobs.jobs_purchase = w.t.Spawn("FieldJobsPurchase").Add<FieldJobsPurchase>();
        }
        UI.get_field_hook = () => jobs;
        var node = w.t.Spawn("b_" + type);
        node.Add<BoxCollider>();
        node.Add<TouchEvent>();
        var key = node.Add<ButtonObject>();
        (key.type, key.id, key.group) = (type, 2, ButtonObject.Group.None);

        HandlersWorld.Press(key);

        // A null `told` becomes an empty array and a missing screen an empty list, so a refused
        // row compares empty with empty. The refusal itself is proved by the beep below.
        Assert.Equal(told is null ? Array.Empty<string>() : new[] { told }, jobs?.told ?? new List<string>());
        Assert.Equal(ButtonObject.State.Convex, key.state);
        // The beep must be heard exactly when no staff screen is open; an accepted press must not
        // beep.
        Assert.Equal(!staff_open, w.Heard().Contains("beep"));
    }
}
