// Survival's look: the enemies' and minions' colours and shapes, the course's stairs, platforms and boosters, the survival HUD's colours.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class SurvivalLooks
{
    static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>The enemy fighters: pale, so they stand apart from the players' blue, yellow and red.</summary>
    public static readonly Color Enemy = C(236, 236, 242);
    public static readonly Color Minion = C(150, 70, 200), MinionRim = C(60, 20, 90);
    public static readonly Color Eye = C(255, 255, 255), Pupil = C(20, 20, 30), DeadEye = C(30, 30, 40);

    /// <summary>The course: stairs' face and top strip, platforms, boosters.</summary>
    public static readonly Color Stair = C(120, 132, 160), StairTop = C(150, 220, 120), Platform = C(170, 128, 80), PlatformTop = C(120, 200, 110);
    public static readonly Color Booster = C(90, 230, 255, 70), BoosterChevron = C(200, 250, 255, 190);
    /// <summary>The survival ground: the long floor the course stands on.</summary>
    public static readonly Color Grass = C(104, 176, 92), Soil = C(116, 84, 60);

    /// <summary>The survival HUD: score, best score, the team mate's bar.</summary>
    public static readonly Color Score = Palette.Coin, Best = Palette.TextMuted;
    public static readonly Color BarOne = CombatLooks.BarOne, BarTwo = CombatLooks.BarTwo;

    static Sprite? minionBody, eye, deadEye, arrow, burst, beam, wall;

    /// <summary>The course's steps: square-cornered, so a slab keeps straight edges when stretched.</summary>
    public static Sprite Wall => wall ??= Sprite.Rect(1, 1).Named("survival wall");

    /// <summary>A booster's rising air: clear at its two long sides, brightest along its middle, so it reads as a
    /// stream and not as a panel (one unit square, the stream along x; stretch it with the renderer's size).</summary>
    public static Sprite BoosterBeam => beam ??= MakeBeam();

    static Sprite MakeBeam()
    {
        const int h = 32;
        var px = new Color[h];
        for (int y = 0; y < h; y++)
        {
            float across = MathF.Abs(2 * (y + 0.5f) / h - 1);
            px[y] = new Color(Booster.R, Booster.G, Booster.B, Booster.A * 1.8f * (1 - across * across));
        }
        return Sprite.FromPixels(1, h, px, h).Named("booster beam");
    }

    public static Sprite MinionBody => minionBody ??= Sprite.Circle(0.5f).WithOutline(MinionRim, 0.07f).Named("minion");
    public static Sprite MinionEye => eye ??= Sprite.Circle(0.5f).WithOutline(Pupil, 0.3f).Named("minion eye");
    /// <summary>A dead minion's eyes: two crosses.</summary>
    public static Sprite MinionDeadEyes => deadEye ??= Sprite.Polygon(stackalloc Vector2[]
    {
        new(-0.5f, -0.35f), new(-0.35f, -0.5f), new(0, -0.15f), new(0.35f, -0.5f), new(0.5f, -0.35f), new(0.15f, 0),
        new(0.5f, 0.35f), new(0.35f, 0.5f), new(0, 0.15f), new(-0.35f, 0.5f), new(-0.5f, 0.35f), new(-0.15f, 0),
    }).Named("dead eye");
    /// <summary>A booster's chevron, pointing along +x (the booster turns it up).</summary>
    public static Sprite BoosterArrowShape => arrow ??= Sprite.Polygon(stackalloc Vector2[]
    {
        new(-0.5f, -0.5f), new(0, -0.5f), new(0.5f, 0), new(0, 0.5f), new(-0.5f, 0.5f), new(0, 0),
    }).Named("booster arrow");
    /// <summary>An enemy's knock-back burst.</summary>
    public static Sprite Burst => burst ??= Sprite.Ring(0.5f, 0.12f).Named("knock-back burst");
}
