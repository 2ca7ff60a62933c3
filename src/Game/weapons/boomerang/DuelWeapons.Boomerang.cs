// The exploding boomerang in "duel": the thrown one on the front hand's hinge, its twin in the other hand, its blast.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static partial class DuelWeapons
{
    /// <summary>Scene values of the boomerang: throw strength, spring and recall strength, its weight.</summary>
    public const float BoomerangThrow = 19f, BoomerangReturn = 1.7f, BoomerangMass = 1f;

    internal static SceneObject[] MakeBoomerang(WeaponSide s, WeaponRow row, string[] names)
    {
        var (name, twinName) = Split(names);
        var boomerang = Held(s, name, row.Number, s.Hand, mass: BoomerangMass, damage: 0.1f);
        var twin = Held(s, twinName!, row.Number, s.OtherHand, mass: 0.5f, damage: 0.06f);
        var body = boomerang.Get<RigidBody>()!;
        body.AngularDrag = 0.3f;
        body.LinearDrag = 0.3f;
        // The hinge holds the boomerang's grip on the hand's centre, so a catch snaps it back onto the hand.
        var hinge = boomerang.Get<HingeJoint>()!;
        hinge.ConnectedAnchor = Vector2.Zero;
        var blast = Blast(name + " Blast", s, BigBlast);
        boomerang.Wield<BombShells>(s, b =>
        {
            b.bras = s.Hand;
            b.speed = BoomerangThrow;
            b.retrunspeed = BoomerangReturn;
            b.BoomGrab = hinge;
            b.AutreBoomerang = twin;
            b.explosion = blast;
            b.PowerAbility = WeaponArt.BoomerangSound;
        });
        return [boomerang, twin];
    }
}
