/*
 * Carries one toast from AddMessage through the queue to the screen; a Code of NONE skips the
 * reward.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public sealed partial class MessageAlarmManager
{
    /// <summary>One queued toast.</summary>
    public sealed class MessageData
    {
        public MESSAGE_TYPE MessageType;
        public string Message = "";
        public PROPERTY_CODE Code;
        public long Count;
    }
}
