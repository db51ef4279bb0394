namespace Varnholt.Game.Tests.Online;

public sealed class BannerCardReply
{
    public string title = "";
    public string content = "";
    public string image = "";
    public string link = "x";
    public string sponsoredName = "";
    public string sponsoredImage = "";
    public string callToAction = "";
    public float starRating = -1;
}
