/*
 * Checks where stage progress meets the rest of the game: the player's tokens, the achievement
 * checker, the server log and the full save reset. WalletScope supplies the wallet and
 * preferences, and AddServices adds a signed-in service whose Checker shows which achievements
 * were marked. Tests that look at achievements add the services before the stage acts, because the
 * reports are made during RebirthStage and AddTravelPoint.
 */
using Varnholt.Api.Data;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class StageServicesTests : IDisposable
{
    // The wallet's scope starts from the reset state, fresh data tables included.
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    private static StageData LoadStage()
    {
        StageData.Load();
        return StageData.Instance;
    }

    [Fact]
    public void A_rebirth_pays_the_raised_pot_as_the_area_token_and_reports_its_achievement()
    {
        var services = scope.AddServices(signedIn: true);
        var stage = LoadStage();
        var area = stage.GetStageStateInfo(STAGE_TYPE.ENDLESS_DESERT)!;
        area.StageLevel = 35;
        area.StageToken = 100;
        PlayData.Instance.AddProperty(STAGE_TYPE.ENDLESS_DESERT, 4, "");

        stage.RebirthStage(STAGE_TYPE.ENDLESS_DESERT);

        // Stored level 35 raises the pot of 100 by 0.2 to 120, which is added to the 4 tokens
        // already owned.
        Assert.Equal(124, PlayData.Instance.GetToken(STAGE_TYPE.ENDLESS_DESERT));
        Assert.Equal(0, PlayData.Instance.GetToken(STAGE_TYPE.FOREST_OF_WARRIOR));
        Assert.Equal((0L, 0, 35, 1), (area.StageToken, area.StageLevel, area.LastRebirthLevel, area.RebirthCount));
        Assert.True(services.Checker!.IsClear((int)ACHIEVEMENTS.ACHI26));
    }

    [Theory]
    [InlineData(950L, 100L, ACHIEVEMENTS.ACHI62)]
    [InlineData(0L, 15_000L, ACHIEVEMENTS.ACHI68)]
    public void A_travel_addition_reports_only_the_highest_line_reached(long before, long added, ACHIEVEMENTS reported)
    {
        var services = scope.AddServices(signedIn: true);
        var stage = LoadStage();
        stage.travelPoint = before;

        stage.AddTravelPoint(added);

        // The range covers the fourteen travel lines from ACHI60 on. Going from 0 to 15,000 passes
        // several at once, yet only the last may be marked.
        var marked = Enumerable.Range((int)ACHIEVEMENTS.ACHI60, 14).Where(i => services.Checker!.IsClear(i)).ToArray();
        Assert.Equal(new[] { (int)reported }, marked);
    }

    [Fact]
    public void A_travel_total_beyond_the_last_line_reports_nothing()
    {
        var services = scope.AddServices(signedIn: true);
        var stage = LoadStage();
        stage.travelPoint = 1_099_950;

        stage.AddTravelPoint(100);

        // A total of 1,100,050 gives achievement number 0, so the whole checker is scanned to make
        // sure that 0 is not reported as an achievement either.
        Assert.DoesNotContain(Enumerable.Range(0, services.Checker!.Count), i => services.Checker.IsClear(i));
    }

    [Fact]
    public void A_server_sync_takes_the_travel_points_and_saves()
    {
        var stage = LoadStage();
        stage.showLevelupEffect = true;
        stage.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 8);

        stage.DataSync(new GameLog { travelPoint = 4321 });

        Assert.Equal(4321, stage.travelPoint);
        Assert.False(stage.showLevelupEffect);
        // The log replaces the travel points only; the area level stays at stored 8, shown as 9.
        Assert.Equal(9, stage.StageLevel);
        Assert.Equal(stage.Data, scope.Prefs.GetString("STAGE_DATA"));
    }

    [Fact]
    public void The_save_reset_leaves_fresh_stage_progress_that_a_later_save_keeps()
    {
        var stage = LoadStage();
        var fresh = stage.Data;
        stage.SetStageLevel(STAGE_TYPE.GRAVE_TOMB, 44);
        stage.travelPoint = 800;
        stage.Save();

        CommonState.InitSave();
        // The caller still holds the record from before the reset. InitSave clears that same
        // object in place, so this save cannot bring the old level or points back.
        stage.Save();

        Assert.Same(stage, StageData.Instance);
        Assert.Equal(fresh, scope.Prefs.GetString("STAGE_DATA"));
    }
}
