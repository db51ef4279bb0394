/*
 * Checks how the command line ends early, on a help request or an unreadable date, by the exit
 * code, the printed text and the Built flag.
 */
namespace Varnholt.Runner.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("run", "--help")]
    [InlineData("check", "-h")]
    public void Help_prints_the_usage_and_exits_0(params string[] args)
    {
        var run = RunnerFolder.Run(args);

        Assert.Equal(0, run.Code);
        Assert.Equal("", run.Errors);
        Assert.StartsWith("usage: run ", run.Output, StringComparison.Ordinal);
        Assert.False(run.Built);
    }

    /// <summary>
    /// Each date fails in its own way: the first has no time, 30 February does not exist, and the
    /// last lies one minute before the lowest allowed value.
    /// </summary>
    [Theory]
    [InlineData("2026-01-06")]
    [InlineData("2026-02-30 09:00")]
    [InlineData("1999-12-31 23:59")]
    public void A_date_that_does_not_read_is_a_bad_option(string date)
    {
        var run = RunnerFolder.Run("run", "--scene", PlayScenes.First, "--date", date);

        Assert.Equal(2, run.Code);
        Assert.Equal("error: --date needs \"yyyy-MM-dd HH:mm\" from 2000-01-01 00:00 to 2199-12-31 23:59, not '" + date + "'" + Environment.NewLine, run.Errors);
        Assert.False(run.Built);
    }
}
