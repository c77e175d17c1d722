using System.Numerics;
using Content.Art;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;

namespace Content.Catalogues;

/// <summary>
/// The heading on every screen's top bar, "Frame/frame_top/title": a plate in the screen's own colour and its
/// "text" in the title font, as the game-data screen writes its heading, sized to the bar.
/// </summary>
public sealed partial class PrefabDataContent
{
    // The plate inside the 0.15 tall bar, and the text in it: the bold face at the game-data heading's look.
    private const float TitlePlateHeight = 0.12f;
    private const float TitleTextScale = 0.125f;

    // What a capital of the bold face advances at that scale, and the plate's room either side of the word.
    private const float TitleLetterWidth = 0.07f;
    private const float TitlePadding = 0.09f;
    private const float TitleMinWidth = 0.6f;

    /// <summary>The widest plate, so that a heading stays on the narrowest bar (the harvest screens' is wider).</summary>
    public const float TitleMaxWidth = 1.35f;

    /// <summary>
    /// The word a player knows each screen by, the one its key or its story names (the keys read "STAFF", "MENU",
    /// "ROOM" and "WEAR"; the settings behind "MENU" are still settings).
    /// </summary>
    public static string ScreenTitle(Field.Type type) => type switch
    {
        Field.Type.Cooking => "KITCHEN",
        Field.Type.Flyers => "FLYERS",
        Field.Type.HarvestStrawberry => "STRAWBERRY FARM",
        Field.Type.HarvestBanana => "BANANA GROVE",
        Field.Type.HarvestGrape => "VINEYARD",
        Field.Type.HarvestFish => "FISHING SHORE",
        Field.Type.HarvestMushroom => "MUSHROOM WOOD",
        Field.Type.Map => "MAP",
        Field.Type.Jobs => "STAFF",
        Field.Type.Shop => "SHOP",
        Field.Type.Furniture => "FURNITURE",
        Field.Type.Clothes => "WARDROBE",
        Field.Type.Setting => "SETTINGS",
        Field.Type.Makeover => "MAKEOVER",
        Field.Type.DressUp => "DRESS UP",
        Field.Type.DressUpDog => "FITTING ROOM",
        Field.Type.JobsPlus => "HIRE A DOG",
        Field.Type.ShopOpening => "GRAND OPENING",
        Field.Type.Tutorial => "WELL DONE!",
        Field.Type.MainChange => "MAIN DOG",
        _ => string.Empty,
    };

    /// <summary>The plate's width for a heading: the word's estimated width and the room either side.</summary>
    public static float TitleWidth(string title) =>
        Math.Clamp(title.Length * TitleLetterWidth + 2f * TitlePadding, TitleMinWidth, TitleMaxWidth);

    // Room left between a heading's plate and the head-up display's buttons beside it.
    private const float TitleButtonsGap = 0.03f;

    /// <summary>
    /// Puts the heading of <paramref name="type"/> on the bar, the plate at <paramref name="order"/> and its text
    /// above: centred, or, on a bar that reaches up beside the head-up display's top right buttons, moved left just
    /// enough to end short of them.
    /// </summary>
    private void ScreenTitle(SceneNode frameTop, Field.Type type, string colourKey, int order)
    {
        string title = ScreenTitle(type);
        if (title.Length == 0)
        {
            frameTop.World.Log.Warning($"Screen '{frameTop.Parent?.Parent?.Name}': no heading for {type}, the bar stays bare");
            return;
        }
        float width = TitleWidth(title), x = 0f;
        var bar = frameTop.LocalPosition;
        if (bar.Y - TitlePlateHeight / 2f < HudButtonsTop && bar.Y + TitlePlateHeight / 2f > HudButtonsBottom)
            x = MathF.Min(0f, HudButtonsLeft - TitleButtonsGap - bar.X - width / 2f);
        var node = Child(frameTop, "title", x, 0f, -0.01f);
        Sliced(Draw(node, TitlePlate(colourKey), ScreenLayer, order), width, TitlePlateHeight);
        var heading = Child(node, "text", 0f, 0.003f, -0.01f);
        heading.LocalScale = new Vector3(TitleTextScale, TitleTextScale, 1f);
        Text(heading, CustomText.LORANFELD_BOLD, ScreenLayer, order + 1, title);
        heading.Get<TextRenderer>()!.Color = Palette.Ink;
    }

    // A pill with the display's rim and a light top, in a light shade of the screen's colour so the ink reads on it.
    private Sprite TitlePlate(string colourKey)
    {
        var fill = Palette.For(colourKey).Mix(Palette.Cream, 0.45f);
        return art.Picture("prefab_title_plate_" + colourKey, 96, 40, c =>
        {
            var body = Shape.Rect(2f, 2f, 92f, 34f, 17f);
            c.Fill(body.Offset(0f, 2f), Palette.Ink.WithAlpha(0.18f));
            c.Fill(body, HudArt.Rim);
            c.FillGradient(body.Grow(-3f), fill.Lighter(0.25f), fill);
        }, Ppu, null, new Vector4(20f)); // pictures are cached by name
    }
}
