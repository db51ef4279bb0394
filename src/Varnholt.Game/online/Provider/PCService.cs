namespace Varnholt.Service.Provider;

/// <summary>The stand-alone provider of the editor and every platform without game services.</summary>
public sealed class PCService : BaseProvider
{
    public const string DeveloperNick = "Developer";

    private readonly string[] achievementsCode;

    public PCService()
    {
        achievementsCode = NumberedCodes(AchievementPrefix);
    }

    public override string AchievementCode(GameServiceManager.ACHIEVEMENTS achi) => CodeFrom(achievementsCode, achi);

    /// <summary>Succeeds at once without asking the platform, so the platform's player stays signed out.</summary>
    public override void SignInProc() => OnSigninComplete(true);

    /// <summary>Always the stand-in id: this provider has no platform player.</summary>
    public override string GameID => GuestID;

    /// <summary>The fixed name of the desktop player.</summary>
    public override string GameNick => DeveloperNick;

    /// <summary>There is no saved game here: a save fails at once, so no caller waits on its progress popup.</summary>
    public override void CloudSaveProc(string data) => OnCloudSave(CloudFail);
}
