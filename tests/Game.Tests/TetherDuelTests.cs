/*
 * Plays the grapnel, flail, whip, battle axe and ink brush in whole fights or in the reduced scene
 * from Bare, and checks what each does once it leaves the hand. The computer tests give side two a
 * weapon at AiLevel 9 and wait, up to a step limit, for it to be used. The allocation tests fire
 * the weapon by holding and releasing the left stick, bring it into the wanted state and then call
 * Measure. They also check that state, so that a zero result is not taken from a weapon at rest.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The tethered weapons in "duel": both sides' objects, the computer's use, and no allocation with a tether out.</summary>
public class TetherDuelTests
{
    [Fact]
    public void Computer_shoots_its_grapnel_and_the_rope_shows_while_the_hook_is_out()
    {
        using var g = WeaponFixture.Duel(1, 3, gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
        var hook = g.Get<grappin>("Grappin22");
        Assert.Same(g.Find("Grappin2"), hook.GrabStatic);
        Assert.True(g.Get<PlayerDirection>("bout2").AI);
        // The sound count is taken before the wait, so sounds already played are left out and
        // exactly one more must come from the shot. The wait ends after 1500 steps, 30 seconds of
        // play, if the computer never shoots.
        int before = WeaponFixture.Played(g, WeaponArt.GrapnelSound), guard = 0;
        while (hook.isGrab && guard++ < 1500) g.Steps(1);
        Assert.False(hook.isGrab, "the computer shot its hook");
        Assert.Equal(before + 1, WeaponFixture.Played(g, WeaponArt.GrapnelSound));
        Assert.True(hook.filDuGrappin!.Object.ActiveSelf);
        // The flying hook and the one in the hand are separate objects that take turns: one must
        // be drawn and solid while the other is not.
        Assert.True(Shown(g.Find("Grappin22")) && !Shown(g.Find("Grappin2")));
    }

    /// <summary>
    /// Both parts must be enabled to count as shown, so a negated call already passes when just one
    /// of them is off.
    /// </summary>
    static bool Shown(SceneObject part) => part.Get<Collider>()!.Enabled && part.Get<SpriteRenderer>()!.Enabled;

    /// <summary>Both fighters with the chosen weapons, no arena but a wall "mur" above side one.</summary>
    static TestGame Bare(int one, int two)
    {
        var g = WeaponFixture.Bare(one, two, () =>
        {
            var wall = new SceneObject("Ceiling") { Tag = "mur", Layer = FightLayers.Solid }.With<BoxCollider>(c => c.Size = new Vector2(6, 1));
            wall.Transform.Position = new Vector3(-4, 6, 0);
        });
        g.Frames(1);
        return g;
    }

    /// <summary>Runs two rounds of <paramref name="steps"/> steps and returns the fewer bytes either allocated
    /// outside Aether's own step (a round may catch the runtime compiling a path the first time).</summary>
    static long Measure(TestGame g, int steps)
    {
        long least = long.MaxValue;
        for (int round = 0; round < 2; round++)
        {
            // Flushing comes before the byte count is read, so whatever the store allocates for it
            // stays out of the result.
            g.Store.Flush();
            long before = GC.GetAllocatedBytesForCurrentThread(), aether = g.AetherBytes;
            for (int i = 0; i < steps; i++) g.Engine.RunFrame(1f / 50f);
            // If a round allocates 500 bytes, 300 of them in Aether, it scores 200; a second round
            // at 0 makes the result 0. The counter covers this thread alone.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before - (g.AetherBytes - aether));
        }
        return least;
    }

    /// <summary>Side one's hook shot upwards holds on the wall; with it out, flying or held, a step allocates nothing.</summary>
    [Fact]
    public void Steps_with_the_grapnel_out_allocate_nothing()
    {
        using var g = Bare(3, 3);
        var hook = g.Get<grappin>("Grappin11");
        g.Steps(150);
        g.Hold(StickSide.Left, new Vector2(0, 1));
        g.Steps(5);
        g.Release(StickSide.Left);
        int guard = 0;
        while (hook.isGrab && guard++ < 5) g.Steps(1);
        Assert.False(hook.isGrab);
        g.Steps(3);
        // Measure runs its steps twice, so this covers 12 frames, which have to fit in the hook's
        // flight. A larger number could run on into the hold on the wall.
        long flying = Measure(g, 6);
        guard = 0;
        while (hook.timeGrab < 150 && guard++ < 60) g.Steps(1);
        Assert.True(hook.timeGrab >= 150, "the hook holds on the wall");
        g.Steps(2);
        long held = Measure(g, 20);
        // Checked after measuring, because a hook that had come home meanwhile would make the zero
        // for the held state meaningless.
        Assert.False(hook.isGrab, "the hook was out while measured");
        Assert.True(flying == 0 && held == 0, $"{flying} bytes flying, {held} held");
    }

    [Fact]
    public void Computer_blows_its_flail_up_and_the_ball_hangs_on_its_string()
    {
        using var g = WeaponFixture.Duel(1, 6, gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
        var yoyo = g.Get<Yoyo>("Yoyo2");
        Assert.Same(g.Find("main 2d").Get<RigidBody>(), yoyo.Get<DistanceJoint>()!.ConnectedBody);
        int guard = 0;
        while (yoyo.Cooldown <= 150 && guard++ < 1500) g.Steps(1);
        Assert.True(yoyo.Cooldown > 150, "the computer set its blast off");
        Assert.True(yoyo.ExplosionYoyoCollider!.ActiveSelf);
        Assert.Equal(BodyConstraints.FreezeAll, yoyo.rb!.Constraints);
        // After 60 more steps the ball has had time to swing again. Its distance is taken from the
        // same hand its joint is tied to, with 0.3 allowed beyond the string's length.
        g.Steps(60);
        float hand = Vector2.Distance(yoyo.rb.Position, g.Find("main 2d").Transform.Position.XY());
        Assert.True(hand < DuelWeapons.FlailString + 0.3f, $"the ball is {hand} from the hand");
    }

    [Fact]
    public void Whip_switched_on_in_the_duel_follows_the_stick_and_its_line_reaches_the_hand()
    {
        using var g = WeaponFixture.Duel(1, 1);
        Assert.Null(g.TryFind(DuelWeapons.WhipName(false)));
        // The whip is in the duel but switched off, so TryFind misses it and FindAny has to be
        // used to reach it.
        var tip = Objects.FindAny(DuelWeapons.WhipName(false))!;
        tip.SetActive(true);
        var w = tip.Get<whip>()!;
        g.Hold(StickSide.Left, new Vector2(1, 1));
        g.Steps(60);
        var hand = g.Find("main 2").Transform.Position.XY(); // the weapon hand
        float expected = hand.X + 40 * w.YoyoMoove.X; // set before the hand's last move
        Assert.InRange(w.PositionCible!.Transform.Position.X, expected - 0.2f, expected + 0.2f);
        Assert.True(w.rb!.Position.Y > hand.Y, "the tip swings up towards the stick's target");
        Assert.Equal(4, w.nbFilCoin);
        // With four points in the line, index 3 is the last one, the end that must meet the hand.
        Assert.Equal(hand.X, w.filDuYoyo!.GetPosition(3).X, 1);
        Assert.Empty(g.Errors);
    }

    /// <summary>The flail and the whip out in a fight, the ball frozen after its blast: no allocation.</summary>
    [Fact]
    public void Steps_with_the_flail_and_the_whip_out_allocate_nothing()
    {
        using var g = Bare(6, 6);
        Objects.FindAny(DuelWeapons.WhipName(true))!.SetActive(true);
        var yoyo = g.Get<Yoyo>("Yoyo1");
        g.Steps(150);
        g.Hold(StickSide.Left, new Vector2(1, 0.5f));
        g.Steps(20);
        long swinging = Measure(g, 20);
        g.Release(StickSide.Left);
        int guard = 0;
        while (yoyo.Cooldown <= 150 && guard++ < 5) g.Steps(1);
        Assert.True(yoyo.Cooldown > 150, "blown up");
        long frozen = Measure(g, 15);
        Assert.True(swinging == 0 && frozen == 0, $"{swinging} bytes swinging, {frozen} frozen");
    }

    [Fact]
    public void Computer_uses_its_battle_axe_powers()
    {
        using var g = WeaponFixture.Duel(1, 31, gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
        var axe = g.Get<DoubleAxe>("electricAxe22");
        // A thrown axe counts as in use whatever its cooldown says, and a cooldown above 40 covers
        // powers used without a throw.
        int uses = WeaponFixture.CountWhile(g, 1500, () => axe.Cooldown > 40 || axe.Throw);
        Assert.True(uses >= 2, $"the computer used {uses} powers");
        Assert.Empty(g.Errors);
    }

    /// <summary>The battle axe thrown, away and back, then the wind: no allocation in any of it.</summary>
    [Fact]
    public void Steps_with_the_battle_axe_away_and_its_wind_allocate_nothing()
    {
        using var g = Bare(31, 31);
        var axe = g.Get<DoubleAxe>("electricAxe11");
        g.Steps(150);
        // A first throw, return and catch warm every path up.
        foreach (var power in new[] { DoubleAxe.ThrowPower, DoubleAxe.ThrowPower, DoubleAxe.WindPower })
        {
            // The stick is held through the wait because letting go is what fires. The power is
            // chosen only once the axe is back and its cooldown over, just before the release that
            // uses it.
            g.Hold(StickSide.Left, new Vector2(1, 0.3f));
            int guard = 0;
            while ((axe.Cooldown > 0 || axe.Throw) && guard++ < 400) g.Steps(1);
            g.Steps(3);
            axe.PowerChoice = power;
            g.Release(StickSide.Left);
            g.Steps(3);
        }
        Assert.True(axe.Wind, "the wind blows");
        // The loop ends on the wind power, so the wind is measured at once, while it blows. The
        // throw after it is a third one, along paths the loop has already run twice.
        long wind = Measure(g, 20);
        g.Hold(StickSide.Left, new Vector2(1, 0.3f));
        int wait = 0;
        while ((axe.Cooldown > 0 || axe.Throw) && wait++ < 400) g.Steps(1);
        g.Steps(3);
        axe.PowerChoice = DoubleAxe.ThrowPower;
        g.Release(StickSide.Left);
        g.Steps(3);
        Assert.True(axe.Throw, "thrown");
        long away = Measure(g, 10);
        Assert.True(wind == 0 && away == 0, $"{wind} bytes in the wind, {away} with the axe away");
    }

    [Fact]
    public void Computer_throws_its_ink_and_the_drop_flies_from_the_brush()
    {
        using var g = WeaponFixture.Duel(1, 30, gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
        var brush = g.Get<Brush>("Pinceau2");
        var drop = brush.Encre!;
        Assert.False(drop.ActiveSelf);
        int guard = 0;
        while (!drop.ActiveSelf && guard++ < 1500) g.Steps(1);
        Assert.True(drop.ActiveSelf, "the computer threw its ink");
        // The wait stops on the very step the drop appears, so the cooldown is read at its full
        // 225, before it counts down.
        Assert.Equal(225, brush.Cooldown);
        g.Steps(40);
        var ink = drop.Get<InkCreator>()!;
        // Two endings are allowed: the ink reached something and changed state, or it was switched
        // off.
        Assert.True(ink.state != InkCreator.InFlight || !drop.ActiveSelf, "the flight ended");
        Assert.Empty(g.Errors);
    }

    /// <summary>Side one's ink linked to a crate and held: no allocation while the tether is out.</summary>
    [Fact]
    public void Steps_with_the_ink_linked_allocate_nothing()
    {
        using var g = WeaponFixture.Bare(30, 1, () =>
        {
            ArenaBuilder.BuildTest();
            new SceneObject("Target") { Layer = FightLayers.Solid }
                .With<BoxCollider>(c => c.Size = new Vector2(0.6f, 3))
                .With<RigidBody>(b => { b.GravityScale = 0; b.Mass = 3; });
        });
        g.Frames(1);
        var brush = g.Get<Brush>("Pinceau1");
        var ink = brush.Encre!.Get<InkCreator>()!;
        var target = g.Get<RigidBody>("Target");
        g.Steps(150);
        g.Hold(StickSide.Left, new Vector2(1, 0.3f));
        g.Steps(3);
        // The crate is placed just before the release, relative to where the brush is now. Aimed
        // along (1, 0.3), the ink rises about 1.2 over 4 units, and the crate, 3 high and centred
        // at 1.6, covers heights 0.1 to 3.1.
        target.Position = brush.Transform.Position.XY() + new Vector2(4, 1.6f); // clear of the ground
        target.Velocity = Vector2.Zero;
        g.Release(StickSide.Left);
        int guard = 0;
        while (brush.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        // Leaving when the drop goes off ends the wait early on a miss, and the state check that
        // follows then reports it.
        guard = 0;
        while (ink.state == InkCreator.InFlight && brush.Encre.ActiveSelf && guard++ < 40) g.Steps(1);
        Assert.Equal(1, ink.state);
        long linked = Measure(g, 10);
        Assert.True(brush.Encre.ActiveSelf && ink.state == InkCreator.Linked, "still linked while measured");
        Assert.True(linked == 0, $"{linked} bytes with the ink linked");
    }
}
