using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Item.Amor;

/// <summary>A costume record: its state is the saved piece's. Costumes are otherwise handled through the heroes save.</summary>
public class ArmorBase : ItemBase
{
    protected ARMOR_CODE armorCode;

    public override ITEM_STATE ItemState => HeroData.Instance.ArmorState(owner, armorCode);

    protected override void SetItemState(ITEM_STATE state) => HeroData.Instance.SetArmorState(owner, armorCode, state);
}
