namespace Varnholt.Service.Provider;

/// <summary>The Android provider.</summary>
public sealed class GoogleService : BaseProvider
{
    private readonly string[] achievementsCode;

    public GoogleService()
    {
        achievementsCode = NumberedCodes(AchievementPrefix);
    }

    public override string AchievementCode(GameServiceManager.ACHIEVEMENTS achi) => CodeFrom(achievementsCode, achi);
}
