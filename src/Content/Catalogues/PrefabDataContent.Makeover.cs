using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.world;

namespace Content.Catalogues;

/// <summary>
/// The way into the layout editor and out of it: the storage screens' arrow "cursor" to their lists, the makeover
/// list's "makeover_area/makeover_button", and the makeover panel's title and back key "b_back", which the back
/// key of the scene presses too.
/// </summary>
public sealed partial class PrefabDataContent
{
    // The screens' keys sit in the page's lower right corner, in front of the page that takes the taps inside the
    // frame, over its paper (order 50) and under the frame's rims (100).
    private static readonly Vector3 PageKeyAt = new(0.42f, -0.5f, -0.2f);
    private const int PageKeyOrder = 60;

    // The makeover list opens under the display's bottom root, the view's lower left corner: its frame is moved to
    // the view's middle, where the other screens' frames are.
    private static readonly Vector3 ListOffset = new(ViewWidth / 2f, ViewHeight / 2f, 0f);

    // The panel's back key at its right end, the title left of it.
    private static readonly Vector3 MakeoverBackAt = new(ViewWidth - 0.25f, KeysY, -0.05f);
    private static readonly Vector3 MakeoverTitleAt = new(ViewWidth / 2f, 0.33f, -0.05f);

    private Sprite? pageKeyFace;
    private Sprite? makeoverBackFace;
    private Sprite? makeoverTitle;

    /// <summary>A storage screen's arrow to its list: the furniture's to the makeover list, the clothes' to dressing up.</summary>
    private void AddStorageCursor(SceneNode root, bool clothes) =>
        PageKey(root, "cursor", clothes ? "DRESS UP" : "LAYOUT", clothes ? ButtonObject.Type.ClothesArrow : ButtonObject.Type.FurnitureArrow, -1);

    /// <summary>
    /// The makeover list, moved to the view's middle, with the key into the layout editor, whose id 1 brings the
    /// player back to this list when the editor is finished.
    /// </summary>
    private void FillMakeoverList(SceneNode root)
    {
        root.LocalPosition = ListOffset;
        FillList(root, MakeoverTabLabels, ButtonObject.Type.TabFurniture, "SET");
        // Its origin on the right edge of the view, where its anchor holds it.
        var area = Child(root, "makeover_area", ViewWidth / 2f, 0f);
        PageKey(area, "makeover_button", "ARRANGE", ButtonObject.Type.RunMakeover, 1);
        area.Find("makeover_button")!.LocalPosition -= new Vector3(ViewWidth / 2f, 0f, 0f);
    }

    private void PageKey(SceneNode parent, string name, string label, ButtonObject.Type type, int id)
    {
        pageKeyFace ??= art.Box("page_key", 220, 64, Palette.Banana, null, Ppu, ShapeStyle.Pill);
        var key = SceneKit.Button(art, name, parent, pageKeyFace, label, type, id, ScreenLayer, PageKeyAt);
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = PageKeyOrder;
        key.mark!.SortingOrder = PageKeyOrder + 1;
    }

    /// <summary>
    /// The makeover panel: a taller board with the editor and its title; the four arrows in a cross on the left, the
    /// editing icons set, reset, turn and put back (each on a plate the editor tints when it is off), the paint
    /// icon, the key that moves the panel to the top of the view (its arrow turns with the panel's clip) and the
    /// back key "b_back" on the right.
    /// </summary>
    private void BuildMakeover(SceneNode root, BottomPanelArt s)
    {
        Board(root, s, MakeoverTop);
        root.Add<FurnitureController>();
        makeoverTitle ??= art.Picture("makeover_title", 360, 52,
            static c => c.DrawLabel("ARRANGE THE WAGON", 0f, 0f, 360, 52, Palette.Ink, Palette.Cream, 4), Ppu);
        SceneKit.Sprite("title", root, makeoverTitle, HudLayer, KeyOrder, MakeoverTitleAt);
        makeoverBackFace ??= art.Box("makeover_back_key", 144, 80, Palette.Grass, null, Ppu, ShapeStyle.Pill);
        SceneKit.Button(art, "b_back", root, makeoverBackFace, "DONE", ButtonObject.Type.MakeoverFinished, -1, HudLayer, MakeoverBackAt);

        foreach (var (dir, at) in MakeoverArrows)
            MakeoverIcon(root, "icon_arrow_" + dir.ToString().ToLowerInvariant(), ArrowFace(dir), ButtonObject.Type.MakeoverMove, (int)dir, at, 32);
        for (int i = 0; i < MakeoverIcons.Length; i++)
        {
            var (name, label, type, color) = MakeoverIcons[i];
            bool paint = type == ButtonObject.Type.RunPaint;
            var at = paint ? MakeoverPaintAt : new Vector3(MakeoverIconX + i * MakeoverIconPitch, KeysY, -0.05f);
            MakeoverIcon(root, name, IconFace(name, label, color), type, -1, at, paint ? 60 : 76);
        }
        var move = MakeoverIcon(root, "b_move", IconFace("b_move", "^", Palette.Sky), ButtonObject.Type.MoveMakeoverController, -1, MakeoverMoveAt, 44);
        move.Node.Find("label")!.LocalPosition = Vector3.Zero;
        var clip = root.Add<Engine.Animation.ClipPlayer>();
        clip.PlayAutomatically = false;
        clip.AddClip(new Engine.Animation.AnimationClip(MakeoverClip, 1f).Rotation("b_move/label", (0f, 0f), (1f, 180f)), MakeoverClip);
    }

    public const string MakeoverClip = "MakeoverController";

    private const float MakeoverTop = 0.4f;
    private const float MakeoverIconX = 0.52f;
    private const float MakeoverIconPitch = 0.24f;
    private static readonly Vector3 MakeoverMoveAt = new(ViewWidth - 0.12f, 0.33f, -0.05f);

    // On the title's row left of the move key: in the row of editing keys it would stand under DONE.
    private static readonly Vector3 MakeoverPaintAt = new(ViewWidth - 0.375f, 0.33f, -0.05f);

    private static readonly (Entity.Dir Dir, Vector3 At)[] MakeoverArrows =
    {
        (Entity.Dir.Down, new Vector3(0.21f, 0.035f, -0.05f)), (Entity.Dir.Up, new Vector3(0.21f, 0.225f, -0.05f)),
        (Entity.Dir.Left, new Vector3(0.115f, 0.13f, -0.05f)), (Entity.Dir.Right, new Vector3(0.305f, 0.13f, -0.05f)),
    };

    // The paint icon is the way from arranging into repainting; it stands apart, on the title's row.
    private static readonly (string Name, string Label, ButtonObject.Type Type, Engine.Color Color)[] MakeoverIcons =
    {
        ("icon_set", "SET", ButtonObject.Type.MakeoverSet, Palette.Grass),
        ("icon_reset", "RESET", ButtonObject.Type.MakeoverReset, Palette.Banana),
        ("icon_rotate", "TURN", ButtonObject.Type.MakeoverRotate, Palette.Sky),
        ("icon_put_back", "STORE", ButtonObject.Type.MakeoverPutBack, Palette.Strawberry),
        ("icon_paint", "PAINT", ButtonObject.Type.RunPaint, Palette.Grape),
    };

    private readonly Dictionary<string, Sprite> makeoverFaces = new();
    private Sprite? makeoverPlate;

    // A round key with its label, on a white plate that the editor tints orange while the key is off.
    private ButtonObject MakeoverIcon(SceneNode root, string name, Sprite face, ButtonObject.Type type, int id, Vector3 at, int size)
    {
        var button = SceneKit.Button(art, name, root, face, string.Empty, type, id, HudLayer, at);
        button.sr!.SortingOrder = KeyOrder + 1;
        var label = button.Node.Find("label")!.Get<SpriteRenderer>()!;
        label.Sprite = makeoverFaces.GetValueOrDefault(name + "_mark");
        label.SortingOrder = KeyOrder + 2;
        button.mark = label;
        makeoverPlate ??= art.Circle("makeover_plate", 112, Engine.Color.White, null, Ppu);
        var plate = SceneKit.Sprite("bg", button.Node, makeoverPlate, HudLayer, KeyOrder, new Vector3(0f, 0f, 0.01f));
        button.Node.LocalScale = new Vector3(size / 96f, size / 96f, 1f);
        button.bg = plate;
        return button;
    }

    private Sprite IconFace(string name, string label, Engine.Color color)
    {
        if (makeoverFaces.TryGetValue(name, out var face)) return face;
        face = art.Circle("makeover_" + name, 96, color, null, Ppu);
        makeoverFaces[name] = face;
        makeoverFaces[name + "_mark"] = label == "^"
            ? art.Picture("makeover_" + name + "_mark", 96, 96, static c =>
            {
                c.Fill(Content.Art.Shape.Triangle(new Vector2(48f, 18f), new Vector2(22f, 62f), new Vector2(74f, 62f), 4f), Palette.Cream);
                c.Fill(Content.Art.Shape.Rect(40f, 56f, 16f, 24f, 3f), Palette.Cream);
            }, Ppu)
            : art.Picture("makeover_" + name + "_mark", 84, 40, c => c.DrawLabel(label, 0f, 0f, 84, 40, Palette.Ink, Palette.Cream, 3), Ppu);
        return face;
    }

    private Sprite ArrowFace(Entity.Dir dir)
    {
        string name = "arrow_" + dir;
        if (makeoverFaces.TryGetValue(name, out var face)) return face;
        face = art.Circle("makeover_" + name, 96, Palette.Cream, null, Ppu);
        makeoverFaces[name] = face;
        // Pixel rows run downwards: "up" points to row 0.
        (Vector2 A, Vector2 B, Vector2 C) tri = dir switch
        {
            Entity.Dir.Up => (new(48f, 20f), new(20f, 66f), new(76f, 66f)),
            Entity.Dir.Down => (new(48f, 76f), new(20f, 30f), new(76f, 30f)),
            Entity.Dir.Left => (new(20f, 48f), new(66f, 20f), new(66f, 76f)),
            _ => (new(76f, 48f), new(30f, 20f), new(30f, 76f)),
        };
        makeoverFaces["icon_arrow_" + dir.ToString().ToLowerInvariant() + "_mark"] = art.Picture("makeover_" + name + "_mark", 96, 96,
            c => c.Fill(Content.Art.Shape.Triangle(tri.A, tri.B, tri.C, 6f), Palette.Wood), Ppu);
        return face;
    }
}
