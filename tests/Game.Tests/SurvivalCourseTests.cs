/*
 * Builds survival courses from fixed seeds and checks the pieces by kind, place and angle. Course
 * turns the placed objects into Piece records after the first frame, in the order in which the
 * scene lists them; the stair and lane checks compare neighbours and so depend on that order.
 * BoosterUnderTheLane tries seeds until one gives the layout that the lifting test needs, then
 * hands over the game still running. The last tests cover repeatability, frozen bodies, a fight
 * without a course and an unknown stair kind.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The procedural course: stairs in up, flat, down order from x = 17.66, gaps after the down-stairs,
/// three lanes of platforms at 15, 30 and 45 to x = 240, boosters turned to lift.</summary>
public class SurvivalCourseTests
{
    /// <summary>
    /// Records compare by value, which lets two courses built separately be compared piece by
    /// piece.
    /// </summary>
    record Piece(string Kind, float X, float Y, float Z, float Angle);

    static List<Piece> Course(TestGame g)
    {
        // Objects.All is static and searches the current engine, so this game has to be made
        // current first.
        g.Engine.MakeCurrent();
        string[] kinds = { "EscalierMonte", "EscalierStable", "EscalierDescend", "Plateform", "Propulseur" };
        // Templates carry the same names as the pieces, and children belong to a piece already
        // counted, so both are left out.
        return Objects.All().Where(o => o.Parent == null && !o.IsTemplate && kinds.Contains(o.Name))
            .Select(o => new Piece(o.Name, o.Transform.Position.X, o.Transform.Position.Y, o.Transform.Position.Z, o.Transform.Angle)).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Stairs_run_up_flat_down_then_a_gap_and_end_after_an_up_stair(int seed)
    {
        using var g = Survival(1, seed: seed);
        g.Frame();
        var stairs = Course(g).Where(p => p.Kind.StartsWith("Escalier", StringComparison.Ordinal)).ToList();
        Assert.Equal(("EscalierMonte", 17.66f), (stairs[0].Kind, stairs[0].X));
        string[] cycle = { "EscalierMonte", "EscalierStable", "EscalierDescend" };
        for (int i = 0; i < stairs.Count; i++)
        {
            var s = stairs[i];
            // The index modulo 3 gives the expected kind: stair 4 has 4 % 3 = 1 and must be a flat
            // one.
            Assert.Equal(cycle[i % 3], s.Kind);
            Assert.Equal((1.5f, 6.1f, 0f), (s.Y, s.Z, s.Angle));
            if (i == 0) continue;
            float step = s.X - stairs[i - 1].X;
            // An up stair follows a down stair across a gap, so its step is 30 to 59; inside a
            // cycle the stairs join at 17.66.
            if (s.Kind == "EscalierMonte") Assert.InRange(step, 30f - 1e-3f, 59f + 1e-3f); // positions are float sums
            else Assert.Equal(17.66f, step, 3);
        }
        Assert.Equal("EscalierMonte", stairs[^1].Kind);
        // The row goes on while x is below 240 and then to the end of its cycle: at most three stairs lie past it.
        int past = stairs.FindIndex(st => st.X >= 240);
        // FindIndex gives -1 when no stair reaches 240, which passes. With an up stair at 230, the
        // flat one at 247.66, the down one at 265.32 and the next up stair are the three allowed
        // past the limit.
        Assert.True(past < 0 || stairs.Count - past <= 3, "the row goes on until x has reached 240: " + string.Join(",", stairs.Select(st => st.Kind[8..] + st.X)));
        Assert.True(stairs[^1].X >= 240 || stairs[^3].X + 35.32f >= 240, "the row stops once past 240");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Platforms_lie_on_three_lanes_below_x_240_with_gaps_of_30_to_69(int seed)
    {
        using var g = Survival(1, seed: seed);
        g.Frame();
        var platforms = Course(g).Where(p => p.Kind == "Plateform").ToList();
        Assert.NotEmpty(platforms);
        Assert.All(platforms, p => Assert.Contains(p.Y, new[] { 15f, 30f, 45f }));
        Assert.All(platforms, p => Assert.True(p.X < 240, $"a platform at {p.X}"));
        foreach (var lane in platforms.GroupBy(p => p.Y))
        {
            var xs = lane.Select(p => p.X).ToList();
            // Neighbours are compared within one lane, in scene order; across lanes the distances
            // would mean nothing.
            for (int i = 1; i < xs.Count; i++) Assert.InRange(xs[i] - xs[i - 1], 30f, 69f);
            // The widest gap is 69, so a last platform at 171 or beyond leaves no room for a
            // missing one before 240.
            Assert.True(xs[^1] + 69 >= 240, $"the lane at {lane.Key} runs to 240");
        }
    }

    [Fact]
    public void Boosters_stand_over_flat_stairs_and_platforms_turned_a_quarter_turn()
    {
        using var g = Survival(1, seed: 3);
        g.Frame();
        var course = Course(g);
        var boosters = course.Where(p => p.Kind == "Propulseur").ToList();
        Assert.NotEmpty(boosters);
        foreach (var b in boosters)
        {
            Assert.Equal(90f, b.Angle, 2);
            // Height tells what a booster belongs to: 6.9 over a flat stair, or 4.7 above a
            // platform, so 19.7, 34.7 or 49.7. Sideways it may stand up to 10 from the piece's
            // centre, with a little room for rounding.
            bool overFlat = course.Any(p => p.Kind == "EscalierStable" && MathF.Abs(b.Y - 6.9f) < 0.01f && MathF.Abs(b.X - p.X) <= 10.001f);
            bool overPlatform = course.Any(p => p.Kind == "Plateform" && MathF.Abs(b.Y - (p.Y + 4.7f)) < 0.01f && MathF.Abs(b.X - p.X) <= 10.001f);
            Assert.True(overFlat || overPlatform, $"a booster at ({b.X}, {b.Y}) stands over a flat stair or a platform");
        }
        // No more stair boosters than flat stairs, as one flat stair carries at most one.
        Assert.True(course.Count(p => p.Kind == "Propulseur" && MathF.Abs(p.Y - 6.9f) < 0.01f) <= course.Count(p => p.Kind == "EscalierStable"));
    }

    /// <summary>The first seed from <paramref name="from"/> whose course has a stair booster standing under a platform of
    /// the lowest lane (its centre within 8 of the platform's) with no booster of that lane near the platform's centre.</summary>
    static (TestGame Game, Piece Booster, Piece Platform) BoosterUnderTheLane(int from)
    {
        for (int seed = from; seed < from + 20; seed++)
        {
            var g = Survival(1, seed: seed);
            g.Frame();
            var course = Course(g);
            // The heights from 15 to 25 in the innermost test catch the lowest lane's own boosters
            // at 19.7 and leave out those of the next lane at 34.7. Such a booster near the
            // platform's centre would lift the fighter again and spoil the walk.
            foreach (var b in course.Where(p => p.Kind == "Propulseur" && MathF.Abs(p.Y - 6.9f) < 0.01f))
                foreach (var deck in course.Where(p => p.Kind == "Plateform" && p.Y == 15 && MathF.Abs(p.X - b.X) < 8))
                    if (!course.Any(p => p.Kind == "Propulseur" && p.Y > 15 && p.Y < 25 && MathF.Abs(p.X - deck.X) < 8))
                        return (g, b, deck);
            // Rejected games are disposed here; the one returned stays alive and is the caller's
            // to dispose.
            g.Dispose();
        }
        throw new InvalidOperationException("no course with a stair booster under the lowest lane");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_stair_booster_lifts_a_fighter_onto_the_lowest_lane_which_it_walks(int from)
    {
        var (g, booster, deck) = BoosterUnderTheLane(from);
        using var _ = g;
        g.Steps(60);
        ClearWaveButAStraggler(g);
        // On the stairs under the booster, the stick let go while it lifts.
        Place(g, g.Find("Perso"), "Corps", new Vector2(booster.X, 3 + 1.9f));
        var torso = g.Find("Corps").Transform;
        g.Seconds(3);
        Assert.True(torso.Position.Y > 15, $"lifted past the lane at 15 (the torso at {torso.Position})");

        // Off the booster's column towards the platform's middle, then on along it.
        float way = MathF.Sign(deck.X - booster.X);
        // Sign gives 0 when booster and platform share the same x, which would leave the stick
        // centred and the fighter under lift, so it goes right instead.
        if (way == 0) way = 1;
        g.Hold(StickSide.Left, new Vector2(way, 0));
        g.Seconds(2.5f);
        g.Release(StickSide.Left);
        g.Seconds(1);
        float x = torso.Position.X;
        for (int i = 0; i < 60; i++)
        {
            g.Frame();
            // A torso standing 1.9 above its footing, as Place sets it on the stairs, would be at
            // 17.15, well inside this range; falling off or being lifted again leaves it.
            Assert.InRange(torso.Position.Y, 15.5f, 18.5f);   // standing on the lane (its top at 15.25)
        }
        Assert.True(MathF.Abs(x - booster.X) > 2, $"it walked along the lane (from {booster.X} to {x})");
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_same_seed_builds_the_same_course_and_another_a_new_one()
    {
        // The game is disposed when Build returns, but the list holds plain values and stays
        // usable for the comparison.
        List<Piece> Build(int seed) { using var g = Survival(1, seed: seed); g.Frame(); return Course(g); }
        Assert.Equal(Build(5), Build(5));
        Assert.NotEqual(Build(5), Build(6));
    }

    [Fact]
    public void The_start_frees_the_enemy_limbs_and_leaves_the_fighters_frozen()
    {
        using var g = Survival(1);
        g.Engine.MakeCurrent();
        var limb = Enemy(g, 30).FindChild("Enemy Corps")!.Get<RigidBody>()!;
        // Frozen by hand before the first frame, so finding it free afterwards can only be the
        // work of the start.
        limb.Constraints = BodyConstraints.FreezeAll;
        g.Frame();
        Assert.Equal(BodyConstraints.None, limb.Constraints);
        Assert.Equal(BodyConstraints.FreezeAll, FightSetupFixture.Manager(g).rbjoueur1!.Constraints);
    }

    [Fact]
    public void A_versus_fight_builds_no_course()
    {
        using var g = FightSetupFixture.Duel("one player");
        g.Frame();
        Assert.Empty(Course(g));
    }

    [Fact]
    public void A_broken_stair_kind_stops_the_stairs_with_a_logged_error()
    {
        // The scene holds the generator alone, so the call below meets the bad kind directly,
        // without a survival run around it.
        using var g = TestGame.WithScene(() => new SceneObject("Course").With<SurvivorMapGeneration>());
        g.Engine.MakeCurrent();
        var course = Objects.FindAny("Course")!.Get<SurvivorMapGeneration>()!;
        course.TypeObject = 7;
        // False tells the caller to stop laying stairs; the bad value ends in a logged error, not
        // an exception.
        Assert.False(course.CreationElement());
        Assert.Contains(g.Errors, e => e.Contains("stair kind 7"));
    }
}
