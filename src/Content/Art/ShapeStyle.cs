namespace Content.Art;

/// <summary>The outline of a generated box.</summary>
public enum ShapeStyle
{
    Rounded,
    Square,
    Pill,
    Ellipse,
}
