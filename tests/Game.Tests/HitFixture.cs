using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Records what a contact told the part it struck with: the first point, the part's own position and the step.</summary>
sealed class StrikeProbe : Script
{
    public int Contacts, Points;
    public long Step = -1;
    public Vector2 Point, Own;

    protected override void OnCollisionBegin(Collision c)
    {
        Contacts++;
        Points = c.ContactCount;
        Step = Time.FixedStepCount;
        if (c.ContactCount > 0) Point = c.GetContact(0).Point;
        Own = Transform.Position.XY();
    }
}

/// <summary>
/// A weightless scene: a round weapon part (kinematic, so its speed is exactly what the test gives it)
/// carrying <see cref="WeaponCollisionManager"/>, striking a round body part from the left. The part is on
/// the solid layer, which touches both bodies' layers (the rule itself reads only the touched layer). The
/// opponent's bar sits switched off, so only the hit rule changes its health. A flat strike is a square part
/// meeting a square target face to face, a contact of two points.
/// </summary>
sealed class Strike : IDisposable
{
    public const float TargetMass = 2f, PartRadius = 0.25f, TargetRadius = 0.5f;

    public readonly TestGame Game;
    public WeaponCollisionManager Part = null!;
    public StrikeProbe Probe = null!;
    public RigidBody Target = null!, Torso = null!;
    public HealthPower Bar = null!;
    public PlayerDirection Stunned = null!;
    public GameManager State = null!;

    /// <summary>The part starts overlapping the target (a resting hit) or just short of it, moving at <paramref name="speed"/>.</summary>
    public Strike(string tag, int layer = FightLayers.BodyTwo, float speed = 0, Action<WeaponCollisionManager>? setup = null,
        Action<GameManager>? state = null, int seed = 1, Action<Strike>? extra = null, bool flat = false)
    {
        Game = TestGame.WithScene(() =>
        {
            Physics.Gravity = Vector2.Zero;
            FightLayers.Apply(Physics.Matrix);
            State = FighterFixture.GameState(state, out var cam);
            cam.With<AudioSource>(a => a.PlayOnAwake = false);

            var barObject = new SceneObject("Bar");
            Bar = barObject.Add<HealthPower>();
            Bar.Hp = 1;
            barObject.SetActive(false);

            var target = new SceneObject("Target") { Tag = tag, Layer = layer };
            if (flat) target.With<BoxCollider>(c => c.Size = new Vector2(2 * TargetRadius));
            else target.With<CircleCollider>(c => c.Radius = TargetRadius);
            target.With<RigidBody>(r => { r.Mass = TargetMass; r.GravityScale = 0; });
            Target = target.Get<RigidBody>()!;

            var torso = FighterFixture.Body("Other Torso", new Vector2(0, 5), TargetMass);
            Torso = torso.Get<RigidBody>()!;

            var point = new SceneObject("Own Point").With<PlayerDirection>(p => p.Enabled = false);
            Stunned = point.Get<PlayerDirection>()!;

            float startX = speed == 0 ? -0.6f : -(TargetRadius + PartRadius + 0.01f);
            var part = new SceneObject("Part") { Tag = "arme", Layer = FightLayers.Solid };
            part.Transform.Position = new Vector3(startX, 0.1f, 0);
            if (flat) part.With<BoxCollider>(c => c.Size = new Vector2(2 * PartRadius));
            else part.With<CircleCollider>(c => c.Radius = PartRadius);
            part.With<RigidBody>(r => { r.Kind = BodyKind.Kinematic; r.Velocity = new Vector2(speed, 0); })
                .With<StrikeProbe>(p => Probe = p)
                .With<WeaponCollisionManager>(w =>
                {
                    Part = w;
                    w.DAMAGE = 0.3f;
                    w.AutreJoueur = Bar;
                    w.CorpsDeAutreStick = Torso;
                    w.PlayerBout = point;
                    w.chocpowerWeapon = w.chocpowerTete = w.chocpowerMember = w.chocpowerSmallMember = 1;
                    w.CoupArme = w.CoupArme2 = w.CoupArme3 = CombatSounds.Clashes[0];
                    w.CoupStickman1 = w.CoupStickman2 = w.CoupStickman3 = CombatSounds.BodyHits[0];
                    setup?.Invoke(w);
                });
            extra?.Invoke(this);
        }, seed);
    }

    /// <summary>Steps until the part has struck (at most 20 steps).</summary>
    public Strike Hit()
    {
        for (int i = 0; i < 20 && Probe.Contacts == 0; i++) Game.Steps(1);
        Assert.True(Probe.Contacts > 0, "the part reached the target");
        return this;
    }

    /// <summary>Health the strike took off the opponent's bar.</summary>
    public float Taken => 1 - Bar.Hp;

    /// <summary>Moves the part off the target, or back onto it (the target, pushed meanwhile, back in its
    /// place at rest), so the next touch is a new contact.</summary>
    public void Away() => Part.Transform.Position = new Vector3(-5, 0.1f, 0);

    public void Back()
    {
        Target.Position = Vector2.Zero;
        Target.Velocity = Vector2.Zero;
        Part.Transform.Position = new Vector3(-0.6f, 0.1f, 0);
    }

    /// <summary>Body-hit and clash sounds queued so far.</summary>
    public int Sounds => Game.Engine.Audio.OneShots.Count;

    public void Dispose() => Game.Dispose();
}
