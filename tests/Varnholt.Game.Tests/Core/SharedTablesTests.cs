/*
 * Checks that the data tables are read once and shared by later scene wakes, that text tables are
 * kept separately for each language, and that GameReset.ResetAll makes the next wake read them
 * again. Wake loads five tables and returns the objects, which the test compares by reference and
 * not by content.
 */
using Varnholt.Common;
using Varnholt.Data;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core;

public sealed class SharedTablesTests : IDisposable
{
    private readonly TableScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Every_wake_takes_the_tables_read_once_per_language_until_the_reset_reads_them_anew()
    {
        var first = Wake(LANGUAGE.ENGLISH);

        Assert.All(first.Zip(Wake(LANGUAGE.ENGLISH)), table => Assert.Same(table.First, table.Second));
        var korean = Wake(LANGUAGE.KOREAN);
        // The first three entries do not depend on the language, so a change of language must keep
        // the same objects.
        Assert.All(first[..3].Zip(korean[..3]), table => Assert.Same(table.First, table.Second));
        Assert.All(first[3..].Zip(korean[3..]), texts => Assert.NotSame(texts.First, texts.Second));
        // Going back to English must find the earlier texts again, so the Korean ones may not have
        // replaced them.
        Assert.All(first.Zip(Wake(LANGUAGE.ENGLISH)), table => Assert.Same(table.First, table.Second));

        GameReset.ResetAll();
        Assert.All(first.Zip(Wake(LANGUAGE.ENGLISH)), table => Assert.NotSame(table.First, table.Second));
    }

    // The tables of a scene wake: first those of every language, then the texts of the one in use.
    private static object?[] Wake(LANGUAGE language)
    {
        // The language has to be set before the loads, since the text tables are chosen by it.
        PlayData.Instance.Lang = language;
        GoldDataManager.Load();
        EquipmentData.Load();
        ArmorDataManager.Load();
        GameTipManager.Init();
        EquipmentInfo.Load();
        return [GoldDataManager.Instance, EquipmentData.Warrior, ArmorDataManager.Instance, GameTipManager.Instance, EquipmentInfo.Instance];
    }
}
