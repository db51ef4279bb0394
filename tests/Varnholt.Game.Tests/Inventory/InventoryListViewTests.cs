/*
 * Exercises the list tab base through RowTab, a small subclass that records which overridden steps
 * run and when. The constructor registers a row template and wires a bare scroll content to the
 * tab, so InitList can create rows without the full inventory window. Tests then compare the
 * returned rows, the children of the content and its offsets, or read the recorded steps.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The list tab base on its own: rows from a template, row lookups, party lookups and hiding.</summary>
public sealed class InventoryListViewTests : IDisposable
{
    private const string RowTemplate = "Test/InventoryRow";
    private const float CellHeight = 200f;

    private readonly ShellHost shell = new();
    private readonly RowTab tab;
    private readonly GameObject content;

    public InventoryListViewTests()
    {
        // The row carries a RectTransform and a MaterialItem only, which is why asking for any
        // other behaviour on it, such as RowTab, yields no rows.
        shell.Engine.Resources.RegisterTemplate(RowTemplate, e =>
        {
            var row = e.CreateObject("Row");
            row.AddBehaviour<RectTransform>();
            row.AddBehaviour<MaterialItem>();
            return row;
        });
        tab = shell.Place<RowTab>("Tab");
        content = shell.Engine.CreateObject("Content", tab.GameObject);
        tab.ScrollContentView = content;
        tab.ScrollContentRect = content.AddBehaviour<RectTransform>();
        tab.ScrollContentGrid = content.AddBehaviour<GridLayoutGroup>();
        tab.ScrollContentGrid.cellSize = new Vector2(600f, CellHeight);
        tab.ListItem = RowTemplate;
    }

    public void Dispose() => shell.Dispose();

    private GameObject FixedRow(string name)
    {
        var row = shell.Engine.CreateObject(name, content);
        row.AddBehaviour<RectTransform>();
        row.AddBehaviour<MaterialItem>();
        return row;
    }

    /// <summary>
    /// Expected lower offset of the content: 5 of padding plus 210 per row (200 cell height and 10
    /// spacing), negated. Four rows give -(5 + 210 * 4) = -845.
    /// </summary>
    private static float Bottom(int rows) => -(5f + (CellHeight + 10f) * rows);

    [Fact]
    public void The_first_list_keeps_the_fixed_rows_before_the_start_and_sizes_the_content_for_all_rows()
    {
        var kept = FixedRow("Fixed");
        FixedRow("Placeholder1");
        FixedRow("Placeholder2");

        // A start of 1 keeps the child at index 0 and drops the two placeholders after it, so 1
        // kept row plus 3 new ones leaves 4 children.
        var rows = tab.InitList<MaterialItem>(HERO.KNIGHT, 3, false, 1);

        Assert.Equal(3, rows.Count);
        Assert.Equal(4, content.ChildCount);
        Assert.Same(kept, content.GetChild(0));
        Assert.All(rows, r => Assert.Same(content, r.GameObject.Parent));
        Assert.False(tab.isFirstInit);
        Assert.Equal(new Vector2(0f, Bottom(4)), tab.ScrollContentRect!.offsetMin);
        Assert.Equal(Vector2.zero, tab.ScrollContentRect.offsetMax);
    }

    /// <summary>
    /// The content holds 3 children before the second call: the fixed row and 2 from the first
    /// list. Adding 2 gives 5, replacing with 2 gives 1 + 2 = 3, replacing with none leaves the
    /// fixed row, and adding none leaves 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 5)]
    [InlineData(true, 2, 3)]
    [InlineData(true, 0, 1)]
    [InlineData(false, 0, 3)]
    public void A_later_list_adds_rows_or_replaces_them_and_an_empty_one_keeps_the_content_size(bool oldClear, int count,
        int childrenAfter)
    {
        FixedRow("Fixed");
        tab.InitList<MaterialItem>(HERO.KNIGHT, 2, false, 1);

        var rows = tab.InitList<MaterialItem>(HERO.KNIGHT, count, oldClear, 1);

        Assert.Equal(count, rows.Count);
        Assert.Equal(childrenAfter, content.ChildCount);
        // The size follows the start plus the count of the latest call, not the number of
        // children: adding 2 rows leaves 5 children but still sizes for 3. An empty list keeps the
        // earlier size, also for 3.
        Assert.Equal(Bottom(1 + (count == 0 ? 2 : count)), tab.ScrollContentRect!.offsetMin.y);
    }

    [Fact]
    public void A_template_that_is_missing_or_lacks_the_row_makes_no_rows_and_keeps_the_size()
    {
        var lines = new List<string>();
        EngineFacts.Log = (_, text) => lines.Add(text);
        var before = tab.ScrollContentRect!.offsetMin;

        // The template loads here but has no RowTab, which is the case that must be logged; the
        // second call fails earlier, on an unknown template name.
        Assert.Empty(tab.InitList<RowTab>(HERO.KNIGHT, 2, false, 0));
        tab.ListItem = "Test/NoSuchRow";
        Assert.Empty(tab.InitList<MaterialItem>(HERO.KNIGHT, 2, false, 0));

        Assert.Equal(0, content.ChildCount);
        Assert.Equal(before, tab.ScrollContentRect.offsetMin);
        Assert.Contains(lines, l => l.Contains("has no RowTab", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_are_looked_up_only_while_a_hero_is_shown()
    {
        var row = FixedRow("Fixed");
        // The row already exists at index 0, so the nulls below come from the missing hero and not
        // from an empty list.
        tab.Hero = null;
        Assert.Null(tab.GetItem<MaterialItem>(0));
        Assert.Null(tab.GetItemRect(0));

        tab.Hero = shell.Place<KnightManager>("Knight");
        Assert.Same(row.GetBehaviour<MaterialItem>(), tab.GetItem<MaterialItem>(0));
        Assert.Same(row.GetBehaviour<RectTransform>(), tab.GetItemRect(0));
        // An index past the end or below zero gives null instead of throwing.
        Assert.Null(tab.GetItem<MaterialItem>(1));
        Assert.Null(tab.GetItemRect(-1));
    }

    [Theory]
    [InlineData(HERO.KNIGHT, 0)]
    [InlineData(HERO.ARCHER, 1)]
    [InlineData(HERO.WIZARD, 2)]
    [InlineData(HERO.MONSTER, -1)]
    [InlineData(HERO.NONE, -1)]
    public void The_party_member_of_a_hero_type_is_found_and_other_types_have_none(HERO h, int expected)
    {
        HeroManager[] party = [shell.Place<KnightManager>("K"), shell.Place<ArcherManager>("A"), shell.Place<WizardManager>("W")];
        tab.SetHeros(party);

        Assert.Same(expected < 0 ? null : party[expected], tab.GetHero(h));
    }

    [Fact]
    public void Hiding_runs_the_tabs_hide_step_while_it_is_still_active_and_showing_runs_its_init_for_the_hero()
    {
        var knight = shell.Place<KnightManager>("Knight");
        tab.Init(knight);
        Assert.Equal(["init"], tab.Steps);
        Assert.Same(knight, tab.Hero);

        tab.Hide();

        // RowTab writes down IsActive at the moment HideEvent runs, so this text proves the hook
        // comes before deactivation.
        Assert.Equal(["init", "hide while active"], tab.Steps);
        Assert.False(tab.IsActive);
    }

    [Fact]
    public void A_tab_once_enabled_follows_language_changes()
    {
        // One frame lets the tab be enabled before the language changes; the current language is
        // then set to Korean, so loading English is a real change.
        shell.Host.Step();
        PlayData.Instance.Lang = LANGUAGE.KOREAN;

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);

        Assert.Equal(["language"], tab.Steps);
    }

    private sealed class RowTab : InventoryListView
    {
        public List<string> Steps { get; } = new();

        public override void Init() => Steps.Add("init");

        public override void HideEvent() => Steps.Add(IsActive ? "hide while active" : "hide while inactive");

        public override void LanguageChange() => Steps.Add("language");
    }
}
