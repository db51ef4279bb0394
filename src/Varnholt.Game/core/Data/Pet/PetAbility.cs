using Varnholt.Common;

namespace Varnholt.Api.Data.Pet;

/// <summary>One bonus that a pet gives the party.</summary>
public sealed class PetAbility
{
    public CommonData.EQUIPMENT_ABILITY abilityCode;
    public float abilityPoint;
}
