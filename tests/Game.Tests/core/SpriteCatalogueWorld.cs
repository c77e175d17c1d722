using System.Reflection;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A game test world whose disposal also forgets the sprite catalogues, and fixture catalogues whose every entry is
/// a marker sprite named after where it sits, so a getter's answer tells which entry it read.
/// </summary>
internal static class SpriteCatalogueWorld
{
    private static readonly PixelImage Pixel = new("marker", 1, 1);

    static SpriteCatalogueWorld()
    {
        TestWorld.RegisterResetter(SpriteCharacter.ResetForTests);
        TestWorld.RegisterResetter(SpriteClothes.ResetForTests);
        TestWorld.RegisterResetter(SpriteCommon.ResetForTests);
        TestWorld.RegisterResetter(SpritePurchase.ResetForTests);
    }

    /// <summary>The frames of each pose's animation, as the art provides them.</summary>
    public static readonly int[] Frames = { 1, 3, 3, 1, 1, 3, 3, 1, 1, 3, 1, 1, 1, 3, 3, 1, 2, 1, 1, 1 };

    public static TestWorld Create() => GameTestWorld.Create();

    public static Sprite Marker(string name) => new(name, Pixel);

    public static string? NameOf(Sprite? sprite) => sprite?.Name;

    /// <summary>Registers a template at path whose root carries a T filled by fill.</summary>
    public static void Register<T>(World world, string path, Action<T> fill) where T : Behaviour, new()
    {
        world.Resources.Add(new Template(path, (w, parent) =>
        {
            var root = new SceneNode(w, typeof(T).Name, parent);
            fill(root.Add<T>());
            return root;
        }));
    }

    /// <summary>Every sprite field of the common catalogue holds a marker "field" or "field[i]"; a few arrays are
    /// lengthened as the art lengthens them.</summary>
    public static void FillCommon(SpriteCommon c)
    {
        c.title = new Sprite?[4];
        c.development_text = new Sprite?[11];
        c.crepes = new Sprite?[6];
        c.item_crepes = new Sprite?[5];
        foreach (var field in typeof(SpriteCommon).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (field.FieldType == typeof(Sprite)) field.SetValue(c, Marker(field.Name));
            if (field.GetValue(c) is Sprite?[] array)
                for (int i = 0; i < array.Length; i++) array[i] = Marker($"{field.Name}[{i}]");
        }
        for (int lang = 0; lang < c.help_text.Length; lang++)
        {
            var review = new SpriteCommon.Review { sprite = new Sprite?[9] };
            for (int i = 0; i < 9; i++) review.sprite[i] = Marker($"help_text[{lang}][{i}]");
            c.help_text[lang] = review;
        }
        for (int lang = 0; lang < c.missions.Length; lang++)
        {
            var text = new SpriteCommon.MissionCategoryText();
            for (int cat = 0; cat < text.title.Length; cat++)
            {
                text.title[cat] = Marker($"missions[{lang}].title[{cat}]");
                var items = new SpriteCommon.MissionCategoryText.MissionItemText { sprites = new Sprite?[9] };
                for (int i = 0; i < 9; i++) items.sprites[i] = Marker($"missions[{lang}].items[{cat}][{i}]");
                text.items[cat] = items;
            }
            c.missions[lang] = text;
        }
    }
}
