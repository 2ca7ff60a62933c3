/*
 * Puts a Sniper or a Bazouka on a bare physics stage, plays stick input step by step and compares
 * launch steps, velocities, angles and cooldowns with worked numbers. Build wires the scene and
 * hands its objects back in a Stage. The firing tests hold the left stick past a warm-up of 100
 * steps, after which normal shots come by themselves, and let go of it to set off the super shot.
 * Launches times normal shots by the sound they play, and Recoil measures the push of the super
 * rocket. The last test builds a wall and a shot of its own.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The sniper and the bazooka on a small stage: cadence and damage of their shots, the super shots, the
/// bazooka's recoil and rocket jump, its indicator; the bouncing shot's sound.</summary>
public class SniperBazookaTests
{
    /// <summary>
    /// Expected speeds are impulses divided by these masses: a shot leaves at Launch / ShotMass = 2
    /// / 0.5 = 4, and an impulse of 10 moves the weapon at 10 / 4 = 2.5.
    /// </summary>
    const float WeaponMass = 4f, ShotMass = 0.5f, Launch = 2f; // heavy enough to stay below the world's top speed

    /// <summary>
    /// Filled by Build. Of Sniper and Bazooka just the one asked for is set; the other stays null.
    /// </summary>
    sealed class Stage
    {
        public Sniper Sniper = null!;
        public Bazouka Bazooka = null!;
        public SceneObject[] Pool = null!;
        public SceneObject Super = null!;
    }

    /// <summary>A sniper or a bazooka on a floating body of mass 4 (no handling force, no kick) with three shots
    /// that carry the hit rule and never switch themselves off, and its super shot.</summary>
    static TestGame Build(bool bazooka, out Stage st, float angle = 0)
    {
        // A lambda can't capture an out parameter, so the scene fills this local and st gets the
        // same object at the end.
        var s = new Stage();
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            var stage = WeaponStage.Build(gm => gm.OnePlayer = false);
            var body = WeaponStage.Floating("weapon", Vector2.Zero, WeaponMass);
            body.Object.Transform.Angle = angle;
            // The shots start switched off, which makes them free to launch; an active one counts
            // as in flight, and Recoil relies on that to hold rockets back.
            s.Pool = new SceneObject[3];
            for (int i = 0; i < 3; i++)
            {
                var shot = WeaponStage.Floating("shot " + i, new Vector2(5 + i, 5), ShotMass).Object;
                shot.With<CircleCollider>(c => c.Radius = 0.05f).With<WeaponCollisionManager>();
                shot.SetActive(false);
                s.Pool[i] = shot;
            }
            // The limit of 10000 keeps the super shot from ending by itself while a test still
            // reads its timer, more than 230 steps after the launch.
            s.Super = WeaponStage.Floating("super", new Vector2(-5, 5), ShotMass).Object.With<CircleCollider>(c => c.Radius = 0.05f).With<DestroyerManager>(d => d.timeToDesactive = 10000);
            s.Super.SetActive(false);
            var light = new SceneObject("light").With<SpriteRenderer>().Get<SpriteRenderer>();
            // The bazooka's hinge sits on a body of its own here, so the bazooka floats free.
            var hinge = WeaponStage.Floating("grip", new Vector2(0, -5)).Object.With<HingeJoint>(j => { j.UseLimits = true; j.SetLimits(-5, 5); });
            if (bazooka)
                body.Object.With<Bazouka>(w =>
                    {
                        s.Bazooka = w;
                        w.arrow = s.Pool;
                        w.SuperBullet = s.Super;
                        w.SpeedBull = Launch;
                        w.leftJoystick = stage.Left;
                        w.rightJoystick = stage.Right;
                        w.gunsprite = light;
                        w.mainHing = hinge.Get<HingeJoint>();
                        w.SuperShootParticle = new SceneObject("flash");
                        w.SuperShootParticle.SetActive(false);
                        // A starting value that the bazooka may overwrite: the tests read 35 after
                        // a super rocket aimed steeply down and 20 after another aim.
                        w.PowerRecul = 20;
                        w.PowerAbility = WeaponArt.RocketSound;
                        w.PowerAbilityBigShot = WeaponArt.BigShotSound;
                    });
            else
                body.Object.With<Sniper>(w =>
                {
                    s.Sniper = w;
                    w.arrow = s.Pool;
                    w.SuperBullet = s.Super;
                    w.Speed = Launch;
                    w.SpeedUltime = -Launch;
                    w.leftJoystick = stage.Left;
                    w.rightJoystick = stage.Right;
                    w.gunsprite = light;
                    w.PowerAbility = WeaponArt.SniperSound;
                    w.PowerAbilityBigShot = WeaponArt.BigShotSound;
                });
        });
        st = s;
        return g;
    }

    /// <summary>
    /// Advances one step at a time and returns the steps, counted from 1, in which the clip's play
    /// count rose.
    /// </summary>
    static List<int> Launches(TestGame g, AudioClip clip, int steps)
    {
        var at = new List<int>();
        int before = WeaponFixture.Played(g, clip);
        for (int i = 1; i <= steps; i++)
        {
            g.Steps(1);
            int now = WeaponFixture.Played(g, clip);
            if (now > before) at.Add(i);
            before = now;
            // Without this sweep the pool of three would be used up after the third launch. One
            // falls between each two launches (101, sweep at 150, next at 156 or 161), so the
            // first shot is free again each time.
            if (i % 50 == 0) foreach (var shot in g.Engine.AllObjects()) if (shot.Name.StartsWith("shot ")) shot.SetActive(false);
        }
        return at;
    }

    [Theory]
    [InlineData(false, 55, 0.173f)]
    [InlineData(true, 60, 0.15f)]
    public void Held_aim_fires_without_pause_and_each_shot_carries_its_damage(bool bazooka, int every, float damage)
    {
        using var g = Build(bazooka, out var st);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        // The run ends on the step of the seventh launch, 101 + 6 * 55 = 431 for the sniper and
        // 461 for the bazooka, so a drift of one step in the cadence changes the list.
        var shots = Launches(g, bazooka ? WeaponArt.RocketSound : WeaponArt.SniperSound, 101 + 6 * every);
        var expected = Enumerable.Range(0, 7).Select(k => 101 + k * every).ToArray();
        Assert.Equal(expected, shots);
        Assert.Equal(damage, st.Pool[0].Get<WeaponCollisionManager>()!.DAMAGE);
        Assert.Equal(0, st.Pool[1].Get<WeaponCollisionManager>()!.DAMAGE); // never launched, never written
    }

    [Fact]
    public void Rocket_kicks_the_bazooka_back_along_its_own_y()
    {
        using var g = Build(bazooka: true, out var st, angle: 30);
        var rb = st.Bazooka.Get<RigidBody>()!;
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(100);
        // The first rocket leaves in step 101. Clearing the velocity after step 100 leaves that
        // one kick in what is read.
        rb.Velocity = Vector2.Zero;
        g.Steps(1);
        Assert.True(st.Pool[0].ActiveSelf);
        // An impulse of 10 on mass 4 gives 2.5 along the body's +y; the rocket itself goes along
        // its own -y at 4.
        var kick = MathX.Rotate(new Vector2(0, 10 / WeaponMass), rb.Rotation);
        Assert.Equal(kick.X, rb.Velocity.X, 1);
        Assert.Equal(kick.Y, rb.Velocity.Y, 1);
        var v = st.Pool[0].Get<RigidBody>()!.Velocity;
        var along = MathX.Rotate(new Vector2(0, -Launch / ShotMass), st.Pool[0].Transform.Angle);
        Assert.Equal(along.X, v.X, 1);
        Assert.Equal(along.Y, v.Y, 1);
    }

    /// <summary>Releases after the warm-up with the last aim <paramref name="aim"/> and returns the bazooka's
    /// velocity gained over the recoil (rockets off: the pool is emptied first).</summary>
    static Vector2 Recoil(TestGame g, Stage st, Vector2 aim, int steps)
    {
        var rb = st.Bazooka.Get<RigidBody>()!;
        foreach (var p in st.Pool) p.SetActive(true); // no rockets: only the super rocket's recoil counts
        g.Hold(StickSide.Left, aim);
        // Goes past the warm-up, so that the release sets off the super rocket.
        g.Steps(105);
        g.Release(StickSide.Left);
        int guard = 0;
        // The cooldown turns positive in the step of the shot. Clearing the velocity before each
        // step keeps just that step's impulse, so the result covers it and the steps that follow.
        // The guard gives up after five steps.
        while (st.Bazooka.Cooldown <= 0 && guard++ < 5) { rb.Velocity = Vector2.Zero; g.Steps(1); }
        g.Steps(steps);
        return rb.Velocity;
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(0.6f, -0.8f)]
    public void Super_rocket_aimed_steeply_down_lifts_the_bazooka_straight_up_for_ten_steps(float x, float y)
    {
        using var g = Build(bazooka: true, out var st, angle: 70);
        // Twelve more steps outlast the recoil, so an eleventh push would show. The body is tilted
        // by 70 degrees: a kick along its own axis would leave a sideways part.
        var v = Recoil(g, st, new Vector2(x, y), 12);
        Assert.Equal(35, st.Bazooka.PowerRecul);
        Assert.Equal(0, v.X, 1);
        // 35 / 1.7 / 4 is about 5.15 a step and 51.5 over ten, so one step more or less fails the
        // rounded comparison.
        float perStep = 35 / 1.7f / WeaponMass;
        // ten steps of the impulse, the first one already in the velocity read at the release
        Assert.Equal(10 * perStep, v.Y, 0);
        Assert.True(st.Super.ActiveSelf);
        Assert.Equal(0, st.Super.Transform.Angle, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.8f, -0.6f)]
    public void Super_rocket_otherwise_kicks_back_for_five_steps_and_frees_the_rotation_fifty_steps_later(float x, float y)
    {
        using var g = Build(bazooka: true, out var st, angle: 30);
        var rb = st.Bazooka.Get<RigidBody>()!;
        var v = Recoil(g, st, new Vector2(x, y), 8);
        Assert.Equal(20, st.Bazooka.PowerRecul);
        // Five impulses of 20 on mass 4 add up to 25 along the body's own +y.
        var kick = MathX.Rotate(new Vector2(0, 5 * 20f / WeaponMass), 30);
        Assert.Equal(kick.X, v.X, 0);
        Assert.Equal(kick.Y, v.Y, 0);
        Assert.Equal(BodyConstraints.FreezeRotation, rb.Constraints);
        // Counted from the step of the shot, the rotation is found frozen after 8 and 48 more
        // steps and free after 53, which brackets the fifty.
        g.Steps(40);
        Assert.Equal(BodyConstraints.FreezeRotation, rb.Constraints);
        g.Steps(5);
        Assert.Equal(BodyConstraints.None, rb.Constraints);
        Assert.True(st.Bazooka.SuperShootParticle!.ActiveSelf);
    }

    [Fact]
    public void Bazooka_light_is_white_while_ready_and_invisible_while_recharging()
    {
        using var g = Build(bazooka: true, out var st);
        g.Steps(2);
        Assert.Equal(new Color(1, 1, 1, 1), st.Bazooka.gunsprite!.Color);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(105);
        g.Release(StickSide.Left);
        g.Steps(3);
        Assert.Equal(0, st.Bazooka.gunsprite!.Color.A);
    }

    [Fact]
    public void Bazooka_grows_its_rockets_once_and_frees_its_hinge_at_the_start()
    {
        using var g = Build(bazooka: true, out var st);
        g.Steps(1);
        Assert.Equal(1.3f, st.Pool[0].Transform.LocalScale.X, 4);
        // Build switched the limits on, so finding them off shows that the bazooka did it.
        Assert.False(st.Bazooka.mainHing!.UseLimits);
        // Switching the weapon off and on would repeat work done at each enabling: a second growth
        // would give 1.3 * 1.3 = 1.69.
        st.Bazooka.Object.SetActive(false);
        st.Bazooka.Object.SetActive(true);
        g.Steps(1);
        Assert.Equal(1.3f, st.Pool[0].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Sniper_super_shot_turns_half_a_turn_and_a_second_one_restarts_it_from_the_sniper()
    {
        using var g = Build(bazooka: false, out var st, angle: 20);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(105);
        g.Release(StickSide.Left);
        int guard = 0;
        while (st.Sniper.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        Assert.True(st.Super.ActiveSelf);
        // Read in the very step of the shot, before the count goes down.
        Assert.Equal(220, st.Sniper.Cooldown);
        float turned = FighterFixture.WrapAngle(st.Super.Transform.Angle - st.Sniper.Transform.Angle - 180);
        Assert.True(Math.Abs(turned) < 2, $"turned {turned} from half a turn");
        // Half a turn with a negative launch strength: it leaves along the sniper's own +y.
        var v = st.Super.Get<RigidBody>()!.Velocity;
        var ahead = MathX.Rotate(new Vector2(0, 1), st.Sniper.Transform.Angle);
        Assert.True(Vector2.Dot(v, ahead) > 0.9f * Launch / ShotMass);
        // Outlasts the cooldown of 220, so the next release can fire while the first super shot is
        // still active.
        g.Steps(230);
        Assert.True(st.Super.Get<DestroyerManager>()!.time > 200, "still in flight");
        g.Hold(StickSide.Left, new Vector2(1, 0));
        // Three steps of aim are enough now, as the warm-up done by the first hold still counts.
        g.Steps(3);
        g.Release(StickSide.Left);
        g.Steps(2);
        // The timer had passed 200, so a small value means that the shot was started afresh and
        // not just moved.
        Assert.True(st.Super.Get<DestroyerManager>()!.time < 5, "switched off and on again");
        Assert.True(Vector2.Distance(st.Super.Transform.Position.XY(), st.Sniper.Transform.Position.XY()) < 0.5f);
    }

    [Theory]
    [InlineData(FightLayers.Ground, true)]
    [InlineData(FightLayers.Solid, true)]
    [InlineData(FightLayers.BodyTwo, false)]
    [InlineData(FightLayers.WeaponTwo, false)]
    public void Bouncing_shot_rings_on_the_ground_and_solids_only(int layer, bool rings)
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
            var wall = new SceneObject("wall") { Layer = layer };
            wall.With<BoxCollider>(c => c.Size = new Vector2(1, 1));
            var shot = new SceneObject("shot") { Layer = FightLayers.WeaponOne };
            // The wall ends at x = 0.5 and the shot's edge lies at 0.6 - 0.2 = 0.4, so they
            // overlap from the first step and nothing has to move.
            shot.Transform.Position = new Vector3(0.6f, 0, 0);
            shot.With<RigidBody>(r => r.GravityScale = 0).With<CircleCollider>(c => c.Radius = 0.2f)
                .With<rebondLaser>(r => r.ColisionSound = WeaponArt.RicochetSound);
        });
        g.Steps(3);
        // One play over three steps of touching: the sound belongs to the start of the contact and
        // isn't repeated while it lasts.
        Assert.Equal(rings ? 1 : 0, WeaponFixture.Played(g, WeaponArt.RicochetSound));
    }
}
