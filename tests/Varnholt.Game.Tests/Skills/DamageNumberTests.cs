/*
 * Drives one damage display through a simulated engine and checks what a player would see: digits,
 * decimal point, unit word, style, motion and position. The constructor builds the display from
 * its template and pins the random draw, so every test starts with an idle display and a
 * predictable motion. Tests call Display and then read the sprites back as text through Shown,
 * which relies on Active for the visible digit slots. The display takes one number at a time, so a
 * test that shows a second one has to run the clip to its end first.
 */
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class DamageNumberTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly DamageDisplayManager number;

    public DamageNumberTests()
    {
        BattleEffectBuilder.Register(shell.Engine);
        number = shell.Engine.Resources.Instantiate(shell.Engine, TemplatePaths.DamageNumber)!.GetBehaviour<DamageDisplayManager>()!;
        // The motion draw takes the top of its range.
        EngineFacts.RandomRange = (min, max) => max - 1;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The limits are exclusive: 1000 stays plain and 1001 becomes "1.00 thousand", just as
    /// 1,000,000 is still in thousands. Decimals are cut, not rounded, so 999,999 gives 999.99. The
    /// last two columns are the animator's "Critical" and "ACT" values; with the draw pinned to its
    /// top, the skill type gets motion 3 and the others 4.
    /// </summary>
    [Theory]
    [InlineData(1L, DAMAGE_TYPE.NORMAL, "1", 1, 4)]
    [InlineData(1000L, DAMAGE_TYPE.NORMAL, "1000", 1, 4)]
    [InlineData(1001L, DAMAGE_TYPE.NORMAL, "1.00 thousand", 1, 4)]
    [InlineData(1050L, DAMAGE_TYPE.NORMAL, "1.05 thousand", 1, 4)]
    [InlineData(1150L, DAMAGE_TYPE.NORMAL, "1.15 thousand", 1, 4)]
    [InlineData(2000L, DAMAGE_TYPE.CRITICAL, "2.00 thousand", 2, 4)]
    [InlineData(999_999L, DAMAGE_TYPE.CRITICAL, "999.99 thousand", 2, 4)]
    [InlineData(1_000_000L, DAMAGE_TYPE.SKILL, "1000.00 thousand", 3, 3)]
    [InlineData(1_000_001L, DAMAGE_TYPE.SKILL, "1.00 million", 3, 3)]
    [InlineData(1_234_567L, DAMAGE_TYPE.NORMAL, "1.23 million", 1, 4)]
    public void A_damage_shows_in_its_form_style_and_motion(long dmg, DAMAGE_TYPE type, string shown, int style, int motion)
    {
        number.Display(new Vector3(1f, 2f, 3f), dmg, type);

        Assert.Equal(shown, Shown(type == DAMAGE_TYPE.NORMAL ? number.NormalHitSprite : number.CriticalHitSprite, type));
        Assert.Equal((style, motion), (number.Anim!.GetInteger("Critical"), number.Anim.GetInteger("ACT")));
        // The display is placed 0.01 nearer than the requested point: z 3 becomes 2.99.
        WidgetTouches.AssertNear(new Vector3(1f, 2f, 2.99f), number.GameObject.Position);
        Assert.Equal(Vector3.zero, number.NumBase!.LocalPosition);
        // The digits, the miss word and the invincible word share one object; the two that are not
        // wanted are pushed to z 10 rather than switched off.
        Assert.Equal(10f, number.MissBase!.LocalPosition.z);
        Assert.Equal(10f, number.InvinBase!.LocalPosition.z);
    }

    [Fact]
    public void A_decimal_number_is_centred_with_its_point_below_and_its_unit_after_the_decimals()
    {
        number.Display(Vector3.zero, 1150, DAMAGE_TYPE.NORMAL);

        // One whole digit: it starts at -(0.72 + 1.44 + 0.2) / 2 and ends at -0.46.
        var x = Active().Select(r => r.GameObject.LocalPosition.x).ToArray();
        // Each digit advances 0.72 and the gap for the point adds 0.2: -1.18 + 0.72 + 0.2 = -0.26,
        // then 0.46, and one more advance gives 1.18, where the unit stands.
        Assert.Equal(new[] { -1.18f, -0.26f, 0.46f }, x, new Near());
        WidgetTouches.AssertNear(new Vector3(-0.71f, -0.27f, 0f), number.PointView!.GameObject.LocalPosition);
        WidgetTouches.AssertNear(new Vector3(1.18f, 0f, 0f), number.UnitView!.GameObject.LocalPosition);
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(-2L)]
    public void A_miss_or_an_invincible_target_shows_its_word_in_the_first_style(long dmg)
    {
        number.Display(Vector3.zero, dmg, DAMAGE_TYPE.NORMAL);

        // The two negative amounts are codes, not damage: -1 selects the miss word and -2 the
        // invincible word.
        var (shown, hidden, text, word) = dmg == -1
            ? (number.MissBase!, number.InvinBase!, number.MissText!, Language.Instance.UI_219)
            : (number.InvinBase!, number.MissBase!, number.InvinText!, Language.Instance.UI_218);
        Assert.Equal(word, text.text);
        Assert.Equal(Vector3.zero, shown.LocalPosition);
        Assert.Equal(10f, hidden.LocalPosition.z);
        Assert.Equal(10f, number.NumBase!.LocalPosition.z);
        Assert.Equal((1, 3), (number.Anim!.GetInteger("Critical"), number.Anim.GetInteger("ACT")));
    }

    [Fact]
    public void A_busy_display_ignores_a_second_number_until_its_clip_ends_and_frees_it()
    {
        number.Display(new Vector3(1f, 1f, 0f), 1234, DAMAGE_TYPE.CRITICAL);
        number.Display(new Vector3(5f, 5f, 0f), 7, DAMAGE_TYPE.NORMAL);

        Assert.Equal("1.23 thousand", Shown(number.CriticalHitSprite, DAMAGE_TYPE.CRITICAL));
        WidgetTouches.AssertNear(new Vector3(1f, 1f, -0.01f), number.GameObject.Position);

        // The animator's style falls back to 0 before the clip is over, so IsAct is the value that
        // tells whether the display can be used again.
        Assert.True(shell.Host.RunUntil(() => number.Anim!.GetInteger("Critical") == 0, 60), "the opening effect never ended");
        Assert.True(number.IsAct);
        Assert.True(shell.Host.RunUntil(() => !number.IsAct, 120), "the clip never freed the display");
        // A freed display stays active and is parked at z 10 with its motion reset, ready for the
        // next call.
        Assert.Equal(new Vector3(0f, 0f, 10f), number.GameObject.Position);
        Assert.Equal(0, number.Anim!.GetInteger("ACT"));
        Assert.True(number.GameObject.ActiveSelf);

        shell.Host.Step();
        number.Display(new Vector3(5f, 5f, 0f), 7, DAMAGE_TYPE.NORMAL);
        Assert.Equal("7", Shown(number.NormalHitSprite, DAMAGE_TYPE.NORMAL));
        Assert.True(number.IsAct);
    }

    [Fact]
    public void Digits_beyond_the_last_slot_are_dropped()
    {
        // A whole part of ten digits and two decimals, on nine slots.
        number.Display(Vector3.zero, 1_234_567_890_120_000, DAMAGE_TYPE.NORMAL);

        // The sprites are matched by hand because the number has twelve digits, 1234567890 and 12,
        // of which the last three find no slot; Shown would put the point before the last two
        // visible digits.
        var digits = Active().Select(r => Array.IndexOf(number.NormalHitSprite, r.sprite)).ToArray();
        Assert.Equal(number.NumSpriter.Length, digits.Length);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, digits);
    }

    private List<SpriteRenderer> Active() => number.NumSpriter.Where(r => r!.GameObject.ActiveSelf).Select(r => r!).ToList();

    // The digits in slot order, with the point before the last two when it shows, and the unit named.
    private string Shown(Sprite?[] digitSprites, DAMAGE_TYPE type)
    {
        var text = new StringBuilder();
        foreach (var slot in Active())
        {
            // A digit's sprite sits at the index of its value, so the index is the digit; -1 means
            // that the slot carries a sprite from another style.
            var d = Array.IndexOf(digitSprites, slot.sprite);
            Assert.True(d >= 0, "slot " + slot.Name + " shows no digit of the " + type + " style");
            text.Append(d);
        }
        if (!number.PointView!.GameObject.ActiveSelf)
        {
            // Without a point the number is plain, and then no unit may show either.
            Assert.False(number.UnitView!.GameObject.ActiveSelf);
            return text.ToString();
        }
        var point = type == DAMAGE_TYPE.NORMAL ? number.PointSprite[0] : number.PointSprite[1];
        Assert.Same(point, number.PointView.sprite);
        var units = type == DAMAGE_TYPE.NORMAL ? number.NormalUnitSprite : number.CriticalUnitSprite;
        var unit = Array.IndexOf(units, number.UnitView!.sprite) switch { 0 => "thousand", 1 => "million", _ => "?" };
        // For 1150 the slots read "115", and inserting before the last two gives "1.15".
        text.Insert(text.Length - 2, '.');
        return text + " " + unit;
    }

    private sealed class Near : IEqualityComparer<float>
    {
        /// <summary>
        /// Positions are sums of single-precision steps, so they are compared within 0.0001.
        /// </summary>
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash, which a tolerance can guarantee only with
        /// one constant.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
