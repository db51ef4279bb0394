using Varnholt.Common;

namespace Varnholt.Game;

public sealed partial class CommunicationManager
{
    /// <summary>A queued follow-up line: its code and how long it waits before it is said.</summary>
    public sealed class AfterPlay
    {
        private readonly TalkCode.Code code;
        private readonly float waitTime;
        private float waitCheck;

        public AfterPlay(TalkCode.Code code, float waitTime)
        {
            this.code = code;
            this.waitTime = waitTime;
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
