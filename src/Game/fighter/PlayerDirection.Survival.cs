// The survival crowd's steering on top of the computer's: an enemy chases, gets itself unstuck and strikes; a minion flies over what stands in its way.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed partial class PlayerDirection
{
    /// <summary>A survival enemy chases player one's torso whatever its level drew; within this of it, it also
    /// lunges at it one tick in two.</summary>
    public const float AttackRange = 4.5f;
    /// <summary>The lunge's impulse on the torso (gentle: a hit at speed on a held weapon knocks the enemy out),
    /// and the jump of an enemy caught on something.</summary>
    const float LungeImpulse = 60f, UnstuckImpulse = 150f;
    /// <summary>A chasing enemy whose torso went less than this far over a tick is caught on something.</summary>
    const float StuckDistance = 0.25f;

    Vector2 lastTickAt;
    bool tickedBefore;

    /// <summary>One of the survival wave's fighters (a computer on side two's layers in a survival fight).</summary>
    bool SurvivalEnemy => IsHuman && AiMaster && PlayerOneOrTwo && GameKeys.InSurvival;

    /// <summary>A survival enemy's tick: whatever its level drew, it chases player one; close up it lunges, and
    /// caught on something (a step, a booster's edge) it jumps. A knocked-out enemy does nothing.</summary>
    void SurvivalEnemyTick()
    {
        if (!Enabled) return;
        var target = Objects.Find("Corps");
        if (target == null || RelativeCorpsPoint == null) return;
        var at = RelativeCorpsPoint.Position;
        var to = target.Transform.Position.XY() - at;
        float away = to.LengthSquared(), side = MathF.Sign(to.X);
        bool stuck = tickedBefore && (at - lastTickAt).LengthSquared() < StuckDistance * StuckDistance;
        (lastTickAt, tickedBefore) = (at, true);

        Devx = 0;
        Devy = 0;
        PauseCherche = 1;
        if (away < AttackRange * AttackRange)
        {
            if (GameRandom.Range(0, 2) == 0) Impulse(new Vector2(side, 0.4f), LungeImpulse);
        }
        else if (stuck) Impulse(new Vector2(side * 0.35f, 1), UnstuckImpulse);
    }

    void Impulse(Vector2 way, float size) => RelativeCorpsPoint?.AddForce(way.Normalized() * size, ForceMode.Impulse);

    /// <summary>How far ahead of its centre a minion looks for something in its way, what stops it (the ground's
    /// pieces, walls, other minions) and how it goes over: mostly up, still edging forward.</summary>
    const float MinionLookAhead = 1.1f, MinionClimbForward = 0.3f;
    const int MinionBlockers = (1 << FightLayers.Ground) | (1 << FightLayers.Solid);

    /// <summary>A minion flies over the course: a stair face or a wall across its way turns it upward until it is clear.</summary>
    void MinionOverFaces()
    {
        float side = MathF.Sign(direction.X);
        if (side == 0 || rb == null) return;
        var from = rb.Position;
        if (Physics.Raycast(from, from + new Vector2(side * MinionLookAhead, 0), out _, MinionBlockers, includeTriggers: false) == null) return;
        direction = new Vector2(side * MinionClimbForward, 1).Normalized();
    }
}
