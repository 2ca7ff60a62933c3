/*
 * Tests the versus arenas at three depths: the recipe table, the geometry of each built template,
 * and a run of the duel with both fighters standing on a copy. Numbers feeds arena numbers to the
 * two per-arena tests, which look an arena up by its number. The geometry test reduces a template
 * to plain boxes through Solids and compares those with the start points and stoppers. A last
 * test, apart from the arenas, checks that the triangles of each background silhouette add up to
 * its outline's area.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The thirty versus arenas: distinct, well-formed, symmetric and clear between the two start points.</summary>
public class ArenaTests
{
    /// <summary>
    /// Arena numbers start at 1 and include VersusCount, matching the "Map" + n names.
    /// </summary>
    public static TheoryData<int> Numbers()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= ArenaSet.VersusCount; n++) d.Add(n);
        return d;
    }

    [Fact]
    public void Recipe_gives_thirty_arenas_that_each_differ_in_theme_or_layout()
    {
        var recipes = Enumerable.Range(1, ArenaSet.VersusCount).Select(ArenaSet.Recipe).ToList();
        // Tuples compare by value, so one repeated theme and layout pair brings the distinct count
        // below VersusCount.
        Assert.Equal(ArenaSet.VersusCount, recipes.Select(r => (r.Theme.Name, r.Layout)).Distinct().Count());
        // As no pair repeats, three layouts per theme means three recipes per theme: thirty
        // recipes need ten themes and, by the next check, ten layouts.
        Assert.All(recipes.GroupBy(r => r.Theme.Name), t => Assert.Equal(3, t.Select(r => r.Layout).Distinct().Count()));
        Assert.All(recipes.GroupBy(r => r.Layout), l => Assert.Equal(3, l.Count()));
    }

    /// <summary>A solid piece of an arena template: its box in the arena's frame.</summary>
    readonly record struct Solid(string Name, string Tag, int Layer, Vector2 Min, Vector2 Max);

    /// <summary>
    /// Triggers are dropped because they stop nobody. Positions are world ones, so the mirror
    /// checks around x = 0 count on the template standing at the origin.
    /// </summary>
    static List<Solid> Solids(SceneObject arena) =>
        arena.GetAllInChildren<BoxCollider>(includeInactive: true).Where(c => !c.IsTrigger).Select(c =>
        {
            var o = c.Object;
            var at = c.WorldCenter.XY();
            var half = c.Size * o.Transform.LossyScale.XY() / 2;
            return new Solid(o.Name, o.Tag, o.Layer, at - half, at + half);
        }).ToList();

    [Theory, MemberData(nameof(Numbers))]
    public void Arena_has_ground_under_both_starts_a_clear_way_between_them_and_mirrored_pieces(int n)
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        var arena = Objects.FindAny("Map" + n, includeTemplates: true)!;
        Assert.True(arena.IsTemplate);
        var solids = Solids(arena);

        // Ground must reach 0.8 to each side of a start, with its top at height 0.
        foreach (float x in new[] { -DuelScene.StartX, DuelScene.StartX })
            Assert.Contains(solids, s => s.Tag == "sol" && s.Min.X <= x - 0.8f && s.Max.X >= x + 0.8f && MathF.Abs(s.Max.Y) < 1e-4f);

        // Between and over the fighters nothing stands but flush bouncy pads.
        foreach (var s in solids)
        {
            // The kept-clear zone runs 0.6 past each start and from 0.01 to 3.3 in height. Ground
            // with its top at 0 stays out of it, as does a platform whose underside is at 3.3.
            bool inWay = s.Max.X > -DuelScene.StartX - 0.6f && s.Min.X < DuelScene.StartX + 0.6f && s.Max.Y > 0.01f && s.Min.Y < 3.3f;
            Assert.False(inWay && !(s.Tag == "rebond" && s.Max.Y <= 0.31f), $"{s.Name} stands between the fighters");
        }

        foreach (var s in solids)
        {
            // Any other tag expects layer -1, so a solid with an unlisted tag fails here on an
            // ordinary layer.
            Assert.Equal(s.Tag switch { "sol" or "rebond" => FightLayers.Ground, "mur" => FightLayers.Solid, _ => -1 }, s.Layer);
            if (s.Name.EndsWith(" L", StringComparison.Ordinal))
            {
                // "Wall L" looks for "Wall R"; Single throws when that twin is missing or doubled.
                // A left piece starting at x = -9 needs a twin ending at 9.
                var twin = solids.Single(t => t.Name == s.Name[..^2] + " R");
                Assert.Equal(-s.Min.X, twin.Max.X, 3);
                Assert.Equal(s.Min.Y, twin.Min.Y, 3);
                Assert.Equal(s.Max.Y, twin.Max.Y, 3);
            }
            else if (!s.Name.EndsWith(" R", StringComparison.Ordinal)) Assert.Equal(0, s.Min.X + s.Max.X, 3);
        }

        // Inside the stoppers: a fighter who falls off an open edge reaches the sensor under the arena.
        Assert.All(solids, s => Assert.True(s.Max.X < ArenaSet.StopperX || s.Name.StartsWith("Ground", StringComparison.Ordinal) && s.Max.Y <= 0, $"{s.Name} reaches past the stoppers"));
        bool walls = solids.Any(s => s.Name == "Wall L");
        // Without walls, more than two units stay open between the ground's end and the stopper,
        // for a fighter to fall through.
        if (!walls) Assert.All(solids.Where(s => s.Tag == "sol"), s => Assert.True(s.Max.X < ArenaSet.StopperX - 2));
    }

    [Theory, MemberData(nameof(Numbers))]
    public void Copied_arena_holds_both_fighters_upright_on_their_starts(int n)
    {
        using var g = Duel("two players");
        g.Steps(1);
        g.Engine.MakeCurrent();
        // The duel's own arena copies go first, so that only map n carries the fighters during the
        // 150 steps.
        foreach (var copy in ArenaCopies(g)) copy.Destroy();
        Objects.Copy(Manager(g).Map(n)!);
        g.Steps(150);
        foreach (var (head, torso, start) in new[] { ("Tete", "Corps", -DuelScene.StartX), ("Tete (3)", "Corps d", DuelScene.StartX) })
        {
            // A fighter who toppled or dropped through the ground would have the head below 2 by
            // now.
            Assert.True(g.Find(head).Transform.Position.Y > 2f, $"{head} stands");
            Assert.True(MathF.Abs(g.Find(torso).Transform.Position.X - start) < 1.5f, $"{torso} stayed near its start");
        }
    }

    public static TheoryData<ArenaMotif> Motifs()
    {
        var d = new TheoryData<ArenaMotif>();
        // Reading the enum's values brings a newly added motif under test by itself.
        foreach (var m in Enum.GetValues<ArenaMotif>()) d.Add(m);
        return d;
    }

    /// <summary>A silhouette that could not be split into triangles would be filled wrongly by the host.</summary>
    [Theory, MemberData(nameof(Motifs))]
    public void Silhouettes_are_simple_polygons_their_triangles_cover_exactly(ArenaMotif motif)
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            var s = ArenaLooks.Silhouette(motif, seed, 5f);
            var p = s.Points;
            float area = 0;
            // Shoelace sum: j trails i and starts at the last point, so the closing edge counts
            // too. A unit square sums to 2, halved to 1; the absolute value lets the points run
            // either way round.
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) area += p[j].X * p[i].Y - p[i].X * p[j].Y;
            area = MathF.Abs(area) / 2;
            float covered = 0;
            var t = s.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                Vector2 a = p[t[i]], b = p[t[i + 1]], c = p[t[i + 2]];
                // Each triangle counts as positive, so overlapping ones add up instead of
                // cancelling out.
                covered += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
            }
            Assert.Equal(area, covered, area * 1e-3f);
            // The height may exceed the fixed depth by at most the 5 asked for above, with 0.01 of
            // slack.
            Assert.InRange(s.Size.Y, ArenaLooks.SilhouetteDepth, ArenaLooks.SilhouetteDepth + 5.01f);
        }
    }
}
