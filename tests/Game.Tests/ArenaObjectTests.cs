/*
 * Runs the scripts of an arena's small objects in tiny purpose-built scenes and checks their state
 * after a counted number of steps, frames or seconds. A test builds its objects inside the
 * callback given to TestGame.WithScene, keeps references to them in outer locals, then drives the
 * returned game and asserts. Box supplies the thing under test at the origin, while Toucher and
 * Fighter supply bodies parked around (50, 50), out of contact until a test moves them in. Time
 * advances only through the game object, so the order of moves and steps decides which contacts
 * happen.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The arena's small objects: blocks, traps, the bomb, lifting, turning and shuttling objects, the
/// train lights, the electric field, the size pick-up and the return to place.</summary>
public class ArenaObjectTests
{
    /// <summary>
    /// Shared by the tests as the sound of whichever script is being checked, so
    /// WeaponFixture.Played can count how often that script sounded by looking for this one clip.
    /// </summary>
    static readonly AudioClip Clip = SoundSynth.Silence(0.05f);

    /// <summary>A static box at the origin with the given script on it.</summary>
    static SceneObject Box(string name, bool trigger = false)
    {
        // Leaves the script to the caller, who adds it to the returned object. No rigid body is
        // attached either, so a test that needs a kinematic box adds one itself. The sprite and
        // the collider are both one unit wide, reaching 0.5 from the centre.
        var o = new SceneObject(name) { Layer = FightLayers.Solid };
        o.With<SpriteRenderer>(r => { r.Sprite = FighterLook.Block; r.Size = Vector2.One; });
        o.With<BoxCollider>(c => { c.Size = Vector2.One; c.IsTrigger = trigger; });
        return o;
    }

    /// <summary>A small floating trigger body far from the origin, to be moved onto a box and off again.</summary>
    static SceneObject Toucher(string name, int layer, string tag = "Untagged", SceneObject? parent = null)
    {
        // The parking place at (50, 50) is far beyond the reach of a unit box, so nothing touches
        // until a test sets the body's position. Layer and tag are parameters because the scripts
        // under test tell fighters, weapons and ground apart by them.
        var o = FighterFixture.Body(name, new Vector2(50, 50), parent: parent);
        o.Layer = layer;
        o.Tag = tag;
        o.With<CircleCollider>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        return o;
    }

    /// <summary>Puts the toucher on the origin for two steps, then away for two: one fresh contact.</summary>
    static void Touch(TestGame g, SceneObject toucher)
    {
        // Moves the rigid body rather than the transform, and steps after each move so the contact
        // is seen to begin and then to end. Without the second move the toucher would stay inside,
        // and a repeated call would not count as a new contact.
        toucher.Get<RigidBody>()!.Position = Vector2.Zero;
        g.Steps(2);
        toucher.Get<RigidBody>()!.Position = new Vector2(50, 50);
        g.Steps(2);
    }

    /// <summary>
    /// Tests that expect a clip to be heard call this first in their scene callback, before adding
    /// the script that plays it. Keep that order and the object's name when adding a test that
    /// counts sounds.
    /// </summary>
    static AudioSource Effects()
    {
        var fx = new SceneObject("SoundEffect").With<AudioSource>();
        return fx.Get<AudioSource>()!;
    }

    // ---- blocks ----

    [Fact]
    public void Breakable_block_greys_with_each_weapon_hit_and_goes_on_the_seventeenth()
    {
        // Each weapon contact takes 0.06 from Hp: sixteen leave 1 - 16 × 0.06 = 0.04, and the
        // seventeenth would pass below zero, which switches the block off.
        BlockerController b = null!; SceneObject w = null!, body = null!;
        using var g = TestGame.WithScene(() =>
        {
            Effects();
            b = Box("block", trigger: true).Add<BlockerController>();
            // One clip fills all three sound slots, so the count of sixteen below holds whichever
            // slot a hit plays from.
            b.Block = true; b.CoupArme1 = b.CoupArme2 = b.CoupArme3 = Clip;
            b.AppBlock = b.Get<SpriteRenderer>();
            w = Toucher("blade", FightLayers.WeaponOne, "arme");
            body = Toucher("arm", FightLayers.BodyOne);
        });
        g.Steps(1);
        // A fighter's body part touches first and must cost nothing; only the toucher on a weapon
        // layer with the "arme" tag wears the block down.
        Touch(g, body);
        Assert.Equal(1f, b.Hp, 4);
        for (int i = 0; i < 16; i++) Touch(g, w);
        Assert.Equal(0.04f, b.Hp, 3);
        Assert.Equal(0.04f, b.AppBlock!.Color.R, 3);
        Assert.Equal(16, WeaponFixture.Played(g, Clip));
        Assert.True(b.Object.ActiveSelf);
        Touch(g, w);
        // Going also restores the block: Hp is back at 1 and the colour at white while it is still
        // switched off, so it is whole when next switched on.
        Assert.False(b.Object.ActiveSelf);
        Assert.Equal(1f, b.Hp);
        Assert.Equal(Color.White, b.AppBlock.Color);
    }

    /// <summary>
    /// The contact here is a real collision between solid colliders, not a trigger overlap. The
    /// faller starts at y 3 and meets the box when its centre is near 0.7 (0.5 of box plus 0.2 of
    /// radius), about 2.3 units at 20 a second, well inside the one-second wait.
    /// </summary>
    [Fact]
    public void Shrinking_block_starts_at_its_full_scale_after_a_contact_and_goes_272_steps_later()
    {
        SmallBlocks s = null!; SceneObject t = null!;
        using var g = TestGame.WithScene(() =>
        {
            var box = Box("small", trigger: false);
            box.With<RigidBody>(r => r.Kind = BodyKind.Kinematic);
            s = box.Add<SmallBlocks>();
            t = FighterFixture.Body("faller", new Vector2(0, 3));
            t.Layer = FightLayers.BodyOne;
            t.With<CircleCollider>(c => c.Radius = 0.2f);
            t.Get<RigidBody>()!.Velocity = new Vector2(0, -20);
        });
        Assert.True(g.RunUntil(() => s.time > 0, 1));
        g.Steps(1);
        Assert.Equal(5.48f, s.Transform.LocalScale.X, 3);
        // Counting starts at 1 because the step taken before the scale check belongs to the total.
        // The limit of 400 ends the loop if the block never goes, so the test fails instead of
        // hanging.
        int steps = 1;
        while (s.Object.ActiveSelf && steps < 400) { g.Steps(1); steps++; }
        Assert.Equal(272, steps);
    }

    /// <summary>
    /// A solid faller starts the flash by hitting the box; the test then waits for the fade to
    /// settle and reads the colour it leaves on the block.
    /// </summary>
    [Fact]
    public void Green_flash_fades_by_a_twentieth_each_step_down_to_a_tenth()
    {
        blockrepul b = null!; SceneObject t = null!;
        using var g = TestGame.WithScene(() =>
        {
            b = Box("flash", trigger: false).Add<blockrepul>();
            t = FighterFixture.Body("faller", new Vector2(0, 1.5f));
            t.Layer = FightLayers.BodyOne;
            t.With<CircleCollider>(c => c.Radius = 0.2f);
            t.Get<RigidBody>()!.Velocity = new Vector2(0, -15);
        });
        Assert.True(g.RunUntil(() => b.colorIntensity > 0, 1));
        // The faller is taken away at once so that it can't touch the block again and restart the
        // flash during the forty steps of fading.
        t.Get<RigidBody>()!.Position = new Vector2(50, 50);
        g.Steps(40);
        // A range is used because the last subtraction may land on a tenth or one step of 0.05
        // beneath it, depending on float rounding. The green channel must follow the intensity
        // whatever its final value, with red at zero.
        Assert.InRange(b.colorIntensity, 0.05f, 0.1001f);
        Assert.Equal(0f, b.Bloc!.Color.R);
        Assert.Equal(b.colorIntensity, b.Bloc.Color.G, 4);
    }

    // ---- traps and the bomb ----

    [Theory]
    [InlineData(FightLayers.BodyOne, "Untagged", true)]
    [InlineData(FightLayers.BodyTwo, "Untagged", true)]
    [InlineData(FightLayers.WeaponTwo, "arme", true)]
    [InlineData(FightLayers.Ground, "sol", false)]
    public void Trap_set_off_by_a_fighter_or_weapon_explodes_three_steps_later_and_comes_back_fresh(int layer, string tag, bool fires)
    {
        // The first three cases put a fighter or weapon on the trap and expect a blast; the ground
        // case makes the same contact and expects none.
        TrapController trap = null!; SceneObject blast = null!, t = null!;
        using var g = TestGame.WithScene(() =>
        {
            Effects();
            blast = new SceneObject("trap blast");
            blast.SetActive(false);
            trap = Box("trap", trigger: true).Add<TrapController>();
            trap.Transform.Position = new Vector3(0, 0, 0);
            trap.piege = trap.Object; trap.Explose = blast; trap.PowerAbility = Clip;
            t = Toucher("toucher", layer, tag);
        });
        g.Steps(1);
        t.Get<RigidBody>()!.Position = Vector2.Zero;
        // RunUntil reports whether the condition came true within 0.1 seconds, and that answer
        // must equal the expected one. So the ground case passes only if the whole wait runs out
        // with the trap still idle and active.
        Assert.True(g.RunUntil(() => trap.Etat || !trap.Object.ActiveSelf, 0.1f) == fires);
        if (!fires) { Assert.False(blast.ActiveSelf); return; }
        Assert.Equal(trap.ColorGrenade, trap.Get<SpriteRenderer>()!.Color);
        g.Steps(3);
        Assert.False(trap.Object.ActiveSelf);
        Assert.True(blast.ActiveSelf);
        Assert.Equal(Vector3.Zero, blast.Transform.Position);
        Assert.Equal(1, WeaponFixture.Played(g, Clip));
        Assert.Equal(0.2f, g.Engine.Audio.OneShots[0].Volume, 3);
        // The toucher has to leave before the trap is switched on again, otherwise it would still
        // be lying on the trap and could set it off before the fresh state is read.
        t.Get<RigidBody>()!.Position = new Vector2(50, 50);
        g.Steps(1);
        trap.Object.SetActive(true);
        Assert.False(trap.Etat);
        Assert.Equal(Color.White, trap.Get<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// The count is drawn between 25 and 29 and falls by one a second, with the first fall almost
    /// at once. For a draw of 25 the text shows 24 after 0.1 seconds and 0 after 24 more, and the
    /// blast comes within the following second.
    /// </summary>
    [Fact]
    public void Time_bomb_counts_down_then_explodes_once()
    {
        TimeBomb bomb = null!; SceneObject blast = null!, text = null!;
        using var g = TestGame.WithScene(() =>
        {
            Effects();
            blast = new SceneObject("bomb blast");
            blast.SetActive(false);
            text = new SceneObject("count").With<TextMesh>();
            var o = new SceneObject("bomb").With<SpriteRenderer>(r => r.Sprite = FighterLook.Block).With<RigidBody>(r => r.GravityScale = 0)
                .With<CircleCollider>(c => c.Radius = 0.36f);
            bomb = o.Add<TimeBomb>();
            bomb.Explosion = blast; bomb.TimeBombe = text; bomb.PowerAbility = Clip;
        });
        g.Frame(0.01f);
        // Saved now because timeToActivate itself counts down; the later waits and the expected
        // text are worked out from this first value.
        int drawn = bomb.timeToActivate;
        Assert.InRange(drawn, 25, 29);
        g.Seconds(0.1f);
        Assert.Equal((drawn - 1).ToString(), text.Get<TextMesh>()!.Text);
        g.Seconds(drawn - 1);
        Assert.Equal("0", text.Get<TextMesh>()!.Text);
        Assert.False(blast.ActiveSelf);
        Assert.True(bomb.Get<CircleCollider>()!.Enabled);
        g.Seconds(1);
        Assert.True(blast.ActiveSelf);
        Assert.Equal(1, WeaponFixture.Played(g, Clip));
        Assert.Equal("", text.Get<TextMesh>()!.Text);
        Assert.False(bomb.Get<SpriteRenderer>()!.Enabled);
        Assert.Equal(BodyConstraints.FreezeAll, bomb.rb!.Constraints);
        // Hidden, the bomb no longer stands in anyone's way.
        Assert.False(bomb.Get<CircleCollider>()!.Enabled);
        // The blast is switched off by hand so that a second explosion would show up as the object
        // becoming active again, or as a second sound.
        blast.SetActive(false);
        g.Seconds(3);
        Assert.False(blast.ActiveSelf);
        Assert.Equal(1, WeaponFixture.Played(g, Clip));
    }

    /// <summary>
    /// An object named "EndMessage" with a sprite showing is what tells the bomb that the match is
    /// over. This bomb also has no text object and no rigid body, so its countdown and hiding must
    /// work without them.
    /// </summary>
    [Fact]
    public void Time_bomb_after_the_match_is_over_hides_without_a_blast()
    {
        TimeBomb bomb = null!; SceneObject blast = null!;
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("EndMessage").With<SpriteRenderer>(r => r.Sprite = FighterLook.Block);
            blast = new SceneObject("bomb blast");
            blast.SetActive(false);
            bomb = new SceneObject("bomb").With<SpriteRenderer>(r => r.Sprite = FighterLook.Block).With<CircleCollider>(c => c.Radius = 0.36f).Add<TimeBomb>();
            bomb.Explosion = blast; bomb.PowerAbility = Clip;
        });
        // Longer than the largest draw of 29 needs to run out, so the bomb has finished whatever
        // number came up.
        g.Seconds(31);
        Assert.Equal(0, bomb.timeToActivate);
        Assert.False(blast.ActiveSelf);
        Assert.Equal(0, WeaponFixture.Played(g, Clip));
        Assert.False(bomb.Get<SpriteRenderer>()!.Enabled);
        Assert.False(bomb.Get<CircleCollider>()!.Enabled);
    }

    // ---- lifting, turning, shuttling ----

    [Fact]
    public void Lifter_rises_half_a_unit_a_step_while_in_the_ground_for_its_first_200_steps()
    {
        ThursterPosition lift = null!;
        using var g = TestGame.WithScene(() =>
        {
            var ground = new SceneObject("ground") { Tag = "sol", Layer = FightLayers.Ground };
            // A block 100 high centred at -50 puts the ground's top at y 0. The lifter starts at
            // -3 and is clear once its centre passes 0.5, which takes about seven steps of half a
            // unit, so twelve leave some slack.
            ground.Transform.Position = new Vector3(0, -50, 0);
            ground.With<BoxCollider>(c => c.Size = new Vector2(4, 100));
            var o = new SceneObject("rising") { Layer = FightLayers.Solid };
            o.Transform.Position = new Vector3(0, -3, 0);
            o.With<RigidBody>(r => r.GravityScale = 0).With<BoxCollider>(c => { c.Size = Vector2.One; c.IsTrigger = true; });
            lift = o.Add<ThursterPosition>();
        });
        g.Steps(12);
        float y = lift.Transform.Position.Y;
        Assert.InRange(y, 0f, 1.01f); // out of the ground, within a lift or two of its top
        // With no gravity on the body, an unchanged height over five more steps shows that lifting
        // stops once the object has left the ground.
        g.Steps(5);
        Assert.Equal(y, lift.Transform.Position.Y, 3);
        g.Steps(300);
        Assert.Equal(-4, lift.time);
    }

    /// <summary>
    /// The script may flip the given speed at random, so the expected value is worked out from the
    /// sens it drew: 1 or more reverses the sign. Rotation is zero through step 150 and begins with
    /// step 151.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(-3f)]
    public void Turning_object_rests_150_steps_then_turns_its_speed_each_step(float speed)
    {
        roundGo r = null!;
        using var g = TestGame.WithScene(() => r = new SceneObject("turner").Added<roundGo>(x => x.turnSpeed = speed));
        g.Steps(150);
        Assert.Equal(0f, r.Transform.Angle);
        float expected = r.sens >= 1 ? -speed : speed;
        Assert.Equal(expected, r.turnSpeed);
        g.Steps(1);
        Assert.Equal(expected, r.Transform.Angle, 3);
        g.Steps(9);
        Assert.Equal(10 * expected, MathX.WrapDegrees(r.Transform.Angle), 2);
    }

    /// <summary>
    /// Of the ten whole numbers from -5 to 4, four are 1 or more and reverse the turn, so about 24
    /// of 60 seeds should do so. The bounds of 12 and 36 leave wide room, and fixed seeds give the
    /// same draws on each run.
    /// </summary>
    [Fact]
    public void Turning_direction_draw_reverses_about_four_times_in_ten()
    {
        int reversed = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            roundGo r = null!;
            using var g = TestGame.WithScene(() => r = new SceneObject("turner").Added<roundGo>(x => x.turnSpeed = 1), seed);
            g.Steps(1);
            Assert.InRange(r.sens, -5, 4);
            if (r.turnSpeed < 0) reversed++;
        }
        Assert.InRange(reversed, 12, 36);
    }

    /// <summary>
    /// Each leg lasts 50 steps at speed 2, which is 100 times the fixed step length in distance;
    /// the opposite second leg brings the object back to x 0.
    /// </summary>
    [Fact]
    public void Shuttle_pauses_then_runs_both_legs_and_starts_over_when_enabled_again()
    {
        MovibleObject m = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("shuttle");
            o.With<RigidBody>(r => r.Kind = BodyKind.Kinematic);
            m = o.Added<MovibleObject>(x =>
            {
                x.Moove1 = new Vector2(2, 0); x.time1Max = 50;
                x.Moove2 = new Vector2(-2, 0); x.time2Max = 50;
                x.timePauseMax = 10;
            });
        });
        float dt = g.Engine.Clock.FixedDeltaTime;
        g.Steps(10);
        Assert.Equal(1, m.state);
        Assert.Equal(0f, m.Transform.Position.X, 4);
        g.Steps(50);
        Assert.Equal(2, m.state);
        Assert.Equal(100 * dt, m.Transform.Position.X, 2);
        g.Steps(50);
        Assert.Equal(3, m.state);
        Assert.Equal(0f, m.Transform.Position.X, 2);
        // Twenty steps outlast the ten-step pause, so the object is switched off part way through
        // a new round. Switching it on must put it back to state 3 with the full pause of 10
        // ahead.
        g.Steps(20);
        m.Object.SetActive(false);
        m.Object.SetActive(true);
        Assert.Equal(3, m.state);
        Assert.Equal(10, m.timePauseActual);
    }

    /// <summary>
    /// The limit is 80 on either side and includes 80 itself, which is why 80.01 already gives
    /// green.
    /// </summary>
    [Theory]
    [InlineData(80f, true)]
    [InlineData(-80f, true)]
    [InlineData(80.01f, false)]
    [InlineData(-300f, false)]
    public void Train_light_is_red_while_its_train_is_near(float x, bool red)
    {
        GareManager m = null!;
        using var g = TestGame.WithScene(() =>
        {
            var t1 = new SceneObject("train 1"); t1.Transform.Position = new Vector3(x, 0, 0);
            // The second train stays far off in each case, so the lower lamp must remain green
            // even when the upper one is red: each lamp follows its own train.
            var t2 = new SceneObject("train 2"); t2.Transform.Position = new Vector3(500, 0, 0);
            m = new SceneObject("station").Added<GareManager>(s =>
            {
                s.Train1 = t1; s.Train2 = t2;
                s.AlarmeHaut = new SceneObject("up").With<SpriteRenderer>();
                s.AlarmeBas = new SceneObject("down").With<SpriteRenderer>();
            });
        });
        g.Frames(1);
        Assert.Equal(red ? new Color(1, 0, 0, 0.3f) : new Color(0, 0.2f, 0, 0.3f), m.AlarmeHaut!.Get<SpriteRenderer>()!.Color);
        Assert.Equal(new Color(0, 0.2f, 0, 0.3f), m.AlarmeBas!.Get<SpriteRenderer>()!.Color);
    }

    // ---- the electric field and the pick-up ----

    /// <summary>A fighter root with two body parts on <paramref name="layer"/>, one of them a teleporting part.</summary>
    static SceneObject Fighter(int layer)
    {
        // Both parts hang under one root and have solid colliders, so a test can see a strike as a
        // collider turning into a trigger. LegsPlayer gives the chest a haut flag to watch, and
        // TelepoterManager marks the part that must stay solid.
        var root = new SceneObject("Stickman");
        root.Transform.Position = new Vector3(50, 50, 0);
        var chest = FighterFixture.Body("chest", new Vector2(50, 50), parent: root);
        chest.Layer = layer;
        chest.With<CircleCollider>(c => c.Radius = 0.2f).With<LegsPlayer>();
        var tele = FighterFixture.Body("portal part", new Vector2(52, 50), parent: root);
        tele.Layer = layer;
        tele.With<CircleCollider>(c => c.Radius = 0.2f).With<TelepoterManager>();
        return root;
    }

    [Theory]
    [InlineData(FightLayers.BodyOne, true)]
    [InlineData(FightLayers.BodyTwo, true)]
    [InlineData(FightLayers.Ground, false)]
    [InlineData(FightLayers.WeaponOne, false)]
    public void Electric_field_drops_a_fighter_through_the_floor_but_leaves_the_rest(int layer, bool struck)
    {
        SceneObject fighter = null!;
        using var g = TestGame.WithScene(() =>
        {
            Effects();
            Box("field", trigger: true).Added<electricity>(e => e.PowerAbility1 = Clip);
            fighter = Fighter(layer);
        });
        g.Steps(1);
        var chest = fighter.FindChild("chest")!;
        // Raised beforehand so that the strike can be seen to clear it, and so that the cases not
        // struck can be seen to leave it alone.
        chest.Get<LegsPlayer>()!.haut = true;
        chest.Get<RigidBody>()!.Position = Vector2.Zero;
        g.Steps(2);
        var part = chest.Get<CircleCollider>()!;
        Assert.Equal(struck, part.IsTrigger);
        // A struck part's collider becomes a trigger but is not disabled: it passes through floors
        // yet can still be noticed by sensors.
        Assert.True(part.Enabled);
        Assert.Equal(!struck, chest.Get<LegsPlayer>()!.haut);
        Assert.Equal(struck, (chest.Get<RigidBody>()!.Constraints & BodyConstraints.FreezeRotation) != 0);
        Assert.False(fighter.FindChild("portal part")!.Get<CircleCollider>()!.IsTrigger);
        Assert.Equal(struck ? 1 : 0, WeaponFixture.Played(g, Clip));
        Assert.Equal(struck ? 1 : 0, g.Log.Count(l => l.Text == "transparent"));
    }

    /// <summary>
    /// Guards against a sound for each body part: five parts under one root must all turn into
    /// triggers while the clip plays once.
    /// </summary>
    [Fact]
    public void A_fighter_whose_parts_all_enter_the_field_is_zapped_once()
    {
        var parts = new List<SceneObject>();
        using var g = TestGame.WithScene(() =>
        {
            Effects();
            Box("field", trigger: true).Added<electricity>(e => e.PowerAbility1 = Clip);
            var root = new SceneObject("Stickman");
            for (int i = 0; i < 5; i++)
            {
                var part = FighterFixture.Body("part " + i, new Vector2(50 + i, 50), parent: root);
                part.Layer = FightLayers.BodyOne;
                parts.Add(part.With<CircleCollider>(c => c.Radius = 0.2f));
            }
        });
        g.Steps(1);
        // Four parts enter in the same step; the last comes in a moment later.
        for (int i = 0; i < 4; i++) parts[i].Get<RigidBody>()!.Position = new Vector2(0.1f * i - 0.2f, 0);
        g.Steps(3);
        // Entering three steps after the others checks that a latecomer is still struck, but
        // doesn't set off the sound a second time.
        parts[4].Get<RigidBody>()!.Position = Vector2.Zero;
        g.Steps(3);
        Assert.All(parts, p => Assert.True(p.Get<CircleCollider>()!.IsTrigger));
        Assert.Equal(1, WeaponFixture.Played(g, Clip));
    }

    /// <summary>
    /// The floor spans y -1.5 to -0.5 and the sensor -6.5 to -5.5, so a chest beneath -6 has passed
    /// through the floor and into the sensor. The field has no sound set here and must strike all
    /// the same.
    /// </summary>
    [Fact]
    public void Struck_fighter_still_reaches_the_round_end_sensor_under_the_floor()
    {
        SceneObject fighter = null!, floor = null!;
        int seen = 0;
        using var g = TestGame.WithScene(() =>
        {
            floor = new SceneObject("floor") { Layer = FightLayers.Ground, Tag = "sol" };
            floor.Transform.Position = new Vector3(0, -1, 0);
            floor.With<BoxCollider>(c => c.Size = new Vector2(10, 1));
            var sensor = new SceneObject("sensor") { Layer = FightLayers.Solid };
            sensor.Transform.Position = new Vector3(0, -6, 0);
            sensor.With<BoxCollider>(c => { c.Size = new Vector2(20, 1); c.IsTrigger = true; }).With<SensorProbe>(p => p.Seen = () => seen++);
            Box("field", trigger: true).Add<electricity>();
            fighter = Fighter(FightLayers.BodyTwo);
        });
        var chest = fighter.FindChild("chest")!;
        // Gravity is turned on for the chest so that it falls once it is moved into the field.
        chest.Get<RigidBody>()!.GravityScale = 1;
        chest.Get<RigidBody>()!.Position = Vector2.Zero;
        g.Seconds(2);
        Assert.True(chest.Transform.Position.Y < -6, "the struck part falls through the floor");
        Assert.True(seen > 0, "the sensor sees it go by");
    }

    /// <summary>
    /// Calls Seen only for side two's body layer, the layer of the fighter dropped in this test, so
    /// other contacts don't raise the count.
    /// </summary>
    sealed class SensorProbe : Script
    {
        public Action? Seen;
        protected override void OnTriggerBegin(Collider other) { if (other.Object.Layer == FightLayers.BodyTwo) Seen?.Invoke(); }
    }

    /// <summary>Side one takes the pick-up with its weapon (layer 9), side two with its body (layer 11): the
    /// whole fighter under the toucher's parent grows by 1.3 in x and y, once; a second fighter gets nothing.</summary>
    [Fact]
    public void Size_pick_up_grows_the_first_fighter_to_touch_it_only()
    {
        ColideResetJump pick = null!; SceneObject one = null!, two = null!, blade = null!;
        using var g = TestGame.WithScene(() =>
        {
            pick = Box("pick-up", trigger: true).Add<ColideResetJump>();
            one = Fighter(FightLayers.BodyOne);
            // The blade is a child of the fighter's root, because the pick-up finds the parts to
            // enlarge through the parent of whatever touched it.
            blade = Toucher("blade", FightLayers.WeaponOne, "arme", parent: one);
            two = Fighter(FightLayers.BodyTwo);
        });
        g.Steps(1);
        blade.Get<RigidBody>()!.Position = Vector2.Zero;
        g.Steps(2);
        Assert.False(pick.mutation);
        Assert.False(pick.Object.ActiveSelf);
        // Stickman keeps the very object that touched the pick-up, here the blade, and not the
        // root above it.
        Assert.Same(blade, pick.Stickman);
        // The local scale is read on each part, so the growth has to be applied to the parts
        // themselves; scaling only the root would leave these values at 1. Depth stays at 1.
        foreach (var part in new[] { "chest", "portal part", "blade" })
            Assert.Equal(new Vector3(1.3f, 1.3f, 1), one.FindChild(part)!.Transform.LocalScale);
        var other = two.FindChild("chest")!;
        other.Get<RigidBody>()!.Position = Vector2.Zero;
        g.Steps(2);
        Assert.Equal(Vector3.One, other.Transform.LocalScale);
    }

    /// <summary>
    /// The accepted layers differ by side: a weapon for side one, a body for side two. In the
    /// refused cases mutation stays true, the pick-up stays active and the toucher keeps its scale.
    /// </summary>
    [Theory]
    [InlineData(FightLayers.BodyOne, false)]
    [InlineData(FightLayers.WeaponOne, true)]
    [InlineData(FightLayers.BodyTwo, true)]
    [InlineData(FightLayers.WeaponTwo, false)]
    [InlineData(FightLayers.Solid, false)]
    public void Size_pick_up_is_taken_by_side_ones_weapons_and_side_twos_body(int layer, bool taken)
    {
        ColideResetJump pick = null!; SceneObject toucher = null!;
        using var g = TestGame.WithScene(() =>
        {
            pick = Box("pick-up", trigger: true).Add<ColideResetJump>();
            toucher = Toucher("toucher", layer, parent: new SceneObject("Stickman"));
        });
        g.Steps(1);
        Touch(g, toucher);
        Assert.Equal(!taken, pick.mutation);
        Assert.Equal(!taken, pick.Object.ActiveSelf);
        Assert.Equal(taken ? 1.3f : 1f, toucher.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The place is remembered when the object is switched on and put back when it is switched off,
    /// so the checks come straight after SetActive(false) with no step between.
    /// </summary>
    [Fact]
    public void Switched_off_object_goes_back_to_where_it_was_when_switched_on()
    {
        DistanceCorrection d = null!;
        using var g = TestGame.WithScene(() =>
        {
            var o = new SceneObject("prop");
            // Placed before the component is added, so that (2, 3) at 15 degrees is what gets
            // remembered.
            o.Transform.SetPositionAndAngle(new Vector3(2, 3, 0), 15);
            d = o.Add<DistanceCorrection>();
        });
        g.Steps(1);
        d.Transform.SetPositionAndAngle(new Vector3(-7, 9, 0), 80);
        d.Object.SetActive(false);
        Assert.Equal(new Vector3(2, 3, 0), d.Transform.Position);
        Assert.Equal(15f, d.Transform.Angle, 3);
        // A move made while the object is off counts: switching on remembers (4, 4) as the new
        // place, and the next switch-off returns there instead of to (2, 3).
        d.Transform.Position = new Vector3(4, 4, 0);
        d.Object.SetActive(true);
        d.Transform.Position = new Vector3(0, 0, 0);
        d.Object.SetActive(false);
        Assert.Equal(new Vector3(4, 4, 0), d.Transform.Position);
    }
}

/// <summary>
/// Lets a test create a component, set its fields and keep the reference in one expression, where
/// With hands back the object instead. The setup runs after Add, so anything the component does
/// during Add sees its default field values.
/// </summary>
static class ArenaObjectStage
{
    /// <summary>Adds a component, sets it up and hands it back.</summary>
    public static T Added<T>(this SceneObject o, Action<T> setup) where T : Component, new() { var c = o.Add<T>(); setup(c); return c; }
}
