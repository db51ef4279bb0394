namespace Varnholt.Player;

/// <summary>The ancient sword pet.</summary>
public sealed class PetAncientsword : PetBase
{
}
