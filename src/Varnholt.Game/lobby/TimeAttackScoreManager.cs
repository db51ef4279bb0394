using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A plain score counter of a special battle: adds scores and writes the total.</summary>
public sealed class TimeAttackScoreManager : Behaviour
{
    public Text? ScoreText;

    public long totalScore;

    public long startScore;

    public long endScore;

    /// <summary>Nothing sets it; while false every added score starts from the current total.</summary>
    public bool isScoreAct;

    public long TotalScore => totalScore;

    public void InitScore()
    {
        totalScore = 0;
        startScore = 0;
        endScore = 0;
        isScoreAct = false;
        if (ScoreText is not null) ScoreText.text = "0";
    }

    public void AddScore(int score)
    {
        if (!isScoreAct) startScore = totalScore;
        totalScore += score;
        endScore = totalScore;
        DisplayScore();
    }

    public void DisplayScore()
    {
        if (ScoreText is not null) ScoreText.text = totalScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Does nothing: the counter writes its total as scores are added.</summary>
    public void UpdateScore()
    {
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);
}
