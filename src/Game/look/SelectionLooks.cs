// The selection and search screens' own images: the side frames, the search spinner and the unknown-opponent badge.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class SelectionLooks
{
    static Sprite? playerFrame, enemyFrame, spinner, unknown, glow;

    /// <summary>The tint of the menu backdrop behind the mode pages, and the darker one behind the canvas screens.</summary>
    public static readonly Color PageBackdrop = new(0.5f, 0.5f, 0.66f, 1), ScreenBackdrop = new(0.42f, 0.42f, 0.58f, 1);

    /// <summary>A glowing edge round the whole screen in the side's colour (16 × 9), for the side being edited.</summary>
    public static Sprite Frame(bool enemy) => enemy
        ? enemyFrame ??= LookImages.ToSprite(PaintFrame(Palette.SideTwo), "enemy frame", 30)
        : playerFrame ??= LookImages.ToSprite(PaintFrame(Palette.SideOne), "player frame", 30);

    /// <summary>A three-quarter ring that turns while the search runs.</summary>
    public static Sprite Spinner => spinner ??= LookImages.ToSprite(PaintSpinner(), "search spinner", 128);

    /// <summary>The question mark shown in place of the opponent's portrait.</summary>
    public static Sprite Unknown => unknown ??= LookImages.ToSprite(PaintUnknown(), "unknown opponent", 128);

    /// <summary>A soft white glow, tinted by the image colour, behind a preview fighter.</summary>
    public static Sprite Glow => glow ??= LookImages.ToSprite(PaintGlow(), "preview glow", 64);

    static LookPainter PaintFrame(Color side)
    {
        const int W = 480, H = 270;
        var p = new LookPainter(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float edge = Math.Min(Math.Min(x, W - 1 - x), Math.Min(y, H - 1 - y));
                float a = edge < 3 ? 1f : Math.Max(0, 1 - (edge - 3) / 22f);
                if (a > 0) p.Pixels[y * W + x] = new Color(side.R, side.G, side.B, a * a * 0.85f);
            }
        return p;
    }

    static LookPainter PaintSpinner()
    {
        const int S = 128;
        var p = new LookPainter(S, S);
        float c = S / 2f;
        p.Fill((x, y) =>
        {
            float ring = MathF.Abs(Dist.Circle(x - c, y - c, S * 0.4f)) - S * 0.05f;
            float ang = MathF.Atan2(y - c, x - c);
            return ang > 0 && ang < MathF.PI / 2 ? Math.Max(ring, 1) : ring;
        }, Palette.Online);
        p.Circle(c + S * 0.4f, c, S * 0.07f, Color.White);
        return p;
    }

    static LookPainter PaintUnknown()
    {
        const int S = 128;
        var p = new LookPainter(S, S);
        float c = S / 2f;
        p.Circle(c, c, c - 4, Palette.PanelLight, Palette.Ink, 3);
        p.Fill((x, y) => Math.Max(MathF.Abs(Dist.Circle(x - c, y - S * 0.64f, S * 0.16f)) - S * 0.055f, Math.Min(S * 0.64f - y, c - x)), Color.White);
        p.Capsule(c, S * 0.49f, c, S * 0.38f, S * 0.055f, Color.White);
        p.Circle(c, S * 0.24f, S * 0.065f, Color.White);
        return p;
    }

    static LookPainter PaintGlow()
    {
        const int S = 64;
        var p = new LookPainter(S, S);
        float c = S / 2f;
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                if (d < 1) p.Pixels[y * S + x] = new Color(1, 1, 1, (1 - d) * (1 - d) * 0.8f);
            }
        return p;
    }
}
