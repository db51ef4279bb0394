namespace Varnholt.Player;

/// <summary>The white bird pet.</summary>
public sealed class PetWhitebird : PetBase
{
}
