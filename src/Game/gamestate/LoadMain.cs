// The start-up scene's script: loads the spend balance and moves on to the menu after three seconds.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class LoadMain : Script
{
    protected override void Start()
    {
        HealthPower.mainhighscore = Settings.GetInt("HHscore");
        Invoke(nameof(GoMainMenu), 3f);
    }

    public void GoMainMenu() => Scenes.Load("Menu");
}
