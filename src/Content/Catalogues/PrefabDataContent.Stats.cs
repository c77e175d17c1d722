/*
 * Builds the template of the game-data screen as a tree of named nodes holding placeholder values.
 * StatsTemplate prepares the art and the opening clip once, and the factory it returns builds a
 * tree from them: filter, page, list and close key. StatsList sets up the scroller and its
 * clipping mask, then has StatsCard make one card for each UIStats category. The order of that
 * enum ties the code together, since it picks a card's label, position, tint, icon and row layout.
 * Numbers start at "0" and bars at zero width, under node names mostly taken from UIStats
 * constants, so that other code can fill them.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using EngineColor = Engine.Color;

namespace Content.Catalogues;

/// <summary>
/// The game-data screen, "Prefab/UI/UIStats": a dimmed background "bg_filter" that closes it, the cream page
/// "outline" with its heading, the list "scroller" (its "root" holds the 27 cards "category_1".. "category_27",
/// each with a label, an icon and its rows "item_1" / "item_2" holding "text", and "mark" or "bar" where the code
/// sets them), and the close pill "outline_bottom/close_button". Everything is on "Occupied Contents", above the
/// display, and the cards are clipped to the list's window.
/// </summary>
public sealed partial class PrefabDataContent
{
    public const string StatsOpenClip = "StatsOpen";
    public const float StatsOpenSeconds = 0.25f;

    /// <summary>The list's window, centred on the screen's middle, and the cards' pitch in it.</summary>
    public const float StatsWindowWidth = 1.56f;
    public const float StatsWindowHeight = 2.24f;
    /// <summary>
    /// A card is 0.19 high, so this pitch leaves a gap of 0.025 between cards, and the 2.24 window
    /// shows a little over ten at a time.
    /// </summary>
    public const float StatsCardPitch = 0.215f;
    /// <summary>
    /// Centre of the first card when the list is at its top: 1.12 - 0.015 - 0.095 = 1.01, which
    /// leaves a margin of 0.015 under the window's upper edge. The scroller's two rest points use
    /// the same value, so card and points move together.
    /// </summary>
    public static readonly float StatsFirstCardY = StatsWindowHeight / 2f - 0.015f - StatsCardHeight / 2f;

    private const string StatsLayer = "Occupied Contents";
    private const float StatsCardWidth = 1.5f;
    private const float StatsCardHeight = 0.19f;
    private const float StatsPageWidth = 1.7f;
    private const float StatsPageTop = 1.3f;
    private const float StatsPageBottom = -1.36f;
    private const float StatsLabelScale = 0.085f;
    private const float StatsValueScale = 0.12f;
    private const float StatsIconScale = 0.85f;

    // Orders on the layer: the cards and everything on them sit between the mask's back and front.
    private const int StatsFilterOrder = 0;
    private const int StatsPageOrder = 10;
    private const int StatsCardOrder = 20;
    private const int StatsMaskBack = StatsCardOrder - 1;
    /// <summary>
    /// With the back at 19 and the front at 30, the mask's range takes in the card orders 20 to 23,
    /// while the page and scroll bar (10 to 12) and the close key (40) stay outside it. Anything
    /// new on a card must keep its order between the two, or it will not be clipped with the rest.
    /// </summary>
    private const int StatsMaskFront = StatsCardOrder + 10;
    private const int StatsTopOrder = 40;

    // The customer row counts every passer-by who took a flyer, served or not: the count the "Welcome N customers"
    // missions read, so it is named as they are.
    private static readonly string[] StatsLabels =
    {
        "Coins earned", "Customers welcomed", "Bones  /  bone chance",
        "TVs", "Tables", "Fridges", "Beds", "Chairs", "Showers", "Carpets", "Lights", "Accessories",
        "Hats", "Tops",
        "Strawberry crepe", "Banana crepe", "Fish crepe", "Grape crepe", "Mushroom crepe",
        "Cola", "Ginger ale", "Grape juice", "Banana milk", "Vanilla shake", "Hot chocolate", "Green tea", "Red bean soup",
    };

    private Template StatsTemplate()
    {
        // The art, the dimming picture and the clip are made here, outside the factory below, so
        // every screen built from this template shares them.
        var s = new StatsArt(art, new HudArt(art));
        var dim = art.Picture("stats_filter", 8, 8, static c => c.Fill(Shape.Rect(0f, 0f, 8f, 8f), Palette.Ink.WithAlpha(0.55f)), Ppu);
        // The filter reaches full alpha at 0.15 s and holds it to the end at 0.25 s. Its picture
        // is itself only 0.55 opaque, so full alpha still lets the display show through.
        var open = new AnimationClip(StatsOpenClip, StatsOpenSeconds)
            .Alpha(UIStats.BG_FILTER, (0f, 0f), (StatsOpenSeconds * 0.6f, 1f), (StatsOpenSeconds, 1f));
        // These names must match the root's children made below. Each part grows from 0.88 to 1.02
        // at 0.175 s and settles at 1; the filter is left out, so its edges never pull in from the
        // screen's border.
        foreach (var part in new[] { "outline", "outline_bottom", UIStats.SCROLLER })
            foreach (var axis in new[] { Axis.X, Axis.Y })
                open.Scale(part, axis, (0f, 0.88f), (StatsOpenSeconds * 0.7f, 1.02f), (StatsOpenSeconds, 1f));

        return new Template("Prefab/UI/UIStats", (world, parent) =>
        {
            var root = Root(world, parent, "UIStats");
            Player(root).DefaultClip = open;
            root.Add<TouchManager>();
            root.Add<UIStats>();

            // Behind everything: a tap on it closes the screen.
            var filter = Child(root, UIStats.BG_FILTER, 0f, 0f, 0.1f);
            // The extra 0.2 carries the filter 0.1 past each edge of the view, and the collider
            // below has the same size so that the whole dimmed area takes taps.
            Sliced(Draw(filter, dim, StatsLayer, StatsFilterOrder), ViewWidth + 0.2f, ViewHeight + 0.2f);
            filter.Add<BoxCollider>().Size = new Vector2(ViewWidth + 0.2f, ViewHeight + 0.2f);
            filter.Add<TouchEvent>();

            // The page takes taps beside the list, so they do not reach the background.
            float pageHeight = StatsPageTop - StatsPageBottom;
            // The top and bottom are not symmetric: the page is 2.66 high and centred at -0.03,
            // while the list stays centred on 0. The title is a child of the page, so half the
            // page's height puts it on the top edge.
            var page = Child(root, "outline", 0f, (StatsPageTop + StatsPageBottom) / 2f, 0.05f);
            Sliced(Draw(page, s.Page, StatsLayer, StatsPageOrder), StatsPageWidth, pageHeight);
            page.Add<BoxCollider>().Size = new Vector2(StatsPageWidth, pageHeight);
            var title = Child(page, "title", 0f, pageHeight / 2f, -0.01f);
            Sliced(Draw(title, s.Title, StatsLayer, StatsPageOrder + 1), 0.9f, 0.14f);
            var heading = Child(title, "text", 0f, 0.004f, -0.01f);
            heading.LocalScale = new Vector3(0.11f, 0.11f, 1f);
            Text(heading, CustomText.LORANFELD_BOLD, StatsLayer, StatsPageOrder + 2, "GAME DATA");
            heading.Get<TextRenderer>()!.Color = Palette.Cream;

            StatsList(root, s);

            // The Z of -0.05 puts the close key in front of the list at 0 and the page at 0.05,
            // and its order of 40 draws it above the cards.
            var bottom = Child(root, "outline_bottom", 0f, StatsPageBottom, -0.05f);
            var close = Child(bottom, "close_button");
            var sr = Draw(close, s.Close, StatsLayer, StatsTopOrder);
            close.Add<BoxCollider>().Size = new Vector2(0.44f, 0.16f);
            close.Add<TouchEvent>();
            var button = close.Add<ButtonObject>();
            button.mode = ButtonObject.Mode.Button;
            button.style = ButtonObject.ButtonStyle.None;
            button.group = ButtonObject.Group.None;
            button.type = ButtonObject.Type.CloseStats;
            button.sr = sr;

            Utils.SetLayer(root, StatsLayer);
            return root;
        });
    }

    // The list: its touch box over the window, the moving "root" with the cards, the window and the rest points,
    // the mask that clips the cards, and a thin position bar at the right.
    private static void StatsList(SceneNode root, StatsArt s)
    {
        var list = Child(root, UIStats.SCROLLER);
        list.Add<BoxCollider>().Size = new Vector2(StatsWindowWidth, StatsWindowHeight);
        list.Add<TouchEvent>();
        var scroller = list.Add<Scroller>();
        var cards = Child(list, "root");
        scroller.root = cards;
        // The node sits at the window's lower left corner, (-0.78, -1.12), because its rectangle
        // is given the full window size with a zero second vector rather than a centred one.
        var range = Child(list, "range", -StatsWindowWidth / 2f, -StatsWindowHeight / 2f);
        range.Rect = new NodeRect(new Vector2(StatsWindowWidth, StatsWindowHeight), Vector2.Zero);
        scroller.range = range;
        scroller.point_top = Child(list, "point_top", 0f, StatsFirstCardY);
        // The mirror of the top point, -1.01. With 27 cards the last is built at 1.01 - 26 * 0.215
        // = -4.58, so the cards must rise by 3.57 to bring it here.
        scroller.point_bottom = Child(list, "point_bottom", 0f, -StatsFirstCardY);

        var mask = Child(list, "mask").Add<SpriteMask>();
        mask.Size = new Vector2(StatsWindowWidth, StatsWindowHeight);
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerName = StatsLayer;
        mask.BackSortingOrder = StatsMaskBack;
        mask.FrontSortingLayerName = StatsLayer;
        mask.FrontSortingOrder = StatsMaskFront;

        var barRoot = Child(list, "scroll_bar", StatsWindowWidth / 2f + 0.035f, 0f, -0.01f);
        Sliced(Draw(barRoot, s.ScrollTrack, StatsLayer, StatsPageOrder + 1), 0.025f, StatsWindowHeight - 0.04f);
        var bar = barRoot.Add<ScrollBar>();
        bar.max = StatsWindowHeight - 0.04f;
        // The thumb starts at the lower end of the track, at -1.1; the track's length, 2.2, is
        // also what the scroll bar gets as its max.
        var thumb = Draw(Child(barRoot, "bar", 0f, -(StatsWindowHeight - 0.04f) / 2f, -0.01f), s.ScrollBar, StatsLayer, StatsPageOrder + 2);
        Sliced(thumb, 0.025f, 0.2f);
        bar.bar = thumb;
        scroller.scroll_bar = bar;

        for (int c = 0; c < (int)UIStats.Category.Max; c++) StatsCard(cards, s, (UIStats.Category)c);
    }

    private static void StatsCard(SceneNode cards, StatsArt s, UIStats.Category c)
    {
        int n = (int)c;
        // Node names count from 1 but categories from 0: category 0 becomes "category_1" at 1.01
        // and category 1 becomes "category_2" at 0.795.
        var card = Child(cards, UIStats.CATEGORY + (n + 1), 0f, StatsFirstCardY - StatsCardPitch * n);
        var face = Masked(Draw(card, s.Card, StatsLayer, StatsCardOrder));
        Sliced(face, StatsCardWidth, StatsCardHeight);
        face.Color = StatsTint(c);
        var icon = Child(card, "icon", -StatsCardWidth / 2f + 0.075f, 0f, -0.01f);
        icon.LocalScale = new Vector3(StatsIconScale, StatsIconScale, 1f);
        Masked(Draw(icon, StatsIcon(s, c), StatsLayer, StatsCardOrder + 1));
        var label = Child(card, "label", -StatsCardWidth / 2f + 0.15f, 0f, -0.01f);
        label.LocalScale = new Vector3(StatsLabelScale, StatsLabelScale, 1f);
        // Labels are looked up by category number, so StatsLabels must follow the enum's order and
        // have an entry for each value below Max; a missing one throws while the screen is being
        // built.
        StatsText(label, StatsLabels[n], TextAnchor.MiddleLeft, Palette.Ink.Lighter(0.15f));

        // The comparisons here rely on the enum's order and on being tested from the top down.
        // Coin and customer get one number, bone a count and a chance, furniture and clothes a bar
        // with a number, and the rest, crepes and drinks, a price and a bonus.
        if (c <= UIStats.Category.Customer)
        {
            var item = Child(card, UIStats.ITEM + 1, 0.5f, 0f, -0.01f);
            StatsValue(item, 0.2f);
            // The coin's starting place allows 0.05 a digit: four digits ending at 0.2 begin at 0,
            // and the mark stands 0.07 to the left of that, at -0.07.
            if (c == UIStats.Category.Coin)
            {
                // Its place for four digits; the code moves it with the number.
                var mark = Child(item, UIStats.MARK, 0.2f - 4 * 0.05f - 0.07f, 0f, -0.01f);
                mark.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                Masked(Draw(mark, s.Coin, StatsLayer, StatsCardOrder + 2));
            }
        }
        else if (c == UIStats.Category.Bone)
        {
            StatsValue(Child(card, UIStats.ITEM + 1, 0.2f, 0f, -0.01f), 0.12f);
            var chance = Child(card, UIStats.ITEM + 2, 0.5f, 0f, -0.01f);
            StatsValue(chance, 0.12f);
            StatsSuffix(chance, "%", Palette.Ink);
        }
        else if (c <= UIStats.Category.ClothesTops)
        {
            var item = Child(card, UIStats.ITEM + 1, 0f, 0f, -0.01f);
            var track = Child(item, "track", -0.12f, 0f, -0.005f);
            Sliced(Masked(Draw(track, s.Track, StatsLayer, StatsCardOrder + 1)), UIStats.X_MAX, UIStats.Y_MAX);
            var bar = Child(item, UIStats.BAR, -0.12f, 0f, -0.01f);
            // The bar starts with no width over a track of the full X_MAX, so an unfilled row
            // reads as empty.
            Sliced(Masked(Draw(bar, s.Bar, StatsLayer, StatsCardOrder + 2)), 0f, UIStats.Y_MAX);
            StatsValue(item, 0.7f);
        }
        else
        {
            var price = Child(card, UIStats.ITEM + 1, 0.22f, 0f, -0.01f);
            StatsValue(price, 0.1f);
            var coin = Child(price, "coin", 0.15f, 0f, -0.01f);
            coin.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Masked(Draw(coin, s.Coin, StatsLayer, StatsCardOrder + 2));
            var bonus = Child(card, UIStats.ITEM + 2, 0.52f, 0f, -0.01f);
            StatsValue(bonus, 0.12f, StatsArt.Bonus);
            StatsSuffix(bonus, "%", StatsArt.Bonus);
        }
    }

    // A row's number, its right edge at x in the row, filled by the code.
    private static void StatsValue(SceneNode item, float right, EngineColor? color = null)
    {
        var text = Child(item, UIStats.TEXT, right, 0.003f, -0.01f);
        text.LocalScale = new Vector3(StatsValueScale, StatsValueScale, 1f);
        // Anchoring at the right keeps the last digit in place while longer numbers grow
        // leftwards. Without a colour the number is drawn in ink.
        StatsText(text, "0", TextAnchor.MiddleRight, color ?? Palette.Ink);
    }

    private static void StatsSuffix(SceneNode item, string suffix, EngineColor color)
    {
        // The fixed 0.135 stands 0.015 past a number whose right edge is at 0.12, so a row with a
        // suffix must pass 0.12 to StatsValue, as both callers do.
        var text = Child(item, "unit", 0.135f, 0.003f, -0.01f);
        text.LocalScale = new Vector3(StatsLabelScale, StatsLabelScale, 1f);
        StatsText(text, suffix, TextAnchor.MiddleLeft, color);
    }

    private static void StatsText(SceneNode node, string shown, TextAnchor anchor, EngineColor color)
    {
        Text(node, CustomText.LORANFELD_BOLD, StatsLayer, StatsCardOrder + 3, shown);
        // The renderer is there to fetch only because Text has just been called on this node, so
        // that call must stay first.
        var text = node.Get<TextRenderer>()!;
        text.Anchor = anchor;
        text.Alignment = anchor == TextAnchor.MiddleRight ? TextAlignment.Right : TextAlignment.Left;
        text.Color = color;
        text.MaskInteraction = MaskInteraction.VisibleInsideMask;
    }

    /// <summary>
    /// Hands back the same renderer so that calls can be nested. A card sprite that skips this
    /// would stay visible after scrolling out of the window.
    /// </summary>
    private static SpriteRenderer Masked(SpriteRenderer sr)
    {
        sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        return sr;
    }

    /// <summary>
    /// The first matching bound wins, so the arms must stay in ascending enum order; a new category
    /// takes the tint of the group it is placed in.
    /// </summary>
    private static EngineColor StatsTint(UIStats.Category c) => c switch
    {
        <= UIStats.Category.Bone => StatsArt.TotalsTint,
        <= UIStats.Category.FurnitureAccessory => StatsArt.FurnitureTint,
        <= UIStats.Category.ClothesTops => StatsArt.ClothesTint,
        <= UIStats.Category.CrepeMushroom => StatsArt.CrepesTint,
        _ => StatsArt.DrinksTint,
    };

    /// <summary>
    /// The single categories must come before the ranges that would also match them: Coin, if it
    /// reached the furniture arm, would give a negative index. Within a group the index is the
    /// distance from its first member, so the category right after FurnitureTv uses Furniture[1],
    /// and each art array must follow the enum's order.
    /// </summary>
    private static Sprite StatsIcon(StatsArt s, UIStats.Category c) => c switch
    {
        UIStats.Category.Coin => s.Coin,
        UIStats.Category.Customer => s.Customer,
        UIStats.Category.Bone => s.Bone,
        <= UIStats.Category.FurnitureAccessory => s.Furniture[c - UIStats.Category.FurnitureTv],
        UIStats.Category.ClothesHead => s.Hat,
        UIStats.Category.ClothesTops => s.Shirt,
        <= UIStats.Category.CrepeMushroom => s.Crepe[c - UIStats.Category.CrepeStrawberry],
        _ => s.Drink[c - UIStats.Category.DrinkCoke],
    };
}
