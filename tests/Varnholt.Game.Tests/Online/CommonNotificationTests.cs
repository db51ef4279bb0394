using System.Globalization;
using Varnholt.Common;
using Varnholt.Game.Tests.Scenes;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class CommonNotificationTests : IDisposable
{
    private readonly DirectorSceneHost host = new();

    public CommonNotificationTests()
    {
        host.Load();
        var heroes = HeroData.Instance;
        heroes.SetWeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, ITEM_STATE.MAKING);
        heroes.SetWeaponCompleteTime(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, 600f);
        // Making and enchanting at once: the enchant text wins.
        heroes.SetWeaponState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, ITEM_STATE.MAKING);
        heroes.SetWeaponEnchantState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, WEAPON_ENCHANT_STATE.MAKING);
        heroes.SetWeaponCompleteTime(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, 300f);
    }

    public void Dispose() => host.Dispose();

    private LocalNotifications Notices => (LocalNotifications)host.Engine.Services.Notifications;

    private static string Text(string format, WEAPON_CODE code) =>
        string.Format(CultureInfo.InvariantCulture, format, EquipmentInfo.Instance!.WeaponName(code));

    [Fact]
    public void Each_hero_with_a_weapon_in_the_forge_gets_a_notice_for_its_completion_and_the_others_none()
    {
        CommonNotification.Instance.RegistNoti();

        Assert.Equal(new[] { "Schedule 100 600", "Schedule 200 300" }, Notices.Calls);
        var pending = Notices.Pending;
        Assert.Equal(Text(Language.Instance.MESSAGE_114, WEAPON_CODE.WEAPON_K0002), pending[0].Text);
        Assert.Equal(Text(Language.Instance.MESSAGE_115, WEAPON_CODE.WEAPON_A0002), pending[1].Text);
        Assert.All(pending, n => Assert.Equal(CommonNotification.Title, n.Title));

        CommonNotification.Instance.ClearNoti();
        Assert.Empty(Notices.Pending);
    }

    [Fact]
    public void Off_android_nothing_is_scheduled_or_cancelled()
    {
        EngineFacts.IsAndroid = () => false;

        CommonNotification.Instance.RegistNoti();
        CommonNotification.Instance.ClearNoti();

        Assert.Empty(Notices.Calls);
    }
}
