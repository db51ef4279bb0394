using Varnholt.Api.Data.Pet;
using Varnholt.Data;

namespace Varnholt.Common;

/// <summary>
/// Content lint of the game's data: runs the game's own loaders over every table and text resource, in every
/// language, and hands back each fault they report, so what the check sees is what the game would log. The loaders
/// read afresh and leave the tables and texts in use as they were. Under a running engine it also asks the sprite and
/// clip manifests for every code and sound id the tables and the sound player need, and builds every object template.
/// </summary>
public static class GameDataCheck
{
    private static readonly CommonData.LANGUAGE[] Languages =
        [CommonData.LANGUAGE.KOREAN, CommonData.LANGUAGE.ENGLISH, CommonData.LANGUAGE.JAPAN];

    /// <summary>The faults of the resources read through <see cref="GameResources.LoadText"/>; empty when all is well.</summary>
    public static List<DataFault> Run() => DataFaults.Collect(ReadEverything);

    private static void ReadEverything()
    {
        _ = GameData.Read();
        var weapons = EquipmentData.Read(GameResources.LoadText(EquipmentData.ResourcePath));
        var armors = ArmorDataManager.Read(GameResources.LoadText(ArmorDataManager.ResourcePath));
        var pets = PetDataManager.Read(GameResources.LoadText(PetDataManager.ResourcePath));
        var gold = GoldDataManager.Read(GameResources.LoadText(GoldDataManager.ResourcePath));
        _ = Varnholt.Game.Component.StoreCatalog.Read(GameResources.LoadText(Varnholt.Game.Component.StoreCatalog.ResourcePath), gold);
        var roster = MonsterRoster.Read(GameResources.LoadText(MonsterRoster.ResourcePath));
        var folders = Varnholt.Game.CostumeBodyFolders.Read();
        Varnholt.Game.AssetDataCheck.Run(weapons, armors, pets, folders);
        Varnholt.Game.TokenShopCheck.Run(armors, pets);
        Varnholt.Game.MonsterArtCheck.Run(roster);
        Varnholt.Game.StageBatchCheck.Run();
        Varnholt.Game.TemplateDataCheck.Run(Varnholt.Game.GameScenes.Register);
        Varnholt.Game.SceneTextsCheck.Run(Varnholt.Game.LobbyViewTexts.TextsFile, Varnholt.Game.LobbyViewTexts.Keys);
        Varnholt.Game.SceneTextsCheck.Run(Varnholt.Game.BossLobbyScene.TextsFile, []);
        Varnholt.Game.SceneTextsCheck.Run(Varnholt.Game.LetterViewBuilder.TextsFile,
            [Varnholt.Game.LetterViewBuilder.ReloadKey, Varnholt.Game.LetterViewBuilder.AllReceiveKey]);
        Varnholt.Game.SceneTextsCheck.Run(Varnholt.Game.SetupViewBuilder.TextsFile,
            [Varnholt.Game.SetupViewBuilder.CreditsKey, Varnholt.Game.SetupViewBuilder.JapanCreditsKey]);
        foreach (var language in Languages)
        {
            if (Language.Read(language) is { } texts) Varnholt.Game.HudTextCheck.Run(language, texts);
            _ = EquipmentInfo.Read(language);
            _ = GameTipManager.Read(language);
            Varnholt.Game.TokenShopCheck.SellerLine(language);
            var talk = new Dictionary<TalkCode.Code, TalkMessage[]>();
            TalkManager.Read(language, talk);
            Varnholt.Game.BattleTalkCheck.Run(language, talk);
        }
    }
}
