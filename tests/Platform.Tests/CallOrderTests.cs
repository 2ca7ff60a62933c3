/*
 * Pins down when the engine calls scripts and when scenes change. Recorder writes its calls into
 * one static list, and Probe runs whatever action a test gives it, so a test can act from inside a
 * call. Tests build a scene from the two, run steps or frames and compare the list with the
 * expected order. The later ones register two scenes and check when a requested load takes effect
 * and what survives it.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>Records the engine's calls into a shared list.</summary>
sealed class Recorder : Script
{
    /// <summary>
    /// Static, so recorders on different objects write into one list and their relative order
    /// shows. It outlives a test, which is why tests clear it before reading it.
    /// </summary>
    public static readonly List<string> Calls = new();
    /// <summary>
    /// Goes in front of the call's name, so entries read like "A.step" and objects can be told
    /// apart.
    /// </summary>
    public string Label = "r";
    void Say(string what) => Calls.Add($"{Label}.{what}");
    protected internal override void OnCreate() => Say("create");
    protected internal override void OnEnable() => Say("enable");
    protected internal override void OnDisable() => Say("disable");
    protected internal override void Start() => Say("start");
    protected internal override void FixedStep() => Say("step");
    protected internal override void Frame() => Say("frame");
    protected internal override void LateFrame() => Say("late");
    protected internal override void OnDestroy() => Say("destroy");
}

public class CallOrderTests
{
    [Fact]
    public void First_frame_runs_create_enable_start_step_frame_late_in_order()
    {
        Recorder.Calls.Clear();
        using var g = TestGame.WithScene(() => new SceneObject("A").With<Recorder>());
        // Create and enable have already run when the scene is up. Start waits for the first
        // frame, just ahead of the first step.
        Assert.Equal(new[] { "r.create", "r.enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        g.Steps(1);
        Assert.Equal(new[] { "r.start", "r.step", "r.frame", "r.late" }, Recorder.Calls);
    }

    [Fact]
    public void Scene_objects_are_all_created_before_any_can_miss_another()
    {
        Recorder.Calls.Clear();
        SceneObject? seen = null;
        using var g = TestGame.WithScene(() =>
        {
            // The first object's create call looks for one that is built on the next line. It can
            // only find it if create calls wait until the whole scene has been built.
            new SceneObject("First").With<Probe>(p => p.OnCreated = () => seen = Objects.Find("Second"));
            new SceneObject("Second");
        });
        Assert.NotNull(seen);
    }

    [Fact]
    public void Switched_off_script_is_created_but_not_enabled_or_stepped()
    {
        Recorder.Calls.Clear();
        // The script is off but its object is active, so create still runs while enable, start and
        // the step calls do not. An inactive object, in the next test, does not even get create.
        using var g = TestGame.WithScene(() => new SceneObject("A").With<Recorder>(r => r.Enabled = false));
        g.Steps(2);
        Assert.Equal(new[] { "r.create" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_gets_create_only_when_first_switched_on()
    {
        Recorder.Calls.Clear();
        SceneObject a = null!;
        // Switched off while the scene is still being built, so create is put off until the first
        // switch-on. It then runs once, while enable and disable follow every later switch.
        using var g = TestGame.WithScene(() => { a = new SceneObject("A").With<Recorder>(); a.SetActive(false); });
        g.Steps(1);
        Assert.Empty(Recorder.Calls);
        a.SetActive(true);
        a.SetActive(false);
        a.SetActive(true);
        Assert.Equal(new[] { "r.create", "r.enable", "r.disable", "r.enable" }, Recorder.Calls);
    }

    [Fact]
    public void Destroyed_object_leaves_lookups_at_once_and_gets_no_more_calls()
    {
        Recorder.Calls.Clear();
        using var g = TestGame.WithScene(() => new SceneObject("A").With<Recorder>());
        g.Steps(1);
        var a = g.Find("A");
        Recorder.Calls.Clear();
        a.Destroy();
        Assert.Null(Objects.Find("A"));
        // Asks for inactive objects too, so a destroyed one cannot pass as merely switched off.
        // The exact list below also shows that destroy comes without a disable call.
        Assert.Empty(Objects.FindAll<Recorder>(includeInactive: true));
        g.Steps(1);
        Assert.Equal(new[] { "r.destroy" }, Recorder.Calls);
    }

    /// <summary>Objects A, B, C, D step in creation order; B's step switches others (by name, "-" off, "+" on);
    /// "0" names an object switched off before the first step.</summary>
    [Theory]
    [InlineData("", "", "A B C D", "A B C D")]
    [InlineData("", "-C", "A B D", "A B D")]
    [InlineData("", "-A +A", "A B C D", "A B C D")]
    [InlineData("", "-C +C", "A B C D", "A B C D")]
    [InlineData("0A", "+A", "B C D", "A B C D")]
    [InlineData("0D", "+D", "A B C D", "A B C D")]
    [InlineData("0C", "+C -D", "A B C", "A B C")]
    public void Switching_during_a_step_keeps_creation_order(string before, string inStep, string first, string second)
    {
        Recorder.Calls.Clear();
        // Keeps the probe quiet during the first step, which lets every script start, and then
        // lets it act in one step only, so the second result shows the settled order.
        bool armed = false;
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("A").With<Recorder>(r => r.Label = "A");
            // The recorder is added ahead of the probe, and B's own switching never targets B, so
            // B appears in every expected list.
            new SceneObject("B").With<Recorder>(r => r.Label = "B").With<Probe>(p => p.OnStep = () =>
            {
                if (!armed) return;
                armed = false;
                // Takes "+C" apart into a sign and a name. FindAny is needed because the object
                // may be switched off.
                foreach (var w in inStep.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Objects.FindAny(w[1..])!.SetActive(w[0] == '+');
            });
            new SceneObject("C").With<Recorder>(r => r.Label = "C");
            new SceneObject("D").With<Recorder>(r => r.Label = "D");
        });
        g.Steps(1);
        if (before.Length > 0) g.Find(before[1..]).SetActive(false);
        Recorder.Calls.Clear();
        // Keeps the step entries and cuts the five characters of ".step", so "A.step" becomes "A".
        string Steps() => string.Join(" ", Recorder.Calls.Where(c => c.EndsWith(".step")).Select(c => c[..^5]));
        armed = true;
        g.Steps(1);
        // An object switched on during B's step joins that same step only if its place is still to
        // come: D does, while A has been passed and waits for the next one. A, switched off and on
        // again after it has stepped, is not stepped twice.
        Assert.Equal(first, Steps());
        Recorder.Calls.Clear();
        g.Steps(1);
        Assert.Equal(second, Steps());
    }

    [Fact]
    public void Exception_in_a_script_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        Recorder.Calls.Clear();
        using var g = TestGame.WithScene(() =>
        {
            // Created before the good one and so ahead of it in the order; its exception must not
            // keep the recorder from getting its frame call.
            new SceneObject("Bad").With<Probe>(p => p.OnFrame = () => throw new InvalidOperationException("boom"));
            new SceneObject("Good").With<Recorder>();
        });
        g.Frames(2);
        Assert.Contains(g.Errors, e => e.Contains("Bad") && e.Contains("boom"));
        Assert.Contains("r.frame", Recorder.Calls);
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_that_asked()
    {
        string? sceneDuringFrame = null;
        using var g = TestGame.Start("One", r =>
        {
            r.Register(new SceneDefinition("One", 0, () => new SceneObject("X").With<Probe>(p => p.OnFrame = () =>
            {
                Scenes.Load("Two");
                // Read straight after the load is asked for: the current scene must still be the
                // old one, so the rest of the frame runs against it.
                sceneDuringFrame = Scenes.CurrentName;
            })));
            r.Register(new SceneDefinition("Two", 1, () => new SceneObject("Y")));
        }, registerGame: false);
        g.Frame();
        Assert.Equal("One", sceneDuringFrame);
        Assert.Equal("Two", g.SceneName);
        Assert.Null(g.TryFind("X"));
        Assert.NotNull(g.TryFind("Y"));
        Assert.Contains(g.Log, l => l.Text == "Scene loaded: Two");
    }

    [Fact]
    public void A_host_that_takes_loads_on_itself_gets_the_frame_that_asked_then_the_load_when_it_applies_it()
    {
        using var g = TestGame.Start("One", r =>
        {
            r.Register(new SceneDefinition("One", 0, () => new SceneObject("X").With<Probe>(p => p.OnFrame = () => Scenes.Load("Two"))));
            r.Register(new SceneDefinition("Two", 1, () => new SceneObject("Y")));
        }, registerGame: false);
        // Has to be set before the frame that asks for the load. The request then stays pending,
        // with the old scene in place, until ApplyPending is called.
        g.Engine.Scenes.LoadsAtFrameEnd = false;
        g.Frame();
        Assert.Equal("One", g.SceneName);
        Assert.True(g.Engine.Scenes.LoadPending);
        g.Engine.Scenes.ApplyPending();
        Assert.Equal("Two", g.SceneName);
        Assert.False(g.Engine.Scenes.LoadPending);
        Assert.NotNull(g.TryFind("Y"));
    }

    [Fact]
    public void Kept_object_survives_a_scene_load()
    {
        using var g = TestGame.Start("One", r =>
        {
            // The second scene builds nothing, so a Keeper found after the load can only be the
            // one kept from the first.
            r.Register(new SceneDefinition("One", 0, () => new SceneObject("Keeper").KeepAcrossScenes()));
            r.Register(new SceneDefinition("Two", 1, () => { }));
        }, registerGame: false);
        g.Load("Two");
        Assert.NotNull(g.TryFind("Keeper"));
    }
}

/// <summary>A script whose calls are set by the test.</summary>
sealed class Probe : Script
{
    /// <summary>
    /// Set it in the callback given to With: create runs as the scene starts, before a test could
    /// reach the script. Actions left null are skipped.
    /// </summary>
    public Action? OnCreated { get; set; }
    public Action? OnStarted { get; set; }
    public Action? OnFrame { get; set; }
    public Action? OnStep { get; set; }
    public Action? OnTap { get; set; }
    protected internal override void OnCreate() => OnCreated?.Invoke();
    protected internal override void Start() => OnStarted?.Invoke();
    protected internal override void Frame() => OnFrame?.Invoke();
    protected internal override void FixedStep() => OnStep?.Invoke();
    protected internal override void OnTapped() => OnTap?.Invoke();
}
