/*
 * Lays out three bottom panels for viewing and afterwards handles nothing but the back key. Boot
 * registers fonts, art, data and sound, then loads the scene, which runs Build. Build initialises
 * the catalogues, loads the save data, overrides the values of two dogs and puts an idle Manager
 * and the page on one node. Then one of two paths fills the page: Lay instantiates the templates
 * and dresses them itself with Panel, Key, Dress and Busy, while LayLive leaves that work to
 * UIBottomContents.Create.
 */
using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Content.SaveData;
using Content.Sound;
using Engine;
using Engine.Animation;
using Engine.Desktop;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.wagon;
using Game.world;

namespace Gallery;

/// <summary>
/// The bottom panel's templates as the game shows them at 540 x 960: the controller along the bottom edge with two
/// padlocks, the main dog's panel above it with its harvest chooser, a busy work and the puzzle padlocks, and a
/// part-time dog's panel at the top with three toppings in its basket, a locked work choice with its speech, and
/// the level-up effect and arrows. The panels are dressed by hand the way the panel code dresses them (gauges,
/// need texts, stars, marks), so the page shows the art without the panel's own set-up. Escape quits.
/// </summary>
internal sealed class BottomPanelPage : Behaviour
{
    /// <summary>
    /// The view in world units, in the proportions of 540 x 960: 3.335 * 540 / 960 is about 1.876.
    /// The camera takes half the height, and both layouts take half of each to find the lower left
    /// corner.
    /// </summary>
    private const float ViewWidth = 1.875f;
    private const float ViewHeight = 3.335f;

    // Where each panel's origin (its lower left corner) sits on the page, from the view's lower left.
    private const float MainY = 0.62f;
    private const float StatusY = 2.1f;

    /// <summary>With <paramref name="live"/> the panels are made by the panel's own set-up instead of by hand.</summary>
    public static void Boot(World world, DesktopHost host, bool live)
    {
        host.AliasFont("Label", FontFace.Regular);
        GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        SpriteCatalogueContent.Register(world, art);
        PrefabDataContent.Register(world, art);
        MaterialDataContent.Register(world);
        SaveDataContent.Register(world);
        SoundContent.Register(world);
        world.Scenes.Register(GalleryScene.SceneName, (w, _) => Build(w, live));
        // Loading runs Build, which initialises the catalogues from the registered content, so the
        // registrations have to be done by now.
        world.Scenes.LoadImmediate(GalleryScene.SceneName);
    }

    private static void Build(World world, bool live)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0x9FCB7E);

        PrefabData.Init();
        MaterialData.Init();
        SpriteClothes.Init();
        SpriteCharacter.Init();
        SpriteCommon.Init();
        var data = Data.Init();
        data.LoadData();
        Sound.Init(data);
        // Written after LoadData so that these values stand over whatever was loaded. Lay passes
        // the same levels and needs to Dress as plain arguments, so a change here needs the same
        // change there, or the two forms of the page will differ.
        data.main_id = 0;
        data.worker[0].level = 2;
        data.worker[3].level = 1;
        data.worker[0].status = new[] { 87, 12, 0 };
        data.worker[3].status = new[] { 40, 100, 73 };
        data.worker[3].working = new[] { 1, 0, -1 };
        data.worker[3].harvest = new[] { Data.eFoodType.STRAWBERRY, Data.eFoodType.GRAPE, Data.eFoodType.FISH, Data.eFoodType.NONE, Data.eFoodType.NONE };

        var root = new SceneNode(world, "Manager");
        var m = root.Add<PageRoot>();
        m.data = data;
        var page = root.Add<BottomPanelPage>();
        if (live) page.LayLive(m);
        else page.Lay(m);
    }

    /// <summary>
    /// Gives the panels and portraits the Manager they ask for, while the empty overrides keep the
    /// base class's start-up and per-frame work from running on this page.
    /// </summary>
    private sealed class PageRoot : Manager
    {
        public override void Start()
        {
        }

        public override void Update()
        {
        }
    }

    public override void Update()
    {
        if (World.Input.BackKeyReleased) World.App.RequestQuit(0);
    }

    private void Lay(Manager m)
    {
        // The camera looks at the origin, so half the view to the left and down is its lower left
        // corner. Everything below hangs from this node and can use offsets that count up from
        // zero.
        var corner = new SceneNode("view_lower_left", Node) { LocalPosition = new Vector3(-ViewWidth / 2f, -ViewHeight / 2f, 0f) };

        var controller = Panel(corner, UIBottomContents.Type.Controller, 0f);
        // The constructor is called for what it does to the key's node; the object itself is not
        // needed afterwards. The other padlocks made this way follow the same pattern.
        _ = new Common.Lock(Key(controller, ButtonObject.Type.ButtonShop).Node, new Vector2(UIBottomContents_ControllerLockX[2], 0.08f), Common.Lock.Types.Controller);
        _ = new Common.Lock(Key(controller, ButtonObject.Type.ButtonFurniture).Node, new Vector2(UIBottomContents_ControllerLockX[4], 0.08f), Common.Lock.Types.Controller);
        Key(controller, ButtonObject.Type.ButtonJobs).SetKeepDepression();

        var holder = new SceneNode("main_holder", corner) { LocalPosition = new Vector3(0f, MainY, 0f) };
        var main = Panel(holder, UIBottomContents.Type.MainStatus, 0f);
        Dress(m, main, 0, new[] { 87, 12, 0 }, 100, 2, new[] { 0.16f, 0.17f, 0.16f });
        Busy(Key(main, ButtonObject.Type.Lunch));
        _ = new Common.Lock(Key(main, ButtonObject.Type.Flyer).Node, new Vector2(0.21f, 0.12f), Common.Lock.Types.Work);
        _ = new Common.Lock(Key(main, ButtonObject.Type.LevelBone).Node, new Vector2(0.1f, 0.09f), Common.Lock.Types.Bone);
        _ = new Common.Lock(main.Find("icon_puzzle")!, new Vector2(0.08f, 0.08f), Common.Lock.Types.Puzzle);
        _ = new Common.Lock(main.Find("icon_dig")!, new Vector2(0.05f, 0.08f), Common.Lock.Types.Dig);
        Key(main, ButtonObject.Type.Harvest).SetKeepDepression();
        var chooser = World.Instantiate(PrefabData.GetUIBottomHarvest()!, holder).Get<UIBottomHarvest>()!;
        // The chooser is a separate instance beside the main panel, so Panel has not initialised
        // its buttons; that is done here before they are pressed or marked.
        foreach (var b in chooser.buttons) b!.Init();
        // The five buttons show three states: 0 is pressed, 1 to 3 carry a padlock, and 4 has the
        // development mark and is dimmed to 70 percent grey.
        chooser.buttons[0]!.Depression();
        foreach (int locked in new[] { 1, 2, 3 }) chooser.buttons[locked]!.SetMarkSprite(SpriteCommon.GetLockIcon());
        var mushroom = chooser.buttons[4]!;
        mushroom.SetMarkSprite(SpriteCommon.GetDevelepmentIcon());
        mushroom.SetButtonColor(new Color(0.7f, 0.7f, 0.7f, 1f));

        var status = Panel(new SceneNode("status_holder", corner) { LocalPosition = new Vector3(0f, StatusY, 0f) }, UIBottomContents.Type.Status, 0f);
        Dress(m, status, 3, new[] { 40, 100, 73 }, 110, 1, new[] { 0.16f, 0.17f, 0.16f });
        var select = new[] { "Work/b_cooking", "Work/b_flyer", "Work/b_harvest" };
        // The first work choice gets a stronger orange and the other two a pale yellow, which sets
        // it apart as the current one.
        status.Find(select[0])!.Get<ButtonObject>()!.SetButtonColor(new Color(1f, 147f / 255f, 46f / 255f, 1f));
        for (int i = 1; i < 3; i++) status.Find(select[i])!.Get<ButtonObject>()!.SetButtonColor(new Color(1f, 237f / 255f, 120f / 255f, 1f));
        // The harvest choice is the locked one: it is disabled and given a padlock, and the speech
        // below is attached to it.
        var harvest = status.Find(select[2])!.Get<ButtonObject>()!;
        Field.ButtonDisabled(harvest, 0.5f, false);
        var padlock = Utils.Load(Common.Lock.PATH, harvest.Node)!;
        Utils.SetPosition(padlock, new Vector2(0.09f, 0.05f));
        status.Find("Work/b_fix_work")!.Get<ButtonObject>()!.SetButtonColor(new Color(1f, 1f, 1f, 0.6f));
        var speech = Utils.Load(UIBottomContents.SPEECH_PATH, status.Find(select[2])!)!;
        // Stars 3 and 4 get the sprite that Dress uses for a level not reached; stars 0 to 2 keep
        // what the template has.
        for (int i = 3; i < 5; i++) speech.Find("star_" + i)!.Get<SpriteRenderer>()!.Sprite = SpriteCommon.GetUiLevelStar(0);
        var basket = new[] { Data.eFoodType.STRAWBERRY, Data.eFoodType.GRAPE, Data.eFoodType.FISH };
        // The loop shows each kind of slot: 0 to 2 are open with a topping, 3 is open and empty,
        // and 4 keeps its lock.
        for (int i = 0; i < 5; i++)
        {
            var slot = status.Find("Basket/basket_" + i)!;
            if (i < 4) slot.Find("lock")!.Destroy();
            if (i >= basket.Length) continue;
            var food = World.Instantiate(PrefabData.GetFood()!, slot).Get<Food>()!;
            Utils.SetPosition(food.Node, new Vector2(-0.01f, 0.01f));
            food.Init(basket[i], i, 10000, true);
        }
        var effect = Utils.Load(UIBottomContents.RANK_UP_PATH, status)!;
        Utils.SetPosition(effect, new Vector2(0.27f, 0.65f));
        Utils.Play(effect.Get<ClipPlayer>()!, UIBottomContents.RANK_UP_CLIP, 0.5f, 0.25f);
        effect.GetInChildren<ParticleEmitter>()!.Play();
        var arrows = new[] { new Vector2(0.81f, 0.33f), new Vector2(1.18f, 0.33f), new Vector2(1.53f, 0.33f) };
        foreach (var at in arrows)
        {
            var arrow = Utils.Load(UIBottomContents.ARROW_PATH, status)!;
            Utils.SetPosition(arrow, at);
            Utils.Play(arrow.Get<ClipPlayer>()!, UIBottomContents.ARROW_CLIP, 1f, 0f);
        }
    }

    // The three panels as the game makes them, slid in, with a level-up and an unlock speech on the part-time dog's.
    private void LayLive(Manager m)
    {
        var corner = new SceneNode("view_lower_left", Node) { LocalPosition = new Vector3(-ViewWidth / 2f, -ViewHeight / 2f, 0f) };
        var rootC = new SceneNode("root_controller", corner);
        var rootM = new SceneNode("root_main", corner) { LocalPosition = new Vector3(0f, MainY, 0f) };
        var rootS = new SceneNode("root_status", corner) { LocalPosition = new Vector3(0f, StatusY, 0f) };
        // The third argument picks the dog: 0 and 3 are the workers prepared in Build, and the
        // controller, which belongs to no dog, gets -1.
        var controller = UIBottomContents.Create(m, UIBottomContents.Type.Controller, -1, rootC)!;
        var main = UIBottomContents.Create(m, UIBottomContents.Type.MainStatus, 0, rootM)!;
        var status = UIBottomContents.Create(m, UIBottomContents.Type.Status, 3, rootS)!;
        foreach (var panel in new[] { controller, main, status })
        {
            // Puts each panel directly on its root, wherever Create left it, so it is in view from
            // the start.
            panel.Node.LocalPosition = Vector3.Zero;
            panel.SetButtonEnabled(true);
        }
        main.CreateUIHarvest();
        // Raised only after Create, so the panel is made with the dog at level 1 and the level-up
        // call finds 2 in the data.
        m.data!.worker[3].level = 2;
        status.SetLevelUpDog();
        status.SetUnLockSpeech(Data.CharacterData.eSkillType.HARVEST);
    }

    /// <summary>
    /// Horizontal padlock offsets on the controller's keys. Lay reads index 2 for the shop (0.12)
    /// and index 4 for furniture (0.14).
    /// </summary>
    private static readonly float[] UIBottomContents_ControllerLockX = { 0.05f, 0.1f, 0.12f, 0f, 0.14f, 0.1f, 0f };

    private SceneNode Panel(SceneNode parent, UIBottomContents.Type kind, float y)
    {
        var panel = World.Instantiate(PrefabData.GetUIBottomContents(kind)!, parent);
        panel.LocalPosition = new Vector3(0f, y, 0f);
        // Initialises the panel's buttons once, here, so callers can colour, press or lock what
        // Key and Find return without doing it themselves.
        var keys = new List<ButtonObject>();
        Utils.SetList(panel, keys);
        foreach (var key in keys) key.Init();
        return panel;
    }

    /// <summary>
    /// Collects the panel's buttons anew on each call and returns the first of the given type. A
    /// panel without one makes First throw, so a template that lost a button stops the page with an
    /// error.
    /// </summary>
    private static ButtonObject Key(SceneNode panel, ButtonObject.Type type)
    {
        var keys = new List<ButtonObject>();
        Utils.SetList(panel, keys);
        return keys.First(k => k.type == type);
    }

    // What the panel's set-up does to a dog panel: gauges with their ratios, the need texts, the stars, the portrait.
    private void Dress(Manager m, SceneNode panel, int dog, int[] needs, int max, int level, float[] gaugeX)
    {
        // The row order is shared with needs and gaugeX, so entry 0 of each is hunger; both arrays
        // need at least three entries.
        string[] rows = { "StatusHunger", "StatusSleepiness", "StatusCleanliness" };
        var fault = new Color(0.56f, 0.73f, 1f, 1f);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = panel.Find(rows[i])!;
            var gauge = World.Instantiate(PrefabData.GetGauge(Gauge.Style.Normal)!, row).Get<Gauge>()!;
            Utils.SetPosition(gauge.Node, new Vector2(gaugeX[i], 0.07f));
            gauge.Init(0.18f);
            // The cast avoids integer division, which would turn 12/100 into 0 instead of 0.12.
            // The gauge stops at full, but the text below shows the need as it is, even above max.
            gauge.Set(MathF.Min(1f, needs[i] / (float)max), false);
            panel.Find(rows[i] + "/contents/text")!.Get<CustomText>()!.SetText(string.Create(CultureInfo.InvariantCulture, $"{needs[i]}/{max}"));
            // Only a need of exactly zero tints its icon, as in the main dog's third row.
            if (needs[i] == 0) panel.Find(rows[i] + "/contents/icon")!.Get<SpriteRenderer>()!.Color = fault;
        }
        // The first level stars are lit: at level 2 these are star_0 and star_1, and the other
        // three get the unlit sprite.
        for (int i = 0; i < 5; i++) panel.Find("Level/star_" + i)!.Get<SpriteRenderer>()!.Sprite = SpriteCommon.GetUiLevelStar(i < level ? 1 : 0);
        var area = panel.Find("CharacterArea")!;
        // Frame, area and portrait take rising orders, 5000, 5001 and from 5002 on, so the
        // portrait has to stay the highest to be drawn over its background.
        area.Find("frame")!.Get<SpriteRenderer>()!.SortingOrder = 5000;
        area.Find("area")!.Get<SpriteRenderer>()!.SortingOrder = 5001;
        var portrait = CharacterUI.CreateUI(m, area, CharacterUI.UIType.Status, Character.Type.Dog, dog);
        portrait.SetOrderInLayer(5002);
    }

    /// <summary>
    /// Hangs the busy sign under the key's own node, so its offset is measured from the key and it
    /// moves along with it.
    /// </summary>
    private void Busy(ButtonObject key)
    {
        var busy = World.Instantiate(PrefabData.GetBusy()!, key.Node);
        Utils.SetPosition(busy, new Vector2(0.07f, 0.03f));
    }
}
