/*
 * Checks point queries against colliders: which one wins, how the layer mask and trigger flag
 * filter, and whether changes made between steps are seen. Several tests share Stack, four discs
 * at the same x and y, so a point near the origin lies in all of them and only filter and order
 * decide the answer. No test steps the world between a change and the query that must notice it.
 * The last test goes through a tap instead, counted by TapCount.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

public class PhysicsQueryTests
{
    static SceneObject Disc(string name, float z, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(0, 0, z);
        // The radius is left at its default; the queries below rely on it covering 0.3 from the
        // centre but not 1.5.
        o.Add<CircleCollider>().IsTrigger = trigger;
        return o;
    }

    static TestGame Stack() => TestGame.WithScene(() =>
    {
        Disc("Back", 0f);
        // Same z as the next disc, so only the order of creation separates the two.
        Disc("FrontOld", -1f);
        Disc("FrontNew", -1f);
        // Despite its name this has the lowest z, which makes it the topmost hit. It is also the
        // only trigger and the only disc on layer 5.
        Disc("Far", -2f, trigger: true, layer: 5);
    });

    /// <summary>
    /// Each row is mask, whether triggers count, and the expected name. Leaving triggers out drops
    /// Far, so FrontNew wins with all layers, and nothing is left with layer 5 alone.
    /// </summary>
    public static IEnumerable<object?[]> Queries() => new[]
    {
        new object?[] { ~0, true, "Far" },
        new object?[] { ~0, false, "FrontNew" },
        new object?[] { 1 << 5, true, "Far" },
        new object?[] { 1 << 5, false, null },
        new object?[] { 1 << 3, true, null },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Overlap_point_picks_the_nearest_to_the_camera_then_the_newest(int mask, bool triggers, string? expected)
    {
        using var g = Stack();
        Assert.Equal(expected, Physics.OverlapPoint(new Vector2(0.1f, 0.1f), mask, triggers)?.Name);
    }

    [Fact]
    public void Overlap_point_all_lists_topmost_first()
    {
        using var g = Stack();
        var names = Physics.OverlapPointAll(new Vector2(0.2f, -0.2f)).Select(c => c.Name);
        Assert.Equal(new[] { "Far", "FrontNew", "FrontOld", "Back" }, names);
        // A miss gives an empty result, not null.
        Assert.Empty(Physics.OverlapPointAll(new Vector2(2, 2)));
    }

    [Fact]
    public void Overlap_point_sees_moves_made_since_the_last_step_and_not_inactive_objects()
    {
        using var g = Stack();
        g.Find("Back").Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal("Back", Physics.OverlapPoint(new Vector2(10.3f, 0))?.Name);
        g.Find("Far").SetActive(false);
        Assert.Equal("FrontNew", Physics.OverlapPoint(Vector2.Zero)?.Name);
    }

    [Fact]
    public void Queries_in_a_row_see_a_parent_moved_and_a_scale_changed_between_them()
    {
        using var g = TestGame.WithScene(() =>
        {
            var holder = new SceneObject("Holder");
            new SceneObject("Child", holder).Add<CircleCollider>();
        });
        var holder = g.Find("Holder");
        // Querying before the move matters: the later queries must not answer from what this one
        // saw.
        Assert.Equal("Child", Physics.OverlapPoint(Vector2.Zero)?.Name);
        Assert.Null(Physics.OverlapPoint(new Vector2(5, 0)));
        // Only the parent moves; the child's own local position stays the same.
        holder.Transform.Position = new Vector3(5, 0, 0);
        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("Child", Physics.OverlapPoint(new Vector2(5, 0))?.Name);
        Assert.Null(Physics.OverlapPoint(new Vector2(6.5f, 0)));
        holder.Transform.LocalScale = new Vector3(4, 4, 1);
        // The point is 1.5 from the centre: outside at scale 1, inside once the parent's scale of
        // 4 widens the child's circle.
        Assert.Equal("Child", Physics.OverlapPoint(new Vector2(6.5f, 0))?.Name);
    }

    [Fact]
    public void Tap_on_a_collider_reaches_its_object_through_the_query()
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.Add<Camera>();
            Disc("Button", 0f).With<TapCount>();
        });
        g.Tap("Button");
        Assert.Equal(1, g.Get<TapCount>("Button").Taps);
    }
}

sealed class TapCount : Script
{
    /// <summary>
    /// A count rather than a flag, so a tap delivered twice would show as 2.
    /// </summary>
    public int Taps;
    protected internal override void OnTapped() => Taps++;
}
