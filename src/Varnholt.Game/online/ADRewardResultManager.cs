using Varnholt.Common;

namespace Varnholt.Component;

/// <summary>The popup that shows what a reward gave; the battle scene's director hides it when the scene starts.</summary>
public sealed class ADRewardResultManager : UIBaseView
{
    private static ADRewardResultManager? instance;

    /// <summary>The scene's popup; null (with an error line) when the scene has none.</summary>
    public static ADRewardResultManager? Instance => SceneInstance.Find(ref instance, "ADRewardResultManager Error");

    internal static void ResetInstance() => instance = null;

    /// <summary>Hides the popup.</summary>
    public void Init() => Hide();

    protected override void Awake() => instance = this;
}
