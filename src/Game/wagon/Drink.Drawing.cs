using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

// What the machine shows of its record, redrawn every frame while the machine is unlocked.
public partial class Drink
{
    private void _Draw(Data.StoreData.Drink record)
    {
        switch (record.state)
        {
            case Data.StoreData.Drink.eState.COMPLETE:
                _HidePouring();
                _ShowComplete();
                if (isBack) BackTo();
                break;
            case Data.StoreData.Drink.eState.POURING:
                _ShowPouring();
                gauge?.Set(TimerFraction(record.start_time, record.time), true);
                break;
            default:
                if (gauge.IsAlive() || Alpha(sr) > 0f || Alpha(contents) > 0f) Clear();
                break;
        }
    }

    /// <summary>An idle machine: no cup, lamp off, no stream, gauge or drag, the cup at home.</summary>
    public void Clear()
    {
        SetAlpha(sr, 0f);
        SetAlpha(contents, 0f);
        SetAlpha(lamp, 0f);
        _HidePouring();
        BackToDefaultPos(true);
        touch?.SetUseDrag(false);
        RemoveGauge();
    }

    private void _ShowPouring()
    {
        if (sound.IsAlive() && !sound!.IsPlay()) sound.Play(Sound.SeType.Speech, true);
        _StartPouring();
        SetAlpha(sr, 1f);
        SetAlpha(contents, 0f);
        SetGauge(0f, 1f, GAUGE_SIZE, GAUGE_X, GAUGE_Y);
    }

    // Once per finished drink: the lamp is off until the drink is done.
    private void _ShowComplete()
    {
        if (Alpha(lamp) > 0f || (lamp is null && Alpha(contents) >= 1f)) return;
        SetAlpha(lamp, 1f);
        if (sound.IsAlive())
        {
            sound!.Stop();
            sound.PlaySe(Sound.SeType.Crepe);
        }
        SetAlpha(sr, 1f);
        SetAlpha(contents, 1f);
        RemoveGauge();
        touch?.SetUseDrag(true);
    }

    private void _StartPouring()
    {
        if (!pouring.IsAlive() || pouring!.Node.ActiveSelf) return;
        pouring.Node.SetActive(true);
        var clip = pouring.DefaultClip ?? pouring.CurrentClip;
        if (clip is not null) Utils.Play(pouring, clip.Name, 1f, 0f);
    }

    private void _HidePouring()
    {
        if (pouring.IsAlive() && pouring!.Node.ActiveSelf) pouring.Node.SetActive(false);
    }
}
