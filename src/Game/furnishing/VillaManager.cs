namespace Game.furnishing;

/// <summary>The villa's scene root: it sorts every frame and answers the back key, but counts no play time.</summary>
public class VillaManager : Manager
{
    public VillaManager() => scene_type = SceneType.Villa;

    public override void Update()
    {
        if (running)
        {
            SetOrderInLayer();
            SetPositionZ();
        }
        BackKey();
    }

    public void SetVillaSpace()
    {
    }

    public void SetActivePool()
    {
    }

    /// <summary>Shows or hides the villa's lock icons; there are none yet.</summary>
    public void SetActiveLockIcon(bool on_off)
    {
    }
}
