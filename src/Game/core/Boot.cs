using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The object of the start-up scene: brings up the services every later scene relies on, shows the title, then starts
/// the first-run choice of the main dog or switches to the saved place. It runs once per process.
/// </summary>
public sealed class Boot : Behaviour
{
    public const string SelectDogPath = "Prefab/UI/SelectDog";
    private const float SelectDogDelay = 1f;
    private const float SwitchLag = 1f;

    public Data? data;
    public TouchManager? tm;
    public SpriteRenderer? title;

    public override void Start()
    {
        Loading.Init(Loading.Scene.Startup, -1);
        data = Data.Init();
        data.LoadData();
        data.SetRestrict();
        SpriteCommon.Init();
        title = Node.Find("title")?.Get<SpriteRenderer>();
        if (title is null) Utils.Log($"Boot on '{Node.Name}': no \"title\" sprite");
        else title.Sprite = SpriteCommon.GetTitle(data.lang);
        AdManager.Init(null);
        Sound.Init(data);
        Sound.SetBgmSmall();
        Sound.PlayBgm(Sound.BgmType.Field_9, true);
        PrefabData.Init();
        InitExteriorObj();
        UI.InstallDispatcher();
        if (data.opening == Data.NO) StartRoutine(SelectDog());
        else if (data.main_place == Data.ePlace.VILLA_AREA) Loading.Next(Loading.Scene.Villa, -1, SwitchLag);
        else Loading.Next(Loading.Scene.Wagon, (int)data.main_area, SwitchLag);
    }

    /// <summary>Makes the objects that live outside every scene, once per process.</summary>
    public static void InitExteriorObj()
    {
        if (WebMediator.IsThereInstance()) return;
        var template = PrefabData.GetSocialWorker();
        if (template is not null)
        {
            var world = Runtime.World;
            var share = world.Instantiate(template);
            share.Name = template.Name;
            world.Keep(share);
        }
        else
        {
            Utils.Log("Boot.InitExteriorObj: no share object template; sharing is off");
        }
        WebMediator.Install(false);
    }

    public IEnumerator<Wait> SelectDog()
    {
        yield return Wait.Seconds(SelectDogDelay);
        tm = Node.Get<TouchManager>();
        if (tm is not null)
        {
            tm.Init();
            tm.SetMode(TouchManager.SubMode);
        }
        var screen = Utils.Load(SelectDogPath, Node)?.Get<SelectDog>();
        if (screen is null) Utils.Log($"Boot: \"{SelectDogPath}\" has no SelectDog; the first run cannot go on");
        else screen.Init(this);
        if (title is not null) title.Enabled = false;
    }
}
