using Engine.SceneGraph;

namespace Game.progression;

// The way to the main-dog change and what a change does to the staff screen's lists.
public partial class FieldJobs
{
    /// <summary>Opens the main-change screen over the staff screen.</summary>
    public virtual bool PushedMainChange()
    {
        if (data is null || !m.IsAlive())
        {
            Utils.Log("FieldJobs.PushedMainChange: the staff screen is not set up; nothing opens");
            return false;
        }
        if (_LoadSubScreen<FieldMainChange>(FieldMainChange.PATH, "main-change screen", FieldMainChange.MissingPart) is not { } change) return false;
        main_change = change;
        _HideControls();
        Sound.PlaySe(Sound.SeType.Door);
        change.Init(m!, this);
        return true;
    }

    /// <summary>No dog of the screen is preparing any more.</summary>
    public void ClearAllPreparing()
    {
        foreach (var dog in dogs)
            if (dog.IsAlive() && (uint)dog.id < (uint)data.worker.Count) data.SetPreparing(dog.id, false);
    }

    /// <summary>The old main dog takes the new one's place in its area's list, and the lists are saved.</summary>
    public void SetNewMainDog(int prev_area, int prev_main, int prev_worker)
    {
        if (prev_area >= 0)
        {
            bool replaced = false;
            foreach (var list in save_parttimers)
            {
                int i = list.IndexOf(prev_worker);
                if (i < 0) continue;
                list[i] = prev_main;
                list.Sort();
                replaced = true;
            }
            // A new main dog on holiday is in its area's saved visitors but not in the room: the old one still takes its place.
            if (!replaced) _AddSorted(save_parttimers[prev_area], prev_main);
        }
        else
        {
            foreach (var list in save_parttimers) list.Remove(prev_worker);
        }
        data.SaveParttimer(save_parttimers);
        data.Save();
    }
}
