// The round-end sensor: a fighter touching it loses the round at once; its static end flags open the fight's end panels.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On an object with a collider at an arena's edge. A fighter's body part (layer 8 or 11) touching it loses the
/// round for that fighter, and so does its kicking boot (worn on a foot, on a weapon or a slam layer) and, with
/// <see cref="Bomb"/>, a pass-through part of it. The first touch decides the round; a round a bar or another
/// sensor has decided already is left alone.
/// After enough rounds it hides the sticks so the player can answer the rating prompt "Rate" ("Yes", "No").
/// </summary>
public sealed class endgame : Script
{
    public GameManager? GameManag;
    /// <summary>"EndMessage": child 0 holds the result text; its audio source plays the outcome sound.</summary>
    public SceneObject? EndMessage;
    /// <summary>The rating prompt "Rate".</summary>
    public SceneObject? RateButton;
    public BoxCollider? Yes, No;
    public SceneObject? RightJoy, LeftJoy;
    /// <summary>The heads "Tete" and "Tete (3)".</summary>
    public RigidBody? rbjoueur1, rbjoueur2;
    /// <summary>This sensor has ended a round; it reacts to nothing afterwards.</summary>
    public bool STOP;
    /// <summary>From 2 up the prompt's taps are read; 200 once this sensor has ended a round.</summary>
    public int timeToReset = 1;
    /// <summary>Also ends the round when a pass-through part of a fighter enters.</summary>
    public bool Bomb;

    /// <summary>A one-player round was lost: the loss panel opens.</summary>
    public static bool okover;
    /// <summary>A one-player round was won: the win panel opens.</summary>
    public static bool okover1;
    /// <summary>Two players: side one won.</summary>
    public static bool twoover;
    /// <summary>Two players: side two won.</summary>
    public static bool twoover1;
    /// <summary>Cleared by the fight set-up; shows the revive object while set.</summary>
    public static bool relife;
    /// <summary>The sensor's coin guard.</summary>
    public static int Wincount, MyWincount;
    public static float myscore;

    /// <summary>The name of a part that never ends a round.</summary>
    public const string Teleporting = "Slice Teleportation";
    /// <summary>Rounds counted before the prompt is offered, after a collision and after a trigger.</summary>
    public const int RateAfterCollision = 7, RateAfterTrigger = 15;

    /// <summary>This sensor hid the sticks for the rating prompt.</summary>
    internal bool ratingAsked;

    protected override void Start()
    {
        MyWincount = Coins.Shown;
        GameManag = Objects.Find("GameManager")?.Get<GameManager>();
        EndMessage = Objects.Find("EndMessage");
        // The prompt waits switched off until the scene shows it.
        RateButton = Objects.FindAny("Rate");
        Yes = Objects.FindAny("Yes")?.Get<BoxCollider>();
        No = Objects.FindAny("No")?.Get<BoxCollider>();
        RightJoy = Objects.Find("Right Joystick");
        LeftJoy = Objects.Find("Left Joystick");
        rbjoueur1 = Objects.Find(DuelOutcome.HeadOne)?.Get<RigidBody>();
        rbjoueur2 = Objects.Find(DuelOutcome.HeadTwo)?.Get<RigidBody>();
    }

    protected override void FixedStep()
    {
        if (HealthPower.checkmyscore) HealthPower.myscore += 100;
        if (MyWincount < Wincount)
        {
            MyWincount = Wincount;
            StoreHighScore();
        }
        if (timeToReset < 2) return;
        if (timeToReset == 40)
            foreach (var fade in Objects.FindAll<TransitionScene>(includeInactive: true)) fade.Object.SetActive(false);
    }

    /// <summary>The prompt's taps, read once per touch each frame (not per physics step).</summary>
    protected override void Frame()
    {
        if (timeToReset < 2) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) checkTouch(t.Position);
        }
    }

    /// <summary>Writes "Coin" from the guard and saves the store.</summary>
    public void StoreHighScore()
    {
        Coins.SetShown(MyWincount);
        Settings.Flush();
        Wincount = MyWincount;
    }

    protected override void OnCollisionBegin(Collision c) => Touched(c.Object, trigger: false);
    protected override void OnTriggerBegin(Collider other) => Touched(other.Object, trigger: true);

    void Touched(SceneObject o, bool trigger)
    {
        if (STOP || DuelOutcome.Decided(EndMessage)) return;
        bool boot = o.Get<Boot>() != null;
        bool counts = (o.Layer is FightLayers.BodyOne or FightLayers.BodyTwo && o.Name != Teleporting)
            || boot || (trigger && Bomb && o.Layer == FightLayers.PassThrough);
        if (!counts) return;
        // The part's own fighter loses; a boot rides on a foot, so its fighter is found above it.
        var root = FighterRoot(o);
        if (root == null) return;
        EndRound(root, sideOneWins: root.Name == DuelOutcome.RootTwo, trigger ? RateAfterTrigger : RateAfterCollision);
    }

    /// <summary>The fighter's root ("Perso" or "Perso 2") the object belongs to, or none.</summary>
    static SceneObject? FighterRoot(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Name is DuelOutcome.RootOne or DuelOutcome.RootTwo) return p;
        return null;
    }

    /// <summary>Ends the round for the loser's root: outcome, freeze, counters, and the rating check when side one won.</summary>
    void EndRound(SceneObject? loser, bool sideOneWins, int rateThreshold)
    {
        DuelOutcome.ShowMessage(EndMessage, sideOneWins ? DuelOutcome.HeadOne : DuelOutcome.HeadTwo);
        CheckWinner(loser);
        DuelOutcome.DisableSensors();
        DuelOutcome.ShowResult(EndMessage);
        STOP = true;
        DuelOutcome.Freeze(rbjoueur1);
        DuelOutcome.Freeze(rbjoueur2);
        DuelOutcome.HoldFighters();
        timeToReset = 200;
        if (GameManag == null) return;
        GameManag.nombreParty += 1;
        if (sideOneWins) GameManag.GaucheVictory += 1;
        else GameManag.DroiteVictory += 1;
        GameManag.AddSkinRandom();
        if (sideOneWins && GameManag.nombreParty >= rateThreshold && Settings.GetInt(GameKeys.HasRated) == 0)
        {
            DuelOutcome.Show(RightJoy, false);
            DuelOutcome.Show(LeftJoy, false);
            ratingAsked = true;
        }
    }

    /// <summary>Decides the outcome for the loser's root: result text, coins, end flags and the tournament, on the
    /// panels and sticks of the last started bar.</summary>
    public void CheckWinner(SceneObject? loser) =>
        DuelOutcome.CheckWinner(loser, new OutcomeParts(this, EndMessage, GameManag, null, null, null, HealthPower.wpanels,
            HealthPower.semifinalpanels, HealthPower.finishtourpanels, HealthPower.rightjoys, HealthPower.leftjoys), OutcomeRules.Sensor);

    /// <summary>A tap on the rating prompt: "Yes" opens the review page, "No" closes the prompt; both answer it for good.</summary>
    public void checkTouch(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var hit = Physics.OverlapPoint(cam.ScreenToWorld(screen).XY());
        if (hit == null) return;
        if (hit.Object.Name == "Yes")
        {
            Settings.SetInt(GameKeys.HasRated, 1);
            GamePages.Open(GamePages.reviewPageUrl);
        }
        else if (hit.Object.Name == "No")
        {
            Settings.SetInt(GameKeys.HasRated, 1);
            if (Yes != null) Yes.Enabled = false;
            if (No != null) No.Enabled = false;
            var prompt = RateButton?.Get<SpriteRenderer>();
            if (prompt != null) prompt.Enabled = false;
            DuelOutcome.Show(RightJoy);
            DuelOutcome.Show(LeftJoy);
        }
    }

    /// <summary>Back to the menu.</summary>
    public void LoadMeth() => Scenes.Load(GameKeys.MenuScene);

    /// <summary>Back to the menu, for the tournament bracket.</summary>
    public void OnmainScreen()
    {
        Settings.SetInt(GameKeys.TourReturn, 1);
        Settings.SetInt(GameKeys.TourScreen, 1);
        Scenes.Load(GameKeys.MenuScene);
    }
}
