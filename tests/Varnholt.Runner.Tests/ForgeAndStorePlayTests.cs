namespace Varnholt.Runner.Tests;

public sealed class ForgeAndStorePlayTests : IDisposable
{
    private const string Bag = "UIView/UIManager/Inventory/InventoryWindow/BagListRect/";
    private const string Forge = "UIView/UIManager/Inventory/Forge/BaseView/";
    private const string Shop = "UIView/UIManager/LobbyPopups/UnKnownStore/";
    private const string Rebirth = "UIView/UIManager/LobbyPopups/TravelMap/RebirthComplete";

    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void After_the_first_play_through_the_party_forges_climbs_three_times_for_tokens_and_buys_a_costume_and_a_pet()
    {
        var prefs = folder.PathOf("prefs");
        var record = folder.PathOf("forge.jsonl");
        GamePlay.AssertClean(RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-playthrough.json"), "--prefs", prefs, "--quiet"));
        var run = RunnerFolder.RunGame("run", "--play", GamePlay.Script("forge-and-store.json"), "--prefs", prefs, "--record", record);
        GamePlay.AssertClean(run);

        var played = GamePlay.ReadRecord(record);
        // Each mark is looked for after the one before it: the booster starts in the camp and counts down in battle;
        // the Squire's Sword is made, enchanted twice and its new ability re-rolled; three rebirths at level 11 pay
        // 31 tokens each, for the hood and then the pet, which is called; the knight's Strike reaches level 2.
        GamePlay.AssertInOrder(played,
            ("TextSet", "UIView/UIManager/StoreItemView/Item0/Time", "05:00"),
            ("ObjectShown", Forge + "MakeCompleteView", ""),
            ("ObjectShown", Forge + "Star1", ""),
            ("InputInjected", "UIView/UIManager/Inventory/AbilityWindows/OptionChangeConfirm/BaseView/ConfirmBtn", "click"),
            ("TextSet", "UIView/SystemMessageView(Clone)/BaseView/Content", "Enchant complete!\r\nA new option has been added."),
            ("TextSet", "UIView/UIManager/StoreItemView/ItemView/Item0/Time", "04:59"),
            ("TextSet", "UIView/UIManager/StoreItemView/ItemView/Item0/Time", "00:00"),
            ("TextSet", Rebirth + "/BaseView/RewardInfo", "31"),
            ("TextSet", Shop + "UKPurchaseComplete/BaseView/ProductNameText", "Forester Hood"),
            ("TextSet", Bag + "CostumeList/ScrollView/Content/CostumeItem1/ActiveView/AttachBtn/Text", "Equipped"),
            ("ObjectShown", Rebirth, ""),
            ("ObjectShown", Rebirth, ""),
            ("TextSet", Shop + "UKPurchaseComplete/BaseView/ProductNameText", "Red Slime"),
            ("TextSet", Bag + "PetList/ListRect/Content/PetItem0/CallBtn/Text", "<color='red'>Dismiss</color>"),
            ("TextSet", Bag + "CharacterList/ScrollView/Content/SkillItem(Clone)/ActiveView/ActiveSkillNameText", "Strike <size='28'>( Lv : 2 )</size>"));
        Assert.Equal(3, played.Count(e => e == ("ObjectShown", Rebirth, "")));

        // The event lines: the purchases, the knight's last level and the skill, then a wave fought with the pet.
        var events = GamePlay.Events(run).ToArray();
        var skill = Array.IndexOf(events, "skill level up: KNIGHT SKILL_0001 Lv.2");
        Assert.True(skill > Array.IndexOf(events, "level up: KNIGHT Lv.21"), "the skill before its hero level");
        Assert.Equal(2, events.Count(e => e == "purchase: at the unknown seller"));
        Assert.Contains("purchase: SPEED for a video", events);
        Assert.Contains("wave cleared", events[skill..]);
        Assert.Contains(played, e => e == ("PreferenceWritten", "", "HERO_DATA"));
    }
}
