/*
 * Builds the grade-up effect as a full popup screen and returns its LevelUPEffectManager with the
 * art and the scene parts assigned. The sprite arrays are loaded first, because HeroGradeArt.Place
 * takes its starting face, border and star from their first entries. The root is switched off
 * last, so the caller receives a finished but hidden effect.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The grade-up effect, hidden: its clip (whose star moment calls OnStarEffect and whose end calls
/// OnEffectComplete), the face with border, star slots and master view, the class line, the flying star and the
/// hidden star particle.
/// </summary>
public static class GradeUpBuilder
{
    public const string ObjectName = "GradeUpEffect";
    public const string EffectAnimation = "Animation/GradeUpEffect";

    private static readonly Color DimTint = new(0f, 0f, 0f, 0.5f);

    public static LevelUPEffectManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = PopupWidgets.Screen(engine, ObjectName, parent);
            var dim = root.AddBehaviour<Image>();
            dim.sprite = sprites.Load(HeroGradeArt.BlankPath);
            dim.color = DimTint;
            var effect = root.AddBehaviour<LevelUPEffectManager>();
            root.AddBehaviour<Animator>().LoadController(EffectAnimation);

            effect.FaceSprite = HeroGradeArt.Faces(sprites);
            effect.FaceBorderSprite = HeroGradeArt.Borders(sprites);
            effect.StarSprite = HeroGradeArt.Stars(sprites);
            // With the face at y 60, Place sets the star row 76 lower, at y -16. The flying star
            // and the particle below repeat that -16 at x 0, which is the middle star slot, so all
            // three must move together.
            var grade = HeroGradeArt.Place(engine, root, new Vector2(0f, 60f), effect.FaceSprite[0], effect.FaceBorderSprite[0],
                effect.StarSprite[0], sprites.Load(HeroGradeArt.MasterViewPath));
            effect.FaceImg = grade.Face;
            effect.FaceBorderImg = grade.Border;
            effect.StarImg = grade.Stars;
            effect.MasterView = grade.MasterView;
            effect.ClassText = BattleHudBuilder.AddText(engine, root, "ClassText", 36, new Vector2(0f, 160f));
            effect.StarEffectImg = HeroGradeArt.AddImage(engine, root, "StarEffect", new Vector2(0f, -16f), effect.StarSprite[0]);

            var burst = engine.CreateObject("StarEffectParticle", root);
            burst.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -16f);
            effect.StarEffectParticle = burst.AddBehaviour<ParticleSystem>();
            // Switched off on its own as well as through the root, so showing the root does not
            // show the particle.
            burst.SetActive(false);

            root.SetActive(false);
            return effect;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
