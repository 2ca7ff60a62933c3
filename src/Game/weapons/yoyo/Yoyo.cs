// Weapon 6, the flail: a ball on a string pushed by the stick; the ability blows up at the ball, which hangs still.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits on the ball. Every step the string runs from the ball to <see cref="Bras"/> and the stick pushes the
/// ball (after the ability, with this step's aim). A release sets off the explosion at the ball and freezes the
/// ball for 50 steps; the cooldown is 200. Meeting a weapon brakes the ball.
/// </summary>
public sealed class Yoyo : Script
{
    public GameManager? SkinChoose;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public bool PlayerOneOrTwo;
    public int timeFirsAtt;
    public bool PowerhitReady, directionChosen;
    public int Cooldown;
    public PlayerDirection? DirPlayer;
    public bool JoystickOnZero;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    /// <summary>The arm that holds the other end of the string.</summary>
    public SceneObject? Bras;
    public float speed;
    /// <summary>The ball's body.</summary>
    public RigidBody? rb;
    public Vector2 YoyoMoove;
    /// <summary>Counts down every step; while 0 or less the ball is set free every step.</summary>
    public int yoyoPower;
    /// <summary>Carries the ball's trail.</summary>
    public SceneObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public SceneObject? ExplosionYoyo, ExplosionYoyoCollider;
    public bool IsBlue;
    public LineRenderer? filDuYoyo;
    public SpriteRenderer? ImageIsReady;
    public PointEffector? KnockBack;
    public CircleCollider? KnockBackTaille;
    /// <summary>Steps of braking left after a clash.</summary>
    public int stopCounter;

    public const int CooldownAfterUse = 200, FrozenAbove = 150, PowerSteps = 30;
    public const float Handling = 1.2f;
    public static readonly Color Used = new(0.7f, 0.7f, 0.7f, 1);

    protected override void Start()
    {
        TetherEnd.SetKnockBack(KnockBack, KnockBackTaille);
        source = WeaponStep.Source(source, this);
        SkinChoose = WeaponStep.GameState(this);
        DirPlayer = WeaponStep.FighterTwo(PlayerOneOrTwo, this);
    }

    protected override void FixedStep()
    {
        if (rb == null) return;
        var ball = Transform.Position.XY();
        if (filDuYoyo != null && Bras != null)
        {
            var arm = Bras.Transform.Position;
            filDuYoyo.SetPosition(0, new Vector3(ball.X, ball.Y, 0));
            filDuYoyo.SetPosition(1, new Vector3(arm.X, arm.Y, 0));
        }
        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;
        YoyoMoove = WeaponStep.Normalise(WeaponStep.Aim(PlayerOneOrTwo, DirPlayer, SkinChoose, leftJoystick, rightJoystick, ref JoystickOnZero));
        if (Cooldown <= 0) WeaponStep.ArmAndRelease(YoyoMoove, timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        if (directionChosen) Explode(ball);

        TetherEnd.Free(rb, yoyoPower);
        if (Cooldown > FrozenAbove) rb.Constraints = BodyConstraints.FreezeAll;
        else WeaponStep.Push(rb, YoyoMoove, speed * Handling);

        if (Cooldown <= 0) TrailYOYO = TetherEnd.ShowReady(YOYO, ImageIsReady, IsBlue);
        TetherEnd.Brake(rb, ref stopCounter);
    }

    void Explode(Vector2 ball)
    {
        WeaponStep.Play(source, PowerAbility);
        directionChosen = false;
        ExplosionYoyo?.SetActive(true);
        if (ExplosionYoyoCollider != null)
        {
            var t = ExplosionYoyoCollider.Transform;
            t.Position = new Vector3(ball.X, ball.Y, t.Position.Z);
            ExplosionYoyoCollider.SetActive(true);
        }
        yoyoPower = PowerSteps;
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(ImageIsReady, Used);
    }

    protected override void OnCollisionBegin(Collision c) => TetherEnd.Clash(c, rb, ref stopCounter);
}
