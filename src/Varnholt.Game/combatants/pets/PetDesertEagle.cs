namespace Varnholt.Player;

/// <summary>The desert eagle pet.</summary>
public sealed class PetDesertEagle : PetBase
{
}
