using Engine.SceneGraph;
namespace Game.world;

// Needs and status, before they are built: the main dog's needs never fall, no need recovers, no sign or present
// shows and the lighting stays as it is.
public partial class Character
{
    public void UpdateMainStatus()
    {
    }

    public void ChkStatus()
    {
    }

    public void AdjustFeelPos()
    {
    }

    public void ChkPresentBox()
    {
    }

    public void UpdateHarbor()
    {
    }

    public void RecoveryStatus(Data.CharacterData.eStatus status)
    {
    }

    /// <summary>Whether the dog record's need is at its level's maximum.</summary>
    public bool CheckStatusMax(Data.CharacterData.eStatus status)
    {
        var record = data ?? Data.instance;
        if (record is null || id < 0 || id >= record.worker.Count) return false;
        var dog = record.worker[id];
        // A dog that was never hired has no level, so no maximum.
        if (dog.level < 0 || dog.level >= Data.tMAX_STATUS.Length) return false;
        return dog.status[(int)status] >= Data.tMAX_STATUS[dog.level];
    }

    public void SetShowerSe()
    {
    }

    /// <summary>No balloon is made yet.</summary>
    public bool SetFeel(int expire_time) => false;

    public void RemoveFeel()
    {
        if (feel.IsAlive()) feel!.Node.Destroy();
        feel = null;
    }
}
