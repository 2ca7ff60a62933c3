using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>
/// Small stages for the weapon tests: the game state, "SoundEffect", the fight's sticks and fighter two's
/// steering point "bout2", switched off so that the test sets its computer steering by hand.
/// </summary>
sealed class WeaponStage
{
    public GameManager State = null!;
    public LeftJoystick Left = null!;
    public RightJoystick Right = null!;
    public PlayerDirection Computer = null!;

    public static WeaponStage Build(Action<GameManager>? setup = null)
    {
        var s = new WeaponStage { State = FighterFixture.GameState(setup) };
        new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
        (s.Left, s.Right) = DuelSticks.Build();
        FighterFixture.Body("bout2", new Vector2(0, 20)).With<PlayerDirection>(p => { s.Computer = p; p.Enabled = false; });
        return s;
    }

    /// <summary>A floating body with no gravity and no drag, on the layer that touches nothing.</summary>
    public static RigidBody Floating(string name, Vector2 at, float mass = 1f)
    {
        var rb = FighterFixture.Body(name, at, mass).Get<RigidBody>()!;
        rb.LinearDrag = 0;
        rb.AngularDrag = 0;
        return rb;
    }
}

static class WeaponFixture
{
    /// <summary>The real fight scene with these weapons chosen (and any other game-state set-up), loaded and started.</summary>
    public static TestGame Duel(int one, int two, Action<GameManager>? setup = null, int seed = 1)
    {
        var g = TestGame.Start("duel", seed: seed);
        var gm = g.Get<GameManager>("GameManager");
        gm.weapCountplayer = one;
        gm.weapCountEnemy = two;
        setup?.Invoke(gm);
        g.Load("duel");
        g.Frames(1);
        return g;
    }

    /// <summary>Both fighters with every weapon of the table and these two switched on, and nothing else of the
    /// fight (no arena); <paramref name="more"/> adds to the scene. Started, so the table has run.</summary>
    public static TestGame Bare(int one, int two, Action? more = null)
    {
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            FighterFixture.GameState(gm => { gm.weapCountplayer = one; gm.weapCountEnemy = two; }, out var camera);
            new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
            var (left, right) = DuelSticks.Build();
            var f1 = FighterBuilder.Build(FighterSide.One, -4, left, right);
            var f2 = FighterBuilder.Build(FighterSide.Two, 4, left, right);
            DuelWeapons.Build(f1, f2, left, right, DuelCombat.Build(camera, f1, f2, left, right));
            more?.Invoke();
        });
        var gm = g.Get<GameManager>("GameManager");
        gm.weapCountplayer = one;
        gm.weapCountEnemy = two;
        return g;
    }

    /// <summary>Steps one at a time and counts the steps on which <paramref name="fired"/> turns true.</summary>
    public static int CountWhile(TestGame g, int steps, Func<bool> fired)
    {
        int n = 0;
        bool was = fired();
        for (int i = 0; i < steps; i++)
        {
            g.Steps(1);
            bool now = fired();
            if (now && !was) n++;
            was = now;
        }
        return n;
    }

    /// <summary>How many times a clip has been asked for since the run began.</summary>
    public static int Played(TestGame g, AudioClip clip) => g.Engine.Audio.OneShots.Count(s => s.Clip == clip);
}
