using Engine.SceneGraph;
using System.Numerics;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.wagon;

// Handing out a flyer: the player's tap has the main dog hand one at once; a flyer dog hands its own when it meets
// the passer-by it chose. A passer-by who accepts takes a customer slot at once.
public partial class FieldFlyer
{
    private const float TARGET_CURSOR_RISE = 0.34f;
    private const float BAD_FEEL_TIME = 3f;
    private static readonly Vector2 BadFeelPos = new(0.1f, 0.25f);
    private static readonly Vector2 PopupPos = new(0.24f, 0.17f);
    private const float POPUP_TIME = 1f;

    /// <summary>The player tapped <paramref name="character"/>, a passer-by of the screen.</summary>
    public void OnTouchCustomer(Character character)
    {
        if (!IsImpossibleWork()) return;
        var passer = _passerOf(character);
        if (passer is null) return;
        if (IsReceiver(passer))
        {
            Sound.PlaySe(Sound.SeType.Beep);
            return;
        }
        var worker = _mainWorker();
        if (worker is null) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        if (target_cursor.IsAlive()) target_cursor!.Destroy();
        target_cursor = Common.CreateTargetCursor(character.Node);
        if (target_cursor is not null)
        {
            Utils.SetPosition(target_cursor, new Vector2(0f, TARGET_CURSOR_RISE));
            ScreenLayer(target_cursor);
        }
        worker.target_id = character.customer_id;
        worker.state = WorkerInfo.eState.WORK;
        PostFlyer(worker);
        RemoveTarget(worker);
    }

    /// <summary>A dog of the screen touched passer-by <paramref name="customer_id"/>; true when it was its target and it handed the flyer.</summary>
    public bool NoticeTarget(Character character, int customer_id)
    {
        int index = _workerIndex(character);
        if (index < 0) return false;
        var worker = workers[index];
        if (worker.state != WorkerInfo.eState.WORK || worker.target_id != customer_id) return false;
        PostFlyer(worker);
        return true;
    }

    /// <summary>The worker hands its passer-by a flyer; refused while the line is full or the tutorial holds customers back.</summary>
    public void PostFlyer(WorkerInfo worker)
    {
        var passer = SearchPasser(worker.target_id);
        if (passer is null) return;
        var dog = worker.dog;
        if (dog.IsAlive())
        {
            dog.SetGreetingSpeech(true);
            ScreenLayer(dog);
        }
        RemoveTargetAll(worker.target_id);
        int slot = CanPassFlyer() && dog.IsAlive() ? ParttimeManager.ReservedCustomer(area, dog.id) : Data.IGNORE;
        if (slot >= 0 && !ReferenceEquals(UI.GetField(), this))
        {
            ParttimeManager.DeleteReservedCustomer(area, slot);
            slot = Data.IGNORE;
        }
        if (slot < 0)
        {
            _refused(passer);
            return;
        }
        _accepted(passer, dog, slot);
    }

    /// <summary>Once the first crepe was sold any number may come; before, only while nobody waits or orders.</summary>
    public bool CanPassFlyer()
    {
        if (Tutorial.IsAchieved(Mission.SalesCrepe, 0)) return true;
        return CustomerManager.CountWaitCustomer(area) == 0 && CustomerManager.CountOrderCustomer(area) == 0;
    }

    private void _accepted(PasserInfo passer, Character dog, int slot)
    {
        var c = passer.character;
        receivers.Add(passer);
        passer.worker_id = dog.id;
        c.AddItemWithMask(Item.Type.Flyers);
        c.SetGraphics();
        c.SetThanksSpeech();
        ScreenLayer(c);
        var info = passer.customers[0];
        info.customer_id = slot;
        if (Utils.IsAutomated) Utils.Automate($"flyer taken by {dog.id} slot {slot}");
        if (data is not null)
        {
            int a = (int)data.main_area;
            data.SetCustomerType(a, slot, info.type);
            data.SetCustomerId(a, slot, info.id);
            data.SetCustomerClothes(a, slot, info.clothes);
        }
        if (UI.GetUICustomer() is { } counter && m is not null)
        {
            var popup = new Common.CharacterArea(Common.CharacterArea.Type.Popup, m, counter, slot, CharacterUI.UIType.Status);
            popup.SetPosition(PopupPos);
            popup.SetRemoveTimer(POPUP_TIME, null);
            UI.AddCustomerCount(area);
        }
        if (data is not null && ReferenceEquals(dog, main_dog) && data.MissionAchievement(Mission.AttractCustomers, 0) != Data.YES)
        {
            data.SetMissionAchievement(Mission.AttractCustomers, 0);
            Common.Finger.IsFinger();
            HelpManager.HelpText.DestroyHelp();
            data.Save();
        }
        CustomerManager.SetTotalCustomer(1);
        if (data is not null && !ReferenceEquals(dog, main_dog)) data.AddCharacterSleepiness(dog.id, -2);
    }

    // The passer-by frowns and walks on; it may be asked again.
    private void _refused(PasserInfo passer)
    {
        var c = passer.character;
        c.RemoveFeel();
        if (c.SetFeel((int)BAD_FEEL_TIME) && c.feel.IsAlive())
        {
            c.feel!.SetBad();
            c.feel.SetPosition(BadFeelPos);
            ScreenLayer(c);
        }
        UI.SetUICrepeCustomerOver();
        Sound.PlaySe(Sound.SeType.Beep);
    }

    private PasserInfo? _passerOf(Character character)
    {
        for (int i = 0; i < passers.Count; i++)
            if (ReferenceEquals(passers[i].character, character)) return passers[i];
        return null;
    }
}
