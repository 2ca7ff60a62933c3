/*
 * Steps a settled duel through physics and compares positions, tilts and speeds with loose
 * thresholds instead of exact values. Each test takes its own game from
 * FighterFixture.SettledDuel, may apply a stick direction, a shove or the computer player, and
 * then looks bodies up by their scene names. Peaks and lows are gathered step by step where the
 * telling moment may fall between start and end. Step counts read as time at 50 steps a second:
 * 500 steps are the 10 seconds of the first test.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The fighters in the real fight scene, checked by physics thresholds.</summary>
public class DuelFighterTests
{
    static Vector2 Pos(TestGame g, string name) => g.Find(name).Transform.Position.XY();
    /// <summary>
    /// Takes the size of the wrapped angle, so that a lean to either side counts alike against one
    /// upper limit.
    /// </summary>
    static float Tilt(TestGame g, string name) => MathF.Abs(MathX.WrapDegrees(g.Find(name).Transform.Angle));

    [Fact]
    public void Standing_fighters_stay_upright_for_10_seconds()
    {
        using var g = FighterFixture.SettledDuel();
        float minHead = float.MaxValue, maxTilt = 0;
        for (int i = 0; i < 500; i++)
        {
            g.Steps(1);
            foreach (var (head, torso, hips) in new[] { ("Tete", "Corps", "Corps 2"), ("Tete (3)", "Corps d", "Corps 2 d") })
            {
                var h = Pos(g, head);
                // The height order is checked on each step, so a fall that is made good before the
                // end still fails the test.
                Assert.True(h.Y > Pos(g, torso).Y && Pos(g, torso).Y > Pos(g, hips).Y, $"{head} is above its torso and hips");
                minHead = MathF.Min(minHead, h.Y);
                maxTilt = MathF.Max(maxTilt, Tilt(g, torso));
            }
        }
        Assert.True(minHead > 2.0f, $"heads stay high (lowest {minHead})");
        Assert.True(maxTilt < 25, $"torsos stay upright (most tilt {maxTilt}°)");
        // Side one starts at minus StartX, so this bounds its sideways drift to 1.5 units either
        // way.
        Assert.True(MathF.Abs(Pos(g, "Corps").X - -DuelScene.StartX) < 1.5f, "side one stays where it stood");
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(StickSide.Left, "Corps", 1)]
    [InlineData(StickSide.Left, "Corps", -1)]
    [InlineData(StickSide.Right, "Corps d", 1)]
    [InlineData(StickSide.Right, "Corps d", -1)]
    public void Holding_a_stick_sideways_for_2_seconds_walks_the_fighter_that_way(StickSide stick, string torso, int sense)
    {
        using var g = FighterFixture.SettledDuel();
        float x0 = Pos(g, torso).X;
        g.Hold(stick, new Vector2(sense, 0));
        g.Steps(100);
        // Multiplying by sense turns movement in the wanted direction positive: going from -4 to
        // -8 with sense -1 gives 4, while walking the wrong way gives a negative number and fails.
        float moved = (Pos(g, torso).X - x0) * sense;
        Assert.True(moved > 3, $"{torso} walked {moved} units");
        Assert.True(Tilt(g, torso) < 40, "still on its feet");
        Assert.True(Pos(g, torso).Y > 1.2f);
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn()
    {
        using var g = FighterFixture.SettledDuel();
        var legs = g.Find("Perso").GetAllInChildren<LegsControl>();
        Assert.Equal(2, legs.Count);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        int swaps = 0, last = legs[0].state;
        for (int i = 0; i < 100; i++)
        {
            g.Steps(1);
            // Counts changes of one leg's state, not the steps spent in it; a leg stuck in either
            // state would leave the count at 0 or 1.
            if (legs[0].state != last) { swaps++; last = legs[0].state; }
        }
        Assert.True(swaps >= 3, $"the legs swapped {swaps} times in 2 s");
    }

    [Fact]
    public void Held_push_up_jumps_and_the_head_rises()
    {
        using var g = FighterFixture.SettledDuel();
        float standing = Pos(g, "Tete").Y;
        g.Hold(StickSide.Left, new Vector2(0, 1));
        float highest = standing;
        // The peak can fall on any step, so the highest point is kept over the 120 steps (2.4
        // seconds) instead of reading the height at the end.
        for (int i = 0; i < 120; i++) { g.Steps(1); highest = MathF.Max(highest, Pos(g, "Tete").Y); }
        Assert.True(highest > standing + 1.5f, $"the head rose from {standing} to {highest}");
        g.Release(StickSide.Left);
        // The stick is let go first, because a held push up could start another jump; 250 steps
        // then give 5 seconds to land and straighten up.
        g.Steps(250);
        Assert.True(Pos(g, "Tete").Y > 2.0f && Tilt(g, "Corps") < 30, "landed and stood up again");
    }

    [Fact]
    public void Knocked_over_fighter_tumbles_like_a_ragdoll_and_gets_back_on_its_feet()
    {
        using var g = FighterFixture.SettledDuel();
        g.Engine.MakeCurrent();
        // The stun goes on all of the fighter's balanced parts before the shove, so that no part
        // is left out when the body is meant to topple.
        foreach (var part in g.Find("Perso").GetAllInChildren<Balanced>()) part.stun = 60;
        g.Get<RigidBody>("Corps").AddForce(new Vector2(100, 40), ForceMode.Impulse);
        float mostTilt = 0;
        // Follows the head during the first 40 steps (0.8 seconds) and keeps its largest tilt,
        // since the body may already be rising when the loop ends.
        for (int i = 0; i < 40; i++) { g.Steps(1); mostTilt = MathF.Max(mostTilt, Tilt(g, "Tete")); }
        Assert.True(mostTilt > 45, $"the stunned body went over ({mostTilt}°)");
        g.Steps(200);
        Assert.True(Tilt(g, "Corps") < 20 && Pos(g, "Tete").Y > 2.0f, "it stood up again");
    }

    [Fact]
    public void Held_push_down_raises_the_shield_and_stops_the_torso()
    {
        using var g = FighterFixture.SettledDuel();
        g.Engine.MakeCurrent();
        // The lookup has to return switched-off objects too, as the shield is inactive until the
        // stick calls for it.
        var shield = Objects.FindAny("Bouclier")!;
        var torso = g.Get<RigidBody>("Corps");
        Assert.False(shield.ActiveSelf);
        // The push is mostly down but slightly sideways, so the shield must not depend on a
        // perfectly vertical stick.
        g.Hold(StickSide.Left, new Vector2(0.3f, -1));
        Assert.True(g.RunUntil(() => shield.ActiveSelf, 3), "the shield went up");
        g.Steps(2);
        Assert.True(torso.Velocity.Length() < 0.5f, $"the torso stopped ({torso.Velocity})");
        var bubble = shield.Get<DefendAbility>()!;
        g.Steps(20);
        Assert.True(bubble.size > 3, "the bubble grew round the fighter");
        Assert.True(Vector2.Distance(shield.Transform.Position.XY(), torso.Position) < 1.5f);
        g.Release(StickSide.Left);
        // Letting go does not have to drop the shield at once; it only has to be gone before the
        // limit of the wait.
        Assert.True(g.RunUntil(() => !shield.ActiveSelf, 4), "the bubble's life ran out");
    }

    [Fact]
    public void Computer_at_level_9_closes_on_the_player()
    {
        using var g = FighterFixture.SettledDuel(gm => { gm.OnePlayer = true; gm.AiLevel = 9; });
        Assert.True(g.Get<PlayerDirection>("bout2").AI);
        float start = Vector2.Distance(Pos(g, "Corps"), Pos(g, "Corps d"));
        float closest = start;
        // Keeps the smallest distance, because the fighters may be driven apart again after they
        // meet.
        for (int i = 0; i < 300; i++) { g.Steps(1); closest = MathF.Min(closest, Vector2.Distance(Pos(g, "Corps"), Pos(g, "Corps d"))); }
        Assert.True(closest < 2.5f, $"the computer came from {start} to {closest} units");
        // Side two starts at plus StartX, so a smaller X means it moved towards side one. This
        // rules out a closing distance that came from the player's movement alone.
        Assert.True(Pos(g, "Corps d").X < DuelScene.StartX - 2, "it walked towards the player");
    }

    [Fact]
    public void Camera_keeps_both_fighters_in_view_while_they_walk_apart()
    {
        using var g = FighterFixture.SettledDuel();
        var cam = g.Get<Camera>("Main Camera");
        g.Hold(StickSide.Left, new Vector2(-1, 0));
        g.Hold(StickSide.Right, new Vector2(1, 0));
        // Covers 200 frames and looks at every fifth. A head and a foot of each fighter stand for
        // its upper and lower ends, and must land inside a 1280 by 720 screen.
        for (int i = 0; i < 40; i++)
        {
            g.Frames(5);
            foreach (var name in new[] { "Tete", "Tete (3)", "pied", "pied d" })
            {
                var s = cam.WorldToScreen(g.Find(name).Transform.Position);
                Assert.InRange(s.X, 0, 1280);
                Assert.InRange(s.Y, 0, 720);
            }
        }
    }
}
