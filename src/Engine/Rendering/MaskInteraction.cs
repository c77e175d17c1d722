namespace Engine.Rendering;

/// <summary>How a renderer is clipped by the sprite masks that apply to it.</summary>
public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
