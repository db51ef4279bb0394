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
        if (Notifications() is null) return;
        AddWeaponNoti(100, HERO.KNIGHT);
        AddWeaponNoti(200, HERO.ARCHER);
        AddWeaponNoti(300, HERO.WIZARD);
    }

    /// <summary>Cancels every notice of the game.</summary>
    public void ClearNoti()
    {
        if (Notifications() is not { } notices) return;
        foreach (var id in NoticeIds) notices.Cancel(id);
    }

    // The notice of the hero's weapon in the forge, for the moment it completes; none without such a weapon.
    private static void AddWeaponNoti(int code, HERO hero)
    {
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

    private static void AddNoti(int code, string title, string message, double seconds) =>
        Notifications()?.Schedule(code, title, message, seconds);

    private static INotifications? Notifications() =>
        EngineFacts.IsAndroid() ? Varnholt.Platform.Engine.Current?.Services.Notifications : null;

    private static string Format(string format, string name) =>
        Util.FormatTextOr(format, format, "CommonNotification: the forge text", "it is sent as it stands.", name);
}
