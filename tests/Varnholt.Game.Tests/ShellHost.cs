using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests;

/// <summary>
/// An engine over the shipped resources and a memory preference store (or a preference file, for tests of what
/// survives the app being killed), with every singleton of the game put back before and after, and a web transport
/// that reaches nothing. Tests build their small scenes on it.
/// </summary>
public sealed class ShellHost : IDisposable
{
    /// <param name="prefsFile">A preference file to keep the store in instead of memory.</param>
    public ShellHost(string? prefsFile = null)
    {
        GameReset.ResetAll();
        Host = new EngineHost(new EngineOptions
        {
            PreferenceFactory = prefsFile is null
                ? (log, recorder) => new MemoryPreferenceStore(recorder, log)
                : (log, recorder) => new FilePreferenceStore(prefsFile, log, recorder),
            HttpHandler = new OfflineHandler(),
            // The offline failures land in the frame after their request, not whenever a pool thread gets to them.
            SettleHttpBeforeFrame = true,
        });
    }

    public EngineHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Creates an object at the scene root and adds a behaviour of type T to it.</summary>
    public T Place<T>(string name) where T : Behaviour, new() => Engine.CreateObject(name).AddBehaviour<T>();

    /// <summary>A player's press of a widget that is on screen, then one frame.</summary>
    public void Click(Behaviour? widget)
    {
        Assert.NotNull(widget);
        Assert.True(widget.GameObject.ActiveInHierarchy, widget.Name + " is not on screen");
        Engine.Input.InjectClick(widget.GameObject);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameReset.ResetAll();
    }

    private sealed class OfflineHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("offline"));
    }
}
