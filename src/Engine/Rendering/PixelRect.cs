namespace Engine.Rendering;

/// <summary>A rectangle of whole pixels in an image, row 0 at the top.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
