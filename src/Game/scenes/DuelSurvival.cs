// Adds survival to "duel": the survival ground and what its copy brings (waves, course, minions), the thirty enemy fighters, the course templates, the survival HUD, end and win panels.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The survival layer of the fight scene. "SurvivalMap" (a template, copied only in survival) holds the
/// long ground, "Waves" (<see cref="Createrrain"/>, with no block pool), "Course"
/// (<see cref="SurvivorMapGeneration"/>), "Only Survive", six minions ("Minion 1" …, tagged "efface") and "Bounds"
/// (<see cref="SurvivalBounds"/>: whoever leaves the course is out).
/// In the scene, switched off: "aiplayer1" … "aiplayer30", pale ragdolls built like the fighters, each
/// tagged "efface" with <see cref="skinad"/> on every limb; the course templates "EscalierMonte",
/// "EscalierStable", "EscalierDescend", "Plateform", "Propulseur"; the knock-back burst "explosion (2)".
/// Under the camera: "ScaleObjectSur" (scale 0 until a survival bar opens it) with the player's survival
/// bar, the team mate's in two-player survival, "Score" and "Best Score"; the end panel's content ("Text
/// Score", "Best Text Score", "Replay Survival", "Watch Video", "home") and the win panel. "SurvivalFinish"
/// (tagged "efface", so one survival object is always left: the win comes when it is the only one) draws
/// the run's backdrop. Built for a survival fight the scene takes the survival layout: no round scores and
/// no round-end sensors or bounds.
/// </summary>
public static class DuelSurvival
{
    /// <summary>Where the survival ground runs between its two walls (the course ends at x = 240, its last stairs a
    /// little after), and how far the land goes on past them so the camera never looks off its edge. Each wall is
    /// thick and tall, so nothing pressed or dashing into it comes out on the far side; a body beyond
    /// <see cref="GroundStart"/> or <see cref="GroundEnd"/>, or below <see cref="FloorY"/>, has left the course.</summary>
    public const float GroundStart = -22f, GroundEnd = 330f, Beyond = 30f, WallThickness = 12f, WallHeight = 200f, FloorY = -3f;
    public const int MinionCount = 6;
    /// <summary>A booster's column, from where it is placed (5.4 over a flat stair's height, 4.7 over a platform's):
    /// from just below the surface it stands over (a flat stair's top is 3.9 below, a platform's 4.45) to a little
    /// above the lane over that (a platform lane's top is 10.55 over its booster, the first lane's 8.35 over a
    /// stair's). A platform is a walkway, wide enough that most boosters stand under one.</summary>
    public const float BoosterBelow = 4.6f, BoosterAbove = 11.3f, DeckWidth = 24f;
    const int BoosterArrows = 6;
    /// <summary>Enemies stand in a row ahead of the player, a little above the stairs' tops.</summary>
    const float EnemyFirstX = 7f, EnemyGap = 3.1f, EnemyDropY = 3.4f, EnemySpeed = 3.4f;
    const float BarX = 5.4f, BarY = 6.1f, HudScaleX = 5.3f;
    const int PanelOrder = 40;

    static readonly string[] enemyParts =
        { "Enemy Tete", "Enemy Corps", "Enemy Corps 2", "Enemy cuisse", "Enemy cuisse 2", "Enemy pied", "Enemy pied 2", "Enemy main", "Enemy bras", "Enemy bras 2", "Enemy main 2" };

    /// <summary>The survival arena's ground: a floor from behind the start to past the course, a wall at each end.</summary>
    public static SceneObject Ground()
    {
        var root = new SceneObject("SurvivalMap");
        float width = GroundEnd - GroundStart + 2 * Beyond, middle = (GroundEnd + GroundStart) / 2;
        ArenaBuilder.Block("Ground", root, "sol", FightLayers.Ground, new(middle, -0.6f), new(width, 1.2f), SurvivalLooks.Grass);
        ArenaBuilder.Block("Soil", root, "Untagged", FightLayers.Ground, new(middle, -6.2f), new(width, 10f), SurvivalLooks.Soil, collide: false);
        // Inner faces one unit in from the ground's ends; the rest of each wall lies beyond. Masonry a unit to a
        // tile, as the arenas' walls: the camera often holds a wall beside the player, and a flat slab read as a hole.
        foreach (var (name, x) in new[] { ("Wall Start", GroundStart + 1 - WallThickness / 2), ("Wall End", GroundEnd - 1 + WallThickness / 2) })
        {
            var r = ArenaBuilder.Block(name, root, "mur", FightLayers.Solid, new(x, WallHeight / 2), new(WallThickness, WallHeight), Color.White)
                .Get<SpriteRenderer>()!;
            r.Sprite = ArenaBlockLooks.Masonry(FighterLook.Wall);
            r.Material.TextureScale = new Vector2(WallThickness, WallHeight);
        }
        return root;
    }

    public static void Build(SceneObject camera, Fighter one, Fighter two, GameBeginManager manager, HealthPower versusBar)
    {
        bool survival = GameKeys.InSurvival;
        bool team = Objects.FindAny("GameManager")?.Get<GameManager>() is { TwoPlayerSurvival: true };

        var hud = new SceneObject("Survival HUD", camera);
        hud.Transform.LocalPosition = new Vector3(0, 0, 6);
        var (barOne, barTwo) = Bars(hud, team, versusBar);
        // Another fight has no use for the survival bars: they stay off and cost it nothing.
        if (!survival) hud.FindChild("ScaleObjectSur")?.SetActive(false);
        var winPanel = WinPanel(hud, barOne);
        MenuWidgets.OnLayer(hud, "Foreground");
        EndPanel(manager.endSurpanel);

        // Both fighters' limbs carry the limb rules too (their colour, the torso stun, the crowding pass-through).
        Limbs(one, player1: false);
        Limbs(two, player1: true);

        var enemies = new SceneObject[Createrrain.EnemyCount];
        for (int n = 1; n <= enemies.Length; n++) enemies[n - 1] = Enemy(n, barOne, barTwo);
        KnockBackBurst();

        var course = CourseTemplates();
        var template = manager.SurvivalMap!;
        new SceneObject("Waves", template).With<Createrrain>(c =>
        {
            for (int n = 1; n <= enemies.Length; n++) c.SetEnemy(n, enemies[n - 1]);
            // Its block pool would only move blocks that never show and log each call: survival keeps none.
            c.pooledAmount = 0;
            (c.MinPosition, c.MaxPosition, c.hauteurObjectmin, c.hauteurObjectmax) = (10, 60, 3, 8);
        });
        SurvivorMapGeneration? generation = null;
        new SceneObject("Course", template).With<SurvivorMapGeneration>(g =>
        {
            generation = g;
            (g.EscalierMonte, g.EscalierStable, g.EscalierDescend, g.Plateform, g.Propulseur) = (course[0], course[1], course[2], course[3], course[4]);
        });
        new SceneObject("Only Survive", template).With<onolysurvive>();
        var minions = new CpuHealth?[MinionCount];
        for (int n = 1; n <= MinionCount; n++) minions[n - 1] = Minion(template, n, barOne);
        new SceneObject("Bounds", template).With<SurvivalBounds>(b =>
        {
            (b.MinX, b.MaxX, b.FloorY) = (GroundStart, GroundEnd, FloorY);
            b.Players = new Transform?[] { one.Torso.Transform, two.Torso.Transform };
            b.Bars = new HealthPower?[] { barOne, barTwo };
            b.Enemies = enemies;
            b.EnemyTorsos = Array.ConvertAll(enemies, e => e.FindChild("Enemy Corps")?.Transform);
            b.Minions = minions;
        });
        barOne.survivalSystem = generation;
        barTwo.survivalSystem = generation;

        new SceneObject("SurvivalFinish") { Tag = "efface" }.With<SurvivorCount>().With<survivalfinish>(f =>
        {
            f.survivalwinpanel = winPanel;
            f.nextWaveText = winPanel.FindChild("Line")?.Get<TextMesh>();
        });
        if (Objects.FindAny("WatchVideo") == null) new SceneObject("WatchVideo").With<WatchVideo>();
        FollowCamera(manager, camera);

        if (survival) SurvivalLayout(manager, team);
    }

    // ---- the fighters and the enemies ----

    static void Limbs(Fighter f, bool player1)
    {
        foreach (var bone in f.Bones)
            bone.With<skinad>(s => { s.Player1 = player1; (s.CoupStickman1, s.CoupStickman2, s.CoupStickman3) = Hits(); });
    }

    static (AudioClip, AudioClip, AudioClip) Hits()
    {
        var h = CombatSounds.BodyHits;
        return (h[0], h[1], h[2]);
    }

    /// <summary>Enemy <paramref name="n"/>: a pale fighter steered by the computer, facing the player, switched off.</summary>
    static SceneObject Enemy(int n, HealthPower barOne, HealthPower barTwo)
    {
        var side = new FighterSide("aiplayer" + n, enemyParts, "Enemy bout", "Enemy Bouclier", "Enemy AbilityBar",
            FightLayers.BodyTwo, SurvivalLooks.Enemy, FacesLeft: true, PlayerOneOrTwo: true, HeadTag: "tete");
        var f = FighterBuilder.Build(side, 0, null, null, characters: 1);
        var root = f.Root;
        root.Tag = "efface";
        root.With<SurvivorCount>();
        root.Transform.Position = new Vector3(EnemyFirstX + EnemyGap * (n - 1), EnemyDropY, 0);
        f.Steering.AiMaster = true;
        f.Steering.speed = EnemySpeed;
        // The wave jumps but never shields: thirty bubbles would hide the fight (its bubble stays unused).
        f.Steering.Shield = null;
        // The ability bar follows this enemy's own head.
        if (f.Bar.Get<FollowerObjectManager>() is { } follow) { follow.prefDev = true; follow.Joueur = f.Head; }

        var bones = f.Bones;
        foreach (var bone in bones)
            bone.With<skinad>(s =>
            {
                s.Player1 = true;
                s.AiPart = true;
                s.AIParent = root;
                s.AIAllBody = root;
                s.BoutAi = f.Point;
                s.FollowPlayer1 = f.Steering;
                s.corpsCode1 = bones[CharacterLooks.Torso].Get<Balanced>();
                s.corpsCode2 = bones[CharacterLooks.Torso2].Get<Balanced>();
                s.PiedCode1 = bones[CharacterLooks.Foot1].Get<LegsPlayer>();
                s.PiedCode2 = bones[CharacterLooks.Foot2].Get<LegsPlayer>();
                s.JambeCode1 = bones[CharacterLooks.Thigh1].Get<LegsControl>();
                s.JambeCode2 = bones[CharacterLooks.Thigh2].Get<LegsControl>();
                s.JoueurVIe = barOne;
                s.JoueurVIe2 = barTwo;
                (s.CoupStickman1, s.CoupStickman2, s.CoupStickman3) = Hits();
            });
        root.SetActive(false);
        f.Bar.SetActive(false);
        return root;
    }

    /// <summary>"explosion (2)": the burst an enemy's touch sets off now and then, whose "RedKnockback2" pushes the players away.</summary>
    static void KnockBackBurst()
    {
        var burst = new SceneObject("explosion (2)")
            .With<SpriteRenderer>(r => { r.Sprite = SurvivalLooks.Burst; r.Size = new Vector2(1.6f, 1.6f); r.Color = CombatLooks.Spark; r.SortingLayer = "Effects"; r.SortingOrder = 40; })
            .With<DestroyerManager>(d => d.timeToDesactive = 8);
        new SceneObject("RedKnockback2", burst) { Layer = FightLayers.Solid }
            .With<CircleCollider>(c => { c.Radius = 1.2f; c.IsTrigger = true; })
            .With<PointEffector>(p => { p.ForceMagnitude = 1000; p.ColliderMask = 1 << FightLayers.BodyOne; });
        burst.SetActive(false);
    }

    /// <summary>A minion: a small round enemy hinged to its own steering point, flying at the player.</summary>
    static CpuHealth Minion(SceneObject template, int n, HealthPower barOne)
    {
        var at = new Vector3(24 + 26 * (n - 1), 5 + 2.5f * (n % 3), 0);
        var point = new SceneObject("Minion Point " + n, template) { Layer = FightLayers.PassThrough };
        point.Transform.Position = at;
        PlayerDirection? steering = null;
        point.With<RigidBody>(r => { r.Mass = 0.3f; r.GravityScale = 0; r.LinearDrag = 2; })
             .With<CircleCollider>(c => c.Radius = 0.1f)
             .With<PlayerDirection>(p => { steering = p; p.AiMaster = true; p.IsHuman = false; p.speed = 4f; p.rb = point.Get<RigidBody>(); p.PlayerOneOrTwo = true; });
        var minion = new SceneObject("Minion " + n, template) { Tag = "efface", Layer = FightLayers.Solid }.With<SurvivorCount>();
        minion.Transform.Position = at;
        var eyes = Eyes(minion, "Eyes", SurvivalLooks.MinionEye, SurvivalLooks.Eye);
        var dead = Eyes(minion, "Dead Eyes", SurvivalLooks.MinionDeadEyes, SurvivalLooks.DeadEye);
        dead.SetActive(false);
        minion.With<RigidBody>(r => { r.Mass = 0.5f; r.GravityScale = 0; r.LinearDrag = 1; r.AngularDrag = 2; })
              .With<CircleCollider>(c => { c.Radius = 0.45f; c.Friction = 0.4f; })
              // Pinned on the point itself: a joint made again as a revive brings the minion back would otherwise
              // keep it as far from its point as the point had flown meanwhile, never reaching the player.
              .With<HingeJoint>(j => { j.ConnectedBody = point.Get<RigidBody>(); j.Anchor = Vector2.Zero; j.ConnectedAnchor = Vector2.Zero; })
              .With<SpriteRenderer>(r => { r.Sprite = SurvivalLooks.MinionBody; r.Size = new Vector2(0.95f, 0.95f); r.Color = SurvivalLooks.Minion; r.SortingLayer = "Fighters"; r.SortingOrder = 30; })
              .With<CpuHealth>(c => { c.MouvementAi = steering; c.angleRot = 0; c.yeuxNormal = eyes; c.deadeyes = dead; c.JoueurVIe = barOne; });
        return minion.Get<CpuHealth>()!;
    }

    static SceneObject Eyes(SceneObject minion, string name, Sprite sprite, Color color)
    {
        var pair = new SceneObject(name, minion);
        foreach (float y in new[] { 0.16f, -0.16f })
        {
            var eye = new SceneObject("Eye", pair).With<SpriteRenderer>(r => { r.Sprite = sprite; r.Size = new Vector2(0.26f, 0.26f); r.Color = color; r.SortingLayer = "Fighters"; r.SortingOrder = 31; });
            eye.Transform.LocalPosition = new Vector3(0.18f, y, 0);
        }
        return pair;
    }

    // ---- the course ----

    /// <summary>The five course templates: up-stair, flat stair, down-stair, platform, booster. A stair spans one
    /// pitch, centred on where it is placed (y 1.5): three steps of one unit up, a plateau three high, three down.</summary>
    static SceneObject[] CourseTemplates()
    {
        const float pitch = SurvivorMapGeneration.Pitch, y = SurvivorMapGeneration.StairHeight;
        var up = new SceneObject("EscalierMonte");
        var flat = new SceneObject("EscalierStable");
        var down = new SceneObject("EscalierDescend");
        float tread = pitch / 3;
        for (int k = 0; k < 3; k++)
        {
            float x = -pitch / 2 + (k + 0.5f) * tread;
            Step(up, "Step " + (k + 1), x, k + 1, tread, y);
            Step(down, "Step " + (k + 1), x, 3 - k, tread, y);
        }
        Step(flat, "Plateau", 0, 3, pitch, y);

        var platform = new SceneObject("Plateform");
        // A fighter lifted from below goes up through the deck and lands on it.
        ArenaBuilder.Block("Deck", platform, "sol", FightLayers.Ground, new(0, 0), new(DeckWidth, 0.5f), SurvivalLooks.Platform)
            .Get<BoxCollider>()!.OneWay = true;
        ArenaBuilder.Block("Deck Top", platform, "Untagged", FightLayers.Ground, new(0, 0.2f), new(DeckWidth, 0.14f), SurvivalLooks.PlatformTop, collide: false);

        var booster = new SceneObject("Propulseur") { Layer = FightLayers.Solid };
        // Pushes along its own x: the course turns it a quarter turn, so it lifts whoever stands in it, from the
        // stairs or a lane to above the next lane up.
        float reach = BoosterBelow + BoosterAbove, middle = (BoosterAbove - BoosterBelow) / 2;
        var beam = new Vector2(reach, 2.4f);
        booster.With<BoxCollider>(c => { c.Size = beam; c.Offset = new Vector2(middle, 0); c.IsTrigger = true; })
               .With<AreaEffector>(a => { a.ForceMagnitude = 55; a.ColliderMask = (1 << FightLayers.BodyOne) | (1 << FightLayers.BodyTwo); });
        var stream = new SceneObject("Stream", booster)
            .With<SpriteRenderer>(r => { r.Sprite = SurvivalLooks.BoosterBeam; r.Size = beam; r.SortingLayer = "Arena"; r.SortingOrder = -2; });
        stream.Transform.LocalPosition = new Vector3(middle, 0, 0);
        for (int k = 0; k < BoosterArrows; k++)
            new SceneObject("Arrow " + (k + 1), booster)
                .With<SpriteRenderer>(r => { r.Sprite = SurvivalLooks.BoosterArrowShape; r.Size = new Vector2(0.9f, 1.4f); r.Color = SurvivalLooks.BoosterChevron; r.SortingLayer = "Arena"; r.SortingOrder = -1; })
                .Transform.LocalPosition = new Vector3(middle + (k - (BoosterArrows - 1) / 2f) * reach / BoosterArrows, 0, 0);
        var all = new[] { up, flat, down, platform, booster };
        foreach (var t in all) t.MakeTemplate();
        return all;
    }

    /// <summary>A step <paramref name="top"/> high from the ground, its centre <paramref name="x"/> from the stair's.</summary>
    static void Step(SceneObject stair, string name, float x, float top, float width, float stairY)
    {
        // Square corners, so neighbouring steps meet without a notch.
        ArenaBuilder.Block(name, stair, "sol", FightLayers.Ground, new(x, top / 2 - stairY), new(width, top), SurvivalLooks.Stair)
            .Get<SpriteRenderer>()!.Sprite = SurvivalLooks.Wall;
        ArenaBuilder.Block(name + " Top", stair, "Untagged", FightLayers.Ground, new(x, top - stairY - 0.08f), new(width, 0.16f), SurvivalLooks.StairTop, collide: false);
    }

    // ---- the HUD ----

    /// <summary>"ScaleObjectSur" with the player's survival bar, the score, the best score and, for a team, the
    /// team mate's bar. A survival bar opens it to (5.3, 1, 1), so its content is drawn at 1 / 5.3 across.</summary>
    static (HealthPower, HealthPower) Bars(SceneObject hud, bool team, HealthPower model)
    {
        var frame = new SceneObject("ScaleObjectSur", hud);
        frame.Transform.LocalScale = Vector3.Zero;
        var content = new SceneObject("Survival Bars", frame);
        content.Transform.LocalScale = new Vector3(1 / HudScaleX, 1, 1);

        var one = DuelCombat.Bar(content, "Survival Bar", -BarX, mirrored: false, SurvivalLooks.BarOne);
        var two = DuelCombat.Bar(content, "Survival Bar 2", BarX, mirrored: true, SurvivalLooks.BarTwo);
        if (!team) two.Object.Parent!.Parent!.SetActive(false);
        var score = MenuWidgets.Label(content, "Score", "0", new Vector2(0, BarY + 0.05f), 0.8f, SurvivalLooks.Score, 12).Get<TextMesh>()!;
        var best = MenuWidgets.Label(content, "Best Score", "", new Vector2(0, BarY - 0.75f), 0.36f, SurvivalLooks.Best, 12, bold: false).Get<TextMesh>()!;

        // The same sticks, coin counter and end panels as the versus bars (the last bar to start publishes its
        // panels for the round-end sensors).
        foreach (var bar in new[] { one, two })
        {
            bar.Hp = 1;
            bar.Mainhightext = model.Mainhightext;
            (bar.leftjoy, bar.Rightjoy, bar.loadingpanel) = (model.leftjoy, model.Rightjoy, model.loadingpanel);
            (bar.wPanel, bar.Lpanel, bar.FinishTournamentPanel, bar.semifinalpanel) = (model.wPanel, model.Lpanel, model.FinishTournamentPanel, model.semifinalpanel);
            (bar.lsinglepanel, bar.singlewinpanel, bar.twoplayerwinpanel) = (model.lsinglepanel, model.singlewinpanel, model.twoplayerwinpanel);
            (bar.Oneplayertxt, bar.Twoplayertxt, bar.tourfinText) = (model.Oneplayertxt, model.Twoplayertxt, model.tourfinText);
        }
        one.SurvivalModeOff = false;
        one.score = score;
        one.highScore = best;
        two.SurvivalModeOff = true;
        one.AutreJoueurVie = two;
        two.AutreJoueurVie = one;
        return (one, two);
    }

    /// <summary>Fills the survival end panel: the run's score and the best, "Replay Survival" and "Watch Video"
    /// (shown by the end) and "home". Its taps are read by the bar that ran out.</summary>
    static void EndPanel(SceneObject? panel)
    {
        if (panel == null) return;
        MenuWidgets.Label(panel, "Text Score", "", new Vector2(0, 0.55f), 0.55f, SurvivalLooks.Score, PanelOrder + 3);
        MenuWidgets.Label(panel, "Best Text Score", "", new Vector2(0, -0.05f), 0.38f, SurvivalLooks.Best, PanelOrder + 3, bold: false);
        var size = new Vector2(2.9f, 1f);
        var replay = PanelButton(panel, "Replay Survival", "REPLAY", new Vector2(-3.05f, -1.35f), size, CombatLooks.GoOn);
        var watch = PanelButton(panel, "Watch Video", "REVIVE", new Vector2(0, -1.35f), size, Palette.Store);
        PanelButton(panel, "home", "MENU", new Vector2(3.05f, -1.35f), size, CombatLooks.Leave);
        replay.SetActive(false);
        watch.SetActive(false);
        MenuWidgets.OnLayer(panel, "Foreground");
    }

    static SceneObject PanelButton(SceneObject panel, string name, string label, Vector2 at, Vector2 size, Color color)
    {
        var b = MenuWidgets.Button(panel, name, null, label, at, size, color, textSize: 0.4f, order: PanelOrder + 4);
        b.Layer = FightLayers.PassThrough;
        b.Get<BoxCollider>()!.IsTrigger = true;
        return b;
    }

    /// <summary>The survival win panel: on to the next wave, or back to the menu.</summary>
    static SceneObject WinPanel(SceneObject hud, HealthPower bar)
    {
        var panel = MenuWidgets.Plate(hud, "Survival Win Panel", new Vector2(0, -0.7f), new Vector2(9.6f, 4.6f), CombatLooks.Panel, PanelOrder, 0.35f);
        MenuWidgets.Label(panel, "Title", "WAVE CLEARED!", new Vector2(0, 1.35f), 0.8f, Palette.Coin, PanelOrder + 3);
        MenuWidgets.Label(panel, "Line", "", new Vector2(0, 0.45f), 0.38f, Palette.TextMuted, PanelOrder + 3, bold: false);
        var size = new Vector2(3.6f, 1.05f);
        PanelButton(panel, "Next Wave Button", "NEXT WAVE", new Vector2(-2, -1.2f), size, CombatLooks.GoOn)
            .With<EndPanelButton>(e => { e.Bar = bar; e.Handler = nameof(HealthPower.OnSurvivalNext); });
        PanelButton(panel, "Survival Menu Button", "MENU", new Vector2(2, -1.2f), size, CombatLooks.Leave)
            .With<EndPanelButton>(e => { e.Bar = bar; e.Handler = nameof(HealthPower.OnSurvivqalLose); });
        panel.SetActive(false);
        return panel;
    }

    // ---- the survival layout ----

    /// <summary>The survival backdrops follow the camera along the course.</summary>
    static void FollowCamera(GameBeginManager m, SceneObject camera)
    {
        foreach (var backdrop in new[] { m.SurvivalMap1, m.SurvivalMap2, m.SurvivalMap3, m.SurvivalMap4, m.SurvivalMap5 })
        {
            if (backdrop == null) continue;
            var follow = new SceneObject("Follow Camera", backdrop);
            follow.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, 0);
            var children = new List<Transform>();
            foreach (var c in backdrop.Transform.Children) if (c != follow.Transform) children.Add(c);
            foreach (var c in children) c.SetParent(follow.Transform, keepWorld: true);
            follow.With<MainCameraFollower>(f => f.Joueur = camera);
        }
    }

    /// <summary>A survival fight shows no round scores and has no round-end sensors or bounds: the set-up's
    /// survival layout switches them off with the bounds. Side two's crest stands by the team mate's bar; alone,
    /// with no side two in the fight, it has no bar and goes.</summary>
    static void SurvivalLayout(GameBeginManager m, bool team)
    {
        if (!team && m.cpuLayer?.Get<SpriteRenderer>() is { } crest) crest.Enabled = false;
        m.RandomMap = -1;
        var off = new List<SceneObject?>(m.LimiteDeLaMap);
        foreach (var name in new[] { "Edge L", "Edge R", "Below", "Score Plate" }) off.Add(Objects.FindAny(name));
        m.LimiteDeLaMap = off.ToArray();
    }
}
