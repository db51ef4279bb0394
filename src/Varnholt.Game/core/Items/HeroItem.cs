namespace Varnholt.Common;

/// <summary>The costume part codes of the knight preview.</summary>
public static partial class HeroItem
{
}
