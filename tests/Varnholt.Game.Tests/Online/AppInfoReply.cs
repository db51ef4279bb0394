namespace Varnholt.Game.Tests.Online;

// Field names as the web service writes them.
public sealed class AppInfoReply
{
    public int ggreview_version_code;
    public int version_code;
    public string version_title = "";
    public string version_content = "";
    public string version_name = "";
    public string version_link = "";
}
