using Varnholt.Platform;

namespace Varnholt.Skill;

public partial class ScrollComponent
{
    /// <summary>One drifting child of the sky: its speed and the wait before it moves again.</summary>
    public sealed class ScrollObj
    {
        public ScrollObj(GameObject obj) => Object = obj;

        public GameObject Object;

        public float Speed;

        /// <summary>Game time the wait began.</summary>
        public float waitStart;

        /// <summary>Seconds to wait before it moves.</summary>
        public float waitTime;
    }
}
