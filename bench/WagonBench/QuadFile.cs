/*
 * Carries one recorded frame from one process to another as a plain binary file. Write puts down
 * the counts, the texture sizes and then the quads, and Read rebuilds the same lists from them.
 * Nothing in the file marks where a field begins, so both methods must keep the same fields, types
 * and order.
 */
using System.Numerics;
using Engine.Desktop;

namespace WagonBench;

/// <summary>One frame's quads on disk, for the bare replay.</summary>
internal static class QuadFile
{
    private const int Magic = 0x51554145; // "QUAE": quads after the frame's texture sizes

    /// <summary>
    /// Takes 12 bytes of header, 8 a texture and 56 a quad: 1000 quads over 3 textures make 12 + 24
    /// + 56000 = 56036. An existing file is overwritten.
    /// </summary>
    public static void Write(string path, FrameRecording recording)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        writer.Write(recording.Quads.Count);
        writer.Write(recording.TextureCount);
        for (int t = 0; t < recording.TextureCount; t++)
        {
            writer.Write(recording.TextureSize(t).Width);
            writer.Write(recording.TextureSize(t).Height);
        }
        foreach (var q in recording.Quads)
        {
            foreach (var p in new[] { q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight })
            {
                writer.Write(p.X);
                writer.Write(p.Y);
            }
            writer.Write(q.U0);
            writer.Write(q.V0);
            writer.Write(q.U1);
            writer.Write(q.V1);
            writer.Write(q.PackedColor);
            writer.Write(q.Texture);
        }
    }

    /// <summary>
    /// A wrong first number throws before the counts are used, and a file cut short throws
    /// EndOfStreamException instead of giving fewer quads.
    /// </summary>
    public static (List<FrameQuad> Quads, (int Width, int Height)[] Textures) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (reader.ReadInt32() != Magic) throw new InvalidDataException($"{path} is not a quad file");
        int count = reader.ReadInt32();
        var textures = new (int, int)[reader.ReadInt32()];
        for (int t = 0; t < textures.Length; t++) textures[t] = (reader.ReadInt32(), reader.ReadInt32());
        var quads = new List<FrameQuad>(count);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2[4];
            for (int c = 0; c < 4; c++) p[c] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            float u0 = reader.ReadSingle(), v0 = reader.ReadSingle(), u1 = reader.ReadSingle(), v1 = reader.ReadSingle();
            // Arguments are evaluated left to right, so the colour is read before the texture
            // index, as they were written.
            quads.Add(new FrameQuad(p[0], p[1], p[2], p[3], u0, v0, u1, v1, reader.ReadUInt32(), reader.ReadInt32()));
        }
        return (quads, textures);
    }
}
