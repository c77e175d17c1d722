/*
 * Shows how full a storage is: an icon and badge chosen by kind, and a text with count and
 * capacity. The constructor looks up the parts on the caller's node and sets the look through
 * SetType; the text stays unwritten until one of the stock methods reads its figures from data and
 * passes them to SetText. A part that is missing is skipped.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

public partial class Common
{
    /// <summary>A storage counter of the caller's screen: the stock's icon on its coloured badge and "count/capacity".</summary>
    public sealed partial class StockImage
    {
        public enum Type
        {
            Furniture = 0,
            Clothes = 1,
            Max = 2,
        }

        /// <summary>The badge colour of each kind.</summary>
        public static readonly Engine.Color[] BgColors =
        {
            new(0.45f, 0.69f, 0.65f, 1f),
            new(0.47f, 0.66f, 0.77f, 1f),
        };

        /// <summary>
        /// A minimum and not a limit: 12 of 50 gives " 12/50 ", while 1000 still takes four places.
        /// </summary>
        private const int FIELD_WIDTH = 3;

        public Data? data;
        public SpriteRenderer? icon;
        public SpriteRenderer? bg;
        public CustomText? text;

        public StockImage(Type type, SceneNode obj, Data data)
        {
            this.data = data;
            // Without a living node the parts stay null, and later calls change nothing on screen.
            if (!obj.IsAlive()) return;
            icon = obj.Get<SpriteRenderer>();
            bg = _Child(obj, "bg", obj.Name)?.Get<SpriteRenderer>();
            text = _Child(obj, "text", obj.Name)?.Get<CustomText>();
            text?.Init();
            SetType(type);
        }

        public void SetType(Type type)
        {
            if (!_IsKind(type)) return;
            // Before the sprite catalogue exists the icon keeps its sprite, but the badge is still
            // coloured.
            if (icon.IsAlive() && SpriteCommon.instance is not null) icon!.Sprite = SpriteCommon.GetStockIcon(type);
            if (bg.IsAlive()) SetColor(bg!, type);
        }

        public static void SetColor(SpriteRenderer bg, Type type)
        {
            if (_IsKind(type) && bg.IsAlive()) bg.Color = BgColors[(int)type];
        }

        /// <summary>"  5/100": the count right-aligned and the capacity left-aligned, each in three places.</summary>
        public void SetText(int value, int max)
        {
            string shown = value.ToString(CultureInfo.InvariantCulture).PadLeft(FIELD_WIDTH) + "/"
                + max.ToString(CultureInfo.InvariantCulture).PadRight(FIELD_WIDTH);
            if (text.IsAlive()) text!.SetText(shown);
        }

        public void SetFurnitureStockText()
        {
            if (data is null) return;
            var stock = data.furniture_stock;
            // Capacity is the level times CapacityMax, so level 0 shows 0. The figures are read at
            // the call, which has to be repeated after the stock changes.
            SetText(stock.total_count, stock.level * Data.FurnitureStock.CapacityMax);
        }

        public void SetClothesStockText()
        {
            if (data is null) return;
            var stock = data.clothes_stock;
            SetText(stock.total_count, stock.level * Data.ClothesStock.CapacityMax);
        }

        /// <summary>
        /// Guards the index into BgColors: Max and negative values are refused.
        /// </summary>
        private static bool _IsKind(Type type)
        {
            if (type >= Type.Furniture && type < Type.Max) return true;
            Utils.Log($"StockImage: no stock kind {(int)type}, the counter keeps its look");
            return false;
        }
    }
}
