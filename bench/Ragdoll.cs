// The benchmark's ragdoll: eleven parts and ten hinges, described once and built two ways.
namespace Ragbrawl.Bench;

using System.Numerics;

/// <summary>A part: a box (width, height) or, when <see cref="Radius"/> is above 0, a circle.</summary>
readonly record struct Part(string Name, Vector2 At, Vector2 Size, float Radius = 0f);

/// <summary>A hinge holding <see cref="Child"/> to <see cref="Parent"/> at a point given relative to the ragdoll.</summary>
readonly record struct Hinge(int Child, int Parent, Vector2 At, float Lower, float Upper);

static class Ragdoll
{
    public const float Step = 1f / 50f;
    public const float GroundTop = 0.27f;
    public static readonly float[] Places = { -1.5f, 1.5f };

    // Head, two torsos, thighs, feet, then hand 1, arm 1, arm 2, hand 2; feet stand on the ground.
    public static readonly Part[] Parts =
    {
        new("Head", new(0, 2.6f), Vector2.Zero, 0.22f),
        new("Torso", new(0, 2.05f), new(0.4f, 0.6f)),
        new("Torso2", new(0, 1.5f), new(0.35f, 0.45f)),
        new("Thigh1", new(-0.1f, 1.0f), new(0.15f, 0.5f)),
        new("Thigh2", new(0.1f, 1.0f), new(0.15f, 0.5f)),
        new("Foot1", new(-0.1f, 0.5f), new(0.15f, 0.45f)),
        new("Foot2", new(0.1f, 0.5f), new(0.15f, 0.45f)),
        new("Hand1", new(-0.32f, 1.55f), new(0.12f, 0.4f)),
        new("Arm1", new(-0.32f, 2.0f), new(0.12f, 0.45f)),
        new("Arm2", new(0.32f, 2.0f), new(0.12f, 0.45f)),
        new("Hand2", new(0.32f, 1.55f), new(0.12f, 0.4f)),
    };

    public static readonly Hinge[] Hinges =
    {
        new(0, 1, new(0, 2.38f), -30, 30),
        new(2, 1, new(0, 1.74f), -20, 20),
        new(3, 2, new(-0.1f, 1.26f), -60, 60),
        new(4, 2, new(0.1f, 1.26f), -60, 60),
        new(5, 3, new(-0.1f, 0.74f), -45, 45),
        new(6, 4, new(0.1f, 0.74f), -45, 45),
        new(8, 1, new(-0.32f, 2.24f), -120, 120),
        new(7, 8, new(-0.32f, 1.76f), -60, 60),
        new(9, 1, new(0.32f, 2.24f), -120, 120),
        new(10, 9, new(0.32f, 1.76f), -60, 60),
    };

    /// <summary>The angle each part is turned to in step <paramref name="step"/>: a slow sway.</summary>
    public static float Sway(int step, int part) => MathF.Sin(step * 0.05f + part) * 8f;

    public const float Friction = 0.4f, AngularDrag = 0.05f, Mass = 1f;
}
