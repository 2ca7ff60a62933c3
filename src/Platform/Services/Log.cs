// The log: information and error lines to the console, a file in the data directory, and memory for tests.
// The file rotates: the previous run's log is kept as ragbrawl.1.log, and a run that writes past the size
// limit moves its own log there and goes on in a fresh one, so the two files stay bounded. Lines the file
// cannot take (a full disk) wait in memory and go in, in order, once it can.
namespace Ragbrawl.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

public sealed class LogSink
{
    readonly object gate = new();
    readonly List<LogLine> lines = new(1024);
    readonly bool console;
    FileStream? file;
    string? path;
    long fileBytes;
    /// <summary>Each line is encoded here before it goes to the file (grown for a long line, then kept).</summary>
    byte[] scratch = new byte[1024];
    /// <summary>Lines logged while the file could not take them, oldest first; null while all is written.</summary>
    List<LogLine>? behind;
    bool failing;
    int dropped;
    long lastTry;
    const int MemoryLimit = 20000;
    /// <summary>Most lines kept waiting for the file; older ones are counted and dropped.</summary>
    const int BehindLimit = 5000;
    /// <summary>How often a failing file is tried again while lines come in.</summary>
    const int RetryMilliseconds = 1000;
    public const string FileName = "ragbrawl.log", PreviousFileName = "ragbrawl.1.log";
    /// <summary>Size at which the current log moves to the previous one's place.</summary>
    public const long FileLimit = 4 * 1024 * 1024;

    public LogSink(string? dataDirectory, bool console)
    {
        this.console = console;
        if (dataDirectory == null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = System.IO.Path.Combine(dataDirectory, FileName);
            Open(rotate: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (console) System.Console.Error.WriteLine($"[error] cannot open the log file: {e.Message}");
            if (path != null) Fall(e);
        }
    }

    /// <summary>Opens a fresh log file, first moving the one there to the previous one's place.</summary>
    void Open(bool rotate)
    {
        if (rotate && DataFiles.KindOf(path!) is FileKind.Regular or FileKind.Link)
            File.Move(path!, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path!)!, PreviousFileName), overwrite: true);
        file = DataFiles.Replace(path!);
        fileBytes = 0;
    }

    /// <summary>Every line logged so far (the last 20,000).</summary>
    public IReadOnlyList<LogLine> Lines { get { lock (gate) return lines.ToArray(); } }

    /// <summary>Lines still waiting for the file (tests, diagnostics).</summary>
    public int LinesBehind { get { lock (gate) return behind?.Count ?? 0; } }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    static string Tag(LogLevel level) => level == LogLevel.Error ? "[error] " : "[info] ";

    void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (lines.Count >= MemoryLimit) lines.RemoveRange(0, MemoryLimit / 10);
            lines.Add(new LogLine(level, text));
            // The tag and the text are written apart: no string is built per line.
            if (console)
            {
                var w = level == LogLevel.Error ? System.Console.Error : System.Console.Out;
                w.Write(Tag(level));
                w.WriteLine(text);
            }
            if (path == null) return;
            if (behind != null)
            {
                Keep(new LogLine(level, text));
                if (Environment.TickCount64 - lastTry >= RetryMilliseconds) CatchUp();
                return;
            }
            if (!TryWrite(level, text)) Keep(new LogLine(level, text));
        }
    }

    /// <summary>Writes one line to the file, rotating past the limit; false (and the file let go) when it fails.</summary>
    bool TryWrite(LogLevel level, string text)
    {
        if (file == null) return false;
        try
        {
            string tag = Tag(level);
            int n = System.Text.Encoding.UTF8.GetMaxByteCount(tag.Length + text.Length + 1);
            if (scratch.Length < n) scratch = new byte[Math.Max(n, scratch.Length * 2)];
            int used = System.Text.Encoding.UTF8.GetBytes(tag, scratch);
            used += System.Text.Encoding.UTF8.GetBytes(text, scratch.AsSpan(used));
            scratch[used++] = (byte)'\n';
            DataFiles.Write(file, scratch.AsSpan(0, used));
            fileBytes += used;
            if (fileBytes >= FileLimit)
            {
                file.Dispose();
                file = null;
                Open(rotate: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fall(e);
            return false;
        }
    }

    /// <summary>The file failed: let it go (nothing is buffered, so closing it cannot fail again) and keep lines in memory.</summary>
    void Fall(Exception e)
    {
        try { file?.Dispose(); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
        file = null;
        behind ??= new List<LogLine>();
        lastTry = Environment.TickCount64;
        if (console && !failing) System.Console.Error.WriteLine($"[error] the log file cannot be written ({e.Message}); its lines wait in memory");
        failing = true;
    }

    void Keep(LogLine line)
    {
        behind ??= new List<LogLine>();
        if (behind.Count >= BehindLimit) { behind.RemoveAt(0); dropped++; }
        behind.Add(line);
    }

    /// <summary>Opens the log again (appending) and writes the lines that waited; on a new failure they keep waiting.</summary>
    void CatchUp()
    {
        lastTry = Environment.TickCount64;
        try
        {
            file ??= DataFiles.OpenAppend(path!, out fileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        var waiting = behind!;
        behind = null;
        if (dropped > 0 && !TryWrite(LogLevel.Error, $"log: {dropped} lines were lost while the file could not be written"))
        {
            behind = waiting;
            return;
        }
        dropped = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (TryWrite(waiting[i].Level, waiting[i].Text)) continue;
            waiting.RemoveRange(0, i);
            behind = waiting;
            return;
        }
        failing = false;
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (gate)
            foreach (var l in lines)
                if ((level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Writes what still waits (one last try) and closes the file.</summary>
    public void Close()
    {
        lock (gate)
        {
            if (behind != null && path != null) CatchUp();
            try { file?.Dispose(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            file = null;
        }
    }
}
