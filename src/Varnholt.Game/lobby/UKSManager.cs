using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>
/// The unknown seller by the campfire: while shown, his speech bubble stays hidden for 3 to 5 s (drawn anew each
/// time), then shows for 3 s.
/// </summary>
public sealed class UKSManager : Behaviour
{
    private const float ShowSeconds = 3f;
    private const float MinHiddenSeconds = 3f;
    private const float MaxHiddenSeconds = 5f;

    public GameObject? TalkBoxView;

    /// <summary>The bubble is visible.</summary>
    public bool isShow;

    /// <summary>Seconds left to show the bubble.</summary>
    public float DisplayCheck;

    /// <summary>Seconds the bubble has been hidden.</summary>
    public float TimeCheck;

    /// <summary>Seconds the bubble stays hidden.</summary>
    public float Term;

    public void Show()
    {
        SetTalkBoxView(false);
        CommonUtil.SetActive(GameObject, true);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void SetTalkBoxView(bool show)
    {
        isShow = show;
        if (show)
        {
            DisplayCheck = ShowSeconds;
        }
        else
        {
            TimeCheck = 0f;
            Term = EngineFacts.RandomRangeFloat(MinHiddenSeconds, MaxHiddenSeconds);
        }
        CommonUtil.SetActive(TalkBoxView, show);
    }

    protected override void Update()
    {
        var dt = Varnholt.Platform.Engine.Current?.Time.DeltaTime ?? 0f;
        if (isShow)
        {
            DisplayCheck -= dt;
            if (DisplayCheck <= 0f) SetTalkBoxView(false);
        }
        else
        {
            TimeCheck += dt;
            if (TimeCheck >= Term) SetTalkBoxView(true);
        }
    }
}
