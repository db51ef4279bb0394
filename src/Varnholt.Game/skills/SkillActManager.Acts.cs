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
    /// <summary>Game seconds from the strike's start to its animation, and from the animation to the blow.</summary>
    public const float StrikeLead = 0.1f;

    public const float StrikeHit = 0.2f;

    private readonly SkillActDelegate frontAttackAct;

    private readonly SkillActDelegate allRoundAct;

    public SkillActManager()
    {
        frontAttackAct = FrontAttackAct;
        allRoundAct = AllRoundAct;
        attackRoute = PManager_OnAttackEvent;
        meteorStrike = Mm_OnStrikeEvent;
        meteorComplete = Mm_OnMeteorCompleteEvent;
        meteorRemove = Mm_OnMeteorRemoveEvent;
        headShotAct = RunHeadShot;
    }

    /// <summary>The act of a skill cast on the front monster: the strike for STRONG_ATTACK.</summary>
    public void FrontAttackSkill(PlayerBase p, SkillBase skill)
    {
        if (skill.skillType == SKILL_TYPE.STRONG_ATTACK) StartRoutine(ShotStrike(p, skill));
    }

    /// <summary>The act of a skill cast on all monsters: the meteors for METEOR.</summary>
    public void AllRoundAttackSkill(PlayerBase p, SkillBase skill, bool isFever)
    {
        if (skill.skillType != SKILL_TYPE.METEOR) return;
        if (isFever) FeverMeteor(p);
        else StartRoutine(ShotMeteor(p, skill));
    }

    /// <summary>
    /// The knight's strike: a strike animation over the front monster, then the blow of the skill's power times the
    /// physical attack power (more with the pet's strike bonus) to the front monster at that moment, then the
    /// background back. With no front monster or no free animation only the background comes back.
    /// </summary>
    public IEnumerator ShotStrike(PlayerBase p, SkillBase skill)
    {
        var front = MManager?.frontMonster;
        var strike = GetStrike();
        if (front is not null && strike is not null)
        {
            QuestData.Instance.AddAttackAgain();
            var at = front.GameObject.Position;
            yield return new WaitSeconds(StrikeLead);
            strike.GameObject.Position = new Vector3(at.x, at.y, at.z - 0.1f);
            strike.SetSize(SkillSizeOf(p));
            strike.Show();
            strike.Play();
            yield return new WaitSeconds(StrikeHit);
            SetAnimState(2);
            DamageFront(p, skill.attackRange, StrikeDamage(p, skill), 0L, DAMAGE_TYPE.SKILL, HERO_ATTACK_TYPE.SWORD,
                SKILL_TYPE.STRONG_ATTACK);
        }
        SetBackgroundRollback(SKILL_TYPE.STRONG_ATTACK);
    }

    /// <summary>The skill's power times the physical attack power, plus the pet's strike share of it.</summary>
    public static long StrikeDamage(PlayerBase p, SkillBase skill)
    {
        var d = SaturatingConvert.ToInt64(skill.SkillPower * (float)p.PhysicalAttackPower);
        var pet = HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.STRIKE_DAMAGE);
        if (pet > 0f) d = SaturatingAdd(d, SaturatingConvert.ToInt64(pet * d));
        return d;
    }

    /// <summary>The first strike animation not playing, or null.</summary>
    public SkillAnimBase? GetStrike()
    {
        foreach (var strike in StrikePools)
        {
            if (!strike.IsPlay) return strike;
        }
        return null;
    }

    /// <summary>The skill size of the hero's balance row at its level; 1 for a combatant without one.</summary>
    private static float SkillSizeOf(PlayerBase p)
    {
        if (p is not HeroManager hero) return 1f;
        var row = GameData.Hero(hero.HeroType);
        return row?.SkillSize(hero.Level) ?? 1f;
    }

    private static long SaturatingAdd(long a, long b)
    {
        var sum = unchecked(a + b);
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    private void FrontAttackAct(PlayerBase owner, PlayerBase? target, SkillBase s, bool isFever) => FrontAttackSkill(owner, s);

    private void AllRoundAct(PlayerBase owner, PlayerBase? target, SkillBase s, bool isFever) => AllRoundAttackSkill(owner, s, isFever);

    /// <summary>The aimed attack: the owner takes mb as its fixed target with a free aim marker and starts aiming.</summary>
    private void AimingAttack(HeroManager owner, MonsterBase mb, SkillBase s)
    {
        QuestData.Instance.AddAmingSkill();
        SoundManager.Instance?.Play(SoundManager.SOUND.AIM_EFFECT);
        owner.ActSkillSay(s.skillType);
        owner.SetAttackTarget(mb, GetAim());
        owner.ApplySkill(s);
        owner.SetStateSkill();
    }

    /// <summary>The provoke's caster side; the group then makes the tapped monster the front one.</summary>
    private static void Provoke(HeroManager owner, SkillBase s)
    {
        QuestData.Instance.AddComeOn();
        owner.ActSkillSay(s.skillType);
        owner.ApplySkillOwn(s);
        owner.SetStateSkill();
    }
}
