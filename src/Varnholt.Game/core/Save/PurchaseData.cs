using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Save;

/// <summary>
/// What the store has settled on this device: the granted store transactions and the one-per-account marks, kept
/// under a preference key of its own, "PURCHASE_DATA", outside the nine save entries. A save reset and a logout blank
/// "PLAY_DATA" on disk, and a cloud load replaces it; none of them touches this key, so a transaction granted once
/// stays refused whatever happens to the wallet entry. The wallet keeps its own copy of both as it always has, and
/// each load of the wallet merges the two. Written in the flush of each grant.
/// </summary>
public sealed class PurchaseData
{
    public const string PURCHASE_KEY = "PURCHASE_DATA";

    public List<string> Transactions = new();
    public bool PurchasedBegginer;
    public bool PurchasedWarriorCostume;
    public bool PurchasedArcherCostume;
    public bool PurchasedWizardCostume;

    /// <summary>
    /// Merges the stored record and play both ways: play gains the record's transactions and marks, and the record
    /// gains play's (saves written before the record existed hold them in the wallet entry alone) and is written when
    /// it gained any. No data starts an empty record; an unreadable one is kept aside first.
    /// </summary>
    internal static void MergeInto(PlayData play)
    {
        var text = CommonState.IsFirstRun ? "" : EngineFacts.Preferences()?.GetString(PURCHASE_KEY, "");
        var record = SaveKeys.ReadRecord<PurchaseData>(PURCHASE_KEY, text, out var read) ? read : new PurchaseData();
        record.Transactions ??= new List<string>();
        play.PurchasedTransactions ??= new List<string>();
        var gained = AddMissing(record.Transactions, play.PurchasedTransactions);
        AddMissing(play.PurchasedTransactions, record.Transactions);
        gained |= Merge(ref record.PurchasedBegginer, ref play.PurchasedBegginer);
        gained |= Merge(ref record.PurchasedWarriorCostume, ref play.PurchasedWarriorCostume);
        gained |= Merge(ref record.PurchasedArcherCostume, ref play.PurchasedArcherCostume);
        gained |= Merge(ref record.PurchasedWizardCostume, ref play.PurchasedWizardCostume);
        if (gained) Save(play);
    }

    /// <summary>
    /// Writes the transactions and marks of play, the loaded wallet (which took this record in at its load), under
    /// "PURCHASE_DATA" and flushes (inside <see cref="SaveKeys.InOneFlush"/>, when that ends); the reload latch does
    /// not hold it back.
    /// </summary>
    internal static void Save(PlayData play)
    {
        var record = new PurchaseData
        {
            Transactions = play.PurchasedTransactions ?? new List<string>(),
            PurchasedBegginer = play.PurchasedBegginer,
            PurchasedWarriorCostume = play.PurchasedWarriorCostume,
            PurchasedArcherCostume = play.PurchasedArcherCostume,
            PurchasedWizardCostume = play.PurchasedWizardCostume,
        };
        SaveKeys.WriteKey(PURCHASE_KEY, RecordJson.ToJson(record));
    }

    // True when into gained an id of from.
    private static bool AddMissing(List<string> into, List<string> from)
    {
        var gained = false;
        foreach (var id in from)
        {
            if (id is null || into.Contains(id)) continue;
            into.Add(id);
            gained = true;
        }
        return gained;
    }

    // A mark set on either side is set on both; true when the record's was the one unset.
    private static bool Merge(ref bool record, ref bool play)
    {
        var gained = play && !record;
        record = play = record || play;
        return gained;
    }
}
