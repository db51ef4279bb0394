/*
 * Checks how long an applied skill effect lasts and when its status icon blinks. Each test builds
 * a SkillApplyData from an owner type and a skill, changes it through UpdateSkill, AddSkillTime or
 * SetBlank, and reads back its time and flags. The CombatWorld supplies the engine that makes the
 * icons, and the called pet is set on the shared HeroData.
 */
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillApplyDataTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(HERO.WIZARD, 5f)]
    [InlineData(HERO.KNIGHT, 10f)]
    [InlineData(HERO.MONSTER, 10f)]
    public void A_wizard_carries_half_a_silence_also_after_a_refresh(HERO hero, float seconds)
    {
        var silence = new SkillApplyData(hero, new Skill_1004());
        Assert.Equal(seconds, silence.ActiveTime);

        // Running the time down to 1 s separates a reset from an addition: a wizard's refresh must
        // give 5 s again, neither 6 s nor the unhalved 10 s.
        silence.ActiveTime = 1f;
        silence.UpdateSkill(new Skill_1004());

        Assert.Equal(seconds, silence.ActiveTime);
        Assert.False(silence.isBlankIcon);
    }

    [Theory]
    [InlineData(PET_CODE.NONE, 10f)]
    [InlineData(PET_CODE.FOCUS_HOURGLASS, 12f)]
    public void A_pets_aiming_share_stretches_an_aimed_attack_also_after_a_refresh(PET_CODE pet, float seconds)
    {
        // The pet has to be called before the effect is built, because the constructor already
        // works out the time: 10 s become 12 s with FOCUS_HOURGLASS.
        HeroData.Instance.SetCallPet(pet);
        var aim = new SkillApplyData(HERO.ARCHER, new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 10f));
        Assert.Equal(seconds, aim.ActiveTime, 4);

        aim.UpdateSkill(new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 10f));

        Assert.Equal(seconds, aim.ActiveTime, 4);
    }

    [Theory]
    [InlineData(SKILL_TYPE.CRITICAL_UP, true)]
    [InlineData(SKILL_TYPE.ATTACK_SPEED_UP, true)]
    [InlineData(SKILL_TYPE.ATTACK_POWER_UP, true)]
    [InlineData(SKILL_TYPE.ATTACK_SPEED_DOWN, true)]
    [InlineData(SKILL_TYPE.ATTACK_POWER_DOWN, true)]
    [InlineData(SKILL_TYPE.DEFENCE_UP, true)]
    [InlineData(SKILL_TYPE.SILENT, false)]
    [InlineData(SKILL_TYPE.FIRE_DAMAGE, false)]
    public void Only_the_six_icon_types_blink_and_then_once(SKILL_TYPE type, bool blinks)
    {
        var d = new SkillApplyData(HERO.KNIGHT, new EffectSkill(type, 10f));
        var icon = world.Engine.Resources.Instantiate(world.Engine, CombatEffectBuilder.TemplatePath("SpeedUpIcon"))!;
        d.SetIcon(icon);

        d.SetBlank();
        // Releasing the icon while d.isBlank stays set makes a repeated blink visible: if the
        // second SetBlank reached the icon, its own flag would be true again at the end.
        icon.GetBehaviour<StateManager>()!.SetBlankRelease();
        d.SetBlank();

        // A blinking type records a BlankTime of 5 for this 10 s effect; the other types leave the
        // flag false and the time at 0.
        Assert.Equal((blinks, blinks ? 5f : 0f), (d.isBlank, d.BlankTime));
        Assert.False(icon.GetBehaviour<StateManager>()!.isBlank);
    }

    [Fact]
    public void Added_burning_time_leaves_the_icon_and_its_blink_alone()
    {
        var d = new SkillApplyData(HERO.KNIGHT, new EffectSkill(SKILL_TYPE.FIRE_DAMAGE, 4f));
        var icon = world.Engine.CreateObject("Icon");
        var state = icon.AddBehaviour<StateManager>();
        // The flag is set by hand so that a call touching the icon would clear it. Unlike
        // UpdateSkill, AddSkillTime adds to the time left, 4 + 3 = 7, and must not stop the blink.
        state.isBlank = true;
        d.SetIcon(icon);

        d.AddSkillTime(new EffectSkill(SKILL_TYPE.FIRE_DAMAGE, 3f));

        Assert.Equal(7f, d.ActiveTime);
        Assert.Same(icon, d.EffectView);
        Assert.True(state.isBlank);
    }

    [Fact]
    public void A_refresh_of_a_blinking_effect_stops_its_icons_blink()
    {
        var d = new SkillApplyData(HERO.KNIGHT, new EffectSkill(SKILL_TYPE.CRITICAL_UP, 4f));
        var icon = world.Engine.Resources.Instantiate(world.Engine, CombatEffectBuilder.TemplatePath("CriticalUpIcon"))!;
        d.SetIcon(icon);
        d.SetBlank();
        // The animator takes up the new state during a frame, so a step is needed before its state
        // name is read, here and after the refresh.
        world.Host.Step();
        var state = icon.GetBehaviour<StateManager>()!;
        Assert.Equal("Blink", state.Anim!.CurrentStateName);

        d.UpdateSkill(new EffectSkill(SKILL_TYPE.CRITICAL_UP, 10f));
        world.Host.Step();

        Assert.Equal((10f, false, false), (d.ActiveTime, d.isBlank, state.isBlank));
        Assert.Equal("Steady", state.Anim.CurrentStateName);
    }
}
