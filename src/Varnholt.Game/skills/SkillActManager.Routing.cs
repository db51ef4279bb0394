using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public partial class SkillActManager
{
    // Reused by every routed attack: a monster killed by a blow leaves the wave while the wave is walked.
    private readonly List<MonsterBase> reached = new();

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

    /// <summary>Delivers one attack to one target by how it travels: a sword blow lands at once.</summary>
    public void DamageTarget(PlayerBase from, PlayerBase? target, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt,
        HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        switch (hat)
        {
            case HERO_ATTACK_TYPE.SWORD:
                target?.Damaged(from, ar, pdmg, mdmg, dt, skill);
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

    private void DeliverReached(PlayerBase p, ATTACK_RANGE ar, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        var count = reached.Count;
        for (var i = 0; i < count && i < reached.Count; i++) DamageTarget(p, reached[i], ar, pdmg, mdmg, dt, hat, skill);
        reached.Clear();
    }
}
