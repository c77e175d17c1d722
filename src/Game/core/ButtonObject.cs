namespace Game.core;

public partial class ButtonObject
{
    // Which sprite set (and geometry change) a button uses.
    public enum ButtonStyle
    {
        None = -1,
        Separate = 0,
        Concate = 1,
        ConcateTerm = 2,
        ArrowDown = 3,
        ArrowUp = 4,
        ArrowLeft = 5,
        ArrowRight = 6,
        PaletteNormal = 7,
        PaletteExterior = 8,
        PaletteInterior = 9,
        SepareteOrange = 10,
        SeparateMini = 11,
        Max = 12,
    }

    // Convex: released; Depression: finger down on it; KeepDepression: released on it and kept pressed.
    public enum State
    {
        Convex = 0,
        Depression = 1,
        KeepDepression = 2,
        Max = 3,
    }
}
