using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>The resource names per language and the device language a fresh save starts with.</summary>
internal static class LanguageSource
{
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
}
