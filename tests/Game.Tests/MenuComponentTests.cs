/*
 * Runs the menu's small components one at a time in a simulated game and reads their fields,
 * transforms or colours back. Most tests build a scene holding little but the component, advance
 * it by steps, frames or seconds, then compare with values worked out from its speed or duration.
 * The canvas test starts its own scene to choose the window size, and the music test loads the
 * real menu through MenuFixture. Some components read static flags, which outlive a single game,
 * so the tests concerned set and clear those by hand.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The small interface components: breathing buttons, faders, tween helpers, canvas fitting, the scroll hold.</summary>
public class MenuComponentTests
{
    /// <summary>
    /// Includes inactive objects, so a component is still found after its object is switched off.
    /// It returns the first match, which is enough because a test scene holds one component of the
    /// type asked for.
    /// </summary>
    static T One<T>(TestGame g) where T : class => Objects.FindFirst<T>(includeInactive: true)!;

    [Fact]
    public void A_breathing_button_swings_about_its_size_by_one_150th_a_step()
    {
        using var g = TestGame.WithScene(() => new SceneObject("Button").With<makeview>().Transform.LocalScale = new Vector3(2, 2, 1));
        var m = One<makeview>(g);
        g.Steps(1);
        // The first step goes down: from 2 by 2/150, about 0.0133, to 1.9867.
        Assert.Equal(2f - 2f / 150, m.taille, 4);
        float min = float.MaxValue, max = float.MinValue;
        // A full swing between 1.8 and 2.2 and back is 0.8 units, or about 60 steps of 0.0133, so
        // 200 steps pass both ends several times. The ranges below are a little over two steps
        // wide and leave the exact turning step open.
        for (int i = 0; i < 200; i++)
        {
            g.Steps(1);
            min = Math.Min(min, m.Transform.LocalScale.X);
            max = Math.Max(max, m.Transform.LocalScale.X);
        }
        Assert.InRange(min, 1.80f, 1.83f);
        Assert.InRange(max, 2.19f, 2.22f);
    }

    [Fact]
    public void The_flattened_breathing_button_keeps_its_height_at_half_the_swing()
    {
        using var g = TestGame.WithScene(() => new SceneObject("Button").With<makeview>(m => m.newButtonGrwo = true));
        g.Steps(3);
        var s = One<makeview>(g).Transform.LocalScale;
        // Height follows width at half the rate: a width of 1 gives 0.6, and a width of 0.98 gives
        // 0.59.
        Assert.Equal(0.1f + 0.5f * s.X, s.Y, 4);
    }

    [Fact]
    public void A_flash_rises_until_the_next_step_would_pass_0_9_then_falls_to_0()
    {
        using var g = TestGame.WithScene(() => new SceneObject("Flash").With<SpriteRenderer>().With<transitionInScene>(t => t.SpeedTrans = 0.1f));
        var t = One<transitionInScene>(g);
        var seen = new List<float>();
        for (int i = 0; i < 18; i++) { g.Steps(1); seen.Add(MathF.Round(t.Transparent, 2)); }
        // Started without OneTime the fader falls from its start; switched on again, it flashes.
        t.Object.SetActive(false);
        t.Object.SetActive(true);
        seen.Clear();
        for (int i = 0; i < 18; i++) { g.Steps(1); seen.Add(MathF.Round(t.Transparent, 2)); }
        // Eight steps up to 0.8, eight down to 0, and two more showing that it rests there.
        // Rounding to two places hides the drift of adding 0.1 repeatedly.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f, 0f, 0f }, seen);
        Assert.Equal(0f, t.Object.Get<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void A_fade_to_black_is_full_after_20_steps_of_0_05()
    {
        using var g = TestGame.WithScene(() => new SceneObject("Fade").With<SpriteRenderer>().With<TransitionScene>(t => t.SpeedTrans = 0.05f));
        // 19 × 0.05 is 0.95, still short of full. Three more steps would add up to 1.1, so the
        // exact alpha of 1 expected below also shows that the fade stops there.
        g.Steps(19);
        Assert.True(One<TransitionScene>(g).Transparent < 1f);
        g.Steps(3);
        Assert.Equal(new Color(0, 0, 0, 1), One<TransitionScene>(g).Object.Get<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_scale_tween_switched_off_starts_again_from_a_tenth()
    {
        using var g = TestGame.WithScene(() => new SceneObject("Pop").With<TweenScaleHelper>(t => { t.EndPoint = new Vector3(1, 1, 1); t.time = 0.2f; }));
        var t = One<TweenScaleHelper>(g);
        g.Seconds(0.5f);
        Assert.Equal(1f, t.Transform.LocalScale.X, 3);
        t.Object.SetActive(false);
        // No step runs between switching off and this check, so the reset has to happen while the
        // object is being disabled.
        Assert.Equal(new Vector3(0.1f, 0.1f, 1), t.Transform.LocalScale);
    }

    [Fact]
    public void A_move_tween_with_playOnce_does_nothing_when_enabled()
    {
        // The flag is static, so a value left by another test would carry over. It is cleared
        // before the scene is built and again afterwards, so the 1.5 seconds begin with it false.
        TweenMoveHelper.playTweenForOnce = false;
        using var g = TestGame.WithScene(() => new SceneObject("Mover").With<TweenMoveHelper>(t => { t.playOnce = true; t.EndPoint = new Vector3(5, 0, 0); }));
        TweenMoveHelper.playTweenForOnce = false;
        g.Seconds(1.5f);
        Assert.Equal(Vector3.Zero, One<TweenMoveHelper>(g).Transform.Position);
    }

    [Fact]
    public void A_rotate_tween_switched_off_returns_to_its_first_rotation()
    {
        // Starting at 10 degrees rather than 0 tells a return to the first rotation apart from a
        // plain reset to zero.
        using var g = TestGame.WithScene(() => new SceneObject("Spinner").With<TweenRotateHelper>(t => { t.EndingRotation = new Vector3(0, 0, 90); t.time = 0.3f; }).Transform.LocalAngle = 10);
        var t = One<TweenRotateHelper>(g);
        g.Seconds(0.6f);
        Assert.Equal(90f, t.Transform.LocalAngle, 2);
        t.Object.SetActive(false);
        Assert.Equal(10f, t.Transform.LocalAngle, 3);
    }

    [Theory]
    [InlineData(2340, 1080, 1f)]   // 2.17
    [InlineData(1900, 1000, 1f)]   // exactly 1.9
    [InlineData(1920, 1080, 0f)]   // 1.78: unchanged
    public void A_fitted_canvas_matches_the_height_from_an_aspect_of_1_9(int width, int height, float match)
    {
        using var g = TestGame.Start("Fit", r => r.Register(new SceneDefinition("Fit", 98, () =>
        {
            var o = new SceneObject("Canvas", null, rect: true).With<Canvas>().With<CanvasScaler>();
            // The scaler must already be on the object, since this line looks it up to hand it to
            // the setting.
            o.With<CanvasSetting>(s => s.canvas = o.Get<CanvasScaler>());
        })), registerGame: false, width: width, height: height);
        var canvas = g.Find("Canvas");
        Assert.Equal(match, canvas.Get<CanvasScaler>()!.Match);
    }

    [Fact]
    public void A_held_store_list_stays_at_its_start_and_cannot_be_dragged()
    {
        using var g = TestGame.WithScene(() =>
        {
            var list = new SceneObject("List", null, rect: true).With<Canvas>().With<ScrollRect>();
            var content = new SceneObject("Content", list, rect: true);
            ((RectTransform)content.Transform).SizeDelta = new Vector2(4000, 100);
            list.Get<ScrollRect>()!.Content = (RectTransform)content.Transform;
            list.With<resetpos>(r => r.myscroll = list.Get<ScrollRect>());
        });
        var scroll = g.Get<ScrollRect>("List");
        // Moved off the start first, so that the 0 below can only come from the hold.
        scroll.HorizontalNormalizedPosition = 0.7f;
        GameManager.scrollcheck = true;
        g.Frames(1);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        Assert.False(scroll.Enabled);
        // Ends the hold and also leaves the static flag false for later tests.
        GameManager.scrollcheck = false;
        g.Frames(1);
        Assert.True(scroll.Enabled);
    }

    [Fact]
    public void The_quit_button_goes_when_its_keeper_is_no_longer_shown()
    {
        using var g = TestGame.WithScene(() =>
        {
            var keeper = new SceneObject("Keeper");
            new SceneObject("Quit").With<removeQuitButton>(r => r.IndiCQuit = keeper);
        });
        // The button has to survive while its keeper is shown, otherwise its absence at the end
        // would prove nothing.
        g.Frames(2);
        Assert.NotNull(g.TryFind("Quit"));
        g.Find("Keeper").SetActive(false);
        g.Frames(1);
        Assert.Null(g.TryFind("Quit"));
    }

    [Fact]
    public void The_music_plays_a_drawn_track_at_the_game_volume_over_its_divisor()
    {
        using var g = MenuFixture.Start();
        var music = g.Get<SoundMusic>("Music");
        Assert.True(music.source!.IsPlaying);
        Assert.Contains(music.source.Clip, GameSounds.MenuMusic);
        // Volume is followed while the track plays: 0 silences it without stopping it, and 1 gives
        // 0.5, a divisor of 2.
        GameManager.instance!.Volume = 0;
        g.Frames(1);
        Assert.Equal(0f, music.source.Volume);
        Assert.True(music.source.IsPlaying);
        GameManager.instance.Volume = 1;
        g.Frames(1);
        Assert.Equal(0.5f, music.source.Volume);
    }
}
