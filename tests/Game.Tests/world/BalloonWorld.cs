using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Game.core;
using Game.savedata;
using Game.world;
using TestKit;

namespace Game.Tests.world;

/// <summary>
/// The street of <see cref="WorldFixture"/> as the current wagon scene of area 0, its wagon already open, with the
/// real template and sprite catalogues, so balloons are made from their templates and show catalogue icons. The
/// characters stand still: the scene does not run their behaviour, only their balloons live.
/// </summary>
internal sealed class BalloonWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    public readonly WorldFixture w;
    public readonly Data data;

    public BalloonWorld(int seed = 1)
    {
        w = new WorldFixture(seed);
        var outside = w.Territory("Outside", Territory.Type.Outside, 0, Vector2.Zero, new Vector2(6f, 6f));
        wagon = w.Territory<TerritoryWagon>("Wagon", Territory.Type.Wagon, 1, new Vector2(0f, 1f), new Vector2(2f, 1f));
        outside.bottom_line_territories.Add(wagon);
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        data = Data.Init();
        data.LoadData();
        m.data = data;
        m.scene_type = Manager.SceneType.Store;
        m.area = Data.AreaData.eArea.COUNTRYSIDE;
        Manager.instance = m;
        w.Build();
        wagon.state = TerritoryWagon.State.Running;
        t.Log.Clear();
    }

    public readonly TerritoryWagon wagon;

    public TestWorld t => w.t;
    public Manager m => w.m;

    public Character Dog(int id = 1, float x = 0f, float y = 0f) => w.Character("Outside", new Vector2(x, y), Character.Type.Dog, id);

    /// <summary>What the balloon's text shows now.</summary>
    public static string Shown(Speech speech) => speech.text!.text!.Text;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public void AssertQuiet() => Assert.DoesNotContain(t.Log.Lines, l => l.Level != Engine.Logging.LogLevel.Info);

    public void Dispose() => w.Dispose();
}

/// <summary>A screen whose frame is fixed and whose own cycle stays off: characters made for it belong to a screen.</summary>
internal sealed class FixedFrameScreen : Field
{
    public Vector2 frame_center = new(-0.5f, -0.5f);
    public Vector2 frame_size = new(1f, 1f);

    public override void Start()
    {
    }

    public override void Update()
    {
    }

    public override void LateUpdate()
    {
    }

    public override Vector2 GetFrameCenter() => frame_center;

    public override Vector2 GetFrameSize() => frame_size;
}
