/*
 * Checks four kinds of hand weapon, each on a small stage put together in code. Katana,
 * Lightsabers, Saw and Lance each pass a set-up action to PowerFixture.Stage and hand back the
 * game with the objects their tests need. Most tests trigger the weapon through PowerFixture.Use,
 * which receives the cooldown as a function, and then count steps from the point where it returns.
 * Where a push is measured, the speed is set to zero and one step is run, so the speed read
 * afterwards is the gain of that step. Each lightsaber test first runs a frame and then cancels
 * the main saber's scheduled calls, so that no timed call changes the state under test.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The katana's fire mode, the lightsabers' forms and force powers, the saw's stretch and the lance's thrust.</summary>
public class BladeTests
{
    // ---- katana ----

    static TestGame Katana(out katana k, bool sideTwo = false, float maniment = 300)
    {
        var fire = (SceneObject)null!;
        var g = PowerFixture.Stage<katana>(out k, (w, _) =>
        {
            fire = PowerFixture.Off("Fire");
            w.fire = fire;
            // The tests that check numbers pass their own handling, 0.7 or 50, in place of the
            // default 300.
            w.maniment = maniment;
            // The two side flags are set as opposites, so sideTwo switches both and they cannot
            // disagree.
            w.isBlue = !sideTwo;
            w.PlayerOneOrTwo = sideTwo;
            w.symboleUlt = new SceneObject("Gem").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.PowerAbility = WeaponArt.IgniteSound;
        });
        return g;
    }

    [Fact]
    public void Katana_burns_with_ten_times_its_handling_for_148_steps_then_gets_its_own_back()
    {
        using var g = Katana(out var k, maniment: 0.7f);
        PowerFixture.Use(g, () => k.Cooldown);
        Assert.True(k.fire!.ActiveSelf);
        Assert.Equal(new Color(1, 1, 1, 0.3f), k.symboleUlt!.Color);
        Assert.Equal(7f, k.maniment, 4);
        // The edge lies between steps 147 and 148: the flame and the tenfold handling must still
        // be there after the first and gone after the second.
        g.Steps(147);
        Assert.True(k.fire.ActiveSelf, "still burning 147 steps after the use");
        Assert.Equal(7f, k.maniment, 4);
        g.Steps(1);
        Assert.False(k.fire.ActiveSelf);
        // Compared without a tolerance, unlike the 7 above: the handling has to be exactly 0.7
        // again, and even a rounding error left by multiplying and dividing would fail.
        Assert.Equal(0.7f, k.maniment);
        Assert.Equal(Color.White, k.symboleUlt.Color);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.IgniteSound));
    }

    [Fact]
    public void Katana_pushes_ten_times_as_hard_while_it_burns()
    {
        using var g = Katana(out var k, maniment: 50);
        var rb = k.Get<RigidBody>()!;
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(10);
        // With the speed at zero, the speed after the next step is the push of that step alone.
        // The same is done again while the blade burns, so the two readings can be compared.
        rb.Velocity = Vector2.Zero;
        g.Steps(1);
        float cold = rb.Velocity.X;
        // The stick has been held for 11 steps by now; a full warm-up on top makes the release
        // count as a use.
        g.Steps(WeaponStep.WarmUp);
        g.Release(StickSide.Left);
        g.Steps(2);
        // Makes sure the fire mode is on before the second reading, or the comparison would set a
        // cold push against a cold push.
        Assert.True(k.FireCooldown > 0);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(10);
        rb.Velocity = Vector2.Zero;
        g.Steps(1);
        Assert.Equal(cold * 10, rb.Velocity.X, 3);
        // Pins the cold push itself, so that the factor of ten is not taken between two wrong
        // values: 50 * 0.02 * 0.02 = 0.02 for one step, hence 0.2 while burning.
        Assert.Equal(50f * 0.02f * 0.02f, cold, 4);
    }

    [Theory]
    [InlineData(false, 0f, 1f, 1f)]
    [InlineData(true, 1f, 0f, 0f)]
    public void Katana_starts_cyan_or_red_and_shows_its_side_colour_once_ready(bool sideTwo, float r, float gr, float b)
    {
        using var g = Katana(out var k, sideTwo);
        g.Frames(1);
        Assert.Equal(new Color(r, gr, b, 1), k.symboleUlt!.Color);
        // Set by hand to 2: the first step leaves the colour alone and the second, which uses up
        // the count, shows the ready colour. That is yellow for side two. Side one is cyan both
        // before and after, so only the side-two row sees a change.
        k.Cooldown = 2;
        g.Steps(1);
        Assert.Equal(new Color(r, gr, b, 1), k.symboleUlt.Color);
        g.Steps(1);
        Assert.Equal(sideTwo ? new Color(1, 1, 0, 1) : new Color(0, 1, 1, 1), k.symboleUlt.Color);
    }

    [Fact]
    public void Katana_cannot_be_used_again_until_375_steps_after_a_use()
    {
        using var g = Katana(out var k);
        PowerFixture.Use(g, () => k.Cooldown);
        // The stick stays held for the whole wait, so the warm-up is long over and the cooldown
        // alone decides when the weapon is ready.
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(374);
        Assert.False(k.PowerhitReady);
        g.Steps(1);
        Assert.True(k.PowerhitReady);
    }

    // ---- lightsabers ----

    sealed class Sabers
    {
        /// <summary>
        /// Main switches between the forms and throws the powers. Second is the saber that Main
        /// holds as AutreSabre and that goes off while the double form is on.
        /// </summary>
        public lightsab Main = null!, Second = null!;
        /// <summary>
        /// The two signs show which power is charged, Bolt and Punch are the objects that get
        /// thrown, and Back is on only in the double form.
        /// </summary>
        public SceneObject Bolt = null!, Punch = null!, BoltSign = null!, PunchSign = null!, Back = null!;
    }

    static TestGame Lightsabers(out Sabers s, int seed = 1)
    {
        // The parts are gathered in a local because a lambda cannot capture an out parameter; s is
        // assigned once the stage is built.
        var r = new Sabers();
        var g = PowerFixture.Stage<lightsab>(out r.Main, (w, stage) =>
        {
            // The main saber starts with the collider of the single form and limits of -90 to 90,
            // the same shape that the toggle back has to restore.
            w.Object.With<BoxCollider>(c => { c.Offset = lightsab.Single.Offset; c.Size = lightsab.Single.Size; c.IsTrigger = true; })
                    .With<WeaponCollisionManager>()
                    .With<HingeJoint>(j => { j.UseLimits = true; j.SetLimits(-90, 90); });
            w.MainSabre = true;
            var second = WeaponStage.Floating("W2", new Vector2(3, 0)).Object;
            // Both sabers listen to the same sticks, so one hold and release reaches the two of
            // them.
            second.With<lightsab>(l => { r.Second = l; l.leftJoystick = stage.Left; l.rightJoystick = stage.Right; l.PowerAbility = WeaponArt.SaberSound; });
            w.AutreSabre = second;
            r.Back = PowerFixture.Off("Double");
            w.doubleSabreApp = r.Back;
            r.BoltSign = PowerFixture.Off("Lightning Sign");
            r.PunchSign = PowerFixture.Off("Force Sign");
            r.Bolt = PowerFixture.Off("Lightning");
            r.Bolt.With<BoxCollider>(c => c.IsTrigger = true);
            r.Punch = PowerFixture.Off("Force Punch");
            r.Punch.With<BoxCollider>(c => c.IsTrigger = true);
            w.forceEclair = r.BoltSign;
            w.forcePunch = r.PunchSign;
            w.forceEclairPower = r.Bolt;
            w.forcePunchPower = r.Punch;
            w.PowerAbility = WeaponArt.SaberSound;
            w.PowerAbilityElectric = WeaponArt.ZapSound;
            w.PowerAbilityForcePunch = WeaponArt.PushSound;
        }, seed);
        s = r;
        return g;
    }

    /// <summary>
    /// Gathers the values that change with the form into one tuple, so a single comparison covers
    /// collider, damage, knock-back and hinge limits. Tuples compare exactly, so a value that is
    /// only close fails.
    /// </summary>
    static (Vector2 Offset, Vector2 Size, float Damage, float Member, float Small, float Weapon, float Lower, float Upper) FormOf(lightsab l)
    {
        var box = l.Get<BoxCollider>()!;
        var w = l.saberStat!;
        return (box.Offset, box.Size, w.DAMAGE, w.chocpowerMember, w.chocpowerSmallMember, w.chocpowerWeapon, l.mainHing!.LowerLimit, l.mainHing.UpperLimit);
    }

    [Fact]
    public void Lightsaber_use_toggles_to_the_double_form_and_back()
    {
        using var g = Lightsabers(out var s);
        g.Frames(1);
        s.Main.CancelInvoke();
        PowerFixture.Use(g, () => s.Main.Cooldown);
        Assert.True(s.Main.DoubleActive);
        Assert.Equal((new Vector2(0, -1.610428f), new Vector2(0.27f, 8.0871f), 0.06f, 17f, 22f, 6.5f, -180f, 180f), FormOf(s.Main));
        Assert.False(s.Main.AutreSabre!.ActiveSelf);
        Assert.True(s.Back.ActiveSelf);

        // The main saber is moved while the second one is off. Finding the second within 0.2 of it
        // after the toggle shows that it was brought along and did not come back at its old place.
        s.Main.Transform.Position = new Vector3(-2, 1, 0);
        g.Steps(12);
        PowerFixture.Use(g, () => s.Main.Cooldown, warmUp: 3);
        Assert.False(s.Main.DoubleActive);
        Assert.Equal((new Vector2(0, -0.0724f), new Vector2(0.27f, 5.011055f), 0.025f, 13f, 17f, 4.5f, -90f, 90f), FormOf(s.Main));
        Assert.True(s.Main.AutreSabre.ActiveSelf);
        Assert.False(s.Back.ActiveSelf);
        Assert.True(Vector2.Distance(s.Main.AutreSabre.Transform.Position.XY(), s.Main.Transform.Position.XY()) < 0.2f, "the second saber comes back at the first");
        // A toggle and a throw start from the same kind of use, so both toggles must have left the
        // two thrown objects off.
        Assert.False(s.Bolt.ActiveSelf || s.Punch.ActiveSelf, "nothing was charged, nothing thrown");
    }

    [Fact]
    public void Double_saber_gets_an_impulse_along_its_aim_each_step()
    {
        using var g = Lightsabers(out var s);
        g.Frames(1);
        s.Main.CancelInvoke();
        // Only the flag is set, without a use, so the collider and hinge limits stay those of the
        // single form; the impulse must depend on the flag alone.
        s.Main.DoubleActive = true;
        // A handling of 0 takes out the ordinary push and leaves the double form's own impulse to
        // be measured.
        s.Main.maniment = 0;
        s.Main.mainHing!.Enabled = false; // the test's hinge pins the saber to the world
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(10);
        s.Main.rb!.Velocity = Vector2.Zero;
        g.Steps(1);
        // One step along the upward aim adds 15 * 0.02 = 0.3 to the speed.
        Assert.Equal(15f * 0.02f, s.Main.rb.Velocity.Y, 3);
    }

    /// <summary>The power drawn with its sign, thrown at the next use along the last aim.</summary>
    [Theory]
    [InlineData(lightsab.Lightning, true)]
    [InlineData(lightsab.ForcePunch, false)]
    public void Charged_power_waits_for_the_next_use_and_leaves_along_the_aim(int power, bool lightning)
    {
        using var g = Lightsabers(out var s);
        g.Frames(1);
        s.Main.CancelInvoke();
        // The charge is put in place by hand as number, flag and sign together, so the test does
        // not depend on a lucky draw.
        s.Main.power = power;
        s.Main.powerAcitavtion = true;
        (lightning ? s.BoltSign : s.PunchSign).SetActive(true);
        // A draw while a power is charged must leave it alone, or the use below would throw
        // another one than its sign shows.
        s.Main.PowerRandom();
        Assert.Equal(power, s.Main.power);
        var shot = lightning ? s.Bolt : s.Punch;
        PowerFixture.Use(g, () => s.Main.Cooldown, new Vector2(0, -1));
        Assert.True(shot.ActiveSelf);
        Assert.False((lightning ? s.BoltSign : s.PunchSign).ActiveSelf);
        Assert.False(s.Main.powerAcitavtion);
        // An aim straight down turns the shot by half a circle. The absolute value lets -180 pass
        // as well as 180.
        Assert.Equal(180, MathF.Abs(MathX.WrapDegrees(shot.Transform.Angle)), 1);
        Assert.True(shot.Get<BoxCollider>()!.Enabled);
        // The lightning's collider lasts through the eighth step after the use and is off at the
        // ninth. The force punch still has its collider then, hence !lightning in the last check.
        g.Steps(8);
        Assert.True(shot.Get<BoxCollider>()!.Enabled);
        g.Steps(1);
        Assert.Equal(!lightning, shot.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Power_draw_charges_only_on_3_or_5_and_never_replaces_a_charge()
    {
        using var g = Lightsabers(out var s, seed: 4);
        g.Frames(1);
        s.Main.CancelInvoke();
        int charged = 0;
        for (int i = 0; i < 60; i++)
        {
            // Flag and signs are cleared before each draw; a charge left from the round before
            // would block the new one.
            s.Main.powerAcitavtion = false;
            s.BoltSign.SetActive(false);
            s.PunchSign.SetActive(false);
            s.Main.PowerRandom();
            // The drawn number stays in power even when it charges nothing, so the expected flag
            // and signs can be worked out from it.
            bool expect = s.Main.power is lightsab.Lightning or lightsab.ForcePunch;
            Assert.Equal(expect, s.Main.powerAcitavtion);
            Assert.Equal(s.Main.power == lightsab.Lightning, s.BoltSign.ActiveSelf);
            Assert.Equal(s.Main.power == lightsab.ForcePunch, s.PunchSign.ActiveSelf);
            if (!expect) continue;
            charged++;
            int kept = s.Main.power;
            // Ten more draws against a standing charge: the number must stay, whatever the random
            // source gives.
            for (int j = 0; j < 10; j++) s.Main.PowerRandom();
            Assert.Equal(kept, s.Main.power);
        }
        // The lower bound also proves that the part of the loop after continue was reached, so the
        // check on kept charges did run.
        Assert.InRange(charged, 2, 20);
    }

    [Fact]
    public void Second_saber_counts_its_own_cooldown_and_never_toggles()
    {
        using var g = Lightsabers(out var s);
        g.Frames(1);
        s.Main.CancelInvoke();
        // Both sabers get the same release, so a long cooldown keeps the main one out. The one
        // sound counted at the end is then the second saber's.
        s.Main.Cooldown = 1000;
        PowerFixture.Use(g, () => s.Second.Cooldown);
        Assert.Equal(10, s.Second.Cooldown);
        Assert.False(s.Second.DoubleActive);
        Assert.False(s.Main.DoubleActive);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.SaberSound));
    }

    // ---- the saw ----

    static TestGame Saw(out SCi saw, out SceneObject[] parts)
    {
        var made = new SceneObject[3];
        var g = PowerFixture.Stage<SCi>(out saw, (w, _) =>
        {
            for (int i = 0; i < 3; i++)
            {
                made[i] = new SceneObject("Part " + i, w.Object);
                // The heights are 0.5, 1.5 and 2.5, so a part that got the height of another would
                // be noticed. The last part is switched off below.
                made[i].Transform.LocalScale = new Vector3(1, 0.5f + i, 1);
            }
            made[2].SetActive(false);
            w.Bras = WeaponStage.Floating("Bras", new Vector2(0, 5));
            w.symboleUlt = new SceneObject("Gem").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.isBlue = true;
        });
        parts = made;
        return g;
    }

    [Fact]
    public void Saw_stretches_its_active_parts_five_fold_for_85_steps()
    {
        using var g = Saw(out var saw, out var parts);
        PowerFixture.Use(g, () => saw.Cooldown);
        // Five times 0.5 is 2.5 and five times 1.5 is 7.5. The third part is off and keeps its own
        // 2.5.
        Assert.Equal(new Vector3(1, 2.5f, 1), parts[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1, 7.5f, 1), parts[1].Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2.5f, 1), parts[2].Transform.LocalScale);
        // The parts are children of the saw, so scaling the saw as well would stretch them a
        // second time.
        Assert.Equal(Vector3.One, saw.Transform.LocalScale);
        Assert.Equal(new Color(1, 0.2253236f, 0, 1), saw.symboleUlt!.Color);
        g.Steps(84);
        Assert.Equal(7.5f, parts[1].Transform.LocalScale.Y, 4);
        g.Steps(1);
        Assert.Equal(0.5f, parts[0].Transform.LocalScale.Y, 4);
        Assert.Equal(1.5f, parts[1].Transform.LocalScale.Y, 4);
    }

    /// <summary>A part switched on or off while the blade is stretched: exactly the stretched parts shrink back.</summary>
    [Fact]
    public void Saw_gives_back_the_height_of_the_parts_it_stretched_whatever_was_switched_meanwhile()
    {
        using var g = Saw(out var saw, out var parts);
        PowerFixture.Use(g, () => saw.Cooldown);
        // Parts 0 and 1 are stretched at this point. If the shrinking went by what is active now,
        // part 0 would stay at 2.5 and part 2, which was not stretched, would drop from 2.5 to
        // 0.5.
        parts[0].SetActive(false);
        parts[2].SetActive(true);
        PowerFixture.StepTo(g, () => saw.Cooldown, 135);
        Assert.Equal(0.5f, parts[0].Transform.LocalScale.Y, 4);
        Assert.Equal(1.5f, parts[1].Transform.LocalScale.Y, 4);
        Assert.Equal(2.5f, parts[2].Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Saw_pushes_the_arm_not_itself_and_shows_green_when_ready()
    {
        using var g = Saw(out var saw, out _);
        saw.maniment = 100;
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(10);
        // Both bodies start the measured step at rest, so the speeds afterwards tell which of them
        // was pushed: the arm gains 100 * 0.02 * 0.02 = 0.04 and the saw nothing.
        saw.Bras!.Velocity = Vector2.Zero;
        saw.rb!.Velocity = Vector2.Zero;
        g.Steps(1);
        Assert.Equal(100 * 0.02f * 0.02f, saw.Bras.Velocity.X, 4);
        Assert.Equal(0, saw.rb.Velocity.X, 4);
        Assert.Equal(new Color(0.3471379f, 1, 0, 1), saw.symboleUlt!.Color);
    }

    // ---- the lance ----

    static TestGame Lance(out Lance lance, float anchorSpeed = 0.06f, bool avantArriere = false)
    {
        var g = PowerFixture.Stage<Lance>(out lance, (w, _) =>
        {
            var hand = WeaponStage.Floating("Hand", new Vector2(0, 0.1f), 1e6f);
            var rb = w.Get<RigidBody>()!;
            // The thrust works by moving this anchor along Y, which slides the lance through the
            // hand. The start value of -0.1 is also the one it must be reset to.
            w.Object.With<HingeJoint>(j => { j.ConnectedBody = hand; j.Anchor = new Vector2(0, -0.1f); j.ConnectedAnchor = Vector2.Zero; });
            w.rb = rb;
            w.JointManche = w.Get<HingeJoint>();
            w.NewAnchorSpeed = anchorSpeed;
            w.AvantArriere = avantArriere;
            w.speed = 10;
            w.IsBlue = true;
            w.ImageIsReady = new SceneObject("Gem").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.PowerAbility = WeaponArt.ThrustSound;
        });
        return g;
    }

    [Fact]
    public void Lance_thrust_turns_above_065_and_below_minus_01_plays_once_a_forward_stroke_and_ends_reset()
    {
        using var g = Lance(out var lance);
        PowerFixture.Use(g, () => lance.Cooldown);
        Assert.Equal(BodyConstraints.FreezeRotation, lance.rb!.Constraints);
        Assert.Equal(Color.White, lance.ImageIsReady!.Color);
        var ys = new List<float> { lance.JointManche!.Anchor.Y };
        // The loop stops at 131, one step before the thrust ends, so the jump of the reset is not
        // taken for a stroke.
        while (lance.Cooldown > 131) { g.Steps(1); ys.Add(lance.JointManche.Anchor.Y); }
        // Strokes: forward by 0.06 from -0.1 past 0.65, back by 0.04 past -0.1, forward again.
        int turns = 0;
        // A turn is a change of sign between two neighbouring differences, which takes three
        // heights and so starts at index 2. Heights of 0.62, 0.68 and 0.64 give plus, then minus:
        // one turn.
        for (int i = 2; i < ys.Count; i++)
            if (MathF.Sign(ys[i] - ys[i - 1]) != MathF.Sign(ys[i - 1] - ys[i - 2])) turns++;
        // The stroke turns only once it has passed its limit, so it overshoots by less than one
        // step: at most 0.65 + 0.06 = 0.71 above and -0.1 - 0.04 = -0.14 below.
        Assert.InRange(ys.Max(), 0.65f, 0.72f);
        Assert.InRange(ys.Min(), -0.15f, -0.1f);
        Assert.True(turns >= 2, $"{turns} turns");
        int forwardStrokes = 1 + (turns - 1) / 2 + ((turns - 1) % 2);
        // The step to 130 ends the thrust wherever the stroke is: the anchor goes straight back to
        // -0.1 and the rotation is freed.
        g.Steps(1);
        Assert.Equal(new Vector2(0, -0.1f), lance.JointManche.Anchor);
        Assert.Equal(BodyConstraints.None, lance.rb.Constraints);
        // One sound for the first forward stroke and one for every second turn, as that is where
        // the next forward stroke begins. Two or three turns give 2 sounds, four give 3.
        Assert.Equal((turns + 2) / 2, WeaponFixture.Played(g, WeaponArt.ThrustSound));
        Assert.True(forwardStrokes >= 1);
    }

    [Fact]
    public void Lance_can_begin_a_use_on_its_backward_stroke()
    {
        using var g = Lance(out var lance, avantArriere: true);
        PowerFixture.Use(g, () => lance.Cooldown);
        // The backward stroke takes the anchor from -0.1 to below the lower limit in the step of
        // the use, without a sound. Being past the limit, it turns forward in the next step.
        Assert.True(lance.JointManche!.Anchor.Y < -0.1f);
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.ThrustSound));
        g.Steps(1);
        Assert.False(lance.AvantArriere);
    }

    [Fact]
    public void Lance_keeps_its_thrust_direction_while_the_cooldown_is_150_or_more()
    {
        using var g = Lance(out var lance);
        PowerFixture.Use(g, () => lance.Cooldown, new Vector2(1, 0));
        g.Hold(StickSide.Left, new Vector2(0, 1));
        PowerFixture.StepTo(g, () => lance.Cooldown, 150);
        // The stick already points up, but at a cooldown of exactly 150 the direction of the use
        // still holds; the step to 149 takes over the new aim.
        Assert.Equal(new Vector2(1, 0), lance.YoyoPower);
        g.Steps(1);
        Assert.Equal(new Vector2(0, 1), lance.YoyoPower);
    }
}
