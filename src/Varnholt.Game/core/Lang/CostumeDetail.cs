namespace Varnholt.Common;

/// <summary>A costume piece's localised name, description and how to obtain it; found by position.</summary>
public sealed class CostumeDetail
{
    public CommonData.ARMOR_CODE Code;
    public string? Name;
    public string? Info;
    public string? Unlock;
}
