namespace Varnholt.Runner.Tests;

public sealed class NextDayPlayTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_run_dated_the_next_morning_pays_the_second_attendance_day_and_draws_a_new_quest_board()
    {
        var events = GamePlay.PlayAfterRoost(folder, "next-day.json", "--date", "2026-01-06 09:00");
        // Each mark is looked for after the one before it.
        var marks = new (string Kind, string Path, string Detail)[]
        {
            // The first day's board ran out at 09:00: the clock's first tick on the title scene draws today's.
            ("SceneLoaded", "", "Front_New"),
            ("PreferenceWritten", "", "QUEST_DATA"),
            ("SceneLoaded", "", "Game"),
            // The board stamps day 2 and pays its coins; the popup shows them once the stamp ends.
            ("TextSet", "UIView/UIManager/PropertyInfo/WeaponView/ControlWeaponText", "3"),
            ("ObjectShown", "UIView/UIManager/LobbyPopups/AttendView/BaseView/Day2/AttendComplete", ""),
            ("TextSet", "UIView/ADRewardView(Clone)/BaseView/RewardInfoText", "Attendance reward received!"),
            ("TextSet", "UIView/ADRewardView(Clone)/BaseView/RewardCountText", "3 Weapon Coins"),
            ("ObjectHidden", "UIView/UIManager/LobbyPopups/AttendView", ""),
            ("ObjectShown", "UIView/UIManager/LobbyPopups/AchievementsView", ""),
            ("TextSet", "UIView/UIManager/LobbyPopups/AchievementsView/BaseView/QuestPage/QuestInfoText", "Today's Quests (0/5)"),
            ("ObjectHidden", "UIView/UIManager/LobbyPopups/AchievementsView", ""),
        };
        GamePlay.AssertInOrder(events, marks);
    }
}
