// The start-up scene's script: loads the spend balance and moves on to the menu after three seconds.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class LoadMain : Script
{
    /// <summary>Seconds the start-up scene waits before the menu.</summary>
    public const float Delay = 3f;

    /// <summary>The next "Menu" built opens under the start screen; set on the way from the start-up scene.</summary>
    static bool startScreenDue;

    protected override void Start()
    {
        Coins.Load();
        Invoke(nameof(GoMainMenu), Delay);
    }

    public void GoMainMenu()
    {
        startScreenDue = true;
        Scenes.Load(GameKeys.MenuScene);
    }

    /// <summary>Whether this menu build is the one to carry the start screen (asked once).</summary>
    internal static bool TakeStartScreen()
    {
        bool due = startScreenDue;
        startScreenDue = false;
        return due;
    }
}
