/*
 * Exercises the contact and trigger messages that scripts receive. ContactLog scripts write each
 * message as text such as "B.begin:Ground@12", with the receiver, the kind, the other side and the
 * step number, and keep details of the last contact. Tests run some steps and then read the
 * entries back, comparing their order, their step numbers or their count. Where the order between
 * two objects matters, both logs write into one shared list.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Platform.Tests.PhysicsKit;

namespace Ragbrawl.Platform.Tests;

/// <summary>
/// Fails on purpose at the first touch, to show that one broken script does not keep the message
/// from the others.
/// </summary>
sealed class ThrowOnContact : Script
{
    protected internal override void OnCollisionBegin(Collision c) => throw new InvalidOperationException("boom");
}

public class PhysicsContactTests
{
    /// <summary>
    /// Reads the step number behind the last '@', so "B.begin:Ground@12" gives 12. An entry without
    /// a number makes int.Parse throw.
    /// </summary>
    static int StepOf(string entry) => int.Parse(entry[(entry.LastIndexOf('@') + 1)..]);

    [Fact]
    public void Contact_begin_is_told_to_both_sides_after_the_step_that_made_it()
    {
        var log = new List<string>();
        using var g = TestGame.WithScene(() =>
        {
            Ground().With<ContactLog>(l => l.Into = log);
            // With LogSteps the ball also writes an entry for each of its own steps, which places
            // the contacts between the steps around them.
            Ball("B", new Vector2(0, 0.7f)).With<ContactLog>(l => { l.Into = log; l.LogSteps = true; });
        });
        g.Steps(30);
        int first = log.FindIndex(e => e.Contains(".begin:"));
        // The begin can't be the first entry, as the step that led to it has to be logged before.
        Assert.True(first > 0, string.Join(", ", log));
        int k = StepOf(log[first]);
        Assert.True(k > 0);
        int stepAt = log.IndexOf($"B.step@{k}");
        // Step k of the script comes first, then the begin messages of step k, then step k + 1. A
        // contact told late, or told before the scripts ran, would break this order.
        Assert.InRange(stepAt, 0, first - 1);
        Assert.Contains($"B.begin:Ground@{k}", log);
        Assert.Contains($"Ground.begin:B@{k}", log);
        Assert.True(log.IndexOf($"B.step@{k + 1}") > log.IndexOf($"Ground.begin:B@{k}"));
    }

    [Fact]
    public void Contact_begin_carries_points_normals_relative_velocity_and_the_body_object()
    {
        ContactLog ground = null!, body = null!, shape = null!;
        using var g = TestGame.WithScene(() =>
        {
            ground = Ground().Add<ContactLog>();
            var b = new SceneObject("B");
            b.Transform.Position = new Vector3(1, 3, 0);
            body = b.Add<ContactLog>();
            b.Add<RigidBody>();
            // The collider sits on a child while the body is on the parent, and both carry a log,
            // so both must hear of the contact.
            var s = new SceneObject("Shape", b);
            s.Add<CircleCollider>();
            shape = s.Add<ContactLog>();
        });
        g.Steps(60);
        foreach (var side in new[] { body, shape })
        {
            Assert.Contains(side.Into, e => e.Contains("begin:Ground"));
            // The velocity is that of the other side as seen from this one: the ball falls 2.5
            // units and arrives at about 7 downwards, so the ground seems to come up. The ground's
            // own log has the sign reversed.
            Assert.True(side.LastRelativeVelocity.Y > 5f, $"relative velocity {side.LastRelativeVelocity}");
            Assert.Same(g.Find("Ground"), side.LastObject);
            var p = Assert.Single(side.LastPoints);
            Assert.InRange(p.Point.X, 0.95f, 1.05f);
            Assert.InRange(p.Point.Y, -0.25f, 0.1f);
            Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}");
        }
        // The entry names the object that has the collider, Shape, while the object passed along
        // is the one that has the body, B.
        Assert.Contains("Ground.begin:Shape@", string.Join(",", ground.Into));
        Assert.Same(g.Find("B"), ground.LastObject);
        Assert.True(ground.LastRelativeVelocity.Y < -5f);
        Assert.True(ground.LastPoints[0].Normal.Y < -0.99f);
    }

    [Theory]
    [InlineData("circle on box", "circle", "box", new[] { 0f })]
    [InlineData("box on box", "box", "box", new[] { -0.5f, 0.5f })]
    [InlineData("circle on circle", "circle", "circle", new[] { 0f })]
    [InlineData("box on circle", "box", "circle", new[] { 0f })]
    public void Contact_points_lie_where_the_shapes_meet(string pairing, string upper, string lower, float[] xs)
    {
        using var g = TestGame.WithScene(() =>
        {
            var under = new SceneObject("Under");
            // Both kinds of lower shape have their top at y = 0 from here, so one expected height
            // fits all pairings. The upper one starts 0.01 above it.
            under.Transform.Position = new Vector3(0, -0.5f, 0);
            if (lower == "box") under.Add<BoxCollider>().Size = new Vector2(4, 1); else under.Add<CircleCollider>();
            var at = new Vector2(0, 0.51f);
            (upper == "box" ? Box("Top", at, Vector2.One) : Ball("Top", at)).With<ContactLog>();
        });
        g.Steps(5);
        var top = g.Get<ContactLog>("Top");
        Assert.True(top.LastPoints.Length == xs.Length, $"{pairing}: {top.LastPoints.Length} points");
        // Sorted by x, so the test doesn't depend on the order in which the points are reported.
        var got = top.LastPoints.OrderBy(p => p.Point.X).ToArray();
        for (int i = 0; i < xs.Length; i++)
        {
            Assert.InRange(got[i].Point.X, xs[i] - 0.05f, xs[i] + 0.05f);
            Assert.InRange(got[i].Point.Y, -0.05f, 0.05f);
            Assert.True(got[i].Normal.Y > 0.99f, $"{pairing}: normal {got[i].Normal}");
        }
    }

    [Fact]
    public void A_switched_off_script_still_hears_contacts()
    {
        // Enabled is off for the script only. Its object stays active, and that is what decides
        // whether contacts are told.
        using var g = TestGame.WithScene(() => { Ground(); Ball("B", new Vector2(0, 0.6f)).With<ContactLog>(l => l.Enabled = false); });
        g.Steps(20);
        var log = g.Get<ContactLog>("B").Into;
        Assert.Contains(log, e => e.StartsWith("B.begin:Ground"));
        Assert.Contains(log, e => e.StartsWith("B.stay:Ground"));
    }

    [Fact]
    public void Stay_comes_every_step_after_the_begin_while_touching()
    {
        using var g = TestGame.WithScene(() => { Ground(); Ball("B", new Vector2(0, 0.5f)).With<ContactLog>(); });
        g.Steps(21);
        var log = g.Get<ContactLog>("B").Into;
        int begin = StepOf(log.Single(e => e.Contains("begin")));
        var stays = log.Where(e => e.Contains("stay")).Select(StepOf).ToList();
        // After 21 steps the last number is 20, so a begin at 1 must be followed by the stays 2 to
        // 20, one for each step, with no gap and no double.
        Assert.Equal(Enumerable.Range(begin + 1, 20 - begin), stays);
    }

    /// <summary>
    /// The flag says whether the ball itself hears the end. With its collider switched off the
    /// object is still active and does, while a deactivated or destroyed one does not.
    /// </summary>
    public static IEnumerable<object[]> WaysOut() => new[]
    {
        new object[] { "switch collider off", true, (Action<SceneObject>)(o => o.Get<Collider>()!.Enabled = false) },
        new object[] { "deactivate object", false, (Action<SceneObject>)(o => o.SetActive(false)) },
        new object[] { "destroy object", false, (Action<SceneObject>)(o => o.Destroy()) },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_collider_leaving_the_world_ends_its_contacts_told_only_to_active_objects(string how, bool ownSideHears, Action<SceneObject> takeOut)
    {
        var log = new List<string>();
        using var g = TestGame.WithScene(() =>
        {
            Ground().With<ContactLog>(l => l.Into = log);
            Ball("B", new Vector2(0, 0.5f)).With<ContactLog>(l => l.Into = log);
        });
        g.Steps(5);
        takeOut(g.Find("B"));
        g.Steps(3);
        string seen = $"{how}: {string.Join(", ", log)}";
        // The ground has to hear the end once in each case, however the ball left.
        Assert.True(log.Count(e => e.StartsWith("Ground.end:B")) == 1, seen);
        Assert.True(ownSideHears == log.Any(e => e.StartsWith("B.end:Ground")), seen);
        int end = log.FindIndex(e => e.StartsWith("Ground.end:B"));
        // A stay after the end would mean that the contact was still kept somewhere.
        Assert.DoesNotContain(log.Skip(end), e => e.StartsWith("Ground.stay"));
    }

    [Fact]
    public void Triggers_begin_stay_and_end_and_push_nothing()
    {
        using var g = TestGame.WithScene(() =>
        {
            var zone = new SceneObject("Zone").With<ContactLog>();
            zone.Add<CircleCollider>().IsTrigger = true;
            Ball("B", new Vector2(0, 3), 0.2f).With<ContactLog>();
        });
        g.Steps(80);
        var zone = g.Get<ContactLog>("Zone").Into;
        Assert.DoesNotContain(zone, e => !e.Contains(":B@"));
        // Distinct keeps the order of first appearance, so this also checks that begin comes
        // before stay and stay before end.
        var kinds = zone.Select(e => e[(e.IndexOf('.') + 1)..e.IndexOf(':')]).Distinct().ToList();
        Assert.Equal(new[] { "tbegin", "tstay", "tend" }, kinds);
        Assert.Contains(g.Get<ContactLog>("B").Into, e => e.StartsWith("B.tbegin:Zone"));
        // The dot matters: ".tbegin" does not contain ".begin", so only a solid contact would
        // match.
        Assert.DoesNotContain(g.Get<ContactLog>("B").Into, e => e.Contains(".begin"));
        Assert.True(g.Find("B").Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        // The throwing script is added ahead of the log, so its exception comes up on the same
        // object that has to go on telling the contact.
        using var g = TestGame.WithScene(() => { Ground(); Ball("B", new Vector2(0, 0.6f)).With<ThrowOnContact>().With<ContactLog>(); });
        g.Steps(20);
        Assert.Contains(g.Errors, e => e.Contains("B (ThrowOnContact)") && e.Contains("boom"));
        Assert.Contains(g.Get<ContactLog>("B").Into, e => e.StartsWith("B.begin:Ground"));
    }
}
