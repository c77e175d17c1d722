using Engine.SceneGraph;

namespace Game.hud;

// The skill-experience pop-ups. No panel carries skill anchors yet, so a request finds none and shows nothing;
// the push still counts, so the skill buttons keep their place in the dispatch.
public partial class UIBottomContents
{
    public const int SkillExpOrder = 3000;

    public void ShowSkillExp(Data.CharacterData.eSkillType skill_type)
    {
        HideSkillExp(skill_type);
        int i = (int)skill_type;
        if (i < 0 || i >= skill_exp.Length) return;
        if (i >= skills.Count || !skills[i].IsAlive())
        {
            _LogOnce($"UIBottomContents.ShowSkillExp: the {type} panel has no anchor for {skill_type}; nothing is shown");
            return;
        }
        var template = PrefabData.GetExp();
        if (template is null)
        {
            _LogOnce("UIBottomContents.ShowSkillExp: the catalogue has no experience pop-up");
            return;
        }
        var exp = Runtime.World.Instantiate(template, skills[i]);
        exp.Name = template.Name;
        skill_exp[i] = exp;
    }

    public void HideSkillExp(Data.CharacterData.eSkillType skill_type)
    {
        int i = (int)skill_type;
        if (i < 0 || i >= skill_exp.Length) return;
        if (skill_exp[i].IsAlive()) skill_exp[i]!.Destroy();
        skill_exp[i] = null;
    }
}
