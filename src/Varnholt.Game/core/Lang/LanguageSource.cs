using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// Where the text loaders read the player's language, and the resource names per language.
/// <see cref="Current"/> stands for the wallet save's language; until that save is wired in it answers the
/// device's language the way the save's default does (Korean, Japanese, anything else English).
/// </summary>
internal static class LanguageSource
{
    public static Func<CommonData.LANGUAGE> Current { get; set; } = DefaultCurrent;

    public static void Reset() => Current = DefaultCurrent;

    /// <summary>The language a fresh save takes from the device.</summary>
    public static CommonData.LANGUAGE FromDevice(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => CommonData.LANGUAGE.KOREAN,
        SystemLanguage.Japanese => CommonData.LANGUAGE.JAPAN,
        _ => CommonData.LANGUAGE.ENGLISH,
    };

    /// <summary>The resource name ending of a language: Korean and Japan by their code, every other value English.</summary>
    public static string Suffix(CommonData.LANGUAGE language) => language switch
    {
        CommonData.LANGUAGE.KOREAN => "Korean",
        CommonData.LANGUAGE.JAPAN => "Japan",
        _ => "English",
    };

    /// <summary>The text of a resource, or null without an engine or resource.</summary>
    public static string? LoadText(string path) => Engine.Current?.Resources.LoadText(path);

    private static CommonData.LANGUAGE DefaultCurrent()
    {
        var engine = Engine.Current;
        return engine is null ? CommonData.LANGUAGE.KOREAN : FromDevice(engine.Device.SystemLanguage);
    }
}
