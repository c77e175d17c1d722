using Microsoft.Xna.Framework.Graphics;
using Num = System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>One quad as it went to the graphics card: corners in the game area's pixels (top-left, top-right, bottom-left,
/// bottom-right), texture coordinates, premultiplied colour and which texture of the frame it came from.</summary>
public readonly record struct FrameQuad(
    Num.Vector2 TopLeft, Num.Vector2 TopRight, Num.Vector2 BottomLeft, Num.Vector2 BottomRight,
    float U0, float V0, float U1, float V1, uint PackedColor, int Texture);

/// <summary>
/// Every quad of one drawn frame, in order, for benchmarks that replay the same work outside the engine. Ask the
/// host for it with <see cref="DesktopHost.RecordNextFrame"/>.
/// </summary>
public sealed class FrameRecording
{
    private readonly List<FrameQuad> quads = new();
    private readonly List<Texture2D> textures = new();

    public IReadOnlyList<FrameQuad> Quads => quads;

    /// <summary>Textures used, in order of first use; a quad's <see cref="FrameQuad.Texture"/> indexes this count.</summary>
    public int TextureCount => textures.Count;

    /// <summary>The size of texture <paramref name="index"/> in pixels.</summary>
    public (int Width, int Height) TextureSize(int index) => (textures[index].Width, textures[index].Height);

    /// <summary>Texture changes along the quads, the least number of draw calls this order allows.</summary>
    public int TextureChanges
    {
        get
        {
            int changes = 0;
            for (int i = 0; i < quads.Count; i++)
                if (i == 0 || quads[i].Texture != quads[i - 1].Texture) changes++;
            return changes;
        }
    }

    internal void Add(Texture2D texture, Num.Vector2 tl, Num.Vector2 tr, Num.Vector2 bl, Num.Vector2 br,
        float u0, float v0, float u1, float v1, XnaColor color)
    {
        int index = textures.IndexOf(texture);
        if (index < 0)
        {
            index = textures.Count;
            textures.Add(texture);
        }
        quads.Add(new FrameQuad(tl, tr, bl, br, u0, v0, u1, v1, color.PackedValue, index));
    }
}
