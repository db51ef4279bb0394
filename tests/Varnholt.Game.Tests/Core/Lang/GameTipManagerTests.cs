/*
 * Covers GameTipManager, which reads the tip lists of the wallet language and hands out tips by
 * type and index or by a random draw. The constructor swaps the random source for one that records
 * each requested range and returns its last index, so tests can tell a draw from a direct lookup
 * and know the outcome. Table builds lists whose first lines name their list and index. Init sets
 * the language, loads, and returns the manager, so a test must write its resources first. Failed
 * loads keep the previous tips.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

public sealed class GameTipManagerTests : IDisposable
{
    private readonly TextResourceFolder folder = new();
    /// <summary>
    /// Ranges asked for so far. Tests that compare it clear it after Init, so that only draws made
    /// by the lookup under test count.
    /// </summary>
    private readonly List<(int Min, int Max)> draws = new();

    /// <summary>
    /// Field initialisers run before this body, so the folder exists when the static random source
    /// is replaced. The upper bound is exclusive: a list of 3 is drawn as (0, 3) and yields index
    /// 2.
    /// </summary>
    public GameTipManagerTests()
    {
        // Every draw takes the last entry of its range.
        EngineFacts.RandomRange = (min, max) =>
        {
            draws.Add((min, max));
            return max - 1;
        };
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Two lines per tip; tests compare only the first, which carries the index.
    /// </summary>
    private static List<GameTipMessage> Tips(string tag, int count) =>
        Enumerable.Range(0, count).Select(i => Tip(tag + i, tag + i + " more")).ToList();

    private static GameTipMessage Tip(params string[] lines) => new() { Message = lines.ToList() };

    /// <summary>Every tip's first line names its list and index, e.g. "stage2"; Stage1Boss is absent.</summary>
    private static string Table(string tag = "") => RecordJson.ToJson(new GameTipManager
    {
        LoadingTip = new List<string> { tag + "load0", tag + "load1", tag + "{0} stays as written" },
        FirstRoostTip = Tips(tag + "roost", 1),
        FirstStageTip = Tips(tag + "stage", 3),
        FirstFeverTip = Tips(tag + "fever", 1),
        NormalRoostTip = Tips(tag + "normal", 3),
        BossFailRoostTip = Tips(tag + "fail", 5),
        Stage2Boss = Tips(tag + "snake", 2),
        Stage3Boss = Tips(tag + "bee", 3),
        Stage4Boss = Tips(tag + "mummy", 3),
        Stage5Boss = Tips(tag + "dragon", 3),
    });

    private GameTipManager Init(LANGUAGE language = LANGUAGE.KOREAN)
    {
        folder.UseLanguage(language);
        GameTipManager.Init();
        return GameTipManager.Instance;
    }

    /// <summary>
    /// NORMAL_ROOST ignores the index: 7 and 0 both draw from (0, 3) and give normal2.
    /// BOSSFAIL_ROOST draws only for index 0, giving fail4 from (0, 5), and otherwise takes the
    /// entry directly, so 3 gives fail3 and 5 is past the end. The remaining types never draw; a
    /// bad index, an absent list or an unknown type gives null.
    /// </summary>
    [Theory]
    [InlineData(TIP_TYPE.FIRST_ROOST, 0, "roost0", null)]
    [InlineData(TIP_TYPE.FIRST_STAGE, 2, "stage2", null)]
    [InlineData(TIP_TYPE.FIRST_STAGE, 5, null, null)]
    [InlineData(TIP_TYPE.FIRST_STAGE, -1, null, null)]
    [InlineData(TIP_TYPE.FIRST_FEVER, 1, null, null)]
    [InlineData(TIP_TYPE.NORMAL_ROOST, 7, "normal2", 3)]
    [InlineData(TIP_TYPE.NORMAL_ROOST, 0, "normal2", 3)]
    [InlineData(TIP_TYPE.BOSSFAIL_ROOST, 3, "fail3", null)]
    [InlineData(TIP_TYPE.BOSSFAIL_ROOST, 0, "fail4", 5)]
    [InlineData(TIP_TYPE.BOSSFAIL_ROOST, 5, null, null)]
    [InlineData(TIP_TYPE.BOSS_STAGE1, 0, null, null)]
    [InlineData(TIP_TYPE.BOSS_STAGE2, 1, "snake1", null)]
    [InlineData(TIP_TYPE.BOSS_STAGE3, 2, "bee2", null)]
    [InlineData(TIP_TYPE.BOSS_STAGE4, 0, "mummy0", null)]
    [InlineData(TIP_TYPE.BOSS_STAGE5, 3, null, null)]
    [InlineData((TIP_TYPE)42, 0, null, null)]
    public void A_tip_is_taken_by_index_or_drawn_at_random_by_its_type(TIP_TYPE type, int index, string? firstLine, int? drawnFrom)
    {
        folder.Write("Language/GameTip_Korean", Table());
        var tips = Init();
        draws.Clear();

        var tip = tips.GameTip(type, index);

        Assert.Equal(firstLine, tip?.GetMessage(0));
        // Expects no draw at all, or exactly one over the whole list, so a needless draw fails as
        // well.
        Assert.Equal(drawnFrom is null ? Array.Empty<(int, int)>() : new[] { (0, drawnFrom.Value) }, draws);
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "one")]
    [InlineData(2, "three")]
    [InlineData(3, "")]
    public void A_line_past_either_end_reads_empty(int idx, string expected)
    {
        Assert.Equal(expected, Tip("one", "two", "three").GetMessage(idx));
    }

    /// <summary>
    /// Any index at or past the last line counts as last: with 3 lines, both 2 and 4 do. An empty
    /// tip needs its own check, because -1 would otherwise equal its count minus one.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, 4, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, -1, false)]
    public void The_last_line_is_the_one_before_the_count(int lines, int idx, bool expected)
    {
        var tip = Tip(Enumerable.Range(0, lines).Select(i => "line" + i).ToArray());

        Assert.Equal(expected, tip.IsLast(idx));
    }

    /// <summary>
    /// Message is never set here, unlike the zero-line cases above, where the list exists but is
    /// empty.
    /// </summary>
    [Fact]
    public void A_tip_without_lines_reads_empty_and_is_never_last()
    {
        var tip = new GameTipMessage();

        Assert.Equal(("", false), (tip.GetMessage(0), tip.IsLast(0)));
    }

    [Fact]
    public void Loading_tips_are_drawn_from_the_whole_list_or_taken_by_index_and_shown_as_written()
    {
        folder.Write("Language/GameTip_Korean", Table());
        var tips = Init();
        draws.Clear();

        // The draw over (0, 3) picks index 2, whose placeholder must survive: loading tips don't
        // go through string.Format.
        Assert.Equal("{0} stays as written", tips.Tip);
        Assert.Equal(new[] { (0, 3) }, draws);
        Assert.Equal(("load0", "load1", "", ""), (tips.TipIndex(0), tips.TipIndex(1), tips.TipIndex(3), tips.TipIndex(-1)));
    }

    /// <summary>
    /// With null no English file is written at all; the other case writes one that can't be parsed.
    /// Both must log an error naming the resource.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"LoadingTip\": [ broken")]
    public void A_missing_or_unreadable_resource_keeps_the_previous_tips(string? english)
    {
        // The "ko-" tag shows that the tips read after the failed English load are still the
        // Korean ones.
        folder.Write("Language/GameTip_Korean", Table("ko-"));
        Init(LANGUAGE.KOREAN);
        if (english is not null) folder.Write("Language/GameTip_English", english);

        var tips = Init(LANGUAGE.ENGLISH);

        Assert.Equal("ko-stage1", tips.GameTip(TIP_TYPE.FIRST_STAGE, 1)?.GetMessage(0));
        Assert.Equal("ko-load0", tips.TipIndex(0));
        Assert.Contains(folder.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Language/GameTip_English"));
    }

    /// <summary>
    /// No resource exists, so the load fails with nothing to fall back on. The manager is still
    /// usable and answers null or empty texts.
    /// </summary>
    [Fact]
    public void Before_any_tips_are_read_the_table_is_empty()
    {
        var tips = Init();

        Assert.Null(tips.GameTip(TIP_TYPE.FIRST_ROOST, 0));
        Assert.Null(tips.GameTip(TIP_TYPE.NORMAL_ROOST, 0));
        Assert.Equal(("", ""), (tips.Tip, tips.TipIndex(0)));
    }

    [Fact]
    public void Empty_lists_for_the_random_draws_are_reported_and_draw_nothing()
    {
        folder.Write("Language/GameTip_Korean", "{\"LoadingTip\": [], \"FirstRoostTip\": [{\"Message\": [\"hello\"]}]}");

        var tips = Init();

        Assert.Equal("", tips.Tip);
        Assert.Null(tips.GameTip(TIP_TYPE.BOSSFAIL_ROOST, 0));
        Assert.Equal("hello", tips.GameTip(TIP_TYPE.FIRST_ROOST, 0)?.GetMessage(0));
        var warnings = folder.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // NormalRoostTip is never asked for in this test, so its warning comes from the load. The
        // exact count also shows that the two failed draws add none and that lists read only by
        // index are not reported.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("LoadingTip"));
        Assert.Contains(warnings, w => w.Contains("NormalRoostTip"));
        Assert.Contains(warnings, w => w.Contains("BossFailRoostTip"));
    }

    [Fact]
    public void The_tips_follow_the_wallet_language()
    {
        foreach (var name in new[] { "Korean", "English", "Japan" }) folder.Write("Language/GameTip_" + name, Table(name + "-"));

        Assert.Equal("Japan-load0", Init(LANGUAGE.JAPAN).TipIndex(0));
        // A value outside the enum falls back to English.
        Assert.Equal("English-load0", Init((LANGUAGE)9).TipIndex(0));
        Assert.Equal("Korean-load0", Init(LANGUAGE.KOREAN).TipIndex(0));
        Assert.Equal(LANGUAGE.KOREAN, PlayData.Instance.Lang);
    }
}
