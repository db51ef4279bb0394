using Varnholt.Api.Data;
using Varnholt.Game.Tests.Save;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class GameLogTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"gold\":")]
    public void A_missing_empty_or_unreadable_log_starts_empty_and_unchanged(string? stored)
    {
        if (stored is not null) scope.Prefs.SetString(GameLog.KEY, stored);

        var log = GameLog.Instance;

        Assert.False(log.IsChanged);
        Assert.Empty(log.items);
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    [Fact]
    public void An_unreadable_log_is_kept_aside_before_its_entry_is_blanked()
    {
        scope.Prefs.SetString(GameLog.KEY, "{\"gold\":");

        _ = GameLog.Instance;

        Assert.Equal("{\"gold\":", scope.Prefs.GetString(GameLog.KEY + SaveKeys.CORRUPT_SUFFIX, ""));
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    [Fact]
    public void A_currency_change_and_the_log_flag_mark_the_log_and_keep_no_figures()
    {
        var log = GameLog.Instance;

        log.AddProperty(PROPERTY_CODE.GOLD, true, 10, 5, "loot");
        log.SetLog();

        Assert.True(log.IsChanged);
        Assert.True(log.logUpdate);
        Assert.Equal(0L, log.gold);
        log.Init();
        Assert.False(log.IsChanged || log.logUpdate);
    }

    [Fact]
    public void A_forced_send_empties_even_an_unchanged_log_and_answers_its_caller_once_with_true()
    {
        var log = GameLog.Instance;
        log.SetMonsterKill(MONSTER.SLIME_RED, 2);
        // Unchanged, but still holding the kill entry, which a plain send would keep.
        log.Init();
        scope.Prefs.SetString(GameLog.KEY, "{}");
        var answers = new List<bool>();

        log.ForceSend(answers.Add);
        log.ForceSend(null);

        Assert.Equal(new[] { true }, answers);
        Assert.False(log.IsChanged);
        Assert.Empty(log.killMonsters!);
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }
}
