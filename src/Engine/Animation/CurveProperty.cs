namespace Engine.Animation;

/// <summary>What a curve drives on its target node.</summary>
public enum CurveProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,

    /// <summary>A colour channel of every renderer on the target (sprites and texts).</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The target's own active flag; a value other than 0 is active.</summary>
    Active,

    /// <summary>Enabled of every renderer on the target; a value other than 0 is enabled.</summary>
    RendererEnabled,

    /// <summary>The sprite of every sprite renderer on the target.</summary>
    Sprite,
}
