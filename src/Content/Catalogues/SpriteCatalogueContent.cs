using System.Reflection;
using Content.Art;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;

namespace Content.Catalogues;

/// <summary>
/// The templates of the four sprite catalogues ("Prefab/Data/SpriteCharacter", "Prefab/Data/SpriteClothes",
/// "Prefab/Data/SpriteCommon", "Prefab/Data/SpritePurchase"). Each catalogue's art is drawn the first time its
/// template is copied and then shared by every copy, so only what the game asks for is drawn, once; a character
/// look and a garment wait further, for the first character that wears them, and a language's help and mission
/// texts for the first of them asked for.
/// </summary>
public sealed class SpriteCatalogueContent
{
    private readonly List<(string Field, Sprite Sprite)> made = new();
    private readonly SpriteArtKit kit;
    private SpriteCharacter? character;
    private SpriteClothes? clothes;
    private SpriteCommon? common;
    private SpritePurchase? purchase;

    public SpriteCatalogueContent(PlaceholderArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        kit = new SpriteArtKit(art, made);
        Templates = new[]
        {
            new Template(SpriteCharacter.PATH, (world, parent) => Build(world, parent, character ??= kit.Art.Batched(() => SpriteCharacterArt.Build(kit)))),
            new Template(SpriteClothes.PATH, (world, parent) => Build(world, parent, clothes ??= kit.Art.Batched(() => SpriteClothesArt.Build(kit)))),
            new Template(SpriteCommon.PATH, (world, parent) => Build(world, parent, common ??= kit.Art.Batched(() => SpriteCommonArt.Build(kit)))),
            new Template(SpritePurchase.PATH, (world, parent) => Build(world, parent, purchase ??= kit.Art.Batched(() => SpritePurchaseArt.Build(kit)))),
        };
    }

    /// <summary>The catalogue templates, in the order character, clothes, common, purchase.</summary>
    public IReadOnlyList<Template> Templates { get; }

    /// <summary>Every sprite drawn so far, with the catalogue field it fills, in drawing order.</summary>
    public IReadOnlyList<(string Field, Sprite Sprite)> Sprites => made;

    /// <summary>Registers the four catalogue templates; their art is drawn when the game first makes each one.</summary>
    public static SpriteCatalogueContent Register(World world, PlaceholderArt art)
    {
        var content = new SpriteCatalogueContent(art);
        content.AddTo(world);
        return content;
    }

    /// <summary>Registers these templates (and so this art, drawn at most once) in another world too.</summary>
    public void AddTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var template in Templates) world.Resources.Add(template);
    }

    /// <summary>Draws the art of every catalogue now (tools, tests and a start-up that wants it all up front).</summary>
    public void DrawAll()
    {
        character ??= kit.Art.Batched(() => SpriteCharacterArt.Build(kit));
        SpriteCharacterArt.DrawEveryLook(kit, character);
        clothes ??= kit.Art.Batched(() => SpriteClothesArt.Build(kit));
        SpriteClothesArt.DrawEveryGarment(kit, clothes);
        common ??= kit.Art.Batched(() => SpriteCommonArt.Build(kit));
        SpriteCommonArt.DrawEveryLanguage(common);
        purchase ??= kit.Art.Batched(() => SpritePurchaseArt.Build(kit));
    }

    // The root carries a fresh catalogue whose fields are those of the drawn one; arrays are copied so that no
    // copy can change another's, the entries (sprites and nested sets) are shared.
    private static SceneNode Build<T>(World world, SceneNode? parent, T filled) where T : Behaviour, new()
    {
        var root = new SceneNode(world, typeof(T).Name, parent);
        var catalogue = root.Add<T>();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var value = field.GetValue(filled);
            if (value is System.Collections.IList and not Array) continue; // built by the catalogue's own Init
            field.SetValue(catalogue, value is Array array ? array.Clone() : value);
        }
        return root;
    }
}
