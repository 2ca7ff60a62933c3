// Adds the fight's combat and outcome to "duel": health bars, scores, result message, end panels, rating prompt, round-end sensors, hit sparks.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>What the weapons of a fight need of the combat set-up: each side's bar, hit spark and sounds.</summary>
public sealed class DuelCombatParts
{
    public required HealthPower BarOne, BarTwo;
    public required SceneObject SparkOne, SparkTwo;
    public required Fighter One, Two;

    /// <summary>Sets a damaging part of <paramref name="side"/>'s weapon to hurt the other side: its bar
    /// and torso, its own side's spark and steering point (stunned by a clash), the hit sounds and the side flags.</summary>
    public void Arm(WeaponCollisionManager part, FighterSide side)
    {
        bool one = side == FighterSide.One;
        var (own, other) = one ? (One, Two) : (Two, One);
        part.AttackOnlyEnnemy = true;
        part.BlueObject = one;
        part.RedObject = !one;
        part.AutreJoueur = one ? BarTwo : BarOne;
        part.CorpsDeAutreStick = other.Torso.Get<RigidBody>();
        part.PlayerBout = own.Point;
        part.collision = one ? SparkOne : SparkTwo;
        var clash = CombatSounds.Clashes;
        var hit = CombatSounds.BodyHits;
        (part.CoupArme, part.CoupArme2, part.CoupArme3) = (clash[0], clash[1], clash[2]);
        (part.CoupStickman1, part.CoupStickman2, part.CoupStickman3) = (hit[0], hit[1], hit[2]);
    }
}

/// <summary>
/// The combat layer of the fight scene. The HUD hangs under the camera (it moves with it): the two bars
/// "BarreGauche" (side one, left) and "BarreDroite" (mirrored, so both empty towards their outer end), the
/// round scores "ScoreGauche"/"ScoreDroite", the coin counter, "EndMessage" (banner off, result text child 0
/// off), the end panels with their buttons, the loading cover, the rating prompt "Rate" with "Yes"/"No",
/// and the accessory notice "SkinSuccess". In the world: the round-end sensors "Edge L", "Edge R" and
/// "Below" and one hit spark per side.
/// </summary>
public static class DuelCombat
{
    /// <summary>Sorting orders of the HUD on the "Foreground" layer.</summary>
    const int Bars = 10, Banner = 30, PanelOrder = 40, PromptOrder = 60, CoverOrder = 80;
    /// <summary>Where the bars sit (camera-local), their fill's width and height.</summary>
    const float BarY = 6.1f, BarX = 5.4f, BarWidth = 7f, BarHeight = 0.42f;
    /// <summary>The end panels sit low, over the soil under the arena's floor, so the knock-out above stays in view,
    /// wide and short so that their bottom edge stays above the ad banner: the banner is at most 50/720 of the
    /// view's height (0.97 of the 14 units) at any window size, and the panels end 1.17 above the view's bottom.</summary>
    static readonly Vector2 PanelAt = new(0, -4.35f), PanelSize = new(11.2f, 2.95f);
    internal static readonly Vector2 ButtonSize = new(3.3f, 0.8f);
    /// <summary>Panel-local rows: title, score, line, buttons.</summary>
    const float TitleY = 0.92f, ScoreY = 0.38f, LineY = -0.03f;
    internal const float ButtonY = -0.88f;
    /// <summary>Where a button of a row of three stands: the outer two; the middle one is at 0.</summary>
    internal const float WideSlot = 3.7f;

    public static DuelCombatParts Build(SceneObject camera, Fighter one, Fighter two, LeftJoystick left, RightJoystick right)
    {
        var hud = new SceneObject("Combat HUD", camera);
        hud.Transform.LocalPosition = new Vector3(0, 0, 6);   // 4 in front of the fight, so the HUD is tapped first

        var coins = CoinCounter(hud);
        var barOne = Bar(hud, "BarreGauche", -BarX, mirrored: false, CombatLooks.BarOne);
        var barTwo = Bar(hud, "BarreDroite", BarX, mirrored: true, CombatLooks.BarTwo);
        var (scoreOne, scoreTwo) = Scores(hud);
        EndMessage(hud);
        StartCue(hud);

        var p = new Panels(hud);
        foreach (var bar in new[] { barOne, barTwo })
        {
            bar.Hp = 1;
            bar.SurvivalModeOff = true;
            bar.Mainhightext = coins;
            bar.Rightjoy = right.Object;
            bar.leftjoy = left.Object;
            bar.lsinglepanel = p.Lose;
            bar.singlewinpanel = p.Win;
            bar.twoplayerwinpanel = p.TwoPlayers;
            bar.Oneplayertxt = p.OneWins;
            bar.Twoplayertxt = p.TwoWins;
            bar.Lpanel = p.TournamentLost;
            bar.wPanel = p.FirstWin;
            bar.semifinalpanel = p.SemiFinal;
            bar.FinishTournamentPanel = p.Finish;
            bar.tourfinText = p.Bonus;
            bar.loadingpanel = p.Loading;
        }
        barOne.Object.Tag = "PlayerHealth";   // the online top bar's strips carry the same tags
        barTwo.Object.Tag = "EnemyHealth";
        barOne.AutreJoueurVie = barTwo;
        barTwo.AutreJoueurVie = barOne;
        barTwo.playerOne = true;
        p.Bind(barOne);

        hud.With<RoundScore>(r => { r.Left = p.ScoresLeft(scoreOne); r.Right = p.ScoresRight(scoreTwo); r.BarLeft = barOne; r.BarRight = barTwo; });
        RatingPrompt(hud);
        DuelWeapons.AccessoryNotice(hud);
        MenuWidgets.OnLayer(hud, "Foreground");

        Sensors();
        return new DuelCombatParts
        {
            BarOne = barOne, BarTwo = barTwo, One = one, Two = two,
            SparkOne = Spark("HitEffect"), SparkTwo = Spark("HitEffect 2"),
        };
    }

    // ---- bars and scores ----

    /// <summary>A bar: its glow and recent-damage backing (the damage sprites), the frame, and the fill that
    /// carries <see cref="HealthPower"/> under a holder as wide as the bar.</summary>
    internal static HealthPower Bar(SceneObject hud, string name, float x, bool mirrored, Color fill)
    {
        var group = new SceneObject(name, hud);
        group.Transform.LocalPosition = new Vector3(x, BarY, 0);
        var glow = Rounded(group, "Glow", new Vector2(BarWidth + 0.5f, BarHeight + 0.5f), CombatLooks.BarGlow, Bars);
        Rounded(group, "Frame", new Vector2(BarWidth + 0.24f, BarHeight + 0.24f), CombatLooks.BarFrame, Bars + 1);
        var damage = MenuWidgets.Picture(group, "Damage", CombatLooks.BarFill, Vector2.Zero, new Vector2(BarWidth, BarHeight), Bars + 2, CombatLooks.BarDamage);

        var holder = new SceneObject("Holder", group);
        holder.Transform.LocalScale = new Vector3(mirrored ? -BarWidth : BarWidth, 1, 1);
        var vie = new SceneObject("Vie", holder)
            .With<SpriteRenderer>(r => { r.Sprite = CombatLooks.BarFill; r.Color = fill; r.SortingOrder = Bars + 3; });
        vie.Transform.LocalScale = new Vector3(1, BarHeight, 1);
        HealthPower? bar = null;
        vie.With<HealthPower>(h =>
        {
            bar = h;
            h.TexteVert = glow.Get<SpriteRenderer>();
            h.TexteRouge = damage.Get<SpriteRenderer>();
        });
        return bar!;
    }

    static SceneObject Rounded(SceneObject parent, string name, Vector2 size, Color color, int order) =>
        MenuWidgets.Picture(parent, name, Sprite.RoundedRect(size.X, size.Y, size.Y / 2), Vector2.Zero, null, order, color);

    static TextMesh CoinCounter(SceneObject hud)
    {
        var box = new SceneObject("Coins", hud);
        box.Transform.LocalPosition = new Vector3(-BarX - BarWidth / 2 + 0.2f, BarY - 0.85f, 0);
        MenuWidgets.Icon(box, "Coin", MenuIcon.Coin, Vector2.Zero, 0.55f, Bars);
        return MenuWidgets.Label(box, "Coin Text", "0", new Vector2(0.45f, 0), 0.42f, Palette.Coin, Bars, TextAnchor.MiddleLeft).Get<TextMesh>()!;
    }

    /// <summary>The round scores on their plate; the texts of side one and side two.</summary>
    static (TextMesh Left, TextMesh Right) Scores(SceneObject hud)
    {
        var plate = MenuWidgets.Picture(hud, "Score Plate", Sprite.RoundedRect(2.2f, 0.9f, 0.3f), new Vector2(0, BarY), null, Bars, CombatLooks.ScorePlate);
        return ScoreRow(plate, "ScoreGauche", "ScoreDroite", Vector2.Zero, 0.6f, Bars + 1);
    }

    /// <summary>"0 - 0" in the sides' colours, centred on <paramref name="at"/>.</summary>
    static (TextMesh Left, TextMesh Right) ScoreRow(SceneObject parent, string left, string right, Vector2 at, float size, int order)
    {
        float gap = size * 0.92f;
        var l = MenuWidgets.Label(parent, left, "0", at - new Vector2(gap, 0), size, CombatLooks.BarOne, order);
        MenuWidgets.Label(parent, "Score Dash", "-", at, size, Palette.Text, order);
        var r = MenuWidgets.Label(parent, right, "0", at + new Vector2(gap, 0), size, CombatLooks.BarTwo, order);
        return (l.Get<TextMesh>()!, r.Get<TextMesh>()!);
    }

    /// <summary>"Start Cue": "READY" while the start countdown holds the fighters, "FIGHT!" when it frees them.</summary>
    static void StartCue(SceneObject hud)
    {
        var cue = MenuWidgets.Label(hud, "Start Cue", "", new Vector2(0, 3.3f), 1.1f, Palette.Coin, Banner + 2);
        cue.With<FightCue>(c => c.Text = cue.Get<TextMesh>());
    }

    /// <summary>"EndMessage": a banner tinted with the winner's colour, its sound source, and the result text.</summary>
    static void EndMessage(SceneObject hud)
    {
        var msg = MenuWidgets.Picture(hud, "EndMessage", MenuLooks.Rounded(13f, 1.5f, 0.5f, 0.08f), new Vector2(0, 4.35f), null, Banner)
            .With<AudioSource>(a => a.PlayOnAwake = false);
        msg.Get<SpriteRenderer>()!.Enabled = false;
        MenuWidgets.Label(msg, "Result", "", Vector2.Zero, 0.7f, Palette.Text, Banner + 1).SetActive(false);
    }

    // ---- end panels ----

    /// <summary>The end panels, each a plate with a title and labelled buttons, switched off until the outcome opens one.</summary>
    sealed class Panels
    {
        public readonly SceneObject Lose, Win, TwoPlayers, OneWins, TwoWins, TournamentLost, FirstWin, SemiFinal, Finish, Loading;
        public readonly TextMesh Bonus;
        readonly List<(SceneObject button, string handler)> buttons = new();
        readonly List<TextMesh> scoresLeft = new(), scoresRight = new();
        readonly SceneObject hud;

        public Panels(SceneObject hud)
        {
            this.hud = hud;
            Lose = Panel("Lose Panel", "DEFEAT", "Shake it off and go again.", score: true);
            Tagged(Lose, "Retry Button", "MenuLose", "RETRY", -2, CombatLooks.GoOn);
            Button(Lose, "Lose Menu Button", "MENU", 2, CombatLooks.Leave, nameof(HealthPower.OnHomebtncall));

            // The doubled reward's video button comes between these two (AdsScenes).
            // The coins the win pays, which the doubling video's reward rewrites (AdsScenes); the fight world pays none.
            Win = Panel("Win Panel", "VICTORY!", GameKeys.InFightWorld ? "Round won." : "Round won:", score: true);
            if (!GameKeys.InFightWorld)
            {
                Win.FindChild("Line")!.Transform.LocalPosition = new Vector3(-0.6f, LineY, 0);
                MenuWidgets.Icon(Win, "Win Coin", MenuIcon.Coin, new Vector2(0.62f, LineY), 0.45f, PanelOrder + 3);
                MenuWidgets.Label(Win, "Win Coins Text", DuelOutcome.WinCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    new Vector2(0.92f, LineY), 0.36f, Palette.Coin, PanelOrder + 3, TextAnchor.MiddleLeft);
            }
            Tagged(Win, "Next Round Button", "Proceed", "NEXT ROUND", -WideSlot, CombatLooks.GoOn, nameof(HealthPower.OnProceed));
            Button(Win, "Win Menu Button", "MENU", WideSlot, CombatLooks.Leave, nameof(HealthPower.OnHomebtncall));

            TwoPlayers = Panel("Two Players Panel", "", "Round over.", score: true);
            OneWins = MenuWidgets.Label(TwoPlayers, "Player One Text", "ROUND TO PLAYER 1", new Vector2(0, TitleY), 0.62f, CombatLooks.BarOne, PanelOrder + 3);
            TwoWins = MenuWidgets.Label(TwoPlayers, "Player Two Text", "ROUND TO PLAYER 2", new Vector2(0, TitleY), 0.62f, CombatLooks.BarTwo, PanelOrder + 3);
            Button(TwoPlayers, "Rematch Button", "REMATCH", -2, CombatLooks.GoOn, nameof(HealthPower.OnProceed));
            Button(TwoPlayers, "Two Players Menu Button", "MENU", 2, CombatLooks.Leave, nameof(HealthPower.OnHomebtncall));

            TournamentLost = Panel("Tournament Lost Panel", "KNOCKED OUT", "Final score. The tournament starts over.", score: true);
            Button(TournamentLost, "Tournament Lost Menu Button", "MENU", 0, CombatLooks.Leave, nameof(HealthPower.Homebtn));

            FirstWin = Panel("First Win Panel", "FIGHT 1 WON", "Ready for the next fight?");
            Button(FirstWin, "First Win Continue Button", "CONTINUE", -2, CombatLooks.GoOn, nameof(HealthPower.TournamentContinue));
            Button(FirstWin, "First Win Quit Button", "QUIT", 2, CombatLooks.Leave, nameof(HealthPower.Homebtn));

            SemiFinal = Panel("Semi Final Panel", "SEMI-FINAL WON", "One more fight to the title.");
            Button(SemiFinal, "Semi Final Continue Button", "TO THE FINAL", -2, CombatLooks.GoOn, nameof(HealthPower.TournamentContinue));
            Button(SemiFinal, "Semi Final Quit Button", "QUIT", 2, CombatLooks.Leave, nameof(HealthPower.Homebtn));

            Finish = Panel("Tournament Finish Panel", "CHAMPION!", "Bonus coins:");
            MenuWidgets.Icon(Finish, "Bonus Coin", MenuIcon.Coin, new Vector2(1.45f, LineY), 0.6f, PanelOrder + 3);
            Bonus = MenuWidgets.Label(Finish, "Bonus Text", "0", new Vector2(1.9f, LineY), 0.5f, Palette.Coin, PanelOrder + 3, TextAnchor.MiddleLeft).Get<TextMesh>()!;
            Button(Finish, "Finish Menu Button", "MENU", 2, CombatLooks.GoOn, nameof(HealthPower.movetomin));

            Loading = MenuWidgets.Picture(hud, "Loading Panel", Sprite.Rect(40, 20), Vector2.Zero, null, CoverOrder, CombatLooks.Dim);
            Loading.Transform.LocalPosition = new Vector3(0, 0, -1);
            MenuWidgets.Label(Loading, "Loading Text", "LOADING…", Vector2.Zero, 0.8f, Palette.Text, CoverOrder + 1);
            Loading.SetActive(false);
        }

        SceneObject Panel(string name, string title, string line, bool score = false)
        {
            var panel = MenuWidgets.Plate(hud, name, PanelAt, PanelSize, CombatLooks.Panel, PanelOrder, 0.35f);
            if (title.Length > 0) MenuWidgets.Label(panel, "Title", title, new Vector2(0, TitleY), 0.62f, Palette.Coin, PanelOrder + 3);
            if (score)
            {
                var (l, r) = ScoreRow(panel, "Score Left", "Score Right", new Vector2(0, ScoreY), 0.42f, PanelOrder + 3);
                scoresLeft.Add(l);
                scoresRight.Add(r);
            }
            MenuWidgets.Label(panel, "Line", line, new Vector2(0, LineY), 0.32f, Palette.TextMuted, PanelOrder + 3, bold: false);
            panel.SetActive(false);
            return panel;
        }

        /// <summary>Every text showing side one's round score: the top bar's first.</summary>
        public TextMesh[] ScoresLeft(TextMesh top) => [top, .. scoresLeft];
        public TextMesh[] ScoresRight(TextMesh top) => [top, .. scoresRight];

        /// <summary>A button in the panel's bottom row, <paramref name="slot"/> units from its centre, running a bar's handler.</summary>
        void Button(SceneObject panel, string name, string label, float slot, Color color, string handler) =>
            buttons.Add((Make(panel, name, null, label, slot, color), handler));

        /// <summary>A button the menu's tap dispatch recognises by its tag; with a handler it also runs that.</summary>
        void Tagged(SceneObject panel, string name, string tag, string label, float slot, Color color, string? handler = null)
        {
            var b = Make(panel, name, tag, label, slot, color);
            if (handler != null) buttons.Add((b, handler));
        }

        static SceneObject Make(SceneObject panel, string name, string? tag, string label, float slot, Color color)
        {
            var b = MenuWidgets.Button(panel, name, tag, label, new Vector2(slot, ButtonY), ButtonSize, color, textSize: 0.4f, order: PanelOrder + 4);
            b.Layer = FightLayers.PassThrough;
            b.Get<BoxCollider>()!.IsTrigger = true;
            return b;
        }

        public void Bind(HealthPower bar)
        {
            foreach (var (button, handler) in buttons)
                button.With<EndPanelButton>(e => { e.Bar = bar; e.Handler = handler; });
        }
    }

    /// <summary>The rating prompt, off until a sensor asks for it: "Rate" with the answers "Yes" and "No".</summary>
    static void RatingPrompt(SceneObject hud)
    {
        var holder = new SceneObject("Rating", hud);
        holder.Transform.LocalPosition = new Vector3(0, 2.5f, -0.5f);   // above the fighters and the end panel
        var rate = MenuWidgets.Plate(holder, "Rate", Vector2.Zero, new Vector2(11f, 1.6f), Palette.PanelLight, PromptOrder, 0.4f);
        MenuWidgets.Label(rate, "Question", "Enjoying the fights? Rate us!", new Vector2(-1.9f, 0), 0.4f, Palette.Text, PromptOrder + 3);
        foreach (var (name, label, x, color) in new[] { ("Yes", "YES", 2.6f, CombatLooks.Yes), ("No", "NO", 4.35f, CombatLooks.No) })
        {
            var b = MenuWidgets.Button(rate, name, null, label, new Vector2(x, 0), new Vector2(1.5f, 1f), color, textSize: 0.4f, order: PromptOrder + 4);
            b.Layer = FightLayers.PassThrough;
            b.Get<BoxCollider>()!.IsTrigger = true;
        }
        rate.SetActive(false);
        holder.With<RatePrompt>(r => r.Rate = rate);
    }

    // ---- in the world ----

    /// <summary>Where the out-of-bounds zone past an arena's walls begins (its shade starts there).</summary>
    internal const float OutOfBounds = ArenaBuilder.HalfWidth + 2.6f;

    /// <summary>Round-end sensors filling the out-of-bounds zones past both walls and lying under the
    /// ground: a fighter thrown out loses the round.</summary>
    static void Sensors()
    {
        // Deep enough to reach far past the stoppers: a fighter carried out of the arena whole (a portal, a
        // teleport) lands inside one and loses, instead of floating on outside.
        const float depth = 2f, reach = 40f, height = 100f, below = 35f;
        Sensor("Edge L", new Vector2(-OutOfBounds - depth / 2, 10), new Vector2(reach, height), new Vector2(depth / 2 - reach / 2, 0));
        Sensor("Edge R", new Vector2(OutOfBounds + depth / 2, 10), new Vector2(reach, height), new Vector2(reach / 2 - depth / 2, 0));
        Sensor("Below", new Vector2(0, -6), new Vector2(ArenaBuilder.GroundWidth + 10, below), new Vector2(0, 0.5f - below / 2));
    }

    /// <summary>A sensor whose inner edge lies a step inside its object's place (<paramref name="offset"/> takes the
    /// box outwards).</summary>
    static void Sensor(string name, Vector2 at, Vector2 size, Vector2 offset)
    {
        var o = new SceneObject(name) { Layer = FightLayers.Solid };
        o.Transform.Position = at.ToV3();
        o.With<BoxCollider>(c => { c.Size = size; c.Offset = offset; c.IsTrigger = true; }).With<endgame>();
    }

    /// <summary>A side's hit spark, off until a hit restarts it.</summary>
    static SceneObject Spark(string name)
    {
        var spark = new SceneObject(name)
            .With<SpriteRenderer>(r => { r.Sprite = CombatLooks.Spark8; r.Color = CombatLooks.Spark; r.SortingLayer = "Effects"; r.SortingOrder = 50; })
            .With<HitEffect>();
        spark.SetActive(false);
        return spark;
    }
}
