namespace Varnholt.Service.Provider;

/// <summary>The iOS provider.</summary>
public sealed class AppleService : BaseProvider
{
    private readonly string[] achievementsCode;

    public AppleService()
    {
        achievementsCode = NumberedCodes(AchievementPrefix);
    }

    public override string AchievementCode(GameServiceManager.ACHIEVEMENTS achi) => CodeFrom(achievementsCode, achi);
}
