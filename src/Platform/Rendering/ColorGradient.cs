// Two-colour gradients over a lifetime or a length (particles, trails).
namespace Ragbrawl.Platform;

/// <summary>A colour running from <see cref="Start"/> (t = 0) to <see cref="End"/> (t = 1).</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    /// <summary>One colour all along.</summary>
    public ColorGradient(Color constant) : this(constant, constant) { }

    public static readonly ColorGradient White = new(Color.White);

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}
