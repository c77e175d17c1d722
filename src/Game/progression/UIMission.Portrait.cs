/*
 * Builds the portrait through _ShowPopup and keeps it in popup, so that one screen holds one
 * portrait at a time. _RemovePopup takes it away again, before a new one is built and when _Close
 * or _DestroyOpen ends the screen.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

// The main dog's speaking portrait that the pick-up, the completion and an opened chest show.
public sealed partial class UIMission
{
    public const int POPUP_ORDER = 16000;
    public const int POPUP_RANGE = 100;
    public const int SPEECH_ORDER = 20000;
    public const float SPEECH_OFFSET = -0.05f;
    public const string POPUP_LAYER = "MissionArea";
    public const string SPEECH_LAYER = "CharacterArea";
    public const string SPEECH_MASK_LAYER = "UI";

    /// <summary>The main dog in its clothes, speaking, on the anchor; the previous portrait goes first.</summary>
    private void _ShowPopup(SceneNode anchor, Vector2 pos, Speech.TextPattern text, Sound.SeType se)
    {
        _RemovePopup();
        Sound.PlaySe(se);
        var record = data;
        // The sound has already played, so it is heard even when no portrait can be built. main_id
        // indexes worker and must lie within it.
        if (!m.IsAlive() || record is null || record.main_id < 0 || record.main_id >= record.worker.Count || !anchor.IsAlive()) return;
        int id = record.main_id;
        var area = new Common.CharacterArea(Common.CharacterArea.Type.Popup, m!, anchor, Character.Type.Dog, id, record.worker[id].clothes, CharacterUI.UIType.Status);
        if (!area.root.IsAlive()) return;
        // Stored before the character is checked, so that _RemovePopup can still remove an area
        // that has no dog.
        popup = area;
        area.SetPosition(pos);
        area.SetOrderInLayer(POPUP_ORDER);
        area.SetCustomRange(POPUP_ORDER, POPUP_RANGE);
        area.SetCustomSortingLayer(POPUP_LAYER);
        if (!area.character.IsAlive()) return;
        var dog = area.character!;
        switch (text)
        {
            case Speech.TextPattern.I_GOT_IT:
                dog.SetBoxGetSpeech(SPEECH_ORDER);
                break;
            case Speech.TextPattern.I_DID_IT:
                dog.SetCompletedSpeech(SPEECH_ORDER);
                break;
            // The pick-up's LETS_TRY ends here, as does any other text without a case.
            default:
                dog.SetTrySpeech(SPEECH_ORDER);
                break;
        }
        if (!dog.speech.IsAlive()) return;
        var at = dog.speech!.Node.LocalPosition;
        // Shifts the speech from where it was placed: a y of 0.30 becomes 0.25.
        dog.speech.Node.LocalPosition = at with { Y = at.Y + SPEECH_OFFSET };
        dog.SetSpeechMask(Layers.LayerFromName(SPEECH_MASK_LAYER));
        dog.SetSpeechSortingLayer(Layers.SortingIndex(SPEECH_LAYER));
    }

    private void _RemovePopup()
    {
        if (popup is null) return;
        // The speech is removed through the dog, so this has to precede the removal of the area.
        if (popup.character.IsAlive()) popup.character!.RemoveSpeech();
        popup.Remove();
        popup = null;
    }
}
