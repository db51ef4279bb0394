namespace Varnholt.Player;

/// <summary>The bluebird pet.</summary>
public sealed class PetBluebird : PetBase
{
}
