// One game per data directory: a lock file held for the whole run.
namespace Ragbrawl.Platform;

/// <summary>
/// An exclusive lock on <c>ragbrawl.lock</c> in the data directory, taken before the log and the save are
/// opened and released at exit. The system drops the lock when the process dies, so a file left by a crash
/// never blocks the next start. The file holds the process id of the last holder, for people.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "ragbrawl.lock";
    FileStream? stream;

    DataDirectoryLock(FileStream stream) { this.stream = stream; }

    /// <summary>Takes the lock, or returns null with the reason (another copy holds it, or the file cannot be made).</summary>
    public static DataDirectoryLock? TryTake(string directory, out string why)
    {
        string path = System.IO.Path.Combine(directory, FileName);
        FileStream fs;
        try
        {
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            why = $"another copy of the game is using {directory}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot make the lock file {path}: {e.Message}";
            return null;
        }
        try
        {
            fs.SetLength(0);
            var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            fs.Write(id, 0, id.Length);
            fs.Flush();
        }
        catch (IOException) { }   // the id is a courtesy; the lock is what counts
        why = "";
        return new DataDirectoryLock(fs);
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
