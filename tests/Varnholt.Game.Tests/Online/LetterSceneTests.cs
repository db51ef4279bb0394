/*
 * Follows the letters window inside the loaded game scene: the hub's button opens it, a mailbox
 * letter is listed and received by a click, and the hub's gold counter changes. The scenes are
 * registered in the constructor, since LoadScene finds them by name.
 */
using Varnholt.Common;
using Varnholt.Component.Letter;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class LetterSceneTests : IDisposable
{
    private readonly ShellHost shell = new();

    public LetterSceneTests() => GameScenes.Register(shell.Engine);

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_game_scene_hands_the_hub_its_letters_window_which_lists_and_refreshes_the_wallet()
    {
        PlayData.Load(null);
        PlayData.Instance.ReleaseNewMember();
        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();
        var hub = shell.Engine.FindBehaviour<GameDirector>()!.UManager!;
        var letters = hub.Letter;
        Assert.NotNull(letters);
        // The "(Clone)" suffix shows that the window was instantiated from the builder's template.
        Assert.Equal(LetterViewBuilder.ObjectName + "(Clone)", letters.GameObject.Name);
        Assert.False(letters.IsShow);

        hub.OnLetterBtnEvent();
        shell.Host.Step();
        Assert.True(letters.IsShow);
        Assert.Equal(UI_STATE.LETTER, CommonState.UIState);
        Assert.Equal(LetterManager.CheckingMessage, letters.Message!.text);

        LetterDataManager.Instance.AddLetter("gift", PROPERTY_CODE.GOLD, 500);
        // Lists the mailbox directly, with no server reply needed for the new letter to get its
        // row.
        letters.LetterListView();
        shell.Host.Step();
        var row = letters.Items.Single(i => i.GameObject.ActiveInHierarchy);
        var gold = hub.PropertyManager!.ControlGoldText!;
        // Blanked first, so any text found afterwards must have been written by the refresh.
        gold.text = "";
        shell.Engine.Input.InjectClick(row.ReceiveBtn!.GameObject);
        shell.Host.Step();
        Assert.True(letters.IsActiveReceivePopup);
        // The hub refreshed its counters on the letter's wallet change.
        Assert.NotEqual("", gold.text);
    }
}
