// One game per data directory: a lock file held for the whole run.
using Microsoft.Win32.SafeHandles;

namespace Ragbrawl.Platform;

/// <summary>
/// An exclusive lock on <c>ragbrawl.lock</c> in the data directory, taken before the log and the save are
/// opened and released at exit. The system drops the lock when the process dies, so a file left by a crash
/// never blocks the next start. The file holds the process id of the last holder, for people. It is opened
/// without following a link, and a link, a pipe or a file with a second name in its place is refused, so the
/// lock never writes into a file of someone else's choosing. Nothing is buffered: a full disk costs the id,
/// never the exit.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "ragbrawl.lock";
    SafeFileHandle? handle;

    DataDirectoryLock(SafeFileHandle handle) { this.handle = handle; }

    /// <summary>Takes the lock, or returns null with the reason (another copy holds it, or the file cannot be made).</summary>
    public static DataDirectoryLock? TryTake(string directory, out string why)
    {
        string path = System.IO.Path.Combine(directory, FileName);
        SafeFileHandle? h;
        try
        {
            h = DataFiles.OpenOwn(path, out var refused);
            if (h == null) { why = $"the lock file {refused}; remove it and start again"; return null; }
        }
        catch (IOException) when (DataFiles.KindOf(path) == FileKind.Regular)
        {
            // Where the share mode is the lock, a second open fails here.
            why = $"another copy of the game is using {directory}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot make the lock file {path}: {e.Message}";
            return null;
        }
        if (!DataFiles.TryLock(h))
        {
            h.Dispose();
            why = $"another copy of the game is using {directory}";
            return null;
        }
        try
        {
            var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            RandomAccess.SetLength(h, 0);
            RandomAccess.Write(h, id, 0);
        }
        catch (IOException) { }   // the id is a courtesy; the lock is what counts
        why = "";
        return new DataDirectoryLock(h);
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}
