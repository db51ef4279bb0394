namespace Varnholt.Save;

public sealed partial class StageData
{
    /// <summary>The progress of one stage area; levels and phases count from 0.</summary>
    public sealed class StageState
    {
        /// <summary>Highest level number ever cleared (0 = none).</summary>
        public int StageMaxLevel;

        public int StageLevel;
        public int StagePhase;

        /// <summary>The token pot, paid into the wallet by a rebirth.</summary>
        public long StageToken;

        /// <summary>Highest StageLevel at which the area was reborn.</summary>
        public int LastRebirthLevel;

        public int RebirthCount;

        /// <summary>The travel view has announced the area's unlock.</summary>
        public bool OpenChecked;
    }
}
