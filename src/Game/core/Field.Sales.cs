using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.core;

public partial class Field
{
    /// <summary>The buy or sell confirmation dialog; a tap on its own background closes it.</summary>
    public sealed class Sales
    {
        /// <summary>Local x of the price tag when it sits on the other side.</summary>
        public const float ReversedPriceX = 0.62f;

        /// <summary>How much narrower or wider the icon's background gets for the kinds whose icons are.</summary>
        public const float IconBgAdjust = 0.01f;

        public SceneNode root;
        public CustomText? text;
        public ButtonObject? ok;
        public ButtonObject? cancel;
        public SceneNode? price_bg;
        public SceneNode? bg;
        public SceneNode? icon;

        /// <summary>The thing offered; set by the screen that uses the dialog.</summary>
        public object? product;

        // The icon background's width as the template made it; each kind's width is taken from it, never stacked.
        private readonly float icon_bg_width;

        public Sales(SceneNode root, Action? closed_callback)
        {
            this.root = root;
            text = root.Find("price/text")?.Get<CustomText>();
            ok = root.Find("ok_button")?.Get<ButtonObject>();
            cancel = root.Find("close_button")?.Get<ButtonObject>();
            price_bg = root.Find("price/bg");
            bg = root.Find("bg");
            icon = root.Find("icon");
            icon_bg_width = _IconBgWidth();
            text?.Init();
            _Ready(ok);
            _Ready(cancel);
            var touch = root.Get<TouchEvent>();
            if (touch is not null && closed_callback is not null) touch.ClickUp += closed_callback;
        }

        /// <summary>Puts the price tag on the other side, its background mirrored.</summary>
        public void SetPriceReversed()
        {
            if (!price_bg.IsAlive()) return;
            var tag = price_bg!.Parent ?? price_bg;
            tag.LocalPosition = tag.LocalPosition with { X = ReversedPriceX };
            price_bg.LocalScale = price_bg.LocalScale with { X = -MathF.Abs(price_bg.LocalScale.X) };
        }

        public void SetIcon(Furniture.Type type)
        {
            if (!icon.IsAlive()) return;
            icon!.SetActive(true);
            var sr = icon.Get<SpriteRenderer>();
            if (sr is not null)
            {
                bool known = type > Furniture.Type.None && type < Furniture.Type.Max && SpriteCommon.instance.IsAlive();
                if (!known) Utils.Log($"Sales.SetIcon: no icon for furniture kind {type}; the icon stays as it was");
                else sr.Sprite = SpriteCommon.GetFurnitureIcon(type);
            }
            float adjust = type switch
            {
                Furniture.Type.Fridge or Furniture.Type.Accessory => -IconBgAdjust,
                Furniture.Type.Light => IconBgAdjust,
                _ => 0f,
            };
            _SetIconBgWidth(icon_bg_width + adjust);
        }

        public void DisabledIcon()
        {
            if (icon.IsAlive()) icon!.SetActive(false);
        }

        /// <summary>Shows the stock count in the makeover screen's colours; -1 hides the stock tag.</summary>
        public void SetStock(int stock_count)
        {
            var stock = root.Find("stock");
            if (stock_count < 0)
            {
                stock?.SetActive(false);
                return;
            }
            root.Find("new")?.SetActive(false);
            if (stock is null) return;
            stock.SetActive(true);
            var stock_text = stock.Find("text")?.Get<CustomText>();
            if (stock_text is null) return;
            stock_text.Init();
            stock_text.SetColor(stock_count == 0 ? FieldMakeover.TextColorIgnore : FieldMakeover.TextColor);
            stock_text.SetText(FieldMakeover.GetStockCountStr(stock_count));
        }

        private static void _Ready(ButtonObject? button)
        {
            if (button is null) return;
            button.Init();
            button.SetEnabled(true);
        }

        // A sliced background is as wide as its drawn size; a simple one as its scale.
        private float _IconBgWidth()
        {
            var icon_bg = icon?.Find("bg");
            if (icon_bg is null) return 0f;
            var sr = icon_bg.Get<SpriteRenderer>();
            return sr is { DrawMode: SpriteDrawMode.Sliced } ? sr.Size.X : icon_bg.LocalScale.X;
        }

        private void _SetIconBgWidth(float width)
        {
            var icon_bg = icon?.Find("bg");
            if (icon_bg is null) return;
            var sr = icon_bg.Get<SpriteRenderer>();
            if (sr is { DrawMode: SpriteDrawMode.Sliced }) sr.Size = new Vector2(width, sr.Size.Y);
            else icon_bg.LocalScale = icon_bg.LocalScale with { X = width };
        }
    }
}
