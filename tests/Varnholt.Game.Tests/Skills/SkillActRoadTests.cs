/*
 * Follows a hero's attack over the whole road: the hero raises its attack event, the party passes
 * it to the executor, a projectile flies, and the front monster loses energy. It uses real
 * monsters instead of recorders, so the damage intake is covered too.
 */
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillActRoadTests
{
    [Theory]
    [InlineData(HERO.ARCHER, HERO_ATTACK_TYPE.ARROW, SKILL_TYPE.ARROW)]
    [InlineData(HERO.WIZARD, HERO_ATTACK_TYPE.FIREBALL, SKILL_TYPE.FIREBALL)]
    public void A_heros_attack_event_reaches_the_front_monsters_energy_through_the_party_and_the_executor_after_its_flight(HERO type,
        HERO_ATTACK_TYPE hat, SKILL_TYPE skill)
    {
        using var w = new SkillActWorld();
        var hero = w.Party.Hero(type)!;
        var front = w.Monster(0);
        var back = w.Monster(1);
        var energy = front.CurrentEnergy;
        var backEnergy = back.CurrentEnergy;

        hero.OnAttackEventAct(hero, 30, 30, DAMAGE_TYPE.NORMAL, hat, NORMAL_ATTACK_TYPE.FRONT, skill);

        // Read before any time passes: the projectile is still in flight, so damage dealt at once
        // would fail here.
        Assert.Equal(energy, front.CurrentEnergy);
        w.Run(1.5f);
        Assert.True(front.CurrentEnergy < energy);
        Assert.Equal(backEnergy, back.CurrentEnergy);
    }
}
