/*
 * Follows a boomerang through its whole cycle on a small stage: held by a hinge, thrown on
 * release, drawn back by a spring and hooked on again. The enabled state of the hinge tells the
 * tests whether it is held, and the component's public counters tell them how far a catch or
 * recall has come. Start builds the rig and Throw brings it to the step where the hinge lets go,
 * so later counts run from that step. The hit tests add a target block after the throw and watch
 * for the change of layer that marks a hit.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The exploding boomerang: the throw, the spring and the catch, the blasts and ghosts of a hit, the recalls.</summary>
public class BoomerangTests
{
    /// <summary>
    /// Carries the objects out of the scene callback, which fills the fields one by one; they are
    /// null until Start has built the scene.
    /// </summary>
    sealed class Rig
    {
        public BombShells Boomerang = null!;
        public RigidBody Body = null!, Arm = null!;
        public SceneObject Twin = null!, Blast = null!;
        public WeaponCollisionManager Stat = null!;
    }

    const float Speed = 10f, Return = 1f;
    /// <summary>
    /// The twin rests on a different layer from the boomerang's WeaponOne, so the ghost test can
    /// tell that both go back to their own layer and not to a shared one.
    /// </summary>
    const int TwinLayer = FightLayers.Solid;

    static TestGame Start(out Rig rig)
    {
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            // A mass of a million against the boomerang's 1 keeps the arm practically still under
            // the pull of hinge and spring, so the tests can treat it as fixed at the origin.
            r.Arm = WeaponStage.Floating("main 2", new Vector2(0, 0), 1e6f);
            r.Twin = new SceneObject("Boot11") { Layer = TwinLayer };
            r.Blast = new SceneObject("Blast");
            r.Blast.SetActive(false);
            r.Body = WeaponStage.Floating("Boot1", new Vector2(0, 0), 1f);
            r.Body.Object.Layer = FightLayers.WeaponOne;
            r.Body.Object.Tag = "arme";
            // The hinge has to be added before BombShells, whose setup below looks it up on the
            // same object. Zero anchors hold the boomerang right on the arm. The starting hit
            // values 4.5 and 0.1 differ from those expected after a throw and after a catch, so a
            // passing check proves they were written.
            r.Body.Object.With<CircleCollider>(c => c.Radius = 0.2f)
                .With<HingeJoint>(j => { j.ConnectedBody = r.Arm; j.Anchor = Vector2.Zero; j.ConnectedAnchor = Vector2.Zero; })
                .With<WeaponCollisionManager>(w => { r.Stat = w; w.chocpowerWeapon = 4.5f; w.DAMAGE = 0.1f; })
                .With<BombShells>(b =>
                {
                    r.Boomerang = b;
                    b.bras = r.Arm.Object;
                    b.leftJoystick = stage.Left;
                    b.rightJoystick = stage.Right;
                    b.speed = Speed;
                    b.retrunspeed = Return;
                    b.BoomGrab = r.Body.Object.Get<HingeJoint>();
                    b.AutreBoomerang = r.Twin;
                    b.explosion = r.Blast;
                    b.PowerAbility = WeaponArt.BoomerangSound;
                });
        });
        rig = r;
        return g;
    }

    /// <summary>Pushes the stick along <paramref name="aim"/> past the warm-up, lets go, and steps to the throw.</summary>
    static void Throw(TestGame g, Rig r, Vector2 aim)
    {
        g.Hold(StickSide.Left, aim);
        g.Steps(3);
        for (int i = 0; i < 200 && r.Boomerang.timeFirsAtt <= WeaponStep.WarmUp + 1; i++) g.Steps(1);
        g.Release(StickSide.Left);
        // Ends on the step that opens the hinge, so the throw's own step has already run when the
        // caller goes on. A throw that never comes is reported here, not by some later check.
        for (int i = 0; i < 5 && r.Boomerang.BoomGrab!.Enabled; i++) g.Steps(1);
        Assert.False(r.Boomerang.BoomGrab!.Enabled, "the boomerang left the arm");
    }

    [Fact]
    public void Throw_unhooks_the_boomerang_along_the_last_aim_with_harder_hits()
    {
        using var g = Start(out var r);
        var aim = Vector2.Normalize(new Vector2(1, 1));
        Throw(g, r, aim);
        // The step of the throw also ran the spring and a step of flight: within a step's pull of the impulse.
        ThrowerFixture.AssertNear(aim * Speed * 1.3f / r.Body.Mass, r.Body.Velocity, 0.3f, "the throw");
        Assert.Equal(13f, r.Stat.chocpowerWeapon);
        Assert.Equal(0.15f, r.Stat.DAMAGE);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BoomerangSound));
        Assert.Equal(0, r.Boomerang.timeRecoverBoomerang);
    }

    [Fact]
    public void Boomerang_thrown_into_empty_space_comes_back_on_the_spring_and_is_caught_within_5_units_after_20_steps()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        // Counting starts at 1 because Throw has already run the step of the throw.
        int steps = 1;
        float far = 0;
        while (!r.Boomerang.BoomGrab!.Enabled && steps < 600)
        {
            g.Steps(1);
            steps++;
            far = MathF.Max(far, r.Boomerang.Distance);
            // The recall timer stays at zero for the whole flight, so the spring alone brings the
            // boomerang home.
            Assert.Equal(0, r.Boomerang.timeRecoverBoomerang);
        }
        Assert.True(r.Boomerang.BoomGrab.Enabled, "caught");
        // Going beyond 5 units shows that the boomerang left the catching distance and was caught
        // on its way back.
        Assert.True(far > 5, $"it flew out to {far}");
        Assert.True(steps > 20);
        Assert.True(r.Boomerang.Distance < 5);
        // A catch sets its own hit values, 11.5 and 0.145; it restores neither those from before
        // the throw nor those of the flight.
        Assert.Equal(11.5f, r.Stat.chocpowerWeapon);
        Assert.Equal(0.145f, r.Stat.DAMAGE);
        Assert.Equal(0, r.Boomerang.timeToRetakeBoomerang);
    }

    [Fact]
    public void Boomerang_within_reach_is_caught_only_from_the_21st_step_after_the_throw()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(0.01f, 1));
        // A kinematic body is not moved by forces, so the spring cannot pull it in. At 2 units it
        // is well inside the catching distance of 5, which leaves the step count as the one thing
        // holding the catch back.
        r.Body.Kind = BodyKind.Kinematic;       // hovers near the arm
        r.Body.Position = new Vector2(0, 2);
        r.Body.Velocity = Vector2.Zero;
        // The check runs before each step, so the boomerang is seen loose at every count below 20;
        // the single step after the loop must then catch it.
        while (r.Boomerang.timeToRetakeBoomerang < 20) { Assert.False(r.Boomerang.BoomGrab!.Enabled); g.Steps(1); }
        g.Steps(1);
        Assert.True(r.Boomerang.BoomGrab!.Enabled);
    }

    [Fact]
    public void Letting_go_while_the_boomerang_is_away_does_nothing()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(5);
        Assert.False(r.Boomerang.PowerhitReady);
        // The sound count stays at 1, the one from the first throw, so this release set off no
        // second one.
        g.Release(StickSide.Left);
        g.Steps(3);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BoomerangSound));
    }

    /// <summary>
    /// The direction (0.6, 0.8) has length 1, so the factor is the speed itself: 60 gives (36, 48),
    /// cut to (30, 40). Exactly 50 and anything slower pass unchanged. Gravity and the spring are
    /// turned off so that nothing else alters the speed in that step.
    /// </summary>
    [Theory]
    [InlineData(60f, 50f)]
    [InlineData(50f, 50f)]
    [InlineData(30f, 30f)]
    public void Speed_above_50_is_cut_back_to_50(float speed, float after)
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        r.Body.GravityScale = 0;
        r.Boomerang.retrunspeed = 0;
        r.Body.Velocity = new Vector2(0.6f, 0.8f) * speed;
        g.Steps(1);
        Assert.Equal(after, r.Body.Velocity.Length(), 1);
    }

    // ---- hits ----

    /// <summary>A block of the given layer and tag where the thrown boomerang will strike it.</summary>
    static SceneObject Target(Rig r, int layer, string tag)
    {
        var o = new SceneObject("Target") { Layer = layer, Tag = tag };
        o.With<BoxCollider>(c => c.Size = new Vector2(1, 3));
        // The block's near face is at x = 2.5, so a boomerang of radius 0.2 touches it with its
        // centre at about 2.3.
        o.Transform.Position = new Vector3(3, 0, 0);
        return o;
    }

    /// <summary>
    /// Returns the number of steps run when the condition first holds, counted from 1, or -1 if it
    /// never does within `max`. The condition is tested after a step, so one that is already true
    /// still costs a step.
    /// </summary>
    static int StepsTo(TestGame g, Func<bool> what, int max = 300)
    {
        for (int i = 1; i <= max; i++) { g.Steps(1); if (what()) return i; }
        return -1;
    }

    [Fact]
    public void Hit_on_a_body_blasts_there_turns_both_ghost_for_18_steps_each_back_on_its_own_layer_and_recalls_78_steps_on()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        Target(r, FightLayers.BodyTwo, "membre");
        int hit = StepsTo(g, () => r.Body.Object.Layer == FightLayers.PassThrough);
        Assert.True(hit > 0, "the boomerang hit");
        Assert.Equal(FightLayers.PassThrough, r.Twin.Layer);
        Assert.True(r.Blast.ActiveSelf);
        // The range runs from the boomerang's centre at the touch, 2.3, to a little inside the
        // block's face at 2.5, so the blast has to stand at the contact.
        Assert.InRange(r.Blast.Transform.Position.X, 2.3f, 2.7f);
        Assert.Equal(80, r.Boomerang.timeRecoverBoomerang);
        // The ghost must last through step 17 and end on step 18, so the two checks fix its length
        // exactly.
        g.Steps(17);
        Assert.Equal(FightLayers.PassThrough, r.Body.Object.Layer);
        g.Steps(1);
        Assert.Equal(FightLayers.WeaponOne, r.Body.Object.Layer);
        Assert.Equal(TwinLayer, r.Twin.Layer);
        // The recall: 78 steps after the hit, an impulse towards the arm (the catch may have come first).
        if (!r.Boomerang.BoomGrab!.Enabled)
        {
            while (r.Boomerang.timeRecoverBoomerang > 3) g.Steps(1);
            // The timer started at 80 and reads 3 here, 77 steps after the hit, so the next step
            // is the 78th, the one that recalls.
            var before = r.Body.Velocity;
            // The arm stands at the origin, so the negated position points to it. The change in
            // velocity is compared, not the velocity itself, because the boomerang may still be
            // moving away when the pull comes.
            var arm = -r.Body.Position;
            g.Steps(1);
            Assert.True(Vector2.Dot(r.Body.Velocity - before, arm) > 0, "pulled towards the arm");
        }
    }

    [Fact]
    public void Hit_on_a_weapon_recalls_38_steps_on_and_pushes_back_at_once()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        Target(r, FightLayers.WeaponTwo, "arme");
        int hit = StepsTo(g, () => r.Body.Object.Layer == FightLayers.PassThrough);
        Assert.True(hit > 0, "the boomerang hit");
        // A weapon starts the recall timer at 40 where a body starts it at 80, so the recall comes
        // 40 steps sooner.
        Assert.Equal(40, r.Boomerang.timeRecoverBoomerang);
        Assert.Equal(20, r.Boomerang.TimeRepear);
        // The throw went along positive X, so a negative X on the step of the hit means the
        // boomerang has already turned round.
        Assert.True(r.Body.Velocity.X < 0, "pushed back towards the arm at once");
        Assert.True(r.Blast.ActiveSelf);
    }

    [Fact]
    public void Hit_on_anything_else_neither_blasts_nor_turns_ghost()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        Target(r, FightLayers.Solid, "mur");
        // At about 13 units per second the boomerang covers the 2.3 units to the wall in some ten
        // steps, so the contact falls well within these 40.
        g.Steps(40);
        Assert.False(r.Blast.ActiveSelf);
        Assert.Equal(FightLayers.WeaponOne, r.Body.Object.Layer);
        Assert.Equal(0, r.Boomerang.timeRecoverBoomerang);
    }

    [Fact]
    public void Contacts_while_held_change_nothing()
    {
        using var g = Start(out var r);
        g.Steps(2);
        var target = Target(r, FightLayers.BodyTwo, "membre");
        // The block now reaches from x = 0 to 1 and overlaps the held boomerang at the origin. It
        // has the layer and tag that set off a blast in flight, so being held is the one thing
        // that prevents it here.
        target.Transform.Position = new Vector3(0.5f, 0, 0);
        g.Steps(5);
        Assert.False(r.Blast.ActiveSelf);
        Assert.Equal(FightLayers.WeaponOne, r.Body.Object.Layer);
        Assert.Equal(TwinLayer, r.Twin.Layer);
    }
}
