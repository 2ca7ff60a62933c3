// The flail: a ball on a string pushed by the stick; the ability blows up at the ball, which hangs still.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits on the ball. Every step the string runs from the ball to <see cref="Bras"/> and the stick pushes the
/// ball (after the ability, with this step's aim). A release sets off the explosion at the ball and freezes the
/// ball for 50 steps; the cooldown is 200. Meeting a weapon brakes the ball.
/// </summary>
public sealed class Yoyo : TetherEnd
{
    public const int CooldownAfterUse = 200, FrozenAbove = 150, PowerSteps = 30;
    public const float Handling = 1.2f;
    public static readonly Color Used = new(0.7f, 0.7f, 0.7f, 1);

    /// <summary>The string from the ball to the arm, then the weapon step; nothing without the ball's body.</summary>
    protected override void FixedStep()
    {
        if (rb == null) return;
        if (filDuYoyo != null && Bras != null)
        {
            var ball = Transform.Position;
            var arm = Bras.Transform.Position;
            filDuYoyo.SetPosition(0, new Vector3(ball.X, ball.Y, 0));
            filDuYoyo.SetPosition(1, new Vector3(arm.X, arm.Y, 0));
        }
        base.FixedStep();
    }

    /// <summary>The explosion at the ball.</summary>
    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        ExplosionYoyo?.SetActive(true);
        if (ExplosionYoyoCollider != null)
        {
            var ball = Transform.Position;
            var t = ExplosionYoyoCollider.Transform;
            t.Position = new Vector3(ball.X, ball.Y, t.Position.Z);
            ExplosionYoyoCollider.SetActive(true);
        }
        yoyoPower = PowerSteps;
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(ImageIsReady, Used);
    }

    /// <summary>The handling comes after the ability: the ball is pushed with this step's aim, or held still
    /// while the cooldown is high; then the ready colours and the brake.</summary>
    protected override void AfterUse()
    {
        Free();
        if (Cooldown > FrozenAbove) rb!.Constraints = BodyConstraints.FreezeAll;
        else WeaponStep.Push(rb, YoyoMoove, speed * Handling);

        if (Cooldown <= 0) ShowReadyColours();
        Brake();
    }
}
