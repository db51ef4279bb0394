/*
 * Exercises the fade cover held by the test world's inventory window and checks which key may own
 * it. The constructor turns both completion events into strings in one shared list, so a test can
 * read the order of the fades and the key that each one carried. A test takes the cover with Show,
 * lets PlayClips run the fade out, calls FadeIn and runs the clips again.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The shared fade cover: one owner at a time, each event carrying the key of the owner that started it.</summary>
public sealed class ForgeCoverManagerTests : IDisposable
{
    private readonly InventoryWorld world = new();
    private readonly List<string> events = new();

    public ForgeCoverManagerTests()
    {
        Cover.OnFadeOutCompleteEvent += key => events.Add("covered " + key);
        Cover.OnFadeInCompleteEvent += key => events.Add("open " + key);
    }

    public void Dispose() => world.Dispose();

    private ForgeCoverManager Cover => world.Window.Cover;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_owner_is_refused_while_the_cover_runs_and_the_events_keep_the_first_key(bool whileCovered)
    {
        var lines = new List<string>();
        // The log hook has to be in place before the second Show, because the refusal is reported
        // only as log text and a false return.
        EngineFacts.Log = (_, text) => lines.Add(text);
        Assert.True(Cover.Show("forge"));
        // Without this step the second Show arrives while the fade out is still running; with it,
        // the screen is already covered and waits for FadeIn. Both moments must refuse.
        if (whileCovered) world.PlayClips();

        Assert.False(Cover.Show("Costume"));
        world.PlayClips();
        Cover.FadeIn();
        world.PlayClips();

        Assert.Equal(["covered forge", "open forge"], events);
        Assert.False(Cover.IsPlay);
        Assert.Contains(lines, l => l.Contains("\"Costume\" is refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_open_again_the_cover_takes_the_next_owner()
    {
        Cover.Show("forge");
        world.PlayClips();
        Cover.FadeIn();
        world.PlayClips();

        Assert.True(Cover.Show("next owner"));
        Assert.True(Cover.IsPlay);
        world.PlayClips();

        Assert.Equal(["covered forge", "open forge", "covered next owner"], events);
    }

    [Fact]
    public void A_window_closed_while_the_cover_opens_leaves_it_idle_and_reopening_it_covers_nothing()
    {
        var window = Cover.GameObject.Parent!;
        Cover.Show("Rebirth");
        world.PlayClips();
        Cover.FadeIn();

        // No time passes between FadeIn and the closing, so the fade is cut short. The open event
        // is still expected exactly once, and the PlayClips after reopening would expose a second
        // covering.
        window.SetActive(false);
        window.SetActive(true);
        world.PlayClips();

        Assert.Equal(["covered Rebirth", "open Rebirth"], events);
        Assert.False(Cover.IsPlay);
        Assert.False(Cover.GameObject.ActiveSelf);
        Assert.True(Cover.Show("next owner"));
    }
}
