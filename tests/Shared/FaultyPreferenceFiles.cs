using Varnholt.Platform;

namespace Varnholt.Tests.Shared;

/// <summary>The real file system, with the faults of a device switched on by the test.</summary>
internal sealed class FaultyPreferenceFiles : PreferenceFileAccess
{
    /// <summary>A file whose reads fail as they do without read permission (which root would not see).</summary>
    public string? UnreadablePath { get; set; }

    /// <summary>Every file opened for writing breaks after its first bytes, the way a value too long to encode does.</summary>
    public bool BreakWrites { get; set; }

    /// <summary>The renames and folder syncs done, in order, by the name of the file renamed to ("sync" for a sync).</summary>
    public List<string> Renames { get; } = new();

    public override void Move(string source, string destination)
    {
        base.Move(source, destination);
        Renames.Add(Path.GetFileName(destination));
    }

    public override void Replace(string source, string destination, string backup)
    {
        base.Replace(source, destination, backup);
        Renames.Add(Path.GetFileName(destination));
    }

    public override bool SyncFolder(string path)
    {
        var synced = base.SyncFolder(path);
        Renames.Add("sync");
        return synced;
    }

    public override byte[] ReadAllBytes(string path)
    {
        if (path == UnreadablePath) throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied.");
        return base.ReadAllBytes(path);
    }

    public override FileStream CreatePrivate(string path)
    {
        var stream = base.CreatePrivate(path);
        if (!BreakWrites) return stream;
        stream.Write("{\n  \"version\": 1,"u8);
        stream.Dispose();
        throw new ArgumentException("The JSON value of length 400000000 is too large and not supported.");
    }
}
