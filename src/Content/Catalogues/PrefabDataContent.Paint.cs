/*
 * Builds the repaint panel and the colour swatches shown in it. BuildPaint lays out the panel
 * under a given root, adds the PaintController, and makes keys through PaintKey and PartKey, whose
 * ButtonObject type and id tell which was pressed. PaletteButtonTemplate makes the swatches as
 * separate prefabs; they are visible only inside a mask, so they depend on the one BuildPaint puts
 * on the slider. Faces go through the PaintFace cache, which panel and swatches share within one
 * instance.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;

namespace Content.Catalogues;

/// <summary>
/// Repainting: the paint panel ("icon_set", "icon_reset", "b_back" on its top row; the part keys "wagon/icon_wagon_0"
/// to "_4" over "wagon/bg"; the swatch row "slider" with "contents", "limit_left", "limit_right" and its tray "bg",
/// clipped to the tray) and one swatch template per colour part.
/// </summary>
public sealed partial class PrefabDataContent
{
    private const float PaintTop = 0.47f;
    private const float PaintKeysY = 0.39f;
    private const float PaintRowY = 0.19f;

    // The row's tray from just right of the part icon to the panel's right edge; the swatches stand 0.27 apart.
    private static readonly Vector3 SliderAt = new(0.44f, PaintRowY + 0.08f, -0.05f);
    /// <summary>
    /// The tray's limits are in the slider's own space. The node stands at 0.44, so 0 to 1.3 here
    /// is 0.44 to 1.74 on the panel.
    /// </summary>
    private const float TrayLeft = 0.0f;
    private const float TrayRight = 1.3f;

    // A part key's face stands right of its node, so the key shown alone at the panel's left (its node at 0.1) is
    // whole; in the chooser the nodes stand 0.36 apart from the left edge.
    private const float PartFaceOffset = 0.155f;
    private const float PartKeysX = 0.03f;
    private const float TrayHeight = 0.25f;

    // Labels that read for the wagon's five parts and the villa's first three.
    private static readonly string[] PartLabels = { "FLOOR", "INSIDE", "OUTSIDE", "LOWER", "SIGN" };
    /// <summary>
    /// Read by the same index as PartLabels, whose length drives the loop, so a new label needs a
    /// colour here or the build fails with an index out of range.
    /// </summary>
    private static readonly Engine.Color[] PartKeyColors = { Palette.Wood, Palette.Sky, Palette.Grass, Palette.Banana, Palette.Strawberry };

    private readonly Dictionary<string, Sprite> paintFaces = new();

    /// <summary>
    /// Draws a face on the first request for its name and returns the same sprite after that,
    /// without calling make again. A name must therefore stand for one picture: a second colour or
    /// label under a used name would get the first face.
    /// </summary>
    private Sprite PaintFace(string name, Func<Sprite> make)
    {
        if (!paintFaces.TryGetValue(name, out var face)) paintFaces[name] = face = make();
        return face;
    }

    private void BuildPaint(SceneNode root, BottomPanelArt s)
    {
        Board(root, s, PaintTop);
        root.Add<Game.furnishing.PaintController>();
        var title = PaintFace("title", () => art.Picture("paint_title", 300, 52,
            static c => c.DrawLabel("REPAINT", 0f, 0f, 300, 52, Palette.Ink, Palette.Cream, 4), Ppu));
        SceneKit.Sprite("title", root, title, HudLayer, KeyOrder, new Vector3(0.42f, PaintKeysY, -0.05f));
        PaintKey(root, "icon_set", "SET", Palette.Grass, ButtonObject.Type.PaintSet, new Vector3(0.98f, PaintKeysY, -0.05f));
        PaintKey(root, "icon_reset", "RESET", Palette.Banana, ButtonObject.Type.PaintReset, new Vector3(1.33f, PaintKeysY, -0.05f));
        PaintKey(root, "b_back", "DONE", Palette.Grass, ButtonObject.Type.PaintFinished, new Vector3(ViewWidth - 0.22f, PaintKeysY, -0.05f));

        var wagon = Child(root, "wagon");
        var chooser = Child(wagon, "bg", ViewWidth / 2f, PaintRowY, 0.02f);
        var tray = PaintFace("tray", () => art.Panel("paint_tray", 48, 48, Palette.Cream.Darker(0.06f), 14, Ppu, Palette.Wood.Darker(0.1f)));
        Sliced(Draw(chooser, tray, HudLayer, KeyOrder - 4), ViewWidth - 0.1f, TrayHeight + 0.02f);
        for (int i = 0; i < PartLabels.Length; i++)
        {
            // A copy for the lambda to capture, since a C# for loop's variable is shared by its
            // rounds.
            int part = i;
            var face = PaintFace("part_" + i, () => art.Box("paint_part_" + part, 124, 72, PartKeyColors[part], PartLabels[part], Ppu, ShapeStyle.Rounded));
            // Nodes stand at 0.03, 0.39 and so on to 1.47; the faces are PartFaceOffset further
            // right, from 0.185 to 1.625. The index is in the name and also becomes the button's
            // id.
            PartKey(wagon, "icon_wagon_" + i, face, i, new Vector3(PartKeysX + i * 0.36f, PaintRowY, -0.05f));
        }

        var slider = Child(root, "slider", SliderAt.X, SliderAt.Y, SliderAt.Z);
        // The tray reaches a little past both limits: its middle is 0.70 and its width 1.42, so it
        // covers -0.01 to 1.41 in the slider's space. The touch box is given the same middle and
        // size.
        float middle = (TrayLeft + TrayRight) / 2f + 0.05f;
        var bg = Child(slider, "bg", middle, Game.furnishing.PaintController.PALETTE_POS_Y, 0.02f);
        Sliced(Draw(bg, tray, HudLayer, KeyOrder - 4), TrayRight - TrayLeft + 0.12f, TrayHeight);
        Child(slider, "contents");
        Child(slider, "limit_left", TrayLeft + 0.14f);
        Child(slider, "limit_right", TrayRight - 0.04f);
        var box = slider.Add<BoxCollider>();
        box.Offset = new Vector2(middle, Game.furnishing.PaintController.PALETTE_POS_Y);
        box.Size = new Vector2(TrayRight - TrayLeft + 0.12f, TrayHeight);
        slider.Add<TouchEvent>();
        var clip = Child(slider, "mask", middle, Game.furnishing.PaintController.PALETTE_POS_Y).Add<SpriteMask>();
        // Narrower than the tray by 0.04, so swatches are cut off 0.02 inside each of its ends and
        // don't run over its border.
        clip.Size = new Vector2(TrayRight - TrayLeft + 0.08f, TrayHeight);
    }

    /// <summary>
    /// The face is a child set to the right, and the touch box takes the same offset and the face's
    /// size. Change them together, or touches will miss what is drawn.
    /// </summary>
    private static void PartKey(SceneNode parent, string name, Sprite face, int id, Vector3 at)
    {
        var node = Child(parent, name, at.X, at.Y, at.Z);
        node.Layer = SceneKit.LayerOf(HudLayer);
        var sr = Draw(Child(node, "face", PartFaceOffset, 0f), face, HudLayer, KeyOrder + 1);
        sr.Node.Layer = node.Layer;
        var box = node.Add<BoxCollider>();
        box.Offset = new Vector2(PartFaceOffset, 0f);
        box.Size = face.Size;
        node.Add<TouchEvent>();
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = ButtonObject.ButtonStyle.None;
        button.type = ButtonObject.Type.PaintSelectWagon;
        button.id = id;
        button.sr = sr;
    }

    private void PaintKey(SceneNode root, string name, string label, Engine.Color color, ButtonObject.Type type, Vector3 at)
    {
        var face = PaintFace(name, () => art.Box("paint_key_" + name, 128, 64, color, label, Ppu, ShapeStyle.Pill));
        // The caption is already drawn into the face, so the button's own label is empty. The next
        // two lines rely on SceneKit.Button having set both sr and mark.
        var key = SceneKit.Button(art, name, root, face, string.Empty, type, -1, HudLayer, at);
        key.sr!.SortingOrder = KeyOrder + 1;
        key.mark!.SortingOrder = KeyOrder + 2;
    }

    /// <summary>A swatch: a white tile the controller tints with its colour, on a ground that turns white when chosen.</summary>
    private Template PaletteButtonTemplate(string path)
    {
        // Takes what follows the last slash. Without a slash LastIndexOf gives -1, so the slice
        // starts at 0 and the whole path is the name.
        string name = path[(path.LastIndexOf('/') + 1)..];
        var tile = PaintFace("swatch", () => art.Picture("paint_swatch", 80, 80, static c =>
        {
            c.Fill(Shape.Rect(4f, 4f, 72f, 72f, 16f), new Engine.Color(0.82f, 0.82f, 0.82f, 1f));
            // Eight pixels shorter than the grey shape under it, so a grey strip stays along one
            // edge and shows as a darker shade once the tile is tinted.
            c.Fill(Shape.Rect(4f, 4f, 72f, 64f, 16f), Engine.Color.White);
            c.Fill(Shape.Rect(14f, 12f, 22f, 10f, 5f), new Engine.Color(1f, 1f, 1f, 1f));
        }, Ppu));
        var ground = PaintFace("swatch_ground", () => art.Picture("paint_swatch_ground", 100, 100, static c =>
            c.Fill(Shape.Rect(2f, 2f, 96f, 96f, 22f), Engine.Color.White), Ppu));
        var groundColor = Palette.Wood.Darker(0.15f);
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.Layer = SceneKit.LayerOf(HudLayer);
            var sr = Draw(root, tile, HudLayer, KeyOrder + 3);
            // Tile and ground both need this; a renderer left at its default would show outside
            // the tray as the row slides.
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var back = Draw(Child(root, "bg", 0f, 0f, 0.01f), ground, HudLayer, KeyOrder + 2);
            back.Color = groundColor;
            back.MaskInteraction = MaskInteraction.VisibleInsideMask;
            back.Node.Layer = root.Layer;
            // Narrower than the 0.27 between swatches, so neighbours' touch boxes stay 0.05 apart
            // and a touch meets one swatch at most.
            root.Add<BoxCollider>().Size = new Vector2(0.22f, 0.22f);
            root.Add<TouchEvent>();
            var button = root.Add<ButtonObject>();
            button.mode = ButtonObject.Mode.Button;
            button.style = ButtonObject.ButtonStyle.None;
            button.type = ButtonObject.Type.PaintSelectPalette;
            button.sr = sr;
            // Gives the button its ground as well as its tile, so the ground can be recoloured on
            // its own while the tile keeps its tint.
            button.bg = back;
            return root;
        });
    }
}
