/*
 * Guards the numeric values of the weapon and costume enums by deriving each value again from the
 * member's name. Regular expressions split a name into hero letter, slot letter and four-digit
 * number, and heroByLetter turns the letter into the hero's number. A renamed, renumbered, missing
 * or extra member makes at least one of the tests fail.
 */
using System.Text.RegularExpressions;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.CommonData;

public class ItemCodeTests
{
    private static readonly Dictionary<char, int> heroByLetter = new() { ['K'] = 1, ['A'] = 2, ['W'] = 3 };

    [Fact]
    public void Every_weapon_code_is_a_thousand_times_its_hero_plus_its_number()
    {
        var names = Enum.GetNames<WEAPON_CODE>();
        // Three heroes with 30 weapons each, plus NONE.
        Assert.Equal(91, names.Length);
        Assert.Equal(0, (int)WEAPON_CODE.NONE);

        var numbersByHero = new Dictionary<int, List<int>>();
        foreach (var name in names)
        {
            if (name == nameof(WEAPON_CODE.NONE)) continue;
            var match = Regex.Match(name, "^WEAPON_([KAW])([0-9]{4})$");
            Assert.True(match.Success, name);
            var hero = heroByLetter[match.Groups[1].Value[0]];
            var number = int.Parse(match.Groups[2].Value);
            // For example, WEAPON_A0007 must have the value 1000 * 2 + 7 = 2007.
            Assert.Equal(1000 * hero + number, (int)Enum.Parse<WEAPON_CODE>(name));
            if (!numbersByHero.TryGetValue(hero, out var numbers)) numbersByHero[hero] = numbers = new List<int>();
            numbers.Add(number);
        }

        foreach (var hero in new[] { 1, 2, 3 })
        {
            // Comparing the sorted numbers with 1 to 30 catches a gap as well as a duplicate.
            Assert.Equal(Enumerable.Range(1, 30), numbersByHero[hero].Order());
        }
    }

    [Theory]
    [InlineData("KH", 1000, 26)]
    [InlineData("KB", 2000, 11)]
    [InlineData("AH", 3000, 25)]
    [InlineData("AB", 4000, 8)]
    [InlineData("WH", 5000, 22)]
    [InlineData("WB", 6000, 9)]
    public void Every_costume_range_runs_from_its_base_plus_one_without_gaps(string prefix, int rangeBase, int count)
    {
        var numbers = new List<int>();
        foreach (var name in Enum.GetNames<ARMOR_CODE>())
        {
            var match = Regex.Match(name, "^ARMOR_" + prefix + "([0-9]{4})$");
            // Names of the other five ranges, and NONE, are skipped here; the next test checks
            // that no name falls outside the pattern.
            if (!match.Success) continue;
            var number = int.Parse(match.Groups[1].Value);
            Assert.Equal(rangeBase + number, (int)Enum.Parse<ARMOR_CODE>(name));
            numbers.Add(number);
        }
        Assert.Equal(Enumerable.Range(1, count), numbers.Order());
    }

    [Fact]
    public void Costume_codes_follow_the_naming_rule_and_their_thousands_digit_tells_hero_and_slot()
    {
        var names = Enum.GetNames<ARMOR_CODE>();
        // The six range counts above add up to 101, and NONE makes 102.
        Assert.Equal(102, names.Length);
        Assert.Equal(0, (int)ARMOR_CODE.NONE);

        foreach (var name in names)
        {
            if (name == nameof(ARMOR_CODE.NONE)) continue;
            var match = Regex.Match(name, "^ARMOR_([KAW])([HB])([0-9]{4})$");
            Assert.True(match.Success, name);
            var hero = heroByLetter[match.Groups[1].Value[0]];
            var thousands = (int)Enum.Parse<ARMOR_CODE>(name) / 1000;
            // Two thousands belong to each hero: 1 and 2 give 1, 3 and 4 give 2, 5 and 6 give 3
            // under integer division. The odd one of each pair is the H slot, the even one the B
            // slot.
            Assert.Equal(hero, (thousands + 1) / 2);
            Assert.Equal(match.Groups[2].Value == "H", thousands % 2 == 1);
        }
    }
}
