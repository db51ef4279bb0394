using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The store pages from the real builder over a scene with the message box, the reward popup and the advertising
/// manager, the heroes save loaded, and the engine's local purchase service for scripting the store's answers.
/// </summary>
internal sealed class StoreWorld : IDisposable
{
    public StoreWorld()
    {
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        Language.Instance.Init();
        EquipmentData.Load();
        HeroData.Load();
        SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        GameScenes.Register(Engine);
        var ui = Engine.CreateObject("UIView");
        Engine.Resources.Instantiate(Engine, MessageBoxBuilder.SystemTemplate, ui);
        Engine.Resources.Instantiate(Engine, SystemPopupBuilder.ADRewardTemplate, ui);
        Pages = StoreBuilder.Build(Engine, ui);
        Box.Init();
        ADRewardResultManager.Instance!.Init();
        Ads = Shell.Place<AdmobManager>("AdmobManager");
        // The window subscribes its entries this way; here the counter hears them directly.
        foreach (var list in new[] { Counter.StoreItemList, Counter.StoreDiaItemList, Counter.StoreGoldItemList,
                     Counter.StoreMaterialItemList, Counter.StorePackageItemList })
        {
            foreach (var entry in list)
            {
                if (entry is null) continue;
                entry.OnPurchaseEvent += Counter.GameItem_OnPurchaseEvent;
                entry.UpdateStoreInfo();
            }
        }
        Counter.OnPropertyUpdateEvent += () => Raised.Add("property");
        Counter.OnItemApplyEvent += item => Raised.Add("item " + item);
        Shell.Host.Step(2);
    }

    public ShellHost Shell { get; } = new();

    public Engine Engine => Shell.Engine;

    public StorePages Pages { get; }

    public StoreCounter Counter => Pages.Counter;

    public AdmobManager Ads { get; }

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public LocalPurchases Purchases => (LocalPurchases)Engine.Services.Purchases;

    public List<string> Raised { get; } = new();

    /// <summary>The first entry of the list that sells product code.</summary>
    public PurchaseItemBase Entry(CommonIAP.IAP_CODE code)
    {
        foreach (var list in new[] { Counter.StoreDiaItemList, Counter.StorePackageItemList })
        {
            foreach (var e in list)
            {
                if (e is not null && e.IAPCode == code) return e;
            }
        }
        throw new InvalidOperationException("no entry for " + code);
    }

    /// <summary>The first entry of a list that sells item for payment type.</summary>
    public GameItem Entry(PurchaseItemBase?[] list, STORE_ITEM item, PROPERTY_CODE payment)
    {
        foreach (var e in list)
        {
            if (e is GameItem g && g.StoreItem == item && g.PurchaseType == payment) return g;
        }
        throw new InvalidOperationException("no entry for " + item + " " + payment);
    }

    public string ShownMessage => Box.IsActive ? Box.ContentText?.text ?? "" : "";

    public void Dispose() => Shell.Dispose();
}
