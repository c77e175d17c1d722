namespace Engine.Rendering;

/// <summary>Simple draws the sprite at its own size; sliced stretches its centre to a set size and keeps the
/// border; tiled repeats it over a set size.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    Tiled,
}
