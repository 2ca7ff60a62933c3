/*
 * Runs particle systems and trails in small game scenes, stepping frames of fixed length and
 * comparing counts, positions, colours and sizes with numbers worked out by hand. Emitter builds a
 * scene with one particle system on object P; Mover builds one whose object T travels along x by
 * speed times the frame's delta time. Run then advances either scene, 0.1 s a frame unless told
 * otherwise, so 10 frames make one second. Settings are applied before play begins, because a
 * burst fires as the scene starts. A lifetime of 100 s, where used, keeps deaths out of the count.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class RenderEffectsTests
{
    static TestGame Emitter(Action<ParticleSystem> setup) =>
        TestGame.WithScene(() => new SceneObject("P").With(setup));

    static void Run(TestGame g, int frames, float seconds = 0.1f) { for (int i = 0; i < frames; i++) g.Frame(seconds); }

    // ---------------------------------------------------------------- particles

    [Theory]
    [InlineData(30f, 1f, 10, 30)]   // rate × time
    [InlineData(25f, 1f, 4, 10)]    // fractions carry over frames
    [InlineData(30f, 0f, 10, 0)]    // time scale 0 freezes emission
    public void Emission_rate_emits_per_second_of_scaled_time(float rate, float timeScale, int frames, int expected)
    {
        // At 25 per second a 0.1 s frame earns 2.5 particles. The half is held for the next frame,
        // so 4 frames give 10, where rounding down each time would give 8.
        using var g = Emitter(p => { p.EmissionRate = rate; p.StartLifetime = 100; });
        Time.TimeScale = timeScale;
        Run(g, frames);
        Assert.Equal(expected, g.Get<ParticleSystem>("P").ParticleCount);
    }

    [Fact]
    public void Bursts_emit_at_once_at_play_and_by_call_up_to_the_pool_size()
    {
        using var g = Emitter(p => { p.EmissionRate = 0; p.BurstCount = 4; p.MaxParticles = 10; p.StartLifetime = 100; });
        var ps = g.Get<ParticleSystem>("P");
        // No frame has run yet, so these 4 come from the start of play alone. Burst(3) then makes
        // 7, and Emit(20) fills the 3 places left in the pool and drops the other 17.
        Assert.Equal(4, ps.ParticleCount);
        ps.Burst(3);
        Assert.Equal(7, ps.ParticleCount);
        ps.Emit(20);
        Assert.Equal(10, ps.ParticleCount);
        Run(g, 5);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void Looping_system_bursts_again_each_cycle()
    {
        using var g = Emitter(p => { p.EmissionRate = 0; p.BurstCount = 2; p.Duration = 0.5f; p.StartLifetime = 100; });
        // Cycles begin at 0, 0.5 and 1.0 s, giving 3 × 2 particles. The eleventh frame takes the
        // clock to 1.1 s, so the third burst does not hang on how ten sums of 0.1 round.
        Run(g, 11);
        Assert.Equal(6, g.Get<ParticleSystem>("P").ParticleCount);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_one_shot_system_stops_playing()
    {
        using var g = Emitter(p => { p.Loop = false; p.Duration = 0.2f; p.EmissionRate = 0; p.BurstCount = 8; p.StartLifetime = 0.5f; });
        var ps = g.Get<ParticleSystem>("P");
        // 0.4 s is past the 0.2 s duration but short of the 0.5 s lifetime: emission is over, yet
        // the system counts as playing while its particles live. Two more frames reach 0.6 s,
        // where both have ended.
        Run(g, 4);
        Assert.Equal(8, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Run(g, 2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void One_shot_system_emits_its_rate_only_for_its_duration()
    {
        using var g = Emitter(p => { p.Loop = false; p.Duration = 1f; p.EmissionRate = 10; p.StartLifetime = 100; });
        // The run lasts 3 s, but only the first second emits: 10 × 1 s = 10, not 30.
        Run(g, 30);
        Assert.Equal(10, g.Get<ParticleSystem>("P").ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_particles_live_on_until_cleared()
    {
        using var g = Emitter(p => { p.EmissionRate = 10; p.StartLifetime = 100; });
        var ps = g.Get<ParticleSystem>("P");
        Run(g, 5);
        // A stopped system reports that it is not playing even with 5 particles alive, unlike a
        // one-shot system that has merely passed its duration.
        ps.Stop();
        Run(g, 5);
        Assert.False(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Colour_runs_from_start_colour_through_colour_over_lifetime()
    {
        using var g = Emitter(p =>
        {
            p.EmissionRate = 0;
            p.BurstCount = 1;
            p.StartLifetime = 1;
            p.StartColor = new Color(1, 1, 1, 0.5f);
            p.ColorOverLifetime = new ColorGradient(Color.Red, Color.Blue);
            p.StartSize = 2;
            p.EndSizeScale = 0;
        });
        var ps = g.Get<ParticleSystem>("P");
        // The gradient's colour is multiplied by the start colour: red at age 0 with alpha 1 ×
        // 0.5. After 0.5 s of a 1 s life the gradient is half red and half blue, and the size has
        // gone halfway from 2 to 2 × 0.
        Assert.Equal(new Color(1, 0, 0, 0.5f), ps.Particles[0].Color);
        Run(g, 5);
        var c = ps.Particles[0].Color;
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.5f, c.B, 3);
        Assert.Equal(0.5f, c.A, 3);
        Assert.Equal(1f, ps.Particles[0].Size, 3);
        // A new gradient also reaches a particle that is already alive, and the start alpha of 0.5
        // still applies to it.
        ps.ColorOverLifetime = new ColorGradient(Color.Cyan);
        Run(g, 1);
        Assert.Equal(new Color(0, 1, 1, 0.5f), ps.Particles[0].Color);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 3f)]
    public void Local_particles_move_with_their_object_and_world_ones_stay(SimulationSpace space, float shift)
    {
        using var g = Emitter(p => { p.SimulationSpace = space; p.StartSpeed = 0; p.EmissionRate = 0; p.BurstCount = 1; p.StartLifetime = 100; });
        var ps = g.Get<ParticleSystem>("P");
        // The burst has already gone off at the origin, and with no speed the particle can only
        // shift by following its object. Its reported position is therefore 3 in local space and 0
        // in world space.
        ps.Transform.Position = new Vector3(3, 0, 0);
        Run(g, 1);
        Assert.Equal(shift, ps.Particles[0].Position.X, 4);
    }

    [Fact]
    public void Cone_particles_leave_along_the_object_up_axis_and_fall_with_gravity()
    {
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("P");
            o.Transform.Angle = -90; // up axis turned to +x
            o.With<ParticleSystem>(p => { p.SpreadDegrees = 0; p.StartSpeed = 2; p.Gravity = new Vector2(0, -10); p.EmissionRate = 0; p.BurstCount = 1; p.StartLifetime = 100; });
        });
        var ps = g.Get<ParticleSystem>("P");
        // One 0.1 s frame adds -10 × 0.1 = -1 to the vertical speed. Gravity keeps to world axes:
        // turned with the object it would pull along x and change the 2.
        Run(g, 1);
        var p = ps.Particles[0];
        Assert.Equal(2f, p.Velocity.X, 3);
        Assert.Equal(-1f, p.Velocity.Y, 3);
        Assert.Equal(0.2f, p.Position.X, 3);
    }

    [Fact]
    public void Play_on_awake_restarts_on_activation_and_switching_off_clears()
    {
        using var g = Emitter(p => { p.EmissionRate = 0; p.BurstCount = 3; p.StartLifetime = 100; });
        var ps = g.Get<ParticleSystem>("P");
        // This brings the count to 5, so the 3 found after reactivation can only be a new burst
        // into a cleared pool.
        ps.Emit(2);
        g.Find("P").SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Objects.FindAny("P")!.SetActive(true);
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Without_play_on_awake_a_system_waits_for_play()
    {
        using var g = Emitter(p => { p.PlayOnAwake = false; p.EmissionRate = 10; });
        var ps = g.Get<ParticleSystem>("P");
        // Half a second of waiting must not build up a debt of particles: after Play, 5 frames
        // give 5, not 10.
        Run(g, 5);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        Run(g, 5);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Copied_system_starts_with_its_own_empty_pool()
    {
        using var g = Emitter(p => { p.EmissionRate = 0; p.BurstCount = 0; p.PlayOnAwake = false; p.StartLifetime = 100; });
        var ps = g.Get<ParticleSystem>("P");
        // The source holds 5 live particles when it is copied. The copy must take its settings
        // without them, and emitting from either must leave the other's count alone.
        ps.Emit(5);
        var copy = Objects.Copy(g.Find("P")).Get<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        copy.Emit(2);
        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(2, copy.ParticleCount);
    }

    // ---------------------------------------------------------------- trails

    static TestGame Mover(Action<TrailRenderer> setup, float speed) => TestGame.WithScene(() =>
        new SceneObject("T").With(setup).With<Probe>(p => p.OnFrame = () => Objects.Find("T")!.Transform.Translate(new Vector3(speed * Time.DeltaTime, 0, 0))));

    [Fact]
    public void Trail_points_expire_after_the_trail_time()
    {
        // The object covers 0.1 a frame and ends at x = 2.0. Points aged 0 to 0.4 s survive, five
        // in all, ordered from the oldest at x = 1.6 (index 0) to the newest, laid this frame.
        using var g = Mover(t => { t.Time = 0.5f; t.MinVertexDistance = 0; }, speed: 1);
        var trail = g.Get<TrailRenderer>("T");
        Run(g, 20);
        Assert.Equal(5, trail.PointCount);
        Assert.True(trail.GetPoint(0).Age < 0.5f);
        Assert.Equal(1.6f, trail.GetPoint(0).Position.X, 3);
        Assert.Equal(0f, trail.GetPoint(4).Age);
    }

    [Fact]
    public void Trail_lays_a_point_only_after_the_minimum_distance()
    {
        using var g = Mover(t => { t.Time = 100; t.MinVertexDistance = 0.25f; }, speed: 1);
        // Steps of 0.1 pass the 0.25 minimum only on every third frame, hence gaps of 0.3.
        Run(g, 10);
        Assert.Equal(4, g.Get<TrailRenderer>("T").PointCount); // x = 0.1, 0.4, 0.7, 1.0
    }

    [Fact]
    public void Full_trail_drops_its_oldest_points()
    {
        using var g = Mover(t => { t.Time = 100; t.MinVertexDistance = 0; t.MaxPoints = 4; }, speed: 1);
        var trail = g.Get<TrailRenderer>("T");
        // Ten points are laid at x = 0.1 to 1.0, and the last four remain, still oldest first.
        Run(g, 10);
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(0.7f, trail.GetPoint(0).Position.X, 3);
        Assert.Equal(1.0f, trail.GetPoint(3).Position.X, 3);
    }

    [Fact]
    public void Trail_colour_and_width_run_from_the_object_to_the_trail_end()
    {
        using var g = Mover(t => { t.Time = 2; t.StartWidth = 1; t.EndWidth = 0; t.ColorOverLifetime = new ColorGradient(Color.Yellow, Color.Clear); }, speed: 1);
        var trail = g.Get<TrailRenderer>("T");
        // The argument is an age in seconds, measured against the trail time of 2: age 1 is
        // halfway, and 1.5 leaves a quarter of the width. Ages beyond the trail time hold the end
        // value, so 5 gives 0 and not a negative width.
        Assert.Equal(Color.Yellow, trail.ColorAt(0));
        Assert.Equal(new Color(0.5f, 0.5f, 0, 0.5f), trail.ColorAt(1));
        Assert.Equal(0.25f, trail.WidthAt(1.5f), 5);
        Assert.Equal(0f, trail.WidthAt(5f));
    }

    [Fact]
    public void Trail_starts_fresh_when_switched_on_again()
    {
        using var g = Mover(t => t.MinVertexDistance = 0, speed: 1);
        var trail = g.Get<TrailRenderer>("T");
        Run(g, 3);
        // Three points exist by now. No frame runs after the switch, so the trail must be emptied
        // by the switching itself; keeping them would draw a streak from the old place.
        trail.Enabled = false;
        trail.Enabled = true;
        Assert.Equal(0, trail.PointCount);
    }
}
