/*
 * Checks tween behaviour from the outside by running a small test game. The usual path is to build
 * a scene, start a tween on a scene object, advance the clock by whole frames with chosen lengths,
 * then read the transform, the running state or the logged errors. Completion calls reach the
 * tests through a probe script that writes to one shared static list. Each test disposes its game
 * through a using declaration, and a few tests at the end exercise the easing functions and name
 * parsing without any game.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>Counts the completion calls it gets, with their argument.</summary>
public sealed class CompletionProbe : Script
{
    /// <summary>
    /// Static, so probes on different objects write to one list in the order they are called; the
    /// Name prefix tells the receivers apart.
    /// </summary>
    public static readonly List<string> Calls = new();
    public void Arrived() => Calls.Add($"{Name} arrived");
    public void ArrivedWith(object arg) => Calls.Add($"{Name} arrived with {arg}");
}

public class TweenTests
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so clearing here stops calls recorded
    /// by an earlier case from being counted in the next.
    /// </summary>
    public TweenTests() => CompletionProbe.Calls.Clear();

    /// <summary>
    /// The box is created inside the scene callback and handed out through the captured variable,
    /// which is why it starts as null! and is set by the time the tuple is returned. The caller
    /// owns the game and must dispose it.
    /// </summary>
    static (TestGame g, SceneObject o) Start(Vector3? at = null)
    {
        SceneObject o = null!;
        var g = TestGame.WithScene(() =>
        {
            o = new SceneObject("Box");
            o.Transform.Position = at ?? Vector3.Zero;
        });
        return (g, o);
    }

    static Vector3 Pos(SceneObject o) => o.Transform.Position;
    static Vector3 Scale(SceneObject o) => o.Transform.LocalScale;
    /// <summary>
    /// Puts the single angle in Z so that rotation rows can share the vector comparison used for
    /// position and scale.
    /// </summary>
    static Vector3 Turn(SceneObject o) => new(0, 0, o.Transform.Angle);

    // kind, start it, read it, value halfway through 1 s of linear time, value at the end.
    public static TheoryData<string, Action<SceneObject>, Func<SceneObject, Vector3>, Vector3, Vector3> Kinds => new()
    {
        { "move to", o => Tween.MoveTo(o, "x", 10, "y", -4, "time", 1f, "easetype", "linear"), Pos, new(5, -2, 0), new(10, -4, 0) },
        { "move from", o => Tween.MoveFrom(o, "x", 10, "time", 1f, "easetype", "linear"), Pos, new(5, 0, 0), Vector3.Zero },
        { "move by", o => { o.Transform.Position = new(1, 1, 0); Tween.MoveBy(o, "y", 2, "time", 1f, "easetype", "linear"); }, Pos, new(1, 2, 0), new(1, 3, 0) },
        { "scale to", o => Tween.ScaleTo(o, "x", 3, "y", 5, "time", 1f, "easetype", "linear"), Scale, new(2, 3, 1), new(3, 5, 1) },
        { "scale from", o => Tween.ScaleFrom(o, "x", 0, "y", 0, "time", 1f, "easetype", "linear"), Scale, new(0.5f, 0.5f, 1), Vector3.One },
        { "scale by", o => Tween.ScaleBy(o, "x", 3, "time", 1f, "easetype", "linear"), Scale, new(2, 1, 1), new(3, 1, 1) },
        { "rotate to", o => Tween.RotateTo(o, "z", 90, "time", 1f, "easetype", "linear"), Turn, new(0, 0, 45), new(0, 0, 90) },
        { "rotate from", o => Tween.RotateFrom(o, "x", 5, "z", 60, "time", 1f, "easetype", "linear"), Turn, new(0, 0, 30), Vector3.Zero },
        { "rotate by", o => Tween.RotateBy(o, "z", 270, "time", 1f, "easetype", "linear"), Turn, new(0, 0, 135), new(0, 0, -90) },
    };

    /// <summary>
    /// Each row's start action runs on a box at the origin with scale 1. The "from" kinds jump to
    /// the given value and run back: from x 10 to 0 the halfway value is 5. "Scale by" multiplies,
    /// so 3 turns 1 into 3 and not 4. "Rotate by" keeps the full 270 degrees, passing 135 halfway,
    /// where the short way would pass -45.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tween_is_halfway_at_half_time_and_arrives_at_its_time(string kind, Action<SceneObject> start, Func<SceneObject, Vector3> read, Vector3 half, Vector3 end)
    {
        var (g, o) = Start();
        using var _ = g;
        start(o);
        g.Frame(0.5f);
        AssertNear(half, read(o), kind);
        g.Frame(0.5f);
        AssertNear(end, read(o), kind);
        // The tween must already be gone after the frame that reaches its full time, with no
        // further frame needed.
        Assert.False(Tween.IsRunning(o), kind);
        Assert.Empty(g.Errors);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, string what)
    {
        // Z is wrapped on both sides because it may hold an angle: 270 and -90 are the same turn.
        // The small Z values of the position and scale rows come through the wrap unchanged.
        var wrapped = new Vector3(actual.X, actual.Y, MathX.WrapDegrees(actual.Z));
        Assert.True(Vector3.Distance(new Vector3(expected.X, expected.Y, MathX.WrapDegrees(expected.Z)), wrapped) < 1e-3f, $"{what}: {actual} instead of {expected}");
    }

    /// <summary>
    /// Only x is given, so the tween must not write y or z. The y of 7 set by hand between the two
    /// frames has to survive the second one, while x still lands exactly on 9.
    /// </summary>
    [Fact]
    public void Missing_axes_keep_what_other_code_gives_them()
    {
        var (g, o) = Start(new Vector3(1, 2, 3));
        using var _ = g;
        Tween.MoveTo(o, "x", 9, "time", 1f);
        g.Frame(0.5f);
        o.Transform.Position = new Vector3(o.Transform.Position.X, 7, 3);
        g.Frame(0.5f);
        Assert.Equal(new Vector3(9, 7, 3), Pos(o));
    }

    /// <summary>
    /// The box is moved to 4 during the 0.5 s delay. Half of the 1 s run later it must be at 4 +
    /// (10 - 4) / 2 = 7; a start value captured when the tween was requested would give 5.
    /// </summary>
    [Fact]
    public void Delay_waits_and_the_start_is_taken_when_the_tween_begins()
    {
        var (g, o) = Start();
        using var _ = g;
        Tween.MoveTo(o, new TweenArgs { { "x", 10 }, { "time", 1f }, { "delay", 0.5f }, { "easetype", EaseType.Linear } });
        g.Frame(0.25f);
        Assert.Equal(0, Pos(o).X);
        o.Transform.Position = new Vector3(4, 0, 0);
        g.Frame(0.25f);
        g.Frame(0.5f);
        Assert.Equal(7, Pos(o).X, 3);
        g.Frame(0.5f);
        Assert.Equal(10, Pos(o).X, 3);
    }

    [Theory]
    [InlineData("pingPong", 1.5f, 5f)]
    [InlineData("pingPong", 2f, 0f)]
    [InlineData("PINGPONG", 2.25f, 2.5f)]
    [InlineData("loop", 1.25f, 2.5f)]
    [InlineData("loop", 2.5f, 5f)]
    public void Looping_tween_starts_over_or_runs_back(string loop, float seconds, float x)
    {
        var (g, o) = Start();
        using var _ = g;
        Tween.MoveTo(o, "x", 10, "time", 1f, "easetype", "linear", "looptype", loop, "oncomplete", "Arrived");
        // Added after the tween is started, so the test also requires "Arrived" to be found when a
        // cycle completes and not at the start.
        o.Add<CompletionProbe>();
        // Steps a quarter second at a time, so 1.5 s takes 6 frames. The small slack keeps
        // rounding in t from adding one frame too many.
        for (float t = 0; t < seconds - 1e-4f; t += 0.25f) g.Frame(0.25f);
        Assert.Equal(x, Pos(o).X, 3);
        Assert.True(Tween.IsRunning(o));
        // The cast drops the unfinished part: 2.25 s gives 2 calls. For a ping-pong the way out
        // and the way back therefore count as separate cycles.
        Assert.Equal((int)seconds, CompletionProbe.Calls.Count); // once per cycle
    }

    [Fact]
    public void Completion_calls_the_named_method_on_the_given_target_once()
    {
        var (g, o) = Start();
        using var _ = g;
        var screen = new SceneObject("Screen").With<CompletionProbe>();
        // The box carries a probe as well, so a call sent to the tweened object instead of the
        // given target would show up as "Box arrived".
        o.Add<CompletionProbe>();
        Tween.MoveTo(o, "x", 1, "time", 0.5f, "oncomplete", "Arrived", "oncompletetarget", screen);
        Tween.ScaleTo(o, "x", 2, "time", 0.5f, "oncomplete", "ArrivedWith", "oncompleteparams", 42);
        g.Frame(0.25f);
        Assert.Empty(CompletionProbe.Calls);
        g.Frame(0.3f);
        // Both tweens are over after 0.55 s; this extra frame would expose a second completion
        // call.
        g.Frame(0.3f);
        Assert.Equal(new[] { "Screen arrived", "Box arrived with 42" }, CompletionProbe.Calls);
    }

    /// <summary>
    /// With the parent at x 100, a local target of 10 ends at 110 in the world, while a world
    /// target of 10 needs a local x of 10 - 100 = -90. The single 0.2 s frame outlasts the 0.1 s
    /// tweens, so it also shows that they stop at their end value.
    /// </summary>
    [Fact]
    public void Local_tween_moves_within_the_parent_and_world_tween_in_the_world()
    {
        SceneObject local = null!, world = null!;
        using var g = TestGame.WithScene(() =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.Position = new Vector3(100, 0, 0);
            local = new SceneObject("Local", parent);
            world = new SceneObject("World", parent);
        });
        Tween.MoveTo(local, "x", 10, "islocal", true, "time", 0.1f);
        Tween.MoveTo(world, "x", 10, "time", 0.1f);
        g.Frame(0.2f);
        Assert.Equal((10f, 110f), (local.Transform.LocalPosition.X, local.Transform.Position.X));
        Assert.Equal((-90f, 10f), (world.Transform.LocalPosition.X, world.Transform.Position.X));
    }

    [Fact]
    public void Interface_object_tweens_in_canvas_units_locally_and_pixels_in_the_world()
    {
        RectTransform panel = null!, badge = null!;
        using var g = TestGame.WithScene(() =>
        {
            var c = Ui.Canvas().With<CanvasScaler>(s => s.ReferenceResolution = new Vector2(640, 360)); // scale 2
            panel = new SceneObject("Panel", c, rect: true).Rt();
            badge = new SceneObject("Badge", c, rect: true).Rt();
        });
        Tween.MoveTo(panel.Object, "x", 610, "islocal", true, "time", 0.5f, "easetype", "None");
        Tween.MoveTo(badge.Object, "x", 100, "y", 50, "time", 0.5f);
        g.Frame(0.6f);
        Assert.Equal(new Vector2(610, 0), panel.AnchoredPosition);
        // The panel is anchored around the screen centre at 640 pixels, and 610 canvas units at
        // scale 2 add 1220 pixels. The badge's target is in screen pixels already, so no scale
        // enters its expected value.
        Assert.Equal(640 + 1220, panel.ScreenCenter.X, 3);
        Assert.Equal(new Vector2(100, 50), badge.ScreenCenter);
    }

    /// <summary>
    /// From 170 to -170 is 20 degrees through 180, so halfway is 180; the long way round would pass
    /// through 0.
    /// </summary>
    [Fact]
    public void Rotate_to_takes_the_short_way_round()
    {
        var (g, o) = Start();
        using var _ = g;
        o.Transform.Angle = 170;
        Tween.RotateTo(o, "z", -170, "time", 1f, "easetype", "linear");
        g.Frame(0.5f);
        // The absolute value accepts either sign, since 180 and -180 are the same direction and
        // rounding may land on either side of the wrap.
        Assert.Equal(180, MathF.Abs(MathX.WrapDegrees(o.Transform.Angle)), 3);
    }

    [Fact]
    public void New_tween_stops_a_running_one_on_the_same_axes_only()
    {
        var (g, o) = Start();
        using var _ = g;
        Tween.MoveTo(o, "x", 10, "time", 1f, "easetype", "linear");
        Tween.MoveTo(o, "y", 10, "time", 1f, "easetype", "linear");
        g.Frame(0.5f);
        // Replaces the x tween at x 5 while the y tween has half its time left. Both end in the
        // next frame, so y reaching 10 shows it was not stopped along with x.
        Tween.MoveTo(o, "x", -5, "time", 0.5f, "easetype", "linear");
        g.Frame(0.5f);
        Assert.Equal(new Vector3(-5, 10, 0), Pos(o));
        Assert.Equal(0, g.Engine.Tweens.Count);
    }

    [Fact]
    public void Ignoring_time_scale_runs_while_the_game_is_paused()
    {
        var (g, o) = Start();
        using var _ = g;
        var other = new SceneObject("Other");
        // Scaled time stands still from here on, so only the tween that ignores the time scale can
        // advance.
        Time.TimeScale = 0;
        Tween.MoveTo(o, "x", 1, "time", 0.5f, "ignoretimescale", true);
        Tween.MoveTo(other, "x", 1, "time", 0.5f);
        g.Frame(0.6f);
        Assert.Equal((1f, 0f), (Pos(o).X, Pos(other).X));
    }

    [Fact]
    public void Tween_waits_while_its_object_is_off_and_ends_silently_when_destroyed()
    {
        var (g, o) = Start();
        using var _ = g;
        Tween.MoveTo(o, "x", 10, "time", 1f, "easetype", "linear", "oncomplete", "Arrived");
        o.SetActive(false);
        g.Frame(0.5f);
        Assert.Equal(0, Pos(o).X);
        o.SetActive(true);
        // The half second spent inactive does not count towards the tween: 0.5 s of active time
        // gives 5, where counting both would give 10.
        g.Frame(0.5f);
        Assert.Equal(5, Pos(o).X, 3);
        o.Destroy();
        g.Frames(2);
        Assert.Equal(0, g.Engine.Tweens.Count);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Stop_halts_an_object_and_its_children_and_a_scene_load_clears_all()
    {
        using var g = TestGame.Start("One", r =>
        {
            r.Register(new SceneDefinition("One", 0, () => new SceneObject("Child", new SceneObject("Root"))));
            r.Register(new SceneDefinition("Two", 1, () => { }));
        }, registerGame: false);
        var root = g.Find("Root");
        var child = g.Find("Child");
        Tween.MoveTo(root, "x", 5, "time", 1f);
        Tween.MoveTo(child, "x", 5, "time", 1f);
        Tween.Stop(root);
        g.Frame();
        Assert.Equal((false, true), (Tween.IsRunning(root), Tween.IsRunning(child)));
        Tween.Stop(root, includeChildren: true);
        Assert.False(Tween.IsRunning(child));
        // Started without a frame before the load, so it can't have finished by itself and an
        // empty tween list must come from the scene change.
        Tween.MoveTo(new SceneObject("Loose"), "x", 5, "time", 1f);
        g.Load("Two");
        Assert.Equal(0, g.Engine.Tweens.Count);
    }

    /// <summary>
    /// Rows hold the case name, the parameter pairs and a part of the expected error. The name is
    /// more than a label: the test compares it with "not a number" to choose the expected position,
    /// so renaming that row changes the result.
    /// </summary>
    public static TheoryData<string, object?[], string> BadArgs => new()
    {
        { "unknown name", new object?[] { "x", 1, "speed", 3 }, "unknown parameter \"speed\"" },
        { "not a number", new object?[] { "x", "far" }, "\"x\" needs a finite number" },
        { "bad easing", new object?[] { "x", 1, "easetype", "wobbly" }, "unknown easetype wobbly" },
        { "odd count", new object?[] { "x", 1, "time" }, "name–value pairs" },
        { "negative time", new object?[] { "x", 1, "time", -2 }, "time -2 is negative" },
    };

    [Theory]
    [MemberData(nameof(BadArgs))]
    public void Bad_parameter_is_logged_and_the_rest_still_runs(string why, object?[] pairs, string error)
    {
        var (g, o) = Start();
        using var _ = g;
        Tween.MoveTo(o, pairs);
        // No row supplies a usable time, so this frame has to outlast the default duration. Only
        // the "far" row leaves x at 0, because its sole target value is rejected.
        g.Frame(1.1f);
        Assert.True(g.Errors.Any(e => e.Contains(error)), why);
        Assert.Equal(why == "not a number" ? 0 : 1, Pos(o).X, 3);
    }

    /// <summary>
    /// Read from the enum, so a newly added easing is tested without a change here; one that
    /// doesn't end at 1 needs its own exception beside Punch.
    /// </summary>
    public static IEnumerable<object[]> AllEasings => Enum.GetValues<EaseType>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Easing_starts_at_0_and_ends_at_1_except_punch_which_returns_to_0(EaseType ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0), 4);
        Assert.Equal(ease == EaseType.Punch ? 0f : 1f, Easing.Apply(ease, 1), 4);
        Assert.True(float.IsFinite(Easing.Apply(ease, 0.37f)));
    }

    /// <summary>
    /// Enum.TryParse alone would accept "3" and "linear,spring", so these rows require a stricter
    /// parser. "None" is accepted as another name for linear, and a failed parse must still give
    /// Linear.
    /// </summary>
    [Theory]
    [InlineData("easeInOutSine", true, EaseType.EaseInOutSine)]
    [InlineData("EASEOUTBOUNCE", true, EaseType.EaseOutBounce)]
    [InlineData("spring", true, EaseType.Spring)]
    [InlineData("None", true, EaseType.Linear)]
    [InlineData("3", false, EaseType.Linear)]
    [InlineData("linear,spring", false, EaseType.Linear)]
    [InlineData("", false, EaseType.Linear)]
    public void Easing_names_parse_case_insensitively_and_nothing_else_does(string name, bool ok, EaseType expected)
    {
        Assert.Equal((ok, expected), (Easing.TryParse(name, out var e), e));
    }

    [Fact]
    public void Ease_shapes_the_path_between_the_ends()
    {
        var (g, o) = Start();
        using var _ = g;
        var other = new SceneObject("Other");
        Tween.MoveTo(o, "x", 1, "time", 1f, "easetype", "easeInQuad");
        Tween.MoveTo(other, "x", 1, "time", 1f, "easetype", "easeOutBack");
        g.Frame(0.5f);
        // Quadratic ease-in squares the elapsed share: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, Pos(o).X, 4);
        g.Frame(0.3f);
        Assert.True(Pos(other).X > 1, "ease-out-back overshoots before settling");
        g.Frame(0.2f);
        Assert.Equal((1f, 1f), (Pos(o).X, Pos(other).X));
    }
}
