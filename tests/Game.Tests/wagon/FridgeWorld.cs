using Content.Art;
using Content.Catalogues;
using Content.Sound;
using Engine.Audio;
using Engine.Logging;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.Tests.world;
using Game.wagon;
using Game.world;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.wagon;

/// <summary>
/// The wagon scene of area 0 as the current scene, with the real template, sprite and material catalogues, the
/// effect player over a device that records which effects are heard, and a head-up root the fridge panel is made
/// under. The scene root's own start-up and frame stay off. Disposal forgets the panels and the display's parties.
/// </summary>
internal sealed class FridgeWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    static FridgeWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            UI.ResetFoodDragForTests();
            Fridge.instance = null;
            Fridge.isOverwrite = false;
            Food.ClearProtectId();
        });
    }

    public readonly TestWorld t;
    public readonly Manager m;
    public readonly Data data;
    public readonly SceneNode hud;
    public readonly EffectLog effects = new();

    public FridgeWorld(int seed = 1)
    {
        t = GameTestWorld.Create(seed);
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        t.World.Resources.Add(SoundContent.CreateTemplate());
        for (var s = (Sound.SeType)0; s < Sound.SeType.Max; s++)
        {
            string path = Sound.SE_PREFIX + s.ToString().ToLowerInvariant();
            t.World.Resources.Add(path, new AudioClip(path, 1000, 1, new float[1000]));
        }
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        data = Data.Init();
        data.LoadData();
        data.main_id = 0;
        data.main_area = Data.AreaData.eArea.COUNTRYSIDE;
        for (int i = 0; i < Character.DOG_MAX; i++) data.worker[i].level = 1;
        Sound.Init(data);
        t.World.Audio.Device = effects;
        m = t.Spawn("Manager").Add<PropsWorld.Root>();
        m.scene_type = Manager.SceneType.Store;
        m.data = data;
        m.area = Data.AreaData.eArea.COUNTRYSIDE;
        Manager.instance = m;
        hud = t.Spawn("UIBottom");
        t.Log.Clear();
    }

    public Data.StoreData.Fridge Stored => data.store_data[0].fridge;

    /// <summary>Fills stored dish <paramref name="dish"/> with <paramref name="count"/> items of <paramref name="type"/>.</summary>
    public FridgeWorld Store(int dish, Data.eFoodType type, int count)
    {
        for (int i = 0; i < count; i++) Stored.Add(0, type, dish);
        return this;
    }

    /// <summary>The display makes the panel under its bottom root and the caller sets it up, as the handlers do.</summary>
    public Fridge Open(Fridge.Mode mode)
    {
        var fridge = UI.CreateFridge(hud)!;
        fridge.Init(m, mode);
        return fridge;
    }

    public IEnumerable<(LogLevel Level, string Message)> Problems => t.Log.Lines.Where(l => l.Level != LogLevel.Info);

    public void Dispose() => t.Dispose();
}

/// <summary>Every effect made heard, by its clip, in order; tests may point <see cref="Into"/> at a shared record.</summary>
internal sealed class EffectLog : IAudioDevice
{
    public List<string> Heard { get; } = new();

    public List<string>? Into { get; set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        string name = clip.Name.StartsWith(Sound.SE_PREFIX, StringComparison.Ordinal) ? clip.Name[Sound.SE_PREFIX.Length..] : clip.Name;
        Heard.Add(name);
        Into?.Add("sound " + name);
        return new RecordedVoice(clip);
    }
}
