using Content.Native;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.Tests.core;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.services;

/// <summary>
/// The harbour's wagon started as the game starts it, over the desktop's native side (answers on the next frame,
/// no cards unless asked), with the bridge and the advertisement manager made before the scene, as the boot does.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public const string Scene = "wagon_2";

    public readonly TestWorld t;
    public readonly DesktopNativeSide native;
    public readonly Data data;
    public readonly Manager m;

    public AdWorld(bool instant = true, bool announcement = true, Action<Data>? before = null)
    {
        t = StartWorld.Create();
        t.RegisterWagon(Data.AreaData.eArea.HARBOR, static m =>
        {
            m.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0);
            new SceneNode(m.Node.World, "Main Camera") { Tag = Camera.MainCameraTag }.Add<Camera>();
        });
        UI.ResetButtonHooksForTests(); // the start-up installs the stand-in dispatcher into the empty hook
        native = NativeStandIn.Install(t, null, instant, announcement);
        data = Data.Init();
        data.LoadData();
        before?.Invoke(data);
        m = t.StartScene(Scene);
        t.Step(); // the preload's answer
    }

    public AdManager ad => AdManager.instance!;

    public int CallsOf(string name) => native.Calls.Count(c => c == name);

    /// <summary>An interstitial loaded on the native side, as its answer leaves it.</summary>
    public void LoadInterstitial()
    {
        native.Call("loadInterstitial");
        t.Step();
        Assert.True(data.interstitial_on);
    }

    public void Seconds(double seconds) => t.Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose() => t.Dispose();
}
