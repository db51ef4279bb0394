/*
 * Builds the bag tab that lists a hero and his skills, and supplies the template its skill rows
 * are made from. Register stores BuildSkillRow under the SkillRowTemplate key; Build makes sure
 * that key exists, creates the scroll view, the hero row and the level-up dialog, and gives the
 * CharacterList the key so it can ask for skill rows later. TopRow lays out the scroll content,
 * the hero row and the skill rows by one rule, measured down from the parent's top edge.
 * InventoryWindowBuilder builds the tab without a parent and then puts it into its bag slot.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The bag's hero and skill tab: a scroll view whose content holds the hero row as its first child; the skill rows
/// are copies of the skill row template that the tab adds behind it, one per skill of each hero. The skill level-up
/// dialog is the tab's last child, hidden, drawn over the list. Both level-up buttons and the skill upgrade button
/// answer taps while disabled, so a short wallet is offered the gold store.
/// </summary>
public static class HeroTabBuilder
{
    /// <summary>
    /// Serves both as the key for registering the template and as the value of
    /// CharacterList.ListItem. The two must stay equal, or the list asks for a row that was not
    /// registered.
    /// </summary>
    public const string SkillRowTemplate = "Inventory/SkillItem";
    public const string SpriteFolder = "Inventory/HeroTab/";
    public const string DialogFrameSprite = "Inventory/SkillUp/Frame";

    /// <summary>Height of the hero row and of a skill row, under the content's top margin.</summary>
    public const float RowHeight = 220f;
    public const float ContentMargin = 5f;

    /// <summary>
    /// Width of a skill row's unlocked and locked views only. The row itself has no fixed width,
    /// because TopRow stretches it with its parent.
    /// </summary>
    private const float RowWidth = 880f;

    /// <summary>
    /// Registers without checking for an earlier entry; the check is made in Build.
    /// </summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(SkillRowTemplate, BuildSkillRow);
    }

    /// <summary>
    /// The parent may be null, in which case the caller attaches the finished tab itself, as
    /// PlaceListTab does. Unlike the forge, the root is returned active, and PlaceListTab hides it.
    /// </summary>
    public static CharacterList Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Registers only when the key is missing, so building a second tab leaves the present
        // template in place, including one registered by other code under the same key.
        if (!engine.Resources.HasTemplate(SkillRowTemplate)) Register(engine);
        // EndBuild runs in the finally block, so this scope is closed whether the build succeeds
        // or throws.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject("CharacterList", parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var list = root.AddBehaviour<CharacterList>();
            list.ListItem = SkillRowTemplate;

            var view = engine.CreateObject("ScrollView", root);
            SceneLayout.Stretch(view.AddBehaviour<RectTransform>());
            var scroll = view.AddBehaviour<ScrollRect>();
            // With horizontal movement off the list scrolls up and down only, which suits rows
            // that are always as wide as the content.
            scroll.horizontal = false;
            // The content starts with a height of zero, since it has no skill rows to measure yet.
            // The list receives its rect as ScrollContentRect, through which the height can be set
            // once the rows are known.
            var content = TopRow(engine.CreateObject("Content", view), 0f, 0f);
            scroll.content = content;
            list.ScrollRect = scroll;
            list.ScrollContentView = content.GameObject;
            list.ScrollContentRect = content;

            var heroRow = HeroRow(engine, content.GameObject);
            list.CharItemRect = heroRow.GetBehaviour<RectTransform>();
            list.SkillUpManager = Dialog(engine, root);

            return list;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    // A row spanning the content's width, hung from its top edge by offsets.
    private static RectTransform TopRow(GameObject obj, float top, float height)
    {
        // Takes a rect the object already has before adding one, so an object does not end up with
        // two.
        var rect = obj.GetBehaviour<RectTransform>() ?? obj.AddBehaviour<RectTransform>();
        // The anchors span the parent's top edge and the side offsets are zero, so the width
        // follows the parent. Vertical offsets are negative because y grows upwards: the hero row,
        // with top 5 and height 220, gets offsetMin.y = -225 and offsetMax.y = -5.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        // The pivot lies on the top edge, so a change of height extends the row or the content
        // downwards while its top stays put.
        rect.pivot = new Vector2(0.5f, 1f);
        rect.offsetMin = new Vector2(0f, -top - height);
        rect.offsetMax = new Vector2(0f, -top);
        return rect;
    }

    private static CharacterItem HeroRow(Engine engine, GameObject content)
    {
        var obj = engine.CreateObject("CharacterItem", content);
        TopRow(obj, ContentMargin, RowHeight);
        obj.AddBehaviour<Image>().sprite = engine.Sprites.Load(SpriteFolder + "Row");
        var item = obj.AddBehaviour<CharacterItem>();
        // Has no sprite yet, because the picture depends on the hero shown.
        item.FaceImage = Picture(engine, "FaceImage", obj, new Vector2(-340f, 0f), new Vector2(160f, 160f), null);
        item.LevelText = Label(engine, "LevelText", obj, TextSize, new Vector2(-60f, 70f), new Vector2(360f, 44f));
        item.AttackText = Label(engine, "AttackText", obj, TextSize, new Vector2(-60f, 22f), new Vector2(360f, 44f));
        item.SpeedText = Label(engine, "SpeedText", obj, TextSize, new Vector2(-60f, -26f), new Vector2(360f, 44f));
        item.CriticalText = Label(engine, "CriticalText", obj, TextSize, new Vector2(-60f, -74f), new Vector2(360f, 44f));

        // The caption handed out by ListButton is discarded and blanked below; the wording comes
        // from LevelUpInfoText and LevelUpPriceText, which are children of the button. Its
        // ButtonImage and ButtonText must exist, as both are used without a null check.
        item.UpgradeBtn = ListButton(engine, "UpgradeBtn", obj, new Vector2(300f, -40f), new Vector2(220f, 110f), out _);
        item.UpgradeBtn.ButtonImage!.sprite = engine.Sprites.Load(SpriteFolder + "UpgradeBtn");
        item.UpgradeBtn.ActInDisabled = true;
        item.UpgradeBtn.ButtonText!.text = "";
        var upgrade = item.UpgradeBtn.GameObject;
        item.LevelUpInfoText = Label(engine, "LevelUpInfoText", upgrade, CaptionSize, new Vector2(0f, 24f), new Vector2(200f, 40f));
        Picture(engine, "Coin", upgrade, new Vector2(-70f, -24f), new Vector2(36f, 36f), engine.Sprites.Load(SpriteFolder + "Coin"));
        item.LevelUpPriceText = Label(engine, "LevelUpPriceText", upgrade, CaptionSize, new Vector2(20f, -24f), new Vector2(150f, 40f));

        item.LargeUpgradeBtn = ListButton(engine, "LargeUpgradeBtn", obj, new Vector2(300f, 70f), new Vector2(220f, 90f), out _);
        item.LargeUpgradeBtn.ButtonImage!.sprite = engine.Sprites.Load(SpriteFolder + "LargeUpgradeBtn");
        item.LargeUpgradeBtn.ButtonText!.text = "";
        var large = item.LargeUpgradeBtn.GameObject;
        item.LargeUpgradeLevelText = Label(engine, "LargeUpgradeLevelText", large, CaptionSize, new Vector2(0f, 20f), new Vector2(200f, 36f));
        item.LargeUpgradePriceText = Label(engine, "LargeUpgradePriceText", large, CaptionSize, new Vector2(0f, -20f), new Vector2(200f, 36f));
        // Hides the large button together with its level and price labels, which are its children.
        // The row therefore starts with the ordinary upgrade button alone.
        large.SetActive(false);
        return item;
    }

    /// <summary>One skill row: icon, the unlocked view with its upgrade, and the locked view with its level.</summary>
    public static GameObject BuildSkillRow(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject("SkillItem");
        // Placed at top 0, covering 0 to -220. Left there, a row added to the content would lie
        // over the hero row, so the list must move it through BaseViewRect.
        var rect = TopRow(obj, 0f, RowHeight);
        var row = obj.AddBehaviour<SkillItem>();
        row.BaseViewRect = rect;
        row.BackgroundImage = obj.AddBehaviour<Image>();
        row.BackgroundImage.sprite = engine.Sprites.Load(SpriteFolder + "Row");
        // The background, face and attach button hang from the row itself, not from the unlocked
        // or locked view, so switching between those views does not hide them.
        row.FaceImage = Picture(engine, "FaceImage", obj, new Vector2(-360f, 0f), new Vector2(96f, 96f), null);
        row.AttachBtn = ListButton(engine, "AttachBtn", obj, new Vector2(-360f, -80f), new Vector2(120f, 44f), out var attach);
        row.AttachText = attach;

        // The unlocked and locked views have the same size and place and are meant to alternate.
        // This one stays active and the locked one is hidden, so a new row looks unlocked until
        // its data is applied.
        var active = Group(engine, "ActiveView", obj, Vector2.zero, new Vector2(RowWidth, RowHeight));
        row.ActiveView = active;
        row.ActiveSkillNameText = Label(engine, "ActiveSkillNameText", active, TextSize, new Vector2(-40f, 60f), new Vector2(480f, 50f));
        // Lets the skill name carry markup for styling part of the text; without it the tags would
        // appear as plain characters.
        row.ActiveSkillNameText.richText = true;
        row.ActiveSkillInfoText = Label(engine, "ActiveSkillInfoText", active, CaptionSize, new Vector2(-40f, -20f), new Vector2(480f, 110f));
        row.UpgradeBtn = ListButton(engine, "UpgradeBtn", active, new Vector2(320f, -30f), new Vector2(200f, 110f), out _);
        row.UpgradeBtn.ButtonImage!.sprite = engine.Sprites.Load(SpriteFolder + "UpgradeBtn");
        row.UpgradeBtn.ButtonText!.text = "";
        row.UpgradeBtn.ActInDisabled = true;
        row.ActiveUpgradeInfoText = Label(engine, "ActiveUpgradeInfoText", active, CaptionSize, new Vector2(320f, 50f), new Vector2(220f, 40f));
        // Groups the coin and the price so they can be hidden together while the button stays. As
        // a child of the button the group also vanishes with it.
        var coin = Group(engine, "UpgradeCoinView", row.UpgradeBtn.GameObject, new Vector2(0f, -20f), new Vector2(180f, 40f));
        Picture(engine, "Coin", coin, new Vector2(-66f, 0f), new Vector2(36f, 36f), engine.Sprites.Load(SpriteFolder + "Coin"));
        row.ActiveUpgradePriceText = Label(engine, "ActiveUpgradePriceText", coin, CaptionSize, new Vector2(20f, 0f), new Vector2(140f, 40f));
        row.UpgradeCoinView = coin;
        // Shares the upgrade button's position, (320, -30), and is created after it, so when shown
        // it lies over the button. It is a sibling and not a child, so each can be switched
        // without the other.
        row.UpgradeLockView = Picture(engine, "UpgradeLockView", active, new Vector2(320f, -30f), new Vector2(80f, 96f),
            engine.Sprites.Load(SpriteFolder + "Lock")).GameObject;
        row.UpgradeLockView.SetActive(false);

        var locked = Group(engine, "LockView", obj, Vector2.zero, new Vector2(RowWidth, RowHeight));
        row.LockView = locked;
        row.LockSkillNameText = Label(engine, "LockSkillNameText", locked, TextSize, new Vector2(-40f, 60f), new Vector2(480f, 50f));
        row.LockSkillInfoText = Label(engine, "LockSkillInfoText", locked, CaptionSize, new Vector2(-40f, -20f), new Vector2(480f, 110f));
        row.LockRequireLevelInfoText = Label(engine, "LockRequireLevelInfoText", locked, CaptionSize, new Vector2(320f, 0f), new Vector2(220f, 80f));
        // Sits at the same point as FaceImage and is drawn over it, because the locked view is
        // created later. It needs no field of its own, since it comes and goes with LockView.
        Picture(engine, "Lock", locked, new Vector2(-360f, 0f), new Vector2(80f, 96f), engine.Sprites.Load(SpriteFolder + "Lock"));
        locked.SetActive(false);
        return obj;
    }

    // The skill level-up dialog; it stays out of the open-view record, which belongs to the inventory beneath.
    private static SkillUpViewManager Dialog(Engine engine, GameObject root)
    {
        // The manager sits on the full screen object and the widgets on the box inside it, so
        // deactivating this object hides the whole dialog.
        var obj = Screen(engine, "SkillUpView", root);
        var dialog = obj.AddBehaviour<SkillUpViewManager>();
        var box = Box(engine, "BaseView", obj, Vector2.zero, new Vector2(760f, 640f));
        // Replaces the picture that Box supplies with the dialog's own frame. This relies on Box
        // having added an Image; without one the line throws.
        box.GetBehaviour<Image>()!.sprite = engine.Sprites.Load(DialogFrameSprite);
        dialog.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 260f), new Vector2(680f, 60f));
        dialog.IconImage = Picture(engine, "IconImage", box, new Vector2(0f, 140f), new Vector2(96f, 96f), null);
        dialog.SkillNameText = Label(engine, "SkillNameText", box, TextSize, new Vector2(0f, 60f), new Vector2(680f, 50f));
        dialog.LevelUpText = Label(engine, "LevelUpText", box, CaptionSize, new Vector2(0f, -10f), new Vector2(680f, 80f));
        dialog.MessageText = Label(engine, "MessageText", box, CaptionSize, new Vector2(0f, -90f), new Vector2(680f, 60f));
        dialog.PriceText = Label(engine, "PriceText", box, CaptionSize, new Vector2(0f, -150f), new Vector2(680f, 40f));
        // The two buttons mirror each other at x -150 and 150; with a width of 240 that leaves a
        // gap of 60 between them.
        dialog.LevelUpBtn = Button(engine, "LevelUpBtn", box, new Vector2(-150f, -250f), new Vector2(240f, 90f), out var levelUp);
        dialog.LevelUpBtnText = levelUp;
        dialog.CancelBtn = Button(engine, "CancelBtn", box, new Vector2(150f, -250f), new Vector2(240f, 90f), out var cancel);
        dialog.CancelBtnText = cancel;
        // Hidden on its own because the tab's root stays active; otherwise the dialog would appear
        // along with the list.
        obj.SetActive(false);
        return dialog;
    }
}
