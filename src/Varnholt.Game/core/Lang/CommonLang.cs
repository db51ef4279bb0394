using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// Switches the text language at run time: sets the wallet's language, reloads every localised resource and tells
/// the views of the scene that subscribed.
/// </summary>
public sealed class CommonLang
{
    public delegate void CommonLangDelegate();

    private static CommonLang? instance;

    private CommonLang()
    {
    }

    /// <summary>Raised after a switch that asked for it; cleared at every scene wake.</summary>
    public event CommonLangDelegate? OnLanguageChangeEvent;

    public static CommonLang Instance => instance ??= new CommonLang();

    /// <summary>Drops the switcher and its subscribers; a view still holding the old one hears nothing more.</summary>
    internal static void ResetInstance()
    {
        instance?.InitEvent();
        instance = null;
    }

    /// <summary>
    /// Switches to <paramref name="lang"/>; nothing when it is the language in use. The wallet keeps the new language
    /// in memory until its next save. Raises the change event only when <paramref name="eventAct"/> is true.
    /// </summary>
    public void LoadLanguage(LANGUAGE lang, bool eventAct)
    {
        var wallet = PlayData.Instance;
        if (lang == wallet.Lang) return;
        wallet.Lang = lang;

        Language.Instance.Init();
        GameTipManager.Init();
        EquipmentInfo.Load();
        TalkManager.Instance.Init();

        if (eventAct) OnLanguageChangeEvent?.Invoke();
    }

    /// <summary>Subscribes a view's text refresh; a null handler is ignored.</summary>
    public void AddLangChangeEvent(CommonLangDelegate? handler)
    {
        if (handler is null) return;
        OnLanguageChangeEvent += handler;
    }

    /// <summary>Drops every subscriber; the scene director does this when its scene wakes.</summary>
    public void InitEvent() => OnLanguageChangeEvent = null;
}
