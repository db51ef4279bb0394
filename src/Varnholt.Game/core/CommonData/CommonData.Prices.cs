namespace Varnholt.Common;

public static partial class CommonData
{
    /// <summary>
    /// Diamonds to finish a forge timer with minutes left at once: 5 per started ten minutes from ten on, 1 to 5 by
    /// two-minute steps below, over the price divisor (so a small base can cost 0).
    /// </summary>
    public static int WeaponCompleteDiamond(double minutes)
    {
        int price;
        if (minutes >= 10) price = 5 * (int)MathF.Ceiling((float)minutes / 10f);
        else if (minutes >= 8) price = 5;
        else if (minutes >= 6) price = 4;
        else if (minutes >= 4) price = 3;
        else if (minutes >= 2) price = 2;
        else price = 1;
        return price / AppInfoManager.PriceDivisor;
    }
}
