namespace Game.world;

public partial class CharacterParts
{
    /// <summary>
    /// The drawing orders of a body: each row lists all 21 slots from the back to the front. The head garment is listed
    /// but never numbered at its own place (it follows the body slot its garment names). Clip events choose the row,
    /// so a pose may reorder the body from one frame to the next.
    /// </summary>
    public static readonly Parts[][] OrderSet = _rows(new int[][]
    {
        new[] { 13, 11, 12, 19, 20, 10, 18, 15, 8, 9, 16, 17, 7, 4, 5, 1, 2, 3, 6, 0, 14 }, // 0
        new[] { 13, 11, 19, 10, 18, 15, 12, 20, 8, 9, 16, 17, 7, 4, 5, 1, 2, 3, 6, 0, 14 }, // 1
        new[] { 13, 12, 20, 10, 18, 15, 11, 19, 8, 9, 16, 17, 7, 4, 5, 1, 2, 3, 6, 0, 14 }, // 2
        new[] { 11, 12, 19, 20, 10, 18, 15, 8, 9, 16, 17, 7, 4, 5, 1, 13, 2, 3, 6, 0, 14 }, // 3
        new[] { 11, 19, 10, 18, 15, 12, 20, 8, 9, 16, 17, 7, 4, 5, 1, 13, 2, 3, 6, 0, 14 }, // 4
        new[] { 12, 20, 10, 18, 15, 11, 19, 8, 9, 16, 17, 7, 4, 5, 1, 13, 2, 3, 6, 0, 14 }, // 5
        new[] { 13, 12, 20, 11, 19, 9, 17, 10, 18, 15, 8, 16, 7, 4, 5, 1, 3, 2, 6, 0, 14 }, // 6
        new[] { 13, 10, 18, 15, 11, 12, 19, 20, 8, 9, 16, 17, 7, 4, 5, 1, 2, 3, 6, 0, 14 }, // 7
        new[] { 13, 2, 3, 14, 7, 6, 4, 5, 1, 0, 10, 18, 15, 11, 12, 19, 20, 8, 9, 16, 17 }, // 8
        new[] { 13, 2, 3, 6, 7, 4, 5, 1, 0, 14, 12, 20, 9, 17, 10, 18, 15, 11, 19, 8, 16 }, // 9
        new[] { 13, 14, 7, 4, 5, 1, 3, 2, 6, 0, 10, 18, 15, 11, 12, 19, 20, 8, 9, 16, 17 }, // 10
        new[] { 8, 9, 16, 17, 3, 2, 4, 5, 1, 0, 6, 7, 14, 10, 18, 15, 11, 12, 19, 20, 13 }, // 11
        new[] { 13, 11, 12, 19, 20, 10, 18, 15, 7, 4, 5, 1, 2, 3, 6, 0, 14, 8, 9, 16, 17 }, // 12
        new[] { 3, 2, 4, 5, 1, 0, 6, 7, 14, 11, 12, 19, 20, 10, 18, 15, 13, 8, 9, 16, 17 }, // 13
        new[] { 12, 20, 10, 18, 15, 11, 19, 8, 9, 16, 17, 13, 7, 4, 5, 1, 2, 3, 6, 0, 14 }, // 14
        new[] { 11, 19, 10, 18, 15, 12, 20, 8, 9, 16, 17, 13, 7, 4, 5, 1, 2, 3, 6, 0, 14 }, // 15
        new[] { 8, 9, 16, 17, 7, 4, 5, 1, 2, 3, 6, 0, 14, 11, 19, 10, 18, 15, 12, 20, 13 }, // 16
        new[] { 8, 9, 16, 17, 7, 4, 5, 1, 2, 3, 6, 0, 14, 12, 20, 10, 18, 15, 11, 19, 13 }, // 17
        new[] { 13, 2, 3, 7, 6, 4, 5, 1, 0, 14, 11, 19, 9, 17, 10, 18, 15, 12, 20, 8, 16 }, // 18
        new[] { 13, 12, 20, 10, 18, 15, 11, 19, 8, 9, 16, 17, 7, 4, 5, 1, 3, 2, 6, 0, 14 }, // 19
        new[] { 13, 14, 7, 4, 5, 1, 3, 0, 10, 18, 15, 2, 6, 11, 12, 19, 20, 8, 9, 16, 17 }, // 20
    });

    /// <summary>Sprite frames of each pose, as many per side as the body art provides.</summary>
    public static readonly int[] AnimationFrame = { 1, 3, 3, 1, 1, 3, 3, 1, 1, 3, 1, 1, 1, 3, 3, 1, 2, 1, 1, 1 };

    private static Parts[][] _rows(int[][] rows)
    {
        var table = new Parts[rows.Length][];
        for (int r = 0; r < rows.Length; r++)
        {
            table[r] = new Parts[rows[r].Length];
            for (int i = 0; i < rows[r].Length; i++) table[r][i] = (Parts)rows[r][i];
        }
        return table;
    }
}
