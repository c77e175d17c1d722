using Engine.SceneGraph;
using Game.progression;
using Game.services;

namespace Game.hud;

// Opening and closing the one current screen, with the interstitial that may come between two screens. While a
// screen is open the mission and stats buttons are greyed out; they come back when it closes (after the
// interstitial, when one is shown).
public partial class UI
{
    // Class-wide rather than per display: the screen base also opens screens in scenes without a display, and a
    // screen of a scene that has ended was destroyed with it, so GetField reads it as none.
    private static Field? field;

    /// <summary>Opens the screen of <paramref name="field_type"/> over the scene root, counting it towards interstitials.</summary>
    public static Field? OpenField(Field.Type field_type, float frame_speed)
    {
        var m = _ScreenRoot();
        if (m is null)
        {
            Utils.Log($"UI.OpenField({field_type}): no scene root; nothing opens");
            return null;
        }
        _CountInterstitial(m);
        AdManager.ForceCloseAnnoucement();
        SetUITouchEnabled(false);
        return _Opened(Field.Open(field_type, m, frame_speed));
    }

    /// <summary>Opens the screen of <paramref name="field_type"/> under <paramref name="parent"/> at frame speed 1; not counted towards interstitials.</summary>
    public static Field? OpenField(Field.Type field_type, SceneNode parent)
    {
        var m = _ScreenRoot();
        if (m is null)
        {
            Utils.Log($"UI.OpenField({field_type}): no scene root; nothing opens");
            return null;
        }
        AdManager.ForceCloseAnnoucement();
        SetUITouchEnabled(false);
        return _Opened(Field.Open(field_type, m, parent, 1f));
    }

    /// <summary>
    /// Opens one of the five harvest screens in place of any open screen (closed at once, never with an
    /// interstitial); the screen shows the main dog itself, so the scene's is hidden. Another type opens nothing.
    /// </summary>
    public static Field? OpenFieldHarvest(Field.Type field_type)
    {
        if (!Common.IsHarvestField(field_type))
        {
            Utils.Log($"UI.OpenFieldHarvest: {field_type} is no harvest screen; nothing opens");
            return null;
        }
        var m = _ScreenRoot();
        if (m is null)
        {
            Utils.Log($"UI.OpenFieldHarvest({field_type}): no scene root; nothing opens");
            return null;
        }
        AdManager.ForceCloseAnnoucement();
        _CountInterstitial(m);
        CloseField(true);
        // Greyed after the close, which restores the buttons: the harvest screen greys them like every other screen.
        SetUITouchEnabled(false);
        var opened = _Opened(Field.Open(field_type, m, 1f));
        if (opened is not null && m.main_dog.IsAlive()) m.main_dog!.SetVisibility(false);
        if (opened is not null) _ShowHarvestChooser(false);
        return opened;
    }

    // On a farm screen the fridge tray takes the crop chooser's place over the panel, and the chooser would show
    // round its edges: it waits hidden, and shows again when the screen closes while its harvest key is still down.
    private static void _ShowHarvestChooser(bool shown)
    {
        var chooser = ui_bottom_contents.IsAlive() ? ui_bottom_contents!.ui_harvest : null;
        if (chooser.IsAlive() && chooser!.Node.ActiveSelf != shown) chooser.Node.SetActive(shown);
    }

    /// <summary>
    /// Closes the open screen. With an interstitial waiting and <paramref name="immediate"/> false, the screen goes at
    /// once and the interstitial is shown; the advertisement manager calls this again when it is over.
    /// </summary>
    public static void CloseField(bool immediate)
    {
        var m = _ScreenRoot();
        bool interstitial = m?.data is { interstitial_on: true };
        var open = GetField();
        field = null;
        _ShowHarvestChooser(true);
        if (!interstitial || immediate)
        {
            SetUITouchEnabled(true);
            open?.Close(immediate);
            if (UIMission.IsOpen() && UIMission.MissionType() == UIMission.Type.Condition) UIMission.Close();
            return;
        }
        // The buttons stay greyed until the advertisement manager's second call, which takes the branch above.
        if (AdManager.instance.IsAlive()) AdManager.instance!.immediate = false;
        open?.Close(true);
        if (AdManager.ShowInterstitial(null)) m!.tm?.SetMode(TouchManager.Ignore);
    }

    /// <summary>True while the staff screen is the open screen.</summary>
    public static bool IsOpenJobsField() => GetField() is { type: Field.Type.Jobs };

    /// <summary>Forgets the recorded screen; tests call this between cases.</summary>
    internal static void ResetFieldForTests() => field = null;

    // The display's scene root; without a display (a scene or test that has none) the running one.
    private static Manager? _ScreenRoot()
    {
        if (instance.IsAlive() && instance!.m.IsAlive()) return instance.m;
        return Manager.GetSceneManager();
    }

    // No interstitial comes during the early tutorial: openings count only once its third life-work mission is done.
    private static void _CountInterstitial(Manager m)
    {
        if (m.data?.MissionAchievement(Data.MissionData.CategoryType.Lifework, 2) == 1) AdManager.LoadInterstitial();
    }

    // A screen that failed to open leaves none open (the old one is gone), so the buttons must not stay greyed.
    private static Field? _Opened(Field? opened)
    {
        field = opened;
        if (opened is null) SetUITouchEnabled(true);
        return opened;
    }
}
