using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The store's three pages (boosters, properties, packages) with their entries from the store data, the package
/// confirm and granted views, under one root, with the counter that handles the entries' presses. The caption
/// texts follow the sub-pages: diamonds, gold, materials on the property page; character, enchant, battle on the
/// package page.
/// </summary>
public sealed record StorePages(
    GameObject GameObject,
    GameObject ItemPage,
    GameObject PropertyPage,
    GameObject PackagePage,
    StorePropertyManager SPManager,
    StorePackageManager PACKManager,
    IAPConfirmManager IAPConfirm,
    PurchasedProductViewManager PurchasedView,
    StoreCounter Counter,
    Text[] PropertyTabTexts,
    Text[] PropertyInfoTexts,
    Text[] PackageTabTexts,
    Text[] PackageInfoTexts);
