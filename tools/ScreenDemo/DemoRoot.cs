using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.savedata;

namespace ScreenDemo;

/// <summary>
/// The demo's scene root: the part of a wagon root's start-up a screen needs (the save record past its opening,
/// input in the main mode, sound and the template catalogue), and the root's own frame with the game's back key.
/// </summary>
internal sealed class DemoRoot : Manager
{
    public Camera? Camera { get; set; }

    public override void Init()
    {
        instance = this;
        data = Data.Init();
        data.LoadData();
        data.SetOpening(); // the back key quits at once until the opening has been seen
        tm = Node.Get<TouchManager>();
        if (Camera is not null) tm!.SetTargetCamera(Camera);
        tm!.Init();
        tm.SetMode(TouchManager.MainMode);
        Sound.Init(data);
        PrefabData.Init();
        // The head-up display's own screen-tap handler: the back key closes a screen only beside it.
        var display_tap = new SceneNode("display_tap", Node).Add<TouchEvent>();
        tm.RegistScreenTouchEvent(display_tap);
    }
}
