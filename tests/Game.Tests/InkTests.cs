/*
 * Follows a drop of ink from the brush's throw to what it turns into. Start builds the brush with
 * its joint and tip, the drop and a pool of bars; Throw aims and lets go, and Land steps on until
 * the flight is over. The drop's state tells the outcome: 0 in flight, 1 linked to a body, 2 a
 * fixed bouncy bar, 3 a falling crate. A flight that meets nothing ends after 30 steps, so tests
 * that expect the drop to be still flying must look before then. The crate's squaring is tested on
 * bare objects with only solidInk, and the last test reads the crate's picture.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The paint brush on a small rig: the throw, the link and its drag, the bars, the crate's squaring, the mends.</summary>
public class InkTests
{
    sealed class Rig
    {
        public Brush Brush = null!;
        public InkCreator Ink = null!;
        public RigidBody Drop = null!;
        public DistanceJoint Joint = null!;
        public SceneObject Tip = null!;
        public SceneObject[] Bars = null!;
        public PlayerDirection Holder = null!;
    }

    /// <summary>
    /// The throw's impulse is 140, so this mass gives the drop a speed of 140 / 4 = 35.
    /// </summary>
    const float DropMass = 4f;

    /// <summary>A weightless brush at the origin aiming right, its tip at (0.5, 0), a drop, two bars; the test adds
    /// what the drop meets.</summary>
    static TestGame Start(out Rig rig, Action? more = null, int bars = 2)
    {
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            // The tests tell targets apart by layer, so the fight's own collision rules have to be
            // in force before anything meets.
            FightLayers.Apply(Physics.Matrix);
            var stage = WeaponStage.Build();
            // The great mass keeps the brush almost still when a linked body pulls on the joint,
            // so lengths measured from it stay steady.
            var brush = WeaponStage.Floating("Pinceau1", Vector2.Zero, 1e5f);
            brush.Object.Layer = FightLayers.WeaponOne;
            // The joint is off and holds nothing until the drop links a body.
            brush.Object.With<DistanceJoint>(j => { j.ConnectedAnchor = Vector2.Zero; j.Enabled = false; r.Joint = j; });
            r.Tip = new SceneObject("Tip", brush.Object);
            r.Tip.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            r.Bars = new SceneObject[bars];
            for (int i = 0; i < bars; i++)
            {
                var bar = new SceneObject("Bar " + i) { Layer = FightLayers.Solid };
                // The bars wait far below the field, at -40, -45 and so on, where no drop comes
                // near them. A bar that is still below -30 has not been laid.
                bar.Transform.Position = new Vector3(0, -40 - 5 * i, 0);
                bar.With<RigidBody>(b => b.GravityScale = 0).With<SpriteRenderer>().With<DestroyerManager>(d => d.timeToDesactive = 500)
                   .With<WeaponCollisionManager>();
                // The order of the two children matters: the tests read child 0 as the crate look
                // and child 1 as the steel look.
                var box = new SceneObject("Box", bar) { Layer = FightLayers.Solid }.With<BoxCollider>(c => c.Size = Vector2.One);
                var steel = new SceneObject("barAcier", bar) { Layer = FightLayers.Solid }.With<BoxCollider>(c => c.Size = new Vector2(1, 0.3f));
                bar.With<solidInk>(k => { k.Box = box; k.barAcier = steel; });
                // A bar that is switched off is free to be laid, and one that is on counts as in
                // use.
                bar.SetActive(false);
                r.Bars[i] = bar;
            }
            // The holder's steering is disabled, so the direction a test writes into it is not
            // replaced by input.
            FighterFixture.Body("bout", new Vector2(0, 30)).With<PlayerDirection>(p => { r.Holder = p; p.Enabled = false; });
            var drop = WeaponStage.Floating("Encre", new Vector2(0, -60), DropMass);
            drop.Object.Layer = FightLayers.WeaponOne;
            drop.Object.With<CircleCollider>(c => c.Radius = 0.2f).With<SpriteRenderer>().With<LineRenderer>()
                .With<DestroyerManager>(d => d.timeToDesactive = 100)
                .With<InkCreator>(k =>
                {
                    r.Ink = k;
                    k.encreOrigin = r.Tip.Transform;
                    k.Pinceau = brush.Object;
                    k.Solid = r.Bars;
                    k.Isblue = true;
                    k.Dir = r.Holder;
                    k.PowerAbilityLink = WeaponArt.InkLinkSound;
                    k.PowerAbilitySolid = WeaponArt.InkBarSound;
                    k.PowerAbilityCaisse = WeaponArt.InkCrateSound;
                });
            drop.Object.SetActive(false);
            r.Drop = drop;
            brush.Object.With<Brush>(b =>
            {
                r.Brush = b;
                b.leftJoystick = stage.Left;
                b.rightJoystick = stage.Right;
                b.rb = brush;
                b.IsBlue = true;
                b.Encre = drop.Object;
                b.PowerAbility = WeaponArt.InkThrowSound;
                b.ImageIsReady = new SceneObject("Ready", brush.Object).With<SpriteRenderer>().Get<SpriteRenderer>();
            });
            // The test's own objects are added while the scene is being built, so the target is
            // there from the first step.
            more?.Invoke();
        });
        rig = r;
        return g;
    }

    /// <summary>
    /// Without a body the thing is a fixed collider that the drop can hit but not link. With one it
    /// has mass 2, which the drag test divides by.
    /// </summary>
    static SceneObject Thing(string name, Vector2 at, int layer, string tag = "Untagged", bool body = true, float size = 1f)
    {
        var o = new SceneObject(name) { Tag = tag, Layer = layer }.With<BoxCollider>(c => c.Size = new Vector2(size, size));
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        if (body) o.With<RigidBody>(b => { b.GravityScale = 0; b.Mass = 2; });
        return o;
    }

    /// <summary>Aims along <paramref name="aim"/> and lets go after the warm-up; returns in the step of the throw.</summary>
    static void Throw(TestGame g, Rig r, Vector2 aim)
    {
        g.Hold(StickSide.Left, aim);
        while (r.Brush.timeFirsAtt <= WeaponStep.WarmUp + 1) g.Steps(1);
        g.Release(StickSide.Left);
        // The throw may come a step or more after the release, so up to 5 are allowed. The full
        // cooldown of 225 is there only in the step of the throw, so the check also proves that
        // the method returns at that moment.
        int guard = 0;
        while (r.Brush.Cooldown <= 0 && guard++ < 5) g.Steps(1);
        Assert.Equal(225, r.Brush.Cooldown);
    }

    /// <summary>
    /// Being switched on is not enough to be seen: a linked drop stays on to keep the link alive
    /// but has its collider and sprite off.
    /// </summary>
    static bool Shown(Rig r) => r.Drop.Get<CircleCollider>()!.Enabled && r.Drop.Get<SpriteRenderer>()!.Enabled;

    /// <summary>Steps until the drop's flight has ended (or 40 steps).</summary>
    static void Land(TestGame g, Rig r)
    {
        // The limit of 40 lies beyond the 30 steps of the longest flight, so the loop ends by the
        // drop's own outcome.
        int guard = 0;
        while (r.Ink.state == InkCreator.InFlight && r.Drop.Object.ActiveSelf && guard++ < 40) g.Steps(1);
    }

    [Fact]
    public void Throw_restarts_the_drop_at_the_brush_and_flings_it_along_the_last_aim()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(0, 1));
        Assert.True(r.Drop.Object.ActiveSelf && Shown(r));
        Assert.Equal(0, r.Ink.state);
        Assert.Equal(140f / DropMass, r.Drop.Velocity.Y, 1);
        Assert.Equal(new Color(1, 1, 1, 1), r.Brush.ImageIsReady!.Color);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.InkThrowSound));
        // The drop was parked at -60, so a height near 0 shows that it was moved to the brush
        // before it was flung.
        Assert.True(r.Drop.Position.Y < 1.5f, "it starts at the brush");
        // A frame has to pass before the line is read; its first point then lies on the tip and
        // its second on the drop.
        g.Frames(1);
        Assert.Equal(r.Tip.Transform.Position.X, r.Ink.TraitEncre!.GetPosition(0).X, 3);
        Assert.Equal(r.Drop.Position.Y, r.Ink.TraitEncre.GetPosition(1).Y, 1);
    }

    [Theory]
    [InlineData(FightLayers.BodyTwo)]
    [InlineData(FightLayers.WeaponTwo)]
    [InlineData(FightLayers.Solid)]
    public void Drop_links_what_it_meets_to_the_brush_and_lives_two_steps_longer_a_unit(int layer)
    {
        using var g = Start(out var r, () => Thing("Target", new Vector2(5.5f, 0), layer));
        Throw(g, r, new Vector2(1, 0));
        var life = r.Drop.Get<DestroyerManager>()!;
        int before = life.time, guard = 0;
        // The count is read again before each step, so when the loop ends it holds the value from
        // just before the step that linked.
        while (r.Ink.state == InkCreator.InFlight && guard++ < 40) { before = life.time; g.Steps(1); }
        Assert.Equal(1, r.Ink.state);
        var target = g.Get<RigidBody>("Target");
        Assert.Same(target, r.Ink.CorpsGrab);
        Assert.Same(target, r.Joint.ConnectedBody);
        Assert.True(r.Joint.Enabled);
        Assert.Same(target.Transform, r.Ink.traitFin);
        Assert.True(r.Drop.Object.ActiveSelf && !Shown(r), "the drop stays on, hidden");
        // The target's centre is about 5 from the tip. The tolerance of 0.3 allows for either body
        // moving a little in the step of the contact.
        float d = Vector2.Distance(target.Position, r.Tip.Transform.Position.XY());
        Assert.InRange(r.Ink.Dist, d - 0.3f, d + 0.3f);
        // This step counted one, and the link took off twice the link's whole units.
        Assert.Equal(before + 1 - 2 * (int)r.Ink.Dist, life.time);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.InkLinkSound));
        // Two steps let the joint act, after which the body must keep the joint's distance from
        // the brush.
        g.Steps(2);
        Assert.InRange(Vector2.Distance(target.Position, r.Joint.Transform.Position.XY()), r.Joint.Distance - 0.1f, r.Joint.Distance + 0.1f);
    }

    /// <summary>The drag is the holder's steering × (link length / 7 × 100), from the length at the link.</summary>
    [Fact]
    public void Linked_body_is_dragged_along_the_holders_steering_by_the_links_length()
    {
        // The target is 7 from the tip, so the force is about 7 / 7 × 100 = 100. On a mass of 2
        // that adds 50 × the step's length in each step, ten times over.
        using var g = Start(out var r, () => Thing("Target", new Vector2(7.5f, 0), FightLayers.BodyTwo));
        Throw(g, r, new Vector2(1, 0));
        Land(g, r);
        Assert.Equal(1, r.Ink.state);
        // The link's pull would change the speed as well, so the joint is switched off to measure
        // only the drag. The speed left over from the hit is cleared for the same reason.
        r.Joint.Enabled = false; // the drag alone
        var target = g.Get<RigidBody>("Target");
        target.Velocity = Vector2.Zero;
        r.Holder.direction = new Vector2(0, 1);
        g.Steps(10);
        float expected = 10 * (r.Ink.Dist / 7 * 100) * Time.FixedDeltaTime / 2;
        Assert.Equal(expected, target.Velocity.Y, 0);
    }

    [Fact]
    public void Drop_that_meets_nothing_in_30_steps_lays_a_falling_crate_from_the_tip()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(0.6f, 0.8f));
        var end = Vector2.Zero;
        for (int i = 0; i < 40 && r.Drop.Object.ActiveSelf; i++) { end = r.Drop.Position; g.Steps(1); }
        Assert.False(r.Drop.Object.ActiveSelf);
        Assert.Equal(3, r.Ink.state);
        var bar = r.Bars[0];
        Assert.True(bar.ActiveSelf);
        Assert.Equal("arme", bar.Tag);
        Assert.Equal(new Color(0, 1, 1, 1), bar.Get<SpriteRenderer>()!.Color);
        Assert.Equal(BodyConstraints.None, bar.Get<RigidBody>()!.Constraints);
        Assert.True(bar.Get<solidInk>()!.Enabled && bar.Get<WeaponCollisionManager>()!.Enabled);
        Assert.True(bar.Child(0)!.ActiveSelf && !bar.Child(1)!.ActiveSelf, "the crate look");
        // The count starts at -30, not 0, which gives the crate 30 steps more. It may already have
        // counted one step by now, hence the range.
        Assert.InRange(bar.Get<DestroyerManager>()!.time, -30, -29);
        var tip = r.Tip.Transform.Position.XY();
        var drop = r.Drop.Transform.Position.XY();
        Assert.True(Vector2.Distance((tip + drop) / 2, bar.Transform.Position.XY()) < 0.3f, "laid between the tip and the drop");
        var along = drop - tip;
        // The factor turns radians into degrees. The direction is taken from the tip, not from the
        // brush's centre, so it differs a little from the aim.
        Assert.Equal(MathF.Atan2(along.Y, along.X) * 57.29578f, FighterFixture.WrapAngle(bar.Transform.Angle), 0);
        // The crate starts squaring itself as soon as it is on, so its length can only be compared
        // loosely with the distance it was laid over.
        Assert.True(bar.Transform.LocalScale.X > along.Length() * 0.5f, "a crate squaring from the bar's length");
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.InkCrateSound));
    }

    /// <summary>
    /// The three cases differ only in the wall's tag, so the tag alone decides between a bar and
    /// flying on.
    /// </summary>
    [Theory]
    [InlineData("sol", 2)]
    [InlineData("mur", 2)]
    [InlineData("Untagged", 0)]
    public void Drop_that_meets_the_ground_lays_a_fixed_bouncy_bar_unless_the_ground_is_untagged(string tag, int state)
    {
        using var g = Start(out var r, () => Thing("Wall", new Vector2(5, 0), FightLayers.Ground, tag, body: false));
        Throw(g, r, new Vector2(1, 0));
        // Twelve steps are enough to reach the wall but well short of the 30 that end a flight, so
        // a drop that ignores the wall is still at state 0 and has not become a crate.
        for (int i = 0; i < 12 && r.Ink.state == InkCreator.InFlight; i++) g.Steps(1);
        Assert.Equal(state, r.Ink.state);
        if (state == InkCreator.InFlight)
        {
            Assert.True(r.Drop.Object.ActiveSelf && Shown(r), "it flies on");
            return;
        }
        Assert.False(r.Drop.Object.ActiveSelf);
        var bar = r.Bars[0];
        Assert.True(bar.ActiveSelf);
        Assert.Equal("rebond", bar.Tag);
        Assert.Equal(new Color(0, 0, 0, 1), bar.Get<SpriteRenderer>()!.Color);
        Assert.Equal(BodyConstraints.FreezeAll, bar.Get<RigidBody>()!.Constraints);
        var hits = bar.Get<WeaponCollisionManager>()!;
        // The bouncy bar has its hit handling and its squaring switched off, where the crate has
        // both on. Bars are shared between the two uses, so each laying has to set these afresh.
        Assert.False(hits.Enabled);
        Assert.Equal(20, hits.TimeCollision);
        Assert.False(bar.Get<solidInk>()!.Enabled);
        Assert.True(!bar.Child(0)!.ActiveSelf && bar.Child(1)!.ActiveSelf, "the steel look");
        // The bar's count starts at -80, so it lasts 50 steps longer than a crate.
        Assert.InRange(bar.Get<DestroyerManager>()!.time, -80, -79);
    }

    [Fact]
    public void Drop_passes_another_ink_drop_by()
    {
        // A plain body on this layer would be linked, so the InkCreator on it is the one thing
        // that makes the drop pass by.
        using var g = Start(out var r, () => Thing("Other drop", new Vector2(4, 0), FightLayers.WeaponTwo).With<InkCreator>());
        Throw(g, r, new Vector2(1, 0));
        g.Steps(15);
        Assert.Equal(0, r.Ink.state);
        Assert.False(r.Ink.Col);
    }

    [Fact]
    public void With_every_bar_on_an_ending_lays_nothing_and_the_drop_goes_off_all_the_same()
    {
        using var g = Start(out var r, bars: 1);
        r.Bars[0].SetActive(true);
        // A count this far below zero keeps the only bar from timing out during the test, so the
        // drop finds none free when it ends.
        r.Bars[0].Get<DestroyerManager>()!.time = -10_000;
        Throw(g, r, new Vector2(0, 1));
        g.Steps(35);
        Assert.False(r.Drop.Object.ActiveSelf);
        Assert.Equal(3, r.Ink.state);
        Assert.True(r.Bars[0].Transform.Position.Y < -30, "the bar in use was not moved");
    }

    [Fact]
    public void Drop_switched_off_while_linked_frees_the_joint_and_so_does_a_linked_object_going_off()
    {
        using var g = Start(out var r, () => Thing("Target", new Vector2(5, 0), FightLayers.BodyTwo));
        Throw(g, r, new Vector2(1, 0));
        Land(g, r);
        Assert.True(r.Joint.Enabled);
        // One step carries the whole chain: the drop notices that its target is off and goes off
        // itself, and its going off releases the joint and forgets the body.
        g.Find("Target").SetActive(false);
        g.Steps(1);
        Assert.False(r.Drop.Object.ActiveSelf, "the drop goes off with the linked object");
        Assert.False(r.Joint.Enabled);
        Assert.Null(r.Joint.ConnectedBody);
        Assert.Null(r.Ink.CorpsGrab);
    }

    // ---- the crate ----

    /// <summary>The squaring and shrinking of a crate of a given length, step by step.</summary>
    [Theory]
    [InlineData(20f, 8, 10.54f, 10.46f)]
    [InlineData(20f, 9, 10.04f, 10.04f)]
    [InlineData(20f, 30, 4.54f, 4.54f)]
    [InlineData(5f, 30, 3.03f, 2.97f)]
    public void Crate_squares_itself_and_shrinks_to_a_side_of_5(float length, int steps, float x, float y)
    {
        // From 20 by 1 the sides meet near their mean, 10.5, by the eighth step. The expected
        // sizes then fit a shrink of 0.5 a step: 10.04, 9.54, down to 5.04 and 4.54, where it
        // rests as the first side below 5. From 5 by 1 the mean is 3, already below 5, so it
        // squares but does not shrink.
        solidInk ink = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("Crate");
            o.Transform.LocalScale = new Vector3(length, 1, 1);
            ink = o.Add<solidInk>();
        });
        g.Steps(steps);
        var s = ink.Transform.LocalScale;
        Assert.Equal(x, s.X, 1);
        Assert.Equal(y, s.Y, 1);
    }

    /// <summary>A bar taken from the pool again starts from its own length, not the last crate's sizes, and a bar
    /// about 1 long is never squashed to nothing.</summary>
    [Fact]
    public void Bar_taken_again_starts_from_its_own_length()
    {
        solidInk ink = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("Crate");
            // A bar of 1.05 by 1 is almost square already, so it must be left as it is; 0.98
            // further down tests the same from the other side of 1.
            o.Transform.LocalScale = new Vector3(1.05f, 1, 1);
            ink = o.Add<solidInk>();
        });
        g.Steps(3);
        Assert.Equal(1.05f, ink.Transform.LocalScale.X, 3);
        Assert.Equal(1f, ink.Transform.LocalScale.Y, 3);
        ink.Object.SetActive(false);
        // The new length is written while the bar is off, because switching it on is what makes it
        // start from its present scale.
        ink.Transform.LocalScale = new Vector3(20, 1, 1);
        ink.Object.SetActive(true);
        g.Steps(30);
        Assert.True(ink.Transform.LocalScale.X < 5);
        ink.Object.SetActive(false);
        // The run before this one ended at a side under 5. Sizes kept from it would show up here
        // as a scale other than 0.98 by 1.
        ink.Transform.LocalScale = new Vector3(0.98f, 1, 1);
        ink.Object.SetActive(true);
        g.Steps(3);
        Assert.Equal(0.98f, ink.Transform.LocalScale.X, 3);
        Assert.Equal(1f, ink.Transform.LocalScale.Y, 3);
    }

    // ---- mends ----

    /// <summary>A drop that meets a solid with no body of its own cannot link it: it lays a bouncy bar.</summary>
    [Fact]
    public void Drop_that_meets_a_solid_without_a_body_lays_a_bouncy_bar()
    {
        using var g = Start(out var r, () => Thing("Rock", new Vector2(5, 0), FightLayers.Solid, body: false));
        Throw(g, r, new Vector2(1, 0));
        Land(g, r);
        Assert.Equal(2, r.Ink.state);
        Assert.False(r.Joint.Enabled);
        Assert.Null(r.Ink.CorpsGrab);
        Assert.True(r.Bars[0].ActiveSelf);
        // A few more steps give the new bar and the ended drop time to report an error, which the
        // empty list would reveal.
        g.Steps(5);
        Assert.Empty(g.Errors);
    }

    /// <summary>A drop that ends on the tip itself lays a bar of the shortest length, never one of no size.</summary>
    [Fact]
    public void Drop_ending_at_the_tip_lays_a_short_bar_with_a_finite_body()
    {
        using var g = Start(out var r);
        Throw(g, r, new Vector2(1, 0));
        for (int i = 0; i < 40 && r.Drop.Object.ActiveSelf; i++)
        {
            // The drop is put back on the tip before each step, so when its flight runs out the
            // distance between the two is next to nothing and gives the bar neither a length nor a
            // clear direction.
            r.Drop.Position = r.Tip.Transform.Position.XY();
            r.Drop.Velocity = Vector2.Zero;
            g.Steps(1);
        }
        var bar = r.Bars[0];
        Assert.True(bar.ActiveSelf);
        // The length is held at no less than 0.1, because a scale of 0 would give the body a shape
        // without size.
        Assert.Equal(0.1f, bar.Transform.LocalScale.X, 3);
        Assert.True(float.IsFinite(bar.Transform.Angle));
        g.Steps(20);
        Assert.True(MathX.IsFinite(bar.Get<RigidBody>()!.Position) && MathX.IsFinite(bar.Get<RigidBody>()!.Velocity));
        // Both sides have grown past 0.1, so the squaring works from the shortest length too.
        Assert.True(bar.Transform.LocalScale.X > 0.1f && bar.Transform.LocalScale.Y > 0.1f);
        Assert.Empty(g.Errors);
    }
    /// <summary>The crate of ink reads as ink with its thrower's colour, not as a block of that colour: once tinted by
    /// either side's colour its boards stay dark and its rim shows the colour.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ink_crate_is_dark_ink_rimmed_in_its_sides_colour(bool blue)
    {
        var crate = WeaponArt.Crate;
        var tint = Color.Lerp(WeaponStep.Ready(blue), Color.White, 0.35f);
        // The weights add up to 1, so white has a lightness of 1, while pure red counts for 0.3
        // and pure blue for only 0.11.
        static float Light(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        int w = crate.PixelWidth, h = crate.PixelHeight;
        // Between the first two seams, clear of the brace; and on the rim halfway up the left side.
        var board = crate.GetPixel(w * 3 / 4, h * 3 / 8) * tint;
        // A picture's colour is multiplied by the tint, so dark boards stay dark under any tint
        // and a light rim takes the side's colour. With red (1, 0, 0) for the side the tint is (1,
        // 0.35, 0.35), and a white rim would come to 0.3 + 0.2065 + 0.0385 = 0.545, just over the
        // limit of 0.5.
        var rim = crate.GetPixel(w / 32, h / 2) * tint;
        Assert.True(Light(board) < 0.2f, $"a board at {board}");
        Assert.True(Light(rim) > 0.5f, $"the rim at {rim}");
    }
}
