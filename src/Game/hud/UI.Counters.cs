using System.Numerics;
using Engine;
using Engine.SceneGraph;

namespace Game.hud;

// The coin and queue counters as the rest of the game drives them. They change only what is shown: the coins and
// customers themselves are in the save record, changed by the caller. Without a display or widget nothing happens.
public partial class UI
{
    // Where the rising 1 of a new customer starts, from the queue counter.
    public static readonly Vector2 CustomerCountEffectOffset = new(0.35f, 0.15f);

    /// <summary>The coin box counts up by <paramref name="coin"/>.</summary>
    public static void AddCoinUI(int coin) => _Coin()?.UpdateCoin(coin);

    /// <summary>The coin box counts down by <paramref name="coin"/>.</summary>
    public static void DelCoinUI(int coin) => _Coin()?.UpdateCoin(-coin);

    /// <summary>Queues the payout pop-up of <paramref name="area"/>'s stock sales on the coin box.</summary>
    public static void SetPayment(Data.AreaData.eArea area, int coin) => _Coin()?.SetPayment(area, coin);

    /// <summary>Where flying coins head for: the coin box's mark.</summary>
    public static SceneNode? GetUICoin() => _Coin()?.GetCoinTransform();

    /// <summary>One more customer in the player's area: the counter rises, with a rising 1 beside it and a sound.</summary>
    public static void AddCustomerCount(Data.AreaData.eArea area)
    {
        if (_Queue(area) is not { } queue) return;
        queue.UpdateCustomer(1);
        var m = _ScreenRoot();
        if (m is null || queue.Node.Parent is not { } parent) return;
        var local = queue.Node.LocalPosition;
        var world = parent.LocalToWorld(new Vector3(local.X + CustomerCountEffectOffset.X, local.Y + CustomerCountEffectOffset.Y, local.Z));
        var at = m.Node.WorldToLocal(world);
        Effect.Value(1, new Vector2(at.X, at.Y), Color.White);
        Sound.PlaySe(Sound.SeType.Plus);
    }

    /// <summary>One customer fewer in the player's area.</summary>
    public static void DelCustomerCount(Data.AreaData.eArea area) => _Queue(area)?.UpdateCustomer(-1);

    /// <summary>The player's area counts <paramref name="value"/> customers (restored at scene start).</summary>
    public static void SetCustomerCount(Data.AreaData.eArea area, int value) => _Queue(area)?.SetCustomer(value);

    /// <summary>Puts the queue counter at its fixed place.</summary>
    public static void UpdateUICreapeCustomer() => _Queue()?.UpdatePosition();

    /// <summary>The queue counter signals a full line (a flyer could not be handed out).</summary>
    public static void SetUICrepeCustomerOver() => _Queue()?.SetCustomerOver();

    private static UICoin? _Coin() => instance.IsAlive() && instance!.ui_coin.IsAlive() ? instance.ui_coin : null;

    private static UICrepeCustomer? _Queue() =>
        instance.IsAlive() && instance!.ui_crepe_customer.IsAlive() ? instance.ui_crepe_customer : null;

    // The counter shows the player's area only; a change for another area is not its business.
    private static UICrepeCustomer? _Queue(Data.AreaData.eArea area) =>
        _Queue() is { } queue && _Data() is { } data && data.main_area == area ? queue : null;
}
