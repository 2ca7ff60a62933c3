// First-order following for the fight's cameras and followers: move by a speed along given axes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class Follow
{
    /// <summary>Moves <paramref name="t"/> by <paramref name="xSpeed"/> × <paramref name="dt"/> along its own right
    /// axis, then by <paramref name="ySpeed"/> × <paramref name="dt"/> along its own up axis.</summary>
    public static void AlongOwnAxes(Transform t, float xSpeed, float ySpeed, float dt)
    {
        t.Position += t.Right * (xSpeed * dt);
        t.Position += t.Up * (ySpeed * dt);
    }

    /// <summary>Moves <paramref name="t"/> along the world's x and y axes.</summary>
    public static void AlongWorldAxes(Transform t, float xSpeed, float ySpeed, float dt)
        => t.Position += new Vector3(xSpeed * dt, ySpeed * dt, 0);
}
