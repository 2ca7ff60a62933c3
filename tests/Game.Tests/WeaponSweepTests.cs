using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Every weapon in a short real fight on each side: no error line, no script exception, and every
/// bone of both fighters stays a finite point inside the world.</summary>
public class WeaponSweepTests
{
    public static TheoryData<int, bool> Sides()
    {
        var d = new TheoryData<int, bool>();
        for (int k = 1; k <= 31; k++) { d.Add(k, false); d.Add(k, true); }
        return d;
    }

    static readonly string[] Bones = FighterSide.One.Parts.Concat(FighterSide.Two.Parts).ToArray();

    [Theory, MemberData(nameof(Sides))]
    public void A_short_fight_logs_no_error_and_keeps_the_fighters_in_the_world(int weapon, bool onSideTwo)
    {
        int one = onSideTwo ? 1 : weapon, two = onSideTwo ? weapon : 1;
        using var g = WeaponFixture.Duel(one, two, seed: weapon);

        // Both players push at each other and let go now and then, so every gauge fills and fires.
        for (int round = 0; round < 4; round++)
        {
            var a = g.Find("Corps").Transform.Position.XY();
            var b = g.Find("Corps d").Transform.Position.XY();
            var towards = Vector2.Normalize(b - a + new Vector2(0, 0.3f));
            g.Hold(StickSide.Left, towards);
            g.Hold(StickSide.Right, new Vector2(-towards.X, towards.Y));
            g.Seconds(1.2f);
            g.Release(StickSide.Left);
            g.Release(StickSide.Right);
            g.Seconds(0.3f);
            foreach (var name in Bones)
            {
                var o = g.TryFind(name);
                if (o == null) continue;
                var p = o.Transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{name} at {p}");
                Assert.True(MathF.Abs(p.X) < 60 && p.Y > -30 && p.Y < 60, $"{name} left the world at {p}");
            }
        }
        Assert.Empty(g.Errors);
    }
}

/// <summary>A fight loaded without the menu (command line, tests) still has the menu's sounds.</summary>
public class StraightFightTests
{
    [Fact]
    public void A_tournament_fight_lost_when_loaded_straight_goes_back_to_the_menu_without_errors()
    {
        using var g = FightSetupFixture.Duel("tournament");
        g.Seconds(1);
        var bar = g.Find("BarreGauche").GetInChildren<HealthPower>()!;
        bar.Hp = 0;
        Assert.True(g.RunUntil(() => g.SceneName == "Menu", 30), "back in the menu");
        g.Seconds(1);
        Assert.Empty(g.Errors);
    }
}
