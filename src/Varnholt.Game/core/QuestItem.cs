using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>One quest of the daily board: its kind, reward, target and progress.</summary>
public sealed class QuestItem
{
    public QuestData.QUEST_TYPE qtype;
    public PROPERTY_CODE pcode;
    public int pcount;
    public int limit;
    public int Count;
    public bool Complete;
}
