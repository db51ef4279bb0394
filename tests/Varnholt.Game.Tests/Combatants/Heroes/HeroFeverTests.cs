/*
 * Drives a hero's fever gauge from charging to the end of the fever and checks what the hero shows
 * and reports on the way. Charge brings the gauge past its rest and fills it, which starts the
 * fever at once. World.Run then lets the time pass that ends the burst or the fever itself. The
 * last test leaves the gauge below full to see which hero may charge it.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

public sealed class HeroFeverTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Starts a fever: a charge of 1 fills the gauge. FeverUpdate has to run before the charge,
    /// since it is the step that ends the rest.
    /// </summary>
    private static void Charge(HeroManager hero)
    {
        // The gauge rests a second before it takes charge.
        hero.FeverManager!.feverCheck = 1f;
        hero.FeverManager.FeverUpdate(HERO_STATE.BATTLE, true);
        hero.AddFeverCharge(1f);
    }

    [Theory]
    [InlineData(HERO.KNIGHT, true)]
    [InlineData(HERO.ARCHER, false)]
    public void A_fever_start_plays_the_burst_puts_on_the_aura_and_takes_the_archers_aimed_attack_off(HERO type, bool aimingKept)
    {
        var hero = world.BattleHero(type);
        // Lasts 30 seconds, so if it is gone after the charge, the fever start removed it and not
        // its own time.
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 30f));
        var started = new List<HeroManager>();
        hero.OnFeverStartEvent += started.Add;

        Charge(hero);

        Assert.Equal(FEVER_STATE.FEVER, CommonState.FeverState(type));
        Assert.Equal(new[] { hero }, started);
        Assert.True(hero.FeverAnim!.GameObject.ActiveSelf);
        Assert.Equal("Fever", hero.FeverAnim.CurrentAnimationName);
        Assert.Equal("FeverApplyEffect(Clone)", hero.FeverApplyEffectObj!.Name);
        Assert.Same(hero.GameObject, hero.FeverApplyEffectObj.Parent);
        Assert.Equal(aimingKept, hero.ActiveSkill(SKILL_TYPE.AIMING_ATTACK));
        world.Run(1.1f);
        Assert.False(hero.FeverAnim.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fever_end_takes_the_aura_off_and_reports_it()
    {
        var hero = world.BattleHero(HERO.WIZARD);
        var ended = 0;
        hero.OnFeverCompleteEvent += _ => ended++;
        Charge(hero);
        // Kept in a local because the hero's property is null once the fever has ended, and the
        // destroyed object could not be checked through it.
        var aura = hero.FeverApplyEffectObj!;

        world.Run(GetFeverTime(HERO.WIZARD) + 0.1f);

        Assert.Equal(1, ended);
        Assert.True(aura.IsDestroyed);
        Assert.Null(hero.FeverApplyEffectObj);
        Assert.Equal(FEVER_STATE.IDLE, CommonState.FeverState(HERO.WIZARD));
    }

    [Fact]
    public void Only_the_front_heros_attacks_and_casts_charge_its_gauge()
    {
        var front = world.BattleHero();
        var side = world.BattleHero(HERO.ARCHER, front: false);
        // Lets the rest of a second pass for both gauges. Without it the side hero's gauge would
        // refuse the charge anyway and the comparison would prove nothing.
        world.Run(1.1f);
        var sideBefore = side.FeverManager!.feverValue;

        front.chargeFever();
        side.chargeFever();
        side.AddFeverCharge(0.5f);

        Assert.Equal(GetFeverChargeAttack(HERO.KNIGHT), front.FeverManager!.feverValue, 5);
        Assert.Equal(sideBefore, side.FeverManager.feverValue);
    }
}
