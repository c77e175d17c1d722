using Content.Art;
using Content.Catalogues;
using Content.Sound;
using Engine.Logging;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.world;
using Game.world;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.hud;

/// <summary>
/// A scene root with a save record, the pop-ups' templates, the template and sprite catalogues (so portraits have
/// bodies and balloons show food icons) and a sound player whose voices are recorded; or, bare, none of the
/// content, to see what the pop-ups do without their templates.
/// </summary>
internal sealed class PopupWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<IReadOnlyList<Template>> Popups = new(() => PrefabDataContent.PopupTemplates(Art));
    private static readonly Lazy<IReadOnlyList<Template>> Territories = new(() => PrefabDataContent.TerritoryTemplates(Art));
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    public readonly WorldFixture w = new();
    public readonly Data data;
    public readonly RecordingDevice device = new();

    /// <summary>Where the pop-ups are made.</summary>
    public readonly SceneNode parent;

    public PopupWorld(bool content = true)
    {
        var resources = t.World.Resources;
        if (content)
        {
            foreach (var template in Popups.Value) resources.Add(template);
            foreach (var template in Territories.Value) resources.Add(template);
            resources.Add(Prefabs.Value.Catalogue);
            Sprites.Value.AddTo(t.World);
            MaterialDataContent.Register(t.World);
            resources.Add(SoundContent.CreateTemplate());
            for (var s = (Sound.SeType)0; s < Sound.SeType.Max; s++) SoundWorld.AddClip(t, Sound.SE_PREFIX + s.ToString().ToLowerInvariant());
            t.World.Audio.Device = device;
        }
        data = Data.Init();
        data.LoadData();
        m.data = data;
        m.scene_type = Manager.SceneType.Store;
        Manager.instance = m;
        if (content)
        {
            Sound.Init(data);
            PrefabData.Init();
            MaterialData.Init();
            SpriteCharacter.Init();
            SpriteClothes.Init();
            SpriteCommon.Init();
        }
        w.Build();
        parent = t.Spawn("Screen", m.Node);
        t.Log.Clear();
    }

    public TestWorld t => w.t;

    public Manager m => w.m;

    /// <summary>How often the effect has been played so far.</summary>
    public int Plays(Sound.SeType type)
    {
        string name = Sound.SE_PREFIX + type.ToString().ToLowerInvariant();
        return device.Voices.Where(v => v.Clip.Name == name).Sum(v => v.Plays);
    }

    /// <summary>Steps until <paramref name="gone"/> reads as destroyed; the frame it went on.</summary>
    public int FramesUntilGone(SceneNode gone, int max = 600) => t.RunUntil(() => gone.IsDestroyed, max, $"'{gone.Name}' gone");

    public IReadOnlyList<string> Errors => t.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public IReadOnlyList<string> Complaints => t.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();

    public void Dispose() => w.Dispose();
}
