/*
 * Checks the ice cream by building a small scene, stepping the simulation and reading back what
 * the weapon, its seed and the hill did. Start builds that scene and fills a Rig with the objects
 * the tests steer by hand. A throw switches on the seed, and the seed's first contact switches on
 * the hill and a second object at the same spot, so some tests enter this chain halfway by
 * switching on the seed or the hill themselves. One test runs the whole chain in a duel scene. The
 * last two use the separate scene from Timed, where an object gives way to another after a count
 * of steps or at a contact.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The ice cream: its throw along its own axis, the seed that raises the hill, the hill's growth, and the
/// timed appearance.</summary>
public class IceCreamTests
{
    sealed class Rig
    {
        public IceCream Weapon = null!;
        public SceneObject Seed = null!, Hill = null!, Burst = null!;
        public SpriteRenderer Ready = null!;
    }

    /// <summary>
    /// The rig is filled through a local variable and handed out at the end, because a lambda
    /// cannot capture an out parameter. The defaults give a hill that settles at size 2 and is
    /// twice as wide as high.
    /// </summary>
    static TestGame Start(out Rig rig, bool isBlue = true, float growth = 1, float damping = 2, float ratio = 0.5f)
    {
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            r.Hill = new SceneObject("Hill").With<HillMountains>(h =>
            {
                h.Maxtaille = growth;
                h.rationGrossi = damping;
                h.rationTaille = ratio;
                h.HasSound = true;
                h.PowerAbility = WeaponArt.HillSound;
            });
            // The hill and the burst start switched off, so a test that finds them on knows that
            // the seed, or the test itself, put them there.
            r.Hill.SetActive(false);
            r.Burst = new SceneObject("Burst");
            r.Burst.SetActive(false);
            r.Seed = WeaponStage.Floating("Seed", new Vector2(0, -20), 0.5f).Object;
            r.Seed.Layer = 0;
            r.Seed.With<CircleCollider>(c => c.Radius = 0.15f).With<MountainController>(m => { m.Montagne = r.Hill; m.MontagneCollision = r.Burst; });
            r.Seed.SetActive(false);
            r.Ready = new SceneObject("Ready").With<SpriteRenderer>().Get<SpriteRenderer>()!;
            WeaponStage.Floating("IceCream1", new Vector2(0, 5), 1000f).Object.With<IceCream>(w =>
            {
                r.Weapon = w;
                w.leftJoystick = stage.Left;
                w.rightJoystick = stage.Right;
                // Montagne means two things in this rig: on the weapon it is the seed to throw, on
                // the seed's MountainController it is the hill to raise.
                w.Montagne = r.Seed;
                w.symboleUlt = r.Ready;
                w.isBlue = isBlue;
                w.PowerAbility = WeaponArt.CreamPopSound;
            });
        });
        rig = r;
        return g;
    }

    /// <summary>
    /// The white check is made twice, right after the throw and again at cooldown 1, so a colour
    /// that came back early would fail. The one step after that must bring the colour back.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, 1f)]
    [InlineData(false, 1f, 0f, 0f)]
    public void Indicator_shows_the_sides_colour_white_after_a_throw_and_the_colour_again_150_steps_on(bool isBlue, float red, float green, float blue)
    {
        using var g = Start(out var r, isBlue);
        var ready = new Color(red, green, blue, 1);
        g.Steps(1);
        Assert.Equal(ready, r.Ready.Color);
        Assert.Equal(150, ThrowerFixture.Use(g, () => r.Weapon.Cooldown, () => r.Weapon.timeFirsAtt));
        Assert.Equal(new Color(1, 1, 1, 1), r.Ready.Color);
        // The limit of 300 steps, twice the expected wait, ends the loop even if the cooldown
        // stops falling.
        for (int i = 0; i < 300 && r.Weapon.Cooldown > 1; i++) g.Steps(1);
        Assert.Equal(new Color(1, 1, 1, 1), r.Ready.Color);
        g.Steps(1);
        Assert.Equal(ready, r.Ready.Color);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(-135f)]
    public void Seed_leaves_30_along_the_weapons_own_up_axis_whatever_the_aim(float angle)
    {
        using var g = Start(out var r);
        r.Weapon.Transform.Angle = angle;
        // The stick points down and left for each angle, so a seed that followed the aim would
        // miss the expected direction.
        ThrowerFixture.Use(g, () => r.Weapon.Cooldown, () => r.Weapon.timeFirsAtt, new Vector2(-1, -1));
        var seed = r.Seed.Get<RigidBody>()!;
        var up = MathX.Rotate(new Vector2(0, 1), angle);
        // The push of 30 is an impulse, so the speed depends on the seed's mass: at 0.5 it is 30 /
        // 0.5 = 60, straight up for a weapon at angle 0.
        ThrowerFixture.AssertNear(up * 30 / seed.Mass, seed.Velocity, 0.05f, "the seed's velocity");
        // The seed is turned half round from the weapon. Both angles are wrapped so that equal
        // headings a full turn apart still compare equal.
        Assert.Equal(FighterFixture.WrapAngle(angle + 180), FighterFixture.WrapAngle(r.Seed.Transform.Angle), 1);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.CreamPopSound));
    }

    [Fact]
    public void Seeds_first_contact_places_the_hill_and_its_collision_object_there_and_the_seed_goes()
    {
        using var g = Start(out var r);
        new SceneObject("Rock") { Layer = FightLayers.Solid, Tag = "Untagged" }.With<BoxCollider>(c => c.Size = new Vector2(4, 1)).Transform.Position = new Vector3(3, 0, 0);
        // An angle set on the hill alone shows that the burst takes its rotation from the hill.
        r.Hill.Transform.Angle = 10;
        g.Steps(1);
        r.Seed.Transform.Position = new Vector3(3, 2, 0);
        r.Seed.SetActive(true);
        r.Seed.Get<RigidBody>()!.Velocity = new Vector2(0, -10);
        for (int i = 0; i < 50 && r.Seed.ActiveSelf; i++) g.Steps(1);
        Assert.False(r.Seed.ActiveSelf);
        Assert.True(r.Hill.ActiveSelf);
        Assert.True(r.Burst.ActiveSelf);
        Assert.Equal(3, r.Hill.Transform.Position.X, 1);
        // The rock's top is at 0.5 and the seed's radius is 0.15, so its centre is near 0.65 at
        // the touch. The range takes in both the contact point and the centre.
        Assert.InRange(r.Hill.Transform.Position.Y, 0.4f, 0.8f);
        Assert.Equal(r.Hill.Transform.Position.XY(), r.Burst.Transform.Position.XY());
        Assert.Equal(10, r.Burst.Transform.Angle, 1);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.HillSound));
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0.2f, 1f)]
    public void In_a_fight_each_seed_raises_a_hill_where_it_first_touches_however_long_it_flies(float x, float y)
    {
        using var g = WeaponFixture.Duel(10, 1);
        var cream = g.Get<IceCream>("IceCream1");
        var seed = Objects.FindAny("IceCream1 Seed")!;
        var hill = Objects.FindAny("IceCream1 Hill")!;
        int throws = 0, longFlights = 0;
        for (int i = 0; i < 6; i++)
        {
            ThrowerFixture.Use(g, () => cream.Cooldown, () => cream.timeFirsAtt, new Vector2(x, y));
            throws++;
            int flight = 1;
            while (seed.ActiveSelf && flight < 400) { g.Steps(1); flight++; }
            Assert.False(seed.ActiveSelf, "the seed came down");
            if (flight > 30) longFlights++;
            Assert.True(hill.ActiveSelf);
            // The sound has played once for each throw so far, so a seed that raised its hill
            // twice, or not at all, fails here even though the hill is on.
            Assert.Equal(throws, WeaponFixture.Played(g, WeaponArt.HillSound));
            ThrowerFixture.Rest(g, () => cream.Cooldown);
        }
        // Without this check the test could pass on short flights alone and say nothing of seeds
        // that stay up long.
        Assert.True(longFlights > 0, "some seed flew longer than 30 steps");
    }

    /// <summary>Growth term, damping, width ratio, and the hill's size after each step.</summary>
    public static TheoryData<string, float, float, float, float[]> Growth => new()
    {
        { "settling at twice the growth", 1, 2, 0.5f, new[] { 1f, 1.5f, 1.75f, 1.875f, 1.9375f } },
        { "no damping: straight up by the growth", 0.5f, 1, 1, new[] { 0.5f, 0.5f, 0.5f } },
        { "a damping of 0.8 swings round its goal and settles", 1, 0.8f, 1, new[] { 1f, 0.75f, 0.8125f, 0.796875f } },
        { "a damping of 0.5 would swing for ever: it takes its size at once", 2, 0.5f, 1, new[] { 1f, 1f, 1f, 1f } },
        { "a damping below 0.5 would grow without end: it takes its size at once", 2, 0.25f, 1, new[] { 0.5f, 0.5f, 0.5f } },
    };

    /// <summary>
    /// The expected sizes follow size + growth - size / damping, which settles at growth × damping.
    /// With 1 and 2 that gives 0 + 1 - 0 = 1, then 1 + 1 - 0.5 = 1.5, closing on 2. Each step
    /// multiplies the distance to the goal by 1 - 1 / damping, which is -1 at a damping of 0.5,
    /// hence the rows that expect the goal at once.
    /// </summary>
    [Theory, MemberData(nameof(Growth))]
    public void Hill_grows_towards_its_settled_size_from_0_at_each_placement(string _, float growth, float damping, float ratio, float[] sizes)
    {
        using var g = Start(out var r, growth: growth, damping: damping, ratio: ratio);
        var hill = r.Hill.Get<HillMountains>()!;
        r.Hill.SetActive(true);
        float before = 0;
        foreach (float size in sizes)
        {
            g.Steps(1);
            Assert.Equal(size, hill.taille, 4);
            // The scale takes the size the step began with.
            Assert.Equal(new Vector3(before / ratio, before, before), r.Hill.Transform.LocalScale);
            before = size;
        }
        // Switching the hill off must clear both the size and the scale, or the next placement
        // would begin at the old size.
        r.Hill.SetActive(false);
        Assert.Equal(0, hill.taille);
        Assert.Equal(Vector3.Zero, r.Hill.Transform.LocalScale);
    }

    [Fact]
    public void Hills_collider_grows_with_it()
    {
        using var g = Start(out var r, growth: 1, damping: 2, ratio: 0.5f);
        r.Hill.With<BoxCollider>(c => { c.Size = new Vector2(1, 1); c.Offset = new Vector2(0, 0.5f); });
        r.Hill.Transform.Position = new Vector3(0, 0, 0);
        r.Hill.SetActive(true);
        // The size is 1.5 after two steps, but the scale lags one step behind and is 1. The box
        // stands on the hill's base, so its top is at 1: 0.9 is inside and 1.6 is not.
        g.Steps(2);
        Assert.NotNull(Physics.OverlapPoint(new Vector2(0, 0.9f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(0, 1.6f)));
        // After ten steps the scale is about 1.996, so the top has passed 1.6. The width is twice
        // that, which puts the right edge near 1.996, beyond 1.8.
        g.Steps(8);
        Assert.NotNull(Physics.OverlapPoint(new Vector2(0, 1.6f)));
        Assert.NotNull(Physics.OverlapPoint(new Vector2(1.8f, 0.5f)));   // twice as wide as high
    }

    // ---- the timed appearance ----

    static TestGame Timed(out SceneObject thrown, out SceneObject shown)
    {
        SceneObject t = null!, s = null!;
        var g = TestGame.WithScene(() =>
        {
            s = new SceneObject("Shown");
            s.SetActive(false);
            t = WeaponStage.Floating("Thrown", new Vector2(0, 3)).Object;
            t.Layer = 0;
            t.With<CircleCollider>(c => c.Radius = 0.2f).With<AppTimerController>(a => a.ObjectApparaitre = s);
            // The ground's top is at -19.5, far below the thrown object, so it plays a part only
            // when a test moves the object down to it.
            new SceneObject("Ground").With<BoxCollider>(c => c.Size = new Vector2(10, 1)).Transform.Position = new Vector3(0, -20, 0);
        });
        thrown = t;
        shown = s;
        return g;
    }

    [Fact]
    public void Timed_object_shows_the_other_in_its_30th_step_without_a_contact()
    {
        using var g = Timed(out var thrown, out var shown);
        g.Steps(29);
        Assert.False(shown.ActiveSelf);
        // Moving the object just before the 30th step shows that the other appears where the
        // object is then, not where it started.
        thrown.Transform.Position = new Vector3(4, 5, 0);
        g.Steps(1);
        Assert.True(shown.ActiveSelf);
        Assert.False(thrown.ActiveSelf);
        Assert.Equal(new Vector2(4, 5), shown.Transform.Position.XY());
        // The count is back at 0, so the object's next use gets its full time.
        Assert.Equal(0, thrown.Get<AppTimerController>()!.time);
    }

    [Fact]
    public void Timed_object_touching_something_in_its_29th_step_shows_the_other_at_once()
    {
        using var g = Timed(out var thrown, out var shown);
        g.Steps(28);
        // With a radius of 0.2 the object reaches down to -19.6, overlapping the ground by 0.1.
        // The timer needs one step more, so only the contact can explain what this step does.
        thrown.Transform.Position = new Vector3(0, -19.4f, 0);
        g.Steps(1);
        Assert.True(shown.ActiveSelf);
        Assert.False(thrown.ActiveSelf);
    }
}
