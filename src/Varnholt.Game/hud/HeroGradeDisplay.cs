using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// How a hero grade is drawn: in tiers of five, each tier with its own border and star sprites, g mod 5 + 1 stars
/// placed symmetrically over five slots, and from grade 20 on the fifth border with the master view instead of stars.
/// </summary>
public readonly struct HeroGradeDisplay
{
    public const int MasterGrade = 20;
    public const int GradesPerTier = 5;
    public const int StarSlots = 5;

    private const int LastStarTier = 3;

    // Slot masks by g mod 5: an odd star count uses the middle slot 0, pairs fill 1-2 then 3-4.
    private static readonly int[] SlotMasks = { 0b00001, 0b00110, 0b00111, 0b11110, 0b11111 };

    public HeroGradeDisplay(int grade) => Grade = grade;

    public int Grade { get; }

    public bool IsMaster => Grade >= MasterGrade;

    /// <summary>Index of the border sprite: the tier below 20, the fifth border from 20 on.</summary>
    public int BorderTier => IsMaster ? LastStarTier + 1 : Math.Max(Grade, 0) / GradesPerTier;

    /// <summary>Index of the star sprite; the last star tier from 20 on, where no star shows.</summary>
    public int StarTier => Math.Min(BorderTier, LastStarTier);

    /// <summary>Whether the star slot shows; none does at the master grades.</summary>
    public bool IsStarShown(int slot)
    {
        if (IsMaster || slot < 0 || slot >= StarSlots) return false;
        var pattern = Grade % GradesPerTier;
        return pattern >= 0 && (SlotMasks[pattern] & (1 << slot)) != 0;
    }

    /// <summary>
    /// Puts the grade on the images: the tier's border, every star hidden and given the tier's star sprite at native
    /// size (at the master grades only when <paramref name="starSpritesAtMaster"/>), then the master view or the
    /// grade's stars. A missing sprite leaves the previous picture; slots past the star array are ignored.
    /// </summary>
    public void Draw(Image? border, Image?[]? stars, GameObject? masterView, Sprite?[]? borderSprites, Sprite?[]? starSprites,
        bool starSpritesAtMaster)
    {
        if (border is not null && At(borderSprites, BorderTier) is { } frame) border.sprite = frame;
        CommonUtil.SetActive(masterView, false);
        var starSprite = IsMaster && !starSpritesAtMaster ? null : At(starSprites, StarTier);
        if (stars is not null)
        {
            foreach (var star in stars)
            {
                if (star is null) continue;
                CommonUtil.SetActive(star, false);
                if (starSprite is null) continue;
                star.sprite = starSprite;
                star.SetNativeSize();
            }
        }
        if (IsMaster)
        {
            CommonUtil.SetActive(masterView, true);
            return;
        }
        if (stars is null) return;
        for (var slot = 0; slot < stars.Length; slot++)
        {
            if (IsStarShown(slot)) CommonUtil.SetActive(stars[slot], true);
        }
    }

    private static Sprite? At(Sprite?[]? sprites, int index) =>
        sprites is not null && index >= 0 && index < sprites.Length ? sprites[index] : null;
}
