using System.Globalization;
using Engine;

namespace Game.furnishing;

/// <summary>The makeover screen; until it is built it lends its stock colours and count format to the sales dialog.</summary>
public partial class FieldMakeover : Field
{
    /// <summary>The colour of a stock count.</summary>
    public static readonly Color TextColor = new(0.29f, 0.2f, 0.14f);

    /// <summary>The dimmed colour of a count of none.</summary>
    public static readonly Color TextColorIgnore = new(0.62f, 0.58f, 0.55f);

    public FieldMakeover() => type = Type.Makeover;

    /// <summary>The count, a one-digit count padded on the left with blanks to three characters.</summary>
    public static string GetStockCountStr(int count)
    {
        string digits = count.ToString(CultureInfo.InvariantCulture);
        return digits.Length == 1 ? digits.PadLeft(3, ' ') : digits;
    }
}
