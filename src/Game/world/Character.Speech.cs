using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.world;

// The character's one speech balloon and the phrases it says.
public partial class Character
{
    // The phrase operations' typing speeds and lifetimes, in seconds; a lifetime of -1 stays until removed.
    private const float SPEECH_INTERVAL = 0.1f;
    private const float SPEECH_INTERVAL_FAST = 0.05f;
    private const float SPEECH_LIFETIME = 2f;
    private const float DEPARTURE_LIFETIME = 1f;
    private const float SPEECH_STAYS = -1f;

    // The balloon's height when it is turned to point the other way.
    private const float SPEECH_OPPOSITE_Y = 0.25f;

    /// <summary>
    /// Opens a new balloon, the old one removed first: an active one for a negative <paramref name="fix_order_in_layer"/>,
    /// else one that keeps that order. None while the wagon arrives.
    /// </summary>
    public bool SetSpeech(int fix_order_in_layer)
    {
        RemoveSpeech();
        if (Manager.IsWagonAppearance()) return false;
        var manager = m.IsAlive() ? m : null;
        speech = fix_order_in_layer < 0 ? Speech.Create(manager, Node) : Speech.Create(manager, Node, fix_order_in_layer);
        var at = speech.Node.LocalPosition;
        speech.Node.LocalPosition = new Vector3(Speech.CharacterPos, at.Z);
        if (manager is { scene_type: Manager.SceneType.Field } || SelectDog.IsSelecting())
        {
            speech.SetFieldMask();
            if (manager is Field screen)
            {
                speech.SetMask(screen.GetFrameCenter(), screen.GetFrameSize());
                // On the screen's layer with the character it hangs over: the template's layer lies under the
                // screen's page and over its dimming, where its text would be seen without its balloon.
                speech.SetSortingLayer(ScreenSortingLayer);
            }
        }
        else if (manager is { scene_type: Manager.SceneType.Puzzle })
        {
            speech.SetFieldMask();
        }
        return true;
    }

    /// <summary>Removes the balloon, if any; its owner's callback runs.</summary>
    public void RemoveSpeech()
    {
        // Forgotten before it is told, so a balloon the callback opens in its place is kept.
        var old = speech;
        speech = null;
        if (old.IsAlive()) old!.Remove();
    }

    public void SetSpeechMask(int layer)
    {
        if (speech.IsAlive()) speech!.CustomMask(MaskInteraction.None, layer);
    }

    /// <summary>Turns the balloon to point the other way, at <paramref name="x"/> on its usual height.</summary>
    public void SetSpeechOpposite(float x)
    {
        if (!speech.IsAlive()) return;
        speech!.SetOpposite();
        var at = speech.Node.LocalPosition;
        speech.Node.LocalPosition = new Vector3(x, SPEECH_OPPOSITE_Y, at.Z);
    }

    public void SetSpeechSortingLayer(int layer)
    {
        if (speech.IsAlive()) speech!.SetSortingLayer(layer);
    }

    /// <summary>Says a phrase a caller chose: the tutorial, the staff screens, the dig and the others.</summary>
    public void SetDesignedSpeech(Speech.TextPattern text_pattern, float expire_time, Action<Speech>? callback)
    {
        if (SetSpeech(-1)) speech!.SetText(text_pattern, SPEECH_INTERVAL, expire_time, callback);
    }

    public void SetThanksSpeech()
    {
        if (SetSpeech(-1)) speech!.SetThanksText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetTastySpeech()
    {
        if (SetSpeech(-1)) speech!.SetTastyText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetCustomerServiceSpeech()
    {
        if (SetSpeech(-1)) speech!.SetCustomerServicesText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetGreetingSpeech(bool for_customer)
    {
        if (!SetSpeech(-1)) return;
        if (for_customer) speech!.SetCustomerGreetingText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
        else speech!.SetGreetingText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetGoodbyeSpeech()
    {
        if (SetSpeech(-1)) speech!.SetGoodbyeText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetWorkingSpeech()
    {
        if (SetSpeech(-1)) speech!.SetWorkingText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetFullSpeech() => _say(Speech.TextPattern.FULL, SPEECH_INTERVAL, SPEECH_LIFETIME, -1, null);

    public void SetZZZSpeech() => _say(Speech.TextPattern.ZZZ, SPEECH_INTERVAL, SPEECH_LIFETIME, -1, null);

    // The quiet ones keep a balloon already shown.

    public void SetDenySpeech()
    {
        if (!speech.IsAlive() && SetSpeech(-1)) speech!.SetDenyText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetGoOutSpeech()
    {
        if (!speech.IsAlive() && SetSpeech(-1)) speech!.SetGoOutText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetCameBackSpeech()
    {
        if (!speech.IsAlive() && SetSpeech(-1)) speech!.SetCameBackText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetFlopSpeech()
    {
        if (!speech.IsAlive() && SetSpeech(-1)) speech!.SetFlopText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetHappySpeech()
    {
        if (!speech.IsAlive() && SetSpeech(-1)) speech!.SetHappyText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    public void SetMakeoverSpeech()
    {
        if (!speech.IsAlive() && SetSpeech(-1)) speech!.SetMakeoverText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
    }

    /// <summary>Says why the dog will not work while <paramref name="status"/> has run out.</summary>
    public void SetRefuseToWorkSpeech(Data.CharacterData.eStatus status)
    {
        if (status is not (Data.CharacterData.eStatus.HUNGER or Data.CharacterData.eStatus.SLEEPLINESS or Data.CharacterData.eStatus.CLEANLINESS))
        {
            Log.Warning($"Character.SetRefuseToWorkSpeech: '{Node.Name}' has no need {(int)status}, nothing said");
            return;
        }
        if (!SetSpeech(-1)) return;
        switch (status)
        {
            case Data.CharacterData.eStatus.HUNGER:
                speech!.SetHungryText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
                break;
            case Data.CharacterData.eStatus.SLEEPLINESS:
                speech!.SetSleepyText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
                break;
            default:
                speech!.SetSmellyText(SPEECH_INTERVAL, SPEECH_LIFETIME, null);
                break;
        }
    }

    public void SetDepartureSpeech(Action<Speech>? callback) =>
        _say(Speech.TextPattern.LETS_GO, SPEECH_INTERVAL_FAST, DEPARTURE_LIFETIME, -1, callback);

    public void SetTrySpeech(int fix_order_in_layer) =>
        _say(Speech.TextPattern.LETS_TRY, SPEECH_INTERVAL_FAST, SPEECH_STAYS, fix_order_in_layer, null);

    public void SetCompletedSpeech(int fix_order_in_layer) =>
        _say(Speech.TextPattern.I_DID_IT, SPEECH_INTERVAL_FAST, SPEECH_STAYS, fix_order_in_layer, null);

    public void SetDigOKSpeech(bool success, int fix_order_in_layer) =>
        _say(success ? Speech.TextPattern.OK : Speech.TextPattern.NO_GOOD, SPEECH_INTERVAL_FAST, SPEECH_STAYS, fix_order_in_layer, null);

    public void SetBoxGetSpeech(int fix_order_in_layer) =>
        _say(Speech.TextPattern.I_GOT_IT, SPEECH_INTERVAL_FAST, SPEECH_STAYS, fix_order_in_layer, null);

    private void _say(Speech.TextPattern text_pattern, float interval, float expire_time, int fix_order_in_layer, Action<Speech>? callback)
    {
        if (SetSpeech(fix_order_in_layer)) speech!.SetText(text_pattern, interval, expire_time, callback);
    }
}
