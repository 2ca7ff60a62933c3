// The log: information and error lines to the console, a file in the data directory, and memory for tests.
// The file rotates: the previous run's log is kept as ragbrawl.1.log, and a run that writes past the size
// limit moves its own log there and goes on in a fresh one, so the two files stay bounded.
namespace Ragbrawl.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

public sealed class LogSink
{
    readonly object gate = new();
    readonly List<LogLine> lines = new(1024);
    readonly bool console;
    StreamWriter? file;
    string? path;
    long fileBytes;
    const int MemoryLimit = 20000;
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
        catch (Exception e)
        {
            if (console) System.Console.Error.WriteLine($"[error] cannot open the log file: {e.Message}");
        }
    }

    /// <summary>Opens a fresh log file, first moving the one there to the previous one's place.</summary>
    void Open(bool rotate)
    {
        if (rotate && File.Exists(path!))
            File.Move(path!, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path!)!, PreviousFileName), overwrite: true);
        file = new StreamWriter(path!, append: false) { AutoFlush = true };
        fileBytes = 0;
    }

    /// <summary>Every line logged so far (the last 20,000).</summary>
    public IReadOnlyList<LogLine> Lines { get { lock (gate) return lines.ToArray(); } }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (lines.Count >= MemoryLimit) lines.RemoveRange(0, MemoryLimit / 10);
            lines.Add(new LogLine(level, text));
            // The tag and the text are written apart: no string is built per line.
            string tag = level == LogLevel.Error ? "[error] " : "[info] ";
            if (console)
            {
                var w = level == LogLevel.Error ? System.Console.Error : System.Console.Out;
                w.Write(tag);
                w.WriteLine(text);
            }
            if (file == null) return;
            try
            {
                file.Write(tag);
                file.WriteLine(text);
                fileBytes += tag.Length + text.Length + 1;
                if (fileBytes >= FileLimit)
                {
                    file.Dispose();
                    Open(rotate: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file = null; }
        }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (gate)
            foreach (var l in lines)
                if ((level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Close()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
