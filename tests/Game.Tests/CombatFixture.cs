using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The modes a fight's outcome depends on: the game state's flag and the stored mode keys.</summary>
public enum DuelMode { OnePlayer, TwoPlayers, Tournament }

/// <summary>The real fight scene, loaded in a mode, with handles on its bars, message and sensors.</summary>
sealed class CombatDuel : IDisposable
{
    public readonly TestGame Game;

    /// <summary>Starts in the menu (which keeps the game state with its sounds), sets the mode, loads the
    /// fight and runs one step.</summary>
    public CombatDuel(DuelMode mode, Action<GameManager>? state = null, Action? keys = null, int seed = 1)
    {
        Game = TestGame.Start("Menu", seed: seed);
        var gm = State;
        gm.OnePlayer = mode != DuelMode.TwoPlayers;
        Settings.SetInt("SinglePlayerMode", mode == DuelMode.OnePlayer ? 1 : 0);
        Settings.SetInt("twoplayer", mode == DuelMode.TwoPlayers ? 1 : 0);
        Settings.SetInt("Tour", mode == DuelMode.Tournament ? 1 : 0);
        state?.Invoke(gm);
        keys?.Invoke();
        Game.Load("duel");
        Game.Steps(1);
    }

    public GameManager State => Game.Get<GameManager>("GameManager");

    /// <summary>Side one's bar (left) and side two's (right).</summary>
    public HealthPower BarOne => Bar("BarreGauche");
    public HealthPower BarTwo => Bar("BarreDroite");
    HealthPower Bar(string name) => Game.Find(name).GetInChildren<HealthPower>()!;

    public SceneObject EndMessage => Game.Find("EndMessage");
    public bool Decided => EndMessage.Get<SpriteRenderer>()!.Enabled;
    public string Result => EndMessage.Child(0)!.Get<TextMesh>()!.Text;
    public bool ResultShown => EndMessage.Child(0)!.ActiveSelf;

    /// <summary>Empties a bar and runs the step that ends the round.</summary>
    public void Empty(HealthPower bar, int steps = 1)
    {
        bar.Hp = 0;
        Game.Steps(steps);
    }

    /// <summary>Puts a body part of a fighter inside a round-end sensor: the trigger begins at the next step.</summary>
    public void Into(string part, string sensor = "Edge R")
    {
        var p = Game.Find(part);
        var at = Game.Find(sensor).Transform.Position;
        p.Get<RigidBody>()!.Position = at.XY();
        Game.Steps(1);
    }

    public bool Shown(string name) => Game.TryFind(name) != null;

    public int Coins => Game.Store.GetInt("Coin");

    /// <summary>Taps an object by name the way a mouse click does.</summary>
    public void Tap(string name) => Game.Tap(name);

    public void Dispose() => Game.Dispose();
}
