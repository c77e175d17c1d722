using System.Diagnostics;
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Fonts;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;

namespace Gallery;

/// <summary>Makes the catalogues the way the game does (templates, then each catalogue's Init) and lays their sprites out.</summary>
internal static class GalleryScene
{
    public const string SceneName = "gallery";

    /// <param name="characterPage">The page of assembled characters to open on; -1 shows the sprite pages.</param>
    /// <param name="effects">Shows the effects page instead.</param>
    public static void Boot(World world, DesktopHost host, int firstPage, int characterPage = -1, bool effects = false)
    {
        host.AliasFont("Label", FontFace.Regular);
        GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face))); // the balloons' text
        Runtime.Attach(world);
        var art = new PlaceholderArt();
        var content = SpriteCatalogueContent.Register(world, art);
        if (effects)
        {
            world.Scenes.Register(SceneName, (w, _) => EffectsPage.Build(w, art));
        }
        else if (characterPage >= 0)
        {
            PrefabDataContent.Register(world, art);
            MaterialDataContent.Register(world);
            world.Scenes.Register(SceneName, (w, _) => BuildCharacters(w, characterPage));
        }
        else
        {
            world.Scenes.Register(SceneName, (w, _) => Build(w, content, art, firstPage));
        }
        world.Scenes.LoadImmediate(SceneName);
    }

    private static void BuildCharacters(World world, int firstPage)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = GalleryPager.ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0xDCE8C8); // a quiet ground, as the scenes have

        var clock = Stopwatch.StartNew();
        PrefabData.Init();
        MaterialData.Init();
        SpriteClothes.Init();
        SpriteCharacter.Init();
        SpriteCommon.Init();
        world.Log.Info($"gallery: character catalogues made in {clock.ElapsedMilliseconds} ms");
        new SceneNode(world, "Characters").Add<CharacterSheet>().Show(firstPage);
    }

    private static void Build(World world, SpriteCatalogueContent content, PlaceholderArt art, int firstPage)
    {
        var cameraNode = new SceneNode(world, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = GalleryPager.ViewHeight / 2f;
        camera.ClearColor = Palette.Rgb(0x3A3350);

        // The catalogues draw their art when first made: time that, in the order the pages show it.
        var clock = Stopwatch.StartNew();
        SpriteCommon.Init();
        long common = clock.ElapsedMilliseconds;
        SpriteClothes.Init();
        long clothes = clock.ElapsedMilliseconds;
        SpriteCharacter.Init();
        long character = clock.ElapsedMilliseconds;
        SpritePurchase.Init(new SceneNode(world, "FieldJobsPurchase"));
        content.DrawAll(); // the game draws looks, garments and languages on first need; the gallery shows them all
        clock.Stop();
        world.Log.Info($"gallery: {content.Sprites.Count} catalogue sprites drawn in {clock.ElapsedMilliseconds} ms"
            + $" (common {common}, clothes {clothes - common}, character {character - clothes}, purchase {clock.ElapsedMilliseconds - character})");

        var pager = new SceneNode(world, "Gallery").Add<GalleryPager>();
        pager.Show(content.Sprites, firstPage, art);
    }
}
