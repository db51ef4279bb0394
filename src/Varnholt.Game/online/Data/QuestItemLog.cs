using Varnholt.Save;

namespace Varnholt.Api.Data;

/// <summary>One reported quest in the change log.</summary>
public sealed class QuestItemLog
{
    public QuestData.QUEST_TYPE quest;
    public int count;
    public bool complete;
}
