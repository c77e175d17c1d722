using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;

namespace Content.Catalogues;

/// <summary>
/// The special-worker tips of <see cref="SpritePurchase"/>: for each of the four workers one template per language
/// column (En, Ja, Zh_cn, Zh_tw), each a text image on its root and a "caution" child the screen hides outside
/// the Chinese columns.
/// </summary>
internal static class SpritePurchaseArt
{
    public const string TipsPath = "Prefab/Data/SpritePurchase/";

    public static SpritePurchase Build(SpriteArtKit kit)
    {
        var c = new SpritePurchase { tips = new SpritePurchase.Tips[SpriteCatalogueTexts.Tips.Length] };
        const int columns = 4;
        for (int worker = 0; worker < c.tips.Length; worker++)
        {
            var tips = new SpritePurchase.Tips { prefab = new Template?[columns] };
            for (int column = 0; column < columns; column++)
            {
                string? tag = SpriteCatalogueTexts.ScriptTags[column];
                string name = $"Tips_{worker}_{(Data.eLang)column}";
                var text = kit.Text("tips", "purchase_" + name, SpriteCatalogueTexts.Tips[worker], 2, tag, 110);
                var caution = kit.Text("tips", $"purchase_{name}_caution", SpriteCatalogueTexts.TipsCaution, 2, tag);
                tips.prefab[column] = new Template(TipsPath + name, (world, parent) => Tip(world, parent, name, text, caution));
            }
            c.tips[worker] = tips;
        }
        return c;
    }

    private static SceneNode Tip(Engine.World world, SceneNode? parent, string name, Sprite text, Sprite caution)
    {
        var root = new SceneNode(world, name, parent);
        Draw(root, text, 0);
        var note = new SceneNode("caution", root) { LocalPosition = new System.Numerics.Vector3(0f, -0.12f, 0f) };
        Draw(note, caution, 1);
        return root;
    }

    private static void Draw(SceneNode node, Sprite sprite, int order)
    {
        var sr = node.Add<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = "UI";
        sr.SortingOrder = order;
    }
}
