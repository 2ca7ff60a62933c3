// A foot's ground contact: lifts the fighter's body for a while and re-opens upward steering.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class LegsPlayer : Script
{
    /// <summary>The body the lift moves.</summary>
    public RigidBody? rg;
    public RigidBody? rgPied;
    /// <summary>Lift velocity, units per second; y is set on each contact.</summary>
    public Vector2 jump;
    /// <summary>The lift is on.</summary>
    public bool haut;
    /// <summary>Extra lift on the ground.</summary>
    public float puissanceJump;
    public bool IsPlayer;
    public PlayerDirection? DirectionJoueur;
    /// <summary>Steps since the last contact began.</summary>
    public int TimeControll;

    /// <summary>Physics steps of upward steering a ground contact gives.</summary>
    const int SteerUpSteps = 100;

    protected override void Start()
    {
        rgPied = Get<RigidBody>();
        if (DirectionJoueur == null) Log.Error($"{Name}: LegsPlayer has no steering point (DirectionJoueur)");
    }

    protected override void OnCollisionBegin(Collision c)
    {
        string tag = c.Object.Tag;
        if (tag == "sol")
        {
            TimeControll = 0;
            haut = true;
            jump.Y = puissanceJump + 5.5f;
            if (DirectionJoueur != null) DirectionJoueur.ColTime = SteerUpSteps;
        }
        if (tag == "rebond")
        {
            jump.Y = 25;
            TimeControll = 0;
            haut = true;
            if (DirectionJoueur != null) DirectionJoueur.ColTime = SteerUpSteps;
        }
    }

    protected override void OnCollisionEnd(Collision c)
    {
        haut = false;
        string tag = c.Object.Tag;
        if ((tag == "sol" || tag == "rebond") && DirectionJoueur != null) DirectionJoueur.ColTime = SteerUpSteps;
    }

    protected override void FixedStep()
    {
        if (haut && rg != null) rg.MovePosition(rg.Position + jump * Time.FixedDeltaTime);
        TimeControll += 1;
        if (TimeControll > 100) haut = false;
    }
}
