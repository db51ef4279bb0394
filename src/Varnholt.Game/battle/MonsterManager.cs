using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Data;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The monster group of the battle scene. This build holds what the heroes and the skill executor use of it: whether
/// the wave is in play, the front target, the wave's members, the relay of their skill acts, skill application and
/// the target markers.
/// </summary>
public class MonsterManager : GroupManagerBase
{
    public delegate void MonsterSkillDelegate(MonsterBase mb, SkillBase skill);

    /// <summary>A member's skill at the moment it takes effect.</summary>
    public event MonsterSkillDelegate? OnSkillActEvent;

    /// <summary>PLAY while the wave fights; the heroes start attacks only then.</summary>
    public MONSTER_GROUP_STATE state = MONSTER_GROUP_STATE.PLAY;

    /// <summary>Members of the current wave that are alive, in slot order.</summary>
    public List<MonsterData> Monsters = new();

    /// <summary>Slots of the current wave's formation; slot 0 is the front.</summary>
    public Vector3[] PlayFormation = Array.Empty<Vector3>();

    /// <summary>The monster the heroes attack first, or null.</summary>
    public MonsterBase? frontMonster;

    private readonly MonsterBase.MonsterSkillDelegate skillRelay;

    public MonsterManager() => skillRelay = Monster_OnSkillActEvent;

    /// <summary>Members in the wave.</summary>
    public int MonsterCount => Monsters.Count;

    public MonsterBase? FrontMonster => frontMonster;

    /// <summary>
    /// A monster made from its template under the group: the group listens to its skill acts, hands it the effect
    /// table, sets it up and parks it. Null when the template is missing.
    /// </summary>
    public MonsterBase? MonsterClone(string template)
    {
        var copy = Engine.Resources.Instantiate(Engine, template, GameObject);
        var mb = copy?.GetBehaviour<MonsterBase>();
        if (mb is null)
        {
            EngineFacts.Log(LogLevel.Warning, "MonsterManager: template " + template + " makes no monster.");
            copy?.Destroy();
            return null;
        }
        mb.OnSkillActEvent += skillRelay;
        mb.PrefabsList = prefabs;
        mb.Init();
        mb.Hide();
        return mb;
    }

    /// <summary>Makes mb's member the front target; the old front member walks to mb's place.</summary>
    public void SetFront(MonsterBase mb, bool isFirst)
    {
        foreach (var m in Monsters)
        {
            if (!ReferenceEquals(m.Monster, mb)) continue;
            SetFront(m, isFirst);
            return;
        }
    }

    public void SetFront(MonsterData m, bool isFirst)
    {
        var mb = m.Monster;
        if (mb is null) return;
        if (!isFirst)
        {
            foreach (var other in Monsters)
            {
                if (other.Monster is not { isFront: true } old) continue;
                old.SetBack(mb.GameObject.LocalPosition);
                break;
            }
        }
        if (PlayFormation.Length > 0) mb.SetFront(PlayFormation[0]);
        else mb.SetFront();
        frontMonster = mb;
    }

    /// <summary>Applies the skill to every front member, last to first.</summary>
    public void SetFrontApplySkill(SkillBase skill)
    {
        for (var i = Monsters.Count - 1; i >= 0; i--)
        {
            if (Monsters[i].Monster is { isFront: true } mb) mb.ApplySkill(skill);
        }
    }

    /// <summary>Applies the skill to one member drawn uniformly; nothing on an empty wave.</summary>
    public void SetRandomApplySkill(SkillBase skill)
    {
        if (Monsters.Count == 0) return;
        var index = EngineFacts.RandomRange(0, Monsters.Count);
        if (index < 0 || index >= Monsters.Count) return;
        Monsters[index].Monster?.ApplySkill(skill);
    }

    /// <summary>Applies the skill to mb; a provoke first makes mb the front target.</summary>
    public void SetApplySkill(MonsterBase? mb, SkillBase? skill)
    {
        if (skill is null || mb is null) return;
        if (skill.skillType == SKILL_TYPE.PROVOKE) SetFront(mb, false);
        mb.ApplySkill(skill);
    }

    public void SetAllApplySkill(SkillBase skill)
    {
        foreach (var m in Monsters) m.Monster?.ApplySkill(skill);
    }

    /// <summary>
    /// Shows or hides the target marker on every member, sparing the front one with ignoreFront unless it provokes,
    /// and the tap-a-target hint with them; true when a marker was shown.
    /// </summary>
    public bool ShowFocus(bool isShow, bool ignoreFront)
    {
        var shown = false;
        foreach (var m in Monsters)
        {
            var mb = m.Monster;
            if (mb is null) continue;
            if (ignoreFront && mb.isFront && !mb.isProvokeAct) continue;
            mb.ShowFocus(isShow);
            if (isShow) shown = true;
        }
        if (isShow) ActMessageManager.Instance?.Show();
        else ActMessageManager.Instance?.Hide();
        return shown;
    }

    private void Monster_OnSkillActEvent(MonsterBase mb, SkillBase skill) => OnSkillActEvent?.Invoke(mb, skill);
}
