/*
 * Builds the battle screen's hero panel and returns its CharaterInfoManager with the sprite
 * arrays, images, texts and skill buttons assigned. Build lays out the hero's face and stat lines,
 * then calls BuildSkillButton once per slot, and each call returns a SkillIconManager that already
 * answers its own press. HeroGradeArt supplies the face, border and star art. The panel itself is
 * left active, while the parts that depend on the hero's state are mostly switched off for the
 * managers to show.
 */
using System.Globalization;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The hero panel of the battle screen, shown: the face with its grade border, star slots and master view, the
/// class, level, attack, speed and critical lines, the hidden stage bonus line with its token icon, the hidden fever
/// guide and three skill buttons. Each button's press calls its own tap; its cover, lock, silence mark, fever effect,
/// level, cool-down digits and disable cover start hidden. The buttons' per-frame step belongs in the frame driver's
/// list. The button captions belong to the hub's buttons and are not placed here.
/// </summary>
public static class HeroPanelBuilder
{
    public const string ObjectName = "CharacterInfo";
    public const int SkillButtonCount = 3;
    public const string LockPath = "HeroPanel/Lock";
    public const string SilentPath = "HeroPanel/Silent";

    private static readonly Color CoverTint = new(0f, 0f, 0f, 0.6f);
    private static readonly Color DisabledTint = new(0.1f, 0.1f, 0.1f, 0.7f);

    public static CharaterInfoManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            var rect = root.AddBehaviour<RectTransform>();
            // Both anchors at zero pin the panel to its parent's lower left corner, so the
            // position below is counted from there whatever the parent's size.
            rect.anchorMin = Vector2.zero;
            rect.anchorMax = Vector2.zero;
            rect.anchoredPosition = new Vector2(360f, 130f);
            var panel = root.AddBehaviour<CharaterInfoManager>();

            // These arrays must be filled before Place runs, as it reads entry 0 of each for the
            // starting look. The loader always returns arrays of a fixed length, so entry 0
            // exists, though it may be null.
            panel.FaceSprite = HeroGradeArt.Faces(sprites);
            panel.BorderSprite = HeroGradeArt.Borders(sprites);
            panel.StarSprite = HeroGradeArt.Stars(sprites);
            var grade = HeroGradeArt.Place(engine, root, new Vector2(-260f, 10f), panel.FaceSprite[0], panel.BorderSprite[0],
                panel.StarSprite[0], sprites.Load(HeroGradeArt.MasterViewPath));
            panel.FaceImage = grade.Face;
            panel.CharacterBorderImage = grade.Border;
            panel.LevelStarImage = grade.Stars;
            panel.MasterView = grade.MasterView;

            panel.ClassText = BattleHudBuilder.AddText(engine, root, "ClassText", 28, new Vector2(-120f, 60f));
            panel.LevelText = BattleHudBuilder.AddText(engine, root, "LevelText", 22, new Vector2(-120f, 25f));
            panel.AttackText = BattleHudBuilder.AddText(engine, root, "AttackText", 22, new Vector2(-120f, -5f));
            panel.AttackSpeedText = BattleHudBuilder.AddText(engine, root, "AttackSpeedText", 22, new Vector2(-120f, -35f));
            panel.CriticalText = BattleHudBuilder.AddText(engine, root, "CriticalText", 22, new Vector2(-120f, -65f));

            // The icon is a child of the text: hiding the text hides the whole line.
            var power = BattleHudBuilder.AddText(engine, root, "AddStagePowerText", 22, new Vector2(-60f, 110f));
            power.alignment = TextAlignment.MiddleRight;
            panel.AddStagePowerText = power;
            panel.AddStagePowerTextRect = power.rectTransform;
            // With the pivot on the right edge, a longer text grows to the left and its right end
            // stays put. The icon is anchored to that same edge, so it keeps its place beside the
            // text.
            panel.AddStagePowerTextRect.pivot = new Vector2(1f, 0.5f);
            var icon = engine.CreateObject("Icon", power.GameObject);
            panel.AddStagePowerIconRect = icon.AddBehaviour<RectTransform>();
            panel.AddStagePowerIconRect.anchorMin = new Vector2(1f, 0.5f);
            panel.AddStagePowerIconRect.anchorMax = new Vector2(1f, 0.5f);
            panel.AddStagePowerIcon = icon.AddBehaviour<Image>();
            power.GameObject.SetActive(false);

            var guide = engine.CreateObject("FeverGuideView", root);
            guide.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(110f, 90f);
            guide.SetActive(false);
            panel.FeverGuideView = guide;

            var icons = new SkillIconManager?[SkillButtonCount];
            // Buttons stand 110 apart at x 0, 110 and 220; at 96 wide they leave a gap of 14.
            for (var i = 0; i < icons.Length; i++) icons[i] = BuildSkillButton(engine, root, i, new Vector2(110f * i, 0f));
            panel.SkillIcons = icons;
            return panel;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Makes one skill button, where the index only serves to name the object. The children are
    /// created from back to front: the icon, then the cover and the marks, and the disable cover
    /// last so that it lies over the rest. Changing the order of creation changes what covers what.
    /// </summary>
    private static SkillIconManager BuildSkillButton(Engine engine, GameObject parent, int index, Vector2 at)
    {
        var sprites = engine.Sprites;
        var blank = sprites.Load(HeroGradeArt.BlankPath);
        var root = engine.CreateObject("SkillIcon" + index.ToString(CultureInfo.InvariantCulture), parent);
        var rect = root.AddBehaviour<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = new Vector2(96f, 96f);
        var button = root.AddBehaviour<SkillIconManager>();
        var press = root.AddBehaviour<UIButton>();
        // The tap rules play the wait sound themselves.
        press.SoundType = SoundManager.SOUND.NONE;
        // The handler is bound to this button's own manager, so a press reaches only the skill in
        // this slot.
        press.OnClickEvent += button.OnSkill;

        var view = engine.CreateObject("SkillIconView", root);
        view.AddBehaviour<RectTransform>();
        button.SkillIconView = view;
        button.SkillIcon = view.AddBehaviour<Image>();
        // The press component and the skill manager share one image, so whatever either does to it
        // shows on the same icon.
        press.btnImage = button.SkillIcon;
        view.SetActive(false);

        var cover = engine.CreateObject("SkillCover", root);
        cover.AddBehaviour<RectTransform>();
        button.SkillCover = cover;
        button.SkillCoverImage = cover.AddBehaviour<Image>();
        button.SkillCoverImage.type = ImageType.Filled;
        button.SkillCoverImage.color = CoverTint;
        cover.SetActive(false);

        button.LockImage = HeroGradeArt.AddImage(engine, root, "LockImage", Vector2.zero, sprites.Load(LockPath));
        button.LockImage.GameObject.SetActive(false);

        var silent = HeroGradeArt.AddImage(engine, root, "SilentView", new Vector2(0f, 10f), sprites.Load(SilentPath)).GameObject;
        button.SilentView = silent;
        // A child of the silence mark, so the one switch below hides the text along with it.
        button.SilentText = BattleHudBuilder.AddText(engine, silent, "SilentText", 18, new Vector2(0f, -30f));
        silent.SetActive(false);

        var fever = engine.CreateObject("FeverEffectView", root);
        fever.AddBehaviour<RectTransform>();
        fever.AddBehaviour<ParticleSystem>().loop = true;
        button.FeverEffectView = fever;
        fever.SetActive(false);

        var level = engine.CreateObject("LevelView", root);
        level.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -36f);
        button.LevelView = level;
        button.LevelText = BattleHudBuilder.AddText(engine, level, "LevelText", 18, Vector2.zero);

        button.SkillName = BattleHudBuilder.AddText(engine, root, "SkillName", 18, new Vector2(0f, -62f));

        // Six digits at half size: minutes, seconds, hundredths.
        var cool = engine.CreateObject("CoolTimeView", root);
        cool.AddBehaviour<RectTransform>();
        cool.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        button.CoolTimeView = cool;
        var digits = new Image?[CoolTimeDigits.Count];
        for (var i = 0; i < digits.Length; i++)
        {
            // Places the digits in pairs around the middle. The first term spaces them 28 apart;
            // the second uses whole-number division, so i / 2 is 0, 1 or 2 and shifts the pairs by
            // -14, 0 and 14. The result is -84, -56, -14, 14, 56, 84: 28 within a pair and 42
            // between pairs, halved by the view's scale. The 2.5 and the 1 centre six digits and
            // must change if the count does.
            var x = (i - 2.5f) * 28f + (i / 2 - 1) * 14f;
            digits[i] = HeroGradeArt.AddImage(engine, cool, "Digit" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x, 0f), null);
        }
        button.CoolTimeImage = digits;
        cool.SetActive(false);

        var deactive = HeroGradeArt.AddImage(engine, root, "DeactiveCoverview", Vector2.zero, blank);
        deactive.color = DisabledTint;
        // AddImage has already given the image its sprite's native size, so the button's size of
        // 96 by 96 has to be set after that call.
        deactive.rectTransform.sizeDelta = new Vector2(96f, 96f);
        button.DeactiveCoverview = deactive.GameObject;
        deactive.GameObject.SetActive(false);
        return button;
    }
}
