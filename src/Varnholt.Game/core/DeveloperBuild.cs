namespace Varnholt.Common;

/// <summary>
/// Whether this run shows the developer controls: only a build compiled with DEVELOPER_BUILD (the Debug
/// configuration) whose settings turn <see cref="GameSettings.DeveloperTools"/> on. A release build never does,
/// whatever its settings say.
/// </summary>
public static class DeveloperBuild
{
#if DEVELOPER_BUILD
    public static bool Enabled => GameSettings.Current.DeveloperTools;
#else
    public static bool Enabled => false;
#endif
}
