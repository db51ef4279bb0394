using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Pet;
using Varnholt.Component;
using Varnholt.Data;
using Varnholt.Game;
using Varnholt.Game.Component;
using Varnholt.Net;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;
using Varnholt.Service.Provider;
using Varnholt.Skill;

namespace Varnholt.Common;

/// <summary>
/// Puts every singleton and every piece of shared static state of the game back to its value at the start of the
/// process. Each type resets itself; this is the one list of them. Nothing here needs a running engine, and nothing
/// is saved or destroyed: the scene objects a reset forgets belong to their engine.
/// </summary>
internal static class GameReset
{
    public static void ResetAll()
    {
        // Seams and settings first: the resets below may log, and the run state reads the settings.
        EngineFacts.Reset();
        GameResources.Reset();
        GameSettings.Reset();
        ApiCredentials.Reset();
        GameRandom.Reset();
        CommonState.ResetRunState();
        CommonData.ResetState();
        DataFaults.ResetCollecting();

        SharedTables.Reset();
        GameData.ResetInstance();
        EquipmentData.ResetInstance();
        ArmorDataManager.ResetInstance();
        PetDataManager.ResetInstance();
        GoldDataManager.ResetInstance();
        MonsterRoster.ResetInstance();

        Language.ResetInstance();
        TalkManager.ResetInstance();
        GameTipManager.ResetInstance();
        EquipmentInfo.ResetInstance();
        CommonLang.ResetInstance();

        SaveKeys.ResetBatch();
        ForgetSaveObjects();

        SystemTimer.ResetInstance();
        APIManager.ResetInstance();
        HalyardApiManager.ResetInstance();
        AppInfoManager.ResetInstance();
        CloudSaveManager.ResetInstance();
        GameServiceManager.ResetInstance();
        AdmobManager.ResetInstance();
        BannerManager.ResetInstance();
        // The house banner's card, not the notice banner list of Varnholt.Component.
        global::BannerViewManager.ResetInstance();
        BaseProvider.ResetAchievementPrefix();
        GameLog.ResetInstance();
        PropertyLogSet.ResetInstance();
        CommunicationManager.ResetInstance();
        MessageAlarmManager.ResetInstance();
        ActMessageManager.ResetInstance();
        SoundManager.ResetInstance();
        HeroResourceManager.ResetInstance();
        LoaderManager.ResetInstance();
        ClickEffectManager.ResetInstance();
        SkillEffectManager.ResetInstance();
        TipManager.ResetInstance();
        NoticeManager.ResetInstance();
        SystemNoticeManager.ResetInstance();
        SystemMessageManager.ResetInstance();
        ReviewMessageManager.ResetInstance();
        CommonEventManager.ResetInstance();
        FirebaseManager.ResetInstance();
        VarnholtNetManager.ResetInstance();
        CommonNotification.ResetInstance();
        ADRewardResultManager.ResetInstance();
        TestPanelManager.ResetInstance();
        StoreItemViewItem.ResetLabels();
    }

    /// <summary>Forgets every save object in memory, as a new run of the game would: the next use reads the save.</summary>
    public static void ForgetSaveObjects()
    {
        PlayData.ResetInstance();
        StageData.ResetInstance();
        HeroData.ResetInstance();
        QuestData.ResetInstance();
        AchievementsData.ResetInstance();
        StoreData.ResetInstance();
        SetupData.ResetInstance();
        AttendManager.ResetInstance();
        LetterDataManager.ResetInstance();
    }
}
