using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The bag's pet tab, shown without a hero: one recycled row per owned pet. In the roost a row calls its pet to the
/// party or sends the called one away, so at most one pet is called; in the special modes the call buttons are
/// hidden and a notice takes the list's top.
/// </summary>
public sealed class PetList : InventoryListView
{
    /// <summary>How far the list gives way to the notice outside the roost.</summary>
    public const float NoticeHeight = 60f;

    public XScrollManager? ScrollManager;

    /// <summary>The recycled rows.</summary>
    public List<PetItem> Items = new();

    public PetInfoManager? InfoManager;

    /// <summary>The special-mode notice.</summary>
    public Text? InfoText;

    /// <summary>Shown while no pet is owned.</summary>
    public Text? PetEmptyText;

    public RectTransform? ListRect;

    public override void FirstInitList()
    {
        foreach (var row in Items)
        {
            row.OnCallEvent += OnCall;
            row.OnPetInfoEvent += OnPetInfo;
        }
        if (ScrollManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "PetList: no recycled list; no pet row shows.");
            return;
        }
        ScrollManager.OnItemSetEvent += OnItemSet;
        ScrollManager.OnItemHideEvent += OnItemHide;
        ScrollManager.InitScroll(0, Items);
    }

    public override void Init()
    {
        var lang = Language.Instance;
        var special = CommonState.gameMode != GAME_MODE.ROOST;
        CommonUtil.SetActive(InfoText, special);
        if (ListRect is not null)
        {
            ListRect.offsetMin = new Vector2(ListRect.offsetMin.x, 0f);
            ListRect.offsetMax = new Vector2(ListRect.offsetMax.x, special ? -NoticeHeight : 0f);
        }
        var count = HeroData.Instance.PetCount;
        ScrollManager?.InitDataCount(count, true);
        SetText(PetEmptyText, lang.MESSAGE_93);
        SetText(InfoText, lang.MESSAGE_101);
        CommonUtil.SetActive(PetEmptyText, count == 0);
    }

    public override void LanguageChange()
    {
        foreach (var row in Items) row.UpdateState();
        var lang = Language.Instance;
        SetText(PetEmptyText, lang.MESSAGE_93);
        SetText(InfoText, lang.MESSAGE_101);
    }

    // Calling replaces the called pet; NONE sends it away.
    private void OnCall(PET_CODE code)
    {
        var save = HeroData.Instance;
        var old = save.CallingPet;
        save.SetCallPet(code);
        RedrawRowOf(old);
        if (code != old) RedrawRowOf(code);
        OnPetCall(code);
        CommonEventManager.Instance.HeroUpdate();
    }

    private void RedrawRowOf(PET_CODE code)
    {
        if (code == PET_CODE.NONE) return;
        foreach (var row in Items)
        {
            // A hidden row may still hold the code of the pet it showed last.
            if (row.DataIndex < 0 || row.PetCode != code) continue;
            row.UpdateState();
            return;
        }
    }

    private void OnPetInfo(PET_CODE code) => InfoManager?.Show(code);

    private void OnItemSet(XScrollItem item)
    {
        var pets = HeroData.Instance.pets;
        var index = item.DataIndex;
        if (pets is null || index < 0 || index >= pets.Count) return;
        if (item is PetItem row) row.InitItem(pets[index]);
    }

    private void OnItemHide(int i)
    {
        if (i >= 0 && i < Items.Count) Items[i].Hide();
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
