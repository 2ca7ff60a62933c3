// The start screen's controller: play, settings, sound, vibration, privacy, rating, daily gift and prize wheel buttons.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class storebrivo : Script
{
    public SceneObject? PolicyPanel;
    public SceneObject? dailyreward;
    public SceneObject? spinnerward;
    public SceneObject? settigclz;
    public SceneObject? settingpanel;
    public SceneObject? LoadingPanel;
    public SceneObject? SoundOnButton;
    public SceneObject? SoundOffButton;
    public SceneObject? VibrateOnButton;
    public SceneObject? VibrateOffButton;
    public SceneObject? cancelspin;
    /// <summary>The vibration setting; nothing else reads it.</summary>
    public static bool vibr;
    /// <summary>Sound off; the game-state object pauses the audio from it when created.</summary>
    public static bool Mute;
    public CanvasScaler? canvas;

    protected override void Start()
    {
        Coins.Load();
        if (ScreenAspect.Rounded() >= 1.9f) ScreenAspect.MatchHeight(canvas);
        GameManager.instance?.maintext?.SetActive(false);
        Mute = false;
        vibr = false;
    }

    public void playgame()
    {
        LoadingPanel?.SetActive(true);
        Scenes.Load(GameKeys.MenuScene);
    }

    public void OnSettingbtn() { settingpanel?.SetActive(true); settigclz?.SetActive(true); }
    public void SettingClose() { settingpanel?.SetActive(false); settigclz?.SetActive(false); }
    public void OnPolicy() => PolicyPanel?.SetActive(true);
    public void OnAcceptPolicy() => PolicyPanel?.SetActive(false);

    public void Sound()
    {
        Mute = !Mute;
        Audio.Paused = Mute;
        SoundOnButton?.SetActive(!Mute);
        SoundOffButton?.SetActive(Mute);
    }

    public void Vibrate()
    {
        vibr = !vibr;
        VibrateOnButton?.SetActive(!vibr);
        VibrateOffButton?.SetActive(vibr);
    }

    /// <summary>The privacy page: its address when one is set, else the policy panel of this screen.</summary>
    public void PrivacyPolicy()
    {
        if (string.IsNullOrWhiteSpace(GamePages.privacyPageUrl)) OnPolicy();
        else GamePages.Open(GamePages.privacyPageUrl);
    }

    public void pp() => PrivacyPolicy();
    public void Rateus() => GamePages.Open(GamePages.storePageUrl);
    public void DailyGift() => dailyreward?.SetActive(true);
    public void SpinnerOpen() { spinnerward?.SetActive(true); cancelspin?.SetActive(true); }
    public void Backspin() { spinnerward?.SetActive(false); cancelspin?.SetActive(false); }
}
