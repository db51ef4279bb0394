using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Ui;

/// <summary>A box template placed over the English texts and the sound object, woken by one frame.</summary>
internal static class MessageBoxFixture
{
    public static void Place(ShellHost shell, string template)
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        SoundBuilder.Place(shell.Engine);
        GameScenes.Register(shell.Engine);
        shell.Engine.Resources.Instantiate(shell.Engine, template);
        shell.Host.Step();
    }
}
