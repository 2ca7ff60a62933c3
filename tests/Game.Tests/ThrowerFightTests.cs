using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Whole computer fights in "duel" with each thrown weapon on either side: the fight ends, the ability
/// fired on the way, and no teleport left a fighter outside the arena.</summary>
public class ThrowerFightTests
{
    public static TheoryData<int, string, bool> Weapons()
    {
        var d = new TheoryData<int, string, bool>();
        foreach (var (k, main) in new (int, string)[] { (5, "Baguette"), (10, "IceCream"), (12, "Knife"), (16, "PortalGun"), (24, "Spear"), (28, "Shuriken") })
        {
            d.Add(k, main, false);
            d.Add(k, main, true);
        }
        return d;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Computer_fight_with_the_boomerang_ends_with_it_thrown(bool sideTwo)
    {
        using var g = TestGame.Start("Menu", seed: 5);
        BombShells? boomerang = null;
        var (ended, fired) = PowerFixture.CpuFight(g, sideTwo ? 1 : 8, sideTwo ? 8 : 1, sideTwo ? "Boot2" : "Boot1",
            used: () => (boomerang ??= g.Get<BombShells>(sideTwo ? "Boot2" : "Boot1")).BoomGrab is { Enabled: false });
        Assert.True(ended, "an end panel opened");
        Assert.True(fired, "the boomerang was thrown");
        Assert.Empty(g.Errors);
    }

    [Theory, MemberData(nameof(Weapons))]
    public void Computer_fight_with_the_weapon_ends_with_its_ability_used_and_both_fighters_inside(int weapon, string main, bool sideTwo)
    {
        using var g = TestGame.Start("Menu", seed: 5);
        var (ended, fired) = PowerFixture.CpuFight(g, sideTwo ? 1 : weapon, sideTwo ? weapon : 1, main + (sideTwo ? "2" : "1"));
        Assert.True(ended, "an end panel opened");
        Assert.True(fired, $"weapon {weapon} used its ability");
        Assert.Empty(g.Errors);
        // Every teleport of the fight landed its fighter inside the arena, clear of walls and floors.
        var landings = Objects.FindAll<teleport>(includeInactive: true).Select(t => t.Teleport)
            .Concat(Objects.FindAll<teleportKnife>(includeInactive: true).Select(t => t.Teleport))
            .Concat(Objects.FindAll<PortalController>(includeInactive: true).Select(t => t.Teleport))
            .Where(t => t.Spots > 0).ToList();
        foreach (var t in landings)
        {
            Assert.InRange(t.LastSpot.X, -ArenaBuilder.HalfWidth, ArenaBuilder.HalfWidth);
            Assert.True(t.Clear(t.LastSpot), $"a fighter landed at {t.LastSpot}, in or against a wall or floor");
        }
    }
}

/// <summary>The thrown weapons' steps, shots and teleports allocate nothing once a fight runs.</summary>
public class ThrowerAllocationTests
{
    [Theory]
    [InlineData(5, 10)]
    [InlineData(12, 16)]
    [InlineData(28, 24)]
    [InlineData(8, 8)]
    public void Steady_steps_of_the_thrown_weapons_allocate_nothing(int one, int two)
    {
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
        // A round that ends (a fighter falling into a sensor) runs the end panels, which are not the weapons' work.
        foreach (var sensor in Objects.FindAll<endgame>()) sensor.Object.SetActive(false);
        // As the host does, the one-shots asked for are taken every frame.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                g.Engine.RunFrame(1f / 50f);
                g.Engine.Audio.ClearOneShots();
            }
        }
        Run(150);
        for (int round = 0; round < 3; round++)
        {
            g.Hold(StickSide.Left, new Vector2(1, 0.4f));
            g.Hold(StickSide.Right, new Vector2(-1, 0.4f));
            Run(30);
            g.Release(StickSide.Left);
            g.Release(StickSide.Right);
            Run(60);
        }
        g.Hold(StickSide.Left, new Vector2(1, 0.5f));
        g.Hold(StickSide.Right, new Vector2(-1, 0.5f));
        Run(40);
        g.Store.Flush();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(100);
        g.Release(StickSide.Left);
        g.Release(StickSide.Right);
        Run(100);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over 200 steps");
    }
}
