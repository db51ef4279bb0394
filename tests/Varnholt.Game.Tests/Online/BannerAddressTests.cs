using Varnholt.Api;

namespace Varnholt.Game.Tests.Online;

public sealed class BannerAddressTests
{
    [Theory]
    [InlineData("https://example.com/game", true, true)]
    [InlineData("http://127.0.0.1:4000/pic.png", false, true)]
    [InlineData("http://localhost/pic.png", false, true)]
    [InlineData("http://example.com/pic.png", false, false)]
    [InlineData("http://10.0.0.2/pic.png", false, false)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("javascript:alert(1)", false, false)]
    [InlineData("/pic.png", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void Links_open_over_https_only_and_pictures_come_over_https_or_from_this_machine(string? address, bool link, bool picture)
    {
        Assert.Equal(link, BannerAddress.MayOpen(address));
        Assert.Equal(picture, BannerAddress.MayFetchPicture(address));
    }

    [Theory]
    [InlineData("https://example.com/game?x=1", true)]
    [InlineData("https://user:pass@example.com/game", false)]
    [InlineData("https://user@example.com/game", false)]
    [InlineData("https://@example.com/game", false)]
    [InlineData("https://example.com/ga\rme", false)]
    [InlineData("https://example.com/ga\nme", false)]
    [InlineData("https://example.com/\r\nSet-Cookie:x", false)]
    public void Banner_and_cross_promotion_links_with_user_information_or_line_breaks_are_not_opened(string link, bool opened)
    {
        Assert.Equal(opened, BannerAddress.MayOpen(link));
        Assert.Equal(opened ? link : null, HalyardReply.ClickAddress("1|" + link));
    }
}
