using Engine.SceneGraph;

namespace Game.progression;

// The fix button's commit: the plan becomes the saved visitors, the villa's visit list and the running scene's dogs.
public partial class FieldJobs
{
    private const int ARRIVAL_MOTIVATION = 100;

    /// <summary>
    /// Commits the pending rooms to the save record and the running scene; false, with nothing written, while a
    /// room holds more dogs than its area's limit.
    /// </summary>
    public virtual bool FixParttimer()
    {
        if (data is null) return false;
        if (IsOverLimit())
        {
            Utils.Log("FieldJobs.FixParttimer: a room is over its limit; nothing is committed");
            return false;
        }
        if (m is VillaManager villa) _CommitVilla(villa);
        else if (m is not null && m.scene_type == SceneType.Store) _CommitWagon((int)m.area);
        data.SaveParttimer(save_parttimers);
        data.ClearVillaVisitList();
        bool villa_open = data.villa_data.reg == Data.YES;
        foreach (int id in save_sub_parttimers)
        {
            data.SetWorkPlace(id, villa_open ? Data.ePlace.VILLA_AREA : Data.ePlace.NONE);
            data.SetState(id, ParttimeManager.eState.NONE);
            if (villa_open) data.AddVillaVisitList(id);
            data.Save();
        }
        ParttimeManager.ComparisonVisitAndKitchen();
        data.Save();
        for (int a = 0; a < AREA_MAX; a++)
        {
            baselines[a].Clear();
            baselines[a].AddRange(save_parttimers[a]);
        }
        baselines[AREA_MAX].Clear();
        baselines[AREA_MAX].AddRange(save_sub_parttimers);
        SetFixEnabled(false);
        SetOriginals();
        main_dog?.SetDesignedSpeech(Speech.TextPattern.CHANGED, -1f, null);
        FixMemberIcon();
        if (Utils.IsAutomated) Utils.Automate("staff committed");
        return true;
    }

    // The scene's own area: new members come in, dogs no longer listed leave.
    private void _CommitWagon(int area)
    {
        if (area < 0 || area >= AREA_MAX) return;
        var pending = save_parttimers[area];
        var saved = data.store_data[area].visit_parttimer;
        foreach (int id in pending)
            if (!saved.Contains(id)) newcomers.Add(AddCurrentParttimer(id));
        for (int i = m!.dogs.Count - 1; i >= 0; i--)
        {
            var dog = m.dogs[i];
            if (!dog.IsAlive() || pending.Contains(dog.id)) continue;
            newcomers.Remove(dog);
            m.RemoveCharacter(dog.id);
        }
    }

    // The villa: the sub room's dogs rest there; the others go back to work.
    private void _CommitVilla(VillaManager villa)
    {
        var visitors = data.villa_data.visit_list;
        foreach (int id in save_sub_parttimers)
            if (!visitors.Contains(id)) newcomers.Add(AddCurrentParttimer(id));
        for (int i = villa.dogs.Count - 1; i >= 0; i--)
        {
            var dog = villa.dogs[i];
            if (!dog.IsAlive() || save_sub_parttimers.Contains(dog.id)) continue;
            data.SetWorkPlace(dog.id, Data.ePlace.WORK_AREA);
            newcomers.Remove(dog);
            villa.VillaOutDogs(dog.id);
        }
    }

    /// <summary>
    /// Brings the dog into the running scene: at the counter's arrival point of a wagon, or at the villa's door,
    /// dressed, motivated, hired when it was not, preparing, on its way to work or to rest; listed once.
    /// </summary>
    public Character AddCurrentParttimer(int id)
    {
        var scene = m!;
        Character dog;
        bool villa = scene is VillaManager;
        if (scene is VillaManager v)
        {
            dog = _SceneDog(id) ?? v.VillaInDogs(id);
            dog.SetPurposePos(Target.Purpose.Wagon, Route.SpecificID.None);
        }
        else
        {
            dog = scene._addCharacter(Character.Type.Dog, id, Target.Purpose.CateringArrive);
        }
        DressAsSaved(dog);
        dog.SetGraphics();
        data.AddCharacterMotivation(id, ARRIVAL_MOTIVATION);
        if (data.worker[id].level == -1) data.SetLevelAndWorking(id);
        data.SetPreparing(id, true);
        if (villa)
        {
            dog.SetPurpose(Target.Purpose.Villa, Route.SpecificID.None, false);
            data.SetWorkPlace(id, Data.ePlace.VILLA_AREA);
        }
        else
        {
            dog.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
            data.SetWorkPlace(id, Data.ePlace.WORK_AREA);
        }
        data.SetState(id, ParttimeManager.eState.NONE);
        if (!scene.dogs.Contains(dog)) scene.dogs.Add(dog);
        return dog;
    }
}
