using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>A placeholder for a developer test panel.</summary>
public sealed class TestPanelManager : Behaviour
{
    private static TestPanelManager? instance;

    /// <summary>The scene's test panel; null (with an error line) when the scene has none.</summary>
    public static TestPanelManager? Instance =>
        SceneInstance.Find(ref instance, "TestPanelManager: this scene needs a TestPanelManager object.");

    public void Init() => Util.Log("초기화!");

    /// <summary>Forgets the cached panel, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;
}
