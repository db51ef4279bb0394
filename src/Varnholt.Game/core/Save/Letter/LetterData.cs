using static Varnholt.Common.CommonData;

namespace Varnholt.Save.Letter;

/// <summary>One letter, shaped like a letter of the game's server; idx 0 marks a letter made on the device.</summary>
public sealed class LetterData
{
    public int idx;
    public string? title;
    public string? contents;
    public string? use_date_range;
    public string? regist_date;
    public string? update_date;
    public string? start_date;
    public string? end_date;
    public LETTER_TYPE letter_type;
    public string? reward_display;
    public string? reward_content;
    public List<PropertyData>? property;

    /// <summary>Code of the first reward line; NONE when there is none.</summary>
    public PROPERTY_CODE FirstProperty => FirstLine?.property_type ?? PROPERTY_CODE.NONE;

    /// <summary>Count of the first reward line; 0 when there is none.</summary>
    public int FirstPropertyCount => FirstLine?.property_count ?? 0;

    public int PropertyTypeCount => property?.Count ?? 0;

    public void AddProperty(PROPERTY_CODE code, int count)
    {
        property ??= new List<PropertyData>();
        property.Add(new PropertyData(code, count));
    }

    // A stored list may hold a null line; it counts as no line.
    private PropertyData? FirstLine => property is { Count: > 0 } ? property[0] : null;
}
