/*
 * Fires a LongWeapon in a small built scene to check its powers, then checks the teleport orb
 * without it. Start builds the stage, a fighter, the switched-off pools and the wand, and hands
 * them out in a Rig. Most wand tests go through UsePower, which waits until the wand is ready,
 * forces StatePower and lets go of the stick; the test of the draw uses ThrowerFixture.Use, which
 * forces nothing. The orb tests call Launch instead, and count their steps from the moment the orb
 * is switched on.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The wand: its three powers from their pools, the trail's colour of the next one, and the teleport orb.</summary>
public class WandTests
{
    sealed class Rig
    {
        public LongWeapon Wand = null!;
        public ParticleSystem Trail = null!;
        public SceneObject[] Arrows = null!, Crates = null!, Orbs = null!;
        public ThrowerFixture.MiniFighter Fighter = null!;
    }

    /// <summary>
    /// Goes into the wand in Start and into the expected impulse of the launch test, so both change
    /// together.
    /// </summary>
    const float Speed = 3f;

    static TestGame Start(out Rig rig, int arrows = 2, int crates = 2, int orbs = 1, Action<Rig>? more = null)
    {
        // The scene lambda fills this local, and rig receives it afterwards, because C# does not
        // let a lambda capture an out parameter.
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            r.Fighter = ThrowerFixture.Fighter("Perso", FightLayers.BodyOne, new Vector2(-3, 2));
            // Pooled objects start switched off and parked far from the stage, around (20, 20), so
            // ActiveSelf tells a test whether the wand has taken one. A count of 0 gives an empty
            // pool, not a null one.
            SceneObject[] Pool(string kind, int n, bool orb = false)
            {
                var pool = new SceneObject[n];
                for (int i = 0; i < n; i++)
                {
                    // The mass of 0.5 doubles the speed an impulse gives: (-3, -3) sends an arrow
                    // off at (-6, -6).
                    var o = WeaponStage.Floating($"{kind} {i}", new Vector2(20 + i, 20), 0.5f).Object;
                    if (orb) o.With<teleport>(t => { t.Corps = r.Fighter.Torso.Object; t.PointToChange = r.Fighter.Root; t.xVeloce = 1.1f; });
                    o.SetActive(false);
                    pool[i] = o;
                }
                return pool;
            }
            r.Arrows = Pool("Arrow", arrows);
            r.Crates = Pool("Crate", crates);
            r.Orbs = Pool("Orb", orbs, orb: true);
            var tip = new SceneObject("Baguette11").With<ParticleSystem>();
            r.Trail = tip.Get<ParticleSystem>()!;
            WeaponStage.Floating("Baguette1", new Vector2(0, 5), 1000f).Object.With<LongWeapon>(w =>
            {
                r.Wand = w;
                w.leftJoystick = stage.Left;
                w.rightJoystick = stage.Right;
                w.arrow = r.Arrows;
                w.caisse = r.Crates;
                w.Teleportation = r.Orbs;
                w.speed = Speed;
                w.Baguet = tip;
                w.PowerAbilityAttack = WeaponArt.WandArrowSound;
                w.PowerAbilityShield = WeaponArt.WandCrateSound;
                w.PowerAbilityTeleport = WeaponArt.WandOrbSound;
            });
            // Runs last but still inside the scene set-up, so an extra step can rely on the
            // fighter, pools and wand in the rig, and what it adds is there before the first step.
            more?.Invoke(r);
        });
        rig = r;
        return g;
    }

    static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), Magenta = new(1, 0, 1, 1);

    /// <summary>
    /// Powers count 0 for the arrow, 1 for the crate and 2 for the orb, the same order as in
    /// Launches.
    /// </summary>
    static Color ColourOf(int power) => power switch { 0 => Red, 1 => Green, _ => Magenta };

    /// <summary>Uses the wand with the next power forced to <paramref name="power"/>.</summary>
    static void UsePower(TestGame g, Rig r, int power, Vector2? aim = null)
    {
        g.Hold(StickSide.Left, aim ?? new Vector2(1, 0));
        g.Steps(3);
        // Lets go only once the warm-up is passed and the cooldown has dropped to -1, as an
        // earlier release might not count as a use. The limit of 400 steps keeps a wand that never
        // gets ready from hanging the test; the final assert then fails.
        for (int i = 0; i < 400 && (r.Wand.timeFirsAtt <= WeaponStep.WarmUp + 1 || r.Wand.Cooldown > -1); i++) g.Steps(1);
        r.Wand.StatePower = power;
        g.Release(StickSide.Left);
        // The power is written again before each step, so that a draw made by the wand in between
        // cannot replace the forced one before the shot. The loop stops as soon as the cooldown is
        // set, which leaves the wand free to draw its next power.
        for (int i = 0; i < 5 && r.Wand.Cooldown <= 0; i++) { r.Wand.StatePower = power; g.Steps(1); }
        Assert.Equal(100, r.Wand.Cooldown);
    }

    [Fact]
    public void Trail_shows_the_next_power_while_ready_and_keeps_its_colour_through_the_cooldown()
    {
        using var g = Start(out var r);
        g.Steps(1);
        Assert.Equal(ColourOf(r.Wand.StatePower), r.Trail.StartColor);
        UsePower(g, r, 0);
        var during = r.Trail.StartColor;
        // Picks a power other than the current one: 2 becomes 1, and 0 or 1 becomes 2. A trail
        // that followed StatePower during the cooldown would therefore be able to change colour,
        // and the 50 steps below end well inside the cooldown of 100.
        r.Wand.StatePower = r.Wand.StatePower == 2 ? 1 : 2;    // what the next use will be
        g.Steps(50);
        Assert.Equal(during, r.Trail.StartColor);
        ThrowerFixture.Rest(g, () => r.Wand.Cooldown);
        Assert.Equal(ColourOf(r.Wand.StatePower), r.Trail.StartColor);
    }

    [Fact]
    public void Powers_are_drawn_from_all_three_with_each_use()
    {
        // With all pools empty the uses launch nothing, so the draw is tested alone and the three
        // sounds must add up to 0.
        using var g = Start(out var r, arrows: 0, crates: 0, orbs: 0);
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            ThrowerFixture.Use(g, () => r.Wand.Cooldown, () => r.Wand.timeFirsAtt);
            seen.Add(r.Wand.StatePower);
            ThrowerFixture.Rest(g, () => r.Wand.Cooldown);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.WandArrowSound) + WeaponFixture.Played(g, WeaponArt.WandCrateSound)
            + WeaponFixture.Played(g, WeaponArt.WandOrbSound));
    }

    /// <summary>Launch impulses along the shot's own (-1, -1), as multiples of the speed.</summary>
    public static TheoryData<int, float, float> Launches => new()
    {
        { 0, 1f, 0 },          // arrow
        { 1, 2f, 45 },         // crate, turned 45° after its push
        { 2, 1 / 1.5f, 0 },    // orb
    };

    [Theory, MemberData(nameof(Launches))]
    public void Each_power_leaves_along_the_wands_own_diagonal_whatever_the_aim(int power, float times, float turn)
    {
        using var g = Start(out var r);
        // The wand stands at 30° while the stick points left and slightly up, so a launch that
        // followed the aim would miss the expected direction.
        r.Wand.Transform.Angle = 30;
        UsePower(g, r, power, aim: new Vector2(-1, 0.2f));
        var shot = (power switch { 0 => r.Arrows, 1 => r.Crates, _ => r.Orbs })[0];
        Assert.True(shot.ActiveSelf);
        var body = shot.Get<RigidBody>()!;
        // The impulse is turned with the wand and divided by the mass to give a velocity. For the
        // crate, (-3, -3) times 2 is (-6, -6), turned by 30° and then doubled by the mass of 0.5.
        var expected = MathX.Rotate(new Vector2(-Speed, -Speed) * times, 30) / body.Mass;
        ThrowerFixture.AssertNear(expected, body.Velocity, 0.05f, "the launch");
        Assert.Equal(30 + turn, FighterFixture.WrapAngle(shot.Transform.Angle), 1);
        var sound = power switch { 0 => WeaponArt.WandArrowSound, 1 => WeaponArt.WandCrateSound, _ => WeaponArt.WandOrbSound };
        Assert.Equal(1, WeaponFixture.Played(g, sound));
    }

    [Fact]
    public void Crate_is_set_back_one_unit_along_its_own_x_after_its_turn()
    {
        using var g = Start(out var r);
        var wand = r.Wand.Transform.Position.XY();
        UsePower(g, r, 1);
        var crate = r.Crates[0];
        // The crate's impulse has length 8.49, which over a mass of 0.5 gives a speed of about 17,
        // or 0.34 in one step of 1/50. The tolerance is that distance plus 0.05, around an
        // expected spot about (-0.71, -0.71) from the wand.
        var v = crate.Get<RigidBody>()!.Velocity;
        // One step of flight has passed since.
        ThrowerFixture.AssertNear(wand + MathX.Rotate(new Vector2(-1, 0), 45), crate.Transform.Position.XY(), v.Length() / 50 + 0.05f, "the crate");
    }

    [Fact]
    public void Pools_give_their_first_free_object_and_an_empty_one_costs_the_cooldown_silently()
    {
        using var g = Start(out var r, arrows: 2);
        // Switched on by hand, the first arrow counts as taken, so the next use must pass over it
        // to the second.
        r.Arrows[0].SetActive(true);
        UsePower(g, r, 0);
        Assert.True(r.Arrows[1].ActiveSelf, "the first free arrow");
        ThrowerFixture.Rest(g, () => r.Wand.Cooldown);
        var at = r.Arrows[1].Transform.Position;
        UsePower(g, r, 0);
        // Both arrows are out by now, and the count covers both uses: 1 means the second was
        // silent. That it still cost the cooldown is asserted inside UsePower.
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.WandArrowSound));
        Assert.NotEqual(r.Wand.Transform.Position.XY(), r.Arrows[1].Transform.Position.XY());
    }

    // ---- the orb ----

    static void Launch(TestGame g, Rig r, Vector2 at)
    {
        // The orb is placed and made kinematic before it is switched on. Gravity and contacts do
        // not move a kinematic body, so the orb stays where the test put it and the landing can be
        // worked out from that point.
        r.Orbs[0].Transform.Position = at.ToV3();
        r.Orbs[0].Get<RigidBody>()!.Kind = BodyKind.Kinematic;
        r.Orbs[0].SetActive(true);
    }

    [Fact]
    public void Orb_moves_its_thrower_a_tenth_beyond_itself_at_34_colliders_off_from_33_to_35()
    {
        using var g = Start(out var r, more: rig =>
        {
            rig.Fighter.Root.Transform.Position = Vector3.Zero;
            new SceneObject("Bubble", rig.Fighter.Root).With<CircleCollider>(c => c.Radius = 0.5f).With<DestroyerManager>(d => d.timeToDesactive = 1000);
        });
        g.Steps(1);
        var bubble = r.Fighter.Root.FindChild("Bubble")!.Get<Collider>()!;
        var torso = r.Fighter.Torso.Position;
        // With the orb 5 to the right of the torso and 1 above it, a tenth beyond is a further
        // (0.5, 0.1) past the orb.
        Launch(g, r, torso + new Vector2(5, 1));
        g.Steps(32);
        Assert.All(r.Fighter.Colliders, c => Assert.True(c.Enabled));
        g.Steps(1);
        Assert.All(r.Fighter.Colliders, c => Assert.False(c.Enabled));
        Assert.True(bubble.Enabled, "the bubble carries a lifetime and keeps its collider");
        g.Steps(1);
        torso = r.Fighter.Torso.Position;
        g.Steps(1);
        var orb = r.Orbs[0].Transform.Position.XY();
        Assert.False(r.Orbs[0].ActiveSelf);
        Assert.All(r.Fighter.Colliders, c => Assert.True(c.Enabled));
        // Each part is measured against the same landing point, not against its own offset from
        // the torso.
        foreach (var p in r.Fighter.Parts)
        {
            ThrowerFixture.AssertNear(orb + (orb - torso) / 10, p.Position, 0.6f, "a part");
            ThrowerFixture.AssertNear(new Vector2(1, 0), p.Velocity, 0.01f, "a part's velocity");
        }
    }

    [Fact]
    public void Orb_switched_off_between_its_steps_33_and_35_gives_the_colliders_back_and_restarts_from_0()
    {
        using var g = Start(out var r);
        Launch(g, r, new Vector2(2, 4));
        g.Steps(33);
        Assert.True(r.Orbs[0].Get<teleport>()!.Holding);
        // No step runs between the switch-off and the check, so the colliders must come back
        // within SetActive itself. A later restore would leave the fighter without collisions
        // while the orb lies in its pool.
        r.Orbs[0].SetActive(false);
        Assert.All(r.Fighter.Colliders, c => Assert.True(c.Enabled));
        Launch(g, r, new Vector2(2, 4));
        g.Steps(1);
        // A count kept from the first flight would read 34 here, and the second orb would act
        // almost at once.
        Assert.Equal(1, r.Orbs[0].Get<teleport>()!.time);
    }

    [Fact]
    public void Orb_gives_back_only_the_colliders_it_switched_off()
    {
        using var g = Start(out var r);
        g.Steps(1);
        // Switched off before the launch, this collider is not the orb's to restore. The orb has
        // to remember which ones it turned off; enabling them all at the end would switch this one
        // on.
        r.Fighter.Colliders[1].Enabled = false;
        Launch(g, r, new Vector2(2, 4));
        g.Steps(36);
        Assert.False(r.Orbs[0].ActiveSelf);
        Assert.True(r.Fighter.Colliders[0].Enabled);
        Assert.False(r.Fighter.Colliders[1].Enabled);
    }

    [Fact]
    public void Orb_against_a_wall_lands_its_thrower_on_the_near_side()
    {
        // The wall covers x from 6 to 7. From a torso at x -3 to the orb at 5.85 is 8.85, so the
        // plain landing spot would be near x 6.74, inside it.
        using var g = Start(out var r, more: _ => ThrowerFixture.Block("Wall", new Vector2(6.5f, 3), new Vector2(1, 10)));
        g.Steps(1);
        // The orb rests against the wall: a tenth beyond it is inside the wall.
        Launch(g, r, new Vector2(5.85f, 3));
        g.Steps(35);
        // A fresh FighterTeleport serves only to ask whether a spot is clear; it moves nobody.
        var probe = new FighterTeleport();
        foreach (var p in r.Fighter.Parts)
        {
            Assert.True(p.Position.X < 6, $"a part at {p.Position}");
            Assert.True(probe.Clear(p.Position), $"a part at {p.Position} touches the wall");
        }
    }
}
