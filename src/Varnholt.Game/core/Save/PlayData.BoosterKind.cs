using Varnholt.Common;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

public sealed partial class PlayData
{
    /// <summary>One booster item: its codes, the fixed figures of its run, and its five stored fields.</summary>
    private sealed class BoosterKind
    {
        public BoosterKind(
            STORE_ITEM item,
            PROPERTY_CODE stockCode,
            float runLength,
            TalkCode.Code talk,
            GameServiceManager.ACHIEVEMENTS? achievement,
            string usageEvent,
            FieldRef<PlayData, int> stock,
            FieldRef<PlayData, int> count,
            FieldRef<PlayData, long> completeTick,
            FieldRef<PlayData, float> time,
            FieldRef<PlayData, bool> act)
        {
            Item = item;
            StockCode = stockCode;
            RunLength = runLength;
            Talk = talk;
            Achievement = achievement;
            UsageEvent = usageEvent;
            Stock = stock;
            Count = count;
            CompleteTick = completeTick;
            Time = time;
            Act = act;
        }

        public STORE_ITEM Item { get; }

        /// <summary>The property code whose grants fill the stock.</summary>
        public PROPERTY_CODE StockCode { get; }

        /// <summary>Seconds of one run.</summary>
        public float RunLength { get; }

        /// <summary>The hero line forced at a fresh start.</summary>
        public TalkCode.Code Talk { get; }

        /// <summary>Reported at every start; none for the speed booster.</summary>
        public GameServiceManager.ACHIEVEMENTS? Achievement { get; }

        /// <summary>The analytics event of a use.</summary>
        public string UsageEvent { get; }

        /// <summary>Items owned and not used.</summary>
        public FieldRef<PlayData, int> Stock { get; }

        /// <summary>Runs queued behind the current one.</summary>
        public FieldRef<PlayData, int> Count { get; }

        /// <summary>Game-clock ticks at which the current run was due to end when it started.</summary>
        public FieldRef<PlayData, long> CompleteTick { get; }

        /// <summary>Seconds left of the current run.</summary>
        public FieldRef<PlayData, float> Time { get; }

        /// <summary>The effect is on.</summary>
        public FieldRef<PlayData, bool> Act { get; }
    }
}
