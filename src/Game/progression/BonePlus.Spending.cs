using Engine.SceneGraph;

namespace Game.progression;

// What the bone buttons ask of the open panel. Its texts, stars and gauge come with levelling; until then the panel
// shows what its template shows, but its plus button follows the bones in hand.
public sealed partial class BonePlus
{
    public const string PLUS_BUTTON = "b_plus";

    /// <summary>The plus button takes no touch while no bone is in hand.</summary>
    public void SetPlusButton()
    {
        var data = m.IsAlive() && m!.data is not null ? m.data : Data.instance;
        if (data is null) return;
        Node.Find(PLUS_BUTTON)?.Get<ButtonObject>()?.SetEnabled(data.GetSumBone() > 0);
    }

    /// <summary>Shows the dog's bones, stars and experience again.</summary>
    public void UpdateUILevelUp() => Utils.LogStandIn("BonePlus.UpdateUILevelUp", "the levelling pop-up keeps what it shows");

    /// <summary>Shows the bones in hand again, in any mode.</summary>
    public void UpdataBoneStock() => Utils.LogStandIn("BonePlus.UpdataBoneStock", "the pop-up keeps the count it shows");

    /// <summary>One bone into the spa. Until the spa can open for it, no bone leaves the hand.</summary>
    public void OnsenBonePlus()
    {
        hold_time = 0f;
        Utils.LogStandIn("BonePlus.OnsenBonePlus", "no bone is taken, as the spa cannot open for it yet");
    }

    /// <summary>One bone into the villa space. Until the space can be cleared for it, no bone leaves the hand.</summary>
    public void VillaBonePlus()
    {
        hold_time = 0f;
        Utils.LogStandIn("BonePlus.VillaBonePlus", "no bone is taken, as the villa space cannot be cleared for it yet");
    }
}
