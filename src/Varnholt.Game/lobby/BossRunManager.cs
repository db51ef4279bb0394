using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>The boss rush panel of the boss lobby: the best kill count, and the enter and ranking buttons.</summary>
public sealed class BossRunManager : Behaviour
{
    public delegate void BossRunDelegate();

    public const string MaxRecordFormat = "최고 처치 수 {0}";

    public event BossRunDelegate? OnBossRushStartEvent;

    public event BossRunDelegate? OnRankEvent;

    public Text? MaxRecordText;

    public UIButton? EnterBtn;

    /// <summary>Scene content; no code writes it.</summary>
    public Text? KeyCountText;

    public UIButton? RankBtn;

    /// <summary>The enter button is offered only while the wallet holds the boss rush's keys.</summary>
    public void Init()
    {
        if (RankBtn is not null) RankBtn.OnClickEvent += OnRank;
        if (EnterBtn is not null) EnterBtn.OnClickEvent += OnEnter;
        EnterBtn?.SetEnable(PlayData.Instance.CheckProperty(PROPERTY_CODE.KEY, CommonState.bossRushKeyCount));
        if (MaxRecordText is not null)
        {
            MaxRecordText.text = string.Format(CultureInfo.InvariantCulture, MaxRecordFormat, PlayData.Instance.BossRushBestScore);
        }
    }

    private void OnRank() => OnRankEvent?.Invoke();

    private void OnEnter() => OnBossRushStartEvent?.Invoke();
}
