using Varnholt.Save;

namespace Varnholt.Api.Data;

/// <summary>One reported quest in the change log.</summary>
public sealed class QuestItemLog
{
    public int questIdx;
    public QuestData.QUEST_TYPE questType;
    public int count;
    public bool complete;
}
