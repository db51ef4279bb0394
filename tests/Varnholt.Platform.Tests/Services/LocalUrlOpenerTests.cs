/*
 * Checks that LocalUrlOpener accepts the http and https rows and refuses the other schemes, the
 * relative path and the empty string.
 */
namespace Varnholt.Platform.Tests.Services;

public class LocalUrlOpenerTests
{
    [Theory]
    [InlineData("https://www.varnholt.example/", true)]
    [InlineData("http://127.0.0.1:8080/review?id=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened_and_recorded(string url, bool opens)
    {
        var recorder = new Recorder();
        var log = new EngineLog();
        var opener = new LocalUrlOpener(recorder, log);

        Assert.Equal(opens, opener.OpenUrl(url));

        // Refused addresses are listed in Calls too; only Opened, the recorder and the log tell
        // the two outcomes apart.
        Assert.Equal(new[] { url }, opener.Calls);
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), opener.Opened);
        Assert.Equal(opens ? 1 : 0, recorder.OfKind(RecordKind.UrlOpened).Count);
        Assert.Equal(!opens, log.Contains("Not opening"));
    }
}
