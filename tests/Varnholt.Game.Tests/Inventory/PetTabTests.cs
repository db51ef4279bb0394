/*
 * Runs the pet tab inside a shell host and checks what a player would see and what reaches the
 * hero save. The constructor loads texts, pet table and save, builds the tab, and records its
 * events in a shared list. A test then sets ownership, called pet or game mode first and calls
 * Open after that, because the rows are filled from the save at that point. Buttons are pressed by
 * an injected click followed by a host step, and rows are looked up by pet code.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The pet tab from its builder on the shipped pet table and texts, in English. The player owns the red slime (two
/// abilities) and the blue slime (one), obtained in that order, so the blue one is listed first.
/// </summary>
public sealed class PetTabTests : IDisposable
{
    private const PET_CODE Red = PET_CODE.RED_SLIME;
    private const PET_CODE Blue = PET_CODE.BLUE_SLIME;

    private readonly ShellHost shell = new();
    /// <summary>
    /// Holds the events in the order they arrive, so a test can compare the whole sequence and not
    /// just its members.
    /// </summary>
    private readonly List<string> raised = [];
    private readonly PetTab tab;

    public PetTabTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        EquipmentInfo.Load();
        GameScenes.Register(shell.Engine);
        HeroResourceBuilder.Place(shell.Engine);
        HeroData.Load();
        tab = PetTabBuilder.Build(shell.Engine, null);
        tab.List.OnPetCallEvent += code => raised.Add("call " + code);
        CommonEventManager.Instance.OnHeroUpdateEvent += () => raised.Add("hero update");
        tab.List.FirstInitList();
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private static Language Lang => Language.Instance;

    private static HeroData Save => HeroData.Instance;

    private PetList List => tab.List;

    /// <summary>
    /// The order of the codes is the order of obtaining, and the list shows the newest first:
    /// Own(Red, Blue) gives the rows Blue, Red.
    /// </summary>
    private void Own(params PET_CODE[] codes)
    {
        foreach (var code in codes) Save.UpdatePet(code, PET_STATE.READY);
    }

    /// <summary>
    /// Has to run again after a test changes the owned pets directly in the save, as the last test
    /// does.
    /// </summary>
    private void Open()
    {
        List.Init(null);
        shell.Host.Step();
    }

    /// <summary>
    /// Rows outlive the pets they show, so a negative DataIndex marks one that holds no pet; it is
    /// ruled out before its code is compared. First throws when the pet has no row, which fails the
    /// test at the lookup.
    /// </summary>
    private PetItem RowOf(PET_CODE code) => List.Items.First(r => r.DataIndex >= 0 && r.PetCode == code);

    /// <summary>
    /// The click takes effect during the step, so results can be read only after it.
    /// </summary>
    private void Press(Behaviour button)
    {
        shell.Engine.Input.InjectClick(button.GameObject);
        shell.Host.Step();
    }

    [Fact]
    public void With_no_pet_owned_the_list_is_empty_and_says_so()
    {
        Open();

        Assert.True(List.PetEmptyText!.GameObject.ActiveSelf);
        Assert.Equal(Lang.MESSAGE_93, List.PetEmptyText.text);
        Assert.All(List.Items, r => Assert.False(r.GameObject.ActiveSelf));
    }

    [Fact]
    public void Each_owned_pet_gets_a_row_with_its_name_and_one_line_per_ability()
    {
        Own(Red, Blue);
        Open();

        Assert.False(List.PetEmptyText!.GameObject.ActiveSelf);
        Assert.Equal([Blue, Red], List.Items.Where(r => r.GameObject.ActiveSelf).Select(r => r.PetCode));
        var red = RowOf(Red);
        Assert.Equal(EquipmentInfo.Instance!.PetName(Red), red.PetNameText!.text);
        // The two amounts come from the shipped pet table, so a balance change there breaks this
        // line. The lines are joined by a line break, with none after the last.
        Assert.Equal(ABILITY_NAME(EQUIPMENT_ABILITY.DAMAGE, 0.03f) + "\r\n" + ABILITY_NAME(EQUIPMENT_ABILITY.FOREST_OF_WARRIOR_DAMAGE, 0.1f),
            red.PetAbilityText!.text);
        Assert.Equal(Lang.UI_73, red.InfoBtnText!.text);
        Assert.Same(HeroResourceManager.Instance!.PetIconSprite(Red), red.PetIconImage!.sprite);
    }

    /// <summary>The called pet before, the row whose call button is tapped, and the called pet after.</summary>
    [Theory]
    [InlineData(PET_CODE.NONE, Red, Red)]
    [InlineData(Red, Red, PET_CODE.NONE)]
    [InlineData(Red, Blue, Blue)]
    public void A_call_button_calls_its_pet_in_place_of_the_called_one_or_sends_the_called_one_away(PET_CODE before, PET_CODE tapped, PET_CODE after)
    {
        Own(Red, Blue);
        Save.SetCallPet(before);
        Open();

        Press(RowOf(tapped).CallBtn!);

        Assert.Equal(after, Save.CallingPet);
        // The comparison is exact: one tap gives one call event and then one hero update, and the
        // setup above raised neither. Tapping the called red slime gives "call NONE".
        Assert.Equal(["call " + after, "hero update"], raised);
        foreach (var code in new[] { Red, Blue })
        {
            // When the called pet is sent away, after is NONE, matches neither code, and both rows
            // must show the plain caption.
            var expected = code == after ? "<color='red'>" + Lang.UI_79 + "</color>" : Lang.UI_80;
            Assert.Equal(expected, RowOf(code).CallText!.text);
        }
        // The party's pet sums follow the called pet.
        Assert.Equal(after == Red ? 0.03f : 0f, Save.PetAbility(EQUIPMENT_ABILITY.DAMAGE));
        // Both pets are owned in every case, so the zeros show that owning a pet adds nothing
        // until it is called; after NONE both sums are 0.
        Assert.Equal(after == Blue ? 0.1f : 0f, Save.PetAbility(EQUIPMENT_ABILITY.GOLD));
    }

    [Theory]
    [InlineData(GAME_MODE.ROOST)]
    [InlineData(GAME_MODE.NORMAL)]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    public void Outside_the_roost_the_call_buttons_hide_and_a_notice_takes_the_lists_top(GAME_MODE mode)
    {
        var roost = mode == GAME_MODE.ROOST;
        CommonState.gameMode = mode;
        Own(Red, Blue);
        Save.SetCallPet(Red);

        Open();

        Assert.Equal(!roost, List.InfoText!.GameObject.ActiveSelf);
        Assert.Equal(Lang.MESSAGE_101, List.InfoText.text);
        // Outside the roost the top edge moves down by 60 to make room for the notice, while the
        // bottom edge stays at 0.
        Assert.Equal((0f, roost ? 0f : -60f), (List.ListRect!.offsetMin.y, List.ListRect.offsetMax.y));
        Assert.All(List.Items.Where(r => r.DataIndex >= 0), r => Assert.Equal(roost, r.CallBtn!.IsActive));
        var called = RowOf(Red);
        // With the call buttons hidden, this text is what still marks the called pet; in the roost
        // it stays hidden.
        Assert.Equal(!roost, called.StateText!.GameObject.ActiveSelf);
        if (!roost) Assert.Equal("<color='yellow'>" + Lang.UI_224 + "</color>", called.StateText.text);
        Assert.False(RowOf(Blue).StateText!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN)]
    [InlineData(LANGUAGE.ENGLISH)]
    [InlineData(LANGUAGE.JAPAN)]
    public void The_info_popup_shows_the_pets_abilities_line_by_line_and_its_description_only_in_korean(LANGUAGE language)
    {
        // The constructor has already loaded English, so texts and pet table are both loaded again
        // after the switch and before the list opens.
        PlayData.Instance.Lang = language;
        Language.Instance.Init();
        EquipmentInfo.Load();
        Own(Red);
        Open();

        Press(RowOf(Red).InfoBtn!);

        var info = tab.Info;
        Assert.True(info.IsActive);
        var detail = EquipmentInfo.Instance!.GetPet(Red)!;
        Assert.Equal((Lang.UI_203, Lang.UI_90, detail.Name), (info.TitleText!.text, info.CloseBtnText!.text, info.PetNameText!.text));
        Assert.Equal(language == LANGUAGE.KOREAN ? detail.Info : "", info.PetInfoText!.text);
        // Keeps the check above meaningful: the table does hold a description, so a blank text in
        // English or Japanese means that the popup held it back.
        Assert.NotEqual("", detail.Info);
        // The arguments are swapped: the caption passed second is printed first, and the ability
        // passed first follows in yellow.
        var line = "{1} : <color='yellow'>{0}</color>";
        Assert.Equal(string.Format(line, ABILITY_NAME(EQUIPMENT_ABILITY.DAMAGE, 0.03f), Lang.UI_111) + "\r\n"
            + string.Format(line, ABILITY_NAME(EQUIPMENT_ABILITY.FOREST_OF_WARRIOR_DAMAGE, 0.1f), Lang.UI_111), info.PetAbilityText!.text);

        Press(info.CloseBtn!);
        Assert.False(info.IsActive);
    }

    [Fact]
    public void A_pet_missing_from_the_table_shows_neither_the_icon_nor_the_texts_of_the_pet_shown_before()
    {
        const PET_CODE unknown = (PET_CODE)999;
        Own(Red);
        Open();
        var shown = RowOf(Red);
        Assert.NotNull(shown.PetIconImage!.sprite);
        // Opening and closing the popup leaves the red slime's icon and texts in both the row and
        // the popup, ready to show through if they were not cleared.
        Press(shown.InfoBtn!);
        Press(tab.Info.CloseBtn!);
        Save.pets!.Clear();
        Own(unknown);

        Open();
        var row = RowOf(unknown);
        Press(row.InfoBtn!);

        // Without this the blanks below would prove little: it is the same row object that showed
        // the red slime, not a fresh one.
        Assert.Same(shown, row);
        Assert.Null(row.PetIconImage!.sprite);
        Assert.Equal(("", "", Lang.UI_73, Lang.UI_80), (row.PetNameText!.text, row.PetAbilityText!.text, row.InfoBtnText!.text, row.CallText!.text));
        var info = tab.Info;
        Assert.Equal((Lang.UI_203, Lang.UI_90), (info.TitleText!.text, info.CloseBtnText!.text));
        Assert.Equal(("", "", ""), (info.PetNameText!.text, info.PetInfoText!.text, info.PetAbilityText!.text));
    }
}
