/*
 * Drives a boss rush result panel built inside a ShellHost and reads back what it draws. Scores go
 * in through the shared PlayData and CommonState, Show turns them into digit cells and a row
 * offset, and Drawn maps the cells' sprites back to digits. Button presses go through the shell,
 * and the panel's events land in one list that the button test compares.
 */
using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Hud;

public sealed class BossRushResultTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly BossRushResultManager result;
    /// <summary>
    /// Keeps event names in the order raised, so a wrong, missing or doubled event fails the same
    /// comparison.
    /// </summary>
    private readonly List<string> raised = new();

    public BossRushResultTests()
    {
        result = BossRushResultBuilder.Build(shell.Engine, null);
        result.OnRankingEvent += () => raised.Add("ranking");
        result.OnRetryEvent += () => raised.Add("retry");
        result.OnExitEvent += () => raised.Add("exit");
    }

    public void Dispose() => shell.Dispose();

    // The digits each cell of a row shows; "-" for a hidden cell.
    private string Drawn(TimeAttackNumber?[] cells) => string.Concat(cells.Select(cell =>
        !cell!.GameObject.ActiveSelf ? "-"
        : Array.IndexOf(result.NumSprite, cell.NumImage!.sprite).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Each digit past the first moves the best row 22 left and the current row 30 left: 345 gives
    /// 2 x -22 = -44 and 67 gives 1 x -30. Zero still counts as one digit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0--", 0f, "0--", 0f)]
    [InlineData(12, 5, "12-", -22f, "5--", 0f)]
    [InlineData(345, 67, "345", -44f, "67-", -30f)]
    // Digits past the three cells are not drawn, but the row still moves by the full length.
    [InlineData(1234, 890, "123", -66f, "890", -60f)]
    public void Each_row_draws_its_count_in_digits_centred_on_its_length(int best, int current, string bestDrawn,
        float bestOffset, string currentDrawn, float currentOffset)
    {
        PlayData.Instance.BossRushBestScore = best;
        CommonState.bossRushScore = current;

        result.Show();

        Assert.Equal((bestDrawn, currentDrawn), (Drawn(result.BestNumbers), Drawn(result.CurrentNumbers)));
        // Both edges carry the same offset, so the row is moved and not stretched.
        Assert.Equal((bestOffset, bestOffset), (result.BestRect!.offsetMin.x, result.BestRect.offsetMax.x));
        Assert.Equal((currentOffset, currentOffset), (result.CurrentRect!.offsetMin.x, result.CurrentRect.offsetMax.x));
    }

    [Fact]
    public void A_second_show_hides_the_cells_a_shorter_count_no_longer_needs()
    {
        // Fills all three cells first, so the later 7 has two old digits to hide.
        CommonState.bossRushScore = 345;
        result.Show();

        CommonState.bossRushScore = 7;
        result.Show();

        Assert.Equal("7--", Drawn(result.CurrentNumbers));
    }

    [Theory]
    [InlineData("RankingBtn", "ranking")]
    [InlineData("RetryBtn", "retry")]
    [InlineData("ExitBtn", "exit")]
    public void The_buttons_are_usable_as_soon_as_the_panel_shows(string button, string raisedEvent)
    {
        result.Show();
        shell.Host.Step();

        var widget = result.GameObject.FindChild("BaseView")!.FindChild(button)!;
        Assert.True(widget.ActiveInHierarchy);
        shell.Press(widget);
        shell.Release(widget);

        Assert.Equal([raisedEvent], raised);
    }

    [Fact]
    public void The_data_check_finds_the_result_panel_sound()
    {
        // The factory builds a second panel in the engine the check supplies, so the one from the
        // constructor plays no part here.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/BossRushResult", e => BossRushResultBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }
}
