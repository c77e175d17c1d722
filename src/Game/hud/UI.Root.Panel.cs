using Engine.SceneGraph;

namespace Game.hud;

// The bottom panel: a request names the panel wanted; once per frame the swap slides the panel on screen out,
// destroys it, builds the requested one on the next frame and slides it in.
public partial class UI
{
    // Without a display (a scene or test that has none) the request is only recorded, so a tap on a dog or the
    // back key still reads back what the panel would show.
    private static UIBottomContents.Type bottom_contents = UIBottomContents.Type.Controller;
    private static int bottom_contents_dog_id = -1;

    /// <summary>Requests the panel <paramref name="type"/> (for dog <paramref name="dog_id"/>); a later request before the swap ends replaces it.</summary>
    public static void ChgUIBottomContents(UIBottomContents.Type type, int dog_id)
    {
        if (!instance.IsAlive())
        {
            if (type == bottom_contents && !(type == UIBottomContents.Type.Status && dog_id != bottom_contents_dog_id)) return;
            bottom_contents = type;
            bottom_contents_dog_id = dog_id;
            return;
        }
        var ui = instance!;
        if (type == ui.current_contents)
        {
            if (type != UIBottomContents.Type.Status || dog_id == ui.status_dog_id) return;
            ui.current_contents = UIBottomContents.Type.None; // the swap slides this one out and builds it again
        }
        ui.next_contents = type;
        ui.status_dog_id = dog_id;
        ui.DisabledUIBottomContents();
        RemoveFridge();
    }

    /// <summary>The panel on screen loses its harvest chooser and its buttons stop taking touches.</summary>
    public void DisabledUIBottomContents() => _disabledUIBottomContents();

    public static void _disabledUIBottomContents()
    {
        if (!ui_bottom_contents.IsAlive()) return;
        ui_bottom_contents!.RemoveUIHarvest();
        ui_bottom_contents.SetButtonEnabled(false);
    }

    /// <summary>The type of the panel on screen; -1 while none is (mid-swap).</summary>
    public static UIBottomContents.Type CurrentUIBottomContents() => instance.IsAlive() ? instance!.current_contents : bottom_contents;

    /// <summary>The dog the status panel shows or is about to show; -1 for none.</summary>
    public static int CurrentUIBottomContentsDogID() => instance.IsAlive() ? instance!.status_dog_id : bottom_contents_dog_id;

    /// <summary>The panel requested and not yet in place; -1 when no swap is pending.</summary>
    public static UIBottomContents.Type GetUiBottomNextType() =>
        instance.IsAlive() ? instance!.next_contents : UIBottomContents.Type.None;

    /// <summary>The furniture controller of the panel on screen (a makeover panel's); none otherwise.</summary>
    public static FurnitureController? GetBottomContents() =>
        ui_bottom_contents.IsAlive() ? ui_bottom_contents!.GetFurnitureController() : null;

    /// <summary>One step of the swap; the display's frame runs it.</summary>
    public void UpdateUIBottomContents()
    {
        if (next_contents == UIBottomContents.Type.None) return;
        if (next_contents != current_contents)
        {
            if (ui_bottom_contents.IsAlive())
            {
                if (!ui_bottom_contents!.FadeOut()) return;
                ui_bottom_contents.Node.Destroy();
                ui_bottom_contents = null;
                return;
            }
            var old = current_contents;
            current_contents = next_contents;
            ui_bottom_contents = _CreatePanel(current_contents);
            if (ui_bottom_contents is null)
            {
                Utils.Log($"UI.UpdateUIBottomContents: no {current_contents} panel could be made; none is shown");
                next_contents = UIBottomContents.Type.None;
                return;
            }
            if (old == UIBottomContents.Type.Makeover && current_contents != UIBottomContents.Type.Paint)
                ui_bottom_contents.SetButtonDepression(ButtonObject.Type.ButtonFurniture);
            return;
        }
        if (!ui_bottom_contents.IsAlive())
        {
            // Destroyed by someone else mid-slide: nothing is left to slide in.
            next_contents = UIBottomContents.Type.None;
            return;
        }
        if (!ui_bottom_contents!.FadeIn()) return;
        next_contents = UIBottomContents.Type.None;
        if (Utils.IsAutomated) Utils.Automate($"panel {current_contents}" + (current_contents == UIBottomContents.Type.Status ? $" {status_dog_id}" : ""));
    }

    private UIBottomContents? _CreatePanel(UIBottomContents.Type type)
    {
        var root = ui_bottom_root.IsAlive() ? ui_bottom_root! : Node;
        if (m is null) return null;
        return type switch
        {
            UIBottomContents.Type.Makeover => UIBottomContents.Create(m, furniture_type, furniture_id, root),
            UIBottomContents.Type.Paint => UIBottomContents.Create(m, root),
            _ => UIBottomContents.Create(m, type, status_dog_id, root),
        };
    }

    /// <summary>Back to the controller; tests call this between cases.</summary>
    internal static void ResetBottomContentsForTests()
    {
        bottom_contents = UIBottomContents.Type.Controller;
        bottom_contents_dog_id = -1;
    }
}
