namespace Varnholt.Common;

/// <summary>A talk script resource ("Talk/talk_…"): every entry in file order.</summary>
public sealed class TalkSet
{
    public List<TalkData>? TalkList;

    /// <summary>Appends a one-line entry for a script being built.</summary>
    public void AddTalk(TalkCode.Code tc, string message, TalkCode.Code[] afterCode)
    {
        TalkList ??= new List<TalkData>();
        TalkList.Add(new TalkData(tc, new[] { new TalkMessage { talk = message, afterCode = afterCode } }));
    }
}
