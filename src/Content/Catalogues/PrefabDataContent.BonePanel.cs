using System.Numerics;
using Content.Art;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.progression;

namespace Content.Catalogues;

// The bone panel's two extra parts: the row of five level stars of the levelling panel, and the padlock beside the
// bar of a panel that pays towards a locked machine or the spa.
public sealed partial class PrefabDataContent
{
    private const float RankStarSize = 0.05f;
    private const float RankStarStep = 0.042f;

    private static Template BoneRankTemplate() => new(BonePlus.RANK_PATH, (w, parent) =>
    {
        var root = Root(w, parent, "bone_rank");
        for (int i = 0; i < BonePlus.RANK_STARS; i++)
        {
            // The game gives each star its lit or unlit picture; the row fixes their size.
            var star = Draw(Child(root, "star_" + i, i * RankStarStep, 0f, -0.01f), null, HudLayer, 5);
            Sliced(star, RankStarSize, RankStarSize);
        }
        return root;
    });

    private static Template BoneLockTemplate(PlaceholderArt art)
    {
        var padlock = art.Later(() => art.Picture("prefab_bone_lock", 40, 44, DrawBoneLock, Ppu));
        return new Template(BonePlus.LOCK_PATH, (w, parent) =>
        {
            var root = Root(w, parent, "bone_lock");
            Draw(root, padlock.Value, HudLayer, 4);
            return root;
        });
    }

    // A small gold padlock with a dark shackle, lit from the top left.
    private static void DrawBoneLock(PixelCanvas c)
    {
        c.Stroke(Shape.Rect(11f, 3f, 18f, 24f, 9f), 4.5f, Palette.Ink.Lighter(0.2f));
        var body = Shape.Rect(5f, 18f, 30f, 23f, 5f);
        c.Fill(body, Palette.Ink);
        c.FillGradient(Shape.Rect(7f, 20f, 26f, 19f, 4f), Palette.Banana.Lighter(0.3f), Palette.Banana.Darker(0.2f));
        c.Fill(Shape.Circle(20f, 28f, 3f), Palette.Ink);
        c.Fill(Shape.Rect(19f, 29f, 2.5f, 6f, 1f), Palette.Ink);
        c.Fill(Shape.Ellipse(12f, 23f, 3f, 1.5f), Palette.Cream.WithAlpha(0.7f));
    }
}
