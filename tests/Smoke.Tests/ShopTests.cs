using System.Globalization;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The shop and the furniture storage on one run, past the tutorial with the shop, its upper floor and the storage
/// open: a product is bought (the coins drop, the clerk says GOOD and offers the express delivery), the offer is
/// closed and the product turns into its sold-out sign; the upper floor and back; then in the storage the rider of
/// a box already due waits at the door, a tap on it brings the accept popup, and accepting raises the counter while
/// the dog carries the box in. The save keeps the new count and the sold-out flag.
/// </summary>
public sealed class ShopTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The half of the frame away from the first product, where its popup opens.
    private static readonly PixelBox PopupBox = View.Screen.ToWindow(new WorldBox(0.1f, -0.4f, 0.8f, 0.3f));

    // The middle of the view, where the accept popup opens.
    private static readonly PixelBox AcceptBox = View.Screen.ToWindow(new WorldBox(-0.3f, -0.3f, 0.3f, 0.3f));

    // The green of the popups' OK and Watch keys.
    private static bool IsOkGreen((byte R, byte G, byte B) p) => p.G > 150 && p.R < 150 && p.B < 130 && p.G - p.R > 50;

    private const int ShopKey = 2;
    private const int RoomKey = 4;
    private const int Coins = 5000;

    // The furniture floor's stock, (type, id): a chair, a table, lamps and knick-knacks, as a roll might draw.
    private static readonly (int Type, int Id)[] Stock =
    {
        (2, 2), (8, 1), (7, 3), (9, 4), (0, 1), (2, 5), (9, 7), (7, 6), (8, 4), (0, 3), (9, 9), (2, 8),
    };

    // The clothes floor's sixteen: tops and hats in turn, so both halves hold some.
    private static readonly (int Type, int Id)[] Garments = Enumerable.Range(0, 16).Select(k => (k % 2 == 0 ? 1 : 0, k / 2 + 1)).ToArray();

    // The floor's plate at the frame's top left, whose cream label shows once the floor has opened again.
    private static readonly PixelBox PlateBox = View.Screen.ToWindow(new WorldBox(-0.92f, 0.32f, -0.63f, 0.46f));

    private static bool IsLabel((byte R, byte G, byte B) p) => p.R > 240 && p.G > 225 && p.B > 195;

    // The due box: a lamp.
    private const int BoxType = 7;
    private const int BoxId = 1;

    [DisplayFact]
    public void A_product_bought_in_the_shop_is_sold_out_and_its_delivery_is_accepted_in_the_storage()
    {
        string data = GameSave.NewDataFolder("shop");
        GameSave.Write(data, 0, WriteShop);

        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        var wagon = MainDog.Find(window, width, height, TimeSpan.FromSeconds(90));
        Assert.True(wagon is not null, "the wagon never opened\n" + game.Describe());

        // SHOP: the furniture floor with its products.
        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(ShopKey));
        var product = lines.WaitFor(l => l.Text.StartsWith("shop product Furniture 0 at", StringComparison.Ordinal), "the first product", Patience);
        lines.WaitFor("screen running Shop", Patience);
        var shop = LiveWindow.WaitFor(window, width, height, MainDog.IsScreenOpen, TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        shop.SavePng(Paths.TempFile("shop-1-floor.png"));

        var (px, py) = At(product.Text);
        lines.Skip();
        Click(left, top, View.Screen.ToWindow(px, py));
        lines.WaitFor("shop popup Furniture 0 block None", Patience);
        var popup = LiveWindow.WaitFor(window, width, height, shot => Count(shot, PopupBox, IsOkGreen) > 1500, TimeSpan.FromSeconds(10));
        Assert.True(popup is not null, "the sales popup never showed\n" + game.Describe());
        popup!.SavePng(Paths.TempFile("shop-2-popup.png"));

        // OK pays, the clerk says GOOD, then offers the express delivery.
        lines.Skip();
        Click(left, top, View.Screen.ToWindow(px < 0f ? 0.43f : -0.43f, -0.04f - 0.2f));
        var bought = lines.WaitFor("shop bought Furniture", Patience);
        lines.WaitFor("shop express offer open", Patience);
        var offer = LiveWindow.WaitFor(window, width, height, shot => Count(shot, AcceptBox, IsOkGreen) > 1500, TimeSpan.FromSeconds(10));
        Assert.True(offer is not null, "the express offer never showed\n" + game.Describe());
        offer!.SavePng(Paths.TempFile("shop-3-offer.png"));

        // Closing the offer turns the product into its sold-out sign.
        lines.Skip();
        Click(left, top, View.Screen.ToWindow(0.6f, 0.47f));
        lines.WaitFor("shop soldout Furniture 0", Patience);
        var soldout = LiveWindow.WaitFor(window, width, height, shot => Changed(shop, shot, PixelBox.Around(View.Screen.ToWindow(px, py), 20)) > 100, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        soldout.SavePng(Paths.TempFile("shop-4-soldout.png"));

        // The upper floor and back.
        foreach (var (key, x, floor, name) in new[] { ("ShopClothes", -1.875f / 2f + 0.52f, "Clothes", "2F"), ("ShopFurniture", -1.875f / 2f + 0.2f, "Furniture", "1F") })
        {
            lines.Skip();
            Click(left, top, View.Screen.ToWindow(x, -0.72f));
            lines.WaitFor($"button {key} pushed", Patience);
            lines.WaitFor($"shop product {floor} ", Patience);
            lines.WaitFor("screen running Shop", Patience);
            var shown = LiveWindow.WaitFor(window, width, height, shot => Count(shot, PlateBox, IsLabel) > 40, TimeSpan.FromSeconds(10));
            Assert.True(shown is not null, $"the {name} plate never showed\n" + game.Describe());
            shown!.SavePng(Paths.TempFile($"shop-5-{name}.png"));
        }
        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        lines.WaitFor("screen closed Shop", Patience);

        // ROOM: the rider of the due box waits at the storage door.
        lines.Skip();
        MainDog.Press(left, top, MainDog.MenuKey(RoomKey));
        var rider = lines.WaitFor("delivery arrived at", Patience);
        lines.WaitFor("screen running Furniture", Patience);
        var storage = LiveWindow.Capture(window, width, height);
        storage.SavePng(Paths.TempFile("shop-6-storage.png"));
        lines.Skip();
        var (rx, ry) = At(rider.Text);
        Click(left, top, View.Screen.ToWindow(rx, ry));
        lines.WaitFor(l => l.Text.StartsWith("release", StringComparison.Ordinal) && l.Text.Contains("Cat_0", StringComparison.Ordinal), "the tap on the rider", Patience);
        var accept = LiveWindow.WaitFor(window, width, height, shot => Changed(storage, shot, AcceptBox) > 2000, TimeSpan.FromSeconds(10));
        Assert.True(accept is not null, "the accept popup never showed\n" + game.Describe());
        accept!.SavePng(Paths.TempFile("shop-7-accept.png"));
        lines.Skip();
        Click(left, top, View.Screen.ToWindow(0f, -0.25f));
        lines.WaitFor($"delivery accepted Light {BoxId} total 1", Patience); // type 7
        var carried = LiveWindow.WaitFor(window, width, height, shot => Changed(accept!, shot, AcceptBox) > 2000, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        carried.SavePng(Paths.TempFile("shop-8-carried.png"));
        lines.WaitFor("delivery carried in", Patience); // the dog took the box to the storage door
        Assert.True(MainDog.Quit(game, window), game.Describe());

        var save = GameSave.Read(data);
        Assert.Equal(1, GameSave.Int(save, "SHOP_PRODUCT_SOLDOUT_0_0"));
        Assert.Equal(1, GameSave.Int(save, $"FURNITURE_STOCK_UNIT_COUNT_{BoxType}_{BoxId}"));
        Assert.True(GameSave.Int(save, "COIN") < Coins, "the purchase took no coins");
        _ = bought;
    }

    private static (float X, float Y) At(string line)
    {
        var words = line.Split(' ');
        int at = Array.IndexOf(words, "at");
        return (float.Parse(words[at + 1], CultureInfo.InvariantCulture), float.Parse(words[at + 2], CultureInfo.InvariantCulture));
    }

    private static void Click(int left, int top, (int X, int Y) at) => Touches.ClickAt(left + at.X, top + at.Y);

    private static void WriteShop(SqliteKeyValueStore store)
    {
        // Past the tutorial, with the shop (9_0), its upper floor (8_0) and the storage (4_0) open.
        foreach (var (c, i) in new[] { (0, 0), (1, 0), (1, 1), (1, 2), (2, 0), (3, 0), (3, 1), (3, 2), (9, 0), (8, 0), (4, 0) })
            store.SetInt($"MISSION_ACHIEVEMENT_{c}_{i}", 1);
        store.SetInt("COIN", Coins);
        long now = DateTime.Now.Ticks;
        store.SetString("SHOP_REPLACE_TIME", now.ToString(CultureInfo.InvariantCulture));
        for (int k = 0; k < 16; k++)
        {
            var (type, id) = k < Stock.Length ? Stock[k] : (-1, -1);
            store.SetInt($"SHOP_PRODUCT_TYPE_0_{k}", type);
            store.SetInt($"SHOP_PRODUCT_ID_0_{k}", id);
            store.SetInt($"SHOP_PRODUCT_SOLDOUT_0_{k}", 0);
            var (ctype, cid) = k < Garments.Length ? Garments[k] : (-1, -1);
            store.SetInt($"SHOP_PRODUCT_TYPE_1_{k}", ctype);
            store.SetInt($"SHOP_PRODUCT_ID_1_{k}", cid);
            store.SetInt($"SHOP_PRODUCT_SOLDOUT_1_{k}", 0);
        }
        store.SetInt("FURNITURE_STOCK_LEVEL", 1);
        store.SetString("FURNITURE_DELIVERY_TIME_0", (now - TimeSpan.FromSeconds(700).Ticks).ToString(CultureInfo.InvariantCulture));
        store.SetInt("FURNITURE_DELIVERY_TYPE_0", BoxType);
        store.SetInt("FURNITURE_DELIVERY_ID_0", BoxId);
    }
}
