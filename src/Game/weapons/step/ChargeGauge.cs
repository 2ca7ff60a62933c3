// The charge gauge of the gauge weapons: the tick, the gauge line, the dash aim, the refill, the dash and the release.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The gauge runs from 0 (empty) down to -3.4 (full). A repeating tick lowers it; letting the stick go with
/// a full gauge starts a dash of 100 steps during which it climbs back by 0.07 a step; once above 0 it is
/// emptied and stays "emptied" until it is full again. The gauge line's point 1 is drawn at (0, gauge, 0).
/// </summary>
public static class ChargeGauge
{
    public const float Full = -3.4f, DashClimb = 0.07f;
    /// <summary>The dash counter a release sets, and the count above which the dash keeps its course, in physics steps.</summary>
    public const int DashSteps = 100, Steering = 30;
    /// <summary>The first tick comes this long after the start, then one every <see cref="TickEvery"/> seconds.</summary>
    public const float FirstTick = 0.7f, TickEvery = 0.4f;

    /// <summary>One tick: lower the gauge by <paramref name="by"/> while above full, else hold it at full; redraw.</summary>
    public static void Tick(ref float propulsion, float by, LineRenderer? line)
    {
        if (propulsion > Full) propulsion -= by;
        else propulsion = Full;
        Draw(line, propulsion);
    }

    public static void Draw(LineRenderer? line, float propulsion) => line?.SetPosition(1, new Vector3(0, propulsion, 0));

    /// <summary>While the dash counter is at 30 or more the dash keeps its course: the aim is the dash
    /// direction / 2 and no stick or steering is read.</summary>
    public static bool DashHolds(int recupHit) => recupHit >= Steering;

    /// <summary>A non-zero raw aim (before normalising) sets the dash direction to twice itself.</summary>
    public static void KeepRaw(Vector2 raw, ref Vector2 powerhit)
    {
        if (raw.LengthSquared() != 0) powerhit = raw * 2;
    }

    /// <summary>A gauge emptied by a dash that has filled again: no longer emptied, the line back to its colour.</summary>
    public static void Refill(float propulsion, ref bool zeroAtteintGaz, LineRenderer? line, Color baseColor)
    {
        if (propulsion > Full || !zeroAtteintGaz) return;
        zeroAtteintGaz = false;
        if (line != null) line.StartColor = baseColor;
    }

    /// <summary>
    /// One step of a running dash (call while <paramref name="recupHit"/> >= 1): counts it down; while the gauge
    /// is at or below 0 it climbs by 0.07 and the dash pushes (true); once above 0 the gauge is emptied.
    /// </summary>
    public static bool Dash(ref int recupHit, ref float propulsion, ref Vector2 powerhit, ref bool zeroAtteintGaz,
        SceneObject? gaz, LineRenderer? line)
    {
        recupHit -= 1;
        if (propulsion <= 0)
        {
            propulsion += DashClimb;
            Draw(line, propulsion);
            return true;
        }
        powerhit = Vector2.Zero;
        propulsion = 0;
        gaz?.SetActive(false);
        zeroAtteintGaz = true;
        return false;
    }

    /// <summary>
    /// The release: redraw the line; with the gauge at <paramref name="fullAt"/> or below after the warm-up the
    /// dash starts (the sound, the counter at 100, the jet on, the line black) and true is returned.
    /// </summary>
    public static bool Release(float propulsion, float fullAt, int timeFirsAtt, ref int recupHit,
        SceneObject? gaz, LineRenderer? line, AudioSource? source = null, AudioClip? clip = null)
    {
        Draw(line, propulsion);
        if (propulsion > fullAt || timeFirsAtt <= WeaponStep.WarmUp) return false;
        WeaponStep.Play(source, clip);
        recupHit = DashSteps;
        gaz?.SetActive(true);
        if (line != null) line.StartColor = Color.Black;
        return true;
    }
}
