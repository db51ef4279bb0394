/*
 * Checks what an area earns and keeps through rebirths, when the next area opens, and which growth
 * rows set the monster and boss factors. AreaAt or seeded text puts an area in a known state, then
 * the StageData formulas are compared with worked values. Some formulas use the stored level and
 * others the shown one, which is one higher, so the cases sit on both sides of each multiple of
 * ten. The factors and the stage power bonus are held values: they change when the record is
 * loaded or an update method is called, not when the area or level changes.
 */
using System.Text.Json.Nodes;
using Varnholt.Api.Data.Balance;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class StageRebirthTests : IDisposable
{
    private readonly StageScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Loads the record and writes the fields of one area directly, so the best level and phase
    /// stay as loaded. The level is the stored one, one below what GetStageLevel returns. The area
    /// must be in the list, since GetStageStateInfo gives null otherwise.
    /// </summary>
    private StageData AreaAt(STAGE_TYPE st, int storedLevel, long pot = 0)
    {
        var stage = scope.Load();
        var area = stage.GetStageStateInfo(st)!;
        area.StageLevel = storedLevel;
        area.StageToken = pot;
        return stage;
    }

    [Theory]
    [InlineData(24, 5)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(0, 3)]
    [InlineData(99, 13)]
    public void A_level_clear_fills_the_pot_by_the_shown_level(int storedLevel, long tokens)
    {
        // SetLevelClearToken and StageToken take no area, so the current one must match the area
        // prepared below.
        CommonState.stageType = STAGE_TYPE.FANTASY_FOREST;
        var stage = AreaAt(STAGE_TYPE.FANTASY_FOREST, storedLevel, 10);

        // With -1 the shown level counts: stored 24 is shown as 25, giving 2 tens plus 3, so 5.
        // Stored 9 is shown as 10 and gives 4, while stored 8 stays at 3.
        Assert.Equal(tokens, stage.GetLevelClearReward(STAGE_TYPE.FANTASY_FOREST, -1));
        stage.SetLevelClearToken();

        Assert.Equal(10 + tokens, stage.StageToken);
        Assert.Equal(0, stage.GetStageToken(STAGE_TYPE.FOREST_OF_WARRIOR));
    }

    [Theory]
    [InlineData(9, 3L)]
    [InlineData(25, 5L)]
    [InlineData(130, 16L)]
    public void The_level_clear_reward_of_a_given_level_is_its_tens_plus_three(int level, long tokens)
    {
        // A level passed in is used as it stands, without adding one, so 9 gives 3 here although a
        // stored 9 gives 4.
        Assert.Equal(tokens, scope.Load().GetLevelClearReward(STAGE_TYPE.ENDLESS_DESERT, level));
    }

    [Theory]
    [InlineData(9, 0f)]
    [InlineData(19, 0f)]
    [InlineData(20, 0.1f)]
    [InlineData(29, 0.1f)]
    [InlineData(35, 0.2f)]
    [InlineData(0, 0f)]
    [InlineData(110, 1.0f)]
    public void The_rebirth_bonus_grows_a_tenth_per_ten_levels_from_twenty(int storedLevel, float rate)
    {
        var stage = AreaAt(STAGE_TYPE.GRAVE_TOMB, storedLevel);

        // The stored level counts here, not the shown one: each full ten beyond the first adds
        // 0.1, so 35 gives 0.2 and 19 gives 0 although it is shown as 20. Below ten the result is
        // held at 0 instead of going negative.
        Assert.Equal(rate, stage.GetRebirthBonusPer(STAGE_TYPE.GRAVE_TOMB, -1), 5);
        Assert.Equal(rate, stage.GetRebirthBonusPer(STAGE_TYPE.FOREST_OF_WARRIOR, storedLevel), 5);
    }

    [Theory]
    [InlineData(35, 100L, 120L)]
    [InlineData(9, 100L, 100L)]
    [InlineData(20, 100L, 110L)]
    [InlineData(29, 7L, 7L)]
    [InlineData(49, 55L, 71L)]
    [InlineData(40, 0L, 0L)]
    [InlineData(35, 123_456_789_012_345L, 148_148_146_814_814L)]
    [InlineData(25, 16_777_217L, 18_454_938L)]
    public void The_rebirth_reward_is_the_pot_raised_by_its_bonus_truncated(int storedLevel, long pot, long reward)
    {
        var stage = AreaAt(STAGE_TYPE.ENDLESS_DESERT, storedLevel, pot);

        // Stored 49 gives a bonus of 0.3, so a pot of 55 becomes 71.5 and is cut to 71. The two
        // largest pots do not fit a float exactly, so computing the reward in single precision
        // would miss these values.
        Assert.Equal(reward, stage.GetRebirthReward(STAGE_TYPE.ENDLESS_DESERT, -1));
    }

    [Fact]
    public void A_rebirth_resets_the_area_and_keeps_its_best_and_count()
    {
        var stage = AreaAt(STAGE_TYPE.ENDLESS_DESERT, 35, 100);
        var area = stage.GetStageStateInfo(STAGE_TYPE.ENDLESS_DESERT)!;
        area.StageMaxLevel = 36;
        area.StagePhase = 4;
        area.OpenChecked = true;
        // Review marks count from one, so 2 is the desert that is reborn below.
        stage.SetReviewDisplay(2);

        stage.RebirthStage(STAGE_TYPE.ENDLESS_DESERT);

        Assert.Equal((0L, 0, 0), (area.StageToken, area.StageLevel, area.StagePhase));
        Assert.Equal((35, 1, 36, true), (area.LastRebirthLevel, area.RebirthCount, area.StageMaxLevel, area.OpenChecked));
        Assert.False(stage.GetReviewDisplayState(2));
        // The field keeps the stored level 35, while the getter returns it as shown, 36.
        Assert.Equal(36, stage.GetLastRebirthLevel(STAGE_TYPE.ENDLESS_DESERT));
        Assert.Equal(1, stage.GetRebirthCount(STAGE_TYPE.ENDLESS_DESERT));
    }

    [Fact]
    public void A_second_rebirth_at_a_lower_level_keeps_the_first_best()
    {
        var stage = AreaAt(STAGE_TYPE.FOREST_OF_WARRIOR, 35);
        stage.InitStageState(STAGE_TYPE.FOREST_OF_WARRIOR);
        stage.GetStageStateInfo(STAGE_TYPE.FOREST_OF_WARRIOR)!.StageLevel = 12;
        // The second reset comes from stored level 12, below the earlier 35, so the last rebirth
        // level stays and reads as 36. The count still rises, to 2.
        stage.InitStageState(STAGE_TYPE.FOREST_OF_WARRIOR);
        stage.InitStageState(STAGE_TYPE.HELLFIRE_HILL);

        Assert.Equal(36, stage.LastRebirthLevel);
        Assert.Equal(2, stage.RebirthCount);
        // Two resets of the forest and one of the hill; the total is summed over the areas.
        Assert.Equal(3, stage.RebirthAllCount);
    }

    [Fact]
    public void A_saved_sixth_area_is_kept_and_can_be_reborn()
    {
        scope.Prefs.SetString("STAGE_DATA", "{\"StageInfos\":[{},{},{},{},{},{\"StageLevel\":30,\"StageToken\":10}]}");
        var stage = scope.Load();

        // The valid range follows the length of the list, so index 5 works with six saved areas
        // although it is rejected when there are five.
        stage.RebirthStage((STAGE_TYPE)5);

        Assert.Equal(6, stage.StageInfos!.Count);
        Assert.Equal((0, 30, 1), (stage.GetStageStateInfo((STAGE_TYPE)5)!.StageLevel, stage.GetStageStateInfo((STAGE_TYPE)5)!.LastRebirthLevel, stage.RebirthAllCount));
    }

    [Theory]
    [InlineData(25, 0.1f)]
    [InlineData(9, 0f)]
    [InlineData(10, 0.05f)]
    [InlineData(99, 0.45f)]
    public void The_stage_power_bonus_is_a_twentieth_per_ten_rebirth_levels(int lastRebirthLevel, float bonus)
    {
        var stage = scope.Load();
        CommonState.stageType = STAGE_TYPE.GRAVE_TOMB;
        stage.GetStageStateInfo(STAGE_TYPE.GRAVE_TOMB)!.LastRebirthLevel = lastRebirthLevel;

        // Only full tens count: 25 holds two, giving 0.1, and 9 holds none.
        Assert.Equal(bonus, stage.GetAddStagePowerPer(STAGE_TYPE.GRAVE_TOMB), 5);
        // The held bonus is still the one computed at load, before the area and its rebirth level
        // were set; UpdateMonsterEnergy refreshes it.
        Assert.Equal(0f, stage.AddStagePowerPer);
        stage.UpdateMonsterEnergy();
        Assert.Equal(bonus, stage.AddStagePowerPer, 5);

        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        // The forest has no rebirth, so the bonus has to fall to 0 instead of keeping the tomb's
        // value.
        stage.UpdateStagePower();
        Assert.Equal(0f, stage.AddStagePowerPer);
    }

    [Theory]
    [InlineData(35, 20, 0.05f)]
    [InlineData(20, 35, 0f)]
    [InlineData(49, 0, 0.2f)]
    [InlineData(19, 10, 0f)]
    public void A_rebirth_would_add_a_twentieth_per_ten_levels_above_the_last(int lv, int lastLv, float bonus)
    {
        var stage = AreaAt(STAGE_TYPE.FOREST_OF_WARRIOR, lv);
        stage.GetStageStateInfo(STAGE_TYPE.FOREST_OF_WARRIOR)!.LastRebirthLevel = lastLv;

        // From 20 to 35 there is one full step of ten, giving 0.05. A level below the last rebirth
        // gives 0, not a penalty, and 19 over 10 is no full step.
        Assert.Equal(bonus, stage.GetRebirthStagePowerBonus(STAGE_TYPE.FOREST_OF_WARRIOR, lv, lastLv), 5);
        // With -1 both levels are taken from the area prepared above, so the result must be the
        // same.
        Assert.Equal(bonus, stage.GetRebirthStagePowerBonus(STAGE_TYPE.FOREST_OF_WARRIOR, -1, -1), 5);
    }

    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, STAGE_TYPE.FOREST_OF_WARRIOR)]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, STAGE_TYPE.FOREST_OF_WARRIOR)]
    [InlineData(STAGE_TYPE.FANTASY_FOREST, STAGE_TYPE.ENDLESS_DESERT)]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, STAGE_TYPE.FANTASY_FOREST)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, STAGE_TYPE.GRAVE_TOMB)]
    [InlineData(STAGE_TYPE.ROOST, STAGE_TYPE.FOREST_OF_WARRIOR)]
    public void An_area_opens_once_its_reference_area_is_cleared_to_level_ten(STAGE_TYPE st, STAGE_TYPE reference)
    {
        var stage = scope.Load();
        // The reference is the area before; the forest refers to itself, and the roost refers to
        // the forest.
        Assert.Equal(reference, stage.GetUnlockRefStage(st));

        stage.GetStageStateInfo(reference)!.StageMaxLevel = 9;
        Assert.False(stage.StageUnlockState(st));

        stage.GetStageStateInfo(reference)!.StageMaxLevel = 10;
        Assert.True(stage.StageUnlockState(st));
    }

    [Fact]
    public void The_open_mark_is_kept_per_area()
    {
        var stage = scope.Load();
        CommonState.stageType = STAGE_TYPE.FANTASY_FOREST;

        stage.SetStageOpenChecked(STAGE_TYPE.FANTASY_FOREST);

        // StageOpenChecked reads the mark of the current area, set to FANTASY_FOREST above.
        Assert.True(stage.StageOpenChecked);
        Assert.False(stage.GetStageOpenCheck(STAGE_TYPE.GRAVE_TOMB));
    }

    private static List<BalanceMonsterEnergy> Rows(params int[] levels) =>
        levels.Select(l => new BalanceMonsterEnergy { level = l, energy = l / 10f }).ToList();

    [Theory]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(15, 20)]
    [InlineData(30, 30)]
    [InlineData(31, 30)]
    [InlineData(5000, 30)]
    public void The_growth_row_is_the_first_at_or_above_the_level_else_the_last(int level, int rowLevel)
    {
        // Level 15 lies between the rows 10 and 20 and takes 20, the next one up. Past the last
        // row, as with 31, the row for 30 keeps applying.
        Assert.Equal(rowLevel, StageData.GrowRow(Rows(10, 20, 30), level)!.level);
    }

    [Fact]
    public void Without_growth_rows_there_is_no_row()
    {
        Assert.Null(StageData.GrowRow(null, 1));
        Assert.Null(StageData.GrowRow(new List<BalanceMonsterEnergy>(), 1));
    }

    /// <summary>
    /// Puts test rows into the shipped game table and leaves the rest of it as it is. Call it
    /// before scope.Load, which already computes factors from the rows. Pass two separate arrays,
    /// because a JsonNode can have only one parent.
    /// </summary>
    private void UseGrowRows(JsonArray monster, JsonArray boss)
    {
        var table = scope.Tables.Shipped("GameData/gamedata");
        table["monster"]!["grow"] = monster;
        table["boss"]!["grow"] = boss;
        scope.Tables.Set("GameData/gamedata", table.ToJsonString());
    }

    private static JsonObject Row(int level, float energy, float defence, float regist) =>
        new() { ["level"] = level, ["energy"] = energy, ["defence"] = defence, ["regist"] = regist };

    [Fact]
    public void The_power_factors_follow_the_growth_rows_at_the_current_area_shown_level()
    {
        UseGrowRows(
            new JsonArray(Row(1, 0f, 0f, 0f), Row(2, 0.5f, 0.25f, 0.2f), Row(10, 3f, 1.5f, 1f)),
            new JsonArray(Row(1, 0.1f, 0.05f, 0.04f), Row(5, 0.7f, 0.4f, 0.3f)));
        scope.Prefs.SetString("STAGE_DATA", "{\"StageInfos\":[{\"StageLevel\":0},{\"StageLevel\":3}]}");

        var stage = scope.Load();
        // Stored level 0 is shown as 1 and matches the first row of both lists.
        Assert.Equal((0f, 0f, 0f), (stage.MonsterEnergyPer, stage.MonsterDefencePer, stage.MonsterRegistPer));
        Assert.Equal((0.1f, 0.05f, 0.04f), (stage.BossEnergyPer, stage.BossDefencePer, stage.BossRegistPer));

        CommonState.stageType = STAGE_TYPE.ENDLESS_DESERT;
        stage.UpdateMonsterEnergy();
        // The desert's stored 3 is shown as 4. The monster list has no row for it and takes 10,
        // while the boss list takes 5, as each list is searched on its own.
        Assert.Equal((3f, 1.5f, 1f), (stage.MonsterEnergyPer, stage.MonsterDefencePer, stage.MonsterRegistPer));
        Assert.Equal((0.7f, 0.4f, 0.3f), (stage.BossEnergyPer, stage.BossDefencePer, stage.BossRegistPer));

        stage.SetStageLevel(STAGE_TYPE.ENDLESS_DESERT, 40);
        stage.UpdateMonsterEnergy();
        // Shown level 41 is past both lists, so their last rows still apply.
        Assert.Equal(3f, stage.MonsterEnergyPer);
        Assert.Equal(0.7f, stage.BossEnergyPer);
    }

    [Fact]
    public void Without_growth_rows_the_power_factors_are_zero()
    {
        UseGrowRows(new JsonArray(), new JsonArray());

        // Loading computes the factors, so empty lists must already be handled here, giving zeros
        // instead of an error.
        var stage = scope.Load();

        Assert.Equal((0f, 0f, 0f), (stage.MonsterEnergyPer, stage.MonsterDefencePer, stage.MonsterRegistPer));
        Assert.Equal((0f, 0f, 0f), (stage.BossEnergyPer, stage.BossDefencePer, stage.BossRegistPer));
    }

    [Fact]
    public void The_power_factors_are_not_stored()
    {
        var data = scope.Load().Data;

        // The factor names end in Per, so finding that text in the entry would mean that a
        // computed value had slipped into the save.
        Assert.DoesNotContain("Per", data);
        Assert.DoesNotContain("review", data, StringComparison.OrdinalIgnoreCase);
    }
}
