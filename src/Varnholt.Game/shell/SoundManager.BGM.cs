namespace Varnholt.Component;

public partial class SoundManager
{
    /// <summary>Music ids; <see cref="BGMClipIndex"/> gives the music clip each plays.</summary>
    public enum BGM
    {
        NONE = 0,
        STAGE1 = 1,
        STAGE2 = 2,
        STAGE3 = 3,
        STAGE4 = 4,
        STAGE5 = 5,
        BOSS_FIELD = 6,
        BOSS_BATTLE = 7,
        BATTLE_LOBBY = 8,
        BOSS_CLEAR = 9,
        BOSS_LOBBY = 10,
        TITLE = 11,
        ROOST = 12,
    }
}
