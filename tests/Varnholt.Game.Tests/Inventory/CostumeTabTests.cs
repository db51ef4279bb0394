/*
 * Works the knight's costume tab through its rows and checks the wallet, the state of the saved
 * pieces, the message box and the events noted in `raised`. A purchase goes from the row's button
 * to the message box, then to payment and the cover; only after the cover's clips is the piece
 * unlocked and its ability window opened. The constructor joins tab, cover, ability window and
 * heroes before it fills the list, and Row scrolls to a piece before a test touches it.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The costume tab from its builder with the ability windows and the cover, on the knight: buying a piece, the
/// shortage question and wearing a piece from a row or from its ability window.
/// </summary>
public sealed class CostumeTabTests : IDisposable
{
    // Body pieces: 2006 one ability for 200000 gold, 2008 two for 300 diamonds, 2002 from a quest, worn from level 30.
    private const ARMOR_CODE GoldBody = (ARMOR_CODE)2006;
    private const ARMOR_CODE DiamondBody = (ARMOR_CODE)2008;
    private const ARMOR_CODE QuestBody = (ARMOR_CODE)2002;
    private const ARMOR_CODE PackageBody = (ARMOR_CODE)2011;

    private readonly AbilityWorld world = new();
    private readonly CostumeList tab;
    private readonly HeroManager knight;
    private readonly GameServiceManager services;
    /// <summary>
    /// Keeps the events in the order they came, with the currency or page added to store requests,
    /// so one comparison covers kind, order and number.
    /// </summary>
    private readonly List<string> raised = new();

    public CostumeTabTests()
    {
        world.Shell.Engine.Services.GameServices.SignIn(null);
        world.Shell.Host.Step();
        services = world.Shell.Place<GameServiceManager>("GameServiceManager");
        GameServiceManager.Load();
        tab = CostumeTabBuilder.Build(world.Shell.Engine, null);
        tab.CoverManager = world.Cover;
        tab.CIManager = world.Windows.CostumeInfo;
        knight = world.Shell.Place<KnightManager>("Knight");
        knight.HeroType = HERO.KNIGHT;
        // The slots go by hero, knight first; the empty ones stay null until a test places another
        // hero.
        tab.SetHeros([knight, null, null]);
        tab.FirstInitList();
        tab.OnMoveStoreEvent += code => raised.Add("store " + code);
        tab.OnPropertyUpdateEvent += () => raised.Add("wallet");
        CommonEventManager.Instance.OnHeroUpdateEvent += () => raised.Add("hero update");
        // Level 30 is just enough for QuestBody, so the wearing test can refuse it by lowering the
        // level by one.
        HeroData.Instance.warrior!.level = 30;
        // Bought pieces join the list once offered; these two are on offer, not owned.
        HeroData.Instance.GetArmor(HERO.KNIGHT, GoldBody);
        HeroData.Instance.GetArmor(HERO.KNIGHT, DiamondBody);
        // Has to come after the two GetArmor calls, or the list would be filled without the pieces
        // on offer.
        tab.Init(knight);
        // Row looks up body pieces, so the body tab has to be the open one.
        tab.OnBodyTab();
        world.Shell.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private static PlayData Wallet => PlayData.Instance;

    private static HeroData Heroes => HeroData.Instance;

    [Fact]
    public void Buying_with_enough_pays_once_then_unlocks_the_piece_under_the_cover_and_opens_its_window()
    {
        // Exactly the price, which also proves that having just enough is accepted.
        Wallet.GOLD = 200000;

        world.Press(Row(GoldBody).MakeBtn!);
        Assert.Equal(string.Format("200000 {0}로 {1}를\r\n구매하시겠습니까?", PropertyName(PROPERTY_CODE.GOLD),
            EquipmentInfo.Instance!.CostumeName(GoldBody)), world.Box.ContentText!.text);
        world.Press(world.Box.ConfirmBtn!);

        Assert.Equal(0L, Wallet.GOLD);
        Assert.True(tab.IsCostumeCover);
        // The gold is already gone while the piece still counts as not owned; the unlock waits for
        // the clips.
        Assert.Equal(ITEM_STATE.BEFORE, Heroes.ArmorState(HERO.KNIGHT, GoldBody));
        world.PlayClips();

        Assert.False(tab.IsCostumeCover);
        Assert.Equal(ITEM_STATE.READY, Heroes.ArmorState(HERO.KNIGHT, GoldBody));
        Assert.Equal(1, Heroes.GetArmor(HERO.KNIGHT, GoldBody)!.OptionCount);
        Assert.True(world.Windows.CostumeInfo.IsActive);
        Assert.Equal(GoldBody, world.Windows.CostumeInfo.code);
        Assert.True(Row(GoldBody).ActiveView!.ActiveSelf);
        // One purchase reports the wallet twice, and neither a store request nor a hero update
        // comes with it.
        Assert.Equal(["wallet", "wallet"], raised);
    }

    /// <summary>
    /// What the player does under the cover of a piece paid for (or handed out by the unlock call): presses another
    /// piece's buy button and declines, opens the heads, or turns to another hero. The piece the cover was started
    /// for is still the one unlocked and shown, and nothing else is paid or unlocked.
    /// </summary>
    [Theory]
    [InlineData(true, "another buy")]
    [InlineData(true, "head tab")]
    [InlineData(true, "another hero")]
    [InlineData(false, "another buy")]
    [InlineData(false, "another hero")]
    public void The_piece_the_cover_runs_for_is_the_one_unlocked_whatever_the_tab_does_under_it(bool bought, string during)
    {
        // Supplies the icon sprites; the last checks need a real picture to compare.
        HeroResourceBuilder.Place(world.Shell.Engine);
        Wallet.GOLD = 200000;
        // Enough for DiamondBody, so its button asks for a purchase and not about a shortage, and
        // only the cancel stops that second buy.
        Wallet.DIAMOND = 300;
        if (bought)
        {
            world.Press(Row(GoldBody).MakeBtn!);
            world.Press(world.Box.ConfirmBtn!);
        }
        else
        {
            // The unlock call starts the same cover without a payment, which is why the gold is
            // expected to stay at 200000 in these cases.
            tab.UnlockBodyCostume(HERO.KNIGHT, GoldBody);
        }
        Assert.True(tab.IsCostumeCover);

        switch (during)
        {
            case "another buy":
                world.Press(Row(DiamondBody).MakeBtn!);
                world.Press(world.Box.CancelBtn!);
                break;
            case "head tab":
                tab.OnHeadTab();
                break;
            default:
                var archer = world.Shell.Place<ArcherManager>("Archer");
                archer.HeroType = HERO.ARCHER;
                tab.SetHeros([knight, archer, null]);
                // Turns the tab to the archer while the cover still runs for the knight, so the
                // hero must be remembered from the start of the cover, not read from the tab at
                // its end.
                tab.Init(archer);
                break;
        }
        world.PlayClips();

        Assert.False(tab.IsCostumeCover);
        Assert.Equal((bought ? 0L : 200000L, 300L), (Wallet.GOLD, Wallet.DIAMOND));
        Assert.Equal(ITEM_STATE.READY, Heroes.ArmorState(HERO.KNIGHT, GoldBody));
        Assert.Equal(ITEM_STATE.BEFORE, Heroes.ArmorState(HERO.KNIGHT, DiamondBody));
        var window = world.Windows.CostumeInfo;
        Assert.Equal((HERO.KNIGHT, GoldBody), (window.hero, window.code));
        Assert.NotNull(window.CostumeIcon!.sprite);
        // The icon must be the knight's body piece even when the tab has moved on to the heads or
        // to another hero.
        Assert.Same(HeroResourceManager.Instance!.BodyIconSprite(GoldBody), window.CostumeIcon.sprite);
    }

    /// <summary>The question offers the store page of the currency that is short; nothing is paid either way.</summary>
    [Theory]
    [InlineData(GoldBody, PROPERTY_CODE.GOLD)]
    [InlineData(DiamondBody, PROPERTY_CODE.DIAMOND)]
    public void A_shortage_question_opens_the_missing_currencys_store_page(ARMOR_CODE code, PROPERTY_CODE currency)
    {
        // Each currency is one below its price of 200000 or 300. Both are short in both cases, so
        // the question has to go by the currency of the piece.
        Wallet.GOLD = 199999;
        Wallet.DIAMOND = 299;

        world.Press(Row(code).MakeBtn!);
        Assert.Equal(string.Format("{0}가 부족합니다\r\n상점으로 이동 하시겠습니까?", PropertyName(currency)), world.Box.ContentText!.text);
        world.Press(world.Box.ConfirmBtn!);
        world.PlayClips();

        // The store request is the only event; a wallet report here would mean that something was
        // paid.
        Assert.Equal(["store " + currency], raised);
        Assert.Equal(199999L, Wallet.GOLD);
        Assert.Equal(299L, Wallet.DIAMOND);
        Assert.Equal(ITEM_STATE.BEFORE, Heroes.ArmorState(HERO.KNIGHT, code));
    }

    [Fact]
    public void A_purchase_while_the_cover_runs_for_another_owner_pays_nothing_and_unlocks_nothing()
    {
        // The price is covered, which leaves the running cover as the only obstacle.
        Wallet.DIAMOND = 300;
        world.Press(Row(DiamondBody).MakeBtn!);
        // The cover starts after the box has opened, so it must be checked on confirming; a check
        // on the buy button alone would let the payment through.
        world.Cover.Show("forge");

        world.Press(world.Box.ConfirmBtn!);
        world.PlayClips();

        Assert.Equal(300L, Wallet.DIAMOND);
        Assert.Equal(ITEM_STATE.BEFORE, Heroes.ArmorState(HERO.KNIGHT, DiamondBody));
        Assert.False(world.Windows.CostumeInfo.IsActive);
    }

    /// <summary>Both ways of wearing a piece check the level, refresh the hero's look and report the achievement.</summary>
    [Theory]
    [InlineData("row", 30, true)]
    [InlineData("row", 29, false)]
    [InlineData("window", 30, true)]
    [InlineData("window", 29, false)]
    public void Wearing_an_owned_piece_from_its_row_or_its_window_needs_its_level(string from, int level, bool worn)
    {
        // Unlocked directly, since the tab does not sell this piece.
        Heroes.UnlockCostume(HERO.KNIGHT, QuestBody);
        // Remembers the body worn so far, which has to stay on when the level is too low.
        var before = Heroes.GetAttachedBody(HERO.KNIGHT);
        Heroes.warrior!.level = level;
        tab.UpdateState();
        var row = Row(QuestBody);
        // The tab and the row are both refreshed, because the piece and the level were changed in
        // the save behind their backs.
        row.UpdateState();

        if (from == "row")
        {
            world.Press(row.AttachBtn!);
        }
        else
        {
            world.Press(row.IconBtn!);
            world.Press(world.Windows.CostumeInfo.AttachBtn!);
            // The window closes on the press in either case, also when the level of 29 keeps the
            // piece from being worn.
            Assert.False(world.Windows.CostumeInfo.IsActive);
        }

        Assert.Equal(worn ? ITEM_STATE.ATTACHED : ITEM_STATE.READY, Heroes.ArmorState(HERO.KNIGHT, QuestBody));
        Assert.Equal(worn ? QuestBody : before, Heroes.GetAttachedBody(HERO.KNIGHT));
        // Looks for this one entry only, so other events raised on the way do not matter.
        Assert.Equal(worn, raised.Contains("hero update"));
        Assert.Equal(worn, services.Checker!.AchievementCompleteList![(int)GameServiceManager.ACHIEVEMENTS.ACHI3]);
    }

    /// <summary>A package piece leads to the package page, a quest piece cannot be bought; neither pays or unlocks.</summary>
    [Theory]
    [InlineData(PackageBody, true, "패키지 상품 구입시\r\n사용할 수 있습니다", "구입하러가기", new[] { "store PACKAGE" })]
    [InlineData(QuestBody, false, null, null, new string[0])]
    public void A_piece_from_a_package_or_a_quest_is_not_bought_in_the_tab(ARMOR_CODE code, bool enabled, string? info,
        string? move, string[] expected)
    {
        Heroes.GetArmor(HERO.KNIGHT, code);
        // Runs again so that the list takes in the piece just fetched; the constructor filled it
        // before this piece was on offer.
        tab.Init(knight);
        var row = Row(code);

        Assert.Equal(enabled, row.MakeBtn!.IsAct);
        // A null in the case data stands for the default text: the piece's own unlock condition
        // here, and UI_115 for the move label below.
        Assert.Equal(info ?? EquipmentInfo.Instance!.CostumeUnlock(code), row.PurchaseInfo!.text);
        Assert.Equal(move ?? Language.Instance.UI_115, row.MoveText!.text);
        Assert.False(row.BuyText!.GameObject.ActiveSelf);
        // Calls the handler directly, because the quest row's button is disabled and a click would
        // test the button instead of the refusal.
        row.OnBuy();

        Assert.Equal(expected, raised);
        Assert.False(world.Box.IsActive);
        Assert.Equal(ITEM_STATE.BEFORE, Heroes.ArmorState(HERO.KNIGHT, code));
    }

    [Fact]
    public void The_info_of_a_piece_not_yet_owned_says_so_and_opens_no_window()
    {
        // The constructor put GoldBody on offer without unlocking it, so its row exists while its
        // state is still BEFORE.
        world.Press(Row(GoldBody).InfoBtn!);

        Assert.Equal(Language.Instance.MESSAGE_97, world.Box.ContentText!.text);
        Assert.False(world.Windows.CostumeInfo.IsActive);
    }

    [Fact]
    public void The_tab_opens_on_heads_again_after_it_was_hidden()
    {
        // Confirms that the tab really starts on bodies; otherwise ending on heads would prove
        // nothing.
        Assert.Equal(ITEM_TYPE.ARMOR_BODY, tab.itemType);

        tab.Hide();
        tab.Init(knight);

        Assert.Equal(ITEM_TYPE.ARMOR_HEAD, tab.itemType);
        // Sprite 1 is the picture of the open tab and sprite 0 that of the closed one, so both
        // headers have to change together.
        Assert.Same(tab.CostumeTabSprite[1], tab.HeadTab!.sprite);
        Assert.Same(tab.CostumeTabSprite[0], tab.BodyTab!.sprite);
    }

    [Fact]
    public void The_costume_tab_and_the_ability_windows_build_with_every_clip_receiver_and_picture()
    {
        // Both builders are registered as templates and run through the data check, which gathers
        // the faults in a list, so a failure names what was found.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
        {
            engine.Resources.RegisterTemplate("Test/CostumeTab", e => CostumeTabBuilder.Build(e, null).GameObject);
            engine.Resources.RegisterTemplate("Test/AbilityWindows", e => AbilityWindowBuilder.Build(e, null).GameObject);
        }));

        Assert.Empty(faults);
    }

    // The row showing the piece, the list scrolled to it.
    private CostumeItem Row(ARMOR_CODE code)
    {
        // The piece must already be in the knight's list: IndexOf gives -1 for one that was never
        // fetched or unlocked, and there is then no row to scroll to.
        tab.SManager!.ScrollToItem(Heroes.GetCostumeCodeList(HERO.KNIGHT, ITEM_TYPE.ARMOR_BODY)!.IndexOf(code));
        // Skips empty slots and inactive rows, which could still carry the code of a piece shown
        // earlier, and throws if no visible row matches.
        return tab.Items.First(r => r is not null && r.GameObject.ActiveSelf && r.ArmorCode == code)!;
    }
}
