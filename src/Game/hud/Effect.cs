using System.Numerics;
using Engine;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// A flying effect of the head-up display. Until the effects are drawn a coin effect has no flight: it sounds,
/// then finishes on its first frame, so whatever waits for its end still runs once.
/// </summary>
public sealed class Effect : Behaviour
{
    public const string COIN_PATH = "Prefab/Common/effect_coin";

    public int coin;
    public int count;
    public SceneNode? target;
    public Color color;
    public int order_in_layer;

    private Action? finish_callback;
    private bool finished;

    /// <summary>A coin effect of value <paramref name="coin"/> with <paramref name="count"/> coins from <paramref name="pos"/> toward <paramref name="target"/>.</summary>
    public static Effect Coin(int coin, int count, Vector2 pos, SceneNode? target, Color color)
    {
        var node = new SceneNode(Runtime.World, "effect_coin");
        Utils.SetPosition(node, pos);
        var effect = node.Add<Effect>();
        effect.coin = coin;
        effect.count = count;
        effect.target = target;
        effect.color = color;
        Sound.PlaySe(Sound.SeType.Coin);
        return effect;
    }

    public void AddFinishCallback(Action call) => finish_callback = call;

    public void SetLayer(int layer) => Node.Layer = layer;

    public void SetOrderInLayer(int base_order_in_layer) => order_in_layer = base_order_in_layer;

    public override void Update()
    {
        if (finished) return;
        finished = true;
        var call = finish_callback;
        finish_callback = null;
        call?.Invoke();
        Node.Destroy();
    }
}
