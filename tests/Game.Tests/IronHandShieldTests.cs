/*
 * Runs two weapons, IronHand and Bouclier, in a staged game and reads their state step by step.
 * Each half has a stage builder that fills a small holder with the weapon and the objects wired
 * into it, and a use helper that picks the power and leaves the firing to PowerFixture. After a
 * use, Cooldown counts down by one per step and serves as the clock: forces, constraints, scale
 * and colours are checked at given values of it. A frame runs before a test picks a power, so that
 * the weapon's first frame cannot replace the choice.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The iron hand's flame-thrower, jet flight and laser; the shield's shock wave and heavy charge.</summary>
public class IronHandShieldTests
{
    sealed class Iron
    {
        public IronHand H = null!;
        public SceneObject Flame = null!, Ball = null!, Jet = null!, Laser = null!;
        public RigidBody Corps = null!;
    }

    static TestGame IronStage(out Iron r)
    {
        // A lambda cannot capture an out parameter, so the stage callback fills this local and r
        // is assigned from it once the stage is built.
        var x = new Iron();
        var g = PowerFixture.Stage<IronHand>(out x.H, (w, _) =>
        {
            x.Flame = PowerFixture.Off("Flame");
            x.Jet = PowerFixture.Off("Jet");
            x.Ball = WeaponStage.Floating("Ball", new Vector2(0, 10), 4).Object;
            x.Ball.SetActive(false);
            x.Laser = WeaponStage.Floating("Laser", new Vector2(0, 12), 7).Object;
            x.Laser.SetActive(false);
            x.Corps = WeaponStage.Floating("Corps", new Vector2(5, 0), 3);
            w.Flamme = x.Flame;
            w.FlammeEffect = x.Ball;
            w.Propulsion = x.Jet;
            w.Laser = x.Laser;
            w.Corps = x.Corps;
            w.Indic = new SceneObject("Indic").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.PowerAbilityFire = WeaponArt.FlameSound;
            w.PowerAbilityFly = WeaponArt.DashSound;
            w.PowerAbilityLaser = WeaponArt.LaserSound;
        });
        r = x;
        return g;
    }

    static void UseIron(TestGame g, Iron r, int power, Vector2? aim = null)
    {
        g.Frames(1);
        r.H.StatePower = power;
        PowerFixture.Use(g, () => r.H.Cooldown, aim);
    }

    /// <summary>
    /// The three floats are the indicator's red, green and blue while the weapon is ready: red for
    /// flame, green for flight, magenta for laser.
    /// </summary>
    [Theory]
    [InlineData(IronHand.FlamePower, 1f, 0f, 0f)]
    [InlineData(IronHand.FlightPower, 0f, 1f, 0f)]
    [InlineData(IronHand.LaserPower, 1f, 0f, 1f)]
    public void Iron_hand_shows_the_next_power_at_09_while_ready_and_translucent_white_after_a_use(int power, float red, float green, float blue)
    {
        using var g = IronStage(out var r);
        g.Frames(1);
        r.H.StatePower = power;
        g.Steps(1);
        Assert.Equal(new Color(red, green, blue, 0.9f), r.H.Indic!.Color);
        PowerFixture.Use(g, () => r.H.Cooldown);
        Assert.Equal(new Color(1, 1, 1, 0.5f), r.H.Indic.Color);
        g.Steps(5);
        Assert.Equal(new Color(1, 1, 1, 0.5f), r.H.Indic.Color);
        // Cutting the cooldown to 1 makes the next step end it, which draws a new power. The draw
        // may give any of the three, so the expected colour is looked up from StatePower
        // afterwards, and the array order must match the power constants.
        r.H.Cooldown = 1;
        g.Steps(1);
        // The next power's colour: red flame-thrower, green jet flight, magenta laser.
        var next = new[] { new Color(1, 0, 0, 0.9f), new Color(0, 1, 0, 0.9f), new Color(1, 0, 1, 0.9f) }[r.H.StatePower];
        Assert.Equal(next, r.H.Indic.Color);
    }

    [Fact]
    public void Flame_thrower_bursts_every_15_steps_holds_the_rotation_15_steps_and_ends_at_30()
    {
        using var g = IronStage(out var r);
        // This earlier constraint shows that the flame-thrower replaces the constraints outright:
        // the body has FreezeRotation alone after the use, and None from cooldown 125 on, so
        // FreezePositionY does not come back.
        r.H.Object.Get<RigidBody>()!.Constraints = BodyConstraints.FreezePositionY;
        UseIron(g, r, IronHand.FlamePower);
        var rb = r.H.rb!;
        Assert.True(r.Flame.ActiveSelf && r.H.flametrow);
        Assert.Equal(BodyConstraints.FreezeRotation, rb.Constraints);
        var bursts = new List<int>();
        int enabled = 0;
        // Each burst switches the ball on afresh, so counting enables counts bursts. The count
        // before each step is compared with the one after it, which ties a burst to the cooldown
        // reached in that step.
        r.Ball.With<ProbeEnable>(p => p.Count = () => enabled++);
        while (r.H.Cooldown > 0)
        {
            int before = enabled;
            g.Steps(1);
            if (enabled > before) bursts.Add(r.H.Cooldown);
            if (r.H.Cooldown == 125) Assert.Equal(BodyConstraints.None, rb.Constraints);
            if (r.H.Cooldown == 126) Assert.Equal(BodyConstraints.FreezeRotation, rb.Constraints);
        }
        // Seven bursts lie 15 apart, from 135 down to 45. The next would fall at 30, and its
        // absence shows that the flame has ended by then.
        Assert.Equal(new[] { 135, 120, 105, 90, 75, 60, 45 }, bursts);
        Assert.False(r.H.flametrow);
        Assert.False(r.Ball.ActiveSelf);
    }

    [Theory]
    [InlineData(-1f, 405f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, -405f)]
    public void Jet_flight_pushes_the_body_against_the_aims_vertical_for_80_steps(float aimY, float force)
    {
        using var g = IronStage(out var r);
        // With no vertical part the aim becomes (1, 0), so the stick is still pushed and the
        // flight starts, but no lift is expected.
        UseIron(g, r, IronHand.FlightPower, new Vector2(aimY == 0 ? 1 : 0, aimY));
        Assert.Equal(100, r.H.Cooldown);
        Assert.True(r.Jet.ActiveSelf);
        int pushed = 0;
        while (r.H.Cooldown > 0)
        {
            // Clearing the velocity before each step leaves just that step's push to read. For an
            // aim of -1 this is 405 * 0.02 / 3 = 2.7 upwards, with 3 as the mass of Corps.
            r.Corps.Velocity = Vector2.Zero;
            g.Steps(1);
            if (MathF.Abs(r.Corps.Velocity.Y) > 1e-4f) pushed++;
            if (r.H.Cooldown > 20 && force != 0) Assert.Equal(force * 0.02f / 3, r.Corps.Velocity.Y, 3);
        }
        // The loop sees cooldowns 99 down to 21 with a push, which makes 79; from 20 on there must
        // be none. The row with force 0 is checked here alone, as the assertion in the loop skips
        // it.
        Assert.Equal(force == 0 ? 0 : 79, pushed);
        Assert.False(r.Jet.ActiveSelf || r.H.Flight);
    }

    [Fact]
    public void Laser_leaves_from_the_hand_along_the_aim()
    {
        using var g = IronStage(out var r);
        UseIron(g, r, IronHand.LaserPower, new Vector2(0, -1));
        Assert.True(r.Laser.ActiveSelf);
        // An impulse of 140 on the laser's mass of 7 gives a speed of 20, straight down along the
        // aim.
        Assert.True(Vector2.Distance(new Vector2(0, -140f / 7), r.Laser.Get<RigidBody>()!.Velocity) < 1e-3f);
        Assert.Equal(140, r.H.Cooldown);
    }

    // ---- the shield ----

    sealed class Guard
    {
        public Bouclier B = null!;
        public RigidBody Arm = null!, Forearm = null!, Corps = null!;
        public SceneObject Wave = null!;
    }

    /// <summary>
    /// A cooldown above 0 starts the shield in the middle of a countdown with no use behind it,
    /// which the last two tests rely on.
    /// </summary>
    static TestGame ShieldStage(out Guard r, int cooldown = 0)
    {
        var x = new Guard();
        var g = PowerFixture.Stage<Bouclier>(out x.B, (w, _) =>
        {
            x.Arm = WeaponStage.Floating("Bras", new Vector2(-3, 0));
            x.Forearm = WeaponStage.Floating("Avant Bras", new Vector2(-3, 2));
            x.Corps = WeaponStage.Floating("Corps", new Vector2(-3, 4));
            x.Wave = WeaponStage.Floating("Wave", new Vector2(0, 12), 3).Object;
            x.Wave.SetActive(false);
            w.Bras = x.Arm.Object;
            w.avantBras = x.Forearm.Object;
            w.Corps = x.Corps.Object;
            w.rb = w.Get<RigidBody>();
            // Two members differ only in the case of one letter: Shockwave takes the wave object,
            // while ShockWave takes its sound.
            w.Shockwave = x.Wave;
            w.IsBlue = true;
            w.Cooldown = cooldown;
            w.ImageIsReady = new SceneObject("Gem").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.PowerAbility = WeaponArt.BashSound;
            w.ShockWave = WeaponArt.PushSound;
        });
        r = x;
        return g;
    }

    static void UseShield(TestGame g, Guard r, int power, Vector2? aim = null)
    {
        g.Frames(1);
        r.B.Power = power;
        PowerFixture.Use(g, () => r.B.Cooldown, aim);
    }

    /// <summary>
    /// These are the bodies whose rotation the charge holds: the shield's own and the three wired
    /// into it.
    /// </summary>
    RigidBody[] Four(Guard r) => [r.B.rb!, r.Arm, r.Forearm, r.Corps];

    [Fact]
    public void Shock_wave_leaves_along_the_shields_x_and_the_indicator_greys()
    {
        using var g = ShieldStage(out var r);
        g.Frames(1);
        // Turned by 90 degrees, the shield's x axis points up, so the wave must leave at (0, 20).
        // An unturned shield could not tell its own axis from the world's.
        r.B.Transform.Angle = 90;
        UseShield(g, r, Bouclier.WavePower);
        Assert.True(r.Wave.ActiveSelf);
        Assert.True(Vector2.Distance(new Vector2(0, 20), r.Wave.Get<RigidBody>()!.Velocity) < 1e-3f);
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1), r.B.ImageIsReady!.Color);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.PushSound));
    }

    [Fact]
    public void Heavy_charge_drives_the_shield_along_the_frozen_aim_for_50_steps_enlarged_until_120()
    {
        using var g = ShieldStage(out var r);
        // A starting scale other than 1 shows that the charge multiplies the size, 0.8 * 1.7 =
        // 1.36, and that the old size is put back at 120 instead of a fixed one.
        r.B.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        UseShield(g, r, Bouclier.ChargePower, new Vector2(1, 0));
        var rb = r.B.rb!;
        Assert.Equal(new Vector3(0.8f * 1.7f, 0.8f * 1.7f, 1.7f), r.B.Transform.LocalScale);
        Assert.Equal(10000f, rb.LinearDrag);
        // The stick is turned upwards once the charge is under way. If the charge followed it, the
        // shield would stop gaining x and miss the 0.8 * 49 = 39.2 units expected at cooldown 151.
        g.Hold(StickSide.Left, new Vector2(0, 1));
        float x0 = rb.Position.X;
        PowerFixture.StepTo(g, () => r.B.Cooldown, 151);
        Assert.Equal(0.8f * 49, rb.Position.X - x0, 1);
        Assert.All(Four(r), b => Assert.True((b.Constraints & BodyConstraints.FreezeRotation) != 0));
        // One more step brings the cooldown to 150, where the rotation holds come off; the size
        // and the drag last until 120.
        g.Steps(1);
        Assert.All(Four(r), b => Assert.Equal(BodyConstraints.None, b.Constraints));
        PowerFixture.StepTo(g, () => r.B.Cooldown, 120);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), r.B.Transform.LocalScale);
        Assert.Equal(0, rb.LinearDrag);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BashSound));
    }

    /// <summary>Freezes set by anything else (the countdown's, another weapon's) outlast the shield: it only
    /// takes off the holds its own charge put on.</summary>
    [Fact]
    public void Shield_leaves_the_other_bodies_constraints_alone_before_during_and_after_a_charge()
    {
        using var g = ShieldStage(out var r);
        r.Corps.Constraints = BodyConstraints.FreezeAll;
        // The charge holds rotation too, so this flag was already set when it began and must
        // survive its end. The forearm starts with no constraint and must be back at None.
        r.Arm.Constraints = BodyConstraints.FreezeRotation;
        g.Frames(1);
        r.B.Power = Bouclier.ChargePower;
        g.Steps(20);
        Assert.Equal(BodyConstraints.FreezeAll, r.Corps.Constraints);
        Assert.Equal(BodyConstraints.FreezeRotation, r.Arm.Constraints);
        PowerFixture.Use(g, () => r.B.Cooldown, new Vector2(1, 0), warmUp: WeaponStep.WarmUp);
        // Cooldown 100 lies beyond both the release of the holds at 150 and the return to size at
        // 120.
        PowerFixture.StepTo(g, () => r.B.Cooldown, 100);
        Assert.Equal(BodyConstraints.FreezeAll, r.Corps.Constraints);
        Assert.Equal(BodyConstraints.FreezeRotation, r.Arm.Constraints);
        Assert.Equal(BodyConstraints.None, r.Forearm.Constraints);
    }

    /// <summary>A cooldown passing 120 with no charge under way leaves the shield's size alone.</summary>
    [Fact]
    public void Shield_keeps_its_size_when_a_starting_cooldown_passes_120()
    {
        using var g = ShieldStage(out var r, cooldown: 130);
        g.Frames(1);
        // With the charge power selected but never used, passing 120 must not undo an enlargement
        // that did not take place.
        r.B.Power = Bouclier.ChargePower;
        PowerFixture.StepTo(g, () => r.B.Cooldown, 110);
        Assert.Equal(Vector3.One, r.B.Transform.LocalScale);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void Shield_draws_a_new_power_when_the_cooldown_reaches_0(int start, bool redraws)
    {
        using var g = ShieldStage(out var r, cooldown: start);
        g.Frames(1);
        r.B.Power = 7; // no power: a redraw shows
        // Starting at 5, the countdown arrives at 0 and triggers the draw. Starting at 0, it runs
        // on to -5 without arriving there, so the power stays 7.
        PowerFixture.StepTo(g, () => r.B.Cooldown, redraws ? 0 : -5);
        Assert.Equal(redraws, r.B.Power is 0 or 1);
        if (redraws) Assert.Equal(r.B.Power == Bouclier.WavePower ? new Color(1, 0, 0, 1) : new Color(0, 1, 1, 1), r.B.ImageIsReady!.Color);
    }
}
