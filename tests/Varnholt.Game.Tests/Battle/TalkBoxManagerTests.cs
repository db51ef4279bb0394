/*
 * Checks the talk bubble of the knight: how a line is wrapped for each language, how long it
 * stays, and which line may replace another. The constructor builds the boxes under a
 * CommunicationManager, takes the knight's box from it and loads the talk table, which the SetTalk
 * tests need.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Shell;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class TalkBoxManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly TalkBoxManager box;

    public TalkBoxManagerTests()
    {
        var chatter = shell.Place<CommunicationManager>("CommunicationManager");
        TalkBoxBuilder.BuildAll(shell.Engine, null, chatter);
        box = chatter.GetBox(HERO.KNIGHT)!;
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Japanese is cut after twelve characters, so 30 characters give lines of 12, 12 and 6, and an
    /// existing line break restarts the count. English and Korean break at spaces, and a short last
    /// line keeps a trailing space.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE.JAPAN, "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほ", "あいうえおかきくけこさし\r\nすせそたちつてとなにぬね\r\nのはひふへほ")]
    [InlineData(LANGUAGE.JAPAN, "あいうえおかきくけこさし", "あいうえおかきくけこさし")]
    [InlineData(LANGUAGE.JAPAN, "あいう\r\nあいうえおかきくけこさしす", "あいう\r\nあいうえおかきくけこさし\r\nす")]
    [InlineData(LANGUAGE.ENGLISH, "abc de fg hi jkl mnopqr", "abc de fg hi jkl mnopqr")]
    [InlineData(LANGUAGE.ENGLISH, "abc de fg hi jkl mnopqr st", "abc de fg hi jkl mnopqr\r\nst ")]
    [InlineData(LANGUAGE.ENGLISH, "abc defg", "abc defg ")]
    [InlineData(LANGUAGE.KOREAN, "가나다라마 바사아자차 카", "가나다라마 바사아자차\r\n카 ")]
    public void A_line_is_wrapped_for_the_players_language(LANGUAGE lang, string text, string wrapped)
    {
        Assert.Equal(wrapped, TalkBoxManager.Wrap(text, lang));
    }

    [Fact]
    public void A_line_shows_wrapped_and_sized_and_closes_after_two_seconds()
    {
        // The knight's 1851 is a single line of order 3.
        box.SetTalk(TalkCode.Code.WARRIOR_1851);

        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(TalkBoxManager.Wrap("Provoking won't work on that serpent!", LANGUAGE.ENGLISH), box.TalkText!.text);
        Assert.Equal(new Vector2(-40f, -2f), box.TalkTrans!.offsetMin);
        Assert.Equal(new Vector2(box.TalkText.preferredWidth, box.TalkText.preferredHeight + 35f), box.TalkTrans.offsetMax);

        // At 60 frames a second, 115 frames are about 1.9 s and the ten after them pass the
        // two-second mark.
        shell.Host.Step(115);
        Assert.True(box.GameObject.ActiveSelf);
        shell.Host.Step(10);
        Assert.Equal((false, false, -1), (box.GameObject.ActiveSelf, box.IsTalking, box.TalkOrder));
    }

    [Theory]
    // 1851 and 1811 are of order 3, 1870 of order 2.
    [InlineData(TalkCode.Code.WARRIOR_1811, TalkCode.Code.WARRIOR_1811)]
    [InlineData(TalkCode.Code.WARRIOR_1870, TalkCode.Code.WARRIOR_1851)]
    public void A_line_replaces_the_one_on_show_only_at_an_equal_or_higher_order(TalkCode.Code next, TalkCode.Code shown)
    {
        box.SetTalk(TalkCode.Code.WARRIOR_1851);

        box.SetTalk(next);

        Assert.Same(TalkManager.Instance.Talk(shown)![0], box.Message);
        // Holds in both rows: either the new line has order 3 or the refused one leaves the old 3
        // in place.
        Assert.Equal(3, box.TalkOrder);
    }
}
