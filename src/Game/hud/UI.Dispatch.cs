using Engine.SceneGraph;

namespace Game.hud;

// Every released button comes here. The display keeps one current (pressed) button per group; a tap on another
// button of the group replaces it, a tap on the current one cancels it. The handlers live in two tables indexed
// by the button's type, built once and shared by every scene.
public partial class UI
{
    /// <summary>A push handler: true when the press stands (the button may become its group's current one).</summary>
    public delegate bool PushedEvent(ButtonObject button);

    /// <summary>A cancel handler: the button being released and the one taking its place, or none for a plain cancel.</summary>
    public delegate void CancelEvent(ButtonObject button, ButtonObject? next);

    /// <summary>The push handler of each button type.</summary>
    public static readonly PushedEvent?[] events = _BuildEvents();

    /// <summary>The cancel handler of each button type; most types have none.</summary>
    public static readonly CancelEvent?[] cancels = _BuildCancels();

    // The tables this display dispatches through: the shared ones, unless a test hands it recording ones.
    internal PushedEvent?[] push_table = events;
    internal CancelEvent?[] cancel_table = cancels;

    // Made once, so that installing the dispatcher in every scene allocates nothing new.
    private static readonly Action<ButtonObject> _pushed_button_entry = static button => _DispatchPushed(button);
    private static readonly Action<ButtonObject.Group, ButtonObject?> _set_current_button_entry = static (group, button) =>
    {
        if (_LiveDisplay() is { } ui) ui._setCurrentButton(group, button);
    };

    /// <summary>
    /// Points the button entry points at this dispatcher. They read the display of the running scene each time, so
    /// they never reach the display of a scene that has gone, and may stay installed across scene switches.
    /// </summary>
    public static void InstallDispatcher()
    {
        pushed_button_hook = _pushed_button_entry;
        set_current_button_hook = _set_current_button_entry;
    }

    private static UI? _LiveDisplay() => instance.IsAlive() ? instance : null;

    private static void _DispatchPushed(ButtonObject button)
    {
        if (!button.IsAlive()) return;
        if (_LiveDisplay() is { } ui) ui._pushedButton(button);
        else _pushedWithoutDisplay(button);
    }

    // The loading screen's help pages and the first start run with no display of a scene: the handler runs, but
    // with no registry to keep the button pressed it is always released again.
    private static void _pushedWithoutDisplay(ButtonObject button)
    {
        var push = _HandlerOf(events, button);
        if (push is not null && push(button))
        {
            SetPushSound(button);
            button.Convex();
            return;
        }
        button.Convex();
        Sound.PlaySe(Sound.SeType.Beep);
    }

    /// <summary>Dispatches a released button: a new push, a replacement within its group, or a cancel.</summary>
    public void _pushedButton(ButtonObject button)
    {
        var push = _HandlerOf(push_table, button);
        if (push is null)
        {
            // A type with no handler is refused like any refused push.
            button.Convex();
            Sound.PlaySe(Sound.SeType.Beep);
            if (Utils.IsAutomated) Utils.Automate($"button {button.type} refused");
            _cancelSkill(button);
            return;
        }
        var previous = _currentButton(button.group);
        if (previous != button)
        {
            if (push(button))
            {
                if (Utils.IsAutomated) Utils.Automate($"button {button.type} pushed");
                SetPushSound(button);
                if (previous is not null)
                {
                    previous.Convex();
                    // The new handler has already run, so the old one's cancel sees which screen is open now.
                    _CancelOf(cancel_table, previous)?.Invoke(previous, button);
                }
                _setCurrentButton(button.group, button);
            }
            else
            {
                button.Convex();
                Sound.PlaySe(Sound.SeType.Beep);
                if (Utils.IsAutomated) Utils.Automate($"button {button.type} refused");
            }
        }
        else if (button.default_button != button)
        {
            if (Utils.IsAutomated) Utils.Automate($"button {button.type} cancelled");
            _cancelButton(button);
            if (_CancelOf(cancel_table, button) is { } cancel)
            {
                cancel(button, null);
                Sound.PlaySe(Sound.SeType.Cancel);
            }
            if (button.default_button.IsAlive())
            {
                // Dispatched once, as a tap of its own; the group's entry is already empty, so it is a new push.
                var fallback = button.default_button!;
                fallback.Depression();
                fallback.PushedUp();
                button = fallback;
            }
        }
        _cancelSkill(button);
    }

    // Any dispatch outside the skill buttons closes an open skill pop-up, silently.
    private void _cancelSkill(ButtonObject button)
    {
        if (button.group == ButtonObject.Group.Skill) return;
        if (_currentButton(ButtonObject.Group.Skill) is not { } skill) return;
        _CancelOf(cancel_table, skill)?.Invoke(skill, null);
        skill.Convex();
        _setCurrentButton(ButtonObject.Group.Skill, null);
    }

    /// <summary>Releases the button when it is its group's current one; no handler runs and no sound plays.</summary>
    public void _cancelButton(ButtonObject button)
    {
        if (!button.IsAlive() || _currentButton(button.group) != button) return;
        button.Convex();
        _setCurrentButton(button.group, null);
    }

    /// <summary>Releases the button when it is its group's current one; nothing without a display.</summary>
    public static void CancelButton(ButtonObject button) => _LiveDisplay()?._cancelButton(button);

    // The group's entry; none for None, a group without a slot, or a button that has been destroyed.
    private ButtonObject? _currentButton(ButtonObject.Group group)
    {
        int slot = (int)group;
        if (slot < 0 || slot >= current_button.Length) return null;
        var button = current_button[slot];
        return button.IsAlive() ? button : null;
    }

    private static PushedEvent? _HandlerOf(PushedEvent?[] table, ButtonObject button)
    {
        int index = (int)button.type;
        var push = index >= 0 && index < table.Length ? table[index] : null;
        if (push is null) Utils.Log($"UI.PushedButton: '{button.Node.Name}' has type {button.type}, which has no push handler; the push is refused");
        return push;
    }

    private static CancelEvent? _CancelOf(CancelEvent?[] table, ButtonObject button)
    {
        int index = (int)button.type;
        return index >= 0 && index < table.Length ? table[index] : null;
    }

    /// <summary>Plays the press sound of the button's type.</summary>
    public static void SetPushSound(ButtonObject button)
    {
        if (PushSound(button.type) is { } sound) Sound.PlaySe(sound);
    }

    /// <summary>The press sound of a type; none for the types whose handlers play their own.</summary>
    public static Sound.SeType? PushSound(ButtonObject.Type type) => type switch
    {
        ButtonObject.Type.JobsFix or ButtonObject.Type.ClothesSetOK or ButtonObject.Type.SetFurniture
            or ButtonObject.Type.MakeoverSet or ButtonObject.Type.FixSales or ButtonObject.Type.AcceptDelivery => Sound.SeType.Confirm,
        ButtonObject.Type.ClothesFix or ButtonObject.Type.MakeoverPutBack or ButtonObject.Type.SelectWork => null,
        ButtonObject.Type.MakeoverReset or ButtonObject.Type.CancelSales or ButtonObject.Type.CloseMission => Sound.SeType.Cancel,
        _ => Sound.SeType.Click,
    };
}
