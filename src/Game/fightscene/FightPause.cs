// The fight's pause: Escape stops the clock and shows the pause panel; Escape again, or "Resume", goes on.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On "Escape Key" in the fight. A pause sets the time scale to 0 (physics, scaled timers and delayed calls
/// stop) and puts back the scale it found when it ends. While it lasts it keeps the clock stopped against an
/// ad's pause ending under it. Leaving the scene while paused gives the clock back. A full-screen ad takes
/// the key first, so Escape closes the ad rather than pausing.
/// </summary>
public sealed class FightPause : Script
{
    public SceneObject? Panel;
    float before = 1f;

    public bool Paused => Panel is { ActiveSelf: true };

    protected override void Frame()
    {
        if (Input.GetKeyDown("escape"))
        {
            if (Paused) Resume();
            else Pause();
        }
        else if (Paused && Time.TimeScale != 0 && AdPause.Holder == null) Time.TimeScale = 0;
    }

    public void Pause()
    {
        if (Panel == null) { Log.Error($"{Name}: FightPause has no panel"); return; }
        if (Paused) return;
        before = Time.TimeScale > 0 ? Time.TimeScale : 1f;
        Time.TimeScale = 0;
        Panel.SetActive(true);
    }

    public void Resume()
    {
        if (!Paused) return;
        Panel!.SetActive(false);
        Time.TimeScale = before;
    }

    /// <summary>Back to the menu the way the fight's home button goes.</summary>
    public void ToMenu()
    {
        Resume();
        if (GameManager.instance is { } g) g.RowHome();
        else Scenes.Load(GameKeys.MenuIndex);
    }

    public void Quit() => App.Quit();

    protected override void OnDisable()
    {
        if (Paused && Time.TimeScale == 0) Time.TimeScale = before;
    }
}
