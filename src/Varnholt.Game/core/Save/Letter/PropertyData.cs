/*
 * Pairs a reward code with its count; LetterData.AddProperty appends one per call, without merging
 * lines of equal code.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Save.Letter;

/// <summary>One reward line of a letter.</summary>
public sealed class PropertyData
{
    public PROPERTY_CODE property_type;
    public int property_count;

    public PropertyData()
    {
    }

    public PropertyData(PROPERTY_CODE code, int count)
    {
        property_type = code;
        property_count = count;
    }
}
