// A crate of ink: a falling bar squares itself step by step and a large crate shrinks to a side of 5.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// While on, each step moves the bar's width and height a quarter of their difference towards each other; once
/// they are within 0.1, a crate wider than 5 shrinks by <see cref="DimChanger"/> a step. The sizes start from the
/// bar's own scale each time it is switched on: a bar taken again from the pool never keeps the last crate's.
/// </summary>
public sealed class solidInk : Script
{
    public float xDim, yDim;
    /// <summary>The shrink per step once square.</summary>
    public float DimChanger;
    /// <summary>The crate look and the steel-bar look, on objects of their own.</summary>
    public SceneObject? Box, barAcier;

    public const float Shrink = 0.5f, LargestSide = 5f, SquareWithin = 0.1f;

    protected override void Start() => DimChanger = Shrink;

    protected override void OnEnable()
    {
        var s = Transform.LocalScale;
        xDim = s.X;
        yDim = s.Y;
    }

    protected override void FixedStep()
    {
        var s = Transform.LocalScale;
        float x = s.X, y = s.Y;
        if (MathF.Abs(MathF.Abs(x) - MathF.Abs(y)) > SquareWithin)
        {
            if (x > y) xDim = x - 0.25f * MathF.Abs(x - y);
            if (x < y) xDim = x + 0.25f * MathF.Abs(y - x);
            if (y > x) yDim = y - 0.25f * MathF.Abs(y - x);
            if (y < x) yDim = y + 0.25f * MathF.Abs(x - y);
        }
        else if (xDim > LargestSide)
        {
            xDim -= DimChanger;
            yDim = xDim;
        }
        Transform.LocalScale = new Vector3(xDim, yDim, 1);
    }
}
