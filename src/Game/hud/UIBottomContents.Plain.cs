using System.Numerics;
using Engine.SceneGraph;

namespace Game.hud;

// The panel as the display creates, slides and swaps it: a copy of the kind's template under the display's
// bottom root, its buttons collected and held off until it has slid in. What each kind shows inside comes with
// the panel's own set-up; until then a panel is its template as it stands.
public partial class UIBottomContents : Behaviour
{
    /// <summary>The local height each kind starts (and leaves) at, below the screen: Controller to Paint.</summary>
    public static readonly float[] ContentsStartPos = { -0.3f, -0.6f, -0.6f, -0.6f, -0.6f };

    /// <summary>Local units a slide moves per frame, whatever the frame time.</summary>
    public const float SlideStep = 0.1f;

    public const float ArrivalDistance = 0.01f;

    /// <summary>A work of the main dog, bound to its panel button, with its busy mark and lock.</summary>
    public sealed class WorkIcon
    {
        public ButtonObject? button;
        public SceneNode? busy;
        public Common.Lock? lock_obj;
    }

    /// <summary>One per work, made once; each main-dog panel binds its buttons to them again.</summary>
    public static readonly WorkIcon[] icon_works = { new(), new(), new(), new() };

    public Manager? m;
    public SceneNode? root;
    public readonly List<ButtonObject> buttons = new();
    public FurnitureController? furniture_controller;

    /// <summary>A controller, main-status or status panel of dog <paramref name="dog_id"/>, at its start below the screen.</summary>
    public static UIBottomContents? Create(Manager m, Type type, int dog_id, SceneNode ui_bottom_root)
    {
        var panel = GetObject(m, type, ui_bottom_root);
        if (panel is null) return null;
        panel.status_dog_id = type is Type.MainStatus or Type.Status ? dog_id : -1;
        panel._InitButtons();
        if (type == Type.Controller) panel.buttons.Sort(static (a, b) => a.id.CompareTo(b.id));
        return panel;
    }

    /// <summary>A makeover panel for the piece <paramref name="furniture_type"/>/<paramref name="furniture_id"/> (-1 for none).</summary>
    public static UIBottomContents? Create(Manager m, Furniture.Type furniture_type, int furniture_id, SceneNode ui_bottom_root)
    {
        var panel = GetObject(m, Type.Makeover, ui_bottom_root);
        if (panel is null) return null;
        panel.furniture_controller = panel.Node.Get<FurnitureController>();
        panel._InitButtons();
        return panel;
    }

    /// <summary>A paint panel.</summary>
    public static UIBottomContents? Create(Manager m, SceneNode ui_bottom_root)
    {
        var panel = GetObject(m, Type.Paint, ui_bottom_root);
        panel?._InitButtons();
        return panel;
    }

    /// <summary>The part every kind shares: the template's copy under the root, placed at its start.</summary>
    public static UIBottomContents? GetObject(Manager m, Type type, SceneNode ui_bottom_root)
    {
        if (type <= Type.None || type >= Type.Max)
        {
            Utils.Log($"UIBottomContents.Create: {(int)type} is no panel kind; none is made");
            return null;
        }
        var template = PrefabData.GetUIBottomContents(type);
        if (template is null)
        {
            Utils.Log($"UIBottomContents.Create: the catalogue has no {type} panel; none is made");
            return null;
        }
        var node = Runtime.World.Instantiate(template, ui_bottom_root);
        // A template may bring the panel's behaviour (a kind of its own); otherwise the plain one is added.
        var panel = node.Get<UIBottomContents>() ?? node.Add<UIBottomContents>();
        panel.m = m;
        panel.type = type;
        panel.root = ui_bottom_root;
        var start = panel.GetContentsStartPos();
        node.LocalPosition = new Vector3(start.X, start.Y, node.LocalPosition.Z);
        return panel;
    }

    /// <summary>One slide step up to local (0, 0); on arrival the buttons take touches again.</summary>
    public virtual bool FadeIn()
    {
        if (!MoveTowards(Node, Vector2.Zero, SlideStep)) return false;
        SetButtonEnabled(true);
        return true;
    }

    /// <summary>One slide step down to the start position.</summary>
    public virtual bool FadeOut() => MoveTowards(Node, GetContentsStartPos(), SlideStep);

    /// <summary>Moves <paramref name="t"/> at most <paramref name="speed"/> toward <paramref name="target"/>, z kept; true, exactly on it, once closer than 0.01.</summary>
    public static bool MoveTowards(SceneNode t, Vector2 target, float speed)
    {
        var at = t.LocalPosition;
        var from = new Vector2(at.X, at.Y);
        var rest = target - from;
        float distance = rest.Length();
        var next = distance <= speed ? target : from + rest / distance * speed;
        if (Vector2.Distance(next, target) < ArrivalDistance)
        {
            t.LocalPosition = new Vector3(target, at.Z);
            return true;
        }
        t.LocalPosition = new Vector3(next, at.Z);
        return false;
    }

    /// <summary>The panel's own x and its kind's start height, measured from the bottom root's height.</summary>
    public Vector2 GetContentsStartPos()
    {
        float start = type > Type.None && type < Type.Max ? ContentsStartPos[(int)type] : ContentsStartPos[0];
        float root_y = root.IsAlive() ? root!.LocalPosition.Y : 0f;
        return new Vector2(Node.LocalPosition.X, start - root_y);
    }

    public virtual void SetButtonEnabled(bool enabled)
    {
        foreach (var button in buttons)
            if (button.IsAlive()) button.SetEnabled(enabled);
    }

    /// <summary>The first button of <paramref name="button_type"/> is kept pressed as its group's current button.</summary>
    public virtual void SetButtonDepression(ButtonObject.Type button_type)
    {
        foreach (var button in buttons)
        {
            if (!button.IsAlive() || button.type != button_type) continue;
            button.SetKeepDepression(); // registers it as its group's current button
            return;
        }
    }

    /// <summary>Takes the harvest chooser away; a panel without one has nothing to remove.</summary>
    public virtual void RemoveUIHarvest()
    {
    }

    public virtual FurnitureController? GetFurnitureController() => furniture_controller.IsAlive() ? furniture_controller : null;

    public WorkIcon? GetWorkIcon(WorkType work_type) =>
        work_type > WorkType.None && work_type < WorkType.Max ? icon_works[(int)work_type] : null;

    // Every button below the panel, initialised and held off until the slide-in ends; the fridge button is the
    // basket's and keeps its own set-up.
    private void _InitButtons()
    {
        buttons.Clear();
        Utils.SetList(Node, buttons);
        foreach (var button in buttons)
        {
            if (button.type == ButtonObject.Type.StatusFridge) continue;
            button.Init();
            if (button.type == ButtonObject.Type.ButtonJobs && UI.IsOpenJobsField()) button.SetKeepDepression();
        }
        SetButtonEnabled(false);
    }
}
