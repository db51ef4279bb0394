namespace Varnholt.Player;

public partial class PlayerBase
{
    /// <summary>Sounds of the effect channel.</summary>
    public enum EFFECT_SOUND
    {
        NONE = 0,
        ATTACK = 1,
    }
}
