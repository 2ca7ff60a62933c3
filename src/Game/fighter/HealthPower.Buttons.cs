// The end panels a bar opens from the static end flags, and the handlers of the panels' buttons.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class HealthPower
{
    /// <summary>Each step: the panels the end flags ask for, and the button requests.</summary>
    void PanelStep()
    {
        if (movenw)
        {
            Invoke(nameof(LoadMeth), 0.1f);
            movenw = false;
        }
        if (endgame.okover)
        {
            DuelOutcome.Show(Settings.GetInt(GameKeys.Tour) != 0 ? Lpanel : lsinglepanel);
            HideSticks();
        }
        if (endgame.okover1 && Settings.GetInt(GameKeys.Tour) == 0)
        {
            DuelOutcome.Show(singlewinpanel);
            HideSticks();
        }
        if (endgame.twoover) TwoPlayerPanel(Oneplayertxt, Twoplayertxt);
        if (endgame.twoover1) TwoPlayerPanel(Twoplayertxt, Oneplayertxt);
        if (tryagain)
        {
            Scenes.Load(GameKeys.MenuScene);
            DuelOutcome.ClearEndFlags();
            tryagain = false;
        }
        if (pro)
        {
            DuelOutcome.Show(singlewinpanel, false);
            DuelOutcome.ClearEndFlags();
            pro = false;
        }
    }

    void TwoPlayerPanel(SceneObject? winnerText, SceneObject? otherText)
    {
        DuelOutcome.Show(twoplayerwinpanel);
        DuelOutcome.Show(winnerText);
        DuelOutcome.Show(otherText, false);
        HideSticks();
    }

    static void ReloadScene() => Scenes.Load(Scenes.CurrentIndex);

    /// <summary>weapCountEnemy, weapCountplayer, skinPlayerValue and skinEnemyValue back to 0, and no colour.</summary>
    static void ResetChoices()
    {
        var g = GameManager.instance;
        if (g == null) return;
        g.weapCountEnemy = 0;
        g.weapCountplayer = 0;
        g.skinPlayerValue = 0;
        g.skinEnemyValue = 0;
        g.colorChange(0);
    }

    // ---- buttons ----

    /// <summary>The next round: the fight scene again.</summary>
    public void OnProceed()
    {
        pro = true;
        DuelOutcome.Show(loadingpanel);
        ReloadScene();
    }

    /// <summary>The same fight again.</summary>
    public void Relive() => ReloadScene();

    public void Menulose()
    {
        DuelOutcome.Show(loadingpanel);
        ReloadScene();
        DuelOutcome.ClearEndFlags();
    }

    /// <summary>Out of a finished tournament: <see cref="LoadMeth"/> at the next step.</summary>
    public void movetomin()
    {
        DuelOutcome.Show(loadingpanel);
        movenw = true;
    }

    public void Homebtn()
    {
        DuelOutcome.Show(loadingpanel);
        Invoke(nameof(LoadMeth), 0f);
    }

    /// <summary>Back to the menu at the next step.</summary>
    public void Homesingle()
    {
        DuelOutcome.Show(loadingpanel);
        tryagain = true;
    }

    /// <summary>Back to the menu, leaving the one-player, survival and two-player modes.</summary>
    public void OnHomebtncall()
    {
        DuelOutcome.Show(loadingpanel);
        Settings.SetInt(GameKeys.SinglePlayer, 0);
        Settings.SetInt(GameKeys.Survive, 0);
        Settings.SetInt(GameKeys.TwoPlayerSetup, 0);
        Scenes.Load(GameKeys.MenuScene);
        DuelOutcome.ClearEndFlags();
        ResetChoices();
    }

    /// <summary>On to the bracket for the next tournament fight.</summary>
    public void TournamentContinue() => Invoke(nameof(OnmainScreen), 0f);

    public void Proceedtournamentrelive()
    {
        DuelOutcome.Show(loadingpanel);
        Scenes.Load(GameKeys.MenuScene);
        ResetChoices();
    }

    public void Timestopfunc() { }

    /// <summary>Ends the tournament: its counters and keys back to a fresh start, then the menu. No fight is due any
    /// more, so the menu opens on the main menu rather than on the bracket a CONTINUE asked for.</summary>
    public void LoadMeth()
    {
        touractvt = false;
        Settings.DeleteKey(GameKeys.Tour);
        Settings.SetInt(GameKeys.Tour, 1);
        Wincount = 0;
        MyWincount = 0;
        Settings.SetInt(GameKeys.TourWins, 0);
        Settings.SetInt(GameKeys.Win[0], 0);
        Settings.SetInt(GameKeys.Win[1], 0);
        Settings.SetInt(GameKeys.Win[2], 0);
        Settings.SetInt(GameKeys.Win[3], 0);
        Scenes.Load(GameKeys.MenuScene);
        ResetChoices();
    }

    /// <summary>To the menu with the tournament screen due.</summary>
    public void OnmainScreen()
    {
        touractvt = true;
        Settings.SetInt(GameKeys.Activate, 1);
        Settings.SetInt(GameKeys.TourReturn, 1);
        Settings.SetInt(GameKeys.TourScreen, 1);
        Scenes.Load(GameKeys.MenuScene);
        ResetChoices();
    }
}
