namespace Varnholt.Game.Tests.Online;

// Field names as the web service writes them.
public sealed class BannerReply
{
    public string status = "";
    public bool active = true;
    public int delay_seconds = -1;
    public BannerCardReply data = new();
}
