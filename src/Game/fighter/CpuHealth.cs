// A survival minion: a small enemy on its own computer steering point that dies on a weapon hit or on touching player one, shows dead eyes and goes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On each minion. A weapon ("arme") kills it for one point of score; touching player one's body kills it
/// for 0.15 of that player's health. Every 0.4 s it turns to face its steering direction, or, once dead,
/// counts down; it switches itself off on the step after its fourth tick. Each re-use makes it faster.
/// </summary>
public sealed class CpuHealth : Script
{
    /// <summary>The minion's steering point (the computer's minion steering).</summary>
    public PlayerDirection? MouvementAi;
    /// <summary>The minion is dead.</summary>
    public bool HasTouch;
    public RigidBody? rb;
    /// <summary>Degrees between the minion's drawn facing and its x axis.</summary>
    public float angleRot;
    /// <summary>Ticks left before a dead minion goes.</summary>
    public int time;
    public SceneObject? yeuxNormal, deadeyes;
    /// <summary>Player one's bar.</summary>
    public HealthPower? JoueurVIe;

    /// <summary>Health a minion's touch costs, its fastest speed and the gain of each re-use.</summary>
    public const float TouchDamage = 0.15f, TopSpeed = 7.5f, SpeedGain = 0.5f;
    public const int DeadTicks = 3;

    protected override void Start()
    {
        rb = Get<RigidBody>();
        if (MouvementAi == null) Log.Error($"{Name}: CpuHealth has no steering point (MouvementAi)");
        InvokeRepeating(nameof(fixplayer), 0.7f, 0.4f);
    }

    protected override void OnEnable()
    {
        if (MouvementAi != null) MouvementAi.Enabled = true;
        HasTouch = false;
        deadeyes?.SetActive(false);
        yeuxNormal?.SetActive(true);
        if (MouvementAi != null && MouvementAi.speed < TopSpeed) MouvementAi.speed += SpeedGain;
    }

    protected override void OnDisable()
    {
        HasTouch = false;
        time = DeadTicks;
    }

    public void fixplayer()
    {
        if (HasTouch) { time -= 1; return; }
        if (MouvementAi == null) return;
        var d = MouvementAi.direction;
        Transform.LocalAngle = MathF.Atan2(d.Y, d.X) * 57.29578f - angleRot;
    }

    protected override void FixedStep()
    {
        if (time < 0) Object.SetActive(false);
    }

    protected override void OnCollisionBegin(Collision c)
    {
        var other = c.Object;
        if (other.Tag == "arme" && !HasTouch)
        {
            Die();
            if (JoueurVIe != null && JoueurVIe.Hp > 0) JoueurVIe.TimeRecord += 1;
        }
        if (other.Layer == FightLayers.BodyOne && !HasTouch)
        {
            if (JoueurVIe != null) JoueurVIe.Hp -= TouchDamage;
            Die();
        }
    }

    void Die()
    {
        HasTouch = true;
        if (MouvementAi != null) MouvementAi.Enabled = false;
        time = DeadTicks;
        deadeyes?.SetActive(true);
        yeuxNormal?.SetActive(false);
    }
}
