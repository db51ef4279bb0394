/*
 * Checks the game service manager and its providers: sign-in, achievements, scores and
 * leaderboards. AddServices places the manager in the scene, the device platform set beforehand
 * decides how it behaves, and the local platform records the calls that reach it. Achievement
 * marks live in a checker that is stored as JSON under one preference key and always padded to 73
 * entries. Grants, scores and boards depend on the player being signed in, so most tests compare
 * both states.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Service;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game.Tests.Online;

public sealed class GameServiceManagerTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// A grant made while signed out is dropped, not queued: signing in later does not bring it
    /// back, and the caller has to grant it again.
    /// </summary>
    [Fact]
    public void A_grant_while_signed_out_changes_nothing_and_a_later_one_while_signed_in_is_kept()
    {
        var services = scope.AddServices(signedIn: false);

        services.AchievementComplete(ACHIEVEMENTS.ACHI23);
        Assert.False(services.Checker!.IsClear((int)ACHIEVEMENTS.ACHI23));
        Assert.Equal("", scope.Prefs.GetString("GAME_SERVICE_ACHIEVEMENTS", ""));

        scope.SignIn();
        services.AchievementComplete(ACHIEVEMENTS.ACHI23);

        Assert.True(services.Checker.IsClear((int)ACHIEVEMENTS.ACHI23));
        Assert.True(RecordJson.TryFromJson<AchievementChecker>(scope.Prefs.GetString("GAME_SERVICE_ACHIEVEMENTS"), out var stored));
        Assert.Equal(73, stored.Count);
        // Enum values start at 0, so ACHI23 is held at index 22.
        Assert.True(stored.IsClear(22));
    }

    [Fact]
    public void A_stored_short_record_grows_to_every_achievement_keeping_its_marks()
    {
        // Sixty marks stand for a record shorter than the table. It must grow by 13 to 73, with
        // mark 5 still set and the old last entry 59 still clear.
        var marks = Enumerable.Repeat(false, 60).ToList();
        marks[5] = true;
        scope.Prefs.SetString("GAME_SERVICE_ACHIEVEMENTS", RecordJson.ToJson(new AchievementChecker { AchievementCompleteList = marks }));

        var services = scope.AddServices(signedIn: true);

        Assert.Equal(73, services.Checker!.Count);
        Assert.True(services.Checker.IsClear(5));
        Assert.False(services.Checker.IsClear(59));
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_replaced_by_an_empty_one()
    {
        // The text breaks off inside a value, so it cannot be parsed. The raw text moves to the
        // key ending in .corrupt and a clear record of full length takes over.
        scope.Prefs.SetString("GAME_SERVICE_ACHIEVEMENTS", "{\"AchievementCompleteList\":[tru");

        var services = scope.AddServices(signedIn: true);

        Assert.Equal(73, services.Checker!.Count);
        Assert.Equal("{\"AchievementCompleteList\":[tru", scope.Prefs.GetString("GAME_SERVICE_ACHIEVEMENTS.corrupt"));
    }

    [Fact]
    public void A_grant_before_the_record_is_loaded_keeps_the_stored_marks()
    {
        var marks = Enumerable.Repeat(false, 73).ToList();
        marks[0] = true;
        scope.Prefs.SetString("GAME_SERVICE_ACHIEVEMENTS", RecordJson.ToJson(new AchievementChecker { AchievementCompleteList = marks }));
        scope.SignIn();
        // The manager is added directly and no frame is stepped before the grant. The grant
        // therefore has to load the stored record first, or writing back would wipe the mark at
        // index 0.
        var services = scope.Host.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();

        services.AchievementComplete(ACHIEVEMENTS.ACHI2);

        Assert.True(RecordJson.TryFromJson<AchievementChecker>(scope.Prefs.GetString("GAME_SERVICE_ACHIEVEMENTS"), out var stored));
        Assert.True(stored.IsClear(0));
        Assert.True(stored.IsClear(1));
    }

    [Fact]
    public void The_record_pads_itself_when_asked_beyond_its_end_and_ignores_marks_there()
    {
        var checker = new AchievementChecker { AchievementCompleteList = new List<bool> { true } };

        // Index 73 is one past the last entry. Asking for it still pads the one-entry list to 73,
        // but the answer is false.
        Assert.False(checker.IsClear(73));
        Assert.Equal(73, checker.Count);
        // Marks outside 0 to 72 are ignored, so the list neither grows nor throws.
        checker.SetClear(73);
        checker.SetClear(-1);

        Assert.Equal(73, checker.Count);
        Assert.True(checker.IsClear(0));
        Assert.False(checker.IsClear(-1));
    }

    [Fact]
    public void Without_a_manager_in_the_scene_the_instance_is_missing_with_an_error_line()
    {
        // Reading Instance gives null and writes an error line; it neither throws nor creates a
        // manager.
        Assert.Null(GameServiceManager.Instance);
        Assert.Contains(scope.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("GameServiceManager", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number in the code is the index plus one, so 0 gives achievement1 and 72 gives
    /// achievement73. Indexes on either side of the table give an empty text.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(73, "")]
    [InlineData(0, "com.varnholt.game.achievement1")]
    [InlineData(72, "com.varnholt.game.achievement73")]
    public void Providers_name_each_achievement_and_nothing_outside_the_table(int idx, string expected)
    {
        Assert.Equal(expected, new Varnholt.Service.Provider.PCService().AchievementCode((ACHIEVEMENTS)idx));
    }

    [Fact]
    public void A_sign_in_answers_every_caller_waiting_for_it_once_and_then_forgets_them()
    {
        var services = scope.AddServices(signedIn: false);
        var platform = (LocalGameServices)scope.Host.Engine.Services.GameServices;
        var answers = new List<string>();

        platform.SignInSucceeds = false;
        services.SignIn(ok => answers.Add("first " + ok));
        // This step delivers the failure before the platform is switched to succeed, so first
        // hears False and is then forgotten.
        scope.Host.Step();
        platform.SignInSucceeds = true;
        services.SignIn(ok => answers.Add("second " + ok));
        // Joins second while that sign-in is still open; a single success must answer both, in the
        // order they asked.
        services.SignIn(ok => answers.Add("third " + ok));
        scope.Host.Step(2);
        // The player is signed in by now, so the answer comes at once, without another frame.
        services.SignIn(ok => answers.Add("signed in " + ok));

        Assert.Equal(new[] { "first False", "second True", "third True", "signed in True" }, answers);
        // Four requests make three platform calls: a caller joining an open sign-in still calls
        // the platform, but one who is already signed in does not.
        Assert.Equal(new[] { "SignIn", "SignIn", "SignIn" }, platform.Calls);
        Assert.True(services.SignedIn);
    }

    /// <summary>
    /// The stage does not matter for whether a score is sent: NONE is reported too, and only a
    /// missing sign-in holds the score back.
    /// </summary>
    [Theory]
    [InlineData(false, CommonData.STAGE_TYPE.GRAVE_TOMB)]
    [InlineData(true, CommonData.STAGE_TYPE.GRAVE_TOMB)]
    [InlineData(true, CommonData.STAGE_TYPE.NONE)]
    public void A_score_reaches_the_platform_only_while_its_player_is_signed_in(bool signedIn, CommonData.STAGE_TYPE st)
    {
        var services = scope.AddServices(signedIn);
        var platform = (LocalGameServices)scope.Host.Engine.Services.GameServices;

        services.SendScore(st, 37);

        Assert.Equal(signedIn, platform.Calls.Any(c => c.StartsWith("ReportScore ", StringComparison.Ordinal)));
        Assert.Equal(signedIn ? new long[] { 37 } : [], platform.ReportedScores.Select(s => s.Value));
    }

    [Fact]
    public void The_desktop_provider_signs_in_at_once_without_the_platform()
    {
        var answers = new List<bool>();
        var provider = new Varnholt.Service.Provider.PCService();
        provider.OnSigninCompleteEvent += answers.Add;

        // No frame is stepped, so the event has to fire inside the call.
        provider.SignInProc();

        Assert.Equal(new[] { true }, answers);
        Assert.Empty(((LocalGameServices)scope.Host.Engine.Services.GameServices).Calls);
    }

    [Theory]
    [InlineData(true, CommonData.STAGE_TYPE.NONE, "ShowLeaderboard com.varnholt.game.leaderboard.travel")]
    [InlineData(true, CommonData.STAGE_TYPE.GRAVE_TOMB, "ShowLeaderboard com.varnholt.game.leaderboard4")]
    [InlineData(false, CommonData.STAGE_TYPE.NONE, null)]
    public void A_leaderboard_opens_and_grants_its_achievement_only_while_signed_in(bool signedIn, CommonData.STAGE_TYPE st,
        string? call)
    {
        var services = scope.AddServices(signedIn);
        var platform = (LocalGameServices)scope.Host.Engine.Services.GameServices;

        services.ShowLeaderboard(st);

        Assert.Equal(call is null ? [] : new[] { call }, platform.Calls.Where(c => c.StartsWith("ShowLeaderboard", StringComparison.Ordinal)));
        // Opening a board also grants ACHI49 and sets the static AD_PLAY flag. While signed out
        // neither happens, and that row relies on AD_PLAY being false when the test begins.
        Assert.Equal(signedIn, services.Checker!.IsClear((int)ACHIEVEMENTS.ACHI49));
        Assert.Equal(signedIn, CommonState.AD_PLAY);
    }

    /// <summary>
    /// On the iPhone the two features take different routes: showing a board only logs that the
    /// native layer lacks it, whereas a score is reported through the platform under the id of the
    /// area's board.
    /// </summary>
    [Theory]
    [InlineData(CommonData.STAGE_TYPE.GRAVE_TOMB, "com.varnholt.game.leaderboard4")]
    [InlineData(CommonData.STAGE_TYPE.NONE, "com.varnholt.game.leaderboard.travel")]
    public void The_iPhone_provider_scores_the_areas_own_board_and_opens_boards_only_through_its_native_layer(
        CommonData.STAGE_TYPE st, string board)
    {
        scope.Device.Platform = DevicePlatform.IPhone;
        var services = scope.AddServices(signedIn: true);
        var platform = (LocalGameServices)scope.Host.Engine.Services.GameServices;

        services.ShowLeaderboard(st);
        services.SendScore(st, 37);

        Assert.DoesNotContain(platform.Calls, c => c.StartsWith("ShowLeaderboard", StringComparison.Ordinal));
        Assert.True(scope.Log.Contains("AppleService: the iOS layer has no implementation of OpenLeaderboard"));
        Assert.Equal(board, Assert.Single(platform.ReportedScores).Key);
    }

    [Theory]
    [InlineData(DevicePlatform.Android, "com.varnholt.game.leaderboard.travel")]
    [InlineData(DevicePlatform.IPhone, "com.varnholt.game.leaderboard.travel")]
    [InlineData(DevicePlatform.Editor, "")]
    public void Every_value_past_the_five_areas_names_the_overall_board(DevicePlatform device, string board)
    {
        // Providers are built directly, as their id lookups need neither the manager nor a
        // sign-in.
        Varnholt.Service.Provider.BaseProvider provider = device switch
        {
            DevicePlatform.Android => new Varnholt.Service.Provider.GoogleService(),
            DevicePlatform.IPhone => new Varnholt.Service.Provider.AppleService(),
            _ => new Varnholt.Service.Provider.PCService(),
        };

        // FOREST_OF_WARRIOR names board 1, and 5 is the first value past the areas. It must give
        // the same board as NONE: the travel board on phones and an empty text on the desktop
        // provider.
        Assert.Equal(board, provider.LeaderboardID((CommonData.STAGE_TYPE)5));
        Assert.Equal(board, provider.LeaderboardID(CommonData.STAGE_TYPE.NONE));
        Assert.Equal(board == "" ? "" : "com.varnholt.game.leaderboard1", provider.LeaderboardID(CommonData.STAGE_TYPE.FOREST_OF_WARRIOR));
        // Achievement codes are the same for all three providers, unlike the board ids.
        Assert.Equal("com.varnholt.game.achievement73", provider.AchievementCode(ACHIEVEMENTS.ACHI73));
    }

    [Fact]
    public void The_desktop_player_is_the_stand_in_id_and_stays_signed_out_after_its_sign_in_succeeds()
    {
        scope.Device.Platform = DevicePlatform.Editor;
        var services = scope.AddServices(signedIn: false);
        var answers = new List<bool>();

        services.SignIn(answers.Add);
        services.AchievementComplete(ACHIEVEMENTS.ACHI1);

        // The callback hears true at once, yet SignedIn stays false. Grants go by SignedIn and not
        // by the callback, so ACHI1 is not marked.
        Assert.Equal(new[] { true }, answers);
        Assert.False(services.SignedIn);
        // The id and name are fixed texts here and do not come from the platform's player.
        Assert.Equal(("00001", "Developer"), (services.GameID, services.GameNick));
        Assert.False(services.Checker!.IsClear(0));
    }

    [Fact]
    public void The_desktop_provider_shows_no_leaderboard()
    {
        scope.Device.Platform = DevicePlatform.Editor;
        // The platform's player is signed in and still no board call is made, so the desktop
        // provider itself leaves it out.
        var services = scope.AddServices(signedIn: true);
        var platform = (LocalGameServices)scope.Host.Engine.Services.GameServices;

        services.ShowLeaderboard(CommonData.STAGE_TYPE.NONE);

        Assert.DoesNotContain(platform.Calls, c => c.StartsWith("ShowLeaderboard", StringComparison.Ordinal));
    }
}
