namespace Varnholt.Api.Data;

/// <summary>The quest board's section of the change log: the all-clear, the board's end and the quests reported.</summary>
public sealed class QuestLog
{
    public bool allClear;
    public long questCompleteTime;
    public List<QuestItemLog>? quests;
}
