/*
 * Drives the community menu inside a simulated shell. The constructor builds the menu, records the
 * entry events it raises and steps one frame; the tests then tap buttons, advance the host's clock
 * and compare the menu's flag, its animator parameter and the running clip. The test framework
 * creates a new instance for each case, so the recorded events and the slide flag start fresh.
 * Timed tests open the menu through OpenAndWaitForTheSlide, because the five-second wait counts
 * from the end of the slide-out clip and not from the tap.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class CommunityManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly CommunityManager menu;
    /// <summary>
    /// Keeps the events in the order raised, so comparing the whole list proves both that the right
    /// one fired and that no other did.
    /// </summary>
    private readonly List<string> opened = new();
    /// <summary>
    /// Set when the slide-out completes and not cleared again within a test, so it can only be used
    /// to wait for the first opening.
    /// </summary>
    private bool slidOut;

    public CommunityManagerTests()
    {
        Language.Instance.Init();
        SoundBuilder.Place(shell.Engine);
        menu = CommunityMenuBuilder.Build(shell.Engine, null);
        menu.OnNoticeOpenEvent += () => opened.Add("notice");
        menu.OnLetterOpenEvent += () => opened.Add("letter");
        menu.OnAttendOpenEvent += () => opened.Add("attend");
        menu.OnAcheivementOpenEvent += () => opened.Add("achievement");
        menu.AniManager!.OnOpenCompleteEvent += () => slidOut = true;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The animator's side of the open state, read beside isOpen so that a test notices when the
    /// flag and the animation disagree.
    /// </summary>
    private int OpenValue => menu.CommunityAnim!.GetInteger(CommunityManager.OpenParameter);

    private string? Clip => menu.CommunityAnim!.CurrentStateName;

    private void Tap(UIButton? button)
    {
        shell.Press(button!.GameObject);
        shell.Release(button.GameObject);
    }

    /// <summary>
    /// Returns just as the slide-out ends, which is the zero point of the automatic close, so times
    /// stepped afterwards can be read directly against the five seconds. The limit of 120 keeps a
    /// clip that does not end from hanging the test.
    /// </summary>
    private void OpenAndWaitForTheSlide()
    {
        Tap(menu.OpenBtn);
        Assert.True(shell.Host.RunUntil(() => slidOut, 120), "the slide-out clip did not end");
    }

    [Fact]
    public void The_menu_slides_back_in_five_seconds_after_its_slide_out_ended_and_then_rests()
    {
        Tap(menu.OpenBtn);
        Assert.Equal((true, CommunityManager.OpenSlideOut, "SlideOut"), (menu.isOpen, OpenValue, Clip));
        Assert.True(shell.Host.RunUntil(() => slidOut, 120));

        // 4.9 s must leave the menu out and 0.2 s more, 5.1 s in total, must bring it in, which
        // brackets the five-second mark with 0.1 s of slack on either side.
        shell.Host.StepSeconds(4.9f);
        Assert.True(menu.isOpen);
        shell.Host.StepSeconds(0.2f);
        Assert.Equal((false, CommunityManager.OpenSlideIn, "SlideIn"), (menu.isOpen, OpenValue, Clip));

        shell.Host.StepSeconds(0.5f);
        Assert.Equal((CommunityManager.OpenRest, "Closed"), (OpenValue, Clip));
    }

    [Fact]
    public void A_tap_on_letters_four_seconds_in_opens_the_letter_view_and_keeps_the_menu_out_five_seconds_more()
    {
        OpenAndWaitForTheSlide();
        shell.Host.StepSeconds(4f);

        Tap(menu.LetterBtn);
        Assert.Equal(["letter"], opened);

        // Counted from the end of the slide this is 8.9 s, so a menu that is still out proves the
        // tap restarted the wait.
        shell.Host.StepSeconds(4.9f);
        Assert.True(menu.isOpen);
        shell.Host.StepSeconds(0.2f);
        Assert.False(menu.isOpen);
    }

    [Fact]
    public void The_open_button_closes_an_open_menu_at_once_and_no_timer_closes_it_again()
    {
        OpenAndWaitForTheSlide();

        Tap(menu.OpenBtn);
        Assert.Equal((false, CommunityManager.OpenSlideIn), (menu.isOpen, OpenValue));
        // Steps past the point where the wait begun after the slide would have run out, so the
        // state is read after any late expiry.
        shell.Host.StepSeconds(6f);

        Assert.Equal((false, CommunityManager.OpenRest), (menu.isOpen, OpenValue));
    }

    /// <summary>The entries stay tappable while the menu is in; the wait that follows such a tap must not slide it out.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_tapped_while_the_menu_is_in_or_sliding_in_leaves_it_in(bool slidingIn)
    {
        // Reaches the sliding-in state by opening and tapping the open button again; in the other
        // case the menu has not left its rest.
        if (slidingIn)
        {
            OpenAndWaitForTheSlide();
            Tap(menu.OpenBtn);
        }

        Tap(menu.LetterBtn);
        shell.Host.StepSeconds(6f);

        Assert.Equal(["letter"], opened);
        Assert.Equal((false, CommunityManager.OpenRest, "Closed"), (menu.isOpen, OpenValue, Clip));
    }

    // The entry's left and right edges on the canvas, from the rectangles up to the menu's root.
    private static (float Left, float Right) OnCanvas(UIButton? entry)
    {
        var left = 0f;
        // Adds up xMin from the entry through each parent until there is none: an entry at 10 in a
        // panel at 700 has its left edge at 710. The right edge then needs only the entry's own
        // width.
        for (var rect = entry!.GameObject.GetBehaviour<RectTransform>(); rect is not null; rect = rect.parentRect) left += rect.rect.xMin;
        return (left, left + entry.GameObject.GetBehaviour<RectTransform>()!.rect.width);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("new", false)]
    [InlineData("open", true)]
    [InlineData("open new", true)]
    [InlineData("open close", false)]
    [InlineData("new open close", false)]
    public void The_entries_are_on_the_screen_only_while_the_menu_is_out(string acts, bool onScreen)
    {
        // Open and close are the same tap on one toggle button, so "new open close" means a letter
        // mark followed by two taps.
        foreach (var act in acts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (act == "new") menu.SetLetterNew();
            else Tap(menu.OpenBtn);
            // Long enough for a slide to finish before the next act, yet far below the five
            // seconds after which the menu would close by itself.
            shell.Host.StepSeconds(0.5f);
        }

        var width = CanvasMetrics.Size(shell.Engine.Screen).x;
        foreach (var entry in new[] { menu.NoticeBtn, menu.LetterBtn, menu.AttendBtn, menu.AcheivementBtn })
        {
            var (left, right) = OnCanvas(entry);
            // Shown means wholly between 0 and the width, hidden means wholly beyond the right
            // edge. An entry that straddles the edge, or leaves on the left, fails in both cases.
            Assert.True(onScreen ? left >= 0f && right <= width : left >= width, entry!.Name + " spans " + left + ".." + right + " of " + width);
        }
    }

    [Fact]
    public void During_the_time_over_the_open_button_does_nothing()
    {
        // Set after the menu was built, so the tap itself has to consult the play state.
        CommonState.SetState(PLAY_STATE.TIME_OVER);

        Tap(menu.OpenBtn);

        Assert.Equal((false, CommunityManager.OpenRest), (menu.isOpen, OpenValue));
    }

    [Fact]
    public void A_letter_for_the_closed_menu_pulses_it_with_the_combined_badge_and_opening_shows_the_letters_badge()
    {
        menu.SetLetterNew();
        shell.Host.Step();
        Assert.Equal((true, true, false, "NewPulse"), (menu.isLetterNew, menu.TotalNew!.ActiveSelf, menu.LetterNew!.ActiveSelf, Clip));

        Tap(menu.OpenBtn);

        Assert.Equal((false, true, "SlideOut"), (menu.TotalNew.ActiveSelf, menu.LetterNew.ActiveSelf, Clip));
        Assert.False(menu.NoticeNew!.ActiveSelf);
    }

    [Fact]
    public void A_letter_for_the_open_menu_shows_only_its_badge_which_stays_over_closing_and_opening()
    {
        OpenAndWaitForTheSlide();

        menu.SetLetterNew();
        // Unlike with the closed menu, isLetterNew stays false and only the badge carries the
        // news, so the flag alone does not tell whether a letter came in.
        Assert.Equal((false, true, false, CommunityManager.OpenSlideOut), (menu.isLetterNew, menu.LetterNew!.ActiveSelf, menu.TotalNew!.ActiveSelf, OpenValue));

        Tap(menu.OpenBtn);
        shell.Host.StepSeconds(0.5f);
        Tap(menu.OpenBtn);

        Assert.True(menu.LetterNew.ActiveSelf);
        Assert.False(menu.TotalNew.ActiveSelf);
    }

    public static TheoryData<string> Entries => new() { "notice", "letter", "attend", "achievement" };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_tap_on_an_entry_marked_new_clears_its_mark_and_badge_and_raises_only_its_event(string entry)
    {
        Action mark;
        UIButton? button;
        GameObject? badge;
        // A delegate, because the flag has to be read after the tap; a plain bool would hold its
        // value from before the mark.
        Func<bool> isNew;
        switch (entry)
        {
            case "notice":
                (mark, button, badge, isNew) = (menu.SetNewNotice, menu.NoticeBtn, menu.NoticeNew, () => menu.isNoticeNew);
                break;
            case "letter":
                (mark, button, badge, isNew) = (menu.SetLetterNew, menu.LetterBtn, menu.LetterNew, () => menu.isLetterNew);
                break;
            case "attend":
                (mark, button, badge, isNew) = (menu.SetNewAttend, menu.AttendBtn, menu.AttendNew, () => menu.isAttendNew);
                break;
            // Takes "achievement". A name added to Entries without its own case would also land
            // here and then fail the event comparison at the end.
            default:
                (mark, button, badge, isNew) = (menu.SetAcheivementNew, menu.AcheivementBtn, menu.AcheivementNew, () => menu.isAcheivementNew);
                break;
        }
        // Marks before opening: a letter that arrives while the menu is out leaves its flag false,
        // and the later flag check would then prove nothing.
        mark();
        OpenAndWaitForTheSlide();
        Assert.True(badge!.ActiveSelf);

        Tap(button);

        Assert.Equal((false, false), (isNew(), badge.ActiveSelf));
        Assert.Equal([entry], opened);
    }

    [Fact]
    public void The_achievements_caption_is_the_localised_word_and_the_built_menu_passes_the_data_check()
    {
        OpenAndWaitForTheSlide();
        // Runs past the automatic close, so that warnings from the slide-in are in the log as well
        // before it is read.
        shell.Host.StepSeconds(6f);
        // Animator and menu warnings name the menu's objects.
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("Community"));
        Assert.Equal(Language.Instance.UI_122, menu.AchievementBtnTitle!.text);
        Assert.NotEmpty(menu.AchievementBtnTitle.text);
        Assert.Empty(DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/CommunityMenu", e => CommunityMenuBuilder.Build(e, null).GameObject))));
    }
}
