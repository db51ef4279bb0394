using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The hero art that the hero panel and the grade-up effect share: the faces, the grade borders and stars, the
/// master view, and the placement of a face with its border, five star slots and the master view.
/// </summary>
internal static class HeroGradeArt
{
    public const string FacePath = "HeroPanel/Face/";
    public const string BorderPath = "HeroPanel/Border/";
    public const string StarPath = "HeroPanel/Star/";
    public const string MasterViewPath = "HeroPanel/MasterView";
    public const string BlankPath = "UI/Blank";

    public const int FaceCount = 3;
    public const int BorderCount = 5;
    public const int StarCount = 4;
    public const int StarSlots = 5;

    // Slot 0 in the middle, 1 and 2 beside it, 3 and 4 outside them.
    private static readonly float[] StarSlotX = { 0f, -30f, 30f, -60f, 60f };

    public static Sprite?[] Faces(SpriteCatalog sprites) => Load(sprites, FacePath, FaceCount);

    public static Sprite?[] Borders(SpriteCatalog sprites) => Load(sprites, BorderPath, BorderCount);

    public static Sprite?[] Stars(SpriteCatalog sprites) => Load(sprites, StarPath, StarCount);

    /// <summary>The face, its border over it, the star row below and the hidden master view in the stars' place.</summary>
    public static (Image Face, Image Border, Image?[] Stars, GameObject MasterView) Place(Engine engine, GameObject parent, Vector2 at,
        Sprite? face, Sprite? border, Sprite? star, Sprite? master)
    {
        var faceImage = AddImage(engine, parent, "Face", at, face);
        var borderImage = AddImage(engine, parent, "Border", at, border);
        var row = engine.CreateObject("Stars", parent);
        row.AddBehaviour<RectTransform>().anchoredPosition = at + new Vector2(0f, -76f);
        var stars = new Image?[StarSlots];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = AddImage(engine, row, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(StarSlotX[i], 0f), star);
        }
        var masterView = AddImage(engine, parent, "MasterView", at + new Vector2(0f, -76f), master).GameObject;
        masterView.SetActive(false);
        return (faceImage, borderImage, stars, masterView);
    }

    public static Image AddImage(Engine engine, GameObject parent, string name, Vector2 at, Sprite? sprite)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddBehaviour<RectTransform>().anchoredPosition = at;
        var image = obj.AddBehaviour<Image>();
        image.sprite = sprite;
        image.SetNativeSize();
        return image;
    }

    private static Sprite?[] Load(SpriteCatalog sprites, string prefix, int count)
    {
        var loaded = new Sprite?[count];
        for (var i = 0; i < count; i++) loaded[i] = sprites.Load(prefix + i.ToString(CultureInfo.InvariantCulture));
        return loaded;
    }
}
