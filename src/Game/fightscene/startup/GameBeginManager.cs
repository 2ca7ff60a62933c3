// The fight scene's manager: its scene references, its creation, and the start that prepares the fight for the chosen mode.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// One per fight scene. When the scene starts it reads the mode (the stored keys "SinglePlayerMode",
/// "twoplayer", "2player", "Tour", "Survive") and the choices of the game state, hides the stick a
/// one-player fight does not use, freezes both fighters, shows the bars and round scores, applies the
/// outline rule, switches the arenas and copies one (GameBeginManager.Arenas.cs), and gives the second
/// fighter its look. Every frame and every physics step it shows the fighters' characters and runs the
/// start countdown (GameBeginManager.Display.cs). Every field but <see cref="SkinChoose"/>, <see cref="ch1"/>
/// and <see cref="endsurpanels"/> is set by the scene; a reference the scene left empty is named once in
/// the log and its step skipped.
/// </summary>
public sealed partial class GameBeginManager : Script
{
    public SceneObject? survivebar;
    public SceneObject? flag;
    public SceneObject? mask;
    public SceneObject? stopper1, stopper2, stopper3, stopper4;
    /// <summary>The player's 28 characters' roster objects, element N - 1 for character N.</summary>
    public SceneObject?[] myplayers = new SceneObject?[CharacterLooks.Count];
    /// <summary>The second fighter's 28 characters' roster objects.</summary>
    public SceneObject?[] aiplayers = new SceneObject?[CharacterLooks.Count];
    /// <summary>The second fighter's character N is in play (nothing to do with the stored "ch" keys).</summary>
    public bool ch1, ch2, ch3, ch4, ch5, ch6, ch7, ch8, ch9, ch10, ch11, ch12, ch13, ch14;
    public bool ch15, ch16, ch17, ch18, ch19, ch20, ch21, ch22, ch23, ch24, ch25, ch26, ch27, ch28;

    // The player's body parts, eleven per character in the parts' order (the spellings are the scene's).
    public SceneObject? character1tete, characetr1corps, characeter1corps2, characeter1cruise1, character1cruise2, character1pied1, character1pied2, character1main1, character1bras1, character1bras2, character1main2;
    public SceneObject? character2tete, characetr2corps, characeter2corps2, characeter2cruise1, character2cruise2, character2pied1, character2pied2, character2main1, character2bras1, character2bras2, character2main2;
    public SceneObject? character3tete, characetr3corps, characeter3corps2, characeter3cruise1, character3cruise2, character3pied1, character3pied2, character3main1, character3bras1, character3bras2, character3main2;
    public SceneObject? character4tete, characetr4corps, characeter4corps2, characeter4cruise1, character4cruise2, character4pied1, character4pied2, character4main1, character4bras1, character4bras2, character4main2;
    public SceneObject? character5tete, characetr5corps, characeter5corps2, characeter5cruise1, character5cruise2, character5pied1, character5pied2, character5main1, character5bras1, character5bras2, character5main2;
    public SceneObject? character6tete, characetr6corps, characeter6corps2, characeter6cruise1, character6cruise2, character6pied1, character6pied2, character6main1, character6bras1, character6bras2, character6main2;
    public SceneObject? character7tete, characetr7corps, characeter7corps2, characeter7cruise1, character7cruise2, character7pied1, character7pied2, character7main1, character7bras1, character7bras2, character7main2;
    public SceneObject? character8tete, characetr8corps, characeter8corps2, characeter8cruise1, character8cruise2, character8pied1, character8pied2, character8main1, character8bras1, character8bras2, character8main2;
    public SceneObject? character9tete, characetr9corps, characeter9corps2, characeter9cruise1, character9cruise2, character9pied1, character9pied2, character9main1, character9bras1, character9bras2, character9main2;
    public SceneObject? character10tete, characetr10corps, characeter10corps2, characeter10cruise1, character10cruise2, character10pied1, character10pied2, character10main1, character10bras1, character10bras2, character10main2;
    public SceneObject? character11tete, characetr11corps, characeter11corps2, characeter11cruise1, character11cruise2, character11pied1, character11pied2, character11main1, character11bras1, character11bras2, character11main2;
    public SceneObject? character12tete, characetr12corps, characeter12corps2, characeter12cruise1, character12cruise2, character12pied1, character12pied2, character12main1, character12bras1, character12bras2, character12main2;
    public SceneObject? character13tete, characetr13corps, characeter13corps2, characeter13cruise1, character13cruise2, character13pied1, character13pied2, character13main1, character13bras1, character13bras2, character13main2;
    public SceneObject? character14tete, characetr14corps, characeter14corps2, characeter14cruise1, character14cruise2, character14pied1, character14pied2, character14main1, character14bras1, character14bras2, character14main2;
    public SceneObject? character15tete, characetr15corps, characeter15corps2, characeter15cruise1, character15cruise2, character15pied1, character15pied2, character15main1, character15bras1, character15bras2, character15main2;
    public SceneObject? character16tete, characetr16corps, characeter16corps2, characeter16cruise1, character16cruise2, character16pied1, character16pied2, character16main1, character16bras1, character16bras2, character16main2;
    public SceneObject? character17tete, characetr17corps, characeter17corps2, characeter17cruise1, character17cruise2, character17pied1, character17pied2, character17main1, character17bras1, character17bras2, character17main2;
    public SceneObject? character18tete, characetr18corps, characeter18corps2, characeter18cruise1, character18cruise2, character18pied1, character18pied2, character18main1, character18bras1, character18bras2, character18main2;
    public SceneObject? character19tete, characetr19corps, characeter19corps2, characeter19cruise1, character19cruise2, character19pied1, character19pied2, character19main1, character19bras1, character19bras2, character19main2;
    public SceneObject? character20tete, characetr20corps, characeter20corps2, characeter20cruise1, character20cruise2, character20pied1, character20pied2, character20main1, character20bras1, character20bras2, character20main2;
    public SceneObject? character21tete, characetr21corps, characeter21corps2, characeter21cruise1, character21cruise2, character21pied1, character21pied2, character21main1, character21bras1, character21bras2, character21main2;
    public SceneObject? character22tete, characetr22corps, characeter22corps2, characeter22cruise1, character22cruise2, character22pied1, character22pied2, character22main1, character22bras1, character22bras2, character22main2;
    public SceneObject? character23tete, characetr23corps, characeter23corps2, characeter23cruise1, character23cruise2, character23pied1, character23pied2, character23main1, character23bras1, character23bras2, character23main2;
    public SceneObject? character24tete, characetr24corps, characeter24corps2, characeter24cruise1, character24cruise2, character24pied1, character24pied2, character24main1, character24bras1, character24bras2, character24main2;
    public SceneObject? character25tete, characetr25corps, characeter25corps2, characeter25cruise1, character25cruise2, character25pied1, character25pied2, character25main1, character25bras1, character25bras2, character25main2;
    public SceneObject? character26tete, characetr26corps, characeter26corps2, characeter26cruise1, character26cruise2, character26pied1, character26pied2, character26main1, character26bras1, character26bras2, character26main2;
    public SceneObject? character27tete, characetr27corps, characeter27corps2, characeter27cruise1, character27cruise2, character27pied1, character27pied2, character27main1, character27bras1, character27bras2, character27main2;
    public SceneObject? character28tete, characetr28corps, characeter28corps2, characeter28cruise1, character28cruise2, character28pied1, character28pied2, character28main1, character28bras1, character28bras2, character28main2;

    // The second fighter's body parts, the same with "Ai".
    public SceneObject? characterAi1tete, characetrAi1corps, characeterAi1corps2, characeterAi1cruise1, characterAi1cruise2, characterAi1pied1, characterAi1pied2, characterAi1main1, characterAi1bras1, characterAi1bras2, characterAi1main2;
    public SceneObject? characterAi2tete, characetrAi2corps, characeterAi2corps2, characeterAi2cruise1, characterAi2cruise2, characterAi2pied1, characterAi2pied2, characterAi2main1, characterAi2bras1, characterAi2bras2, characterAi2main2;
    public SceneObject? characterAi3tete, characetrAi3corps, characeterAi3corps2, characeterAi3cruise1, characterAi3cruise2, characterAi3pied1, characterAi3pied2, characterAi3main1, characterAi3bras1, characterAi3bras2, characterAi3main2;
    public SceneObject? characterAi4tete, characetrAi4corps, characeterAi4corps2, characeterAi4cruise1, characterAi4cruise2, characterAi4pied1, characterAi4pied2, characterAi4main1, characterAi4bras1, characterAi4bras2, characterAi4main2;
    public SceneObject? characterAi5tete, characetrAi5corps, characeterAi5corps2, characeterAi5cruise1, characterAi5cruise2, characterAi5pied1, characterAi5pied2, characterAi5main1, characterAi5bras1, characterAi5bras2, characterAi5main2;
    public SceneObject? characterAi6tete, characetrAi6corps, characeterAi6corps2, characeterAi6cruise1, characterAi6cruise2, characterAi6pied1, characterAi6pied2, characterAi6main1, characterAi6bras1, characterAi6bras2, characterAi6main2;
    public SceneObject? characterAi7tete, characetrAi7corps, characeterAi7corps2, characeterAi7cruise1, characterAi7cruise2, characterAi7pied1, characterAi7pied2, characterAi7main1, characterAi7bras1, characterAi7bras2, characterAi7main2;
    public SceneObject? characterAi8tete, characetrAi8corps, characeterAi8corps2, characeterAi8cruise1, characterAi8cruise2, characterAi8pied1, characterAi8pied2, characterAi8main1, characterAi8bras1, characterAi8bras2, characterAi8main2;
    public SceneObject? characterAi9tete, characetrAi9corps, characeterAi9corps2, characeterAi9cruise1, characterAi9cruise2, characterAi9pied1, characterAi9pied2, characterAi9main1, characterAi9bras1, characterAi9bras2, characterAi9main2;
    public SceneObject? characterAi10tete, characetrAi10corps, characeterAi10corps2, characeterAi10cruise1, characterAi10cruise2, characterAi10pied1, characterAi10pied2, characterAi10main1, characterAi10bras1, characterAi10bras2, characterAi10main2;
    public SceneObject? characterAi11tete, characetrAi11corps, characeterAi11corps2, characeterAi11cruise1, characterAi11cruise2, characterAi11pied1, characterAi11pied2, characterAi11main1, characterAi11bras1, characterAi11bras2, characterAi11main2;
    public SceneObject? characterAi12tete, characetrAi12corps, characeterAi12corps2, characeterAi12cruise1, characterAi12cruise2, characterAi12pied1, characterAi12pied2, characterAi12main1, characterAi12bras1, characterAi12bras2, characterAi12main2;
    public SceneObject? characterAi13tete, characetrAi13corps, characeterAi13corps2, characeterAi13cruise1, characterAi13cruise2, characterAi13pied1, characterAi13pied2, characterAi13main1, characterAi13bras1, characterAi13bras2, characterAi13main2;
    public SceneObject? characterAi14tete, characetrAi14corps, characeterAi14corps2, characeterAi14cruise1, characterAi14cruise2, characterAi14pied1, characterAi14pied2, characterAi14main1, characterAi14bras1, characterAi14bras2, characterAi14main2;
    public SceneObject? characterAi15tete, characetrAi15corps, characeterAi15corps2, characeterAi15cruise1, characterAi15cruise2, characterAi15pied1, characterAi15pied2, characterAi15main1, characterAi15bras1, characterAi15bras2, characterAi15main2;
    public SceneObject? characterAi16tete, characetrAi16corps, characeterAi16corps2, characeterAi16cruise1, characterAi16cruise2, characterAi16pied1, characterAi16pied2, characterAi16main1, characterAi16bras1, characterAi16bras2, characterAi16main2;
    public SceneObject? characterAi17tete, characetrAi17corps, characeterAi17corps2, characeterAi17cruise1, characterAi17cruise2, characterAi17pied1, characterAi17pied2, characterAi17main1, characterAi17bras1, characterAi17bras2, characterAi17main2;
    public SceneObject? characterAi18tete, characetrAi18corps, characeterAi18corps2, characeterAi18cruise1, characterAi18cruise2, characterAi18pied1, characterAi18pied2, characterAi18main1, characterAi18bras1, characterAi18bras2, characterAi18main2;
    public SceneObject? characterAi19tete, characetrAi19corps, characeterAi19corps2, characeterAi19cruise1, characterAi19cruise2, characterAi19pied1, characterAi19pied2, characterAi19main1, characterAi19bras1, characterAi19bras2, characterAi19main2;
    public SceneObject? characterAi20tete, characetrAi20corps, characeterAi20corps2, characeterAi20cruise1, characterAi20cruise2, characterAi20pied1, characterAi20pied2, characterAi20main1, characterAi20bras1, characterAi20bras2, characterAi20main2;
    public SceneObject? characterAi21tete, characetrAi21corps, characeterAi21corps2, characeterAi21cruise1, characterAi21cruise2, characterAi21pied1, characterAi21pied2, characterAi21main1, characterAi21bras1, characterAi21bras2, characterAi21main2;
    public SceneObject? characterAi22tete, characetrAi22corps, characeterAi22corps2, characeterAi22cruise1, characterAi22cruise2, characterAi22pied1, characterAi22pied2, characterAi22main1, characterAi22bras1, characterAi22bras2, characterAi22main2;
    public SceneObject? characterAi23tete, characetrAi23corps, characeterAi23corps2, characeterAi23cruise1, characterAi23cruise2, characterAi23pied1, characterAi23pied2, characterAi23main1, characterAi23bras1, characterAi23bras2, characterAi23main2;
    public SceneObject? characterAi24tete, characetrAi24corps, characeterAi24corps2, characeterAi24cruise1, characterAi24cruise2, characterAi24pied1, characterAi24pied2, characterAi24main1, characterAi24bras1, characterAi24bras2, characterAi24main2;
    public SceneObject? characterAi25tete, characetrAi25corps, characeterAi25corps2, characeterAi25cruise1, characterAi25cruise2, characterAi25pied1, characterAi25pied2, characterAi25main1, characterAi25bras1, characterAi25bras2, characterAi25main2;
    public SceneObject? characterAi26tete, characetrAi26corps, characeterAi26corps2, characeterAi26cruise1, characterAi26cruise2, characterAi26pied1, characterAi26pied2, characterAi26main1, characterAi26bras1, characterAi26bras2, characterAi26main2;
    public SceneObject? characterAi27tete, characetrAi27corps, characeterAi27corps2, characeterAi27cruise1, characterAi27cruise2, characterAi27pied1, characterAi27pied2, characterAi27main1, characterAi27bras1, characterAi27bras2, characterAi27main2;
    public SceneObject? characterAi28tete, characetrAi28corps, characeterAi28corps2, characeterAi28cruise1, characterAi28cruise2, characterAi28pied1, characterAi28pied2, characterAi28main1, characterAi28bras1, characterAi28bras2, characterAi28main2;

    /// <summary>A rigid body of side one's and of side two's fighter: frozen at the start, freed by the countdown.</summary>
    public RigidBody? rbjoueur1, rbjoueur2;
    /// <summary>The start countdown in physics steps.</summary>
    public int count;
    /// <summary>HUD layout: -1 the survival layout, any other value the round scores.</summary>
    public int RandomMap;
    /// <summary>The backdrop gradient behind the arena.</summary>
    public LineRenderer? SwordCharge;
    public SceneObject? SurvivalMap, SurvivalMap1, SurvivalMap2, SurvivalMap3, SurvivalMap4, SurvivalMap5;
    /// <summary>The versus arenas Map1 … Map31 (one of Map1 … Map30 is copied for a fight) and the pieces Map32 … Map41.</summary>
    public SceneObject? Map1, Map2, Map3, Map4, Map5, Map6, Map7, Map8, Map9, Map10, Map11, Map12, Map13, Map14, Map15, Map16, Map17, Map18, Map19, Map20;
    public SceneObject? Map21, Map22, Map23, Map24, Map25, Map26, Map27, Map28, Map29, Map30, Map31, Map32, Map33, Map34, Map35, Map36, Map37, Map38, Map39, Map40, Map41;
    /// <summary>The game state, taken from the object "GameManager" at the start.</summary>
    public GameManager? SkinChoose;
    /// <summary>The left and the right on-screen stick.</summary>
    public SceneObject? JoystickToErase, JoystickDroiteToErase;
    /// <summary>The left and the right health bar.</summary>
    public SceneObject? BarreGauche, BarreDroite;
    /// <summary>The arena's bounds, switched off in the survival layout.</summary>
    public SceneObject?[] LimiteDeLaMap = Array.Empty<SceneObject?>();
    /// <summary>The fighters' roots; the objects below them carrying <see cref="JointPlayer"/> are the outline sprites.</summary>
    public SceneObject? Player1, Player2;
    /// <summary>Text meshes showing the rounds won by the left and by the right fighter.</summary>
    public SceneObject? ScoreGauche, ScoreDroite;
    public SceneObject? cpuLayer;
    public SceneObject? endSurpanel;

    /// <summary>The end-of-survival panel of the current fight scene, published when the manager is created.</summary>
    public static SceneObject? endsurpanels;

    static readonly Color VersusTop = Rgb(41, 34, 34), VersusBottom = Rgb(200, 150, 150);
    static readonly Color PracticeTop = Rgb(60, 60, 250), PracticeBottom = Rgb(200, 200, 210);
    static readonly Color SurvivalTop = Rgb(85, 85, 85), SurvivalBottom = Rgb(255, 255, 255);
    /// <summary>The second fighter's tint when no opponent colour was picked.</summary>
    static readonly Color OpponentDefault = new(0.4f, 0, 0, 1);
    static readonly Vector3 SurvivalBackdropScale = new(5, 420, 1);

    static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    protected override void OnCreate() => endsurpanels = endSurpanel;

    /// <summary>The start, once per scene load, before the first frame and physics step.</summary>
    protected override void Start()
    {
        ReportEmptyReferences();
        ReadPartFields();
        GameManager.randomnumz = 0;
        endgame.relife = false;

        // The game state.
        GameManager.instance?.maintext?.SetActive(true);
        SkinChoose = Objects.Find("GameManager")?.Get<GameManager>();
        if (SkinChoose == null) Log.Error("GameBeginManager: no object \"GameManager\" with the game state; the fight starts with no choices");
        var gm = SkinChoose;

        // The stick a one-player fight does not use.
        if (gm is { OnePlayer: true }) Switch(gm.LeftUser ? JoystickDroiteToErase : JoystickToErase, false);

        // Survival: alone, the second fighter leaves; as a team, it joins side one.
        if (gm is { Survival: true } && GameKeys.InSurvival)
        {
            Settings.SetInt(GameKeys.SinglePlayer, 0);
            if (gm.TwoPlayerSurvival) MergeTwoPlayerSurvival();
            else if (Objects.Find("Perso 2") is { } second) second.SetActive(false);
            else Log.Error("GameBeginManager: no object \"Perso 2\" to switch off in one-player survival");
        }

        // Both fighters stand still until the countdown frees them.
        if (rbjoueur1 != null) rbjoueur1.Constraints = BodyConstraints.FreezeAll;
        if (rbjoueur2 != null) rbjoueur2.Constraints = BodyConstraints.FreezeAll;

        // A survival start leaves no versus key set.
        if (!GameKeys.InSinglePlayer && !GameKeys.InTwoPlayer && !GameKeys.InTour && gm is { Survival: true } && GameKeys.InSurvival)
            ClearVersusKeys();

        // The bars and round scores, or the survival layout.
        if (RandomMap != -1)
        {
            if (gm is { HealthBar: true }) { Switch(BarreDroite, true); Switch(BarreGauche, true); }
            ShowScore(ScoreGauche, gm?.GaucheVictory ?? 0);
            ShowScore(ScoreDroite, gm?.DroiteVictory ?? 0);
        }
        else if (GameKeys.InSurvival)
        {
            ClearVersusKeys();
            Backdrop(SurvivalTop, SurvivalBottom);
            if (SwordCharge != null) SwordCharge.Transform.LocalScale = SurvivalBackdropScale;
            foreach (var bound in LimiteDeLaMap) Switch(bound, false);
        }

        // The outlines, side one then side two.
        if (gm != null)
        {
            ApplyOutline(gm.Outline1, gm.skinColor, Player1);
            ApplyOutline(gm.Outline2, gm.skinColor2, Player2);
        }

        // Survival shows no versus bars.
        if (GameKeys.InSurvival)
        {
            Switch(BarreDroite, false);
            Switch(BarreGauche, false);
            Switch(mask, false);
            EnableRenderer(flag, false);
        }

        // The arenas; then the second fighter and the arena copy, or, with no mode key, the practice backdrop.
        SwitchArenas();
        if (GameKeys.InSinglePlayer || GameKeys.InTwoPlayerSetup || GameKeys.InTour || GameKeys.InSurvival) PrepareSecondFighter();
        else Backdrop(PracticeTop, PracticeBottom);
    }

    /// <summary>The second fighter's look (the opponent's character; character 1 in the opponent's colour and skin),
    /// the versus backdrop and the arena copy.</summary>
    void PrepareSecondFighter()
    {
        var game = GameManager.instance;
        bool online = game is { ischeckOnlineMode: true };
        if (online)
        {
            Switch(BarreDroite, true);
            Switch(BarreGauche, true);
            EnableRenderer(flag, false);
        }

        // The opponent the menu showed: the online card's character, the bracket's next one, else character 1.
        int opponent = online ? OnlineOpponents.Character(ForOnlineMode.randNUmer) : GameKeys.InTour ? TournamentProgress.NextOpponent() : 1;
        if (opponent < 1 || opponent > CharacterLooks.Count)
        {
            Log.Error($"GameBeginManager: no character {opponent} for the second fighter; character 1 fights");
            opponent = 1;
        }
        ch1 = true;
        SecondFighterFlag(opponent) = true;
        for (int k = 0; k < CharacterLooks.PartCount; k++)
        {
            Switch(aiParts[opponent - 1, k], true);
            if (opponent != 1) Switch(aiParts[0, k], false);
        }

        var tint = game != null && (MainSelectionScene.ischeckclrenmy || online) ? game.enemyColor : OpponentDefault;
        for (int k = 0; k < CharacterLooks.PartCount; k++) Tint(aiParts[0, k], tint);

        int skin = online ? ForOnlineMode.ranEnemyskincount : game?.skinEnemyValue ?? 0;
        ShowSkin(characterAi1tete, skin, ref badEnemySkin, "the opponent's");

        Backdrop(VersusTop, VersusBottom);
        if (GameKeys.InSurvival) Switch(survivebar, false);
        CopyArena();
        if (online)
        {
            Switch(cpuLayer, false);
            EnableRenderer(cpuLayer, false);
        }
    }

    /// <summary>The outline rule for one side: with the outline on, a black fighter's outline sprites turn white
    /// (other colours keep the scene's); with it off they are destroyed.</summary>
    static void ApplyOutline(bool outline, Color colour, SceneObject? root)
    {
        if (root == null) return;
        foreach (var marker in root.GetAllInChildren<JointPlayer>())
        {
            if (!outline) marker.Object.Destroy();
            else if (colour == Color.Black && marker.Get<SpriteRenderer>() is { } r) r.Color = Color.White;
        }
    }

    // ---- small steps ----


    static void ClearVersusKeys()
    {
        Settings.SetInt(GameKeys.SinglePlayer, 0);
        Settings.SetInt(GameKeys.Tour, 0);
    }

    static void Switch(SceneObject? o, bool on) => o?.SetActive(on);

    static void EnableRenderer(SceneObject? o, bool on)
    {
        if (o?.Get<SpriteRenderer>() is { } r) r.Enabled = on;
    }

    static void Tint(SceneObject? part, Color colour)
    {
        if (part?.Get<SpriteRenderer>() is { } r) r.Color = colour;
    }

    static void ShowScore(SceneObject? score, int rounds)
    {
        if (score == null) return;
        score.SetActive(true);
        if (score.Get<TextMesh>() is { } text) text.Text = rounds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Backdrop(Color top, Color bottom)
    {
        if (SwordCharge == null) return;
        SwordCharge.StartColor = top;
        SwordCharge.EndColor = bottom;
    }

    /// <summary>Names every scene reference left empty, once, in one log line.</summary>
    void ReportEmptyReferences()
    {
        var empty = new List<string>();
        foreach (var f in SceneReferences)
        {
            var v = f.GetValue(this);
            if (v == null) empty.Add(f.Name);
            else if (v is SceneObject?[] list && f.Name != nameof(LimiteDeLaMap))
                for (int i = 0; i < list.Length; i++)
                    if (list[i] == null) empty.Add($"{f.Name}[{i}]");
        }
        if (myplayers.Length != CharacterLooks.Count) empty.Add($"{nameof(myplayers)} (has {myplayers.Length} of {CharacterLooks.Count})");
        if (aiplayers.Length != CharacterLooks.Count) empty.Add($"{nameof(aiplayers)} (has {aiplayers.Length} of {CharacterLooks.Count})");
        if (empty.Count > 0) Log.Error($"GameBeginManager: the scene left these references empty; what uses them is skipped: {string.Join(", ", empty)}");
    }

    /// <summary>The reference fields the scene sets (not the game state, which the start finds).</summary>
    static readonly System.Reflection.FieldInfo[] SceneReferences = typeof(GameBeginManager)
        .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
        .Where(f => !f.FieldType.IsValueType && f.Name != nameof(SkinChoose))
        .ToArray();
}
