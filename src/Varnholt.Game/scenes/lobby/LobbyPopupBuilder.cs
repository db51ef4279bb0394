using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The popups of the lobby views and the special modes that the battle hub opens: the settings view (with its
/// credits and coupon panels), the attendance board, the achievements window, the rest reward, the stage selector,
/// the mode title, the travel map and ranking, the token shop, and the time attack's ranking and result. Each keeps
/// its own open-view state; all start hidden. The letters window is a system object of its own.
/// </summary>
public static class LobbyPopupBuilder
{
    public const string ObjectName = "LobbyPopups";

    public static LobbyPopups Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = Screen(engine, ObjectName, parent);
            var travelRank = TravelRankBuilder.Build(engine, root);
            return new LobbyPopups(
                root,
                SetupViewBuilder.Build(engine, root),
                AttendBoardBuilder.Build(engine, root),
                AchievementsViewBuilder.Build(engine, root),
                RestRewardBuilder.Build(engine, root),
                StageSelectorBuilder.Build(engine, root),
                ModeResultBuilder.BuildModeTitle(engine, root),
                TravelMapBuilder.Build(engine, root, travelRank),
                travelRank,
                UnknownStoreBuilder.Build(engine, root),
                ModeResultBuilder.BuildRankWindow(engine, root),
                ModeResultBuilder.BuildTimeAttackResult(engine, root));
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
