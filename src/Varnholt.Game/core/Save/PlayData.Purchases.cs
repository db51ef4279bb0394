namespace Varnholt.Save;

public sealed partial class PlayData
{
    /// <summary>Marks the beginner pack bought and saves the record.</summary>
    public void SetPurchaseBegginer()
    {
        PurchasedBegginer = true;
        Save();
    }

    public void SetPurchaseWarriorCostume(bool b) => PurchasedWarriorCostume = b;

    public void SetPurchaseArcherCostume(bool b) => PurchasedArcherCostume = b;

    public void SetPurchaseWizardCostume(bool b) => PurchasedWizardCostume = b;
}
