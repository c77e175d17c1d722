using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;

namespace Content.Catalogues;

/// <summary>
/// The head-up display's template, "Prefab/UI/UICamera": the display object with its camera and six edge groups.
/// The groups are pinned to the screen corners and edge middles by the display, so every piece is placed from its
/// group's corner: the area mark and the queue counter down the top-left, the coin box and the mission and data
/// buttons down the top-right, the bone box's two places low at the sides, the bottom panel's root in the middle.
/// </summary>
public sealed partial class PrefabDataContent
{
    public const string HudPaymentClip = "payment";
    public const float HudPaymentSeconds = 0.3f;
    public const float HudPaymentFrameRate = 30f;
    public const string HudBoneBoxClip = "bone_box_show";
    public const float HudBoneBoxSeconds = 0.25f;
    public const string HudCustomerFullClip = "customer_full";

    // Every piece's order in the "UI" layer: the payment tag slides out from under the coin box.
    private const int HudUnder = 5;
    private const int HudBack = 10;
    private const int HudFace = 12;
    private const int HudText = 14;

    // The payment tag rests hidden under the coin box and opens downwards; an amount of one to five digits stops
    // it between 37 % and 50 % of the clip, where it is already fully out.
    private const float PaymentOpenY = -0.125f;

    // The coin box's and the queue counter's numbers: the bold font at a tenth of its size, as the totals use.
    private const float HudTextScale = 0.1f;

    // The mission and data buttons' height below the top right corner: clear of the coin box's lifetime total,
    // which hangs under the box.
    private const float HudButtonsY = -0.36f;

    // The data button, the left one of the pair, from the top right corner.
    private const float HudStatsX = -0.3f;

    /// <summary>
    /// In the screen's space at the layout's shape, the lower and upper edges of the data and mission buttons and the
    /// left edge of the pair: a screen's bar reaching up beside them keeps its heading left of them.
    /// </summary>
    public static float HudButtonsBottom => ViewHeight / 2f + HudButtonsY - HudArt.RoundButton / 2f;

    public static float HudButtonsTop => ViewHeight / 2f + HudButtonsY + HudArt.RoundButton / 2f;

    public static float HudButtonsLeft => ViewWidth / 2f + HudStatsX - HudArt.RoundButton / 2f;

    // The bone box's places: shown at these x from their corner, hidden a box's width outside the screen.
    private const float BoneBoxShownX = 0.27f;
    private const float BoneBoxHiddenX = -0.35f;
    private const float BoneBoxY = 0.75f;

    private Template HudTemplate()
    {
        var s = new HudArt(art);
        var payment = new AnimationClip(HudPaymentClip, HudPaymentSeconds, AnimationWrapMode.Once, HudPaymentFrameRate)
            .Position("", Axis.Y, (0f, 0f), (0.1f, PaymentOpenY), (HudPaymentSeconds, PaymentOpenY - 0.01f))
            .Alpha("", (0f, 0f), (0.06f, 1f), (HudPaymentSeconds, 1f))
            .Alpha("mark", (0f, 0f), (0.06f, 1f), (HudPaymentSeconds, 1f))
            .Alpha("text", (0f, 0f), (0.06f, 1f), (HudPaymentSeconds, 1f));
        var full = new AnimationClip(HudCustomerFullClip, 0.4f)
            .Scale("contents", Axis.X, (0f, 1f), (0.1f, 1.15f), (0.25f, 0.95f), (0.4f, 1f))
            .Scale("contents", Axis.Y, (0f, 1f), (0.1f, 1.15f), (0.25f, 0.95f), (0.4f, 1f))
            // A tint over the field's own colour: it flashes and rests at white, so the field keeps its colour after.
            .Color("contents/num_bg", (0f, Engine.Color.White), (0.1f, HudArt.Alert.Lighter(0.3f)), (0.4f, Engine.Color.White));
        var boneLeft = BoneBoxShow(BoneBoxHiddenX, BoneBoxShownX);
        var boneRight = BoneBoxShow(-BoneBoxHiddenX, -BoneBoxShownX);

        return new Template("Prefab/UI/UICamera", (world, parent) =>
        {
            var root = Root(world, parent, "UICamera");
            // The display draws through the scene's main camera, which it rides on; its own camera only projects the
            // anchors (a second camera drawing the "UI" layer would draw the display twice).
            var camera = root.Add<Camera>();
            camera.OrthographicSize = SceneKit.ViewHeight;
            camera.ClearFlags = CameraClearFlags.Nothing;
            camera.CullingMask = Layers.Mask(HudLayer);
            camera.Enabled = false;
            root.Add<TouchEvent>();
            var ui = root.Add<UI>();
            ui.ui_camera = camera;

            var topL = Child(root, UI.TOP_L);
            var area = Child(topL, UI.AREA, 0.14f, -0.13f);
            Draw(area, s.Plate, HudLayer, HudBack);
            Draw(Child(area, UI.AREA_MARK, 0f, 0f, -0.01f), null, HudLayer, HudFace);
            var popular = Child(topL, UI.POPULAR, 0.3f, -0.13f);
            for (int i = 0; i < UIPopular.SlotCount; i++)
            {
                var slot = Child(popular, UIPopular.CONTENTS + i, 0.11f * i, 0f);
                Draw(Child(slot, UIPopular.MARK), s.PopularMark, HudLayer, HudFace);
            }
            popular.Add<UIPopular>();
            HudQueueCounter(topL, s, full);

            Child(root, UI.TOP_C);

            var topR = Child(root, UI.TOP_R);
            HudCoinBox(topR, s, payment);
            HudButton(topR, UI.MISSION, s.Mission, s.MissionMark, ButtonObject.Type.OpenMission, -0.12f, HudButtonsY);
            var get = Child(topR.Find(UI.MISSION)!, "get", 0.055f, 0.05f, -0.02f);
            Draw(get, s.Get, HudLayer, HudText);
            get.SetActive(false);
            HudButton(topR, UI.STATS, s.Stats, s.StatsMark, ButtonObject.Type.OpenStats, HudStatsX, HudButtonsY);
            var help = HudButton(topR, UI.HELP, s.Help, s.HelpMark, ButtonObject.Type.OpenHelpMain, UI.HelpNormalPos.X, UI.HelpNormalPos.Y);
            help.Node.LocalPosition = help.Node.LocalPosition with { Z = UI.HelpZ };

            var bottomL = Child(root, UI.BOTTOM_L);
            Player(Child(bottomL, UI.BONE_BOX_AREA, BoneBoxHiddenX, BoneBoxY)).DefaultClip = boneLeft;
            var bottomC = Child(root, UI.BOTTOM_C);
            // The bottom panels are laid out from the view's lower left corner.
            Child(bottomC, "ui_bottom_root", -ViewWidth / 2f);
            var bottomR = Child(root, UI.BOTTOM_R);
            Player(Child(bottomR, UI.BONE_BOX_AREA, -BoneBoxHiddenX, BoneBoxY)).DefaultClip = boneRight;
            HudButton(bottomR, UI.LOCK_ICON, s.Lock, s.LockMark, ButtonObject.Type.LockOnsen, -0.16f, 1.02f);

            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    // The bottom panel's height at rest; each kind starts below the screen and slides up onto the bottom edge.
    private const float PlainPanelHeight = 0.24f;

    /// <summary>
    /// A bottom panel of <paramref name="kind"/> with nothing of its own yet: a plain bar along the bottom edge,
    /// its name small at the right, behind the buttons that stand on it.
    /// </summary>
    private Template HudPlainPanel(UIBottomContents.Type kind)
    {
        var bar = art.Panel("hud_bottom_bar", 96, 48, HudArt.Panel, 16, Ppu, HudArt.Rim);
        string label = kind.ToString();
        var name = art.Picture("hud_bottom_label_" + label, 200, 32,
            c => c.DrawLabel(label.ToUpperInvariant(), 0f, 0f, 200f, 32f, Palette.Wood.Darker(0.2f), HudArt.Panel, 2), Ppu);
        return new Template("Prefab/UI/UIBottom" + label, (world, parent) =>
        {
            var root = Root(world, parent, "UIBottom" + label);
            // The root sits on the bottom edge at rest: the bar rises from it.
            var body = Child(root, "bar", 0f, PlainPanelHeight / 2f - 0.02f, 0.01f);
            Sliced(Draw(body, bar, HudLayer, 1), ViewWidth + 0.1f, PlainPanelHeight + 0.04f);
            Draw(Child(body, "name", ViewWidth / 2f - 0.3f, 0f, -0.01f), name, HudLayer, 2);
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    private static AnimationClip BoneBoxShow(float hiddenX, float shownX) =>
        new AnimationClip(HudBoneBoxClip, HudBoneBoxSeconds)
            .Position("", Axis.X, Interpolation.Linear, (0f, hiddenX), (HudBoneBoxSeconds * 0.8f, shownX + 0.02f * MathF.Sign(shownX - hiddenX)), (HudBoneBoxSeconds, shownX));

    // The coin box: the coin mark at its left end (where flying coins land), the amount beside it, and the payment
    // tag tucked under it; tapping the box shows the lifetime total. The box's node is its left end, as the queue
    // counter's is: the total hangs from there.
    private static void HudCoinBox(SceneNode topR, HudArt s, AnimationClip payment)
    {
        const float middle = HudArt.CoinBoxWidth / 2f;
        var coin = Child(topR, UI.COIN, -0.25f - middle, -0.1f);
        Draw(Child(coin, "bg", middle, 0f), s.CoinBox, HudLayer, HudBack);
        var box = coin.Add<BoxCollider>();
        box.Offset = new Vector2(middle, 0f);
        box.Size = new Vector2(HudArt.CoinBoxWidth, HudArt.CounterHeight);
        coin.Add<TouchEvent>();
        Draw(Child(coin, UICoin.MARK, middle - 0.155f, 0f, -0.01f), s.Coin, HudLayer, HudFace);
        var text = Child(coin, UICoin.TEXT, middle + 0.035f, 0.002f, -0.02f);
        text.LocalScale = new Vector3(HudTextScale, HudTextScale, 1f);
        Text(text, CustomText.LORANFELD_BOLD, HudLayer, HudText, "0");

        var tag = Child(coin, UICoin.PAYMENT, middle + 0.02f, 0f, 0.01f);
        Draw(tag, s.Payment, HudLayer, HudUnder);
        Player(tag).DefaultClip = payment;
        var mark = Child(tag, UICoin.MARK, -0.12f, 0f, -0.01f);
        mark.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Draw(mark, null, HudLayer, HudUnder + 1);
        var amount = Child(tag, UICoin.TEXT, 0.04f, 0.002f, -0.02f);
        amount.LocalScale = new Vector3(HudTextScale * 0.85f, HudTextScale * 0.85f, 1f);
        Text(amount, CustomText.LORANFELD_BOLD, HudLayer, HudUnder + 2);
        coin.Add<UICoin>();
    }

    // The queue counter, at the place its widget gives it: a crepe and the number of waiting customers in a field.
    private static void HudQueueCounter(SceneNode topL, HudArt s, AnimationClip full)
    {
        var customer = Child(topL, UI.CUSTOMER, UICrepeCustomer.Position.X, UICrepeCustomer.Position.Y);
        var contents = Child(customer, "contents", HudArt.QueueWidth / 2f, 0f);
        Draw(contents, s.QueueBox, HudLayer, HudBack);
        Draw(Child(contents, "crepe", -0.1f, 0.005f, -0.01f), s.Crepe, HudLayer, HudFace);
        Draw(Child(contents, "num_bg", 0.05f, 0f, -0.01f), s.NumberField, HudLayer, HudFace);
        var text = Child(contents, "text", 0.05f, 0.002f, -0.02f);
        text.LocalScale = new Vector3(HudTextScale, HudTextScale, 1f);
        Text(text, CustomText.LORANFELD_BOLD, HudLayer, HudText, "0");
        var box = customer.Add<BoxCollider>();
        box.Offset = new Vector2(HudArt.QueueWidth / 2f, 0f);
        box.Size = new Vector2(HudArt.QueueWidth, HudArt.CounterHeight);
        customer.Add<TouchEvent>();
        Player(customer).DefaultClip = full;
        customer.Add<UICrepeCustomer>();
    }

    // A round, pressable button with an icon for its mark; it goes back up by itself (no group keeps it down).
    private static ButtonObject HudButton(SceneNode group, string name, Sprite face, Sprite icon, ButtonObject.Type type, float x, float y)
    {
        var node = Child(group, name, x, y);
        var sr = Draw(node, face, HudLayer, HudBack);
        node.Add<BoxCollider>().Size = new Vector2(HudArt.RoundButton, HudArt.RoundButton);
        node.Add<TouchEvent>();
        var mark = Draw(Child(node, "mark", 0f, 0.004f, -0.01f), icon, HudLayer, HudFace);
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = ButtonObject.ButtonStyle.None;
        button.group = ButtonObject.Group.None;
        button.type = type;
        button.sr = sr;
        button.mark = mark;
        return button;
    }
}
