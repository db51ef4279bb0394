using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Player;
using Varnholt.Save;

namespace Varnholt.Game;

/// <summary>
/// The director of the developer "Lobby": the heroes stand without their fever gauges, continue leaves for "Game"
/// and the boss battle button for "BossLobby", both through the loading screen.
/// </summary>
public sealed class LobbyDirector : DirectorBase
{
    public const string GameScene = SceneNames.Game;
    public const string BossLobbyScene = SceneNames.BossLobby;

    public LobbyUIManager? UIManager;

    public HeroManager?[] Heros = Array.Empty<HeroManager?>();

    protected override void InitDirector()
    {
        // The message box and loading screen are the battle scene's system popups.
        InitForGame();
        if (UIManager is not null)
        {
            UIManager.OnContinueEvent += UIManager_OnContinueEvent;
            UIManager.OnBossBattleEvent += UIManager_OnBossBattleEvent;
            UIManager.OnRestRewardEvent += UIManager_OnRestRewardEvent;
        }
        // Each hero's set-up saves the party; the saves reach the disk in one flush.
        SaveKeys.InOneFlush(InitHeros);
    }

    /// <summary>Shows the time-reward button; nothing in the director base calls it, so the button stays hidden.</summary>
    protected override void OnRestRewardEvent() => UIManager?.ShowRestRewardBtn();

    private void InitHeros()
    {
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            hero.SetFeverGauge(false);
            hero.Init();
        }
    }

    private static void UIManager_OnContinueEvent() => LoaderManager.Instance?.Loading(GameScene);

    private static void UIManager_OnBossBattleEvent() => LoaderManager.Instance?.Loading(BossLobbyScene);

    private static void UIManager_OnRestRewardEvent()
    {
    }
}
