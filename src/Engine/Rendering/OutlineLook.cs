namespace Engine.Rendering;

/// <summary>The outline a material draws around the shape: none, the light one (pressed, dragged, highlighted) or red.</summary>
public enum OutlineLook
{
    None,
    Light,
    Red,
}
