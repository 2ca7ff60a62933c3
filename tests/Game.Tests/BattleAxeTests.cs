/*
 * Runs a two-part throwing weapon inside the whole "duel" scene and reads its public state step by
 * step. Every test except the one on power draws builds the scene through Duel; the tests of a
 * power then go through Use, which overwrites the randomly drawn power just before the stick is
 * let go. Use returns in the step where the cooldown first rises above zero, so values checked
 * right after it belong to that very step. Later phases are reached by stepping until a flag or a
 * cooldown value appears. Many of those loops carry a guard count, so a phase that does not come
 * ends in a failed assertion.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The battle axe in "duel": its three powers, the throw's wave, return and catch, the forced catch, the draw.</summary>
public class BattleAxeTests
{
    /// <summary>The powers by their numbers.</summary>
    const int Throw = 0, Rage = 1, Wind = 2;

    /// <summary>
    /// The component is looked up on the head's object, "electricAxe11". The caller owns the
    /// returned game and disposes it with using.
    /// </summary>
    static TestGame Duel(out DoubleAxe axe)
    {
        var g = WeaponFixture.Duel(31, 1);
        axe = g.Get<DoubleAxe>("electricAxe11");
        return g;
    }

    /// <summary>Holds the stick along <paramref name="aim"/> with the given power drawn and lets go after the
    /// warm-up; returns in the step of the use.</summary>
    static void Use(TestGame g, DoubleAxe axe, int power, Vector2 aim)
    {
        // The hold lasts until the warm-up counter is beyond WarmUp + 1 and no cooldown is left,
        // so a second use in the same test would wait for the first.
        g.Hold(StickSide.Left, aim);
        while (axe.timeFirsAtt <= WeaponStep.WarmUp + 1 || axe.Cooldown > 0) g.Steps(1);
        // Set as the last thing before the release, so a power drawn during the wait cannot
        // replace it.
        axe.PowerChoice = power;
        g.Release(StickSide.Left);
        // A cooldown above 0 marks the use, and it has five steps to show. Stopping in that step
        // lets callers check exact counts, such as 150 for the rage strike.
        int guard = 0;
        while (axe.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        Assert.True(axe.Cooldown > 0, "the power was used");
    }

    /// <summary>
    /// The handle is an object apart from the head, with its own damage, markers and active flag,
    /// so the tests check both.
    /// </summary>
    static SceneObject Handle(TestGame g) => g.Find("electricAxe1");

    [Fact]
    public void Axe_starts_with_its_knock_back_markers_off_and_the_drawn_power_shown()
    {
        using var g = Duel(out var axe);
        g.Steps(1);
        Assert.Equal(1035f, axe.KnockBack!.ForceMagnitude);
        Assert.Equal(1.1f, axe.KnockBackTaille!.Radius);
        Assert.False(axe.Get<TelepoterManager>()!.Enabled);
        Assert.False(Handle(g).Get<TelepoterManager>()!.Enabled);
        // The first power is random, so the test accepts 0 to 2 and derives the colour from what
        // was drawn: red for the throw, magenta for rage, green for the wind.
        Assert.InRange(axe.PowerChoice, 0, 2);
        var expected = axe.PowerChoice switch { 0 => new Color(1, 0, 0, 1), 1 => new Color(1, 0, 1, 1), _ => new Color(0, 1, 0, 1) };
        Assert.Equal(expected, axe.IndicColor!.Color);
        Assert.Same(axe.Get<WeaponCollisionManager>(), axe.lameChar);
    }

    [Fact]
    public void Wind_is_never_drawn_twice_in_a_row_and_every_power_comes_up()
    {
        // NextPower is static and takes the previous power as its argument, so the scene stays
        // empty and no axe is built.
        using var g = TestGame.WithScene(() => { });
        var afterWind = new HashSet<int>();
        var afterOthers = new HashSet<int>();
        // The sets drop repeats, so comparing whole sets shows both that 2 did not follow 2 in 300
        // draws and that the other powers came up. The previous power i % 2 alternates between the
        // throw (0) and rage (1).
        for (int i = 0; i < 300; i++)
        {
            afterWind.Add(DoubleAxe.NextPower(2));
            afterOthers.Add(DoubleAxe.NextPower(i % 2));
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, afterWind);
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, afterOthers);
    }

    [Fact]
    public void Throw_frees_the_axe_raises_its_damage_and_holds_the_cooldown_until_the_catch()
    {
        using var g = Duel(out var axe);
        Use(g, axe, Throw, new Vector2(0.25f, 0.25f));
        Assert.True(axe.Throw);
        Assert.False(axe.jointArme!.Enabled);
        // Raised for the flight only: the catch has to bring the head back to 0.04 and the handle
        // to 0.0075, which is checked further down.
        Assert.Equal(0.155f, axe.lameChar!.DAMAGE);
        Assert.Equal(0.085f, Handle(g).Get<WeaponCollisionManager>()!.DAMAGE);
        Assert.True(axe.Get<TelepoterManager>()!.Enabled && Handle(g).Get<TelepoterManager>()!.Enabled);
        Assert.Equal(new Color(1, 1, 1, 1), axe.IndicColor!.Color);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.AxeThrowSound));
        Assert.True(axe.rbSword!.Velocity.Length() > 4f, $"the head flies at {axe.rbSword.Velocity}");
        g.Release(StickSide.Left);
        // A running cooldown would fall from 50 to 40 in these ten steps, so finding 50 shows that
        // it is held while the axe is out.
        g.Steps(10);
        Assert.Equal(50f, axe.Cooldown);
        Assert.False(axe.Return);

        // At 0.02 s a step, 0.5 s is 25 steps. Ten are already gone, so 40 more leave room for the
        // pull to begin.
        int guard = 0;
        while (!axe.Return && guard++ < 40) g.Steps(1);
        Assert.True(axe.Return, "pulled back from 0.5 s on");
        Assert.Equal(50f, axe.Cooldown);
        guard = 0;
        while (axe.Throw && guard++ < 300) g.Steps(1);
        Assert.False(axe.Throw, "caught");
        Assert.False(axe.Get<TelepoterManager>()!.Enabled);
        g.Steps(3); // the re-arming call falls due with the head switched off
        Assert.True(axe.Object.ActiveSelf && Handle(g).ActiveSelf);
        Assert.True(axe.jointArme.Enabled && axe.jointArme.UseLimits);
        Assert.Equal(0.04f, axe.lameChar.DAMAGE);
        Assert.Equal(0.0075f, Handle(g).Get<WeaponCollisionManager>()!.DAMAGE);
        // The count goes on from 50 at the catch. The catch step and the three steps after it can
        // take off at most 4, which gives 46.
        Assert.InRange(axe.Cooldown, 46f, 49f);
        g.Steps(30);
        float reach = Vector2.Distance(Handle(g).Transform.Position.XY(), g.Find("main 2").Transform.Position.XY());
        Assert.True(reach < 0.3f, $"the handle is back in the hand ({reach} off)");
    }

    /// <summary>An axe kept out of reach (here pinned far away) is caught by force about 3 s after its throw.</summary>
    [Fact]
    public void Axe_that_never_comes_within_reach_is_caught_by_force_after_3_seconds()
    {
        using var g = Duel(out var axe);
        Use(g, axe, Throw, new Vector2(0, 0.25f));
        int steps = 0;
        while (axe.Throw && steps < 400)
        {
            // Put back 40 units up, at rest, before each step, so the pull gains no ground and
            // only the time limit can end the throw.
            axe.rbSword!.Position = new Vector2(0, 40);
            axe.rbSword.Velocity = Vector2.Zero;
            g.Steps(1);
            steps++;
        }
        Assert.False(axe.Throw, "caught by force");
        Assert.InRange(steps, 145, 151); // about 3 s
        g.Steps(40);
        Assert.True(axe.Object.ActiveSelf);
        // From 50, a count of one a step needs 40 steps to reach 10, so the limit leaves hardly
        // any room for a late start.
        Assert.True(axe.Cooldown <= 10, "the cooldown ran again once the axe was back");
        float reach = Vector2.Distance(Handle(g).Transform.Position.XY(), g.Find("main 2").Transform.Position.XY());
        Assert.True(reach < 0.3f, $"the handle is back in the hand ({reach} off)");
    }

    [Fact]
    public void Call_to_return_left_over_after_the_catch_does_not_pull_the_held_axe()
    {
        using var g = Duel(out var axe);
        g.Steps(5);
        // Called by hand on an axe that has not been thrown. Return must stay false and the head
        // must stay on.
        axe.ReturnAxe();
        g.Steps(5);
        Assert.False(axe.Return);
        Assert.True(axe.Object.ActiveSelf);
    }

    [Fact]
    public void First_contact_on_the_way_out_sets_off_one_wave_for_0_3_seconds()
    {
        using var g = Duel(out var axe);
        var wave = axe.electricChocWave!;
        Use(g, axe, Throw, new Vector2(0.25f, -0.1f)); // into the ground
        int guard = 0;
        while (!wave.Enabled && guard++ < 20) g.Steps(1);
        Assert.True(wave.Enabled, "the wave started at the first contact");
        Assert.True(axe.ElectricWaveEffect!.ActiveSelf);
        Assert.True(Vector2.Distance(axe.ElectricWaveEffect.Transform.Position.XY(), axe.Transform.Position.XY()) < 1f);
        // The wave's 0.3 s are 15 steps, counted from the step in which it was seen; 0.35 s goes
        // just past its end.
        g.Seconds(0.35f);
        Assert.False(wave.Enabled, "the wave ends after 0.3 s");
    }

    [Fact]
    public void Wind_turns_its_area_by_the_aim_and_grows_from_cooldown_194_to_10()
    {
        using var g = Duel(out var axe);
        Use(g, axe, Wind, new Vector2(0, 1));
        var vent = axe.Vent!;
        Assert.True(vent.ActiveSelf && axe.Wind);
        // 180 and -180 are the same direction, so a negative angle gets 360 added before the
        // comparison: -180 becomes 180.
        Assert.Equal(180f, FighterFixture.WrapAngle(vent.Transform.Angle) is var a && a < 0 ? a + 360 : a, 1);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.AxeWindSound));
        // Keyed by the cooldown left after each step, because the force depends on that count and
        // not on the time since the release.
        var magnitude = new Dictionary<float, float>();
        g.Release(StickSide.Left);
        while (axe.Wind && axe.Cooldown > 0) { g.Steps(1); magnitude[axe.Cooldown] = axe.WindParam!.ForceMagnitude; }
        Assert.Equal(0f, magnitude[195]);
        // Both values fit (cooldown - 235) / 7: 194 gives -41 / 7, about -5.86, and 11 gives -224
        // / 7 = -32. The force grows as the count falls, and it is zero at 195 and at 10.
        Assert.Equal(-41f / 7, magnitude[194], 3);
        Assert.Equal(-224f / 7, magnitude[11], 3);
        Assert.Equal(0f, magnitude[10]);
        Assert.False(axe.Wind);
    }

    [Fact]
    public void Rage_strike_winds_up_swings_forward_and_ends_in_a_punch_at_110()
    {
        using var g = Duel(out var axe);
        Use(g, axe, Rage, new Vector2(0.25f, 0));
        Assert.True(axe.rage);
        Assert.Equal(150f, axe.Cooldown);
        g.Release(StickSide.Left);
        // The aim points along positive X, so winding up shows as negative speed and the swing as
        // positive. The extremes of each phase are kept, which leaves the exact step of the peak
        // open.
        float backward = 0, forward = 0;
        while (axe.Cooldown > 131) { g.Steps(1); backward = MathF.Min(backward, axe.rbSword!.Velocity.X); }
        while (axe.Cooldown > 111) { g.Steps(1); forward = MathF.Max(forward, axe.rbSword!.Velocity.X); }
        Assert.True(backward < -1f, $"wound up to {backward}");
        Assert.True(forward > 1f, $"swung to {forward}");
        // At a cooldown of 111 the punch must still be off; the single step to 110 has to switch
        // it on and end the rage together.
        Assert.False(axe.axePunch!.ActiveSelf);
        g.Steps(1);
        Assert.Equal(110f, axe.Cooldown);
        Assert.True(axe.axePunch.ActiveSelf);
        Assert.False(axe.rage);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.AxePunchSound));
    }

    /// <summary>The wave's circle carries the electric part: a fighter of the other side within it is frozen upright.</summary>
    [Fact]
    public void Wave_freezes_the_other_fighter_within_its_reach()
    {
        using var g = Duel(out var axe);
        var torso = g.Get<RigidBody>("Corps d");
        Use(g, axe, Throw, new Vector2(0.25f, 0.05f));
        int guard = 0;
        // Only the position is set here and the speed of the throw is kept, so the head still runs
        // into the torso. The loop ends in the step that starts the wave.
        while (!axe.electricChocWave!.Enabled && guard++ < 20)
        {
            // Carried at the other fighter, so its first contact is there.
            axe.rbSword!.Position = torso.Position + new Vector2(-0.9f, 0);
            g.Steps(1);
        }
        Assert.True(axe.electricChocWave.Enabled, "the wave started");
        // Holding the head still beside the torso for three steps keeps the wave on the fighter
        // while it acts.
        for (int i = 0; i < 3; i++)
        {
            axe.rbSword!.Position = torso.Position + new Vector2(-0.9f, 0);
            axe.rbSword.Velocity = Vector2.Zero;
            g.Steps(1);
        }
        Assert.True(axe.electricChocWave.Get<Stickweapon>()!.Eletric, "the electric part froze someone");
        // Constraints is a set of flags, so only the rotation bit is tested and others may be set
        // as well.
        Assert.True((torso.Constraints & BodyConstraints.FreezeRotation) != 0, "the other fighter is held upright");
    }
}
