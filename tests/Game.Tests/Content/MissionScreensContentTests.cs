/*
 * Instantiates the mission screens from placeholder content and checks that the clips, nodes and
 * components named by the UIMission constants exist. Each row of Screens feeds the theory one
 * template with its expected clips, item counts and extra paths; the fact covers the banner and
 * the tap boxes. Both tests build their own world, register the catalogue and initialise
 * PrefabData before asking for a template, so no world is shared between cases.
 */
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Game.core;
using Game.progression;
using Game.Tests.core;
using Mission = Game.savedata.Data.MissionData;

namespace Game.Tests.Content;

public sealed class MissionScreensContentTests
{
    // What each mission template is read for: its clips, its blocks (with their item counts) and its other paths.
    public static TheoryData<string, string[], int[], string[]> Screens() => new()
    {
        { "list", [UIMission.CLIP_OPEN], Mission.ItemMax, [UIMission.CLOSE_BUTTON, UIMission.BG_FILTER, UIMission.SCROLLER] },
        { "pickup", [UIMission.CLIP_PICKUP + 1, UIMission.CLIP_PICKUP + 3, UIMission.CLIP_ITEM_BLINK], [3], [UIMission.CLOSE_BUTTON, UIMission.BG_FILTER] },
        { "condition 1", [UIMission.CLIP_CONDITION, UIMission.CLIP_CHECKMARK_BLINK], [1], [UIMission.ARROW] },
        { "condition 2", [UIMission.CLIP_CONDITION + 2, UIMission.CLIP_CHECKMARK_BLINK], [1, 1], [UIMission.ARROW] },
        { "complete", [UIMission.CLIP_COMPLETE, UIMission.CLIP_COMPLETE_OPEN + 1, UIMission.CLIP_COMPLETE_OPEN + 3], [3], [UIMission.MISSION_CLEARED, UIMission.BG_FILTER] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_mission_template_has_its_clips_blocks_and_parts(string screen, string[] clips, int[] items, string[] paths)
    {
        using var t = CatalogueWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        PrefabData.Init();
        // The "complete" row falls to the default arm, which fetches its template by path from the
        // world's resources instead of through PrefabData; a new row without its own arm would
        // land there too.
        Template template = screen switch
        {
            "list" => PrefabData.UIMission()!,
            "pickup" => PrefabData.UIMissionPickup()!,
            "condition 1" => PrefabData.UIMissionCondition(1)!,
            "condition 2" => PrefabData.UIMissionCondition(2)!,
            _ => t.World.Resources.Template(UIMission.COMPLETE_PATH)!,
        };

        var root = t.World.Instantiate(template);

        Assert.NotNull(root.Get<UIMission>());
        var player = root.Get<ClipPlayer>()!;
        // Numbered clip names come from string concatenation: CLIP_PICKUP + 3 is the constant's
        // text followed by "3".
        Assert.All(clips, clip => Assert.True(player.HasClip(clip), $"no clip '{clip}'"));
        // The list keeps its blocks inside the scroller's root node; the other screens hold them
        // directly under their own root.
        var blocks = screen == "list" ? root.Find(UIMission.SCROLLER + "/root")! : root;
        // Blocks and items are numbered from 1 in node names, while the array counts from 0. For
        // "condition 2", [1, 1] means blocks 1 and 2 with one item each.
        for (int c = 0; c < items.Length; c++)
        {
            var block = blocks.Find(UIMission.CATEGORY + (c + 1))!;
            Assert.NotNull(block.Find(UIMission.TITLE_TEXT)!.Get<SpriteRenderer>());
            for (int i = 1; i <= items[c]; i++)
            {
                var item = block.Find(UIMission.ITEM + i)!;
                Assert.NotNull(item.Get<SpriteRenderer>());
                foreach (var part in new[] { UIMission.CHECK_MARK, UIMission.TEXT, UIMission.TEXT_BG }) Assert.NotNull(item.Find(part)!.Get<SpriteRenderer>());
            }
            // The next number must be missing, so a block with too many items fails as well as one
            // with too few.
            Assert.Null(block.Find(UIMission.ITEM + (items[c] + 1)));
        }
        Assert.All(paths, path => Assert.NotNull(root.Find(path)));
        // Screens without a close button skip this check; those that must have one list it in
        // their paths, which the line above has already required.
        if (root.Find(UIMission.CLOSE_BUTTON) is { } close) Assert.Equal(ButtonObject.Type.CloseMission, close.Get<ButtonObject>()!.type);
        Assert.DoesNotContain(t.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_banner_has_its_four_parts_and_the_taps_of_the_completion_and_pop_ups_have_a_box()
    {
        using var t = CatalogueWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        PrefabData.Init();

        var banner = t.World.Instantiate(t.World.Resources.Template(UIMission.TUTORIAL_VIEW_PATH)!);
        foreach (var part in new[] { "title", "item", "item_bg", "bg" }) Assert.NotNull(banner.Find(part)!.Get<SpriteRenderer>());
        // Only the collider's presence on the root node is checked here, not its size.
        Assert.NotNull(t.World.Instantiate(t.World.Resources.Template(UIMission.COMPLETE_PATH)!).Get<BoxCollider>());
        Assert.NotNull(t.World.Instantiate(PrefabData.UIMissionCondition(1)!).Get<BoxCollider>());
    }
}
