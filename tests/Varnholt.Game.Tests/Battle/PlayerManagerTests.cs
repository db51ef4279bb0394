/*
 * Checks the three-hero party: skills that hit all heroes, changes of position, target markers,
 * state commands and relayed events. Each test builds a SkillActWorld, acts through w.Party and
 * reads the heroes back, in the order knight, archer, wizard used by Party.Heros. Position and
 * ReverseChange are static, so tests that depend on the direction set it first. Achievement
 * counters are read before the act and compared by difference.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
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

        // With true as the last argument, a hero whose isMove is set is left out. For an
        // earthquake that also adds one to the hero's escape counter.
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
        // Nobody is moving, so all three heroes are candidates, and the scripted draw 1 picks
        // index 1, the archer.
        w.Pick(1);

        w.Party.ApplySkillAll(new EffectSkill(SKILL_TYPE.EARTHQUAKE, 3f), true);

        Assert.True(w.Knight.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.False(w.Archer.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.True(w.Wizard.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
    }

    /// <summary>
    /// ATTACK_SPEED_DOWN takes the same path as the earthquake and skips the moving knight, but
    /// leaves the escape counter alone.
    /// </summary>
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

        // Raised on the hero itself. The numbers 12 and 3 differ, so a relay that swapped them
        // would be caught.
        w.Archer.OnAttackEventAct(w.Archer, 12, 3, DAMAGE_TYPE.CRITICAL, HERO_ATTACK_TYPE.ARROW, NORMAL_ATTACK_TYPE.ALL, SKILL_TYPE.ARROW);

        Assert.Equal(new[] { "ARCHER 12 3 CRITICAL ARROW ALL ARROW" }, seen);
        Assert.Equal(GameScene.HeroSlots[1], w.Party.Position[1]);
    }

    /// <summary>
    /// A change adds 1 to the position, or takes 1 away in reverse, and wraps within 0 to 2: 2
    /// forward gives 0, and 0 in reverse gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0, HERO.KNIGHT)]
    [InlineData(0, false, 1, HERO.WIZARD)]
    [InlineData(0, true, 2, HERO.ARCHER)]
    [InlineData(1, true, 0, HERO.KNIGHT)]
    public void A_position_change_rotates_the_party_one_slot(int from, bool reverse, int to, HERO front)
    {
        using var w = new SkillActWorld();
        CommonState.Position = from;
        CommonState.ReverseChange = reverse;
        var changes = AchievementsData.Instance.PosChange;

        Assert.True(w.Party.ChangePosition());

        Assert.Equal(to, CommonState.Position);
        Assert.Equal(front, w.Party.FrontHero);
        // 9 is none of the three slots, and the lookup then answers with the front hero.
        Assert.Same(w.Party.Hero(front), w.Party.GetHeroByPos(9));
        Assert.Equal(changes + 1, AchievementsData.Instance.PosChange);
        // Each hero walks to its slot of the rotation.
        for (var slot = 0; slot < 3; slot++) Assert.Equal(w.Party.Position[slot], w.Party.Hero(Rotation[to][slot])!.toPosition);
    }

    // Who stands in slots 0, 1 and 2 at each position.
    private static readonly HERO[][] Rotation =
    {
        new[] { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD },
        new[] { HERO.WIZARD, HERO.KNIGHT, HERO.ARCHER },
        new[] { HERO.ARCHER, HERO.WIZARD, HERO.KNIGHT },
    };

    [Fact]
    public void A_position_change_is_refused_while_a_hero_is_missing()
    {
        using var w = new SkillActWorld();
        w.Party.Heros[1] = null;

        Assert.False(w.Party.ChangePosition());

        Assert.Equal(0, CommonState.Position);
        // The refusal must come before isChanging is set, or the party would wait for moves that
        // never start.
        Assert.False(w.Party.isChanging);
    }

    /// <summary>
    /// One unfit hero is enough to block the change for all. Only the wizard is affected here, and
    /// the knight must not have set off either.
    /// </summary>
    [Theory]
    [InlineData(HERO_STATE.STATE_OVER)]
    [InlineData(HERO_STATE.WAIT)]
    public void A_position_change_is_refused_while_a_hero_is_stunned_or_waiting(HERO_STATE state)
    {
        using var w = new SkillActWorld();
        w.Wizard.SetState(state);

        Assert.False(w.Party.ChangePosition());

        Assert.Equal(0, CommonState.Position);
        Assert.Equal(HERO.KNIGHT, w.Party.FrontHero);
        Assert.False(w.Knight.isMove);
    }

    [Fact]
    public void A_second_position_change_waits_for_the_three_moves_of_the_first()
    {
        using var w = new SkillActWorld();
        // Fixes the direction, so the two changes go from 0 to 1 and from 1 to 2.
        CommonState.ReverseChange = false;
        Assert.True(w.Party.ChangePosition());

        // Refused because the first change is still running; isChanging falls once three moves are
        // counted.
        Assert.False(w.Party.ChangePosition());
        // The party steps its heroes in its own frame step.
        for (var frame = 0; frame < 600 && w.Party.isChanging; frame++) w.Host.Step();

        Assert.Equal(3, w.Party.MoveCount);
        Assert.True(w.Party.ChangePosition());
        Assert.Equal(2, CommonState.Position);
    }

    [Theory]
    [InlineData(HERO.NONE, true, true, true)]
    [InlineData(HERO.ARCHER, true, false, true)]
    [InlineData(HERO.KNIGHT, false, true, true)]
    public void The_target_markers_spare_the_ignored_hero(HERO ignore, bool knight, bool archer, bool wizard)
    {
        using var w = new SkillActWorld();

        w.Party.SetFocus(true, ignore);

        // A marker counts as shown when its Focus object exists. HERO.NONE matches no hero, so all
        // three are marked in the first row.
        Assert.Equal(new[] { knight, archer, wizard }, w.Party.Heros.Select(h => GameObject.Exists(h!.Focus)).ToArray());
        w.Party.SetFocus(false, HERO.NONE);
        Assert.All(w.Party.Heros, h => Assert.False(GameObject.Exists(h!.Focus)));
    }

    /// <summary>
    /// Party state and hero state are separate. SetRunMotion, for example, makes the heroes run
    /// while the party reads IDLE, so code that asks the party cannot assume its heroes are in the
    /// same state.
    /// </summary>
    [Theory]
    [InlineData("SetRun", HERO_STATE.RUN, HERO_STATE.RUN)]
    [InlineData("SetRunMotion", HERO_STATE.IDLE, HERO_STATE.RUN)]
    [InlineData("SetIdle", HERO_STATE.IDLE, HERO_STATE.IDLE)]
    [InlineData("SetStand", HERO_STATE.BATTLE, HERO_STATE.BATTLE)]
    [InlineData("SetArrive", HERO_STATE.BATTLE, HERO_STATE.BATTLE)]
    [InlineData("SetAllWait", HERO_STATE.IDLE, HERO_STATE.WAIT)]
    [InlineData("SetAllIdle", HERO_STATE.IDLE, HERO_STATE.IDLE)]
    [InlineData("TimeOver", HERO_STATE.IDLE, HERO_STATE.TIME_OVER)]
    [InlineData("BattlePosition", HERO_STATE.IDLE, HERO_STATE.BATTLE_POS)]
    public void A_party_command_sets_the_party_state_and_every_hero(string command, HERO_STATE party, HERO_STATE heroes)
    {
        using var w = new SkillActWorld();
        // BattlePosition is served by the default arm, so a new command needs its own arm here as
        // well as a data row.
        Action act = command switch
        {
            "SetRun" => w.Party.SetRun,
            "SetRunMotion" => w.Party.SetRunMotion,
            "SetIdle" => w.Party.SetIdle,
            "SetStand" => w.Party.SetStand,
            "SetArrive" => w.Party.SetArrive,
            "SetAllWait" => w.Party.SetAllWait,
            "SetAllIdle" => w.Party.SetAllIdle,
            "TimeOver" => w.Party.TimeOver,
            _ => w.Party.BattlePosition,
        };

        act();

        Assert.Equal(party, w.Party.HeroState);
        Assert.All(w.Party.Heros, h => Assert.Equal(heroes, h!.State));
    }

    [Fact]
    public void The_party_relays_the_stun_of_every_hero()
    {
        using var w = new SkillActWorld();
        var seen = new List<string>();
        w.Party.OnStateOverEvent += h => seen.Add("over " + h.HeroType);

        // The earthquake stuns all three, and the party passes on one event per hero, in the order
        // of Heros.
        w.Party.ApplySkillAll(new EffectSkill(SKILL_TYPE.EARTHQUAKE, 3f), false);

        Assert.Equal(new[] { "over KNIGHT", "over ARCHER", "over WIZARD" }, seen);
    }
}
