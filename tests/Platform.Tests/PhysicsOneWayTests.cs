using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

/// <summary>A one-way collider holds what comes down onto its top and lets through what comes from below or
/// from the side.</summary>
public class PhysicsOneWayTests
{
    /// <summary>A deck 0.5 thick with its top at y = 3, one-way or not.</summary>
    static void Deck(bool oneWay = true)
    {
        var o = new SceneObject("Deck");
        o.Transform.Position = new Vector3(0, 2.75f, 0);
        var c = o.Add<BoxCollider>();
        c.Size = new Vector2(6, 0.5f);
        c.OneWay = oneWay;
    }

    /// <summary>Where a ball of radius 0.5 starting at (x, y) with that velocity comes to rest, or is after two seconds.</summary>
    public static TheoryData<string, float, float, float, float, float> Cases => new()
    {
        // case, start x, start y, velocity x, velocity y, resting y
        { "dropped onto the top", 0, 6, 0, 0, 3.5f },
        { "falling fast onto the top", 0, 14, 0, -20, 3.5f },
        { "thrown up from below: through, then on the top", 0, 1, 0, 12, 3.5f },
        { "rolled in from the side at deck height: through, onto the ground", -6, 2.75f, 8, 0, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_one_way_deck_holds_only_what_comes_down_on_it(string what, float x, float y, float vx, float vy, float rest)
    {
        using var g = TestGame.WithScene(() =>
        {
            Ground(width: 60);
            Deck();
            Ball("B", new Vector2(x, y), body: b => b.Velocity = new Vector2(vx, vy));
        });
        g.Steps(150);
        var at = g.Find("B").Transform.Position;
        Assert.True(MathF.Abs(at.Y - rest) < 0.08f, $"{what}: the ball is at {at}");
    }

    [Fact]
    public void A_deck_that_is_not_one_way_stops_a_ball_from_below()
    {
        using var g = TestGame.WithScene(() =>
        {
            Ground(width: 60);
            Deck(oneWay: false);
            Ball("B", new Vector2(0, 1), body: b => b.Velocity = new Vector2(0, 12));
        });
        g.Steps(150);
        Assert.InRange(g.Find("B").Transform.Position.Y, 0.45f, 2.1f);
    }
}
