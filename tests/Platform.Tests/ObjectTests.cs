/*
 * Covers how objects and components are found, listed, tagged, copied and placed, and how run-wide
 * statics are reset. Most tests build a scene in TestGame.WithScene, change it through the objects
 * or the static Objects lookups, and compare names or Holder values in order, since creation order
 * is part of what is promised. The static tests work on RunWide, which is shared state in the test
 * process.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

/// <summary>
/// Has one field for each shape of reference a copy must handle: object, transform, script, array
/// and list. Value marks an instance so that a listing can be compared as numbers.
/// </summary>
sealed class Holder : Script
{
    public SceneObject? Target;
    public Transform? TargetTransform;
    public Holder? Peer;
    public SceneObject[] Pool = Array.Empty<SceneObject>();
    public List<Holder> Peers = new();
    public int Value;
}

public class ObjectTests
{
    [Fact]
    public void Find_by_name_and_tag_sees_active_objects_only_in_creation_order()
    {
        using var g = TestGame.WithScene(() =>
        {
            // An inactive object with the same name and tag is made first, so a lookup that
            // ignored activity would return it and fail.
            new SceneObject("A") { Tag = "t" }.SetActive(false);
            new SceneObject("A") { Tag = "t" };
            var parent = new SceneObject("P");
            new SceneObject("Child", parent) { Tag = "t" };
            parent.SetActive(false);
        });
        var a = Objects.Find("A")!;
        Assert.True(a.ActiveInHierarchy);
        Assert.Same(a, Objects.FindWithTag("t"));
        // Three objects carry the tag, but the first is off and Child is under an inactive parent,
        // which leaves one.
        Assert.Single(Objects.FindAllWithTag("t"));
        Assert.Null(Objects.Find("Child"));
        Assert.NotNull(Objects.FindAny("Child"));
        Assert.NotNull(Objects.Find("A")); // path lookups too
        Objects.FindAny("P")!.SetActive(true);
        // Child becomes visible again only because its parent was switched on; its own state was
        // never touched.
        Assert.NotNull(Objects.Find("P/Child"));
    }

    [Fact]
    public void Listing_components_includes_switched_off_ones_in_creation_order_when_asked()
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("1").With<Holder>(h => h.Value = 1);
            var off = new SceneObject("2").With<Holder>(h => h.Value = 2);
            off.SetActive(false);
            new SceneObject("3").With<Holder>(h => { h.Value = 3; h.Enabled = false; });
            new SceneObject("4").With<Holder>(h => h.Value = 4).MakeTemplate();
        });
        // Object 2 is off, 3 has its script disabled and 4 is a template, so the plain listing
        // leaves out all three. The two flags bring them back in two stages.
        Assert.Equal(new[] { 1 }, Objects.FindAll<Holder>().Select(h => h.Value));
        Assert.Equal(new[] { 1, 2, 3 }, Objects.FindAll<Holder>(includeInactive: true).Select(h => h.Value));
        Assert.Equal(new[] { 1, 2, 3, 4 }, Objects.FindAll<Holder>(true, true).Select(h => h.Value));
        Assert.Contains(Objects.All(includeTemplates: true), o => o.Name == "4");
        Assert.DoesNotContain(Objects.All(), o => o.Name == "4");
    }

    [Fact]
    public void Listing_keeps_object_order_through_late_additions_copies_and_destroys()
    {
        SceneObject first = null!, template = null!;
        using var g = TestGame.WithScene(() =>
        {
            first = new SceneObject("1").With<Holder>(h => h.Value = 1);
            new SceneObject("2").With<Holder>(h => h.Value = 2);
            template = new SceneObject("T").With<Holder>(h => h.Value = 5).MakeTemplate();
        });
        // This component is made after the one on object 2 but must be listed before it, since the
        // order goes by object first.
        first.Add<Holder>().Value = 10;
        var copy = Objects.Copy(template);
        new SceneObject("3").With<Holder>(h => h.Value = 3);
        g.Find("2").Get<Holder>()!.Destroy();
        // The destroyed Holder is missing at once, with no step in between. The copy holds 5 and
        // comes before 3 because it was made earlier, while its template stays out.
        Assert.Equal(new[] { 1, 10, 5, 3 }, Objects.FindAll<Holder>().Select(h => h.Value));
        g.Steps(1);
        copy.Destroy();
        g.Steps(1);
        Assert.Equal(new[] { 1, 10, 3 }, Objects.FindAll<Holder>().Select(h => h.Value));
    }

    [Fact]
    public void Tag_lookups_follow_retags_and_destroys_in_creation_order()
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("a") { Tag = "t" };
            new SceneObject("b");
            new SceneObject("c") { Tag = "t" };
        });
        // Tagged last, yet listed between a and c: the order comes from creation, not from when
        // the tag was given.
        g.Find("b").Tag = "t";
        Assert.Equal(new[] { "a", "b", "c" }, Objects.FindAllWithTag("t").Select(o => o.Name));
        g.Find("a").Tag = "u";
        g.Find("c").Destroy();
        // No step has run since c was destroyed and a retagged, so the tag lookup has to reflect
        // both immediately.
        Assert.Equal("b", Objects.FindWithTag("t")!.Name);
        Assert.Equal(new[] { "a" }, Objects.FindAllWithTag("u").Select(o => o.Name));
        new SceneObject("d");
        Assert.Equal(new[] { "d" }, Objects.FindAllWithTag(SceneObject.Untagged).Select(o => o.Name));
    }

    [Fact]
    public void Components_in_children_with_and_without_switched_off_ones()
    {
        using var g = TestGame.WithScene(() =>
        {
            var root = new SceneObject("Root").With<Holder>(h => h.Value = 1);
            new SceneObject("On", root).With<Holder>(h => h.Value = 2);
            var off = new SceneObject("Off", root).With<Holder>(h => h.Value = 3);
            off.SetActive(false);
        });
        var root = g.Find("Root");
        // The search includes the root's own component, and leaves out the child that is switched
        // off.
        Assert.Equal(new[] { 1, 2 }, root.GetAllInChildren<Holder>().Select(h => h.Value));
        Assert.Equal(new[] { 1, 2, 3 }, root.GetAllInChildren<Holder>(includeInactive: true).Select(h => h.Value));
    }

    [Fact]
    public void Template_is_not_stepped_and_its_copy_remaps_inner_references_and_keeps_outer_ones()
    {
        SceneObject outside = null!, template = null!;
        using var g = TestGame.WithScene(() =>
        {
            outside = new SceneObject("Outside");
            template = new SceneObject("Arena");
            template.Transform.Position = new Vector3(3, 4, 0);
            var a = new SceneObject("Piece", template);
            var b = new SceneObject("Other", template);
            var hb = b.Add<Holder>();
            a.With<Holder>(h =>
            {
                h.Target = b; h.TargetTransform = b.Transform; h.Peer = hb;
                // One array mixes an inner and an outer object, so the copy has to decide element
                // by element, not for the array as a whole.
                h.Pool = new[] { b, outside }; h.Peers = new List<Holder> { hb };
            });
            var keepOut = new SceneObject("Out", template).With<Holder>(h => h.Target = outside);
            template.MakeTemplate();
        });
        // Being inside a template hides Piece from lookups; after the copy is made the same call
        // finds the copy's piece.
        Assert.Null(Objects.Find("Piece"));
        var copy = Objects.Copy(template);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        var piece = copy.FindChild("Piece")!.Get<Holder>()!;
        var other = copy.FindChild("Other")!;
        Assert.Same(other, piece.Target);
        Assert.Same(other.Transform, piece.TargetTransform);
        Assert.Same(other.Get<Holder>(), piece.Peer);
        Assert.Same(other, piece.Pool[0]);
        Assert.Same(outside, piece.Pool[1]);
        Assert.Same(other.Get<Holder>(), piece.Peers[0]);
        Assert.Same(outside, copy.FindChild("Out")!.Get<Holder>()!.Target);
        // The template itself is untouched.
        var tPiece = template.FindChild("Piece")!.Get<Holder>()!;
        Assert.Same(template.FindChild("Other"), tPiece.Target);
        // The copy needs an array of its own. Sharing it would let a remapped element change the
        // template and with it later copies.
        Assert.NotSame(tPiece.Pool, piece.Pool);
        Assert.True(copy.ActiveInHierarchy);
        Assert.NotNull(Objects.Find("Piece"));
    }

    [Fact]
    public void Templates_are_rebuilt_with_their_scene_so_changes_do_not_leak()
    {
        using var g = TestGame.WithScene(() => new SceneObject("Map").With<Holder>(h => h.Value = 1).MakeTemplate());
        var t = Objects.FindAny("Map", includeTemplates: true)!;
        // Changes the template itself. Loading the scene runs its builder again, so the new
        // template must read 1 and not 99.
        t.Get<Holder>()!.Value = 99;
        g.Load("Test");
        Assert.Equal(1, Objects.FindAny("Map", includeTemplates: true)!.Get<Holder>()!.Value);
    }

    [Fact]
    public void Layer_outside_range_is_refused_with_an_error()
    {
        using var g = TestGame.WithScene(() => new SceneObject("A") { Layer = 8 });
        var a = g.Find("A");
        // The refused value leaves layer 8 in place and is logged, with nothing thrown.
        a.Layer = 32;
        Assert.Equal(8, a.Layer);
        Assert.Contains(g.Errors, e => e.Contains("layer 32"));
    }

    [Fact]
    public void Transform_world_pose_composes_through_parents()
    {
        using var g = TestGame.WithScene(() =>
        {
            var p = new SceneObject("P");
            p.Transform.Position = new Vector3(1, 0, 0);
            p.Transform.Angle = 90;
            p.Transform.LocalScale = new Vector3(2, 2, 1);
            var c = new SceneObject("C", p);
            c.Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        var c = g.Find("C").Transform;
        // The child's local (1, 0) is scaled by 2 to (2, 0), turned by 90° to (0, 2) and moved by
        // the parent's (1, 0), which gives (1, 2). Another order of these steps gives another
        // point.
        Assert.Equal(1f, c.Position.X, 4);
        Assert.Equal(2f, c.Position.Y, 4);
        // Setting the world position has to undo the parent's pose: (5, 5) becomes local (2.5,
        // −2). The angle of 90 comes from the parent and must not change.
        c.Position = new Vector3(5, 5, 0);
        Assert.Equal(new Vector3(5, 5, 0), c.Position, new VecEq());
        Assert.Equal(90f, c.Angle, 3);
    }

    /// <summary>
    /// Compares within 1e-4, because going through the parent's rotation and back leaves rounding
    /// errors.
    /// </summary>
    sealed class VecEq : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

/// <summary>A class with run-wide statics, as game classes have.</summary>
static class RunWide
{
    /// <summary>
    /// Starts at a value other than zero, so a reset that merely cleared the field would be
    /// noticed.
    /// </summary>
    public static int Counter = 5;
    public static bool Flag;
    public static Sprite? Painted;
    public static Sprite? PaintedAtStart = Sprite.FromPixels(1, 1, new[] { Color.White }, 1);
}

public class RunStaticsTests
{
    [Fact]
    public void Reset_puts_statics_back_to_their_initial_values()
    {
        RunWide.Counter = 42;
        RunWide.Flag = true;
        // Reset takes an assembly, not a class, so it reaches beyond RunWide to the other types
        // compiled with it.
        RunStatics.Reset(typeof(RunWide).Assembly);
        Assert.Equal(5, RunWide.Counter);
        Assert.False(RunWide.Flag);
    }

    [Fact]
    public void Reset_keeps_painted_sprites_as_they_are_costly_and_never_change()
    {
        var painted = Sprite.FromPixels(2, 2, new Color[4], 1);
        // Read before the reset, since this field has an initialiser. Running that again would
        // make a new sprite and fail the identity check below.
        var atStart = RunWide.PaintedAtStart;
        RunWide.Painted = painted;
        RunStatics.Reset(typeof(RunWide).Assembly);
        Assert.Same(painted, RunWide.Painted);
        Assert.Same(atStart, RunWide.PaintedAtStart);
    }
}
