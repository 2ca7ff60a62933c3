/*
 * Tests Yoyo and whip on a rig of a heavy arm at the origin and a light free end at (3, 0),
 * without a full fight. Start builds the rig with one of the two scripts and hands its parts out
 * through Rig; each test then drives the stick or the body and counts physics steps. Explode
 * brings the yoyo to the exact step of its blast, so the tests after it can read the cooldown as a
 * step counter running down from 200. The whip's spring is also tested directly as a plain
 * function.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The flail and the whip on small rigs: the string, the frozen blast, the brake, the spring and its clamp.</summary>
public class YoyoTests
{
    sealed class Rig
    {
        /// <summary>
        /// Start fills either this field or Whip, depending on isWhip; the other stays null, so a
        /// test may touch only the one it asked for.
        /// </summary>
        public Yoyo Yoyo = null!;
        public whip Whip = null!;
        public RigidBody End = null!, Arm = null!;
        public LineRenderer Line = null!;
        public SceneObject Blast = null!, Push = null!, Target = null!;
        public SpriteRenderer Gem = null!;
    }

    /// <summary>
    /// The expected push is worked out from these two, so the rig and the calculation have to share
    /// them.
    /// </summary>
    const float EndMass = 0.5f, Speed = 100f;
    static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 1);

    /// <summary>A weightless arm and a free end at (3, 0), carrying a yoyo or a whip; a weapon "Club" far off.</summary>
    static TestGame Start(out Rig rig, bool isWhip = false, int points = 4)
    {
        // A lambda cannot capture an out parameter, so the scene is built into this local and
        // handed out at the end.
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            var stage = WeaponStage.Build();
            // The huge mass keeps the arm practically at the origin, which lets the tests use zero
            // as the arm's position.
            r.Arm = WeaponStage.Floating("bras", Vector2.Zero, 1e6f);
            r.End = WeaponStage.Floating("Yoyo1", new Vector2(3, 0), EndMass);
            r.End.Object.Layer = FightLayers.WeaponOne;
            r.End.Object.With<CircleCollider>(c => c.Radius = 0.25f).With<ParticleSystem>();
            // The number of points is set by the test because the whip takes its nbFilCoin from
            // the line.
            new SceneObject("String", r.End.Object).With<LineRenderer>(l => { r.Line = l; l.PositionCount = points; });
            r.Gem = new SceneObject("Gem", r.End.Object).With<SpriteRenderer>().Get<SpriteRenderer>()!;
            r.Blast = new SceneObject("Blast");
            // Blast and Push start switched off, so finding them active later proves that the yoyo
            // switched them on.
            r.Blast.SetActive(false);
            r.Push = new SceneObject("Push");
            r.Push.SetActive(false);
            r.Target = new SceneObject("Target");
            // The tag and the other side's weapon layer make this an enemy weapon for the clash
            // test, which moves it in from x = 30.
            var club = new SceneObject("Club") { Tag = "arme", Layer = FightLayers.WeaponTwo }.With<BoxCollider>(c => c.Size = new Vector2(0.5f, 4));
            club.Transform.Position = new Vector3(30, 0, 0);
            if (isWhip) r.End.Object.With<whip>(w =>
            {
                r.Whip = w;
                w.Bras = r.Arm.Object; w.rb = r.End; w.speed = Speed; w.YOYO = r.End.Object; w.IsBlue = true;
                w.filDuYoyo = r.Line; w.ImageIsReady = r.Gem; w.PositionCible = r.Target;
                w.leftJoystick = stage.Left; w.rightJoystick = stage.Right;
            });
            else r.End.Object.With<Yoyo>(y =>
            {
                r.Yoyo = y;
                y.Bras = r.Arm.Object; y.rb = r.End; y.speed = Speed; y.YOYO = r.End.Object; y.IsBlue = true;
                y.filDuYoyo = r.Line; y.ImageIsReady = r.Gem; y.ExplosionYoyo = r.Blast; y.ExplosionYoyoCollider = r.Push;
                y.leftJoystick = stage.Left; y.rightJoystick = stage.Right;
                y.PowerAbility = WeaponArt.YoyoBlastSound;
            });
        });
        rig = r;
        return g;
    }

    static Color Trail(Rig r) => r.End.Get<ParticleSystem>()!.ColorOverLifetime.Start;

    /// <summary>Aims and lets go after the warm-up; returns in the step of the blast.</summary>
    static void Explode(TestGame g, Rig r, Vector2 aim)
    {
        // The stick is held until the timer is past the warm-up by more than one, because the
        // weapon arms a step after the timer gets there. Letting go earlier would fire nothing.
        g.Hold(StickSide.Left, aim);
        while (r.Yoyo.timeFirsAtt <= WeaponStep.WarmUp + 1) g.Steps(1);
        g.Release(StickSide.Left);
        // The release is noticed a step or so late, so this steps until the cooldown rises, five
        // times at most, and a yoyo that does not fire fails the check below instead of hanging.
        int guard = 0;
        while (r.Yoyo.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        Assert.Equal(200, r.Yoyo.Cooldown);
    }

    [Fact]
    public void String_runs_from_the_ball_to_the_arm_every_step()
    {
        using var g = Start(out var r);
        r.End.Velocity = new Vector2(0, 2);
        g.Steps(10);
        // The string is laid out before the physics moves the ball, so its first point matches the
        // position from before the step. At 2 units a second the two differ by 0.04, well above
        // the tolerance.
        var before = r.End.Position;
        g.Steps(1);
        Assert.Equal(before.Y, r.Line.GetPosition(0).Y, 3);
        Assert.Equal(Vector3.Zero, r.Line.GetPosition(1));
    }

    [Fact]
    public void Stick_pushes_the_ball_with_speed_times_1_2_along_the_unit_aim()
    {
        using var g = Start(out var r);
        g.Hold(StickSide.Left, new Vector2(0.3f, 0.4f));
        g.Steps(3); // pressed, dragged, then read
        // Clears what the ball picked up while the input was on its way, so that exactly ten
        // pushes are measured.
        r.End.Velocity = Vector2.Zero;
        g.Steps(10);
        float dt = Time.FixedDeltaTime;
        // The aim (0.3, 0.4) has length 0.5 and becomes (0.6, 0.8). One dt scales the force and
        // the other turns force into velocity: with dt at 0.02 a step adds 100 * 1.2 * 0.0004 /
        // 0.5 = 0.096, so ten steps give 0.96 along the aim.
        var expected = new Vector2(0.6f, 0.8f) * (10 * Speed * 1.2f * dt * dt / EndMass);
        Assert.True(Vector2.Distance(expected, r.End.Velocity) < 0.01f, $"ball {r.End.Velocity}, expected {expected}");
    }

    /// <summary>The blast goes off at the ball; the ball hangs still from the step of the blast for 50 steps,
    /// whatever the stick does, and the stick moves it again in the 51st.</summary>
    [Fact]
    public void Blast_goes_off_at_the_ball_which_hangs_still_for_50_steps()
    {
        using var g = Start(out var r);
        Explode(g, r, new Vector2(1, 0));
        var at = r.End.Position;
        Assert.True(r.Blast.ActiveSelf && r.Push.ActiveSelf);
        Assert.True(Vector2.Distance(at, r.Push.Transform.Position.XY()) < 0.3f, "placed at the ball, not along the aim");
        Assert.Equal(Grey, r.Gem.Color);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.YoyoBlastSound));
        // Pushing upwards during the freeze shows that the stick has no effect until the
        // constraints go.
        g.Hold(StickSide.Left, new Vector2(0, 1));
        // The step of the blast counts as the first of the 50, so 49 more bring the cooldown from
        // 200 to 151 with the ball still frozen.
        g.Steps(49);
        Assert.Equal(151, r.Yoyo.Cooldown);
        Assert.True(Vector2.Distance(at, r.End.Position) < 0.05f, $"the ball moved to {r.End.Position}");
        Assert.Equal(BodyConstraints.FreezeAll, r.End.Constraints);
        // At a cooldown of 150 the freeze ends, although the gem stays grey until the cooldown is
        // used up.
        g.Steps(1);
        Assert.Equal(150, r.Yoyo.Cooldown);
        Assert.Equal(BodyConstraints.None, r.End.Constraints);
        g.Steps(5);
        Assert.True(r.End.Velocity.Y > 0.05f, "the stick pushes again");
        Assert.Equal(Grey, r.Gem.Color);
    }

    [Fact]
    public void Ready_colours_show_the_side_until_the_blast_and_again_once_cooled()
    {
        using var g = Start(out var r);
        g.Steps(1);
        Assert.Equal(new Color(0, 1, 1, 1), Trail(r));
        Assert.Equal(new Color(0, 0.3f, 1, 1), r.Gem.Color);
        Explode(g, r, new Vector2(0, -1));
        // 198 steps leave the cooldown at 2, still grey; the two steps after that bring it to 0
        // and the side's colour back.
        g.Steps(198);
        Assert.Equal(Grey, r.Gem.Color);
        g.Steps(2);
        Assert.Equal(new Color(0, 0.3f, 1, 1), r.Gem.Color);
    }

    /// <summary>A clash with a weapon divides the velocity by 1.3 at once and by 1.4 in each of the next three steps.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clash_with_a_weapon_brakes_the_end_for_three_steps(bool isWhip)
    {
        using var g = Start(out var r, isWhip);
        var club = g.Find("Club");
        g.Steps(2);
        // The club's near edge is now at 3.35 and the ball's at 3.25. At 20 units a second the
        // ball covers 0.4 in a step, enough to close the gap of 0.1.
        club.Transform.Position = new Vector3(3.6f, 0, 0);
        r.End.Velocity = new Vector2(20, 0);
        int guard = 0;
        while ((isWhip ? r.Whip.stopCounter : r.Yoyo.stopCounter) == 0 && guard++ < 10) g.Steps(1);
        Assert.Equal(3, isWhip ? r.Whip.stopCounter : r.Yoyo.stopCounter);
        // The club goes away again and the velocity is set afresh, so no second contact refills
        // the counter and the braking starts from a known speed of 7.
        club.Transform.Position = new Vector3(30, 0, 0);
        r.End.Velocity = new Vector2(-7, 0);
        var speeds = new List<float>();
        for (int i = 0; i < 4; i++) { g.Steps(1); speeds.Add(r.End.Velocity.Length()); }
        // Only the yoyo's speeds are exact: 7 becomes 5, then 3.57, then 2.55, and stays there in
        // the fourth step. The whip's spring pulls on the tip meanwhile, so for it just the
        // counter is checked.
        if (!isWhip)
        {
            Assert.Equal(7 / 1.4f, speeds[0], 1);
            Assert.Equal(7 / 1.4f / 1.4f, speeds[1], 1);
            Assert.Equal(7 / 1.4f / 1.4f / 1.4f, speeds[2], 1);
            Assert.Equal(speeds[2], speeds[3], 2);
        }
        Assert.Equal(0, isWhip ? r.Whip.stopCounter : r.Yoyo.stopCounter);
    }

    // ---- the whip ----

    [Theory]
    [InlineData(0.25f, 0f, 10f, 0f)]
    [InlineData(0f, -0.1f, 0f, -4f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Whip_target_sits_at_the_arm_plus_40_times_the_raw_stick(float x, float y, float tx, float ty)
    {
        // The arm is at the origin, so the target's position is the offset itself: 0.25 * 40 = 10
        // and -0.1 * 40 = -4. An untouched stick leaves the target on the arm.
        using var g = Start(out var r, isWhip: true);
        if (x != 0 || y != 0) g.Hold(StickSide.Left, new Vector2(x, y)); // the stick's input is capped at 0.25
        g.Steps(4);
        Assert.Equal(tx, r.Target.Transform.Position.X, 3);
        Assert.Equal(ty, r.Target.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 8f)]
    [InlineData(3f, 27f)]
    [InlineData(12f, 1728f)]
    public void Whip_spring_pulls_with_the_cube_of_the_stretch(float stretch, float pull)
    {
        // The pull points the same way as the vector passed in, and its size is the cube of the
        // length: 2 gives 8, 12 gives 1728.
        var f = whip.Spring(new Vector2(0, -stretch));
        Assert.Equal(0, f.X);
        Assert.Equal(-pull, f.Y, 1);
    }

    [Theory]
    [InlineData(13f)]
    [InlineData(50f)]
    [InlineData(1e20f)]
    public void Whip_spring_pulls_no_harder_than_at_its_longest_stretch(float stretch)
    {
        // 1e20 is the hard case: its square is already beyond the range of a float, so the stretch
        // has to be limited without an infinite length spoiling the direction.
        var f = whip.Spring(new Vector2(stretch, 0));
        Assert.Equal(12f * 12 * 12, f.X, 0); // the stretch is taken at most 12 long
        // A stretch that is not a number must give no pull, or the tip's velocity and position
        // would turn to NaN for good.
        Assert.Equal(Vector2.Zero, whip.Spring(new Vector2(float.NaN, 1)));
    }

    [Fact]
    public void Whip_line_runs_straight_from_tip_to_arm_and_keeps_extra_points_at_the_origin()
    {
        using var g = Start(out var r, isWhip: true, points: 6);
        g.Frames(3);
        var tip = r.End.Transform.Position;
        Assert.Equal(6, r.Whip.nbFilCoin);
        Assert.Equal(tip, r.Line.GetPosition(0));
        // Points 1 and 2 both lie halfway between the tip and the arm. The arm is at the origin,
        // so half the tip's position is the midpoint.
        Assert.Equal(tip / 2, r.Line.GetPosition(1));
        Assert.Equal(tip / 2, r.Line.GetPosition(2));
        Assert.Equal(Vector3.Zero, r.Line.GetPosition(3));
        Assert.Equal(Vector3.Zero, r.Line.GetPosition(4));
        Assert.Equal(Vector3.Zero, r.Line.GetPosition(5));
    }

    /// <summary>A tip 60 units from its target: the spring's pull stays finite and the tip never runs away.</summary>
    [Fact]
    public void Stretched_whip_keeps_the_tip_finite_for_10000_steps()
    {
        using var g = Start(out var r, isWhip: true);
        r.End.Position = new Vector2(60, 0);
        // The capped stick puts the target at (10, 0) once it is heard; until then the target is
        // on the arm, 60 from the tip, which is where the limit on the distance comes from.
        g.Hold(StickSide.Left, new Vector2(1, 0));
        float fastest = 0, farthest = 0;
        // At 0.02 seconds a step this is 200 seconds of swinging, long enough for a spring that
        // gains energy to show it.
        for (int i = 0; i < 10_000; i++)
        {
            g.Steps(1);
            var v = r.End.Velocity;
            // Checked in each step, so a failure names the step in which the values first went
            // wrong.
            Assert.True(MathX.IsFinite(v) && MathX.IsFinite(r.End.Position), $"tip {r.End.Position} {v} at step {i}");
            fastest = MathF.Max(fastest, v.Length());
            farthest = MathF.Max(farthest, Vector2.Distance(r.End.Position, r.Target.Transform.Position.XY()));
        }
        Assert.Empty(g.Errors);
        // Undamped here, it swings about its target for ever, never farther than it started. The physics caps a
        // step's travel at 2 units (100 a second); a spring pulling with the full cube drives the tip to that cap.
        Assert.True(fastest < 90, $"the tip reached {fastest} units a second");
        Assert.True(farthest < 60, $"the tip went {farthest} from its target");
    }
}
