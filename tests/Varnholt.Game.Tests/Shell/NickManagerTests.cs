/*
 * Drives the name dialog of the loaded title scene as a player would, by typing and clicking, and
 * hands it the server's replies directly. The constructor loads the scene, listens for the
 * completion event, opens the dialog for a new name and steps a frame. A test then usually calls
 * CheckName, passes a reply to NickCheckComplete or to the callback from ReplyFor, and looks at
 * the message, the lock on the controls and the names confirmed.
 */
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Api.Data.ResultData;
using static Varnholt.Component.NickManager;
using static Varnholt.Game.Tests.Shell.FrontSceneHost;

namespace Varnholt.Game.Tests.Shell;

public sealed class NickManagerTests : IDisposable
{
    private readonly FrontSceneHost host = new();
    private readonly NickManager dialog;
    /// <summary>
    /// Holds one "name:isChange" entry per completion event, so an empty list proves that a click
    /// on confirm was refused.
    /// </summary>
    private readonly List<string> heard = new();

    public NickManagerTests()
    {
        dialog = host.Load().NManager!;
        dialog.OnNickCompleteEvent += (nick, isChange) => heard.Add(nick + ":" + isChange);
        dialog.Show(false, "");
        // Its start wires the buttons.
        host.Host.Step();
    }

    public void Dispose() => host.Dispose();

    private InputField Field => dialog.NickInput!;

    private string Message => dialog.MessageText!.text;

    /// <summary>
    /// The click also steps a frame, so on return the name has been refused or the check has begun
    /// and the controls are locked.
    /// </summary>
    private void CheckName(string typed)
    {
        Field.SetTextFromUser(typed);
        host.Click(dialog.NickCheckBtn!.GameObject);
    }

    /// <summary>
    /// Three spaces count as blank, but the leading spaces of "  Ravenguard" are kept: the name
    /// under check must equal the typed text, not a trimmed copy.
    /// </summary>
    [Theory]
    [InlineData("   ", EmptyText, true)]
    [InlineData("", EmptyText, true)]
    [InlineData("  Ravenguard", CheckingText, false)]
    public void A_blank_name_is_refused_here_and_any_other_is_checked_as_typed_with_the_controls_locked(string typed,
        string message, bool enabled)
    {
        CheckName(typed);

        Assert.Equal(message, Message);
        Assert.Equal(enabled, Field.interactable);
        Assert.Equal(!enabled, dialog.isNickChecking);
        if (!enabled) Assert.Equal(typed, dialog.nickName);
    }

    /// <summary>
    /// The limit shown is made of the digits found in the code, whatever stands between them:
    /// "MAX_x1y6" gives 16 and the colour-tagged code gives 3. An unknown code leaves the checking
    /// text in place, and a lost connection shows the offline text even when a code came with it.
    /// </summary>
    [Theory]
    [InlineData(RESULT_STATE.SUCCESS, null, UsableText)]
    [InlineData(RESULT_STATE.FAIL, "WRONG_FORMAT", WrongFormatText)]
    [InlineData(RESULT_STATE.FAIL, "MIN_2", "기사단이름은 최소 2글자 이상 입력하세요")]
    [InlineData(RESULT_STATE.FAIL, "MAX_12", "기사단이름은 최대 12글자까지 입력가능합니다")]
    [InlineData(RESULT_STATE.FAIL, "MIN_<color=red>3</color>", "기사단이름은 최소 3글자 이상 입력하세요")]
    [InlineData(RESULT_STATE.FAIL, "MAX_x1y6", "기사단이름은 최대 16글자까지 입력가능합니다")]
    [InlineData(RESULT_STATE.FAIL, "NOT_WORD_USED", ForbiddenWordText)]
    [InlineData(RESULT_STATE.FAIL, "USED", UsedText)]
    [InlineData(RESULT_STATE.FAIL, "SOMETHING_NEW", CheckingText)]
    [InlineData(RESULT_STATE.DISCONNECTED, "MIN_2", OfflineText)]
    public void The_verdict_shows_its_reason_and_gives_the_controls_back(RESULT_STATE state, string? code, string message)
    {
        CheckName("Ravenguard");

        dialog.NickCheckComplete(Reply(state, message: code));

        Assert.Equal(message, Message);
        Assert.Equal(state == RESULT_STATE.SUCCESS, dialog.isCheckComplete);
        Assert.False(dialog.isNickChecking);
        Assert.True(Field.interactable);
    }

    [Fact]
    public void Only_a_name_the_server_accepted_and_left_unedited_is_confirmed_to_the_scene()
    {
        CheckName("Ravenguard");
        dialog.NickCheckComplete(Reply(RESULT_STATE.SUCCESS));
        // The acceptance holds only for the exact text that was checked, so one added letter makes
        // confirm ask for a new check.
        Field.SetTextFromUser("Ravenguards");

        host.Click(dialog.ConfirmBtn!.GameObject);
        Assert.Equal(UncheckedText, Message);
        Assert.Empty(heard);

        CheckName("Ravenguards");
        dialog.NickCheckComplete(Reply(RESULT_STATE.SUCCESS));
        host.Click(dialog.ConfirmBtn!.GameObject);

        Assert.Equal(new[] { "Ravenguards:False" }, heard);
        // The scene took it: the dialog is closed and the new member's registration is sent.
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(FrontDirector.LoggingInText, host.StatusText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_again_empties_the_field_needs_a_new_check_and_shows_a_rename_reason_only_for_a_rename(bool nickChange)
    {
        CheckName("Ravenguard");
        dialog.NickCheckComplete(Reply(RESULT_STATE.SUCCESS));

        // The reason is passed in both cases, so the False case shows that it is the rename flag,
        // not the text, that reveals the label.
        dialog.Show(nickChange, "the name breaks the rules");
        host.Click(dialog.ConfirmBtn!.GameObject);

        Assert.Equal("", Field.text);
        Assert.Equal(UncheckedText, Message);
        Assert.Empty(heard);
        Assert.Equal(nickChange, dialog.ChangeMessageText!.GameObject.ActiveSelf);
        if (nickChange) Assert.Equal("the name breaks the rules", dialog.ChangeMessageText.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Ironhold")]
    public void An_answer_to_a_check_from_before_the_dialog_was_reopened_is_dropped(string recheck)
    {
        CheckName("Ravenguard");
        // ReplyFor ties the callback to the check number current at this moment. Reopening the
        // dialog makes that number out of date, so the late success below must change nothing.
        var earlier = dialog.ReplyFor(dialog.checkSerial);
        dialog.Show(false, "");
        if (recheck != "") CheckName(recheck);
        var message = Message;

        earlier(Reply(RESULT_STATE.SUCCESS));

        Assert.False(dialog.isCheckComplete);
        Assert.Equal(message, Message);
        // With a second check under way the field must stay locked, as the late answer may not end
        // a check it does not belong to. Without one the field is already free.
        Assert.Equal(recheck == "", Field.interactable);
        host.Click(dialog.ConfirmBtn!.GameObject);
        Assert.Empty(heard);
        if (recheck == "") return;

        // The reply carrying the current number is still accepted, so only the outdated one was
        // dropped.
        dialog.ReplyFor(dialog.checkSerial)(Reply(RESULT_STATE.SUCCESS));
        host.Click(dialog.ConfirmBtn!.GameObject);

        Assert.Equal(new[] { recheck + ":False" }, heard);
    }
}
