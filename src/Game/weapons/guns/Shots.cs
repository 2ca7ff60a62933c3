// The shooters' launch: a pooled shot put at the weapon, switched on and pushed off along its own axes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class Shots
{
    /// <summary>
    /// Puts the shot at the weapon with the weapon's rotation turned by <paramref name="turn"/> degrees,
    /// switches it on (a shot still on stays on) and gives it <paramref name="impulse"/> in its own axes,
    /// from rest: a pooled shot leaves at its launch speed, whatever it was doing in its last flight.
    /// <paramref name="ahead"/> moves it that far along its own y axis first.
    /// </summary>
    public static void Launch(SceneObject shot, Transform weapon, Vector2 impulse, float turn = 0, float ahead = 0)
    {
        WeaponPool.PlaceAt(shot, weapon);
        if (turn != 0) shot.Transform.Angle += turn;
        if (ahead != 0) shot.Transform.Position += shot.Transform.Up * ahead;
        shot.SetActive(true);
        var rb = shot.Get<RigidBody>();
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0;
        rb.AddForce(MathX.Rotate(impulse, shot.Transform.Angle), ForceMode.Impulse);
    }

    /// <summary>Moves a weapon's body by <paramref name="by"/> within the next step (its kick).</summary>
    public static void Kick(RigidBody? rb, Vector2 by)
    {
        if (rb != null) rb.MovePosition(rb.Position + by);
    }
}
