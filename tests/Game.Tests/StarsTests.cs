/*
 * Drives the Shuriken and Lancier weapons with stick input and checks their cooldowns, impulses,
 * layers and indicators. StartStars and StartSpear each build a small scene and hand back its
 * objects in a rig. A use is a hold through the warm-up and the old cooldown, then a release; Use
 * returns the cooldown this sets, and ThrowerFixture.Rest lets it run out before the next one. The
 * dash is the fourth use, so tests about it first spend three stars. Two tests repeat the dash in
 * a full duel, where the display and the real character take part.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The throwing stars (three stars, then a ghost dash) and the spear (arms pushed apart, thrown spear).</summary>
public class StarsTests
{
    /// <summary>
    /// Star is the body that gets thrown and Body the weapon's own. Fire is active while the dash
    /// lasts; StarReady and DashReady announce which use comes next.
    /// </summary>
    sealed class Stars
    {
        public Shuriken Weapon = null!;
        public RigidBody Body = null!, Star = null!;
        public SceneObject Fire = null!, DashReady = null!;
        public SpriteRenderer StarReady = null!;
        public ThrowerFixture.MiniFighter Fighter = null!;
    }

    /// <summary>
    /// The dash multiplies this by 20, to 200, and must bring it back to 10 when it ends.
    /// </summary>
    const float Handling = 10f;

    static TestGame StartStars(out Stars rig, bool playerTwo = false, bool twoPlayerSurvival = false, int cooldown = 0)
    {
        // The scene lambda can't capture the out parameter, so it fills this local, which rig
        // receives afterwards.
        var r = new Stars();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build(gm => gm.TwoPlayerSurvival = twoPlayerSurvival);
            if (playerTwo) stage.Computer.AI = false;
            // The side decides the layers of fighter and weapon here, and the tests steer player
            // two with the right stick.
            r.Fighter = ThrowerFixture.Fighter("Perso", playerTwo ? FightLayers.BodyTwo : FightLayers.BodyOne, new Vector2(-10, 0));
            r.Star = WeaponStage.Floating("Star", new Vector2(0, -20), 0.5f);
            r.Star.Object.SetActive(false);
            r.Fire = new SceneObject("Fire");
            // Fire and both indicators start off, so finding one on later is the weapon's doing.
            r.Fire.SetActive(false);
            r.DashReady = new SceneObject("Dash Ready");
            r.DashReady.SetActive(false);
            r.Body = WeaponStage.Floating("Shuriken1", new Vector2(0, 0), 2f);
            var weapon = r.Body.Object;
            weapon.Transform.SetParent(r.Fighter.Root.Transform);
            weapon.Layer = playerTwo ? FightLayers.WeaponTwo : FightLayers.WeaponOne;
            weapon.With<CircleCollider>(c => c.Radius = 0.3f).With<SpriteRenderer>();
            r.StarReady = new SceneObject("Star Ready").With<SpriteRenderer>().Get<SpriteRenderer>()!;
            r.StarReady.Enabled = false;
            weapon.With<Shuriken>(s =>
            {
                r.Weapon = s;
                s.Montagne = r.Star.Object;
                s.leftJoystick = stage.Left;
                s.rightJoystick = stage.Right;
                s.PlayerOneOrTwo = playerTwo;
                s.maniment = Handling;
                s.fire = r.Fire;
                s.symboleUlt = r.StarReady;
                s.FireCooldownIndic = r.DashReady;
                s.PlayerParent = r.Fighter.Root;
                s.Cooldown = cooldown;
                // The clip names don't match their use: DashSound goes with a thrown star and
                // SpinSound with the dash.
                s.PowerAbility = WeaponArt.DashSound;
                s.PowerAbilityUltime = WeaponArt.SpinSound;
            });
        });
        rig = r;
        return g;
    }

    /// <summary>
    /// Uses the weapon once and returns the cooldown read in the step of the release, before it
    /// counts down: 55 for a star, 125 for the dash. The left stick goes through the shared
    /// fixture; the right stick repeats the same hold, wait and release here.
    /// </summary>
    static int Use(TestGame g, Stars r, Vector2? aim = null, bool rightStick = false)
    {
        if (!rightStick) return ThrowerFixture.Use(g, () => r.Weapon.Cooldown, () => r.Weapon.timeFirsAtt, aim);
        g.Hold(StickSide.Right, aim ?? new Vector2(1, 0));
        g.Steps(3);
        // Both conditions must hold before the release counts as a use: the warm-up is over and
        // the last cooldown has run below 0. The limit of 600 steps keeps a weapon that never gets
        // ready from hanging the test.
        for (int i = 0; i < 600 && (r.Weapon.timeFirsAtt <= WeaponStep.WarmUp + 1 || r.Weapon.Cooldown > -1); i++) g.Steps(1);
        g.Release(StickSide.Right);
        for (int i = 0; i < 5 && r.Weapon.Cooldown <= 0; i++) g.Steps(1);
        Assert.True(r.Weapon.Cooldown > 0, "the release used the weapon");
        return r.Weapon.Cooldown;
    }

    [Fact]
    public void Three_stars_then_a_dash_and_the_cycle_starts_again()
    {
        using var g = StartStars(out var r);
        var cooldowns = new List<int>();
        var counts = new List<int>();
        // Five uses cover one full cycle and the start of the next: the counter climbs to 3, the
        // dash sets it back to 0 and the fifth use throws a star again.
        for (int i = 0; i < 5; i++)
        {
            cooldowns.Add(Use(g, r));
            counts.Add(r.Weapon.NumberShuriken);
            ThrowerFixture.Rest(g, () => r.Weapon.Cooldown);
        }
        Assert.Equal(new[] { 55, 55, 55, 125, 55 }, cooldowns);
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, counts);
        // Uses 1, 2, 3 and 5 throw stars, which makes four plays; use 4 is the dash.
        Assert.Equal(4, WeaponFixture.Played(g, WeaponArt.DashSound));
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.SpinSound));
    }

    [Fact]
    public void Star_leaves_the_weapon_turned_half_round_along_the_last_aim_keeping_its_velocity()
    {
        using var g = StartStars(out var r);
        r.Body.Rotation = 30;
        // The star is already in flight with a velocity of its own, which shows that a throw adds
        // to it: 21 / 0.5 = 42 along the aim on top of (0, 4), about (29.7, 33.7).
        r.Star.Object.SetActive(true);
        r.Star.Velocity = new Vector2(0, 4);
        var aim = Vector2.Normalize(new Vector2(1, 1));
        Use(g, r, aim);
        // The throw's step has run the star's own step once: compare with one step's drift at most.
        var v = r.Star.Velocity;
        ThrowerFixture.AssertNear(new Vector2(0, 4) + aim * 21 / r.Star.Mass, v, 0.05f, "the star's velocity");
        Assert.Equal(FighterFixture.WrapAngle(r.Body.Rotation + 180), FighterFixture.WrapAngle(r.Star.Object.Transform.Angle), 0);
        // The star may have flown for one step of 1/50 second since the throw. At a speed of about
        // 45 that is 0.9, hence a tolerance that grows with the velocity.
        ThrowerFixture.AssertNear(r.Body.Position, r.Star.Position, v.Length() / 50 + 0.05f, "the star starts at the weapon");
    }

    [Theory]
    [InlineData(false, false, FightLayers.BodyOne)]
    [InlineData(true, false, FightLayers.BodyTwo)]
    [InlineData(true, true, FightLayers.BodyOne)]
    public void Dash_turns_the_fighter_into_a_ghost_for_118_steps_then_back_on_its_sides_body_layer(bool playerTwo, bool survival, int bodyLayer)
    {
        using var g = StartStars(out var r, playerTwo, survival);
        for (int i = 0; i < 3; i++) { Use(g, r, rightStick: playerTwo); ThrowerFixture.Rest(g, () => r.Weapon.Cooldown); }
        // Changing the layer here tells a fixed layer chosen by side and mode from a saved and
        // restored one: the part must end on bodyLayer, not on Solid. Player two in survival ends
        // on BodyOne.
        r.Fighter.Parts[1].Object.Layer = FightLayers.Solid;       // whatever layer a part had before the dash
        Use(g, r, rightStick: playerTwo);
        Assert.Equal(125, r.Weapon.Cooldown);
        // The step of the use already belongs to the dash, so the count starts at 1.
        int dashSteps = 1;
        Assert.True(r.Fire.ActiveSelf);
        Assert.Equal(Handling * 20, r.Weapon.maniment);
        Assert.False(r.Body.Object.Get<Collider>()!.Enabled);
        foreach (var look in r.Fighter.Looks) Assert.Equal(0, look.Color.A);
        foreach (var part in r.Fighter.Parts) Assert.Equal(FightLayers.PassThrough, part.Object.Layer);
        Assert.Equal(FightLayers.PassThrough, r.Body.Object.Layer);
        while (r.Fire.ActiveSelf && dashSteps < 200) { g.Steps(1); dashSteps++; }
        Assert.Equal(119, dashSteps);   // off in the 119th step counting the one of the use: 118 steps of ghost
        // Compared with a small tolerance, since going up and back down by a factor of 20 may
        // leave a rounding error.
        Assert.Equal(Handling, r.Weapon.maniment, 3);
        Assert.True(r.Body.Object.Get<Collider>()!.Enabled);
        // The full colour is checked, not just the alpha, so a dash that loses the tint while
        // hiding the fighter fails.
        foreach (var look in r.Fighter.Looks) Assert.Equal(new Color(0.2f, 0.4f, 0.9f, 1), look.Color);
        foreach (var part in r.Fighter.Parts) Assert.Equal(bodyLayer, part.Object.Layer);
    }

    [Fact]
    public void Dash_in_the_fight_hides_the_players_character_though_the_display_tints_it_every_frame()
    {
        using var g = WeaponFixture.Duel(28, 1);
        var stars = g.Get<Shuriken>("Shuriken1");
        var looks = g.Find("Corps").FindChild("Look 1")!.Get<SpriteRenderer>()!;
        for (int i = 0; i < 4; i++)
        {
            ThrowerFixture.Use(g, () => stars.Cooldown, () => stars.timeFirsAtt);
            // No rest after the fourth use: it would wait out the cooldown, and the dash would be
            // over before it is looked at.
            if (i < 3) ThrowerFixture.Rest(g, () => stars.Cooldown);
        }
        Assert.Equal(125, stars.Cooldown);
        // Whole frames, not bare steps, so that the display gets its chance to tint the character
        // over the hidden colour.
        g.Frames(3);
        Assert.Equal(0, looks.Color.A);
        Assert.Equal(FightLayers.PassThrough, g.Find("Corps").Layer);
        // FireCooldown reaches 0 when the dash ends; the two frames after it let the display put
        // the visible colour back.
        for (int i = 0; i < 150 && stars.FireCooldown > 0; i++) g.Frame();
        g.Frames(2);
        Assert.Equal(1, looks.Color.A);
        Assert.Equal(FightLayers.BodyOne, g.Find("Corps").Layer);
    }

    [Fact]
    public void Dash_in_the_fight_ends_with_the_body_on_its_layer_and_the_weapon_on_its_weapon_layer()
    {
        using var g = WeaponFixture.Duel(28, 1);
        var stars = g.Get<Shuriken>("Shuriken1");
        // Fixes the starting layer, so that the check at the end means a return to it.
        Assert.Equal(FightLayers.WeaponOne, stars.Object.Layer);
        for (int i = 0; i < 4; i++)
        {
            ThrowerFixture.Use(g, () => stars.Cooldown, () => stars.timeFirsAtt);
            if (i < 3) ThrowerFixture.Rest(g, () => stars.Cooldown);
        }
        Assert.Equal(125, stars.Cooldown);   // the dash
        for (int i = 0; i < 150 && stars.FireCooldown > 0; i++) g.Steps(1);
        g.Steps(2);
        Assert.Equal(FightLayers.BodyOne, g.Find("Corps").Layer);
        Assert.Equal(FightLayers.WeaponOne, stars.Object.Layer);
        // Inactive sprites are included, since one left on another layer would show up just when
        // it is switched on again.
        Assert.All(stars.Object.GetAllInChildren<SpriteRenderer>(includeInactive: true), r => Assert.Equal(FightLayers.WeaponOne, r.Object.Layer));
    }

    [Fact]
    public void Dash_pushes_the_weapon_along_the_last_aim_by_50()
    {
        using var g = StartStars(out var r);
        for (int i = 0; i < 3; i++) { Use(g, r); ThrowerFixture.Rest(g, () => r.Weapon.Cooldown); }
        r.Body.Velocity = Vector2.Zero;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(3);
        // The stick stays held until the cooldown is below 0, because a release before that
        // wouldn't use the weapon.
        for (int i = 0; i < 300 && r.Weapon.Cooldown > -1; i++) g.Steps(1);
        r.Body.Velocity = Vector2.Zero;
        g.Release(StickSide.Left);
        // Clearing the velocity before each step removes the pushes of the held stick, so what
        // remains comes from the step of the dash.
        for (int i = 0; i < 5 && r.Weapon.Cooldown <= 0; i++) { r.Body.Velocity = Vector2.Zero; g.Steps(1); }
        Assert.Equal(125, r.Weapon.Cooldown);
        // The step before carried the last push of the stick: one step of handling at most beside the impulse.
        Assert.Equal(50 / r.Body.Mass, r.Body.Velocity.Y, 0);
        Assert.Equal(0, r.Body.Velocity.X, 2);
    }

    [Fact]
    public void Indicators_show_only_at_the_step_the_cooldown_reaches_0()
    {
        using var g = StartStars(out var r);
        g.Steps(150);
        Assert.False(r.StarReady.Enabled, "a starting cooldown of 0 passes 0 before the first step ends");
        Use(g, r);
        Assert.False(r.StarReady.Enabled);
        // Stops at a cooldown of 1, the last step at which the indicator must still be off; the
        // next step brings 0 and switches it on.
        for (int i = 0; i < 300 && r.Weapon.Cooldown > 1; i++) g.Steps(1);
        Assert.False(r.StarReady.Enabled);
        g.Steps(1);
        Assert.True(r.StarReady.Enabled);
        Assert.False(r.DashReady.ActiveSelf);
        // One star is already thrown, so two more make the next use a dash. The rest comes first
        // because the previous cooldown has just reached 0 and must go below it.
        for (int i = 0; i < 2; i++) { ThrowerFixture.Rest(g, () => r.Weapon.Cooldown); Use(g, r); }
        for (int i = 0; i < 300 && r.Weapon.Cooldown > 0; i++) g.Steps(1);
        Assert.True(r.DashReady.ActiveSelf, "the dash is next");
        Use(g, r);
        Assert.False(r.DashReady.ActiveSelf);
    }

    // ---- the spear ----

    sealed class Spear
    {
        public Lancier Weapon = null!;
        public RigidBody Arm = null!, OtherArm = null!, Body = null!, Thrown = null!;
        public SpriteRenderer Ready = null!;
    }

    static TestGame StartSpear(out Spear rig, bool isBlue = true)
    {
        var r = new Spear();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            r.Arm = WeaponStage.Floating("bras 2", new Vector2(-5, 0));
            r.OtherArm = WeaponStage.Floating("bras", new Vector2(5, 0));
            var anchor = WeaponStage.Floating("Corps", new Vector2(5, 1));
            // The limits are switched on here so that a test can see the weapon take them off.
            r.OtherArm.Object.With<HingeJoint>(j => { j.ConnectedBody = anchor; j.UseLimits = true; j.SetLimits(-10, 10); });
            r.Thrown = WeaponStage.Floating("Spear Throw", new Vector2(0, -20), 0.5f);
            r.Thrown.Object.SetActive(false);
            r.Ready = new SceneObject("Ready").With<SpriteRenderer>().Get<SpriteRenderer>()!;
            r.Body = WeaponStage.Floating("Spear1", new Vector2(0, 3));
            r.Body.Object.With<Lancier>(l =>
            {
                r.Weapon = l;
                l.Montagne = r.Thrown.Object;
                l.leftJoystick = stage.Left;
                l.rightJoystick = stage.Right;
                l.maniment = 100;
                l.ReculLance = 40;
                l.Bras = r.Arm;
                l.AutreBras = r.OtherArm;
                l.symboleUlt = r.Ready;
                l.isBlue = isBlue;
            });
        });
        rig = r;
        return g;
    }

    [Theory]
    [InlineData(true, 0f, 1f, 1f)]
    [InlineData(false, 1f, 1f, 0f)]
    public void Spear_shows_its_sides_ready_colour_from_the_start_and_frees_the_other_arms_hinge(bool isBlue, float red, float green, float blue)
    {
        using var g = StartSpear(out var r, isBlue);
        g.Steps(1);
        // With isBlue the ready colour is cyan (0, 1, 1), otherwise yellow (1, 1, 0).
        Assert.Equal(new Color(red, green, blue, 1), r.Ready.Color);
        Assert.False(r.OtherArm.Object.Get<HingeJoint>()!.UseLimits);
    }

    [Fact]
    public void Spear_handling_pushes_one_arm_along_the_aim_and_the_other_against_it()
    {
        using var g = StartSpear(out var r);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(10);
        // Taking the difference over a single step leaves out whatever speed the first ten steps
        // built up.
        float arm = r.Arm.Velocity.X, other = r.OtherArm.Velocity.X;
        g.Steps(1);
        float dt = 1f / 50;
        // The step length counts twice, once in scaling the force and once in applying it over the
        // step: 100 / 50 / 50 = 0.04, divided by the arm's mass.
        Assert.Equal(100 * dt * dt / r.Arm.Mass, r.Arm.Velocity.X - arm, 3);
        // This arm hangs on a hinge that also acts on it, so just the direction of the change is
        // compared.
        Assert.True(r.OtherArm.Velocity.X < other, "the other arm is pushed back");
        Assert.Equal(Vector2.Zero, r.Body.Velocity);
    }

    [Fact]
    public void Spear_is_thrown_from_the_weapon_with_its_velocity_zeroed_and_the_indicator_turns_black()
    {
        using var g = StartSpear(out var r);
        r.Thrown.Object.SetActive(true);
        // This speed has to vanish. Thrown from rest the spear gets 25 / 0.5 = 50 along the aim,
        // about (35.4, 35.4); with the old velocity kept, as the star does, it would be near (5.4,
        // 65.4).
        r.Thrown.Velocity = new Vector2(-30, 30);
        var aim = Vector2.Normalize(new Vector2(1, 1));
        int cooldown = ThrowerFixture.Use(g, () => r.Weapon.Cooldown, () => r.Weapon.timeFirsAtt, aim);
        Assert.Equal(200, cooldown);
        ThrowerFixture.AssertNear(aim * 25 / r.Thrown.Mass, r.Thrown.Velocity, 0.05f, "the spear's velocity");
        Assert.Equal(new Color(0, 0, 0, 1), r.Ready.Color);
        // The indicator stays black while the cooldown runs; one step beyond 0 leaves time for the
        // ready colour to return.
        for (int i = 0; i < 300 && r.Weapon.Cooldown > 0; i++) g.Steps(1);
        g.Steps(1);
        Assert.Equal(new Color(0, 1, 1, 1), r.Ready.Color);
    }
}
