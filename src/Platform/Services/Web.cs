// Web text requests: fetch the text at an http(s) address, with the answer delivered on the main thread.
namespace Ragbrawl.Platform;

/// <summary>
/// <see cref="Get"/> fetches in the background; <c>done</c> runs once, on the main thread during a later
/// frame of the engine that asked, with ok=false (and empty text) on a refused address, a failure or a
/// timeout. Nothing here throws into the loop.
/// </summary>
public static class WebText
{
    const long MaxReplyBytes = 4 * 1024 * 1024;

    static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    public static void Get(string url, float timeoutSeconds, Action<bool, string> done)
    {
        if (done == null) { Log.Error($"WebText.Get '{url}': no completion given"); return; }
        if (!Engine.HasCurrent) { Log.Error($"WebText.Get '{url}': no engine is running"); return; }
        var app = Engine.Current.App;
        var log = Engine.Current.Logger;

        if (!AppServices.TryValidateUrl(url, out var uri, out var why))
        {
            log.Error($"WebText.Get refused '{url}': {why}");
            app.Post(() => done(false, ""));
            return;
        }
        if (!float.IsFinite(timeoutSeconds) || timeoutSeconds <= 0)
        {
            log.Error($"WebText.Get '{url}': timeout {timeoutSeconds} s refused");
            app.Post(() => done(false, ""));
            return;
        }
        _ = Fetch(uri!, TimeSpan.FromSeconds(timeoutSeconds), app, log, done);
    }

    static async Task Fetch(Uri uri, TimeSpan timeout, AppServices app, LogSink log, Action<bool, string> done)
    {
        bool ok = false;
        string text = "";
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            text = await client.GetStringAsync(uri, cts.Token).ConfigureAwait(false);
            ok = true;
        }
        catch (OperationCanceledException)
        {
            log.Info($"WebText.Get {uri}: no answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            log.Info($"WebText.Get {uri} failed: {e.GetType().Name}: {e.Message}");
        }
        app.Post(() => done(ok, text));
    }
}
