using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

public sealed partial class Scroller
{
    /// <summary>One pooled row: the layout row it shows now and its cells.</summary>
    public sealed class Group
    {
        public Scroller scroller;

        /// <summary>The layout row shown.</summary>
        public int id;

        public SceneNode root;
        public List<Contents> contents = new();

        /// <summary>The row node's local position when the pool was built.</summary>
        public Vector2 default_pos;

        public Group(Scroller scroller, SceneNode root)
        {
            this.scroller = scroller;
            this.root = root;
            default_pos = new Vector2(root.LocalPosition.X, root.LocalPosition.Y);
        }
    }

    /// <summary>One cell of a row and the item its owner put into it.</summary>
    public sealed class Contents
    {
        private const string TEXT_CONTENTS = "text_contents";
        private const string PARTS = "parts";

        /// <summary>The cell's position in its row.</summary>
        public int index;

        /// <summary>The owner's item id.</summary>
        public int id;

        public SceneNode obj;
        public SceneNode? product;
        public TextContents? text_contents;
        public TouchEvent? touch;
        public BoxCollider? collider;

        /// <summary>A lock overlay the owner may attach; the list only keeps it.</summary>
        public Common.Lock? lock_area;

        /// <summary>The drawn parts of the cell's "parts" node, by sorting order.</summary>
        public List<Renderer> renderers = new();

        public Contents(SceneNode obj)
        {
            this.obj = obj;
            var label = obj.Find(TEXT_CONTENTS);
            if (label is not null) text_contents = new TextContents(label);
            var parts = obj.Find(PARTS);
            if (parts is null) return;
            var own = parts.Get<SpriteRenderer>();
            if (own is not null) renderers.Add(own);
            Utils.SetList(parts, renderers);
            Utils.SortByOrderInLayer(renderers);
        }

        /// <summary>Destroys the earlier product and keeps this one with its touch handler and that handler's box.</summary>
        public void SetProduct(SceneNode? product, TouchEvent? touch)
        {
            // Handing the same product in again keeps it: destroying it would leave the cell holding a dead object.
            if (this.product.IsAlive() && !ReferenceEquals(this.product, product)) this.product!.Destroy();
            this.product = product;
            this.touch = touch;
            collider = touch.IsAlive() ? touch!.Node.Get<BoxCollider>() : null;
        }

        public void SetText(string? str) => text_contents?.text?.SetText(str);

        public void SetBgColor(Color color)
        {
            if (text_contents is not null && text_contents.bg.IsAlive()) text_contents.bg!.Color = color;
        }

        public List<Renderer> GetPartsRenderers() => renderers;

        /// <summary>The label's renderers; an empty list for a cell without a label.</summary>
        public List<Renderer> GetTextRenderers() => text_contents?.renderers ?? new List<Renderer>();
    }

    /// <summary>The optional label of a cell: a text over a background.</summary>
    public sealed class TextContents
    {
        private const int TEXT_ORDER_ABOVE_BG = 10;

        public SceneNode root;
        public CustomText? text;
        public SpriteRenderer? bg;

        /// <summary>Every drawn part below the label, by sorting order.</summary>
        public List<Renderer> renderers = new();

        private bool _active;

        public TextContents(SceneNode root)
        {
            this.root = root;
            text = root.Find("text")?.Get<CustomText>();
            bg = root.Find("bg")?.Get<SpriteRenderer>();
            if (text is null || bg is null)
                Utils.Log("Scroller: the label '" + root.Name + "' of '" + root.Parent?.Name + "' lacks its text or bg; it shows what it has");
            if (text is not null)
            {
                text.Init();
                if (bg is not null) text.SetOrderInLayer(bg.SortingOrder + TEXT_ORDER_ABOVE_BG);
            }
            Utils.SetList(root, renderers);
            Utils.SortByOrderInLayer(renderers);
            _active = root.ActiveSelf;
            SetActive(false);
        }

        /// <summary>Shows or hides the label; the node is only switched when the state changes.</summary>
        public void SetActive(bool enabled)
        {
            if (_active == enabled) return;
            _active = enabled;
            root.SetActive(enabled);
        }
    }
}
