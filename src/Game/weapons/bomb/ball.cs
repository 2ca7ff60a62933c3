// A shot that goes a few steps after its first contact and puts its blast where it was.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The first contact sets the countdown to 5 (4 on a weapon, "arme"; 2 with <see cref="InstantDestroy"/>);
/// later contacts change nothing. When the countdown comes down to 1 the shot switches itself off and,
/// unless <see cref="IsViolet"/> is set or the blast is on already, puts <see cref="shootExplosion"/> there.
/// </summary>
public sealed class ball : Script
{
    public SceneObject? shootExplosion;
    /// <summary>Countdown from the first contact; 0 at launch, below 0 while it flies.</summary>
    public int TimeDestroy;
    /// <summary>The shot vanishes without a blast.</summary>
    public bool IsViolet;
    /// <summary>The shot goes at the first step after its contact.</summary>
    public bool InstantDestroy;

    public const int AfterContact = 5, AfterWeapon = 4, AfterContactInstant = 2;

    protected override void OnEnable() => TimeDestroy = 0;

    protected override void OnCollisionBegin(Collision c)
    {
        if (TimeDestroy > 0) return;
        TimeDestroy = InstantDestroy ? AfterContactInstant : c.Object.Tag == "arme" ? AfterWeapon : AfterContact;
    }

    protected override void FixedStep()
    {
        TimeDestroy -= 1;
        if (TimeDestroy != 1) return;
        Object.SetActive(false);
        if (IsViolet || shootExplosion == null || shootExplosion.ActiveInHierarchy) return;
        WeaponPool.PlaceAt(shootExplosion, Transform, turn: false);
        shootExplosion.SetActive(true);
    }
}
