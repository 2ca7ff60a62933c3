/*
 * Covers the bow and, in a second class, the arrow's own flight and end. The bow's scene holds
 * just the parts it works with: a fighter root with named arm pieces, a sprite to fade, a string
 * and a pool of three arrows without the `arrow` component. Holding the stick makes the bow draw
 * and shoot at a steady pace, and releasing it makes the fighter dash as a ghost. The arrow tests
 * launch an arrow by setting its velocity and then follow its counter from the contact to the
 * blast. Nearly all checks are exact step counts, so the order of steps and reads matters.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The bow on a small stage: arrows and their draw sound, the arms' draw, the string, the ghost dash;
/// the arrow's flight, stick and end.</summary>
public class BowTests
{
    sealed class Stage
    {
        public Arc Bow = null!;
        public SceneObject Fighter = null!, Forearm = null!, Hand = null!, Other = null!, Body = null!, Look = null!;
        public SceneObject[] Arrows = null!;
    }

    /// <summary>A fighter root with a forearm, a hand and another forearm named as side one's (or side two's), a body
    /// and a look child (a sprite); a bow on a floating body with its ends, string and three arrows that never end.</summary>
    static TestGame Build(out Stage st, bool sideTwo = false, Action<GameManager>? state = null)
    {
        // The `state` callback runs after the default mode is set and before the bow is created,
        // so a test can change the game mode and the bow finds it in place from its first step.
        var s = new Stage();
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            var stage = WeaponStage.Build(gm => { gm.OnePlayer = false; state?.Invoke(gm); });
            int body = sideTwo ? FightLayers.BodyTwo : FightLayers.BodyOne;
            s.Fighter = new SceneObject("fighter") { Layer = body };
            // The pieces hang under the fighter root and share its body layer, because the dash is
            // given that root as `PlayerParent` and has to change the layer of what lies beneath
            // it.
            SceneObject Part(string name, Vector2 at)
            {
                var o = WeaponStage.Floating(name, at).Object;
                o.Transform.SetParent(s.Fighter.Transform);
                o.Layer = body;
                o.With<BoxCollider>(c => c.Size = new Vector2(0.2f, 0.2f));
                return o;
            }
            // The forearm and the hand are never handed to the bow; it finds them by these names,
            // which differ by side. The other forearm is assigned directly through `AvantBras2`.
            s.Forearm = Part(sideTwo ? "bras 2 (3)" : "bras 2", new Vector2(0, 3));
            s.Hand = Part(sideTwo ? "main 2d" : "main 2", new Vector2(1, 3));
            s.Other = Part("other arm", new Vector2(2, 3));
            s.Body = Part("torso", new Vector2(3, 3));
            // The sprite is a child of the torso and has no collider of its own, so a test can
            // check that both the sprite and the bone above it change layer. Opaque red lets it
            // see that the alpha fades while the colour stays.
            s.Look = new SceneObject("look", s.Body) { Layer = body }.With<SpriteRenderer>(r => r.Color = new Color(1, 0, 0, 1));
            var bowBody = WeaponStage.Floating("bow", Vector2.Zero);
            var end1 = new SceneObject("end 1", bowBody.Object);
            end1.Transform.LocalPosition = new Vector3(-0.3f, -0.2f, 0);
            var end2 = new SceneObject("end 2", bowBody.Object);
            end2.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0);
            // Three points make the string: its two ends and, at index 1, the middle that the hand
            // pulls.
            var line = new SceneObject("string").With<LineRenderer>(l => l.PositionCount = 3).Get<LineRenderer>()!;
            s.Arrows = new SceneObject[3];
            for (int i = 0; i < 3; i++)
            {
                s.Arrows[i] = WeaponStage.Floating("arrow " + i, new Vector2(10 + i, 10), 0.5f).Object.With<CircleCollider>(c => c.Radius = 0.05f);
                s.Arrows[i].SetActive(false);
            }
            var light = new SceneObject("light").With<SpriteRenderer>().Get<SpriteRenderer>();
            bowBody.Object.With<Arc>(w =>
            {
                s.Bow = w;
                w.SuperBullet = s.Arrows;
                w.Speed = 1;
                w.PlayerOneOrTwo = sideTwo;
                w.leftJoystick = stage.Left;
                w.rightJoystick = stage.Right;
                w.gunsprite = light;
                w.AvantBras2 = s.Other;
                w.AttachFil1 = end1;
                w.AttachFil2 = end2;
                w.ArcFil = line;
                w.PlayerParent = s.Fighter;
                w.Corps = s.Body;
                w.dash = 5;
                w.PowerAbility = WeaponArt.BowDrawSound;
            });
        });
        st = s;
        return g;
    }

    [Fact]
    public void Held_aim_shoots_an_arrow_every_50_steps_each_after_the_draw_sound_15_steps_before()
    {
        using var g = Build(out var st);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        var arrows = new List<int>();
        var sounds = new List<int>();
        int sound = 0;
        for (int i = 1; i <= 260; i++)
        {
            // The states are copied into an array before the step. Left as a lazy query they would
            // be read after it, and no arrow would ever seem to change.
            bool[] was = st.Arrows.Select(a => a.ActiveSelf).ToArray();
            g.Steps(1);
            for (int k = 0; k < st.Arrows.Length; k++) if (!was[k] && st.Arrows[k].ActiveSelf) arrows.Add(i);
            int now = WeaponFixture.Played(g, WeaponArt.BowDrawSound);
            if (now > sound) sounds.Add(i);
            sound = now;
            // Two of the three arrows are out by now. With this one back, two are off, just enough
            // for the launches at 201 and 251.
            if (i == 190) st.Arrows[0].SetActive(false); // one comes back for the fourth
        }
        // The first arrow needs a warm-up of 100 steps and the others follow 50 apart. The sounds
        // fall 15 steps before the later arrows (151 - 15 = 136, and so on), and the first arrow
        // has none.
        Assert.Equal(new[] { 101, 151, 201, 251 }, arrows);
        Assert.Equal(new[] { 136, 186, 236 }, sounds);
    }

    [Fact]
    public void Arrow_leaves_half_a_unit_ahead_with_the_launch_impulse_and_freezes_the_bow_for_a_step()
    {
        using var g = Build(out var st);
        // A tilted start keeps the bow's up direction apart from the world's, so the checks below
        // must go by the real angle.
        st.Bow.Transform.Angle = -30;
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(101);
        var arrow = st.Arrows[0];
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(30, st.Bow.Cooldown);
        var up = MathX.Rotate(Vector2.UnitY, st.Bow.Transform.Angle);
        var v = arrow.Get<RigidBody>()!.Velocity;
        // An impulse of 1.23 on a mass of 0.5 gives 2.46 units per second, measured along the
        // arrow's own up direction since that is the way it flies.
        Assert.Equal(1.23f / 0.5f, Vector2.Dot(v, MathX.Rotate(Vector2.UnitY, arrow.Transform.Angle)), 1);
        var offset = arrow.Transform.Position.XY() - st.Bow.Transform.Position.XY();
        // The offset is projected on the bow's up direction, so it measures the distance ahead and
        // ignores any sideways shift. The bound sits a little under half a unit to allow for
        // movement within the step.
        Assert.True(Vector2.Dot(offset, up) > 0.4f, $"ahead by {Vector2.Dot(offset, up)}");
        Assert.Equal(BodyConstraints.FreezeRotation, st.Bow.rb!.Constraints);
    }

    [Fact]
    public void Arms_draw_and_the_string_pulls_to_the_hand_only_from_30_steps_after_an_arrow()
    {
        using var g = Build(out var st);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(101);
        var line = st.Bow.ArcFil!;
        // The string's points are read after a frame has run, not just after physics steps, both
        // here and at the end of the test.
        g.Frames(1);
        Assert.Equal(line.GetPosition(0), line.GetPosition(1)); // straight right after the arrow
        var hand = st.Hand.Get<RigidBody>()!;
        // Stops the hand so that any speed it has later comes from a draw. Twenty steps are still
        // inside the bow's cooldown of 30, and the 12 that follow take it to 32, when both arms
        // must be moving.
        hand.Velocity = Vector2.Zero;
        g.Steps(20);
        Assert.True(hand.Velocity.Length() < 0.01f, "no draw while the bow recovers");
        g.Steps(12);
        Assert.True(hand.Velocity.X > 0.1f, "the hand is pulled along the aim");
        Assert.True(st.Forearm.Get<RigidBody>()!.Velocity.X < -0.1f, "the forearm is pulled back");
        g.Frames(1);
        var p = line.GetPosition(1);
        Assert.Equal(st.Hand.Transform.Position.X, p.X, 3);
        Assert.Equal(-2, p.Z);
    }

    [Theory]
    [InlineData(false, false, FightLayers.BodyOne)]
    [InlineData(true, false, FightLayers.BodyTwo)]
    [InlineData(true, true, FightLayers.BodyOne)]
    public void Dash_turns_the_fighter_into_a_ghost_for_60_steps(bool sideTwo, bool twoPlayerSurvival, int after)
    {
        // In the third case side two's pieces start on BodyTwo but come back on BodyOne, so the
        // layer after the ghost follows from the side and the game mode, not from the layer held
        // before the dash.
        using var g = Build(out var st, sideTwo, gm => gm.TwoPlayerSurvival = twoPlayerSurvival);
        var stick = sideTwo ? StickSide.Right : StickSide.Left;
        g.Hold(stick, new Vector2(0, 1));
        g.Steps(105);
        var body = st.Body.Get<RigidBody>()!;
        body.Velocity = Vector2.Zero;
        g.Release(stick);
        // `CooldownUlt` is below zero while the dash is ready, so the loop ends on the step of the
        // dash, when the counter stands at its full 200.
        int guard = 0;
        while (st.Bow.CooldownUlt < 0 && guard++ < 5) g.Steps(1);
        Assert.Equal(200, st.Bow.CooldownUlt);
        Assert.Equal(FightLayers.PassThrough, st.Look.Layer);
        Assert.Equal(FightLayers.PassThrough, st.Body.Layer);          // the bone under the sprite, for its collider
        Assert.Equal(0.35f, st.Look.Get<SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(1, st.Look.Get<SpriteRenderer>()!.Color.R);
        Assert.True(body.Velocity.Y > 4, $"dash along the last aim: {body.Velocity}");
        // The ghost must still hold after 59 steps and be gone after the next, which fixes its
        // length at 60.
        g.Steps(59);
        Assert.Equal(FightLayers.PassThrough, st.Look.Layer);
        g.Steps(1);
        Assert.Equal(after, st.Look.Layer);
        Assert.Equal(after, st.Body.Layer);
        Assert.Equal(1, st.Look.Get<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void Forearm_and_hand_are_found_again_when_replaced()
    {
        using var g = Build(out var st);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(5);
        Assert.Same(st.Forearm, st.Bow.AvantBras);
        Assert.Same(st.Hand, st.Bow.Bras);
        st.Hand.Destroy();
        // The new hand has the right name but is not placed under the fighter, so the bow finds it
        // by name alone, one step after the old one was destroyed.
        var other = WeaponStage.Floating("main 2", new Vector2(5, 5)).Object;
        g.Steps(1);
        Assert.Same(other, st.Bow.Bras);
    }
}

/// <summary>The arrow: along its flight until it touches, then stuck, and gone 7 steps later with its blast.</summary>
public class ArrowTests
{
    /// <summary>
    /// The arrow is long along its own Y, so `angleRot` of 90 is what turns a flight angle into the
    /// arrow's rotation. Gravity stays on to bend the path and give the angle something to follow.
    /// The arrow is left switched off until a test turns it on.
    /// </summary>
    static TestGame Build(out arrow a, out SceneObject blast, bool wall = true)
    {
        arrow a0 = null!;
        SceneObject b = null!;
        var g = TestGame.WithScene(() =>
        {
            if (wall) new SceneObject("wall").With<BoxCollider>(c => c.Size = new Vector2(1, 10)).Transform.Position = new Vector3(5, 0, 0);
            b = new SceneObject("blast");
            b.SetActive(false);
            var o = new SceneObject("arrow");
            o.With<RigidBody>(r => r.GravityScale = 1).With<BoxCollider>(c => c.Size = new Vector2(0.05f, 0.4f))
             .With<arrow>(x => { a0 = x; x.angleRot = 90; x.shootExplosion = b; });
            o.SetActive(false);
        });
        a = a0;
        blast = b;
        return g;
    }

    [Fact]
    public void Arrow_points_along_its_flight_then_sticks_and_vanishes_7_steps_after_its_first_contact()
    {
        using var g = Build(out var a, out var blast);
        a.Object.SetActive(true);
        a.rb!.Velocity = new Vector2(10, 4);
        g.Steps(3);
        var v = a.rb.Velocity;
        // turned at the start of each step to the velocity it had then: within a step's change of the flight's angle
        Assert.True(Math.Abs(MathF.Atan2(v.Y, v.X) * 57.29578f - 90 - a.Transform.Angle) < 2, $"angle {a.Transform.Angle} for {v}");
        Assert.False(a.HasTouch);
        int guard = 0;
        while (!a.HasTouch && guard++ < 100) g.Steps(1);
        // The counter is set to 8 at the contact and the arrow ends 7 steps later, so it must
        // still be on after 6 steps and off after one more.
        Assert.Equal(8, a.TimeDestroy);
        Assert.Equal(BodyConstraints.FreezeRotation, a.rb.Constraints);
        float stuck = a.Transform.Angle;
        g.Steps(6);
        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(stuck, a.Transform.Angle, 3);
        g.Steps(1);
        Assert.False(a.Object.ActiveSelf);
        Assert.True(blast.ActiveSelf);
        Assert.Equal(a.Transform.Position.X, blast.Transform.Position.X, 3);
        // The freeze is lifted when the arrow ends; otherwise an arrow switched on again would
        // start its next flight unable to turn.
        Assert.Equal(BodyConstraints.None, a.rb.Constraints);
    }

    [Fact]
    public void Arrow_that_touches_nothing_flies_on_and_a_blast_still_showing_is_left_alone()
    {
        using var g = Build(out var a, out var blast, wall: false);
        blast.SetActive(true);
        blast.Transform.Position = new Vector3(-7, 0, 0);
        a.Object.SetActive(true);
        a.rb!.Velocity = new Vector2(3, 0);
        g.Steps(300);
        Assert.True(a.Object.ActiveSelf);
        // A negative counter means no contact yet, so an arrow that hits nothing never runs out,
        // not even after 300 steps.
        Assert.True(a.TimeDestroy < 0);
        // Two is one step short of the end, so the arrow can finish without a wall. The blast is
        // already showing at x = -7, and its unchanged position proves that it was not moved to
        // the arrow.
        a.TimeDestroy = 2;                              // as if it had touched something 7 steps ago
        g.Steps(1);
        Assert.False(a.Object.ActiveSelf);
        Assert.Equal(-7, blast.Transform.Position.X);
    }
}
