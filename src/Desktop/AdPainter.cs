// Draws the local ad networks' ads over everything: banners where they stand, and a full-screen interstitial or rewarded video.
using Ragbrawl.Game;
using Ragbrawl.Platform;
using Raylib_cs;
using PColor = Ragbrawl.Platform.Color;

namespace Ragbrawl.Desktop;

/// <summary>
/// Paints the local networks' ads in window pixels with y growing downward, banners first and then
/// a showing interstitial or rewarded video over them. Draw takes the banner spots and the overlay
/// from the engine each frame and keeps no ad state of its own. AdLayout gives bottom-left
/// rectangles, which Box turns over, and AdLooks gives each creative's colours, art and words.
/// Every size is multiplied by a scale s, taken from the banner's height or from the window, so the
/// layouts keep their proportions. Nothing here handles input: the close button is just a picture
/// of the overlay's state.
/// </summary>
sealed class AdPainter
{
    readonly TextDraw text;
    readonly SpritePainter sprites;
    /// <summary>
    /// Scratch points lent to Shapes.Circle, so the circle behind the art and the close button's
    /// disc need no new array each frame.
    /// </summary>
    readonly Vector2[] circle = new Vector2[80];

    public AdPainter(TextDraw text, SpritePainter sprites) { this.text = text; this.sprites = sprites; }

    public void Draw(Engine engine, int w, int h)
    {
        // With no local ad service there is nothing to paint. Otherwise the order matters: the
        // full-screen ad comes after the banners so that it covers them.
        var local = engine.Ads.Local;
        if (local == null) return;
        var banners = local.Banners;
        for (int i = 0; i < banners.Count; i++) DrawBanner(banners[i], w, h);
        if (local.Showing is { } o) DrawFullScreen(o, w, h, (float)engine.Clock.UnscaledTime);
    }

    /// <summary>Whether a full-screen ad is up: it hides the whole window, so nothing beneath it need be drawn.</summary>
    public static bool CoversWindow(Engine engine) => engine.Ads.Local?.Showing != null;

    /// <summary>
    /// The alpha multiplies the colour's own rather than replacing it: a colour at 0.5 drawn with
    /// 0.35 comes out at 0.175.
    /// </summary>
    static Raylib_cs.Color Ray(PColor c, float alpha = 1) => Shapes.ToRay(new PColor(c.R, c.G, c.B, c.A * alpha));

    /// <summary>A rectangle in top-left pixels from a bottom-left one.</summary>
    static Rectangle Box((Vector2 Min, Vector2 Max) r, int h) => new(r.Min.X, h - r.Max.Y, r.Max.X - r.Min.X, r.Max.Y - r.Min.Y);

    /// <summary>
    /// Scales the art to the wanted height in pixels and keeps its aspect ratio, so a wide picture
    /// may spread sideways without limit. Art with no height is skipped, as the scale divides by
    /// it.
    /// </summary>
    void Art(in AdCreative c, Vector2 centre, float height)
    {
        var size = c.Art.Size;
        if (size.Y <= 0) return;
        float k = height / size.Y;
        // Figures stand on their feet; icons are centred.
        var pivot = c.ArtIsFigure ? centre + new Vector2(0, height / 2) : centre;
        // The second axis is negative because the sprite's y runs up while the window's runs down;
        // a positive one would draw the art upside down. A figure's pivot was moved down by half
        // the height, so its feet land on the lower edge of the space an icon would fill.
        sprites.Draw(c.Art, new Affine(pivot, new Vector2(k, 0), new Vector2(0, -k)), PColor.White);
    }

    void DrawBanner(in BannerSpot b, int w, int h)
    {
        var r = Box(AdLayout.Banner(b.Size, b.Position, w, h), h);
        // The offsets below are written for a banner 50 pixels tall. One of 100 gives s = 2, so
        // the art is 80 high and the headline starts 112 from the left edge.
        float s = r.Height / 50f;
        var c = AdLooks.Creative(b.Creative);
        Shapes.Rect(r.X, r.Y, r.Width, r.Height, Ray(Palette.Darken(c.Back, 0.45f)));
        var left = Ray(c.Back, 0.9f);
        var right = Ray(Palette.Darken(c.Back, 0.5f), 0.2f);
        Shapes.Rect((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, left, left, right, right);
        Shapes.RectLines(r.X, r.Y, r.Width, r.Height, Math.Max(1, 1.5f * s), Ray(Palette.PanelEdge));
        Art(c, new Vector2(r.X + 28 * s, r.Y + r.Height / 2), 40 * s);
        text.Draw(c.Headline, true, new Vector2(r.X + 56 * s, r.Y + 7 * s), Vector2.Zero, 0, 17 * s, 0, Ray(c.Accent));
        text.Draw(c.Line, false, new Vector2(r.X + 56 * s, r.Y + 27 * s), Vector2.Zero, 0, 12 * s, 0, Ray(Palette.TextMuted));
        Tag(new Vector2(r.X + r.Width - 4 * s, r.Y + 4 * s), s * 0.8f, new Vector2(1, 0));
    }

    /// <summary>The small "Ad" mark every ad carries.</summary>
    void Tag(Vector2 at, float s, Vector2 anchor)
    {
        // The box is the measured word plus padding. The anchor is the fraction of the box lying
        // left of and above the point: (1, 0) hangs it from its top right corner, as on a banner,
        // and zero from its top left.
        var size = text.Measure("Ad", true, 12 * s) + new Vector2(8 * s, 2 * s);
        var box = new Rectangle(at.X - anchor.X * size.X, at.Y - anchor.Y * size.Y, size.X, size.Y);
        Shapes.RoundedRect(box.X, box.Y, box.Width, box.Height, OverlayPainter.Rounding(box, 0.4f), Ray(Palette.Coin));
        text.Draw("Ad", true, new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2), new Vector2(0.5f), 0.5f, 12 * s, 0, Ray(Palette.TextDark));
    }

    void DrawFullScreen(AdOverlay o, int w, int h, float clock)
    {
        float s = AdLayout.Scale(w, h);
        var c = AdLooks.Creative(o.Creative);
        bool video = o.Format == AdFormat.RewardedVideo;

        // CoversWindow tells callers they may skip what lies beneath, so this fill has to reach
        // the whole window.
        Shapes.Rect(0, 0, w, h, Ray(Palette.Ink));
        // The card: the ad's colour, its art, its words.
        float cw = Math.Min(w - 80 * s, 900 * s), ch = Math.Min(h - 160 * s, 470 * s);
        var card = new Rectangle((w - cw) / 2, (h - ch) / 2 - 10 * s, cw, ch);
        float corner = OverlayPainter.Rounding(card, 0.08f);
        var dark = Palette.Darken(c.Back, 0.5f);
        Shapes.RoundedRect(card.X, card.Y, card.Width, card.Height, corner, Ray(dark));
        // The lower part brightens down to its last band, which keeps the card's rounded corners: the plain
        // gradient ran square past them.
        const float from = 0.35f, lit = 0.55f;
        // The gradient stops one band, two corner radii, above the card's bottom. On a card 470
        // high with a corner of 20 it starts 164.5 down, runs 265.5 and leaves 40 for the band.
        float band = 2 * corner, gy = card.Y + card.Height * from, gh = card.Height * (1 - from) - band;
        var top = Ray(c.Back, 0);
        var bottom = Ray(c.Back, lit);
        Shapes.Rect((int)card.X, (int)gy, (int)card.Width, (int)MathF.Ceiling(gh), top, bottom, bottom, top);
        // The same mix the gradient ends on, its colour at 0.55 over the dark card, but as one
        // solid colour, so no seam shows where the band begins.
        var foot = Ray(PColor.Lerp(dark, c.Back, lit));
        // Squares off the band's upper half; without it the rounded rectangle below would leave
        // notches at its two top corners, in the middle of the card.
        Shapes.Rect(card.X, gy + gh, card.Width, corner, foot);
        Shapes.RoundedRect(card.X, gy + gh, card.Width, card.Y + card.Height - (gy + gh), corner, foot);
        Shapes.RoundedRectLines(card.X, card.Y, card.Width, card.Height, corner, 2 * s, Ray(Palette.PanelEdge));

        // A video's art sways up to 8 scaled pixels either way with the ad's own elapsed time; an
        // interstitial's stays still.
        float bob = video ? MathF.Sin(o.Elapsed * 3f) * 8 * s : 0;
        var artAt = new Vector2(card.X + card.Width * 0.27f, card.Y + card.Height * 0.5f + bob);
        Shapes.Circle(artAt, card.Height * 0.36f, Ray(c.Back, 0.35f), circle);
        Art(c, artAt, card.Height * 0.62f);

        float tx = card.X + card.Width * 0.52f;
        float room = card.X + card.Width - 36 * s - tx;
        // Shrinks the headline to the room beside the art, never enlarging it: text measuring 400
        // in a room of 300 goes from 46 to 34.5. The floor of 1 keeps an empty headline from
        // dividing by zero.
        float headline = Math.Min(46 * s, 46 * s * room / Math.Max(1, text.Measure(c.Headline, true, 46 * s).X));
        text.Draw(c.Headline, true, new Vector2(tx, card.Y + card.Height * 0.3f), new Vector2(0, 0.5f), 0, headline, 0, Ray(c.Accent));
        float line = Math.Min(22 * s, 22 * s * room / Math.Max(1, text.Measure(c.Line, false, 22 * s).X));
        text.Draw(c.Line, false, new Vector2(tx, card.Y + card.Height * 0.45f), new Vector2(0, 0.5f), 0, line, 0, Ray(Palette.TextMuted));
        var play = new Rectangle(tx, card.Y + card.Height * 0.6f, 250 * s, 62 * s);
        // Swings the button's opacity between 0.7 and 1, on the engine's unscaled clock rather
        // than the ad's elapsed time.
        float pulse = 0.85f + 0.15f * MathF.Sin(clock * 4);
        Shapes.RoundedRect(play.X, play.Y, play.Width, play.Height, OverlayPainter.Rounding(play, 0.5f), Ray(Palette.Play, pulse));
        text.Draw("PLAY NOW", true, new Vector2(play.X + play.Width / 2, play.Y + play.Height / 2), new Vector2(0.5f), 0.5f, 28 * s, 0, Ray(Palette.Text));
        text.Draw("RAGBRAWL", true, new Vector2(tx, card.Y + card.Height - 28 * s), new Vector2(0, 0.5f), 0, 20 * s, 0, Ray(Palette.Coin, 0.8f));

        Tag(new Vector2(24 * s, 24 * s), s * 1.4f, Vector2.Zero);
        string source = o.Network switch { AdNetworkKind.Main => "main network", AdNetworkKind.Service => "video service", _ => "second network" };
        text.Draw(source, false, new Vector2(72 * s, 30 * s), Vector2.Zero, 0, 16 * s, 0, Ray(Palette.TextMuted, 0.7f));

        if (video) VideoBar(o, w, h, s, card);
        Close(o, w, h, s);
    }

    void VideoBar(AdOverlay o, int w, int h, float s, Rectangle card)
    {
        var bar = new Rectangle(card.X, card.Y + card.Height + 28 * s, card.Width, 12 * s);
        Shapes.RoundedRect(bar.X, bar.Y, bar.Width, bar.Height, bar.Height / 2, Ray(Palette.PanelLight));
        // The fill is at least as wide as the bar is tall, so its round ends keep their shape: on
        // a 900 by 12 bar, progress of 0.005 would be 4.5 wide and is drawn 12. At zero nothing is
        // drawn.
        if (o.Progress > 0) Shapes.RoundedRect(bar.X, bar.Y, Math.Max(bar.Height, bar.Width * o.Progress), bar.Height, bar.Height / 2, Ray(Palette.Coin));
        // Seconds are rounded up, so 4.2 left reads as 5 and the count reaches 0 when the time has
        // run out, not a second early.
        string line = o.Watched ? "Reward earned! Close the video to go on."
            : $"Reward in {MathF.Ceiling(Math.Max(0, o.Length - o.Elapsed)):0} s  ·  closing now gives no reward";
        text.Draw(line, !o.Watched ? false : true, new Vector2(w / 2f, bar.Y + bar.Height + 18 * s), new Vector2(0.5f, 0), 0.5f, 20 * s,
            0, Ray(o.Watched ? Palette.Coin : Palette.TextMuted));
    }

    /// <summary>The close button: a countdown ring until the ad may close, then a cross (also Escape, Enter or Space).</summary>
    void Close(AdOverlay o, int w, int h, float s)
    {
        var r = Box(AdLayout.CloseButton(w, h), h);
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float radius = r.Width / 2;
        Shapes.Circle(centre, radius, Ray(Palette.Panel), circle);
        if (!o.CanClose)
        {
            float left = Math.Max(0, o.Length - o.Elapsed);
            // The arc starts at -90 degrees and grows with progress: a quarter of the way it ends
            // at 0, and when full it has gone right round to 270.
            Shapes.Ring(centre, radius - 5 * s, radius - 1 * s, -90, -90 + 360 * o.Progress, Ray(Palette.Coin));
            text.Draw(MathF.Ceiling(left).ToString("0", System.Globalization.CultureInfo.InvariantCulture), true, centre, new Vector2(0.5f), 0.5f, 26 * s, 0, Ray(Palette.Text));
            return;
        }
        Shapes.Ring(centre, radius - 3 * s, radius, 0, 360, Ray(Palette.Text, 0.8f));
        float a = radius * 0.38f, t = 4 * s;
        Shapes.Line(centre + new Vector2(-a, -a), centre + new Vector2(a, a), t, Ray(Palette.Text));
        Shapes.Line(centre + new Vector2(-a, a), centre + new Vector2(a, -a), t, Ray(Palette.Text));
        text.Draw("Esc", false, new Vector2(centre.X, r.Y + r.Height + 6 * s), new Vector2(0.5f, 0), 0.5f, 14 * s, 0, Ray(Palette.TextMuted, 0.7f));
    }
}
