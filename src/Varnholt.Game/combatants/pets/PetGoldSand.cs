namespace Varnholt.Player;

/// <summary>The gold sand pet.</summary>
public sealed class PetGoldSand : PetBase
{
}
