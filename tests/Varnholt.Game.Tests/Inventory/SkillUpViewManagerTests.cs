/*
 * Checks the skill level-up dialog and the skill row that opens it, both wired by hand from bare
 * objects. The constructor loads the texts and hero save, places the message box, teaches the
 * knight the first grade and leaves the dialog hidden. A dialog test sets the gold, calls Show
 * with the row, presses buttons and then reads the wallet, the skill level, the events and what is
 * visible. Skill levels live in the hero save and gold in PlayData, so tests change those and the
 * row and dialog follow.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The level-up dialog over the scene's message box, opened for a knight's skill row. The fixture skill has three
/// grades; the knight has learned the first.
/// </summary>
public sealed class SkillUpViewManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    /// <summary>
    /// Gets "wallet" when the dialog reports a changed balance and "store" when it asks to move to
    /// the store, so an empty list means that neither happened.
    /// </summary>
    private readonly List<string> events = [];
    private readonly SkillUpViewManager dialog;
    private readonly SkillItem row;
    /// <summary>
    /// The later grades ask only for hero level 1, so in the dialog tests gold and the last grade
    /// decide, not the hero's level. The object is created before the save is loaded; its level is
    /// read from the save when asked for.
    /// </summary>
    private readonly ThreeGradeSkill skill = new(SKILL_CODE.SKILL_0001, 1);

    public SkillUpViewManagerTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        SoundBuilder.Place(shell.Engine);
        GameScenes.Register(shell.Engine);
        shell.Engine.Resources.Instantiate(shell.Engine, MessageBoxBuilder.SystemTemplate);
        HeroData.Load();
        // Raises the skill from 0 to 1, which counts as learned; a level of 0 would show as
        // locked.
        HeroData.Instance.SkillLevelUP(HERO.KNIGHT, SKILL_CODE.SKILL_0001);
        // Starts with an empty wallet, so a test that wants to buy has to set its own amount.
        PlayData.Instance.GOLD = 0;

        row = BuildRow(skill);
        dialog = BuildDialog();
        dialog.OnPropertyUpdateEvent += () => events.Add("wallet");
        dialog.OnMoveToStoreEvent += () => events.Add("store");
        shell.Host.Step();
        SystemMessageManager.Instance!.Init();
        // The tests start from a hidden dialog. The first one needs this to show that a row
        // without a skill does not open it.
        dialog.Hide();
    }

    private static Language Lang => Language.Instance;

    private SystemMessageManager Box => SystemMessageManager.Instance!;

    public void Dispose() => shell.Dispose();

    [Fact]
    public void Show_fills_the_dialog_for_the_row_and_fills_the_price_line_without_showing_it()
    {
        // A row whose skill is null is ignored and the dialog stays closed.
        dialog.Show(BuildRow(null));
        Assert.False(dialog.GameObject.ActiveSelf);

        dialog.Show(row);

        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(Lang.UI_209, dialog.TitleText!.text);
        Assert.Equal(Lang.MESSAGE_102, dialog.MessageText!.text);
        Assert.Equal(Lang.UI_21, dialog.LevelUpBtnText!.text);
        Assert.Equal(Lang.UI_54, dialog.CancelBtnText!.text);
        Assert.Equal("Slash", dialog.SkillNameText!.text);
        Assert.Equal("Hits harder", dialog.LevelUpText!.text);
        Assert.Equal(Lang.UI_210 + " " + Util.GoldDisplay(skill.UpgradePrice), dialog.PriceText!.text);
        // The price text is filled in but its object must stay inactive.
        Assert.False(dialog.PriceText.GameObject.ActiveSelf);
        Assert.True(dialog.LevelUpBtn!.GameObject.ActiveSelf);
        Assert.True(dialog.CancelBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Exactly_enough_gold_buys_the_level_and_the_wallet_reaches_zero()
    {
        // The lower limit for buying: gold equal to the price is enough and leaves 0.
        PlayData.Instance.GOLD = skill.UpgradePrice;
        dialog.Show(row);

        Press(dialog.LevelUpBtn!);

        Assert.Equal(0L, PlayData.Instance.GOLD);
        Assert.Equal(2, skill.SkillLevel);
        Assert.Equal(["wallet"], events);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(Box.IsActive);
        // The test does not refresh the row itself, so the new level in its name shows that the
        // dialog did so after the purchase.
        Assert.Equal("Slash <size='28'>( " + Lang.UI_213 + " : 2 )</size>", row.ActiveSkillNameText!.text);
    }

    [Fact]
    public void One_gold_short_asks_about_the_store_and_declining_leaves_the_dialog_open_with_its_buttons()
    {
        // One below the limit: the press must open the store question and must not touch gold or
        // level.
        PlayData.Instance.GOLD = skill.UpgradePrice - 1;
        dialog.Show(row);

        Press(dialog.LevelUpBtn!);
        Assert.True(Box.IsActive);
        Assert.Equal(Lang.MESSAGE_0, Box.ContentText!.text);
        Assert.Equal(Lang.UI_53, Box.ConfirmText!.text);
        Assert.Equal(Lang.UI_54, Box.CancelText!.text);
        Press(Box.CancelBtn!);

        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.True(dialog.LevelUpBtn!.GameObject.ActiveSelf);
        Assert.True(dialog.CancelBtn!.GameObject.ActiveSelf);
        Assert.False(dialog.PriceText!.GameObject.ActiveSelf);
        Assert.Empty(events);
        Assert.Equal(skill.UpgradePrice - 1, PlayData.Instance.GOLD);
        Assert.Equal(1, skill.SkillLevel);

        // After declining, the dialog still works and its own cancel button closes it.
        Press(dialog.CancelBtn);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void Confirming_the_store_question_raises_the_store_event_and_hides_the_dialog()
    {
        PlayData.Instance.GOLD = skill.UpgradePrice - 1;
        dialog.Show(row);

        Press(dialog.LevelUpBtn!);
        // Confirming leads to the store without buying: the level stays 1 and the gold is
        // unchanged.
        Press(Box.ConfirmBtn!);

        Assert.Equal(["store"], events);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(1, skill.SkillLevel);
        Assert.Equal(skill.UpgradePrice - 1, PlayData.Instance.GOLD);
    }

    [Fact]
    public void At_the_last_level_the_level_up_button_is_disabled_and_a_press_changes_nothing()
    {
        // Two more levels on top of the one from the constructor reach 3, the last grade.
        HeroData.Instance.SkillLevelUP(HERO.KNIGHT, SKILL_CODE.SKILL_0001);
        HeroData.Instance.SkillLevelUP(HERO.KNIGHT, SKILL_CODE.SKILL_0001);
        // With no next grade the price is 0, which any wallet could pay. The dialog therefore has
        // to stop the press because of the level and not because of the gold; the 1000 gold set
        // next rules out a shortage.
        Assert.Equal(0L, skill.UpgradePrice);
        PlayData.Instance.GOLD = 1000;
        dialog.Show(row);

        Press(dialog.LevelUpBtn!);

        // A disabled button is recognised by its tint, which is white while it is enabled.
        Assert.NotEqual(Color.White, dialog.LevelUpBtn!.btnImage!.color);
        Assert.Equal(3, skill.SkillLevel);
        Assert.Equal(1000L, PlayData.Instance.GOLD);
        Assert.Empty(events);
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.False(Box.IsActive);

        // Shows the same dialog for another skill that can still rise. The tint must return to
        // white, so a disabled look must not carry over from one Show to the next.
        HeroData.Instance.SkillLevelUP(HERO.KNIGHT, SKILL_CODE.SKILL_0002);
        dialog.Show(BuildRow(new ThreeGradeSkill(SKILL_CODE.SKILL_0002, 1)));
        Assert.Equal(Color.White, dialog.LevelUpBtn.btnImage.color);
    }

    /// <summary>Each state of the row: which of its parts are visible, and the text that says why.</summary>
    [Theory]
    [InlineData(0, 1, 0L, "locked")]
    [InlineData(1, 1, 0L, "waits for the hero")]
    [InlineData(1, 5, 1000L, "can buy")]
    [InlineData(1, 5, 0L, "short of gold")]
    [InlineData(3, 5, 0L, "max")]
    public void A_skill_row_shows_its_name_level_and_upgrade_by_the_skill_state_and_the_hero_level(int skillLevel,
        int heroLevel, long gold, string expected)
    {
        // The constructor does not teach this skill, so the loop counts from 0 and skillLevel is
        // the final level; 3 is the last grade.
        var code = SKILL_CODE.SKILL_0003;
        for (var i = 0; i < skillLevel; i++) HeroData.Instance.SkillLevelUP(HERO.KNIGHT, code);
        // The knight's level is kept in the warrior record, and the upgrade condition of the row
        // follows it.
        HeroData.Instance.warrior!.level = heroLevel;
        PlayData.Instance.GOLD = gold;
        // The second grade asks for hero level 5, so a hero at level 1 has to wait and one at
        // level 5 just meets the condition.
        var r = BuildRow(new ThreeGradeSkill(code, 5));

        r.UpdateState();

        // Lists the visible parts by name, in the order of this array. ActiveInHierarchy also
        // looks at the parents, so once the active view is hidden the info, button and coin drop
        // out, and a locked row gives just "lock".
        var shown = string.Join(" ", new (string Name, GameObject? View)[]
        {
            ("active", r.ActiveView), ("lock", r.LockView), ("info", r.ActiveUpgradeInfoText!.GameObject),
            ("button", r.UpgradeBtn!.GameObject), ("upgradeLock", r.UpgradeLockView), ("coin", r.UpgradeCoinView),
        }.Where(v => v.View!.ActiveInHierarchy).Select(v => v.Name));
        Assert.False(r.AttachText!.GameObject.ActiveSelf);
        switch (expected)
        {
            case "locked":
                Assert.Equal("lock", shown);
                Assert.Equal(Lang.UI_51 + " 1", r.LockRequireLevelInfoText!.text);
                Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), r.BackgroundImage!.color);
                break;
            case "waits for the hero":
                Assert.Equal("active info upgradeLock", shown);
                // The 5 is the hero level that the next grade needs; the expected text ends with a
                // space.
                Assert.Equal(Lang.UI_50 + " " + Lang.UI_1 + " 5 ", r.ActiveUpgradeInfoText.text);
                break;
            case "max":
                Assert.Equal("active", shown);
                Assert.Equal("Slash <size='28'>( Max )</size>", r.ActiveSkillNameText!.text);
                break;
            default:
                Assert.Equal("active info button coin", shown);
                // The second grade is entered at 800 gold and the row shows 200, so the price
                // divisor comes to 4 here.
                Assert.Equal(Util.GoldDisplay(200), r.ActiveUpgradePriceText!.text);
                // Both cases show the same parts and differ only in whether the button acts: 1000
                // gold covers the price of 200 and 0 does not.
                Assert.Equal(expected == "can buy", r.UpgradeBtn.IsAct);
                Assert.Equal(Color.White, r.BackgroundImage!.color);
                break;
        }
    }

    /// <summary>
    /// The click goes to the button's object whether or not the button is enabled, which the
    /// last-level test depends on.
    /// </summary>
    private void Press(UIButton button)
    {
        shell.Engine.Input.InjectClick(button.GameObject);
        shell.Host.Step();
    }

    /// <summary>
    /// The parts hang under the active or the lock view as their parent, so switching one view
    /// switches its whole group. A null skill gives a row that the dialog must refuse.
    /// </summary>
    private SkillItem BuildRow(SkillBase? rowSkill)
    {
        var root = shell.Engine.CreateObject("SkillRow");
        var item = root.AddBehaviour<SkillItem>();
        item.Skill = rowSkill;
        item.BackgroundImage = root.AddBehaviour<Image>();
        item.ActiveView = shell.Engine.CreateObject("ActiveView", root);
        item.LockView = shell.Engine.CreateObject("LockView", root);
        item.FaceImage = Child<Image>(root, "Face");
        item.AttachText = Child<Text>(root, "Attach");
        item.UpgradeBtn = Child<ScrollButton>(item.ActiveView, "UpgradeBtn");
        item.ActiveSkillNameText = Child<Text>(item.ActiveView, "Name");
        item.ActiveSkillInfoText = Child<Text>(item.ActiveView, "Info");
        item.ActiveUpgradeInfoText = Child<Text>(item.ActiveView, "UpgradeInfo");
        item.ActiveUpgradePriceText = Child<Text>(item.ActiveView, "UpgradePrice");
        item.UpgradeLockView = shell.Engine.CreateObject("UpgradeLock", item.ActiveView);
        // The lock and coin start hidden, so if a test sees them, the row's own update has
        // switched them on.
        item.UpgradeLockView.SetActive(false);
        item.UpgradeCoinView = shell.Engine.CreateObject("UpgradeCoin", item.ActiveView);
        item.UpgradeCoinView.SetActive(false);
        item.LockSkillNameText = Child<Text>(item.LockView, "LockName");
        item.LockSkillInfoText = Child<Text>(item.LockView, "LockInfo");
        item.LockRequireLevelInfoText = Child<Text>(item.LockView, "LockRequire");
        return item;
    }

    private SkillUpViewManager BuildDialog()
    {
        var root = shell.Engine.CreateObject("SkillUpView");
        var view = root.AddBehaviour<SkillUpViewManager>();
        view.TitleText = Child<Text>(root, "Title");
        view.MessageText = Child<Text>(root, "Message");
        view.IconImage = Child<Image>(root, "Icon");
        view.SkillNameText = Child<Text>(root, "SkillName");
        view.LevelUpText = Child<Text>(root, "LevelUp");
        view.PriceText = Child<Text>(root, "Price");
        view.LevelUpBtn = Child<UIButton>(root, "LevelUpBtn");
        // The button's image has to be assigned by hand, because the dialog tints it to show
        // whether a level can be bought.
        view.LevelUpBtn.btnImage = view.LevelUpBtn.GameObject.AddBehaviour<Image>();
        view.LevelUpBtnText = Child<Text>(view.LevelUpBtn.GameObject, "Caption");
        view.CancelBtn = Child<UIButton>(root, "CancelBtn");
        view.CancelBtnText = Child<Text>(view.CancelBtn.GameObject, "Caption");
        return view;
    }

    private T Child<T>(GameObject parent, string name) where T : Behaviour, new() =>
        shell.Engine.CreateObject(name, parent).AddBehaviour<T>();

    /// <summary>A knight skill with three grades at gold 400, 800 and 1200 before the price divisor.</summary>
    private sealed class ThreeGradeSkill : SkillBase
    {
        /// <summary>
        /// The first argument of a grade is the hero level it needs and the second its gold. Grades
        /// two and three share the given level, so one number decides when both upgrades open.
        /// </summary>
        public ThreeGradeSkill(SKILL_CODE code, int secondGradeLevel)
        {
            owner = HERO.KNIGHT;
            skillCode = code;
            skillType = SKILL_TYPE.STRONG_ATTACK;
            AddSkillGrade(1, 400, 1f, 1);
            AddSkillGrade(secondGradeLevel, 800, 2f, 1);
            AddSkillGrade(secondGradeLevel, 1200, 3f, 1);
        }

        /// <summary>
        /// The tests compare these texts literally, so a change here has to be made in their
        /// expected strings too.
        /// </summary>
        public override string Name => "Slash";

        public override string Info => "Strikes the front monster";

        public override string UpgradeInfo => "Hits harder";
    }
}
