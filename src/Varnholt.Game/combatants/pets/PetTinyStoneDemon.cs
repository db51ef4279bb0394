namespace Varnholt.Player;

/// <summary>The tiny stone demon pet.</summary>
public sealed class PetTinyStoneDemon : PetBase
{
}
