/*
 * Checks the review question box: when it opens, which captions it shows and what its callback
 * receives. MessageBoxFixture places the box over English texts, and Init runs before the first
 * use. Callbacks made by Answer write their name and result into the shared list, so a stale
 * callback would appear there as a wrong entry.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Component.ReviewMessageManager;

namespace Varnholt.Game.Tests.Ui;

public sealed class ReviewMessageManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly ReviewMessageManager box;
    private readonly List<string> answers = [];

    public ReviewMessageManagerTests()
    {
        MessageBoxFixture.Place(shell, MessageBoxBuilder.ReviewTemplate);
        ReviewMessageManager.Instance!.Init();
        box = ReviewMessageManager.Instance!;
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void A_player_who_completed_the_review_is_never_asked_and_the_skipped_question_keeps_no_callback()
    {
        PlayData.Instance.REVIEW_COMPLETE = true;

        box.Confirm("Review us?", Answer("review"), "Sure", "Later", false, CONFIRM_STYPE.NORMAL);
        Assert.False(box.IsActive);

        // This message opens although the review is complete, since only the question is skipped.
        // Had the skipped Confirm stored its callback, the list below would hold a review entry.
        box.Show("m", Answer("message"), null, false, CONFIRM_STYPE.NORMAL);
        Press(box.OKBtn!);
        Assert.Equal(["message:True"], answers);
    }

    [Fact]
    public void The_question_defaults_to_cancel_and_a_message_first_reads_all_three_captions_again()
    {
        // Null captions fall back to the language's own texts.
        box.Confirm("Review us?", Answer("review"), null, null, false, CONFIRM_STYPE.NORMAL);
        Assert.True(box.IsActive);
        Assert.Equal(["Notice", "OK", "Cancel"], [box.TitleText!.text, box.ConfirmText!.text, box.CancelText!.text]);
        Press(box.CancelBtn!);
        Assert.Equal(["review:False"], answers);

        box.Confirm("Review us?", null, "Sure", "Later", false, CONFIRM_STYPE.NORMAL);
        // The language changes after a question with custom captions, so the message has to
        // replace both the old wording and the old language. Only the OK caption takes the text
        // passed in.
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        Language.Instance.Init();
        box.Show("m", null, "Got it", false, CONFIRM_STYPE.NORMAL);
        Assert.Equal(["닫기", "취소", "Got it"], [box.ConfirmText.text, box.CancelText.text, box.OKText!.text]);
    }

    private ReviewMessageManagerDelegate Answer(string name) => isConfirm => answers.Add(name + ":" + isConfirm);

    private void Press(UIButton button)
    {
        // The click goes through the engine's input and reaches the button in the following frame.
        shell.Engine.Input.InjectClick(button.GameObject);
        shell.Host.Step();
    }
}
