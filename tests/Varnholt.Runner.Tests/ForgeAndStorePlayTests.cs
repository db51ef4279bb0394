namespace Varnholt.Runner.Tests;

public sealed class ForgeAndStorePlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_roost_levels_the_knight_takes_ad_rewards_and_forges_and_equips_the_second_sword()
    {
        var events = GamePlay.PlayAfterRoost(folder, "forge-and-store.json");
        const string Bag = "UIView/UIManager/Inventory/InventoryWindow/BagListRect/";
        const string Wallet = "UIView/UIManager/PropertyInfo/InvenHeader/InvenWeaponText";
        // Each mark is looked for after the one before it: level 5 opens the first skill, the speed booster starts
        // from its ad, three coin ads fill the wallet, the sword costs its coins, finishes free and is worn.
        var marks = new (string Kind, string Path, string Detail)[]
        {
            ("TextSet", Bag + "CharacterList/ScrollView/Content/CharacterItem/LevelText", "Level : 5"),
            ("ObjectShown", Bag + "CharacterList/ScrollView/Content/SkillItem(Clone)/ActiveView", ""),
            ("TextSet", "UIView/UIManager/StoreItemView/Item0/Time", "05:00"),
            ("TextSet", Wallet, "5"),
            ("TextSet", Wallet, "10"),
            ("TextSet", Wallet, "15"),
            ("TextSet", Wallet, "12"),
            ("TextSet", "UIView/UIManager/Inventory/Forge/BaseView/PayBtn/PayDiaText", "x 0"),
            ("ObjectShown", "UIView/UIManager/Inventory/Forge/BaseView/MakeCompleteView", ""),
            ("TextSet", Bag + "WeaponList/WeaponScroll/Content/WeaponItem1/BaseView/ItemView/AttachBtn/Text", "Equipped"),
            ("ObjectHidden", "UIView/UIManager/Inventory/InventoryWindow", ""),
        };
        var at = 0;
        foreach (var mark in marks)
        {
            var found = Array.FindIndex(events, at, e => e == mark);
            Assert.True(found >= 0, "after event " + at + ": " + mark);
            at = found + 1;
        }

        // What was bought and made reaches the store at the run's end.
        Assert.Contains(events, e => e == ("PreferenceWritten", "", "HERO_DATA"));
        Assert.Contains(events, e => e == ("PreferenceWritten", "", "PLAY_DATA"));
    }
}
