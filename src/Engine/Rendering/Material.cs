namespace Engine.Rendering;

/// <summary>
/// A shared look: lit (multiplied by the ambient light) or not, an outline, blur, or the head-up look. Compared
/// by identity, so each named material is made once and handed out.
/// </summary>
public sealed class Material
{
    public Material(string name, bool lit = false, OutlineLook outline = OutlineLook.None, bool blur = false, bool ui = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Lit = lit;
        Outline = outline;
        Blur = blur;
        Ui = ui;
    }

    public string Name { get; }

    public bool Lit { get; }

    public OutlineLook Outline { get; }

    public bool Blur { get; }

    public bool Ui { get; }

    /// <summary>The shader name the game compares, e.g. the masked text shader.</summary>
    public string ShaderName { get; init; } = "Sprites/Default";

    /// <summary>Texts drawn with this look are visible only inside sprite masks (the masked font look).</summary>
    public bool ClipsTextToMasks { get; init; }

    public override string ToString() => Name;
}
