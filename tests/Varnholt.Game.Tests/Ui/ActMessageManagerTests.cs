/*
 * Checks the hint line of ActMessageManager: its text, the plate fitted behind it, its show
 * animation and its redraw on a language change. The constructor loads the texts before it places
 * the hint, then steps one frame to wake it. Both tests use AssertFitted to compare the plate with
 * the current text.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Ui;

public sealed class ActMessageManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly ActMessageManager hint;

    public ActMessageManagerTests()
    {
        Language.Instance.Init();
        hint = ActMessageBuilder.Place(shell.Engine);
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_hint_shows_its_line_on_a_fitted_plate_plays_its_show_and_hides_as_a_whole()
    {
        hint.Hide();
        Assert.Same(hint, ActMessageManager.Instance);
        Assert.False(hint.Baseview!.ActiveSelf);

        hint.Show();
        shell.Host.StepSeconds(0.5f);

        Assert.True(hint.Baseview.ActiveSelf);
        Assert.Equal(Language.Instance.MESSAGE_132, hint.Message!.text);
        AssertFitted();
        // The recorder is not cleared after the constructor, so this count also takes in plays
        // from before the Show call above.
        Assert.Equal(2, shell.Engine.Recorder.OfKind(RecordKind.StatePlayed).Count(e => e.Path == hint.Baseview.Path && e.Detail == "Show"));
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.ToString().Contains("no receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_change_while_the_hint_shows_rewrites_its_text_and_width_at_once()
    {
        hint.Show();
        var before = (hint.Message!.text, hint.BackRect!.offsetMax.x);

        // The language is chosen to differ from the current one, otherwise neither text nor width
        // would change. No frame is stepped afterwards, so the redraw must happen inside this
        // call.
        CommonLang.Instance.LoadLanguage(PlayData.Instance.Lang == LANGUAGE.KOREAN ? LANGUAGE.JAPAN : LANGUAGE.KOREAN, eventAct: true);

        Assert.Equal(Language.Instance.MESSAGE_132, hint.Message.text);
        Assert.NotEqual(before, (hint.Message.text, hint.BackRect.offsetMax.x));
        AssertFitted();
    }

    private void AssertFitted()
    {
        // The plate reaches 50 beyond the text on each side of its centre: a text 200 wide gives
        // offsets of -150 and 150.
        var half = hint.Message!.preferredWidth / 2f + 50f;
        // A text without width would give exactly 50 and fit trivially, so that case is ruled out
        // first.
        Assert.True(half > 50f);
        Assert.Equal((-half, half), (hint.BackRect!.offsetMin.x, hint.BackRect.offsetMax.x));
        Assert.Equal(64f, hint.BackRect.rect.height);
    }
}
