/*
 * Checks the store side of the inventory window: which page and sub-page a move opens, and how a
 * store information reply changes the entries. The constructor hands Furnish to InventoryWorld,
 * which runs it after the window is built and before the inventory is initialised, so the sub-page
 * managers and entries are in place when the window is wired. The inventory and its counter share
 * the same entry objects, so what one writes the tests can read through the other. The tests then
 * drive the InventoryManager directly and compare indexes, active lists, bonuses and button texts.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The store side with its two sub-page managers and a few entries: pages, store moves and store information.</summary>
public sealed class InventoryStoreTests : IDisposable
{
    /// <summary>
    /// The accepted reply that the refused cases are cut from by replacing one value. It carries
    /// two bonuses for diamonds, one for gold and two for materials, next to the subscribe and
    /// overcomeLimit numbers that drive the texts of packages 3 and 4.
    /// </summary>
    private const string Reply =
        "{\"list\":[{\"iap_code\":411,\"count\":1,\"limit\":1,\"price\":1200}],\"subscribe\":5,\"overcomeLimit\":2," +
        "\"eventAdd\":[{\"propertyType\":\"D\",\"target1\":10,\"target2\":20},{\"propertyType\":\"G\",\"target1\":5000}," +
        "{\"propertyType\":\"M\",\"target1\":7,\"target2\":8}]}";

    private readonly InventoryWorld world;

    public InventoryStoreTests()
    {
        world = new InventoryWorld(Furnish);
    }

    public void Dispose() => world.Dispose();

    private InventoryManager Inventory => world.Inventory;

    /// <summary>
    /// Adds the RectTransform before the behaviour asked for, so the object already has its rect
    /// when T arrives.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Behaviour, new()
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.AddBehaviour<RectTransform>();
        return obj.AddBehaviour<T>();
    }

    /// <summary>
    /// The lists start hidden, so a list found active later was switched on by its manager.
    /// </summary>
    private static GameObject[] Lists(GameObject parent, int count)
    {
        var lists = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            lists[i] = parent.Engine.CreateObject("List" + i, parent);
            lists[i].SetActive(false);
        }
        return lists;
    }

    /// <summary>
    /// Each entry is named by its type and index, for example GameItem0 to GameItem2 for the three
    /// diamond entries.
    /// </summary>
    private static T[] Entries<T>(GameObject parent, int count) where T : PurchaseItemBase, new()
    {
        var items = new T[count];
        for (var i = 0; i < count; i++) items[i] = Child<T>(parent, typeof(T).Name + i);
        return items;
    }

    /// <summary>
    /// Fills store page 1 with the property manager and page 2 with the package manager. The list
    /// sizes matter to the assertions: 3 diamond, 2 gold, 4 material and 5 package entries decide
    /// where a bonus can land.
    /// </summary>
    private static void Furnish(InventoryWindow w)
    {
        var inventory = w.Inventory;
        var property = Child<StorePropertyManager>(w.StorePages[1]!, "Property");
        property.ListViews = Lists(property.GameObject, 4);
        inventory.SPManager = property;
        var packages = Child<StorePackageManager>(w.StorePages[2]!, "Packages");
        packages.ListViews = Lists(packages.GameObject, 3);
        // Starts on 1 so that the package move, which expects 0, can pass only if the manager
        // really changes its sub-page.
        packages.selectedIdx = 1;
        inventory.PACKManager = packages;
        inventory.StoreDiaItemList = Entries<GameItem>(property.ListViews[0]!, 3);
        inventory.StoreGoldItemList = Entries<GameItem>(property.ListViews[1]!, 2);
        inventory.StoreMaterialItemList = Entries<GameItem>(property.ListViews[2]!, 4);
        var packs = Entries<CountingPackage>(packages.ListViews[0]!, 5);
        // Only the last two packages get a code here; they are the ones whose text and button
        // follow the subscribe and overcomeLimit numbers of the reply.
        packs[3].IAPCode = CommonIAP.IAP_CODE.SPECIAL_SUBSCRIBE;
        packs[4].IAPCode = CommonIAP.IAP_CODE.SPECIAL_OVERCOME;
        foreach (var pack in packs)
        {
            pack.BuyBtnText = Child<Text>(pack.GameObject, "BuyBtnText");
            pack.BuyBtn = Child<ScrollButton>(pack.GameObject, "BuyBtn");
            // A marker text: an entry that still reads "scene" has not been written to.
            pack.BuyBtnText.text = "scene";
        }
        inventory.StorePackageItemList = packs;
        // The counter answers the store information for the same entries.
        var counter = inventory.Counter!;
        counter.StoreDiaItemList = inventory.StoreDiaItemList;
        counter.StoreGoldItemList = inventory.StoreGoldItemList;
        counter.StoreMaterialItemList = inventory.StoreMaterialItemList;
        counter.StorePackageItemList = packs;
    }

    /// <summary>
    /// Reads the bonus of each entry in list order, so one comparison shows both the amounts and
    /// the entries they landed on.
    /// </summary>
    private int[] Bonuses(GameItem?[] items) => items.Select(i => i!.EventCount).ToArray();

    private PurchasePackageItem Pack(int idx) => Inventory.StorePackageItemList[idx]!;

    /// <summary>
    /// WEAPON and ENCHANT_STONE both lead to the materials, sub-page 2 of the property page. A
    /// sub-index of -1 means that the manager belongs to the other page and is not checked.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, 1, 1, -1)]
    [InlineData(PROPERTY_CODE.DIAMOND, 1, 0, -1)]
    [InlineData(PROPERTY_CODE.WEAPON, 1, 2, -1)]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, 1, 2, -1)]
    [InlineData(PROPERTY_CODE.PACKAGE, 2, -1, 0)]
    public void A_list_tabs_store_move_opens_the_store_at_the_page_for_the_code(PROPERTY_CODE code, int page, int propertySub,
        int packageSub)
    {
        Inventory.Show(world.Knight);

        // The move starts in the costume tab and ends in the inventory, so this also covers the
        // link between the two.
        world.Window.Costumes.MoveToStore(code);

        Assert.Equal(InventoryManager.INVEN_TYPE.STORE, Inventory.invenType);
        Assert.True(Inventory.StoreTabView!.ActiveSelf);
        Assert.Equal(page, Inventory.StoreInvenIndex);
        // Compares all three pages at once, so a page left open beside the right one fails too;
        // for page 1 the expected row is false, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page), Inventory.StoreListViews.Select(p => p!.ActiveSelf));
        // TabSprite[1] is the selected look, and just the tab of the open page may wear it.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page), Inventory.StoreTabList.Select(t => t!.TabImage!.sprite == t.TabSprite[1]));
        if (propertySub >= 0)
        {
            Assert.Equal(propertySub, Inventory.SPManager!.selectedIdx);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == propertySub), Inventory.SPManager.ListViews.Select(l => l!.ActiveSelf));
        }
        if (packageSub >= 0)
        {
            Assert.Equal(packageSub, Inventory.PACKManager!.selectedIdx);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == packageSub), Inventory.PACKManager.ListViews.Select(l => l!.ActiveSelf));
        }
    }

    [Fact]
    public void The_property_page_always_opens_on_its_materials()
    {
        Inventory.ShowStore(true);
        Inventory.ShowStoreList(1);
        Assert.Equal(2, Inventory.SPManager!.selectedIdx);

        // Moves to the gold list, sub-page 1, so that finding 2 after reopening proves a reset and
        // not a leftover.
        Inventory.SPManager.SetGoldView();
        Inventory.OnTabClose();
        // Lets the closing clip run out before the store is opened again.
        world.PlayClips();
        Inventory.ShowStore(true);

        Assert.Equal(2, Inventory.SPManager.selectedIdx);
        Assert.True(Inventory.SPManager.ListViews[2]!.ActiveSelf);
        Assert.False(Inventory.SPManager.ListViews[1]!.ActiveSelf);
    }

    [Fact]
    public void The_store_opens_with_its_information_cover_hidden_and_the_checking_text()
    {
        // Shown beforehand, so the check below proves that opening the store hides it.
        Inventory.StoreLoadCover!.SetActive(true);

        Inventory.ShowStore(true);

        Assert.False(Inventory.StoreLoadCover.ActiveSelf);
        Assert.Equal(InventoryManager.StoreLoadingText, Inventory.StoreLoadText!.text);
    }

    [Fact]
    public void Store_information_sets_the_entry_bonuses_and_the_two_package_states()
    {
        Inventory.ShowStore(true);

        Inventory.LoadStoreComplete(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, data = Reply });

        // The first target lands on entry 1 and the second on entry 2, while entry 0 gets no
        // bonus.
        Assert.Equal([0, 10, 20], Bonuses(Inventory.StoreDiaItemList));
        Assert.Equal([0, 5000], Bonuses(Inventory.StoreGoldItemList));
        // For materials the first target lands on entry 3, the last of the four, so the second
        // target of 8 shows on none of them.
        Assert.Equal([0, 0, 0, 7], Bonuses(Inventory.StoreMaterialItemList));
        // The subscribe value of 5 appears as the number in the text, and the overcomeLimit of 2
        // picks the name in the next one.
        Assert.Equal("<color='yellow'>5일</color> 남았습니다", Pack(3).BuyBtnText!.text);
        Assert.Equal("<color='yellow'>전문가</color>에서 지급", Pack(4).BuyBtnText!.text);
        Assert.False(Pack(3).BuyBtn!.IsAct);
        Assert.False(Pack(4).BuyBtn!.IsAct);
        // Package 0 has neither of the two special codes, so its text stays as Furnish left it.
        Assert.Equal("scene", Pack(0).BuyBtnText!.text);
    }

    /// <summary>
    /// Each row gives the result state, the reply, the status text expected and a part of the log
    /// line, or null where no StoreCounter line may be written. The first two rows carry the intact
    /// reply, so the state alone refuses it. The others succeed as a request but hold one value out
    /// of range, such as a subscribe of 31 or -1, or text that breaks off. The material target2 of
    /// 2000000 is refused although that value shows on no entry here.
    /// </summary>
    public static TheoryData<ResultData.RESULT_STATE, string, string, string?> Refused => new()
    {
        { ResultData.RESULT_STATE.FAIL, Reply, StoreCounter.StoreOfflineText, null },
        { ResultData.RESULT_STATE.DISCONNECTED, Reply, StoreCounter.StoreOfflineText, null },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"target2\":20", "\"target2\":-20"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"target1\":10", "\"target1\":100001"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"subscribe\":5", "\"subscribe\":31"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"overcomeLimit\":2", "\"overcomeLimit\":-1"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"price\":1200", "\"price\":-1"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"subscribe\":5", "\"subscribe\":-1"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"overcomeLimit\":2", "\"overcomeLimit\":99"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, Reply.Replace("\"target2\":8", "\"target2\":2000000"), InventoryManager.StoreLoadingText, "out of bounds" },
        { ResultData.RESULT_STATE.SUCCESS, "{\"list\":[", InventoryManager.StoreLoadingText, "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_failed_unreadable_or_out_of_bounds_reply_changes_no_entry(ResultData.RESULT_STATE state, string data,
        string status, string? logged)
    {
        var lines = new List<string>();
        EngineFacts.Log = (_, text) => lines.Add(text);
        // A bonus of 3 set beforehand tells an untouched entry from one reset to 0 or overwritten
        // with the 10 of the reply.
        Inventory.StoreDiaItemList[1]!.EventCount = 3;
        Inventory.ShowStore(true);

        Inventory.LoadStoreComplete(new ResultData { resultState = state, data = data });

        // The refusal covers the whole reply: a bad subscribe value also keeps the valid diamond
        // bonuses out.
        Assert.Equal([0, 3, 0], Bonuses(Inventory.StoreDiaItemList));
        Assert.Equal("scene", Pack(3).BuyBtnText!.text);
        Assert.Equal("scene", Pack(4).BuyBtnText!.text);
        Assert.Equal(status, Inventory.StoreLoadText!.text);
        if (logged is null) Assert.DoesNotContain(lines, l => l.StartsWith("StoreCounter", StringComparison.Ordinal));
        else Assert.Contains(lines, l => l.StartsWith("StoreCounter", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_entry_takes_its_store_information_at_init_and_a_restore_refreshes_the_first_three_packages()
    {
        var packs = Inventory.StorePackageItemList.Cast<CountingPackage>().ToArray();
        // ToArray fixes the counts now; a lazy query would read the fields again after the restore
        // and spoil the comparison.
        var atInit = packs.Select(p => p.Refreshes).ToArray();
        Assert.All(atInit, n => Assert.True(n >= 1));

        Inventory.SetRestore();

        // Packages 0 to 2 go up by exactly one, and packages 3 and 4 keep their count.
        Assert.Equal(atInit.Select((n, i) => i < 3 ? n + 1 : n), packs.Select(p => p.Refreshes));
    }

    /// <summary>
    /// Replaces the store information step with a counter, so the tests see how often it is asked
    /// for without its effects.
    /// </summary>
    private sealed class CountingPackage : PurchasePackageItem
    {
        public int Refreshes;

        protected override void UpdateStoreInfoProc() => Refreshes++;
    }
}
