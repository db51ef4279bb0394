namespace Varnholt.Game.Component;

public sealed partial class AttendItem
{
    public enum ATTEND_STATE
    {
        NONE = 0,
        /// <summary>Not yet reached: cover and stamp off.</summary>
        READY = 1,
        /// <summary>The stamp animation runs.</summary>
        MARKING = 2,
        /// <summary>Cover and stamp on.</summary>
        MARKED = 3,
    }
}
