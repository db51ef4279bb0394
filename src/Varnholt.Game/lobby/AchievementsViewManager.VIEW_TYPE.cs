/*
 * Names the window's two tabs; viewType holds the selected one.
 */
namespace Varnholt.Component.UI;

public sealed partial class AchievementsViewManager
{
    public enum VIEW_TYPE
    {
        QUEST = 0,
        ACHIEVEMENT = 1,
    }
}
