/*
 * Checks the hero's speech bubble: how a line is wrapped, sized, coloured, ranked against the line
 * on show, and closed. The constructor places the communication manager, has the bubbles built for
 * it and takes the knight's. Most tests call SetTalk on the bubble directly, while the follow-up
 * test goes through the manager, which keeps the queue of later lines. Lines come from the shared
 * talk script, which UseScript can replace with a small one.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class TalkBoxManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly CommunicationManager chatter;
    private readonly TalkBoxManager box;

    public TalkBoxManagerTests()
    {
        chatter = shell.Place<CommunicationManager>("CommunicationManager");
        TalkBoxBuilder.BuildAll(shell.Engine, null, chatter);
        box = chatter.GetBox(HERO.KNIGHT)!;
        // The language is set before Init so that the English script is the one read; UseScript
        // replaces that same path.
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
    }

    public void Dispose() => shell.Dispose();

    private static void UseScript(string json)
    {
        // The previous loader is kept so that other paths still reach it. Init must run again
        // afterwards, because the lines were read when the constructor called it.
        var shipped = GameResources.LoadText;
        GameResources.LoadText = path => path == "Talk/talk_English" ? json : shipped(path);
        TalkManager.Instance.Init();
    }

    [Theory]
    [InlineData(LANGUAGE.JAPAN, "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほ", "あいうえおかきくけこさし\r\nすせそたちつてとなにぬね\r\nのはひふへほ")]
    [InlineData(LANGUAGE.JAPAN, "あいうえおかきくけこさし", "あいうえおかきくけこさし")]
    [InlineData(LANGUAGE.JAPAN, "あいう\r\nあいうえおかきくけこさしす", "あいう\r\nあいうえおかきくけこさし\r\nす")]
    [InlineData(LANGUAGE.ENGLISH, "abc de fg hi jkl mnopqr", "abc de fg hi jkl mnopqr")]
    [InlineData(LANGUAGE.ENGLISH, "abc de fg hi jkl mnopqr st", "abc de fg hi jkl mnopqr\r\nst ")]
    [InlineData(LANGUAGE.ENGLISH, "abc defg", "abc defg ")]
    [InlineData(LANGUAGE.KOREAN, "가나다라마 바사아자차 카", "가나다라마 바사아자차\r\n카 ")]
    [InlineData(LANGUAGE.KOREAN, "가나다 라마바", "가나다 라마바 ")]
    // Two spaces in a row give an empty word.
    [InlineData(LANGUAGE.ENGLISH, "ab  cd", "ab  cd ")]
    [InlineData(LANGUAGE.JAPAN, "あいうえおかきくけこさしすせそたちつてとなにぬね", "あいうえおかきくけこさし\r\nすせそたちつてとなにぬね")]
    public void A_line_is_wrapped_for_the_players_language(LANGUAGE lang, string text, string wrapped)
    {
        // Japanese is cut after 12 characters, and a break already in the text restarts the count;
        // exactly 12 or 24 characters leave no break at the end. English and Korean break between
        // words. An unfinished line keeps a space after its last word, so "abc defg" gains one,
        // while the full 23-character English line has none and breaks only when another word
        // follows.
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
        // The bubble follows the text: its right edge is the preferred width, and its top is the
        // preferred height plus a fixed 35.
        Assert.Equal(new Vector2(box.TalkText.preferredWidth, box.TalkText.preferredHeight + 35f), box.TalkTrans.offsetMax);

        // At 60 steps a second this is about 1.92 s, and the ten further steps reach 2.08 s, so
        // the two second close lies between the checks.
        shell.Host.Step(115);
        Assert.True(box.GameObject.ActiveSelf);
        shell.Host.Step(10);
        Assert.Equal((false, false, -1), (box.GameObject.ActiveSelf, box.IsTalking, box.TalkOrder));
    }

    [Theory]
    // 1851 and 1811 are of order 3, 1870 of order 2.
    [InlineData(TalkCode.Code.WARRIOR_1851, TalkCode.Code.WARRIOR_1811, TalkCode.Code.WARRIOR_1811, 3)]
    [InlineData(TalkCode.Code.WARRIOR_1851, TalkCode.Code.WARRIOR_1870, TalkCode.Code.WARRIOR_1851, 3)]
    [InlineData(TalkCode.Code.WARRIOR_1870, TalkCode.Code.WARRIOR_1851, TalkCode.Code.WARRIOR_1851, 3)]
    public void A_line_replaces_the_one_on_show_only_at_an_equal_or_higher_order(TalkCode.Code first, TalkCode.Code next,
        TalkCode.Code shown, int order)
    {
        box.SetTalk(first);

        box.SetTalk(next);

        // Message is the script's own object, so identity tells which line is on show. An order 2
        // line after one of order 3 leaves both message and order as they were.
        Assert.Same(TalkManager.Instance.Talk(shown)![0], box.Message);
        Assert.Equal(order, box.TalkOrder);
        Assert.True(box.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, "Talk")]
    [InlineData(true, false, "Popup")]
    [InlineData(false, true, "Talk")]
    [InlineData(true, true, "Popup")]
    public void A_line_pops_and_colours_the_bubble_as_its_message_says(bool popup, bool focus, string state)
    {
        // With two dollar signs, single braces are plain JSON and double ones insert values. The
        // booleans are spelled out because C# would print them as True and False, which JSON does
        // not accept.
        UseScript($$"""
            {"TalkList": [{"code": 1851, "use": true, "message": [{"talk": "Hm", "popup": {{(popup ? "true" : "false")}},
              "focus": {{(focus ? "true" : "false")}}, "order": 1}]}]}
            """);

        box.SetTalk(TalkCode.Code.WARRIOR_1851);
        shell.Host.Step();

        Assert.Equal(state, box.Anim!.CurrentStateName);
        // Focus turns body and tail red with white text; otherwise they are white with black text.
        // The popup flag picks the animation independently of this.
        var body = focus ? Color.Red : Color.White;
        Assert.Equal((body, body, focus ? Color.White : Color.Black), (box.BodyImage!.color, box.TailImage!.color, box.TalkText!.color));
    }

    [Theory]
    // Nothing follows: the talk ends at once.
    [InlineData("[]", false, 0)]
    // The follow-up is queued and the talk goes on.
    [InlineData("[2001]", true, 1)]
    public void An_empty_line_closes_at_once_through_its_follow_ups_showing_nothing(string after, bool talking, int queued)
    {
        UseScript($$"""
            {"TalkList": [
              {"code": 1851, "use": true, "message": [{"talk": "", "afterCode": {{after}}, "order": 3}]},
              {"code": 1870, "use": true, "message": [{"talk": "Hm", "order": 1}]},
              {"code": 2001, "use": true, "message": [{"talk": "Yes", "order": 1}]}
            ]}
            """);
        // Goes through the manager, since the follow-ups are queued there and not in the bubble.
        chatter.ForceTalk(TalkCode.Code.WARRIOR_1851);

        Assert.Equal((false, false, -1), (box.GameObject.ActiveSelf, box.IsTalking, box.TalkOrder));
        // The bubble is closed in both cases, but the manager goes on talking while code 2001
        // waits in its queue.
        Assert.Equal((talking, queued), (chatter.IsTalking, chatter.DelayStack.Count));
        // The record also covers the time before the check, so a bubble that was shown and hidden
        // again within the call would be caught.
        Assert.DoesNotContain(shell.Engine.Recorder.OfKind(RecordKind.ObjectShown), e => e.Path == box.GameObject.Path);

        // The closed line holds no order: a lower one shows.
        box.SetTalk(TalkCode.Code.WARRIOR_1870);
        Assert.True(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_data_check_finds_the_bubble_sound()
    {
        // Building the bubble as a template lets the data check go through what it refers to; a
        // sound that cannot be found would appear as a fault.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/TalkBox", e => TalkBoxBuilder.Build(e, null, "TalkBox").GameObject)));

        Assert.Empty(faults);
    }
}
