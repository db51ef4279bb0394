using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Service.Provider;

/// <summary>What every platform provider shares; a platform overrides the parts it serves itself.</summary>
public partial class BaseProvider
{
    public delegate void BaseProviderSignInDelegate(bool success);

    /// <summary>The name of the saved game that holds the cloud save.</summary>
    public const string CLOUD_FILE = "BRAMBLEWICK_GAME1";

    /// <summary>The player id used while nobody is signed in.</summary>
    public const string GuestID = "00001";

    private const string DefaultAchievementPrefix = "com.varnholt.game.";
    private const int AreaCount = 5;

    /// <summary>App prefix of the numbered achievement ids (platform account configuration).</summary>
    public static string AchievementPrefix = DefaultAchievementPrefix;

    internal static void ResetAchievementPrefix() => AchievementPrefix = DefaultAchievementPrefix;

    /// <summary>The answer of a sign-in, once per <see cref="SignInProc"/>.</summary>
    public event BaseProviderSignInDelegate? OnSigninCompleteEvent;

    public virtual void InitService()
    {
    }

    /// <summary>The platform's id of an achievement; empty when the platform has none.</summary>
    public virtual string AchievementCode(GameServiceManager.ACHIEVEMENTS achi) => "";

    /// <summary>Whether the platform's player is authenticated.</summary>
    public bool SignedIn => Engine.Current?.Services.GameServices.IsSignedIn ?? false;

    /// <summary>The platform player's id while signed in, else the stand-in id "00001".</summary>
    public virtual string GameID => SignedIn ? Engine.Current!.Services.GameServices.UserId : GuestID;

    /// <summary>The platform player's name while signed in, else empty.</summary>
    public virtual string GameNick => SignedIn ? Engine.Current!.Services.GameServices.UserName : "";

    /// <summary>
    /// Signs the platform's player in and answers through <see cref="OnSigninCompleteEvent"/>: at once when already
    /// signed in, else when the platform answers. Without a running engine nothing happens.
    /// </summary>
    public virtual void SignInProc()
    {
        var services = Engine.Current?.Services.GameServices;
        if (services is null) return;
        if (services.IsSignedIn)
        {
            OnSigninComplete(true);
            return;
        }
        services.SignIn((success, _, _) => OnSigninComplete(success));
    }

    public void OnSigninComplete(bool success) => OnSigninCompleteEvent?.Invoke(success);

    /// <summary>Reports point to the area's board while the player is authenticated; the answer is not read.</summary>
    public virtual void SendScore(CommonData.STAGE_TYPE st, long point)
    {
        var services = Engine.Current?.Services.GameServices;
        if (services is null || !services.IsSignedIn) return;
        services.ReportScore(LeaderboardID(st), point, null);
    }

    public virtual void ShowLeaderboard(CommonData.STAGE_TYPE st) => ShowLeaderboardProc(st);

    /// <summary>Opens the platform's screen of the area's board; nothing in the base.</summary>
    public virtual void ShowLeaderboardProc(CommonData.STAGE_TYPE st)
    {
    }

    /// <summary>The platform's board id of an area (9999: the overall board); empty in the base.</summary>
    public virtual string LeaderboardID(CommonData.STAGE_TYPE st) => "";

    /// <summary>Opens the platform's screen of a board; nothing for an empty id.</summary>
    protected static void OpenBoard(string id)
    {
        if (string.IsNullOrEmpty(id)) return;
        Engine.Current?.Services.GameServices.ShowLeaderboard(id);
    }

    /// <summary>Looks an achievement up in a provider's id table; empty outside it.</summary>
    protected static string CodeFrom(string[] table, GameServiceManager.ACHIEVEMENTS achi)
    {
        var idx = (int)achi;
        return idx < 0 || idx >= table.Length ? "" : table[idx];
    }

    /// <summary>The five areas' boards (prefix + "leaderboard" + area number from 1), then the overall one.</summary>
    protected static string[] AreaBoards(string prefix)
    {
        var boards = new string[AreaCount + 1];
        for (var i = 0; i < AreaCount; i++)
        {
            boards[i] = prefix + "leaderboard" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        boards[AreaCount] = prefix + "leaderboard.travel";
        return boards;
    }

    /// <summary>An area's board of a table made by <see cref="AreaBoards"/>; any other value, the overall board.</summary>
    protected static string BoardFrom(string[] boards, CommonData.STAGE_TYPE st)
    {
        var idx = (int)st;
        return boards[idx >= 0 && idx < AreaCount ? idx : AreaCount];
    }

    /// <summary>One id per achievement: prefix + "achievement" + N, N counted from 1.</summary>
    protected static string[] NumberedCodes(string prefix)
    {
        var count = Enum.GetValues<GameServiceManager.ACHIEVEMENTS>().Length;
        var codes = new string[count];
        for (var i = 0; i < count; i++)
        {
            codes[i] = prefix + "achievement" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return codes;
    }
}
