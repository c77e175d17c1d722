using System.Numerics;
using Content.Art;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;

namespace Content.Catalogues;

/// <summary>
/// The harvest chooser "Prefab/UI/UIBottomHarvest": a tray above the main dog's panel, its tail pointing down at the
/// harvest key, with one key per topping in food order (strawberry, banana, grape, fish, mushroom), all in group
/// Harvest. Each key shows its topping ("food") and an empty "mark" that the chooser fills with the lock or the
/// development picture. Like the panel, the chooser's root is the view's lower left corner.
/// </summary>
public sealed partial class PrefabDataContent
{
    public const int HarvestChoices = 5;

    // The tray's middle: above the panel's top, centred over the harvest key.
    private static readonly Vector2 HarvestTrayAt = new(WorkKeysX + 2f * WorkKeysPitch, 0.72f);
    private const float HarvestPitch = 0.215f;
    private const float HarvestTrayHeight = 0.27f;

    // A queued harvest's padlock goes at a fixed offset from its key's node: the node sits off the face so that the
    // padlock's body lands inside the face's upper right.
    private static readonly Vector2 CropFaceOffset = UIBottomHarvest.LockIconPos - new Vector2(0.03f, 0.04f);

    private Template BottomHarvestTemplate()
    {
        var s = BottomArt;
        var tray = art.Panel("bottom_harvest_tray", 96, 96, BottomPanelArt.Board, 24, Ppu, BottomPanelArt.Rim);
        var tail = art.Picture("bottom_harvest_tail", 40, 24, c =>
        {
            var tip = Shape.Triangle(new Vector2(2f, 0f), new Vector2(38f, 0f), new Vector2(20f, 22f), 3f);
            c.Fill(tip, BottomPanelArt.Rim);
            c.Fill(Shape.Triangle(new Vector2(7f, 0f), new Vector2(33f, 0f), new Vector2(20f, 16f), 2f), BottomPanelArt.Board);
        }, Ppu, new Vector2(0.5f, 1f));
        var foods = new Sprite[HarvestChoices];
        for (int i = 0; i < foods.Length; i++)
        {
            int food = i;
            foods[i] = art.Picture("bottom_harvest_food_" + (Data.eFoodType)i, 56, 56, c => SpriteArtKit.DrawFood(c, food, 2f, 2f, 52f), Ppu);
        }
        return new Template("Prefab/UI/UIBottomHarvest", (world, parent) =>
        {
            var root = Root(world, parent, "UIBottomHarvest");
            var body = Child(root, "bg", HarvestTrayAt.X, HarvestTrayAt.Y, 0.02f);
            Sliced(Draw(body, tray, HudLayer, BoardOrder + 40), HarvestPitch * HarvestChoices + 0.06f, HarvestTrayHeight);
            // The tail hangs from the tray's lower edge, over the harvest key.
            Draw(Child(body, "tail", 0f, -HarvestTrayHeight / 2f + 0.012f, -0.001f), tail, HudLayer, BoardOrder + 41);
            var chooser = root.Add<UIBottomHarvest>();
            for (int i = 0; i < HarvestChoices; i++)
            {
                var at = new Vector2(HarvestTrayAt.X + (i - 2) * HarvestPitch, HarvestTrayAt.Y);
                var key = PanelKey(root, "b_" + ((Data.eFoodType)i).ToString().ToLowerInvariant(), at - CropFaceOffset, CropFaceOffset,
                    new Vector2(BottomPanelArt.CropKey, BottomPanelArt.CropKey), null,
                    (ButtonObject.Type)((int)ButtonObject.Type.HarvestStrawberry + i), ButtonObject.Group.Harvest, i);
                // The key's mark is the lock or development badge at the lower right, empty until the chooser sets it.
                var mark = key.mark!.Node;
                mark.LocalPosition = new Vector3(0.05f, -0.045f, -0.02f);
                mark.LocalScale = new Vector3(0.75f, 0.75f, 1f);
                key.mark.SortingOrder = KeyOrder + 3;
                Draw(Child(key.sr!.Node, "food", 0f, 0.01f, -0.01f), foods[i], HudLayer, KeyOrder + 1);
                chooser.buttons[i] = key;
            }
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }
}
