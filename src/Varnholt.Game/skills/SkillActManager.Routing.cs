using Varnholt.Common;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public partial class SkillActManager
{
    // Reused by every routed attack: a monster killed by a blow leaves the wave while the wave is walked.
    private readonly List<MonsterBase> reached = new();

    private readonly PlayerManager.PlayerManagerAttackDelegate attackRoute;

    /// <summary>Routes one hero attack by whom it reaches.</summary>
    public void PManager_OnAttackEvent(HeroManager hero, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, NORMAL_ATTACK_TYPE at,
        SKILL_TYPE skill)
    {
        var ar = hero.attackRang;
        switch (at)
        {
            case NORMAL_ATTACK_TYPE.OTHER:
            case NORMAL_ATTACK_TYPE.OTHER_ONCE:
                DamageOther(hero, ar, pdmg, mdmg, dt, hat, skill);
                break;
            case NORMAL_ATTACK_TYPE.ALL:
            case NORMAL_ATTACK_TYPE.ALL_ONCE:
                DamageAll(hero, ar, pdmg, mdmg, dt, hat, SKILL_TYPE.MULTI_SHOT);
                break;
            case NORMAL_ATTACK_TYPE.FRONT:
                if (hero.attackTarget is null) DamageFront(hero, ar, pdmg, mdmg, dt, hat, skill);
                else if (!isWalking) DamageTarget(hero, hero.attackTarget, ar, pdmg, mdmg, dt, hat, skill);
                break;
        }
    }

    /// <summary>The attack reaches the front monster.</summary>
    public void DamageFront(PlayerBase p, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        if (isWalking) return;
        DamageTarget(p, MManager?.frontMonster, ar, pdmg, mdmg, dt, hat, skill);
    }

    /// <summary>The attack reaches every monster but the front one; the front one when there is no other.</summary>
    public void DamageOther(PlayerBase p, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        if (isWalking || MManager is null) return;
        reached.Clear();
        foreach (var m in MManager.Monsters)
        {
            if (m.Monster is { isFront: false } mb) reached.Add(mb);
        }
        if (reached.Count == 0)
        {
            DamageFront(p, ar, pdmg, mdmg, dt, hat, skill);
            return;
        }
        DeliverReached(p, ar, pdmg, mdmg, dt, hat, skill);
    }

    /// <summary>The attack reaches every monster of the wave.</summary>
    public void DamageAll(PlayerBase p, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        if (isWalking || MManager is null) return;
        reached.Clear();
        foreach (var m in MManager.Monsters)
        {
            if (m.Monster is { } mb) reached.Add(mb);
        }
        DeliverReached(p, ar, pdmg, mdmg, dt, hat, skill);
    }

    /// <summary>
    /// Delivers one attack to one target by how it travels: a sword blow lands at once, an arrow or a fireball is
    /// launched from its pool and strikes on arrival.
    /// </summary>
    public void DamageTarget(PlayerBase from, PlayerBase? target, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt,
        HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        switch (hat)
        {
            case HERO_ATTACK_TYPE.SWORD:
                target?.Damaged(from, ar, pdmg, mdmg, dt, skill);
                break;
            case HERO_ATTACK_TYPE.ARROW:
                var isFever = CommonState.FeverState(HERO.ARCHER) == FEVER_STATE.FEVER
                    || (PManager?.ActiveSkill(HERO.ARCHER, SKILL_TYPE.AIMING_ATTACK) ?? false);
                ShotArrow(from, target, pdmg, mdmg, dt, skill, isFever);
                break;
            case HERO_ATTACK_TYPE.FIREBALL:
                ShotFireball(from, target, pdmg, mdmg, dt, skill);
                break;
        }
    }

    /// <summary>The same to monster m, skipped while walking.</summary>
    public void DamageTarget(PlayerBase p, ATTACK_RANGE ar, MonsterBase? m, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat,
        SKILL_TYPE skill)
    {
        if (isWalking) return;
        DamageTarget(p, m, ar, pdmg, mdmg, dt, hat, skill);
    }

    /// <summary>
    /// Launches the arrow at the pool index when it is free, the group is in play and the target lives; the index
    /// moves on either way, so a slot still in flight drops the shot.
    /// </summary>
    public void ShotArrow(PlayerBase from, PlayerBase? target, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill, bool isFever)
    {
        if (ArrowList.Count == 0) return;
        if (arrowIndex >= ArrowList.Count) arrowIndex = 0;
        var arrow = ArrowList[arrowIndex];
        if (CanLaunch(arrow, target))
        {
            arrow.SetFever(isFever);
            arrow.Shot(MissileBase.MISSILE_TYPE.CURVE, from, target, pdmg, mdmg, dt, skill, 1f);
        }
        arrowIndex = arrowIndex + 1 >= ArrowList.Count ? 0 : arrowIndex + 1;
    }

    /// <summary>The same with the fireball pool, sized by the shooter's shot size.</summary>
    public void ShotFireball(PlayerBase from, PlayerBase? target, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill)
    {
        if (FireballList.Count == 0) return;
        if (fireballIndex >= FireballList.Count) fireballIndex = 0;
        var fireball = FireballList[fireballIndex];
        if (CanLaunch(fireball, target))
        {
            fireball.Shot(MissileBase.MISSILE_TYPE.STRAIGHT, from, target, pdmg, mdmg, dt, skill, ShotSizeOf(from));
        }
        fireballIndex = fireballIndex + 1 >= FireballList.Count ? 0 : fireballIndex + 1;
    }

    /// <summary>Ends every live fireball at once.</summary>
    public void ClearFireBall()
    {
        foreach (var fireball in FireballList)
        {
            if (fireball.IsPlay) fireball.Clear();
        }
    }

    private bool CanLaunch(MissileBase missile, PlayerBase? target) =>
        !missile.IsPlay && MManager?.state == MONSTER_GROUP_STATE.PLAY && target is { isDead: false };

    /// <summary>The shot size of the hero's balance row at its level; the fireball's own size for a combatant without one.</summary>
    private static float ShotSizeOf(PlayerBase p)
    {
        if (p is not HeroManager hero) return FireballManager.DefaultSize;
        return GameData.Hero(hero.HeroType)?.ShotSize(hero.Level) ?? FireballManager.DefaultSize;
    }

    private void DeliverReached(PlayerBase p, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        var count = reached.Count;
        for (var i = 0; i < count && i < reached.Count; i++) DamageTarget(p, reached[i], ar, pdmg, mdmg, dt, hat, skill);
        reached.Clear();
    }
}
