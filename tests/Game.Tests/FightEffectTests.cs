/*
 * Checks small scene scripts one at a time: texture scrollers, accessories that turn, parallax
 * layers, copied sprites, backdrops and flip books. Apart from the trailing accessory test, which
 * loads a real duel, each test builds a bare scene in the callback of TestGame.WithScene. The
 * callback fills the locals declared as null!, so they can be used only once WithScene has
 * returned. The test then runs frames, or fixed steps for the parallax drift and the breathing
 * sprite, and reads the result off the component or its renderer. Settings and static fields
 * choose the backdrop, so those tests set them before the first frame.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The fight's small visual effects and the scene's backdrop and volume keeper.</summary>
public class FightEffectTests
{
    /// <summary>
    /// The tag is set along with the name so that scripts can find the camera either way. The size
    /// of 6 is the base for the versus backdrop test, where it gives a scale of 2.1.
    /// </summary>
    static SceneObject MainCamera(Vector2 at)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(at.X, at.Y, 0);
        cam.With<Camera>(c => c.OrthographicSize = 6);
        return cam;
    }

    [Fact]
    public void Scrollers_move_their_texture_by_speed_times_time_and_wrap_it()
    {
        kelbo_UVScroller frame = null!; New_UVScroller step = null!;
        using var g = TestGame.WithScene(() =>
        {
            frame = new SceneObject("water").With<SpriteRenderer>().Added<kelbo_UVScroller>(s => s.speedX = -0.25f);
            step = new SceneObject("belt").With<SpriteRenderer>().Added<New_UVScroller>(s => s.speedx = 1.5f);
        });
        // After 1 s the X offset is −0.25 × 1 = −0.25, which wraps up to 0.75, so negative speeds
        // also stay within 0 to 1. Y reaches 0.5 although the test sets no Y speed, so it pins the
        // component's default too.
        g.Seconds(1);
        var o = frame.Get<SpriteRenderer>()!.Material.TextureOffset;
        Assert.Equal(0.5f, o.Y, 1);
        Assert.Equal(0.75f, o.X, 1);
        g.Seconds(10);
        o = frame.Get<SpriteRenderer>()!.Material.TextureOffset;
        Assert.InRange(o.Y, 0f, 1f);
        Assert.InRange(o.X, 0f, 1f);
        // The script's own counter must equal the offset shown, so it holds the wrapped value and
        // does not grow with the time played.
        Assert.Equal(o.X, frame.timeWentX);
        // The step scroller keeps moving: after 11 s at 1.5 and 0.5 units a second it sits at about (0.5, 0.5).
        var s = step.Get<SpriteRenderer>()!.Material.TextureOffset;
        Assert.Equal(0.5f, s.X, 1);
        Assert.Equal(0.5f, s.Y, 1);
    }

    /// <summary>With p = steering x × orientation: beyond 0.1 the sprite shows as drawn, below 0.1 flipped, so a
    /// fighter steering straight up or down shows it flipped; a zero steering keeps the last one.</summary>
    [Theory]
    [InlineData(0.2f, 0f, 1f, false)]
    [InlineData(-0.2f, 0f, 1f, true)]
    [InlineData(0.2f, 0f, -1f, true)]
    [InlineData(0.05f, 0.5f, 1f, true)]
    [InlineData(0f, 1f, 1f, true)]
    [InlineData(0f, -1f, 1f, true)]
    public void Accessory_shows_as_drawn_only_past_the_turn_point_and_keeps_the_last_steering(float x, float y, float orientation, bool flipped)
    {
        SkinOrientation s = null!;
        using var g = TestGame.WithScene(() =>
        {
            var dir = FighterFixture.Point();
            s = new SceneObject("hat").With<SpriteRenderer>().Added<SkinOrientation>(k => { k.dir = dir; k.orientation = orientation; });
        });
        // One frame lets the script wake and find its sprite; after that inclineTime is called by
        // hand, so each steering value is judged on its own. For example, steering 0.2 with
        // orientation −1 gives p = −0.2, below 0.1, so the hat is flipped. Steering 0.05 gives p =
        // 0.05 and flips it as well, although the fighter leans slightly to the right.
        g.Frames(1);
        s.dir!.direction = new Vector2(x, y);
        s.inclineTime();
        Assert.Equal(flipped, s.skin!.FlipX);
        // Zero steering must not count as p = 0, which would flip the sprite. The stored direction
        // stays at the last non-zero one and the facing with it.
        s.dir.direction = Vector2.Zero;
        s.inclineTime();
        Assert.Equal(new Vector2(x, y), s.direction);
        Assert.Equal(flipped, s.skin.FlipX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accessory_steered_exactly_at_the_turn_point_keeps_its_facing(bool flipped)
    {
        SkinOrientation s = null!;
        using var g = TestGame.WithScene(() =>
        {
            var dir = FighterFixture.Point();
            s = new SceneObject("hat").With<SpriteRenderer>().Added<SkinOrientation>(k => { k.dir = dir; k.orientation = 1; });
        });
        g.Frames(1);
        // The facing is set after the first frame, so nothing from the start-up can overwrite it.
        // With p = 0.1 × 1 neither comparison holds, and running both starting values shows that
        // the sprite is left alone, not reset to one side.
        s.skin!.FlipX = flipped;
        s.dir!.direction = new Vector2(0.1f, 0.3f);
        s.inclineTime();
        Assert.Equal(flipped, s.skin.FlipX);
    }

    /// <summary>A hat with a tail turns it behind the way its fighter steers; glasses stay with the face.</summary>
    [Fact]
    public void Trailing_accessories_turn_with_their_fighters_steering_and_face_ones_stay()
    {
        using var g = FightSetupFixture.Duel("two players");
        g.Steps(1);
        var headband = g.Find("Tete").FindChild("Accessory 1")!;
        Assert.Same(g.Get<PlayerDirection>("bout"), headband.Get<SkinOrientation>()!.dir);
        Assert.Null(g.Find("Tete").FindChild("Accessory 13")!.Get<SkinOrientation>());
        // The headband is switched on so that its script runs, then the stick is held long enough
        // for the fighter's steering to come round. Left must flip the sprite and right must undo
        // it. Accessory 13 carries no SkinOrientation, which is how a face accessory stays put.
        headband.SetActive(true);
        g.Hold(StickSide.Left, new Vector2(-1, 0));
        g.Seconds(1.5f);
        Assert.True(headband.Get<SpriteRenderer>()!.FlipX);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Seconds(1f);
        Assert.False(headband.Get<SpriteRenderer>()!.FlipX);
    }

    /// <summary>The drift counts from a camera at (0, 0): the first step moves the layer by −(camera position) ×
    /// speed × step time, later steps by the camera's step against it; a speed of 0 never moves.</summary>
    [Fact]
    public void Parallax_drifts_against_the_camera_counting_from_the_origin()
    {
        Parralax p = null!, still = null!; SceneObject cam = null!;
        using var g = TestGame.WithScene(() =>
        {
            cam = MainCamera(new Vector2(30, 4));
            p = new SceneObject("far hills").Added<Parralax>(x => x.Speed = 10);
            still = new SceneObject("sky").Added<Parralax>(x => x.Speed = 0);
        });
        float dt = g.Engine.Clock.FixedDeltaTime;
        // With the camera at (30, 4) and speed 10, the first step moves the layer by −30 × 10 × dt
        // across and −4 × 10 × dt up. Two more steps with the camera at rest add nothing. Moving
        // the camera to 31 adds only −1 × 10 × dt, for a total of −31 × 10 × dt, while Y keeps its
        // value.
        g.Steps(1);
        Assert.Equal(-30 * 10 * dt, p.Transform.Position.X, 4);
        Assert.Equal(-4 * 10 * dt, p.Transform.Position.Y, 4);
        g.Steps(2);
        Assert.Equal(-30 * 10 * dt, p.Transform.Position.X, 4);
        cam.Transform.Position = new Vector3(31, 4, 0);
        g.Steps(1);
        Assert.Equal(-31 * 10 * dt, p.Transform.Position.X, 4);
        Assert.Equal(-4 * 10 * dt, p.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
    }

    [Fact]
    public void Parallax_takes_the_backdrop_colour_when_asked()
    {
        Parralax p = null!;
        var tint = new Color(0.2f, 0.4f, 0.6f, 1);
        using var g = TestGame.WithScene(() =>
        {
            // The camera stands at the origin, so the layer does not drift and only the colour is
            // in play. The tint comes from the line's start colour and must reach the sprite
            // unchanged.
            MainCamera(Vector2.Zero);
            var line = new SceneObject("backdrop line").With<LineRenderer>(l => l.StartColor = tint).Get<LineRenderer>()!;
            p = new SceneObject("hills").With<SpriteRenderer>().Added<Parralax>(x => { x.AdaptColor = true; x.Background = line; });
        });
        g.Seconds(0.1f);
        Assert.Equal(tint, p.Get<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Breathing_sprite_shrinks_slowly_then_wanders_between_its_bounds()
    {
        waveModulation w = null!;
        // The starting X scale of 0.07 is also the upper bound, so the first step can only shrink
        // it, by 0.0001 at most.
        using var g = TestGame.WithScene(() => { var o = new SceneObject("ripple"); o.Transform.LocalScale = new Vector3(0.07f, 2, 1); w = o.Add<waveModulation>(); });
        g.Steps(1);
        float last = w.Mod;
        Assert.InRange(last, 0.07f - 0.0001f, 0.07f);
        // Each step may change the value by about 0.0001 at most, and it must stay between 0.02
        // and 0.07, with a small margin for float rounding. At full pace 3000 steps cover 0.3, six
        // times the 0.05 between the bounds, so an overrun at either end has time to show. The Y
        // scale of 2 must come through untouched.
        for (int i = 0; i < 3000; i++)
        {
            g.Steps(1);
            Assert.InRange(MathF.Abs(w.Mod - last), 0f, 0.000101f);
            Assert.InRange(w.Mod, 0.0199f, 0.0701f);
            last = w.Mod;
        }
        Assert.Equal(2f, w.Transform.LocalScale.Y);
    }

    [Fact]
    public void Small_effects_copy_turn_face_and_switch_on()
    {
        CopieSprite copy = null!; SpriteRenderer shown = null!; kelbo_rotate turn = null!; BillBoard board = null!;
        SceneObject companion = null!, blast = null!, cam = null!; SortingLayerExposer layer = null!;
        using var g = TestGame.WithScene(() =>
        {
            cam = MainCamera(Vector2.Zero);
            shown = new SceneObject("lamp").With<SpriteRenderer>().Get<SpriteRenderer>()!;
            copy = new SceneObject("glow").With<SpriteRenderer>().Added<CopieSprite>(c => c.SpriteCopie = shown);
            turn = new SceneObject("fan").Added<kelbo_rotate>(r => r.rotate_z = 90);
            board = new SceneObject("sign").Add<BillBoard>();
            companion = new SceneObject("sparks");
            companion.SetActive(false);
            blast = new SceneObject("flash");
            // The object is switched off before BlastEffecter is added, so the script does not
            // start while the scene is being built. Switching the object on later is what switches
            // on its companion.
            blast.SetActive(false);
            blast.Added<BlastEffecter>(b => b.Effet = companion);
            layer = new SceneObject("mesh").With<SpriteRenderer>().Added<SortingLayerExposer>(s => { s.SortingLayerName = "Arena"; s.SortingOrder = 7; });
        });
        g.Frames(1);
        Assert.True(copy.Get<SpriteRenderer>()!.Enabled);
        // The copy is checked with its source on and then off, a frame after each, so it must
        // follow the source all along and not just read it once at the start.
        shown.Enabled = false;
        g.Frames(1);
        Assert.False(copy.Get<SpriteRenderer>()!.Enabled);
        g.Seconds(1);
        // 90 degrees a second for one second gives about 90. The 5 degrees either way cover the
        // extra frames run before and the rounding to whole frames.
        Assert.InRange(MathX.WrapDegrees(turn.Transform.Angle), 85f, 95f);
        cam.Transform.Angle = 12;
        g.Frames(1);
        Assert.Equal(12f, board.Transform.Angle, 3);
        blast.SetActive(true);
        Assert.True(companion.ActiveSelf);
        Assert.Equal("Arena", layer.Get<SpriteRenderer>()!.SortingLayer);
        Assert.Equal(7, layer.Get<SpriteRenderer>()!.SortingOrder);
    }

    [Theory]
    [InlineData(4, "bg4")]
    [InlineData(1, "bg3")]
    [InlineData(0, "bgs")]
    public void Survival_backdrop_follows_the_drawn_number(int number, string expected)
    {
        // The drawn number is not an index into these names: 1 shows bg3 and 0 shows bgs. The
        // objects start switched off and each one is compared, so a second backdrop left on would
        // fail as well as a missing one.
        var names = new[] { "bgs", "bg1", "bg2", "bg3", "bg4", "bg5" };
        var backdrops = new Dictionary<string, SceneObject>();
        using var g = TestGame.WithScene(() =>
        {
            Settings.SetInt(GameKeys.Survive, 1);
            foreach (var n in names) { var o = new SceneObject(n); o.SetActive(false); backdrops[n] = o; }
            new SceneObject("effects").Added<SoundPlayer_>(s =>
            {
                s.bgs = backdrops["bgs"]; s.bg1 = backdrops["bg1"]; s.bg2 = backdrops["bg2"];
                s.bg3 = backdrops["bg3"]; s.bg4 = backdrops["bg4"]; s.bg5 = backdrops["bg5"];
            });
        });
        // The number is static and outlives the game instance. It is set before the first frame,
        // when the backdrop is chosen, and the finally block puts it back to 0 even if an
        // assertion fails, so later tests do not inherit it.
        survivalfinish.randomnumer = number;
        try
        {
            g.Frames(1);
            foreach (var n in names) Assert.Equal(n == expected, backdrops[n].ActiveSelf);
        }
        finally { survivalfinish.randomnumer = 0; }
    }

    [Fact]
    public void Versus_backdrop_follows_the_camera_zoom_and_goes_outside_single_player()
    {
        SceneObject bg = null!; Camera cam = null!;
        using var g = TestGame.WithScene(() =>
        {
            Settings.SetInt(GameKeys.SinglePlayer, 1);
            cam = MainCamera(Vector2.Zero).Get<Camera>()!;
            bg = new SceneObject("versus backdrop");
            new SceneObject("effects").Added<SoundPlayer_>(s => s.bg = bg);
        });
        g.Frames(1);
        // The scale is 0.35 times the camera's size: 6 gives 2.1 and 12 gives 4.2. X is read at
        // the first zoom and Y at the second, and the setting is changed while the scene runs, so
        // both zoom and mode must be looked at again after the start.
        Assert.Equal(2.1f, bg.Transform.LocalScale.X, 3);
        cam.OrthographicSize = 12;
        g.Frames(1);
        Assert.Equal(4.2f, bg.Transform.LocalScale.Y, 3);
        Settings.SetInt(GameKeys.SinglePlayer, 0);
        g.Frames(1);
        Assert.False(bg.ActiveSelf);
    }

    /// <summary>A 2 × 2 sheet at 10 frames a second: frames read along the rows from the top left, one frame's share of
    /// the sheet shown at a time (texture offsets count from the sheet's bottom); looped it starts over after the
    /// fourth, played once it keeps the last, or switches its object off when asked.</summary>
    [Theory]
    [InlineData(0.05f, true, false, 0, 0f, 0.5f, true)]
    [InlineData(0.15f, true, false, 1, 0.5f, 0.5f, true)]
    [InlineData(0.25f, true, false, 2, 0f, 0f, true)]
    [InlineData(0.35f, true, false, 3, 0.5f, 0f, true)]
    [InlineData(0.45f, true, false, 0, 0f, 0.5f, true)]
    [InlineData(0.65f, false, false, 3, 0.5f, 0f, true)]
    [InlineData(0.65f, false, true, 3, 0.5f, 0f, false)]
    public void Flip_book_shows_its_sheets_frames_in_turn(float seconds, bool loop, bool offAtEnd, int frame, float x, float y, bool on)
    {
        TextureFlipBook book = null!;
        using var g = TestGame.WithScene(() =>
            book = new SceneObject("sparks").With<SpriteRenderer>().Added<TextureFlipBook>(b =>
            {
                b.Columns = 2; b.Rows = 2; b.FramesPerSecond = 10; b.Loop = loop; b.SwitchOffAtEnd = offAtEnd;
            }));
        // A frame of zero length starts the script without using up time, so the next one brings
        // exactly the given seconds. At 10 frames a second, 0.25 s lands on frame 2, the first of
        // the lower row, at offset (0, 0). 0.45 s lands on 4, which loops to 0, and 0.65 s without
        // looping stops at 3.
        g.Frame(0);
        g.Frame(seconds);
        var m = book.Get<SpriteRenderer>()!.Material;
        Assert.Equal(on, book.Object.ActiveSelf);
        Assert.Equal(frame, book.Shown);
        Assert.Equal(new Vector2(0.5f, 0.5f), m.TextureScale);
        Assert.Equal(x, m.TextureOffset.X, 4);
        Assert.Equal(y, m.TextureOffset.Y, 4);
    }

    [Fact]
    public void Flip_book_starts_again_at_its_first_frame_each_time_it_is_switched_on()
    {
        TextureFlipBook book = null!;
        using var g = TestGame.WithScene(() =>
            book = new SceneObject("blast").With<SpriteRenderer>().Added<TextureFlipBook>(b => { b.Columns = 3; b.Rows = 2; b.Frames = 5; b.FramesPerSecond = 10; b.Loop = false; }));
        // Five frames on a 3 × 2 sheet leave the sixth cell unused, so after 1 s, time enough for
        // ten frames, the book rests on index 4 and not 5.
        g.Frame(0);
        g.Frame(1f);
        Assert.Equal(4, book.Shown);
        // No frame is run between switching on and the checks, so the reset must happen in the
        // switching on itself. Otherwise the old last frame would flash up first. The offset (0,
        // 0.5) is the top left cell of a sheet with two rows.
        book.Object.SetActive(false);
        book.Object.SetActive(true);
        Assert.Equal(0, book.Shown);
        Assert.Equal(new Vector2(0, 0.5f), book.Get<SpriteRenderer>()!.Material.TextureOffset);
    }
}
