/*
 * Drives the tip bubble frame by frame with small tip tables in two languages, checking its
 * stepping, closing, callbacks and language switches. The constructor redirects the text loader to
 * those tables before the tip data is read, and only then places the bubble. Tests open a tip
 * through a helper that counts closings, then press the step button or let time pass. A tip that
 * ends must call back exactly once, a replaced tip not at all, and a tip without lines at once.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Ui;

public sealed class TipManagerTests : IDisposable
{
    /// <summary>
    /// The two pictures are compared by reference, so a test can tell which one the step button
    /// shows.
    /// </summary>
    private static readonly Sprite MoreSprite = new("step-more", 40f, 40f);
    private static readonly Sprite LastSprite = new("step-last", 40f, 40f);

    private readonly ShellHost shell = new();
    /// <summary>
    /// Looked up by path at each load, so a test can swap a table after construction and have the
    /// next language load read it.
    /// </summary>
    private readonly Dictionary<string, string> tables = new();
    private readonly TipManager tip;
    private int closes;

    public TipManagerTests()
    {
        // The loader is captured before it is replaced; reading the property inside the lambda
        // would make it call itself for paths not in the tables.
        var shipped = GameResources.LoadText;
        GameResources.LoadText = path => tables.TryGetValue(path, out var text) ? text : shipped(path);
        tables["Language/GameTip_Korean"] = Table("ko ");
        tables["Language/GameTip_English"] = Table("en ");
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        // The tables and the language must be set by now, because the tip data is loaded here.
        GameTipManager.Init();

        SoundBuilder.Place(shell.Engine);
        tip = TipBuilder.Place(shell.Engine);
        // The first picture belongs to lines with more to follow, the second to the last line.
        tip.StepSprite = [MoreSprite, LastSprite];
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The first-run tips have three lines, the first-fever tip one; "ko stage1" is line 1 of the stage tip. Stage
    /// tips 1 and 2 are broken: an empty line list and none.
    /// </summary>
    private static string Table(string tag) => RecordJson.ToJson(new GameTipManager
    {
        LoadingTip = [tag + "loading"],
        FirstRoostTip = [Lines(tag + "roost", 3)],
        FirstStageTip = [Lines(tag + "stage", 3), new GameTipMessage { Message = [] }, new GameTipMessage()],
        FirstFeverTip = [Lines(tag + "fever", 1)],
        NormalRoostTip = [Lines(tag + "normal", 2)],
        BossFailRoostTip = [Lines(tag + "fail", 2)],
    });

    private static GameTipMessage Lines(string tag, int count) =>
        new() { Message = Enumerable.Range(0, count).Select(i => tag + i + (i == 1 ? " a much longer line" : "")).ToList() };

    private GameObject Bubble => tip.BaseView!;

    private GameObject StepButton => tip.StepBtn!.GameObject;

    private string Line => tip.MessageText!.text;

    [Fact]
    public void The_step_button_walks_through_the_lines_after_the_popup_and_the_last_press_closes_with_one_callback()
    {
        var rect = tip.BaseViewRect!;
        // Taken before the tip is shown, so the later check compares against the edges the bubble
        // had at rest.
        var (bottom, right) = (rect.offsetMin.y, rect.offsetMax.x);

        Show(TIP_TYPE.FIRST_STAGE, 0);
        Assert.True(Bubble.ActiveSelf);
        Assert.False(StepButton.ActiveSelf);
        Assert.Equal("Popup", tip.Anim!.CurrentStateName);
        // The step button is still hidden at 0.3 seconds, while the popup plays, and is there at
        // 0.5 seconds.
        shell.Host.StepSeconds(0.3f);
        Assert.False(StepButton.ActiveSelf);
        shell.Host.StepSeconds(0.2f);
        Assert.True(StepButton.ActiveSelf);
        AssertStep("ko stage0", MoreSprite, "Pop");

        Press();
        AssertStep("ko stage1 a much longer line", MoreSprite, "Pop");
        // The frame follows the line from its fixed right and bottom edges.
        var text = tip.MessageText!;
        Assert.Equal(230f - text.preferredWidth, rect.offsetMin.x, 3);
        Assert.Equal(bottom, rect.offsetMin.y, 3);
        Assert.Equal(right, rect.offsetMax.x, 3);
        Assert.Equal(text.preferredHeight - 30f, rect.offsetMax.y, 3);

        Press();
        AssertStep("ko stage2", LastSprite, "Show");
        // Reaching the last line is not yet a closing; the callback waits for the press after it.
        Assert.Equal(0, closes);

        Press();
        Assert.False(Bubble.ActiveSelf);
        Assert.Equal("Default", tip.Anim.CurrentStateName);
        Assert.Equal(1, closes);
        Assert.Equal(["SFX/BUTTON", "SFX/BUTTON", "SFX/BUTTON"], Sounds());
    }

    [Fact]
    public void A_one_line_tip_shows_the_last_line_look_at_once_and_closes_itself_five_seconds_later_with_one_callback()
    {
        Show(TIP_TYPE.FIRST_FEVER, 0);
        shell.Host.StepSeconds(0.5f);
        AssertStep("ko fever0", LastSprite, "Show");

        // Brackets the five seconds: the bubble is still open at 4.8 seconds and gone at 5.1.
        shell.Host.StepSeconds(4.3f);
        Assert.True(Bubble.ActiveSelf);
        shell.Host.StepSeconds(0.3f);
        Assert.False(Bubble.ActiveSelf);
        Assert.Equal(1, closes);
        // Waits past another full period to show that the closing does not repeat.
        shell.Host.StepSeconds(6f);
        Assert.Equal(1, closes);
        Assert.Empty(Sounds());
    }

    [Fact]
    public void Pressing_on_the_last_line_closes_at_once_and_cancels_the_pending_close()
    {
        Show(TIP_TYPE.FIRST_FEVER, 0);
        shell.Host.StepSeconds(1f);
        Press();
        Assert.False(Bubble.ActiveSelf);
        Assert.Equal(1, closes);
        // Closing plays the "Default" state, so this count exposes a late second closing even if
        // that one made no callback.
        var closings = BubbleStates("Default");

        shell.Host.StepSeconds(6f);

        Assert.Equal(closings, BubbleStates("Default"));
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_new_tip_over_an_open_one_starts_at_its_first_line_and_drops_the_old_callback()
    {
        var dropped = 0;
        tip.Show(TIP_TYPE.FIRST_STAGE, () => dropped++, 0);
        shell.Host.StepSeconds(0.5f);
        // Moves the old tip to its second line, so the new tip fails the test if it keeps that
        // position.
        Press();

        Show(TIP_TYPE.FIRST_FEVER, 0);
        Assert.Equal("ko fever0", Line);
        Assert.False(StepButton.ActiveSelf);
        tip.Hide();

        // Hiding answers the current tip's callback once; the replaced tip's callback has not run
        // at all.
        Assert.Equal((0, 1), (dropped, closes));
    }

    /// <summary>
    /// Index 5 lies past the three stage entries, while 1 and 2 are the entries without lines.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tip_the_tables_lack_or_hold_without_lines_logs_one_line_and_calls_back_at_once_leaving_an_open_tip_as_it_is(
        int index)
    {
        Show(TIP_TYPE.FIRST_STAGE, 0);
        // Remembers the log length so that only lines written by the failed request are examined.
        var lines = shell.Engine.Log.Lines.Count;
        var missed = 0;

        tip.Show(TIP_TYPE.FIRST_STAGE, () => missed++, index);

        Assert.Equal(1, missed);
        Assert.Single(shell.Engine.Log.Lines.Skip(lines), l => l.Level == LogLevel.Warning && l.Message.Contains("TipManager"));
        Assert.True(Bubble.ActiveSelf);
        Assert.Equal("ko stage0", Line);
        tip.Hide();
        // The failed request used up only its own callback; the open tip kept its own and answers
        // it on hiding.
        Assert.Equal((1, 1), (missed, closes));
    }

    [Fact]
    public void The_first_roost_tip_hides_the_info_label_for_good()
    {
        var info = tip.InfoText!.GameObject;
        tip.Show(TIP_TYPE.FIRST_STAGE, 0);
        Assert.True(info.ActiveSelf);
        tip.Hide();

        // Once this tip has hidden the label, a later stage tip, which showed it before, no longer
        // brings it back.
        tip.Show(TIP_TYPE.FIRST_ROOST, 0);
        Assert.False(info.ActiveSelf);
        tip.Hide();

        tip.Show(TIP_TYPE.FIRST_STAGE, 0);
        Assert.False(info.ActiveSelf);
    }

    [Fact]
    public void A_language_change_rewrites_the_shown_line_in_the_new_language()
    {
        Show(TIP_TYPE.FIRST_ROOST, 0);
        shell.Host.StepSeconds(0.5f);
        Press();
        Assert.Equal("ko roost1 a much longer line", Line);

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);

        Assert.Equal("en roost1 a much longer line", Line);
        Press();
        AssertStep("en roost2", LastSprite, "Show");
    }

    [Fact]
    public void A_language_whose_tip_has_no_lines_keeps_the_shown_tip_so_it_still_steps_to_its_close()
    {
        // Replaces the English table before the switch, giving the same tip an empty line list in
        // the new language.
        tables["Language/GameTip_English"] = RecordJson.ToJson(new GameTipManager
        {
            FirstRoostTip = [new GameTipMessage { Message = [] }],
        });
        Show(TIP_TYPE.FIRST_ROOST, 0);
        shell.Host.StepSeconds(0.5f);

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);

        Assert.Equal("ko roost0", Line);
        Press();
        Press();
        Press();
        Assert.False(Bubble.ActiveSelf);
        Assert.Equal(1, closes);
    }

    private void Show(TIP_TYPE type, int index) => tip.Show(type, () => closes++, index);

    /// <summary>
    /// Press and release go in on separate frames, each handled by its own step, so the effect is
    /// visible on return.
    /// </summary>
    private void Press()
    {
        shell.Engine.Input.InjectWidgetPress(StepButton);
        shell.Host.Step();
        shell.Engine.Input.InjectWidgetRelease(StepButton, false);
        shell.Host.Step();
    }

    private void AssertStep(string line, Sprite picture, string buttonState)
    {
        Assert.Equal(line, Line);
        Assert.Same(picture, tip.StepImage!.sprite);
        Assert.Equal(buttonState, tip.BtnAnim!.CurrentStateName);
    }

    /// <summary>
    /// Counts how often the tip's own object has played the state since recording began; a test
    /// compares two counts rather than relying on one.
    /// </summary>
    private int BubbleStates(string state) =>
        shell.Engine.Recorder.OfKind(RecordKind.StatePlayed).Count(e => e.Path == tip.GameObject.Path && e.Detail == state);

    private List<string> Sounds() =>
        shell.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();
}
