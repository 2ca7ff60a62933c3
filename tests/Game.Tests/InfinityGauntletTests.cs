/*
 * Checks the gauntlet by choosing a power through StatePower, triggering a use and counting steps
 * on the weapon's Cooldown. Stage builds a small scene in which the objects the powers place start
 * switched off, and UseWith runs one chosen power in it. Spawner builds the meteor spawner alone,
 * without a gauntlet, so its pool and timing can be tested apart from the rain that turns it on.
 * Two tests use a duel scene and set PowerhitReady by hand after the warm-up. Timed effects are
 * tied to Cooldown values: the rain ends at 30 and the confusion at 100.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The infinity gauntlet's six powers, its crystal and glow, the confusion's reach and the meteor spawner.</summary>
public class InfinityGauntletTests
{
    sealed class Rig
    {
        public InfinityGauntlet G = null!;
        public SceneObject Shield = null!, Hole = null!, Field = null!, Ray = null!;
        public MeteoreApparition Rain = null!;
        public PlayerDirection Own = null!, Other = null!;
    }

    static TestGame Stage(out Rig r, bool spareOwn = true)
    {
        var x = new Rig();
        var g = PowerFixture.Stage<InfinityGauntlet>(out x.G, (w, stage) =>
        {
            x.Shield = PowerFixture.Off("Shield");
            x.Field = PowerFixture.Off("Field");
            x.Hole = WeaponStage.Floating("Hole", new Vector2(0, 10)).Object;
            x.Hole.SetActive(false);
            x.Ray = WeaponStage.Floating("Ray", new Vector2(0, 12), mass: 10).Object;
            x.Ray.SetActive(false);
            x.Rain = new SceneObject("Rain").With<MeteoreApparition>().Get<MeteoreApparition>()!;
            // The holder's steering is disabled and serves only as the one to be spared: the
            // confusion must leave its deviation at 0.
            x.Own = FighterFixture.Body("bout", new Vector2(0, -5)).With<PlayerDirection>(p => p.Enabled = false).Get<PlayerDirection>()!;
            x.Other = stage.Computer;
            // The other fighter's steering is enabled, which gives the confusion somebody to act
            // on.
            x.Other.Enabled = true;
            x.Other.SkinChoose = stage.State;
            w.Protection = x.Shield;
            w.TrouNoir = x.Hole;
            w.Ralentissement = x.Field;
            w.Rayon = x.Ray;
            w.MeteorLOL = x.Rain;
            w.ImageCrystale = new SceneObject("Crystal").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.ImageReflet = new SceneObject("Glow").With<SpriteRenderer>().Get<SpriteRenderer>();
            if (spareOwn) w.DirCode = x.Own;
            w.PowerAbility = WeaponArt.SnapSound;
        });
        r = x;
        return g;
    }

    static void UseWith(TestGame g, Rig r, int power, Vector2? aim = null)
    {
        // The frame comes before the power is chosen, so nothing the weapon does in its first
        // frame can replace the choice.
        g.Frames(1);
        r.G.StatePower = power;
        PowerFixture.Use(g, () => r.G.Cooldown, aim);
    }

    public static TheoryData<int, float, float, float> Colours => new()
    {
        { 0, 1, 0, 0 }, { 1, 0, 1, 1 }, { 2, 1, 0, 1 }, { 3, 0, 1, 0 }, { 4, 1, 1, 0 }, { 5, 1, 0.5f, 0 },
    };

    /// <summary>
    /// One step is enough for the crystal to take the colour of the power just set. The white after
    /// a use is the same for all six.
    /// </summary>
    [Theory, MemberData(nameof(Colours))]
    public void Crystal_shows_each_powers_colour_while_ready_and_white_after_a_use(int power, float red, float green, float blue)
    {
        using var g = Stage(out var r);
        g.Frames(1);
        r.G.StatePower = power;
        g.Steps(1);
        Assert.Equal(new Color(red, green, blue, 1), r.G.ImageCrystale!.Color);
        PowerFixture.Use(g, () => r.G.Cooldown);
        Assert.Equal(Color.White, r.G.ImageCrystale.Color);
    }

    [Fact]
    public void Glow_lights_two_steps_after_the_crystal_and_goes_out_the_step_after_a_use()
    {
        using var g = Stage(out var r);
        g.Frames(1);
        g.Steps(1);                                   // Cooldown 0 before, -1 after: crystal ready, glow not yet
        Assert.Equal(0, r.G.ImageReflet!.Color.A);
        g.Steps(1);                                   // began at -1
        var c = r.G.ImageCrystale!.Color;
        Assert.Equal(new Color(c.R, c.G, c.B, 0.3f), r.G.ImageReflet.Color);
        // The glow goes by the cooldown its step began with. The step of the use began ready, so
        // the glow is still lit when the use returns and goes out only in the next step.
        PowerFixture.Use(g, () => r.G.Cooldown);
        Assert.Equal(0.3f, r.G.ImageReflet.Color.A);
        g.Steps(1);
        Assert.Equal(Color.Clear, r.G.ImageReflet.Color);
    }

    /// <summary>The powers that place an object: at the weapon, with its rotation; the black hole along the
    /// weapon's own y, the ray along the aim.</summary>
    [Theory]
    [InlineData(InfinityGauntlet.Shield)]
    [InlineData(InfinityGauntlet.BlackHole)]
    [InlineData(InfinityGauntlet.SlowingField)]
    [InlineData(InfinityGauntlet.Ray)]
    public void Power_objects_go_on_at_the_weapon(int power)
    {
        using var g = Stage(out var r);
        g.Frames(1);
        // A quarter turn points the weapon's own up axis to the left, while the aim is to the
        // right. The hole must then move at (-10, 0) and the ray at (30, 0), so a power that
        // followed the wrong one of the two would fail.
        r.G.Transform.Angle = 90;
        UseWith(g, r, power, new Vector2(1, 0));
        var o = power switch { 0 => r.Shield, 1 => r.Hole, 3 => r.Field, _ => r.Ray };
        Assert.True(o.ActiveSelf);
        if (power != InfinityGauntlet.Ray) Assert.True(Vector2.Distance(o.Transform.Position.XY(), r.G.Transform.Position.XY()) < 0.3f);
        // An object without a body counts as standing still, which lets one line serve all four
        // powers.
        var v = o.Get<RigidBody>()?.Velocity ?? Vector2.Zero;
        if (power == InfinityGauntlet.BlackHole) Assert.True(Vector2.Distance(new Vector2(-10, 0), v) < 1e-3f, $"{v}");
        if (power == InfinityGauntlet.Ray) Assert.True(Vector2.Distance(new Vector2(30, 0), v) < 1e-3f, $"{v}");
    }

    [Fact]
    public void Power_object_still_on_is_moved_and_stays_on()
    {
        using var g = Stage(out var r);
        int enabled = 0;
        r.Shield.With<ProbeEnable>(p => p.Count = () => enabled++);
        r.Shield.SetActive(true);
        r.Shield.Transform.Position = new Vector3(9, 9, 0);
        // The count is taken after the test's own switching on, so only the use could raise it. An
        // equal count afterwards means the shield was moved without being switched off and on
        // again.
        int before = enabled;
        UseWith(g, r, InfinityGauntlet.Shield);
        Assert.Equal(before, enabled);
        Assert.True(Vector2.Distance(r.Shield.Transform.Position.XY(), r.G.Transform.Position.XY()) < 0.3f);
    }

    [Fact]
    public void Meteor_rain_runs_from_the_use_until_cooldown_30()
    {
        using var g = Stage(out var r);
        UseWith(g, r, InfinityGauntlet.MeteorRain);
        Assert.True(r.Rain.Enable);
        // The rain must still run at 31 and stop in the very next step, which pins the end to
        // exactly 30.
        PowerFixture.StepTo(g, () => r.G.Cooldown, 31);
        Assert.True(r.Rain.Enable);
        g.Steps(1);
        Assert.False(r.Rain.Enable);
    }

    [Fact]
    public void Confusion_holds_the_same_deviation_on_the_other_fighter_for_100_steps_and_spares_the_holder()
    {
        using var g = Stage(out var r);
        UseWith(g, r, InfinityGauntlet.Confusion);
        Assert.True(r.G.ChangePlayer);
        Assert.InRange(r.G.DirxLol, -5, 5);
        Assert.Equal((r.G.DirxLol, r.G.DiryLol), (r.Other.Devx, r.Other.Devy));
        Assert.Equal((0f, 0f), (r.Own.Devx, r.Own.Devy));
        // Overwriting the deviation shows that the weapon writes it again while the confusion
        // lasts. Had it been set only at the use, the 0.1 would still be there 99 steps later.
        r.Other.Devx = 0.1f;
        g.Steps(99);
        Assert.Equal(r.G.DirxLol, r.Other.Devx);
        // This is the 100th step after the use. It brings the cooldown to 100, where the deviation
        // goes back to 0 and ChangePlayer is cleared together.
        g.Steps(1);
        Assert.Equal(100, r.G.Cooldown);
        Assert.Equal((0f, 0f), (r.Other.Devx, r.Other.Devy));
        Assert.False(r.G.ChangePlayer);
    }

    /// <summary>With no steering of its own set, the holder's is the one in its own tree; with none there either,
    /// the confusion does nothing rather than confuse the holder.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confusion_without_its_own_steering_set_still_spares_the_holder(bool holderInTree)
    {
        PlayerDirection own = null!;
        InfinityGauntlet w = null!;
        PlayerDirection other = null!;
        using var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            other = stage.Computer;
            other.Enabled = true;
            var root = new SceneObject("Perso");
            // The holder hangs under the same root as the weapon, which is how the weapon can find
            // it with DirCode unset. In the other case the only steering in the scene is the
            // computer's, and the weapon must not guess whose it is.
            if (holderInTree) own = FighterFixture.Body("bout", Vector2.Zero, parent: root).With<PlayerDirection>(p => p.Enabled = false).Get<PlayerDirection>()!;
            var body = FighterFixture.Body("W", new Vector2(0, 3), parent: root);
            body.With<InfinityGauntlet>(x => { w = x; x.leftJoystick = stage.Left; x.rightJoystick = stage.Right; });
        });
        g.Frames(1);
        w.StatePower = InfinityGauntlet.Confusion;
        PowerFixture.Use(g, () => w.Cooldown);
        Assert.Equal(holderInTree, w.ChangePlayer);
        if (holderInTree)
        {
            // The steering found in the tree is kept in DirCode, so from then on the weapon is in
            // the same state as one that had it set.
            Assert.Same(own, w.DirCode);
            Assert.Equal(0f, own.Devx);
            Assert.Equal(w.DirxLol, other.Devx);
        }
        else Assert.Contains(g.Errors, e => e.Contains("confusion"));
    }

    // ---- the meteor spawner ----

    static TestGame Spawner(out MeteoreApparition m, int pool = 3, float every = 0.2f)
    {
        MeteoreApparition s = null!;
        var g = TestGame.WithScene(() =>
        {
            // Without gravity a dropped meteor stays at its starting height, so the tests can
            // still read 40 some steps after the drop.
            var meteor = new SceneObject("Meteor").With<RigidBody>(r => r.GravityScale = 0);
            meteor.MakeTemplate();
            var spawner = new SceneObject("Spawner");
            // The spawner stands away from the origin to show what its position counts for:
            // meteors appear at x = 4 + 1 to 4 + 2, but at height 40 whatever the spawner's own y.
            spawner.Transform.Position = new Vector3(4, 2, 0);
            spawner.With<MeteoreApparition>(x => { s = x; x.bloc = meteor; x.pooledAmount = pool; x.fireTime = every; x.MinPosition = 1; x.MaxPosition = 2; });
        });
        m = s;
        return g;
    }

    [Fact]
    public void Spawner_makes_its_pool_once_switched_off_and_drops_from_height_40_only_while_on()
    {
        using var g = Spawner(out var m);
        g.Frames(1);
        Assert.Equal(3, m.blocs.Count);
        Assert.All(m.blocs, b => Assert.False(b.ActiveSelf));
        // Half a second is more than two intervals of 0.2, so a spawner that ignored Enable would
        // have dropped something by now.
        g.Seconds(0.5f);
        Assert.All(m.blocs, b => Assert.False(b.ActiveSelf));
        m.Enable = true;
        // A quarter of a second holds one whole interval, enough for at least one drop.
        g.Seconds(0.25f);
        var dropped = m.blocs.Where(b => b.ActiveSelf).ToList();
        Assert.NotEmpty(dropped);
        Assert.All(dropped, b => { Assert.Equal(40, b.Transform.Position.Y, 3); Assert.InRange(b.Transform.Position.X, 5, 6); });
    }

    [Fact]
    public void Spawner_with_every_meteor_falling_drops_no_more()
    {
        using var g = Spawner(out var m, pool: 2);
        g.Frames(1);
        m.Enable = true;
        // There is time for about seven drops but only two meteors, so the spawner has to skip its
        // turn when none is free. The pool must not grow either.
        g.Seconds(1.5f);
        Assert.Equal(2, m.blocs.Count(b => b.ActiveSelf));
        Assert.Equal(2, m.blocs.Count);
    }

    [Fact]
    public void Meteor_rain_in_the_duel_drops_several_meteors_from_the_pool()
    {
        using var g = WeaponFixture.Duel(23, 1);
        var w = g.Get<InfinityGauntlet>("Gauntlet1");
        var rain = w.MeteorLOL!;
        Assert.Equal(DuelWeapons.Meteors, rain.blocs.Count);
        // Taken before the rain and compared after it, this count shows that dropping meteors adds
        // no further spawners to the scene.
        int copies = Objects.FindAll<MeteoreApparition>(includeInactive: true).Count;
        w.StatePower = InfinityGauntlet.MeteorRain;
        g.Steps(WeaponStep.WarmUp + 1);
        w.PowerhitReady = true;
        int seen = 0;
        // The set counts each meteor once, however many steps it stays on, so seen is the number
        // of different meteors that fell.
        var fell = new HashSet<SceneObject>();
        // A use leaves the cooldown near 200, since the confusion reaches 100 after 100 steps, and
        // the rain stops at 30. So 170 steps span about the whole rain.
        for (int i = 0; i < 170; i++)
        {
            g.Steps(1);
            foreach (var b in rain.blocs) if (b.ActiveSelf && fell.Add(b)) seen++;
        }
        Assert.True(seen >= 4, $"{seen} meteors fell in the rain; enable {rain.Enable} cd {w.Cooldown} fire {rain.fireTime} t {Time.Now} ys {string.Join(",", rain.blocs.Select(b => b.ActiveSelf + ":" + b.Transform.Position.Y))}");
        Assert.Equal(DuelWeapons.Meteors, rain.blocs.Count);
        Assert.Equal(copies, Objects.FindAll<MeteoreApparition>(includeInactive: true).Count);
    }

    /// <summary>In the duel, a confusion shows stars over the confused fighter's head for as long as it steers it,
    /// never over the holder's, and they go once it ends.</summary>
    [Fact]
    public void Confusion_in_the_duel_shows_circling_stars_over_the_confused_head_only_while_it_lasts()
    {
        using var g = WeaponFixture.Duel(23, 1);
        var w = g.Get<InfinityGauntlet>("Gauntlet1");
        var other = g.Get<PlayerDirection>("bout2").ConfusedCue!;
        var own = g.Get<PlayerDirection>("bout").ConfusedCue!;
        Assert.False(other.ActiveSelf);
        Assert.False(own.ActiveSelf);
        w.StatePower = InfinityGauntlet.Confusion;
        g.Steps(WeaponStep.WarmUp + 1);
        w.PowerhitReady = true;
        // The use comes within a few steps of PowerhitReady. The guard stops the wait after 5, and
        // the check after it reports a confusion that never began.
        for (int guard = 0; guard < 5 && !w.ChangePlayer; guard++) g.Steps(1);
        Assert.True(w.ChangePlayer);
        g.Steps(2);
        Assert.True(other.ActiveInHierarchy);
        Assert.False(own.ActiveSelf);
        var head = g.Find("Tete (3)").Transform.Position;
        var star = other.Transform.GetChild(0).Object;
        var at = star.Transform.Position;
        // The star has to be above the head but near it: 0.2 to 1.3 higher and at most 0.6 to
        // either side.
        Assert.InRange(at.Y, head.Y + 0.2f, head.Y + 1.3f);
        Assert.InRange(at.X, head.X - 0.6f, head.X + 0.6f);
        // A changed position after five steps is the sign that the stars circle and do not just
        // hang there.
        g.Steps(5);
        Assert.NotEqual(at.XY(), star.Transform.Position.XY());
        while (w.Cooldown > 100) g.Steps(1);
        Assert.False(other.ActiveSelf);
        Assert.False(w.ChangePlayer);
    }
}
