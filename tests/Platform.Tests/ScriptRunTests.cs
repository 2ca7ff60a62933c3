/*
 * Checks timed input scripts: how ScriptRun turns lines into steps or errors, and how a run then
 * plays due steps as touches, stick drags and keys. Playback tests build a scene, parse a text and
 * repeat three moves: Apply with the elapsed time, run a frame, add the frame's length. Apply
 * comes first because a step is expected to show in the very frame it was applied for. TouchLog
 * sits in the scene and records what a script sees through Input, which the tests then compare by
 * frame number.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>Notes each touch that began and each key pressed, with the frame it happened in.</summary>
sealed class TouchLog : Script
{
    public readonly List<(long Frame, int Finger, TouchPhase Phase, Vector2 At)> Touches = new();
    public readonly List<(long Frame, string Key)> Keys = new();

    protected internal override void Frame()
    {
        // A touch is noted in each frame it exists, whatever its phase, so one tap leaves two
        // entries: Began, then Ended.
        foreach (var t in Input.Touches) Touches.Add((Time.FrameCount, t.FingerId, t.Phase, t.Position));
        // Asks for the names in KeyNames.All one by one; a key outside that list would not be
        // logged.
        foreach (var k in KeyNames.All) if (Input.GetKeyDown(k)) Keys.Add((Time.FrameCount, k));
    }
}

/// <summary>Counts the taps on its object's collider.</summary>
sealed class TapCounter : Script
{
    public int Taps;
    protected internal override void OnTapped() => Taps++;
}

public class ScriptRunTests
{
    /// <summary>
    /// The float nearest to 1/60 lies slightly above it, so 30 of them added up as a double come to
    /// just over 0.5. That is why a step at 0.5 s is due in frame 30 and not in frame 31.
    /// </summary>
    const float Frame = 1f / 60f;

    static ScriptRun Parse(string text)
    {
        // The parse errors become the assertion's message, so a failing test shows which line was
        // refused. Past this point the run is taken as not null.
        Assert.True(ScriptRun.TryParse(text, out var run, out var errors), string.Join("; ", errors));
        return run!;
    }

    /// <summary>Plays a script the way the host does: apply, then a frame, for that many frames.</summary>
    static void Play(TestGame g, ScriptRun run, int frames, ref double elapsed)
    {
        for (int i = 0; i < frames; i++)
        {
            // Elapsed is the time at which the frame starts, so the first call sees 0. It is
            // passed by reference so that a test can play one run in several pieces, as the hold
            // test does frame by frame.
            run.Apply(g.Engine, elapsed);
            g.Engine.RunFrame(Frame);
            elapsed += Frame;
        }
    }

    /// <summary>Parses a script and plays it from the start for that many frames.</summary>
    static ScriptRun PlayScript(TestGame g, string script, int frames)
    {
        var run = Parse(script);
        double elapsed = 0;
        Play(g, run, frames, ref elapsed);
        return run;
    }

    static TouchLog LogScene(TestGame g) => g.Get<TouchLog>("Log");

    static TestGame WithLog(Action? more = null) => TestGame.WithScene(() =>
    {
        // The tag is what lets Camera.Main find this camera; a tap by name is expected at the
        // point where that camera shows the object.
        new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>(c => c.OrthographicSize = 5);
        new SceneObject("Log").With<TouchLog>();
        more?.Invoke();
    });

    // ---------------------------------------------------------------- parsing

    public static TheoryData<string, ScriptStep> ValidLines => new()
    {
        { "at 1.5 tap Play Button", new ScriptStep(1, 1.5f, ScriptAction.TapName, "Play Button", StickSide.Left, default) },
        { "at 0 tap tag:Player", new ScriptStep(1, 0, ScriptAction.TapTag, "Player", StickSide.Left, default) },
        { "at 2 tap 640 360", new ScriptStep(1, 2, ScriptAction.TapPoint, "", StickSide.Left, new Vector2(640, 360)) },
        { "at 3 hold right -1 0.5", new ScriptStep(1, 3, ScriptAction.Hold, "", StickSide.Right, new Vector2(-1, 0.5f)) },
        { "at 4 release left", new ScriptStep(1, 4, ScriptAction.Release, "", StickSide.Left, default) },
        { "at 5 key Space", new ScriptStep(1, 5, ScriptAction.Key, "space", StickSide.Left, default) },
        { "  at 6 key 7   # a comment after the step", new ScriptStep(1, 6, ScriptAction.Key, "7", StickSide.Left, default) },
    };

    /// <summary>
    /// Steps are compared whole, so the expected ones also fill the fields their action does not
    /// use: Left for the side, an empty text, a zero point. Key names come out in lower case
    /// ("Space" gives "space"), while an object's name keeps its case and inner spaces.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Valid_line_parses_into_its_step(string line, ScriptStep expected)
    {
        var run = Parse(line);
        Assert.Equal(expected, Assert.Single(run.Steps));
    }

    public static TheoryData<string, int, string> BadScripts => new()
    {
        { "tap Play", 1, "expected 'at SECONDS" },
        { "at soon tap Play", 1, "not a time" },
        { "at -1 tap Play", 1, "not a time" },
        { "at 1 jump", 1, "unknown action 'jump'" },
        { "at 1 tap", 1, "tap needs" },
        { "at 1 tap tag:", 1, "needs a tag" },
        { "at 1 hold up 1 0", 1, "hold left|right" },
        { "at 1 hold left 1", 1, "hold left|right" },
        { "at 1 hold left 2 0", 1, "from -1 to 1" },
        { "at 1 release", 1, "release left|right" },
        { "at 1 key f13", 1, "unknown key 'f13'" },
        { "# header\n\nat 1 key a\n   \nat 2 kick", 5, "unknown action 'kick'" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void Bad_line_is_refused_with_its_line_number(string script, int line, string message)
    {
        Assert.False(ScriptRun.TryParse(script, out var run, out var errors));
        // One bad line refuses the whole script: the last row also has a good step, and there is
        // still no run.
        Assert.Null(run);
        var e = Assert.Single(errors);
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_bad_line_is_reported_not_just_the_first()
    {
        Assert.False(ScriptRun.TryParse("at 1 fly\nat 2 key a\nat x tap A\r\n", out _, out var errors));
        Assert.Equal(new[] { 1, 3 }, errors.Select(e => e.Line));
    }

    [Fact]
    public void Steps_run_in_time_order_and_equal_times_keep_file_order()
    {
        // The sort has to be stable: a and c are both due at 2 and a is written first, so the
        // order is d, b, a, c. EndTime is the latest time, 2, although the file's last line is at
        // 0.5.
        var run = Parse("at 2 key a\nat 1 key b\nat 2 key c\nat 0.5 key d");
        Assert.Equal(new[] { "d", "b", "a", "c" }, run.Steps.Select(s => s.Text));
        Assert.Equal(2f, run.EndTime);
    }

    [Fact]
    public void Missing_file_is_one_error_at_line_zero()
    {
        // A load fails the same way as a parse, with false and a null run. Script lines count from
        // 1, so 0 marks an error that belongs to no line.
        Assert.False(ScriptRun.TryLoad(Path.Combine(Path.GetTempPath(), "no-such-ragbrawl-script.txt"), out var run, out var errors));
        Assert.Null(run);
        Assert.Equal(0, Assert.Single(errors).Line);
    }

    // ---------------------------------------------------------------- playback

    [Fact]
    public void Tap_at_a_point_is_down_in_the_first_frame_due_and_up_in_the_next()
    {
        using var g = WithLog();
        var run = PlayScript(g, "at 0.5 tap 100 20", 40);
        var mine = LogScene(g).Touches.Where(t => t.Finger == ScriptRun.TapFinger).ToList();
        Assert.Equal(2, mine.Count);
        // Frame 30 (counting from 0) is the first to start at 0.5 s or later.
        Assert.Equal((30L, TouchPhase.Began), (mine[0].Frame, mine[0].Phase));
        Assert.Equal((31L, TouchPhase.Ended), (mine[1].Frame, mine[1].Phase));
        // Measured from the top-left: 20 pixels down a 720-pixel screen.
        Assert.Equal(new Vector2(100, 700), mine[0].At);
        Assert.True(run.Done);
    }

    [Fact]
    public void Taps_due_together_are_one_frame_apart_with_the_finger_up_between()
    {
        using var g = WithLog();
        // Both taps use the same finger, so the second cannot start until the first has lifted:
        // down in frame 0, up in 1, down in 2, up in 3.
        PlayScript(g, "at 0 tap 10 10\nat 0 tap 20 20\nat 0 key k", 6);
        var log = LogScene(g);
        var phases = log.Touches.Where(t => t.Finger == ScriptRun.TapFinger).Select(t => (t.Frame, t.Phase)).ToArray();
        Assert.Equal(new[] { (0L, TouchPhase.Began), (1L, TouchPhase.Ended), (2L, TouchPhase.Began), (3L, TouchPhase.Ended) }, phases);
        // The key comes after the second tap in the file, so it waits for it.
        Assert.Equal(new[] { (2L, "k") }, log.Keys);
    }

    [Fact]
    public void Tap_on_a_missing_object_logs_its_line_and_the_run_goes_on()
    {
        using var g = WithLog();
        var run = PlayScript(g, "# first line\nat 0 tap Nobody\nat 0 tap tag:Ghost\nat 0.1 key q", 10);
        Assert.Contains(g.Errors, e => e.Contains("script line 2") && e.Contains("'Nobody'"));
        Assert.Contains(g.Errors, e => e.Contains("script line 3") && e.Contains("'Ghost'"));
        Assert.Single(LogScene(g).Keys);
        Assert.True(run.Done);
    }

    [Fact]
    public void Tap_by_name_presses_the_object_where_its_camera_shows_it()
    {
        using var g = WithLog(() => new SceneObject("Target") { Tag = "Goal" }.Transform.Position = new Vector3(2, -1, 0));
        // Worked out after the scene is built, since the camera comes from it. The name and the
        // tag lead to the same object, so both taps must land on this one point.
        var expected = Camera.Main!.WorldToScreen(new Vector3(2, -1, 0));
        PlayScript(g, "at 0 tap Target\nat 0.1 tap tag:Goal", 12);
        var began = LogScene(g).Touches.Where(t => t.Phase == TouchPhase.Began).Select(t => t.At).ToArray();
        Assert.Equal(new[] { expected, expected }, began);
    }

    [Fact]
    public void Tap_by_name_reaches_the_tapped_call_through_the_objects_collider()
    {
        using var g = WithLog(() =>
        {
            // The box is only half a unit wide, so a tap aimed slightly wrong would miss it. The
            // decoy on the opposite side shows that a tap counts only for the object it hits.
            var box = new SceneObject("Crate").With<BoxCollider>(b => b.Size = new Vector2(0.5f, 0.5f)).With<TapCounter>();
            box.Transform.Position = new Vector3(-3, 2, 0);
            new SceneObject("Decoy").With<BoxCollider>().With<TapCounter>().Transform.Position = new Vector3(3, -2, 0);
        });
        PlayScript(g, "at 0.1 tap Crate\nat 0.3 tap Crate", 30);
        Assert.Equal(2, g.Get<TapCounter>("Crate").Taps);
        Assert.Equal(0, g.Get<TapCounter>("Decoy").Taps);
    }

    [Fact]
    public void Tap_by_name_clicks_an_interface_button()
    {
        int clicks = 0;
        using var g = TestGame.WithScene(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true).With<Canvas>();
            var button = new SceneObject("Play", canvas, rect: true).With<Image>().With<Button>(b => b.AddListener(() => clicks++));
            // The cast holds because the object was made with rect: true.
            var rt = (RectTransform)button.Transform;
            rt.SizeDelta = new Vector2(200, 80);
            // Moves the button off its anchor, so the tap has to be aimed at where the button
            // really lies.
            rt.AnchoredPosition = new Vector2(300, -200);
        });
        PlayScript(g, "at 0.2 tap Play", 20);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hold_presses_the_stick_then_drags_it_and_release_lifts_it()
    {
        using var g = WithLog();
        var centre = new Vector2(200, 150);
        var run = Parse("at 0 hold left 1 0\nat 0.04 release left");
        double elapsed = 0;
        var phases = new List<(TouchPhase, Vector2)>();
        for (int i = 0; i < 6; i++)
        {
            // No stick in this scene tells where it is, so the test sets the spot before each
            // Apply. The hold is measured from this centre and reaches 50 pixels.
            g.Engine.InputState.SetStickSpot(StickSide.Left, centre, 50);
            Play(g, run, 1, ref elapsed);
            // The release at 0.04 s falls between frame 2, which starts at 0.033 s, and frame 3,
            // which starts at 0.05 s. So the hold lasts through frames 0, 1 and 2.
            Assert.Equal(i < 3, run.Holds(StickSide.Left));
            foreach (var t in g.Engine.InputState.Touches)
                if (t.FingerId == StickFingers.LeftFinger) phases.Add((t.Phase, t.Position));
        }
        // One phase for each of frames 0 to 3: press at the centre, drag to the rim, rest, lift.
        // Frames 4 and 5 must add no touch.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases.Select(p => p.Item1));
        Assert.Equal(centre, phases[0].Item2);
        // The direction (1, 0) times the reach of 50 gives 50 pixels to the right of the centre.
        Assert.Equal(centre + new Vector2(50, 0), phases[1].Item2);
    }
    /// <summary>Played through the harness's own frames, a script's hold keeps its stick pressed at the rim, beside a
    /// stick the harness holds; the harness's release lifts only its own stick.</summary>
    [Fact]
    public void A_scripts_hold_lasts_through_the_harness_frames_beside_the_harness_own_hold()
    {
        using var g = WithLog();
        var left = new Vector2(200, 150);
        var right = new Vector2(1000, 150);
        var run = Parse("at 0 hold left 1 0\nat 0.5 release left");
        double elapsed = 0;
        bool Down(StickSide side) => g.Engine.InputState.IsFingerDown(StickFingers.FingerOf(side));
        g.Hold(StickSide.Right, new Vector2(0, 1));
        for (int i = 0; i < 40; i++)
        {
            g.Engine.InputState.SetStickSpot(StickSide.Left, left, 50);
            g.Engine.InputState.SetStickSpot(StickSide.Right, right, 50);
            // Frame 10 itself is not checked for this stick, so the release may show in that frame
            // or in the next.
            if (i == 10) g.Release(StickSide.Right);
            run.Apply(g.Engine, elapsed);
            g.Frame();
            elapsed += Frame;
            // The press and the drag take frames 0 and 1, so checks start at frame 2. The script's
            // release is due in frame 30; frames 29 to 31 are left unchecked to allow for the
            // lift.
            if (i is >= 2 and < 29) Assert.True(Down(StickSide.Left), $"frame {i}: the script's stick was let go");
            if (i is >= 2 and < 29) Assert.Equal(left + new Vector2(50, 0), g.Engine.InputState.Touches.Single(t => t.FingerId == StickFingers.LeftFinger).Position);
            if (i is >= 2 and < 10) Assert.True(Down(StickSide.Right), $"frame {i}: the harness's stick was let go");
            if (i > 10) Assert.False(Down(StickSide.Right), $"frame {i}: the harness's released stick is still down");
            if (i > 31) Assert.False(Down(StickSide.Left), $"frame {i}: the script's released stick is still down");
        }
    }
}
