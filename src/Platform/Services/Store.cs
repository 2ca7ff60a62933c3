// PLACEHOLDER: the services helper fills this in.
namespace Ragbrawl.Platform;

public sealed class SettingsStore
{
    public SettingsStore(string? dataDirectory, LogSink log) { }
    internal void Tick(float unscaled) { }
    public void Flush() { }
}
