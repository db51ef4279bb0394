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

    public QuestData.QUEST_TYPE QuestType => qtype;

    public PROPERTY_CODE PropertyCode => pcode;

    public int PropertyCount => pcount;

    public int Limit => limit;

    /// <summary>1 once complete, else the share of the limit reached; 0 for a quest without a limit.</summary>
    public float Progress => Complete ? 1f : limit > 0 ? (float)Count / limit : 0f;

    /// <summary>Back to no progress.</summary>
    public void Init()
    {
        Count = 0;
        Complete = false;
    }

    public void SetReward(QuestData.QUEST_TYPE qt, int l, PROPERTY_CODE pc, int pct)
    {
        qtype = qt;
        limit = l;
        pcode = pc;
        pcount = pct;
    }

    /// <summary>Adds progress; true when this completes the quest.</summary>
    public bool AddCount(int c)
    {
        // Held to the 32-bit range, so a huge lump of gold never turns the count negative.
        Count = (int)Math.Clamp((long)Count + c, int.MinValue, int.MaxValue);
        if (Complete || Count < limit) return false;
        Complete = true;
        return true;
    }
}
