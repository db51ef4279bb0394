using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Data;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

// The front target and its replacement, deaths and the clear event, skill application, target markers, the
// whole-wave commands and the relays of the members' events.
public partial class MonsterManager
{
    public delegate void MonsterDeadDelegate(PlayerBase mb, SKILL_TYPE skill);

    public delegate void MonsterDamagedDelegate(PlayerBase p, long dmg, DAMAGE_TYPE dt);

    public delegate void MonsterSkillDelegate(MonsterBase mb, SkillBase skill);

    public delegate void MonsterDragonDelegate();

    public delegate void MonsterDragonAttackDelegate(int area);

    private const float FrontDelaySeconds = 0.5f;

    private static readonly WaitSeconds FrontDelay = new(FrontDelaySeconds);

    public event MonsterDeadDelegate? OnMonsterDieEvent;

    /// <summary>The last member of the wave died.</summary>
    public event MonsterManagerDelegate? OnMonsterClearEvent;

    public event MonsterDamagedDelegate? OnDamagedEvent;

    /// <summary>A member's skill at the moment it takes effect.</summary>
    public event MonsterSkillDelegate? OnSkillActEvent;

    public event MonsterManagerDelegate? OnHeroReadyEvent;

    public event MonsterDragonDelegate? OnDragonFlyStartEvent;

    public event MonsterDragonDelegate? OnDragonFly1Event;

    public event MonsterDragonDelegate? OnDragonFly2Event;

    public event MonsterDragonDelegate? OnDragonFlyCompleteEvent;

    public event MonsterDragonDelegate? OnDragonGroundStartEvent;

    public event MonsterDragonDelegate? OnDragonGroundCompleteEvent;

    public event MonsterDragonDelegate? OnDragonAttackReadyEvent;

    public event MonsterDragonDelegate? OnDragonAttackCompleteEvent;

    public event MonsterDragonAttackDelegate? OnDragonAttackEvent;

    /// <summary>Never raised.</summary>
    public event MonsterManagerDelegate? OnBossBattleEvent
    {
        add { }
        remove { }
    }

    /// <summary>The monster the heroes attack, or null.</summary>
    public MonsterBase? frontMonster;

    private Relays? relays;

    public MonsterBase? FrontMonster => frontMonster;

    /// <summary>Members in the wave.</summary>
    public int MonsterCount => Monsters?.Count ?? 0;

    public bool IsClear => MonsterCount == 0;

    /// <summary>Members that are not front, in wave order; a new list each call.</summary>
    public List<MonsterBase> OtherMonsters
    {
        get
        {
            var list = new List<MonsterBase>();
            foreach (var m in Monsters)
            {
                if (m.Monster is { isFront: false } mb) list.Add(mb);
            }
            return list;
        }
    }

    /// <summary>Every member, in wave order; a new list each call.</summary>
    public List<MonsterBase> AllMonsters
    {
        get
        {
            var list = new List<MonsterBase>();
            foreach (var m in Monsters)
            {
                if (m.Monster is { } mb) list.Add(mb);
            }
            return list;
        }
    }

    /// <summary>Member idx of the wave; null past the last.</summary>
    public MonsterBase? GetMonster(int idx) => idx >= 0 && idx < MonsterCount ? Monsters[idx].Monster : null;

    public List<MonsterData> GetAllMonster() => Monsters;

    public bool MonsterContain(MONSTER m)
    {
        foreach (var d in Monsters)
        {
            if (d.Monster is { } mb && mb.monster == m) return true;
        }
        return false;
    }

    /// <summary>Makes mb's member the front target; nothing when mb is not in the wave.</summary>
    public void SetFront(MonsterBase mb, bool isFirst)
    {
        foreach (var m in Monsters)
        {
            if (!ReferenceEquals(m.Monster, mb)) continue;
            SetFront(m, isFirst);
            return;
        }
    }

    /// <summary>Makes the member the front target at slot 0; unless isFirst the old front member walks to its place.</summary>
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

    /// <summary>With no front target, the first member that is not front becomes it.</summary>
    public void FirstFront()
    {
        if (frontMonster is not null) return;
        foreach (var m in Monsters)
        {
            if (m.Monster is not { isFront: false }) continue;
            SetFront(m, true);
            return;
        }
    }

    private IEnumerator MonsterDelay()
    {
        yield return FrontDelay;
        FirstFront();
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
    /// Shows or hides the target marker on every member, sparing the front one with ignoreFront unless it is
    /// provoked, and the tap-a-target hint with them; true when a marker was shown.
    /// </summary>
    public bool ShowFocus(bool isShow, bool ignoreFront)
    {
        var shown = false;
        foreach (var m in Monsters)
        {
            var mb = m.Monster;
            if (mb is null) continue;
            if (ignoreFront && mb.isFront && !IsProvoked(mb)) continue;
            mb.ShowFocus(isShow);
            if (isShow) shown = true;
        }
        if (isShow) ActMessageManager.Instance?.Show();
        else ActMessageManager.Instance?.Hide();
        return shown;
    }

    private static bool IsProvoked(MonsterBase mb) => mb.ActiveSkill(SKILL_TYPE.PROVOKE) || mb.isProvokeAct;

    /// <summary>Every member stands idle at normal speed, last to first; a stopped boss fight.</summary>
    public void SetIdle()
    {
        for (var i = Monsters.Count - 1; i >= 0; i--) Monsters[i].Monster?.SetIdle();
    }

    /// <summary>A dragon fireball hit: every member, last to first, ends its breath.</summary>
    public void DragonBreathEnd()
    {
        for (var i = Monsters.Count - 1; i >= 0; i--) Monsters[i].Monster?.DragonBreathEnd();
    }

    /// <summary>The first dragon boss of the wave starts its action mode.</summary>
    public void MonsterModeAction()
    {
        foreach (var m in Monsters)
        {
            if (m.Monster is not { monster: MONSTER.DRAGON_BOSS } mb) continue;
            mb.ActionModeStart();
            return;
        }
    }

    private void Subscribe(MonsterBase mb)
    {
        var r = relays ??= new Relays(this);
        mb.OnDieEvent += r.Die;
        mb.OnSkillActEvent += r.SkillAct;
        mb.OnMoveCompleteEvent += r.MoveComplete;
        mb.OnDamagedDisplayEvent += r.Damaged;
        mb.OnHeroReadyEvent += r.HeroReady;
        mb.OnDragonFlyStartEvent += r.FlyStart;
        mb.OnDragonFly1Event += r.Fly1;
        mb.OnDragonFly2Event += r.Fly2;
        mb.OnDragonFlyCompleteEvent += r.FlyComplete;
        mb.OnDragonAttackReadyEvent += r.AttackReady;
        mb.OnDragonAttackEvent += r.Attack;
        mb.OnDragonAttackCompleteEvent += r.AttackComplete;
        mb.OnDragonGroundStartEvent += r.GroundStart;
        mb.OnDragonGroundCompleteEvent += r.GroundComplete;
    }

    private void Monster_OnDieEvent(PlayerBase m, SKILL_TYPE skill)
    {
        var at = -1;
        for (var i = 0; i < Monsters.Count; i++)
        {
            if (Monsters[i].Monster is { } mb && ReferenceEquals(mb.GameObject, m.GameObject))
            {
                at = i;
                break;
            }
        }
        if (at < 0) return;
        var dead = Monsters[at].Monster;
        Monsters.RemoveAt(at);
        OnMonsterDieEvent?.Invoke(m, skill);
        if (Monsters.Count > 0)
        {
            if (!ReferenceEquals(dead, frontMonster)) return;
            frontMonster = null;
            StartRoutine(nameof(MonsterDelay), MonsterDelay());
            return;
        }
        OnMonsterClearEvent?.Invoke();
    }

    // The handlers, made once per group so that subscribing a clone allocates no delegates.
    private sealed class Relays(MonsterManager g)
    {
        public readonly PlayerBase.PlayerBaseDieDelegate Die = g.Monster_OnDieEvent;
        public readonly MonsterBase.MonsterSkillDelegate SkillAct = (mb, s) => g.OnSkillActEvent?.Invoke(mb, s);
        public readonly MonsterBase.MonsterDelegate MoveComplete = () => CommonState.state = PLAY_STATE.PLAY;
        public readonly PlayerBase.PlayerBaseDamagedDelegate Damaged = (p, d, t) => g.OnDamagedEvent?.Invoke(p, d, t);
        public readonly MonsterBase.MonsterDelegate HeroReady = () => g.OnHeroReadyEvent?.Invoke();
        public readonly MonsterBase.MonsterDelegate FlyStart = () => g.OnDragonFlyStartEvent?.Invoke();
        public readonly MonsterBase.MonsterDelegate Fly1 = () => g.OnDragonFly1Event?.Invoke();
        public readonly MonsterBase.MonsterDelegate Fly2 = () => g.OnDragonFly2Event?.Invoke();
        public readonly MonsterBase.MonsterDelegate FlyComplete = () => g.OnDragonFlyCompleteEvent?.Invoke();
        public readonly MonsterBase.MonsterDelegate AttackReady = () => g.OnDragonAttackReadyEvent?.Invoke();
        public readonly MonsterBase.MonsterDragonAttackDelegate Attack = a => g.OnDragonAttackEvent?.Invoke(a);
        public readonly MonsterBase.MonsterDelegate AttackComplete = () => g.OnDragonAttackCompleteEvent?.Invoke();
        public readonly MonsterBase.MonsterDelegate GroundStart = () => g.OnDragonGroundStartEvent?.Invoke();
        public readonly MonsterBase.MonsterDelegate GroundComplete = () => g.OnDragonGroundCompleteEvent?.Invoke();
    }
}
