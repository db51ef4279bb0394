/*
 * Drives a finished forge job through the saved weapon state, the system timer and one host step,
 * then reads which badge of the open bag lights up. FinishJob is the shared trigger. Each test
 * opens the bag for one hero and plays the show clip before calling it, so the window is already
 * up when the job ends.
 */
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>Forge jobs ending on the game clock mark the class tabs and the weapon tab of the bag.</summary>
public sealed class InventoryBadgeTests : IDisposable
{
    private const int WeaponTab = 1;

    private readonly InventoryWorld world = new();

    public void Dispose() => world.Dispose();

    private GameObject WeaponBadge => world.Inventory.NewIcons[WeaponTab]!;

    private GameObject ClassBadge(int idx) => world.Inventory.ClassTabList[idx]!.NewIcon!;

    // The clock reports a finished job on its next frame.
    private void FinishJob(HERO h, WEAPON_CODE code)
    {
        // The weapon must already exist in the save, since the lookup below has no null check. It
        // is marked complete first, so the timer receives a finished job.
        var data = HeroData.Instance;
        data.SetWeaponState(h, code, ITEM_STATE.COMPLETE);
        SystemTimer.Instance.AddMakingWeapon(h, data.GetWeapon(h, code)!);
        world.Shell.Host.Step();
    }

    [Fact]
    public void Another_classs_finished_job_marks_its_tab_and_blinks_the_weapon_badge_once_when_its_weapons_open()
    {
        var inventory = world.Inventory;
        inventory.InvenIndex = WeaponTab;
        inventory.Show(world.Knight);
        world.PlayClips();
        // Set by hand, so the checks below can prove that opening the wizard's weapons clears the
        // wizard flag alone.
        inventory.isArcherAlram = true;

        FinishJob(HERO.WIZARD, WEAPON_CODE.WEAPON_W0002);
        Assert.True(inventory.isWizardAlram);
        Assert.True(ClassBadge(2).ActiveSelf);

        inventory.LoadInventory(world.Wizard);
        Assert.True(WeaponBadge.ActiveSelf);
        Assert.False(ClassBadge(2).ActiveSelf);
        Assert.False(inventory.isWizardAlram);
        Assert.True(inventory.isArcherAlram);

        // The badge was still active right after loading; 0.6 seconds of frames is long enough for
        // its blink to end.
        world.Shell.Host.StepSeconds(0.6f);
        Assert.False(WeaponBadge.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(WeaponTab, false)]
    public void The_selected_classs_finished_job_marks_the_weapon_tab_only_while_another_list_is_current(int listTab, bool marked)
    {
        var inventory = world.Inventory;
        inventory.InvenIndex = listTab;
        inventory.Show(world.Archer);
        world.PlayClips();

        FinishJob(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002);

        Assert.Equal(marked, WeaponBadge.ActiveSelf);
        Assert.False(inventory.isArcherAlram);
        Assert.False(ClassBadge(1).ActiveSelf);
    }
}
