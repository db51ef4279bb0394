namespace Varnholt.Game;

/// <summary>The stage batch table: one entry per stage area, entry k serving area k.</summary>
public sealed class StageBatchs
{
    internal const string ResourcePath = "GameData/stage_monster_batch";

    /// <summary>Version label; the game does not read it.</summary>
    public string version = "";

    public List<MonsterBatches> batchs = new();
}
