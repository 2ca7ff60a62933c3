/*
 * Tests what the render side of the engine keeps and computes: the sorted renderer list, the
 * camera list, materials, lines and text. Scenes are built from Box objects, and DrawOrder asks
 * the engine for its sorted renderers and returns their names, first drawn first. Many checks
 * change a property and read the list again without a frame between, so the order has to follow
 * the change at the next read. Sorting layers are static state shared by all scenes, so a test
 * that replaces them must put them back.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Platform.Tests;

public class RenderTests
{
    /// <summary>
    /// GetSorted fills a list owned by the caller, which lets a caller reuse one list from frame to
    /// frame.
    /// </summary>
    static List<string> DrawOrder(TestGame g)
    {
        var list = new List<Renderer>();
        g.Engine.Render.GetSorted(list);
        return list.Select(r => r.Name).ToList();
    }

    /// <summary>
    /// The z value is set as a local position, so under a parent it is relative to that parent. The
    /// object is returned so that a test can add more components to it.
    /// </summary>
    static SceneObject Box(string name, string layer = "Default", int order = 0, float z = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        o.With<SpriteRenderer>(r => { r.SortingLayer = layer; r.SortingOrder = order; r.Sprite = Ragbrawl.Platform.Sprite.Rect(1, 1); });
        return o;
    }

    // A is always created before B.
    [Theory]
    [InlineData("Background", 10, 0f, "Default", 0, 0f, true)]   // layer beats order
    [InlineData("Foreground", 0, 0f, "Effects", 0, 0f, false)]
    [InlineData("Default", 1, 0f, "Default", 0, 0f, false)]      // order within a layer
    [InlineData("Default", 0, 10f, "Default", -1, 0f, false)]    // order beats z
    [InlineData("Default", 0, 0f, "Default", 0, 3f, false)]      // farther (larger z) first
    [InlineData("Default", 0, 0f, "Default", 0, 0f, true)]       // then creation
    [InlineData("NoSuchLayer", 0, 0f, "Arena", 0, 0f, true)]     // unknown draws as Default
    [InlineData("Background", 0, 0f, "NoSuchLayer", 0, 0f, true)]
    public void Renderers_draw_by_layer_order_far_z_then_creation(string layerA, int orderA, float zA, string layerB, int orderB, float zB, bool aFirst)
    {
        // The keys are compared in turn, and a later one counts only when all earlier ones are
        // equal. Background with order 10 therefore still draws before Default with order 0, and
        // order -1 draws before order 0 even though the other box is 10 farther away.
        using var g = TestGame.WithScene(() => { Box("A", layerA, orderA, zA); Box("B", layerB, orderB, zB); });
        Assert.Equal(aFirst ? new[] { "A", "B" } : new[] { "B", "A" }, DrawOrder(g));
    }

    [Fact]
    public void Draw_order_follows_changes_made_after_registration()
    {
        using var g = TestGame.WithScene(() => { Box("A"); Box("B"); Box("C"); });
        Assert.Equal(new[] { "A", "B", "C" }, DrawOrder(g));
        // The list has already been sorted once, so both changes must reach an existing order. A
        // goes last by its order of 5; C goes ahead of B because its z of 1 is farther.
        g.Get<SpriteRenderer>("A").SortingOrder = 5;
        g.Find("C").Transform.Position = new Vector3(0, 0, 1);
        Assert.Equal(new[] { "C", "B", "A" }, DrawOrder(g));
    }

    [Fact]
    public void Unknown_sorting_layer_is_logged_once_per_name_and_read_back_as_set()
    {
        using var g = TestGame.WithScene(() => { Box("A", "Nowhere"); Box("B", "Nowhere"); });
        // Two boxes, two frames and one more sort give many chances to report the same name, and
        // just one error may result. The unknown name is still kept as set; only the index falls
        // back to Default.
        g.Frames(2);
        DrawOrder(g);
        Assert.Single(g.Errors, e => e.Contains("Nowhere"));
        var r = g.Get<SpriteRenderer>("A");
        Assert.Equal("Nowhere", r.SortingLayer);
        Assert.Equal(SortingLayers.IndexOf("Default"), r.SortingLayerIndex);
    }

    [Fact]
    public void Replacing_the_layer_list_reorders_renderers()
    {
        // The layer names are static, so the finally block restores them even when an assertion
        // fails; otherwise later tests would sort by the reversed list. The game is disposed at
        // the end of the try block, before the reset.
        try
        {
            using var g = TestGame.WithScene(() => { Box("A", "Foreground"); Box("B", "Background"); });
            Assert.Equal(new[] { "B", "A" }, DrawOrder(g));
            SortingLayers.Names = new[] { "Foreground", "Default", "Background" };
            Assert.Equal(new[] { "A", "B" }, DrawOrder(g));
        }
        finally { SortingLayers.Reset(); }
    }

    /// <summary>
    /// Four ways for an object to stop being shown. Switching off the parent matters because the
    /// object's own flag is not touched, so its components must follow the state of the whole chain
    /// above it.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> SwitchOffs => new()
    {
        { "components disabled", o => { foreach (var c in o.Components) c.Enabled = false; } },
        { "object inactive", o => o.SetActive(false) },
        { "parent inactive", o => o.Parent!.SetActive(false) },
        { "object destroyed", o => o.Destroy() },
    };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Switched_off_renderers_and_cameras_leave_the_lists(string how, Action<SceneObject> switchOff)
    {
        using var g = TestGame.WithScene(() =>
        {
            var parent = new SceneObject("Parent");
            Box("Kept");
            var o = Box("Gone", parent: parent);
            o.With<Camera>();
            o.With<ParticleSystem>();
        });
        var gone = g.Find("Gone");
        // The three are Kept's sprite, Gone's sprite and Gone's particle system, which is a
        // renderer as well. The camera is counted in its own list.
        Assert.Equal(3, g.Engine.Render.RendererCount);
        Assert.Single(g.Engine.Render.Cameras);
        switchOff(gone);
        // One frame passes before the check, so a switch-off is allowed to take effect by the end
        // of the frame.
        g.Frame();
        Assert.True(DrawOrder(g).SequenceEqual(new[] { "Kept" }), how);
        Assert.Empty(g.Engine.Render.Cameras);
    }

    [Fact]
    public void Switched_on_again_renderer_rejoins_the_draw_list()
    {
        using var g = TestGame.WithScene(() => { Box("A"); Box("B"); });
        var a = g.Find("A");
        a.SetActive(false);
        Assert.Equal(new[] { "B" }, DrawOrder(g));
        // A returns to its place ahead of B: ties are broken by when a renderer was created, not
        // by when it last joined the list.
        a.SetActive(true);
        Assert.Equal(new[] { "A", "B" }, DrawOrder(g));
    }

    [Fact]
    public void Cameras_are_listed_by_depth_then_creation_and_main_is_the_first_tagged_one()
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("Front").With<Camera>(c => c.Depth = 2);
            new SceneObject("Back1") { Tag = "MainCamera" }.With<Camera>(c => c.Depth = -1);
            new SceneObject("Back2") { Tag = "MainCamera" }.With<Camera>(c => c.Depth = -1);
        });
        // Lower depth comes first, and the two cameras at -1 keep the order in which they were
        // made. Main is the first in this list with the MainCamera tag, so it passes to Back2 once
        // Back1 is inactive.
        Assert.Equal(new[] { "Back1", "Back2", "Front" }, g.Engine.Render.Cameras.Select(c => c.Name));
        Assert.Equal("Back1", Camera.Main!.Name);
        g.Find("Back1").SetActive(false);
        Assert.Equal("Back2", Camera.Main!.Name);
        g.Get<Camera>("Front").Depth = -5;
        Assert.Equal(new[] { "Front", "Back2" }, g.Engine.Render.Cameras.Select(c => c.Name));
    }

    [Fact]
    public void Copied_renderer_owns_a_fresh_material_unless_one_was_assigned()
    {
        // The material is made outside the scene so that the test can check for this very instance
        // later.
        var shared = new Material { Name = "shared" };
        using var g = TestGame.WithScene(() =>
        {
            Box("Own");
            Box("Shared").Get<SpriteRenderer>()!.Material = shared;
        });
        var own = g.Get<SpriteRenderer>("Own");
        // Changing the renderer's own material before copying shows that the copy receives its
        // values in a separate instance, so later edits do not reach the other. An assigned
        // material is passed on by reference instead.
        own.Material.TextureOffset = new Vector2(0.5f, 0);
        var ownCopy = Objects.Copy(g.Find("Own")).Get<SpriteRenderer>()!;
        var sharedCopy = Objects.Copy(g.Find("Shared")).Get<SpriteRenderer>()!;
        Assert.NotSame(own.Material, ownCopy.Material);
        Assert.Equal(new Vector2(0.5f, 0), ownCopy.Material.TextureOffset);
        Assert.Same(shared, sharedCopy.Material);
        Assert.Equal(4, g.Engine.Render.RendererCount);
    }

    [Fact]
    public void Sprite_renderer_draws_the_override_size_and_tints_by_its_material()
    {
        using var g = TestGame.WithScene(() => Box("A"));
        var r = g.Get<SpriteRenderer>("A");
        r.Color = new Color(1, 0.5f, 1, 1);
        r.Material.Color = new Color(0.5f, 1, 1, 0.5f);
        // Renderer and material colours are multiplied channel by channel: 1 × 0.5, 0.5 × 1, 1 × 1
        // and 1 × 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), r.FinalColor);
        Assert.Equal(Vector2.One, r.DrawSize);
        r.Size = new Vector2(3, 2);
        Assert.Equal(new Vector2(3, 2), r.DrawSize);
        // A negative side is refused as a whole and logged, so the last good size of 3 × 2 stays
        // in force.
        r.Size = new Vector2(-1, 2);
        Assert.Equal(new Vector2(3, 2), r.DrawSize);
        Assert.Contains(g.Errors, e => e.Contains("sprite size"));
    }

    [Fact]
    public void Steady_frames_of_sorting_particles_and_trails_allocate_nothing()
    {
        using var g = TestGame.WithScene(() =>
        {
            for (int i = 0; i < 20; i++) Box("S" + i, i % 2 == 0 ? "Arena" : "Fighters", i % 3, i % 5);
            new SceneObject("P").With<ParticleSystem>(p => { p.EmissionRate = 50; p.StartLifetime = 0.3f; p.SimulationSpace = SimulationSpace.Local; });
            new SceneObject("T").With<TrailRenderer>(t => { t.MinVertexDistance = 0; t.Time = 0.2f; });
            new SceneObject("C").With<Camera>();
        });
        var render = g.Engine.Render;
        var list = new List<Renderer>();
        var trail = g.Find("T").Transform;
        // Calls the render update directly, so the measurement covers that work and the lookup by
        // name but not a full game frame. The trail's object keeps moving so that points are laid.
        // S3 shares its layer and order with S9, which stays at z 4, so S3 passes in front of and
        // behind it in the list and the sort has real work.
        void Frame(int i)
        {
            trail.Position = new Vector3(i * 0.01f, 0, 0);
            g.Find("S3").Transform.Position = new Vector3(0, 0, i % 7);
            render.Update(1f / 60);
            render.GetSorted(list);
            _ = render.Cameras;
        }
        // The warm-up lasts 2 s, well beyond the 0.3 s particle life and the 0.2 s trail time, so
        // lists and pools reach their full size before counting starts. Without it, their first
        // growth would show up as allocations.
        for (int i = 0; i < 120; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twenty boxes, one particle system and one trail; this also proves that the measured
        // sorts were not working on an empty list.
        Assert.Equal(22, list.Count);
    }

    // ---------------------------------------------------------------- lines

    [Fact]
    public void Line_positions_grow_keeping_points_and_reject_bad_indices()
    {
        using var g = TestGame.WithScene(() => new SceneObject("L").With<LineRenderer>());
        var line = g.Get<LineRenderer>("L");
        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(1, 2, 0));
        line.PositionCount = 5;
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(2));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        // Shrinking to 2 and growing back to 3 must give a zero point at index 2, not the (1, 2,
        // 0) that was stored there before.
        line.PositionCount = 2;
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        // With a count of 3 the valid indices are 0 to 2, so 3 is refused and does not grow the
        // line. A NaN coordinate is refused too, leaving point 0 at zero, and each refusal logs
        // one error.
        line.SetPosition(3, Vector3.One);
        line.SetPosition(0, new Vector3(float.NaN, 0, 0));
        Assert.Equal(3, line.Positions.Length);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(2, g.Errors.Count());
    }

    [Fact]
    public void Line_in_local_space_follows_its_object_and_its_colours_read_back()
    {
        using var g = TestGame.WithScene(() => new SceneObject("L").With<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.StartColor = Color.Cyan;
            l.EndColor = Color.Yellow;
            l.StartWidth = 0.2f;
            l.EndWidth = 0;
        }));
        var line = g.Get<LineRenderer>("L");
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0) });
        line.Transform.Position = new Vector3(5, 0, 0);
        line.Transform.Angle = 90;
        // The local point (1, 0) is turned by 90 degrees to (0, 1) and then moved by 5 along x,
        // giving (5, 1).
        var end = line.GetWorldPosition(1);
        Assert.Equal(5f, end.X, 4);
        Assert.Equal(1f, end.Y, 4);
        Assert.Equal(Color.Cyan, line.StartColor);
        // Halfway along, cyan (0, 1, 1) and yellow (1, 1, 0) mix channel by channel to (0.5, 1,
        // 0.5), and the width falls from 0.2 to 0.1.
        Assert.Equal(new Color(0.5f, 1, 0.5f, 1), line.ColorAt(0.5f));
        Assert.Equal(0.1f, line.WidthAt(0.5f), 5);
    }

    // ---------------------------------------------------------------- text

    [Theory]
    [InlineData(1f, 0, 1f)]
    [InlineData(0.1f, 29, 0.29f)]
    [InlineData(0.5f, 20, 1f)]
    public void Text_line_height_grows_with_character_and_font_size(float characterSize, int fontSize, float lineHeight)
    {
        using var g = TestGame.WithScene(() => new SceneObject("T").With<TextMesh>(t => { t.CharacterSize = characterSize; t.FontSize = fontSize; }));
        // The rows fit character size × font size / 10, with a font size of 0 counting as 10: 0.1
        // × 29 / 10 = 0.29, and 1 with size 0 gives 1.
        Assert.Equal(lineHeight, g.Get<TextMesh>("T").LineHeight, 5);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1250, "1250")]
    [InlineData(-7, "-7")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_shows_as_its_digits(int value, string shown)
    {
        var t = new TextMesh();
        // The smallest int is a case of its own: it has no positive counterpart, so digits taken
        // after a plain negation would overflow.
        t.SetNumber(value);
        Assert.Equal(shown, t.Text);
    }

    [Fact]
    public void A_number_set_again_after_a_text_shows_again_and_a_read_string_is_kept()
    {
        var t = new TextMesh();
        t.SetNumber(5);
        // Reading twice must return the same string instance, so the digits are not turned into a
        // new string on each read.
        Assert.Same(t.Text, t.Text);
        t.Text = "Score";
        // The number equals the last one set, but a text came between, so an equal value alone
        // must not be taken as nothing to do.
        t.SetNumber(5);
        Assert.Equal("5", t.Text);
        t.SetNumber(6);
        Assert.Equal("6", t.Text);
    }
}
