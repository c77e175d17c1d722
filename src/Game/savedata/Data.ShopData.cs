using Engine.Logging;

namespace Game.savedata;

// The timed shop: two shelves of up to 16 products, drawn at random and renewed every 30 minutes of real time.
public sealed partial class Data
{
    public enum ShopType
    {
        None = -1,
        Furniture = 0,
        Clothes = 1,
        Max = 2,
    }

    public ShopData shop_data = new();

    public sealed class ShopData
    {
        /// <summary>Product slots per shop.</summary>
        public const int ProductMax = 16;

        public ProductData[] products = { new(), new() };

        /// <summary>Seconds between renewals.</summary>
        public const int Time = 1800;

        /// <summary>Local time of the last renewal in ticks; -1 before the first.</summary>
        public long time = IGNORE;

        public sealed class ProductData
        {
            public List<Product> list = new();
        }

        public sealed class Product
        {
            /// <summary>A furniture type in the furniture shop, a clothes type in the clothes shop; -1 empty.</summary>
            public int type = IGNORE;

            public int id = IGNORE;

            /// <summary>1 once bought since the renewal.</summary>
            public int soldout;
        }

        /// <summary>The ids of one type that a renewal may still draw.</summary>
        public sealed class Unused
        {
            public List<int> id = new();
        }

        /// <summary>
        /// Renews both shelves when forced or once 1,800 s have passed since the last renewal. A clock set back
        /// makes the renewal wait; it never comes early.
        /// </summary>
        public void Replace(bool force)
        {
            long now = Runtime.World.Clock.Now;
            // time is -1 or a real tick count (see _ReadTicks), so the difference cannot wrap.
            if (!force && now - time < Time * _1000msec) return;

            ReplaceFurniture(products[(int)ShopType.Furniture]);
            ReplaceClothes(products[(int)ShopType.Clothes]);
            time = now;
            SetLong(GetKey(eSAVE.SHOP_REPLACE_TIME), time);
            for (int s = 0; s < (int)ShopType.Max; s++) _WriteShop(s, products[s]);
        }

        public void ReplaceFurniture(ProductData pdata)
        {
            pdata.list.Clear();
            var catalog = instance?.furniture_catalog;
            if (catalog is null)
            {
                Utils.Log("ShopData.ReplaceFurniture: no furniture catalogue; the shelf stays empty");
                return;
            }
            var unused_type = new List<int>();
            var unused_id = new Unused[(int)Furniture.Type.Max];
            for (int t = 0; t < unused_id.Length; t++)
            {
                var type = (Furniture.Type)t;
                var unused = new Unused();
                for (int id = 0; id < Furniture.MAX[t]; id++)
                    if (catalog.HasTouchCollider(type, id) && _IsOnSale(catalog.GetSaleArea(type, id))) unused.id.Add(id);
                unused_id[t] = unused;
                if (unused.id.Count > 0) unused_type.Add(t);
            }
            SetProduct(pdata, unused_type, unused_id);
        }

        public void ReplaceClothes(ProductData pdata)
        {
            pdata.list.Clear();
            var catalog = instance?.clothes_catalog;
            if (catalog is null)
            {
                Utils.Log("ShopData.ReplaceClothes: no clothes catalogue; the shelf stays empty");
                return;
            }
            var unused_type = new List<int>();
            var unused_id = new Unused[(int)Clothes.Type.Max];
            for (int t = 0; t < unused_id.Length; t++)
            {
                var type = (Clothes.Type)t;
                var unused = new Unused();
                for (int id = 0; id < Clothes.ClothesMax[t]; id++)
                    if (_IsOnSale(catalog.GetSaleArea(type, id))) unused.id.Add(id);
                unused_id[t] = unused;
                if (unused.id.Count > 0) unused_type.Add(t);
            }
            SetProduct(pdata, unused_type, unused_id);
        }

        /// <summary>
        /// Draws up to 16 products: a type evenly among those with candidates left, then one of its candidates
        /// evenly, each item at most once. <paramref name="unused_id"/> is indexed by type.
        /// </summary>
        public void SetProduct(ProductData pdata, List<int> unused_type, Unused[] unused_id)
        {
            var random = Runtime.World.Random;
            while (pdata.list.Count < ProductMax && unused_type.Count > 0)
            {
                int position = random.Range(0, unused_type.Count);
                int type = unused_type[position];
                var candidates = unused_id[type].id;
                if (candidates.Count > 0)
                {
                    int pick = random.Range(0, candidates.Count);
                    pdata.list.Add(new Product { type = type, id = candidates[pick], soldout = 0 });
                    candidates.RemoveAt(pick);
                }
                if (candidates.Count == 0) unused_type.RemoveAt(position);
            }
        }

        // The slots from the product count on get type -1; their other keys keep old values, which loading ignores.
        internal static void _WriteShop(int shop, ProductData pdata)
        {
            for (int k = 0; k < ProductMax; k++)
            {
                if (k < pdata.list.Count)
                {
                    var product = pdata.list[k];
                    SetInt(GetKey(eSAVE.SHOP_PRODUCT_TYPE, shop, k), product.type);
                    SetInt(GetKey(eSAVE.SHOP_PRODUCT_ID, shop, k), product.id);
                    SetInt(GetKey(eSAVE.SHOP_PRODUCT_SOLDOUT, shop, k), product.soldout);
                }
                else
                {
                    SetInt(GetKey(eSAVE.SHOP_PRODUCT_TYPE, shop, k), IGNORE);
                }
            }
        }
    }

    partial void LoadShopData()
    {
        var shop = new ShopData();
        shop_data = shop;
        shop.time = _ReadTicks(GetKey(eSAVE.SHOP_REPLACE_TIME));
        for (int s = 0; s < (int)ShopType.Max; s++)
        {
            var list = shop.products[s].list;
            bool gap = false, moved = false;
            for (int k = 0; k < ShopData.ProductMax; k++)
            {
                var product = ReadShopProduct((ShopType)s, k);
                if (product.type == IGNORE)
                {
                    gap = true;
                    continue;
                }
                if (!_IsSoundProduct((ShopType)s, k, product))
                {
                    gap = true;
                    continue;
                }
                if (gap) moved = true;
                list.Add(product);
            }
            // The sold-out flag is written under the list index, so the slots must follow the list.
            if (moved) ShopData._WriteShop(s, shop.products[s]);
        }
    }

    /// <summary>A product read from the three keys of a slot, with their defaults.</summary>
    public ShopData.Product ReadShopProduct(ShopType shop_type, int index)
    {
        int s = (int)shop_type;
        return new ShopData.Product
        {
            type = GetInt(GetKey(eSAVE.SHOP_PRODUCT_TYPE, s, index), IGNORE),
            id = GetInt(GetKey(eSAVE.SHOP_PRODUCT_ID, s, index), IGNORE),
            soldout = GetInt(GetKey(eSAVE.SHOP_PRODUCT_SOLDOUT, s, index), 0),
        };
    }

    // A product that names no item of its shop would index past the catalogue on the shelf: it is left out.
    private bool _IsSoundProduct(ShopType shop_type, int slot, ShopData.Product product)
    {
        int[] max = shop_type == ShopType.Furniture ? Furniture.MAX : Clothes.ClothesMax;
        if (product.type < 0 || product.type >= max.Length || product.id < 0 || product.id >= max[product.type])
        {
            Log.Warning($"Data: shop {shop_type} slot {slot} holds no item ({product.type}, {product.id}); left out");
            return false;
        }
        if (product.soldout != 0 && product.soldout != 1)
        {
            Log.Warning($"Data: shop {shop_type} slot {slot} sold-out flag {product.soldout}; using 0");
            product.soldout = 0;
        }
        return true;
    }

    /// <summary>Marks product <paramref name="index"/> of the shelf as bought and writes it.</summary>
    public void SetProductSoldout(ShopType shop_type, int index)
    {
        var list = shop_data.products[(int)shop_type].list;
        if (index < 0 || index >= list.Count)
        {
            Utils.Log($"SetProductSoldout: shop {shop_type} has no product {index}; skipped");
            return;
        }
        list[index].soldout = YES;
        SetInt(GetKey(eSAVE.SHOP_PRODUCT_SOLDOUT, (int)shop_type, index), YES);
    }
}
