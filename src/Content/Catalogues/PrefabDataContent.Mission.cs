/*
 * Builds the mission screens as node trees in code, one Template per screen. Each template method
 * prepares its sprites, then returns a Template whose lambda lays out a tree under the given
 * parent, hangs a UIMission on the root and sets the touch layer last. FillMissionSlots hands the
 * list, pick-up and pop-ups to PrefabData, while RegisterMission adds the completion and the
 * banner to the world's resources. The list, pick-up, pop-ups and completion get their category
 * blocks from MissionBlock, which lays its rows through MissionItem, so a change of measure there
 * moves them all. Clips reach nodes by name path, so renaming or reparenting a node means changing
 * its clips too.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.savedata;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The mission screens: the list "Prefab/UI/UIMission" (its ten category blocks in a scrolled window), the pick-up
/// "Prefab/UI/UIMissionPickup", the locked-feature pop-ups "Prefab/UI/UIMissionCondition_1"/"_2", the completion
/// "Prefab/UI/UIMissionComplete" and the tutorial banner "Prefab/UI/UIMissionTutorialView". A category block has
/// "title/text" and items "item_1".. with the item's own background, "check_mark", the text background "bg" and
/// "text"; the code fills the texts and marks from the sprite catalogue.
/// </summary>
public sealed partial class PrefabDataContent
{
    /// <summary>
    /// The entrance clips place their inner keys at fractions of these times, so changing one
    /// stretches the whole movement: 0.3 puts the list's overshoot at 0.21 seconds. The looping
    /// blinks carry their own lengths.
    /// </summary>
    public const float MissionOpenSeconds = 0.3f;
    public const float MissionPickupSeconds = 0.45f;
    public const float MissionCompleteSeconds = 0.5f;
    public const float MissionCompleteOpenSeconds = 0.4f;
    public const float MissionConditionSeconds = 0.3f;

    /// <summary>The list's window and the blocks' measures.</summary>
    public const float MissionWindowWidth = 1.74f;
    /// <summary>
    /// The window is centred on the root and spans 1.12 to -1.12, inside a page that runs from 1.3
    /// to -1.36. The margins of 0.18 and 0.24 hold the halves of the title ribbon and the close
    /// pill that hang inside the page.
    /// </summary>
    public const float MissionWindowHeight = 2.24f;
    /// <summary>
    /// Distance between the middles of two rows. It has to stay above MissionItemHeight, or rows
    /// overlap; now 0.17 against 0.15 leaves a gap of 0.02.
    /// </summary>
    public const float MissionItemPitch = 0.17f;
    public const float MissionTitleHeight = 0.13f;
    public const float MissionBlockGap = 0.05f;
    public const float MissionItemWidth = 1.06f;
    public const float MissionItemHeight = 0.15f;

    private const string MissionLayer = UIMission.LIST_LAYER;
    private const string MissionTouchLayer = "Occupied Contents";
    private const float MissionPageWidth = 1.84f;
    private const float MissionPageTop = 1.3f;
    private const float MissionPageBottom = -1.36f;
    /// <summary>
    /// Blocks stand left of the window's middle: a row 1.06 wide runs from -0.77 to 0.29, which
    /// leaves 0.58 free up to the window's right edge at 0.87.
    /// </summary>
    private const float MissionBlockX = -0.24f;

    // Orders on the layer: the blocks and the chests on them sit between the window mask's back and front.
    private const int MissionFilterOrder = 0;
    /// <summary>
    /// The page, its ribbon and its heading take 10 to 12, and the scroll bar takes 11 and 12. All
    /// of these lie below MissionMaskBack, outside the mask's range.
    /// </summary>
    private const int MissionPageOrder = 10;
    /// <summary>
    /// A block uses five orders counted from the one it is given: ribbon, ribbon text, row, check
    /// mark with text background, and row text. Here that is 20 to 24.
    /// </summary>
    private const int MissionBlockOrder = 20;
    private const int MissionMaskBack = MissionBlockOrder - 1;
    private const int MissionMaskFront = 399;
    /// <summary>
    /// Lies above MissionMaskFront, so the close pill is drawn over the blocks and is not part of
    /// the mask's range.
    /// </summary>
    private const int MissionTopOrder = 450;
    /// <summary>
    /// The pop-ups use 500 to 506: the bubble, the arrow on it, then a block's five orders. That
    /// puts them above the list's close pill at 450.
    /// </summary>
    private const int MissionPopupOrder = 500;
    private const int MissionViewOrder = 400;

    private MissionArt? missionArt;

    /// <summary>
    /// Made on first use and then kept, so the list, the pick-up and both pop-ups of this instance
    /// draw from one set of sprites.
    /// </summary>
    private MissionArt Missions => missionArt ??= new MissionArt(art);

    /// <summary>The list, the pick-up and the pop-ups of the catalogue.</summary>
    private void FillMissionSlots(PrefabData s)
    {
        s.ui_mission = MissionListTemplate();
        s.ui_mission_pickup = MissionPickupTemplate();
        // Index is the number of missions named, less one: slot 0 holds the bubble for one mission
        // and slot 1 the bubble for two.
        s.ui_mission_condition = new Template?[] { MissionConditionTemplate(1), MissionConditionTemplate(2) };
    }

    /// <summary>The completion and the banner, loaded by path.</summary>
    private static void RegisterMission(Engine.World world, PlaceholderArt art)
    {
        // A static method can't reach the instance's Missions property, so it makes its own set
        // from the art it is given and shares that between the two templates.
        var a = new MissionArt(art);
        world.Resources.Add(MissionCompleteTemplate(a, new StatsArt(art, new HudArt(art))));
        world.Resources.Add(MissionViewTemplate(a));
    }

    // The height of category c's block: its title and its items.
    private static float MissionBlockHeight(int c) => MissionTitleHeight + Data.MissionData.ItemMax[c] * MissionItemPitch;

    private Template MissionListTemplate()
    {
        var a = Missions;
        var s = new StatsArt(art, new HudArt(art));
        // Made outside the lambda, so trees built from this template share the one clip. Keys are
        // pairs of seconds and value: the dimming is full at 0.18 and holds to the end at 0.3.
        var open = new AnimationClip(UIMission.CLIP_OPEN, MissionOpenSeconds)
            .Alpha(UIMission.BG_FILTER, (0f, 0f), (MissionOpenSeconds * 0.6f, 1f), (MissionOpenSeconds, 1f));
        // The page, the bottom node and the list are siblings under the root, so each needs its
        // own scale keys to grow together. The filter only fades, since scaling it would bare the
        // screen's edges.
        foreach (var part in new[] { "outline", "outline_bottom", UIMission.SCROLLER })
            foreach (var axis in new[] { Axis.X, Axis.Y })
                open.Scale(part, axis, (0f, 0.88f), (MissionOpenSeconds * 0.7f, 1.02f), (MissionOpenSeconds, 1f));

        return new Template("Prefab/UI/UIMission", (world, parent) =>
        {
            var root = Root(world, parent, "UIMission");
            Player(root).DefaultClip = open;
            root.Add<TouchManager>();
            root.Add<UIMission>();

            var filter = Child(root, UIMission.BG_FILTER, 0f, 0f, 0.1f);
            // Larger than the view by 0.2, which is 0.1 on each side, so the dimming and its touch
            // box reach past the screen's edges.
            Sliced(Draw(filter, a.Dim, MissionLayer, MissionFilterOrder), ViewWidth + 0.2f, ViewHeight + 0.2f);
            filter.Add<BoxCollider>().Size = new Vector2(ViewWidth + 0.2f, ViewHeight + 0.2f);
            filter.Add<TouchEvent>();

            float pageHeight = MissionPageTop - MissionPageBottom;
            // The node is the page's middle, at -0.03. Children are placed from there, so the
            // title at half the height, 1.33, lands on the page's top edge at 1.3.
            var page = Child(root, "outline", 0f, (MissionPageTop + MissionPageBottom) / 2f, 0.05f);
            Sliced(Draw(page, s.Page, MissionLayer, MissionPageOrder), MissionPageWidth, pageHeight);
            page.Add<BoxCollider>().Size = new Vector2(MissionPageWidth, pageHeight);
            var title = Child(page, "title", 0f, pageHeight / 2f, -0.01f);
            Sliced(Draw(title, s.Title, MissionLayer, MissionPageOrder + 1), 0.9f, 0.14f);
            var heading = Child(title, "text", 0f, 0.004f, -0.01f);
            heading.LocalScale = new Vector3(0.11f, 0.11f, 1f);
            Text(heading, CustomText.LORANFELD_BOLD, MissionLayer, MissionPageOrder + 2, "MISSIONS");
            heading.Get<TextRenderer>()!.Color = Palette.Cream;

            // The list hangs on the root and not on the page, so its coordinates are the root's
            // and the page's own scale keys don't act on it a second time.
            MissionList(root, s, a);

            var bottom = Child(root, "outline_bottom", 0f, MissionPageBottom, -0.05f);
            var close = Child(bottom, "close_button");
            var sr = Draw(close, s.Close, MissionLayer, MissionTopOrder);
            close.Add<BoxCollider>().Size = new Vector2(0.44f, 0.16f);
            close.Add<TouchEvent>();
            var button = close.Add<ButtonObject>();
            button.mode = ButtonObject.Mode.Button;
            button.style = ButtonObject.ButtonStyle.None;
            button.group = ButtonObject.Group.None;
            button.type = ButtonObject.Type.CloseMission;
            button.sr = sr;

            // Comes after the children are attached, so the call finds the finished tree.
            Utils.SetLayer(root, MissionTouchLayer);
            return root;
        });
    }

    // The window: its touch box, the moving "root" with the blocks, the rest points, the mask and the bar.
    private static void MissionList(SceneNode root, StatsArt s, MissionArt a)
    {
        // The node must keep the name UIMission.SCROLLER, because the opening clip scales it by
        // that name.
        var list = Child(root, UIMission.SCROLLER);
        list.Add<BoxCollider>().Size = new Vector2(MissionWindowWidth, MissionWindowHeight);
        list.Add<TouchEvent>();
        var scroller = list.Add<Scroller>();
        // The blocks hang on this node and the window's fixed parts (range, rest points, mask,
        // bar) on its parent, so moving it scrolls the blocks alone.
        var blocks = Child(list, "root");
        scroller.root = blocks;
        var range = Child(list, "range", -MissionWindowWidth / 2f, -MissionWindowHeight / 2f);
        // The node stands on the window's lower left corner, (-0.87, -1.12), and the rect has the
        // window's size, so together they describe the window's area.
        range.Rect = new NodeRect(new Vector2(MissionWindowWidth, MissionWindowHeight), Vector2.Zero);
        scroller.range = range;
        float top = MissionWindowHeight / 2f - 0.02f;
        // Equals the place the loop below gives the first block, so the top rest point matches the
        // unscrolled list. With three items a block is 0.64 high, and its middle rests at 1.10 -
        // 0.32 = 0.78.
        scroller.point_top = Child(list, "point_top", 0f, top - MissionBlockHeight(0) / 2f);
        int last = (int)Data.MissionData.CategoryType.Max - 1;
        // Where the last block's middle must be for its lower edge to stand at -1.10, 0.02 above
        // the window's bottom. Half the block's own height enters the sum, so the point follows
        // ItemMax.
        scroller.point_bottom = Child(list, "point_bottom", 0f, -top + MissionBlockHeight(last) / 2f);

        var mask = Child(list, "mask").Add<SpriteMask>();
        mask.Size = new Vector2(MissionWindowWidth, MissionWindowHeight);
        // Limits the mask to orders 19 to 399 on the mission layer. Whatever is put on a block
        // needs an order in that range as well as the mask interaction set by MaskedIf, or it
        // won't be clipped with the block.
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerName = MissionLayer;
        mask.BackSortingOrder = MissionMaskBack;
        mask.FrontSortingLayerName = MissionLayer;
        mask.FrontSortingOrder = MissionMaskFront;

        var barRoot = Child(list, "scroll_bar", MissionWindowWidth / 2f + 0.03f, 0f, -0.01f);
        Sliced(Draw(barRoot, s.ScrollTrack, MissionLayer, MissionPageOrder + 1), 0.025f, MissionWindowHeight - 0.04f);
        var bar = barRoot.Add<ScrollBar>();
        // The same 2.20 as the track's height, so the two have to change together. The thumb
        // starts at the track's lower end, -1.10.
        bar.max = MissionWindowHeight - 0.04f;
        var thumb = Draw(Child(barRoot, "bar", 0f, -(MissionWindowHeight - 0.04f) / 2f, -0.01f), s.ScrollBar, MissionLayer, MissionPageOrder + 2);
        Sliced(thumb, 0.025f, 0.2f);
        bar.bar = thumb;
        scroller.scroll_bar = bar;

        // Each block's node is its middle, so a tall last block rests inside the window's bottom.
        float y = top;
        // Runs over the category indexes 0 to Max - 1 and reads ItemMax at each, so that table
        // needs an entry for every category.
        for (int c = 0; c <= last; c++)
        {
            float height = MissionBlockHeight(c);
            // Node names count from 1 while the category index counts from 0: category 0 is the
            // block numbered 1.
            var block = Child(blocks, UIMission.CATEGORY + (c + 1), MissionBlockX, y - height / 2f);
            MissionBlock(block, a, c, Data.MissionData.ItemMax[c], MissionBlockOrder, masked: true);
            // Moves from this block's top edge to the next one's. Blocks differ in height, so
            // their places have to be summed and can't be had by multiplying the index.
            y -= height + MissionBlockGap;
        }
    }

    // A block whose node is the middle of its title and items: the title ribbon at the top, the items below it.
    private static void MissionBlock(SceneNode block, MissionArt a, int category, int items, int order, bool masked)
    {
        // The same sum as MissionBlockHeight, but from the item count given, since the pop-ups and
        // cards show fewer rows than a category may have. For three items it is 0.64: the title's
        // middle is at 0.255 and the rows at 0.105, -0.065 and -0.235.
        float height = MissionTitleHeight + items * MissionItemPitch;
        float top = height / 2f;
        var title = Child(block, "title", -MissionItemWidth / 2f + 0.3f, top - MissionTitleHeight / 2f, -0.01f);
        // The colours repeat when there are more categories than ribbons: with five ribbons,
        // category 7 takes index 2.
        MaskedIf(Sliced2(Draw(title, a.Ribbon[category % a.Ribbon.Length], MissionLayer, order), 0.62f, 0.11f), masked);
        // The renderer starts without a sprite; the ribbon's caption is put in later. The mask
        // interaction is set now, so a caption in the list is clipped from the start.
        MaskedIf(Draw(Child(title, "text", 0f, 0.002f, -0.01f), null, MissionLayer, order + 1), masked);
        for (int i = 0; i < items; i++)
        {
            float y = top - MissionTitleHeight - MissionItemPitch * (i + 0.5f);
            MissionItem(Child(block, UIMission.ITEM + (i + 1), 0f, y, -0.01f), a, order + 2, masked);
        }
    }

    /// <summary>
    /// Lays one row around its middle. Places are measured from the left edge at -0.53: the check
    /// mark at -0.45, the text background at -0.37 and the text at 0.03. The text has the highest
    /// order and starts without a sprite.
    /// </summary>
    private static void MissionItem(SceneNode item, MissionArt a, int order, bool masked)
    {
        MaskedIf(Sliced2(Draw(item, a.ItemBg, MissionLayer, order), MissionItemWidth, MissionItemHeight), masked);
        MaskedIf(Draw(Child(item, UIMission.CHECK_MARK, -MissionItemWidth / 2f + 0.08f, 0f, -0.01f), a.CheckOff, MissionLayer, order + 1), masked);
        float left = -MissionItemWidth / 2f + 0.16f;
        var textBg = Child(item, UIMission.TEXT_BG, left, 0f, -0.005f);
        MaskedIf(Sliced2(Draw(textBg, a.TextBg, MissionLayer, order + 1), UIMission.MissionCategory.TextBgDefaultSize, 0.1f), masked);
        MaskedIf(Draw(Child(item, UIMission.TEXT, left + 0.4f, 0f, -0.01f), null, MissionLayer, order + 2), masked);
    }

    /// <summary>
    /// Sizes the sprite as Sliced does and hands the renderer back, so the call can be nested
    /// inside MaskedIf.
    /// </summary>
    private static SpriteRenderer Sliced2(SpriteRenderer sr, float width, float height)
    {
        Sliced(sr, width, height);
        return sr;
    }

    /// <summary>
    /// Only the list has a SpriteMask. Blocks on the cards and pop-ups pass false and keep the
    /// renderer's default, as a sprite visible only inside a mask would not show where there is
    /// none.
    /// </summary>
    private static SpriteRenderer MaskedIf(SpriteRenderer sr, bool masked)
    {
        if (masked) sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        return sr;
    }

    /// <summary>The pick-up: a card of one tutorial category over a dimmed screen, growing in, with its close pill.</summary>
    private Template MissionPickupTemplate()
    {
        var a = Missions;
        var s = new StatsArt(art, new HudArt(art));
        // Tints the three rows in a loop and ends on the white it began with, so the repeat has no
        // jump. The paths are written out and have to agree with the block and row names that
        // UIMission's constants give.
        var blink = new AnimationClip(UIMission.CLIP_ITEM_BLINK, 0.8f, AnimationWrapMode.Loop);
        for (int i = 1; i <= 3; i++)
            blink.Color($"category_1/item_{i}", (0f, EngineColor.White), (0.4f, Palette.Banana.Lighter(0.45f)), (0.8f, EngineColor.White));
        return new Template("Prefab/UI/UIMissionPickup", (world, parent) =>
        {
            var root = Root(world, parent, "UIMissionPickup");
            var player = Player(root);
            // There are entrances for one item and for three only, stored under the clip name
            // followed by the count. Whoever plays one has to ask for 1 or 3.
            foreach (int n in new[] { 1, 3 }) player.AddClip(MissionPickupClip(n), UIMission.CLIP_PICKUP + n);
            player.AddClip(blink, UIMission.CLIP_ITEM_BLINK);
            root.Add<UIMission>();
            var filter = Child(root, UIMission.BG_FILTER, 0f, 0f, 0.1f);
            Sliced(Draw(filter, a.Dim, MissionLayer, MissionFilterOrder), ViewWidth + 0.2f, ViewHeight + 0.2f);
            filter.Add<BoxCollider>().Size = new Vector2(ViewWidth + 0.2f, ViewHeight + 0.2f);
            MissionCard(root, s, a, "NEW MISSION", closeButton: true);
            var block = Child(root, UIMission.CATEGORY + 1, 0f, 0.12f, 0.02f);
            // The block is built with three rows whichever entrance is played; the clips switch
            // the card behind it and move the close pill, but don't touch single rows.
            MissionBlock(block, a, 0, 3, MissionBlockOrder, masked: false);
            var bottom = Child(root, "outline_bottom", 0f, -0.32f, -0.05f);
            var close = Child(bottom, "close_button");
            var sr = Draw(close, s.Close, MissionLayer, MissionTopOrder);
            close.Add<BoxCollider>().Size = new Vector2(0.44f, 0.16f);
            close.Add<TouchEvent>();
            var button = close.Add<ButtonObject>();
            button.mode = ButtonObject.Mode.Button;
            button.style = ButtonObject.ButtonStyle.None;
            button.group = ButtonObject.Group.None;
            button.type = ButtonObject.Type.CloseMission;
            button.sr = sr;
            Utils.SetLayer(root, MissionTouchLayer);
            return root;
        });
    }

    // The pick-up's entrance for a category of n items: the card grows in, sized for its items.
    private static AnimationClip MissionPickupClip(int n)
    {
        // The card and the block grow from 0.3 to 1.06 at 0.315 seconds and settle at 1. The two
        // Active tracks are opposites, so just one card shows, and a count other than 1 gets the
        // tall one. The pill's height follows: 0.02 under a single row, -0.32 under three.
        float t = MissionPickupSeconds;
        var clip = new AnimationClip(UIMission.CLIP_PICKUP + n, t)
            .Alpha(UIMission.BG_FILTER, (0f, 0f), (t * 0.5f, 1f), (t, 1f))
            .Active("page_1", (0f, n == 1))
            .Active("page_3", (0f, n != 1))
            .Position("outline_bottom", Axis.Y, (0f, n == 1 ? 0.02f : -0.32f));
        foreach (var part in new[] { "page_1", "page_3", UIMission.CATEGORY + 1, "outline_bottom" })
            foreach (var axis in new[] { Axis.X, Axis.Y })
                clip.Scale(part, axis, (0f, 0.3f), (t * 0.7f, 1.06f), (t, 1f));
        return clip;
    }

    // The card behind a category block: one for a single item and one for three, with a heading ribbon.
    private static void MissionCard(SceneNode root, StatsArt s, MissionArt a, string heading, bool closeButton)
    {
        // A card with the close pill keeps room for it under the items.
        float room = closeButton ? 0f : 0.2f;
        // Taking the room off the height and adding half of it to the middle keeps the top edge at
        // 0.53 and lifts only the bottom. The tall card runs down to -0.43 with the pill and to
        // -0.23 without it.
        foreach (var (name, height, y) in new[] { ("page_1", 0.62f - room, 0.22f + room / 2f), ("page_3", 0.96f - room, 0.05f + room / 2f) })
        {
            // Both cards are built at the same top edge and would overlap; the clips choose
            // between them by these names.
            var page = Child(root, name, 0f, y, 0.05f);
            Sliced(Draw(page, s.Page, MissionLayer, MissionPageOrder), 1.4f, height);
            page.Add<BoxCollider>().Size = new Vector2(1.4f, height);
            var ribbon = Child(page, "title", 0f, height / 2f, -0.01f);
            Sliced(Draw(ribbon, s.Title, MissionLayer, MissionPageOrder + 1), 0.9f, 0.14f);
            var text = Child(ribbon, "text", 0f, 0.004f, -0.01f);
            text.LocalScale = new Vector3(0.1f, 0.1f, 1f);
            Text(text, CustomText.LORANFELD_BOLD, MissionLayer, MissionPageOrder + 2, heading);
            text.Get<TextRenderer>()!.Color = Palette.Cream;
        }
        _ = a;
    }

    /// <summary>The pop-up: a speech bubble naming one or two missions, its arrow pointing down at what was touched.</summary>
    private Template MissionConditionTemplate(int count)
    {
        var a = Missions;
        string name = "UIMissionCondition_" + count;
        // The bubble for one mission uses the bare clip name, the one for two has the count added.
        // The same string names the clip and registers it with the player.
        string entrance = count == 1 ? UIMission.CLIP_CONDITION : UIMission.CLIP_CONDITION + count;
        float t = MissionConditionSeconds;
        const float bubbleWidth = 1.24f;
        float blockHeight = MissionTitleHeight + MissionItemPitch;
        // Each mission takes a title and one row, 0.30 together, with a margin of 0.04 above and
        // below: 0.38 high for one mission and 0.68 for two.
        float bubbleHeight = count * blockHeight + 0.08f;
        // Puts the bubble's lower edge at 0.07 above the root whatever its height, so it grows
        // upwards and leaves the space below for the arrow. Its middle is at 0.26 for one mission
        // and 0.41 for two.
        float bubbleY = 0.07f + bubbleHeight / 2f;
        var open = new AnimationClip(entrance, t);
        var parts = new List<string> { "outline" };
        for (int i = 1; i <= count; i++) parts.Add(UIMission.CATEGORY + i);
        foreach (var part in parts)
            foreach (var axis in new[] { Axis.X, Axis.Y })
                open.Scale(part, axis, (0f, 0.2f), (t * 0.7f, 1.08f), (t, 1f));
        // Swells the check mark of each block's single row to 1.25 and back, ending at its
        // starting scale so the loop runs smoothly.
        var blink = new AnimationClip(UIMission.CLIP_CHECKMARK_BLINK, 0.6f, AnimationWrapMode.Loop);
        for (int i = 1; i <= count; i++)
            blink.Scale($"category_{i}/item_1/{UIMission.CHECK_MARK}", Axis.X, (0f, 1f), (0.3f, 1.25f), (0.6f, 1f))
                .Scale($"category_{i}/item_1/{UIMission.CHECK_MARK}", Axis.Y, (0f, 1f), (0.3f, 1.25f), (0.6f, 1f));
        return new Template("Prefab/UI/" + name, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.LocalPosition = new Vector3(0f, 0f, -0.3f);
            var player = Player(root);
            player.AddClip(open, entrance);
            player.AddClip(blink, UIMission.CLIP_CHECKMARK_BLINK);
            root.Add<UIMission>();
            var box = root.Add<BoxCollider>();
            box.Size = new Vector2(bubbleWidth, bubbleHeight);
            // The root stands below the bubble, so the touch box is lifted to the bubble's middle
            // to cover the frame.
            box.Offset = new Vector2(0f, bubbleY);
            root.Add<TouchEvent>();
            // The arrow's place is given in the outline's space, which starts a little left of the bubble's middle.
            var outline = Child(root, "outline", -ConditionArrowShift, 0f, 0.02f);
            // Adding the shift cancels the outline's own offset, which puts the frame's middle at
            // x 0 over the touch box. The outline scales about its node, so the frame and arrow
            // grow from the left at -0.61.
            Sliced(Draw(Child(outline, "frame", ConditionArrowShift, bubbleY, 0f), a.Bubble, MissionLayer, MissionPopupOrder), bubbleWidth, bubbleHeight);
            Draw(Child(outline, "arrow", 0.13f, 0.045f, -0.005f), a.Arrow, MissionLayer, MissionPopupOrder + 1);
            for (int i = 0; i < count; i++)
            {
                // Counts down from the bubble's top, less the margin. With two missions the
                // blocks' middles are at 0.56 and 0.26; with one, the block is at 0.26, the
                // bubble's own middle.
                float y = bubbleY + bubbleHeight / 2f - 0.04f - blockHeight * (i + 0.5f);
                var block = Child(root, UIMission.CATEGORY + (i + 1), 0.03f, y, -0.01f);
                MissionBlock(block, a, i, 1, MissionPopupOrder + 2, masked: false);
            }
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>How far the pop-up's outline starts left of its middle.</summary>
    public const float ConditionArrowShift = 0.61f;

    /// <summary>The completion: "MISSION CLEARED!" drops in over a dimmed screen, then the card of the mission opens.</summary>
    private static Template MissionCompleteTemplate(MissionArt a, StatsArt s)
    {
        float t = MissionCompleteSeconds;
        // First of two clips, to be followed by the open clip for the item count. Both position
        // keys are 0.2, which holds the banner still while it swells to 1.25 at 0.3 seconds and
        // settles, and also brings it back down if the other clip has raised it before.
        var drop = new AnimationClip(UIMission.CLIP_COMPLETE, t)
            .Alpha(UIMission.BG_FILTER, (0f, 0f), (t * 0.5f, 1f), (t, 1f))
            .Position(UIMission.MISSION_CLEARED, Axis.Y, (0f, 0.2f), (t, 0.2f));
        foreach (var axis in new[] { Axis.X, Axis.Y })
        {
            drop.Scale(UIMission.MISSION_CLEARED, axis, (0f, 0f), (t * 0.6f, 1.25f), (t, 1f));
            // Holds both cards and the block at scale zero for the whole clip, so nothing shows
            // behind the banner until the open clip scales them up.
            foreach (var part in new[] { "page_1", "page_3", UIMission.CATEGORY + 1 }) drop.Scale(part, axis, (0f, 0f), (t, 0f));
        }
        return new Template(UIMission.COMPLETE_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "UIMissionComplete");
            var player = Player(root);
            player.AddClip(drop, UIMission.CLIP_COMPLETE);
            foreach (int n in new[] { 1, 3 }) player.AddClip(MissionCompleteOpenClip(n), UIMission.CLIP_COMPLETE_OPEN + n);
            root.Add<UIMission>();
            // The touch box is on the root and covers the whole view; this screen has no close
            // button of its own.
            root.Add<BoxCollider>().Size = new Vector2(ViewWidth + 0.2f, ViewHeight + 0.2f);
            root.Add<TouchEvent>();
            var filter = Child(root, UIMission.BG_FILTER, 0f, 0f, 0.1f);
            Sliced(Draw(filter, a.Dim, MissionLayer, MissionFilterOrder), ViewWidth + 0.2f, ViewHeight + 0.2f);
            var cleared = Child(root, UIMission.MISSION_CLEARED, 0f, 0.2f, -0.02f);
            Draw(cleared, a.Cleared, MissionLayer, MissionTopOrder);
            MissionCard(root, s, a, "WELL DONE", closeButton: false);
            var block = Child(root, UIMission.CATEGORY + 1, 0f, 0.12f, 0.02f);
            // Three rows around 0.12 reach from 0.44 to -0.20, which fits the tall card's 0.53 to
            // -0.23. The short card ends at 0.11, just under the first row's lower edge at 0.14.
            MissionBlock(block, a, 0, 3, MissionBlockOrder, masked: false);
            Utils.SetLayer(root, MissionTouchLayer);
            return root;
        });
    }

    // The card of n items opens under the banner, which rises to its top.
    private static AnimationClip MissionCompleteOpenClip(int n)
    {
        float t = MissionCompleteOpenSeconds;
        // Starts the banner at 0.2, where the first clip leaves it, so the change has no jump. It
        // ends at 0.72 or 0.8, above the cards' top edge at 0.53.
        var clip = new AnimationClip(UIMission.CLIP_COMPLETE_OPEN + n, t)
            .Active("page_1", (0f, n == 1))
            .Active("page_3", (0f, n != 1))
            .Position(UIMission.MISSION_CLEARED, Axis.Y, (0f, 0.2f), (t, n == 1 ? 0.72f : 0.8f));
        foreach (var part in new[] { "page_1", "page_3", UIMission.CATEGORY + 1 })
            foreach (var axis in new[] { Axis.X, Axis.Y })
                clip.Scale(part, axis, (0f, 0.6f), (t * 0.7f, 1.05f), (t, 1f));
        return clip;
    }

    /// <summary>The banner at the screen's right edge: its frame "bg", "title", "item_bg" and "item".</summary>
    private static Template MissionViewTemplate(MissionArt a)
    {
        return new Template(UIMission.TUTORIAL_VIEW_PATH, (world, parent) =>
        {
            var root = Root(world, parent, "UIMissionTutorialView");
            // The root is set 0.14 in from the right edge and the parts hang to its left. The
            // starting height is UIMission's, so the code that moves the banner and this layout
            // share one value.
            root.LocalPosition = new Vector3(ViewWidth / 2f - 0.14f, UIMission.ViewNoScreenY, -0.2f);
            root.Add<UIMission>();
            Sliced(Draw(Child(root, "bg", -0.4f, 0f, 0.02f), a.BannerFrame, HudLayer, MissionViewOrder), 0.9f, 0.26f);
            // Title and item start without a sprite. Both take the highest of the banner's three
            // orders, over the item's background and the frame.
            Draw(Child(root, "title", -0.3f, 0.05f, 0f), null, HudLayer, MissionViewOrder + 2);
            Sliced(Draw(Child(root, "item_bg", -0.3f, -0.05f, 0.01f), a.TextBg, HudLayer, MissionViewOrder + 1), 0.6f, 0.08f);
            Draw(Child(root, "item", -0.3f, -0.05f, 0f), null, HudLayer, MissionViewOrder + 2);
            Utils.SetLayer(root, HudLayer);
            return root;
        });
    }

    /// <summary>The mission screens' own pieces, in the display's panel style.</summary>
    private sealed class MissionArt
    {
        /// <summary>
        /// Draws every piece once, up front. Pieces stretched by Sliced are given a border wide
        /// enough for their rounded corners: the text background's inset of 1 and radius of 12 fit
        /// in its 14, so only straight edges stretch. A larger radius needs a larger border.
        /// </summary>
        public MissionArt(PlaceholderArt art)
        {
            Dim = art.Picture("mission_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.55f)), Ppu);
            ItemBg = art.Panel("mission_item", 200, 48, Palette.Cream, 14, Ppu, Palette.Wood);
            TextBg = art.Picture("mission_text_bg", 48, 32, c =>
            {
                var body = Shape.Rect(1f, 1f, 46f, 30f, 12f);
                c.Fill(body, Palette.Wood.Lighter(0.55f));
                c.Stroke(body, 1.5f, Palette.Wood.Lighter(0.2f));
            }, Ppu, null, new Vector4(14f));
            CheckOff = art.Picture("mission_check_blank", 40, 40, c =>
            {
                var box = Shape.Rect(4f, 4f, 32f, 32f, 8f);
                c.Fill(box, EngineColor.White);
                c.Stroke(box, 2.5f, Palette.Wood);
            }, Ppu);
            var tints = new[] { Palette.Strawberry, Palette.Sky, Palette.Grass, Palette.Grape, Palette.Wood };
            Ribbon = new Sprite[tints.Length];
            for (int i = 0; i < tints.Length; i++)
            {
                // A C# for loop has one variable for all its rounds, so the colour is copied to a
                // local of the body for the drawing lambda to capture.
                var tint = tints[i];
                Ribbon[i] = art.Picture("mission_ribbon_" + i, 96, 40, c =>
                {
                    var body = Shape.Rect(2f, 2f, 92f, 34f, 16f);
                    c.Fill(body.Offset(0f, 2f), tint.Darker(0.35f));
                    c.FillGradient(body, tint.Lighter(0.3f), tint);
                }, Ppu, null, new Vector4(18f));
            }
            Bubble = art.Picture("mission_bubble", 96, 96, c =>
            {
                var body = Shape.Rect(3f, 2f, 89f, 89f, 22f);
                c.DropShadow(body, 2f, 3f, 3f, Palette.Ink.WithAlpha(0.35f));
                c.Fill(body, HudArt.Rim);
                // Growing by a negative amount shrinks the shape, which leaves a rim 4 pixels wide
                // around the gradient.
                c.FillGradient(body.Grow(-4f), EngineColor.White, Palette.Cream);
            }, Ppu, null, new Vector4(30f));
            Arrow = art.Picture("mission_arrow", 40, 36, c =>
            {
                var tip = Shape.Triangle(new Vector2(2f, 2f), new Vector2(38f, 2f), new Vector2(20f, 33f), 3f);
                c.Fill(tip, HudArt.Rim);
                // The inner triangle starts one pixel higher than the rim's, so no rim line
                // crosses the arrow's base where it meets the bubble.
                c.Fill(Shape.Triangle(new Vector2(8f, 1f), new Vector2(32f, 1f), new Vector2(20f, 25f), 2f), Palette.Cream);
            }, Ppu);
            Cleared = art.Picture("mission_cleared", 520, 110, c =>
            {
                var body = Shape.Rect(6f, 8f, 508f, 90f, 40f);
                c.DropShadow(body, 2f, 4f, 4f, Palette.Ink.WithAlpha(0.4f));
                c.Fill(body, Palette.Strawberry.Darker(0.35f));
                c.FillGradient(body.Grow(-5f), Palette.Banana.Lighter(0.3f), Palette.Banana.Darker(0.1f));
                c.DrawLabel("MISSION CLEARED!", 40f, 20f, 440f, 64f, Palette.Cream, Palette.Strawberry.Darker(0.45f), 6);
            }, Ppu);
            BannerFrame = art.Picture("mission_banner", 64, 48, c =>
            {
                var body = Shape.Rect(2f, 2f, 60f, 42f, 14f);
                c.Fill(body.Offset(0f, 2f), Palette.Ink.WithAlpha(0.25f));
                c.Fill(body, HudArt.Rim);
                c.FillGradient(body.Grow(-3f), Palette.Cream.Lighter(0.3f), Palette.Cream);
            }, Ppu, null, new Vector4(18f));
        }

        public Sprite Dim { get; }
        public Sprite ItemBg { get; }
        public Sprite TextBg { get; }
        public Sprite CheckOff { get; }
        public Sprite[] Ribbon { get; }
        public Sprite Bubble { get; }
        public Sprite Arrow { get; }
        public Sprite Cleared { get; }
        public Sprite BannerFrame { get; }
    }
}
