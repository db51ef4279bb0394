using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>The alternative lines of one talk code; only entries in use are loaded.</summary>
public sealed class TalkData
{
    [RequiredKey]
    public TalkCode.Code code;
    public bool use;
    public TalkMessage[]? message;

    public TalkData()
    {
    }

    public TalkData(TalkCode.Code c, TalkMessage[] m)
    {
        code = c;
        message = m;
    }
}
