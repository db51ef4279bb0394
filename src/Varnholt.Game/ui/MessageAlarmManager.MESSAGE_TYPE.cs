/*
 * Sorts toasts by kind, which picks their title and plate.
 */
namespace Varnholt.Game;

public sealed partial class MessageAlarmManager
{
    public enum MESSAGE_TYPE
    {
        NONE = 0,
        PUSH = 1,
        QUEST = 2,
        ACHIEVEMENT = 3,
    }
}
