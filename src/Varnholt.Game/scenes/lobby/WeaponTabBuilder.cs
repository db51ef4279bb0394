/*
 * Builds the weapon tab as an inactive tree and returns the WeaponList component that drives it.
 * Build lays out the wallet line and the scroll area, loads the shared sprites once, and calls Row
 * for each pooled row, adding the results to the list's Items. All of this runs between BeginBuild
 * and EndBuild on the engine. Row creates the widgets for every state a weapon can be in, many of
 * them stacked in the same place, and fills the fields of a WeaponItem, so visibility must be
 * chosen for each weapon afterwards.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The bag's weapon tab, hidden: the wallet line of weapon coins and enchant stones over a recycling list with a
/// pool of weapon rows. Each row has its icon and info buttons, name, level and power, five enchant stars, the
/// running-job badge and remaining time, the lock cover, and the make, enchant, level-up, five-level, attach, forge
/// and collect buttons with their texts.
/// </summary>
public static class WeaponTabBuilder
{
    public const string ObjectName = "WeaponList";
    public const string AttachSpritePath = "Inventory/Weapon/Attach";
    public const string StarSprite = "Inventory/Weapon/Star";
    public const string StateBackSprite = "Inventory/Weapon/StateBack";
    public const string WeaponCoinIcon = "Counter/Weapon";
    public const string EnchantStoneIcon = "Counter/Enchant";

    /// <summary>Rows in the pool: one more than fit the list, so a scroll never shows a gap.</summary>
    public const int RowCount = 5;

    /// <summary>
    /// Together with RowGap this gives a pitch of 210, so four rows take 830 units and the pool of
    /// five takes 1040. A smaller height or a taller list lets more rows fit, and RowCount must
    /// then grow with it.
    /// </summary>
    public const float RowHeight = 200f;
    public const float RowGap = 10f;
    public const int StarCount = 5;

    /// <summary>
    /// The parent may be null, in which case the object is created without one, but the engine may
    /// not.
    /// </summary>
    public static WeaponList Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Called after the null check and just before the try, so the finally block closes only a
        // build that was really opened.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var list = root.AddBehaviour<WeaponList>();

            var wallet = Group(engine, "WalletView", root, new Vector2(0f, 330f), new Vector2(600f, 60f));
            Picture(engine, "WeaponCoinIcon", wallet, new Vector2(-240f, 0f), new Vector2(48f, 48f), engine.Sprites.Load(WeaponCoinIcon));
            list.WeaponCoinText = Label(engine, "WeaponCoinText", wallet, TextSize, new Vector2(-130f, 0f), new Vector2(180f, 50f));
            Picture(engine, "EnchantStoneIcon", wallet, new Vector2(60f, 0f), new Vector2(48f, 48f), engine.Sprites.Load(EnchantStoneIcon));
            list.EnchantStoneText = Label(engine, "EnchantStoneText", wallet, TextSize, new Vector2(170f, 0f), new Vector2(180f, 50f));

            // Fills the tab except for a strip of 80 units at the top, kept free for the wallet
            // line.
            var view = engine.CreateObject("WeaponScroll", root);
            var viewRect = view.AddBehaviour<RectTransform>();
            viewRect.anchorMin = Vector2.zero;
            viewRect.anchorMax = Vector2.one;
            viewRect.offsetMin = new Vector2(0f, 0f);
            viewRect.offsetMax = new Vector2(0f, -80f);
            var (manager, content) = ScrollList(engine, view, RowGap);
            list.SManager = manager;

            // The sprites are loaded once, outside the loop, and passed to each row.
            var attach = PopupWidgets.Sprites(engine, AttachSpritePath, 2);
            var star = engine.Sprites.Load(StarSprite);
            var stateBack = engine.Sprites.Load(StateBackSprite);
            for (var i = 0; i < RowCount; i++) list.Items.Add(Row(engine, content.GameObject, "WeaponItem" + i, attach, star, stateBack));

            // Hidden only after the rows exist, so the tab is returned complete but not shown.
            root.SetActive(false);
            return list;
        }
        finally
        {
            // Runs even when a widget or sprite throws, so the engine is not left in the middle of
            // a build.
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Makes one pooled row. Under the row lies BaseView, and under that ItemView with the weapon's
    /// widgets, followed by the lock cover and lock text as its siblings. Hiding ItemView therefore
    /// leaves the lock parts alone, and hiding BaseView hides everything.
    /// </summary>
    private static WeaponItem Row(Engine engine, GameObject content, string name, Sprite?[] attach, Sprite? star, Sprite? stateBack)
    {
        var obj = ListRow(engine, name, content, RowHeight);
        var row = obj.AddBehaviour<WeaponItem>();
        // The same array object goes to every row, so replacing an element through one row would
        // change the others.
        row.AttachSprite = attach;

        var baseView = engine.CreateObject("BaseView", obj);
        SceneLayout.Stretch(baseView.AddBehaviour<RectTransform>());
        baseView.AddBehaviour<Image>();
        row.BaseView = baseView;
        var item = engine.CreateObject("ItemView", baseView);
        SceneLayout.Stretch(item.AddBehaviour<RectTransform>());
        row.ItemView = item;

        // The weapon's picture doubles as the ability window's button.
        row.IconBtn = ListButton(engine, "IconBtn", item, new Vector2(-400f, 10f), new Vector2(140f, 140f));
        // A child of the button, centred on it, so the picture moves and hides with the button.
        row.ItemImage = Picture(engine, "ItemImage", row.IconBtn.GameObject, Vector2.zero, new Vector2(96f, 96f), null);
        row.InfoBtn = ListButton(engine, "InfoBtn", item, new Vector2(-400f, -75f), new Vector2(120f, 40f), out var infoText);
        row.InfoBtnText = infoText;

        row.ItemNameText = Label(engine, "ItemNameText", item, TextSize, new Vector2(-130f, 60f), new Vector2(360f, 44f));
        row.ItemNameRect = row.ItemNameText.GameObject.GetBehaviour<RectTransform>();
        row.ItemLevelText = Label(engine, "ItemLevelText", item, CaptionSize, new Vector2(-130f, 15f), new Vector2(360f, 40f));
        row.ItemPowerText = Label(engine, "ItemPowerText", item, CaptionSize, new Vector2(-130f, -25f), new Vector2(360f, 40f));
        row.EnchantView = new GameObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Stars 32 wide at steps of 34 stand at -250, -216, -182, -148 and -114. The array
            // keeps the objects rather than the images, so a star can be switched on or off as a
            // whole.
            row.EnchantView[i] = Picture(engine, "Star" + i, item, new Vector2(-250f + 34f * i, -70f), new Vector2(32f, 32f), star).GameObject;
        }

        // The badge of a running job, its backing sized to the text.
        row.StateView = Group(engine, "StateView", item, new Vector2(-130f, 105f), new Vector2(0f, 40f));
        row.StateViewBack = Picture(engine, "StateViewBack", row.StateView, Vector2.zero, new Vector2(160f, 40f), stateBack);
        // The rectangles of the backing and the text are both kept, since fitting one to the other
        // needs the two of them.
        row.StateViewBackRect = row.StateViewBack.GameObject.GetBehaviour<RectTransform>();
        row.StateText = Label(engine, "StateText", row.StateView, CaptionSize, Vector2.zero, new Vector2(300f, 40f));
        row.StateTextRect = row.StateText.GameObject.GetBehaviour<RectTransform>();
        row.StateView.SetActive(false);
        row.MakeTimeText = Label(engine, "MakeTimeText", item, CaptionSize, new Vector2(220f, 60f), new Vector2(420f, 40f));
        // The remaining time shares its place with MakeInfoText, which is left on, so the two
        // should not be shown together.
        row.MakeTimeText.GameObject.SetActive(false);
        row.MakeInfoText = Label(engine, "MakeInfoText", item, CaptionSize, new Vector2(220f, 60f), new Vector2(420f, 40f));

        // The make, enchant, smithy and complete buttons have the same position and size, and they
        // also overlap the upgrade button. They are all left active here, so a row must pick one
        // before it is seen.
        row.MakeBtn = ListButton(engine, "MakeBtn", item, new Vector2(260f, -20f), new Vector2(260f, 100f), out var makeText);
        row.MakeBtnText = makeText;
        row.MakeWeaponCoinText = Label(engine, "MakeWeaponCoinText", row.MakeBtn.GameObject, CaptionSize, new Vector2(0f, -30f), new Vector2(240f, 36f));
        row.EnchantBtn = ListButton(engine, "EnchantBtn", item, new Vector2(260f, -20f), new Vector2(260f, 100f), out var enchantText);
        row.EnchantBtnText = enchantText;
        // The two prices take the left and right halves of the button, -120 to 0 and 0 to 120,
        // under its caption.
        row.EnchantWeaponCoinText = Label(engine, "EnchantWeaponCoinText", row.EnchantBtn.GameObject, CaptionSize, new Vector2(-60f, -30f), new Vector2(120f, 36f));
        row.EnchantStoneText = Label(engine, "EnchantStoneText", row.EnchantBtn.GameObject, CaptionSize, new Vector2(60f, -30f), new Vector2(120f, 36f));

        row.UpgradeInfoText = Label(engine, "UpgradeInfoText", item, CaptionSize, new Vector2(310f, 60f), new Vector2(200f, 40f));
        // Spans 210 to 410. To its left there is room for either the five-level button (-10 to
        // 190) or the attach button (0 to 180), but not for both.
        row.UpgradeBtn = ListButton(engine, "UpgradeBtn", item, new Vector2(310f, -20f), new Vector2(200f, 100f), out var upgradeText);
        row.UpgradeText = upgradeText;
        row.LargeUpgradeBtn = ListButton(engine, "LargeUpgradeBtn", item, new Vector2(90f, -20f), new Vector2(200f, 100f));
        // This button has no caption of its own; level and price form two lines, 22 above and 22
        // below its centre.
        row.LargeUpgradeLevelText = Label(engine, "LargeUpgradeLevelText", row.LargeUpgradeBtn.GameObject, CaptionSize, new Vector2(0f, 22f), new Vector2(180f, 36f));
        row.LargeUpgradePriceText = Label(engine, "LargeUpgradePriceText", row.LargeUpgradeBtn.GameObject, CaptionSize, new Vector2(0f, -22f), new Vector2(180f, 36f));
        row.LargeUpgradeBtn.GameObject.SetActive(false);

        row.AttachBtn = ListButton(engine, "AttachBtn", item, new Vector2(90f, -20f), new Vector2(180f, 100f), out var attachText);
        row.AttachText = attachText;
        // The button's own image, not an extra picture, so a change of sprite here changes the
        // button's face.
        row.AttachImage = row.AttachBtn.ButtonImage;
        row.SmithyBtn = ListButton(engine, "SmithyBtn", item, new Vector2(260f, -20f), new Vector2(260f, 100f), out var smithyText);
        row.SmithyText = smithyText;
        row.CompleteInfoText = Label(engine, "CompleteInfoText", item, CaptionSize, new Vector2(260f, 60f), new Vector2(300f, 40f));
        row.CompleteBtn = ListButton(engine, "CompleteBtn", item, new Vector2(260f, -20f), new Vector2(260f, 100f), out var completeText);
        row.CompleteBtnText = completeText;
        row.NewIcon = Box(engine, "NewIcon", item, new Vector2(-460f, 80f), new Vector2(60f, 30f));
        row.NewIcon.SetActive(false);

        // The lock cover lies over the whole row.
        row.LockCover = Box(engine, "LockCover", baseView, Vector2.zero, new Vector2(1000f, RowHeight));
        // Made after the cover so that the lock text is drawn on top of it, at the place of the
        // main action button.
        row.LockView = Group(engine, "LockView", baseView, new Vector2(260f, 0f), new Vector2(260f, 100f));
        row.LockText = Label(engine, "LockText", row.LockView, TextSize, Vector2.zero, new Vector2(260f, 60f));
        // Short of a currency these buttons still answer, with the store offer.
        row.MakeBtn.ActInDisabled = true;
        row.EnchantBtn.ActInDisabled = true;
        row.UpgradeBtn.ActInDisabled = true;
        // Cover and text are separate siblings, so both must be switched on to lock a row and both
        // off to unlock it.
        row.LockCover.SetActive(false);
        row.LockView.SetActive(false);
        return row;
    }
}
