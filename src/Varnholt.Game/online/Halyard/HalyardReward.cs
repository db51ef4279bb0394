namespace Varnholt.Api.Halyard;

/// <summary>A reward record of the cross-promotion network; nothing fills it.</summary>
public class HalyardReward
{
    public int app_count;

    public int dia_count;
}
