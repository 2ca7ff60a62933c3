// A fighter's health bar and the duel's referee; its statics carry the spend balance and the tournament state between scenes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// One per fighter's bar. Each physics step it draws the bar from <see cref="Hp"/> (1 full, 0 empty),
/// keeps the damage sprites up for a while after a hit, opens the end panels its flags ask for, and when
/// <see cref="Hp"/> has run out ends the round once: freezes the heads, counts the round for the winner,
/// writes the result, pays coins and advances the tournament (<see cref="CheckWinner"/>). The end panels'
/// buttons are in HealthPower.Buttons.cs. Survival scoring, its end and the revive hook in through the
/// partial methods at the bottom.
/// </summary>
public sealed partial class HealthPower : Script
{
    /// <summary>Request of <see cref="movetomin"/>: leave for the menu at the next step.</summary>
    public bool movenw;
    /// <summary>Shows the coin balance "Coin".</summary>
    public TextMesh? Mainhightext;
    public SceneObject? wPanel, Lpanel, FinishTournamentPanel, lsinglepanel, singlewinpanel, twoplayerwinpanel,
        Oneplayertxt, Twoplayertxt, semifinalpanel, loadingpanel;
    /// <summary>The right and the left on-screen stick.</summary>
    public SceneObject? Rightjoy, leftjoy;
    /// <summary>Health: 1 full, 0 empty.</summary>
    public float Hp;
    /// <summary><see cref="Hp"/> as it was at the previous step.</summary>
    public float HpMemo;
    /// <summary>The bar's height: its local scale y when the scene starts.</summary>
    public float HeightBarre;
    /// <summary>"EndMessage": while its sprite renderer is on the round is over; child 0 holds the result text.</summary>
    public SceneObject? EndMessage;
    /// <summary>The end of this bar has been handled.</summary>
    public bool STOP;
    /// <summary>This bar's side won the round just decided.</summary>
    public bool RoundWon;
    public TextMesh? score, highScore;
    /// <summary>The survival score.</summary>
    public float TimeRecord;
    /// <summary>True on a bar that never runs the survival end and scoring.</summary>
    public bool SurvivalModeOff;
    /// <summary>The other fighter's bar.</summary>
    public HealthPower? AutreJoueurVie;
    /// <summary>True on the bar whose emptying makes side one the winner (side two's bar).</summary>
    public bool playerOne;
    /// <summary>Steps the damage sprites stay up after <see cref="Hp"/> last changed.</summary>
    public int TimeDisappeair;
    /// <summary>The two damage sprites, shown after a hit and hidden once the timer runs out.</summary>
    public SpriteRenderer? TexteVert, TexteRouge;
    public GameManager? OptionPlay;
    public TextMesh? scoreText, bestScoreText;
    /// <summary>Revive request.</summary>
    public bool RewardDisplay;
    /// <summary>The object tagged "joyst", hidden when the bar runs out.</summary>
    public SceneObject? j;
    /// <summary>Buttons interactable only until a rewarded video has been shown.</summary>
    public SceneObject? doublebtn, doublebtn1;
    /// <summary>Shows the bonus of a finished tournament.</summary>
    public TextMesh? tourfinText;
    /// <summary>Bar sprites hidden in the online mode.</summary>
    public SceneObject? mainhbar, schBar, flagImag;

    /// <summary>The tournament chapter last drawn, 0..2.</summary>
    public static int randomnumer;
    /// <summary>The next tournament fight is due: the menu opens the tournament screen while it is set (the bracket's way
    /// out and the tournament's end clear it).</summary>
    public static bool touractvt;
    /// <summary>Button requests: back to the menu, next round.</summary>
    public static bool tryagain, pro;
    /// <summary>Tournament fights won in this run, and the value last stored.</summary>
    public static int Wincount, MyWincount;
    /// <summary>A score the round-end sensor raises; stored as "score".</summary>
    public static int myscore;
    /// <summary>The spend balance in memory, stored as "HHscore".</summary>
    public static int mainhighscore;
    /// <summary>The last started bar's panels and sticks, through which the sensors open the same panels.</summary>
    public static SceneObject? wpanels, semifinalpanels, finishtourpanels, rightjoys, leftjoys;
    public static TextMesh? tourfinTexts;
    /// <summary>Credit request: at the next step the spend balance rises by 100 and is stored.</summary>
    public static bool checkmyscore;
    /// <summary>Set when a tournament is lost.</summary>
    public static bool relife;
    /// <summary>The active survival objects (tagged "efface"), kept by registration: each joins when it is switched
    /// on and leaves when it is switched off or destroyed (<see cref="RegisterSurvivor"/>, <see cref="SurvivorCount"/>).</summary>
    public static List<SceneObject> ais = new();

    /// <summary>Adds a survival object that has just been switched on to <see cref="ais"/> (once).</summary>
    public static void RegisterSurvivor(SceneObject o)
    {
        if (!ais.Contains(o)) ais.Add(o);
    }

    /// <summary>Takes a survival object that is switched off or destroyed out of <see cref="ais"/>.</summary>
    public static void UnregisterSurvivor(SceneObject o) => ais.Remove(o);

    /// <summary>Damage sprites stay up this many physics steps after a change of health.</summary>
    public const int DamageShowSteps = 100;

    int shownCoins = int.MinValue;

    /// <summary>Stores "score" and "HHscore" from memory and saves the settings store.</summary>
    public static void StoreMainScore()
    {
        Settings.SetInt(GameKeys.Score, myscore);
        Settings.SetInt(GameKeys.SpendBalance, mainhighscore);
        Settings.Flush();
    }

    /// <summary>Stores the tournament win count as "Hscore" and saves the store.</summary>
    public void StoreHighScore()
    {
        Settings.SetInt(GameKeys.TourWins, MyWincount);
        Settings.Flush();
        Wincount = MyWincount;
    }

    protected override void Start()
    {
        DuelOutcome.ClearEndFlags();
        wpanels = wPanel;
        semifinalpanels = semifinalpanel;
        finishtourpanels = FinishTournamentPanel;
        rightjoys = Rightjoy;
        leftjoys = leftjoy;
        tourfinTexts = tourfinText;
        j = Objects.FindWithTag("joyst");
        if (!RewardedVideoAdCaller.rewardedShowd) SetInteractable(true);
        GameManager.instance?.maintext?.SetActive(false);
        OptionPlay = Objects.Find("GameManager")?.Get<GameManager>();
        if (GameKeys.InTwoPlayer) { DuelOutcome.Show(leftjoy); DuelOutcome.Show(Rightjoy); }
        // The selection screen's stick side is one player's choice: two players (who also carry the one-player key)
        // and a survival team each keep their own stick.
        bool shared = GameKeys.InTwoPlayer || OptionPlay is { TwoPlayerSurvival: true };
        if (!shared && (GameKeys.InTour || GameKeys.InSinglePlayer || GameKeys.InSurvival))
        {
            if (MainSelectionScene.ischeckLeftJoy) { DuelOutcome.Show(leftjoy); DuelOutcome.Show(Rightjoy, false); }
            else if (MainSelectionScene.ischeckRightJoy) { DuelOutcome.Show(Rightjoy); DuelOutcome.Show(leftjoy, false); }
        }
        if (!SurvivalModeOff && GameKeys.InSurvival) ShowBestScore();
        TimeDisappeair = DamageShowSteps;
        HeightBarre = Transform.LocalScale.Y;
        EndMessage = Objects.Find("EndMessage");
        if (EndMessage == null) Log.Error($"{Name}: no object \"EndMessage\" in the scene; rounds cannot show their result");
    }

    /// <summary>The menu's coin panel was hidden on this bar's first step.</summary>
    bool menuCoinsHidden;

    protected override void FixedStep()
    {
        HideMenuCoins();
        if (RewardedVideoAdCaller.rewardedShowd) SetInteractable(false);
        // Two players keep "SinglePlayerMode" at 1 too: the panel their end flags show stays up rather than going
        // off and on every step (each opening runs its ad trigger again).
        if (GameKeys.InSinglePlayer && !endgame.twoover && !endgame.twoover1) DuelOutcome.Show(twoplayerwinpanel, false);
        PanelStep();
        ShowCoins(Coins.Shown);
        if (checkmyscore)
        {
            Coins.Pay(DuelOutcome.WinCoins);
            StoreMainScore();
            if (Mainhightext != null) Mainhightext.Text = "MainScore" + mainhighscore;
            shownCoins = int.MinValue;
            checkmyscore = false;
        }
        if (MyWincount < Wincount)
        {
            MyWincount = Wincount;
            StoreHighScore();
        }
        DamageSprites();
        if (RewardDisplay)
        {
            DuelOutcome.ReleaseFighters();
            Revive();
        }
        if (Hp <= 0) RunOut();
        SurvivalScore();
        DrawBar();
        if (GameManager.instance is { ischeckOnlineMode: true }) OnlineBars();
        if (GameKeys.InSurvival)
        {
            var sur = Objects.Find("ScaleObjectSur");
            if (sur != null) sur.Transform.LocalScale = new Vector3(5.3f, 1, 1);
        }
    }

    /// <summary>While the bar is empty, each touch that began this frame goes to <see cref="finPartie"/>,
    /// once per touch (read per frame, not per physics step, so no tap is missed or taken twice).</summary>
    protected override void Frame()
    {
        // Also in the frame: the first frame drawn may come before the first step.
        HideMenuCoins();
        ShowCoins(Coins.Shown);
        if (Hp > 0) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began) finPartie(t.Position);
        }
    }

    /// <summary>The fight set-up shows the menu's coin panel when it starts, which can be after this bar started;
    /// the fight has its own counter, so the panel goes again once, on the bar's first frame or step.</summary>
    void HideMenuCoins()
    {
        if (menuCoinsHidden) return;
        menuCoinsHidden = true;
        GameManager.instance?.maintext?.SetActive(false);
    }

    void ShowCoins(int coins)
    {
        if (Mainhightext == null || coins == shownCoins) return;
        shownCoins = coins;
        Mainhightext.SetNumber(coins);
    }

    void SetInteractable(bool on)
    {
        SetInteractable(doublebtn, on);
        SetInteractable(doublebtn1, on);
    }

    static void SetInteractable(SceneObject? o, bool on)
    {
        var button = o?.Get<Button>();
        if (button != null) button.Interactable = on;
    }

    /// <summary>The damage sprites: up for <see cref="DamageShowSteps"/> steps after each change of health, then hidden.</summary>
    void DamageSprites()
    {
        if (Hp != HpMemo) TimeDisappeair = DamageShowSteps;
        HpMemo = Hp;
        if (TexteRouge == null || TexteVert == null) return;
        // The round's winner keeps its glow lit (in its colour, see RoundScore); an emptied bar shows empty, since
        // the damage backing over its whole length would light the loser's bar up.
        if (RoundWon)
        {
            if (TexteVert.Color.A < 1) SetAlpha(TexteVert, 1);
            if (TexteRouge.Color.A > 0) SetAlpha(TexteRouge, 0);
            return;
        }
        if (Hp <= 0 && SurvivalModeOff) TimeDisappeair = 0;
        if (TimeDisappeair >= 1)
        {
            TimeDisappeair -= 1;
            if (TexteRouge.Color.A < 1) { SetAlpha(TexteVert, 1); SetAlpha(TexteRouge, 1); }
        }
        else if (TexteRouge.Color.A > 0) { SetAlpha(TexteVert, 0); SetAlpha(TexteRouge, 0); }
    }

    static void SetAlpha(SpriteRenderer r, float a) => r.Color = new Color(r.Color.R, r.Color.G, r.Color.B, a);

    /// <summary>The bar shrinks towards its left end, which stays at -0.5 of its parent.</summary>
    void DrawBar()
    {
        Transform.LocalPosition = new Vector3(Hp * 0.5f - 0.5f, 0, 0);
        Transform.LocalScale = new Vector3(Hp, HeightBarre, 0);
    }

    /// <summary>The round this bar plays has been decided, by a bar or a sensor: later hits take nothing off it.</summary>
    public bool RoundDecided => DuelOutcome.Decided(EndMessage);

    /// <summary>The online strip this bar fills, found once by the bar's tag.</summary>
    Image? onlineFill;

    void OnlineBars()
    {
        if (Tag is "PlayerHealth" or "EnemyHealth")
        {
            if (onlineFill == null || onlineFill.Object.IsDestroyed) onlineFill = Objects.FindWithTag(Tag)?.Get<Image>();
            if (onlineFill != null) onlineFill.FillAmount = Hp;
        }
        HideSprite(mainhbar);
        HideSprite(schBar);
        HideSprite(flagImag);
    }

    static void HideSprite(SceneObject? o)
    {
        var r = o?.Get<SpriteRenderer>();
        if (r != null) r.Enabled = false;
    }

    // ---- the end of the bar ----

    void RunOut()
    {
        j?.SetActive(false);
        Hp = 0;
        if (STOP) return;
        DuelOutcome.Freeze(DuelOutcome.HeadOne);
        if (OptionPlay is { TwoPlayerSurvival: true }) TwoPlayerSurvivalEnd();
        else if (!SurvivalModeOff)
        {
            STOP = true;
            SurvivalEnd();
        }
        else DuelEnd();
    }

    /// <summary>The duel's end by an empty bar; a round another bar or a sensor decided only freezes.</summary>
    void DuelEnd()
    {
        DuelOutcome.HoldFighters();
        if (!DuelOutcome.Decided(EndMessage))
        {
            DuelOutcome.DisableSensors();
            if (GameKeys.InTwoPlayer) checkmyscore = true;
            SceneObject? loser;
            if (playerOne)
            {
                DuelOutcome.ShowMessage(EndMessage, DuelOutcome.HeadOne);
                if (OptionPlay != null) OptionPlay.GaucheVictory += 1;
                OptionPlay?.AddSkinRandom();
                loser = Objects.Find(DuelOutcome.HeadTwo)?.Parent;
            }
            else
            {
                DuelOutcome.ShowMessage(EndMessage, DuelOutcome.HeadTwo);
                if (OptionPlay != null) OptionPlay.DroiteVictory += 1;
                loser = Objects.Find(DuelOutcome.HeadOne)?.Parent;
            }
            CheckWinner(loser);
            DuelOutcome.ShowResult(EndMessage);
        }
        STOP = true;
    }

    void HideSticks() => DuelOutcome.HideSticks(Rightjoy, leftjoy);

    /// <summary>Decides the outcome for the loser's root: result text, coins, panels and the tournament.</summary>
    public void CheckWinner(SceneObject? loser) =>
        DuelOutcome.CheckWinner(loser, new OutcomeParts(this, EndMessage, OptionPlay, lsinglepanel, Lpanel, twoplayerwinpanel,
            wPanel, semifinalpanel, FinishTournamentPanel, Rightjoy, leftjoy), OutcomeRules.Bar);

    // ---- survival (its Part fills these in) ----

    /// <summary>The end of a two-player survival run.</summary>
    partial void TwoPlayerSurvivalEnd();
    /// <summary>The end of a one-player survival run.</summary>
    partial void SurvivalEnd();
    /// <summary>Survival score and coins, each step.</summary>
    partial void SurvivalScore();
    /// <summary>The revive a watched video asked for.</summary>
    partial void Revive();
    /// <summary>A touch on the survival end screen, as a screen position.</summary>
    partial void finPartie(Vector2 position);
}
