/*
 * Stages the game's own reward and offer pop-ups in a bare scene, where they can be looked at
 * without playing up to them. Boot registers fonts and content, then a scene whose builder is
 * Build, and loads it at once. Build readies the camera, the record and the catalogues before
 * Rewards or Offers makes its nodes, and the component on the root only waits for the back key.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Content.SaveData;
using Content.Sound;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Pay = Game.savedata.Data.MissionPay;

namespace Gallery;

/// <summary>
/// The reward and offer pop-ups as the game makes them: page 0 the reward card of three over a treasure box, with a
/// lying bone, an opened and a closed box; page 1 the delivery-video dialog and the support notice.
/// </summary>
internal sealed class RewardsPage : Behaviour
{
    public static void Boot(World world, DesktopHost host, int page)
    {
        // The face name must match a FontFace member, as Enum.Parse throws on any other text.
        GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        SpriteCatalogueContent.Register(world, art);
        PrefabDataContent.Register(world, art);
        MaterialDataContent.Register(world);
        SaveDataContent.Register(world);
        SoundContent.Register(world);
        // The page number reaches Build through the closure; the builder's own second argument is
        // ignored.
        world.Scenes.Register(GalleryScene.SceneName, (w, _) => Build(w, page));
        world.Scenes.LoadImmediate(GalleryScene.SceneName);
    }

    private static void Build(World world, int page)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = GalleryPager.ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0xE8DDC4);
        var data = Data.Init();
        data.LoadData();
        Sound.Init(data);
        PrefabData.Init();
        MaterialData.Init();
        SpriteCommon.Init();
        var root = new SceneNode(world, "Rewards");
        root.Add<RewardsPage>();
        // Any page other than 0 shows the offers, so --rewards 5 opens the same page as --rewards
        // 1.
        if (page == 0) Rewards(root);
        else Offers(root);
    }

    private static void Rewards(SceneNode root)
    {
        var bone = Utils.Load(Common.Bone.PATH, root)!;
        Utils.SetPosition(bone, new Vector2(-0.5f, -1.0f));
        // Parented to the bone rather than the root, so the glitter follows the position just set.
        Utils.Load(Common.Bone.GLITTER_PATH, bone);
        new Common.TreasureBox(root, new Vector2(0f, -1.0f)).Achieved(false);
        new Common.TreasureBox(root, new Vector2(0.5f, -1.0f)).Achieved(true);
        _ = new Common.AvatarMissionIcon(root, new Vector2(-0.5f, -1.3f), -1f, rewind: true);
        // The middle value is cast from the enum that goes with the category, food or drink; the
        // bone entry passes -1.
        var list = new List<Pay>
        {
            new(Pay.Category.Bone, -1, 3),
            new(Pay.Category.Crepe, (int)Data.eFoodType.STRAWBERRY, 20),
            new(Pay.Category.Drink, (int)Data.DrinkType.Vanilla, 15),
        };
        var holder = new SceneNode("card", root) { LocalPosition = new Vector3(0f, 0.4f, 0f) };
        _ = new Common.MissionPayDetail(holder, list, acquired: true, payed: true);
    }

    private static void Offers(SceneNode root)
    {
        // The dialog is built on a Field rather than a bare node, so one is made here and given
        // its type first.
        var screen = new SceneNode("screen", root) { LocalPosition = new Vector3(0f, 0.55f, 0f) }.Add<Field>();
        screen.type = Field.Type.Shop;
        var dialog = new Common.ExpressVideo(Common.StockImage.Type.Clothes, screen);
        dialog.SetTimer(605);
        dialog.SetVideoEnabled(true);
        var notice = new SceneNode("notice", root) { LocalPosition = new Vector3(0f, -0.8f, 0f) };
        // With no root or no ClipPlayer on it, the clip is skipped and the page still opens.
        new Common.GrantInfo(notice, "30", "Bones from support: thank you for playing!").root?.Get<Engine.Animation.ClipPlayer>()?.Play(Common.GrantInfo.CLIP);
    }

    public override void Update()
    {
        if (World.Input.BackKeyReleased) World.App.RequestQuit(0);
    }
}
