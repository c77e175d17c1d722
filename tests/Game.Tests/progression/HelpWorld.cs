using Content.Art;
using Content.Catalogues;
using Engine.SceneGraph;
using Game.core;
using Game.progression;
using Game.savedata;
using Game.Tests.savedata;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.progression;

/// <summary>A scene root of a kind with the help overlay's templates and its manager bound, in Japanese with the first tap done.</summary>
internal sealed class HelpWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Templates = new(() => PrefabDataContent.HelpTemplates(Art));

    static HelpWorld() => StartResets.Register();

    public readonly TestWorld t;
    public readonly Data data;
    public readonly Manager m;

    public HelpWorld(Manager.SceneType scene = Manager.SceneType.Store, Data.eLang lang = Data.eLang.Ja)
    {
        t = SaveWorld.Create();
        foreach (var template in Templates.Value) t.World.Resources.Add(template);
        data = t.LoadWith();
        data.lang = lang;
        data.tap_dog = Data.YES;
        m = t.Spawn("root").Add<BareRoot>();
        m.data = data;
        m.scene_type = scene;
        Manager.instance = m;
        HelpManager.Init(m);
    }

    /// <summary>A help button of the id under a fresh control of the root.</summary>
    public ButtonObject Button(int id)
    {
        var control = new SceneNode("control " + id, m.Node);
        return HelpManager.HelpButton.Create(control, id)!.b!;
    }

    public void Dispose() => t.Dispose();

    // A scene root without the start-up: the overlay needs only its node, record and kind.
    private sealed class BareRoot : Manager
    {
        public override void Start()
        {
        }
    }
}
