using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The director of "BossLobby": it starts the lobby screen and its music, hands the back key to it, and leaves for
/// "Game" through the loading screen with the mode the lobby chose.
/// </summary>
public sealed class BossLobbyDirector : DirectorBase
{
    public const string GameScene = SceneNames.Game;

    public BossLobbyUIManager? UManager;

    protected override void InitDirector()
    {
        // The lobby's message box and loading screen are the battle scene's system popups.
        InitForGame();
        if (UManager is not null)
        {
            UManager.OnNormalGameEvent += UManager_OnNormalGameEvent;
            UManager.OnTimeAttackGameEvent += UManager_OnTimeAttackGameEvent;
            UManager.OnBossRushGameEvent += UManager_OnBossRushGameEvent;
            UManager.Init();
        }
        SoundManager.Instance?.PlayBGM(SoundManager.BGM.BOSS_LOBBY);
    }

    protected override void OnBackKeyEvent() => UManager?.BackKeyEvent();

    private void UManager_OnNormalGameEvent() => Leave(GAME_MODE.NORMAL);

    private void UManager_OnTimeAttackGameEvent() => Leave(GAME_MODE.TIME_ATTACK);

    private void UManager_OnBossRushGameEvent() => Leave(GAME_MODE.BOSS_RUSH);

    private static void Leave(GAME_MODE mode)
    {
        CommonState.SetGameMode(mode);
        LoaderManager.Instance?.Loading(GameScene);
    }
}
