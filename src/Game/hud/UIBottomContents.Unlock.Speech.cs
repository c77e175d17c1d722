using Engine.Routines;
using Engine.SceneGraph;

namespace Game.hud;

// The bubble over a locked work-selection button of a part-time dog: the level that opens the work, in stars.
public partial class UIBottomContents
{
    public const string SPEECH_PATH = "Prefab/UI/un_lock_speech";
    public const string SPEECH_STAR = "star_";
    public const int SPEECH_STAR_COUNT = 5;
    public const float SPEECH_LIMIT = 2.5f;

    public SceneNode? current_speech;
    public RoutineHandle remove_speech_routine;

    /// <summary>Shows which level opens <paramref name="skill"/> (flyers or harvest) over its button for 2.5 s.</summary>
    public void SetUnLockSpeech(Data.CharacterData.eSkillType skill)
    {
        string? path = skill switch
        {
            Data.CharacterData.eSkillType.FLYERS => WORK_FLYER,
            Data.CharacterData.eSkillType.HARVEST => WORK_HARVEST,
            _ => null,
        };
        if (path is null)
        {
            Utils.Log($"UIBottomContents.SetUnLockSpeech: {skill} is never locked; no bubble");
            return;
        }
        if (current_speech.IsAlive()) current_speech!.Destroy();
        current_speech = null;
        var parent = Node.Find(path);
        if (parent is null)
        {
            Utils.Log($"UIBottomContents.SetUnLockSpeech on '{Node.Name}': no '{path}'; no bubble");
            return;
        }
        current_speech = Utils.Load(SPEECH_PATH, parent);
        if (current_speech is not null) SetStar(skill, current_speech);
        // The bubble lasts 2.5 s from the latest push.
        remove_speech_routine = Utils.RunCoroutine(this, RemoveUnLockSpeech(), remove_speech_routine);
    }

    /// <summary>Empties the stars above the level that opens the skill: two stay for flyers, three for harvest.</summary>
    public void SetStar(Data.CharacterData.eSkillType skill, SceneNode stars)
    {
        int full = skill switch
        {
            Data.CharacterData.eSkillType.FLYERS => 2,
            Data.CharacterData.eSkillType.HARVEST => 3,
            _ => -1,
        };
        if (full < 0) return;
        var empty = SpriteCommon.GetUiLevelStar(0);
        for (int i = full; i < SPEECH_STAR_COUNT; i++)
        {
            var star = stars.Find(SPEECH_STAR + i)?.Get<Engine.Rendering.SpriteRenderer>();
            if (star is null)
            {
                Utils.Log($"UIBottomContents.SetStar: '{SPEECH_PATH}' has no '{SPEECH_STAR}{i}'");
                continue;
            }
            star.Sprite = empty;
        }
    }

    public IEnumerator<Wait> RemoveUnLockSpeech()
    {
        yield return Wait.Seconds(SPEECH_LIMIT);
        if (current_speech.IsAlive()) current_speech!.Destroy();
        current_speech = null;
        remove_speech_routine = RoutineHandle.None;
    }
}
