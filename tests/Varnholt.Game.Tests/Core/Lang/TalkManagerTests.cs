/*
 * Covers how TalkManager turns a language's talk script into lines looked up by code. Each test
 * writes small JSON scripts into a temporary resource folder, selects a language and runs Init,
 * then queries the singleton through Talk and ContainTalk. Tests of skipped or broken input also
 * read the engine log, because loading reports such problems there instead of throwing. The last
 * test needs no file and builds a TalkSet in memory.
 */
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

public sealed class TalkManagerTests : IDisposable
{
    private readonly TextResourceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds one script entry. Each line gets the same order, follow-up codes and flag, so tests
    /// can assert them without passing them in. Text goes in unescaped, so a quote or backslash in
    /// a line would make the JSON invalid.
    /// </summary>
    private static string Entry(int code, bool use, params string[] lines) =>
        "{\"code\": " + code + ", \"use\": " + (use ? "true" : "false") + ", \"message\": ["
        + string.Join(", ", lines.Select(l => "{\"talk\": \"" + l + "\", \"order\": 2, \"afterCode\": [2001, 3001], \"afterTogather\": true}"))
        + "]}";

    private static string Script(params string[] entries) => "{\"TalkList\": [" + string.Join(", ", entries) + "]}";

    /// <summary>
    /// UseLanguage comes first because it creates the engine over the folder if needed and sets the
    /// language that Init loads.
    /// </summary>
    private TalkManager Init(LANGUAGE language)
    {
        folder.UseLanguage(language);
        TalkManager.Instance.Init();
        return TalkManager.Instance;
    }

    [Fact]
    public void Lines_are_found_by_code_with_their_flags_and_follow_ups()
    {
        folder.Write("Talk/talk_Korean", Script(Entry(1001, true, "first", "second")));

        var talk = Init(LANGUAGE.KOREAN);

        var lines = talk.Talk(TalkCode.Code.WARRIOR_1001);
        Assert.NotNull(lines);
        Assert.Equal(new[] { "first", "second" }, lines!.Select(l => l.talk));
        Assert.Equal(2, lines[0].order);
        Assert.True(lines[0].afterTogather);
        // The script holds plain numbers, and 2001 and 3001 must come back as the matching enum
        // members.
        Assert.Equal(new[] { TalkCode.Code.ARCHER_2001, TalkCode.Code.WIZARD_3001 }, lines[0].afterCode);
        Assert.True(talk.ContainTalk(TalkCode.Code.WARRIOR_1001));
    }

    [Fact]
    public void A_code_without_an_entry_has_no_lines()
    {
        folder.Write("Talk/talk_Korean", Script(Entry(1001, true, "hello")));

        var talk = Init(LANGUAGE.KOREAN);

        Assert.Null(talk.Talk(TalkCode.Code.ARCHER_2001));
        Assert.False(talk.ContainTalk(TalkCode.Code.ARCHER_2001));
    }

    [Fact]
    public void An_entry_not_in_use_is_skipped_and_the_used_one_of_the_same_code_loads()
    {
        // The unused entry stands before the used one of the same code, so an entry that is
        // switched off must not claim the code.
        folder.Write("Talk/talk_English", Script(Entry(2001, false, "unused"), Entry(2001, true, "used"), Entry(3001, false, "off")));

        var talk = Init(LANGUAGE.ENGLISH);

        Assert.Equal("used", Assert.Single(talk.Talk(TalkCode.Code.ARCHER_2001)!).talk);
        Assert.False(talk.ContainTalk(TalkCode.Code.WIZARD_3001));
    }

    [Fact]
    public void Two_used_entries_of_one_code_keep_the_first_and_loading_goes_on()
    {
        // The entry for 3001 follows the duplicate to show that a repeated code does not stop the
        // rest from loading.
        folder.Write("Talk/talk_English", Script(Entry(2001, true, "first"), Entry(2001, true, "again"), Entry(3001, true, "later")));

        var talk = Init(LANGUAGE.ENGLISH);

        Assert.Equal("first", Assert.Single(talk.Talk(TalkCode.Code.ARCHER_2001)!).talk);
        Assert.True(talk.ContainTalk(TalkCode.Code.WIZARD_3001));
        Assert.True(folder.Log.Contains("code 2001 listed twice"));
    }

    [Fact]
    public void An_entry_without_lines_is_skipped_so_chatter_falls_back()
    {
        // One entry has an empty message list and the other has no message key at all. Both must
        // count as having no lines.
        folder.Write("Talk/talk_English", Script("{\"code\": 1003, \"use\": true, \"message\": []}", "{\"code\": 1014, \"use\": true}"));

        var talk = Init(LANGUAGE.ENGLISH);

        Assert.False(talk.ContainTalk(TalkCode.Code.WARRIOR_1003));
        Assert.False(talk.ContainTalk(TalkCode.Code.WARRIOR_1014));
        Assert.True(folder.Log.Contains("code 1003 has no lines"));
    }

    [Fact]
    public void Switching_the_language_replaces_the_whole_table()
    {
        folder.Write("Talk/talk_Korean", Script(Entry(1001, true, "안녕"), Entry(2001, true, "반가워")));
        folder.Write("Talk/talk_Japan", Script(Entry(3001, true, "こんにちは")));
        // Fills the table first, so the second Init has old entries to drop.
        Init(LANGUAGE.KOREAN);

        var talk = Init(LANGUAGE.JAPAN);

        Assert.False(talk.ContainTalk(TalkCode.Code.WARRIOR_1001));
        Assert.False(talk.ContainTalk(TalkCode.Code.ARCHER_2001));
        Assert.Equal("こんにちは", talk.Talk(TalkCode.Code.WIZARD_3001)![0].talk);
    }

    [Theory]
    [InlineData(null, "Talk/talk_English.json is missing")]
    [InlineData("{\"TalkList\": [{\"code\": \"loud\"}]}", "Talk/talk_English.json: TalkList[0].code is not readable JSON")]
    public void A_missing_or_broken_script_leaves_the_table_empty(string? text, string logged)
    {
        // A successful load comes first, so the test proves that a failed one clears the old lines
        // and does not keep them.
        folder.Write("Talk/talk_Korean", Script(Entry(1001, true, "hello")));
        Init(LANGUAGE.KOREAN);
        // With null nothing is written, which gives the missing-file case.
        if (text is not null) folder.Write("Talk/talk_English", text);

        // LANGUAGE.NONE has no script of its own, and the expected log texts show that the English
        // one is read.
        var talk = Init(LANGUAGE.NONE);

        Assert.False(talk.ContainTalk(TalkCode.Code.WARRIOR_1001));
        Assert.Null(talk.Talk(TalkCode.Code.WARRIOR_1001));
        Assert.True(folder.Log.Contains(logged));
    }

    [Fact]
    public void A_built_script_adds_one_line_entries()
    {
        // The set starts without entries, so AddTalk has to provide the list as well as the entry.
        var set = new TalkSet();

        set.AddTalk(TalkCode.Code.WIZARD_3950, "Leave the magic to me!", new[] { TalkCode.Code.WIZARD_3951 });

        var entry = Assert.Single(set.TalkList!);
        Assert.Equal(TalkCode.Code.WIZARD_3950, entry.code);
        var line = Assert.Single(entry.message!);
        Assert.Equal("Leave the magic to me!", line.talk);
        Assert.Equal(new[] { TalkCode.Code.WIZARD_3951 }, line.afterCode);
        Assert.False(line.popup || line.focus || line.afterTogather);
        Assert.Equal(0, line.order);
    }
}
