namespace Varnholt.Player;

public partial class PlayerBase
{
    /// <summary>Sounds of the voice channel.</summary>
    public enum VOICE_SOUND
    {
        NORMAL_ATTACK = 0,
        CRITICAL_ATTACK = 1,
    }
}
