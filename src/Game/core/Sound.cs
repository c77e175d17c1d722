using Engine.Audio;
using Engine.Resources;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The one music and effect player: made once from its template, kept across scene switches, with two sources,
/// [0] music and [1] effects. Clips load by name on first use; the two volumes are settings in the save record.
/// </summary>
public sealed partial class Sound : Behaviour
{
    public const string PATH = "Prefab/Data/Sound";

    public static Sound? instance;

    // One slot per enumeration value, empty until the clip first loads.
    public static readonly AudioClip?[] bgm = new AudioClip?[(int)BgmType.Max];
    public static readonly AudioClip?[] se = new AudioClip?[(int)SeType.Max];

    /// <summary>Volume listeners, called with (music volume, effect volume) in the order they were added.</summary>
    public static Action<float, float>? volume_change_callback;

    /// <summary>Called once when the player is made, then dropped.</summary>
    public static Action? sound_init_callback;

    public Data data = null!;

    /// <summary>The two sources in the order <see cref="Type.BGM"/>, <see cref="Type.SE"/>.</summary>
    public AudioSource[] audio_source = Array.Empty<AudioSource>();

    private static bool _reported_no_player;

    private readonly List<AudioSource> _found = new();

    private AudioSource _Music => audio_source[(int)Type.BGM];

    private AudioSource _Effects => audio_source[(int)Type.SE];

    /// <summary>Makes the player once; later calls do nothing. Every scene root and the start-up call it.</summary>
    public static void Init(Data data)
    {
        if (instance.IsAlive()) return;
        var world = Runtime.World;
        if (data is null)
        {
            Utils.Log("Sound.Init: no save record given; using the loaded one");
            data = Data.Init();
        }
        if (!world.Resources.TryGet<Template>(PATH, out var template))
        {
            Utils.Error("Sound template is missing: " + PATH);
            return;
        }
        var node = world.Instantiate(template);
        world.Keep(node);
        var player = node.Get<Sound>();
        if (player is null)
        {
            Utils.Error("Sound template has no player: " + PATH);
            player = node.Add<Sound>(); // the run is ending; nothing may meet a missing player meanwhile
        }
        player.data = data;
        player._TakeSources();
        player._Music.Volume = _Audible(data.bgm_volume, "music");
        player._Effects.Volume = _Audible(data.se_volume, "effect");
        instance = player;

        // Emptied before the calls: each listener hears the creation once, whatever the calls do.
        var created = sound_init_callback;
        sound_init_callback = null;
        created?.Invoke();
    }

    /// <summary>Forgets the player, its clips and every listener (tests: one world per case).</summary>
    internal static void ResetForTests()
    {
        instance = null;
        Array.Clear(bgm);
        Array.Clear(se);
        volume_change_callback = null;
        sound_init_callback = null;
        _reported_no_player = false;
        Array.Clear(_reported_bgm);
        Array.Clear(_reported_se);
    }

    private void _TakeSources()
    {
        Node.GetAll(_found);
        if (_found.Count < (int)Type.MAX)
        {
            Utils.Error($"Sound template has {_found.Count} audio sources, needs {(int)Type.MAX}: {PATH}");
            while (_found.Count < (int)Type.MAX) _found.Add(Node.Add<AudioSource>());
        }
        audio_source = new AudioSource[(int)Type.MAX];
        for (int i = 0; i < audio_source.Length; i++) audio_source[i] = _found[i];
        _found.Clear();
    }

    // The player, or null: every operation but Init needs it. The first skip is reported, not every one, since
    // callers may ask each frame.
    private static Sound? _Player(string operation)
    {
        if (instance.IsAlive()) return instance;
        if (!_reported_no_player) Utils.Log($"Sound.{operation}: no player; skipped, as is every call until one exists");
        _reported_no_player = true;
        return null;
    }

    // The same mend for a one-shot's own volume, without a line per shot: Init has already reported the value.
    private static float _Heard(float volume) => float.IsNaN(volume) ? 1f : volume;

    // A stored volume that is not a number would stop the source; it plays at full volume instead.
    private static float _Audible(float volume, string which)
    {
        if (!float.IsNaN(volume)) return volume;
        Utils.Log($"Sound: stored {which} volume is NaN; playing at 1");
        return 1f;
    }
}
