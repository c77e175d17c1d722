using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;

namespace Content.Catalogues;

// The reward and offer pop-ups: the bone pickup and its glitter, the avatar icon that flies to the mission button,
// the treasure box, the reward card, the delivery-video dialog and the support notice. The coin offer
// "Prefab/UI/UICoinPresent" is the present box's (PresentBoxContent).
public sealed partial class PrefabDataContent
{
    public const string BoneIdleClip = "BoneIdle";
    public const string GlitterClip = "Glitter";
    public const string TreasureClip = "TreasureCall";
    public const string PayLayoutClip = "PayLayout";
    public const string PayItemClip = "PayItem";
    public const string PayJumpClip = "PayJump";

    // The lying bone sorts over the ground and the dogs walking past: a pickup has to be seen to be tapped.
    private const int BoneOrder = 3000;
    private const int CardOrder = 300;
    private const int DialogOrder = 400;
    private const string DialogLayer = "Sub Contents";
    private const float RewardPpu = RewardsArt.Ppu;

    // Where the items stand for each number of rewards: one row, centred, 0.3 units apart.
    private const float ItemPitch = 0.3f;
    private const float ItemY = -0.04f;

    /// <summary>The templates registered by path here.</summary>
    public static IReadOnlyList<Template> RewardTemplates(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return art.Batched(() =>
        {
            var s = new RewardsArt(art);
            return new[]
            {
                BoneTemplate(s), GlitterTemplate(s), AvatarMissionTemplate(s), TreasureBoxTemplate(s),
                MissionPayDetailTemplate(s), DeliveryVideoTemplate(art, s), GrantTemplate(s),
            };
        });
    }

    private static void RegisterRewards(World world, PlaceholderArt art)
    {
        DeferredTemplates.Register(world, art, RewardTemplates);
    }

    /// <summary>
    /// The bone pickup, lying on its shadow: "parent" (the bone, bobbing by the idle clip), "shadow", and "touch"
    /// with a collider a little larger than the bone, so that a finger finds it.
    /// </summary>
    private static Template BoneTemplate(RewardsArt s)
    {
        var idle = new AnimationClip(BoneIdleClip, 1.2f, AnimationWrapMode.Loop)
            .Position("parent", Axis.Y, (0f, 0.025f), (0.6f, 0.035f), (1.2f, 0.025f))
            .Scale("shadow", Axis.X, (0f, 1f), (0.6f, 0.9f), (1.2f, 1f));
        return new Template(Common.Bone.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "Bone");
            root.Layer = Layers.LayerFromName(SceneLayer);
            root.Add<ClipPlayer>().DefaultClip = idle;
            Draw(Child(root, "shadow", 0f, 0f, 0.01f), s.Shadow, SceneLayer, BoneOrder);
            var bone = Child(root, "parent", 0f, 0.025f);
            bone.LocalRotation = 12f;
            Draw(bone, s.Bone, SceneLayer, BoneOrder + 1);
            var touch = Child(root, "touch", 0f, 0.03f);
            touch.Add<BoxCollider>().Size = new Vector2(0.2f, 0.14f);
            touch.Add<TouchEvent>();
            Utils.SetLayer(root, SceneLayer);
            return root;
        });
    }

    /// <summary>Three sparkles twinkling in turn around the bone.</summary>
    private static Template GlitterTemplate(RewardsArt s)
    {
        var twinkle = new AnimationClip(GlitterClip, 1.5f, AnimationWrapMode.Loop);
        var spots = new[] { new Vector2(-0.07f, 0.06f), new Vector2(0.06f, 0.075f), new Vector2(0.02f, 0.01f) };
        for (int i = 0; i < spots.Length; i++)
        {
            float at = 0.5f * i;
            string path = "sparkle_" + (i + 1);
            foreach (var axis in new[] { Axis.X, Axis.Y })
                twinkle.Scale(path, axis, (0f, 0f), (at, 0f), (at + 0.25f, 1.1f), (at + 0.5f, 0f), (1.5f, 0f));
        }
        return new Template(Common.Bone.GLITTER_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "glitter");
            root.Add<ClipPlayer>().DefaultClip = twinkle;
            for (int i = 0; i < spots.Length; i++)
            {
                var sparkle = Child(root, "sparkle_" + (i + 1), spots[i].X, spots[i].Y, -0.01f);
                sparkle.LocalScale = Vector3.Zero;
                Draw(sparkle, s.Sparkle, SceneLayer, BoneOrder + 2);
            }
            Utils.SetLayer(root, SceneLayer);
            return root;
        });
    }

    /// <summary>The avatar badge, sliced on the root so that the code can size it as it flies.</summary>
    private static Template AvatarMissionTemplate(RewardsArt s) => new(Common.AvatarMissionIcon.PATH, (world, parent) =>
    {
        var root = Root(world, parent, "avatar_mission");
        Sliced(Draw(root, s.Avatar, HudLayer, 120), 0.16f, 0.16f);
        Utils.SetLayer(root, HudLayer);
        return root;
    });

    /// <summary>The treasure box: the chest "sprite", the attention badge "mark", a wobble as its clip, a tap on the root.</summary>
    private static Template TreasureBoxTemplate(RewardsArt s)
    {
        var call = new AnimationClip(TreasureClip, 1f, AnimationWrapMode.Loop)
            .Rotation("sprite", (0f, 0f), (0.1f, 8f), (0.2f, -8f), (0.3f, 5f), (0.4f, -3f), (0.5f, 0f), (1f, 0f))
            .Position("mark", Axis.Y, (0f, 0.11f), (0.25f, 0.13f), (0.5f, 0.11f), (1f, 0.11f));
        return new Template(Common.TreasureBox.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "treasure_box");
            root.Layer = ScreenTouchLayer;
            Player(root).DefaultClip = call;
            Draw(Child(root, "sprite"), s.ChestClosed, ScreenLayer, 40);
            Draw(Child(root, "mark", 0.1f, 0.11f, -0.01f), s.Mark, ScreenLayer, 41);
            root.Add<BoxCollider>().Size = new Vector2(0.26f, 0.22f);
            root.Add<TouchEvent>();
            Utils.SetLayer(root, ScreenLayer);
            root.Layer = ScreenTouchLayer;
            return root;
        });
    }

    /// <summary>
    /// The reward card over a dimmed screen: "bg_filter", the card "bg", "check" over it, and "item_1".."item_5", each
    /// with "title", "icon" with "sub", and "per_root" with "per/text". The root's layout clip holds the row for one
    /// to five rewards at 0.2 to 1; each item's clip shows a bone at 0, a crepe at 1/3, a cup at 2/3 and 1; "per_root"
    /// hops by its own clip.
    /// </summary>
    private static Template MissionPayDetailTemplate(RewardsArt s)
    {
        var layout = new AnimationClip(PayLayoutClip, 1f);
        for (int n = 1; n <= Common.MissionPayDetail.ITEM_MAX; n++)
        {
            string path = "item_" + n;
            var xs = new List<(float, float)>();
            var shown = new List<(float, bool)> { (0f, false) };
            for (int count = 1; count <= Common.MissionPayDetail.ITEM_MAX; count++)
            {
                float at = count / (float)Common.MissionPayDetail.ITEM_MAX;
                // Item 1 is the list's last reward: the row reads right to left from it.
                xs.Add((at, n <= count ? ((count - 1) / 2f - (n - 1)) * ItemPitch : 0f));
                shown.Add((at, n <= count));
            }
            layout.Curve(path, CurveProperty.PositionX, Interpolation.Constant, xs.ToArray());
            layout.Active(path, shown.ToArray());
        }
        var item = new AnimationClip(PayItemClip, 1f)
            .Active("bone", (0f, true), (0.3f, false))
            .Active("icon", (0f, false), (0.3f, true))
            .Curve("icon", CurveProperty.PositionY, Interpolation.Constant, (0f, 0.01f), (0.9f, 0.02f))
            .Active("icon/sub", (0f, false), (0.6f, true));
        var jump = new AnimationClip(PayJumpClip, 1f, AnimationWrapMode.Loop)
            .Position("per", Axis.Y, (0f, 0f), (0.15f, 0.025f), (0.3f, 0f), (1f, 0f));
        return new Template(Common.MissionPayDetail.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "mission_pay_detail");
            root.Layer = ScreenTouchLayer;
            Player(root).DefaultClip = layout;
            Sliced(Draw(Child(root, "bg_filter", 0f, 0f, 0.05f), s.Filter, ScreenLayer, CardOrder), ViewWidth, ViewHeight);
            var card = Draw(Child(root, "bg", 0f, 0f, 0.04f), s.Card, ScreenLayer, CardOrder + 1);
            var heading = Child(root, "heading", 0f, 0.27f, 0.03f);
            heading.LocalScale = new Vector3(0.14f, 0.14f, 1f);
            Text(heading, CustomText.LORANFELD_BOLD, ScreenLayer, CardOrder + 2, "Rewards");
            for (int n = 1; n <= Common.MissionPayDetail.ITEM_MAX; n++)
            {
                var slot = Child(root, "item_" + n, 0f, ItemY, 0.02f);
                Player(slot).DefaultClip = item;
                Draw(Child(slot, "plate", 0f, 0f, 0.005f), s.ItemPlate, ScreenLayer, CardOrder + 3);
                Draw(Child(slot, "title", 0f, 0.115f), s.BonesTitle, ScreenLayer, CardOrder + 5);
                Draw(Child(slot, "bone", 0f, 0.02f), s.BoneIcon, ScreenLayer, CardOrder + 4);
                var icon = Child(slot, "icon", 0f, 0.01f);
                icon.LocalScale = new Vector3(1.3f, 1.3f, 1f);
                Draw(icon, null, ScreenLayer, CardOrder + 4);
                Draw(Child(icon, "sub", 0f, 0f, -0.001f), null, ScreenLayer, CardOrder + 5);
                var per_root = Child(slot, "per_root", 0f, -0.1f);
                Player(per_root).DefaultClip = jump;
                var per = Child(per_root, "per");
                Draw(per, s.Plus, ScreenLayer, CardOrder + 6);
                var value = Child(per, "text", 0f, 0.002f, -0.001f);
                value.LocalScale = new Vector3(0.09f, 0.09f, 1f);
                Text(value, CustomText.LORANFELD_BOLD, ScreenLayer, CardOrder + 7, "+0");
            }
            var check = Child(root, "check", 0.62f, 0.3f, 0.01f);
            Draw(check, s.Check, ScreenLayer, CardOrder + 8);
            check.SetActive(false);
            root.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
            root.Add<TouchEvent>();
            Utils.SetLayer(root, ScreenLayer);
            root.Layer = ScreenTouchLayer;
            _ = card;
            return root;
        });
    }

    /// <summary>
    /// The delivery-video dialog: "animation_area" (the animator with "DeliveryVideo", which pops the panel in, and
    /// "Speed") with the panel, the goods "stock_icon", "hourglass" and the wait "text"; "arrow" beside the clock;
    /// "video_button" and "close_button".
    /// </summary>
    private static Template DeliveryVideoTemplate(PlaceholderArt art, RewardsArt s)
    {
        var pop = new AnimationClip(Common.ExpressVideo.AnimationName, 1f);
        foreach (var axis in new[] { Axis.X, Axis.Y }) pop.Scale("panel", axis, (0f, 0.6f), (0.12f, 1.05f), (0.2f, 1f), (1f, 1f));
        pop.Rotation("hourglass", (0f, 0f), (0.3f, 0f), (0.5f, 180f), (0.7f, 180f), (0.9f, 360f), (1f, 360f));
        var controller = new AnimatorController("FieldDeliveryVideo")
            .State(Common.ExpressVideo.AnimationName, pop)
            .Float(AnimatorController.SpeedParameter, 1f);
        return new Template(Common.ExpressVideo.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "FieldDeliveryVideo");
            root.LocalPosition = new Vector3(0f, 0f, -0.5f);
            var area = Child(root, "animation_area");
            area.Add<Animator>().Controller = controller;
            Draw(Child(area, "panel", 0f, 0f, 0.02f), s.Dialog, DialogLayer, DialogOrder);
            var title = Child(area, "title", 0f, 0.43f, 0.01f);
            title.LocalScale = new Vector3(0.14f, 0.14f, 1f);
            Text(title, CustomText.LORANFELD_BOLD, DialogLayer, DialogOrder + 2, "Faster delivery?");
            Draw(Child(area, "stock_icon", -0.3f, 0.2f, 0.01f), s.Crate, DialogLayer, DialogOrder + 1);
            Draw(Child(area, "timer_bg", 0.18f, 0.2f, 0.01f), s.TimerPanel, DialogLayer, DialogOrder + 1);
            Draw(Child(area, "hourglass", 0.05f, 0.2f, 0.005f), s.Hourglass, DialogLayer, DialogOrder + 2);
            var text = Child(area, "text", 0.23f, 0.2f, 0.005f);
            text.LocalScale = new Vector3(0.13f, 0.13f, 1f);
            Text(text, CustomText.LORANFELD_BOLD, DialogLayer, DialogOrder + 2);
            var hint = Child(area, "hint", 0f, 0.02f, 0.01f);
            hint.LocalScale = new Vector3(0.09f, 0.09f, 1f);
            Text(hint, CustomText.LORANFELD_BOLD, DialogLayer, DialogOrder + 2, "Watch a video to speed it up");
            Draw(Child(root, "arrow", -0.13f, 0.2f, 0.005f), s.Arrow, DialogLayer, DialogOrder + 3);
            DialogButton(SceneKit.Button(art, "video_button", root, s.Watch, "Watch", ButtonObject.Type.WatchDeliveryVideo, -1, DialogLayer, new Vector3(0f, -0.28f, -0.01f)));
            DialogButton(SceneKit.Button(art, "close_button", root, s.Close, "X", ButtonObject.Type.CloseDeliveryVideo, -1, DialogLayer, new Vector3(0.6f, 0.47f, -0.01f)));
            return root;
        });
    }

    // The kit's buttons sort low on their layer; the dialog's panel shares it.
    private static void DialogButton(ButtonObject button)
    {
        if (button.sr is { } face) face.SortingOrder = DialogOrder + 5;
        if (button.mark is { } mark) mark.SortingOrder = DialogOrder + 6;
    }

    /// <summary>The support notice: "text_bg" with the message "text" and "text_sub_bg" with the granted "text"; it pops by "GrantPopUp".</summary>
    private static Template GrantTemplate(RewardsArt s)
    {
        var pop = new AnimationClip(Common.GrantInfo.CLIP, 0.3f);
        foreach (var axis in new[] { Axis.X, Axis.Y }) pop.Scale("text_bg", axis, (0f, 0.4f), (0.18f, 1.08f), (0.3f, 1f));
        return new Template(Common.GrantInfo.PATH, (world, parent) =>
        {
            var root = Root(world, parent, "grant");
            root.LocalPosition = new Vector3(0f, 0f, 5f);
            Player(root).AddClip(pop, pop.Name);
            var back = Child(root, "text_bg");
            Draw(back, s.Notice, HudLayer, 500);
            var message = Child(back, "text", 0f, 0.09f, -0.01f);
            message.LocalScale = new Vector3(0.085f, 0.085f, 1f);
            Text(message, CustomText.LORANFELD_BOLD, HudLayer, 502);
            var sub = Child(back, "text_sub_bg", 0f, -0.12f, -0.01f);
            Draw(sub, s.NoticeValue, HudLayer, 501);
            var value = Child(sub, "text", 0f, 0.002f, -0.001f);
            value.LocalScale = new Vector3(0.13f, 0.13f, 1f);
            Text(value, CustomText.LORANFELD_BOLD, HudLayer, 502);
            root.Add<BoxCollider>().Size = new Vector2(ViewWidth, ViewHeight);
            root.Add<TouchEvent>();
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }
}
