using Varnholt.Api.Data.Pet;
using Varnholt.Game.Tests.Combatants;
using Varnholt.Game.Tests.Skills;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class PlayerManagerTests
{
    [Fact]
    public void A_moving_hero_escapes_an_earthquake_and_the_escape_is_counted()
    {
        using var w = new SkillActWorld();
        w.Archer.isMove = true;
        var escapes = AchievementsData.Instance.archer_state_over_escape;

        w.Party.ApplySkillAll(new EffectSkill(SKILL_TYPE.EARTHQUAKE, 3f), true);

        Assert.True(w.Knight.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.False(w.Archer.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.True(w.Wizard.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.Equal(escapes + 1, AchievementsData.Instance.archer_state_over_escape);
    }

    [Fact]
    public void The_stun_release_pet_shields_one_drawn_hero_of_those_hit()
    {
        using var w = new SkillActWorld();
        PetDataManager.Load();
        HeroData.Instance.SetCallPet(PET_CODE.GHOST);
        w.Pick(1);

        w.Party.ApplySkillAll(new EffectSkill(SKILL_TYPE.EARTHQUAKE, 3f), true);

        Assert.True(w.Knight.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.False(w.Archer.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.True(w.Wizard.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
    }

    [Fact]
    public void Another_skill_spares_moving_heroes_without_counting_an_escape()
    {
        using var w = new SkillActWorld();
        w.Knight.isMove = true;
        var escapes = AchievementsData.Instance.warrior_state_over_escape;

        w.Party.ApplySkillAll(new EffectSkill(SKILL_TYPE.ATTACK_SPEED_DOWN, 3f), true);

        Assert.False(w.Knight.ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN));
        Assert.True(w.Archer.ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN));
        Assert.Equal(escapes, AchievementsData.Instance.warrior_state_over_escape);
    }

    [Fact]
    public void The_party_relays_a_heros_attack_unchanged()
    {
        using var w = new SkillActWorld();
        var seen = new List<string>();
        w.Party.OnAttackEvent += (h, p, m, dt, hat, at, s) => seen.Add($"{h.HeroType} {p} {m} {dt} {hat} {at} {s}");

        w.Archer.OnAttackEventAct(w.Archer, 12, 3, DAMAGE_TYPE.CRITICAL, HERO_ATTACK_TYPE.ARROW, NORMAL_ATTACK_TYPE.ALL, SKILL_TYPE.ARROW);

        Assert.Equal(new[] { "ARCHER 12 3 CRITICAL ARROW ALL ARROW" }, seen);
        Assert.Equal(new Vector3(-1.5f, 0f, 0f), w.Party.Position[1]);
    }
}
