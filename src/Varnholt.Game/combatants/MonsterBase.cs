namespace Varnholt.Player;

/// <summary>The base of every monster and boss; the monster kinds fill it in.</summary>
public abstract class MonsterBase : PlayerBase
{
}
