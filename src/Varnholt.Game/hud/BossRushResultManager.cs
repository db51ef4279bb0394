using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>
/// The boss-rush result: the stored best and this run's kill counts in sprite digits, each row centred on its length,
/// with the ranking, retry and exit buttons, which the hub carries out.
/// </summary>
public sealed class BossRushResultManager : Behaviour
{
    public delegate void BossRushDelegate();

    private const float BestStep = 22f;
    private const float CurrentStep = 30f;

    public event BossRushDelegate? OnRankingEvent;

    public event BossRushDelegate? OnRetryEvent;

    public event BossRushDelegate? OnExitEvent;

    public GameObject? NewIcon;

    /// <summary>The digit sprites, by digit value.</summary>
    public Sprite?[] NumSprite = Array.Empty<Sprite?>();

    public RectTransform? BestRect;
    public TimeAttackNumber?[] BestNumbers = Array.Empty<TimeAttackNumber?>();
    public RectTransform? CurrentRect;
    public TimeAttackNumber?[] CurrentNumbers = Array.Empty<TimeAttackNumber?>();
    public UIButton? RankingBtn;
    public UIButton? RetryBtn;
    public UIButton? ExitBtn;

    public void Show()
    {
        CommonUtil.SetActive(GameObject, true);
        RankingBtn?.Hide();
        RetryBtn?.Hide();
        ExitBtn?.Hide();
        SetScore(CommonState.BossRushBestScore, BestStep, BestRect, BestNumbers);
        SetScore(CommonState.bossRushScore, CurrentStep, CurrentRect, CurrentNumbers);
        OnShowComplete();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete()
    {
        RankingBtn?.Show();
        RetryBtn?.Show();
        ExitBtn?.Show();
    }

    public void RankingBtn_OnClickEvent() => OnRankingEvent?.Invoke();

    public void RetryBtn_OnClickEvent() => OnRetryEvent?.Invoke();

    public void ExitBtn_OnClickEvent() => OnExitEvent?.Invoke();

    /// <summary>The reply to a ranking registration; the result needs nothing of it.</summary>
    public void BossRushRankRegistComplete(ResultData result)
    {
    }

    protected override void Start()
    {
        if (RankingBtn is not null) RankingBtn.OnClickEvent += RankingBtn_OnClickEvent;
        if (RetryBtn is not null) RetryBtn.OnClickEvent += RetryBtn_OnClickEvent;
        if (ExitBtn is not null) ExitBtn.OnClickEvent += ExitBtn_OnClickEvent;
    }

    // Digits beyond the cells are not drawn, but the row still moves by the full length.
    private void SetScore(int count, float step, RectTransform? rect, TimeAttackNumber?[] cells)
    {
        var digits = count.ToString(CultureInfo.InvariantCulture);
        var n = digits.Length;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell is null) continue;
            if (i < n) cell.SetSprite(Digit(digits[i]));
            else cell.Hide();
        }
        if (rect is null) return;
        var x = -(n - 1) * step;
        rect.offsetMin = new Vector2(x, rect.offsetMin.y);
        rect.offsetMax = new Vector2(x, rect.offsetMax.y);
    }

    private Sprite? Digit(char c)
    {
        var d = c - '0';
        return d >= 0 && d < NumSprite.Length ? NumSprite[d] : null;
    }
}
