/*
 * Holds a pet's code and state as plain values; SetPet overwrites both, while UpdateState leaves
 * the code unchanged.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>One owned pet.</summary>
public sealed class PetState
{
    public PET_CODE petCode;
    public PET_STATE petState;

    public void SetPet(PET_CODE pc, PET_STATE ps)
    {
        petCode = pc;
        petState = ps;
    }

    public void UpdateState(PET_STATE ps) => petState = ps;
}
