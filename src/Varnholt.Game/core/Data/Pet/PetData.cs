using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Api.Data.Pet;

/// <summary>One pet: its price and its bonuses.</summary>
public sealed class PetData
{
    [RequiredKey]
    public CommonData.PET_CODE petCode;
    public CommonData.PROPERTY_CODE propertyCode;
    public long propertyCount;
    public List<PetAbility>? ability;
}
