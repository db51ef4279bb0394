namespace Varnholt.Player;

/// <summary>An attack that resolves once its seconds of game time have passed.</summary>
internal struct AttackDelayWait(float seconds, bool isMulti, bool isCri)
{
    public float Seconds = seconds;

    public readonly bool IsMulti = isMulti;

    public readonly bool IsCri = isCri;
}
