// The default sword: no handling force; a full gauge let go dashes the blade along the last aim.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>The sword: a running dash moves <see cref="GaugeSword.rbSword"/> by the dash direction × speed2 a
/// second; after a dash has emptied the gauge the legs lose its pull until the gauge is back at -3.1.</summary>
public sealed class Sword : GaugeSword
{
    /// <summary>The gauge reading from which an emptied sword pulls the legs again.</summary>
    public const float PullsAgainAt = -3.1f;

    protected override float EmptiedUntil => PullsAgainAt;

    protected override void DashPush()
    {
        if (rbSword != null) rbSword.MovePosition(rbSword.Position + Powerhit * speed2 * Time.FixedDeltaTime);
    }
}
