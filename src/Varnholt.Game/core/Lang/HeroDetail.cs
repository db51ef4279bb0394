/*
 * Turns a position in a hero's weapon, head or body list into display text; lookups share one
 * bounds check, so a missing list, entry or text reads as "".
 */
namespace Varnholt.Common;

/// <summary>One hero's weapon and costume texts, each list in code order without gaps.</summary>
public sealed class HeroDetail
{
    /// <summary>
    /// Position is the key, so a dropped or reordered entry shifts the names after it.
    /// </summary>
    public List<WeaponDetail>? Weapon;
    public List<CostumeDetail>? Head;
    public List<CostumeDetail>? Body;

    public string WeaponName(int index) => At(Weapon, index)?.Name ?? "";

    public CostumeDetail? HeadDetail(int index) => At(Head, index);

    public CostumeDetail? BodyDetail(int index) => At(Body, index);

    public string HeadName(int index) => HeadDetail(index)?.Name ?? "";

    public string HeadInfo(int index) => HeadDetail(index)?.Info ?? "";

    public string HeadUnlock(int index) => HeadDetail(index)?.Unlock ?? "";

    public string BodyName(int index) => BodyDetail(index)?.Name ?? "";

    public string BodyInfo(int index) => BodyDetail(index)?.Info ?? "";

    public string BodyUnlock(int index) => BodyDetail(index)?.Unlock ?? "";

    /// <summary>
    /// With three entries, index 3 or -1 gives null; a null element also comes back as null.
    /// </summary>
    private static T? At<T>(List<T>? list, int index) where T : class =>
        list is null || index < 0 || index >= list.Count ? null : list[index];
}
