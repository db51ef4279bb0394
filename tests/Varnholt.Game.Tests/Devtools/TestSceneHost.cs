/*
 * Loads one developer scene for a test and steps a frame so that its behaviours can be looked up.
 */
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

/// <summary>The shell engine with the developer scenes registered and one of them loaded.</summary>
public sealed class TestSceneHost : IDisposable
{
    public TestSceneHost(string scene)
    {
        DeveloperScenes.Register(Shell.Engine);
        Assert.True(Shell.Host.LoadScene(scene));
        Shell.Host.Step();
    }

    public ShellHost Shell { get; } = new();

    public Engine Engine => Shell.Engine;

    /// <summary>
    /// A missing behaviour comes back as null despite the return type, and the test fails at its
    /// first use.
    /// </summary>
    public T Find<T>() where T : Behaviour => Engine.FindBehaviour<T>()!;

    public void Press(string name)
    {
        Engine.Input.InjectClick(Engine.Find(name)!);
        // Stepping here lets callers check the click's effect as soon as Press returns.
        Shell.Host.Step(2);
    }

    public void Dispose() => Shell.Dispose();
}
