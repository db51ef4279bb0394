using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// Energy and defences per spawn, the damage intake, healing, death and the energy bar.
public abstract partial class MonsterBase
{
    // Damage of the kill code: the monster's energy and this much more.
    private const long KillCodeMargin = 10;
    private const long KillCode = -2;
    private const long MissDisplay = -1;
    private const long InvincibleDisplay = -2;
    private const float MultiShotBehindShare = 0.8f;
    private const float GoblinBossHealTalkChance = 0.1f;
    private const long BossRushFirstEnergy = 7000;

    // The goblin boss's energy, defence and magic defence at stage levels 1 to 5.
    private static readonly (long Energy, long Defence, long MagicDefence)[] GoblinBossOpening =
    {
        (400, 0, 0), (800, 0, 0), (1600, 2, 0), (3000, 4, 0), (6000, 6, 0),
    };

    /// <summary>
    /// The energy and defences of this spawn, by the game mode: from the kind's values and the stage factors (the
    /// goblin boss has fixed values at the first five levels), from the score in the boss rush, unchanged otherwise.
    /// The full energy is at least 1, so the bar is always defined and the monster can always be cleared.
    /// </summary>
    public void InitEnergy()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
            case GAME_MODE.TIME_ATTACK:
                InitStageEnergy();
                break;
            case GAME_MODE.BOSS_RUSH:
                var score = CommonState.bossRushScore;
                fullEnergy = score == 0 ? BossRushFirstEnergy : SaturatingConvert.ToInt64((score * 10 + 1) * BossRushEnergy);
                break;
        }
        fullEnergy = Math.Max(fullEnergy, 1L);
        currentEnergy = fullEnergy;
    }

    /// <summary>Promotes the monster to an epic one: bigger, with energy by the stage phase. The battle flow never does.</summary>
    public void EpicMonster()
    {
        isUniq = true;
        if (SpineAnim is not null) SpineAnim.GameObject.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var energy = Math.Clamp((long)MinEnergy * StageData.Instance.StagePhase * 10L, 1L, int.MaxValue);
        fullEnergy = energy;
        currentEnergy = energy;
    }

    /// <summary>
    /// A hit from p: refused outside play, when the monster cannot be hit or is out of reach (the last two with a
    /// marker), else the defences and the bonuses make the damage shown (at least 1), which the energy loses except in
    /// time attack. A hit that does not kill flashes the body and, unless it is a normal one, knocks the monster back;
    /// a killing hit starts no hit reaction.
    /// </summary>
    public override bool Damaged(PlayerBase p, ATTACK_RANGE attackRange, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill)
    {
        if (CommonState.state is PLAY_STATE.TIME_OVER or PLAY_STATE.MODE_OVER) return false;
        switch (State)
        {
            case MONSTER_STATE.PLAY:
            case MONSTER_STATE.SKILL:
            case MONSTER_STATE.ABSOLUTE_SKILL:
                break;
            case MONSTER_STATE.INVINCIBILITY:
                OnDamage(InvincibleDisplay, dt);
                return false;
            default:
                return false;
        }
        if (currentEnergy < 1) return false;
        if (!Reaches(attackRange, standType))
        {
            OnDamage(MissDisplay, dt);
            return false;
        }

        var damage = pdmg == KillCode || mdmg == KillCode ? currentEnergy + KillCodeMargin : DamageOf(p, pdmg, mdmg, skill);
        damage = Math.Max(damage, 1L);
        OnDamage(damage, dt);
        if (CommonState.gameMode != GAME_MODE.TIME_ATTACK) currentEnergy -= damage;

        var killed = currentEnergy <= 0;
        if (!killed)
        {
            if (GameObject.ActiveInHierarchy) StartHitFlash();
            if (dt != DAMAGE_TYPE.NORMAL) KnockbackState = KNOCK_BACK.BACK;
        }
        else
        {
            currentEnergy = 0;
            Die(skill);
        }
        DrawEnergy();
        // A boss does not react to the blow that killed it.
        if (!killed) SetDanageAct(damage);
        return true;
    }

    /// <summary>Death by the blow of type skill.</summary>
    public void Die(SKILL_TYPE skill)
    {
        State = MONSTER_STATE.DIE;
        ReleaseAim();
        OnDie(skill);
    }

    /// <summary>Energy back, up to the full energy (a negative heal gives none); the goblin boss sometimes draws a remark from the wizard.</summary>
    public override void Healing(long heal)
    {
        if (heal < 0)
        {
            EngineFacts.Log(LogLevel.Warning, "MonsterBase: a heal of " + heal + " on " + GameObject.Name + " gives no energy.");
            heal = 0;
        }
        // Against the room left, so a saturated heal cannot wrap the sum past the full energy.
        currentEnergy = heal >= fullEnergy - currentEnergy ? fullEnergy : currentEnergy + heal;
        DrawEnergy();
        if (monster == MONSTER.GOBLIN_BOSS && EngineFacts.RandomRangeFloat(0f, 1f) < GoblinBossHealTalkChance)
        {
            CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WIZARD_3306);
        }
    }

    /// <summary>A boss's HUD redraws its gauge; a regular monster's bar takes its share of the full width.</summary>
    public void DrawEnergy()
    {
        if (isBoss)
        {
            OnDamagedDelegate?.Invoke();
            return;
        }
        if (EnergyBarRect is null) return;
        var w = MathF.Max((float)currentEnergy / fullEnergy * BarWidth, 0f);
        EnergyBarRect.offsetMin = new Vector2(0f, EnergyBarRect.offsetMin.y);
        EnergyBarRect.offsetMax = new Vector2(w, EnergyBarRect.offsetMax.y);
    }

    /// <summary>Whether an attack of that reach meets a monster standing so: ground attacks miss fliers, sky attacks walkers.</summary>
    internal static bool Reaches(ATTACK_RANGE attackRange, STAND_TYPE stand) => attackRange switch
    {
        ATTACK_RANGE.GROUND => stand != STAND_TYPE.FLY,
        ATTACK_RANGE.SKY => stand != STAND_TYPE.GROUND,
        _ => true,
    };

    private void InitStageEnergy()
    {
        var stage = StageData.Instance;
        var level = stage.StageLevel;
        if (monster == MONSTER.GOBLIN_BOSS && level >= 1 && level <= GoblinBossOpening.Length)
        {
            (fullEnergy, Defence, MagicDefence) = GoblinBossOpening[level - 1];
            return;
        }
        var energyPer = isBoss ? stage.BossEnergyPer : stage.MonsterEnergyPer;
        var defencePer = isBoss ? stage.BossDefencePer : stage.MonsterDefencePer;
        var registPer = isBoss ? stage.BossRegistPer : stage.MonsterRegistPer;
        fullEnergy = SaturatingConvert.ToInt64(MinEnergy + energyPer * MinEnergy);
        Defence = SaturatingConvert.ToInt64((defencePer + 1f) * baseDefence);
        MagicDefence = SaturatingConvert.CeilToInt32((registPer + 1f) * baseRegist);
    }

    // The defences, then the boss, flying and multi-shot rules.
    private long DamageOf(PlayerBase? p, long pdmg, long mdmg, SKILL_TYPE skill)
    {
        var defence = Defence;
        if (AddDefencePer != 0f) defence = Defence + SaturatingConvert.ToInt64(AddDefencePer * Defence);
        var damage = Math.Max(pdmg - defence, 0L) + Math.Max(mdmg - MagicDefence, 0L);

        var boss = p is HeroManager h ? HeroData.Instance.GetHero(h.HeroType)?.BossAddDamage(monster) ?? 0f : 0f;
        if (boss != 0f) damage += SaturatingConvert.CeilToInt32(boss * damage);

        if (standType is STAND_TYPE.FLY or STAND_TYPE.FLY_GROUND)
        {
            var flying = HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.FLY_MONSTER_DAMAGE);
            if (flying > 0f) damage += SaturatingConvert.CeilToInt32(flying * damage);
        }

        if (skill == SKILL_TYPE.MULTI_SHOT && !isFront) damage = SaturatingConvert.ToInt32(MathF.Floor(damage * MultiShotBehindShare));
        return damage;
    }
}
