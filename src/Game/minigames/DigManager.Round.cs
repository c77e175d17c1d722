using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

// A round: its start and the three moments of the start clip, the stamina taps, and what the cells pay.
public partial class DigManager
{
    public const int DOG_ORDER = 15;
    public const float SPEECH_TIME = 3f;
    public const int COIN_PIECES = 5;
    public const float COIN_OFFSET_X = 0.15f;
    public const int COIN_ORDER = 30000;

    /// <summary>Starts a round from the ready scene.</summary>
    public static void StartDig()
    {
        if (_Live(nameof(StartDig)) is not { } dm) return;
        dm.PlayDig();
    }

    public void PlayDig()
    {
        if (state != State.Stop)
        {
            Utils.Log($"DigManager.StartDig: the dig is in {state}, not ready; no round starts");
            return;
        }
        SetLayout();
        b_play?.Node.SetActive(false);
        b_back?.Node.SetActive(false);
        if (anim is not null) Utils.Play(anim, DigStart, 1f, 0f);
        Sound.SetBgmSmall();
        Sound.PlaySe(Sound.SeType.Whistle_1);
        HelpManager.HelpButton.DestroyButtonAll();
        HelpManager.HelpText.DestroyHelp();
    }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        switch (operation)
        {
            case nameof(DiggingDog):
                DiggingDog();
                return true;
            case nameof(DigStartText):
                DigStartText();
                return true;
            case nameof(OnCompleteStarted):
                OnCompleteStarted();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The main dog walks in with its shovel and the dig's music starts.</summary>
    public void DiggingDog()
    {
        int id = data.main_id < 0 ? 0 : data.main_id;
        var dog = Character.Create(this, Character.Type.Dog, id);
        if (id < data.worker.Count)
        {
            var clothes = data.worker[id].clothes;
            dog.SetHead(clothes.head);
            dog.SetTops(clothes.tops);
            dog.SetBottoms(clothes.bottoms);
        }
        dog.Node.Name = "main_" + dog.Node.Name;
        dog.ignore_feel = true;
        var territory = GetDefaultTerritory();
        dog.SetTerritory(territory);
        dog.AddItem(Item.Type.Shovel);
        dog.SetGraphics();
        dog.CustomMask(MaskInteraction.None, MaterialData.Type.CharacterNoLighting, Layers.LayerFromName("Field"));
        // The shovel too: the night the dog brings along darkens neither.
        foreach (var item in dog.items) item.SetMaterial(MaterialData.Type.CharacterNoLighting);
        if (dog.touch is not null) dog.touch.Node.Layer = Layers.LayerFromName("Sub Contents");
        dog.SetPurposePos(Target.Purpose.AnonymousEnter, Route.SpecificID.None);
        dog_enter_pos = new Vector2(dog.Node.Position.X, dog.Node.Position.Y);
        dog.SetPurpose(Target.Purpose.AnonymousExit, Route.SpecificID.None, false);
        dog.SetOrderInLayer(DOG_ORDER);
        dog.SetDesignedSpeech(Speech.TextPattern.LETS_GET_STARTED, SPEECH_TIME, null);
        dog.SetSpeechMask(Layers.LayerFromName("UI"));
        main_dog = dog;
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Dig, true);
    }

    /// <summary>The start text; its end hands the touches to the cells. The first round also says how to dig.</summary>
    public void DigStartText()
    {
        if (start_anim is not null)
        {
            var clip = start_anim.DefaultClip;
            if (clip is not null) Utils.Play(start_anim, clip.Name, 1f, 0f);
            start_text_callback = true;
            if (tutorial_order is not null) start_anim.Node.Find(TUTORIAL_TEXT)?.SetActive(true);
        }
        Sound.PlaySe(Sound.SeType.Trash);
    }

    /// <summary>The cells open: in the first round only the pointed one.</summary>
    public void OnCompleteStarted()
    {
        if (tutorial_order is not null)
        {
            _PointNext();
            return;
        }
        foreach (var panel in panels) panel?.SetEnabled(true);
        if (Utils.IsAutomated) Utils.Automate("dig cells open");
    }

    public void SetTouchMode()
    {
        tm?.SetMode(TouchManager.SubMode);
        start_anim?.Stop();
        start_text_callback = false;
    }

    /// <summary>Spends a tap: its mark goes out; the last one ends the round. The first round points at the next cell.</summary>
    public void DelCount()
    {
        if (state != State.Play || remind_tap <= 0) return;
        stamps[BASE_TAP - remind_tap]?.Set(false, true);
        remind_tap--;
        if (Utils.IsAutomated) Utils.Automate($"dig taps {remind_tap}");
        if (remind_tap == 0) finished = Utils.RunCoroutine(this, Finished(), finished);
        if (tutorial_order is null || tutorial_order.Count == 0) return;
        int current = tutorial_order[0];
        if (current >= 0) panels[current]?.RemoveFinger();
        tutorial_order.RemoveAt(0);
        if (remind_tap > 0) _PointNext();
    }

    /// <summary>Gives a tap back, never above ten.</summary>
    public void AddCount()
    {
        if (state != State.Play) return;
        Sound.PlaySe(Sound.SeType.Crepe);
        if (remind_tap > BASE_TAP - 1) return;
        stamps[BASE_TAP - 1 - remind_tap]?.Set(true, true);
        remind_tap++;
        if (Utils.IsAutomated) Utils.Automate($"dig taps {remind_tap}");
    }

    /// <summary>A piece of bone <paramref name="type"/> was dug up: it shows in the result panel.</summary>
    public void GetBone(DigPanel.eType type)
    {
        if (state != State.Play) return;
        int kind = (int)type;
        if (kind < 0 || kind >= result_bones.Count) return;
        var bone = result_bones[kind];
        bone.SetEnabled(true, bone.count);
        if (main_dog.IsAlive())
        {
            main_dog!.SetMakeoverSpeech();
            main_dog.SetSpeechMask(Layers.LayerFromName("UI"));
        }
        Sound.PlaySe(Sound.SeType.Gift);
    }

    /// <summary>A coin cell pays 30 coins at once, and 30 coins fly from it to the coin box.</summary>
    public void GetCoin(Vector2 world_pos)
    {
        if (state != State.Play) return;
        data.SetCoinCount(data.coin + COIN);
        var at = Node.WorldToLocal(new Vector3(world_pos.X + COIN_OFFSET_X, world_pos.Y, 0f));
        var effect = Effect.Coin(COIN, COIN_PIECES, new Vector2(at.X, at.Y), UI.GetUICoin(), Color.White);
        effect.SetLayer("UI");
        effect.SetOrderInLayer(COIN_ORDER);
        effect.AddFinishCallback(static () => UICoin.FinishedEffectCoin(COIN));
    }

    // Skips cells left out of the round, then opens the next one and points at it.
    private void _PointNext()
    {
        if (tutorial_order is null) return;
        while (tutorial_order.Count > 0 && tutorial_order[0] >= 0 && panels[tutorial_order[0]] is null) tutorial_order.RemoveAt(0);
        if (tutorial_order.Count == 0 || tutorial_order[0] < 0) return;
        var panel = panels[tutorial_order[0]]!;
        panel.SetEnabled(true);
        panel.SetFinger();
        if (Utils.IsAutomated) Utils.Automate($"dig point {panel.id}");
    }
}
