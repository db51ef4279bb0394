/*
 * Drives two scrolling lists through clicks on their scene's buttons and compares the data with
 * what is shown. TestDirector's list covers using, clearing, adding and hiding; ScrollTestView's
 * covers a long list that grows.
 */
using Varnholt.Game.Component;

namespace Varnholt.Game.Tests.Devtools;

public sealed class ScrollTestTests : IDisposable
{
    private readonly TestSceneHost scene = new(ScrollTestScene.Name);

    public void Dispose() => scene.Dispose();

    private TestDirector Director => scene.Find<TestDirector>();

    /// <summary>
    /// Inactive row objects are left out and the rest sorted by data index, so the result is the
    /// list as shown, whatever the order of the row objects.
    /// </summary>
    private IEnumerable<string> ShownTitles() =>
        Director.TestItems.Where(i => i.GameObject.ActiveInHierarchy).OrderBy(i => i.DataIndex).Select(i => i.title!.text);

    [Fact]
    public void Using_a_row_removes_its_data_and_the_rows_after_it_move_up()
    {
        Assert.Equal(["아이템0", "아이템1", "아이템2"], ShownTitles());

        // The middle row is used so that a row after it has to move up.
        var row = Director.TestItems.Single(i => i.DataIndex == 1);
        scene.Engine.Input.InjectClick(row.UseBtn!.GameObject);
        scene.Shell.Host.Step(2);

        Assert.Equal(["아이템0", "아이템2"], Director.Datas);
        Assert.Equal(["아이템0", "아이템2"], ShownTitles());
    }

    [Fact]
    public void Adding_to_a_cleared_list_numbers_ten_rows_from_zero_and_hiding_the_list_hides_its_object()
    {
        scene.Press("ClearItemBtn");
        Assert.Empty(Director.Datas);

        scene.Press("AddItemBtn");
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "아이템 " + i), Director.Datas);
        scene.Press("AddItemBtn");
        // The second press goes on from the current count, so its last row is 19.
        Assert.Equal("아이템 19", Director.Datas[^1]);

        scene.Press("HideScrollBtn");
        Assert.False(Director.ScrollView!.ActiveSelf);
        scene.Press("ShowScrollBtn");
        Assert.True(Director.ScrollView.ActiveSelf);
    }

    [Fact]
    public void The_long_list_holds_two_hundred_rows_and_adds_ten_numbered_after_them()
    {
        var view = scene.Find<ScrollTestView>();
        scene.Press("InitScrollBtn");
        Assert.Equal(200, view.datas.Count);
        Assert.Equal(["Item 0", "Item 199"], [view.datas[0], view.datas[^1]]);

        scene.Press("AddDataBtn");
        // Comparing all that follows the first 200 also proves that exactly ten rows, 200 to 209,
        // were added.
        Assert.Equal(Enumerable.Range(200, 10).Select(i => "EX Item " + i), view.datas.Skip(200));
    }
}
