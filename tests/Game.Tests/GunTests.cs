/*
 * Drives a Gun with a simulated stick and counts physics steps to pin down when it fires. Stage
 * builds the gun with its shots parked elsewhere and switched off; a test then holds or releases a
 * stick and steps the game. ShotSteps turns the gun's sound into a list of firing steps, numbered
 * from the call and not from the start of the scene. No shot leaves in the first 100 steps, so the
 * expected numbers start from 101.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The gun on a small stage: its cadence and reload, a pool that runs out, the super shot and its
/// kick, the ready colours.</summary>
public class GunTests
{
    /// <summary>
    /// An impulse changes speed by impulse over mass, so a regular shot leaves at 2 / 0.5 = 4 and a
    /// super shot, with 1.5 times the impulse, at 6.
    /// </summary>
    const float ShotMass = 0.5f, Speed = 2f;

    /// <summary>A gun on a floating body with a pool of <paramref name="shots"/> shots that never switch themselves
    /// off, three super shots and a smoke effect; the stick is fighter one's (left, two-player).</summary>
    static TestGame Stage(out Gun gun, int shots = 10, bool sideTwo = false)
    {
        Gun g0 = null!;
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);           // the stage's bodies pass through each other
            var stage = WeaponStage.Build(gm => gm.OnePlayer = false);
            stage.Computer.AI = false;
            var body = WeaponStage.Floating("gun", new Vector2(0, 0));
            var pool = new SceneObject?[shots];
            for (int i = 0; i < shots; i++) pool[i] = Shot("shot " + i, new Vector2(3 + i, 5));
            var supers = new[] { Shot("super", new Vector2(-3, 5)), Shot("super 1", new Vector2(-4, 5)), Shot("super 2", new Vector2(-5, 5)) };
            var smoke = new SceneObject("smoke");
            smoke.SetActive(false);
            body.Object.With<SpriteRenderer>().With<Gun>(w =>
            {
                g0 = w;
                w.arrow = pool;
                w.SuperBullet = supers[0];
                w.SuperBullet1 = supers[1];
                w.SuperBullet2 = supers[2];
                w.Speed = Speed;
                w.PlayerOneOrTwo = sideTwo;
                w.leftJoystick = stage.Left;
                w.rightJoystick = stage.Right;
                // A different member from Speed above, which is the launch impulse the tests
                // calculate with; the names differ only by case, so a mix-up still compiles.
                w.speed = -2;
                w.maniment = 0;
                w.Fumer = smoke;
                // ShotSteps counts this sound alone, so a super shot, which plays the other one,
                // never enters its list.
                w.PowerAbility = WeaponArt.GunShotSound;
                w.PowerAbilityBigShot = WeaponArt.BigShotSound;
            });
        });
        gun = g0;
        return g;
    }

    static SceneObject Shot(string name, Vector2 at)
    {
        var rb = WeaponStage.Floating(name, at, ShotMass);
        rb.Object.With<CircleCollider>(c => c.Radius = 0.05f);
        // Off means free to fire: the pool test hands a shot back just by switching it off.
        rb.Object.SetActive(false);
        return rb.Object;
    }

    /// <summary>The steps (counted from the gun's first) on which a regular shot was fired.</summary>
    static List<int> ShotSteps(TestGame g, int steps)
    {
        var at = new List<int>();
        // The sound count is a running total, so a baseline comes first and a step is listed when
        // the total has risen. This lets a test call the method again later in the same game.
        int before = WeaponFixture.Played(g, WeaponArt.GunShotSound);
        for (int i = 1; i <= steps; i++)
        {
            g.Steps(1);
            int now = WeaponFixture.Played(g, WeaponArt.GunShotSound);
            if (now > before) at.Add(i);
            before = now;
        }
        return at;
    }

    [Fact]
    public void Held_aim_fires_every_40_steps_and_reloads_110_steps_after_every_fourth_shot()
    {
        using var g = Stage(out var gun);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        var shots = ShotSteps(g, 570);
        // Steps of 40 lead from 101 to the fourth shot at 221, then 110 steps of reload lead to
        // 331; the eighth at 451 is followed by 561 in the same way. The ninth shot is the first
        // of a new group, hence the 1 below.
        Assert.Equal(new[] { 101, 141, 181, 221, 331, 371, 411, 451, 561 }, shots);
        Assert.True(gun.Fumer!.ActiveSelf, "the smoke shows from the fourth shot on");
        Assert.Equal(1, gun.ShootNumber);
    }

    [Fact]
    public void Shots_leave_from_the_gun_along_its_own_y_with_the_launch_impulse()
    {
        using var g = Stage(out var gun);
        gun.Transform.Angle = 30;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        ShotSteps(g, 101);
        var shot = gun.arrow[0]!;
        Assert.True(shot.ActiveSelf);
        var v = shot.Get<RigidBody>()!.Velocity;
        // Uses the angle the shot really has, so the check does not depend on how far the stick
        // has turned the gun from its 30 degrees.
        var along = MathX.Rotate(new Vector2(0, Speed / ShotMass), shot.Transform.Angle);
        Assert.Equal(along.X, v.X, 2);
        Assert.Equal(along.Y, v.Y, 2);
        Assert.False(gun.arrow[1]!.ActiveSelf, "one shot at a time");
    }

    [Fact]
    public void Pool_with_every_shot_out_stays_silent_and_fires_again_within_40_steps_of_one_coming_back()
    {
        using var g = Stage(out var gun, shots: 2);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        Assert.Equal(new[] { 101, 141 }, ShotSteps(g, 200));
        // The attempt on step 181 found no free shot and left the number at 2, so silent attempts
        // are not counted.
        Assert.Equal(2, gun.ShootNumber);
        gun.arrow[0]!.SetActive(false);
        // Counting restarts after 200 steps, so 21 is step 221. The window closes at 260, one step
        // before the next attempt.
        Assert.Equal(new[] { 21 }, ShotSteps(g, 60)); // the attempts go on every 40 steps: 181, 221
    }

    [Fact]
    public void Super_shot_fans_three_shots_with_one_and_a_half_times_the_impulse_and_freezes_the_gun_for_one_step()
    {
        using var g = Stage(out var gun);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(230);                                  // past the fourth shot: a reload is running
        int reload = gun.ReloadTime;
        g.Release(StickSide.Left);
        // The release may take a few steps to register. The guard gives up after five, so a shot
        // that never comes fails the check on 190 instead of hanging the test.
        int guard = 0;
        while (gun.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        Assert.Equal(190, gun.Cooldown);
        Assert.Equal(BodyConstraints.FreezeRotation, gun.rb!.Constraints);
        // At most five steps have passed since the value was read, so a drop of more than 6, or to
        // zero, would mean the super shot had cut the reload short.
        Assert.True(gun.ReloadTime >= reload - 6 && gun.ReloadTime > 0, "the reload runs on");
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BigShotSound));
        float angle = gun.Transform.Angle;
        var fan = new[] { (gun.SuperBullet!, 0f), (gun.SuperBullet1!, 10f), (gun.SuperBullet2!, -10f) };
        foreach (var (shot, turn) in fan)
        {
            Assert.True(shot.ActiveSelf);
            Assert.Equal(angle + turn, shot.Transform.Angle, 1);
            var v = shot.Get<RigidBody>()!.Velocity;
            var along = MathX.Rotate(new Vector2(0, 1.5f * Speed / ShotMass), shot.Transform.Angle);
            Assert.Equal(along.X, v.X, 1);
            Assert.Equal(along.Y, v.Y, 1);
        }
        g.Steps(1);
        Assert.Equal(BodyConstraints.None, gun.rb!.Constraints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gun_shows_its_side_colour_while_ready_and_black_while_the_super_shot_recharges(bool sideTwo)
    {
        using var g = Stage(out var gun, sideTwo: sideTwo);
        var stick = sideTwo ? StickSide.Right : StickSide.Left;
        var ready = sideTwo ? new Color(1, 0, 0, 1) : new Color(0, 0.7f, 1, 1);
        g.Steps(2);
        Assert.Equal(ready, gun.gunsprite!.Color);
        g.Hold(stick, new Vector2(0, 1));
        // Together with the 2 steps above this makes 107, past the 100 in which the gun cannot
        // arm, so the release fires the super shot.
        g.Steps(105);
        g.Release(stick);
        g.Steps(3);
        Assert.Equal(new Color(0, 0, 0, 1), gun.gunsprite!.Color);
        // The cooldown starts at 190 within the three steps above, so 190 more run it out.
        g.Steps(190);
        Assert.Equal(ready, gun.gunsprite!.Color);
    }

    [Fact]
    public void No_shot_and_no_arming_in_the_first_100_steps()
    {
        using var g = Stage(out var gun);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        Assert.Empty(ShotSteps(g, 100));
        Assert.False(gun.PowerhitReady);
        // Step 101 arms the gun and is also the step of the first regular shot in the cadence
        // test.
        g.Steps(1);
        Assert.True(gun.PowerhitReady);
    }
}
