using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Player;

// A hero's owned skills and its equipped slots.
public partial class PlayerBase
{
    public void AddSkill(SkillBase skill)
    {
        if (IsMissing(skill, nameof(AddSkill))) return;
        Skills.Add(skill);
    }

    /// <summary>Equips the skill into the next slot, owns it and learns its first grade when the level allows.</summary>
    public void AttachAndAddSkill(SkillBase skill)
    {
        if (IsMissing(skill, nameof(AttachAndAddSkill))) return;
        SetSkill(Skills.Count, skill);
        Skills.Add(skill);
        skill.Unlock();
    }

    /// <summary>
    /// Equips s into slot idx (nothing past the slots). A skill already there swaps into the slot s came from, or is
    /// released when s was not equipped.
    /// </summary>
    public void SetSkill(int idx, SkillBase s)
    {
        if (idx < 0 || idx >= AttachedSkill.Count || IsMissing(s, nameof(SetSkill))) return;
        if (AttachedSkill[idx] is { } previous)
        {
            var from = AttachedSkill.IndexOf(s);
            if (from >= 0) AttachedSkill[from] = previous;
            else previous.SetRelease();
        }
        AttachedSkill[idx] = s;
        s.SetAttach();
        UpdateState();
    }

    // Empty slots hold null, so a null skill would pass for one before it failed.
    private bool IsMissing(SkillBase? skill, string operation)
    {
        if (skill is not null) return false;
        EngineFacts.Log(LogLevel.Warning, "PlayerBase: " + operation + " on " + GameObject.Name + " got no skill; nothing changes.");
        return true;
    }
}
