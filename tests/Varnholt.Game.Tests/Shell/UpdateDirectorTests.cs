/*
 * Checks how UpdateDirector walks its UpdateList once per engine frame: which entries it steps,
 * and when a newly added one joins in. The tests place small behaviours in a ShellHost, put them
 * on the list, step the host and compare step counts. Stepper counts its steps and can run a
 * callback from inside the walk, while Broken throws from its step.
 */
using Varnholt.Component.Engine;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

public sealed class UpdateDirectorTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    private sealed class Stepper : VarnholtBehaviour
    {
        public int Steps;
        public Action? OnStep;

        protected override void GameUpdateProc()
        {
            Steps++;
            OnStep?.Invoke();
        }
    }

    private sealed class Broken : VarnholtBehaviour
    {
        protected override void GameUpdateProc() => throw new InvalidOperationException("broken step");
    }

    [Fact]
    public void The_walk_skips_null_and_destroyed_entries_and_steps_the_ones_after_a_failing_entry_in_the_same_frame()
    {
        var first = shell.Place<Stepper>("first");
        var gone = shell.Place<Stepper>("gone");
        var plain = shell.Place<VarnholtBehaviour>("plain");
        var broken = shell.Place<Broken>("broken");
        var last = shell.Place<Stepper>("last");
        var frame = shell.Place<UpdateDirector>("UpdateDirector");
        // broken sits before last, so last.Steps shows whether the walk goes on after an
        // exception. plain adds no step of its own and must simply pass.
        frame.UpdateList.AddRange(new VarnholtBehaviour?[] { first, null, gone, plain, broken, last });
        gone.GameObject.Destroy();

        shell.Host.Step(2);

        Assert.Equal(2, first.Steps);
        Assert.Equal(0, gone.Steps);
        Assert.Equal(2, last.Steps);
        var errors = shell.Engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // Two frames give two error lines: a failing entry stays on the list and is tried again in
        // the next frame.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("UpdateDirector: Broken on broken failed", e, StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_appended_during_the_walk_is_first_stepped_in_the_next_frame()
    {
        var late = shell.Place<Stepper>("late");
        var adder = shell.Place<Stepper>("adder");
        var frame = shell.Place<UpdateDirector>("UpdateDirector");
        adder.OnStep = () =>
        {
            // The append runs inside adder's first step, while the list is being walked; later
            // steps leave the list alone.
            if (adder.Steps == 1) frame.AddUpdate(late);
        };
        frame.AddUpdate(adder);

        shell.Host.Step();
        Assert.Equal(0, late.Steps);

        shell.Host.Step();
        Assert.Equal(1, late.Steps);
        Assert.Equal(2, adder.Steps);
    }
}
