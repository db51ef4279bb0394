/*
 * Gives code outside the hub a way to fire the hub's events, since C# lets only the declaring
 * class invoke an event. Init subscribes many of these methods directly to panel events and button
 * clicks, so a panel's signal runs through one of them to the director's handlers. Each call runs
 * its handlers synchronously, and does nothing when the event has no subscriber. No state is
 * checked or changed here, so any guard belongs to the caller.
 */
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

// The panels' side of the hub's events: each raise is what a panel's completion or button turns into.
public sealed partial class UIManager
{
    /// <summary>
    /// Skips the TIME_OVER check that OnPositionChange makes before it invokes the same event.
    /// </summary>
    internal void RaisePositionChangeEvent() => OnPositionChangeEvent?.Invoke();

    internal void RaiseBossTimeOverEvent() => OnBossTimeOverEvent?.Invoke();

    /// <summary>
    /// Init ties this to the time-over cover's OnFadeOutStartEvent, so handlers run as the fade-out
    /// starts, not once it has ended.
    /// </summary>
    internal void RaiseStageBackEvent() => OnStageBackEvent?.Invoke();

    internal void RaiseTimeoverFadeInCompleteEvent() => OnTimeoverFadeInCompleteEvent?.Invoke();

    internal void RaiseGoLobbyEvent() => OnGoLobbyEvent?.Invoke();

    internal void RaiseGameChangeEvent() => OnGameChangeEvent?.Invoke();

    internal void RaiseRestRewardEvent() => OnRestRewardEvent?.Invoke();

    internal void RaiseCoverFadeInCompleteEvent() => OnCoverFadeInCompleteEvent?.Invoke();

    internal void RaiseCoverFadeOutCompleteEvent() => OnCoverFadeOutCompleteEvent?.Invoke();

    internal void RaiseSaveInitEvent() => OnSaveInitEvent?.Invoke();

    internal void RaiseBossLobbyEvent() => OnBossLobbyEvent?.Invoke();

    internal void RaiseBossLobbyFromTimeAttackEvent() => OnBossLobbyFromTimeAttackEvent?.Invoke();

    internal void RaiseBossLobbyFromBossRushEvent() => OnBossLobbyFromBossRushEvent?.Invoke();

    internal void RaiseBossModeStartEvent() => OnBossModeStartEvent?.Invoke();

    internal void RaiseClearEffectCompleteEvent() => OnClearEffectCompleteEvent?.Invoke();

    internal void RaiseGameRetryEvent() => OnGameRetryEvent?.Invoke();

    internal void RaiseBossRushStopEvent() => OnBossRushStopEvent?.Invoke();

    internal void RaiseInitEvent() => InitEvent?.Invoke();

    internal void RaiseBattleLobbyEvent() => OnBattleLobbyEvent?.Invoke();

    internal void RaiseGradeEffectCompleteEvent() => OnGradeEffectCompleteEvent?.Invoke();

    internal void RaiseTitleShowCompleteEvent() => TitleShowCompleteEvent?.Invoke();

    internal void RaiseRetryRoostEvent() => OnRetryRoostEvent?.Invoke();

    internal void RaiseRetryBossEvent() => OnRetryBossEvent?.Invoke();

    internal void RaiseHeroLevelUPEvent() => OnHeroLevelUPEvent?.Invoke();

    /// <summary>
    /// Leaves CommonState.state alone; GameStartTip has set it to TIME_OVER, and this raise by
    /// itself does not lift that block.
    /// </summary>
    internal void RaiseGameStartTipCompleteEvent() => OnGameStartTipCompleteEvent?.Invoke();

    internal void RaiseHeroStanEvent() => OnHeroStanEvent?.Invoke();

    internal void RaiseMonsterActionEvent() => OnMonsterActionEvent?.Invoke();

    internal void RaiseHeroUpdateEvent() => OnHeroUpdateEvent?.Invoke();

    internal void RaiseBossRetryReadyEvent() => OnBossRetryReadyEvent?.Invoke();

    internal void RaiseBossRetryStartEvent() => OnBossRetryStartEvent?.Invoke();

    internal void RaiseTitleHideCompleteEvent(bool newLevel) => TitleHideCompleteEvent?.Invoke(newLevel);

    internal void RaiseNextEvent() => OnNextEvent?.Invoke();

    internal void RaiseRoostEvent() => OnRoostEvent?.Invoke();

    /// <summary>
    /// OnShowInventory and OnShowStore invoke the event with true themselves, so code added here
    /// would not run when they open the window.
    /// </summary>
    internal void RaiseInventoryEvent(bool isConfirm) => OnInventoryEvent?.Invoke(isConfirm);

    internal void RaiseGiveUpEvent(bool isConfirm) => OnGiveUpEvent?.Invoke(isConfirm);

    internal void RaiseSkillActiveEvent(HeroManager h, SkillBase s) => OnSkillActiveEvent?.Invoke(h, s);

    internal void RaiseBonusStartEvent() => OnBonusStartEvent?.Invoke();

    internal void RaiseBonusTimeOverEvent() => OnBonusTimeOverEvent?.Invoke();

    /// <summary>
    /// Only passes on the position, code and count; the property is not granted here, as it is in
    /// AddProperty.
    /// </summary>
    internal void RaiseBonusRewardEvent(Vector2 p, PROPERTY_CODE code, long count) => OnBonusRewardEvent?.Invoke(p, code, count);

    internal void RaiseItemApplyEvent(STORE_ITEM item) => OnItemApplyEvent?.Invoke(item);

    internal void RaiseMoveEvent(STAGE_TYPE st) => OnMoveEvent?.Invoke(st);

    /// <summary>
    /// Subscribed directly to the inventory's OnPetCallEvent, so its parameter must stay compatible
    /// with that event's delegate.
    /// </summary>
    internal void RaisePetCallEvent(PET_CODE code) => OnPetCallEvent?.Invoke(code);
}
