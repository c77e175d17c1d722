using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;
using Game.hud;

namespace Game.furnishing;

// The products on the floors: furniture and clothes stands with their price cards, or their sold-out signs, each in a
// holder on the store picture so that they slide with it.
public partial class FieldShop
{
    /// <summary>Seconds a product waits before it is made, so the floor fills in after the frame has been built.</summary>
    public const float ProductDelay = 0.001f;

    /// <summary>Where a holder's contents sit in it.</summary>
    public const float ContentsX = 0.1f;

    /// <summary>The sorting layer the screens draw on.</summary>
    public const string ScreenSortingLayer = "Field";

    public const float ClothesStandHeight = 0.05f;
    // A card drawn higher than the mannequin's feet sorts behind it; both kinds of podium are low, so both cards
    // stand under the feet, in front.
    public const float HeadPriceCardY = -0.05f;
    public const float WearPriceCardY = -0.05f;

    /// <summary>Lays out the stock of the floor in view.</summary>
    public void SetDisplay()
    {
        var list = data?.shop_data.products[(int)floor].list;
        if (list is null) return;
        if (floor == Data.ShopType.Furniture) SetDisplayFurniture(list);
        else SetDisplayClothes(list);
    }

    /// <summary>The size a piece takes on a floor: its touch box in its display facing.</summary>
    public static Vector2 DisplaySize(Furniture.Type type, int id)
    {
        var touch = FurnitureData.GetPartsData(type, id).UiList().touch_collider;
        return touch.use ? touch.region.size : new Vector2(0.3f, 0.3f);
    }

    public void SetDisplayFurniture(List<Data.ShopData.Product> list)
    {
        var sizes = new List<Vector2>(list.Count);
        foreach (var record in list) sizes.Add(DisplaySize((Furniture.Type)record.type, record.id));
        foreach (var placed in LayoutFurniture(sizes))
        {
            var record = list[placed.product_id];
            StartRoutine(_Later(() => SetFurniture(record, placed)));
        }
    }

    public void SetDisplayClothes(List<Data.ShopData.Product> list)
    {
        for (int i = 0; i < list.Count && i < ClothesSlots; i++)
        {
            var record = list[i];
            var placed = ClothesPlacement(i);
            StartRoutine(_Later(() => SetClothes(record, placed)));
        }
    }

    private static IEnumerator<Wait> _Later(Action make)
    {
        yield return Wait.Seconds(ProductDelay);
        make();
    }

    /// <summary>One piece of furniture of the furniture floor, or its sold-out sign.</summary>
    public Product? SetFurniture(Data.ShopData.Product record, Placement placed)
    {
        if (!store.IsAlive()) return null;
        var type = (Furniture.Type)record.type;
        var entry = FurnitureData.GetPartsData(type, record.id);
        var product = new Product { product_id = placed.product_id, floor_x = placed.floor_x };
        var holder = new SceneNode("contents_" + type + " " + record.id, store!);
        if (record.soldout == Data.YES)
        {
            SetContents(product, placed.pos, null, 0f, null, holder);
            SetSoldout(product, holder);
        }
        else
        {
            var furniture = Furniture.Create(this, type, record.id, entry.ui_dir, Vector2.Zero, Data.IGNORE, true);
            furniture.FieldMask(MaterialData.Type.CharacterNoLighting);
            foreach (var sr in furniture.GetSpriteRendererList()) sr.SortingLayerName = ScreenSortingLayer;
            // The catalogue's offset centres the touch box on a list's cell; the floor's layout gives the box's
            // lower edge, so the piece stands half its box higher.
            SetContents(product, placed.pos, furniture.Node, entry.ui_pos_y + DisplaySize(type, record.id).Y / 2f, furniture.touch, holder);
            GetTerritory(Territory.Type.Background)?.AddFurniture(furniture);
            FurnitureParts? reference = null;
            foreach (var part in furniture.sort_targets)
                if (part.IsAlive() && (reference is null || part.relation_id < reference.relation_id)) reference = part;
            float card_y = reference?.Node.LocalPosition.Y ?? 0f;
            product.price_card = SetPriceCard((reference?.relation_id ?? 0) + 1, card_y, furniture.Node, GetPrice(Data.ShopType.Furniture, record));
            _AnnouncePrice(product, record);
        }
        products.Add(product);
        _AnnounceProduct(product);
        return product;
    }

    // Where a test finds the product to tap: the middle of its touch box, in world units.
    private void _AnnounceProduct(Product product)
    {
        if (!Utils.IsAutomated || !product.root.IsAlive()) return;
        var touches = new List<TouchEvent>();
        product.root!.GetAllInChildren(touches, includeSelf: true, includeInactive: false);
        string at = touches.Count > 0 ? Utils.AutomationPlace(touches[0])
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{product.root.Position.X:F3} {product.root.Position.Y:F3}");
        Utils.Automate($"shop product {floor} {product.product_id} at {at}" + (touches.Count == 0 ? " soldout" : ""));
    }

    // What the product's price card reads, for a test that shops as a player reading the cards.
    private void _AnnouncePrice(Product product, Data.ShopData.Product record)
    {
        if (Utils.IsAutomated) Utils.Automate($"shop price {floor} {product.product_id} {record.type} {record.id} {GetPrice(floor, record)}");
    }

    /// <summary>One garment of the clothes floor on its stand, or its sold-out sign.</summary>
    public Product? SetClothes(Data.ShopData.Product record, Placement placed)
    {
        if (!store.IsAlive()) return null;
        var type = (Clothes.Type)record.type;
        var product = new Product { product_id = placed.product_id, floor_x = placed.floor_x };
        string name = "contents_" + type + "_" + record.id;
        if (record.soldout == Data.YES)
        {
            var holder = new SceneNode(name, store!);
            SetContents(product, placed.pos, null, 0f, null, holder);
            SetSoldout(product, holder);
            products.Add(product);
            return product;
        }
        var mannequin = CharacterMannequin.CreateMannequin(this, type == Clothes.Type.Head ? 1 : 0, new Clothes.Set(type, record.id));
        if (mannequin.shadow.IsAlive()) mannequin.shadow!.Enabled = false;
        mannequin.CustomMask(MaskInteraction.VisibleInsideMask, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName(ScreenSortingLayer));
        mannequin.CustomSortingLayer(Layers.SortingIndex(ScreenSortingLayer));
        var template = PrefabData.GetShopClothesRoot(type);
        var stand = template is null ? new SceneNode(name, store!) : Runtime.World.Instantiate(template, store);
        stand.Name = name;
        SetContents(product, placed.pos, mannequin.Node, ClothesStandHeight, mannequin.touch, stand);
        var background = GetTerritory(Territory.Type.Background);
        mannequin.SetTerritory(background);
        float card_y = mannequin.Node.LocalPosition.Y + (type == Clothes.Type.Head ? HeadPriceCardY : WearPriceCardY);
        product.price_card = SetPriceCard(0, card_y, stand, GetPrice(Data.ShopType.Clothes, record));
        // Under the mannequin, which stands in from the holder's corner.
        if (product.price_card is { } card) card.Node.LocalPosition = card.Node.LocalPosition with { X = ContentsX };
        var parts = new List<SpriteRenderer>();
        foreach (string part in type == Clothes.Type.Head ? new[] { "parts", "shadow", "head_shadow" } : new[] { "parts", "shadow" })
            if (stand.Find(part)?.Get<SpriteRenderer>() is { } sr) parts.Add(sr);
        parts.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var sr in parts)
        {
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
            sr.SortingLayerName = ScreenSortingLayer;
            background?.AddBg(sr);
            product.bg_object.Add(sr);
        }
        _AnnouncePrice(product, record);
        products.Add(product);
        _AnnounceProduct(product);
        return product;
    }

    /// <summary>Puts the holder on the store at <paramref name="pos"/> with its contents; a touch opens the product's popup.</summary>
    public void SetContents(Product product, Vector2 pos, SceneNode? contents, float ui_pos_y, TouchEvent? touch, SceneNode root)
    {
        if (store.IsAlive()) root.SetParent(store, false);
        root.LocalPosition = new Vector3(pos, 0f);
        product.root = root;
        product.contents = contents;
        if (contents is not null)
        {
            contents.SetParent(root, false);
            contents.LocalPosition = new Vector3(ContentsX, ui_pos_y, 0f);
        }
        if (touch is null) return;
        touch.Node.Layer = Layers.LayerFromName("Sub Contents");
        touch.param.value_obj1 = root;
        touch.param.value_obj2 = product;
        touch.ClickUp += () => OnTouch(product, touch.param.pos);
    }

    /// <summary>The price card under <paramref name="parent"/>, centred at <paramref name="pos_y"/>, showing the price.</summary>
    public FurnitureParts? SetPriceCard(int relation_id, float pos_y, SceneNode parent, int price)
    {
        var template = PrefabData.GetPriceCard();
        if (template is null) return null;
        var node = Runtime.World.Instantiate(template, parent);
        var card = node.Get<FurnitureParts>() ?? node.Add<FurnitureParts>();
        card.SetList(relation_id);
        // The card's sprite is centred on its node: its middle stands at the height asked.
        node.LocalPosition = new Vector3(0f, Utils.Ceil3rd(pos_y), 0f);
        node.Find("text")?.Get<CustomText>()?.SetText(price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var sr in Renderers(node)) sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
        GetTerritory(Territory.Type.Background)?.AddFurnitureParts(Furniture.Type.Max, card);
        return card;
    }

    /// <summary>Every sprite renderer under <paramref name="node"/>, its own included, hidden ones too.</summary>
    public static List<SpriteRenderer> Renderers(SceneNode node)
    {
        var list = new List<SpriteRenderer>();
        node.GetAllInChildren(list, includeSelf: true, includeInactive: true);
        return list;
    }

    /// <summary>The sold-out sign in the holder, drawn with the floor.</summary>
    public SceneNode? SetSoldout(Product product, SceneNode holder)
    {
        var sign = Utils.Load(SoldoutPath, holder);
        if (sign is null) return null;
        sign.LocalPosition = new Vector3(ContentsX, 0f, 0f);
        if (sign.Get<Furniture>() is { } furniture)
        {
            furniture.Init(this, (Furniture.Type)Data.IGNORE, Data.IGNORE);
            furniture.SetSortList();
            GetTerritory(Territory.Type.Background)?.AddFurniture(furniture);
        }
        product.contents = sign;
        return sign;
    }

    /// <summary>Takes every product of the floor off the store.</summary>
    public void RemoveProduct()
    {
        var background = GetTerritory(Territory.Type.Background);
        foreach (var product in products)
        {
            _LeaveBackground(product, background);
            if (product.root.IsAlive()) product.root!.Destroy();
        }
        products.Clear();
    }

    private static void _LeaveBackground(Product product, Territory? background)
    {
        if (background is null) return;
        if (product.contents?.Get<Furniture>() is { } furniture) background.RemoveFurniture(furniture);
        if (product.contents?.Get<CharacterMannequin>() is { } mannequin) background.RemoveCharacter(mannequin);
        if (product.price_card.IsAlive()) background.RemoveFurnitureParts(Furniture.Type.Max, product.price_card!);
        foreach (var sr in product.bg_object) background.RemoveBg(sr);
        product.bg_object.Clear();
    }

    /// <summary>Switches the touches of every product on display on or off (off while the store slides).</summary>
    public void SetProductTouch(bool enabled)
    {
        foreach (var product in products)
        {
            if (!product.root.IsAlive()) continue;
            var touches = new List<TouchEvent>();
            product.root!.GetAllInChildren(touches, includeSelf: true, includeInactive: true);
            foreach (var touch in touches) touch.SetEnabled(enabled);
        }
    }

    /// <summary>The bought product's holder now shows its sold-out sign; its furniture or stand goes.</summary>
    public void SetProductSoldout(Product product)
    {
        if (!product.root.IsAlive() || !product.price_card.IsAlive()) return;
        var background = GetTerritory(Territory.Type.Background);
        _LeaveBackground(product, background);
        var holder = product.root!;
        if (floor == Data.ShopType.Clothes)
        {
            // The stand goes with its garment: the sign takes a plain holder in its place.
            var place = holder.LocalPosition;
            var plain = new SceneNode(holder.Name, store!);
            plain.LocalPosition = place;
            holder.Destroy();
            product.root = plain;
            holder = plain;
        }
        else
        {
            if (product.contents.IsAlive()) product.contents!.Destroy();
            if (product.price_card.IsAlive()) product.price_card!.Node.Destroy();
        }
        product.price_card = null;
        SetSoldout(product, holder);
    }
}
