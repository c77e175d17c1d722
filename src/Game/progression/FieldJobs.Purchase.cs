using Engine.SceneGraph;

namespace Game.progression;

// The special-worker screen's way in and out, its videos, and a worker unlocked by the tenth video joining the staff.
public partial class FieldJobs
{
    /// <summary>True while the special-worker screen is open.</summary>
    public static bool IsPurchaseField() => instance.IsAlive() && instance!.jobs_purchase.IsAlive();

    /// <summary>Opens the special-worker screen; the new mark of the special workers goes.</summary>
    public virtual bool PushedJobsPlusPurchase()
    {
        if (data is null || !m.IsAlive()) return false;
        if (_LoadSubScreen<FieldJobsPurchase>(FieldJobsPurchase.PATH, "special-worker screen", FieldJobsPurchase.MissingPart) is not { } purchase)
            return false;
        jobs_purchase = purchase;
        _HideControls();
        Sound.PlaySe(Sound.SeType.Door);
        purchase.Init(m!, this);
        if (data.new_character == Data.ON)
        {
            data.SetNewFlag(Data.OFF);
            UI.GetUIBottomContents()?.RemoveNewMark();
            data.Save();
        }
        return true;
    }

    /// <summary>Closes the special-worker screen; false when none was open.</summary>
    public virtual bool CancelJobsPlusPurchase()
    {
        if (!jobs_purchase.IsAlive())
        {
            jobs_purchase = null;
            return false;
        }
        jobs_purchase!.Close(false);
        jobs_purchase = null;
        return true;
    }

    /// <summary>A stand's button: a rewarded video for that worker.</summary>
    public virtual void PushedPlayAd(ButtonObject button)
    {
        int k = button.id;
        if (!IsPurchaseField() || k < 0 || k >= FieldJobsPurchase.STAND_MAX)
        {
            Utils.Log($"FieldJobs.PushedPlayAd: stand {k} is not on an open special-worker screen; no video plays");
            return;
        }
        AdManager.PlayVideo(() => PlayedVideoComplete(k), PlayVideoFailed);
    }

    /// <summary>A stand's tips; false when the special-worker screen is not open.</summary>
    public virtual bool Help(int index)
    {
        if (jobs_purchase is not FieldJobsPurchase purchase || !purchase.IsAlive()) return false;
        if (index < 0 || index >= FieldJobsPurchase.STAND_MAX)
        {
            Utils.Log($"FieldJobs.Help: no stand {index}; no tips are shown");
            return false;
        }
        return purchase.SetEnabledHelp(index, true);
    }

    /// <summary>A completed video for stand <paramref name="k"/>: the counts, the 24-hour wait at ten in all, the worker at ten of its own.</summary>
    public void PlayedVideoComplete(int k)
    {
        if (data is null) return;
        if (k < 0 || k >= FieldJobsPurchase.STAND_MAX)
        {
            Utils.Log($"FieldJobs.PlayedVideoComplete: no stand {k}; the video counts for no one");
            AdManager.LoadVideo();
            return;
        }
        data.SetCnAdTotalCount();
        data.SetCnWorkerAdcount(k);
        data.Save();
        if (jobs_purchase is FieldJobsPurchase purchase && purchase.IsAlive())
        {
            purchase.SetCnAdContents();
            purchase.SetPurchasedButton();
        }
        if (data.GetCnAdTotalCount() >= FieldJobsPurchase.AD_MAX) data.SetAdlimitStartTime((ulong)Math.Max(0L, World.Clock.Now));
        if (data.GetCnWorkerAdCount(k) >= FieldJobsPurchase.AD_MAX) SetCnUnLockCharacters(k);
        if (Utils.IsAutomated) Utils.Automate($"special worker video {k} count {data.GetCnWorkerAdCount(k)} total {data.GetCnAdTotalCount()}");
        AdManager.LoadVideo();
    }

    public void PlayVideoFailed()
    {
        Utils.Log("Shop PlayVideoFailed");
        AdManager.LoadVideo();
    }

    /// <summary>Worker 10 + k is hired free of charge and, while the screen is open, placed on the staff screen.</summary>
    public void SetCnUnLockCharacters(int k)
    {
        int w = FieldJobsPurchase.FIRST_WORKER + k;
        if (k < 0 || k >= FieldJobsPurchase.STAND_MAX || data.worker[w].level != -1) return;
        data.SetWorkPlace(w, data.villa_data.reg == Data.YES ? Data.ePlace.VILLA_AREA : Data.ePlace.NONE);
        data.SetLevelAndWorking(w);
        data.AddCharacterHunger(w, NEED_GIFT);
        data.AddCharacterCleanliness(w, NEED_GIFT);
        data.AddCharacterSleepiness(w, NEED_GIFT);
        data.Save();
        DecideAddWorker(k);
        // Unplaced (the screen closed before the video ended) it rests in the open villa: the villa lists it.
        if (data.worker[w].place == Data.ePlace.VILLA_AREA && !data.villa_data.visit_list.Contains(w))
        {
            data.AddVillaVisitList(w);
            data.Save();
        }
    }

    /// <summary>The unlocked stand dog joins the staff: into the first open area with room (its area now has four places), else the sub room.</summary>
    public void DecideAddWorker(int k)
    {
        if (jobs_purchase is not FieldJobsPurchase purchase || !purchase.IsAlive() || k < 0 || k >= FieldJobsPurchase.STAND_MAX) return;
        LayoutMemberIcons(k);
        int w = FieldJobsPurchase.FIRST_WORKER + k;
        CharacterJobsPlus? stand_dog = null;
        foreach (var dog in purchase.purchase_chara)
            if (dog.IsAlive() && dog.id == w) stand_dog = dog;
        if (stand_dog is null)
        {
            Utils.Log($"FieldJobs.DecideAddWorker: no dog of worker {w} on its stand; it joins at the next opening");
            return;
        }
        _fixAddParttimer(stand_dog, true);
    }
}
