using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Shared;

/// <summary>A combatant kind that writes down every hook the base calls, in order.</summary>
internal sealed class ProbeCombatant : PlayerBase
{
    public List<string> Calls { get; } = new();

    // Room for a long countdown, so that recording a count allocates nothing.
    public List<int> SilentCounts { get; } = new(4096);

    /// <summary>Runs inside the undo, while the effect's entry still exists.</summary>
    public Action<SKILL_TYPE>? OnExpend { get; set; }

    /// <summary>Runs once the effect's entry is gone.</summary>
    public Action<SKILL_TYPE>? OnAfter { get; set; }

    public override void UpdateState() => Calls.Add("state");

    public override void ActSkillSay(SKILL_TYPE st) => Calls.Add("act say " + st);

    protected override void ApplySkillActMotion(SkillApplyData d) => Calls.Add("motion " + d.Skill.skillType);

    protected override void ApplySkillSay(SKILL_TYPE skill) => Calls.Add("apply say " + skill);

    protected override void ApplySkillReleaseExpend(SKILL_TYPE skill)
    {
        Calls.Add("expend " + skill);
        OnExpend?.Invoke(skill);
    }

    protected override void ApplySkillReleaseAfter(SKILL_TYPE skill)
    {
        Calls.Add("after " + skill);
        OnAfter?.Invoke(skill);
    }

    protected override void ReleaseSkillSay(SKILL_TYPE skill) => Calls.Add("release say " + skill);

    protected override void UpdateSilentCount(int c) => SilentCounts.Add(c);

    protected override void PlayerSelectedAct() => Calls.Add("selected");
}
