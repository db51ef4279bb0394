using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>
/// A preference store kept in one JSON file (format: <see cref="PreferenceFileFormat"/>). Values live in memory;
/// <see cref="Flush"/> writes the whole content to "&lt;file&gt;.tmp", syncs it to disk, keeps the current good
/// file as "&lt;file&gt;.bak", renames the temp file over the file and syncs the folder, so a crash or a power cut
/// at any point leaves a good file or a good backup. On open an unreadable file falls back to the backup; a file
/// whose content is bad is copied to "&lt;file&gt;.corrupt" before anything can replace it. A copy kept is never
/// replaced: a later one goes to "&lt;file&gt;.corrupt.2" and so on up to <see cref="MaxKeptCopies"/>, and content
/// already kept is not kept twice. A file that cannot be read at all cannot be copied, so it is never replaced:
/// flushes go to "&lt;file&gt;.side" instead, which the next open loads, until the file can be read and kept aside
/// (it holds a generation the store never loaded) and the side file is renamed over it; with every copy taken the
/// file is left as it is and the side file goes on taking the flushes. A backup that cannot be read at all is kept
/// the same way: flushes rename over the file without making it the backup until the old backup can be read and
/// kept aside. The files are readable by their owner only.
/// </summary>
public sealed class FilePreferenceStore : TablePreferenceStore, IDisposable
{
    /// <summary>Most copies kept aside per file: "&lt;file&gt;.corrupt", then ".corrupt.2" up to this number.</summary>
    internal const int MaxKeptCopies = 5;

    // The largest file buffer kept for the next flush.
    private const int MaxKeptFileBuffer = 1024 * 1024;

    private readonly PreferenceFileAccess files;
    private readonly Lock flushGate = new();
    private readonly string folderPath;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly string corruptPath;
    private readonly string backupCorruptPath;
    private readonly string sidePath;
    private long writtenVersion;

    // Kept from flush to flush, so a flush allocates no copy of the entries or of the file's bytes.
    private readonly List<KeyValuePair<string, PreferenceValue>> snapshot = new();
    private ArrayBufferWriter<byte> fileBytes = new();
    private Utf8JsonWriter? fileWriter;

    // The kept-copy paths whose copies are all taken and said so, so a held file does not repeat it at every flush.
    private readonly HashSet<string> reportedFull = new(StringComparer.Ordinal);

    // False while the file on disk is missing or unreadable: it must not become the backup.
    private bool fileIsGood;

    // True while the file holds content the store has not loaded and not yet kept aside: nothing may replace it.
    private bool fileIsHeld;

    // True while the backup was not loaded and could not be kept aside: flushes rename over the file without rotating it.
    private bool backupIsHeld;

    // True while the side file holds the newest content: flushes write it until it can be renamed over the file.
    private bool writingAside;

    /// <param name="filePath">The preference file, e.g. "&lt;dir&gt;/prefs.json"; its directory is created if missing.</param>
    /// <param name="log">Receives the fallback, refusal and write-failure lines.</param>
    /// <param name="recorder">Receives every set and delete as <see cref="RecordKind.PreferenceWritten"/> with the
    /// key as detail ("*" for delete-all); values are never recorded.</param>
    /// <param name="files">The file operations the store uses; the real file system when null.</param>
    public FilePreferenceStore(string filePath, EngineLog? log = null, Recorder? recorder = null,
        PreferenceFileAccess? files = null)
        : this(filePath, log, recorder, files ?? PreferenceFileAccess.Real, MaxStringLength)
    {
    }

    internal FilePreferenceStore(string filePath, EngineLog? log, Recorder? recorder, PreferenceFileAccess files, int maxStringLength)
        : base(recorder, log, maxStringLength)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(files);
        FilePath = Path.GetFullPath(filePath);
        folderPath = Path.GetDirectoryName(FilePath) ?? "";
        backupPath = FilePath + ".bak";
        tempPath = FilePath + ".tmp";
        corruptPath = FilePath + ".corrupt";
        backupCorruptPath = backupPath + ".corrupt";
        sidePath = FilePath + ".side";
        this.files = files;
        Open();
    }

    public string FilePath { get; }

    /// <summary>
    /// True when the last flush that had changes to write failed, so they are only in memory; false again once a
    /// flush writes them.
    /// </summary>
    public bool LastFlushFailed { get; private set; }

    /// <summary>
    /// Writes the changes since the last flush, if any; true when the content is on disk (in the file, or in the side
    /// file the next open loads). Never throws: a failed write is logged, the temp file removed, and the changes stay
    /// in memory for the next flush; the files on disk are left as they were and the answer is false.
    /// </summary>
    public override bool Flush()
    {
        lock (flushGate)
        {
            Table.Snapshot(snapshot, out var version);
            if (version == writtenVersion)
            {
                snapshot.Clear();
                return true;
            }
            var target = writingAside ? sidePath : FilePath;
            try
            {
                WriteTemp(CollectionsMarshal.AsSpan(snapshot));
                if (writingAside)
                {
                    files.Move(tempPath, sidePath);
                    SyncFolder();
                    if (!TryFreeFile())
                    {
                        writtenVersion = version;
                        LastFlushFailed = false;
                        return true;
                    }
                    target = FilePath;
                    Install(sidePath);
                    writingAside = false;
                    Log?.Info("Preferences: " + FilePath + " can be replaced again; it now holds what was written to " + sidePath + ".");
                }
                else
                {
                    Install(tempPath);
                }
                writtenVersion = version;
                LastFlushFailed = false;
                return true;
            }
            catch (Exception e)
            {
                // Anything, not only IO: a failed flush must not take the game down or leave a half file behind.
                Log?.Error("Preferences: could not write " + target + " (" + e.GetType().Name + ": " + e.Message
                    + "); the changes are kept in memory and the next flush tries again.");
                LastFlushFailed = true;
                TryDelete(tempPath);
                return false;
            }
            finally
            {
                // The copy must not keep values alive that the store has since let go.
                snapshot.Clear();
            }
        }
    }

    /// <summary>Flushes unwritten changes.</summary>
    public void Dispose()
    {
        Flush();
        lock (flushGate)
        {
            // A flush after this makes a new one.
            fileWriter?.Dispose();
            fileWriter = null;
        }
    }

    private void Open()
    {
        try
        {
            if (folderPath.Length > 0) files.CreateDirectory(folderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error("Preferences: could not create the folder of " + FilePath + " (" + e.Message + ").");
        }

        // A temp file is only ever complete once it has been renamed, so a leftover one is from a crash.
        if (files.Exists(tempPath)) TryDelete(tempPath);

        var entries = TryRead(FilePath, out var fileProblem, out var fileBytes);
        fileIsGood = entries is not null;
        var fileMissing = entries is null && fileProblem is null;
        string? fileKept = null;
        if (!fileIsGood && !fileMissing)
        {
            // A file that could not even be read, or finds every copy taken, cannot be kept aside: it stays untouched.
            if (fileBytes is null || !KeepAside(FilePath, corruptPath, fileBytes, out fileKept)) fileIsHeld = true;
        }

        var side = TryRead(sidePath, out var sideProblem, out _);
        if (side is not null)
        {
            // An earlier run could not replace the file and wrote here instead: this is the newest content.
            Table.Load(side);
            writingAside = true;
            RestrictToOwner(sidePath);
            if (fileIsHeld)
            {
                Log?.Error("Preferences: " + FilePath + " is still unreadable (" + fileProblem + "); loaded " + sidePath
                    + ", which takes the changes until the file can be read and kept aside.");
            }
            else
            {
                // A file that reads again holds the generation that was unreadable, which this store did not load.
                fileIsHeld = fileIsGood;
                Log?.Warning("Preferences: loaded " + sidePath + ", written while " + FilePath
                    + " could not be read; the next flush puts it in the file's place"
                    + (fileIsGood ? " once the file is kept aside." : "."));
            }
            return;
        }
        if (sideProblem is not null) PutAsideSideFile(sideProblem);

        if (entries is not null)
        {
            Table.Load(entries);
            RestrictToOwner(FilePath);
            RestrictToOwner(backupPath);
            return;
        }

        writingAside = fileIsHeld;
        var notes = (fileKept is not null ? " The unreadable file is kept as " + fileKept + "." : "")
            + (fileIsHeld ? " It cannot be kept aside, so it is left as it is and changes go to " + sidePath + " until it can be." : "");
        var backup = TryRead(backupPath, out var backupProblem, out var backupBytes);
        if (backup is not null)
        {
            Table.Load(backup);
            RestrictToOwner(backupPath);
            var line = "Preferences: " + FilePath + (fileMissing ? " is missing" : " is unreadable (" + fileProblem + ")")
                + "; loaded the backup " + backupPath + "." + notes;
            if (fileIsHeld) Log?.Error(line);
            else Log?.Warning(line);
            return;
        }

        // Neither file exists: a first start.
        if (fileMissing && backupProblem is null) return;

        // Like the file, a backup that could not even be read stays untouched: it may be the only copy there is.
        string? backupKept = null;
        if (backupProblem is not null)
        {
            if (backupBytes is null || !KeepAside(backupPath, backupCorruptPath, backupBytes, out backupKept)) backupIsHeld = true;
        }
        Log?.Error("Preferences: neither " + FilePath + " (" + (fileProblem ?? "missing") + ") nor its backup ("
            + (backupProblem ?? "missing") + ") can be read; starting with no preferences." + notes
            + (backupKept is not null ? " The unreadable backup is kept as " + backupKept + "." : "")
            + (backupIsHeld ? " The backup cannot be kept aside, so it is left as it is and not replaced until it can be read and kept aside." : ""));
    }

    /// <summary>
    /// The entries of a file; null with a null problem when it is missing, null with a problem when unreadable.
    /// <paramref name="bytes"/> is what was read, null when the file could not be read.
    /// </summary>
    private Dictionary<string, PreferenceValue>? TryRead(string path, out string? problem, out byte[]? bytes)
    {
        problem = null;
        bytes = null;
        try
        {
            if (!files.Exists(path)) return null;
            bytes = files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be opened: " + e.Message;
            return null;
        }

        var skipped = new List<string>();
        var entries = PreferenceFileFormat.Read(bytes, out var reason, skipped);
        if (entries is null)
        {
            problem = reason;
            return null;
        }
        foreach (var key in skipped)
        {
            Log?.Warning("Preferences: skipped the unreadable entry \"" + key + "\" of " + path + ".");
        }
        return entries;
    }

    /// <summary>True once the file may be replaced: read now and kept aside, or gone.</summary>
    private bool TryFreeFile()
    {
        if (!fileIsHeld) return true;
        if (!CanReplace(FilePath, corruptPath, out var good)) return false;
        fileIsGood = good;
        fileIsHeld = false;
        return true;
    }

    /// <summary>True once the backup may be replaced: read now and kept aside, or gone.</summary>
    private bool TryFreeBackup()
    {
        if (!backupIsHeld) return true;
        if (!CanReplace(backupPath, backupCorruptPath, out _)) return false;
        backupIsHeld = false;
        return true;
    }

    /// <summary>
    /// A held file was never loaded, so it can go only once it is gone or reads and its content, good
    /// (<paramref name="good"/>) or bad, is kept aside.
    /// </summary>
    private bool CanReplace(string path, string keptPath, out bool good)
    {
        var entries = TryRead(path, out var problem, out var bytes);
        good = entries is not null;
        if (bytes is null) return problem is null;
        if (!KeepAside(path, keptPath, bytes, out var kept)) return false;
        if (kept is not null)
        {
            Log?.Error("Preferences: " + path + " can be read again" + (good ? "" : " (" + problem + ")")
                + " and holds a generation that was never loaded; it is kept as " + kept + " before it is replaced.");
        }
        return true;
    }

    /// <summary>
    /// Renames the finished file over the preference file, the old one becoming the backup when it is good and the
    /// backup may be replaced.
    /// </summary>
    private void Install(string finishedPath)
    {
        if (fileIsGood && files.Exists(FilePath) && TryFreeBackup()) files.Replace(finishedPath, FilePath, backupPath);
        else files.Move(finishedPath, FilePath);
        fileIsGood = true;
        SyncFolder();
    }

    private void WriteTemp(ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        fileBytes.ResetWrittenCount();
        if (fileWriter is null) fileWriter = PreferenceFileFormat.CreateWriter(fileBytes);
        else fileWriter.Reset(fileBytes);
        try
        {
            PreferenceFileFormat.Write(fileWriter, entries);
            using var stream = files.CreatePrivate(tempPath);
            stream.Write(fileBytes.WrittenSpan);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            // A file of big values would hold its buffer for the store's life; the usual one is tens of kilobytes.
            if (fileBytes.Capacity > MaxKeptFileBuffer)
            {
                fileBytes = new ArrayBufferWriter<byte>();
                fileWriter = null;
            }
        }
    }

    /// <summary>Makes a rename just done survive a power cut; a failure here leaves the new file in place, so it only warns.</summary>
    private void SyncFolder()
    {
        try
        {
            files.SyncFolder(folderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning("Preferences: could not flush the folder of " + FilePath + " to disk (" + e.Message
                + "); the last write may not survive a power cut.");
        }
    }

    /// <summary>
    /// Writes the bytes of a file the store did not load aside, in the first free numbered copy, so a later flush
    /// cannot lose them; false if that failed or every copy is taken. <paramref name="kept"/> is the copy that holds
    /// them, null when there was nothing to keep.
    /// </summary>
    private bool KeepAside(string path, string keptPath, byte[] bytes, out string? kept)
    {
        kept = null;
        if (bytes.Length == 0) return true;
        string? free = null;
        for (var copy = 1; copy <= MaxKeptCopies; copy++)
        {
            var copyPath = KeptCopyPath(keptPath, copy);
            if (!files.Exists(copyPath)) free ??= copyPath;
            else if (HoldsBytes(copyPath, bytes))
            {
                kept = copyPath;
                return true;
            }
        }
        if (free is null)
        {
            if (reportedFull.Add(keptPath))
            {
                Log?.Error("Preferences: could not keep a copy of " + path + ": "
                    + MaxKeptCopies.ToString(CultureInfo.InvariantCulture) + " copies are kept already ("
                    + keptPath + " to " + KeptCopyPath(keptPath, MaxKeptCopies) + "), so it is left as it is.");
            }
            return false;
        }
        try
        {
            using var stream = files.CreatePrivate(free);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            kept = free;
            reportedFull.Remove(keptPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error("Preferences: could not keep a copy of " + path + " as " + free + " (" + e.Message + ").");
            TryDelete(free);
            return false;
        }
    }

    // The first copy keeps the plain ending, so a single kept copy sits where it always has.
    private static string KeptCopyPath(string keptPath, int copy)
        => copy == 1 ? keptPath : keptPath + "." + copy.ToString(CultureInfo.InvariantCulture);

    private bool HoldsBytes(string copyPath, byte[] bytes)
    {
        try
        {
            return files.ReadAllBytes(copyPath).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Moves an unreadable side file out of the way, unread, so it cannot come back over newer content.</summary>
    private void PutAsideSideFile(string problem)
    {
        string? keptPath = null;
        for (var copy = 1; copy <= MaxKeptCopies && keptPath is null; copy++)
        {
            var copyPath = KeptCopyPath(sidePath + ".corrupt", copy);
            if (!files.Exists(copyPath)) keptPath = copyPath;
        }
        if (keptPath is null)
        {
            Log?.Error("Preferences: " + sidePath + " is unreadable (" + problem + ") and "
                + MaxKeptCopies.ToString(CultureInfo.InvariantCulture) + " copies of it are kept already, so it is left as it is.");
            return;
        }
        try
        {
            files.Move(sidePath, keptPath);
            Log?.Error("Preferences: " + sidePath + " is unreadable (" + problem + "); it is kept as " + keptPath + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error("Preferences: " + sidePath + " is unreadable (" + problem + ") and could not be moved to "
                + keptPath + " (" + e.Message + ").");
        }
    }

    private void RestrictToOwner(string path)
    {
        try
        {
            if (files.Exists(path)) files.RestrictToOwner(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning("Preferences: could not make " + path + " private to its owner (" + e.Message + ").");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp file that cannot be removed is overwritten by the next flush.
        }
    }
}
