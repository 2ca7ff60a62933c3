/*
 * Steps two weapon powers through their counters and checks the state at exact steps. Glove and
 * Scythe each build a small stage holding one weapon and the objects it switches, moves or
 * recolours, and hand these back in a holder class. A test then aims and releases the power, or
 * sets PowerhitReady itself, which releases on the next step if no stick is held. From there the
 * cooldown and power counters fall by one a step, so the expected values come from counting steps
 * since the release.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The gloves' dash, punches and return; the sickle's shrinking circle and its ghost.</summary>
public class DashTests
{
    // ---- the gloves ----

    sealed class Gloves
    {
        public Gauntlet G = null!;
        public RigidBody Other = null!, Hand = null!;
        public SceneObject Jet1 = null!, Jet2 = null!, Fist1 = null!, Fist2 = null!;
        public PlayerDirection Steering = null!;
    }

    static TestGame Glove(out Gloves r)
    {
        // C# does not let a lambda capture an out parameter, so the setup fills this local and r
        // is assigned once the stage is built.
        var x = new Gloves();
        var g = PowerFixture.Stage<Gauntlet>(out x.G, (w, stage) =>
        {
            w.Object.With<SpriteRenderer>().With<BoxCollider>();
            x.Other = WeaponStage.Floating("Other Glove", new Vector2(2, 0));
            x.Other.Object.With<SpriteRenderer>().With<BoxCollider>();
            x.Hand = WeaponStage.Floating("Other Hand", new Vector2(-2, 0));
            // Steering is switched off: the gloves need it only as a reference, and a test sets
            // its ColTime by hand.
            x.Steering = FighterFixture.Body("bout", new Vector2(0, -5)).With<PlayerDirection>(p => p.Enabled = false).Get<PlayerDirection>()!;
            x.Jet1 = PowerFixture.Off("Jet 1");
            x.Jet2 = PowerFixture.Off("Jet 2");
            x.Fist1 = WeaponStage.Floating("Fist 1", new Vector2(0, 10)).Object;
            x.Fist2 = WeaponStage.Floating("Fist 2", new Vector2(0, 12)).Object;
            // The fists begin switched off, because their appearing is how a test sees that the
            // punch was thrown.
            x.Fist1.SetActive(false);
            x.Fist2.SetActive(false);
            w.AutreGloves = x.Other.Object;
            w.AutreMain = x.Hand.Object;
            w.Directionplayer = x.Steering;
            w.imageGant = w.Get<SpriteRenderer>();
            w.autreImageGant = x.Other.Get<SpriteRenderer>();
            w.Propulse1 = x.Jet1;
            w.Propulse2 = x.Jet2;
            w.PunchJet1 = x.Fist1;
            w.PunchJet2 = x.Fist2;
            w.speed = 5;
            w.speedMain = 3.4f;
            w.PowerAbility = WeaponArt.PunchSound;
        });
        r = x;
        return g;
    }

    static void UseGloves(TestGame g, Gloves r, Vector2 aim) => PowerFixture.Use(g, () => r.G.UltTime, aim);

    [Fact]
    public void Gloves_dash_along_the_aim_for_29_steps_whatever_the_stick_does_then_throw_both_fists()
    {
        using var g = Glove(out var r);
        UseGloves(g, r, new Vector2(0, 1));
        Assert.Equal(Color.Black, r.G.imageGant!.Color);
        Assert.Equal(239, r.G.Cooldown);
        Assert.True(r.Jet1.ActiveSelf && r.Jet2.ActiveSelf);
        // Turning the stick right in mid-dash must change nothing: the aim was fixed at the
        // release and stays straight up.
        g.Hold(StickSide.Left, new Vector2(1, 0));
        float y0 = r.Other.Position.Y;
        g.Steps(28);
        Assert.Equal(new Vector2(0, 1), r.G.power);
        // The release step leaves UltTime at 149, so 28 steps later it reads 121.
        Assert.Equal(121, r.G.UltTime);
        // Speed 5 over 28 steps of 0.02 s makes 2.8 units upwards, while the sideways position
        // stays at 2.
        Assert.Equal(5 * 0.02f * 28, r.Other.Position.Y - y0, 2);
        Assert.Equal(0, r.Other.Position.X - 2, 2);
        Assert.False(r.Fist1.ActiveSelf);
        g.Steps(2);
        Assert.Equal(119, r.G.UltTime);
        Assert.False(r.Jet1.ActiveSelf || r.Jet2.ActiveSelf);
        Assert.True(r.Fist1.ActiveSelf && r.Fist2.ActiveSelf);
        // While the fists fly, the gloves' own sprites and the main glove's collider are off; they
        // are back by the time UltTime reaches 80.
        Assert.False(r.G.imageGant.Enabled || r.G.Get<BoxCollider>()!.Enabled || r.Other.Get<SpriteRenderer>()!.Enabled);
        foreach (var fist in new[] { r.Fist1, r.Fist2 })
        {
            // Half a turn may read as 180 or -180, so the wrapped angle is compared without its
            // sign.
            Assert.Equal(180, MathF.Abs(MathX.WrapDegrees(fist.Transform.Angle)), 1);
            Assert.Equal(new Vector2(0, 25), fist.Get<RigidBody>()!.Velocity);
        }
        Assert.Equal(r.Other.Position.X, r.Fist2.Transform.Position.X, 2);
        PowerFixture.StepTo(g, () => r.G.UltTime, 80);
        Assert.True(r.G.imageGant.Enabled && r.G.Get<BoxCollider>()!.Enabled && r.Other.Get<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void Gloves_arm_again_when_the_cooldown_reads_1_and_turn_white_then()
    {
        using var g = Glove(out var r);
        UseGloves(g, r, new Vector2(1, 0));
        // Keeps the stick held through the whole cooldown. Without a finger on it the power would
        // be released as soon as it armed, and PowerhitReady could not be seen as true.
        g.Hold(StickSide.Left, new Vector2(1, 0));
        PowerFixture.StepTo(g, () => r.G.Cooldown, 2);
        Assert.False(r.G.PowerhitReady);
        Assert.Equal(Color.Black, r.G.imageGant!.Color);
        g.Steps(1);
        // The colour changes one step ahead of the arming: white when the cooldown reads 1, ready
        // on the step after.
        Assert.Equal(1, r.G.Cooldown);
        Assert.Equal(Color.White, r.G.imageGant.Color);
        g.Steps(1);
        Assert.True(r.G.PowerhitReady);
    }

    [Fact]
    public void Gloves_release_whatever_the_cooldown_once_armed()
    {
        using var g = Glove(out var r);
        r.G.Cooldown = 150;
        // No stick is held, so being armed is enough to release on the next step even with 150
        // left. The cooldown then restarts and reads 239.
        r.G.PowerhitReady = true;
        g.Steps(1);
        Assert.Equal(239, r.G.Cooldown);
        Assert.Equal(149, r.G.UltTime);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(0, false)]
    public void Other_hand_follows_the_aim_only_while_the_feet_have_lately_touched(int colTime, bool moves)
    {
        using var g = Glove(out var r);
        r.Steering.ColTime = colTime;
        g.Hold(StickSide.Left, new Vector2(1, 0));
        // Lets the hand get up to speed before its position is taken as the start of the
        // measurement.
        g.Steps(10);
        float x0 = r.Hand.Position.X;
        g.Steps(5);
        // Five steps of 0.02 s at 2 units per second make 0.2 units.
        Assert.Equal(moves ? 5 * 2f * 0.02f : 0, r.Hand.Position.X - x0, 2);
    }

    // ---- the sickle ----

    sealed class Sickle
    {
        public WeaponCoolSystem W = null!;
        public SceneObject Circle = null!, Root = null!;
        public SpriteRenderer Body = null!, Shade = null!, Weapon = null!;
    }

    static TestGame Scythe(out Sickle r, bool sideTwo = false, bool survival = false)
    {
        // Filled inside the lambda and handed to r afterwards, since a lambda can't capture an out
        // parameter.
        var x = new Sickle();
        var g = PowerFixture.Stage<WeaponCoolSystem>(out x.W, (w, stage) =>
        {
            stage.State.TwoPlayerSurvival = survival;
            x.Circle = PowerFixture.Off("Circle");
            x.Circle.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 3; });
            x.Root = new SceneObject("Perso");
            int body = sideTwo ? FightLayers.BodyTwo : FightLayers.BodyOne;
            // In survival the body sits on side one's layer even for side two, and that is the
            // layer it must get back after the ghost.
            x.Body = new SceneObject("Corps", x.Root) { Layer = survival ? FightLayers.BodyOne : body }
                .With<SpriteRenderer>(s => s.Color = new Color(1, 0.5f, 0, 1)).Get<SpriteRenderer>()!;
            // Alpha 0.6 and layer 5 differ from the body's values, so restoring one shared value
            // to both sprites would be noticed.
            x.Shade = new SceneObject("Shade", x.Root) { Layer = 5 }.With<SpriteRenderer>(s => s.Color = new Color(0, 0, 0, 0.6f)).Get<SpriteRenderer>()!;
            x.Weapon = new SceneObject("Blade", x.Root) { Tag = "arme", Layer = FightLayers.WeaponOne }.With<SpriteRenderer>().Get<SpriteRenderer>()!;
            w.ObjectEnvoi = x.Circle;
            w.PlayerParent = x.Root;
            w.PlayerOneOrTwo = sideTwo;
            w.PowerAbility = WeaponArt.GhostSound;
        });
        r = x;
        return g;
    }

    [Fact]
    public void Circle_starts_at_15_and_shrinks_by_016_a_step_for_100_steps_never_below_0_following_the_weapon()
    {
        using var g = Scythe(out var r);
        PowerFixture.Use(g, () => r.W.Cooldown);
        var circle = r.Circle.Get<CircleCollider>()!;
        Assert.True(r.Circle.ActiveSelf);
        // The stage gave the circle a radius of 3, so 14.84 shows that the release sets it to 15
        // and shrinks it once in the same step.
        Assert.Equal(15 - 0.16f, circle.Radius, 3);
        g.Steps(10);
        Assert.Equal(15 - 11 * 0.16f, circle.Radius, 3);
        r.W.Transform.Position = new Vector3(3, 4, 0);
        g.Steps(1);
        Assert.Equal(new Vector2(3, 4), r.Circle.Transform.Position.XY());
        float last = circle.Radius;
        // 15 / 0.16 is 93.75, so the 94th step would give -0.04 without a floor at 0. The loop
        // ends on step 107, past both that point and the 100 steps of the power.
        for (int i = 0; i < 95; i++) { g.Steps(1); Assert.True(circle.Radius >= 0, $"radius {circle.Radius}"); Assert.True(circle.Radius <= last); last = circle.Radius; }
        Assert.Equal(0, circle.Radius);
    }

    [Theory]
    [InlineData(false, false, FightLayers.BodyOne)]
    [InlineData(true, false, FightLayers.BodyTwo)]
    [InlineData(true, true, FightLayers.BodyOne)]
    public void Ghost_lasts_50_steps_leaves_weapon_parts_alone_and_gives_back_each_sprites_own_alpha_and_layer(bool sideTwo, bool survival, int bodyAfter)
    {
        using var g = Scythe(out var r, sideTwo, survival);
        g.Frames(1);
        r.W.PowerhitReady = true; // armed; no finger on either stick: the next step releases
        g.Steps(1);
        Assert.Equal(370, r.W.Cooldown);
        // Only the alpha drops to 0.35; the body's red, green and blue stay as they were.
        Assert.Equal(new Color(1, 0.5f, 0, 0.35f), r.Body.Color);
        Assert.Equal(0.35f, r.Shade.Color.A);
        Assert.Equal(FightLayers.PassThrough, r.Body.Object.Layer);
        Assert.Equal(FightLayers.PassThrough, r.Shade.Object.Layer);
        // The blade hangs under the same parent but carries the weapon tag, so its colour and
        // layer are left alone.
        Assert.Equal(Color.White, r.Weapon.Color);
        Assert.Equal(FightLayers.WeaponOne, r.Weapon.Object.Layer);
        // With the release step this makes 50 ghost steps. The next step restores the sprites.
        g.Steps(49);
        Assert.Equal(FightLayers.PassThrough, r.Body.Object.Layer);
        g.Steps(1);
        Assert.Equal(new Color(1, 0.5f, 0, 1), r.Body.Color);
        Assert.Equal(bodyAfter, r.Body.Object.Layer);
        Assert.Equal(new Color(0, 0, 0, 0.6f), r.Shade.Color);
        Assert.Equal(5, r.Shade.Object.Layer);
    }
}
