namespace Varnholt.Api.Data;

/// <summary>One currency change in the property batch: the code's name, 1 gained or 2 spent, the figures and a note.</summary>
public sealed class PropertyLog
{
    public string property_code = "";
    public int use_type;
    public long before_count;
    public long use_count;
    public long after_count;
    public string use_log = "";
}
