using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The fight's followers: the mode-framing camera, the simple follower and the head follower.</summary>
public class CameraTests
{
    /// <summary>A camera with the mode framing over two markers, J and K.</summary>
    static (TestGame, MultiPlayerJoyStick) Framing(Vector2 j, Vector2 k, Action<GameManager> mode, float delay = 0, float? groundTop = null)
    {
        MultiPlayerJoyStick m = null!;
        var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState(mode, out var cam);
            var J = new SceneObject("J");
            J.Transform.Position = new Vector3(j.X, j.Y, 0);
            var K = new SceneObject("K");
            K.Transform.Position = new Vector3(k.X, k.Y, 0);
            cam.Transform.Position = new Vector3(0, 0, -10);
            if (groundTop is { } top)
                new SceneObject("Ground") { Layer = FightLayers.Ground }.With<BoxCollider>(c => c.Size = new Vector2(40, 1))
                    .Transform.Position = new Vector3(0, top - 0.5f, 0);
            cam.With<MultiPlayerJoyStick>(c => { m = c; c.Joueur = J; c.Joueur2 = K; c.delay = delay; c.tailleCamera = 6.5f; c.cam = cam.Get<Camera>(); });
        });
        return (g, m);
    }

    public static TheoryData<string, Vector2> Settles => new()
    {
        { "computer", new(1, 1 / 3f) },      // (5 × J + K) / 6
        { "two players", new(3, 1) },       // the middle
        { "survival", new(0, 0) },          // the player alone
        { "two-player survival", new(3, 1) },
    };

    static void Mode(GameManager gm, string mode)
    {
        gm.OnePlayer = mode is "computer" or "survival";
        gm.Survival = mode.Contains("survival");
        gm.TwoPlayerSurvival = mode == "two-player survival";
    }

    [Theory, MemberData(nameof(Settles))]
    public void Fight_camera_settles_on_the_framing_of_the_mode(string mode, Vector2 expected)
    {
        var (g, m) = Framing(Vector2.Zero, new Vector2(6, 2), gm => Mode(gm, mode), delay: 0.5f);
        using var _ = g;
        g.Seconds(4);
        var p = m.Transform.Position;
        Assert.Equal(expected.X + 0.5f, p.X, 2);
        Assert.Equal(expected.Y, p.Y, 2);
        Assert.Equal(6.5f, g.Get<Camera>("Main Camera").OrthographicSize);
    }

    /// <summary>View height 13: the ground fills at least the bottom sixth (its top at most 4.33 under the camera)
    /// unless that puts the fighter less than 1.5 under the top (the camera at most 5 under the fighter).</summary>
    public static TheoryData<string, float, float?, float> HeldOverGround => new()
    {
        { "survival", 2, 0f, 2 },                   // standing: the follow alone frames ground
        { "survival", 8, 0f, 13 / 3f },             // jumped: the ground keeps its sixth
        { "survival", 11, 0f, 6 },                  // far up: the fighter keeps 1.5 under the top, the ground shows at the bottom edge
        { "survival", 14, 0f, 14 },                 // higher: no ground left to show, the follow alone
        { "survival", 11, 9f, 11 },                 // standing on a deck: framed as on the ground
        { "survival", 8, null, 8 },                 // nothing underneath: nothing to hold
        { "two-player survival", 8, 0f, 13 / 3f },
        { "two players", 8, 0f, 8 },                // a versus fight follows freely
    };

    [Theory, MemberData(nameof(HeldOverGround))]
    public void Survival_camera_keeps_the_ground_under_the_fighter_in_view(string mode, float height, float? groundTop, float expectedY)
    {
        var (g, m) = Framing(new Vector2(0, height), new Vector2(0, height), gm => Mode(gm, mode), groundTop: groundTop);
        using var _ = g;
        g.Seconds(4);
        Assert.Equal(expectedY, m.Transform.Position.Y, 2);
    }

    [Fact]
    public void Two_player_survival_keeps_the_higher_fighter_in_view_over_the_ground()
    {
        // Middle at 8: held at 13/3 the fighter at 14 would be past the top (13/3 + 6.5); it must stay 1.5 under it.
        var (g, m) = Framing(new Vector2(0, 2), new Vector2(0, 14), gm => Mode(gm, "two-player survival"), groundTop: 0);
        using var _ = g;
        g.Seconds(4);
        Assert.Equal(8, m.Transform.Position.Y, 2);
    }

    [Fact]
    public void Two_player_survival_closes_horizontally_faster_than_vertically()
    {
        var (g, m) = Framing(new Vector2(4, 4), new Vector2(4, 4), gm => Mode(gm, "two-player survival"));
        using var _ = g;
        g.Frame();
        Assert.Equal(10f, m.xpos / 4, 3);
        Assert.Equal(3f, m.ypos / 4, 3);
    }

    [Fact]
    public void Simple_follower_closes_on_its_fighter_each_step()
    {
        MainCameraFollower f = null!;
        using var g = TestGame.WithScene(() =>
        {
            var target = new SceneObject("Corps");
            target.Transform.Position = new Vector3(5, 2, 0);
            new SceneObject("Follower").With<MainCameraFollower>(c => { f = c; c.Joueur = target; c.delay = 1; });
        });
        g.Steps(1);
        Assert.Equal(18f, f.xpos, 3);
        Assert.Equal(6f, f.ypos, 3);
        g.Steps(200);
        Assert.Equal(6f, f.Transform.Position.X, 2);
        Assert.Equal(2f, f.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(false, true, "Tete")]
    [InlineData(true, true, "Tete (3)")]
    [InlineData(true, false, "Scene head")]  // no side-two head in the scene: keeps its own
    [InlineData(false, false, "Tete")]
    public void Head_follower_picks_its_head_by_side(bool player1, bool withSideTwo, string expected)
    {
        FollowerObjectManager f = null!;
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("Tete").Transform.Position = new Vector3(-3, 2, 0);
            if (withSideTwo) new SceneObject("Tete (3)").Transform.Position = new Vector3(3, 2, 0);
            var own = new SceneObject("Scene head");
            new SceneObject("Bar").With<FollowerObjectManager>(c => { f = c; c.Joueur = own; c.Player1 = player1; c.speed = 10; c.delay = 1; });
        });
        g.Steps(200);
        Assert.Equal(expected, f.Joueur!.Name);
        var target = f.Joueur.Transform.Position;
        Assert.Equal(target.X, f.Transform.Position.X, 2);
        Assert.Equal(target.Y + 1, f.Transform.Position.Y, 2);
    }
}
