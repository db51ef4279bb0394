namespace Varnholt.Skill;

/// <summary>
/// How a damage value is written: up to 1000 as it stands, above that in thousands and above a million in millions,
/// each with two truncated decimals. The decimals come from the remainder in whole numbers, so none is lost to
/// floating-point rounding (1150 is 1.15 thousand).
/// </summary>
public readonly record struct DamageNumberForm(long Whole, int Hundredths, int Unit)
{
    public const long Thousand = 1000;
    public const long Million = 1_000_000;

    /// <summary>No unit: the plain form without a point.</summary>
    public const int NoUnit = -1;

    public bool IsDecimal => Unit != NoUnit;

    /// <summary>The form of a damage value; a value below 0 is written as 0.</summary>
    public static DamageNumberForm Of(long dmg)
    {
        if (dmg <= Thousand) return new DamageNumberForm(Math.Max(0L, dmg), 0, NoUnit);
        if (dmg <= Million) return new DamageNumberForm(dmg / Thousand, (int)(dmg % Thousand / (Thousand / 100)), 0);
        // The whole part saturates at the largest 32-bit value, as a truncation to one would.
        return new DamageNumberForm(Math.Min(dmg / Million, int.MaxValue), (int)(dmg % Million / (Million / 100)), 1);
    }
}
