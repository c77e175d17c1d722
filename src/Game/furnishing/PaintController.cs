using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>The repainting editor of the paint panel. It has no palettes yet, so no colour changes.</summary>
public sealed class PaintController : Behaviour
{
    /// <summary>The running paint editor, or none.</summary>
    public static PaintController? instance;

    public Manager? m;

    /// <summary>Whether a paint editor runs: makeover mode lasts through it.</summary>
    public static bool IsRunning() => instance.IsAlive();

    public void Init(Manager m)
    {
        this.m = m;
        instance = this;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void OnColorSet() => Utils.LogStandIn("PaintController.OnColorSet", "no colour is set");

    public void OnColorCancel() => Utils.LogStandIn("PaintController.OnColorCancel", "no colour is taken back");

    public void OnSelectPalette(ButtonObject button) => Utils.LogStandIn("PaintController.OnSelectPalette", "no palette is chosen");

    public void OnSelectWagon(ButtonObject button) => Utils.LogStandIn("PaintController.OnSelectWagon", "no part is chosen");

    public void FinishControl() => Utils.LogStandIn("PaintController.FinishControl", "there is nothing to end");
}
