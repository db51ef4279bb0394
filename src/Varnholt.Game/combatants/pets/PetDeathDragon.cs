namespace Varnholt.Player;

/// <summary>The death dragon pet.</summary>
public sealed class PetDeathDragon : PetBase
{
}
