using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

public sealed partial class StoreData
{
    /// <summary>One item's advertisement limiter; times are game-clock ticks.</summary>
    public sealed class ADChecker
    {
        private const int LOCK_COUNT = 3;

        public int ADCount;

        /// <summary>When the current window closes; 0 when none is open.</summary>
        public long ChainTime;

        public long ReleaseTime;
        public bool IsMax;

        /// <summary>Time left until the lock ends, negative once it has.</summary>
        public TimeSpan Time => new(ReleaseTime - Now);

        /// <summary>Counts one advertisement; true when this one locked the item.</summary>
        public bool AddCount(STORE_ITEM item)
        {
            if (IsMax) return false;
            var now = Now;
            if (ChainTime == 0 || ChainTime - now < 0)
            {
                ADCount = 1;
                ChainTime = now + Window(item).Ticks;
            }
            else
            {
                ADCount += 1;
            }
            if (ADCount < LOCK_COUNT) return false;

            ReleaseTime = now + Lock(item).Ticks;
            ChainTime = 0;
            IsMax = true;
            return true;
        }

        /// <summary>Lifts a lock whose time has passed; the count starts again from 0.</summary>
        public bool ReleaseCheck()
        {
            if (!IsMax || ReleaseTime - Now >= 0) return false;
            IsMax = false;
            ADCount = 0;
            return true;
        }

        private static long Now => SystemTimer.Instance.PureDateTime;

        private static TimeSpan Window(STORE_ITEM item) => item switch
        {
            STORE_ITEM.WEAPON_COIN or STORE_ITEM.ENCHANT_STONE => TimeSpan.FromMinutes(60),
            _ => TimeSpan.FromMinutes(5),
        };

        private static TimeSpan Lock(STORE_ITEM item) => item switch
        {
            STORE_ITEM.DIAMOND or STORE_ITEM.WEAPON_COIN or STORE_ITEM.ENCHANT_STONE => TimeSpan.FromMinutes(60),
            _ => TimeSpan.FromMinutes(15),
        };
    }
}
