/*
 * Shows a dog's saved work flags on its work-selection buttons and tracks what the player sees
 * against them. SetSelectWork runs per button and copies the saved flag into work_button, the
 * shown selection. IsUpdateWorking later compares that array with the saved flags, and
 * SetFixButton enables the fix button only when they differ. Locked buttons also put their lock's
 * clip into un_lock_work_list, which the level-up show consumes.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// The three work-selection buttons of a part-time dog and the fix button that saves the selection.
public partial class UIBottomContents
{
    public const string FixWorkPath = "Work/b_fix_work";
    /// <summary>
    /// The order is the index into both the dog's work flags and work_button; the level-up code
    /// relies on flyer being 1 and harvest 2.
    /// </summary>
    public static readonly string[] SelectWorkNames = { "b_cooking", "b_flyer", "b_harvest" };
    public static readonly System.Numerics.Vector2 WorkLockPos = new(0.09f, 0.05f);
    public const float LockedWorkAlpha = 0.5f;

    public void SetSelectWork(ButtonObject b)
    {
        Field.ButtonEnabled(b);
        int index = Array.IndexOf(SelectWorkNames, b.Node.Name);
        if (index < 0)
        {
            _LogOnce($"UIBottomContents: select-work button '{b.Node.Name}' is none of {string.Join(", ", SelectWorkNames)}");
            return;
        }
        switch (_Working(status_dog_id, index))
        {
            case Data.ON:
                b.SetButtonColor(SelectWork);
                work_button[index] = Data.ON;
                break;
            case Data.OFF:
                b.SetButtonColor(UnSelectWork);
                work_button[index] = Data.OFF;
                break;
            // Reached for a locked work, and also when the dog has no record or too few flags,
            // since _Working returns IGNORE for those.
            default:
                b.SetButtonColor(UnSelectWork);
                work_button[index] = Data.IGNORE;
                Field.ButtonDisabled(b, LockedWorkAlpha, false);
                _LoadWorkLock(b);
                break;
        }
    }

    public void SetWorkButtonColor(ButtonObject button, int on_off) =>
        button.SetButtonColor(on_off == Data.ON ? SelectWork : UnSelectWork);

    /// <summary>Whether the shown selection differs from the dog's saved work flags.</summary>
    public bool IsUpdateWorking()
    {
        // Saved ON, OFF, IGNORE against shown ON, ON, IGNORE differs at index 1, so the result is
        // true; a work locked on both sides counts as unchanged.
        for (int i = 0; i < work_button.Length; i++)
            if (_Working(status_dog_id, i) != work_button[i]) return true;
        return false;
    }

    public void SetFixButton() => SetFixButtonEnable(IsUpdateWorking());

    public void SetFixButtonEnable(bool enabled)
    {
        if (Node.Find(FixWorkPath)?.Get<ButtonObject>() is not { } fix) return;
        fix.SetEnabled(enabled);
        fix.SetButtonColor(enabled ? Engine.Color.White : IgnoreFixColor);
    }

    // The lock of a work the dog's level has not opened; a level-up plays "Unlock" on it.
    private void _LoadWorkLock(ButtonObject b)
    {
        var lock_icon = Utils.Load(Common.Lock.PATH, b.Node);
        if (lock_icon is null) return;
        foreach (var path in new[] { "body", "body/handle" })
            if (lock_icon.Find(path)?.Get<SpriteRenderer>() is { } sprite) sprite.SortingLayerName = Engine.Rendering.Layers.Default;
        lock_icon.Name = "lock_icon";
        Utils.SetPosition(lock_icon, WorkLockPos);
        // RemoveLockIcon plays the first entry, so buttons must be set up in button order for the
        // right lock to open.
        if (lock_icon.Get<ClipPlayer>() is { } anim) un_lock_work_list.Add(anim);
    }

    /// <summary>The dog's work flag <paramref name="index"/>; anything but locked, off or on reads as off.</summary>
    private int _Working(int dog_id, int index)
    {
        if (_Worker(dog_id) is not { } dog || index < 0 || index >= dog.working.Length) return Data.IGNORE;
        int flag = dog.working[index];
        if (flag is Data.IGNORE or Data.OFF or Data.ON) return flag;
        _LogOnce($"UIBottomContents: dog {dog_id} has work flag {flag} for work {index}; it counts as off");
        return Data.OFF;
    }
}
