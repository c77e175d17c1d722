using Engine;
using Engine.Animation;
using Engine.SceneGraph;
using Engine.Scenes;
using Engine.Timing;

namespace Game.core;

/// <summary>
/// The scene switcher. The class-wide state lives for the whole process; the one <see cref="Loading"/> object lives in
/// the "loading" scene for one switch: it closes the tile wipe, unloads the old scene, loads the new one and opens
/// the wipe again.
/// </summary>
public sealed partial class Loading : Behaviour
{
    public enum Scene
    {
        None = -1,
        Startup = 0,
        Opening = 1,
        Loading = 2,
        Wagon = 3,
        Villa = 4,
        Puzzle = 5,
        Dig = 6,
        Max = 7,
    }

    public enum State
    {
        None = -1,
        TimeLag = 0,
        Show = 1,
        Running = 2,
        Unloading = 3,
        Hide = 4,
        Finished = 5,
    }

    public const string LoadingTile = "LoadingTile";
    public const string LoadingTileReverse = "LoadingTileReverse";

    public static Scene current = Scene.None;
    public static int current_id = -1;
    public static Scene scene = Scene.None;
    public static int scene_id = -1;
    public static State state = State.None;
    public static SceneOperation? operation;
    public static Color recover_color = Color.White;
    public static float elapsed_time;
    public static float LoadTimeLag = -1f;
    public static bool requestReload;
    public static bool unloading_trigger;
    public static Data? data;
    public static Help? help_controller;

    public ClipPlayer? anim;
    public TouchManager? tm;

    /// <summary>The carousel's root below this object; inactive until a held switch shows it.</summary>
    public SceneNode? help;

    private static readonly string[] SceneNames = { "startup", "opening", "loading", "wagon", "villa", "puzzle", "dig" };

    public static void Init(Scene scene, int scene_id)
    {
        current = scene;
        current_id = scene_id;
    }

    /// <summary>Asks for a switch to <paramref name="next"/> after <paramref name="time_lag"/> seconds (negative: at once).</summary>
    public static void Next(Scene next, int id, float time_lag)
    {
        elapsed_time = 0f;
        LoadTimeLag = time_lag;
        switch (state)
        {
            case State.None:
                Utils.Log("Loading: state is None. go next scene (" + next + ", " + id + ")");
                operation = Runtime.World.Scenes.LoadAdditive(SceneName(Scene.Loading, -1));
                state = time_lag >= 0f ? State.TimeLag : State.Show;
                break;
            case State.TimeLag:
            case State.Show:
            case State.Unloading:
                Utils.Log("Loading: " + state + " not loading next Scene yet.  .. do return");
                return;
            default:
                Utils.Log("Loading: " + state + " already loaded next Scene. so request [Reload]");
                requestReload = true;
                break;
        }
        scene = next;
        scene_id = id;
        unloading_trigger = false;
    }

    public static void SetTrigger(Data data)
    {
        Loading.data = data;
        unloading_trigger = true;
    }

    public static void Fire() => unloading_trigger = false;

    public static void SetState(State state) => Loading.state = state;

    public static bool IsHelpShow() => help_controller is { } h && h.root.IsAlive() && h.root!.ActiveInHierarchy;

    /// <summary>The engine's name of a scene: the value's name in lower case, and for a wagon "_" and its area.</summary>
    public static string SceneName(Scene scene, int scene_id)
    {
        if (scene < Scene.Startup || scene >= Scene.Max) return scene.ToString().ToLowerInvariant();
        string name = SceneNames[(int)scene];
        return scene == Scene.Wagon ? name + "_" + scene_id : name;
    }

    /// <summary>The handler of the carousel's buttons (type Help): Next and Prev turn pages, OK lets the switch go on.</summary>
    public static void PushedHelp(ButtonObject button)
    {
        if (help_controller is null) return;
        if (button.id != (int)Help.ButtonType.OK)
        {
            help_controller.Pushed(button);
            return;
        }
        help_controller.Remove();
        help_controller = null;
        if (Utils.IsAutomated) Utils.Automate("loading help closed");
        Fire();
        Sound.PlayOneShotBgm(Sound.BgmType.Loading);
    }

    public static void UnloadCompleted(SceneOperation done)
    {
        if (!Manager.IsWagonAppearance())
        {
            var root = Manager.GetSceneManager();
            if (root.IsAlive() && root!.tm.IsAlive()) root.tm!.SetMode(TouchManager.MainMode);
        }
        DateManager.SetAmbientLight(recover_color);
        state = State.None;
        if (Utils.IsAutomated) Utils.Automate("loading done");
        if (requestReload)
        {
            Utils.Log("Reload: current(" + current + ", " + current_id + ") next(" + scene + ", " + scene_id + ")");
            Next(scene, scene_id, -1f);
            requestReload = false;
        }
    }

    public override void Awake()
    {
        anim = Node.Get<ClipPlayer>();
        tm = Node.Get<TouchManager>();
        help = Node.Find("help");
        if (anim is null) Utils.Log($"Loading on '{Node.Name}': no ClipPlayer; the wipe shows no tiles");
        _PlayTile(LoadingTile, state == State.TimeLag ? 0f : 1f);
    }

    public override void Update()
    {
        if (state == State.TimeLag)
        {
            elapsed_time += FrameTime.DeltaTime;
            // A hair of tolerance: sixty float adds of 1/60 fall just short of 1.
            if (elapsed_time + 1e-4f >= LoadTimeLag)
            {
                _PlayTile(LoadingTile, 1f);
                state = State.Show;
            }
            return;
        }
        if (anim is not null && anim.IsPlaying()) return;
        var scenes = World.Scenes;
        switch (state)
        {
            case State.Show:
                if (unloading_trigger)
                {
                    if (help is not null) help_controller = new Help(help);
                    if (tm is not null)
                    {
                        tm.Init();
                        tm.SetMode(TouchManager.OccupiedMode);
                    }
                }
                operation = scenes.Unload(SceneName(current, current_id));
                state = State.Unloading;
                break;
            case State.Unloading:
                if (operation is { IsDone: false } || unloading_trigger) return;
                // Roots made without a parent from the new scene's first start on belong to it, not to "loading".
                operation = scenes.LoadAdditive(SceneName(scene, scene_id), done =>
                {
                    if (done.Scene is { IsLoaded: true } loaded) scenes.Active = loaded;
                });
                state = State.Running;
                break;
            case State.Running:
                if (operation is { IsDone: false }) return;
                // The old scene and the new one's building leave the most garbage of any frame, and the screen is
                // still covered: collect it now and hand the memory back, not in a frame of play.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                _PlayTile(LoadingTileReverse, 1f);
                state = State.Hide;
                break;
            case State.Hide:
                recover_color = World.AmbientLight;
                operation = scenes.Unload(SceneName(Scene.Loading, -1), UnloadCompleted);
                state = State.Finished;
                break;
        }
    }

    private void _PlayTile(string clip, float speed)
    {
        if (anim is null) return;
        Utils.Play(anim, clip, speed, 0f);
    }
}
