namespace Varnholt.Player;

/// <summary>The fire demon pet.</summary>
public sealed class PetFireDemon : PetBase
{
}
