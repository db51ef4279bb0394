/*
 * Plays the title scene through its director: the heroes' entrance, the sign-in choice, the web
 * login, registration, naming, the data sync and the load of the Game scene. Tests load the scene
 * through `FrontSceneHost`, then click its buttons or hand a made-up server answer straight to the
 * handler that would receive it. The outcome is read from the status text, the message box, the
 * choice panel, the wallet and the stored preferences. `director.async` serves throughout as the
 * sign of whether the load of the Game scene has begun: null means not yet.
 */
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Api.Data.ResultData;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.FrontDirector;
using static Varnholt.Game.Tests.Shell.FrontSceneHost;
using LOGIN_PROVIDER = Varnholt.Save.PlayData.LOGIN_PROVIDER;

namespace Varnholt.Game.Tests.Shell;

/// <summary>
/// Each test case gets its own instance from xUnit, and with it a fresh scene host that `Dispose`
/// takes down again.
/// </summary>
public sealed class FrontDirectorTests : IDisposable
{
    /// <summary>
    /// A key that passes the check: 12 characters of letters, digits, an underscore and a hyphen,
    /// inside the 8 to 64 that the match reply test marks out.
    /// </summary>
    private const string MatchKey = "Key_0123-abc";

    private readonly FrontSceneHost host = new();

    public void Dispose() => host.Dispose();

    private Engine Engine => host.Engine;

    /// <summary>
    /// Lets a throwaway wallet build the expected token through the same `SetToken` the game uses.
    /// The tests therefore do not repeat the token's format, and the live wallet stays untouched.
    /// </summary>
    private static string TokenOf(LOGIN_PROVIDER provider, string id)
    {
        var probe = new PlayData();
        probe.SetToken(provider, id);
        return probe.Token!;
    }

    /// <summary>
    /// Follows the whole entrance in time order, from the running state through the idle state and
    /// the end of the intro to the load. Each wait has a frame limit, so an entrance that gets
    /// stuck fails the test and does not hang it.
    /// </summary>
    [Fact]
    public void The_heroes_run_in_from_off_screen_and_Game_loads_two_seconds_after_their_entrance_ends()
    {
        var director = host.Load();
        var view = director.HeroView!;

        Assert.True(director.IsResumeProc);
        // One frame at 60 a second covers 6 / 60 = 0.1 units, so the view is expected at -10.7,
        // compared to three decimals.
        Assert.Equal(FrontState.RUN, director.state);
        // One frame of running at 6 units a second from one visible width off screen.
        Assert.Equal(-10.8f + 6f / 60f, view.Position.x, 3);
        Assert.Equal(12.3f, director.OutPosition.x, 3);
        Assert.Equal(3, director.Heros.Length);
        Assert.All(director.Heros, h =>
        {
            Assert.Equal(HERO_STATE.RUN, CommonState.HeroState(h!.HeroType));
            Assert.Equal(h.RUN_NAME, h.SpineAnim!.CurrentAnimationName);
            Assert.EndsWith("_Run", h.RUN_NAME, StringComparison.Ordinal);
            Assert.False(h.FeverGauge!.ActiveSelf);
        });
        Assert.True(director.BackManager!.IsScroll);
        // The front shows stage 1, its clouds drifting, and leaves the stage change to the battle scene.
        Assert.Equal(BackgroundBuilder.GroundSprite("Stage1", 1), director.BackManager.Scrolls[1]!.ScrollObject[0]!.GetBehaviour<SpriteRenderer>()!.sprite?.Name);
        Assert.Equal(6, director.BackManager.SkyScroll!.ScrollList!.Count);
        // Still set after the front has shown its background, so the battle scene finds the stage
        // change waiting for it.
        Assert.True(CommonState.StageChange);
        Assert.False(director.IAManager!.GameObject.ActiveSelf);
        Assert.False(host.Box.IsActive);
        Assert.False(host.ChoiceShown);

        Assert.True(host.Host.RunUntil(() => director.state == FrontState.IDLE, 600));
        // The stop is checked as a distance from the target, not as an exact position, because the
        // view need not land on the point itself.
        Assert.True(Vector3.Distance(view.Position, director.OutPosition) < 1.9f);
        Assert.True(director.IAManager.GameObject.ActiveSelf);

        Assert.True(host.Host.RunUntil(() => director.introComplete, 600));
        // Brackets the two second delay: at 1.9 seconds nothing has started, and 0.2 later, at
        // 2.1, the load must be under way.
        host.Host.StepSeconds(1.9f);
        Assert.Null(director.async);
        host.Host.StepSeconds(0.2f);
        Assert.NotNull(director.async);
        Assert.True(host.Host.RunUntil(() => Engine.Scenes.ActiveScene == FrontDirector.GameScene, 30));

        Assert.True(director.isLoad);
        Assert.Equal(1, host.LogCount(LoadStartLog));
        Assert.Equal(1, host.LogCount(LoadDoneLog));
        // The whole list is compared, so a sound played twice or out of turn fails as surely as a
        // missing one.
        Assert.Equal(new[] { "Front/BGM", "SFX/RUN_TOGATHER", "Front/Knight", "Front/Archer", "Front/Wizard" },
            Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail));
    }

    /// <summary>
    /// Calls the load twice without a frame between. The second call must only log that a load is
    /// running, since the start line may appear just once, and the first load must still finish.
    /// </summary>
    [Fact]
    public void A_login_that_reaches_the_load_while_Game_is_loading_is_ignored()
    {
        var director = host.Load();

        director.LoadLobby();
        director.LoadLobby();

        Assert.Equal(1, host.LogCount(LoadStartLog));
        Assert.Equal(1, host.LogCount("is already loading"));
        Assert.True(host.Host.RunUntil(() => Engine.Scenes.ActiveScene == FrontDirector.GameScene, 30));
    }

    /// <summary>
    /// The wallet's provider decides the way: `NONE` opens the choice panel, while a known provider
    /// goes straight to registration and shows the logging-in text. The button hides itself either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(LOGIN_PROVIDER.NONE)]
    [InlineData(LOGIN_PROVIDER.GOOGLE_WEB)]
    public void The_login_button_offers_the_choice_to_a_new_account_and_registers_a_known_one_at_once(LOGIN_PROVIDER known)
    {
        var director = host.Load();
        // Set after the load and before the click, because the button's handler reads the provider
        // when it is pressed.
        PlayData.Instance.LoginPrivider = known;

        host.Click(director.LoginBtnView!.GameObject);

        var isKnown = known != LOGIN_PROVIDER.NONE;
        Assert.False(director.LoginBtnView.GameObject.ActiveSelf);
        Assert.Equal(!isKnown, host.ChoiceShown);
        Assert.Equal(isKnown ? LoggingInText : null, host.StatusText);
    }

    /// <summary>
    /// Service 2 is the game service, 3 the web login, and 7 stands for a number without a way of
    /// its own: the panel still closes, but no status text appears.
    /// </summary>
    [Theory]
    [InlineData(2, LoggingInText)]
    [InlineData(3, WaitText)]
    [InlineData(7, null)]
    public void Each_sign_in_choice_closes_the_panel_and_starts_its_own_way(int service, string? status)
    {
        var director = host.Load();
        director.LoginBtnView_OnClickEvent();
        // A key left over from an earlier try. Every choice must clear it, so that an old key
        // cannot be used for the new sign-in.
        director.loginMatchKey = MatchKey;

        // Only 2 and 3 have a button to click. For any other number the handler is called
        // directly.
        var button = service switch { 2 => FrontScene.GameServiceButtonName, 3 => FrontScene.WebLoginButtonName, _ => null };
        if (button is null) director.OnSignin(service);
        else host.Click(director.LoginView!.FindChild(button)!);
        // The game service answers on the next frame.
        host.Host.Step();

        Assert.False(host.ChoiceShown);
        Assert.Equal("", director.loginMatchKey);
        Assert.Equal(status, host.StatusText);
        // The web login still waits for the server at this point, so only the game service has set
        // a provider.
        Assert.Equal(service == 2 ? LOGIN_PROVIDER.GOOGLE : LOGIN_PROVIDER.NONE, director.provider);
        if (service == 2) Assert.Equal(TokenOf(LOGIN_PROVIDER.GOOGLE, GameServiceManager.Instance!.GameID), PlayData.Instance.Token);
    }

    /// <summary>
    /// The local service is told to refuse. Its answer, like a successful one, comes on the frame
    /// after the click, hence the step before the asserts.
    /// </summary>
    [Fact]
    public void A_failed_game_service_sign_in_leaves_its_text_and_sends_no_registration()
    {
        var director = host.Load();
        ((LocalGameServices)Engine.Services.GameServices).SignInSucceeds = false;
        director.LoginBtnView_OnClickEvent();

        host.Click(director.LoginView!.FindChild(FrontScene.GameServiceButtonName)!);
        host.Host.Step();

        Assert.Equal(ServiceFailText, host.StatusText);
        Assert.Equal(LOGIN_PROVIDER.NONE, director.provider);
        // The failure text stands alone: neither the choice panel nor the login button has come
        // back at this point.
        Assert.False(host.ChoiceShown);
        Assert.False(director.LoginBtnView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_game_service_answer_that_comes_after_the_scene_has_gone_signs_nobody_in()
    {
        var director = host.Load();
        // Kept for comparison, since a late answer that still signed in would replace the wallet's
        // token.
        var token = PlayData.Instance.Token;
        director.LoginBtnView_OnClickEvent();

        // The scene goes at the end of the frame that starts the sign-in; the service answers in the next one.
        Engine.Scenes.Load(FrontDirector.GameScene);
        host.Click(director.LoginView!.FindChild(FrontScene.GameServiceButtonName)!);
        host.Host.Step();

        Assert.Equal(FrontDirector.GameScene, Engine.Scenes.ActiveScene);
        // The held reference to the director of the scene that has gone is read on purpose: the
        // late answer must not have changed its provider either.
        Assert.Equal(LOGIN_PROVIDER.NONE, director.provider);
        Assert.Equal(token, PlayData.Instance.Token);
    }

    /// <summary>
    /// The rows pin the rules for a key: 8 and 64 characters pass, 7 and 65 fail. A space, `&amp;`
    /// or `=` fails, and so do Korean letters, although both of those keys have a permitted length.
    /// A missing key fails even in a successful reply.
    /// </summary>
    [Theory]
    [InlineData(RESULT_STATE.FAIL, null, ErrorText)]
    [InlineData(RESULT_STATE.DISCONNECTED, null, NetworkText)]
    [InlineData(RESULT_STATE.SUCCESS, MatchKey, WebLoginText)]
    [InlineData(RESULT_STATE.SUCCESS, "abcdefgh", WebLoginText)]
    [InlineData(RESULT_STATE.SUCCESS, "0123456789012345678901234567890123456789012345678901234567890123", WebLoginText)]
    [InlineData(RESULT_STATE.SUCCESS, "abcdefg", ErrorText)]
    [InlineData(RESULT_STATE.SUCCESS, "01234567890123456789012345678901234567890123456789012345678901234", ErrorText)]
    [InlineData(RESULT_STATE.SUCCESS, "abc def&x=1", ErrorText)]
    [InlineData(RESULT_STATE.SUCCESS, "키가한글로된매치키", ErrorText)]
    [InlineData(RESULT_STATE.SUCCESS, null, ErrorText)]
    public void A_match_reply_asks_before_the_browser_only_with_a_key_fit_for_the_address(RESULT_STATE state, string? key,
        string text)
    {
        var director = host.Load();
        // Counted before the reply, so the later check is for one warning more and does not depend
        // on what the load has logged.
        var warnings = host.LogCount("match key");

        director.GoogleMatchComplete(Reply(state, new GoogleLogin { matchKey = key }, "SERVER_SAID"));

        // The expected text alone tells the accepted rows from the refused ones, because the
        // question about the browser is only asked with a fit key.
        var asks = text == WebLoginText;
        Assert.Equal(text, host.BoxText);
        Assert.Equal(asks ? key : "", director.loginMatchKey);
        Assert.Equal(!asks, host.ChoiceShown);
        if (asks)
        {
            Assert.Equal(MoveCaption, host.Box.ConfirmText!.text);
            Assert.Equal(CancelCaption, host.Box.CancelText!.text);
        }
        // A warning belongs only to a successful reply with an unfit key. A failed reply is no
        // fault of the key and logs the server's message instead.
        Assert.Equal(state == RESULT_STATE.SUCCESS && !asks ? warnings + 1 : warnings, host.LogCount("match key"));
        Assert.Equal(state != RESULT_STATE.SUCCESS ? 1 : 0, host.LogCount(">SERVER_SAID"));
    }

    /// <summary>
    /// Plain http is allowed for the loopback address only, and the loopback address does not
    /// excuse another scheme such as ftp.
    /// </summary>
    [Theory]
    [InlineData("https://api.example.com/api", true)]
    [InlineData("http://127.0.0.1:8900/api", true)]
    [InlineData("http://api.example.com/api", false)]
    [InlineData("ftp://127.0.0.1/api", false)]
    public void The_browser_opens_the_web_login_only_on_an_https_or_loopback_root(string root, bool opens)
    {
        var director = host.Load();
        // Assigning the root is not enough by itself: `SetAPIRoot` makes the manager take it over,
        // and this has to happen before the confirm button builds the address.
        CommonState.API_SERVER_ROOT = root;
        APIManager.Instance.SetAPIRoot();
        director.GoogleMatchComplete(Reply(RESULT_STATE.SUCCESS, new GoogleLogin { matchKey = MatchKey }));

        host.Click(host.Box.ConfirmBtn!.GameObject);

        var opened = ((LocalUrlOpener)Engine.Services.UrlOpener).Opened;
        if (opens)
        {
            // The address is the root, the login path and the key unescaped, which works because
            // the key check lets through no character that would need escaping. Comparing the
            // whole list also rules out a second opening.
            Assert.Equal(new[] { root + "/GOOGLE/LOGIN?matchKey=" + MatchKey }, opened);
            // Kept after the browser opens, because the later request for the login result needs
            // the same key. A refused root clears it instead.
            Assert.Equal(MatchKey, director.loginMatchKey);
            Assert.Null(host.BoxText);
        }
        else
        {
            Assert.Empty(opened);
            Assert.Equal("", director.loginMatchKey);
            Assert.Equal(ErrorText, host.BoxText);
            Assert.True(host.ChoiceShown);
            Assert.Equal(1, host.LogCount("https or loopback"));
        }
    }

    /// <summary>
    /// Looks at every call to the opener, not only at the addresses opened, so even an attempt to
    /// open something would fail the test.
    /// </summary>
    [Fact]
    public void Cancelling_the_web_login_goes_back_to_the_choice_without_the_browser()
    {
        var director = host.Load();
        director.GoogleMatchComplete(Reply(RESULT_STATE.SUCCESS, new GoogleLogin { matchKey = MatchKey }));

        host.Click(host.Box.CancelBtn!.GameObject);

        Assert.Empty(((LocalUrlOpener)Engine.Services.UrlOpener).Calls);
        Assert.True(host.ChoiceShown);
        Assert.Null(host.StatusText);
    }

    /// <summary>
    /// Success needs both a good state and a google id. A successful reply without an id is treated
    /// like a failed one, and so is a failed reply that carries an id.
    /// </summary>
    [Theory]
    [InlineData(RESULT_STATE.SUCCESS, "g-0042", true)]
    [InlineData(RESULT_STATE.SUCCESS, null, false)]
    [InlineData(RESULT_STATE.FAIL, "g-0042", false)]
    [InlineData(RESULT_STATE.DISCONNECTED, null, false)]
    public void The_web_login_result_spends_the_match_key_and_signs_in_with_its_google_id(RESULT_STATE state, string? googleId,
        bool signsIn)
    {
        var director = host.Load();
        // Set by hand to stand for a browser login already under way.
        director.loginMatchKey = MatchKey;
        var token = PlayData.Instance.Token;

        director.GoogleLoginMatchComplete(Reply(state, new GoogleLogin { googleId = googleId }));

        // Checked for every row: the key is good for one result only, so a failed try has to begin
        // again with a new key.
        Assert.Equal("", director.loginMatchKey);
        Assert.Equal(signsIn ? LOGIN_PROVIDER.GOOGLE_WEB : LOGIN_PROVIDER.NONE, director.provider);
        Assert.Equal(signsIn ? TokenOf(LOGIN_PROVIDER.GOOGLE_WEB, googleId!) : token, PlayData.Instance.Token);
        Assert.Equal(signsIn ? null : LoginFailText, host.BoxText);
        Assert.Equal(!signsIn, host.ChoiceShown);
    }

    /// <summary>
    /// The three outcomes are a known account, which is registered at once, a new member, who is
    /// asked for a name, and a failure. Only the server's "not a member" message leads to the
    /// naming; any other failed answer is an error.
    /// </summary>
    [Theory]
    [InlineData(RESULT_STATE.SUCCESS, null, "register")]
    [InlineData(RESULT_STATE.FAIL, NotMemberMessage, "name")]
    [InlineData(RESULT_STATE.FAIL, "SOMETHING_ELSE", "fail")]
    [InlineData(RESULT_STATE.DISCONNECTED, null, "fail")]
    public void The_join_check_registers_a_known_account_lets_a_new_member_name_the_order_or_fails(RESULT_STATE state,
        string? message, string outcome)
    {
        var director = host.Load();

        // Every row carries the same provider and nickname, so the outcome can only come from the
        // state and the message. It also shows that a failed answer's account data is not taken
        // over.
        director.JoinAuthComplete(Reply(state, new JoinAuth { provider = LOGIN_PROVIDER.GOOGLE_WEB, gameNick = "Ravenguard" }, message));

        var play = PlayData.Instance;
        var dialog = director.NManager!;
        Assert.Equal(outcome == "register" ? LOGIN_PROVIDER.GOOGLE_WEB : LOGIN_PROVIDER.NONE, play.LoginPrivider);
        Assert.Equal(outcome == "register" ? LoggingInText : null, host.StatusText);
        Assert.Equal(outcome == "name", play.isNewMember);
        Assert.Equal(outcome == "name", dialog.GameObject.ActiveSelf);
        Assert.Equal(outcome == "fail" ? ServerFailText : null, host.BoxText);
        if (outcome == "register") Assert.Equal("Ravenguard", play.NickName);
        // The line that explains a forced rename has no place when a new member picks a first
        // name.
        if (outcome == "name") Assert.False(dialog.ChangeMessageText!.GameObject.ActiveSelf);
        // The rest concerns failures alone, where the choice panel returns only after the player
        // has confirmed the box.
        if (outcome != "fail") return;

        Assert.False(host.ChoiceShown);
        host.Click(host.Box.OKBtn!.GameObject);
        Assert.True(host.ChoiceShown);
    }

    /// <summary>
    /// The same dialog serves two purposes. For a new member the name leads on to registration; for
    /// a rename it is sent to the server, and the game loads after the answer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chosen_name_registers_a_new_member_and_a_rename_loads_the_game_once_the_server_answers(bool isUpdate)
    {
        var director = host.Load();
        director.provider = LOGIN_PROVIDER.GOOGLE_WEB;
        director.NManager!.Show(isUpdate, "");

        director.NManager_OnNickCompleteEvent("Ravenguard", isUpdate);

        // Read back from the preferences, not from the live wallet, so the name must have been
        // saved and not only set.
        var stored = RecordJson.FromJson<PlayData>(Engine.Preferences.GetString(nameof(SaveKeys.KEY.PLAY_DATA), ""))!;
        Assert.False(director.NManager.GameObject.ActiveSelf);
        Assert.Equal("Ravenguard", stored.NickName);
        // A rename leaves the stored provider as it was, `NONE` in this fresh wallet, although the
        // director holds one.
        Assert.Equal(isUpdate ? LOGIN_PROVIDER.NONE : LOGIN_PROVIDER.GOOGLE_WEB, stored.LoginPrivider);
        Assert.Equal(isUpdate ? null : LoggingInText, host.StatusText);
        Assert.Null(director.async);
        if (!isUpdate) return;

        // Even a failed answer lets the player into the game. The load waits for the reply, not
        // for its success.
        director.NickUpdateComplete(Reply(RESULT_STATE.FAIL));
        Assert.NotNull(director.async);
    }

    /// <summary>
    /// The last row is a successful reply whose JSON breaks off in the middle. It must end like a
    /// failed one, with the retry text and the old account kept.
    /// </summary>
    [Theory]
    [InlineData(RESULT_STATE.FAIL, null, RetryText)]
    [InlineData(RESULT_STATE.DISCONNECTED, null, NetworkText)]
    [InlineData(RESULT_STATE.SUCCESS, "{\"idx\":42,\"loginKey\":\"LK-secret", RetryText)]
    public void A_failed_registration_shows_its_text_and_the_login_button_and_keeps_the_account(RESULT_STATE state, string? data,
        string text)
    {
        var director = host.Load();
        var play = PlayData.Instance;
        // Known values to start from, so that a half-applied reply would show as a changed id or
        // key.
        play.UserId = 7;
        play.LoginKey = "old-key";
        director.LoginBtnView_OnClickEvent();

        director.Instance_OnAPICompleteEvent(new ResultData { resultState = state, data = data });

        Assert.Equal(text, host.StatusText);
        Assert.True(director.LoginBtnView!.GameObject.ActiveSelf);
        Assert.Equal((7, "old-key"), (play.UserId, play.LoginKey));
        Assert.Null(director.async);
        // An unreadable reply still contains the login key, so an error line must not quote the
        // raw data.
        Assert.DoesNotContain(Engine.Log.Lines, l => l.Message.Contains("LK-secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// A ban comes inside a successful reply, so the member's state has to be checked before
    /// anything is saved or loaded.
    /// </summary>
    [Fact]
    public void A_banned_member_is_refused_and_loses_the_local_wallet()
    {
        var director = host.Load();
        PlayData.Instance.GOLD = 500;

        director.Instance_OnAPICompleteEvent(Reply(RESULT_STATE.SUCCESS, new Member { idx = 42, bannState = BannedState, bannMessage = "abuse" }));

        Assert.Equal(0, PlayData.Instance.GOLD);
        Assert.Equal(0, PlayData.Instance.UserId);
        // The default "absent" differs from the expected value, so the check would fail if the
        // entry were missing from the preferences.
        Assert.Equal("", Engine.Preferences.GetString(nameof(SaveKeys.KEY.PLAY_DATA), "absent"));
        Assert.Equal(RefusedText + "abuse", host.BoxText);
        Assert.True(host.ChoiceShown);
        Assert.Null(director.async);
    }

    /// <summary>
    /// A nickname from the server replaces the local one. An empty or null one leaves "Local" in
    /// place, so a member without a name on the server does not lose the one chosen here.
    /// </summary>
    [Theory]
    [InlineData("Ravenguard", false, "Ravenguard")]
    [InlineData("", false, "Local")]
    [InlineData(null, false, "Local")]
    [InlineData("Ravenguard", true, "Ravenguard")]
    public void An_accepted_member_is_saved_without_logging_its_key_and_loads_the_game_or_asks_for_a_new_name(string? gameNick,
        bool nickChange, string nick)
    {
        var director = host.Load();
        PlayData.Instance.NickName = "Local";
        var member = new Member
        {
            idx = 42, loginKey = "LK-secret-0042", game_code = "GC9", game_nick = gameNick, bannState = "1",
            nickChange = nickChange, nickMessage = "rename please",
        };

        director.Instance_OnAPICompleteEvent(Reply(RESULT_STATE.SUCCESS, member));

        var stored = RecordJson.FromJson<PlayData>(Engine.Preferences.GetString(nameof(SaveKeys.KEY.PLAY_DATA), ""))!;
        Assert.Equal((42, "LK-secret-0042", "GC9", nick), (stored.UserId, stored.LoginKey, stored.MemberGameCode, stored.NickName));
        Assert.Equal(WaitText, host.StatusText);
        // A demanded rename takes the place of the load: the dialog opens with the server's
        // message, and `async` stays null until the name is settled.
        Assert.Equal(nickChange, director.isNickChange);
        Assert.Equal(nickChange, director.NManager!.GameObject.ActiveSelf);
        Assert.Equal(!nickChange, director.async is not null);
        if (nickChange) Assert.Equal("rename please", director.NManager.ChangeMessageText!.text);
        Assert.DoesNotContain(Engine.Log.Lines, l => l.Message.Contains("LK-secret", StringComparison.Ordinal));
        // Preference writes are left out because the saved wallet has to hold the login key. In
        // any other recorded event, such as a request, it must not appear.
        Assert.DoesNotContain(Engine.Recorder.All(), e => e.Kind != RecordKind.PreferenceWritten && e.Detail.Contains("LK-secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// The outcomes are "load" and "name" after a replaced save, "keep" when the server has no data
    /// and the local save goes on into the game, and "fail" for unreadable or missing data or
    /// another error, which leaves the save alone.
    /// </summary>
    [Theory]
    [InlineData(RESULT_STATE.SUCCESS, "log", false, "load")]
    [InlineData(RESULT_STATE.SUCCESS, "log", true, "name")]
    [InlineData(RESULT_STATE.SUCCESS, "{\"gold\":", false, "fail")]
    [InlineData(RESULT_STATE.SUCCESS, null, false, "fail")]
    [InlineData(RESULT_STATE.FAIL, NoneDataMessage, false, "keep")]
    [InlineData(RESULT_STATE.FAIL, "SOMETHING_ELSE", false, "fail")]
    public void The_data_sync_replaces_the_save_only_with_a_readable_change_log(RESULT_STATE state, string? payload,
        bool isNickChange, string outcome)
    {
        var director = host.Load();
        var play = PlayData.Instance;
        (play.LoginPrivider, play.Token, play.NickName, play.GOLD) = (LOGIN_PROVIDER.GOOGLE_WEB, "tok", "Ravenguard", 5);
        // An entry that no save record owns. If it is gone afterwards the preferences were wiped;
        // if it is still there the save was not replaced.
        Engine.Preferences.SetString("Stray", "x");
        director.isNickChange = isNickChange;
        director.nickMessage = "rename please";
        // Attribute arguments must be constants, so the rows carry short words that are turned
        // into replies here. "log" becomes a full change log, the two known messages become a
        // server message, and anything else is passed on as raw data.
        var reply = payload switch
        {
            "log" => Reply(state, new GameLog { gold = 1234 }),
            NoneDataMessage or "SOMETHING_ELSE" => Reply(state, message: payload),
            _ => new ResultData { resultState = state, data = payload },
        };

        director.UserDataSyncComplete(reply);

        var replaced = outcome is "load" or "name";
        Assert.Equal(!replaced, Engine.Preferences.HasKey("Stray"));
        // The first-run mark has to be written again after the wipe, or the next start would be
        // taken for a first run.
        Assert.Equal(replaced ? 1 : 0, Engine.Preferences.GetInt(FirstSplashDirector.FirstRunKey));
        // `play` was fetched before the call, so this also shows that the change log was applied
        // to the wallet object already in use. A failed sync leaves its 5 gold.
        Assert.Equal(replaced ? 1234 : 5, play.GOLD);
        // Who the player is must survive in every outcome. The change log replaces the progress,
        // not the account.
        Assert.Equal((LOGIN_PROVIDER.GOOGLE_WEB, "tok", "Ravenguard"), (play.LoginPrivider, play.Token, play.NickName));
        Assert.Equal(outcome is "load" or "keep", director.async is not null);
        Assert.Equal(outcome == "name", director.NManager!.GameObject.ActiveSelf);
        Assert.Equal(outcome == "fail" ? SyncFailText : null, host.BoxText);
        Assert.Equal(outcome == "fail", host.ChoiceShown);
        if (replaced)
        {
            // The wipe removed the stored wallet too, so it must have been saved again with both
            // the new gold and the kept account.
            var stored = RecordJson.FromJson<PlayData>(Engine.Preferences.GetString(nameof(SaveKeys.KEY.PLAY_DATA), ""))!;
            Assert.Equal((1234L, LOGIN_PROVIDER.GOOGLE_WEB, "tok"), (stored.GOLD, stored.LoginPrivider, stored.Token));
        }
    }

    /// <summary>
    /// Escape is pressed first with no box open and then over an error box. The first press must
    /// not open anything, and the second must close the box and leave the sign-in choice showing.
    /// </summary>
    [Fact]
    public void The_back_key_closes_an_open_box_and_otherwise_does_nothing()
    {
        var director = host.Load();
        Engine.Input.InjectKeyRelease(Key.Escape);
        host.Host.Step();
        Assert.False(host.Box.IsActive);

        director.GoogleMatchComplete(Reply(RESULT_STATE.FAIL));
        Assert.True(host.Box.IsActive);
        Engine.Input.InjectKeyRelease(Key.Escape);
        host.Host.Step();

        Assert.False(host.Box.IsActive);
        Assert.True(host.ChoiceShown);
    }

    /// <summary>
    /// Starts a web login without ever answering it, so the waiting text is on screen when the
    /// server event arrives. The event has to clear that text and bring the choice back, or the
    /// player would be left waiting.
    /// </summary>
    [Fact]
    public void A_server_event_sends_the_player_back_to_the_sign_in_choice()
    {
        var director = host.Load();
        director.LoginBtnView_OnClickEvent();
        director.OnSignin(3);
        Assert.Equal(WaitText, host.StatusText);

        director.OnServerEvent(RESULT_STATE.VERSION, "1.0.1");

        Assert.Null(host.StatusText);
        Assert.True(host.ChoiceShown);
    }
}
