/*
 * Checks the two ways a dog's sale can go. SetCrepeSales pays coins and lifetime coins at once
 * when the area's wagon is on screen, and otherwise adds to that area's stock_sales, which
 * GetStockSales later pays out and clears. A paid sale may also fly a coin effect from the
 * customer, but the payment must not depend on it. The last test covers the earnings missions,
 * which SetTotalCoin grants as lifetime coins grow.
 */
using System.Numerics;
using Engine.Rendering;
using Game.core;
using Game.savedata;
using Game.wagon;
using Area = Game.savedata.Data.AreaData.eArea;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.Tests.wagon;

/// <summary>Booking the dogs' sales: at once on screen, into the stock sales elsewhere, and the payouts.</summary>
public sealed class ParttimeManagerSalesTests
{
    /// <summary>
    /// Shown is the plain case, and each other value changes one condition that sends the sale to
    /// the stock: the area, the main place or the catch-up flag.
    /// </summary>
    public enum Where
    {
        Shown,
        OtherArea,
        Villa,
        CatchUp,
    }

    [Theory]
    [InlineData(Where.Shown, 50, 0)] // the 20 waiting off screen are paid with the sale, not dropped
    [InlineData(Where.OtherArea, 0, 50)]
    [InlineData(Where.Villa, 0, 50)]
    [InlineData(Where.CatchUp, 0, 50)]
    public void A_sale_on_screen_is_paid_at_once_and_anywhere_else_waits_in_the_stock_sales(Where where, int paid, int stock)
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        var area = where == Where.OtherArea ? Area.TOWN : Area.COUNTRYSIDE;
        // With 20 already waiting and a sale of 30, the whole 50 ends up on one side: in the coins
        // when shown, in the stock otherwise.
        w.data.SetStockSales((int)area, 20);
        if (where == Where.Villa) w.data.SetMainPlace(Data.ePlace.VILLA_AREA);
        if (where == Where.CatchUp) Manager.restart = true;
        int coins = w.data.coin;
        int lifetime = w.data.total_coin;

        ParttimeManager.SetCrepeSales(area, 4, 30);

        Assert.Equal((coins + paid, lifetime + paid), (w.data.coin, w.data.total_coin));
        // The stock is compared in memory and in the save, so a sale booked in only one of them
        // fails.
        Assert.Equal((stock, stock), (w[area].stock_sales, w.StoredStockSales(area)));
    }

    [Fact]
    public void A_sale_on_screen_flies_one_coin_from_the_customer_to_the_counter_on_the_scene_layer()
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        var customer = w.Customer(4, 0.5f, 0.2f);
        w.m.last_order_in_layer = 230;

        ParttimeManager.SetCrepeSales(Area.COUNTRYSIDE, 4, 30);

        var effect = Assert.Single(w.Effects());
        // The sale makes one effect with one particle that carries the full 30, not one coin per
        // unit.
        Assert.Equal((30, 1), (effect.value, effect.particles.Length));
        var from = customer.Node.Position;
        Assert.Equal(new Vector2(from.X, from.Y), new Vector2(effect.Node.Position.X, effect.Node.Position.Y), new Vector2Near());
        Assert.Equal(Layers.LayerFromName(Layers.Default), effect.Node.Layer);
    }

    private sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;

        /// <summary>
        /// A constant hash keeps the comparer consistent: two vectors within the tolerance count as
        /// equal and so must not get different hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Theory]
    [InlineData(true, 4)] // the cooking screen shows its own coins
    [InlineData(false, 5)] // slot 5 has no character in the scene
    public void A_sale_on_screen_without_a_coin_to_fly_still_pays(bool cooking, int slot)
    {
        using var w = new ParttimeManagerWorld();
        w.Build();
        w.Customer(4, 0.5f, 0.2f);
        if (cooking) w.Screen(Field.Type.Cooking);
        int coins = w.data.coin;

        // Both rows leave out only the effect; the 30 coins must arrive all the same.
        ParttimeManager.SetCrepeSales(Area.COUNTRYSIDE, slot, 30);

        Assert.Equal(coins + 30, w.data.coin);
        Assert.Empty(w.Effects());
    }

    [Fact]
    public void A_negative_sale_books_nothing_and_says_so()
    {
        using var w = new ParttimeManagerWorld();
        w.data.SetStockSales((int)Area.TOWN, 20);

        ParttimeManager.SetCrepeSales(Area.TOWN, 4, -1);

        // The 20 coins booked before stay untouched, so the call is refused and not subtracted.
        Assert.Equal(20, w[Area.TOWN].stock_sales);
        Assert.Contains(w.t.Log.Lines, l => l.Message.StartsWith("ParttimeManager.SetCrepeSales: a sale of -1 coins", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 10, 10, 0)]
    [InlineData(-5, 10, 10, -5)] // a damaged value is left for the repair at load
    [InlineData(120, 10, 130, 0)]
    [InlineData(50, 90, 100, 0, 100)] // at the cap the rest is cut off; the lifetime coins count it all
    public void A_payout_adds_the_stock_sales_to_the_coins_and_clears_them(int stock, int coin, int coin_after, int stock_after, int coin_max = 1000)
    {
        // In the capped row 90 + 50 = 140 is cut to 100, the stock is still cleared to 0 and the
        // lifetime coins grow by the full 50.
        using var w = new ParttimeManagerWorld();
        w.data.coin_max = coin_max;
        w.data.SetCoinCount(coin);
        w.data.SetStockSales((int)Area.SPA, stock);
        int lifetime = w.data.total_coin;

        ParttimeManager.GetStockSales(Area.SPA);

        Assert.Equal((coin_after, stock_after, stock_after), (w.data.coin, w[Area.SPA].stock_sales, w.StoredStockSales(Area.SPA)));
        // A negative stock pays nothing, so -5 must leave the lifetime coins unchanged instead of
        // lowering them.
        Assert.Equal(lifetime + Math.Max(stock, 0), w.data.total_coin);
    }

    [Fact]
    public void Lifetime_coins_grant_at_most_one_earnings_mission_a_call()
    {
        using var w = new ParttimeManagerWorld();
        // Lists the indexes of the earnings missions already achieved among the first seven.
        int[] Achieved() => Enumerable.Range(0, 7).Where(i => w.data.MissionAchievement(Mission.Earnings, i) == Data.YES).ToArray();

        ParttimeManager.SetTotalCoin(6000); // past 100, 300 and 5,000
        Assert.Equal(new[] { 0 }, Achieved());
        // Adding 0 leaves the sum at 6000 but still runs the mission check, which grants the next
        // one that is due.
        ParttimeManager.SetTotalCoin(0);
        Assert.Equal(new[] { 0, 1 }, Achieved());
        ParttimeManager.SetTotalCoin(0);
        // The third mission came with the call before; this one finds no further threshold passed
        // and grants nothing.
        ParttimeManager.SetTotalCoin(0);
        Assert.Equal(new[] { 0, 1, 2 }, Achieved());
        Assert.Equal(6000, w.data.total_coin);
    }
}
