// What the health bars and the round-end sensors share when they decide a round: the result message, freezes, the tournament's keys.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>What a round's judge has at hand: the result message, the game state, its panels and sticks, and the
/// script that schedules the return to the menu after a lost tournament.</summary>
internal readonly record struct OutcomeParts(Script Owner, SceneObject? EndMessage, GameManager? State,
    SceneObject? LossPanel, SceneObject? TourLossPanel, SceneObject? TwoPlayerWinPanel,
    SceneObject? FirstWinPanel, SceneObject? SemifinalPanel, SceneObject? FinishPanel,
    SceneObject? RightStick, SceneObject? LeftStick);

/// <summary>
/// Where a health bar's outcome and a round-end sensor's differ. The bar (<see cref="Bar"/>) opens the loss
/// panels, resets the two-player key on a win and pays the finished tournament; the sensor (<see cref="Sensor"/>)
/// raises the end flags the panels read, scores two-player rounds and plays the win sound.
/// </summary>
internal readonly record struct OutcomeRules(
    bool ScoresTwoPlayerRound, bool FlagsLoss, bool OpensLossPanels, bool FlagsTwoPlayerWin, bool ResetsTwoPlayerOnWin,
    bool FlagsWinOutsideSinglePlayer, bool PlaysWinSound, bool PaysTournamentFinish, bool NamesFirstTournamentWin,
    bool KeepsChapter)
{
    public static readonly OutcomeRules Bar = new(
        ScoresTwoPlayerRound: false, FlagsLoss: false, OpensLossPanels: true, FlagsTwoPlayerWin: false,
        ResetsTwoPlayerOnWin: true, FlagsWinOutsideSinglePlayer: false, PlaysWinSound: false,
        PaysTournamentFinish: true, NamesFirstTournamentWin: true, KeepsChapter: true);

    public static readonly OutcomeRules Sensor = new(
        ScoresTwoPlayerRound: true, FlagsLoss: true, OpensLossPanels: false, FlagsTwoPlayerWin: true,
        ResetsTwoPlayerOnWin: false, FlagsWinOutsideSinglePlayer: true, PlaysWinSound: true,
        PaysTournamentFinish: false, NamesFirstTournamentWin: false, KeepsChapter: false);
}

/// <summary>
/// A round is decided once: whoever decides it enables the sprite renderer of "EndMessage", and both the
/// bars and the sensors leave a round alone once that renderer is on. Both decide through
/// <see cref="CheckWinner"/>, each with its <see cref="OutcomeRules"/>.
/// </summary>
internal static class DuelOutcome
{
    /// <summary>The names of the fighters' roots and heads in a fight scene.</summary>
    public const string RootOne = "Perso", RootTwo = "Perso 2", HeadOne = "Tete", HeadTwo = "Tete (3)";

    /// <summary>True once a bar or a sensor has decided this round.</summary>
    public static bool Decided(SceneObject? endMessage) => endMessage?.Get<SpriteRenderer>() is { Enabled: true };

    /// <summary>Puts the message up, tinted with the winner's head colour at full alpha.</summary>
    public static void ShowMessage(SceneObject? endMessage, string winnerHead)
    {
        var banner = endMessage?.Get<SpriteRenderer>();
        if (banner == null) return;
        banner.Enabled = true;
        var c = HeadColour(winnerHead);
        if (c is not { } colour) return;
        banner.Color = new Color(colour.R, colour.G, colour.B, 1);
        // Dark text on a light banner, white on a dark one.
        var text = endMessage!.Child(0)?.Get<TextMesh>();
        float light = 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
        if (text != null) text.Color = light > 0.6f ? Palette.Ink : Palette.Text;
    }

    /// <summary>The colour a head shows: its own sprite, else its shown look (outlines aside).</summary>
    internal static Color? HeadColour(string head)
    {
        var o = Objects.Find(head);
        if (o == null) return null;
        var own = o.Get<SpriteRenderer>();
        if (own != null) return own.Color;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).Object;
            if (!child.ActiveInHierarchy || child.Get<JointPlayer>() != null) continue;
            var r = child.Get<SpriteRenderer>();
            if (r != null && r.Enabled) return r.Color;
        }
        return null;
    }

    /// <summary>The result text: the text mesh of child 0 of "EndMessage".</summary>
    public static void SetResult(SceneObject? endMessage, string text)
    {
        var t = endMessage?.Child(0)?.Get<TextMesh>();
        if (t != null) t.Text = text;
    }

    public static void ShowResult(SceneObject? endMessage) => endMessage?.Child(0)?.SetActive(true);

    public static void PlayOn(SceneObject? endMessage, AudioClip? clip)
    {
        if (clip != null) endMessage?.Get<AudioSource>()?.PlayOneShot(clip);
    }

    public static void Freeze(RigidBody? body)
    {
        if (body != null) body.Constraints = BodyConstraints.FreezeAll;
    }

    public static void Freeze(string objectName) => Freeze(Objects.Find(objectName)?.Get<RigidBody>());

    /// <summary>
    /// A decided round holds both fighters as they stand: their heads frozen, and every body part held still as
    /// a kinematic body. Frozen alone, a head is only put back after each step, which its joint never sees, so
    /// pushes, fields and rising ground drove the bodies off their necks; held, nothing moves one part away from
    /// another. The weapons and the steering point stay loose, hanging from the held parts.
    /// </summary>
    public static void HoldFighters()
    {
        Freeze(HeadOne);
        Freeze(HeadTwo);
        Hold(Objects.Find(RootOne));
        Hold(Objects.Find(RootTwo));
    }

    /// <summary>Lets go of what <see cref="HoldFighters"/> held, for a revived fight.</summary>
    public static void ReleaseFighters()
    {
        Hold(Objects.Find(RootOne), hold: false);
        Hold(Objects.Find(RootTwo), hold: false);
    }

    static void Hold(SceneObject? root, bool hold = true)
    {
        if (root == null) return;
        var parts = root.Transform.Children;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i].Object;
            if (part.Tag is not ("Ch1" or "tete" or "membre" or "pointfaible") || part.Get<RigidBody>() is not { } body) continue;
            if (hold)
            {
                Freeze(body);
                body.Kind = BodyKind.Kinematic;
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0;
            }
            else if (body.Kind == BodyKind.Kinematic)
            {
                body.Kind = BodyKind.Dynamic;
                body.Constraints = BodyConstraints.None;
            }
        }
    }

    /// <summary>Switches off the collider of every round-end sensor of the scene.</summary>
    public static void DisableSensors()
    {
        foreach (var sensor in Objects.FindAll<endgame>(includeInactive: true))
        {
            var c = sensor.Object.Get<Collider>();
            if (c != null) c.Enabled = false;
        }
    }

    public static void Show(SceneObject? o, bool on = true) => o?.SetActive(on);

    public static void ClearEndFlags()
    {
        endgame.okover = false;
        endgame.okover1 = false;
        endgame.twoover = false;
        endgame.twoover1 = false;
    }

    /// <summary>What a one-player win adds to the shown balance.</summary>
    public const int WinCoins = 100;

    /// <summary>The finished tournament's bonus by difficulty (easy, normal, hard; the first flag set), 0 with none.</summary>
    public static int TournamentBonus() =>
        MainSelectionScene.ischeckeasy ? 100 : MainSelectionScene.ischecknormal ? 300 : MainSelectionScene.ischeckhard ? 500 : 0;

    /// <summary>Draws the next bracket chapter 0..2 and stores "Change1".."Change4" one-hot ("Change4" always 0).</summary>
    public static int DrawChapter()
    {
        int k = GameRandom.Range(0, 3);
        for (int n = 1; n <= 4; n++) Settings.SetInt(GameKeys.Chapter[n], n == k + 1 ? 1 : 0);
        return k;
    }

    /// <summary>Counts a tournament win and lights its key ("Win", "Win1", "Win2"). The third win closes the
    /// tournament, so the next one counts from its first fight again.</summary>
    public static void CountTournamentWin()
    {
        HealthPower.Wincount = HealthPower.MyWincount + 1;
        if (HealthPower.Wincount == 1) Settings.SetInt(GameKeys.Win[0], 1);
        if (HealthPower.Wincount == 2) Settings.SetInt(GameKeys.Win[1], 1);
        if (HealthPower.Wincount == 3) Settings.SetInt(GameKeys.Win[2], 1);
        if (HealthPower.Wincount >= 3)
        {
            HealthPower.Wincount = 0;
            HealthPower.MyWincount = 0;
        }
    }

    public static void HideSticks(SceneObject? right, SceneObject? left)
    {
        Show(right, false);
        Show(left, false);
    }

    /// <summary>Decides the outcome for the loser's root: result text, coins, end flags, panels and the tournament.
    /// A loser that is neither fighter's root decides nothing.</summary>
    public static void CheckWinner(SceneObject? loser, in OutcomeParts p, OutcomeRules r)
    {
        if (loser == null) return;
        bool twoPlayerKey = GameKeys.InTwoPlayer;
        if (p.State is not { OnePlayer: true })
        {
            if (loser.Name == RootOne)
            {
                SetResult(p.EndMessage, "Player 2 wins!");
                if (twoPlayerKey) { if (r.ScoresTwoPlayerRound) endgame.myscore += 100; endgame.twoover1 = true; }
            }
            else if (loser.Name == RootTwo)
            {
                SetResult(p.EndMessage, "player 1 wins!");
                if (twoPlayerKey) { if (r.ScoresTwoPlayerRound) endgame.myscore += 100; endgame.twoover = true; }
            }
            // One of the two players has won: the round ends on the win jingle, as a one-player win does.
            if (loser.Name is RootOne or RootTwo) PlayOn(p.EndMessage, p.State?.youwin);
            return;
        }

        if (loser.Name == RootOne) Lost(p, r);
        else if (loser.Name == RootTwo) Won(p, r, twoPlayerKey);
    }

    /// <summary>A one-player fight with no mode key stored: the fight world's single fight, which ends on the
    /// one-player panels (and pays nothing).</summary>
    static bool InFightWorld => !GameKeys.InSinglePlayer && !GameKeys.InTwoPlayer && !GameKeys.InTour && !GameKeys.InSurvival;

    static void Lost(in OutcomeParts p, OutcomeRules r)
    {
        SetResult(p.EndMessage, "You Lose!");
        if (r.FlagsLoss) endgame.okover = true;
        if (r.OpensLossPanels && (GameKeys.InSinglePlayer || InFightWorld)) { Show(p.LossPanel); HideSticks(p.RightStick, p.LeftStick); }
        PlayOn(p.EndMessage, p.State?.youlose);
        if (!r.OpensLossPanels || !GameKeys.InTour) return;
        SetResult(p.EndMessage, "Lost Tournament!");
        Settings.SetInt(GameKeys.TourLost, 1);
        Show(p.TourLossPanel);
        HideSticks(p.RightStick, p.LeftStick);
        HealthPower.relife = true;
        p.Owner.Invoke(nameof(HealthPower.LoadMeth), 2f);
    }

    static void Won(in OutcomeParts p, OutcomeRules r, bool twoPlayerKey)
    {
        SetResult(p.EndMessage, "You Wins!");
        // Side one won: the two-player panel, when it opens, names side one.
        if (r.FlagsTwoPlayerWin && twoPlayerKey) endgame.twoover = true;
        if (GameKeys.InSinglePlayer)
        {
            if (r.ResetsTwoPlayerOnWin)
            {
                Settings.SetInt(GameKeys.TwoPlayer, 0);
                Show(p.TwoPlayerWinPanel, false);
            }
            // The win's coins come with the credit, into both balances, at the bars' next step.
            HealthPower.checkmyscore = true;
            endgame.okover1 = true;
        }
        if (r.FlagsWinOutsideSinglePlayer || InFightWorld) endgame.okover1 = true;
        if (r.PlaysWinSound) PlayOn(p.EndMessage, p.State?.youwin);
        if (GameKeys.InTour) TournamentWin(p, r);
    }

    static void TournamentWin(in OutcomeParts p, OutcomeRules r)
    {
        if (HealthPower.Wincount == 2)
        {
            SetResult(p.EndMessage, "Finished Tournament Successfully");
            if (r.PaysTournamentFinish)
            {
                HealthPower.checkmyscore = true;
                Coins.Pay(500);
            }
            int bonus = TournamentBonus();
            if (bonus > 0)
            {
                Coins.Pay(bonus);
                if (HealthPower.tourfinTexts != null) HealthPower.tourfinTexts.Text = bonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (r.PaysTournamentFinish) HealthPower.StoreMainScore();
            int chapter = DrawChapter();
            if (r.KeepsChapter) HealthPower.randomnumer = chapter;
            HideSticks(p.RightStick, p.LeftStick);
            Show(p.FinishPanel);
        }
        if (HealthPower.Wincount == 0)
        {
            if (r.NamesFirstTournamentWin) SetResult(p.EndMessage, "Win & Ready For Next Fight");
            HideSticks(p.RightStick, p.LeftStick);
            Show(p.FirstWinPanel);
        }
        if (HealthPower.Wincount == 1)
        {
            SetResult(p.EndMessage, "Win & Ready For Next Fight");
            HideSticks(p.RightStick, p.LeftStick);
            Show(p.SemifinalPanel);
        }
        CountTournamentWin();
    }
}
