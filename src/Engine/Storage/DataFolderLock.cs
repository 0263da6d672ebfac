namespace Busway.Engine;

/// <summary>
/// The claim of one copy of the game on a data folder: the file "busway.lock" in it, held open
/// with an exclusive lock for as long as the copy runs. The system drops the lock when the
/// process ends, however it ends, so a crash never leaves the folder claimed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "busway.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Why the last <see cref="TryTake"/> failed.</summary>
    public enum Refusal { None, InUse, CannotLock }

    /// <summary>Claims <paramref name="folder"/> (made if need be); null with the refusal and its reason when it cannot.</summary>
    public static DataFolderLock? TryTake(string folder, out Refusal refusal, out string reason)
    {
        refusal = Refusal.None;
        reason = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var kind = UnixFiles.Inspect(path, out _);
            if (kind is not (UnixFiles.Kind.Regular or UnixFiles.Kind.Missing or UnixFiles.Kind.Unknown))
            {
                refusal = Refusal.CannotLock;
                reason = $"'{path}' is not a regular file";
                return null;
            }
            // FileShare.None takes an exclusive lock on the open file; a second open of it fails.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not (DirectoryNotFoundException or PathTooLongException) && File.Exists(path))
        {
            refusal = Refusal.InUse;
            reason = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = Refusal.CannotLock;
            reason = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
