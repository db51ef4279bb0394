using Varnholt.Common;
using Varnholt.Save.Letter;

namespace Varnholt.Api.Data;

/// <summary>Reply of receiving one letter: its type and the reward lines granted.</summary>
public sealed class PropertyList
{
    public CommonData.LETTER_TYPE letter_type;
    public List<PropertyData>? list;
}
