using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The wave comes for the player wherever it stands on the course: minions fly over the stairs, enemies
/// walk and climb to it and go for it once close, so no run is left standing still.</summary>
public class SurvivalCrowdTests
{
    /// <summary>A run past its countdown with the whole wave out of the way, the player idle at its start.</summary>
    static TestGame Alone(int seed = 1)
    {
        var g = Survival(level: 1, seed: seed);
        g.Steps(60);
        ClearWave(g);
        return g;
    }

    /// <summary>The first stairs stand at x 8.8 to 61.8: up (faces to the left), flat at height 3, down (faces to the right).</summary>
    public static TheoryData<string, float, float, float, float> StairFaces => new()
    {
        // case, minion x, minion y, player torso x, player torso y
        { "right of the down-stair's lowest face, the player back at the start", 64, 0.6f, -4, 1.9f },
        { "left of the up-stair's lowest face, the player on the flat top", 5, 0.6f, 35, 4.9f },
    };

    [Theory]
    [MemberData(nameof(StairFaces))]
    public void A_minion_in_front_of_a_stair_face_flies_over_it_to_the_player(string where, float x, float y, float px, float py)
    {
        using var g = Alone();
        Place(g, g.Find("Perso"), "Corps", new Vector2(px, py));
        var minion = Minions(g)[0];
        var health = minion.Get<CpuHealth>()!;
        minion.SetActive(true);
        minion.Transform.Position = new Vector3(x, y, 0);
        health.MouvementAi!.Transform.Position = new Vector3(x, y, 0);
        Assert.True(g.RunUntil(() => health.HasTouch, 40), $"{where}: the minion is at {minion.Transform.Position}");
        var torso = g.Find("Corps").Transform.Position;
        Assert.True(Vector3.Distance(minion.Transform.Position, torso) < 3, $"{where}: it went at {minion.Transform.Position}, the player at {torso}");
    }

    [Theory]
    [InlineData(1, 40f)]
    [InlineData(2, 70f)]
    [InlineData(3, 120f)]
    public void An_enemy_far_along_the_course_comes_to_an_idle_player(int seed, float x)
    {
        using var g = Alone(seed);
        var enemy = Enemy(g, 1);
        enemy.SetActive(true);
        g.Steps(1);
        Place(g, enemy, "Enemy Corps", new Vector2(x, 6));
        var torso = enemy.FindChild("Enemy Corps")!.Transform;
        var player = g.Find("Corps").Transform;
        Assert.True(g.RunUntil(() => Vector3.Distance(torso.Position, player.Position) < 3, 90),
            $"the enemy is at {torso.Position}, the player at {player.Position}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_enemy_close_to_an_idle_player_goes_for_it(int seed)
    {
        using var g = Alone(seed);
        var enemy = Enemy(g, 1);
        enemy.SetActive(true);
        g.Steps(1);
        var player = g.Find("Corps").Transform.Position;
        Place(g, enemy, "Enemy Corps", new Vector2(player.X + 3, player.Y + 0.2f));
        var bar = Bar(g);
        var steering = enemy.FindChild("Enemy bout")!.Get<PlayerDirection>()!;
        Assert.True(g.RunUntil(() => bar.Hp < 1 || !steering.Enabled, 20), "no stand-off: the player is hurt or the enemy knocked out on its weapon");
    }
}
