// The procedural survival course: a row of stairs with boosters and three lanes of platforms, built from copies before the first frame.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Sits in survival's arena. When it starts it lays the stairs (up, flat, down, then a gap) at height 1.5
/// from x = 17.66, boosters over most flat stairs, and platforms with boosters on three lanes at heights
/// 15, 30 and 45, all to x = 240; then it frees every enemy limb the last run's end froze. It also keeps
/// how many continues by video a survival end in this scene may still offer (<see cref="NumberReset"/>).
/// </summary>
public sealed class SurvivorMapGeneration : Script
{
    public SceneObject? EscalierMonte, EscalierDescend, EscalierStable, Propulseur, Plateform;
    /// <summary>The kind of the next stair: 1 up, 2 flat, 3 down; a platform call stores the lane it drew.</summary>
    public int TypeObject;
    public float profond;
    public float escalierHauteur;
    /// <summary>x of the next stair.</summary>
    public float separationEntreElement;
    public float separationEntreElement1, separationEntreElement2, separationEntreElement3;
    public float separationHauteurElement1, separationHauteurElement2, separationHauteurElement3;
    /// <summary>Continues by video left in this scene.</summary>
    public int NumberReset = 1;

    /// <summary>Where the course ends, the stairs' pitch and the lanes' heights.</summary>
    public const float End = 240, Pitch = 17.66f, StairHeight = 1.5f, Depth = 6.1f;
    static readonly float[] laneHeights = { 15, 30, 45 };
    /// <summary>A quarter turn about the depth axis.</summary>
    public static readonly Quaternion BoosterRotation = Quaternion.Normalize(new Quaternion(0, 0, 1, 1));
    /// <summary>The most lane draws the platform loop may take; each draw has a three-in-four chance to move a
    /// lane, so this is never reached by chance, only by a broken random source.</summary>
    const int MaxLaneDraws = 10_000;

    protected override void Start()
    {
        TypeObject = 1;
        profond = Depth;
        escalierHauteur = StairHeight;
        separationEntreElement = Pitch;
        float r1 = GameRandom.Range(-10f, Pitch), r2 = GameRandom.Range(-10f, Pitch), r3 = GameRandom.Range(-10f, Pitch);
        separationEntreElement1 = r1;
        separationEntreElement2 = r2 + separationEntreElement1 * 0.5f;
        separationEntreElement3 = r3 + separationEntreElement2 * 0.5f;
        (separationHauteurElement1, separationHauteurElement2, separationHauteurElement3) = (laneHeights[0], laneHeights[1], laneHeights[2]);

        if (EscalierMonte == null || EscalierStable == null || EscalierDescend == null || Propulseur == null || Plateform == null)
            Log.Error("SurvivorMapGeneration: a course template is not set; the course is built without it");
        while (separationEntreElement < End || TypeObject != 2)
            if (!CreationElement()) break;
        int draws = 0;
        while (separationEntreElement1 < End || separationEntreElement2 < End || separationEntreElement3 < End)
        {
            CreationElementSup();
            if (++draws == MaxLaneDraws)
            {
                Log.Error("SurvivorMapGeneration: the platform lanes stopped moving; the course ends here");
                break;
            }
        }

        // The enemies' limbs only: the fighters stay frozen until the start countdown frees them.
        foreach (var limb in Objects.FindAll<skinad>(includeInactive: true, includeTemplates: true))
            if (limb.AiPart && limb.Object.Get<RigidBody>() is { } body) body.Constraints = BodyConstraints.None;
    }

    /// <summary>One stair at the next x, by <see cref="TypeObject"/>; false when the kind is none of the three.</summary>
    public bool CreationElement()
    {
        float x = separationEntreElement;
        switch (TypeObject)
        {
            case 1:
                Place(EscalierMonte, x, escalierHauteur, false);
                TypeObject = 2;
                separationEntreElement += Pitch;
                return true;
            case 2:
                Place(EscalierStable, x, escalierHauteur, false);
                TypeObject = 3;
                if (GameRandom.Range(0, 6) >= 1) Place(Propulseur, x + GameRandom.Range(-10f, 10f), escalierHauteur + 5.4f, true);
                separationEntreElement += Pitch;
                return true;
            case 3:
                Place(EscalierDescend, x, escalierHauteur, false);
                separationEntreElement += GameRandom.Range(30, 60);
                TypeObject = 1;
                return true;
            default:
                Log.Error($"SurvivorMapGeneration: stair kind {TypeObject} is none of 1, 2, 3; the stairs stop");
                return false;
        }
    }

    /// <summary>One platform (and most often a booster over it) on a lane drawn at random; lane 0 places nothing.</summary>
    public void CreationElementSup()
    {
        int b = GameRandom.Range(0, 3);
        int lane = GameRandom.Range(0, 4);
        TypeObject = lane;
        switch (lane)
        {
            case 1: Lane(ref separationEntreElement1, separationHauteurElement1, b); break;
            case 2: Lane(ref separationEntreElement2, separationHauteurElement2, b); break;
            case 3: Lane(ref separationEntreElement3, separationHauteurElement3, b); break;
        }
    }

    void Lane(ref float x, float h, int b)
    {
        if (x >= End) return;
        Place(Plateform, x, h, false);
        if (b != 1) Place(Propulseur, x + GameRandom.Range(-10f, 10f), h + 4.7f, true);
        x += GameRandom.Range(30, 70);
    }

    void Place(SceneObject? template, float x, float y, bool booster)
    {
        if (template == null) return;
        var copy = Objects.Copy(template, new Vector3(x, y, profond));
        copy.Transform.Rotation = booster ? BoosterRotation : Quaternion.Identity;
    }
}
