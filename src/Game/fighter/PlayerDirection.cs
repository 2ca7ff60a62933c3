// A fighter's steering point: stick or computer direction, the ability bar's jump and shield, the point's move.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Steers one fighter. Every physics step it turns the stick (or the computer's choice) into
/// <see cref="direction"/>, runs the ability bar of a human-like fighter (a held push up jumps, a held push
/// down raises the shield) and moves its own body along the direction. Counters count physics steps.
/// The computer's steering is in PlayerDirection.Computer.cs.
/// </summary>
public sealed partial class PlayerDirection : Script
{
    public GameManager? SkinChoose;
    public Vector2 direction;
    public float speed;
    public RigidBody? rb;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public bool PlayerOneOrTwo;
    public bool AI;
    public float Devx, Devy;
    /// <summary>Shown while an opponent's confusion steers this fighter.</summary>
    public SceneObject? ConfusedCue;
    public int PowerWeapon;
    public int Charge;
    public float stunBras;
    public RigidBody? RelativeCorpsPoint;
    public int Level;
    public float DirectionHaut;
    public int ColTime;
    public bool AiMaster;
    public int AiSuivrePlayer;
    public int AbilityControl;
    public int timeShield;
    public SceneObject? Shield;
    public SpriteRenderer? AbilityBarre;
    public float lol;
    public int ShieldIntensity;
    public AudioSource? source;
    public AudioClip? PowerJump, PowerBlock;
    public GameManager? gManag;
    public SceneObject? Manager, Camera;
    public bool IsHuman;
    public float PauseCherche;
    public float ability;
    public int R_Cherche, R_Random, R_Shield, R_Jump, R_Ability, R_Rienfaire;

    /// <summary>Pushes beyond these count for the ability bar (up) and (down).</summary>
    const float PushUp = 0.7f, PushDown = -0.8f;
    /// <summary>Consecutive counting physics steps that release a jump or a shield.</summary>
    const int ReleaseCount = 45;
    const float JumpImpulse = 175f;

    DestroyerManager? shieldLife;
    DefendAbility? shieldBubble;

    protected override void Start()
    {
        PauseCherche = 1;
        ability = 1;
        if (source == null) source = Objects.Find("SoundEffect")?.Get<AudioSource>();
        ShieldIntensity = 40;
        SkinChoose = Objects.Find("GameManager")?.Get<GameManager>();
        if (SkinChoose == null) Log.Error($"{Name}: no GameManager found; steering as in a two-player fight");
        AI = (SkinChoose?.OnePlayer ?? false) && PlayerOneOrTwo;
        if (AiMaster) AI = true;
        if (rb == null) Log.Error($"{Name}: the steering point has no rigid body set; it will not move");
        if (Shield != null)
        {
            shieldLife = Shield.Get<DestroyerManager>();
            shieldBubble = Shield.Get<DefendAbility>();
        }
        if (AI) ComputerSetUp();
        else if (Stick() == null) Log.Error($"{Name}: the stick it steers with is not set");
    }

    protected override void FixedStep()
    {
        PowerWeapon -= 1;
        Charge -= 1;
        stunBras /= 1.4f;

        if (AI) ComputerDirection();
        else direction = Stick()?.GetInputDirection().XY() ?? Vector2.Zero;

        direction = (direction + new Vector2(Devx, Devy)).Normalized() * ability;
        // Upward steering waits for a fighter's feet on the ground; a minion flies.
        if (direction.Y > 0 && IsHuman) direction.Y *= DirectionHaut;

        if (IsHuman) AbilityStep();

        if (ColTime >= 1) { DirectionHaut = 1; ColTime -= 1; }
        else DirectionHaut = 0;

        if (stunBras <= 1)
        {
            if (rb != null) rb.MovePosition(rb.Position + direction * speed * PauseCherche * Time.FixedDeltaTime);
            ability = 1;
        }
    }

    /// <summary>The stick a human steers with: the right one for side two, and for a one-player game
    /// unless the left-handed option is on; otherwise the left one.</summary>
    internal Joystick? Stick()
    {
        bool onePlayer = SkinChoose?.OnePlayer ?? false, leftUser = SkinChoose?.LeftUser ?? false;
        return PlayerOneOrTwo || (onePlayer && !leftUser) ? rightJoystick : leftJoystick;
    }

    // ---- ability bar, shield recovery, release, shield stop ----

    void AbilityStep()
    {
        if (ColTime <= 30) { AbilityControl = 0; HideBar(); }
        else if (direction.Y > PushUp) CountBar(41);
        else if (direction.Y < PushDown) CountBar(61);
        else { HideBar(); AbilityControl = 0; }

        if (Shield != null && !Shield.ActiveInHierarchy)
        {
            ShieldIntensity += 1;
            if (ShieldIntensity == 100)
            {
                if (shieldLife != null) shieldLife.timeToDesactive = 140;
                if (shieldBubble != null) shieldBubble.sizeMax = 6;
            }
        }

        if (AbilityControl == ReleaseCount)
        {
            AbilityControl = 0;
            HideBar();
            if (direction.Y > PushUp) Jump();
            if (direction.Y < PushDown && Shield != null) RaiseShield(Shield);
        }

        if (timeShield >= 1)
        {
            timeShield -= 1;
            if (timeShield != 1 && RelativeCorpsPoint != null) RelativeCorpsPoint.Velocity = Vector2.Zero;
        }
    }

    void CountBar(int fullAt)
    {
        if (AbilityBarre != null)
        {
            lol = (AbilityControl + 1) / (float)fullAt;
            AbilityBarre.Color = new Color(lol, lol, lol, lol);
            AbilityBarre.Transform.LocalScale = new Vector3(3 * lol, 0.27f, 1);
        }
        AbilityControl += 1;
    }

    void HideBar()
    {
        if (AbilityBarre == null) return;
        AbilityBarre.Color = Color.Clear;
        AbilityBarre.Transform.LocalScale = Vector3.Zero;
    }

    void Jump()
    {
        RelativeCorpsPoint?.AddForce(direction * JumpImpulse, ForceMode.Impulse);
        if (PowerJump != null) source?.PlayOneShot(PowerJump);
    }

    void RaiseShield(SceneObject shield)
    {
        if (RelativeCorpsPoint != null)
        {
            var p = RelativeCorpsPoint.Position;
            shield.Transform.Position = new Vector3(p.X, p.Y, shield.Transform.Position.Z);
        }
        if (shieldLife != null) shieldLife.timeToDesactive = (int)(shieldLife.timeToDesactive / 1.4f);
        float sizeMax = 0;
        if (shieldBubble != null) sizeMax = shieldBubble.sizeMax /= 1.4f;
        shield.SetActive(false);
        shield.SetActive(true);
        ShieldIntensity = 0;
        timeShield = 10;
        if (sizeMax / 6 > 0.2f && PowerBlock != null) source?.PlayOneShot(PowerBlock, 1f);
    }
}
