using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The boss (re)try button: a tap (bound in the scene to <see cref="OnSetBattle"/>) switches it between offering the
/// retry and announcing the boss fight, with its "Try" animation.
/// </summary>
public sealed class BossBattleButtonManager : Behaviour
{
    public const string TryParameter = "Try";
    public const string OfferText = "클릭하여\r\n보스 재도전";
    public const string BattleText = "보스전이\r\n시작됩니다";

    public Animator? Anim;

    public Text? BattleInfoText;

    public bool isBattle;

    public bool IsBattle => isBattle;

    public void Show()
    {
        isBattle = false;
        SetInfo();
        CommonUtil.SetActive(GameObject, true);
        Anim?.SetBool(TryParameter, false);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnSetBattle()
    {
        isBattle = !isBattle;
        SetInfo();
        Anim?.SetBool(TryParameter, isBattle);
    }

    private void SetInfo()
    {
        if (BattleInfoText is not null) BattleInfoText.text = isBattle ? BattleText : OfferText;
    }
}
