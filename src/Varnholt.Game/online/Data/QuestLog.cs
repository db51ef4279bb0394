namespace Varnholt.Api.Data;

/// <summary>The quest board's section of the change log: the all-clear, the board's end and the quests reported.</summary>
public sealed class QuestLog
{
    public bool allClear;
    public long questCompleteTime;
    public int questInitLevel;
    public List<QuestItemLog>? items = new();

    /// <summary>Forgets the quests reported and the board level; the all-clear and the board's end stay.</summary>
    public void Clear()
    {
        questInitLevel = 0;
        (items ??= new()).Clear();
    }
}
