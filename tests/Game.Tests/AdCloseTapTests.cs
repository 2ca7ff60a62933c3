using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A full-screen ad's close button stands over the fight's sound button: a press meant for the close
/// (a double click's second one included) acts on the ad only, and the sound button works again a moment later.</summary>
public class AdCloseTapTests
{
    /// <summary>Survival reached from the menu (whose kept sound button comes along), with a video up (the
    /// revive's) and the sound on.</summary>
    static TestGame VideoUp()
    {
        var g = AdsFixture.Menu();
        FightSetupFixture.Modes["survival"].Apply(g, GameManager.instance!);
        g.Store.SetInt("myscor", 1);
        Createrrain.mysurvwincount = 1;
        g.Load("duel");
        g.Seconds(2f);
        SurvivalFixture.RunOut(g, SurvivalFixture.Bar(g));
        g.Tap("Watch Video");
        Assert.Equal(AdFormat.RewardedVideo, g.Local().Showing?.Format);
        Assert.Equal(GameManager.instance!.VolumeMax, GameManager.instance.Volume);
        return g;
    }

    static Vector2 CloseSpot(TestGame g)
    {
        var input = g.Engine.InputState;
        var (min, max) = AdLayout.CloseButton(input.ScreenWidth, input.ScreenHeight);
        return (min + max) / 2;
    }

    [Fact]
    public void The_sound_button_lies_under_the_close_button()
    {
        using var g = VideoUp();
        var input = g.Engine.InputState;
        Assert.True(ScreenPoints.TryGet(g.Find("Sound Button"), out var sound));
        Assert.True(AdLayout.Inside(AdLayout.CloseButton(input.ScreenWidth, input.ScreenHeight), sound));
    }

    public static TheoryData<float, bool> SecondPresses => new()
    {
        { 0f, false },      // a double click: the press right after the close's
        { 0.3f, false },
        { 1f, true },       // a press of its own, for the sound button
    };

    [Theory, MemberData(nameof(SecondPresses))]
    public void A_press_on_the_close_spot_after_the_close_mutes_only_once_the_ad_is_well_gone(float after, bool mutes)
    {
        using var g = VideoUp();
        var gm = GameManager.instance!;
        var spot = CloseSpot(g);
        g.TapScreen(spot);
        Assert.Null(g.Local().Showing);
        Assert.Equal(gm.VolumeMax, gm.Volume);

        if (after > 0) g.Seconds(after);
        g.TapScreen(spot);
        g.Frames(2);
        Assert.Equal(mutes ? 0f : gm.VolumeMax, gm.Volume);
        Assert.Equal(mutes, gm.SoundStop!.ActiveSelf);
    }

    [Fact]
    public void A_finger_held_on_the_close_spot_through_the_close_is_the_ads_until_it_lifts()
    {
        using var g = VideoUp();
        var gm = GameManager.instance!;
        var spot = CloseSpot(g);
        g.FingerDown(0, spot);
        g.Frame();
        Assert.Null(g.Local().Showing);
        g.Seconds(1f);
        g.FingerUp(0, spot);
        g.Frames(2);
        Assert.Equal(gm.VolumeMax, gm.Volume);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1f, true)]
    public void Escape_that_closed_the_ad_pauses_the_fight_only_when_pressed_again_later(float after, bool pauses)
    {
        using var g = VideoUp();
        g.Key("escape");
        g.Frame();
        Assert.Null(g.Local().Showing);
        g.Seconds(after);
        g.Key("escape");
        g.Frame();
        Assert.Equal(pauses, g.TryFind("Pause Panel") != null);
    }
}
