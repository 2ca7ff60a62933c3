/*
 * Drives the gauge weapons with scripted sticks, one physics step at a time at 50 steps a second,
 * and reads their public state back. Most tests share one sequence: wait for the gauge, hold an
 * aim for a few steps, let go, then watch RecupHit, Powerhit and the bodies. The order matters,
 * since the release sets the dash off and only a full gauge allows it. Sword and hammer tests
 * mostly use the full duel, while the two-player sword and the pivoted hammer are assembled here
 * on a bare WeaponStage.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The charge-gauge swords: the gauge's ticks, the dash on a full release, the dash's course, the legs'
/// pull, the hammer's spin and the two-player sword.</summary>
public class SwordTests
{
    /// <summary>Ticks come 0.7 s after the start and every 0.4 s (35, then every 20 steps); read between them.</summary>
    static float[] GaugeReadings(TestGame g, Func<float> gauge, int ticks)
    {
        var seen = new float[ticks];
        // Step 45 lies ten steps after the first tick at 35 and ten before the next at 55. Moving
        // on by 20 keeps every reading midway, so a tick that lands a step early or late changes
        // nothing.
        g.Steps(45);
        for (int i = 0; i < ticks; i++) { seen[i] = gauge(); g.Steps(20); }
        return seen;
    }

    [Fact]
    public void Sword_gauge_fills_by_0_35_a_tick_overshoots_to_minus_3_5_then_holds_at_minus_3_4()
    {
        using var g = WeaponFixture.Duel(1, 1);
        var sword = g.Get<Sword>("Sword1");
        var readings = GaugeReadings(g, () => sword.Propulsion, 12);
        // Ten ticks of 0.35 make -3.5, because at -3.15 the gauge is still short of -3.4 and takes
        // one more full tick. The next tick sets it back to -3.4, where it stays.
        float[] expected = { -0.35f, -0.7f, -1.05f, -1.4f, -1.75f, -2.1f, -2.45f, -2.8f, -3.15f, -3.5f, -3.4f, -3.4f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], readings[i], 3);
        Assert.Equal(-3.4f, sword.SwordCharge!.GetPosition(1).Y, 3);
    }

    [Fact]
    public void Two_player_sword_gauge_ticks_by_0_3_and_does_nothing_at_all_while_inactive()
    {
        EpeDoublePlayer on = null!, off = null!;
        using var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            on = TwoPlayerSword("On", stage, true);
            off = TwoPlayerSword("Off", stage, false);
        });
        // Both swords were given the same sticks, so this push is offered to the inactive one too.
        // Its zero direction and unmoved body below therefore come from its active flag, not from
        // missing input.
        g.Hold(StickSide.Left, new Vector2(1, 0));
        var readings = GaugeReadings(g, () => on.Propulsion, 13);
        // With ticks of 0.3 the gauge stands at -3.3 after eleven, still short of -3.4, so the
        // twelfth takes it to -3.6 and the thirteenth brings it back to -3.4.
        float[] expected = { -0.3f, -0.6f, -0.9f, -1.2f, -1.5f, -1.8f, -2.1f, -2.4f, -2.7f, -3f, -3.3f, -3.6f, -3.4f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], readings[i], 3);
        Assert.True(on.rb!.Position.X > 3, "the active sword moves its body along the aim");

        Assert.Equal(0, off.Propulsion);
        Assert.Equal(0, off.timeFirsAtt);
        Assert.Equal(Vector2.Zero, off.direction);
        Assert.Equal(0, off.rb!.Position.X, 4);
    }

    static EpeDoublePlayer TwoPlayerSword(string name, WeaponStage stage, bool active)
    {
        // The inactive sword floats ten units higher, which keeps the two bodies from touching; a
        // knock from the active one would spoil the check that it never moved.
        var body = WeaponStage.Floating(name, new Vector2(0, active ? 0 : 10));
        var line = new SceneObject(name + " gauge").With<LineRenderer>().Get<LineRenderer>()!;
        var jet = new SceneObject(name + " jet");
        jet.SetActive(false);
        EpeDoublePlayer s = null!;
        body.Object.With<EpeDoublePlayer>(e =>
        {
            s = e;
            e.active = active;
            e.rb = body;
            e.speed = 4;
            e.speed2 = 20;
            e.SwordCharge = line;
            e.Gaz = jet;
            e.leftJoystick = stage.Left;
            e.rightJoystick = stage.Right;
        });
        return s;
    }

    /// <summary>Waits for the given number of gauge ticks, then pushes right and lets go: does it dash?</summary>
    [Theory]
    [InlineData(9, false)]   // -3.15: not full yet
    [InlineData(10, true)]   // -3.5: full
    [InlineData(12, true)]   // -3.4: held full
    public void Sword_dashes_only_on_a_release_with_a_full_gauge(int ticks, bool dashes)
    {
        using var g = WeaponFixture.Duel(1, 1);
        var sword = g.Get<Sword>("Sword1");
        // Stops five steps after the wanted tick: for 9 ticks that is step 200, the tick having
        // come at 195. The release follows at step 204, before the tenth tick at 215, so the gauge
        // cannot fill up in between.
        g.Steps(35 + 20 * (ticks - 1) + 5);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(4);
        Assert.True(sword.PowerhitReady);
        var from = g.Find("Corps").Transform.Position.X;
        g.Release(StickSide.Left);
        g.Steps(3);
        if (!dashes) Assert.False(sword.PowerhitReady); // the arming is used up (a dash arms again on its course)
        Assert.Equal(dashes, sword.RecupHit > 90);
        Assert.Equal(dashes, sword.Gaz!.ActiveSelf);
        Assert.Equal(dashes ? Color.Black : WeaponStep.ReadyBlue, sword.SwordCharge!.StartColor);
        g.Steps(20);
        float moved = g.Find("Corps").Transform.Position.X - from;
        if (dashes) Assert.True(moved > 1f, $"the dash carried the fighter {moved}");
        else Assert.True(moved < 0.5f, $"no dash, yet the fighter went {moved}");
    }

    [Fact]
    public void Dash_keeps_its_course_until_the_counter_falls_below_30_then_the_stick_steers_it()
    {
        using var g = WeaponFixture.Duel(1, 1);
        var sword = g.Get<Sword>("Sword1");
        // The tenth tick comes at step 215 and the eleventh at 235, so at step 230 the gauge is at
        // -3.5 and the release four steps later finds it full.
        g.Steps(230);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Steps(4);
        g.Release(StickSide.Left);
        g.Steps(3);
        Assert.True(sword.RecupHit > 90);
        var course = sword.Powerhit;
        Assert.True(course.X > 0);
        g.Hold(StickSide.Left, new Vector2(-1, 0));
        // The stick now points against the dash, so any early steering would show as a changed
        // Powerhit. Zero is accepted as well, because an emptied gauge cuts the pull while the
        // counter is still running.
        while (sword.RecupHit >= 30)
        {
            Assert.True(sword.Powerhit == course || sword.Powerhit == Vector2.Zero, $"steered at {sword.RecupHit}");
            g.Steps(1);
        }
        g.Steps(3);
        Assert.True(sword.Powerhit.X < 0 || sword.zeroAtteintGaz, "below 30 the stick steers again (unless the gauge is empty)");
    }

    [Theory]
    [InlineData(1, "Sword1", -3.1f)]
    [InlineData(2, "Marteau1", -3.4f)]
    public void After_a_dash_empties_the_gauge_the_legs_lose_the_pull_until_it_refills_enough(int weapon, string name, float pullsAgainAt)
    {
        using var g = WeaponFixture.Duel(weapon, 1);
        var sword = g.Get<GaugeSword>(name);
        var leg = g.Get<LegsControl>("cuisse");
        g.Steps(230);
        g.Hold(StickSide.Left, new Vector2(0.2f, 1));
        g.Steps(4);
        g.Release(StickSide.Left);
        // One counter serves both waits: the first gives up at 200 steps, and the last wait goes
        // on from that count up to 2000.
        int guard = 0;
        while (!sword.zeroAtteintGaz && guard++ < 200) g.Steps(1);
        Assert.True(sword.zeroAtteintGaz, "the dash empties the gauge");
        // Holding the stick again matters: with it at rest, a zero Powerhit would not show that
        // the empty gauge is what withholds the pull.
        g.Hold(StickSide.Left, new Vector2(0.2f, 1));
        // Zero pull is checked until the gauge is within 0.2 of its threshold, so to -2.9 for the
        // sword and -3.2 for the hammer. The margin leaves the exact tick of the return unchecked.
        while (sword.zeroAtteintGaz && sword.Propulsion > pullsAgainAt + 0.2f)
        {
            g.Steps(1);
            Assert.Equal(Vector2.Zero, sword.Powerhit);
            Assert.Equal(Vector2.Zero, leg.WeaponMoove);
        }
        while (sword.Propulsion > pullsAgainAt - 0.01f && guard++ < 2000) g.Steps(1);
        g.Steps(2);
        Assert.NotEqual(Vector2.Zero, sword.Powerhit);
        Assert.Equal(sword.Powerhit, leg.WeaponMoove);
    }

    /// <summary>A hammer on a fixed pivot at its grip, along +x; after the warm-up and a full gauge it is aimed
    /// and let go, and its spin is read during the dash.</summary>
    [Theory]
    [InlineData(1f, 0f, -1)]   // dash to the right: turns clockwise
    [InlineData(-1f, 0f, 1)]   // to the left: anticlockwise
    [InlineData(0f, 1f, 0)]    // straight up (x exactly 0): no spin force
    public void Hammer_dash_spins_it_one_way_or_the_other_by_the_side_of_the_dash(float x, float y, int turn)
    {
        Hammer hammer = null!;
        using var g = TestGame.WithScene(() => hammer = PivotHammer(WeaponStage.Build()));
        g.Steps(230);
        g.Hold(StickSide.Left, new Vector2(x, y));
        g.Steps(4);
        g.Release(StickSide.Left);
        g.Steps(2);
        // Read two steps into the dash, so that the swing left from following the aim is not
        // counted as spin gained over the next ten steps.
        float before = hammer.rbSword!.AngularVelocity;
        g.Steps(10);
        Assert.True(hammer.RecupHit > 0);
        float gained = hammer.rbSword.AngularVelocity - before;
        // Upwards, the speed may only keep or lose size. Sideways, multiplying by turn folds both
        // directions into one check: a gain of -150 with turn -1 gives 150, which passes.
        if (turn == 0) Assert.True(MathF.Abs(hammer.rbSword.AngularVelocity) <= MathF.Abs(before), $"no spin force, yet {before} became {hammer.rbSword.AngularVelocity} °/s");
        else Assert.True(gained * turn > 100, $"the spin gained {gained} °/s");
    }

    [Fact]
    public void Hammer_follows_the_aim_between_dashes()
    {
        Hammer hammer = null!;
        using var g = TestGame.WithScene(() => hammer = PivotHammer(WeaponStage.Build()));
        g.Hold(StickSide.Left, new Vector2(0, 1));
        Assert.InRange(MeanAngle(g, hammer), 60f, 120f);
        g.Hold(StickSide.Left, new Vector2(0, -1));
        Assert.InRange(MeanAngle(g, hammer), -120f, -60f);
    }

    /// <summary>The hammer's mean angle over the second of two seconds (it swings about the aim).</summary>
    static float MeanAngle(TestGame g, Hammer h)
    {
        // The first second gives the hammer time to turn from its former aim and is left out of
        // the mean. Averaging the next 50 steps evens out the swing, so the callers can ask for 90
        // or -90 degrees within 30.
        g.Steps(50);
        float sum = 0;
        for (int i = 0; i < 50; i++) { g.Steps(1); sum += FighterFixture.WrapAngle(h.rbSword!.Rotation); }
        return sum / 50;
    }

    internal static Hammer PivotHammer(WeaponStage stage)
    {
        var body = WeaponStage.Floating("Marteau1", Vector2.Zero, 0.9f);
        body.AngularDrag = DuelWeapons.HeldDrag;
        // A box 1.2 long, shifted by 0.6, reaches from x 0 to 1.2, so the hinge at zero sits at
        // its very end, as a hand on the grip would. Centring the box would balance it about the
        // pivot and change how it turns.
        body.Object.With<BoxCollider>(c => { c.Size = new Vector2(1.2f, 0.3f); c.Offset = new Vector2(0.6f, 0); })
            .With<HingeJoint>(j => j.Anchor = Vector2.Zero);
        var line = new SceneObject("Charge", body.Object).With<LineRenderer>().Get<LineRenderer>()!;
        var jet = new SceneObject("Gaz", body.Object);
        jet.SetActive(false);
        Hammer h = null!;
        body.Object.With<Hammer>(w =>
        {
            h = w;
            w.rbSword = body;
            w.speed2 = DuelWeapons.HammerSpin;
            w.maniment = DuelWeapons.HammerHandling;
            w.leftJoystick = stage.Left;
            w.rightJoystick = stage.Right;
            w.SwordCharge = line;
            w.Gaz = jet;
        });
        return h;
    }

    [Fact]
    public void Hammer_start_sets_its_head_field_and_draws_its_gauge_in_front()
    {
        using var g = WeaponFixture.Duel(2, 1);
        var hammer = g.Get<Hammer>("Marteau1");
        g.Steps(1);
        Assert.Equal(1035f, hammer.KnockBack!.ForceMagnitude);
        Assert.Equal(1.1f, hammer.KnockBackTaille!.Radius);
        Assert.Equal("Foreground", hammer.SwordCharge!.SortingLayer);
        Assert.True(g.Find("Marteau11").ActiveInHierarchy);
    }
}
