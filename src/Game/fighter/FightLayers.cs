// The fight's physics layers and which of them collide, as project data applied when a fight scene builds.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Layer numbers of the fight and the collision matrix between them. Pairs not listed here keep the
/// platform's default (they collide), except layer 20, which collides with nothing at all.
/// </summary>
public static class FightLayers
{
    public const int BodyOne = 8, WeaponOne = 9, Ground = 10, BodyTwo = 11, WeaponTwo = 12,
        Solid = 16, SlamOne = 18, SlamTwo = 19, PassThrough = 20;

    /// <summary>Every pair among the fight's layers, with whether they collide and why.</summary>
    public static readonly (int a, int b, bool collide, string why)[] Pairs =
    {
        (BodyOne, BodyOne, false, "a fighter's own parts pass through each other; the joints hold them together"),
        (BodyOne, WeaponOne, false, "a fighter's weapon never strikes its own body"),
        (BodyOne, Ground, true, "fighters stand on the ground"),
        (BodyOne, BodyTwo, true, "the two fighters push each other"),
        (BodyOne, WeaponTwo, true, "side two's weapon hits side one"),
        (BodyOne, Solid, true, "arena objects block fighters"),
        (BodyOne, SlamOne, false, "a fighter's own slamming weapon passes through it"),
        (BodyOne, SlamTwo, true, "side two's ground slam hits side one"),
        (WeaponOne, WeaponOne, false, "the parts of one weapon don't collide with each other"),
        (WeaponOne, Ground, true, "a weapon rests on and scrapes the ground"),
        (WeaponOne, BodyTwo, true, "side one's weapon hits side two"),
        (WeaponOne, WeaponTwo, true, "weapons clash"),
        (WeaponOne, Solid, true, "arena objects block weapons"),
        (WeaponOne, SlamOne, false, "one side's weapons don't collide with each other"),
        (WeaponOne, SlamTwo, false, "a slamming weapon goes through the other weapon to reach the body"),
        (Ground, Ground, false, "ground pieces never move against each other"),
        (Ground, BodyTwo, true, "fighters stand on the ground"),
        (Ground, WeaponTwo, true, "a weapon rests on and scrapes the ground"),
        (Ground, Solid, true, "loose arena objects rest on the ground"),
        (Ground, SlamOne, true, "a ground slam lands on the ground"),
        (Ground, SlamTwo, true, "a ground slam lands on the ground"),
        (BodyTwo, BodyTwo, false, "a fighter's own parts pass through each other; the joints hold them together"),
        (BodyTwo, WeaponTwo, false, "a fighter's weapon never strikes its own body"),
        (BodyTwo, Solid, true, "arena objects block fighters"),
        (BodyTwo, SlamOne, true, "side one's ground slam hits side two"),
        (BodyTwo, SlamTwo, false, "a fighter's own slamming weapon passes through it"),
        (WeaponTwo, WeaponTwo, false, "the parts of one weapon don't collide with each other"),
        (WeaponTwo, Solid, true, "arena objects block weapons"),
        (WeaponTwo, SlamOne, false, "a slamming weapon goes through the other weapon to reach the body"),
        (WeaponTwo, SlamTwo, false, "one side's weapons don't collide with each other"),
        (Solid, Solid, true, "loose arena objects stack"),
        (Solid, SlamOne, true, "arena objects stop a ground slam"),
        (Solid, SlamTwo, true, "arena objects stop a ground slam"),
        (SlamOne, SlamOne, false, "the parts of one weapon don't collide with each other"),
        (SlamOne, SlamTwo, false, "two slams pass each other"),
        (SlamTwo, SlamTwo, false, "the parts of one weapon don't collide with each other"),
    };

    /// <summary>Sets the fight's pairs on the physics matrix; layer 20 (ghosts, steering points) touches nothing.</summary>
    public static void Apply(CollisionMatrix matrix)
    {
        for (int layer = 0; layer < 32; layer++) matrix.SetCollides(PassThrough, layer, false);
        foreach (var (a, b, collide, _) in Pairs) matrix.SetCollides(a, b, collide);
    }
}
