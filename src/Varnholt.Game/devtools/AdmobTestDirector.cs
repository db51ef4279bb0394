using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The rewarded video test: the show button asks for a video and the result's name is shown.</summary>
public sealed class AdmobTestDirector : Behaviour
{
    public const string CallTag = "TEST_CALL";

    public Text? Message;

    public void OnShowAd() => AdmobManager.Instance.RewardAD(CallTag, OnResult);

    private void OnResult(AdmobManager.AD_RESULT result)
    {
        if (Message is not null) Message.text = result.ToString();
    }
}
