using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The token shop's texts that the language files lack ("Scenes/token_shop"): per language name, text by key. A
/// missing file, language or key is reported and reads as the empty text.
/// </summary>
internal static class TokenShopTexts
{
    public const string ResourcePath = "Scenes/token_shop";
    public const string SellerLineKey = "seller_line";

    /// <summary>The seller's bubble line in the language.</summary>
    public static string SellerLine(LANGUAGE language) => Read(language, SellerLineKey);

    public static string Read(LANGUAGE language, string key)
    {
        const string consequence = "the seller's bubble shows no text";
        var texts = DataFaults.Parse<Dictionary<string, Dictionary<string, string>>>(ResourcePath,
            GameResources.LoadText(ResourcePath), consequence);
        if (texts is null) return "";
        var name = LanguageSource.Suffix(language);
        if (texts.TryGetValue(name, out var entries) && entries is not null && entries.TryGetValue(key, out var text)
            && !string.IsNullOrWhiteSpace(text))
        {
            return text;
        }
        DataFaults.Error(DataFaults.FileOf(ResourcePath), name, key, "is missing or empty", consequence);
        return "";
    }
}
