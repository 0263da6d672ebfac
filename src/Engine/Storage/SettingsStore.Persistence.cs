namespace Busway.Engine;

public sealed partial class SettingsStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "settings.json";
    /// <summary>Changed values wait this long (seconds of real time) before they are written.</summary>
    public const double WriteInterval = 1.0;

    readonly GameLog? log;
    bool dirty;
    double dirtySince = double.NaN;
    bool writesBlocked;          // the old file could not be moved aside: never write over it
    bool writeFailureLogged;

    /// <summary>
    /// Settings kept in <paramref name="folder"/>/settings.json (read now, written later); a null
    /// folder keeps them in memory only. A file that cannot be read is moved aside and the store
    /// starts empty; the log says so.
    /// </summary>
    public SettingsStore(string? folder, GameLog? log = null)
    {
        this.log = log;
        if (folder is null) return;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The folder of the settings file, or null when the settings live in memory only.</summary>
    public string? Folder { get; }
    /// <summary>The settings file, or null when the settings live in memory only.</summary>
    public string? FilePath { get; }
    /// <summary>How many times the file was written (for tools and tests).</summary>
    public int WriteCount { get; private set; }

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

    void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;   // a fresh install
        string? reason;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            if (SettingsFile.TryRead(bytes, read, out reason))
            {
                foreach (var (k, v) in read) values[k] = v;
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        KeepAside(path, reason);
    }

    /// <summary>Moves an unreadable file to the first free "settings.json.unreadable-n" so nothing ever writes over it.</summary>
    void KeepAside(string path, string reason)
    {
        const int MaxKept = 10_000;
        for (int n = 1; n <= MaxKept; n++)
        {
            var aside = path + ".unreadable-" + n;
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                Log(LogLevel.Warning, $"Stored settings: could not read '{path}' ({reason}); kept it as '{aside}' and started from defaults.");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken meanwhile: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writesBlocked = true;
                Log(LogLevel.Warning, $"Stored settings: could not read '{path}' ({reason}) nor move it aside ({e.Message}); started from defaults, and this run will not write over it.");
                return;
            }
        }
        writesBlocked = true;
        Log(LogLevel.Warning, $"Stored settings: could not read '{path}' ({reason}) and {MaxKept} unreadable files are kept already; started from defaults, and this run will not write over it.");
    }

    /// <summary>Writes all values to a temporary file in the same folder, forces it to disk, then renames it over the settings file.</summary>
    void Write()
    {
        if (FilePath is null || writesBlocked) { dirty = false; return; }
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            var bytes = SettingsFile.Write(values);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            File.Move(tmp, FilePath, overwrite: true);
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
