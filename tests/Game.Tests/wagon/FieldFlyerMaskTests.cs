/*
 * Opens the flyer screen over a running wagon scene, so that characters stand in three masked
 * places at once, and then walks the current render list to compare clip rectangles. Start builds
 * the scene; the test brings up the main dog's panel, the screen and a customer's pop-up, in that
 * order, and reads the masks' world rectangles. Owner finds the character a drawn node belongs to,
 * and Below tells from the node's ancestors which place it is in.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.wagon;

/// <summary>
/// The flyer screen over the first wagon with the game's whole catalogue, drawn: every part of every character is
/// clipped by the one mask it stands in, the screen's page or a portrait's frame, never by both at once.
/// </summary>
public sealed class FieldFlyerMaskTests
{
    static FieldFlyerMaskTests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            Field.instance = null;
            UI.ResetFieldForTests();
        });
    }

    [Fact]
    public void With_the_page_open_the_portraits_of_the_panel_and_of_a_hand_out_stay_clipped_to_their_own_frames()
    {
        using var t = Start(out var m);
        UI.ChgUIBottomContents(UIBottomContents.Type.MainStatus, m.data!.main_id);
        t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None, 120, "the main dog's panel slides in");
        var screen = (FieldFlyer)UI.OpenField(Field.Type.Flyers, 1f)!;
        t.RunUntil(() => screen.state == Field.State.Running, 120, "the flyer screen runs");
        var rabbit = screen.CreatePasser(screen.customer_id++, Character.Type.Rabbit, 0,
            CustomerManager.instance!.CreateCustomerClothes(Character.Type.Rabbit), true).character;
        t.Step(2);
        screen.OnTouchCustomer(rabbit); // accepted: the rabbit's portrait pops up over the queue counter
        t.Step(2);

        // The rectangles are read after the last step, so they belong to the same frame as the
        // render list below; taken earlier, they could differ for anything still moving.
        var page = screen.Node.Find("Frame/mask")!.Get<SpriteMask>()!.WorldRect;
        var popup = UI.GetUICustomer()!.Find("CharacterPopup/area")!.Get<SpriteMask>()!.WorldRect;
        var panel = UI.GetUIBottomContents()!.Node.Find("CharacterArea/area")!.Get<SpriteMask>()!.WorldRect;
        var seen = new Dictionary<string, int>();
        var list = t.World.Rendering.Current;
        foreach (ref readonly var view in list.Views)
        {
            foreach (ref readonly var item in list.ItemsOf(view))
            {
                var node = item.Renderer.Node;
                var character = Owner(node);
                // Items outside a character or drawn without clipping say nothing about masks. For
                // the rest the ancestors are asked before the character's manager, since a
                // portrait in the pop-up or the panel is held to its own frame and not to the
                // page.
                if (character is null || item.Clip == MaskInteraction.None) continue;
                (string where, Rect2D frame) = Below(node, "CharacterPopup") ? ("pop-up", popup)
                    : Below(node, "UIBottomMainStatus") ? ("panel", panel)
                    : ReferenceEquals(character.m, screen) ? ("page", page) : ("scene", default);
                if (where == "scene") continue;
                Assert.True(item.ClipRect == frame, $"{character.Node.Name}/{node.Name} in the {where} is clipped to {item.ClipRect}, not {frame}");
                seen[where] = seen.GetValueOrDefault(where) + 1;
            }
        }
        // Guards against a loop that compares nothing: all three places must have been met, with
        // at least six clipped items in each.
        Assert.True(seen.Count == 3 && seen.Values.All(n => n > 5), "drawn: " + string.Join(", ", seen));
    }

    private static Character? Owner(SceneNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.Get<Character>() is { } c) return c;
        return null;
    }

    /// <summary>
    /// Starts at the parent, so a node that bears the name itself does not count, unlike Owner,
    /// which starts at the node.
    /// </summary>
    private static bool Below(SceneNode node, string name)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n.Name == name) return true;
        return false;
    }

    // The first wagon with every catalogue in a 540 x 960 window, the first crepe sold and the main dog rested.
    private static TestWorld Start(out Manager m)
    {
        var t = StartWorld.Create();
        CatalogueContent.Register(t.World, new PlaceholderArt());
        t.World.App.SetScreenSize(540, 960);
        t.RegisterWagon(Data.AreaData.eArea.COUNTRYSIDE, static root =>
        {
            var node = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            var camera = node.Add<Camera>();
            // Half the view's height in world units: 3.335 units over the 960 pixels, and so about
            // 1.876 over the width of 540.
            camera.OrthographicSize = 1.6675f;
            root.Node.Get<TouchManager>()!.SetTargetCamera(camera);
        });
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        m = t.StartScene("wagon_0");
        data.SetMissionAchievement(Mission.SalesCrepe, 0);
        var main = data.worker[data.main_id];
        for (int k = 0; k < main.status.Length; k++) main.status[k] = 10;
        return t;
    }
}
