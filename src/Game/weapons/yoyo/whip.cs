// The whip: its tip is pulled by a cubic spring towards a point in front of the arm that the stick moves.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits on the whip's tip. Every step the target <see cref="PositionCible"/> sits at the arm plus 40 × the raw
/// aim (a full stick: 10 units out), the stick pushes the tip, and a spring pulls the tip at the target with
/// the cube of the distance; the line runs straight from tip to arm. No ability. The spring's stretch is taken
/// at most <see cref="MaxStretch"/>: past that a cubic spring stepped 50 times a second overshoots further each
/// step until the tip's speed is no longer a number.
/// </summary>
public sealed class whip : TetherEnd
{
    public int nbFilCoin;
    /// <summary>The tip's target, moved every step.</summary>
    public SceneObject? PositionCible;

    /// <summary>How far ahead of the arm a full stick (0.25) puts the target: 40 × the aim.</summary>
    public const float Reach = 40f;
    /// <summary>The longest stretch the spring pulls with; a full stick's target is 10 units from the arm.</summary>
    public const float MaxStretch = 12f;

    Vector3[] points = Array.Empty<Vector3>();

    /// <summary>The line's points, read once; then the end's start.</summary>
    protected override void Start()
    {
        nbFilCoin = filDuYoyo?.PositionCount ?? 0;
        points = new Vector3[nbFilCoin];
        base.Start();
    }

    protected override void LateFrame()
    {
        if (filDuYoyo == null || Bras == null || points.Length == 0) return;
        var tip = Transform.Position;
        var arm = Bras.Transform.Position;
        Array.Clear(points);
        points[0] = tip;
        if (points.Length > 2) points[1] = points[2] = (tip + arm) / 2;
        if (points.Length > 3) points[3] = arm;
        else points[^1] = arm;
        filDuYoyo.SetPositions(points);
    }

    /// <summary>A step of its own: the raw aim, the handling force and the spring; no ability to arm.</summary>
    protected override void FixedStep()
    {
        if (rb == null || Bras == null) return;
        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;
        YoyoMoove = RawAim();
        var arm = Bras.Transform.Position;
        if (PositionCible != null) PositionCible.Transform.Position = new Vector3(arm.X + YoyoMoove.X * Reach, arm.Y + YoyoMoove.Y * Reach, 0);
        Free();
        WeaponStep.Push(rb, YoyoMoove, speed);
        if (PositionCible != null) rb.AddForce(Spring(PositionCible.Transform.Position.XY() - rb.Position) * Time.FixedDeltaTime);
        if (Cooldown <= 0) ShowReadyColours();
        Brake();
    }

    /// <summary>The spring's pull for a stretch <paramref name="d"/> from the tip to the target: d × |d|², the
    /// stretch taken at most <see cref="MaxStretch"/> long.</summary>
    public static Vector2 Spring(Vector2 d)
    {
        double length = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y);
        if (!double.IsFinite(length)) return Vector2.Zero;
        if (length > MaxStretch) d = new Vector2((float)(d.X * (MaxStretch / length)), (float)(d.Y * (MaxStretch / length)));
        return d * d.LengthSquared();
    }
}
