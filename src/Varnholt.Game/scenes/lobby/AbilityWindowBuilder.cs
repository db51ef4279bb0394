/*
 * Builds the weapon window, the costume window and one shared question dialog under a single
 * stretched root. Both windows take their title bar, ability lines, reel and re-roll buttons from
 * the same helpers, which differ only in the arguments they get. The dialog is built last and then
 * linked into both windows and both reels. Widgets are placed from the panel's centre, with top as
 * half its height and bottom as the negative of that. The whole build runs between BeginBuild and
 * EndBuild.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The ability windows of a weapon and of a costume piece, each with its lines, re-roll buttons, wallet texts and
/// hidden reel roller, and the old-versus-new question over both, all hidden. The fade cover and the help window
/// are linked in by the inventory window's builder.
/// </summary>
public static class AbilityWindowBuilder
{
    public const string ObjectName = "AbilityWindows";
    public const string StarPath = "Inventory/Ability/Star";
    public const string LineFramePath = "Inventory/Ability/LineFrame";

    /// <summary>Enchant levels 2 to 5 open one weapon line each.</summary>
    public const int WeaponLines = 4;

    public const int Stars = 5;

    /// <summary>The most abilities a costume row rolls.</summary>
    public const int CostumeLines = 3;

    public const int ReelLines = 2;

    private const float LineHeight = 80f;

    public static AbilityWindows Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            // Loaded once and shared by the lines of both windows. It may be null, and is passed
            // on as it is.
            var frame = engine.Sprites.Load(LineFramePath);
            var weapon = BuildWeaponWindow(engine, root, frame);
            var costume = BuildCostumeWindow(engine, root, frame);
            // Drawn last: the question lies over both windows.
            var confirm = BuildConfirm(engine, root);
            weapon.OpConfirmManager = confirm;
            // The null-forgiving access relies on both window builders having set
            // OptionRollManager, so these links must come after them.
            weapon.OptionRollManager!.OCManager = confirm;
            costume.OpConfirmManager = confirm;
            costume.OptionRollManager!.OCManager = confirm;
            return new AbilityWindows(root, weapon, costume, confirm);
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Builds the weapon window and returns it inactive. The panel has a fixed height for all four
    /// lines, 320 more than the manager's base height.
    /// </summary>
    private static WeaponInfoManager BuildWeaponWindow(Engine engine, GameObject root, Sprite? frame)
    {
        var obj = Screen(engine, "WeaponInfo", root);
        var window = obj.AddBehaviour<WeaponInfoManager>();
        var height = window.baseHeight + WeaponLines * LineHeight;
        var box = Box(engine, "BaseView", obj, new Vector2(0f, window.ypos), new Vector2(900f, height));
        window.BaseViewRect = box.GetBehaviour<RectTransform>();
        // Upper widgets are placed down from this edge and lower ones up from bottom, so a change
        // in height widens only the space between the two groups.
        var top = height * 0.5f;
        window.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, top - 50f), new Vector2(600f, 70f));
        window.WeaponIcon = Picture(engine, "WeaponIcon", box, new Vector2(-330f, top - 170f), new Vector2(96f, 96f), null);
        window.WeaponInfoText = Label(engine, "WeaponInfoText", box, TextSize, new Vector2(60f, top - 170f), new Vector2(600f, 130f));
        var star = engine.Sprites.Load(StarPath);
        window.Stars = new GameObject?[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // The stars are 40 wide and 40 apart, so they touch. The first starts at x -430, just
            // inside the panel's left edge at -450.
            var s = Picture(engine, "Star" + i, box, new Vector2(-410f + i * 40f, top - 240f), new Vector2(40f, 40f), star).GameObject;
            s.SetActive(false);
            window.Stars[i] = s;
        }
        var (back, title) = OptionTitle(engine, box, top - 300f);
        window.OptionTitleRect = back;
        window.OptionTitleTextRect = title.rectTransform;
        window.OptionTitleText = title;
        // With a first level of 2 the four lines get the option indexes 2, 3, 4 and 5.
        window.OptionItems = Lines(engine, box, WeaponLines, top - 370f, frame, weaponFirstLevel: 2);
        // The reel has the position and size of the first ability line, so it covers that line
        // while it is active.
        window.OptionRollManager = Roller(engine, box, new Vector2(0f, top - 370f));

        var bottom = -top;
        // From here down the widgets stack without overlap: this text covers 165 to 215 above the
        // lower edge, the re-roll buttons 75 to 165 and the wallet texts 30 to 70.
        window.OptionChangeText = Label(engine, "OptionChangeText", box, CaptionSize, new Vector2(0f, bottom + 190f), new Vector2(600f, 50f));
        (window.EnchantRollBtn, window.EnchantRollText, window.DiamondRollBtn, window.DiamondRollText, window.MyEnchantText,
            window.MyDiaText) = RollButtons(engine, box, bottom);
        // Centred 60 below the panel's lower edge and 90 high, so the button hangs fully outside
        // the panel with a gap of 15.
        window.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, bottom - 60f), new Vector2(200f, 90f), out var close);
        window.CloseBtnText = close;
        // The window keeps no reference to this button; the click handler is their only link.
        Button(engine, "OptionInfoBtn", box, new Vector2(380f, top - 300f), new Vector2(60f, 60f)).OnClickEvent += window.ShowOption;
        obj.SetActive(false);
        return window;
    }

    /// <summary>
    /// Follows the same plan as the weapon window, but without stars, with separate name and info
    /// texts, and with an attach button that shares the lower edge with the close button.
    /// </summary>
    private static CostumeInfoManager BuildCostumeWindow(Engine engine, GameObject root, Sprite? frame)
    {
        var obj = Screen(engine, "CostumeInfo", root);
        var window = obj.AddBehaviour<CostumeInfoManager>();
        // Sized for the most lines; every showing resizes the panel to the piece's lines.
        var height = window.baseHeight + CostumeLines * CostumeInfoManager.LineHeight;
        var box = Box(engine, "BaseView", obj, new Vector2(0f, window.ypos), new Vector2(900f, height));
        window.BaseViewRect = box.GetBehaviour<RectTransform>();
        var top = height * 0.5f;
        window.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, top - 50f), new Vector2(600f, 70f));
        window.CostumeIcon = Picture(engine, "CostumeIcon", box, new Vector2(-330f, top - 170f), new Vector2(96f, 96f), null);
        window.CostumeNameText = Label(engine, "CostumeNameText", box, TextSize, new Vector2(60f, top - 140f), new Vector2(600f, 50f));
        window.CostumeInfoText = Label(engine, "CostumeInfoText", box, CaptionSize, new Vector2(60f, top - 220f), new Vector2(600f, 100f));
        var (back, title) = OptionTitle(engine, box, top - 300f);
        window.OptionTitleBackRect = back;
        window.OptionTitleTextRect = title.rectTransform;
        window.OptionTitleText = title;
        // With a first level of 0 each line's option index equals its item index: 0, 1 and 2.
        window.OptionItems = Lines(engine, box, CostumeLines, top - 370f, frame, weaponFirstLevel: 0);
        window.OptionRollManager = Roller(engine, box, new Vector2(0f, top - 370f));

        var bottom = -top;
        window.OptionChangeTitle = Label(engine, "OptionChangeTitle", box, CaptionSize, new Vector2(0f, bottom + 190f), new Vector2(600f, 50f));
        (window.EnchantRollBtn, window.EnchantRollText, window.DiamondRollBtn, window.DiamondRollText, window.MyEnchantText,
            window.MyDiaText) = RollButtons(engine, box, bottom);

        // The close and attach buttons hang from the panel's lower edge; the close button moves aside for attach.
        window.AttachBtn = Button(engine, "AttachBtn", box, Vector2.zero, Vector2.zero, out var attach);
        window.AttachText = attach;
        // The attach button mirrors the place the close button takes beside it. Negating the x
        // range also swaps its ends, so minimum and maximum trade places: a close button from 20
        // to 220 would give an attach button from -220 to -20. The y range is the same for both.
        EdgeAnchored(window.AttachBtn.GameObject, -window.CloseWithAttachMax.x, window.CloseWithAttachMin.y,
            -window.CloseWithAttachMin.x, window.CloseWithAttachMax.y);
        // Starts hidden to match the close button, which is placed in its centred position below.
        window.AttachBtn.Hide();
        window.CloseBtn = Button(engine, "CloseBtn", box, Vector2.zero, Vector2.zero, out var close);
        window.CloseBtnText = close;
        // The zero size given above is replaced here. The window keeps the rect so that it can
        // switch the button between the centred place and the one beside attach.
        window.CloseBtnRect = EdgeAnchored(window.CloseBtn.GameObject, window.CloseCenterMin.x, window.CloseCenterMin.y,
            window.CloseCenterMax.x, window.CloseCenterMax.y);
        Button(engine, "OptionInfoBtn", box, new Vector2(380f, top - 300f), new Vector2(60f, 60f)).OnClickEvent += window.ShowInfo;
        obj.SetActive(false);
        return window;
    }

    /// <summary>
    /// The old ability stands on the left and the new one on the right. At x -200 and 200 with a
    /// width of 380, the two contents end 10 from the middle on either side and do not touch.
    /// </summary>
    private static OptionChangeConfirmManager BuildConfirm(Engine engine, GameObject root)
    {
        var obj = Screen(engine, "OptionChangeConfirm", root);
        var dialog = obj.AddBehaviour<OptionChangeConfirmManager>();
        var box = Box(engine, "BaseView", obj, Vector2.zero, new Vector2(860f, 640f));
        dialog.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 260f), new Vector2(600f, 70f));
        dialog.OldOptionTitle = Label(engine, "OldOptionTitle", box, CaptionSize, new Vector2(-200f, 160f), new Vector2(360f, 50f));
        dialog.OldOptionContent = Label(engine, "OldOptionContent", box, TextSize, new Vector2(-200f, 90f), new Vector2(380f, 80f));
        dialog.NewOptionTitle = Label(engine, "NewOptionTitle", box, CaptionSize, new Vector2(200f, 160f), new Vector2(360f, 50f));
        dialog.NewOptionContent = Label(engine, "NewOptionContent", box, TextSize, new Vector2(200f, 90f), new Vector2(380f, 80f));
        dialog.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, -50f), new Vector2(760f, 120f));
        dialog.ConfirmBtn = Button(engine, "ConfirmBtn", box, new Vector2(-160f, -230f), new Vector2(260f, 90f), out var yes);
        dialog.ConfirmBtnText = yes;
        dialog.CancelBtn = Button(engine, "CancelBtn", box, new Vector2(160f, -230f), new Vector2(260f, 90f), out var no);
        dialog.CancelBtnText = no;
        obj.SetActive(false);
        return dialog;
    }

    // The title's backing grows from its left edge with the title text.
    private static (RectTransform Back, Text Title) OptionTitle(Engine engine, GameObject box, float y)
    {
        // Created without a size because the anchors and offsets below define it. Anchored to the
        // middle of the panel's left edge, it covers x 40 to 440 from that edge and 30 above and
        // below y, so y counts from the panel's centre as elsewhere.
        var back = Box(engine, "OptionTitleBack", box, Vector2.zero, Vector2.zero).GetBehaviour<RectTransform>()!;
        back.anchorMin = new Vector2(0f, 0.5f);
        back.anchorMax = new Vector2(0f, 0.5f);
        back.offsetMin = new Vector2(40f, y - 30f);
        back.offsetMax = new Vector2(440f, y + 30f);
        // A child of the backing, so it moves with it when the backing is resized or placed anew.
        var title = Label(engine, "OptionTitleText", back.GameObject, TextSize, Vector2.zero, new Vector2(200f, 50f));
        return (back, title);
    }

    // Line j of a weapon opens at enchant level weaponFirstLevel + j.
    private static WeaponOptionItem?[] Lines(Engine engine, GameObject box, int count, float firstY, Sprite? frame, int weaponFirstLevel)
    {
        var lines = new WeaponOptionItem?[count];
        for (var j = 0; j < count; j++)
        {
            var obj = Group(engine, "OptionItem" + j, box, new Vector2(0f, firstY - j * LineHeight), new Vector2(800f, 70f));
            var line = obj.AddBehaviour<WeaponOptionItem>();
            line.ItemIndex = j;
            line.OptionIndex = weaponFirstLevel + j;
            line.ItemRect = obj.GetBehaviour<RectTransform>();
            line.SelectImage = Picture(engine, "SelectImage", obj, Vector2.zero, new Vector2(800f, 70f), frame);
            // The colour comes from the line's own default, so a new line starts out looking
            // unselected.
            line.SelectImage.color = line.defaultColor;
            line.OptionText = Label(engine, "OptionText", obj, TextSize, new Vector2(-40f, 0f), new Vector2(640f, 60f));
            line.SelectText = Label(engine, "SelectText", obj, CaptionSize, new Vector2(320f, 0f), new Vector2(140f, 60f));
            // The button sits on the line's own object, not on a child, and calls the handler of
            // that same line.
            var tap = obj.AddBehaviour<UIButton>();
            tap.OnClickEvent += line.OnSelectOption;
            lines[j] = line;
        }
        return lines;
    }

    // The reel: two stacked lines in a window one line high, used in a ring.
    private static WeaponOptionRollerManager Roller(Engine engine, GameObject box, Vector2 at)
    {
        var obj = Group(engine, "OptionRoll", box, at, new Vector2(800f, 70f));
        var roller = obj.AddBehaviour<WeaponOptionRollerManager>();
        roller.RollerRect = obj.GetBehaviour<RectTransform>();
        roller.AbilityTexts = new Text?[ReelLines];
        roller.AbilityTextRects = new RectTransform?[ReelLines];
        for (var i = 0; i < ReelLines; i++)
        {
            // Position and size are left at zero because the stretched anchors below take over.
            var text = Label(engine, "AbilityText" + i, obj, TextSize, Vector2.zero, Vector2.zero);
            var rect = text.rectTransform;
            rect.anchorMin = Vector2.zero;
            rect.anchorMax = Vector2.one;
            var offset = i == 0 ? WeaponOptionRollerManager.InViewOffset : WeaponOptionRollerManager.AboveOffset;
            // The same offset at both ends shifts the text up or down without changing its height,
            // which stays that of the reel.
            rect.offsetMin = new Vector2(0f, offset);
            rect.offsetMax = new Vector2(0f, offset);
            roller.AbilityTexts[i] = text;
            roller.AbilityTextRects[i] = rect;
        }
        obj.SetActive(false);
        return roller;
    }

    /// <summary>
    /// Places a rect relative to the middle of its parent's lower edge: x counts from the centre
    /// line, y from the edge, and the size is maximum minus minimum. As the anchors lie on that
    /// edge, the rect follows it when the costume panel is resized. The object must already have a
    /// RectTransform.
    /// </summary>
    private static RectTransform EdgeAnchored(GameObject obj, float minX, float minY, float maxX, float maxY)
    {
        var rect = obj.GetBehaviour<RectTransform>()!;
        rect.anchorMin = new Vector2(0.5f, 0f);
        rect.anchorMax = new Vector2(0.5f, 0f);
        rect.offsetMin = new Vector2(minX, minY);
        rect.offsetMax = new Vector2(maxX, maxY);
        return rect;
    }

    // The two paid re-roll buttons over the wallet line, above the panel's lower edge.
    private static (UIButton Stones, Text StonesText, UIButton Diamonds, Text DiamondsText, Text MyStones, Text MyDiamonds)
        RollButtons(Engine engine, GameObject box, float bottom)
    {
        // Both windows unpack the returned tuple by position. Several elements share a type, so a
        // swapped order would still compile and put texts or buttons in the wrong fields.
        var stonesBtn = Button(engine, "EnchantRollBtn", box, new Vector2(-160f, bottom + 120f), new Vector2(280f, 90f), out var stones);
        var diamondsBtn = Button(engine, "DiamondRollBtn", box, new Vector2(160f, bottom + 120f), new Vector2(280f, 90f), out var diamonds);
        var myStones = Label(engine, "MyEnchantText", box, CaptionSize, new Vector2(-160f, bottom + 50f), new Vector2(240f, 40f));
        var myDiamonds = Label(engine, "MyDiaText", box, CaptionSize, new Vector2(160f, bottom + 50f), new Vector2(240f, 40f));
        return (stonesBtn, stones, diamondsBtn, diamonds, myStones, myDiamonds);
    }
}
