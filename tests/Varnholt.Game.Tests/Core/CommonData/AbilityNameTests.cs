/*
 * Checks the text ABILITY_NAME builds for an equipment option, from a loose pair and from a state
 * object. The constructor loads the language texts and switches to a comma-decimal culture, and
 * Dispose must put the old culture back.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.CommonData;

public sealed class AbilityNameTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public AbilityNameTests()
    {
        Language.Instance.Init();
        // A comma-decimal culture must not change the texts.
        var commaDecimal = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaDecimal.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commaDecimal;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        host.Dispose();
        GameReset.ResetAll();
    }

    /// <summary>
    /// Most values are fractions shown as percent, so 0.034 reads +3.40%, while fever time is in
    /// seconds. STAN_RELEASE, NONE and a zero value show the title alone; an unknown code has no
    /// title, which leaves the leading space.
    /// </summary>
    [Theory]
    [InlineData(EQUIPMENT_ABILITY.DAMAGE, 0.034f, "Attack +3.40%")]
    [InlineData(EQUIPMENT_ABILITY.FEVER_TIME, 2.5f, "Fever Time 2.50s")]
    [InlineData(EQUIPMENT_ABILITY.AIMING_TIME, 0.1f, "Aimed Shot Time +10.00%")]
    [InlineData(EQUIPMENT_ABILITY.STAN_RELEASE, 1f, "Stun Breaker")]
    [InlineData(EQUIPMENT_ABILITY.NONE, 0.5f, "No option")]
    [InlineData(EQUIPMENT_ABILITY.DAMAGE, 0f, "Attack")]
    [InlineData((EQUIPMENT_ABILITY)99, 0.5f, " +50.00%")]
    public void An_option_reads_as_its_title_and_its_value(EQUIPMENT_ABILITY ability, float value, string text)
    {
        Assert.Equal(text, ABILITY_NAME(ability, value));
        Assert.Equal(text, ABILITY_NAME(new EquipmentAbilityState(ability, value)));
    }
}
