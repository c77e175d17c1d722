using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;

namespace Game.core;

// The small records several screens share, and the shared helpers over the open screen.
public partial class Field
{
    /// <summary>Template data: an object instantiated into the screen under a child path.</summary>
    public sealed class LoadObject
    {
        public enum Type
        {
            None = 0,
            FieldBg = 1,
            Shadow = 2,
            PriceBoard = 3,
            Drink = 4,
            Max = 5,
        }

        public Type type = Type.None;
        public Template? prefab;

        /// <summary>The child path under which the copy is placed.</summary>
        public string path = string.Empty;
    }

    /// <summary>Template data: a light furniture made in the screen.</summary>
    public sealed class RegistLight
    {
        public int id;
        public Vector2 pos;
    }

    /// <summary>Texts kept out of sight (layer "Ignore") while the frame moves.</summary>
    public sealed class TextData
    {
        public sealed class Unit
        {
            public CustomText text = null!;

            /// <summary>The object layer the text had when it was added.</summary>
            public int layer;
        }

        public bool enabled;
        public List<Unit> units = new();

        private static readonly int IgnoreLayer = Layers.LayerFromName(Layers.Ignore);

        public void Add(CustomText text)
        {
            units.Add(new Unit { text = text, layer = text.Node.Layer });
            if (!enabled) text.Node.Layer = IgnoreLayer;
        }

        public void SetEnabled(bool enabled)
        {
            this.enabled = enabled;
            foreach (var unit in units)
                if (unit.text.IsAlive()) unit.text.Node.Layer = enabled ? unit.layer : IgnoreLayer;
        }
    }

    /// <summary>A display of goods made of several sprites; renderer i and alpha i belong together.</summary>
    public sealed class Product
    {
        public SceneNode? contents;
        public List<float> default_alphas = new();
        public List<SpriteRenderer> renderers = new();

        public Product(SceneNode? contents) => this.contents = contents;

        public void Add(SpriteRenderer sr)
        {
            renderers.Add(sr);
            default_alphas.Add(sr.Color.A);
        }

        /// <summary>Takes the sprites out of <paramref name="territory"/>'s background, when given, and destroys the display.</summary>
        public void Remove(Territory? territory)
        {
            if (territory.IsAlive())
            {
                foreach (var sr in renderers) territory!.RemoveBg(sr);
            }
            renderers.Clear();
            default_alphas.Clear();
            if (contents.IsAlive()) contents!.Destroy();
            contents = null;
        }
    }

    private static readonly Comparison<SpriteRenderer> ByOrderInLayer = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    /// <summary>
    /// True when the open screen's main dog may work. At the first of its three needs that has run out, in need
    /// order, the dog says it will not and looks dissatisfied, and the answer is false.
    /// </summary>
    public static bool IsImpossibleWork()
    {
        var field = instance.IsAlive() ? instance : null;
        var dog = field?.main_dog;
        if (!dog.IsAlive()) return true;
        var data = field!.data;
        if (data is null || dog!.id < 0 || dog.id >= data.worker.Count) return true;
        var status = data.worker[dog.id].status;
        for (int i = 0; i < status.Length; i++)
        {
            if (status[i] != 0) continue;
            if (Utils.IsAutomated) Utils.Automate($"work refused {(Data.CharacterData.eStatus)i}");
            dog.SetRefuseToWorkSpeech((Data.CharacterData.eStatus)i);
            dog.SetFeeldissatisfied();
            return false;
        }
        return true;
    }

    /// <summary>
    /// Adds the sprites, lowest sorting order first, to <paramref name="product"/> and to the background of the open
    /// screen's territory of <paramref name="territory_type"/>.
    /// </summary>
    public static void RegistSpriteRenderer(List<SpriteRenderer> renderers, Product product, Territory.Type territory_type)
    {
        renderers.Sort(ByOrderInLayer);
        var territory = instance.IsAlive() ? instance!.GetTerritory(territory_type) : null;
        foreach (var sr in renderers)
        {
            product.Add(sr);
            territory?.AddBg(sr);
        }
    }
}
