namespace Varnholt.Player;

/// <summary>The red slime pet.</summary>
public sealed class PetRedSlime : PetBase
{
}
