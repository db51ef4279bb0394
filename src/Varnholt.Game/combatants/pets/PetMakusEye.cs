namespace Varnholt.Player;

/// <summary>The Makus eye pet.</summary>
public sealed class PetMakusEye : PetBase
{
}
