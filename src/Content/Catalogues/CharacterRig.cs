using System.Numerics;

namespace Content.Catalogues;

/// <summary>
/// Where the body slots of the character template rest, in world units: the template places its nodes here, the
/// body art is drawn around these nodes, and the pose clips move the nodes from here. A character stands about
/// 0.22 units tall on its root (the feet line), so its emotion balloon at 0.23 floats just above its head.
/// </summary>
internal static class CharacterRig
{
    /// <summary>The art's density: the catalogue's, so a body looks as sharp as the food it carries.</summary>
    public const float Ppu = SpriteArtKit.PixelsPerUnit;

    // Below "Contents/Parts".
    public static readonly Vector2 Body = new(0f, 0.062f);
    public static readonly Vector2 FootL = new(-0.024f, 0f);
    public static readonly Vector2 FootR = new(0.024f, 0f);

    // Below "Parts/Body".
    public static readonly Vector2 Head = new(0f, 0.072f);
    public static readonly Vector2 ArmL = new(-0.043f, 0.02f);
    public static readonly Vector2 ArmR = new(0.043f, 0.02f);
    public static readonly Vector2 Tail = new(0f, -0.015f);

    // Below "Parts/Body/Head": the tongue hangs under the mouth; the other head slots share the head's centre.
    public static readonly Vector2 TongueDown = new(0f, -0.031f);
    public static readonly Vector2 TongueSide = new(-0.056f, -0.03f);

    /// <summary>The head's half size: garments and faces are drawn to fit it.</summary>
    public static readonly Vector2 HeadRadius = new(0.062f, 0.055f);

    /// <summary>The body's half size.</summary>
    public static readonly Vector2 BodyRadius = new(0.048f, 0.042f);

    /// <summary>An arm hangs this far from its shoulder, and is this thick.</summary>
    public const float ArmLength = 0.032f;

    public const float ArmThickness = 0.022f;

    /// <summary>The footprint on the ground and the box the finger picks the character by.</summary>
    public static readonly Vector2 Footprint = new(0.1f, 0.03f);

    public static readonly Vector2 TouchSize = new(0.14f, 0.22f);
    public static readonly Vector2 TouchOffset = new(0f, 0.11f);
}
