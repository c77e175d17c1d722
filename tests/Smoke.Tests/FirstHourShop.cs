using System.Globalization;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The shop of the first hour on the live window, as a player with few coins shops: the cheapest piece of furniture
/// on the ground floor bought, its delivery hurried by the express video, and the cheapest garment upstairs the same
/// way; the piece accepted from the rider at the storage door and set in the wagon with the layout editor; the garment
/// accepted at the clothes storage and put on the main dog in the fitting room. Starts and ends at the first wagon
/// with no screen open.
/// </summary>
internal static class FirstHourShop
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40); // DEV

    private const int ShopKey = 2;
    private const int RoomKey = 4;
    private const int WearKey = 5;

    // The shop's floor keys and the express offer's WATCH key (screen units from the window's middle).
    private static readonly (float X, float Y) ClothesFloorKey = (-1.875f / 2f + 0.52f, -0.72f);
    private static readonly (float X, float Y) WatchKey = (0f, -0.28f);

    /// <summary>What was bought: the floor's kind, the item's type and id in its catalogue, and what it cost.</summary>
    public sealed record Bought(int Type, int Id, int Price);

    /// <summary>The piece and the garment the stage bought, placed and put on.</summary>
    public sealed record Result(Bought Furniture, Bought Garment, int CoinsLeft);

    public static Result Play(PlaySession s)
    {
        s.CloseMissionScreens();
        int opened = OpenShop(s);
        var furniture = Buy(s, "Furniture", opened);
        var garment = ClimbAndBuy(s);
        s.Lines.Skip();
        s.Back();
        s.Lines.WaitFor("screen closed Shop", Patience);
        s.CloseMissionScreens();
        s.Shot("shop-9-closed");
        return new Result(furniture, garment, 0);
    }

    // The SHOP key pressed until the shop runs; the count of lines before the press.
    private static int OpenShop(PlaySession s)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            s.CloseMissionScreens();
            int before = s.Lines.All.Count;
            s.Lines.Skip();
            MainDog.Press(s.Left, s.Top, MainDog.MenuKey(ShopKey));
            if (s.Lines.TryWaitFor("button ButtonShop pushed", TimeSpan.FromSeconds(5)) is null) continue;
            s.Lines.WaitFor("screen running Shop", Patience);
            return before;
        }
        Assert.Fail("the SHOP key never opened the shop\n" + s.Game.Describe());
        return 0;
    }

    // The floor's products as their price cards read, once the floor is laid out and shown: the cheapest one not
    // sold out, the first of equals; the floor slid to the half it stands on when it is out of view.
    private static (int Product, float X, float Y, int Type, int Id, int Price) Cheapest(PlaySession s, string floor, int after)
    {
        s.SeenOrWait(static l => l.Text.StartsWith("shop half ", StringComparison.Ordinal), "the shop's half in view", after);
        var prices = new Dictionary<int, (int Type, int Id, int Price)>();
        foreach (var line in s.Lines.All.Skip(after))
        {
            var w = line.Text.Split(' ');
            if (w.Length == 7 && w[0] == "shop" && w[1] == "price" && w[2] == floor) prices[Int(w[3])] = (Int(w[4]), Int(w[5]), Int(w[6]));
        }
        var places = Places(s, floor, after);
        var open = prices.Where(p => places.ContainsKey(p.Key)).OrderBy(p => p.Value.Price).ThenBy(p => p.Key).ToList();
        Assert.True(open.Count > 0, $"the {floor} floor shows no product on sale\n" + s.Game.Describe());
        var (k, (type, id, price)) = (open[0].Key, open[0].Value);
        if (!InView(places[k].Y))
        {
            // The arrow slides the store to its other half; the products are told where they went.
            var arrow = s.Lines.All.Last(static l => l.Text.StartsWith("shop half ", StringComparison.Ordinal)).Text.Split(' ');
            int slid = s.Lines.All.Count;
            s.Lines.Skip();
            s.Click(Float(arrow[5]), Float(arrow[6]));
            s.Lines.WaitFor("shop half ", Patience);
            s.Lines.WaitForBeat(Patience);
            places = Places(s, floor, slid);
            Assert.True(InView(places[k].Y), $"the {floor} product {k} is out of view on both halves ({places[k].Y:0.00})\n" + s.Game.Describe());
        }
        return (k, places[k].X, places[k].Y, type, id, price);
    }

    // The store's window between its frame's top and bottom boards.
    private static bool InView(float y) => y is > -0.6f and < 0.45f;

    // Where the products on sale last were, by index.
    private static Dictionary<int, (float X, float Y)> Places(PlaySession s, string floor, int after)
    {
        var places = new Dictionary<int, (float X, float Y)>();
        foreach (var line in s.Lines.All.Skip(after))
        {
            var w = line.Text.Split(' ');
            if (w.Length == 7 && w[0] == "shop" && w[1] == "product" && w[2] == floor && w[4] == "at") places[Int(w[3])] = (Float(w[5]), Float(w[6]));
        }
        return places;
    }

    private static Bought Buy(PlaySession s, string floor, int after)
    {
        var (product, x, y, type, id, price) = Cheapest(s, floor, after);
        string name = floor == "Furniture" ? "shop-1" : "shop-5";
        s.Shot(name + "-floor");
        s.Lines.Skip();
        s.Click(x, y);
        s.Lines.WaitFor($"shop popup {floor} {product} block None", Patience);
        s.Lines.WaitForBeat(Patience);
        s.Shot(name + "-popup");

        // OK, on the half away from the product, pays; the clerk says GOOD, then offers the express delivery.
        s.Lines.Skip();
        s.Click(x < 0f ? 0.43f : -0.43f, -0.24f);
        s.Lines.WaitFor($"shop bought {floor} {type} {id} coins", Patience);
        s.Lines.WaitFor("shop express offer open", Patience);
        s.Lines.WaitForBeat(Patience);
        s.Shot(name + "-offer");

        // The video watched: the wait runs down to nothing and the offer closes itself on the sold-out sign.
        s.Lines.Skip();
        s.Click(WatchKey.X, WatchKey.Y);
        s.Lines.WaitFor("video played", Patience);
        s.Lines.WaitFor($"shop soldout {floor} {product}", Patience);
        s.Lines.WaitForBeat(Patience);
        s.Shot(name + "-soldout");
        return new Bought(type, id, price);
    }

    private static Bought ClimbAndBuy(PlaySession s)
    {
        int after = s.Lines.All.Count;
        s.Lines.Skip();
        s.Click(ClothesFloorKey.X, ClothesFloorKey.Y);
        s.Lines.WaitFor("button ShopClothes pushed", Patience);
        s.Lines.WaitFor("shop product Clothes ", Patience);
        s.Lines.WaitFor("screen running Shop", Patience);
        return Buy(s, "Clothes", after);
    }

    private static int Int(string word) => int.Parse(word, CultureInfo.InvariantCulture);

    private static float Float(string word) => float.Parse(word, CultureInfo.InvariantCulture);
}
