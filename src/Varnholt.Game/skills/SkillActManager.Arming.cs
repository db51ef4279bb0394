/*
 * Turns a skill button press, and the tap that may follow it, into a cast. PlayerSkill stores the
 * owner, skill and target kind in shared fields, then either casts at once or returns with the
 * skill armed. A later tap goes through DetectMonster, which matches the hit object's tag against
 * the armed group and hands over to MonsterDetected or HeroDetected. Front and all-monster skills
 * need no tap: ArmEnemySkill starts the slow cast, whose act runs after this code has released
 * targeting.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public partial class SkillActManager
{
    public const string MonsterTag = "Monster";

    public const string HeroTag = "Hero";

    /// <summary>
    /// A skill button was pressed: arms the skill and casts it at once or waits for a target tap. True when the press
    /// armed or cast the skill, false when it was ignored or dropped at once.
    /// </summary>
    public bool PlayerSkill(HeroManager h, SkillBase s)
    {
        // One skill is handled at a time: a press is refused while another is armed, and also
        // during a head shot, which holds the state at SKILL until it ends.
        if (CommonState.state != PLAY_STATE.PLAY || h.State != HERO_STATE.BATTLE || skillActive) return false;
        SkillOwner = h;
        activeSkill = s;
        skillActive = true;
        SkillTargetGroup = s.TargetGroup;
        SkillTarget = s.Target;
        OnUIClickLockEvent?.Invoke(true);
        var type = s.skillType;
        var isFever = CommonState.FeverState(h.HeroType) == FEVER_STATE.FEVER;
        // The strike's own routine brings the background back after its blow, so the cast must not
        // do it earlier; the meteor is excluded in the same way.
        var rollback = type != SKILL_TYPE.STRONG_ATTACK && type != SKILL_TYPE.METEOR;
        // In fever the aimed attack skips the target tap and goes straight to the archer's attack.
        if (isFever && type == SKILL_TYPE.AIMING_ATTACK)
        {
            PManager?.AttackMonster(HERO.ARCHER, true, true);
            s.Active();
            ReleaseTargetSkill();
            return true;
        }
        switch (s.TargetGroup)
        {
            case TARGET_GROUP.FRIENDLY:
                // Only the focus is shown here. The skill is counted and activated when a hero is
                // tapped, so a cancelled choice spends nothing.
                if (s.Target is SKILL_TARGET.ONE or SKILL_TARGET.ONE_EXCEPT_ME)
                {
                    PManager?.SetFocus(true, HERO.NONE);
                    return true;
                }
                AchievementsData.Instance.AddSkillCount(type);
                h.ActSkillSay(type);
                PlaySound(s);
                s.Active();
                h.SetStateSkill();
                PManager?.ApplySkillAll(s, true);
                ReleaseTargetSkill();
                RaiseCharacterInfoUpdate();
                return true;
            case TARGET_GROUP.ENEMY:
                return ArmEnemySkill(h, s, isFever, rollback);
            default:
                ReleaseTargetSkill();
                return false;
        }
    }

    /// <summary>A new tap or press at screen point p: the target of the armed skill, or a stunned hero to free.</summary>
    public void DetectMonster(Vector2 p)
    {
        var hit = Engine.Physics.RaycastScreen(p);
        // A tap that hits nothing cancels the armed skill.
        if (hit is not { } h)
        {
            ReleaseTargetSkill();
            return;
        }
        if (SkillTargetGroup == TARGET_GROUP.ENEMY && h.Tag == MonsterTag && activeSkill is not null)
        {
            AchievementsData.Instance.AddSkillCount(activeSkill.skillType);
            var mb = OwnerOf<MonsterBase>(h.GameObject);
            if (mb is null) ReleaseTargetSkill();
            else MonsterDetected(mb);
            return;
        }
        if (SkillTargetGroup == TARGET_GROUP.FRIENDLY && h.Tag == HeroTag && activeSkill is not null)
        {
            AchievementsData.Instance.AddSkillCount(activeSkill.skillType);
            var hero = OwnerOf<HeroManager>(h.GameObject);
            if (hero is null) ReleaseTargetSkill();
            else HeroDetected(hero);
            return;
        }
        // With nothing armed, a tap matters only for a hero in STATE_OVER; other heroes ignore it.
        if (SkillTargetGroup == TARGET_GROUP.NONE && h.Tag == HeroTag)
        {
            var hero = OwnerOf<HeroManager>(h.GameObject);
            if (hero is null || hero.State != HERO_STATE.STATE_OVER) return;
            hero.PlayerSelected();
            SoundManager.Instance?.StanPlay(false);
            return;
        }
        // A tap on the wrong kind of object also cancels, for example a hero tapped while an enemy
        // skill waits for a monster.
        ReleaseTargetSkill();
    }

    /// <summary>The armed enemy skill tapped on monster mb.</summary>
    public void MonsterDetected(MonsterBase mb)
    {
        // Both are held locally because the head shot releases targeting before control comes back
        // to the steps below.
        var s = activeSkill;
        var owner = SkillOwner;
        if (s is null || owner is null || SkillTarget is not (SKILL_TARGET.ALL_EXCEPT_FRONT or SKILL_TARGET.ONE or SKILL_TARGET.ALL))
        {
            ReleaseTargetSkill();
            return;
        }
        switch (s.skillType)
        {
            case SKILL_TYPE.AIMING_ATTACK:
                AimingAttack(owner, mb, s);
                break;
            case SKILL_TYPE.HEAD_SHOT:
                owner.AddFeverCharge(GetFeverChargeSkill(owner.HeroType));
                StartHeadShot(mb);
                break;
            case SKILL_TYPE.PROVOKE:
                // Provoking the monster already in front would change nothing unless its
                // isProvokeAct is set, so the skill is dropped before it is activated.
                if (mb.isFront && !mb.isProvokeAct)
                {
                    ReleaseTargetSkill();
                    return;
                }
                Provoke(owner, s);
                break;
            default:
                owner.ActSkillSay(s.skillType);
                break;
        }
        s.Active();
        MManager?.SetApplySkill(mb, activeSkill);
        ReleaseTargetSkill();
    }

    /// <summary>An armed friendly single-target skill tapped on a hero: applied to that hero.</summary>
    public void HeroDetected(HeroManager hero)
    {
        var s = activeSkill;
        if (s is null)
        {
            ReleaseTargetSkill();
            return;
        }
        hero.ApplySkill(s);
        s.Active();
        ReleaseTargetSkill();
        if (hero.isFront) RaiseCharacterInfoUpdate();
    }

    /// <summary>
    /// The collider sits on a hit area whose ParentObj carries the behaviour; a missing link
    /// anywhere gives null, which callers treat as no target.
    /// </summary>
    private static T? OwnerOf<T>(GameObject hitObject) where T : class =>
        hitObject.GetBehaviour<HitAreaManager>()?.ParentObj?.GetBehaviour<T>();

    private bool ArmEnemySkill(HeroManager h, SkillBase s, bool isFever, bool rollback)
    {
        var type = s.skillType;
        switch (s.Target)
        {
            case SKILL_TARGET.ONE:
                MManager?.ShowFocus(true, false);
                return true;
            case SKILL_TARGET.ALL_EXCEPT_FRONT:
                var shown = MManager?.ShowFocus(true, true) ?? false;
                // Only the provoke is refused when ShowFocus reports false; other skills of this
                // target kind stay armed.
                if (type == SKILL_TYPE.PROVOKE && !shown)
                {
                    ReleaseTargetSkill();
                    SoundManager.Instance?.Play(SoundManager.SOUND.WAIT);
                    return false;
                }
                return true;
            case SKILL_TARGET.FRONT:
                var front = MManager?.frontMonster;
                // Checked before the charge, count and activation, so a press without a front
                // monster costs nothing.
                if (front is null)
                {
                    SoundManager.Instance?.Play(SoundManager.SOUND.WAIT);
                    ReleaseTargetSkill();
                    return false;
                }
                h.AddFeverCharge(GetFeverChargeSkill(h.HeroType));
                AchievementsData.Instance.AddSkillCount(type);
                h.ActSkillSay(type);
                PlaySound(s);
                // The cast is dark except for a strike in fever. A dark cast runs at time scale
                // 0.1, so its first wait of 0.05 game seconds lasts about 0.5 real seconds; the
                // act follows after a second wait at full speed.
                SlowRelease(h, HERO_SKILL_ACT.ATTACK, rollback, frontAttackAct, front, s,
                    !(type == SKILL_TYPE.STRONG_ATTACK && isFever), isFever);
                s.Active();
                ReleaseTargetSkill();
                return true;
            default:
                AchievementsData.Instance.AddSkillCount(type);
                h.ActSkillSay(type);
                PlaySound(s);
                // No single target is passed, as the act works on all monsters; here only a meteor
                // in fever skips the dark slow-down.
                SlowRelease(h, HERO_SKILL_ACT.ATTACK, rollback, allRoundAct, null, s, !(type == SKILL_TYPE.METEOR && isFever), isFever);
                s.Active();
                ReleaseTargetSkill();
                h.AddFeverCharge(GetFeverChargeSkill(h.HeroType));
                return true;
        }
    }
}
