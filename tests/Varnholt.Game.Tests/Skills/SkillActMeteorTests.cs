/*
 * Checks the meteor rain by logging when meteors join and leave the field and by reading the hits
 * of recording monsters. A normal cast launches several meteors one after another; each strikes
 * the monsters, and the background rolls back once, when the last launched one is removed. Other
 * tests limit the free pool slots, call the strike handler directly to check the damage, and cast
 * during fever, where one meteor falls with another skill's power and without a rollback. The
 * helpers turn log lines back into times and slots.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillActMeteorTests
{
    /// <summary>
    /// Reads the leading time of a log line; the invariant culture keeps the decimal point readable
    /// on any machine.
    /// </summary>
    private static double Seconds(string line) => double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);

    // Field events as "<seconds> add|remove <pool slot>".
    private static void LogField(SkillActWorld w)
    {
        // Handlers log only what happens after they are attached, so this has to be called before
        // the cast. The slot number lets a removal be paired with its launch.
        w.Executor.OnAddFieldEvent += o => w.Log.Add(w.At() + " add " + SlotOf(w, o));
        w.Executor.OnRemoveFieldEvent += o => w.Log.Add(w.At() + " remove " + SlotOf(w, o));
    }

    /// <summary>
    /// Finds the pool entry by its GameObject, and gives -1 for an object that is not in the pool.
    /// </summary>
    private static int SlotOf(SkillActWorld w, Platform.GameObject o) => w.Executor.MeteorPools.FindIndex(m => m.GameObject == o);

    /// <summary>
    /// The space before the word ties the match to the text after the time, and the log's order is
    /// kept, so index 0 is the earliest event.
    /// </summary>
    private static List<string> Lines(SkillActWorld w, string what) => w.Log.Where(l => l.Contains(" " + what, StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_rain_of_three_drops_its_meteors_apart_strikes_every_monster_with_each_and_rolls_back_once_at_the_third_end()
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        var b = w.Recorder(3.5f);
        LogField(w);
        var meteor = w.Skill(w.Wizard, SKILL_TYPE.METEOR);
        Assert.Equal(3, meteor.SkillCount);

        Assert.True(w.Executor.PlayerSkill(w.Wizard, meteor));
        w.Run(3f);

        var adds = Lines(w, "add");
        Assert.Equal(3, adds.Count);
        // Compares neighbouring launches, so the two gaps among three meteors must each be 0.09 to
        // 0.32 seconds.
        for (var i = 1; i < 3; i++) Assert.InRange(Seconds(adds[i]) - Seconds(adds[i - 1]), 0.09, 0.32);
        var removes = Lines(w, "remove");
        // Both lists are sorted because only the set of slots has to agree here; the order of
        // removal is checked separately below for the last one.
        Assert.Equal(adds.Select(l => l.Split(' ')[2]).Order(), removes.Select(l => l.Split(' ')[2]).Order());
        var rollback = Assert.Single(Lines(w, "rollback"));
        Assert.EndsWith("METEOR", rollback);
        Assert.Equal(adds[2].Split(' ')[2], removes[^1].Split(' ')[2]);
        // The two times are equal as logged, so the rollback is tied to the last removal and not
        // to a timer of its own.
        Assert.Equal(Seconds(removes[^1]), Seconds(rollback));
        var damage = w.Executor.MeteorDamage(meteor);
        Assert.True(damage > 0);
        foreach (var m in new[] { f, b })
        {
            // Three meteors against two monsters make six hits, three in each list, all magical:
            // the physical part is 0.
            Assert.Equal(Enumerable.Repeat((0L, damage, DAMAGE_TYPE.SKILL, SKILL_TYPE.METEOR), 3), m.Hits.Select(h => (h.Pdmg, h.Mdmg, h.Type, h.Skill)));
        }
    }

    /// <summary>
    /// The rows give free slots, meteors asked for and meteors expected, which is the smaller of
    /// the first two: 10 and 0 give 0, 0 and 3 give 0, 2 and 3 give 2.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    public void A_rain_skips_the_meteors_the_pool_cannot_give_and_rolls_back_once_at_the_last_launched_or_at_once(int free, int count,
        int launched)
    {
        using var w = new SkillActWorld(0);
        w.Recorder(2f, true);
        LogField(w);
        var real = w.Skill(w.Wizard, SKILL_TYPE.METEOR);
        // A probe stands in for the real skill so that its single grade can carry the row's count,
        // which may be 0; the code is taken from the real meteor.
        var meteor = new ProbeSkill(HERO.WIZARD, real.SkillCode, SKILL_TYPE.METEOR, 5f, (1, 0L, 0.5f, count));
        // Marks the slots from index free onward as taken, leaving the first ones available. With
        // free = 1, slot 0 alone can be launched.
        for (var i = free; i < w.Executor.MeteorPools.Count; i++) w.Executor.MeteorPools[i].SetReady();

        w.Executor.AllRoundAttackSkill(w.Wizard, meteor, false);
        // Checked before any time passes: with nothing launched there is no last meteor to trigger
        // the rollback, so it has to come at once or the background would stay dark.
        if (launched == 0) Assert.Single(Lines(w, "rollback"));
        w.Run(3f);

        var adds = Lines(w, "add");
        var removes = Lines(w, "remove");
        Assert.Equal(launched, adds.Count);
        Assert.Equal(launched, removes.Count);
        var rollback = Assert.Single(Lines(w, "rollback"));
        if (launched > 0)
        {
            // With fewer meteors than asked for, the rollback must follow the last one really
            // launched; waiting for the third of three would never end.
            Assert.Equal(adds[^1].Split(' ')[2], removes[^1].Split(' ')[2]);
            Assert.Equal(Seconds(removes[^1]), Seconds(rollback));
        }
    }

    [Theory]
    [InlineData(PET_CODE.NONE, 0f)]
    [InlineData(PET_CODE.DEATH_DRAGON, 0.2f)]
    public void A_meteor_strike_deals_the_wizards_intelligence_power_plus_the_pets_meteor_share_to_every_monster(PET_CODE pet, float share)
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        var b = w.Recorder(3.5f);
        HeroData.Instance.SetCallPet(pet);
        var meteor = w.Skill(w.Wizard, SKILL_TYPE.METEOR);
        long a = w.Party.PowerByInt(HERO.WIZARD, meteor.SkillPower);

        // Calling the strike handler directly leaves out the launch and the fall, so each monster
        // has exactly one hit without any time passing.
        w.Executor.Mm_OnStrikeEvent(w.Wizard, meteor);

        Assert.True(a > 0);
        // The share is taken from the whole-number base: a = 100 with 0.2 gives 100 + 20 = 120,
        // all of it magical.
        var expected = (0L, a + SaturatingConvert.ToInt64(share * a), SKILL_TYPE.METEOR);
        Assert.Equal(new[] { expected }, f.Hits.Select(h => (h.Pdmg, h.Mdmg, h.Skill)));
        Assert.Equal(new[] { expected }, b.Hits.Select(h => (h.Pdmg, h.Mdmg, h.Skill)));
    }

    [Fact]
    public void A_fever_meteor_strikes_with_the_power_of_the_wizards_first_slot_and_leaves_the_field_without_a_rollback()
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        LogField(w);
        var meteor = w.Skill(w.Wizard, SKILL_TYPE.METEOR);
        // The skill put in the wizard's first slot is not a meteor and has its own power of 2.5,
        // so the damage reveals which of the two skills was read.
        var slot0 = new ProbeSkill(HERO.WIZARD, SKILL_CODE.SKILL_0009, SKILL_TYPE.ATTACK_POWER_UP, 5f, (1, 0L, 2.5f, 1));
        w.Wizard.AttachedSkill[0] = slot0;
        HeroData.Instance.SkillLevelUP(HERO.WIZARD, SKILL_CODE.SKILL_0009);
        CommonState.wizardFeverState = FEVER_STATE.FEVER;

        Assert.True(w.Executor.PlayerSkill(w.Wizard, meteor));
        w.Run(3f);

        Assert.Single(Lines(w, "add"));
        Assert.Single(Lines(w, "remove"));
        Assert.DoesNotContain(w.Log, l => l.Contains("rollback", StringComparison.Ordinal) || l.Contains("dark", StringComparison.Ordinal));
        long a = w.Party.PowerByInt(HERO.WIZARD, slot0.SkillPower);
        // Guards the next check: if both powers gave the same damage, it could not tell the first
        // slot's skill from the meteor.
        Assert.NotEqual(a, (long)w.Party.PowerByInt(HERO.WIZARD, meteor.SkillPower));
        Assert.Equal(new[] { a }, f.Hits.Select(h => h.Mdmg));
    }
}
