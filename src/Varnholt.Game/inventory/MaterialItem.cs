using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A row of the material tab; the scene draws it.</summary>
public sealed class MaterialItem : Behaviour
{
}
