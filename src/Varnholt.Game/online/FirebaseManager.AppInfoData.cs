namespace Varnholt.Common;

public sealed partial class FirebaseManager
{
    /// <summary>The app information reply ("/service/appInfo"); the game reads the two version numbers.</summary>
    public sealed class AppInfoData
    {
        public int ggreview_version_code;
        public int version_code;
        public string? version_title;
        public string? version_content;
        public string? version_name;
        public string? version_link;
    }
}
