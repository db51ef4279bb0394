/*
 * Draws one quest row from QuestData, which holds the title, reward, limit and progress; the row
 * itself keeps only its QuestType. Both init and UpdateState end in UpdateStateProc, which redraws
 * the whole row, so it can be called again after a change in the quest's state. A row without a
 * quest hides before the board is asked for anything.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.UI;

/// <summary>One quest of today's board: its progress, state and reward. A row bound to no quest stays hidden.</summary>
public sealed class QuestItem : AchievementItemBase
{
    public static readonly Color CompleteBack = new(0.17f, 0.01f, 0.007f);

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public object? CommonUutil;

    public Text? StateText;

    public Image? StateBack;

    public QuestData.QUEST_TYPE QuestType;

    public override void init() => UpdateStateProc();

    public void UpdateState(QuestData.QUEST_TYPE q)
    {
        // NONE acts as a wildcard here: it refreshes the row whatever its quest, while a specific
        // type refreshes only the row bound to it.
        if (q == QuestData.QUEST_TYPE.NONE || q == QuestType) UpdateStateProc();
    }

    public void UpdateStateProc()
    {
        if (QuestType == QuestData.QUEST_TYPE.NONE)
        {
            Hide();
            return;
        }
        Show();
        var board = QuestData.Instance;
        var type = QuestType;
        SetTitle(board.QuestTitle(type), board.QuestContent(type));
        Reward(board.QuestRewardType(type), board.QuestRewardCount(type));
        var limit = board.QuestLimit(type);
        if (board.IsComplete(type))
        {
            CommonUtil.SetActive(FinishView, true);
            DrawGauge(1f);
            if (StateText is not null) StateText.text = AchievementsViewManager.CompleteState(Language.Instance.UI_201);
            if (StateBack is not null) StateBack.color = CompleteBack;
            // The limit fills both places, so a finished quest with a limit of 5 reads "5 / 5" and
            // QuestValue is not consulted.
            if (GaugeText is not null) GaugeText.text = string.Format(CultureInfo.InvariantCulture, "{0} / {0}", limit);
            return;
        }
        CommonUtil.SetActive(FinishView, false);
        DrawGauge(board.QuestProgress(type));
        if (StateText is not null) StateText.text = Language.Instance.UI_200;
        // Undoes CompleteBack, which the row may still carry from an earlier draw as complete.
        if (StateBack is not null) StateBack.color = Color.Black;
        if (GaugeText is not null)
        {
            var shownLimit = type == QuestData.QUEST_TYPE.GOLD_RICH
                ? Util.GoldDisplay(limit)
                : limit.ToString(CultureInfo.InvariantCulture);
            GaugeText.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", board.QuestValue(type), shownLimit);
        }
    }
}
