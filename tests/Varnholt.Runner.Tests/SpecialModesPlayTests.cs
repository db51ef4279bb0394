/*
 * Plays the special-modes script and follows one boss rush through the recorded events: keys
 * gained from the store, spent in the boss lobby, a run that ends on time over, and the way back
 * through the lobby to the field. Events are compared as (Kind, Path, Detail) tuples. An ordered
 * list of marks is matched first, then the whole record is searched for a second result and for a
 * view that must stay closed.
 */
namespace Varnholt.Runner.Tests;

public sealed class SpecialModesPlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Keys_from_store_videos_pay_a_boss_rush_that_times_out_to_its_result_and_back_through_the_boss_lobby()
    {
        var events = GamePlay.PlayAfterRoost(folder, "special-modes.json");
        // Each mark is looked for after the one before it.
        var marks = new (string Kind, string Path, string Detail)[]
        {
            ("TextSet", "UIView/UIManager/Inventory/InventoryWindow/StoreListRect/PropertyPage/StorePropertyPage/List_material/Entry4/ItemTitle", "1 열쇠"),
            ("ObjectShown", "UIView/UIManager/Inventory/InventoryWindow/StoreListRect/PropertyPage/StorePropertyPage/List_material/Entry4/PurchaseBtn/ReleaseTimeText", ""),
            ("SceneLoaded", "", "BossLobby"),
            ("TextSet", "UIView/BossLobbyUI/TopView/KeyCountText", "5"),
            ("TextSet", "UIView/BossLobbyUI/TimeAttackRank/BaseView/MessageView/MessageText", "랭킹을 확인하고 있습니다"),
            ("ObjectHidden", "UIView/BossLobbyUI/TimeAttackRank", ""),
            ("TextSet", "UIView/SystemMessageView(Clone)/BaseView/Content", "보스러쉬에 도전 하시겠습니까?\r\n열쇠 5개 소모"),
            ("TextSet", "UIView/BossLobbyUI/TopView/KeyCountText", "0"),
            ("SceneLoaded", "", "Game"),
            ("TextSet", "UIView/UIManager/StageStrip/ModeTitleText", "보스러쉬"),
            // The attendance board comes up over the boss rush too; the player closes it before starting.
            ("ObjectShown", "UIView/UIManager/LobbyPopups/AttendView", ""),
            ("ObjectHidden", "UIView/UIManager/LobbyPopups/AttendView", ""),
            ("InputInjected", "UIView/UIManager/LobbyPopups/ModeTitle/BaseView/StartBtn", "click"),
            ("ObjectShown", "PlayView/MonsterManager/GoblinBoss(Clone)", ""),
            ("ObjectShown", "UIView/UIManager/TimeOverPanels/TimeOver", ""),
            ("ObjectShown", "UIView/UIManager/BossRushResult", ""),
            ("SpriteSet", "UIView/UIManager/BossRushResult/BaseView/CurrentRow/Number0", "BossRushResult/Number/0"),
            ("ObjectHidden", "UIView/UIManager/LobbyPopups/TimeAttackRank", ""),
            ("InputInjected", "UIView/UIManager/BossRushResult/BaseView/ExitBtn", "click"),
            ("SceneLoaded", "", "BossLobby"),
            ("TextSet", "UIView/BossLobbyUI/TimeAttackPanel/MessageView/MessageText", "타임어택 정보를 확인하고 있습니다\r\n잠시만 기다려주세요"),
            ("TextSet", "UIView/BossLobbyUI/TopView/KeyCountText", "0"),
            ("InputInjected", "UIView/BossLobbyUI/TopView/GoFieldBtn", "click"),
            ("SceneLoaded", "", "Game"),
            ("TextSet", "UIView/UIManager/StageTitle/LevelBack/LevelText", "Lv.1"),
        };
        // Order tells repeated marks apart. KeyCountText reads 5 on the first lobby visit, 0 once
        // the question naming a cost of five keys is accepted, and 0 again after the return, so
        // the spent keys do not come back. BossLobby and Game are each listed twice and need two
        // separate loads.
        GamePlay.AssertInOrder(events, marks);

        // Only one run is paid for, and the time attack panel never opens: its schedule request gets no answer.
        Assert.Single(events, e => e == ("ObjectShown", "UIView/UIManager/BossRushResult", ""));
        // Detail is left out of the match, so showing the view counts whatever its detail. The
        // marks still expect the panel's waiting message; it is the TimeAttackView inside the
        // panel that must not appear.
        Assert.DoesNotContain(events, e => e.Kind == "ObjectShown" && e.Path == "UIView/BossLobbyUI/TimeAttackPanel/TimeAttackView");
    }
}
