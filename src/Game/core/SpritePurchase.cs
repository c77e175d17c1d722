using Engine.Resources;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The special-worker screen's catalogue of tips templates: per worker, one template per language column of
/// <see cref="Data.ConvertLang"/>. Unlike the other catalogues it belongs to the screen it is made under.
/// </summary>
public sealed class SpritePurchase : Behaviour
{
    public const string PATH = "Prefab/Data/SpritePurchase";

    public static SpritePurchase? instance;

    /// <summary>By special worker 0 to 3.</summary>
    public Tips[] tips = new Tips[4];

    /// <summary>Makes the catalogue under t when there is none, or when the last one went with its parent.</summary>
    public static void Init(SceneNode t)
    {
        if (instance.IsAlive()) return;
        instance = SpriteCatalogue.Create<SpritePurchase>(PATH, t, keep: false);
    }

    /// <summary>The tips template of special worker index for the language's column.</summary>
    public static Template? GetPurchaseTipsPrefab(int index, Data.eLang lang) =>
        instance!.tips[index].prefab[(int)Data.ConvertLang(lang)];

    internal static void ResetForTests() => instance = null;

    /// <summary>One worker's tips, by language column: En, Ja, Zh_cn, Zh_tw.</summary>
    public sealed class Tips
    {
        public Template?[] prefab = new Template?[4];
    }
}
