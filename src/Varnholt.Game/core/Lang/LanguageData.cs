namespace Varnholt.Common;

/// <summary>The text lists of one language resource ("Language/Lang_…"); keys are the field names.</summary>
public sealed class LanguageData
{
    public List<string>? Stage;
    public List<string>? Token;
    public List<string>? Monster;
    public List<string>? Classes;
    public List<string>? Quest;
    public List<string>? Achievements;
    public List<string>? Skills;
    public List<string>? IAPProduct;
    public List<string>? StoreItem;
    public List<string>? AndroidPrice;
    public List<string>? IOSPrice;
    public List<string>? UIText;
    public List<string>? EquipmentOption;
    public List<string>? Message;

    /// <summary>Entry <paramref name="index"/> of a list, or "" when the list is missing or too short.</summary>
    public static string Entry(List<string>? list, int index)
    {
        if (list is null || index < 0 || index >= list.Count) return "";
        return list[index] ?? "";
    }
}
