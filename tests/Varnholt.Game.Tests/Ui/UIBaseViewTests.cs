/*
 * Checks the order in which a base view runs its show and hide hooks, and how it keeps the shared
 * record of the open view. A small derived view journals its hooks together with whether its
 * object was active at that moment. The record is a single value in CommonState and not a stack,
 * so hiding a view clears it even if another view is still showing.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Ui;

public sealed class UIBaseViewTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void Show_activates_the_view_before_its_action_and_hide_runs_its_action_while_it_is_still_active()
    {
        var view = Place(UI_STATE.NONE);
        // Starts inactive, so "active" in the journal proves that Show switched the object on
        // before calling the action.
        view.GameObject.SetActive(false);

        view.Show();
        view.Hide();

        Assert.Equal(["ShowProc", "ShowAction active", "HideAction active", "HideProc"], view.Journal);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(UI_STATE.SETUP, UI_STATE.SETUP, UI_STATE.NONE)]
    [InlineData(UI_STATE.NONE, UI_STATE.OPEN_INVENTORY, UI_STATE.OPEN_INVENTORY)]
    public void Only_a_view_with_a_state_writes_the_open_view_record(UI_STATE state, UI_STATE afterShow, UI_STATE afterHide)
    {
        // Seeds the record with a foreign state: a view with state NONE must leave it alone, while
        // a SETUP view overwrites it and then clears it.
        CommonState.UIState = UI_STATE.OPEN_INVENTORY;
        var view = Place(state);

        view.Show();
        Assert.Equal(afterShow, CommonState.UIState);
        view.Hide();
        Assert.Equal(afterHide, CommonState.UIState);
    }

    [Fact]
    public void Hiding_the_upper_of_two_stacked_views_leaves_no_view_open()
    {
        var lower = Place(UI_STATE.LETTER);
        var upper = Place(UI_STATE.FORGE);

        lower.Show();
        upper.Show();
        upper.Hide();

        // The record went from LETTER to FORGE to NONE; it does not fall back to LETTER although
        // the lower view is still active.
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
        Assert.True(lower.GameObject.ActiveSelf);
    }

    private JournalView Place(UI_STATE state)
    {
        var view = shell.Place<JournalView>("View");
        view.UIState = state;
        return view;
    }

    public sealed class JournalView : UIBaseView
    {
        public List<string> Journal { get; } = [];

        protected override void ShowProc()
        {
            // The entry is written after the base call, so an action run from inside the base
            // method would appear before "ShowProc" and fail the order check.
            base.ShowProc();
            Journal.Add("ShowProc");
        }

        protected override void HideProc()
        {
            // Written before the base call, so an action run from inside the base method would
            // appear after "HideProc" and fail the order check.
            Journal.Add("HideProc");
            base.HideProc();
        }

        protected override void ShowAction() => Journal.Add("ShowAction" + (GameObject.ActiveInHierarchy ? " active" : ""));

        protected override void HideAction() => Journal.Add("HideAction" + (GameObject.ActiveInHierarchy ? " active" : ""));
    }
}
