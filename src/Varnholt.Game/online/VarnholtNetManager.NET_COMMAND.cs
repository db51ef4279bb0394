namespace Varnholt.Net;

public sealed partial class VarnholtNetManager
{
    /// <summary>The command of a realtime message, written as its number.</summary>
    public enum NET_COMMAND
    {
        NONE = 0,
        AUTH = 100,
        CHAT = 200,
        PROPERTY = 300,
    }
}
