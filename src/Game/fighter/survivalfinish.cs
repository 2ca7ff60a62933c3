// Survival's end: the survival backdrop number drawn for the run, and the win panel once the wave is beaten.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// One per fight scene. When a survival fight's scene is created, before any start, it draws the survival
/// backdrop number, so the fight's set-up always reads this run's draw (other fights keep the last one and
/// their random numbers as they were). In survival it opens the win panel, saying what the next wave holds, once
/// the list of survival objects (<see cref="HealthPower.ais"/>) holds exactly one.
/// </summary>
public sealed class survivalfinish : Script
{
    /// <summary>The survival backdrop, 1 to 5; 0 before the first draw of a run.</summary>
    public static int randomnumer;
    public SceneObject? survivalwinpanel, leftjoy;
    /// <summary>The win panel's line about the next wave.</summary>
    public TextMesh? nextWaveText;

    protected override void OnCreate()
    {
        if (GameKeys.InSurvival) randomnumer = GameRandom.Range(1, 6);
    }

    protected override void Start() => leftjoy?.SetActive(true);

    /// <summary>The wave is beaten: of the survival objects only this one is left.</summary>
    public static bool WaveBeaten => GameKeys.InSurvival && HealthPower.ais.Count == 1;

    protected override void Frame()
    {
        if (!WaveBeaten) return;
        leftjoy?.SetActive(false);
        if (survivalwinpanel == null || survivalwinpanel.ActiveSelf) return;
        // Both players' sticks go with the wave, as at a duel's end: nobody walks on under the panel.
        DuelOutcome.HideSticks(HealthPower.rightjoys, HealthPower.leftjoys);
        NextWaveLine();
        survivalwinpanel.SetActive(true);
    }

    /// <summary>What the next wave holds, said as it is: bigger only when it is.</summary>
    void NextWaveLine()
    {
        if (nextWaveText == null) return;
        // The survival arena's live copy holds this scene's waves.
        int next = Createrrain.NextWave, now = Objects.Find("Waves")?.Get<Createrrain>()?.Wave ?? 0;
        nextWaveText.Text = next > now ? $"The next wave is bigger: {next} enemies." : $"Next comes another wave of {next}.";
    }
}
