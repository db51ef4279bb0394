using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// The device's local notices of the forge: one per hero while a weapon is made or enchanted, set when the player
/// leaves and cancelled when the player comes back. Android only; elsewhere nothing is scheduled or cancelled.
/// </summary>
public sealed class CommonNotification
{
    public const string Title = "Bramblewick";
    public const string Icon = "bramblewick_icon";

    private const double SecondsPerDay = 86400;

    /// <summary>Every notice: the game's icon on white, with sound, vibration and lights.</summary>
    public static readonly NoticeLook Look = new(Icon, Color.White, Sound: true, Vibration: true, Lights: true);

    // 501 to 503 are cancelled with the forge notices; nothing schedules them.
    private static readonly int[] NoticeIds = { 100, 200, 300, 501, 502, 503 };

    private static CommonNotification? instance;

    private CommonNotification()
    {
    }

    public static CommonNotification Instance => instance ??= new CommonNotification();

    internal static void ResetInstance() => instance = null;

    /// <summary>Schedules the forge notices of the knight (100), the archer (200) and the wizard (300).</summary>
    public void RegistNoti()
    {
        AddWeaponNoti(100, HERO.KNIGHT);
        AddWeaponNoti(200, HERO.ARCHER);
        AddWeaponNoti(300, HERO.WIZARD);
    }

    /// <summary>The notice of the hero's weapon in the forge, for the moment it completes; none without such a weapon.</summary>
    public void AddWeaponNoti(int code, HERO hero)
    {
        if (Notifications() is null) return;
        var heroes = HeroData.Instance;
        var working = heroes.WorkingWeapon(hero);
        if (working == WEAPON_CODE.NONE) return;
        var weapon = heroes.GetWeapon(hero, working);
        if (weapon is null || EquipmentData.GetWeapon(hero, working) is null) return;

        string format;
        if (weapon.enchantState == WEAPON_ENCHANT_STATE.MAKING) format = Language.Instance.MESSAGE_115;
        else if (weapon.itemState == ITEM_STATE.MAKING) format = Language.Instance.MESSAGE_114;
        else format = "";
        var message = Format(format, EquipmentInfo.Instance?.WeaponName(working) ?? "");
        AddNoti(code, Title, message, weapon.CompleteLeftTime.TotalSeconds);
    }

    /// <summary>One notice, time seconds from now; a time of zero or less (work already done) schedules nothing.</summary>
    public void AddNoti(int code, string t, string m, double time)
    {
        if (Notifications() is not { } notices || !(time > 0)) return;
        notices.Schedule(code, t, m, time, 0, Look);
    }

    /// <summary>A notice every day at time:min on the game clock, first at the next such moment.</summary>
    public void AddTimePush(int code, string title, string msg, int time, int min)
    {
        if (Notifications() is not { } notices) return;
        if (time is < 0 or > 23 || min is < 0 or > 59)
        {
            EngineFacts.Log(LogLevel.Warning, "CommonNotification: a daily notice at " + time + ":" + min + " is no time of day; none is set.");
            return;
        }
        notices.Schedule(code, title, msg, SecondsUntilDaily(SystemTimer.Instance.DateTime, time, min), SecondsPerDay, Look);
    }

    /// <summary>Cancels every notice of the game.</summary>
    public void ClearNoti()
    {
        if (Notifications() is not { } notices) return;
        foreach (var id in NoticeIds) notices.Cancel(id);
    }

    // Today's moment, or tomorrow's once today's is not ahead.
    private static double SecondsUntilDaily(DateTime now, int hour, int min)
    {
        var at = now.Date.AddHours(hour).AddMinutes(min);
        if (at <= now) at = at.AddDays(1);
        return (at - now).TotalSeconds;
    }

    private static INotifications? Notifications() =>
        EngineFacts.IsAndroid() ? Varnholt.Platform.Engine.Current?.Services.Notifications : null;

    private static string Format(string format, string name) =>
        Util.FormatTextOr(format, format, "CommonNotification: the forge text", "it is sent as it stands.", name);
}
