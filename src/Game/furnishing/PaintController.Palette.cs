/*
 * Matches colours against fixed tables and builds, looks up and removes the swatch buttons in the
 * slider. Init calls FindEntry to turn each stored colour into an entry number, then
 * CreatePalette, which runs again whenever a part is picked in the chooser. The row depends on the
 * selected part, the place and parts_color, so those must be set before CreatePalette runs. The
 * buttons live in the shared palettes list, which the drag code reads for its limit and the
 * preview and cancel code searches by entry.
 */
using System.Numerics;
using Engine;
using Engine.SceneGraph;

namespace Game.furnishing;

// The palettes: ten fixed colours for each of the wagon's five parts and the villa's three, and the row of swatches
// of the part being painted.
public sealed partial class PaintController
{
    /// <summary>Entries per part, [place][part]: place 0 the wagon, 1 the villa.</summary>
    public static readonly int[][] PALETTE_MAX = { new[] { 10, 10, 10, 10, 10 }, new[] { 10, 10, 10 } };

    /// <summary>Stored colours pass through the float store: they match an entry within this much a channel.</summary>
    public const float COLOR_TOLERANCE = 1e-4f;

    private static Color C(float r, float g, float b) => new(r, g, b, 1f);

    /// <summary>The palettes, [place][part][entry].</summary>
    public static readonly Color[][][] palette_colors =
    {
        new[]
        {
            new[] { C(1f, 0.627451f, 0.627451f), C(0.3831435f, 0.7420966f, 0.7735849f), C(0.4685302f, 0.754717f, 0.3951584f), C(0.9716981f, 0.8372252f, 0.2612585f), C(0.7169812f, 0.6102619f, 0.5580278f), C(0.8773585f, 0.7821734f, 0.8532292f), C(0.5927821f, 0.6030291f, 0.7264151f), C(0.5921569f, 0.7254902f, 0.6459459f), C(0.754717f, 0.587919f, 0.2313991f), C(0.6603774f, 0.6603774f, 0.6603774f) },
            new[] { C(1f, 1f, 1f), C(0.4764596f, 0.7015486f, 0.7830189f), C(0.5730911f, 0.7843137f, 0.4745098f), C(0.754717f, 0.6782653f, 0.6158776f), C(0.754717f, 0.4723104f, 0.3809185f), C(0.8128031f, 0.7326896f, 0.8396226f), C(0.5935386f, 0.6516412f, 0.735849f), C(1f, 1f, 1f), C(1f, 1f, 1f), C(1f, 1f, 1f) },
            new[] { C(1f, 1f, 1f), C(0.8244927f, 0.9056604f, 0.9041336f), C(0.7048772f, 0.9056604f, 0.7342995f), C(0.8962264f, 0.8683525f, 0.8683525f), C(0.9622642f, 0.6632f, 0.6127626f), C(0.9036465f, 0.8238252f, 0.9339623f), C(0.6696333f, 0.7580667f, 0.8301887f), C(1f, 1f, 1f), C(1f, 1f, 1f), C(1f, 1f, 1f) },
            new[] { C(1f, 1f, 1f), C(0.5740477f, 0.7850531f, 0.9433962f), C(0.7749831f, 0.945098f, 0.572549f), C(0.990566f, 0.9416501f, 0.3224012f), C(1f, 0.604037f, 0.5613208f), C(0.7820308f, 0.7082592f, 0.8679245f), C(0.6543699f, 0.7621786f, 0.8018868f), C(0.7168476f, 0.8396226f, 0.7503229f), C(1f, 0.7923898f, 0.740566f), C(0.6603774f, 0.6603774f, 0.6603774f) },
            new[] { C(1f, 0.627451f, 0.627451f), C(0.3831435f, 0.7420966f, 0.7735849f), C(0.4685302f, 0.754717f, 0.3951584f), C(0.9716981f, 0.8372252f, 0.2612585f), C(0.7169812f, 0.6102619f, 0.5580278f), C(1f, 1f, 1f), C(1f, 1f, 1f), C(1f, 1f, 1f), C(1f, 1f, 1f), C(1f, 1f, 1f) },
        },
        new[]
        {
            new[] { C(1f, 1f, 1f), C(0.6928622f, 0.8426796f, 0.8490566f), C(0.7069241f, 0.8867924f, 0.7788715f), C(0.8862745f, 0.8586673f, 0.7058824f), C(0.8862745f, 0.7757472f, 0.7058824f), C(0.9056604f, 0.7988608f, 0.8703796f), C(0f, 0.9360785f, 1f), C(0.6658682f, 0.9433962f, 0.493948f), C(1f, 0.9250336f, 0.5613208f), C(1f, 0.6181225f, 0.5607843f) },
            new[] { C(1f, 1f, 1f), C(0.6668299f, 0.764151f, 0.7530318f), C(0.6788769f, 0.7647059f, 0.6666667f), C(0.8301887f, 0.8199871f, 0.6226415f), C(0.8679245f, 0.7098154f, 0.6263795f), C(0.8113208f, 0.7156461f, 0.7639276f), C(0.6603774f, 0.6603774f, 0.6603774f), C(0.7012727f, 0.9716981f, 0.9465837f), C(0.8807557f, 1f, 0.7688679f), C(0.9811321f, 0.7156372f, 0.7080812f) },
            new[] { C(1f, 1f, 1f), C(0.5442774f, 0.6850778f, 0.764151f), C(0.6397824f, 0.7647059f, 0.5450981f), C(0.9056604f, 0.7143338f, 0.2862228f), C(0.7830189f, 0.5386971f, 0.4247508f), C(0.6597047f, 0.6509804f, 0.7372549f), C(0.6509434f, 0.6509434f, 0.6509434f), C(0.06959773f, 0.7907935f, 0.8679245f), C(0.5913829f, 0.8490566f, 0.1001246f), C(0.9150943f, 0.5015278f, 0.2287736f) },
        },
    };

    /// <summary>The first entry of the part's palette equal to <paramref name="color"/>, or -1 when none is.</summary>
    public static int FindEntry(int place, int part, Color color)
    {
        // The part must exist for the place: villa part 3 would index past its three palettes and
        // throw.
        var entries = palette_colors[place][part];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // All four channels must be close. A stored red of 0.6275 matches 0.627451 (0.000049
            // apart), while 0.6276 does not (0.000149 apart). Repeated colours resolve to the
            // lowest index, so white in wagon part 1 gives 0, not 7.
            if (MathF.Abs(e.R - color.R) <= COLOR_TOLERANCE && MathF.Abs(e.G - color.G) <= COLOR_TOLERANCE
                && MathF.Abs(e.B - color.B) <= COLOR_TOLERANCE && MathF.Abs(e.A - color.A) <= COLOR_TOLERANCE)
                return i;
        }
        return -1;
    }

    /// <summary>The swatches of the part being painted, from the row's start, its chosen entry pressed.</summary>
    public void CreatePalette()
    {
        // The old row goes before any early return, so swatches of the previous part never remain
        // beside a new selection.
        DeletePalette();
        if (slider.Contents is not { } contents) return;
        slider.SetTouchEnabled(true);
        // The previous row may have been dragged left; without this the new one would start partly
        // scrolled.
        slider.RestContentsPos();
        int place = Place;
        int part = (int)bt_parts.select;
        // Init adds one parts_color element per part in use, and the loop below indexes that list
        // by part.
        if (part >= parts_color.Count) return;
        var template = place == 1
            ? PrefabData.GetPaletteButton((Data.VillaData.ColorParts)part)
            : PrefabData.GetPaletteButton((Data.StoreData.WagonColorParts)part);
        if (template is null)
        {
            Utils.Log($"PaintController.CreatePalette: no palette button for part {part} of place {place}; no row");
            return;
        }
        for (int i = 0; i < PALETTE_MAX[place][part]; i++)
        {
            var node = Runtime.World.Instantiate(template, contents);
            node.Name = "icon_palette_" + i;
            // Spacing follows the entry, not the list position: entry 9 sits 9 * 0.27 = 2.43 right
            // of the left limit, and a skipped swatch leaves a gap.
            node.LocalPosition = new Vector3(i * WIDTH + slider.LIMIT_LEFT, PALETTE_POS_Y, -10f);
            var button = node.Get<ButtonObject>();
            if (button is null)
            {
                Utils.Log($"PaintController.CreatePalette: '{template.Path}' has no ButtonObject; swatch {i} left out");
                // The node already hangs under the contents but is not in palettes, so
                // DeletePalette would not remove it.
                Runtime.World.DestroyImmediate(node);
                continue;
            }
            // OnSelectPalette uses this id as the index into palette_colors.
            button.id = i;
            button.PaletteInit(palette_colors[place][part][i]);
            RegistDragEvent(button.GetTouchEvent());
            // Compares with select rather than setting, so an unsaved preview is still pressed
            // after a visit to the chooser. A select of -1 presses nothing.
            if (i == parts_color[part].select) _SetLook(button, true);
            // Added left to right, because GetLeftLimitOffset takes the last element as the
            // rightmost swatch.
            palettes.Add(button);
        }
        slider.Bg?.SetActive(true);
        slider.SetTouchEnabled(true);
    }

    public void DeletePalette()
    {
        slider.SetTouchEnabled(false);
        slider.Bg?.SetActive(false);
        foreach (var button in palettes)
            if (button.IsAlive()) Runtime.World.DestroyImmediate(button.Node);
        // An empty list makes GetLeftLimitOffset return 0 and OnColorCancel leave the looks alone.
        palettes.Clear();
    }

    private ButtonObject? _Palette(int entry)
    {
        // Searches by id, since a skipped swatch shifts list positions. Entry -1 finds nothing,
        // and callers then change no look.
        foreach (var button in palettes)
            if (button.id == entry && button.IsAlive()) return button;
        return null;
    }

    // Chosen: pressed on a white ground; otherwise raised on its own ground.
    private static void _SetLook(ButtonObject button, bool chosen)
    {
        // Touches only this button, so a caller moving the choice must also raise the previous
        // swatch.
        if (chosen)
        {
            button.Depression();
            button.SetBgColor(Color.White);
        }
        else
        {
            button.Convex();
            button.DefaultBgColor();
        }
    }
}
