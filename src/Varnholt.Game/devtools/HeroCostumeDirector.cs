/*
 * Turns a button index into a part code and passes it to the HeroCostume, doing nothing when none
 * is assigned.
 */
using Varnholt.Platform;
using static Varnholt.Common.HeroItem;

namespace Varnholt.Game.Component;

/// <summary>Maps the costume preview's button indexes to the knight's costume part codes.</summary>
public sealed class HeroCostumeDirector : Behaviour
{
    public HeroCostume? Costume;

    /// <summary>
    /// Only 1 picks DANGER; any other index, negative ones included, falls back to DEFAULT.
    /// </summary>
    public void OnChangeWeapon(int idx) => Costume?.UpdateWeapon(idx == 1 ? WARRIOR_WEAPON.DANGER : WARRIOR_WEAPON.DEFAULT);

    public void OnChangeHead(int idx) => Costume?.UpdateHead(idx switch
    {
        1 => WARRIOR_HEAD.HAT,
        2 => WARRIOR_HEAD.AMOR,
        _ => WARRIOR_HEAD.HAIR,
    });

    public void OnChangeAmor(int idx) => Costume?.UpdateAmor(idx == 1 ? WARRIOR_AMOR.PLATE : WARRIOR_AMOR.DEFAULT);
}
