/*
 * Checks the layout of padlocks by measuring world rectangles of sprites and touch boxes on the
 * real panels. Start builds the first wagon's scene with its camera and a fresh save, Settle
 * switches to a panel and waits until it has slid in, and AssertOnOwnKeys compares each padlock
 * with the keys, icons and view edges. The order matters: a panel measured before it has settled
 * would give positions from the middle of the slide. Each test gathers its own list of name,
 * padlock and key, so a missing padlock is reported by name.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.hud;

/// <summary>
/// The bottom panels and the harvest chooser from their real templates, in the first wagon at 540 x 960, with every
/// key a gate names held back (a fresh save achieves no mission): each padlock the code places lies on its own key.
/// </summary>
public sealed class PanelPadlockTests
{
    /// <summary>
    /// Shared by the tests; Start registers the prefab content with it in each new world.
    /// </summary>
    private static readonly PlaceholderArt Art = new();

    static PanelPadlockTests() => StartResets.Register();

    // A padlock's body lies inside its own key's face; the whole padlock, shackle included, covers no other key and
    // no need icon, and stays inside the view; and every key of the panel lies inside the view.
    private static void AssertOnOwnKeys(SceneNode panel, IReadOnlyList<(string Name, SceneNode? Padlock, ButtonObject Key)> locks, float halfWidth)
    {
        // Gathers the buttons below the panel, so the checks against other keys also cover those
        // without a padlock.
        var keys = new List<ButtonObject>();
        Utils.SetList(panel, keys);
        foreach (var key in keys)
        {
            var face = Face(key);
            // The camera stands at x 0, so the view reaches equally far to both sides and one half
            // width serves for both edges.
            Assert.True(face.Min.X >= -halfWidth && face.Max.X <= halfWidth, $"{key.Node.Name} spans {face}, out of the view's {halfWidth} half width");
        }
        var icons = new List<SpriteRenderer>();
        Utils.SetList(panel, icons);
        // Keeps only renderers named icon directly below a node named contents; other sprites of
        // the panel may lie under a padlock without failing the test.
        icons.RemoveAll(sr => sr.Node.Name != "icon" || sr.Node.Parent?.Name != "contents");

        // With no locks the loop below would check nothing and still pass.
        Assert.NotEmpty(locks);
        foreach (var (name, padlock, key) in locks)
        {
            var bodySprite = padlock?.Find("body")?.Get<SpriteRenderer>();
            var handle = padlock?.Find("body/handle")?.Get<SpriteRenderer>();
            // A padlock the code never placed arrives here as null and fails with its key's name,
            // instead of as a null reference further down.
            Assert.True(bodySprite is not null && handle is not null, $"{name} has no padlock");
            var body = Bounds(bodySprite!);
            var whole = body.Union(Bounds(handle!));
            var face = Face(key);
            // Only the body has to fit inside the key. The shackle may rise above its own key's
            // edge, but it counts in the checks against the view and the neighbours.
            Assert.True(face.Encloses(body), $"{name}'s padlock {body} is not inside its key {face}");
            Assert.True(whole.Min.X >= -halfWidth && whole.Max.X <= halfWidth, $"{name}'s padlock {whole} leaves the view");
            foreach (var other in keys)
            {
                if (ReferenceEquals(other, key)) continue;
                Assert.False(whole.Overlaps(Face(other)), $"{name}'s padlock {whole} covers {other.Node.Name} {Face(other)}");
            }
            foreach (var icon in icons)
                Assert.False(whole.Overlaps(Bounds(icon)), $"{name}'s padlock {whole} covers the {icon.Node.Parent!.Parent!.Name} icon");
        }
    }

    private static Rect2D Bounds(SpriteRenderer sr) => sr.WorldBounds;

    // A key's face is its touch box: the template sizes both alike.
    private static Rect2D Face(ButtonObject key)
    {
        // The box is measured in world space, like the sprites' bounds, so the two can be compared
        // directly.
        key.Node.Get<Engine.Physics.BoxCollider>()!.GetWorldBounds(out var min, out var max);
        return new Rect2D(min, max);
    }

    [Fact]
    public void Every_held_back_menu_key_carries_its_padlock_on_its_own_face()
    {
        using var t = Start(out _, out float half);
        // The menu panel belongs to no dog, hence -1.
        var panel = Settle(t, UIBottomContents.Type.Controller, -1);

        var locks = new List<(string, SceneNode?, ButtonObject)>();
        for (var type = UIBottomContents.ControllerType.Map; type < UIBottomContents.ControllerType.Max; type++)
            if (!Tutorial.LockController[(int)type].IsEmpty) locks.Add((type.ToString(), UIBottomContents.GetControllerLock(type)?.obj, panel.GetControllerButton(type)!));
        AssertOnOwnKeys(panel.Node, locks, half);
    }

    [Fact]
    public void On_the_main_dog_panel_the_work_level_puzzle_and_dig_padlocks_stay_on_their_keys_clear_of_the_need_icons()
    {
        using var t = Start(out var m, out float half);
        var panel = Settle(t, UIBottomContents.Type.MainStatus, m.data!.main_id);

        var locks = new List<(string, SceneNode?, ButtonObject)>();
        for (var type = UIBottomContents.WorkType.Cooking; type < UIBottomContents.WorkType.Max; type++)
        {
            var icon = panel.GetWorkIcon(type)!;
            // The work icon carries both the padlock and the button it belongs to, so the pair
            // cannot be mixed up here.
            if (!Tutorial.LockWork[(int)type].IsEmpty) locks.Add((type.ToString(), icon.lock_obj?.obj, icon.button!));
        }
        locks.Add(("LevelBone", UIBottomContents.GetBoneLock()?.obj, panel.buttons.First(b => b.type == ButtonObject.Type.LevelBone)));
        locks.Add(("Puzzle", UIBottomContents.GetPuzzleLock()?.obj, panel.Node.Find(UIBottomContents.ICON_PUZZLE)!.Get<ButtonObject>()!));
        locks.Add(("Dig", UIBottomContents.GetDigLock()?.obj, panel.Node.Find(UIBottomContents.ICON_DIG)!.Get<ButtonObject>()!));
        AssertOnOwnKeys(panel.Node, locks, half);

        // A busy mark, which a held-back key can carry too, stays on its own face beside the padlock.
        var keys = new List<ButtonObject>();
        Utils.SetList(panel.Node, keys);
        for (var type = UIBottomContents.WorkType.Cooking; type < UIBottomContents.WorkType.Max; type++)
        {
            var icon = panel.GetWorkIcon(type)!;
            // The mark is put on by hand for each work type, whether or not that dog has a job, so
            // the place of every mark is measured.
            panel.SetBusyIcon(icon);
            var mark = Bounds(icon.busy!.GetInChildren<SpriteRenderer>()!);
            Assert.True(Face(icon.button!).Encloses(mark), $"{type}'s busy mark {mark} is not inside its key {Face(icon.button!)}");
            // Checked apart from the padlocks, because the mark has to stay off the neighbouring
            // keys too.
            Assert.DoesNotContain(keys, k => !ReferenceEquals(k, icon.button) && Face(k).Overlaps(mark));
        }
    }

    [Fact]
    public void A_part_time_dogs_locked_work_choices_and_the_queued_crops_of_the_chooser_carry_their_padlocks_on_their_keys()
    {
        using var t = Start(out var m, out float half);
        var data = m.data!;
        // Any dog but the main one would be shown as part-time; dog 1 has the slots for flyers and
        // harvest set to -1 below, before the panel is built from them.
        const int dog = 1;
        data.worker[dog].working[1] = -1; // flyers and harvest still locked
        data.worker[dog].working[2] = -1;
        var status = Settle(t, UIBottomContents.Type.Status, dog);
        var locks = new List<(string, SceneNode?, ButtonObject)>();
        foreach (string name in new[] { "b_flyer", "b_harvest" })
        {
            var key = status.Node.Find("Work/" + name)!.Get<ButtonObject>()!;
            locks.Add((name, key.Node.Find("lock_icon"), key));
        }
        AssertOnOwnKeys(status.Node, locks, half);

        // Every opened area's crop whose unlock still waits gets a padlock on the chooser.
        for (int area = 0; area < 4; area++)
        {
            // The area is opened and its unlock queued before the chooser is created, as both
            // decide which crops carry a padlock. Four areas give the four padlocks expected
            // below.
            data.store_data[area].reg = 1;
            UIBottomContents.unlock_pending.Add(new UIBottomContents.UnlockPending(Common.Lock.Types.Harvest, area));
        }
        var main = Settle(t, UIBottomContents.Type.MainStatus, data.main_id);
        main.CreateUIHarvest();
        var chooser = main.ui_harvest!;
        Assert.Equal(4, chooser.lock_icon_list.Count);
        var crops = new List<(string, SceneNode?, ButtonObject)>();
        foreach (var padlock in chooser.lock_icon_list)
        {
            // Finds the key through the padlock's parent, so a padlock hung on anything but a
            // button makes First throw.
            var key = chooser.buttons.First(b => ReferenceEquals(b!.Node, padlock.obj!.Parent))!;
            crops.Add((key.Node.Name, padlock.obj, key));
        }
        AssertOnOwnKeys(chooser.Node, crops, half);
    }

    // The first wagon's scene with the game's catalogue in a 540 x 960 window; no mission is achieved, so every gated key is held back.
    internal static TestWorld Start(out Manager m, out float halfWidth)
    {
        // The caller owns the returned world and must dispose it, as the tests do with using.
        // Catalogue, screen size, wagon and save all have to be in place before StartScene, which
        // builds the scene from them.
        var t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art);
        t.World.App.SetScreenSize(540, 960);
        Camera? camera = null;
        t.RegisterWagon(Data.AreaData.eArea.COUNTRYSIDE, root =>
        {
            var node = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            camera = node.Add<Camera>();
            // Half the view's height in world units. The half width below repeats this number, so
            // the two must be changed together.
            camera.OrthographicSize = 1.6675f;
            // Touches are turned into world positions through this camera, so the touch manager
            // has to be given the one made here.
            root.Node.Get<TouchManager>()!.SetTargetCamera(camera);
        });
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        m = t.StartScene("wagon_0");
        // Height times aspect: 1.6675 x 540 / 960 is about 0.938, so the view runs from x -0.938
        // to 0.938.
        halfWidth = 1.6675f * 540f / 960f;
        return t;
    }

    private static UIBottomContents Settle(TestWorld t, UIBottomContents.Type kind, int dog)
    {
        UI.ChgUIBottomContents(kind, dog);
        // Both conditions are needed: no panel still waiting to come in, and the current one being
        // of the wanted kind. The wait gives up after 120, and its text says which panel never
        // arrived.
        t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None && UI.GetUIBottomContents()?.type == kind, 120, $"the {kind} panel slides in");
        return UI.GetUIBottomContents()!;
    }
}
