using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>A quest reward is due: the subscriber pays c of p.</summary>
public delegate void QuestDataRewardDelegate(PROPERTY_CODE p, long c);
