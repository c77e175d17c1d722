using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// Opening and closing screens, as far as the screen base needs the head-up display: the display records the
// screen it opened and forgets it when it closes it. The rest of the display's part in this (the interstitial
// on closing, greying its buttons, the hot-spring lock and the mission mark) waits for the display itself.
public partial class UI
{
    /// <summary>The screen the display opened; read through <see cref="GetField"/>.</summary>
    private static Field? field;

    /// <summary>Opens the screen of <paramref name="type"/> over the scene root being shown, and records it.</summary>
    public static Field? OpenField(Field.Type type, float frame_speed)
    {
        var m = Manager.GetSceneManager();
        if (m is null)
        {
            Utils.Log($"UI.OpenField({type}): no scene root; nothing opens");
            return null;
        }
        field = Field.Open(type, m, frame_speed);
        return field;
    }

    /// <summary>Opens the screen of <paramref name="type"/> below <paramref name="t"/> at the usual frame speed.</summary>
    public static Field? OpenField(Field.Type type, SceneNode t)
    {
        var m = Manager.GetSceneManager();
        if (m is null)
        {
            Utils.Log($"UI.OpenField({type}): no scene root; nothing opens");
            return null;
        }
        field = Field.Open(type, m, t, 1f);
        return field;
    }

    /// <summary>Closes the open screen (its frame plays backwards unless <paramref name="immediate"/>) and forgets it.</summary>
    public static void CloseField(bool immediate)
    {
        var open = GetField();
        field = null;
        open?.Close(immediate);
    }

    public static void SetActitveOnsenLock(bool onoff)
    {
    }

    public static void SetMissionGetMark(bool enabled)
    {
    }

    /// <summary>The bottom panel about to be shown; the controller without a display.</summary>
    public static UIBottomContents.Type GetUiBottomNextType() => UIBottomContents.Type.Controller;

    /// <summary>The display's camera; none without a display.</summary>
    public static Camera? GetUICamera() => null;

    /// <summary>Forgets the recorded screen; tests call this between cases.</summary>
    internal static void ResetFieldForTests() => field = null;
}
