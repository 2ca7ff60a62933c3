/*
 * Exercises three pieces of bomb play: the launcher that throws shells from a pool, the shot that
 * ends shortly after a contact, and the blast found in a full duel. The first two classes build a
 * bare scene, catch the component under test in a local inside the scene callback, and hand it out
 * once the scene stands. Helpers then drive the stick or the shot in fixed physics steps and stop
 * on the step where a counter changes, so the tests can compare exact counts. The blast test
 * places a floating target at a chosen distance and reads the velocity it is left with.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The bomb launcher on a small stage, the shot that ends after its contact, and the duel's blasts.</summary>
public class BombTests
{
    const float ShellMass = 0.5f, Speed = 3f;

    /// <summary>
    /// Builds one shell per entry of `inUse`, switched on where the entry is true; null gives three
    /// shells that are off. A lambda cannot capture an out parameter, so the callback fills the
    /// local `l`, which is copied out after the scene has been built.
    /// </summary>
    static TestGame Stage(out bomb launcher, bool[]? inUse = null, int cooldown = 0, float speed = 0)
    {
        bomb l = null!;
        inUse ??= new bool[3];
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            var stage = WeaponStage.Build(gm => gm.OnePlayer = false);
            var shells = new SceneObject?[inUse.Length];
            for (int i = 0; i < inUse.Length; i++)
            {
                // Shells wait far from the launcher at the origin (shell 0 is about 7.07 units
                // away), so a shell found close to it later must have been moved there by the
                // launch.
                var shell = WeaponStage.Floating("shell " + i, new Vector2(5 + i, 5), ShellMass).Object.With<CircleCollider>(c => c.Radius = 0.1f);
                shell.SetActive(inUse[i]);
                shells[i] = shell;
            }
            WeaponStage.Floating("launcher", Vector2.Zero).Object.With<SpriteRenderer>().With<bomb>(w =>
            {
                l = w;
                w.SuperBullet = shells;
                w.Speed = Speed;
                w.Cooldown = cooldown;
                w.speed = speed;
                w.leftJoystick = stage.Left;
                w.rightJoystick = stage.Right;
                w.PowerAbility = WeaponArt.BombLaunchSound;
            });
        });
        launcher = l;
        return g;
    }

    /// <summary>Aims along <paramref name="aim"/> past the warm-up, lets go, and steps until the launch.</summary>
    static void Fire(TestGame g, bomb l, Vector2 aim)
    {
        g.Hold(StickSide.Left, aim);
        g.Steps(105);
        // Clears the speed the launcher gathered while aiming, so a velocity read after the shot
        // shows what the launch itself did.
        l.rb!.Velocity = Vector2.Zero;
        g.Release(StickSide.Left);
        // Stopping on the first positive cooldown lets the caller read it at its starting value.
        // The five-step guard makes a launch that never comes fail in the caller's assertion
        // instead of looping for ever. The wait works only if the cooldown is not already
        // positive.
        int guard = 0;
        while (l.Cooldown <= 0 && guard++ < 5) g.Steps(1);
    }

    /// <summary>
    /// The expected index is the first false entry: {true, true, false} gives 2, while {false,
    /// true, false} gives 0 although shell 2 is off as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, 0)]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { false, true, false }, 0)]
    [InlineData(new[] { true, true, false }, 2)]
    public void Release_throws_the_first_shell_that_is_off_along_the_last_aim(bool[] inUse, int expected)
    {
        using var g = Stage(out var l, inUse);
        Fire(g, l, new Vector2(0.6f, 0.8f));
        Assert.Equal(90, l.Cooldown);
        var shell = l.SuperBullet[expected]!;
        Assert.True(shell.ActiveSelf);
        // The margin leaves room for a step of flight: 3 / 0.5 is 6 units per second, or 0.12
        // units in a step of 0.02.
        Assert.True(Vector2.Distance(shell.Transform.Position.XY(), l.Transform.Position.XY()) < 0.3f);
        var v = shell.Get<RigidBody>()!.Velocity;
        // An impulse changes velocity by impulse over mass, so the aim (0.6, 0.8) gives 0.6 * 3 /
        // 0.5 = 3.6 across and 0.8 * 3 / 0.5 = 4.8 up.
        Assert.Equal(0.6f * Speed / ShellMass, v.X, 1);
        Assert.Equal(0.8f * Speed / ShellMass, v.Y, 1);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BombLaunchSound));
        // The other shells must keep the state they started in, which shows that one release takes
        // a single shell.
        for (int i = 0; i < inUse.Length; i++) if (i != expected) Assert.Equal(inUse[i], l.SuperBullet[i]!.ActiveSelf);
    }

    /// <summary>
    /// With both shells on there is nothing to throw, yet the cooldown still starts at 90. The
    /// speed of -5 is there so that a nudge along the sideways aim would show up in X.
    /// </summary>
    [Fact]
    public void Release_with_every_shell_out_spends_the_cooldown_silently_and_launches_nothing()
    {
        using var g = Stage(out var l, new[] { true, true }, speed: -5);
        Fire(g, l, new Vector2(1, 0));
        Assert.Equal(90, l.Cooldown);
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.BombLaunchSound));
        // One more step lets a push given during the launch step reach the velocity before it is
        // read.
        g.Steps(1);
        Assert.Equal(0, l.rb!.Velocity.X, 3); // no nudge either
    }

    [Fact]
    public void Launcher_is_yellow_while_ready_and_white_while_it_recharges()
    {
        using var g = Stage(out var l);
        g.Steps(2);
        Assert.Equal(new Color(1, 1, 0, 1), l.gunsprite!.Color);
        Fire(g, l, new Vector2(1, 0));
        g.Steps(1);                                   // the colour is set before the launch in each step
        Assert.Equal(new Color(1, 1, 1, 1), l.gunsprite!.Color);
        // With the step above this makes 90 steps since the launch, the whole starting cooldown,
        // so the launcher is ready again.
        g.Steps(89);
        Assert.Equal(new Color(1, 1, 0, 1), l.gunsprite!.Color);
    }

    /// <summary>
    /// The cooldown falls by one a step: 232 is down to 222 after the first 10 steps, still in the
    /// drifting range, and to 212 after 10 more, where the launcher must stand still.
    /// </summary>
    [Fact]
    public void High_starting_cooldown_drifts_the_launcher_along_the_aim_until_it_falls_below_221()
    {
        using var g = Stage(out var l, cooldown: 232, speed: 5);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(4);                                   // the aim is in
        float x0 = l.Transform.Position.X;
        g.Steps(6);
        Assert.True(l.Cooldown >= 221);
        // Six steps of 0.02 at speed 5 make a drift of 0.6 units.
        Assert.Equal(x0 + 6 * 5 * 0.02f, l.Transform.Position.X, 2);
        g.Steps(10);
        float x1 = l.Transform.Position.X;
        g.Steps(5);
        Assert.Equal(x1, l.Transform.Position.X, 2);
    }
}

/// <summary>The shot that goes a few steps after its first contact and puts its blast there.</summary>
public class BallTests
{
    /// <summary>
    /// The shot starts switched off, so nothing moves until StepsToEnd turns it on. The wall is 1
    /// wide and centred on x = 2, so its near face is at 1.5 and the shot, with radius 0.1, touches
    /// it at about x = 1.4. Without gravity the flight stays level.
    /// </summary>
    static TestGame Build(out ball shot, out SceneObject blast, string wallTag = "mur", bool instant = false, bool violet = false)
    {
        ball b = null!;
        SceneObject x = null!;
        var g = TestGame.WithScene(() =>
        {
            new SceneObject("wall") { Tag = wallTag }.With<BoxCollider>(c => c.Size = new Vector2(1, 4)).Transform.Position = new Vector3(2, 0, 0);
            x = new SceneObject("blast");
            x.SetActive(false);
            var o = new SceneObject("shot");
            o.With<RigidBody>(r => r.GravityScale = 0).With<CircleCollider>(c => c.Radius = 0.1f)
             .With<ball>(s => { b = s; s.shootExplosion = x; s.InstantDestroy = instant; s.IsViolet = violet; });
            o.SetActive(false);
        });
        shot = b;
        blast = x;
        return g;
    }

    /// <summary>Sends the shot at the wall and returns the number of steps from its first contact to its end.</summary>
    static int StepsToEnd(TestGame g, ball shot)
    {
        shot.Object.SetActive(true);
        shot.Get<RigidBody>()!.Velocity = new Vector2(20, 0);
        // A positive `TimeDestroy` marks the contact. At 20 units per second the shot covers 0.4
        // units a step and needs about four steps to the wall, far fewer than the guard allows.
        int guard = 0;
        while (shot.TimeDestroy <= 0 && guard++ < 50) g.Steps(1);
        // A shot that never ends returns 20, which matches none of the expected counts and so
        // fails the test.
        int n = 0;
        while (shot.Object.ActiveSelf && n < 20) { g.Steps(1); n++; }
        return n;
    }

    /// <summary>
    /// The tag sets the delay, 3 steps for "arme" against 4 for "mur", and the instant flag
    /// overrides both with a single step.
    /// </summary>
    [Theory]
    [InlineData("mur", false, 4)]
    [InlineData("arme", false, 3)]
    [InlineData("arme", true, 1)]
    [InlineData("mur", true, 1)]
    public void Shot_goes_a_few_steps_after_its_first_contact_and_puts_its_blast_there(string tag, bool instant, int steps)
    {
        using var g = Build(out var shot, out var blast, tag, instant);
        Assert.Equal(steps, StepsToEnd(g, shot));
        Assert.True(blast.ActiveSelf);
        Assert.Equal(shot.Transform.Position.X, blast.Transform.Position.X, 3);
    }

    [Fact]
    public void Violet_shot_and_a_shot_whose_blast_still_shows_go_without_a_blast()
    {
        using (var g = Build(out var shot, out var blast, violet: true))
        {
            StepsToEnd(g, shot);
            Assert.False(blast.ActiveSelf);
        }
        // The blast is already on and parked at x = -9, away from the wall, so any attempt to
        // place it at the shot would change its position.
        using (var g = Build(out var shot, out var blast))
        {
            blast.SetActive(true);
            blast.Transform.Position = new Vector3(-9, 0, 0);
            StepsToEnd(g, shot);
            Assert.Equal(-9, blast.Transform.Position.X);
        }
    }
}

/// <summary>The duel's blast: a push away from its centre over the reach it grows to, nothing beyond.</summary>
public class DuelBlastTests
{
    /// <summary>
    /// The distances bracket the reach rather than fix it: a target at 0.45 is pushed and one at
    /// 1.2 is not, so the edge lies in between.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.45f, true)]
    [InlineData(1.2f, false)]
    [InlineData(2f, false)]
    public void Blast_pushes_the_other_side_away_from_its_centre_within_its_reach(float distance, bool pushed) => Push(distance, pushed);


    static void Push(float distance, bool pushed)
    {
        using var g = WeaponFixture.Duel(15, 1);
        g.Steps(5);
        var blast = g.Engine.AllObjects().First(o => o.Name == "Bomb1 Blast 0");
        var centre = new Vector2(0, 14);
        var target = WeaponStage.Floating("target", centre + new Vector2(distance, 0));
        target.Object.Layer = FightLayers.BodyTwo;
        target.Object.With<CircleCollider>(c => c.Radius = 0.05f);
        g.Steps(1);
        // The blast is moved before it is switched on, so it starts growing around the chosen
        // centre and not where it lay before.
        blast.Transform.Position = new Vector3(centre.X, centre.Y, 0);
        blast.SetActive(true);
        g.Steps(15);
        Assert.False(blast.ActiveSelf, "the blast ends itself");
        // The target sits to the right of the centre at the same height, so a push away is a
        // positive X with Y near zero. Beyond the reach the velocity must be exactly zero, which
        // holds because the target floats.
        if (pushed) Assert.True(target.Velocity.X > 0.5f, $"pushed away at {target.Velocity}");
        else Assert.Equal(Vector2.Zero, target.Velocity);
        Assert.Equal(0, target.Velocity.Y, 1);
    }
}
