namespace Varnholt.Player;

/// <summary>The tiny fire demon pet.</summary>
public sealed class PetTinyFireDemon : PetBase
{
}
