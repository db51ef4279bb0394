namespace Varnholt.Net;

public sealed partial class VarnholtNetManager
{
    /// <summary>One realtime message on the wire, a JSON object of these fields in this order.</summary>
    public sealed class Message
    {
        public NET_COMMAND cmd;

        /// <summary>The player's access token.</summary>
        public string? token = "";

        /// <summary>The player's login key.</summary>
        public string? loginKey = "";

        /// <summary>The player's nickname, or the sender's in a chat line.</summary>
        public string? nick = "";

        /// <summary>The payload: the chat text.</summary>
        public string? data = "";
    }
}
