namespace Game.hud;

public partial class UIBottomContents
{
    /// <summary>The repainting editor of a paint panel (its template brings it); none on any other panel.</summary>
    public PaintController? GetPaintController() => type == Type.Paint ? Node.Get<PaintController>() : null;
}
