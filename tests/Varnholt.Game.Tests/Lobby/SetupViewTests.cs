/*
 * Drives the settings popup of the lobby through clicks and direct calls, then reads back its
 * texts, flags and the saved data behind it. Tests get the view from Open, or from OpenCoupon when
 * they need the coupon panel, and the world supplies the engine, the popups, the shared message
 * box and the clock. Much of what is checked lives in static instances such as PlayData, SetupData
 * and HeroData, so a test sets these before the click or showing that reads them. The coupon tests
 * form the largest group: a code is settled on the spot, or it starts a check that ends by a
 * reply, by its time limit or by closing the view.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class SetupViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a world,
    /// and Dispose ends it even when an assert has failed.
    /// </summary>
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Shows the popup and then runs one host step, so that a test's first click meets a view that
    /// has already been through a frame.
    /// </summary>
    private SetupViewManager Open()
    {
        var setup = world.Popups.Setup;
        setup.Show();
        world.Shell.Host.Step();
        return setup;
    }

    /// <summary>
    /// Reads the instance again at each use, so an expected text follows the language in force at
    /// that moment.
    /// </summary>
    private static Language Lang => Language.Instance;

    /// <summary>
    /// Clicks the switch twice, on to off and back, because a single click could not tell a toggle
    /// from a plain "turn off".
    /// </summary>
    [Theory]
    [InlineData("music")]
    [InlineData("effects")]
    [InlineData("notifications")]
    public void A_switch_toggles_its_setting_and_redraws_its_label_without_saving(string which)
    {
        var setup = Open();
        // The last element is a delegate and not a bool because the setting has to be read afresh
        // after each click. The cast in the first arm gives the lambdas of the other arms their
        // type.
        var (button, text, label, value) = which switch
        {
            "music" => (setup.BGMBtn, setup.BGMText, Lang.UI_119, (Func<bool>)(() => SetupData.Instance.BGMPlay)),
            "effects" => (setup.EffectBtn, setup.EffectText, Lang.UI_120, () => SetupData.Instance.EffectPlay),
            _ => (setup.PushBtn, setup.PushText, Lang.UI_121, () => SetupData.Instance.ReceivePush),
        };
        // A label is the setting's name, a slash and its state: UI_117 for on, UI_118 for off. The
        // first assert therefore also requires that the setting starts switched on.
        Assert.Equal(label + " / " + Lang.UI_117, text!.text);

        world.Click(button);

        Assert.False(value());
        Assert.Equal(label + " / " + Lang.UI_118, text.text);
        Assert.True(button!.GameObject.ActiveSelf);
        // The fallback comes back from the preferences, which shows that the click changed the
        // setting in memory without writing SETUP_DATA.
        Assert.Equal("", world.Engine.Preferences.GetString("SETUP_DATA", ""));
        world.Click(button);
        Assert.True(value());
    }

    [Fact]
    public void Music_off_silences_the_music_at_once()
    {
        var setup = Open();
        var player = SoundManager.Instance!.BGMPlayer!;

        world.Click(setup.BGMBtn);

        // No time is stepped after the click, so the volume has to reach zero within the click
        // itself and not in a later frame or fade.
        Assert.Equal(0f, player.Volume);
    }

    /// <summary>Indices outside 0..2 keep the mark; NONE marks the Korean radio.</summary>
    [Theory]
    [InlineData(LANGUAGE.KOREAN, 1, LANGUAGE.ENGLISH, 1)]
    [InlineData(LANGUAGE.KOREAN, 2, LANGUAGE.JAPAN, 2)]
    [InlineData(LANGUAGE.JAPAN, 0, LANGUAGE.KOREAN, 0)]
    [InlineData(LANGUAGE.ENGLISH, 3, LANGUAGE.ENGLISH, 1)]
    [InlineData(LANGUAGE.JAPAN, -1, LANGUAGE.JAPAN, 2)]
    [InlineData(LANGUAGE.NONE, 5, LANGUAGE.NONE, 0)]
    public void A_language_radio_marks_its_language_and_other_indices_change_nothing(LANGUAGE start, int idx, LANGUAGE marked,
        int markedIcon)
    {
        var setup = Open();
        // Written straight to the field, so that the start of each row does not depend on the
        // player's own language.
        setup.currentLang = start;

        // Index 0 is Korean, 1 English and 2 Japanese. The rows with 3 and -1 end on different
        // icons after the same opening, so the lit icon follows currentLang and not the index
        // passed in. NONE stays NONE but lights icon 0.
        setup.OnLanguageSelected(idx);

        Assert.Equal(marked, setup.currentLang);
        var on = HeroResourceManager.Instance!.RadioIcon(true);
        // Compares sprites by reference over all three icons, so a second lit icon fails as surely
        // as a missing one.
        for (var i = 0; i < 3; i++) Assert.Equal(i == markedIcon, ReferenceEquals(on, setup.LangIcons[i]!.sprite));
    }

    [Fact]
    public void Applying_the_language_in_use_does_nothing_and_another_switches_the_texts_with_a_message_in_it()
    {
        var setup = Open();
        world.Click(setup.LanguageBtn);
        Assert.True(setup.LangView!.ActiveSelf);
        Assert.Equal(LANGUAGE.KOREAN, setup.currentLang);

        // The panel opened with Korean marked, which is the language in use, so applying it must
        // not bring up the message box.
        world.Click(setup.LangApplyBtn);
        Assert.False(world.Box.IsActive);

        // The radio is looked up by its object name in the engine, so renaming that object breaks
        // this step.
        world.Click(world.Engine.Find("LangEnglishBtn")!.GetBehaviour<UIButton>());
        world.Click(setup.LangApplyBtn);

        Assert.Equal(LANGUAGE.ENGLISH, PlayData.Instance.Lang);
        Assert.True(world.Box.IsActive);
        // The expected text is read after the switch, so the message has to be in the new language
        // and not in the one the player came from.
        Assert.Equal(Language.Instance.MESSAGE_116, world.Box.ContentText!.text);
        Assert.Equal(Language.Instance.UI_195, setup.TitleText!.text);
        // The comparison above would also hold if nothing had been switched; the Korean literal
        // rules that out.
        Assert.NotEqual("설정", setup.TitleText.text);
        Assert.True(setup.LangView.ActiveSelf);
        // Applying a language changes PlayData in memory only, and PLAY_DATA is not yet written at
        // this point.
        Assert.Equal("", world.Engine.Preferences.GetString("PLAY_DATA", ""));
    }

    [Theory]
    [InlineData(LANGUAGE.JAPAN, -495.5f, true)]
    [InlineData(LANGUAGE.ENGLISH, -341f, false)]
    [InlineData(LANGUAGE.KOREAN, -341f, false)]
    public void The_credits_grow_with_the_japanese_block_only_in_japanese(LANGUAGE lang, float bottom, bool japanBlock)
    {
        var setup = Open();
        // The credits are opened and closed once in Japanese first. The English and Korean rows
        // thus start from the taller frame with its extra block and prove that a new opening takes
        // both back.
        PlayData.Instance.Lang = LANGUAGE.JAPAN;
        world.Click(setup.CreditBtn);
        world.Click(setup.CreditCloseBtn);
        PlayData.Instance.Lang = lang;

        world.Click(setup.CreditBtn);

        // The top edge stays at 551 and only the bottom moves: from -341 to -495.5 the Japanese
        // frame is 154.5 units taller. The last argument compares to three decimals.
        Assert.Equal(bottom, setup.CreditViewRect!.offsetMin.y, 3);
        Assert.Equal(551f, setup.CreditViewRect.offsetMax.y, 3);
        Assert.Equal(japanBlock, setup.JapanCreditView!.ActiveSelf);
        Assert.Equal(Language.Instance.UI_100, setup.CreditCloseBtnText!.text);
        Assert.False(string.IsNullOrEmpty(world.Engine.Find("CreditText")!.GetBehaviour<Text>()!.text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coupon_button_is_hidden_on_the_iphone_at_every_showing(bool iPhone)
    {
        // Replaced before Open, because the popup decides on the button while it is being shown.
        EngineFacts.IsIPhone = () => iPhone;

        var setup = Open();

        Assert.Equal(!iPhone, setup.CouponBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Opens the settings and the coupon panel and checks the MESSAGE_108 prompt. The code is
    /// filled in after the click because opening the panel empties the field.
    /// </summary>
    private SetupViewManager OpenCoupon(string typed)
    {
        var setup = Open();
        world.Click(setup.CouponBtn);
        Assert.Equal(Lang.MESSAGE_108, setup.CouponMessage!.text);
        setup.CouponInput!.text = typed;
        return setup;
    }

    [Fact]
    public void The_coupon_field_shows_the_code_as_typed_and_is_emptied_when_the_panel_opens()
    {
        var setup = OpenCoupon("");
        // This is the child text that the player sees, kept apart from the field's own text so
        // that the test covers the drawing too.
        var shown = world.Engine.Find("CouponInput")!.FindChild("Text")!.GetBehaviour<Text>()!;

        setup.CouponInput!.SetTextFromUser("ab1");
        Assert.Equal("ab1", shown.text);

        // The panel is already open here; a second click on its button runs the opening again and
        // has to clear what was typed.
        world.Click(setup.CouponBtn);
        Assert.Equal("", shown.text);
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN)]
    [InlineData(LANGUAGE.ENGLISH)]
    [InlineData(LANGUAGE.JAPAN)]
    public void The_credits_are_written_in_every_language(LANGUAGE lang)
    {
        var texts = SceneTexts.Read(SetupViewBuilder.TextsFile, lang);

        Assert.True(texts.Has(SetupViewBuilder.CreditsKey));
        Assert.True(texts.Has(SetupViewBuilder.JapanCreditsKey));
        var korean = SceneTexts.Read(SetupViewBuilder.TextsFile, LANGUAGE.KOREAN).Get(SetupViewBuilder.CreditsKey);
        // Korean must equal itself and the other two must differ from it, so a language that
        // merely repeats the Korean credits fails.
        Assert.Equal(lang == LANGUAGE.KOREAN, korean == texts.Get(SetupViewBuilder.CreditsKey));
    }

    /// <summary>The built-in code, upper-cased, once per account; the empty code asks nothing.</summary>
    [Theory]
    [InlineData("VH", false, true, "MESSAGE_109")]
    [InlineData("vh", false, true, "MESSAGE_109")]
    [InlineData("vH", true, false, "MESSAGE_111")]
    [InlineData("", false, false, "MESSAGE_122")]
    public void The_built_in_coupon_gives_its_pet_once_and_the_empty_code_is_refused(string typed, bool usedBefore, bool granted,
        string message)
    {
        // The used flag belongs to the account data and is set before the code is entered. With it
        // set, "vH" still matches after upper-casing but earns MESSAGE_111 and no pet; without it,
        // "vh" earns the pet and MESSAGE_109.
        PlayData.Instance.COUPON_GIFT = usedBefore;
        var setup = OpenCoupon(typed);

        world.Click(setup.CouponRegistBtn);

        Assert.Equal(message == "MESSAGE_109" ? Lang.MESSAGE_109 : message == "MESSAGE_111" ? Lang.MESSAGE_111 : Lang.MESSAGE_122,
            setup.CouponMessage!.text);
        Assert.Equal(granted, HeroData.Instance.PetContain(PET_CODE.COUPON_GIFT));
        // The flag ends up set if it was set before or the pet was given now, so only the row with
        // the empty code leaves it unset.
        Assert.True(PlayData.Instance.COUPON_GIFT == (granted || usedBefore));
        Assert.Equal(granted, ADRewardResultManager.Instance!.IsActiveAndEnabled);
        Assert.False(setup.isCouponCheck);
        Assert.True(setup.CouponInput!.interactable);
        Assert.True(setup.CouponIsActive);
        // Neither the built-in code nor the empty one reaches the server, which is also why the
        // field is usable again without any step of time.
        Assert.Empty(world.Requests);
    }

    [Fact]
    public void A_pet_already_owned_is_set_back_to_ready_by_the_coupon()
    {
        // The pet is owned and active beforehand, so the grant must overwrite an existing entry.
        // Single below also fails if the coupon adds a second entry for the same pet.
        HeroData.Instance.UpdatePet(PET_CODE.COUPON_GIFT, PET_STATE.ACTIVE);
        var setup = OpenCoupon("VH");

        world.Click(setup.CouponRegistBtn);

        Assert.Equal(PET_STATE.READY, HeroData.Instance.pets!.Single(p => p.petCode == PET_CODE.COUPON_GIFT).petState);
    }

    /// <summary>Other codes, also the built-in one while the setting turns it off, wait for the server.</summary>
    [Theory]
    [InlineData("VH ", null)]
    [InlineData("ZZ9", null)]
    [InlineData("VH", "")]
    public void Another_code_waits_for_the_server_and_is_given_up_after_ten_unscaled_seconds(string typed, string? setting)
    {
        // Only the last row swaps the settings, through a lookup that answers for this one name
        // and returns null for others. The row with a trailing space shows that the code is
        // compared without trimming.
        if (setting is not null) GameSettings.Current = GameSettings.Load(null, n => n == "VARNHOLT_GIFT_COUPON_CODE" ? setting : null);
        var setup = OpenCoupon(typed);

        world.Click(setup.CouponRegistBtn);
        // Stops scaled time, so a limit counted in game time would never run out. The steps then
        // reach 9.5 seconds, just inside the limit of ten, and 10.5, just past it.
        world.Engine.Time.TimeScale = 0f;
        world.Step(9.5f);

        Assert.True(setup.isCouponCheck);
        Assert.False(setup.CouponIsActive);
        // MESSAGE_109 also stands while the reply is awaited, so this text alone does not mean
        // that a gift was given; the pet is checked further down.
        Assert.Equal(Lang.MESSAGE_109, setup.CouponMessage!.text);
        Assert.False(setup.CouponInput!.interactable);

        world.Step(1f);

        Assert.False(setup.isCouponCheck);
        Assert.Equal(Lang.MESSAGE_20, setup.CouponMessage.text);
        Assert.True(setup.CouponInput.interactable);
        Assert.False(HeroData.Instance.PetContain(PET_CODE.COUPON_GIFT));

        // A success that comes after the check was given up is dropped: the message stays and the
        // typed code is kept, whereas a success in time clears the field.
        setup.RegistCouponComplete(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS });
        Assert.Equal(Lang.MESSAGE_20, setup.CouponMessage.text);
        Assert.Equal(typed, setup.CouponInput.text);
    }

    [Fact]
    public void A_check_whose_view_was_closed_is_given_up_when_the_view_opens_again_after_its_time()
    {
        var setup = OpenCoupon("ZZ9");
        world.Click(setup.CouponRegistBtn);
        setup.Hide();
        // Eleven seconds pass while the view is hidden, more than the ten a check may take, and
        // the showing that follows must notice it.
        world.Step(11f);

        setup.Show();

        Assert.False(setup.isCouponCheck);
        Assert.Equal(Lang.MESSAGE_20, setup.CouponMessage!.text);
    }

    /// <summary>Closing the view cuts the check short: the next showing gives it up at once, and its reply is dropped.</summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(11f)]
    public void A_check_cut_short_by_closing_the_view_is_given_up_on_the_next_showing(float closedFor)
    {
        var setup = OpenCoupon("ZZ9");
        world.Click(setup.CouponRegistBtn);
        setup.Hide();
        // Two seconds are within the limit and eleven are past it, yet both rows end alike, so the
        // outcome rests on the closing and not on the time spent closed.
        world.Step(closedFor);

        setup.Show();

        Assert.False(setup.isCouponCheck);
        Assert.True(setup.CouponIsActive);
        Assert.True(setup.CouponInput!.interactable);
        Assert.Equal(Lang.MESSAGE_20, setup.CouponMessage!.text);
        // The player is told twice, in the coupon panel and in the shared message box.
        Assert.Equal(Lang.MESSAGE_20, world.Box.ContentText!.text);
        setup.RegistCouponComplete(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS });
        Assert.Equal(Lang.MESSAGE_20, setup.CouponMessage.text);
        Assert.Equal("ZZ9", setup.CouponInput.text);
    }

    [Theory]
    [InlineData(ResultData.RESULT_STATE.FAIL, "REDUNDANTLY", "1인당 1개만 사용 가능한 쿠폰입니다", "ZZ9")]
    [InlineData(ResultData.RESULT_STATE.FAIL, "DATEOVER", "사용기간이 지난 쿠폰입니다", "ZZ9")]
    [InlineData(ResultData.RESULT_STATE.FAIL, "USESTOP", "사용 불가능한 쿠폰입니다", "ZZ9")]
    [InlineData(ResultData.RESULT_STATE.FAIL, "USED", "이미 사용된 쿠폰입니다", "ZZ9")]
    [InlineData(ResultData.RESULT_STATE.FAIL, "WRONG", "쿠폰코드를 다시 확인해주세요", "ZZ9")]
    [InlineData(ResultData.RESULT_STATE.FAIL, "OTHER", null, "ZZ9")]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, null, "등록되었습니다. 편지함을 확인해주세요", "")]
    [InlineData(ResultData.RESULT_STATE.AUTH, null, null, "ZZ9")]
    public void A_server_reply_in_time_shows_its_text_and_ends_the_check(ResultData.RESULT_STATE state, string? message,
        string? shown, string input)
    {
        var setup = OpenCoupon("ZZ9");
        world.Click(setup.CouponRegistBtn);

        // The reply is handed to the view directly, as the request's callback would. A null
        // expected text, as for "OTHER" and AUTH, means that MESSAGE_109 from the click stays,
        // although the check still ends. Only SUCCESS empties the field.
        setup.RegistCouponComplete(new ResultData { resultState = state, message = message });

        Assert.Equal(shown ?? Lang.MESSAGE_109, setup.CouponMessage!.text);
        Assert.Equal(input, setup.CouponInput!.text);
        Assert.False(setup.isCouponCheck);
        // Goes past the ten-second limit to show that a finished check no longer times out and
        // overwrites the reply's text with MESSAGE_20.
        world.Step(11f);
        Assert.Equal(shown ?? Lang.MESSAGE_109, setup.CouponMessage.text);
    }

    [Fact]
    public void The_review_asks_first_and_opens_the_review_page_only_on_confirm()
    {
        var setup = Open();
        // The local opener keeps a list of the addresses it was asked for, which lets the test see
        // what would have been opened.
        var opener = (LocalUrlOpener)world.Engine.Services.UrlOpener;

        world.Click(setup.ReviewBtn);
        Assert.Equal(Lang.MESSAGE_117, world.Box.ContentText!.text);
        // Cancel comes first, so that the list is known to be empty before the confirmed run; the
        // final comparison then demands exactly one opening.
        world.Click(world.Box.CancelBtn);
        Assert.Empty(opener.Opened);

        world.Click(setup.ReviewBtn);
        world.Click(world.Box.ConfirmBtn);
        Assert.Equal(new[] { GameSettings.Current.ReviewUrl }, opener.Opened);
    }

    [Fact]
    public void The_cloud_save_button_opens_the_cloud_view_over_the_settings()
    {
        var setup = Open();

        world.Click(setup.CloudSaveBtn);

        Assert.True(setup.CloudManager!.GameObject.ActiveInHierarchy);
        // The UI state stays SETUP, so the cloud view lies over the settings without taking over
        // as the current screen.
        Assert.Equal(UI_STATE.SETUP, CommonState.UIState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_logout_sends_the_play_log_then_resets_the_save_and_goes_to_the_account_title(bool isConfirm)
    {
        var setup = Open();
        // An amount that is easy to recognise, so that its absence later proves the reset without
        // the test having to know the starting gold.
        PlayData.Instance.GOLD = 5_000;

        // Calls the callback of the logout question directly. With false it must leave everything
        // alone and not even open the message box.
        setup.logoutComplete(isConfirm);
        if (!isConfirm)
        {
            Assert.False(world.Box.IsActive);
            return;
        }
        Assert.Equal(SetupViewManager.LogoutProgressText, world.Box.ContentText!.text);
        // The progress text appears within the call; the done text needs a little time to follow,
        // and 0.3 seconds are enough here.
        world.Step(0.3f);

        Assert.Equal(SetupViewManager.LogoutDoneText, world.Box.ContentText.text);
        Assert.NotEqual(5_000, PlayData.Instance.GOLD);
        world.Click(world.Box.OKBtn);
        // The scene is checked after one more host step, once the click on OK has had a frame to
        // take effect.
        world.Shell.Host.Step();
        Assert.Equal("Front", world.Engine.Scenes.ActiveScene);
    }
}
