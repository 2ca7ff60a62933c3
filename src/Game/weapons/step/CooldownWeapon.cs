// The weapon step most weapons run: count, handle, aim, arm and release while the cooldown allows, use.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Runs the weapon step every physics step, in this order: <see cref="WeaponScript.timeFirsAtt"/> up and
/// <see cref="Cooldown"/> down (and <see cref="CountMore"/>); <see cref="BeforeAim"/>; the handling force with
/// the previous step's aim (unless <see cref="HandlesAfterAim"/>); the aim into <see cref="Aim"/>, normalised,
/// and <see cref="KeepLast"/>; the handling force now, for the weapons that push after the aim; while
/// <see cref="GateOpen"/> arming and release; <see cref="ShowReady"/>; <see cref="BeforeUse"/>; the ability
/// (<see cref="Use"/>) on the step of release; <see cref="AfterUse"/>. A weapon fills the hooks it needs.
/// </summary>
public abstract class CooldownWeapon : WeaponScript
{
    /// <summary>Steps until the ability can be armed again; falls every step without a lower bound.</summary>
    public int Cooldown;
    /// <summary>The body the handling force pushes.</summary>
    public RigidBody? rb;

    /// <summary>The field this step's aim goes into: <c>direction</c>, or <c>YoyoMoove</c> in the thrown and
    /// tethered weapons.</summary>
    protected abstract ref Vector2 Aim { get; }

    protected override void FixedStep()
    {
        timeFirsAtt += 1;
        Cooldown -= 1;
        CountMore();
        BeforeAim();
        if (!HandlesAfterAim) Handle();
        Aim = NextAim();
        KeepLast(Aim);
        if (HandlesAfterAim) Handle();
        bool open = GateOpen;
        if (open) ArmAndRelease(Aim, ArmByLength);
        ShowReady(open);
        BeforeUse();
        if (directionChosen) Use();
        AfterUse();
    }

    /// <summary>Counters of the weapon's own, counted with the step's.</summary>
    protected virtual void CountMore() { }

    /// <summary>The weapon's own work before the aim is read.</summary>
    protected virtual void BeforeAim() { }

    /// <summary>The handling force; none unless the weapon pushes.</summary>
    protected virtual void Handle() { }

    /// <summary>The handling force follows this step's aim instead of the previous one.</summary>
    protected virtual bool HandlesAfterAim => false;

    /// <summary>Keeps the last non-zero aim, the direction the ability runs along; no last aim unless the weapon keeps one.</summary>
    protected virtual void KeepLast(Vector2 aim) { }

    /// <summary>Whether arming and release are tested this step.</summary>
    protected virtual bool GateOpen => Cooldown <= 0;

    /// <summary>Arming tests the aim's length instead of its square.</summary>
    protected virtual bool ArmByLength => false;

    /// <summary>The ready indicator, every step: <paramref name="open"/> is the gate.</summary>
    protected virtual void ShowReady(bool open) { }

    /// <summary>The weapon's own work between the gate and the ability.</summary>
    protected virtual void BeforeUse() { }

    /// <summary>The ability, on the step of release; it clears <see cref="WeaponScript.directionChosen"/>.</summary>
    protected virtual void Use() => directionChosen = false;

    /// <summary>The weapon's own work after the ability's step.</summary>
    protected virtual void AfterUse() { }

    /// <summary>The ready colour while the gate is open.</summary>
    protected static void PaintWhileOpen(bool open, SpriteRenderer? indicator, Color ready)
    {
        if (open) WeaponStep.Paint(indicator, ready);
    }
}
