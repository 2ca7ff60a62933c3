using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The shooting weapons in whole fights in "duel": the computer on both sides, pools over long fights,
/// damage on the other fighter, and no allocation while shots fly.</summary>
public class ShooterFightTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(15)]
    [InlineData(21)]
    [InlineData(26)]
    public void Computer_against_computer_with_the_weapon_on_each_side_reaches_an_end_panel(int weapon)
    {
        using var g = ShooterFixture.Fight(weapon, weapon, computerOne: true);
        bool ended = g.RunUntil(() => ShooterFixture.Ended(g), 200);
        Assert.True(ended, $"an end panel opened: hp {string.Join(",", Objects.FindAll<HealthPower>().Select(h => h.Hp))}");
        var state = g.Get<GameManager>("GameManager");
        Assert.Equal(1, state.GaucheVictory + state.DroiteVictory);
        Assert.Empty(g.Errors);
    }

    /// <summary>The steps, from the weapon's first, of a shooter aimed and held: shots every <paramref name="every"/>
    /// steps from step 101, or the gun's four shots then a pause of 110 steps.</summary>
    static int Expected(int steps, int every, bool reloads)
    {
        int n = 0, cool = 101, shots = 0;
        for (int step = 101; step <= steps; step++)
        {
            if (step < cool) continue;
            n++;
            shots++;
            cool = step + every;
            if (reloads && shots % 4 == 0) cool = step + 110;
        }
        return n;
    }

    /// <summary>Aimed into the sky for 30 s, shots that hit nothing come back to the pool by their lifetime: the
    /// weapon fires as often as its cadence allows, many times the size of its pool.</summary>
    [Theory]
    [InlineData(4, "Shoot1 Shot", 40, true)]
    [InlineData(21, "Sniper1 Shot", 55, false)]
    [InlineData(26, "Bazouka1 Rocket", 60, false)]
    [InlineData(7, "Arc1 Arrow", 50, false)]
    public void Shots_that_miss_come_back_so_the_pool_never_runs_dry(int weapon, string pool, int every, bool reloads)
    {
        using var g = WeaponFixture.Duel(weapon, 1);
        var shots = g.Engine.AllObjects().Where(o => o.Name.StartsWith(pool + " ", StringComparison.Ordinal)).ToArray();
        g.Hold(StickSide.Left, new Vector2(0, 1));
        int steps = 1500, fired = 0, most = 0;
        for (int i = 0; i < steps; i++)
        {
            g.Steps(1);
            int now = 0;
            foreach (var shot in shots)
            {
                if (!shot.ActiveSelf) continue;
                now++;
                if (shot.Get<DestroyerManager>()!.time == 1) fired++; // launched in this step
            }
            most = Math.Max(most, now);
        }
        int expected = Expected(steps, every, reloads);
        Assert.InRange(fired, expected - 1, expected);
        Assert.True(fired > 3 * shots.Length, $"{fired} fired from a pool of {shots.Length}");
        Assert.True(most < shots.Length, $"at most {most} out at once");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(21)]
    [InlineData(26)]
    [InlineData(7)]
    public void Shots_aimed_at_the_other_fighter_take_its_health(int weapon)
    {
        using var g = WeaponFixture.Duel(weapon, 1);
        var bar = g.Find("BarreDroite").GetInChildren<HealthPower>()!;
        for (int t = 0; t < 40 && bar.Hp >= 1; t++)
        {
            var me = g.Find("Corps").Transform.Position;
            var them = g.Find("Corps d").Transform.Position;
            g.Hold(StickSide.Left, Vector2.Normalize((them - me).XY()));
            g.Steps(25);
        }
        Assert.True(bar.Hp < 1, "the other fighter lost health");
    }
}

/// <summary>Shots in flight cost nothing per step (hits are the hit rules' business). Switching a pooled body on or off is the physics engine's
/// business (it rebuilds the body's broad-phase entries), so the steps on which a shot, blast or shell comes
/// or goes are left out of the count.</summary>
/// <summary>Ten minutes of a player (a stick held at the computer, let go now and then) against the computer,
/// both bars kept full and the round-end sensors off: every minute both sides still fire, so no pool has run
/// dry. The suite runs two minutes of it; RAGBRAWL_SOAK=1 runs the whole ten.</summary>
public class ShooterSoakTests
{
    static readonly int Minutes = Environment.GetEnvironmentVariable("RAGBRAWL_SOAK") == "1" ? 10 : 2;

    [Theory]
    [InlineData(4, "Shoot1 ", 21, "Sniper2 ")]
    [InlineData(26, "Bazouka1 ", 7, "Arc2 ")]
    [InlineData(15, "Bomb1 Shell", 4, "Shoot2 ")]
    public void Ten_minute_fight_keeps_both_pools_firing(int one, string poolOne, int two, string poolTwo)
    {
        using var g = ShooterFixture.Fight(one, two, computerOne: false);
        g.Frames(1);
        var stick = g.Get<GameManager>("GameManager").LeftUser ? StickSide.Left : StickSide.Right;
        var me = g.Get<RigidBody>("Corps");
        var them = g.Get<RigidBody>("Corps d");
        foreach (var sensor in Objects.FindAll<endgame>()) sensor.Object.SetActive(false);
        var bars = Objects.FindAll<HealthPower>();
        var first = g.Engine.AllObjects().Where(o => o.Name.StartsWith(poolOne, StringComparison.Ordinal) && o.Parent == null).ToArray();
        var second = g.Engine.AllObjects().Where(o => o.Name.StartsWith(poolTwo, StringComparison.Ordinal) && o.Parent == null).ToArray();
        Assert.NotEmpty(first);
        Assert.NotEmpty(second);
        for (int minute = 0; minute < Minutes; minute++)
        {
            int a = 0, b = 0;
            for (int step = 0; step < 60 * 50; step++)
            {
                if (step % 100 == 0) g.Hold(stick, Vector2.Normalize(them.Position - me.Position + new Vector2(0, 0.5f)));
                if (step % 100 == 90) g.Release(stick);
                g.Steps(1);
                a += Launched(first);
                b += Launched(second);
                foreach (var bar in bars) bar.Hp = 1;
            }
            Assert.False(ShooterFixture.Ended(g), "the fight goes on");
            Assert.True(a > 0 && b > 0, $"minute {minute + 1}: {a} and {b} launched");
        }
    }

    static int Launched(SceneObject[] pool)
    {
        int n = 0;
        foreach (var o in pool) if (o.ActiveSelf && o.Get<DestroyerManager>() is { time: 1 }) n++;
        return n;
    }
}

public class RocketJumpTests
{
    [Fact]
    public void Super_rocket_fired_straight_down_lifts_the_fighter()
    {
        using var g = WeaponFixture.Duel(26, 1);
        var torso = g.Get<RigidBody>("Corps");
        g.Steps(60);
        g.Hold(StickSide.Left, new Vector2(0, -1));
        g.Steps(50);
        g.Release(StickSide.Left);
        float floor = torso.Position.Y, top = floor;
        for (int i = 0; i < 40; i++) { g.Steps(1); top = MathF.Max(top, torso.Position.Y); }
        Assert.Equal(35, g.Get<Bazouka>("Bazouka1").PowerRecul);
        Assert.True(top - floor > 1f, $"the fighter rose {top - floor}");
    }
}

public class GhostDashTests
{
    [Fact]
    public void Ghost_dash_in_the_duel_passes_through_but_stays_on_its_feet()
    {
        using var g = WeaponFixture.Duel(7, 1);
        var torso = g.Get<RigidBody>("Corps");
        g.Hold(StickSide.Left, new Vector2(1, 0.3f));
        g.Steps(110);
        g.Release(StickSide.Left);
        int guard = 0;
        var bow = g.Get<Arc>("Arc1");
        while (bow.CooldownUlt < 0 && guard++ < 5) g.Steps(1);
        Assert.Equal(FightLayers.PassThrough, g.Find("Corps").Layer);
        Assert.Equal(FightLayers.PassThrough, g.Find("cuisse").Layer);
        Assert.Equal(FightLayers.BodyOne, g.Find("pied").Layer);
        Assert.Equal(FightLayers.WeaponOne, g.Find("Arc1").Layer);
        Assert.Equal(FightLayers.PassThrough, g.Find("bout").Layer);
        var look = g.Find("Corps").FindChild("Look 1")!.Get<SpriteRenderer>()!;
        g.Frames(3);                                                  // the fighter's display tints every frame
        Assert.Equal(0.35f, look.Color.A, 3);
        float lowest = torso.Position.Y;
        for (int i = 0; i < 55; i++) { g.Steps(1); lowest = MathF.Min(lowest, torso.Position.Y); }
        Assert.True(lowest > 1.2f, $"the torso sank to {lowest}");
        g.Steps(4);
        Assert.Equal(FightLayers.BodyOne, g.Find("Corps").Layer);
        Assert.Equal(1, look.Color.A);
        Assert.Equal(FightLayers.BodyOne, g.Find("cuisse").Layer);
        Assert.Equal(FightLayers.PassThrough, g.Find("bout").Layer); // the steering point is never touched
    }
}

public class ShooterAllocationTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(21)]
    [InlineData(26)]
    [InlineData(7)]
    [InlineData(15)]
    public void Steps_with_shots_in_flight_allocate_nothing(int one)
    {
        const int two = 1;                           // the other side's sword stays idle
        using var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            FighterFixture.GameState(gm => { gm.weapCountplayer = one; gm.weapCountEnemy = two; }, out var camera);
            new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
            var (left, right) = DuelSticks.Build();
            var f1 = FighterBuilder.Build(FighterSide.One, -4, left, right);
            var f2 = FighterBuilder.Build(FighterSide.Two, 4, left, right);
            DuelWeapons.Build(f1, f2, left, right, DuelCombat.Build(camera, f1, f2, left, right));
        });
        var gm = g.Get<GameManager>("GameManager");
        gm.weapCountplayer = one;
        gm.weapCountEnemy = two;
        var pooled = g.Engine.AllObjects().Where(o => o.Get<DestroyerManager>() != null).ToArray();
        var up = new Vector2(-0.2f, 1);              // away from the other fighter: no hits, which are the
        g.Hold(StickSide.Left, up);                  // hit rules' business
        g.Steps(250);
        g.Release(StickSide.Left);                   // the ability fires: super shots, ghost, a shell
        g.Steps(5);
        g.Hold(StickSide.Left, up);
        g.Steps(300);                                // every pool has been used and has come back
        g.Store.Flush();
        var was = new bool[pooled.Length];
        long bytes = 0;
        int counted = 0;
        for (int i = 0; i < 300; i++)
        {
            if (i == 20) g.Release(StickSide.Left);  // and the ability again, its shots in flight too
            if (i == 25) g.Hold(StickSide.Left, up);
            int flying = 0;
            for (int k = 0; k < pooled.Length; k++) { was[k] = pooled[k].ActiveInHierarchy; if (was[k]) flying++; }
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Steps(1);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bool same = true;
            for (int k = 0; k < pooled.Length; k++) same &= was[k] == pooled[k].ActiveInHierarchy && !(was[k] && Restarted(pooled[k]));
            if (!same || flying == 0 || i is 20 or 25) continue; // a step of the finger's lift or press is input's
            bytes += spent;
            counted++;
        }
        Assert.True(counted >= 50, $"only {counted} steps had shots in flight");
        Assert.True(bytes == 0, $"{bytes} bytes over {counted} steps with shots in flight");
    }

    /// <summary>Switched off and on again within the step: its lifetime counts from the start again.</summary>
    static bool Restarted(SceneObject o) => o.Get<DestroyerManager>() is { } d && d.time <= 1;
}
