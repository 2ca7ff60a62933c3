using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The arenas as they are drawn: walls, towers and platforms in their materials and drawn to the shape
/// they collide with; the ring-out line painted where the round-end sensors begin.</summary>
public class ArenaLookTests
{
    /// <summary>Every solid or floor block of an arena other than its ground, with its drawn and collided sizes; a block
    /// whose own renderer is a lamp on it (the flashing block) is drawn by its "Body".</summary>
    static IEnumerable<(string Name, SpriteRenderer Drawn, Vector2 Shape)> Blocks(SceneObject arena) =>
        arena.GetAllInChildren<BoxCollider>(includeInactive: true)
            .Where(c => !c.IsTrigger && c.Object.Tag is "sol" or "mur" && !c.Object.Name.StartsWith("Ground", StringComparison.Ordinal))
            .Select(c => (c.Object.Name, (c.Object.FindChild("Body") ?? c.Object).Get<SpriteRenderer>()!, c.Size));

    [Theory, MemberData(nameof(ArenaTests.Numbers), MemberType = typeof(ArenaTests))]
    public void No_wall_tower_or_platform_is_left_a_plain_block_and_each_is_drawn_to_its_collider(int n)
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        var arena = Objects.FindAny("Map" + n, includeTemplates: true)!;
        var blocks = Blocks(arena).ToList();
        Assert.NotEmpty(blocks);
        foreach (var (name, drawn, shape) in blocks)
        {
            Assert.NotSame(FighterLook.Block, drawn.Sprite);
            Assert.Equal(shape, drawn.Size ?? Vector2.Zero);
            if (drawn.Sprite!.IsImage) Assert.True(drawn.Material.Color == Color.White, $"{name}'s tile is tinted twice");
        }
    }

    [Fact]
    public void The_ring_out_post_stands_just_outside_the_line_where_the_round_end_sensor_begins()
    {
        using var g = FightSetupFixture.Duel("one player");
        foreach (var (bound, sensor, outward) in new[] { ("Bound L", "Edge L", -1f), ("Bound R", "Edge R", 1f) })
        {
            var post = g.Find(bound).FindChild("Edge")!;
            var line = g.Find(sensor);
            float half = post.Get<SpriteRenderer>()!.Size!.Value.X / 2;
            var box = line.Get<BoxCollider>()!.Bounds;
            float sensorInner = outward < 0 ? box.Max.X : box.Min.X;
            Assert.Equal(sensorInner, post.Transform.Position.X - outward * half, 3);
            Assert.NotEqual(Color.Clear, post.Get<SpriteRenderer>()!.Color);
        }
    }
}
