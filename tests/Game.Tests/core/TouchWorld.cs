using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A 100 x 100 pixel screen whose camera shows the world square (0, 0) - (1, 1), so pixel p is world p / 100 and a
/// pixel is 0.01 world units. Every touch event of every handler it makes is recorded as "name:Event".
/// </summary>
internal sealed class TouchWorld : IDisposable
{
    public TouchWorld()
    {
        T = GameTestWorld.Create();
        T.World.App.SetScreenSize(100, 100);
        var cameraNode = T.Spawn("camera");
        cameraNode.LocalPosition = new Vector3(0.5f, 0.5f, -10f);
        var camera = cameraNode.Add<Camera>();
        camera.OrthographicSize = 0.5f;
        Tm = T.Spawn("Manager").Add<TouchManager>();
        Tm.SetTargetCamera(camera);
        Tm.Init();
        Tm.SetMode(TouchManager.MainMode);
    }

    public TestWorld T { get; }

    public TouchManager Tm { get; }

    public List<string> Events { get; } = new();

    /// <summary>A touchable box centred at (x, y) world units on the named object layer.</summary>
    public TouchEvent Touchable(string name, float x, float y, float size, bool drag = false, string layer = "Main Contents")
    {
        var node = T.Spawn(name);
        node.Layer = Layers.LayerFromName(layer);
        node.LocalPosition = new Vector3(x, y, 0f);
        node.Add<BoxCollider>().Size = new Vector2(size, size);
        var evt = node.Add<TouchEvent>();
        evt.SetUseDrag(drag);
        Record(evt, name);
        return evt;
    }

    /// <summary>A handler with no collider, as registered for taps on empty space.</summary>
    public TouchEvent ScreenHandler(string name)
    {
        var evt = T.Spawn(name).Add<TouchEvent>();
        Record(evt, name);
        Tm.RegistScreenTouchEvent(evt);
        return evt;
    }

    public void Down(float px, float py) => T.World.Input.PostPointerDown(px, py);

    public void Move(float px, float py) => T.World.Input.PostPointerMove(px, py);

    public void Up(float px, float py) => T.World.Input.PostPointerUp(px, py);

    public void Step(int frames = 1) => T.Step(frames);

    /// <summary>The events recorded since the last call.</summary>
    public string[] Take()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    public void Dispose() => T.Dispose();

    private void Record(TouchEvent evt, string name)
    {
        evt.ClickDown += () => Events.Add(name + ":ClickDown");
        evt.ClickMove += () => Events.Add(name + ":ClickMove");
        evt.ClickUp += () => Events.Add(name + ":ClickUp");
        evt.ClickCancel += () => Events.Add(name + ":ClickCancel");
        evt.DragStart += () => Events.Add(name + ":DragStart");
        evt.Drag += () => Events.Add(name + ":Drag");
        evt.DragEnd += () => Events.Add(name + ":DragEnd");
    }
}
