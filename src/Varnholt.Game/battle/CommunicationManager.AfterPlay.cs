using Varnholt.Common;

namespace Varnholt.Game;

public sealed partial class CommunicationManager
{
    /// <summary>A queued follow-up line: its code and how long it waits before it is said.</summary>
    public sealed class AfterPlay
    {
        private TalkCode.Code code;
        private float waitTime;
        private float waitCheck;

        public AfterPlay(TalkCode.Code code, float waitTime) => Reset(code, waitTime);

        /// <summary>Makes a spent entry a new one: code c, waiting waitTime seconds from now.</summary>
        internal void Reset(TalkCode.Code c, float wait)
        {
            code = c;
            waitTime = wait;
            waitCheck = 0f;
        }

        public TalkCode.Code Code => code;

        /// <summary>Counts this frame's time and tells whether the line still waits.</summary>
        public bool IsDelay
        {
            get
            {
                waitCheck += Platform.Engine.Current?.Time.DeltaTime ?? 0f;
                return waitCheck < waitTime;
            }
        }
    }
}
