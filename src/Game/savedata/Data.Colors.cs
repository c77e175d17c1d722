using Engine;

namespace Game.savedata;

// Repainting: the villa's three parts and the current wagon's five. Only red, green and blue are stored, so a
// colour reads back opaque.
public sealed partial class Data
{
    /// <summary>The villa's default colours by part: white throughout.</summary>
    public static readonly Color[] villa_color_default = { Color.White, Color.White, Color.White };

    /// <summary>Stores the villa's colours (by <see cref="VillaData.ColorParts"/>) and writes them.</summary>
    public void SetVillaColor(IReadOnlyList<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        int parts = Math.Min(colors.Count, (int)VillaData.ColorParts.Max);
        for (int p = 0; p < parts; p++)
        {
            villa_data.color[p] = colors[p];
            SetFloat(GetKey(eSAVE.VILLA_COLOR_R, p), colors[p].R);
            SetFloat(GetKey(eSAVE.VILLA_COLOR_G, p), colors[p].G);
            SetFloat(GetKey(eSAVE.VILLA_COLOR_B, p), colors[p].B);
        }
    }

    /// <summary>Stores the current area's wagon colours (by <see cref="StoreData.WagonColorParts"/>) and writes them.</summary>
    public void SetWagonColor(IReadOnlyList<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        int area = (int)main_area;
        if (area < 0 || area >= (int)AreaData.eArea.MAX)
        {
            // In the villa or during a catch-up there is no current wagon to paint.
            Utils.Log($"SetWagonColor: no current wagon (area {area}); skipped");
            return;
        }
        var store = store_data[area];
        int parts = Math.Min(colors.Count, (int)StoreData.WagonColorParts.Max);
        for (int p = 0; p < parts; p++)
        {
            store.color[p] = colors[p];
            SetFloat(GetKey(eSAVE.WAGON_COLOR_R, area, p), colors[p].R);
            SetFloat(GetKey(eSAVE.WAGON_COLOR_G, area, p), colors[p].G);
            SetFloat(GetKey(eSAVE.WAGON_COLOR_B, area, p), colors[p].B);
        }
    }
}
