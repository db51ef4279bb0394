/*
 * Checks a single tab button: a press only reports its index, while SetSelected changes its
 * sprite, its height on the screen and its new mark. The constructor builds the tab by hand with
 * two looks and the offsets of the unselected state.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Inventory;

public sealed class InventoryTabTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly InventoryTab tab;
    private readonly Sprite[] looks;

    public InventoryTabTests()
    {
        looks = [new Sprite("InventoryTab/TabSprite/0", 120f, 120f), new Sprite("InventoryTab/TabSprite/1", 120f, 120f)];
        tab = shell.Place<InventoryTab>("Tab");
        tab.TabIndex = 3;
        tab.TabSprite = looks;
        tab.TabImage = tab.GameObject.AddBehaviour<Image>();
        tab.TabRect = tab.GameObject.AddBehaviour<RectTransform>();
        tab.TabRect.offsetMin = new Vector2(-60f, -44f);
        tab.TabRect.offsetMax = new Vector2(60f, 76f);
        tab.NewIcon = shell.Engine.CreateObject("New", tab.GameObject);
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void A_press_reports_the_tab_index_and_leaves_its_look_alone()
    {
        var selected = new List<int>();
        tab.OnTabSelected += selected.Add;
        tab.SetSelected(false);

        shell.Engine.Input.InjectClick(tab.GameObject);
        shell.Host.Step();

        Assert.Equal([3], selected);
        Assert.Same(looks[0], tab.TabImage!.sprite);
    }

    /// <summary>
    /// Selecting moves both vertical offsets up by 34, from -44 to -10 and from 76 to 110, so the
    /// tab rises and keeps its height of 120.
    /// </summary>
    [Theory]
    [InlineData(true, 1, -10f, 110f, false)]
    [InlineData(false, 0, -44f, 76f, true)]
    public void Selecting_raises_the_tab_and_clears_its_mark_while_the_default_look_keeps_the_mark(
        bool isSelected, int look, float yMin, float yMax, bool markShown)
    {
        // Starts from the opposite state so the call under test has something to change. The mark
        // is shown afterwards, because selecting would clear it.
        tab.SetSelected(!isSelected);
        tab.ShowNewIcon(true);

        tab.SetSelected(isSelected);

        Assert.Same(looks[look], tab.TabImage!.sprite);
        Assert.Equal(new Vector2(-60f, yMin), tab.TabRect!.offsetMin);
        Assert.Equal(new Vector2(60f, yMax), tab.TabRect.offsetMax);
        Assert.Equal(markShown, tab.NewIcon!.ActiveSelf);
    }
}
