namespace Varnholt.Player;

/// <summary>The blue slime pet.</summary>
public sealed class PetBlueSlime : PetBase
{
}
