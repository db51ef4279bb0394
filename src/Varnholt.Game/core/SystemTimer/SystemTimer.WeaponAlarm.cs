using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

public sealed partial class SystemTimer
{
    /// <summary>A watched forge timer: whose weapon and when it started and ends.</summary>
    public sealed class WeaponAlarm
    {
        public HERO hero;
        public WEAPON_CODE code;
        public DateTime startTime;
        public DateTime endTime;

        public WeaponAlarm(HERO hero, WEAPON_CODE code, DateTime startTime, DateTime endTime)
        {
            this.hero = hero;
            this.code = code;
            this.startTime = startTime;
            this.endTime = endTime;
        }
    }
}
