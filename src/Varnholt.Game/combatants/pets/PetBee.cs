namespace Varnholt.Player;

/// <summary>The bee pet.</summary>
public sealed class PetBee : PetBase
{
}
