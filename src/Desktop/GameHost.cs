// A run of the game: the engine and its first scene, the window (or headless) loop, script, dump and exit.
using Ragbrawl.Game;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop;

static class GameHost
{
    const float HeadlessFrame = 1f / 60f;
    /// <summary>Longest frame handed to the engine; a stalled window does not jump the game ahead.</summary>
    const float MaxFrame = 0.1f;
    /// <summary>A headless script run without --exit-after ends this long after its last step.</summary>
    const float ScriptTail = 1f;

    public static int Run(HostOptions o)
    {
        ScriptRun? script = null;
        if (o.Script != null)
        {
            var text = CommandLine.ReadScript(o.Script, out var problem);
            if (text == null) return CommandLine.Usage(problem);
            if (!ScriptRun.TryParse(text, out script, out var errors)) return CommandLine.ScriptRefused(o.Script, errors);
        }
        // The window layer crashes the process when no display answers: say so first, in one line.
        if (!o.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } noDisplay)
        {
            Console.Error.WriteLine("ragbrawl: " + noDisplay);
            return CommandLine.Failed;
        }
        // One game per data directory, taken before the log rotates or the save is read.
        using var dataLock = DataDirectoryLock.TryTake(o.DataDirectory, out var why);
        if (dataLock == null) return CommandLine.Usage(why + "; close it first, or give another --data-dir");

        int seed = o.Seed ?? Environment.TickCount & int.MaxValue;
        var engine = new Engine(new EngineOptions
        {
            DataDirectory = o.DataDirectory,
            Seed = seed,
            ScreenWidth = o.Width,
            ScreenHeight = o.Height,
        });
        AppServices.Headless = o.Headless;
        // Ads are on in play and off in automated runs (headless, scripted, timed) unless --ads says otherwise.
        if (o.Ads ?? !(o.Headless || o.Script != null || o.ExitAfter != null)) engine.Ads.UseLocalNetworks();
        GameSetup.RegisterScenes(engine.Scenes);
        _ = new SceneCollect(engine);
        var scene = o.Scene ?? GameSetup.FirstScene;
        engine.Logger.Info($"Seed: {seed}");

        int code;
        try
        {
            code = o.Headless ? RunHeadless(engine, scene, o, script) : RunWindow(engine, scene, o, script);
        }
        catch (Exception e)
        {
            engine.Logger.Error($"the run stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            code = CommandLine.Failed;
        }
        if (o.Dump != null && !Platform.Dump.WriteFile(engine, o.Dump)) code = CommandLine.Failed;
        engine.Shutdown();
        return CommandLine.Unsaved(engine.Store) ?? code;
    }

    static bool TimeUp(HostOptions o, ScriptRun? script, double elapsed)
    {
        if (o.ExitAfter is { } limit) return elapsed >= limit - 1e-9;
        return o.Headless && script != null && script.Done && elapsed >= script.EndTime + ScriptTail;
    }

    static int RunHeadless(Engine engine, string scene, HostOptions o, ScriptRun? script)
    {
        var settle = new LoadSettle(engine);
        engine.Scenes.LoadNow(scene);
        settle.After(engine);
        double elapsed = 0;
        while (!engine.App.QuitRequested && !TimeUp(o, script, elapsed))
        {
            script?.Apply(engine, elapsed);
            engine.RunFrame(HeadlessFrame);
            settle.After(engine);
            engine.Audio.ClearOneShots();
            elapsed += HeadlessFrame;
        }
        return CommandLine.Ok;
    }

    static int RunWindow(Engine engine, string scene, HostOptions o, ScriptRun? script)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!GameWindow.Open(o.Width, o.Height, o.Multisampling, engine.Logger, out bool multisampled))
        {
            engine.Logger.Error("the window could not be opened (no display?); try --headless");
            return CommandLine.Failed;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces its frames itself (FramePace), as a frame that shows nothing new does not swap.
        Raylib.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        Shapes.Feather = !multisampled;
        // Automated runs keep the size they were given; play starts the way the last one was left.
        bool automated = script != null || o.ExitAfter != null || o.Screenshot != null;
        if (!automated && WindowMode.LoadFullscreen(o.DataDirectory)) WindowMode.Toggle();

        var text = new TextDraw();
        var textures = new TextureCache();
        textures.Open();
        var fill = PlainFill.Load(Rlgl.GetTextureIdDefault());
        var sound = SoundOut.Open(engine.Logger);
        try
        {
            var sprites = new SpritePainter(textures);
            var world = new WorldPainter(sprites, text);
            var overlay = new OverlayPainter(text, sprites);
            var ads = new AdPainter(text, sprites);
            var input = new InputFeed();
            input.ListenToWindow(engine.Logger);
            var meter = new FrameMeter(engine);

            engine.InputState.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var settle = new LoadSettle(engine);
            engine.Scenes.LoadNow(scene);
            settle.After(engine);

            // A load asked for in a frame happens after that frame is shown, with no wait for the next one in between,
            // so the frame that carries it is the load and its first drawing only.
            engine.Scenes.LoadsAtFrameEnd = false;
            var presenter = new FramePresenter(fill);
            textures.BeforeRestart = presenter.FlushNow;
            var pace = new FramePace(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            // Frames still to come after a load whose length is held to one physics step: the first one drawn (its
            // time is the load's) and the next (the first drawing of a scene uploads its images).
            const int HeldFrames = 2;
            int held = HeldFrames;

            double elapsed = 0;
            int code = CommandLine.Ok;
            while (!Raylib.WindowShouldClose())
            {
                if (WindowMode.TogglePressed())
                {
                    WindowMode.Toggle();
                    if (!automated) WindowMode.Save(o.DataDirectory, WindowMode.IsFullscreen, engine.Logger);
                }
                meter.FrameStart(engine);
                if (engine.Scenes.LoadPending)
                {
                    engine.Scenes.ApplyPending();
                    settle.After(engine);
                    held = HeldFrames;
                }
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                float dt = Math.Min(pace.FrameSeconds(), MaxFrame);
                // A frame after a load carries the load's time: it runs one physics step at most, not a burst.
                if (held > 0) { held--; dt = Math.Min(dt, engine.StepRoom); }
                input.Feed(engine.InputState, w, h, script);
                script?.Apply(engine, elapsed);
                engine.RunFrame(dt);
                if (settle.After(engine) > 0) held = HeldFrames;
                meter.EngineDone();
                elapsed += dt;
                if (sound != null) sound.Update(engine.Audio);
                else engine.Audio.ClearOneShots();

                // Escape is the game's own key (pause, back, the quit question); the game ends through App.Quit.
                bool last = TimeUp(o, script, elapsed) || engine.App.QuitRequested;
                meter.DrawStart();
                presenter.Begin();
                // A full-screen ad hides the game: the paused scene under it is not drawn.
                if (AdPainter.CoversWindow(engine)) Shapes.List.Clear(Raylib_cs.Color.Black);
                else
                {
                    world.Draw(engine, w, h);
                    overlay.Draw(engine, w, h);
                }
                ads.Draw(engine, w, h);
                bool drawn = presenter.Needed(w, h, textures.Changed, force: last);
                if (drawn) presenter.Draw(w, h);
                meter.DrawEnd();
                if (drawn)
                {
                    if (last && o.Screenshot != null && !SaveScreenshot(engine, o.Screenshot)) code = CommandLine.Failed;
                    presenter.Swap(w, h);
                }
                else FramePresenter.Skip();
                textures.EndFrame();
                meter.FrameEnd(engine, drawn);
                if (last) break;
                if (!engine.Scenes.LoadPending) pace.Wait();
            }
            meter.Close(end: true);
            return code;
        }
        finally
        {
            // GPU and audio resources go before the window and its context.
            sound?.Dispose();
            fill.Unload();
            textures.Dispose();
            text.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Saves the frame being drawn (before the buffers swap) as a PNG.</summary>
    static bool SaveScreenshot(Engine engine, string path)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            engine.Logger.Error($"screenshot: cannot make the folder for {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) engine.Logger.Info($"Screenshot saved: {path}");
        else engine.Logger.Error($"screenshot: could not write {path}");
        return ok;
    }
}
