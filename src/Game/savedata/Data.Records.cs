using Engine.Logging;

namespace Game.savedata;

// What the stock, shop, layout, villa, mission, minigame and video records share: the catalogues they read and
// the reading of stored times.
public sealed partial class Data
{
    /// <summary>The furniture catalogue the shop and the list layouts read; set by whoever makes the catalogue.</summary>
    public IFurnitureCatalog? furniture_catalog;

    /// <summary>The clothes catalogue the shop reads; set by whoever makes the catalogue.</summary>
    public IClothesCatalog? clothes_catalog;

    /// <summary>The last tick a local date can hold; a stored time past it is damage.</summary>
    private static readonly long _MAX_TICKS = DateTime.MaxValue.Ticks;

    /// <summary>
    /// A start time in ticks. Any negative value means "none" and reads as -1, so that differences with the
    /// current ticks never wrap; a time past the last date is damage and reads as -1 with one warning.
    /// </summary>
    private static long _ReadTicks(string key)
    {
        long ticks = GetLong(key, IGNORE);
        if (ticks < 0) return IGNORE;
        if (ticks <= _MAX_TICKS) return ticks;
        Runtime.World.Log.Warning($"Data: {key}={ticks} is past the last date; using -1");
        return IGNORE;
    }

    /// <summary>Whether goods of <paramref name="area"/> may be offered: sold everywhere, or in an opened area.</summary>
    private static bool _IsOnSale(AreaData.eArea area)
    {
        if (area == AreaData.eArea.NONE) return true;
        return area > AreaData.eArea.NONE && area < AreaData.eArea.MAX && IsAreaRegON((int)area);
    }
}
