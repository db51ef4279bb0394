using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The title card of a time attack or a boss rush: the time allowed (time attack only) and the start button, which
/// reports the start and closes the card.
/// </summary>
public sealed class ModeTitleManager : Behaviour
{
    public delegate void ModeTitleDelegate();

    public const string TimeLineFormat = "게임시간\r\n<i><size='100'>{0:00}:{1:00}</size><size='50'>.00</size></i>";

    public event ModeTitleDelegate? OnStartEvent;

    public UIButton? StartBtn;

    public Text? GameTimeText;

    private readonly WaitSeconds startBtnWait = new(1f);

    /// <summary>The card is on.</summary>
    public bool IsActvie => GameObject.ActiveSelf;

    /// <summary>
    /// The time line as the card shows it: the time rounded to whole seconds once, then split, so 59.6 s reads 01:00
    /// rather than 00:60.
    /// </summary>
    public static string TimeLine(float seconds)
    {
        var total = (long)Math.Round(Math.Max(seconds, 0f), MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, TimeLineFormat, total / 60, total % 60);
    }

    /// <summary>Boss rush hides the time line, a time attack rewrites it; any other mode leaves it as it is.</summary>
    public void Show()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.BOSS_RUSH:
                CommonUtil.SetActive(GameTimeText, false);
                break;
            case GAME_MODE.TIME_ATTACK:
                SetGameTime();
                break;
        }
        CommonUtil.SetActive(GameObject, true);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>Waits 1 s, then shows the start button; the card does not start it itself.</summary>
    public IEnumerator StartBtnShow()
    {
        yield return startBtnWait;
        StartBtn?.Show();
    }

    public void SetGameTime()
    {
        if (GameTimeText is null) return;
        GameTimeText.text = TimeLine(CommonState.timeAttackTime);
        CommonUtil.SetActive(GameTimeText, true);
    }

    protected override void Awake()
    {
        if (StartBtn is not null) StartBtn.OnClickEvent += OnStart;
    }

    private void OnStart()
    {
        OnStartEvent?.Invoke();
        Hide();
    }
}
