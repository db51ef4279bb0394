namespace Varnholt.Player;

/// <summary>The zombie pet.</summary>
public sealed class PetZombie : PetBase
{
}
