/*
 * Checks that the hub passes on what its buttons, panels and timers report. A row names a source
 * and the events expected from it; Act sets the source off on a fresh HubWorld, and the test
 * compares the world's list of raised events with the row. Some sources are clicked or run through
 * their time, others are set off by calling the panel's own handler, which leaves out the wait for
 * a clip or an ad. The assertions inside Act cover side effects that raise no event.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>The hub's 42 events, each raised by the press, panel or timer that is its source.</summary>
public sealed class UIManagerEventTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class per row, so the world and its list of raised events start afresh for
    /// each source.
    /// </summary>
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    private EngineHost Host => world.Shell.Host;

    /// <summary>
    /// The list records events in order of arrival with their arguments, for example SkillActive
    /// KNIGHT SKILL_0001.
    /// </summary>
    private List<string> Raised => world.Raised;

    private static string[] Events(string list) => HubWorld.Events(list);

    /// <summary>
    /// Sets up a mode's result with the amount a retry needs and the amount owned.
    /// </summary>
    private GameObject ModeResult(GAME_MODE mode, int needed, int owned) => world.ModeResult(mode, needed, owned);

    /// <summary>
    /// A bar separates successive events, and words after a name are its arguments. The comparison
    /// covers order and number, so an extra event fails a row. An empty second value means that the
    /// source must stay silent, as when a question is cancelled or input is blocked.
    /// </summary>
    [Theory]
    [InlineData("position change button", "PositionChange")]
    [InlineData("position change button while input is blocked", "")]
    [InlineData("attack button pressed in battle", "PositionChange")]
    [InlineData("attack button released in battle", "")]
    [InlineData("boss limit runs out", "Inventory False|BossTimeOver")]
    [InlineData("time-over banner ends in time attack", "StageBack")]
    [InlineData("time-over banner ends in boss rush", "StageBack")]
    [InlineData("time-over banner ends in normal mode", "")]
    [InlineData("time-over cover fades in", "TimeoverFadeInComplete")]
    [InlineData("time-over cover fades out to its end", "StageBack")]
    [InlineData("stage selector moves", "GameChange")]
    [InlineData("stage selector battle", "BattleLobby")]
    [InlineData("stage cover closed", "CoverFadeOutComplete")]
    [InlineData("stage cover opened", "CoverFadeInComplete")]
    [InlineData("time-attack result exit", "BossLobbyFromTimeAttack")]
    [InlineData("boss-rush result exit", "BossLobbyFromBossRush")]
    [InlineData("mode title start in time attack", "BossModeStart")]
    [InlineData("mode title start in normal mode", "")]
    [InlineData("clear effect ends", "ClearEffectComplete")]
    [InlineData("boss-rush retry agreed", "GameRetry")]
    [InlineData("reset agreed", "Init")]
    [InlineData("reset cancelled", "")]
    [InlineData("front hero grades up", "GradeEffectComplete")]
    [InlineData("stage title shown", "TitleShowComplete")]
    [InlineData("stage title hidden", "TitleHideComplete False")]
    [InlineData("retry view roost", "RetryRoost")]
    [InlineData("roost confirm agreed", "RetryRoost")]
    [InlineData("roost confirm cancelled", "")]
    [InlineData("bag levels a hero up", "HeroLevelUP")]
    [InlineData("first-roost tip closes", "GameStartTipComplete")]
    [InlineData("stun test button", "HeroStan")]
    [InlineData("dragon-fly test button", "MonsterAction")]
    [InlineData("hero panel redraws", "HeroUpdate")]
    [InlineData("retry by video", "BossRetryReady")]
    [InlineData("retry count ends", "BossRetryStart")]
    [InlineData("clear panel next", "Next")]
    [InlineData("clear panel roost", "Roost")]
    [InlineData("inventory button in battle", "Inventory True")]
    [InlineData("store button in battle", "Inventory True")]
    [InlineData("inventory button out of battle", "")]
    [InlineData("inventory tabs close", "Inventory False")]
    [InlineData("give-up in normal mode", "GiveUp False")]
    [InlineData("skill button tap", "SkillActive KNIGHT SKILL_0001")]
    [InlineData("bonus starts", "BonusStart")]
    [InlineData("bonus runs out", "BonusStart|BonusTimeOver")]
    [InlineData("bonus won", "BonusStart|BonusReward GOLD")]
    [InlineData("bag calls a pet", "PetCall RED_SLIME")]
    [InlineData("travel card move agreed", "Move FOREST_OF_WARRIOR")]
    public void Each_source_raises_its_hub_event(string action, string expected)
    {
        Act(action);

        Assert.Equal(Events(expected), Raised);
    }

    /// <summary>
    /// Sets off one source by its row name. Cases that share a body tell themselves apart by the
    /// end of the name or by comparing it, so renaming a row can change what it does.
    /// </summary>
    private void Act(string action)
    {
        switch (action)
        {
            case "position change button":
                world.Click(Hub.PositionChangeBtn!);
                break;
            case "position change button while input is blocked":
                // The state alone blocks the button: the same click raises PositionChange in the
                // case above.
                CommonState.state = PLAY_STATE.TIME_OVER;
                world.Click(Hub.PositionChangeBtn!);
                break;
            case "attack button pressed in battle":
                Hub.OnAttack(true);
                break;
            case "attack button released in battle":
                Hub.OnAttack(false);
                break;
            case "boss limit runs out":
                // A limit of one second has run out by 1.3 s. The hub reports the inventory as
                // closed before it reports the time over, and the row fixes that order.
                Hub.StartBossTimer(1f);
                Host.StepSeconds(1.3f);
                break;
            case "time-over banner ends in time attack":
            case "time-over banner ends in boss rush":
            case "time-over banner ends in normal mode":
                // The mode is read from the last word of the row name: attack gives TIME_ATTACK,
                // rush gives BOSS_RUSH, and anything else falls to NORMAL.
                CommonState.SetGameMode(action.EndsWith("attack", StringComparison.Ordinal) ? GAME_MODE.TIME_ATTACK
                    : action.EndsWith("rush", StringComparison.Ordinal) ? GAME_MODE.BOSS_RUSH : GAME_MODE.NORMAL);
                Hub.TimeOver!.Show();
                // Calling the end of the banner's act directly spares waiting for its clip.
                Hub.TimeOver.OnTimeOverShowComplete();
                // Normal mode raises no event but opens the retry view; the two special modes
                // raise StageBack and leave the view closed.
                Assert.Equal(CommonState.gameMode == GAME_MODE.NORMAL, Hub.RetryManager!.GameObject.ActiveSelf);
                break;
            case "time-over cover fades in":
                // The timer is started with a limit far beyond this case, so its disappearance
                // below is due to the completed fade in and not to its running out.
                Hub.BossTimer!.StartTime(60f);
                Hub.TimeOver!.Show();
                Hub.TimeOver.FadeInDelay();
                // By 1.6 s the delay and the fade in are over but the white hold is not, so no
                // event of the fade out can slip into the list.
                Host.StepSeconds(1.6f);
                Assert.False(Hub.BossTimer.GameObject.ActiveSelf);
                break;
            case "time-over cover fades out to its end":
                Hub.TimeOver!.Show();
                Hub.TimeOver.FadeOutDelay();
                // The one second delay and the fade out fit into 1.5 s, and the two together give
                // a single StageBack.
                Host.StepSeconds(1.5f);
                Assert.False(Hub.TimeOver.GameObject.ActiveSelf);
                break;
            case "stage selector moves":
                Hub.StageSelectManager!.MoveStage();
                break;
            case "stage selector battle":
                // The selector has to be opened by its button before its battle button can be
                // clicked.
                world.Click(Hub.StageBtn!);
                world.Click(Hub.StageSelectManager!.BattleBtn!);
                break;
            case "stage cover closed":
                // Closed and opened refer to the cover: its fade out ends with the scene covered
                // and is reported as CoverFadeOutComplete, its fade in as CoverFadeInComplete.
                Hub.CoverManager!.OnFadeOutComplete();
                break;
            case "stage cover opened":
                Hub.CoverManager!.OnFadeInComplete();
                break;
            case "time-attack result exit":
                Hub.TARManager!.Show();
                world.Click(Hub.TARManager!.ExitBtn!);
                break;
            case "boss-rush result exit":
                Hub.BRRManager!.ExitBtn_OnClickEvent();
                break;
            case "mode title start in time attack":
            case "mode title start in normal mode":
                // The same reading of the name's end as for the banner: attack gives TIME_ATTACK,
                // otherwise NORMAL, where the start button raises nothing.
                CommonState.SetGameMode(action.EndsWith("attack", StringComparison.Ordinal) ? GAME_MODE.TIME_ATTACK : GAME_MODE.NORMAL);
                Hub.ShowModeTitle();
                world.Click(Hub.ModeManager!.StartBtn!);
                break;
            case "clear effect ends":
                Hub.CEffectManager!.OnEffectComplete();
                break;
            case "boss-rush retry agreed":
                // Needed and owned are both 1, the smallest amount that allows the retry, so the
                // button leads to a question that can be agreed to.
                ModeResult(GAME_MODE.BOSS_RUSH, 1, 1);
                Hub.BRRManager!.RetryBtn_OnClickEvent();
                world.Answer(true);
                break;
            case "reset agreed":
            case "reset cancelled":
                world.Click(Hub.InitBtn!);
                // The click just opens the question. Init is raised by the yes, and a cancel
                // leaves the list empty.
                world.Answer(action == "reset agreed");
                break;
            case "front hero grades up":
                // This level-up is large enough to bring up the grade view; the event follows when
                // its effect has played, within 3.5 s.
                world.Heroes[0].LevelUp(50);
                Assert.True(Hub.GradeManager!.GameObject.ActiveSelf);
                Host.StepSeconds(3.5f);
                break;
            case "stage title shown":
                Hub.TitleManager!.ShowComplete();
                break;
            case "stage title hidden":
                Hub.TitleManager!.HideComplete();
                break;
            case "retry view roost":
                Hub.ShowBossRetryView();
                Hub.RetryManager!.RoostBtn_OnClickEvent();
                // Going to the roost from the retry view also marks the boss as failed in the
                // stage data, which no event shows.
                Assert.True(StageData.Instance.BossFail);
                break;
            case "roost confirm agreed":
            case "roost confirm cancelled":
                world.Click(Hub.RoostBtn!);
                world.Answer(action == "roost confirm agreed");
                break;
            case "bag levels a hero up":
                Hub.CList!.OnHeroLevelUP();
                break;
            case "first-roost tip closes":
                // Closing the tip is what raises the event, so the tip has to be opened by the hub
                // first.
                Hub.GameStartTip();
                world.Tip.Hide();
                break;
            case "stun test button":
                world.Click(Hub.StanTestBtn!);
                break;
            case "dragon-fly test button":
                world.Click(Hub.DragonFlyBtn!);
                break;
            case "hero panel redraws":
                Hub.UpdateCharacterInfo();
                break;
            case "retry by video":
                Hub.ShowBossRetryView();
                // The reward is handed to the view as the ad would report it, so no video is
                // played.
                Hub.RetryManager!.BossRetryAdComplete(AdmobManager.AD_RESULT.REWARD);
                break;
            case "retry count ends":
                Hub.RetryCountManager!.OnCountComplete();
                break;
            case "clear panel next":
                Hub.ShowClear(3, 0);
                Hub.ClearManager!.NextBtn_OnClickEvent();
                break;
            case "clear panel roost":
                Hub.ShowClear(3, 0);
                Hub.ClearManager!.RoostBtn_OnClickEvent();
                break;
            case "inventory button in battle":
                world.Click(Hub.InventoryBtn!);
                break;
            case "store button in battle":
                world.Click(Hub.StoreBtn!);
                break;
            case "inventory button out of battle":
                // Any state but battle would do for this row's purpose; HERO_IN is the one tried,
                // and the click is then ignored.
                CommonState.gameState = GAME_STATE.HERO_IN;
                world.Click(Hub.InventoryBtn!);
                break;
            case "inventory tabs close":
                Hub.InvenManager!.OnTabClose();
                break;
            case "give-up in normal mode":
                Hub.StageManager!.GiveupBtn_OnClickEvent();
                break;
            case "skill button tap":
                world.Click(Hub.CharacterManager!.SkillIcons[0]!);
                break;
            case "bonus starts":
            case "bonus runs out":
            case "bonus won":
                // Replaces the random range with its lower bound, so the bonus starts and pays out
                // the same way on each run.
                EngineFacts.RandomRangeFloat = (min, _) => min;
                // Four calls lead to one BonusStart, as the rows expect a single one.
                for (var i = 0; i < 4; i++) Hub.BonusStage();
                Host.StepSeconds(0.6f);
                // The bonus has run out after a further 15.2 s. The rows for the start and for the
                // timeout leave at the next line, so BonusClear runs for the won row alone, while
                // the bonus is still on.
                if (action == "bonus runs out") Host.StepSeconds(15.2f);
                if (action != "bonus won") break;
                Hub.BonusClear();
                Host.StepSeconds(1.2f);
                break;
            case "bag calls a pet":
                Hub.CList!.OnPetCall(PET_CODE.RED_SLIME);
                break;
            case "travel card move agreed":
                // In ROOST the attack press opens the travel window, whose first card is then
                // clicked; Move is raised after the yes, with the stage as its argument.
                CommonState.SetGameMode(GAME_MODE.ROOST);
                Hub.OnAttack(true);
                world.Click(Hub.TravelManager!.StageItems[0]!.MoveBtn!);
                world.Answer(true);
                break;
            default:
                // A row name without a case throws, so it cannot pass as a source that raises
                // nothing.
                throw new ArgumentOutOfRangeException(nameof(action), action, "no such source");
        }
    }
}
