using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>A pet's localised name and description; found by <see cref="Code"/>.</summary>
public sealed class PetDetail
{
    [RequiredKey]
    public CommonData.PET_CODE Code;
    public string? Name;
    public string? Info;
}
