using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Small scenes and helpers for the fighter tests.</summary>
static class FighterFixture
{
    /// <summary>The game state and a camera, as every fight scene has them.</summary>
    public static GameManager GameState(Action<GameManager>? setup = null) => GameState(setup, out _);

    public static GameManager GameState(Action<GameManager>? setup, out SceneObject camera)
    {
        camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.With<Camera>();
        GameManager? gm = null;
        new SceneObject("GameManager").With<GameManager>(g => { gm = g; setup?.Invoke(g); });
        return gm!;
    }

    /// <summary>A floating body with no gravity, on the layer that touches nothing.</summary>
    public static SceneObject Body(string name, Vector2 at, float mass = 1f, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Layer = FightLayers.PassThrough };
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        o.With<RigidBody>(r => { r.Mass = mass; r.GravityScale = 0; });
        return o;
    }

    /// <summary>A steering point on its own floating body, steered by the fight's sticks.</summary>
    public static PlayerDirection Point(bool sideTwo = false, Action<PlayerDirection>? setup = null)
    {
        var (left, right) = DuelSticks.Build();
        var o = Body(sideTwo ? "bout2" : "bout", Vector2.Zero);
        PlayerDirection? p = null;
        o.With<PlayerDirection>(d =>
        {
            p = d;
            d.speed = 5;
            d.rb = o.Get<RigidBody>();
            d.leftJoystick = left;
            d.rightJoystick = right;
            d.PlayerOneOrTwo = sideTwo;
            d.IsHuman = true;
            setup?.Invoke(d);
        });
        return p!;
    }

    /// <summary>Runs a loaded duel for a moment so both fighters have settled on their feet.</summary>
    public static TestGame SettledDuel(Action<GameManager>? setup = null)
    {
        var g = TestGame.Start("duel");
        if (setup != null)
        {
            setup(g.Get<GameManager>("GameManager"));
            g.Load("duel");
        }
        g.Steps(60);
        return g;
    }

    public static float WrapAngle(float degrees) => MathX.WrapDegrees(degrees);
}
