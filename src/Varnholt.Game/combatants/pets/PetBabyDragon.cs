namespace Varnholt.Player;

/// <summary>The baby dragon pet.</summary>
public sealed class PetBabyDragon : PetBase
{
}
