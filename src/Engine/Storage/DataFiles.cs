namespace Busway.Engine;

/// <summary>
/// Reading and writing the small files of the data folder so that nothing is lost and nothing
/// hangs: only regular files are read (never through a link, never a FIFO or a device), up to a
/// size limit; a file is replaced by writing a new temporary file beside it, forcing it to disk and
/// renaming it over the old one, then flushing the folder; an unreadable file is moved aside,
/// never written over.
/// </summary>
public static class DataFiles
{
    public enum ReadResult { Missing, Read, Unreadable }

    /// <summary>Reads a whole file if it is a regular file of at most <paramref name="maxBytes"/>; otherwise says why not.</summary>
    public static ReadResult TryRead(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        var kind = UnixFiles.Inspect(path, out long size);
        if (kind == UnixFiles.Kind.Missing) return ReadResult.Missing;
        if (kind == UnixFiles.Kind.Unknown)
        {
            // No file types from the system: what .NET can tell.
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) kind = UnixFiles.Kind.Link;
            else if (Directory.Exists(path)) kind = UnixFiles.Kind.Directory;
            else if (!info.Exists) return ReadResult.Missing;
            else { kind = UnixFiles.Kind.Regular; size = info.Length; }
        }
        if (kind != UnixFiles.Kind.Regular) { reason = "it is " + Describe(kind) + ", not a regular file"; return ReadResult.Unreadable; }
        if (size > maxBytes) { reason = $"it is larger than {maxBytes} bytes"; return ReadResult.Unreadable; }
        try
        {
            using var handle = UnixFiles.OpenForReadingNow(path) ?? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked again on the open file: the name may have been swapped since.
            var opened = UnixFiles.Inspect(handle, out _);
            if (opened is not (UnixFiles.Kind.Regular or UnixFiles.Kind.Unknown)) { reason = "it is " + Describe(opened) + ", not a regular file"; return ReadResult.Unreadable; }
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (n <= 0) break;
                total += n;
            }
            if (total > maxBytes) { reason = $"it is larger than {maxBytes} bytes"; return ReadResult.Unreadable; }
            bytes = buffer.AsSpan(0, total).ToArray();
            return ReadResult.Read;
        }
        catch (FileNotFoundException) { return ReadResult.Missing; }
        catch (DirectoryNotFoundException) { return ReadResult.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e.Message;
            return ReadResult.Unreadable;
        }
    }

    static string Describe(UnixFiles.Kind kind) => kind switch
    {
        UnixFiles.Kind.Directory => "a folder",
        UnixFiles.Kind.Link => "a link",
        UnixFiles.Kind.Fifo => "a FIFO",
        UnixFiles.Kind.CharDevice or UnixFiles.Kind.BlockDevice => "a device",
        UnixFiles.Kind.Socket => "a socket",
        _ => "of an unknown kind",
    };

    /// <summary>
    /// Moves an unreadable file (or link, or FIFO: the entry itself, never what it points to) to the
    /// first free "name.unreadable-n"; null with the reason when it cannot be moved.
    /// </summary>
    public static string? KeepAside(string path, out string failure)
    {
        const int MaxKept = 10_000;
        failure = "";
        for (int n = 1; n <= MaxKept; n++)
        {
            var aside = path + ".unreadable-" + n;
            if (Exists(aside)) continue;
            try
            {
                // A folder in the file's place moves as a folder; anything else as the entry itself.
                if (UnixFiles.Inspect(path, out _) == UnixFiles.Kind.Directory || (!File.Exists(path) && Directory.Exists(path) && new FileInfo(path).LinkTarget is null))
                    Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (Exists(aside))
            {
                // Taken meanwhile: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                return null;
            }
        }
        failure = $"{MaxKept} unreadable files are kept already";
        return null;
    }

    /// <summary>True when anything (a file, a folder, a link, even a broken one) has this name.</summary>
    public static bool Exists(string path)
    {
        var kind = UnixFiles.Inspect(path, out _);
        if (kind != UnixFiles.Kind.Unknown) return kind != UnixFiles.Kind.Missing;
        return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: a stale temporary file (or a
    /// link in its place) is removed, not followed; the new one is created exclusively, forced to
    /// disk, renamed over the old file in one step, and the folder is flushed.
    /// </summary>
    public static void Replace(string path, byte[] bytes, Action<string>? beforeRename = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var tmp = path + ".tmp";
        if (Exists(tmp)) File.Delete(tmp);
        using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
        UnixFiles.FlushFolder(folder);
    }
}
