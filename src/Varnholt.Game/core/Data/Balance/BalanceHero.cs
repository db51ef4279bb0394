namespace Varnholt.Api.Data.Balance;

/// <summary>A hero's growth: base stats and their growth, level price base, attack speeds and curves.</summary>
public sealed class BalanceHero
{
    public int str_base;
    public int dex_base;
    public int int_base;
    public float str_up;
    public float dex_up;
    public float int_up;
    public long level_gold;
    public float min_speed;
    public float max_speed;
    public float front_max_speed;
    public float power;
    public float speed;
    public List<BalancePerData>? multishot;
    public List<BalancePerData>? shotsize;
    public List<BalancePerData>? skillsize;

    /// <summary>Multi-shot chance at a hero level.</summary>
    public float MultiPer(int lv) => Lookup(multishot, lv);

    /// <summary>Fireball scale at a hero level.</summary>
    public float ShotSize(int lv) => Lookup(shotsize, lv);

    /// <summary>Skill animation scale at a hero level.</summary>
    public float SkillSize(int lv) => Lookup(skillsize, lv);

    /// <summary>The first row (in list order) whose level is at least lv, else the last row; 0 without rows.</summary>
    private static float Lookup(List<BalancePerData>? rows, int lv)
    {
        if (rows == null || rows.Count == 0) return 0f;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row != null && row.level >= lv) return row.per;
        }
        return rows[rows.Count - 1]?.per ?? 0f;
    }
}
