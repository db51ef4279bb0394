using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save.Letter;

namespace Varnholt.Game.Tests.Core.Save;

using SystemTimer = Varnholt.Component.SystemTimer;

/// <summary>
/// An engine over a real preference file, with every singleton and shared switch of the game put back before and
/// after, and a web transport that reaches nothing.
/// </summary>
public sealed class SaveObjectHost : IDisposable
{
    private readonly string directory;

    // Only the first host over a folder removes it.
    private readonly bool ownsDirectory;

    private readonly PreferenceFileAccess files;

    public SaveObjectHost()
        : this(PreferenceFileAccess.Real)
    {
    }

    /// <param name="files">The file system the preference file is kept on, such as one whose writes a test breaks.</param>
    public SaveObjectHost(PreferenceFileAccess files)
        : this(Path.Combine(Path.GetTempPath(), "varnholt-saveobj-" + Guid.NewGuid().ToString("N")), ownsDirectory: true, files)
    {
    }

    private SaveObjectHost(string directory, bool ownsDirectory, PreferenceFileAccess files)
    {
        this.directory = directory;
        this.ownsDirectory = ownsDirectory;
        this.files = files;
        GameReset.ResetAll();
        Host = new EngineHost(new EngineOptions
        {
            PreferenceFactory = (log, recorder) => new FilePreferenceStore(PrefsPath, log, recorder, files),
            HttpHandler = new OfflineHandler(),
        });
    }

    public EngineHost Host { get; }

    public IPreferenceStore Prefs => Host.Engine.Preferences;

    public string PrefsPath => Path.Combine(directory, "prefs.json");

    /// <summary>
    /// The app killed and started again: a fresh host over the same preference file and file system, with every
    /// singleton of the game put back. This host is left as the kill left it, neither paused nor flushed, so nothing
    /// it did not flush reaches the file; dispose the new host first.
    /// </summary>
    public SaveObjectHost Restart() => new(directory, ownsDirectory: false, files);

    /// <summary>What another run of the game would read from disk under key.</summary>
    public string OnDisk(string key)
    {
        using var reopened = new FilePreferenceStore(PrefsPath);
        return reopened.GetString(key, "");
    }

    /// <summary>Sets the game clock to a "yyyy-MM-dd HH:mm:ss" time and returns its ticks.</summary>
    public static long ClockAt(string time)
    {
        SystemTimer.Instance.SetTime(time);
        return SystemTimer.Instance.PureDateTime;
    }

    public static long Ticks(string time) =>
        DateTime.ParseExact(time, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture).Ticks;

    public void Dispose()
    {
        Host.Dispose();
        GameReset.ResetAll();
        if (ownsDirectory && Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    private sealed class OfflineHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("offline"));
    }
}
