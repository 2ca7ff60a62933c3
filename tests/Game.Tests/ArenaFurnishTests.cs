using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The arenas' objects across the thirty arenas: every kind used, fair to both sides, open arenas
/// for ring-outs, and a stretch of computer fight in each without an error.</summary>
public class ArenaFurnishTests
{
    static readonly Type[] Kinds =
    {
        typeof(SoundPlayer_), typeof(LevelBackground), typeof(SmallBlocks), typeof(BlockerController), typeof(blockrepul),
        typeof(TrapController), typeof(TimeBomb), typeof(ThursterPosition), typeof(roundGo), typeof(MovibleObject),
        typeof(GareManager), typeof(electricity), typeof(ColideResetJump), typeof(DistanceCorrection),
    };

    static SceneObject Arena(int n) => Objects.FindAny("Map" + n, includeTemplates: true)!;

    static bool Has(SceneObject arena, Type kind) =>
        arena.GetAllInChildren<Script>(includeInactive: true).Any(s => s.GetType() == kind);

    [Fact]
    public void Every_arena_object_stands_in_at_least_two_arenas()
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        foreach (var kind in Kinds)
        {
            int arenas = Enumerable.Range(1, ArenaSet.VersusCount).Count(n => Has(Arena(n), kind));
            Assert.True(arenas >= 2, $"{kind.Name} is in {arenas} arenas");
        }
    }

    [Fact]
    public void At_least_a_third_of_the_arenas_are_open_at_the_sides()
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        int open = 0;
        for (int n = 1; n <= ArenaSet.VersusCount; n++)
        {
            var arena = Arena(n);
            bool walls = arena.FindChild("Wall L") != null;
            Assert.Equal(!ArenaSet.Open(n), walls);
            if (walls) continue;
            open++;
            // The ground ends short of the side sensors, so a fighter put past it falls to one of them.
            float end = arena.GetAllInChildren<BoxCollider>(true).Where(c => c.Object.Tag == "sol" && !c.IsTrigger)
                .Max(c => c.Object.Transform.Position.X + c.Size.X * c.Object.Transform.LossyScale.X / 2);
            Assert.InRange(end, DuelScene.StartX + 5, ArenaBuilder.HalfWidth + 2.3f);
        }
        Assert.True(open * 3 >= ArenaSet.VersusCount, $"{open} open arenas");
    }

    public static TheoryData<int> Numbers() => ArenaTests.Numbers();

    /// <summary>A standing fighter is about three units tall: a piece whose underside hangs lower than this,
    /// and that stands on nothing, stops a fighter walking under it and leaves a corner behind it.</summary>
    const float StandingRoom = 3.5f;

    /// <summary>The lowest and highest point of a solid, and its x span; a turning piece reaches its half-length
    /// every way.</summary>
    static (float Bottom, float Top, float MinX, float MaxX) Extent(Collider c)
    {
        var o = c.Object;
        var at = c.WorldCenter;
        var scale = o.Transform.LossyScale;
        Vector2 half = c switch
        {
            BoxCollider b => new(b.Size.X * scale.X / 2, b.Size.Y * scale.Y / 2),
            CircleCollider r => new Vector2(r.Radius * scale.X),
            _ => Vector2.Zero,
        };
        if (o.Get<roundGo>() != null) half = new Vector2(MathF.Max(half.X, half.Y));
        return (at.Y - half.Y, at.Y + half.Y, at.X - half.X, at.X + half.X);
    }

    [Theory, MemberData(nameof(Numbers))]
    public void Nothing_hangs_at_head_height_unless_it_stands_on_something(int n)
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        var solids = Arena(n).GetAllInChildren<Collider>(includeInactive: true).Where(c => !c.IsTrigger).Select(c => (c.Object.Name, E: Extent(c))).ToList();
        foreach (var (name, e) in solids)
        {
            if (e.Bottom < 0.05f || e.Bottom >= StandingRoom) continue;
            bool standsOnSomething = solids.Any(o => o.Name != name && MathF.Abs(o.E.Top - e.Bottom) < 0.05f && o.E.MinX < e.MaxX && o.E.MaxX > e.MinX);
            Assert.True(standsOnSomething, $"Map{n}: {name}'s underside hangs at {e.Bottom:0.00}");
        }
    }

    /// <summary>An arena object (a piece with a script of its own) never sits inside another solid piece; one that
    /// turns is given its whole reach. Risers start in the ground on purpose.</summary>
    [Theory, MemberData(nameof(Numbers))]
    public void Arena_objects_stand_clear_of_the_layout_and_each_other(int n)
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        var all = Arena(n).GetAllInChildren<Collider>(includeInactive: true).Where(c => c.Object.ActiveSelf).ToList();
        var solids = all.Where(c => !c.IsTrigger).Select(c => (c.Object, E: Extent(c))).ToList();
        const float slack = 0.03f;
        foreach (var c in all.Where(c => c.Object.Get<Script>() != null && c.Object.Get<ThursterPosition>() == null))
        {
            var e = Extent(c);
            foreach (var (other, o) in solids)
            {
                if (other == c.Object) continue;
                bool inside = o.MinX < e.MaxX - slack && o.MaxX > e.MinX + slack && o.Bottom < e.Top - slack && o.Top > e.Bottom + slack;
                Assert.False(inside, $"Map{n}: {c.Object.Name} sits inside {other.Name}");
            }
        }
    }

    [Fact]
    public void Traps_lie_on_bare_ground_clear_of_pads_steps_and_towers()
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        int traps = 0;
        for (int n = 1; n <= ArenaSet.VersusCount; n++)
        {
            var arena = Arena(n);
            var solids = arena.GetAllInChildren<Collider>(includeInactive: true).Where(c => !c.IsTrigger).Select(c => (c.Object.Name, E: Extent(c))).ToList();
            foreach (var trap in arena.GetAllInChildren<TrapController>(includeInactive: true))
            {
                traps++;
                var t = Extent(trap.Get<Collider>()!);
                foreach (var (name, e) in solids)
                    Assert.False(e.Top > 0.01f && e.MinX < t.MaxX && e.MaxX > t.MinX && e.Bottom < t.Top, $"Map{n}: {trap.Name} lies on {name}");
            }
        }
        Assert.True(traps >= 4, $"{traps} traps");
    }

    [Fact]
    public void A_time_bomb_stands_alone_on_the_middle_line_so_both_sides_meet_one_count()
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        int arenas = 0;
        for (int n = 1; n <= ArenaSet.VersusCount; n++)
        {
            var bombs = Arena(n).GetAllInChildren<TimeBomb>(includeInactive: true);
            if (bombs.Count == 0) continue;
            arenas++;
            Assert.Single(bombs);
            Assert.Equal(0f, bombs[0].Transform.Position.X, 3);
        }
        Assert.True(arenas >= 2, $"time bombs in {arenas} arenas");
    }

    /// <summary>The volcano's bomb is loose: knocked elsewhere, it goes off where it is, pushes a fighter's part
    /// away (its push field must share a layer pair with the bodies to touch them), and leaves no solid behind.</summary>
    [Fact]
    public void A_loose_time_bomb_goes_off_where_it_rolled_to_and_leaves_nothing_solid()
    {
        using var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Engine.Current.Physics.Matrix);
            new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>();
            ArenaSet.Build();
        });
        g.Engine.MakeCurrent();
        int volcano = Enumerable.Range(1, ArenaSet.VersusCount).First(n => Arena(n).GetAllInChildren<TimeBomb>(includeInactive: true).Count > 0);
        var arena = Objects.Copy(Arena(volcano));
        var part = new SceneObject("part") { Layer = FightLayers.BodyOne }.With<RigidBody>(r => r.GravityScale = 0).With<BoxCollider>(c => c.Size = new Vector2(0.3f));
        part.Transform.Position = new Vector3(3.2f, 1f, 0);
        g.Steps(2);
        var bomb = arena.GetAllInChildren<TimeBomb>()[0];
        bomb.Transform.Position = new Vector3(2f, 0.36f, 0);
        bomb.timeToActivate = 1;
        Assert.True(g.RunUntil(() => bomb.Explosion!.ActiveSelf, 2.5f), "the bomb went off");
        g.Steps(3);
        Assert.Equal(2f, bomb.Explosion!.Transform.Position.X, 1);
        var v = part.Get<RigidBody>()!.Velocity;
        Assert.True(v.X > 0.5f, $"the part moves at {v}");
        Assert.False(bomb.Get<Collider>()!.Enabled);
    }

    [Fact]
    public void Backdrop_layers_part_as_the_camera_moves_the_far_ones_following_more()
    {
        SceneObject cam = null!;
        using var g = TestGame.WithScene(() =>
        {
            // A versus fight: its sky shows.
            Settings.SetInt(GameKeys.SinglePlayer, 1);
            cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>(c => c.OrthographicSize = DuelScene.CameraSize);
            ArenaSet.Build();
        });
        g.Engine.MakeCurrent();
        var arena = Objects.Copy(Objects.FindAny("Map1", includeTemplates: true)!);
        g.Steps(2);
        float X(string layer) => arena.FindChild(layer)!.Transform.Position.X;
        var layers = new[] { "Sky Tint", "Far", "Near" };
        var before = layers.Select(X).ToArray();
        for (int i = 0; i < 20; i++)
        {
            cam.Transform.Position += new Vector3(0.2f, 0, 0);
            g.Steps(1);
        }
        var moved = layers.Select((l, i) => X(l) - before[i]).ToArray();
        // The camera went 4 units right: the sky nearly all the way with it, the far hills half, the near a quarter.
        Assert.InRange(moved[0], 3.2f, 4f);
        Assert.InRange(moved[1], 1.6f, 2.4f);
        Assert.InRange(moved[2], 0.6f, 1.4f);
        Assert.Equal(0f, arena.FindChild("Ground")!.Transform.Position.X, 4);
        // The survival backdrops follow the camera whole along the course; drifting layers would run off it.
        for (int k = 1; k <= 5; k++)
            Assert.Empty(Objects.FindAny("SurvivalMap" + k)!.GetAllInChildren<Parralax>(includeInactive: true));
    }

    [Fact]
    public void The_survival_arena_in_play_is_remembered_by_its_reference()
    {
        using var g = Duel("survival");
        g.Steps(2);
        var o = referenceclassfor.survivobj1;
        Assert.NotNull(o);
        Assert.False(o!.IsTemplate);
        Assert.True(o.ActiveInHierarchy);
        Assert.NotNull(o.FindChild("Ground"));
    }

    /// <summary>A versus arena copied into a bare scene with the fight's layers and camera (the practice stage's
    /// pieces switched off, as in a versus fight).</summary>
    static (TestGame, SceneObject) Copied(int n)
    {
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Engine.Current.Physics.Matrix);
            Settings.SetInt(GameKeys.SinglePlayer, 1);
            new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>(c => c.OrthographicSize = DuelScene.CameraSize);
            foreach (var piece in ArenaSet.Build().Maps.Skip(ArenaSet.VersusCount + 1)) piece.SetActive(false);
        });
        g.Engine.MakeCurrent();
        return (g, Objects.Copy(Arena(n)));
    }

    static List<int> ArenasWith<T>() where T : Script
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        return Enumerable.Range(1, ArenaSet.VersusCount).Where(n => Arena(n).GetAllInChildren<T>(includeInactive: true).Count > 0).ToList();
    }

    /// <summary>The desert's obelisks rise out of the sand and stop with their foot on the floor (its top is y = 0),
    /// under whatever stands over them, and stay there.</summary>
    [Fact]
    public void Obelisks_end_their_rise_with_their_foot_on_the_floor()
    {
        var arenas = ArenasWith<ThursterPosition>();
        Assert.NotEmpty(arenas);
        foreach (int n in arenas)
        {
            var (g, arena) = Copied(n);
            using (g)
            {
                var risers = arena.GetAllInChildren<ThursterPosition>();
                Assert.Equal(2, risers.Count);
                foreach (var r in risers)
                    Assert.True(r.Transform.Position.Y + r.Get<SpriteRenderer>()!.Size!.Value.Y / 2 <= 0.01f, $"Map{n}: {r.Name} shows above the sand at the start");
                g.Steps(ThursterPosition.LiftSteps + 20);
                foreach (var r in risers)
                {
                    float foot = r.Transform.Position.Y - r.Get<SpriteRenderer>()!.Size!.Value.Y / 2;
                    Assert.True(MathF.Abs(foot) < 0.01f, $"Map{n}: {r.Name}'s foot rests at {foot:0.000}");
                }
            }
        }
    }

    /// <summary>The harbour's buoys ride the sea band: as they bob, each stays in the water's band with its foot
    /// under the water's top.</summary>
    [Fact]
    public void Harbour_buoys_ride_the_sea()
    {
        var arenas = ArenasWith<blockrepul>().Where(n => { using var probe = TestGame.WithScene(() => ArenaSet.Build()); return Arena(n).FindChild("Sea") != null; }).ToList();
        Assert.NotEmpty(arenas);
        foreach (int n in arenas)
        {
            var (g, arena) = Copied(n);
            using (g)
            {
                var sea = arena.FindChild("Sea")!;
                float depth = sea.Get<SpriteRenderer>()!.Size!.Value.Y, top = sea.Transform.Position.Y + depth / 2, bottom = top - depth;
                // What floats is the buoy's float, its pivot at the waterline; the lamp rides above it.
                var buoys = new[] { arena.FindChild("Buoy L")!.FindChild("Float")!, arena.FindChild("Buoy R")!.FindChild("Float")! };
                for (int i = 0; i < 12; i++)
                {
                    g.Steps(10);
                    foreach (var b in buoys)
                    {
                        var at = b.Transform.Position;
                        var look = b.Get<SpriteRenderer>()!;
                        float foot = at.Y - look.DrawSize.Y * look.Sprite!.Pivot.Y;
                        Assert.True(at.Y > bottom && at.Y < top && foot < top, $"Map{n}: {b.Parent!.Name} at {at.Y:0.00}, foot {foot:0.00}, the sea from {bottom:0.00} to {top:0.00}");
                    }
                }
            }
        }
    }

    /// <summary>A fighter touching a harbour buoy or the meadow's flashing block lights its lamp, which fades back to
    /// dark; the float or the block itself keeps its colours throughout, so nothing is left gone dark in the arena.</summary>
    [Theory]
    [InlineData("Buoy L", "Float")]
    [InlineData("Flash Block", "Body")]
    public void A_touch_flashes_a_lamp_and_leaves_what_carries_it_as_it_was(string name, string carrier)
    {
        int n = ArenasWith<blockrepul>().First(k => { using var probe = TestGame.WithScene(() => ArenaSet.Build()); return Arena(k).FindChild(name) != null; });
        var (g, arena) = Copied(n);
        using (g)
        {
            var lit = arena.FindChild(name)!;
            var lamp = lit.Get<SpriteRenderer>()!;
            var look = lit.FindChild(carrier)!.Get<SpriteRenderer>()!;
            var colour = look.Color;
            var passer = new SceneObject("Passer") { Layer = FightLayers.BodyOne };
            var at = lit.FindChild(carrier)!.Transform.Position;
            // Over a solid block, falling onto its top; through a buoy, which stops nobody.
            passer.Transform.Position = at + new Vector3(0, lit.Get<BoxCollider>()!.IsTrigger ? 0.1f : 0.6f, 0);
            passer.With<RigidBody>(r => { r.GravityScale = 0; r.Velocity = new Vector2(0, -3); }).With<CircleCollider>(c => c.Radius = 0.2f);
            Assert.True(g.RunUntil(() => lamp.Color.G > 0.9f, 1), $"the lamp at {lamp.Color}");
            passer.Destroy();
            for (int i = 0; i < 40; i++)
            {
                g.Steps(1);
                Assert.Equal(colour, look.Color);
            }
            Assert.True(lamp.Color.G < 0.2f, $"the lamp still lit at {lamp.Color}");
        }
    }

    /// <summary>A Moonlight arena's night sky is swapped for its own when the fight starts.</summary>
    [Fact]
    public void Night_arenas_swap_their_sky_when_the_fight_starts()
    {
        var arenas = ArenasWith<LevelBackground>();
        Assert.True(arenas.Count >= 2, $"{arenas.Count} arenas swap their sky");
        foreach (int n in arenas)
        {
            using var g = ComputerFight(n, seed: n);
            g.Engine.MakeCurrent();
            var swap = ArenaCopies(g).Single().Get<LevelBackground>()!;
            var before = Arena(n).FindChild("levelbackground")?.Get<SpriteRenderer>()?.Sprite;
            g.Steps(2);
            var sky = g.Find("levelbackground").Get<SpriteRenderer>()!;
            Assert.NotNull(swap.bgsprite);
            Assert.NotSame(before, swap.bgsprite);
            Assert.Same(swap.bgsprite, sky.Sprite);
        }
    }

    /// <summary>The arenas' flip-books: a spark field's crackle goes round its frames for as long as it is there, a
    /// trap's blast burns through its frames once, reaching the last as it goes.</summary>
    [Fact]
    public void Spark_fields_crackle_and_trap_blasts_burn_through_their_frames_once()
    {
        int night = ArenasWith<electricity>()[0], traps = ArenasWith<TrapController>()[0];
        var (g, arena) = Copied(night);
        using (g)
        {
            var crackle = arena.FindChild("Spark Field L/Crackle")!.Get<TextureFlipBook>()!;
            Assert.True(crackle.Loop);
            var seen = new HashSet<int>();
            for (int i = 0; i < 90; i++) { g.Frames(1); seen.Add(crackle.Shown); }
            Assert.Equal(ArenaObjectLooks.CrackleColumns * ArenaObjectLooks.CrackleRows, seen.Count);
        }
        (g, arena) = Copied(traps);
        using (g)
        {
            var blast = arena.FindChild("Trap Blast L")!;
            var book = blast.Get<TextureFlipBook>()!;
            blast.SetActive(true);
            int last = 0;
            while (blast.ActiveSelf && g.Engine.Clock.Time < 2) { last = book.Shown; g.Steps(1); }
            Assert.False(book.Loop);
            Assert.Equal(ArenaObjectLooks.BlastColumns * ArenaObjectLooks.BlastRows - 1, last);
        }
    }

    /// <summary>Every versus arena's sky follows the camera's zoom in the one-player fights (size × 2.1 / 6) and is
    /// left out of the tournament; its dusk sky shows for two players and in the tournament only.</summary>
    [Theory]
    [InlineData("one player", true, false)]
    [InlineData("online", true, false)]
    [InlineData("two players", true, true)]
    [InlineData("tournament", false, true)]
    public void Arena_skies_follow_the_mode(string mode, bool sky, bool dusk)
    {
        using var g = Duel(mode);
        g.Steps(3);
        var player = ArenaCopies(g).Single().Get<SoundPlayer_>()!;
        Assert.NotNull(player.bg);
        Assert.NotNull(player.bgs);
        Assert.Equal(sky, player.bg!.ActiveSelf);
        Assert.Equal(dusk, player.bgs!.ActiveSelf);
        float zoom = Camera.Main!.OrthographicSize * 2.1f / 6f;
        if (sky) Assert.Equal(zoom, player.bg.Transform.LocalScale.X, 3);
    }

    /// <summary>What a fighter can touch (every collider, triggers too) has a mirrored twin or sits on the middle.</summary>
    [Theory, MemberData(nameof(Numbers))]
    public void Arena_objects_a_fighter_can_touch_are_mirrored(int n)
    {
        using var g = TestGame.WithScene(() => ArenaSet.Build());
        var arena = Arena(n);
        var colliders = arena.GetAllInChildren<Collider>(includeInactive: true);
        foreach (var c in colliders)
        {
            var o = c.Object;
            var at = o.Transform.Position;
            if (o.Name.EndsWith(" L", StringComparison.Ordinal))
            {
                var twin = colliders.Single(t => t.Object.Name == o.Name[..^2] + " R" && t.GetType() == c.GetType()).Object;
                Assert.Equal(-at.X, twin.Transform.Position.X, 3);
                Assert.Equal(at.Y, twin.Transform.Position.Y, 3);
                Assert.Equal(o.Transform.LossyScale, twin.Transform.LossyScale);
                Assert.Equal(o.Components.Select(x => x.GetType()), twin.Components.Select(x => x.GetType()));
            }
            else if (!o.Name.EndsWith(" R", StringComparison.Ordinal)) Assert.Equal(0f, at.X, 3);
        }
    }

    /// <summary>A one-player fight in arena n against the computer at <paramref name="level"/>; side one is left
    /// idle (a player who doesn't touch the stick) unless <paramref name="steered"/>, when the computer steers it too.</summary>
    static TestGame ComputerFight(int n, int seed, int level = 1, bool steered = false)
    {
        var g = Duel("one player", (_, gm) => gm.AiLevel = level, seed: seed);
        if (steered) g.Get<PlayerDirection>("bout").AiMaster = true;
        g.Steps(1);
        g.Engine.MakeCurrent();
        foreach (var copy in ArenaCopies(g)) copy.Destroy();
        Objects.Copy(Manager(g).Map(n)!);
        return g;
    }

    /// <summary>Puts a whole fighter (its parts and steering point) so that its torso stands at <paramref name="torso"/>.</summary>
    static void Place(TestGame g, string root, string torsoName, Vector2 torso)
    {
        g.Engine.MakeCurrent();
        var delta = torso - g.Find(torsoName).Transform.Position.XY();
        foreach (var body in g.Find(root).GetAllInChildren<RigidBody>())
        {
            body.Position += delta;
            body.Velocity = Vector2.Zero;
        }
    }

    static int ArenaWith(ArenaSet.Layout layout) => Enumerable.Range(1, ArenaSet.VersusCount).First(n => ArenaSet.Recipe(n).Layout == layout);

    /// <summary>A top at x from the layout: its box's top edge and its ends.</summary>
    static (float Top, float MinX, float MaxX) Box(TestGame g, string name)
    {
        g.Engine.MakeCurrent();
        var b = g.Find(name).Get<Collider>()!.Bounds;
        return (b.Max.Y, b.Min.X, b.Max.X);
    }

    /// <summary>An idle player whom the computer can only reach round a piece of the arena: up on the deck, in the
    /// nook behind a tower (the computer in it, the player out), or right under the computer's feet. Within half a
    /// minute the computer gets to the player and takes health off it.</summary>
    [Theory]
    [InlineData("on the deck", 1)]
    [InlineData("on the deck", 5)]
    [InlineData("past the tower", 5)]
    [InlineData("past the tower", 9)]
    [InlineData("under the computer", 5)]
    public void The_computer_finds_its_way_round_the_arena_to_an_idle_player(string where, int level)
    {
        int n = where == "on the deck" ? ArenaWith(ArenaSet.Layout.HighDeck) : ArenaWith(where == "past the tower" ? ArenaSet.Layout.Towers : ArenaSet.Layout.Flat);
        using var g = ComputerFight(n, seed: 7, level);
        g.Seconds(4);
        switch (where)
        {
            case "on the deck":
                var deck = Box(g, "Deck");
                Place(g, "Perso", "Corps", new Vector2(0, deck.Top + 1.9f));
                Place(g, "Perso 2", "Corps d", new Vector2(0.3f, 1.9f));
                break;
            case "past the tower":
                var tower = Box(g, "Tower L");
                Place(g, "Perso 2", "Corps d", new Vector2((tower.MinX - ArenaBuilder.HalfWidth) / 2, 1.9f));
                Place(g, "Perso", "Corps", new Vector2(tower.MaxX + 2, 1.9f));
                break;
            default:
                // Against the wall, where it can't be pushed aside.
                float wall = -ArenaBuilder.HalfWidth + 0.45f;
                Place(g, "Perso", "Corps", new Vector2(wall, 1.9f));
                Place(g, "Perso 2", "Corps d", new Vector2(wall + 0.1f, 5.2f));
                break;
        }
        var player = g.Find("BarreGauche").GetInChildren<HealthPower>()!;
        Assert.True(g.RunUntil(() => player.Hp < 1, 30), $"{where}: the computer never reached the player");
    }

    /// <summary>A fighter flung high up beside the low ceiling (a boot's kick does it) comes back down into the
    /// arena: the slab has no top out of sight for it to land and stay on.</summary>
    [Fact]
    public void A_fighter_flung_up_beside_the_low_ceiling_comes_back_down()
    {
        using var g = ComputerFight(ArenaWith(ArenaSet.Layout.LowCeiling), seed: 3);
        g.Seconds(1);
        var ceiling = Box(g, "Ceiling");
        float gap = (ceiling.MinX - ArenaBuilder.HalfWidth) / 2;
        Place(g, "Perso", "Corps", new Vector2(gap, 18));
        foreach (var body in g.Find("Perso").GetAllInChildren<RigidBody>()) body.Velocity = new Vector2(6, 8);
        var torso = g.Find("Corps").Get<RigidBody>()!;
        Assert.True(g.RunUntil(() => torso.Position.Y < 4, 6), $"the fighter stayed up at {torso.Position}");
    }

    [Fact]
    public void A_windmills_sails_turn_during_a_fight()
    {
        int n = Enumerable.Range(1, ArenaSet.VersusCount).First(i =>
        {
            using var probe = TestGame.WithScene(() => ArenaSet.Build());
            return Arena(i).GetAllInChildren<kelbo_rotate>(includeInactive: true).Any(k => k.Object.Name == "Sails");
        });
        using var g = ComputerFight(n, seed: n);
        g.Engine.MakeCurrent();
        var sails = Objects.Find("Sails")!;
        float before = sails.Transform.Angle;
        g.Seconds(1);
        Assert.True(MathF.Abs(sails.Transform.Angle - before) > 10, $"the sails turned {sails.Transform.Angle - before} degrees in a second");
    }

    static bool Soak => Environment.GetEnvironmentVariable("RAGBRAWL_SOAK") == "1";

    [Theory, MemberData(nameof(Numbers))]
    public void Arena_objects_step_through_a_computer_fight_without_an_error(int n)
    {
        using var g = ComputerFight(n, seed: n, steered: true);
        g.Seconds(Soak ? 60 : 8);
        Assert.Empty(g.Errors);
    }

    /// <summary>How long a versus fight may run, in seconds of game time from the scene's start.</summary>
    const float FightLimit = 120;

    /// <summary>Fights to the end in every arena, the computer's levels taken in turn, once with side one idle and once
    /// with side one steered by the computer as well: none runs past two minutes, most end by a bar and some by a
    /// round-end sensor. The seeds are fixed; RAGBRAWL_SOAK=1 fights ten of them per arena.</summary>
    [Fact]
    public void Versus_fights_in_every_arena_end_within_two_minutes()
    {
        int seeds = Soak ? 10 : 1;
        var report = new List<string>();
        var unended = new List<string>();
        foreach (bool steered in new[] { false, true })
        {
            int bar = 0, sensor = 0;
            var times = new List<double>();
            for (int k = 0; k < seeds; k++)
                for (int n = 1; n <= ArenaSet.VersusCount; n++)
                {
                    int level = 1 + (n - 1 + k) % 9, seed = 100 + n + 1000 * k;
                    using var g = ComputerFight(n, seed, level, steered);
                    var one = g.Find("BarreGauche").GetInChildren<HealthPower>()!;
                    var two = g.Find("BarreDroite").GetInChildren<HealthPower>()!;
                    bool ended = g.RunUntil(() => RendererOn(g.TryFind("EndMessage")), FightLimit);
                    if (!ended) { unended.Add($"Map{n} seed {seed} level {level}{(steered ? " steered" : " idle")}"); continue; }
                    times.Add(g.Engine.Clock.Time);
                    if (one.Hp > 0 && two.Hp > 0) sensor++;
                    else bar++;
                }
            times.Sort();
            double median = times.Count == 0 ? 0 : times[times.Count / 2];
            report.Add($"side one {(steered ? "steered" : "idle")}: {bar} by a bar, {sensor} by a sensor, median {median:0.0} s, longest {(times.Count == 0 ? 0 : times[^1]):0.0} s");
            Assert.True(bar > sensor && sensor * 20 >= bar + sensor, string.Join("; ", report));
        }
        string summary = string.Join("; ", report) + (unended.Count > 0 ? "; past the limit: " + string.Join(", ", unended) : "");
        Console.WriteLine(summary);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "ragbrawl-arena-fights.txt"), summary);
        Assert.True(unended.Count == 0, summary);
    }
}
