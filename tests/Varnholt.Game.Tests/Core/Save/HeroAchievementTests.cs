/*
 * Checks that changes made through HeroData reach the platform achievements. The constructor loads
 * a party and adds the services. The tests then change the party and read the flags kept by the
 * services' checker.
 */
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game.Tests.Core.Save;

public sealed class HeroAchievementTests : IDisposable
{
    private readonly HeroesWorld world = new();
    private readonly HeroData data;
    private readonly GameServiceManager services;

    public HeroAchievementTests()
    {
        data = world.LoadParty();
        services = world.AddServices();
    }

    public void Dispose() => world.Dispose();

    private bool Granted(ACHIEVEMENTS a) => services.Checker!.IsClear((int)a);

    /// <summary>
    /// Clears a flag by hand so a later grant can be told from one that is still set.
    /// </summary>
    private void Forget(ACHIEVEMENTS a) => services.Checker!.AchievementCompleteList![(int)a] = false;

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void Confirming_the_fifth_enchant_reports_its_achievement(int enchantBefore, bool granted)
    {
        // The rows 3 and 5 sit on either side of 4, so a report made for "at least" some level
        // would fail here.
        data.GetWeapon(HERO.WIZARD, WEAPON_CODE.WEAPON_W0004)!.enchantLevel = enchantBefore;

        data.WeaponEnchantComplete(HERO.WIZARD, WEAPON_CODE.WEAPON_W0004);

        Assert.Equal(granted, Granted(ACHIEVEMENTS.ACHI15));
    }

    [Fact]
    public void Pets_report_by_their_count_up_to_the_tenth()
    {
        data.UpdatePet(PET_CODE.RED_SLIME, PET_STATE.READY);
        Assert.True(Granted(ACHIEVEMENTS.ACHI6));
        Forget(ACHIEVEMENTS.ACHI6);

        // An owned pet reports by the unchanged count.
        data.UpdatePet(PET_CODE.RED_SLIME, PET_STATE.ACTIVE);
        Assert.True(Granted(ACHIEVEMENTS.ACHI6));

        var codes = new[] { PET_CODE.BLUE_SLIME, PET_CODE.THIEF_GOBLIN, PET_CODE.BLUE_BIRD, PET_CODE.DESERT_EAGLE, PET_CODE.FOCUS_HOURGLASS,
            PET_CODE.RAGE_HOURGLASS, PET_CODE.GOLD_SAND, PET_CODE.BEE };
        // RED_SLIME and these eight make nine pets, one short of the tenth that grants ACHI8.
        foreach (var code in codes) data.UpdatePet(code, PET_STATE.READY);
        Assert.False(Granted(ACHIEVEMENTS.ACHI8));

        data.UpdatePet(PET_CODE.FAIRY, PET_STATE.READY);
        Assert.True(Granted(ACHIEVEMENTS.ACHI8));

        // With both flags cleared, the eleventh pet shows that a count past ten reports neither.
        Forget(ACHIEVEMENTS.ACHI6);
        Forget(ACHIEVEMENTS.ACHI8);
        data.UpdatePet(PET_CODE.GHOST, PET_STATE.READY);
        Assert.Equal(11, data.PetCount);
        Assert.False(Granted(ACHIEVEMENTS.ACHI6) || Granted(ACHIEVEMENTS.ACHI8));
    }
}
