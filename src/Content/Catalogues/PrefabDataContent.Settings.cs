/*
 * Builds the settings page and the language list as trees of nodes, with faces, captions and icons
 * drawn in code. FillSettings lays out the page by calling one helper per kind of control, while
 * LanguageDetailTemplate returns a template that builds the list's card each time it is
 * instantiated. No press is handled here: a key carries a ButtonObject type and id, a slider a
 * touch area, and the node names are part of the contract. Page and list share the sprites held by
 * SettingsArt and count their draw orders from SettingsOrder, which keeps the list above the page.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.services;
using Game.world;

namespace Content.Catalogues;

/// <summary>
/// The settings screen's page under "Background/Bg": the sliders "bgm" and "se" (each "ban", "knob", "touch"), the
/// "language_button", the link keys "sns_button", "my_games_button", "gdpr_button" and "policy_button", and the texts
/// "version/text" and "id/text"; and the language list, whose keys are named by language code.
/// </summary>
public sealed partial class PrefabDataContent
{
    // Slider roots sit so that the knob's 0.25 to 0.85 runs across the page's middle.
    private const float SliderRootX = -0.55f;
    /// <summary>
    /// Base of the draw orders: captions, tracks and icons at +0, key faces and text lines at +1,
    /// key labels and the mute mark at +2, knobs at +3. The language list uses +10 to +12, so a new
    /// page layer must stay below +10.
    /// </summary>
    private const int SettingsOrder = 60;

    private readonly Dictionary<string, Sprite> settingsArt = new();

    /// <summary>
    /// Runs make only on the first request for a name and afterwards returns the stored sprite. The
    /// name alone is the key, so two different pictures under one name would both show whichever
    /// was asked for first.
    /// </summary>
    private Sprite SettingsArt(string name, Func<Sprite> make)
    {
        if (!settingsArt.TryGetValue(name, out var sprite)) settingsArt[name] = sprite = make();
        return sprite;
    }

    private void FillSettings(SceneNode root)
    {
        // A plain node, not a territory: the screen has no dog, and a territory would renumber the page's sprites
        // under the frame's paper. In front of the paper (z -0.1), which takes the taps that hit nothing else.
        var background = Child(root, "Background", 0f, 0f, -0.2f);
        var bg = Child(background, PlaceBuilder.BgName);

        // Each caption stands 0.1 above its slider: 0.5 over 0.4 here, 0.27 over 0.17 for the
        // sounds. Move them in pairs.
        SettingsCaption(bg, "music_label", "MUSIC", new Vector2(-0.35f, 0.5f));
        VolumeSlider(bg, "bgm", 0.4f, music: true);
        SettingsCaption(bg, "se_label", "SOUNDS", new Vector2(-0.35f, 0.27f));
        VolumeSlider(bg, "se", 0.17f, music: false);

        SettingsCaption(bg, "language_label", "LANGUAGE", new Vector2(-0.35f, 0.03f));
        LanguageKey(bg, new Vector2(-0.135f, -0.22f));

        var link = SettingsArt("link_face", () => art.Box("settings_link_face", 168, 64, Palette.Sky, null, Ppu, ShapeStyle.Pill));
        var other = SettingsArt("other_face", () => art.Box("settings_other_face", 168, 64, Palette.Banana, null, Ppu, ShapeStyle.Pill));
        var policy = SettingsArt("policy_face", () => art.Box("settings_policy_face", 168, 64, Palette.Grass, null, Ppu, ShapeStyle.Pill));
        SettingsKey(bg, "sns_button", link, "OUR PAGE", ButtonObject.Type.SettingSns, -1, new Vector2(-0.46f, -0.33f));
        SettingsKey(bg, "my_games_button", other, "MORE GAMES", ButtonObject.Type.SettingMyGames, -1, new Vector2(0f, -0.33f));
        SettingsKey(bg, "policy_button", policy, "PRIVACY", ButtonObject.Type.PrivacyPolicy, -1, new Vector2(0.46f, -0.33f));
        // Same place, face and draw orders as "policy_button", so a change to the position of one
        // belongs on the other too.
        SettingsKey(bg, "gdpr_button", policy, "AD CONSENT", ButtonObject.Type.Gdpr, -1, new Vector2(0.46f, -0.33f));

        SettingsLine(bg, "version", new Vector2(-0.36f, -0.53f));
        SettingsLine(bg, "id", new Vector2(0.26f, -0.53f));
    }

    // The labels' places on the key are given from its origin: the face stands 0.135 right of it and 0.075 up, so
    // that every language's label lands inside.
    private void LanguageKey(SceneNode parent, Vector2 at)
    {
        var face = SettingsArt("language_face", () => art.Box("settings_language_face", 216, 64, Palette.Cream, null, Ppu, ShapeStyle.Pill));
        // With the node at (-0.135, -0.22), the face's offset brings its centre to (0, -0.145) on
        // the page, which is the middle from left to right.
        var node = Child(parent, "language_button", at.X, at.Y, -0.02f);
        node.Layer = ScreenTouchLayer;
        var faceNode = Child(node, "face", 0.135f, 0.075f);
        var sr = Draw(faceNode, face, ScreenLayer, SettingsOrder + 1);
        var box = node.Add<BoxCollider>();
        // The collider sits on the key's own node, not on the face, so it has to repeat the face's
        // offset or presses would land beside the picture.
        box.Offset = new Vector2(0.135f, 0.075f);
        box.Size = face.Size;
        node.Add<TouchEvent>();
        var label = Child(node, "label", FieldSettings.PosLanguage[0].X, FieldSettings.PosLanguage[0].Y, -0.01f);
        label.LocalScale = new Vector3(1.4f, 1.4f, 1f); // the catalogue's labels are small for a key this size
        // The label starts without a sprite and at the first language's place; the button's mark
        // refers to this renderer.
        var mark = Draw(label, null, ScreenLayer, SettingsOrder + 2);
        var button = node.Add<ButtonObject>();
        button.mode = ButtonObject.Mode.Button;
        button.style = ButtonObject.ButtonStyle.None;
        button.type = ButtonObject.Type.SettingLanguage;
        // The list's keys have this same type with a language index as id; -1 marks the key that
        // stands for no particular language.
        button.id = -1;
        button.sr = sr;
        button.mark = mark;
    }

    private void SettingsCaption(SceneNode parent, string name, string label, Vector2 at)
    {
        // The node's name is also the cache key of the drawn words, so each caption needs a name
        // of its own.
        var sprite = SettingsArt(name, () => art.Picture("settings_" + name, 240, 44,
            c => c.DrawLabel(label, 0f, 0f, 240, 44, Palette.Wood.Darker(0.35f), Palette.Cream, 3), Ppu));
        var node = Child(parent, name, at.X, at.Y, -0.01f);
        node.Layer = SceneKit.LayerOf(ScreenLayer);
        Draw(node, sprite, ScreenLayer, SettingsOrder);
    }

    // The track from 0.25 to 0.85, an icon left of it with its mute mark, the knob, and a touch area wider than the
    // track, so that a press beside it sets silence or full volume.
    private void VolumeSlider(SceneNode parent, string name, float y, bool music)
    {
        var slider = Child(parent, name, SliderRootX, y, -0.01f);
        slider.Layer = SceneKit.LayerOf(ScreenLayer);
        var track = SettingsArt("track", () => art.Picture("settings_track", 256, 28, static c =>
        {
            var body = Shape.Rect(2f, 4f, 252f, 20f, 10f);
            c.Fill(body.Offset(0f, 2f), Palette.Ink.WithAlpha(0.2f));
            c.Fill(body, Palette.Wood.Darker(0.2f));
            c.FillGradient(body.Grow(-3f), Palette.Cream.Darker(0.25f), Palette.Cream.Darker(0.1f));
        }, Ppu));
        var knob = SettingsArt("knob", () => art.Circle("settings_knob", 56, Palette.Strawberry, null, Ppu));
        var icon = SettingsArt(music ? "music_icon" : "se_icon", () => art.Picture("settings_" + (music ? "music" : "se") + "_icon", 64, 64,
            music ? DrawNote : DrawSpeaker, Ppu));
        var ban = SettingsArt("ban", () => art.Picture("settings_ban", 64, 64, static c =>
        {
            c.Stroke(Shape.Circle(32f, 32f, 26f), 6f, Palette.Strawberry);
            c.Fill(Shape.Capsule(new Vector2(14f, 14f), new Vector2(50f, 50f), 6f), Palette.Strawberry);
        }, Ppu));
        // Centred between the knob's limits: (0.25 + 0.85) / 2 = 0.55, which with the root at
        // -0.55 is the page's x 0.
        var trackNode = Child(slider, "track", (FieldSettings.SoundController.Min + FieldSettings.SoundController.Max) / 2f, 0f, 0.01f);
        Sliced(Draw(trackNode, track, ScreenLayer, SettingsOrder), FieldSettings.SoundController.Value + 0.06f, 0.07f);
        Draw(Child(slider, "icon", 0.1f, 0f), icon, ScreenLayer, SettingsOrder);
        // The mute mark starts hidden and the knob starts at its right end, so a new slider looks
        // like full volume.
        Draw(Child(slider, "ban", 0.1f, 0f, -0.01f), ban, ScreenLayer, SettingsOrder + 2).Node.SetActive(false);
        Draw(Child(slider, "knob", FieldSettings.SoundController.Max, 0f, -0.02f), knob, ScreenLayer, SettingsOrder + 3);
        // 1.0 wide around 0.55, the area runs from 0.05 to 1.05, which leaves 0.2 beyond the
        // knob's limits on either side.
        var touch = Child(slider, "touch", 0.55f, 0f, -0.03f);
        touch.Layer = ScreenTouchLayer;
        touch.Add<BoxCollider>().Size = new Vector2(1.0f, 0.16f);
        touch.Add<TouchEvent>();
        Utils.SetLayer(slider, SceneKit.LayerOf(ScreenLayer));
        // Assigned again after SetLayer has run on the slider, so that "touch" ends on the touch
        // layer whatever that call did to it. Keep this line last.
        touch.Layer = ScreenTouchLayer;
    }

    private static void DrawNote(PixelCanvas c)
    {
        // The head reaches x 33 and the stem covers 29 to 34, so they overlap; the flag starts at
        // the stem's right edge.
        c.Fill(Shape.Ellipse(22f, 46f, 11f, 8f), Palette.Grape);
        c.Fill(Shape.Rect(29f, 12f, 5f, 34f), Palette.Grape);
        c.Fill(Shape.Triangle(new Vector2(34f, 12f), new Vector2(50f, 20f), new Vector2(34f, 26f), 2f), Palette.Grape);
    }

    private static void DrawSpeaker(PixelCanvas c)
    {
        c.Fill(Shape.Rect(10f, 24f, 12f, 16f, 2f), Palette.Sky.Darker(0.3f));
        // The cone's tip at x 18 lies inside the box, which ends at x 22, so no gap shows between
        // them.
        c.Fill(Shape.Triangle(new Vector2(18f, 32f), new Vector2(36f, 12f), new Vector2(36f, 52f), 2f), Palette.Sky.Darker(0.3f));
        c.Stroke(Shape.Circle(38f, 32f, 12f), 3f, Palette.Sky.Darker(0.3f));
    }

    private ButtonObject SettingsKey(SceneNode parent, string name, Sprite face, string label, ButtonObject.Type type, int id, Vector2 at)
    {
        var key = SceneKit.Button(art, name, parent, face, label, type, id, ScreenLayer, new Vector3(at.X, at.Y, -0.02f));
        key.Node.Layer = ScreenTouchLayer;
        // Replaces the orders the button was built with. Both renderers must exist: a button
        // without a face or a label fails here.
        key.sr!.SortingOrder = SettingsOrder + 1;
        key.mark!.SortingOrder = SettingsOrder + 2;
        return key;
    }

    private void SettingsLine(SceneNode parent, string name, Vector2 at)
    {
        var line = Child(parent, name, at.X, at.Y, -0.01f);
        line.Layer = SceneKit.LayerOf(ScreenLayer);
        var text = Child(line, "text");
        // The scale is on the child, so the holder that carries the line's name and place stays
        // unscaled.
        text.LocalScale = new Vector3(0.06f, 0.06f, 1f);
        Text(text, CustomText.LORANFELD_BOLD, ScreenLayer, SettingsOrder + 1).Node.Get<TextRenderer>()!.Color = Palette.Wood.Darker(0.4f);
    }

    /// <summary>The language list: a card over the page with the eleven languages in two columns and its close key.</summary>
    private Template LanguageDetailTemplate(string path)
    {
        // The part after the last slash; a path without one is used whole, since LastIndexOf then
        // gives -1.
        string name = path[(path.LastIndexOf('/') + 1)..];
        return new Template(path, (world, parent) =>
        {
            var root = Root(world, parent, name);
            root.LocalPosition = new Vector3(0f, 0f, -0.4f);
            var card = SettingsArt("language_card", () => art.Panel("settings_language_card", 64, 64, Palette.Cream, 16, Ppu, Palette.Wood.Darker(0.1f)));
            // Slightly behind the keys (0.01 against -0.02), so that its collider, which covers
            // the whole card, does not take their taps.
            var back = Child(root, "bg", 0f, 0f, 0.01f);
            back.Layer = ScreenTouchLayer;
            Sliced(Draw(back, card, ScreenLayer, SettingsOrder + 10), 1.4f, 1.24f);
            back.Add<BoxCollider>().Size = new Vector2(1.4f, 1.24f); // taps on the card stay on it
            back.Add<TouchEvent>();
            var face = SettingsArt("language_key", () => art.Box("settings_language_key", 240, 64, Palette.Sky.Lighter(0.35f), null, Ppu, ShapeStyle.Pill));
            // LanguageNames is read by the same index as the enum, so it needs an entry for every
            // language below MAX, in the enum's order.
            for (int l = 0; l < (int)Data.eLang.MAX; l++)
            {
                float x = l % 2 == 0 ? -0.33f : 0.33f;
                // Integer division puts two languages on a row: 0 and 1 at y 0.5, 2 and 3 at 0.33,
                // and the eleventh (l = 10) alone on the left at -0.35.
                float y = 0.5f - (l / 2) * 0.17f;
                var key = SceneKit.Button(art, Converter.LangStr((Data.eLang)l) + "_button", root, face,
                    SpriteCatalogueTexts.LanguageNames[l], ButtonObject.Type.SettingLanguage, l, ScreenLayer, new Vector3(x, y, -0.02f));
                key.Node.Layer = ScreenTouchLayer;
                key.group = ButtonObject.Group.TabSet_1;
                key.sr!.SortingOrder = SettingsOrder + 11;
                key.mark!.SortingOrder = SettingsOrder + 12;
            }
            var closeFace = SettingsArt("language_close", () => art.Box("settings_language_close", 240, 64, Palette.Grass, null, Ppu, ShapeStyle.Pill));
            // Takes the free right-hand cell beside the eleventh language, row 5 at y -0.35. A
            // twelfth language would land on this key.
            var close = SceneKit.Button(art, "close_button", root, closeFace, "CLOSE", ButtonObject.Type.SettingDetailClose, -1, ScreenLayer,
                new Vector3(0.33f, 0.5f - 5 * 0.17f, -0.02f));
            close.Node.Layer = ScreenTouchLayer;
            close.sr!.SortingOrder = SettingsOrder + 11;
            close.mark!.SortingOrder = SettingsOrder + 12;
            return root;
        });
    }
}
