namespace Busway.Engine;

public sealed partial class SettingsStore : IDisposable
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "settings.json";
    /// <summary>Changed values wait this long (seconds of real time) before they are written.</summary>
    public const double WriteInterval = 1.0;
    /// <summary>A settings file larger than this is not one (the game's own are a few kilobytes).</summary>
    public const int MaxFileBytes = 1 << 20;

    readonly GameLog? log;
    bool dirty;
    double dirtySince = double.NaN;
    bool writesBlocked;          // the old file could not be moved aside, or another copy owns the folder: never write
    bool writeFailureLogged;
    DataFolderLock? folderLock;

    /// <summary>
    /// Settings kept in <paramref name="folder"/>/settings.json (read now, written later); a null
    /// folder keeps them in memory only. The store claims the folder for this copy of the game: when
    /// another copy holds it, this one reads the file, says so once and keeps its changes in memory.
    /// A file that cannot be read (whatever is wrong with it) is moved aside and the store starts
    /// empty; the log says so.
    /// </summary>
    public SettingsStore(string? folder, GameLog? log = null)
    {
        this.log = log;
        if (folder is null) return;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        folderLock = DataFolderLock.TryTake(folder, out var refusal, out _);
        if (refusal == DataFolderLock.Refusal.InUse)
        {
            InUseByAnotherCopy = true;
            writesBlocked = true;
            Log(LogLevel.Warning, $"Stored settings: the data folder '{folder}' is in use by another copy of the game; this copy runs with its settings in memory and saves nothing.");
        }
        Load();
    }

    /// <summary>The folder of the settings file, or null when the settings live in memory only.</summary>
    public string? Folder { get; }
    /// <summary>The settings file, or null when the settings live in memory only.</summary>
    public string? FilePath { get; }
    /// <summary>How many times the file was written (for tools and tests).</summary>
    public int WriteCount { get; private set; }
    /// <summary>True when another copy of the game owns the data folder: this one never writes to it.</summary>
    public bool InUseByAnotherCopy { get; }
    /// <summary>True when this copy of the game owns its data folder and may change the files in it.</summary>
    public bool OwnsFolder => folderLock is not null;

    /// <summary>Called after the temporary file is on disk and before it replaces the settings file (tests inject failures here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Where the game keeps its data by default: $XDG_DATA_HOME/busway, else ~/.local/share/busway.</summary>
    public static string DefaultFolder()
    {
        var xdg = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "busway");
    }

    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        dirtySince = double.NaN;
    }

    /// <summary>Writes the file if the values have been changed for at least <see cref="WriteInterval"/>; called at the end of every frame.</summary>
    internal void Tick(double realtime)
    {
        if (!dirty) return;
        if (double.IsNaN(dirtySince)) { dirtySince = realtime; return; }
        if (realtime - dirtySince >= WriteInterval - 1e-9) Write();
    }

    /// <summary>Writes the file now if anything changed (scene loads and shutdown).</summary>
    public void Flush()
    {
        if (dirty) Write();
    }

    /// <summary>Gives up the claim on the data folder (the host's shutdown, after the last flush).</summary>
    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    void Load()
    {
        var path = FilePath!;
        string reason;
        switch (DataFiles.TryRead(path, MaxFileBytes, out var bytes, out reason))
        {
            case DataFiles.ReadResult.Missing: return;   // a fresh install
            case DataFiles.ReadResult.Read:
                var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
                try
                {
                    if (SettingsFile.TryRead(bytes, read, out reason))
                    {
                        foreach (var (k, v) in read) values[k] = v;
                        return;
                    }
                }
                catch (Exception e)
                {
                    // Whatever the file holds, it must not stop the game: it is set aside like any other bad file.
                    reason = e.Message;
                }
                break;
        }
        if (InUseByAnotherCopy)
        {
            Log(LogLevel.Warning, $"Stored settings: could not read '{path}' ({reason}); started from defaults and left it to the copy of the game that owns the folder.");
            return;
        }
        KeepAside(path, reason);
    }

    /// <summary>Moves an unreadable file to the first free "settings.json.unreadable-n" so nothing ever writes over it.</summary>
    void KeepAside(string path, string reason)
    {
        var aside = DataFiles.KeepAside(path, out var failure);
        if (aside is not null)
        {
            Log(LogLevel.Warning, $"Stored settings: could not read '{path}' ({reason}); kept it as '{aside}' and started from defaults.");
            return;
        }
        writesBlocked = true;
        Log(LogLevel.Warning, $"Stored settings: could not read '{path}' ({reason}) nor move it aside ({failure}); started from defaults, and this run will not write over it.");
    }

    /// <summary>Writes all values to a new temporary file in the same folder, forces it to disk, renames it over the settings file and flushes the folder.</summary>
    void Write()
    {
        if (FilePath is null || writesBlocked) { dirty = false; return; }
        try
        {
            if (folderLock is null)
            {
                // The folder could not be claimed at start (it could not be made, say): claim it now or write nothing.
                folderLock = DataFolderLock.TryTake(Folder!, out var refusal, out var reason);
                if (folderLock is null) throw new IOException(refusal == DataFolderLock.Refusal.InUse ? "the folder is in use by another copy of the game" : reason);
            }
            DataFiles.Replace(FilePath, SettingsFile.Write(values), BeforeReplace);
            dirty = false;
            WriteCount++;
            writeFailureLogged = false;
        }
        catch (Exception e)
        {
            // Keep playing from memory; try again a second later, but say it only once.
            dirtySince = double.NaN;
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                Log(LogLevel.Warning, $"Stored settings: could not write '{FilePath}' ({e.Message}); the game goes on with its settings in memory.");
            }
        }
    }

    void Log(LogLevel level, string text)
    {
        if (log is not null) log.Add(level, text);
    }
}
