using Varnholt.Common;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

public sealed partial class PlayData
{
    /// <summary>One booster item: its codes, the fixed figures of its run, and its five stored fields.</summary>
    private sealed class BoosterKind
    {
        public required STORE_ITEM Item { get; init; }

        /// <summary>The property code whose grants fill the stock.</summary>
        public required PROPERTY_CODE StockCode { get; init; }

        /// <summary>Seconds of one run.</summary>
        public required float RunLength { get; init; }

        /// <summary>The hero line forced at a fresh start.</summary>
        public required TalkCode.Code Talk { get; init; }

        /// <summary>Reported at every start; none for the speed booster.</summary>
        public required GameServiceManager.ACHIEVEMENTS? Achievement { get; init; }

        /// <summary>The analytics event of a use.</summary>
        public required string UsageEvent { get; init; }

        /// <summary>Items owned and not used.</summary>
        public required FieldRef<PlayData, int> Stock { get; init; }

        /// <summary>Runs queued behind the current one.</summary>
        public required FieldRef<PlayData, int> Count { get; init; }

        /// <summary>Game-clock ticks at which the current run was due to end when it started.</summary>
        public required FieldRef<PlayData, long> CompleteTick { get; init; }

        /// <summary>Seconds left of the current run.</summary>
        public required FieldRef<PlayData, float> Time { get; init; }

        /// <summary>The effect is on.</summary>
        public required FieldRef<PlayData, bool> Act { get; init; }
    }
}
