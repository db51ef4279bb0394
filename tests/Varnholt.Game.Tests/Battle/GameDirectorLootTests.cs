/*
 * Covers what a battle pays out: loot split into flying pickups, bonus rewards, travel points, the
 * meteor kill count and level rewards. Tests fix the random draws through EngineFacts, start
 * DropReward or raise an event, then advance the world so that pickups spawn and land. Gold is
 * credited only when a pickup lands or a closing cover settles it, so the tests compare PlayData
 * before and after. Pickups in flight are read from the director's PropertyList.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class GameDirectorLootTests : IDisposable
{
    private readonly BattleWorld world = new();

    public GameDirectorLootTests() => world.InBattle(GAME_MODE.NORMAL);

    public void Dispose() => world.Dispose();

    private GameDirector Director => world.Director;

    /// <summary>
    /// Gives the amounts carried by the pickups now in flight, in list order; the split test relies
    /// on that order to find the remainder in the last piece.
    /// </summary>
    private List<long> InPlay() => Director.PropertyList.Where(p => p.IsPlay).Select(p => p.Count).ToList();

    // Piece counts come from the first draw of each range; everything else draws its bottom.
    private static void Pieces(int normal) => EngineFacts.RandomRange = (min, _) => min == 4 ? normal : min;

    /// <summary>
    /// The share is the integer quotient: 23 over 5 pieces gives 4 each, and the last takes 23 - 16
    /// = 7. A reward of 3 is too small for 5 pieces, so it falls as a single pickup of 3.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new long[] { 3 })]
    [InlineData(23, 5, new long[] { 4, 4, 4, 4, 7 })]
    [InlineData(20, 4, new long[] { 5, 5, 5, 5 })]
    [InlineData(9, 9, new long[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void A_drop_splits_into_equal_shares_and_the_last_piece_takes_the_rest(long reward, int pieces, long[] expected)
    {
        Pieces(pieces);
        Director.StartRoutine(Director.DropReward(reward, PROPERTY_CODE.GOLD, 1f, 0f, 0f, COIN_DROP_TYPE.NORMAL));
        // Long enough for nine pieces at a twentieth of a second each, about 0.45 s, and short
        // enough that they are still in flight when counted.
        world.Run(0.55f);

        Assert.Equal(expected, InPlay());
        Assert.Equal(expected.Length, Director.ScrollObj.Count);
    }

    /// <summary>
    /// The counts are ranges because a piece may fall one frame earlier or later. Only gold from a
    /// boss uses the fast pace; diamonds from a boss keep the slow one.
    /// </summary>
    [Theory]
    [InlineData(COIN_DROP_TYPE.NORMAL, PROPERTY_CODE.GOLD, 3, 4)]
    [InlineData(COIN_DROP_TYPE.BOSS, PROPERTY_CODE.GOLD, 9, 10)]
    [InlineData(COIN_DROP_TYPE.BOSS, PROPERTY_CODE.DIAMOND, 3, 4)]
    public void Pieces_follow_each_other_every_twentieth_of_a_second_and_boss_gold_every_frame(COIN_DROP_TYPE cdt,
        PROPERTY_CODE code, int least, int most)
    {
        Pieces(9);
        Director.StartRoutine(Director.DropReward(1000, code, 1f, 0f, 0f, cdt));
        // The first piece waits a twentieth of a second, then the pieces follow at their pace.
        world.Host.Step(2);
        Assert.Empty(InPlay());

        world.Host.Step(10);
        Assert.InRange(InPlay().Count, least, most);
    }

    [Fact]
    public void A_bonus_reward_is_paid_once_by_its_pickups_and_a_closing_cover_credits_them_at_once()
    {
        Pieces(5);
        var play = PlayData.Instance;
        var before = play.GOLD;
        world.Hub.RaiseBonusRewardEvent(Vector2.zero, PROPERTY_CODE.GOLD, 100);
        world.Run(0.5f);
        // Nothing is credited while the pickups are flying, so the payment seen after the cover
        // event comes from that event alone.
        Assert.Equal(before, play.GOLD);
        Assert.NotEmpty(InPlay());

        world.Hub.RaiseCoverFadeOutCompleteEvent();
        Assert.Equal(before + 100, play.GOLD);
        Assert.Empty(InPlay());

        // The pickups' own wait was stopped: nothing arrives a second time.
        world.Run(3f);
        Assert.Equal(before + 100, play.GOLD);
        Assert.Empty(Director.UpdateList);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pickup_that_lands_credits_its_count_once_and_leaves_the_frame_step(bool hub)
    {
        // Without the hub reference the pickup must still land, credit its gold and leave both
        // lists, so landing may not depend on UManager.
        if (!hub) Director.UManager = null;
        Pieces(4);
        var play = PlayData.Instance;
        var before = play.GOLD;
        Director.StartRoutine(Director.DropReward(40, PROPERTY_CODE.GOLD, 1f, 0f, 0f, COIN_DROP_TYPE.NORMAL));
        world.Run(5f);

        Assert.Equal(before + 40, play.GOLD);
        Assert.Empty(InPlay());
        Assert.Empty(Director.UpdateList);
        Assert.Empty(Director.ScrollObj);
    }

    /// <summary>
    /// A normal monster is worth one travel point and a boss five, whatever the mode. Loot depends
    /// on the mode alone here, since the rolls are forced to succeed.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, false, 1)]
    [InlineData(GAME_MODE.NORMAL, true, 5)]
    [InlineData(GAME_MODE.TIME_ATTACK, false, 1)]
    [InlineData(GAME_MODE.BOSS_RUSH, true, 5)]
    public void A_kill_adds_travel_points_in_every_mode_and_drops_loot_in_normal_only(GAME_MODE mode, bool boss, long points)
    {
        CommonState.SetGameMode(mode);
        // Every roll succeeds with its top value.
        EngineFacts.RandomRangeFloat = (_, max) => max;
        var mb = world.Join(boss ? MONSTER.GOBLIN_BOSS : MONSTER.SLIME_BLUE);
        var stage = StageData.Instance;
        var before = stage.travelPoint;

        // The handler is called directly, so the monster itself is not killed; the short run
        // afterwards gives the drop time to put out its first pickup.
        Director.MManager_OnMonsterDieEvent(mb, SKILL_TYPE.NONE);
        world.Run(0.3f);

        Assert.Equal(before + points, stage.travelPoint);
        Assert.Equal(mode == GAME_MODE.NORMAL, InPlay().Count > 0);
    }

    [Fact]
    public void Meteor_kills_count_in_a_row_and_any_other_kill_starts_the_count_again()
    {
        var mb = world.Join(MONSTER.SLIME_BLUE);
        var counts = new List<int>();
        foreach (var skill in new[] { SKILL_TYPE.METEOR, SKILL_TYPE.METEOR, SKILL_TYPE.METEOR, SKILL_TYPE.STRONG_ATTACK, SKILL_TYPE.METEOR })
        {
            Director.MManager_OnMonsterDieEvent(mb, skill);
            counts.Add(Director.meteorDieCount);
        }

        // Three meteors count 1, 2, 3, the strong attack resets to 0, and the next meteor starts
        // again at 1.
        Assert.Equal([1, 2, 3, 0, 1], counts);
    }

    /// <summary>
    /// The weakest hero decides: 30, 30, 29 earns nothing. One check moves up a single grade, so
    /// level 280 with nothing received gives grade 1, not 4. At 160 with grade 4 already received
    /// the grade stays.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 30, 0, 1)]
    [InlineData(30, 30, 29, 0, 0)]
    [InlineData(280, 280, 280, 0, 1)]
    [InlineData(280, 280, 280, 3, 4)]
    [InlineData(80, 80, 80, 1, 2)]
    [InlineData(160, 160, 160, 4, 4)]
    public void A_level_check_grants_at_most_the_next_grade_whose_threshold_all_three_heroes_meet(int knight, int archer,
        int wizard, int received, int grade)
    {
        var heroes = HeroData.Instance;
        heroes.GetHero(HERO.KNIGHT)!.level = knight;
        heroes.GetHero(HERO.ARCHER)!.level = archer;
        heroes.GetHero(HERO.WIZARD)!.level = wizard;
        // Has to be stored before the event, because the check takes the grade already received as
        // its starting point.
        PlayData.Instance.RECEIVE_LEVEL_REWARD = received;

        world.Hub.RaiseHeroLevelUPEvent();

        Assert.Equal(grade, PlayData.Instance.RECEIVE_LEVEL_REWARD);
    }
}
