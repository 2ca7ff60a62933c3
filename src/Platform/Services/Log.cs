// The log: information and error lines to the console, a file in the data directory, and memory for tests.
namespace Ragbrawl.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

public sealed class LogSink
{
    readonly object gate = new();
    readonly List<LogLine> lines = new();
    readonly bool console;
    StreamWriter? file;
    const int MemoryLimit = 20000;

    public LogSink(string? dataDirectory, bool console)
    {
        this.console = console;
        if (dataDirectory == null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            file = new StreamWriter(System.IO.Path.Combine(dataDirectory, "ragbrawl.log"), append: false) { AutoFlush = true };
        }
        catch (Exception e)
        {
            if (console) System.Console.Error.WriteLine($"[error] cannot open the log file: {e.Message}");
        }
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
            string tagged = level == LogLevel.Error ? "[error] " + text : "[info] " + text;
            if (console)
            {
                if (level == LogLevel.Error) System.Console.Error.WriteLine(tagged);
                else System.Console.WriteLine(tagged);
            }
            try { file?.WriteLine(tagged); } catch (IOException) { file = null; }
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
