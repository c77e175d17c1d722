using System.Numerics;
using Engine.SceneGraph;
using Game.progression;

namespace Game.hud;

// Taps on empty ground, the visible screen rectangle, the bottom root's height and the help and tutorial spots.
public partial class UI
{
    public static readonly Vector2 HelpNormalPos = new(-0.19f, -0.86f);
    public static readonly Vector2 HelpRaisedPos = new(-0.19f, -0.66f);
    public const float HelpZ = -40f;
    public const float DisabledAlpha = 0.4f;

    /// <summary>The visible world rectangle in the scene root's space; empty until the first size notice.</summary>
    public static Utils.Corner screen_corner = new();

    /// <summary>
    /// A release that hit nothing: while no screen (or the staff screen) is open, a dog's status panel gives way to
    /// the controller. The editor panels stay, as does a controller already shown or on its way.
    /// </summary>
    public void OnScreenTouch(TouchEvent? touch)
    {
        var open = GetField();
        if (open is not null && open.type != Field.Type.Jobs) return;
        if (current_contents == UIBottomContents.Type.Controller || next_contents == UIBottomContents.Type.Controller) return;
        if (current_contents is UIBottomContents.Type.Makeover or UIBottomContents.Type.Paint) return;
        ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
    }

    /// <summary>The anchoring's size notice (in pixels): the visible world rectangle is measured again.</summary>
    public void ModifiedScreenSize(Vector2 size)
    {
        var camera = Runtime.World.Rendering.MainCamera;
        if (camera is null) return;
        var centre = camera.ScreenToWorld(new Vector2(size.X / 2f, size.Y / 2f));
        var corner = camera.ScreenToWorld(size);
        if (!m.IsAlive()) return; // a display of an ended scene still hears the notices
        var local = m!.Node.WorldToLocal(centre);
        screen_corner = new Utils.Corner(new Vector2(local.X, local.Y), new Vector2(2f * (corner.X - centre.X), 2f * (corner.Y - centre.Y)));
    }

    /// <summary>The banner's size: <see cref="NoAds"/> at scene start, the banner's when one has loaded.</summary>
    public static void SetUIButton(Vector2 ads_size)
    {
        if (instance.IsAlive()) instance!.SetUIButton(ads_size.Y);
    }

    public static void SetUIButton(float ads_size_x, float ads_size_y) => SetUIButton(new Vector2(ads_size_x, ads_size_y));

    /// <summary>The bottom root stays at local height 0 whatever the banner's height: the panel never moves for it.</summary>
    public void SetUIButton(float height)
    {
        if (ui_bottom_root.IsAlive()) Utils.SetLocalPositionY(ui_bottom_root!, 0f);
    }

    /// <summary>Restores the mission and stats buttons, or greys them (alpha 0.4) and makes them untouchable.</summary>
    public static void SetUITouchEnabled(bool enabled) => _SetTopButtons(enabled, DisabledAlpha);

    /// <summary>As <see cref="SetUITouchEnabled"/>, but a disabled pair is invisible.</summary>
    public static void SetMissionIconEnabled(bool enabled) => _SetTopButtons(enabled, 0f);

    private static void _SetTopButtons(bool enabled, float alpha)
    {
        if (!instance.IsAlive()) return;
        foreach (var button in new[] { instance!.mission_button, instance.stats_button })
        {
            if (!button.IsAlive()) continue;
            if (enabled) Field.ButtonEnabled(button!);
            else Field.ButtonDisabled(button!, alpha, false);
        }
    }

    /// <summary>The help button is never shown: whatever is asked, it is hidden and takes no touches.</summary>
    public static void HelpButtonActive(bool on_off)
    {
        if (!instance.IsAlive() || !instance!.help_button.IsAlive()) return;
        instance.help_button!.SetEnabled(false);
        instance.help_button.Node.SetActive(false);
    }

    /// <summary>The help button at its usual place, or raised (the dress-up screen of a dog is open).</summary>
    public static void HelpButtonNormalPosition(bool normal)
    {
        if (!instance.IsAlive() || !instance!.help_button.IsAlive()) return;
        var pos = normal ? HelpNormalPos : HelpRaisedPos;
        Utils.SetPosition(instance.help_button!.Node, new Vector3(pos.X, pos.Y, HelpZ));
    }

    /// <summary>The world position of what a tutorial step points at; (0, 0) for steps that point at nothing here.</summary>
    public static Vector2 GetItemPosition(HelpManager.eSCENE type, int number)
    {
        var m = instance.IsAlive() ? instance!.m : Manager.GetSceneManager();
        SceneNode? target = (type, number) switch
        {
            (HelpManager.eSCENE.TUTORIAL_BIKE_BUTTON_TAP, 0) => _PanelChild("StatusHunger"),
            (HelpManager.eSCENE.TUTORIAL_BIKE_BUTTON_TAP, _) => _PanelChild("icon_lunch"),
            (HelpManager.eSCENE.TUTORIAL_SHOWER_DRUG, 0) => _PanelChild("StatusCleanliness"),
            (HelpManager.eSCENE.TUTORIAL_SHOWER_DRUG, _) => m?.required_shower.IsAlive() == true ? m.required_shower!.Node : null,
            (HelpManager.eSCENE.TUTORIAL_SLEEP_DRUG, 0) => _PanelChild("StatusSleepiness"),
            (HelpManager.eSCENE.TUTORIAL_SLEEP_DRUG, _) => m?.required_bed.IsAlive() == true ? m.required_bed!.Node : null,
            _ => null,
        };
        if (target is null) return Vector2.Zero;
        var p = target.Position;
        return new Vector2(p.X, p.Y);
    }

    // Found anywhere below the panel: the tutorial names the rows and icons, not their paths.
    private static SceneNode? _PanelChild(string name)
    {
        if (!ui_bottom_contents.IsAlive()) return null;
        return _FindBelow(ui_bottom_contents!.Node, name);
    }

    internal static SceneNode? _FindBelow(SceneNode node, string name)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name) return child;
            if (_FindBelow(child, name) is { } found) return found;
        }
        return null;
    }
}
