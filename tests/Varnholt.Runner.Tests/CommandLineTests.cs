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
}
