// The fight's combat look: health bars, the result banner, end panels and their buttons, the rating prompt and the hit spark.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class CombatLooks
{
    static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    // ---- colours ----

    /// <summary>The bar's frame, the recent-damage backing and the glow of a fighter just hit.</summary>
    public static readonly Color BarFrame = C(22, 24, 40, 230), BarDamage = C(255, 214, 92), BarGlow = C(255, 255, 255);
    /// <summary>The fill of side one's and side two's bar.</summary>
    public static readonly Color BarOne = C(72, 148, 255), BarTwo = C(240, 70, 70);
    public static readonly Color ScorePlate = C(22, 24, 40, 220);
    /// <summary>An end panel's plate: opaque, so the frozen fight does not show through.</summary>
    public static readonly Color Panel = C(30, 34, 58);
    /// <summary>End panel buttons: go on, leave, neutral.</summary>
    public static readonly Color GoOn = Palette.Play, Leave = Palette.Neutral, Yes = Palette.Store, No = Palette.Danger;
    public static readonly Color Dim = C(8, 10, 20, 215);
    public static readonly Color Spark = C(255, 240, 170), SparkEdge = C(255, 150, 40);

    // ---- shapes ----

    /// <summary>The bar's fill at scale 1: a unit square (its parent and its own scale size it).</summary>
    public static Sprite BarFill => barFill ??= Sprite.Rect(1f, 1f).Named("bar fill");
    static Sprite? barFill, spark, sparkDot;

    /// <summary>The hit spark: an eight-pointed star one unit across.</summary>
    public static Sprite Spark8 => spark ??= Star(8, 0.5f, 0.2f).WithOutline(SparkEdge, 0.04f).Named("hit spark");

    /// <summary>A small round particle of the spark.</summary>
    public static Sprite SparkDot => sparkDot ??= Sprite.Circle(0.5f).Named("spark dot");

    static Sprite Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.PI * i / points + MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Sprite.Polygon(corners);
    }
}
