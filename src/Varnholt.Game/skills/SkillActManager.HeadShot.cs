using System.Collections;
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
    /// <summary>Game seconds from the head-shot marker to the arrow, from the arrow to the result, and to the end.</summary>
    public const float HeadShotAim = 0.4f;

    public const float HeadShotFlight = 0.15f;

    public const float HeadShotEnd = 0.5f;

    /// <summary>The hit chance without the pet's bonus.</summary>
    public const float HeadShotChance = 0.5f;

    /// <summary>Damage value that takes all of a regular monster's energy.</summary>
    public const long KillDamage = -2L;

    private readonly SkillActDelegate headShotAct;

    /// <summary>
    /// The archer's head shot on the tapped monster: the battle holds still, the hit is rolled, targeting is disarmed
    /// and a dark cast runs the head-shot sequence.
    /// </summary>
    public void StartHeadShot(MonsterBase mb)
    {
        CommonState.state = PLAY_STATE.SKILL;
        SkillActor = SkillOwner;
        SkillTargetMonster = mb;
        ActSkill = activeSkill;
        var r = EngineFacts.RandomRangeFloat(0f, 1f);
        var bonus = HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.HEADSHOT_UP);
        isHeadShot = r <= HeadShotChance + (bonus > 0f ? bonus : 0f);
        ReleaseTargetSkill();
        mb.SetStateContainer(false);
        if (SkillActor is null || ActSkill is null)
        {
            EndHeadShot(null);
            return;
        }
        SlowRelease(SkillActor, HERO_SKILL_ACT.NONE, false, headShotAct, mb, ActSkill, true, false);
    }

    /// <summary>The head-shot sequence: marker, arrow, result and the battle back in play.</summary>
    public IEnumerator HeadShotProc()
    {
        var actor = SkillActor;
        var target = SkillTargetMonster;
        var skill = ActSkill;
        if (actor is null || target is null || skill is null)
        {
            EndHeadShot(actor);
            yield break;
        }
        MManager?.SetApplySkill(target, skill);
        SoundManager.Instance?.Play(SoundManager.SOUND.APPLE_START);
        actor.SetSpecialSkill1();
        yield return new WaitSeconds(HeadShotAim);
        var arrow = Engine.Resources.Instantiate(Engine, HeadShotBase, AttackWeaponArea)?.GetBehaviour<HeadShotArrowManager>();
        if (arrow is null)
        {
            EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + HeadShotBase + " makes no head-shot arrow; the head shot flies unseen.");
        }
        SoundManager.Instance?.Play(SoundManager.SOUND.BOW);
        arrow?.Shot(MissileBase.MISSILE_TYPE.STRAIGHT, actor, target, 0L, 0L, DAMAGE_TYPE.SKILL, SKILL_TYPE.HEAD_SHOT, 1f);
        yield return new WaitSeconds(HeadShotFlight);
        var hit = isHeadShot;
        var damage = HeadShotDamage(target);
        if (hit) AchievementsData.Instance.AddHeadShotSuccess();
        target.HeadShotAct(hit);
        if (hit)
        {
            SetAnimState(4);
            DamageTarget(actor, ATTACK_RANGE.BOTH, target, damage, 0L, DAMAGE_TYPE.CRITICAL, HERO_ATTACK_TYPE.SWORD, SKILL_TYPE.HEAD_SHOT);
        }
        yield return new WaitSeconds(HeadShotEnd);
        EndHeadShot(actor);
    }

    /// <summary>The kill code for a regular monster; for a boss a tenth of the energy it has lost, rounded up.</summary>
    public static long HeadShotDamage(MonsterBase mb) =>
        mb.isBoss ? SaturatingConvert.CeilToInt32((mb.FullEnergy - mb.CurrentEnergy) * 0.1f) : KillDamage;

    private void RunHeadShot(PlayerBase owner, PlayerBase? target, SkillBase s, bool isFever) => StartRoutine(HeadShotProc());

    // Back to play only if nothing else has taken the state over meanwhile.
    private void EndHeadShot(HeroManager? actor)
    {
        if (actor is not null && PManager?.State != HERO_STATE.RUN) actor.SetStand();
        SkillActor = null;
        SkillTargetMonster = null;
        ActSkill = null;
        if (CommonState.state == PLAY_STATE.SKILL) CommonState.state = PLAY_STATE.PLAY;
        SetBackgroundRollback(SKILL_TYPE.HEAD_SHOT);
    }
}
