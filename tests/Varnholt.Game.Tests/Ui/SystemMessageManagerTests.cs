/*
 * Drives the one shared system message box in a hosted shell and checks its layout, its buttons
 * and the callbacks it answers. Show and Confirm open boxes that wait for an answer, while
 * Progress opens a note that may later turn into a stop message with an OK button. Answers are
 * recorded in order as "name:True" or "name:False", so a lost, doubled or misdirected callback
 * shows up in the list. The central rule is that a box answers at most once: by button or back
 * key, or with false when another box replaces it, but not when Close or Init hides it.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Component.SystemMessageManager;

namespace Varnholt.Game.Tests.Ui;

public sealed class SystemMessageManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly SystemMessageManager box;
    /// <summary>
    /// Collects the answers in the order they arrive; a test compares the whole list, so one answer
    /// too many fails just as a missing one does.
    /// </summary>
    private readonly List<string> answers = [];

    public SystemMessageManagerTests()
    {
        // The box is placed before Instance is touched, because the next lines dereference
        // Instance without a null check.
        MessageBoxFixture.Place(shell, MessageBoxBuilder.SystemTemplate);
        SystemMessageManager.Instance!.Init();
        box = SystemMessageManager.Instance!;
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// One short text and one with three lines, so both the width and the height of the frame have
    /// to follow the text.
    /// </summary>
    [Theory]
    [InlineData("Short")]
    [InlineData("A much longer message that runs on and on\nover a second line\nand a third")]
    public void The_frame_fits_the_text_with_room_around_it_and_stays_centred_above_its_anchor(string message)
    {
        box.Show(message, null, null, false, CONFIRM_STYPE.NORMAL);

        var text = box.ContentText!;
        // The corner offsets give both size and centre: their difference is the size and their
        // mean is the midpoint.
        var (lo, hi) = (box.BaseViewRect!.offsetMin, box.BaseViewRect.offsetMax);
        // A text measured as zero wide would let the width check pass on the padding alone.
        Assert.True(text.preferredWidth > 0f);
        // Padding is a total for both sides: a text 100 wide gives a frame 320 wide, running from
        // -160 to 160.
        Assert.Equal(text.preferredWidth + 220f, hi.x - lo.x, 3);
        Assert.Equal(text.preferredHeight + 350f, hi.y - lo.y, 3);
        Assert.Equal(0f, (lo.x + hi.x) / 2f, 3);
        // The vertical midpoint stays at 204 whatever the height: a text 50 high gives a frame 400
        // high, from 4 to 404.
        Assert.Equal(204f, (lo.y + hi.y) / 2f, 3);
    }

    /// <summary>
    /// A row holds the kind of box, the buttons it must show, the action taken and the one expected
    /// answer. A null answer means that the action neither answers nor closes the box.
    /// </summary>
    [Theory]
    [InlineData("message", "OK", "OK", "OK:True")]
    [InlineData("message", "OK", "back", "OK:True")]
    [InlineData("question", "Confirm Cancel", "Confirm", "Q:True")]
    [InlineData("question", "Confirm Cancel", "Cancel", "Q:False")]
    [InlineData("question", "Confirm Cancel", "back", "Q:False")]
    [InlineData("note", "", "back", null)]
    [InlineData("timed note", "OK", "OK", "T:True")]
    [InlineData("timed note", "OK", "back", null)]
    public void Each_kind_shows_its_buttons_and_answers_once_by_button_or_back_key(string kind, string buttons, string action,
        string? answer)
    {
        switch (kind)
        {
            case "message": box.Show("m", Answer("OK"), null, false, CONFIRM_STYPE.NORMAL); break;
            case "question": box.Confirm("q", Answer("Q"), null, null, false, CONFIRM_STYPE.NORMAL); break;
            case "note": box.Progress("p", false); break;
            default:
                // The wait is one second with a forced stop, so stepping 1.1 seconds leaves the
                // note already turned, with its OK button showing.
                box.Progress("p", "stopped", true, 1f, Answer("T"));
                shell.Host.StepSeconds(1.1f);
                break;
        }
        Assert.Equal(buttons, VisibleButtons());

        if (action == "back") box.BackkeyClose();
        else Press(action);
        // A second back key follows every action. A closed box must not answer again, and a note
        // that ignored the first back key must ignore this one too.
        box.BackkeyClose();

        Assert.Equal(answer is null ? [] : [answer], answers);
        Assert.Equal(answer is null, box.IsActive);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Init")]
    public void Close_and_the_hiding_at_scene_start_forget_the_callback_so_neither_the_back_key_nor_the_next_box_answers_it(
        string hide)
    {
        // This question is hidden without being answered, so "first" must not appear in the list,
        // not even as false.
        box.Confirm("q", Answer("first"), null, null, false, CONFIRM_STYPE.NORMAL);

        if (hide == "Close") box.Close();
        else box.Init();
        Assert.False(box.IsActive);
        // The box is already hidden here; a callback kept past the hiding would be answered false
        // by this call.
        box.BackkeyClose();
        box.Confirm("q2", Answer("second"), null, null, false, CONFIRM_STYPE.NORMAL);
        Press("Confirm");

        Assert.Equal(["second:True"], answers);
    }

    [Fact]
    public void A_callback_that_asks_again_leaves_the_new_question_open_with_only_its_own_callback()
    {
        // The callback opens the next question while the first is still being answered. If the box
        // hid itself or cleared its callback after the call instead of before, the new question
        // would be lost.
        box.Confirm("first", isConfirm =>
        {
            answers.Add("first:" + isConfirm);
            box.Confirm("second", Answer("second"), null, null, false, CONFIRM_STYPE.NORMAL);
        }, null, null, false, CONFIRM_STYPE.NORMAL);

        Press("Confirm");
        Assert.True(box.IsActive);
        Assert.Equal("second", box.ContentText!.text);
        Assert.Equal("Confirm Cancel", VisibleButtons());

        Press("Cancel");
        Assert.Equal(["first:True", "second:False"], answers);
        Assert.False(box.IsActive);
    }

    [Theory]
    [InlineData("message", "OK", "next:True")]
    [InlineData("question", "Confirm Cancel", "next:True")]
    [InlineData("note", "", null)]
    [InlineData("timed note", "", null)]
    public void A_box_shown_over_an_open_question_first_answers_it_false_and_then_hears_only_its_own_answer(string kind,
        string buttons, string? nextAnswer)
    {
        // Starts as true so that the later check passes only if the callback ran and found the box
        // already hidden.
        var openDuringAnswer = true;
        box.Confirm("open", isConfirm =>
        {
            answers.Add("open:" + isConfirm);
            openDuringAnswer = box.IsActive;
        }, null, null, false, CONFIRM_STYPE.NORMAL);

        switch (kind)
        {
            case "message": box.Show("next", Answer("next"), null, false, CONFIRM_STYPE.NORMAL); break;
            case "question": box.Confirm("next", Answer("next"), null, null, false, CONFIRM_STYPE.NORMAL); break;
            case "note": box.Progress("next", false); break;
            // Without a forced stop this note has no button to press, so like the plain note it is
            // ended by Close below.
            default: box.Progress("next", "stopped", false, 1f, Answer("next")); break;
        }
        // Nothing has been pressed yet: the false answer to the replaced question arrives during
        // the call that opens the next box.
        Assert.Equal(["open:False"], answers);
        Assert.False(openDuringAnswer);
        Assert.Equal("next", box.ContentText!.text);
        Assert.Equal(buttons, VisibleButtons());

        // Presses the first visible button, so "Confirm Cancel" presses Confirm and yields
        // "next:True". Close gives no answer, which is why the notes expect null.
        if (buttons.Length > 0) Press(buttons.Split(' ')[0]);
        else box.Close();

        Assert.Equal(nextAnswer is null ? ["open:False"] : ["open:False", nextAnswer], answers);
    }

    [Fact]
    public void A_question_shown_over_a_timed_note_answers_the_note_false_and_the_note_never_turns_later()
    {
        box.Progress("wait", "stopped", true, 1f, Answer("note"));
        box.Confirm("question", Answer("question"), null, null, false, CONFIRM_STYPE.NORMAL);

        // Two seconds is well past the note's one second wait. A timer still running would put
        // "stopped" and an OK button over the question.
        shell.Host.StepSeconds(2f);

        Assert.Equal(["note:False"], answers);
        Assert.Equal("question", box.ContentText!.text);
        Assert.Equal("Confirm Cancel", VisibleButtons());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timed_note_turns_into_its_stop_message_with_an_OK_only_when_forced(bool forceStop)
    {
        box.Progress("wait", "Could not reach the server", forceStop, 2f, Answer("note"));
        Assert.Equal("Please wait", box.TitleText!.text);
        // The OK button carries the caption "Cancel" although it is hidden while the note waits.
        Assert.Equal("Cancel", box.OKText!.text);

        // Just short of the two second wait, so the note must still be unchanged; the next step
        // brings the total to 4.9 seconds.
        shell.Host.StepSeconds(1.9f);
        Assert.Equal("wait", box.ContentText!.text);
        Assert.Equal("", VisibleButtons());

        shell.Host.StepSeconds(3f);
        // The type stays that of a progress note even after the stop message and its OK button
        // have appeared.
        Assert.Equal(SHOW_TYPE.PROGRASS, box.showType);
        if (!forceStop)
        {
            Assert.Equal("wait", box.ContentText.text);
            Assert.Equal("", VisibleButtons());
            return;
        }
        Assert.Equal("Could not reach the server", box.ContentText.text);
        Assert.Equal("OK", VisibleButtons());
        // The frame is fitted again to the new text: a stop message 300 wide puts the right edge
        // at (300 + 220) / 2 = 260.
        Assert.Equal((box.ContentText.preferredWidth + 220f) / 2f, box.BaseViewRect!.offsetMax.x, 3);

        Press("OK");
        Assert.Equal(["note:True"], answers);
    }

    [Fact]
    public void A_timed_note_hidden_before_its_wait_ends_never_changes_the_box_later()
    {
        box.Progress("wait", "stopped", true, 2f, Answer("note"));
        shell.Host.StepSeconds(1f);

        box.Close();
        // The second note is open when the first one's two seconds run out, so a timer that
        // outlived Close would change the wrong note.
        box.Progress("working", false);
        shell.Host.StepSeconds(2f);

        Assert.Equal("working", box.ContentText!.text);
        Assert.Equal("", VisibleButtons());
        Assert.Empty(answers);
    }

    [Fact]
    public void Default_title_captions_and_decorations_are_read_from_the_language_when_shown()
    {
        box.Show("m", null, null, true, CONFIRM_STYPE.NORMAL);
        Assert.Equal(["Notice", "OK"], [box.TitleText!.text, box.OKText!.text]);
        Assert.True(box.LeftDecoView!.ActiveSelf && box.RightDecoView!.ActiveSelf);

        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        // Only the language is loaded again, not the box, so the Korean texts below prove that
        // captions are looked up on showing.
        Language.Instance.Init();
        box.Confirm("q", null, null, null, false, CONFIRM_STYPE.NORMAL);
        Assert.Equal(["알림", "확인", "아니요"], [box.TitleText.text, box.ConfirmText!.text, box.CancelText!.text]);
        Assert.False(box.LeftDecoView.ActiveSelf || box.RightDecoView!.ActiveSelf);

        // Texts that are passed in win over the language defaults, even while the language is
        // Korean.
        box.Confirm("Title", "q", null, "Buy", "Later", false, CONFIRM_STYPE.NORMAL);
        Assert.Equal(["Title", "Buy", "Later"], [box.TitleText.text, box.ConfirmText.text, box.CancelText.text]);
    }

    /// <summary>
    /// Builds a callback that records the given name with the answer, for example "Q:False", so
    /// answers of different boxes can be told apart.
    /// </summary>
    private SystemMessageManagerDelegate Answer(string name) => isConfirm => answers.Add(name + ":" + isConfirm);

    /// <summary>
    /// Names come in the fixed order Confirm, Cancel, OK, and the result is an empty string when
    /// none is active. It reads the buttons' own active flags, so it does not tell whether the box
    /// itself is open.
    /// </summary>
    private string VisibleButtons() => string.Join(" ",
        new[] { ("Confirm", box.ConfirmBtn), ("Cancel", box.CancelBtn), ("OK", box.OKBtn) }
            .Where(b => b.Item2!.GameObject.ActiveSelf).Select(b => b.Item1));

    /// <summary>
    /// Injects a click and runs one frame to have it handled, so the answer can be checked on
    /// return. A name other than "OK" or "Confirm" presses Cancel.
    /// </summary>
    private void Press(string button)
    {
        var target = button switch
        {
            "OK" => box.OKBtn,
            "Confirm" => box.ConfirmBtn,
            _ => box.CancelBtn,
        };
        shell.Engine.Input.InjectClick(target!.GameObject);
        shell.Host.Step();
    }
}
