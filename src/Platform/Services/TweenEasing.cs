// Tween easing curves and loop kinds, and their names as tween parameters give them.
namespace Ragbrawl.Platform;

/// <summary>Easing curves of a tween. Every curve runs from 0 to 1 except <see cref="Punch"/>, a shake that
/// ends where it began. "none" names <see cref="Linear"/>.</summary>
public enum EaseType
{
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseInElastic, EaseOutElastic, EaseInOutElastic,
    EaseInBounce, EaseOutBounce, EaseInOutBounce,
    Spring, Punch,
}

/// <summary>What a tween does at its end: stop, start over, or run back and forth.</summary>
public enum LoopType { None, Loop, PingPong }

/// <summary>The easing curves: progress t from 0 to 1 in, eased progress out.</summary>
public static class Easing
{
    /// <summary>An easing by its name, case-insensitive ("easeInOutSine", "linear", "none" …).</summary>
    public static bool TryParse(string name, out EaseType ease)
    {
        ease = EaseType.Linear;
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Equals("none", StringComparison.OrdinalIgnoreCase)) return true;
        return IsName(name) && Enum.TryParse(name, ignoreCase: true, out ease);
    }

    /// <summary>A loop kind by its name, case-insensitive ("none", "loop", "pingPong").</summary>
    public static bool TryParseLoop(string name, out LoopType loop)
    {
        loop = LoopType.None;
        return !string.IsNullOrWhiteSpace(name) && IsName(name) && Enum.TryParse(name, ignoreCase: true, out loop);
    }

    // Enum parsing also takes numbers and comma lists; a parameter name is letters only.
    static bool IsName(string s) { foreach (char c in s) if (!char.IsLetter(c)) return false; return true; }

    public static float Apply(EaseType ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case EaseType.EaseInQuad: return In(t, 2);
            case EaseType.EaseOutQuad: return Out(t, 2);
            case EaseType.EaseInOutQuad: return InOut(t, 2);
            case EaseType.EaseInCubic: return In(t, 3);
            case EaseType.EaseOutCubic: return Out(t, 3);
            case EaseType.EaseInOutCubic: return InOut(t, 3);
            case EaseType.EaseInQuart: return In(t, 4);
            case EaseType.EaseOutQuart: return Out(t, 4);
            case EaseType.EaseInOutQuart: return InOut(t, 4);
            case EaseType.EaseInQuint: return In(t, 5);
            case EaseType.EaseOutQuint: return Out(t, 5);
            case EaseType.EaseInOutQuint: return InOut(t, 5);
            case EaseType.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case EaseType.EaseInOutSine: return (1 - MathF.Cos(MathF.PI * t)) / 2;
            case EaseType.EaseInExpo: return t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, 10 * t - 10);
            case EaseType.EaseOutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case EaseType.EaseInOutExpo:
                if (t <= 0 || t >= 1) return t;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case EaseType.EaseInCirc: return 1 - MathF.Sqrt(1 - t * t);
            case EaseType.EaseOutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case EaseType.EaseInOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - (2 * t - 2) * (2 * t - 2)) + 1) / 2;
            case EaseType.EaseInBack: return BackIn(t, Overshoot);
            case EaseType.EaseOutBack: return 1 - BackIn(1 - t, Overshoot);
            case EaseType.EaseInOutBack:
                return t < 0.5f ? BackIn(2 * t, Overshoot * 1.525f) / 2 : 1 - BackIn(2 - 2 * t, Overshoot * 1.525f) / 2;
            case EaseType.EaseInElastic: return 1 - ElasticOut(1 - t);
            case EaseType.EaseOutElastic: return ElasticOut(t);
            case EaseType.EaseInOutElastic: return t < 0.5f ? (1 - ElasticOut(1 - 2 * t)) / 2 : (1 + ElasticOut(2 * t - 1)) / 2;
            case EaseType.EaseInBounce: return 1 - BounceOut(1 - t);
            case EaseType.EaseOutBounce: return BounceOut(t);
            case EaseType.EaseInOutBounce: return t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2;
            case EaseType.Spring:
                // Overshoots, then settles on 1 with a decaying swing.
                return 1 - (1 - t) * (1 - t) * (1 - t) * MathF.Cos(2.5f * MathF.PI * t);
            case EaseType.Punch:
                // Kicks towards the target and swings back to rest at the start.
                return MathF.Sin(4 * MathF.PI * t) * (1 - t);
            default: return t;
        }
    }

    const float Overshoot = 1.70158f;

    static float In(float t, int n) => MathF.Pow(t, n);
    static float Out(float t, int n) => 1 - MathF.Pow(1 - t, n);
    static float InOut(float t, int n) => t < 0.5f ? MathF.Pow(2 * t, n) / 2 : 1 - MathF.Pow(2 - 2 * t, n) / 2;

    static float BackIn(float t, float s) => t * t * ((s + 1) * t - s);

    static float ElasticOut(float t)
    {
        if (t <= 0 || t >= 1) return t;
        return MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1;
    }

    static float BounceOut(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1 / d) return k * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
