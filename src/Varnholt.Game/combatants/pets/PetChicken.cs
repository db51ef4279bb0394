namespace Varnholt.Player;

/// <summary>The chicken pet; it has no pet code of its own, so no pet template uses it.</summary>
public sealed class PetChicken : PetBase
{
}
