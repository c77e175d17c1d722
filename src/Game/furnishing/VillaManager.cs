namespace Game.furnishing;

/// <summary>The villa's scene root: it sorts every frame and answers the back key, but counts no play time.</summary>
public partial class VillaManager : Manager
{
    /// <summary>Where the large bone panel sits under a garbage heap's lock, by heap id.</summary>
    public static readonly System.Numerics.Vector2[] tGARBAGE_POS =
    {
        new(-1.14f, -0.3f), new(-0.69f, -0.3f), new(-0.16f, -0.3f), new(-0.25f, -0.41f),
        new(-0.25f, -0.3f), new(-1.1f, -0.3f), new(-0.63f, -0.34f), new(-0.63f, 0.43f),
    };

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
