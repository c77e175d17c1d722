/*
 * Checks the dig scene's content against what the code looks up by name: node paths, animation
 * clips with their events, and the prefabs for finds and holes. It starts a DigWorld and inspects
 * the loaded nodes without digging. Renaming a node or clip on one side alone makes these tests
 * fail.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.minigames;

namespace Game.Tests.minigames;

public sealed class DigContentTests
{
    [Fact]
    public void The_dig_scene_has_every_object_its_root_reads_and_its_start_clip_calls_the_three_moments_in_order()
    {
        using var w = new DigWorld(play_count: 3);
        var root = w.dm.Node;
        var paths = new List<string>
        {
            "b_play", "b_back/contents/mark", "waiting/timer/text", "waiting/contents/before/text", "waiting/contents/b_video",
            "main/text_start", "main/text_start/tutorial_text", "main/text_finish", "stamina/bar", "result/b_bone_get", "result/b_video",
            "AnonymousEnter/Route/AnonymousEnter", "AnonymousEnter/Route/AnonymousExit",
        };
        // Panel, stamp and product names count from 1, while the code's cell indexes start at 0.
        for (int i = 1; i <= 25; i++) paths.Add($"main/panel/panel_{i}/sprite");
        for (int i = 1; i <= 10; i++) paths.Add($"stamina/stamp_{i}/shadow");
        foreach (var bone in DigManager.RESULT_BONE_NAMES)
            for (int i = 1; i <= 3; i++) paths.Add($"result/{bone}/product_{i}");
        // The path is passed as the message, so a failure names the missing node.
        Assert.All(paths, p => Assert.True(root.Find(p) is not null, p));
        Assert.DoesNotContain(w.t.Log.Lines, l => l.Message.StartsWith("DigManager", StringComparison.Ordinal));

        var start = root.Get<ClipPlayer>()!.GetState(DigManager.DigStart)!.Clip;
        // Sorted by time first, because the order that matters is the one in which the moments are
        // reached.
        Assert.Equal(new[] { nameof(DigManager.DiggingDog), nameof(DigManager.DigStartText), nameof(DigManager.OnCompleteStarted) },
            start.Events.OrderBy(e => e.Time).Select(e => e.Name));
        Assert.All(start.Events, e => Assert.InRange(e.Time, 0.01f, start.Length));
        Assert.NotNull(root.Get<ClipPlayer>()!.GetState(DigManager.DIG_RESULT));
        Assert.NotNull(root.Get<ClipPlayer>()!.GetState(DigManager.DIG_RESULT_LONG));
    }

    [Fact]
    public void A_find_held_at_its_fifth_shows_its_own_picture()
    {
        using var w = new DigWorld(play_count: 3);
        var seen = new List<Sprite?>();
        for (int type = 0; type < DigPanel.PanelTypeMax; type++)
        {
            var find = Utils.Load(DigPanel.CONTENTS_PATH, w.dm.Node)!;
            // Type 3, for example, is sampled at 0.6.
            Utils.Sample(find.Get<ClipPlayer>()!, DigPanel.CONTENTS_CLIP, 0f, type * 0.2f);
            seen.Add(find.Find("sprite")!.Get<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(5, seen.Distinct().Count());
        // Distinct counts null as a value, so four pictures and one missing would also make five.
        Assert.All(seen, Assert.NotNull);
        Assert.NotNull(Utils.Load(DigPanel.HOLE_PATH, w.dm.Node)!.Find(DigPanel.HOLE_PARTICLE)!.Get<ParticleEmitter>());
    }
}
