/*
 * Builds a running scene for one test and puts the bottom panel into a known state. The
 * constructor registers art and a scene, fills the save, starts the scene, changes the templates
 * and then makes the display build its first panel from them. Tests call Show to request a panel,
 * which steps the world until the swap has ended, and then read it through Panel or Button. The
 * display, the services and several panel fields are static, so a registered resetter clears them
 * and Dispose ends the world that used them.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.wagon;
using Game.world;
using TestKit;

namespace Game.Tests.hud;

/// <summary>
/// The harbour's wagon scene (or the villa) started with the real catalogue and the game's own display, whose five
/// panel templates are swapped for small fixtures holding exactly the children the panel reads: what is tested is
/// the panel, not the art. Dog 0 is the main dog; dogs 1-3 are hired part-time dogs.
/// </summary>
internal sealed class PanelWorld : IDisposable
{
    /// <summary>
    /// One art source serves all worlds of this class; the constructor hands it to each world's
    /// prefab registration.
    /// </summary>
    private static readonly PlaceholderArt Art = new();

    /// <summary>
    /// Runs once, before the first world is built, so the resetter is registered a single time
    /// however many tests use the class.
    /// </summary>
    static PanelWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            UI.instance = null;
            UI.ui_bottom_contents = null;
            UI.ui_bottom_root = null;
            UI.ResetBottomContentsForTests();
            UI.screen_corner = new Utils.Corner();
            FixUI.callbacks.Clear();
            // The level-up test ends with 110 in this static; without the reset that maximum would
            // outlive its world.
            UIBottomContents.reserved_status_max = 0;
            UIBottomContents.unlock_pending.Clear();
            // OpenScreen leaves a closure here that holds a screen of its own world, so it has to
            // go before another test asks which screen is open.
            UI.get_field_hook = null;
            Services.instance = null;
        });
    }

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;

    /// <summary>The buttons the dispatcher was handed, in order.</summary>
    public readonly List<ButtonObject> pushed = new();

    /// <summary>
    /// The order matters: defaults are written first, then before changes them, then the scene
    /// starts and reads the result. With fixtures false the registered templates stay in place.
    /// </summary>
    public PanelWorld(bool villa = false, Action<Data>? before = null, bool fixtures = true)
    {
        t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art);
        t.World.App.SetScreenSize(750, 1334);
        // Runs on the scene's root; the touch manager must already sit on that node, since it is
        // handed the camera here.
        Action<Manager> camera = static root =>
        {
            var node = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            var cam = node.Add<Camera>();
            cam.OrthographicSize = 1.6675f;
            root.Node.Get<TouchManager>()!.SetTargetCamera(cam);
        };
        if (villa) t.RegisterVilla(camera);
        else t.RegisterWagon(Data.AreaData.eArea.HARBOR, camera);
        data = Data.Init();
        data.LoadData();
        data.SetOpening();
        data.main_id = 0;
        // All four dogs start at level 1 with three needs of 50, which is where the expected text
        // "50/100" comes from. Only dog 0 is placed at the work area.
        for (int id = 0; id < 4; id++)
        {
            data.worker[id].level = 1;
            data.worker[id].place = id == 0 ? Data.ePlace.WORK_AREA : Data.ePlace.NONE;
            for (int s = 0; s < 3; s++) data.worker[id].status[s] = 50;
        }
        // Last chance to change the save before the scene is started from it.
        before?.Invoke(data);
        m = t.StartScene(villa ? "villa" : "wagon_2");
        // The bare sprite catalogue has no stars; distinct ones tell full from empty.
        SpriteCommon.instance!.ui_star[0] = SpriteCatalogueWorld.Marker("star_off");
        SpriteCommon.instance.ui_star[1] = SpriteCatalogueWorld.Marker("star_on");
        // The array is edited in place, with the panel type as index, so panels built from now on
        // use the fixtures.
        var templates = PrefabData.instance!.ui_bottom_cotents;
        if (fixtures)
            for (int i = 0; i < templates.Length; i++) templates[i] = Fixture((UIBottomContents.Type)i);
        // A panel already built during the start came from the earlier templates; it is destroyed
        // at once so that the swap below cannot leave it on show.
        if (UI.ui_bottom_contents.IsAlive()) t.World.DestroyImmediate(UI.ui_bottom_contents!.Node);
        // Nothing current and Controller next makes the display go through a normal swap, which
        // Settle then waits for.
        UI.instance!.current_contents = UIBottomContents.Type.None;
        UI.instance.next_contents = UIBottomContents.Type.Controller;
        Settle();
        // The earlier hook is kept and still called, so recording a push does not replace its
        // effect. Wrapping it after Settle keeps pushes made during construction out of the list.
        var dispatch = UI.pushed_button_hook;
        UI.pushed_button_hook = b =>
        {
            pushed.Add(b);
            dispatch?.Invoke(b);
        };
    }

    /// <summary>
    /// Read from the static at each use, because a swap puts another panel there; a reference taken
    /// before the swap is not updated.
    /// </summary>
    public UIBottomContents Panel => UI.ui_bottom_contents!;

    /// <summary>Asks the display for a panel and lets it slide fully in.</summary>
    public UIBottomContents Show(UIBottomContents.Type type, int dog_id)
    {
        // The swap can take several frames, so the panel is read only after Settle; earlier it
        // could still be the previous one.
        UI.ChgUIBottomContents(type, dog_id);
        Settle();
        return Panel;
    }

    /// <summary>
    /// next_contents returns to None when the swap is over; 60 bounds the wait.
    /// </summary>
    public void Settle() => t.RunUntil(() => UI.instance!.next_contents == UIBottomContents.Type.None, 60, "the panel swap ends");

    /// <summary>
    /// The path starts at the panel's node, as in "Work/b_cooking". A wrong path, or a node without
    /// a button, ends in a null reference.
    /// </summary>
    public ButtonObject Button(string path) => Panel.Node.Find(path)!.Get<ButtonObject>()!;

    /// <summary>Poses as a display with a screen of <paramref name="type"/> open.</summary>
    public Field OpenScreen(Field.Type type)
    {
        var field = t.Spawn("screen").Add<Field>();
        field.type = type;
        // The hook keeps answering with this screen until another call replaces it or the resetter
        // clears it.
        UI.get_field_hook = () => field;
        return field;
    }

    /// <summary>A dog of the scene that takes any purpose without a route, as if its walk had started.</summary>
    public sealed class WalkingDog : Character
    {
        /// <summary>
        /// Records the purpose and accepts it whatever the id or force, so code that waits for a
        /// dog to set off can go on without a route.
        /// </summary>
        public override bool SetPurpose(Target.Purpose purpose, Route.SpecificID id, bool force)
        {
            target.purpose = purpose;
            return true;
        }
    }

    /// <summary>Dog <paramref name="id"/> on screen, walking wherever it is sent.</summary>
    public WalkingDog Walker(int id)
    {
        // Put together by hand instead of through CreateDog, so an id outside 0-3, such as the
        // lunch test's rider 9, works too.
        var dog = new SceneNode(t.World, "dog_" + id, m.Node).Add<WalkingDog>();
        dog.type = Character.Type.Dog;
        dog.id = id;
        dog.state = Character.State.Stay;
        m.dogs.Add(dog);
        return dog;
    }

    /// <summary>The scene's character of dog <paramref name="id"/>, made when the scene has none.</summary>
    public Character Dog(int id)
    {
        // The main dog has a field of its own; the others are looked up by type and id.
        var dog = id == data.main_id ? m.main_dog : m._getCharacter(Character.Type.Dog, id);
        if (dog.IsAlive()) return dog!;
        dog = m.CreateDog(id);
        // A new main dog is stored in the field read above, so a second call returns the same dog
        // instead of making another.
        if (id == data.main_id) m.main_dog = dog;
        else m.dogs.Add(dog);
        return dog;
    }

    public void Dispose() => t.Dispose();

    // ---- fixtures ----------------------------------------------------------------------------------------------

    public static readonly string[] ControllerNames = { "b_map", "b_jobs", "b_shop", "b_camera", "b_furniture", "b_clothes", "b_settings" };

    /// <summary>
    /// Makes a template whose builder runs for each panel created. A type without a case, such as
    /// Paint, yields a bare root node.
    /// </summary>
    public static Template Fixture(UIBottomContents.Type type) => new("Test/Panel" + type, (w, parent) =>
    {
        var root = new SceneNode(w, "panel_" + type, parent);
        switch (type)
        {
            // One index gives the name, the button type and the id, so ControllerNames must keep
            // the order of the first button types.
            case UIBottomContents.Type.Controller:
                // Out of id order on purpose: the set-up sorts them.
                for (int i = ControllerNames.Length - 1; i >= 0; i--)
                    NewButton(root, ControllerNames[i], (ButtonObject.Type)i, ButtonObject.Group.UIButtom, i);
                break;
            case UIBottomContents.Type.MainStatus:
                new SceneNode("bg_filter", root);
                StatusParts(root);
                NewButton(root, "b_kitchen", ButtonObject.Type.Kitchen, ButtonObject.Group.MainStatus);
                NewButton(root, "b_flyer", ButtonObject.Type.Flyer, ButtonObject.Group.MainStatus);
                NewButton(root, "b_harvest", ButtonObject.Type.Harvest, ButtonObject.Group.MainStatus);
                NewButton(root, "b_lunch", ButtonObject.Type.Lunch, ButtonObject.Group.MainStatus);
                NewButton(root, "b_bone", ButtonObject.Type.LevelBone, ButtonObject.Group.None);
                // Bare nodes are enough here: a test hangs a padlock on icon_puzzle.
                new SceneNode("icon_puzzle", root);
                new SceneNode("icon_dig", root);
                break;
            case UIBottomContents.Type.Status:
                StatusParts(root);
                var work = new SceneNode("Work", root);
                // The names come from the panel's own list, so the fixture follows it when a work
                // is added or renamed.
                foreach (var name in UIBottomContents.SelectWorkNames) NewButton(work, name, ButtonObject.Type.SelectWork, ButtonObject.Group.None);
                NewButton(work, "b_fix_work", ButtonObject.Type.FixWork, ButtonObject.Group.None);
                var basket = new SceneNode("Basket", root);
                for (int s = 0; s < UIBottomContents.BasketSlots; s++)
                {
                    var slot = new SceneNode("basket_" + s, basket);
                    slot.Add<SpriteRenderer>();
                    new SceneNode("lock", slot).Add<SpriteRenderer>();
                }
                break;
            case UIBottomContents.Type.Makeover:
                root.Add<FurnitureController>();
                NewButton(root, "b_back", ButtonObject.Type.MakeoverFinished, ButtonObject.Group.None);
                break;
        }
        return root;
    });

    private static void StatusParts(SceneNode root)
    {
        // The three rows are status 0 to 2 in this order. No gauge is built here, so the one tests
        // read is not part of the fixture.
        foreach (var row in new[] { "StatusHunger", "StatusSleepiness", "StatusCleanliness" })
        {
            var r = new SceneNode(row, root);
            var contents = new SceneNode("contents", r);
            new SceneNode("icon", contents).Add<SpriteRenderer>();
            var text = new SceneNode("text", contents);
            text.Add<TextRenderer>();
            text.Add<CustomText>();
        }
        var level = new SceneNode("Level", root);
        // Five stars, star_0 to star_4, matching the top level of five.
        for (int i = 0; i < 5; i++) new SceneNode("star_" + i, level).Add<SpriteRenderer>();
        var area = new SceneNode("CharacterArea", root);
        new SceneNode("frame", area).Add<SpriteRenderer>();
        new SceneNode("area", area).Add<SpriteRenderer>();
    }

    /// <summary>
    /// The id stays -1 except for the controller's buttons, which are sorted by it. The sprite sits
    /// on a child node and is assigned to sr, so tints show there and not on the button's own node.
    /// </summary>
    private static ButtonObject NewButton(SceneNode parent, string name, ButtonObject.Type type, ButtonObject.Group group, int id = -1)
    {
        var node = new SceneNode(name, parent);
        var face = new SceneNode("sprite", node).Add<SpriteRenderer>();
        node.Add<BoxCollider>();
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.type = type;
        button.group = group;
        button.id = id;
        button.sr = face;
        return button;
    }
}
