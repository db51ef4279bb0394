using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The bag's hero and skill tab: the hero row (the content's first child) and under it the skill rows of the hero
/// shown. The skill rows of all three heroes are built once and stay under the content; switching heroes only hides
/// and shows them. Hero levels are paid here; skill levels in the level-up dialog.
/// </summary>
public sealed class CharacterList : InventoryListView
{
    // The rows' pitch of the content size: one row and its gap, under a top margin.
    private const float RowPitch = 230f;
    private const float ContentMargin = 5f;
    private const float RowGap = 10f;
    private const string LevelUpLog = "{0} 레벨업 {1}";

    /// <summary>Not used.</summary>
    public Text? ClassNameText;

    /// <summary>The skill level-up dialog.</summary>
    public SkillUpViewManager? SkillUpManager;

    /// <summary>The hero row's rectangle.</summary>
    public RectTransform? CharItemRect;

    /// <summary>The hero row, taken from the content's first child on the first <see cref="Init"/>.</summary>
    public CharacterItem? CharItem;

    /// <summary>The rows built by the last <see cref="AddSkills"/>.</summary>
    public List<SkillItem> ItemList = new();

    public List<SkillItem>? WarriorList;
    public List<SkillItem>? ArcherList;
    public List<SkillItem>? WizardList;

    /// <summary>The hero whose rows are shown.</summary>
    public HERO selectedHero = HERO.NONE;

    private bool dialogWired;
    private SystemMessageManager.SystemMessageManagerDelegate? storeAnswer;

    public List<SkillItem>? getSkillItems(HERO hero) => hero switch
    {
        HERO.KNIGHT => WarriorList,
        HERO.ARCHER => ArcherList,
        HERO.WIZARD => WizardList,
        _ => null,
    };

    /// <summary>Builds and binds hero h's skill rows after the hero row, hidden until h is shown.</summary>
    public override void AddSkills(HeroManager h)
    {
        var skills = h.Skills;
        var rows = InitList<SkillItem>(h.HeroType, skills.Count, false, 1);
        ItemList = rows;
        switch (h.HeroType)
        {
            case HERO.KNIGHT:
                WarriorList = rows;
                break;
            case HERO.ARCHER:
                ArcherList = rows;
                break;
            case HERO.WIZARD:
                WizardList = rows;
                break;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.OnPropertyUpdateEvent += OnPropertyUpdate;
            row.OnMoveToStoreEvent += MoveToGoldStore;
            row.OnSkillUpEvent += OpenSkillUp;
            row.SetSkill(h, i < skills.Count ? skills[i] : null);
            row.Hide();
        }
        // One relay of the dialog for all three heroes.
        if (dialogWired || SkillUpManager is null) return;
        dialogWired = true;
        SkillUpManager.OnPropertyUpdateEvent += OnPropertyUpdate;
        SkillUpManager.OnMoveToStoreEvent += MoveToGoldStore;
    }

    /// <summary>Shows the tab's hero: its row, then its skill rows laid out under it.</summary>
    public override void Init()
    {
        var hero = Hero;
        if (getSkillItems(selectedHero) is { } shown)
        {
            foreach (var row in shown) row.Hide();
        }
        if (hero is null) return;
        if (CharItem is null)
        {
            CharItem = GetItem<CharacterItem>(0);
            if (CharItem is null) EngineFacts.Log(LogLevel.Warning, "CharacterList: the content's first child has no hero row.");
            else CharItem.OnUpgradeEvent += OnUpgrade;
        }
        var rows = getSkillItems(hero.HeroType);
        if (rows is not null && CharItemRect is not null)
        {
            var y = CharItemRect.offsetMin.y - CharItemRect.rect.height;
            foreach (var row in rows)
            {
                row.Show();
                row.UpdateState();
                y = row.SetPosition(y - RowGap);
            }
        }
        CharItem?.SetHero(hero, HeroResourceManager.Instance?.HeadIconSprite(HeroData.Instance.GetAttachedHead(hero.HeroType)));
        CharItem?.UpdateState();
        selectedHero = hero.HeroType;
        if (ScrollContentRect is not null)
        {
            ScrollContentRect.offsetMin = new Vector2(0f, -(ContentMargin + (hero.Skills.Count + 1) * RowPitch));
            ScrollContentRect.offsetMax = Vector2.zero;
        }
    }

    public override void UpdateState() => Redraw(selectedHero);

    public override void LanguageChange() => Redraw(Hero?.HeroType ?? HERO.NONE);

    private void Redraw(HERO hero)
    {
        CharItem?.UpdateState();
        if (getSkillItems(hero) is not { } rows) return;
        foreach (var row in rows) row.UpdateState();
    }

    // The hero rises only when the whole price was taken.
    private void OnUpgrade(long gold, int levels)
    {
        var hero = Hero;
        if (hero is null) return;
        var log = string.Format(CultureInfo.InvariantCulture, LevelUpLog, hero.HeroType, levels);
        if (!PlayData.Instance.RemoveProperty(PROPERTY_CODE.GOLD, gold, log))
        {
            var lang = Language.Instance;
            SystemMessageManager.Instance?.Confirm(lang.MESSAGE_52, storeAnswer ??= OnStoreAnswer, lang.UI_53, lang.UI_54, false,
                SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        hero.LevelUp(levels);
        CharItem?.InitLargeUpgrade();
        UpdateState();
        OnPropertyUpdate();
        GameLog.Instance.SetHero(hero.HeroType);
        OnHeroLevelUP();
    }

    private void OnStoreAnswer(bool isConfirm)
    {
        if (isConfirm) MoveToGoldStore();
    }

    private void MoveToGoldStore() => MoveToStore(PROPERTY_CODE.GOLD);

    private void OpenSkillUp(SkillItem row) => SkillUpManager?.Show(row);
}
