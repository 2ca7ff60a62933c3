/*
 * Tests the fighter's body scripts one at a time, each in a tiny scene instead of a whole fight.
 * The set-up callback of TestGame.WithScene builds the objects and stores the script or body under
 * test in a local variable; the test then runs physics steps and reads the fields back. Steps are
 * the unit of time throughout, 50 to a second, and many expected values are exact step counts or
 * amounts per step. Leg and Weapon build the parts that several cases or hits share.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The ragdoll's scripts on small fixtures: balance, the legs' knee limits and gait, the foot's lift,
/// the shield bubble and the lifetime counter.</summary>
public class FighterBodyTests
{
    // ---- Balanced ----

    [Theory]
    [InlineData(170f, 0f)]      // tilted 170°: back the short way, clockwise
    [InlineData(190f, 360f)]    // tilted 190° (−170°): the short way is on to 360°
    [InlineData(370f, 360f)]    // a whole turn plus 10°: back by 10°, not on round
    [InlineData(-190f, -360f)]
    [InlineData(30f, 0f)]
    public void Balanced_turns_a_part_back_upright_the_short_way(float tilt, float upright)
    {
        RigidBody body = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = FighterFixture.Body("part", Vector2.Zero);
            o.Transform.Angle = tilt;
            o.With<Balanced>();
            body = o.Get<RigidBody>()!;
        });
        float farthest = 0;
        // Keeps the greatest distance from the target over 150 steps, because the final angle
        // alone would not show the route. From 170° the short way never gets further than about
        // 170° from 0, while the long way round would approach 360°.
        for (int i = 0; i < 150; i++) { g.Steps(1); farthest = MathF.Max(farthest, MathF.Abs(body.Rotation - upright)); }
        Assert.True(MathF.Abs(body.Rotation - upright) < 3, $"upright at {upright}° after 3 s ({body.Rotation})");
        Assert.True(farthest < 181, $"never turned the long way (farthest {farthest}° from upright)");
    }

    /// <summary>
    /// From 1 upward the part is left alone and the stun falls by 1 and is then divided by 1.1: 10
    /// gives 9 / 1.1, about 8.18, and 1 gives 0. Below 1 the value stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0f)]   // below 1: corrected, stun kept
    [InlineData(1f, false, 0f)]    // 1: left alone this step, decays to 0
    [InlineData(10f, false, 9f / 1.1f)]
    public void Balanced_leaves_a_stunned_part_alone_while_the_stun_decays(float stun, bool corrected, float after)
    {
        Balanced b = null!;
        RigidBody body = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = FighterFixture.Body("part", Vector2.Zero);
            o.Transform.Angle = 40;
            o.With<Balanced>(x => b = x);
            body = o.Get<RigidBody>()!;
        });
        g.Steps(3);
        // Stops the turning left over from the first three steps, so that any rotation in the
        // measured step comes from the script's correction.
        body.AngularVelocity = 0;
        b.stun = stun;
        float before = body.Rotation;
        g.Steps(1);
        Assert.Equal(corrected, body.Rotation < before - 0.5f);
        Assert.Equal(corrected ? stun : after, b.stun, 3);
    }

    // ---- LegsControl ----

    /// <summary>A torso, a thigh hinged to it and a foot hinged to the thigh, steered by a still steering point.</summary>
    static (TestGame, LegsControl, PlayerDirection, HingeJoint) Leg(int state)
    {
        LegsControl leg = null!;
        PlayerDirection steer = null!;
        HingeJoint knee = null!;
        var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState();
            var point = FighterFixture.Body("point", new Vector2(0, 5));
            // The steering script is switched off so that it cannot overwrite the direction a test
            // sets by hand.
            point.With<PlayerDirection>(p => { steer = p; p.Enabled = false; });
            var torso = FighterFixture.Body("torso", new Vector2(0, 2));
            // A static torso holds the leg up, so the thigh turns about a fixed point and does not
            // fall.
            torso.Get<RigidBody>()!.Kind = BodyKind.Static;
            var thigh = FighterFixture.Body("thigh", new Vector2(0, 1))
                .With<HingeJoint>(j => { j.ConnectedBody = torso.Get<RigidBody>(); j.Anchor = new Vector2(0, 0.5f); j.UseLimits = true; j.SetLimits(-60, 60); });
            // The other leg gets the opposite gait state: 3 - 1 = 2 and 3 - 2 = 1.
            var other = FighterFixture.Body("other thigh", new Vector2(0.3f, 1)).With<LegsControl>(l => l.state = 3 - state);
            var foot = FighterFixture.Body("foot", new Vector2(0, 0.3f))
                .With<HingeJoint>(j => { knee = j; j.ConnectedBody = thigh.Get<RigidBody>(); j.Anchor = new Vector2(0, 0.2f); j.UseLimits = true; j.SetLimits(-5, 5); });
            // Wired last because the leg needs the foot and the other thigh to exist already. The
            // knee joint sits on the foot and not on the thigh, so the leg reaches it through
            // pied.
            thigh.With<LegsControl>(l => { leg = l; l.rb = thigh.Get<RigidBody>(); l.state = state; l.DirectionBras = point; l.pied = foot; l.jambe2 = other; l.revSpeed = 100; });
        });
        return (g, leg, steer, knee);
    }

    /// <summary>Steering x, weapon pull x, gait state, then the knee's limits in the gait's sense (the
    /// connected part's turn relative to the foot); NaN means untouched.</summary>
    public static TheoryData<float, float, int, float, float> KneeLimits => new()
    {
        { 0.5f, 0, 1, 0, 90 },
        { -0.5f, 0, 1, -90, 0 },
        { 0, 0.5f, 2, 0, 90 },
        { 0, -0.5f, 2, -90, 0 },
        { 0, 0, 1, -40, 0 },
        { 0, 0, 2, 0, 40 },
        { 0.05f, 0, 1, float.NaN, float.NaN },  // a slight push sets nothing (not the left-walk limits)
        { -0.05f, 0.05f, 2, float.NaN, float.NaN },
    };

    [Theory, MemberData(nameof(KneeLimits))]
    public void Knee_limits_follow_the_steering_side_or_the_standing_state(float x, float w, int state, float lower, float upper)
    {
        var (g, leg, steer, knee) = Leg(state);
        using var _ = g;
        g.Steps(1);
        // The first step has already set standing limits, so they are overwritten with a
        // recognisable pair. If -5 and 5 are still there after the next step, the script set
        // nothing.
        knee.SetLimits(-5, 5);
        steer.direction = new Vector2(x, 0);
        leg.WeaponMoove = new Vector2(w, 0);
        g.Steps(1);
        // NaN is not equal to itself under ==, so the "untouched" cases have to be recognised with
        // IsNaN.
        if (float.IsNaN(lower)) { Assert.Equal(-5, knee.LowerLimit); Assert.Equal(5, knee.UpperLimit); return; }
        Assert.True(knee.UseLimits);
        // The joint measures the angle from the foot, the opposite sense to the table, so the
        // limits change sign and swap places: 0 to 90 becomes -90 to 0.
        Assert.Equal(-upper, knee.LowerLimit);
        Assert.Equal(-lower, knee.UpperLimit);
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, +1)]
    [InlineData(0, 0)]
    public void Leg_turns_its_thigh_one_way_per_state(int state, int sense)
    {
        var (g, leg, _, _) = Leg(state);
        using var __ = g;
        g.Steps(2);
        float before = leg.rb!.Rotation;
        g.Steps(5);
        // Rounding to two decimals first makes a drift of a few thousandths of a degree count as
        // no turn, which state 0 needs.
        Assert.Equal(sense, MathF.Sign(MathF.Round(leg.rb.Rotation - before, 2)));
    }

    // ---- LegsPlayer ----

    [Fact]
    public void Foot_on_the_ground_lifts_the_body_for_101_steps_and_opens_upward_steering()
    {
        LegsPlayer foot = null!;
        RigidBody lifted = null!;
        PlayerDirection steer = null!;
        using var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState();
            // The box is 1 high and centred at -0.5, so its top lies at 0. The foot's underside
            // starts at 0.3 - 0.1 = 0.2 and has to fall that far before contact.
            new SceneObject("Ground") { Tag = "sol", Layer = FightLayers.Ground }
                .With<BoxCollider>(c => c.Size = new Vector2(10, 1)).Transform.Position = new Vector3(0, -0.5f, 0);
            // Placed well away from the foot and the ground, so its rise can only come from the
            // foot's script and not from a collision.
            lifted = FighterFixture.Body("Corps", new Vector2(5, 5)).Get<RigidBody>()!;
            var point = FighterFixture.Body("point", new Vector2(0, 5));
            point.With<PlayerDirection>(p => { steer = p; p.Enabled = false; });
            var f = new SceneObject("pied") { Layer = FightLayers.BodyOne };
            f.Transform.Position = new Vector3(0, 0.3f, 0);
            f.With<RigidBody>(r => r.Mass = 1).With<BoxCollider>(c => c.Size = new Vector2(0.4f, 0.2f))
             .With<LegsPlayer>(l => { foot = l; l.rg = lifted; l.puissanceJump = 1.5f; l.DirectionJoueur = steer; });
        });
        Assert.True(g.RunUntil(() => foot.haut, 2));
        Assert.Equal(7f, foot.jump.Y);
        Assert.InRange(steer.ColTime, 90, 100);
        float y0 = lifted.Position.Y;
        g.Steps(50);
        // A lift speed of 7 a second over 50 steps of 1/50 second raises the body by 7 units.
        Assert.Equal(y0 + 50 * 7f / 50, lifted.Position.Y, 1);
        // 50 + 60 = 110 steps is past the 101 of the lift, so the flag must be down, and the
        // height may not change in the steps that follow.
        g.Steps(60);
        Assert.False(foot.haut);
        float y1 = lifted.Position.Y;
        g.Steps(20);
        Assert.Equal(y1, lifted.Position.Y, 3);
    }

    // ---- the shield bubble ----

    [Fact]
    public void Bubble_grows_then_weapon_hits_shrink_it_but_never_below_zero()
    {
        DefendAbility bubble = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("Bouclier") { Layer = FightLayers.BodyOne };
            o.With<RigidBody>(r => r.Kind = BodyKind.Kinematic).With<CircleCollider>(c => c.Radius = 0.5f)
             .With<DefendAbility>(d => { bubble = d; d.sizeMax = 1.2f; d.growFactor = 0.5f; });
            // Built switched off, so that growth starts at the moment the test switches it on and
            // the sizes below can be counted in steps.
            o.SetActive(false);
        });
        g.Steps(1);
        bubble.Object.SetActive(true);
        g.Steps(1);
        Assert.Equal(0.5f, bubble.size, 3);
        Weapon(g, "early");
        g.Steps(1);
        Assert.False(bubble.attackedShield, "a hit before the bubble has grown does nothing");
        g.Steps(3);
        // Growth adds 0.5 a step: 0.5, 1.0, 1.5. At 1.0 the size is still under 1.2, so one more
        // full amount is added, and it ends above sizeMax instead of being cut to it.
        Assert.Equal(1.5f, bubble.size, 3);
        Assert.True(bubble.reachMaxSize);

        // Each pass makes a new weapon, because a hit is a new contact; the second step gives the
        // contact time to be reported.
        for (int hit = 0; hit < 3; hit++)
        {
            Weapon(g, "hit " + hit);
            g.Steps(2);
        }
        Assert.True(bubble.attackedShield);
        Assert.Equal(0f, bubble.size);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
        g.Steps(5);
        Assert.Equal(0f, bubble.size);
        Assert.DoesNotContain(g.Errors, e => !e.Contains("size"));
    }

    /// <summary>A weapon part appearing on the bubble: a new contact with an object tagged "arme".</summary>
    static void Weapon(TestGame g, string name)
    {
        g.Engine.MakeCurrent();
        // Removes the earlier weapons first, so each call leaves exactly one that can touch the
        // bubble.
        foreach (var old in Objects.FindAllWithTag("arme")) old.Destroy();
        var w = new SceneObject(name) { Tag = "arme", Layer = FightLayers.WeaponTwo };
        // Without gravity the weapon stays where it appears, at the origin and so inside the
        // bubble.
        w.With<RigidBody>(r => r.GravityScale = 0).With<CircleCollider>(c => c.Radius = 0.05f);
    }

    // ---- the lifetime counter ----

    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(-3, 0, 1)]
    [InlineData(5, -30, 35)]
    public void Lifetime_counter_switches_its_object_off_after_its_steps(int life, int timeAfterSwitchOn, int stepsOn)
    {
        DestroyerManager d = null!;
        using var g = TestGame.WithScene(() => new SceneObject("shot").With<DestroyerManager>(m => { d = m; m.timeToDesactive = life; }).SetActive(false));
        g.Steps(1);
        d.Object.SetActive(true);
        // Set after switching on, because a restart sets the counter back. Starting at -30 with a
        // life of 5 gives 35 steps.
        d.time = timeAfterSwitchOn;
        int on = 0;
        // Counts the steps the object stays on; the cap of 100 ends the loop if it never goes off.
        // A life of 0 or less still lasts one step, as the object is only switched off during a
        // step.
        while (d.Object.ActiveSelf && on < 100) { g.Steps(1); on++; }
        Assert.Equal(stepsOn, on);
        Assert.Equal(0, d.time);
    }

    [Fact]
    public void Lifetime_counter_restarts_when_switched_off_and_on()
    {
        DestroyerManager d = null!;
        using var g = TestGame.WithScene(() => new SceneObject("shot").With<DestroyerManager>(m => { d = m; m.timeToDesactive = 10; }));
        g.Steps(7);
        d.Object.SetActive(false);
        d.Object.SetActive(true);
        // 7 + 9 = 16 steps in all would exceed the life of 10, so still being on proves that the
        // count began again; the tenth step after the restart then ends it.
        g.Steps(9);
        Assert.True(d.Object.ActiveSelf);
        g.Steps(1);
        Assert.False(d.Object.ActiveSelf);
    }
}
