using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;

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
    private static readonly Vector3 MakeoverBackAt = new(ViewWidth - 0.3f, KeysY, -0.05f);
    private static readonly Vector3 MakeoverTitleAt = new(0.62f, KeysY, -0.05f);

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
        PageKey(Child(root, "makeover_area"), "makeover_button", "ARRANGE", ButtonObject.Type.RunMakeover, 1);
    }

    private void PageKey(SceneNode parent, string name, string label, ButtonObject.Type type, int id)
    {
        pageKeyFace ??= art.Box("page_key", 220, 64, Palette.Banana, null, Ppu, ShapeStyle.Pill);
        var key = SceneKit.Button(art, name, parent, pageKeyFace, label, type, id, ScreenLayer, PageKeyAt);
        key.Node.Layer = ScreenTouchLayer;
        key.sr!.SortingOrder = PageKeyOrder;
        key.mark!.SortingOrder = PageKeyOrder + 1;
    }

    /// <summary>The makeover panel: the board with the editor, its title and the back key.</summary>
    private void BuildMakeover(SceneNode root, BottomPanelArt s)
    {
        Board(root, s, ControllerTop);
        root.Add<FurnitureController>();
        makeoverTitle ??= art.Picture("makeover_title", 360, 64,
            static c => c.DrawLabel("ARRANGE THE WAGON", 0f, 0f, 360, 64, Palette.Ink, Palette.Cream, 4), Ppu);
        SceneKit.Sprite("title", root, makeoverTitle, HudLayer, KeyOrder, MakeoverTitleAt);
        makeoverBackFace ??= art.Box("makeover_back_key", 200, 80, Palette.Grass, null, Ppu, ShapeStyle.Pill);
        SceneKit.Button(art, "b_back", root, makeoverBackFace, "DONE", ButtonObject.Type.MakeoverFinished, -1, HudLayer, MakeoverBackAt);
    }
}
