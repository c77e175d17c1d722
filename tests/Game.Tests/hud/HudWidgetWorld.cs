using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Game.hud;
using Game.savedata;

namespace Game.Tests.hud;

/// <summary>
/// The pop-up world with the coin effects' templates, and the three counters of the head-up display built by hand
/// with the child names the display's template gives them, each on a node of its own under the scene root.
/// </summary>
internal sealed class HudWidgetWorld : IDisposable
{
    public const string PaymentClip = "PaymentOpen";
    public const float TextX = 0.1f;

    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Effects = new(() => PrefabDataContent.EffectTemplates(Art));

    public readonly PopupWorld x = new();

    public HudWidgetWorld()
    {
        foreach (var template in Effects.Value) t.World.Resources.Add(template);
    }

    public TestKit.TestWorld t => x.t;

    public Manager m => x.m;

    public Data data => x.data;

    public int Flushes => ((MemoryKeyValueStore)t.Store).SaveCount;

    /// <summary>"coin" with "text", "mark" and "payment" ("mark", "text", its opening as the default clip of 0.3 s).</summary>
    public UICoin Coin(int coins = 0, float clip_frame_rate = 30f)
    {
        data.SetCoinCount(coins);
        var node = Touchable("coin");
        Text("text", node);
        t.Spawn("mark", node);
        var payment = t.Spawn("payment", node);
        var player = payment.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        player.DefaultClip = new AnimationClip(PaymentClip, 0.3f, AnimationWrapMode.Once, clip_frame_rate);
        t.Spawn("mark", payment).Add<SpriteRenderer>();
        Text("text", payment);
        var coin = node.Add<UICoin>();
        coin.Init(m);
        return coin;
    }

    /// <summary>"customer" with "contents/text" at x <see cref="TextX"/> and its "full" default clip.</summary>
    public UICrepeCustomer Customer()
    {
        var node = Touchable("customer");
        var contents = t.Spawn("contents", node);
        Text("text", contents).Node.LocalPosition = new System.Numerics.Vector3(TextX, 0.01f, -0.01f);
        var player = node.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        player.DefaultClip = new AnimationClip("CustomerOver", 0.5f);
        var customer = node.Add<UICrepeCustomer>();
        customer.Init(m);
        return customer;
    }

    /// <summary>"popular" with "contents_0..2", each with its "mark"; the slots start shown.</summary>
    public UIPopular Popular()
    {
        var node = t.Spawn("popular", m.Node);
        for (int i = 0; i < 3; i++) t.Spawn("mark", t.Spawn("contents_" + i, node)).Add<SpriteRenderer>();
        var popular = node.Add<UIPopular>();
        popular.Init(m);
        return popular;
    }

    public void Dispose() => x.Dispose();

    private SceneNode Touchable(string name)
    {
        var node = t.Spawn(name, m.Node);
        node.Add<BoxCollider>().Size = new System.Numerics.Vector2(0.3f, 0.1f);
        node.Add<TouchEvent>();
        return node;
    }

    private CustomText Text(string name, SceneNode parent)
    {
        var node = t.Spawn(name, parent);
        node.Add<TextRenderer>();
        return node.Add<CustomText>();
    }
}
