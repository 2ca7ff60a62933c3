/*
 * Drives the ground slam of Chopped and the electric freeze of Stickweapon one physics step at a
 * time, in small built scenes where the test itself moves the weapon. For the slam, Start builds
 * the scene and Use fires the ability, returning on the step that sets Cooldown to 270; the later
 * checks count steps down from that value, and TouchGround then supplies a contact with the
 * ground. For the freeze, Electric builds a fighter of three bodies and Touch brings the electric
 * part to one of them. Both abilities freeze a body's rotation, so the last two tests put a second
 * hold on the same body through RotationHold and check that the end of one leaves the other in
 * force.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The ground slam (its leap, slam, layers, held rotation and shock) and the electric freeze.</summary>
public class SlamTests
{
    /// <summary>A slam weapon on a heavy floating body with a trigger, a weightless holder's body, the ground
    /// "sol" far below and the shock object; the weapon is moved by the test.</summary>
    sealed class Rig
    {
        /// <summary>
        /// These stay null until the scene callback in Start has run and filled them.
        /// </summary>
        public Chopped Slam = null!;
        public RigidBody Corps = null!, Weapon = null!;
        public SceneObject Shock = null!, Ground = null!;
    }

    /// <summary>Heavy enough that the leap stays under the physics' speed limit.</summary>
    const float CorpsMass = 10f;

    /// <summary>
    /// The layer decides which side the weapon belongs to. A cooldown above 0 starts the weapon
    /// partway through its countdown with no slam behind it; Use needs the default 0, since its
    /// wait for a positive Cooldown would otherwise end before the ability fired.
    /// </summary>
    static TestGame Start(out Rig rig, int layer = FightLayers.WeaponOne, int cooldown = 0)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // handed out once the scene exists.
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            // Twenty units to the side, so the leap and the slam carry the body up and down clear
            // of the weapon and of the ground, which spans x from -2 to 2.
            r.Corps = WeaponStage.Floating("Corps", new Vector2(-20, 0), CorpsMass);
            r.Corps.Object.With<CircleCollider>(); // a body with a shape keeps its mass when its rotation is frozen
            r.Ground = new SceneObject("Ground") { Tag = "sol", Layer = FightLayers.Ground }.With<BoxCollider>(c => c.Size = new Vector2(4, 1));
            r.Ground.Transform.Position = new Vector3(0, -30, 0);
            r.Shock = new SceneObject("Shock");
            r.Shock.SetActive(false);
            r.Weapon = WeaponStage.Floating("Hache1", new Vector2(0, 0), 1e6f);
            r.Weapon.Object.Layer = layer;
            r.Weapon.Object.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.3f; }).With<Chopped>(c =>
            {
                r.Slam = c;
                c.Corps = r.Corps;
                c.Mountain = r.Shock;
                c.leftJoystick = stage.Left;
                c.rightJoystick = stage.Right;
                c.Cooldown = cooldown;
                c.isBlue = true;
                c.PowerAbility = WeaponArt.SlamSound;
            });
        });
        rig = r;
        return g;
    }

    /// <summary>
    /// Holds the stick until the warm-up counter is past its limit, then lets go, which fires the
    /// ability. The release may take a few steps to be noticed, so up to 5 are allowed. Stopping at
    /// the first positive Cooldown and finding exactly 270 proves that no step has been counted
    /// down yet, which the step numbers in the tests rely on.
    /// </summary>
    static void Use(TestGame g, Rig r)
    {
        g.Hold(StickSide.Left, new Vector2(1, 0));
        while (r.Slam.timeFirsAtt <= WeaponStep.WarmUp + 2) g.Steps(1);
        g.Release(StickSide.Left);
        int guard = 0;
        while (r.Slam.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        Assert.Equal(270, r.Slam.Cooldown);
    }

    /// <summary>
    /// Costs two steps: one with the weapon inside the ground, one with it back at the origin. The
    /// second ends the contact, so that a later call makes a new one.
    /// </summary>
    static void TouchGround(TestGame g, Rig r)
    {
        r.Weapon.Position = new Vector2(0, -30);
        g.Steps(1);
        r.Weapon.Position = Vector2.Zero;
        g.Steps(1);
    }

    [Fact]
    public void Holder_leaps_for_20_steps_pauses_at_250_and_is_slammed_from_249_to_211()
    {
        using var g = Start(out var r);
        Use(g, r);
        // The step of use already leapt: 270. Read the velocity each step after.
        var speed = new List<(int cooldown, float vy)>();
        // Taken after the step of use, so the push of that step is not in the list.
        float before = r.Corps.Velocity.Y;
        for (int i = 0; i < 70; i++)
        {
            g.Steps(1);
            // Cooldown is read after the step, so each speed change is paired with the value the
            // countdown reached in that same step.
            speed.Add((r.Slam.Cooldown, r.Corps.Velocity.Y - before));
            before = r.Corps.Velocity.Y;
        }
        float dt = 1f / 50;
        foreach (var (cooldown, dv) in speed)
        {
            // Force times step time over mass: the leap adds 1000 * 0.02 / 10 = 2 per step, the
            // slam takes 300 * 0.02 / 10 = 0.6 per step, and at exactly 250, or from 210 down,
            // nothing changes. The 70 steps run from 269 to 200, so the end of the slam is covered
            // too.
            float expected = (cooldown > 250 ? 1000 * dt : cooldown > 210 && cooldown < 250 ? -300 * dt : 0) / CorpsMass;
            Assert.True(MathF.Abs(dv - expected) < 0.01f, $"at cooldown {cooldown} the body's speed changed by {dv}, not {expected}");
        }
        // Cooldowns 269 to 251 make 19 steps; with the step of use at 270 that is the full 20 of
        // the leap.
        Assert.Equal(19, speed.Count(s => s.cooldown > 250));
    }

    [Theory]
    [InlineData(FightLayers.WeaponOne, FightLayers.SlamOne)]
    [InlineData(FightLayers.WeaponTwo, FightLayers.SlamTwo)]
    public void Slam_moves_the_weapon_to_its_slam_layer_and_holds_the_body_upright_until_150(int layer, int slamLayer)
    {
        using var g = Start(out var r, layer);
        Use(g, r);
        Assert.Equal(slamLayer, r.Weapon.Object.Layer);
        Assert.True((r.Corps.Constraints & BodyConstraints.FreezeRotation) != 0);
        while (r.Slam.Cooldown > 151) g.Steps(1);
        // The loop stops at 151, the last step on the slam layer; the next one reaches 150 and
        // must restore both the layer and the rotation.
        Assert.Equal(slamLayer, r.Weapon.Object.Layer);
        g.Steps(1);
        Assert.Equal(layer, r.Weapon.Object.Layer);
        Assert.Equal(BodyConstraints.None, r.Corps.Constraints);
    }

    [Fact]
    public void Starting_cooldown_passing_150_without_a_slam_leaves_the_weapons_layer_alone()
    {
        using var g = Start(out var r, cooldown: 200);
        // Counts from 200 to 140, across the 150 at which a real slam would put the layer back.
        g.Steps(60);
        Assert.Equal(FightLayers.WeaponOne, r.Weapon.Object.Layer);
    }

    /// <summary>Ground touches at steps after the use: which of them raise the shock.</summary>
    public static TheoryData<string, int[], int> Touches => new()
    {
        { "within the first 25 steps after the use", new[] { 5, 20 }, 0 },
        { "from the 26th step on, once", new[] { 30 }, 1 },
        { "a second touch of the same use", new[] { 30, 60 }, 1 },
        { "long after the slam, before the cooldown runs out", new[] { 250 }, 1 },
    };

    /// <summary>
    /// The first argument just labels the case in the test results.
    /// </summary>
    [Theory, MemberData(nameof(Touches))]
    public void Ground_touch_raises_the_shock_once_per_use_after_its_first_25_steps(string _, int[] touchesAt, int shocks)
    {
        using var g = Start(out var r);
        Use(g, r);
        int step = 0, raised = 0;
        foreach (int at in touchesAt)
        {
            // Waits are counted from the use, and contact comes one step after the wait: a touch
            // at 20 lands on step 21 with Cooldown 249, one at 30 on step 31 with 239. Adding the
            // two steps of TouchGround keeps a second touch on the same count.
            while (step < at) { g.Steps(1); step++; }
            bool was = r.Shock.ActiveSelf;
            TouchGround(g, r);
            step += 2;
            if (r.Shock.ActiveSelf && !was) raised++;
            // Hidden again so that a second touch can be refused only because the use has already
            // had its shock, not because the shock still shows.
            r.Shock.SetActive(false);
        }
        Assert.Equal(shocks, raised);
        Assert.Equal(shocks, WeaponFixture.Played(g, WeaponArt.SlamSound));
        if (shocks > 0) Assert.True(r.Slam.Impact);
    }

    [Fact]
    public void No_shock_while_the_last_one_still_shows()
    {
        using var g = Start(out var r);
        Use(g, r);
        g.Steps(40);
        // Switched on by hand after the first 25 steps are over, so a visible shock is the one
        // thing left to stop this touch.
        r.Shock.SetActive(true);
        TouchGround(g, r);
        Assert.False(r.Slam.Impact);
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.SlamSound));
    }

    [Fact]
    public void Shock_is_placed_at_the_weapon_with_its_rotation()
    {
        using var g = Start(out var r);
        Use(g, r);
        g.Steps(30);
        r.Weapon.Rotation = 30;
        TouchGround(g, r);
        Assert.True(r.Shock.ActiveSelf);
        // The weapon is already back at the origin here, so -30 shows that the shock was placed at
        // the moment of touch and did not follow the weapon.
        Assert.Equal(-30, r.Shock.Transform.Position.Y, 1);
        Assert.Equal(30, r.Shock.Transform.Angle, 1);
    }

    // ---- the electric freeze ----

    /// <summary>An electric part (a trigger on its own), a fighter of three bodies under a root (the third marked
    /// for portals) and a body of its own side beside it.</summary>
    sealed class Zap
    {
        public Stickweapon Part = null!;
        public RigidBody[] Fighter = null!;
        public SceneObject Sparks = null!;
    }

    static TestGame Electric(out Zap z, int partLayer, int fighterLayer)
    {
        var r = new Zap();
        var g = TestGame.WithScene(() =>
        {
            new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
            var root = new SceneObject("Perso 2");
            r.Fighter = new RigidBody[3];
            for (int i = 0; i < 3; i++)
            {
                // Placed 0.6 apart, while the part's radius of 0.3 and a body's 0.25 reach 0.55: a
                // touch centred on one body misses its neighbours, so a frozen neighbour shows
                // that the freeze spread through the fighter.
                var part = FighterFixture.Body("part " + i, new Vector2(i * 0.6f, 10), parent: root);
                part.Layer = fighterLayer;
                part.With<CircleCollider>(c => c.Radius = 0.25f);
                // This component is the mark that exempts a body from the freeze.
                if (i == 2) part.With<TelepoterManager>();
                r.Fighter[i] = part.Get<RigidBody>()!;
            }
            r.Sparks = new SceneObject("Sparks");
            r.Sparks.SetActive(false);
            new SceneObject("electricAxe11") { Layer = partLayer }
                .With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.3f; })
                .With<Stickweapon>(s => { r.Part = s; s.EffetLier = r.Sparks; s.PowerAbility = WeaponArt.ZapSound; });
        });
        z = r;
        return g;
    }

    /// <summary>
    /// Takes two steps, contact and then withdrawal far below, so that the next call counts as a
    /// fresh touch.
    /// </summary>
    static void Touch(TestGame g, Zap z, Vector2 at)
    {
        foreach (var b in z.Fighter) b.WakeUp(); // resting bodies would not notice a part moved onto them
        z.Part.Transform.Position = new Vector3(at.X, at.Y, 0);
        g.Steps(1);
        z.Part.Transform.Position = new Vector3(0, -50, 0);
        g.Steps(1);
    }

    static bool Frozen(RigidBody b) => (b.Constraints & BodyConstraints.FreezeRotation) != 0;

    [Theory]
    [InlineData(FightLayers.WeaponOne, FightLayers.BodyTwo, true)]
    [InlineData(FightLayers.WeaponTwo, FightLayers.BodyOne, true)]
    [InlineData(FightLayers.WeaponOne, FightLayers.WeaponTwo, false)]  // another weapon
    [InlineData(FightLayers.WeaponOne, FightLayers.BodyOne, false)]    // its own side's body
    [InlineData(FightLayers.WeaponTwo, FightLayers.BodyTwo, false)]
    public void Electric_part_freezes_the_other_sides_whole_fighter_but_its_marked_parts(int partLayer, int fighterLayer, bool freezes)
    {
        using var g = Electric(out var z, partLayer, fighterLayer);
        g.Steps(1);
        Touch(g, z, new Vector2(0, 10));
        Assert.Equal(freezes, z.Part.Eletric);
        Assert.Equal(freezes, Frozen(z.Fighter[0]));
        Assert.Equal(freezes, Frozen(z.Fighter[1]));
        Assert.False(Frozen(z.Fighter[2]));
        Assert.Equal(freezes, z.Sparks.ActiveSelf);
        Assert.Equal(freezes ? 1 : 0, WeaponFixture.Played(g, WeaponArt.ZapSound));
    }

    [Fact]
    public void Freeze_lasts_1_5_s_ignores_touches_meanwhile_and_can_come_again()
    {
        using var g = Electric(out var z, FightLayers.WeaponOne, FightLayers.BodyTwo);
        g.Steps(1);
        Touch(g, z, new Vector2(0, 10));
        g.Steps(30);
        Touch(g, z, new Vector2(0.6f, 10));
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.ZapSound));
        // The two touches and the 30 steps between them used 34 steps, or 0.68 s. Waiting 0.77 s
        // more stops at 1.45 s, just before the end; the next 0.15 s reaches 1.6 s, just after it.
        // Had the second touch restarted the time, the body would still be frozen then.
        g.Seconds(1.5f - 34 / 50f - 0.05f);
        Assert.True(Frozen(z.Fighter[0]));
        g.Seconds(0.15f);
        Assert.False(z.Part.Eletric);
        Assert.False(Frozen(z.Fighter[0]));
        Assert.False(Frozen(z.Fighter[1]));
        Touch(g, z, new Vector2(0, 10));
        Assert.True(Frozen(z.Fighter[1]));
        Assert.Equal(2, WeaponFixture.Played(g, WeaponArt.ZapSound));
    }

    [Fact]
    public void Freeze_end_leaves_a_rotation_held_by_another_weapon_and_a_body_frozen_before()
    {
        using var g = Electric(out var z, FightLayers.WeaponOne, FightLayers.BodyTwo);
        g.Steps(1);
        // Set directly on the body before the touch, so the end of the freeze has to tell a
        // constraint it found from one it added.
        z.Fighter[1].Constraints = BodyConstraints.FreezeRotation;   // frozen by the scene
        Touch(g, z, new Vector2(0, 10));
        // Holds are told apart by their text, so Release must be given the same words as Hold.
        // This body now has two, and it turns freely again only when both are gone.
        RotationHold.Hold(z.Fighter[0], "a ground slam");              // held by another weapon meanwhile
        g.Seconds(1.7f);
        Assert.False(z.Part.Eletric);
        Assert.True(Frozen(z.Fighter[0]), "the slam's hold outlives the freeze");
        Assert.True(Frozen(z.Fighter[1]), "the scene's freeze stays");
        RotationHold.Release(z.Fighter[0], "a ground slam");
        Assert.False(Frozen(z.Fighter[0]));
    }

    [Fact]
    public void Slam_end_leaves_an_electric_freeze_that_is_still_running()
    {
        using var g = Start(out var r);
        Use(g, r);
        while (r.Slam.Cooldown > 152) g.Steps(1);
        // Taken at cooldown 152, while the slam's own hold is still on. The four steps reach 148,
        // past the slam's release at 150, so the rotation is then kept frozen by this hold alone.
        RotationHold.Hold(r.Corps, "an electric freeze");
        g.Steps(4);
        Assert.Equal(FightLayers.WeaponOne, r.Weapon.Object.Layer);
        Assert.True(Frozen(r.Corps));
        RotationHold.Release(r.Corps, "an electric freeze");
        Assert.False(Frozen(r.Corps));
    }
}
