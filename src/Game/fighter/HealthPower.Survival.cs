// Survival on a health bar: the shown score and the coins of a run, the run's end, the taps of its end screen, the revive and the two survival buttons.
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class HealthPower
{
    /// <summary>The survival arena: how many continues by video this scene may still offer.</summary>
    public SurvivorMapGeneration? survivalSystem;

    /// <summary>Coins a survival run pays for each second its wave is fought, paid (and stored) once a second.</summary>
    public const int CoinsPerSecond = 2;
    const int StepsPerPayment = 50;

    int shownScore = int.MinValue;
    int runSteps;
    /// <summary>The survival objects this bar's end hid, shown again by a revive so the same run goes on.</summary>
    readonly List<SceneObject> hiddenAtEnd = new();
    static readonly List<SpriteRenderer> renderers = new();
    static readonly List<skinad> limbs = new();
    static readonly List<SceneObject> survivalObjects = new();

    bool InSurvival => !SurvivalModeOff && GameKeys.InSurvival;

    /// <summary>Each step: the score, and the run's coins while it lasts.</summary>
    partial void SurvivalScore()
    {
        if (!InSurvival) return;
        if (score != null)
        {
            int shown = (int)MathF.Round(TimeRecord, MidpointRounding.ToEven);
            if (shown != shownScore)
            {
                shownScore = shown;
                score.SetNumber(shown);
            }
        }
        // Paid while the wave is fought: not after the end, nor while the beaten wave's panel waits for a tap.
        if (Hp <= 0 || STOP || survivalfinish.WaveBeaten) return;
        if (++runSteps % StepsPerPayment == 0) Coins.Pay(CoinsPerSecond);
    }

    /// <summary>The end of a two-player survival run, on either player's bar.</summary>
    partial void TwoPlayerSurvivalEnd()
    {
        DuelOutcome.Freeze(DuelOutcome.HeadTwo);
        SetScoreAlpha(0);
        float partner = AutreJoueurVie?.TimeRecord ?? 0;
        if (partner > Settings.GetFloat(GameKeys.BestSurvival)) Settings.SetFloat(GameKeys.BestSurvival, partner);
        AutreJoueurVie?.ShowBestScore();
        OptionPlay?.AddSkinRandom();
        // The team's score is kept on one bar: show the greater of the two, whichever bar ran out.
        EndScreen(MathF.Max(partner, TimeRecord), hideLeftStick: true);
        HideSurvivalObjects();
        FreezeLimbs(GameKeys.InTwoPlayer);
        STOP = true;
        if (!SurvivalModeOff) SurvivalEnd();
    }

    /// <summary>The end of a one-player run (and the score keeper's part of a two-player end).</summary>
    partial void SurvivalEnd()
    {
        STOP = true;
        SetScoreAlpha(0);
        if (TimeRecord > Settings.GetFloat(GameKeys.BestSurvival)) Settings.SetFloat(GameKeys.BestSurvival, TimeRecord);
        ShowBestScore();
        EndScreen(TimeRecord, hideLeftStick: false);
        HideSurvivalObjects();
        FreezeLimbs(false);
    }

    /// <summary>The end panel with the run's score, the best score, "Replay Survival", and "Watch Video" while
    /// the scene has a continue left.</summary>
    void EndScreen(float runScore, bool hideLeftStick)
    {
        scoreText = Objects.FindAny("Text Score")?.Get<TextMesh>();
        if (scoreText != null) scoreText.Text = "Score : " + runScore.ToString(CultureInfo.InvariantCulture);
        bestScoreText = Objects.FindAny("Best Text Score")?.Get<TextMesh>();
        if (bestScoreText != null) bestScoreText.Text = "Best Score : " + Settings.GetFloat(GameKeys.BestSurvival).ToString(CultureInfo.InvariantCulture);
        foreach (var r in AllRenderers())
        {
            var o = r.Object;
            if (o.Name == "Replay Survival")
            {
                if (hideLeftStick) DuelOutcome.Show(leftjoy, false);
                o.SetActive(true);
            }
            if (survivalSystem != null && survivalSystem.NumberReset >= 1 && o.Name == "Watch Video")
            {
                o.SetActive(true);
                survivalSystem.NumberReset -= 1;
            }
        }
        DuelOutcome.Show(GameBeginManager.endsurpanels);
    }

    /// <summary>The HUD's best score, as stored now (a run's end may just have raised it).</summary>
    void ShowBestScore()
    {
        if (highScore != null) highScore.Text = "Best Score : " + Settings.GetFloat(GameKeys.BestSurvival).ToString(CultureInfo.InvariantCulture);
    }

    static List<SpriteRenderer> AllRenderers()
    {
        renderers.Clear();
        renderers.AddRange(Objects.FindAll<SpriteRenderer>(includeInactive: true));
        return renderers;
    }

    void SetScoreAlpha(float a)
    {
        if (score != null) score.Color = score.Color with { A = a };
    }

    /// <summary>Hides every active survival object, remembering them for a revive.</summary>
    void HideSurvivalObjects()
    {
        survivalObjects.Clear();
        survivalObjects.AddRange(ais);
        foreach (var o in survivalObjects)
        {
            if (!hiddenAtEnd.Contains(o)) hiddenAtEnd.Add(o);
            o.SetActive(false);
        }
    }

    /// <summary>Every limb's body frozen (or, <paramref name="frozen"/> false, freed); with "twoplayer" set an
    /// end also asks for the two-player credit.</summary>
    static void FreezeLimbs(bool credit, bool frozen = true)
    {
        limbs.Clear();
        limbs.AddRange(Objects.FindAll<skinad>(includeInactive: true));
        foreach (var limb in limbs)
        {
            var body = limb.Object.Get<RigidBody>();
            if (body == null) continue;
            if (credit)
            {
                checkmyscore = true;
                endgame.twoover = true;
            }
            body.Constraints = frozen ? BodyConstraints.FreezeAll : BodyConstraints.None;
        }
    }

    /// <summary>A touch on the survival end screen. Outside survival it does nothing, so no other fight's
    /// "home" can reset the survival level.</summary>
    partial void finPartie(Vector2 position)
    {
        if (!GameKeys.InSurvival) return;
        var cam = Objects.Find("Main Camera")?.Get<Camera>();
        if (cam == null) return;
        var hit = Physics.OverlapPoint(cam.ScreenToWorld(position).XY());
        if (hit == null) return;
        switch (hit.Object.Name)
        {
            case "Watch Video":
                WatchVideo.callBackObject = Object;
                if (WatchVideo.instance != null) WatchVideo.instance.CallRewardedAd();
                else Log.Error($"{Name}: no rewarded-video service (WatchVideo) in the scene");
                break;
            case "Replay Survival":
                Scenes.Load(Scenes.CurrentName);
                break;
            case "home":
                Createrrain.mysurvwincount = 0;
                Createrrain.survwincount = 0;
                Settings.SetInt(GameKeys.SurvivalLevel, 0);
                Scenes.Load(GameKeys.MenuScene);
                break;
        }
    }

    /// <summary>A watched video's reward: every bar revives at its next step.</summary>
    public void VideoWatches()
    {
        RewardedVideoAdCaller.rewardedShowd = true;
        foreach (var bar in Objects.FindAll<HealthPower>(includeInactive: true)) bar.RewardDisplay = true;
    }

    /// <summary>Every bar back to full and the same run going on: the end screen cleared, the limbs and heads
    /// freed, the sticks and the survival objects the end hid back.</summary>
    partial void Revive()
    {
        // Once for the scene: a second bar reviving in the same step would hide the survival objects brought back.
        foreach (var bar in Objects.FindAll<HealthPower>(includeInactive: true)) bar.RewardDisplay = false;
        SetScoreAlpha(1);
        if (scoreText != null) scoreText.Text = "";
        if (bestScoreText != null) bestScoreText.Text = "";
        foreach (var r in AllRenderers())
            if (r.Object.Name is "Watch Video" or "Replay Survival") r.Object.SetActive(false);
        FreezeLimbs(false, frozen: false);
        survivalObjects.Clear();
        survivalObjects.AddRange(ais);
        foreach (var o in survivalObjects) o.SetActive(false);
        foreach (var bar in Objects.FindAll<HealthPower>())
        {
            bar.Hp = 1;
            bar.HpMemo = 1;
            bar.STOP = false;
        }

        // What the end left that would keep the revived run from being played.
        DuelOutcome.Show(GameBeginManager.endsurpanels, false);
        Release(DuelOutcome.HeadOne);
        if (OptionPlay is { TwoPlayerSurvival: true })
        {
            Release(DuelOutcome.HeadTwo);
            DuelOutcome.Show(leftjoy);
        }
        DuelOutcome.Show(j);
        foreach (var bar in Objects.FindAll<HealthPower>(includeInactive: true))
        {
            foreach (var o in bar.hiddenAtEnd)
                if (!o.IsDestroyed) o.SetActive(true);
            bar.hiddenAtEnd.Clear();
        }
    }

    static void Release(string head)
    {
        if (Objects.Find(head)?.Get<RigidBody>() is { } body) body.Constraints = BodyConstraints.None;
    }

    // ---- the survival buttons ----

    /// <summary>On to the next survival level: the scene again, with the level raised for the wave to adopt.</summary>
    public void OnSurvivalNext()
    {
        Createrrain.survwincount = Createrrain.mysurvwincount + 1;
        Settings.Flush();
        DuelOutcome.Show(loadingpanel);
        ReloadScene();
        DuelOutcome.ClearEndFlags();
    }

    /// <summary>Out of survival to the menu.</summary>
    public void OnSurvivqalLose()
    {
        Scenes.Load(GameKeys.MenuScene);
        ResetChoices();
    }
}
