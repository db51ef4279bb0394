using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public partial class SkillActManager
{
    /// <summary>Game seconds between two meteors of a rain.</summary>
    public const float MeteorGapMin = 0.1f;

    public const float MeteorGapMax = 0.3f;

    private readonly MeteorManager.MeteorManagerDelegate meteorStrike;

    // The rain's last meteor: off the field and the background back.
    private readonly MeteorManager.MeteorCompleteDelegate meteorComplete;

    // Every other meteor: only off the field.
    private readonly MeteorManager.MeteorCompleteDelegate meteorRemove;

    /// <summary>
    /// The wizard's meteor rain: the skill's count of meteors a random 0.1 to 0.3 s apart, each moving with the field.
    /// A meteor the pool cannot give is skipped; the last one launched rolls the background back at its end, and with
    /// none launched the background comes back at once.
    /// </summary>
    public IEnumerator ShotMeteor(PlayerBase p, SkillBase skill)
    {
        QuestData.Instance.AddHitMeteor();
        if (p is HeroManager hero) hero.AddFeverCharge(GetFeverChargeSkill(hero.HeroType));
        var n = skill.SkillCount;
        var size = SkillSizeOf(p);
        MeteorManager? last = null;
        var lastHasCompletion = false;
        for (var i = 0; i < n; i++)
        {
            var mm = GetMeteor();
            if (mm is null) continue;
            var isLast = i == n - 1;
            mm.SetSize(size);
            mm.Shot(p, skill, meteorStrike, isLast ? meteorComplete : meteorRemove);
            last = mm;
            lastHasCompletion = isLast;
            OnAddFieldEvent?.Invoke(mm.GameObject);
            yield return new WaitSeconds(EngineFacts.RandomRangeFloat(MeteorGapMin, MeteorGapMax));
        }
        if (lastHasCompletion) yield break;
        // The planned last meteor was skipped: the last one launched takes the rain's end over while it still falls.
        if (last is not null && last.IsLive)
        {
            last.OnMeteorCompleteEvent -= meteorRemove;
            last.OnMeteorCompleteEvent += meteorComplete;
        }
        else
        {
            SetBackgroundRollback(SKILL_TYPE.METEOR);
        }
    }

    /// <summary>One meteor from the wizard in fever, with the power of the wizard's first attached skill.</summary>
    public void FeverMeteor(PlayerBase p)
    {
        QuestData.Instance.AddFrameRain();
        var wizard = PManager?.Hero(HERO.WIZARD);
        if (wizard is null) return;
        var skill = wizard.AttachedSkill.Count > 0 ? wizard.AttachedSkill[0] : null;
        if (skill is null)
        {
            EngineFacts.Log(LogLevel.Warning, "SkillActManager: the wizard has no skill in its first slot; the fever meteor drops nothing.");
            return;
        }
        var mm = GetMeteor();
        if (mm is null) return;
        mm.SetSize(SkillSizeOf(p));
        mm.Shot(p, skill, meteorStrike, meteorRemove);
        OnAddFieldEvent?.Invoke(mm.GameObject);
    }

    /// <summary>A meteor struck: the wizard's intelligence power for the skill, plus the pet's meteor share, to every monster.</summary>
    public void Mm_OnStrikeEvent(PlayerBase p, SkillBase skill)
    {
        SetAnimState(3);
        DamageAll(p, skill.attackRange, 0L, MeteorDamage(skill), DAMAGE_TYPE.SKILL, HERO_ATTACK_TYPE.SWORD, SKILL_TYPE.METEOR);
    }

    /// <summary>The rain's last meteor ended: it leaves the field and the background comes back.</summary>
    public void Mm_OnMeteorCompleteEvent(MeteorManager mm)
    {
        OnRemoveFieldEvent?.Invoke(mm.GameObject);
        SetBackgroundRollback(SKILL_TYPE.METEOR);
    }

    /// <summary>The magical damage of one meteor of the skill.</summary>
    public long MeteorDamage(SkillBase skill)
    {
        long a = PManager?.PowerByInt(HERO.WIZARD, skill.SkillPower) ?? 0;
        var m = HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.METEOR_DAMAGE);
        return m > 0f ? SaturatingAdd(a, SaturatingConvert.ToInt64(m * a)) : a;
    }

    /// <summary>The first meteor neither live nor reserved from the rotating start, reserved; null when all are busy.</summary>
    public MeteorManager? GetMeteor()
    {
        var count = MeteorPools.Count;
        for (var i = 0; i < count; i++)
        {
            if (meteorPoolIndex >= count) meteorPoolIndex = 0;
            var mm = MeteorPools[meteorPoolIndex];
            meteorPoolIndex = meteorPoolIndex + 1 >= count ? 0 : meteorPoolIndex + 1;
            if (mm.IsLive || mm.IsReady) continue;
            mm.SetReady();
            return mm;
        }
        return null;
    }

    private void Mm_OnMeteorRemoveEvent(MeteorManager mm) => OnRemoveFieldEvent?.Invoke(mm.GameObject);
}
