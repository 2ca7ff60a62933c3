/*
 * Builds a small stage with two fighters, two linked portals and the gun that launches them, and
 * follows the portals step by step. Start makes the whole Rig with both portals switched off;
 * tests then fire the gun, or place portals with Open and OpenBoth and move bodies in with Enter.
 * Many expected values are counts of physics steps, and OpenBoth and Enter each run one step
 * themselves, which has to be counted in. A fighter's crossing takes several steps: its colliders
 * go off on entry, its parts move one step later, and it is made solid again in the ninth step.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The portal gun: its two portals in turn, and what they carry across: a marked object alone, a fighter whole.</summary>
public class PortalTests
{
    /// <summary>
    /// The objects a test works with. Start fills them while it builds the scene, so they are set
    /// before a test sees them.
    /// </summary>
    sealed class Rig
    {
        public PortalGun Gun = null!;
        public PortalController One = null!, Two = null!;
        public SceneObject Shut1 = null!, Shut2 = null!, EndMessage = null!;
        public ThrowerFixture.MiniFighter Blue = null!, Red = null!;
    }

    /// <summary>
    /// The number of steps a portal stays open. It outlasts the tests that wait longest: the one
    /// with a fighter left in the exit needs 1 + 1 + 60 + 5 × 22 = 172 steps to the end of its
    /// swings.
    /// </summary>
    const int Life = 300;

    /// <summary>
    /// Builds the scene and hands out its rig. The callback more runs last inside the build, when
    /// all of the rig is filled, so a test can add walls, markers or anchors to it.
    /// </summary>
    static TestGame Start(out Rig rig, Action<Rig>? more = null)
    {
        // A local is needed because a lambda cannot use an out parameter; it is copied to rig at
        // the end.
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            r.EndMessage = new SceneObject("EndMessage").With<SpriteRenderer>(s => s.Enabled = false);
            r.Blue = ThrowerFixture.Fighter("Perso", FightLayers.BodyOne, new Vector2(-8, 10));
            r.Red = ThrowerFixture.Fighter("Perso 2", FightLayers.BodyTwo, new Vector2(8, 10));
            // Makes one portal with its shut look as a child. The circle is a trigger, so bodies
            // overlap it instead of bouncing off, and the object is switched off only once it is
            // complete.
            PortalController Portal(string name, Vector2 at, out SceneObject shut)
            {
                var o = WeaponStage.Floating(name, at, 0.2f).Object;
                o.Layer = FightLayers.Solid;
                o.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.5f; });
                var s = new SceneObject("Shut", o);
                PortalController p = null!;
                o.With<PortalController>(c => { p = c; c.timeToDesactive = Life; c.PortalFermer = s; c.PowerAbility1 = WeaponArt.PortalWarpSound; });
                o.SetActive(false);
                shut = s;
                return p;
            }
            // Both portals wait switched off at (0, -30), well away from the fighters, until they
            // are fired or opened.
            r.One = Portal("Portal A", new Vector2(0, -30), out r.Shut1);
            r.Two = Portal("Portal B", new Vector2(0, -30), out r.Shut2);
            // The links come after both portals exist, since each needs the other as its exit.
            r.One.AutrePortal = r.Two.Object;
            r.Two.AutrePortal = r.One.Object;
            WeaponStage.Floating("PortalGun1", new Vector2(0, 20), 1000f).Object.With<PortalGun>(w =>
            {
                r.Gun = w;
                w.leftJoystick = stage.Left;
                w.rightJoystick = stage.Right;
                w.SuperBullet1 = r.One.Object;
                w.SuperBullet2 = r.Two.Object;
                w.Speed = 2;
                w.BulletSpeed = new Vector2(0, 0.5f);
                w.PowerAbility1 = WeaponArt.PortalShotSound(true);
                w.PowerAbility2 = WeaponArt.PortalShotSound(false);
            });
            more?.Invoke(r);
        });
        rig = r;
        return g;
    }

    static void Open(TestGame g, PortalController p, Vector2 at)
    {
        // The portal is moved before it is switched on, so it comes on at its new place and not
        // where it was parked.
        p.Transform.Position = at.ToV3();
        p.Object.SetActive(true);
    }

    /// <summary>Both portals out and still, at (−3, 0) and (3, 5).</summary>
    static void OpenBoth(TestGame g, Rig r)
    {
        Open(g, r.One, new Vector2(-3, 0));
        Open(g, r.Two, new Vector2(3, 5));
        g.Steps(1);
    }

    static void Enter(TestGame g, RigidBody part, Vector2 at)
    {
        // A body at rest may have fallen asleep; it is woken so that the step notices its new
        // place inside or outside a portal.
        part.WakeUp();
        part.Position = at;
        g.Steps(1);
    }

    [Fact]
    public void Shots_fire_the_second_portal_first_and_then_alternate_each_from_the_gun_along_its_own_frame()
    {
        using var g = Start(out var r);
        r.Gun.Transform.Angle = 90;
        Assert.Equal(20, ThrowerFixture.Use(g, () => r.Gun.Cooldown, () => r.Gun.timeFirsAtt));
        Assert.True(r.Two.Object.ActiveSelf);
        Assert.False(r.One.Object.ActiveSelf);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.PortalShotSound(true)));
        var v = r.Two.Get<RigidBody>()!.Velocity;
        // The gun's Speed of 2 acts along its own negative X and BulletSpeed adds 0.5 along Y.
        // Before the turn of 90, (-2, 0.5) / 0.2 gives (-10, 2.5), where 0.2 is the value the
        // portals were built with.
        ThrowerFixture.AssertNear(MathX.Rotate(new Vector2(-2, 0.5f), 90) / 0.2f, v, 0.05f, "the portal's launch");
        // The cooldown has to run out before the gun can be used for the second shot.
        ThrowerFixture.Rest(g, () => r.Gun.Cooldown);
        ThrowerFixture.Use(g, () => r.Gun.Cooldown, () => r.Gun.timeFirsAtt);
        Assert.True(r.One.Object.ActiveSelf);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.PortalShotSound(false)));
        Assert.Equal(0, r.Gun.TimePortal);
    }

    [Fact]
    public void With_one_portal_out_nothing_passes_and_its_shut_look_shows()
    {
        using var g = Start(out var r);
        Open(g, r.One, new Vector2(-3, 0));
        g.Steps(1);
        Assert.True(r.Shut1.ActiveSelf);
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        g.Steps(2);
        // The exit would be at X = 3, so a part still left of -2 cannot have crossed.
        Assert.True(r.Blue.Parts[0].Position.X < -2, "the part stayed");
        Open(g, r.Two, new Vector2(3, 5));
        g.Steps(1);
        Assert.False(r.Shut1.ActiveSelf);
        Assert.False(r.Shut2.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_part_of_either_side_takes_its_whole_fighter_to_the_other_portal_with_one_sound(bool red)
    {
        using var g = Start(out var r);
        var f = red ? r.Red : r.Blue;
        OpenBoth(g, r);
        // Enters with the second part instead of the first, since one part is enough to take the
        // whole fighter along.
        Enter(g, f.Parts[1], new Vector2(-3, 0));
        // On the entry step the crossing has only begun: the countdown is set, colliders are off
        // and rotation is frozen. The parts reach the exit in the next step.
        Assert.Equal(10, r.One.TimeUndoRotation);
        Assert.All(f.Colliders, c => Assert.False(c.Enabled));
        Assert.All(f.Parts, p => Assert.Equal(BodyConstraints.FreezeRotation, p.Constraints));
        g.Steps(1);
        foreach (var p in f.Parts) ThrowerFixture.AssertNear(new Vector2(3, 5), p.Position, 0.05f, "a part");
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.PortalWarpSound));
        // TimeRecup reads 49 here, one short of 50. A fighter thus makes the exit rest far longer
        // than a marked object, which leaves 13 or 14.
        Assert.Equal(50, r.Two.TimeRecup + 1);
        // Colliders off and rotation frozen until the ninth step after the teleport.
        g.Steps(7);
        // One step and then seven make eight since the entry, so the fighter is still held; the
        // next step is the ninth and releases it.
        Assert.All(f.Colliders, c => Assert.False(c.Enabled));
        g.Steps(1);
        Assert.All(f.Colliders, c => Assert.True(c.Enabled));
        Assert.All(f.Parts, p => Assert.Equal(BodyConstraints.None, p.Constraints));
    }

    /// <summary>A limb of a fighter standing in a portal swings out of its circle and back, the rest staying in.</summary>
    static void Swing(TestGame g, RigidBody limb, Vector2 portal)
    {
        // Two units up is well outside the portal's circle of radius 0.5. Each Enter runs a step,
        // so a swing takes two steps and the portal sees the limb both leave and return.
        Enter(g, limb, portal + new Vector2(0, 2));
        Enter(g, limb, portal);
    }

    /// <summary>
    /// The limit of 0.3 lies inside the circle's radius of 0.5, so parts that pass are still
    /// standing in the portal.
    /// </summary>
    static bool Near(RigidBody[] parts, Vector2 at) => parts.All(p => Vector2.Distance(p.Position, at) < 0.3f);

    [Fact]
    public void A_fighter_left_standing_in_the_exit_is_not_sent_back_until_it_has_stepped_out_and_in_again()
    {
        using var g = Start(out var r);
        OpenBoth(g, r);
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        var exit = new Vector2(3, 5);
        // Sixty steps outlast the exit's rest of about 50, so from here on the rest can no longer
        // be what keeps the fighter from going back.
        g.Steps(60);
        Assert.True(Near(r.Blue.Parts, exit), "the fighter came out at the exit");
        // Long past both portals' rest, its limbs keep moving in and out of the exit.
        for (int i = 0; i < 5; i++)
        {
            Swing(g, r.Blue.Parts[1], exit);
            g.Steps(20);
            Assert.True(Near(r.Blue.Parts, exit), $"swing {i}: the fighter was sent back");
        }
        // The sound plays once for each fighter's crossing, so a single one shows that only the
        // first trip took place.
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.PortalWarpSound));
        // Out of the exit wholly, then back in: it goes through as any fighter would.
        foreach (var p in r.Blue.Parts) Enter(g, p, exit + new Vector2(4, 0));
        Enter(g, r.Blue.Parts[0], exit);
        g.Steps(1);
        ThrowerFixture.AssertNear(new Vector2(-3, 0), r.Blue.Parts[0].Position, 0.05f, "the fighter back through");
    }

    [Fact]
    public void A_second_portal_opened_beside_a_fighter_standing_in_the_first_sends_it_nowhere()
    {
        using var g = Start(out var r);
        var first = new Vector2(-3, 0);
        Open(g, r.One, first);
        g.Steps(1);
        // All parts stand in the first portal while it has no open exit, so nothing can cross yet.
        foreach (var p in r.Blue.Parts) Enter(g, p, first);
        // The twin opens overlapping the same fighter, as a shot fired point-blank does.
        Open(g, r.Two, first + new Vector2(0.5f, 0));
        g.Steps(1);
        for (int i = 0; i < 8; i++)
        {
            Swing(g, r.Blue.Parts[2], first);
            g.Steps(20);
        }
        // No sound, and colliders still on, show that no crossing was even begun in the eight
        // swings.
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.PortalWarpSound));
        Assert.All(r.Blue.Colliders, c => Assert.True(c.Enabled));
        Assert.True(Near(r.Blue.Parts, first), "the fighter stayed");
    }

    [Fact]
    public void A_fighter_teleported_while_the_match_end_message_shows_is_left_frozen_whole()
    {
        using var g = Start(out var r);
        OpenBoth(g, r);
        // Start creates the message with its renderer off; switching the renderer on is what makes
        // it show.
        r.EndMessage.Get<SpriteRenderer>()!.Enabled = true;
        Enter(g, r.Red.Parts[0], new Vector2(-3, 0));
        // Ten steps go past the release in the ninth, which here must leave the parts fully frozen
        // instead of free.
        g.Steps(10);
        Assert.All(r.Red.Parts, p => Assert.Equal(BodyConstraints.FreezeAll, p.Constraints));
    }

    [Fact]
    public void A_fighter_gets_back_only_the_colliders_the_portal_switched_off_and_its_marked_parts_stay()
    {
        using var g = Start(out var r, more: rig => rig.Blue.Parts[2].Object.With<TelepoterManager>());
        OpenBoth(g, r);
        // This collider is off before the fighter enters, so the release must not switch it on;
        // the portal may restore only what it switched off itself.
        r.Blue.Colliders[1].Enabled = false;
        var marked = r.Blue.Parts[2].Position;
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        Assert.True(r.Blue.Colliders[2].Enabled, "a marked part keeps its collider");
        g.Steps(12);
        ThrowerFixture.AssertNear(marked, r.Blue.Parts[2].Position, 0.01f, "the marked part");
        Assert.True(r.Blue.Colliders[0].Enabled);
        Assert.False(r.Blue.Colliders[1].Enabled);
    }

    [Fact]
    public void A_marked_object_passes_alone_silently_and_the_exit_rests_15_steps_while_the_entry_stays_open()
    {
        SceneObject crate = null!;
        using var g = Start(out var r, more: _ =>
        {
            crate = WeaponStage.Floating("Crate", new Vector2(-10, -10), 1f).Object;
            crate.Layer = FightLayers.WeaponOne;
            crate.With<CircleCollider>(c => c.Radius = 0.2f).With<TelepoterManager>();
        });
        OpenBoth(g, r);
        var body = crate.Get<RigidBody>()!;
        // Set beforehand to show that a marked object keeps its own constraints, where a fighter's
        // are changed and later cleared.
        body.Constraints = BodyConstraints.FreezeRotation;
        Enter(g, body, new Vector2(-3, 0));
        g.Steps(1);
        ThrowerFixture.AssertNear(new Vector2(3, 5), body.Position, 0.05f, "the crate");
        Assert.Equal(BodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.PortalWarpSound));
        // The entry has no rest after a marked object, which is why the fighter sent in next
        // starts its crossing at once.
        Assert.Equal(0, r.One.TimeRecup);
        Assert.InRange(r.Two.TimeRecup, 13, 14);
        // The fighter that enters the entry now passes at once.
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        Assert.Equal(10, r.One.TimeUndoRotation);
    }

    [Fact]
    public void A_disabled_marker_or_a_weapon_layer_part_is_ignored()
    {
        // Two bodies that must not pass, for different reasons: the crate's marker is disabled,
        // and the blade has no marker and lies on a weapon layer.
        SceneObject crate = null!, blade = null!;
        using var g = Start(out var r, more: _ =>
        {
            crate = WeaponStage.Floating("Crate", new Vector2(-10, -10), 1f).Object;
            crate.Layer = FightLayers.WeaponOne;
            crate.With<CircleCollider>(c => c.Radius = 0.2f).With<TelepoterManager>(t => t.Enabled = false);
            blade = WeaponStage.Floating("Blade", new Vector2(-12, -10), 1f).Object;
            blade.Layer = FightLayers.WeaponTwo;
            blade.With<CircleCollider>(c => c.Radius = 0.2f);
        });
        OpenBoth(g, r);
        Enter(g, crate.Get<RigidBody>()!, new Vector2(-3, 0));
        Enter(g, blade.Get<RigidBody>()!, new Vector2(-3, 0.2f));
        g.Steps(2);
        Assert.True(crate.Transform.Position.X < -2);
        Assert.True(blade.Transform.Position.X < -2);
        Assert.Equal(0, r.One.TimeRecup);
    }

    [Fact]
    public void A_portal_whose_life_ran_out_during_a_teleport_goes_at_the_second_step_after_the_release()
    {
        using var g = Start(out var r);
        OpenBoth(g, r);
        // With the step in OpenBoth and the one in Enter, 1 + 294 + 1 = 296 of the 300 steps are
        // used when the crossing begins. The portal's life therefore ends while the fighter is
        // still held.
        for (int i = 0; i < Life - 6; i++) g.Steps(1);
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        int steps = 0;
        // The limit of 40 ends the loop even if the portal never switches off, and the count below
        // then fails.
        while (r.One.Object.ActiveSelf && steps < 40) { g.Steps(1); steps++; }
        // Released (colliders back) in the ninth step after the teleport; off in the second step after that.
        Assert.Equal(11, steps);
        Assert.All(r.Blue.Colliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_portal_switched_off_while_a_fighter_is_under_way_lets_it_go_at_once()
    {
        using var g = Start(out var r);
        OpenBoth(g, r);
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        g.Steps(2);
        // Only two steps have passed, far from the ninth, and none runs between this line and the
        // checks. The release must therefore happen as part of switching the portal off.
        r.One.Object.SetActive(false);
        Assert.All(r.Blue.Colliders, c => Assert.True(c.Enabled));
        Assert.All(r.Blue.Parts, p => Assert.Equal(BodyConstraints.None, p.Constraints));
    }

    [Fact]
    public void An_exit_against_a_wall_lands_the_fighter_clear_of_it()
    {
        // The wall is 1 wide around X = 3.6, so its left face is at 3.1, just 0.1 from the exit's
        // centre at 3. Parts set down around the centre would reach into it.
        using var g = Start(out var r, more: _ => ThrowerFixture.Block("Wall", new Vector2(3.6f, 5), new Vector2(1, 6)));
        OpenBoth(g, r);
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        g.Steps(12);
        var probe = new FighterTeleport();
        foreach (var p in r.Blue.Parts) Assert.True(probe.Clear(p.Position), $"a part landed at {p.Position}");
    }

    [Fact]
    public void A_fighter_running_into_a_portal_is_not_carried_through_a_wall_beside_the_exit_and_keeps_its_run()
    {
        // The wall's left face is at 4.6 - 0.5 = 4.1, the limit checked at the end. The fighter
        // has room at the exit but runs straight at the wall.
        using var g = Start(out var r, more: _ => ThrowerFixture.Block("Wall", new Vector2(4.6f, 5), new Vector2(1, 6)));
        OpenBoth(g, r);
        foreach (var p in r.Blue.Parts) p.Velocity = new Vector2(15, 0);
        Enter(g, r.Blue.Parts[0], new Vector2(-3, 0));
        // Nine steps reach the release, when colliders and speed must be back together; moving on
        // without colliders would carry the fighter through the wall.
        g.Steps(9);
        Assert.All(r.Blue.Colliders, c => Assert.True(c.Enabled));
        // Its run is given back once it is solid again, and the wall stops it.
        Assert.All(r.Blue.Parts, p => Assert.True(p.Velocity.X > 5, $"a part moves at {p.Velocity}"));
        g.Steps(30);
        Assert.All(r.Blue.Parts, p => Assert.True(p.Position.X < 4.1f, $"a part went into the wall, at {p.Position}"));
    }

    [Fact]
    public void A_flying_portal_stops_short_of_the_first_wall_it_meets()
    {
        using var g = Start(out var r, more: rig =>
        {
            // The wall's left face is at 6 - 0.5 = 5.5. A portal of radius 0.5 that stops against
            // it has its centre near 5, inside the accepted 4.8 to 5.5.
            ThrowerFixture.Block("Wall", new Vector2(6, 0), new Vector2(1, 6));
            rig.One.Object.With<PortalAnchor>();
        });
        Open(g, r.One, new Vector2(0, 0));
        r.One.Get<RigidBody>()!.Velocity = new Vector2(20, 0);
        g.Steps(30);
        var at = r.One.Transform.Position.XY();
        Assert.InRange(at.X, 4.8f, 5.5f);
        Assert.True(r.One.Get<PortalAnchor>()!.Stuck);
        Assert.Equal(Vector2.Zero, r.One.Get<RigidBody>()!.Velocity);
    }

    /// <summary>The gun's muzzle pushed through a wall past its holder: the portal opens on the holder's side of the
    /// wall, not out beyond it.</summary>
    [Fact]
    public void A_portal_fired_from_a_muzzle_through_a_wall_opens_on_the_holders_side()
    {
        using var g = Start(out var r, more: rig =>
        {
            var holder = new SceneObject("Holder");
            rig.Gun.Transform.SetParent(holder.Transform);
            FighterFixture.Body("point", new Vector2(-2, 20), parent: holder).With<PlayerDirection>(p => p.Enabled = false);
            // The wall reaches from -1.1 to -0.5, between the holder's body at X = -2 and the gun
            // at X = 0. The first shot sends out the second portal, which must open left of -1.1.
            ThrowerFixture.Block("Wall", new Vector2(-0.8f, 20), new Vector2(0.6f, 4));
            rig.One.Object.With<PortalAnchor>();
            rig.Two.Object.With<PortalAnchor>();
        });
        ThrowerFixture.Use(g, () => r.Gun.Cooldown, () => r.Gun.timeFirsAtt);
        Assert.True(r.Two.Object.ActiveSelf);
        Assert.True(r.Two.Transform.Position.X < -1.1f, $"the portal opened at {r.Two.Transform.Position}");
    }
}
