// The ads in the game's scenes: the kept ad holder, the menu's free-coins video, and the fight's end panels with their interstitial trigger and double-reward videos.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public static class AdsScenes
{
    /// <summary>The kept holder: identifiers, both network clients, the video request and the pause. Its
    /// name is where the second network sends its events, so they still arrive after a scene change.</summary>
    public const string HolderName = "AdsManager";

    /// <summary>The end panels whose opening may show an interstitial.</summary>
    static readonly string[] EndPanels =
    {
        "Lose Panel", "Win Panel", "Two Players Panel", "Tournament Lost Panel", "First Win Panel", "Semi Final Panel", "Tournament Finish Panel",
    };

    /// <summary>First object of every game scene; a second copy removes itself at once.</summary>
    public static void Holder()
    {
        new SceneObject(HolderName)
            .With<AdsIds>(a =>
            {
                a.mainBannerId = "ragbrawl/banner";
                a.mainInterstitialId = "ragbrawl/interstitial";
                a.mainRewardedId = "ragbrawl/rewarded";
                a.adsPosition = AdPosition.Bottom;
                a.adsType = AdSize.Banner;
                a.videoServiceId = "ragbrawl-video";
                a.secondNetworkId = "ragbrawl-second";
            })
            .With<AdPause>()
            .With<MainAdsInitialization>()
            .With<SecondAdsInitialize>()
            .With<WatchVideo>()
            .With<TestAds>()
            .With<ToastMessage>();
    }

    /// <summary>The menu: "Free Coins" plays a video for coins. No menu screen carries the interstitial trigger: full-screen
    /// ads come only with a fight's end panel, so a player meets at most one for each fight played.</summary>
    public static void Menu()
    {
        if (Objects.FindAny("Free Coins") is { } free) RewardButton(free, RewardedVideoAdCaller.AddCoins, null);
    }

    /// <summary>The fight: every end panel triggers interstitials; the win and champion panels offer their doubled reward.</summary>
    public static void Duel()
    {
        foreach (var name in EndPanels) Objects.FindAny(name)?.With<AdCaller>();

        SceneObject? doubleWin = null, doubleBonus = null;
        var win = Objects.FindAny("Win Panel");
        if (win != null && GameKeys.InFightWorld)
        {
            // The fight world pays nothing, so there is nothing to double: its two buttons stand as the Lose panel's.
            Slot(win, "Next Round Button", -2);
            Slot(win, "Win Menu Button", 2);
        }
        else if (win != null)
        {
            // The reward shows the doubled amount where the panel gives the coins won, not on the button.
            doubleWin = DoubleButton(win, "Double Coins", "DOUBLE", 0);
            MenuWidgets.Label(doubleWin, "Amount", "x2", new Vector2(1.38f, 0), 0.34f, Palette.Coin, PanelOrder + 6);
            RewardButton(doubleWin, RewardedVideoAdCaller.SingleDoubles, win.FindChild("Win Coins Text")?.Get<TextMesh>());
        }
        if (Objects.FindAny("Tournament Finish Panel") is { } finish)
        {
            doubleBonus = DoubleButton(finish, "Double Bonus", "DOUBLE BONUS", -2);
            RewardButton(doubleBonus, RewardedVideoAdCaller.Tournament, finish.FindChild("Bonus Text")?.Get<TextMesh>());
        }
        // With the fight's HUD, over the fight.
        if (doubleWin != null) MenuWidgets.OnLayer(doubleWin, "Foreground");
        if (doubleBonus != null) MenuWidgets.OnLayer(doubleBonus, "Foreground");
        foreach (var bar in Objects.FindAll<HealthPower>(includeInactive: true))
        {
            bar.doublebtn = doubleWin;
            bar.doublebtn1 = doubleBonus;
        }
    }

    const int PanelOrder = 40;

    static void Slot(SceneObject panel, string button, float x)
    {
        if (panel.FindChild(button) is not { } b) { Log.Error($"{panel.Name}: no button \"{button}\""); return; }
        var p = b.Transform.LocalPosition;
        b.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>A video button in a panel's bottom row, <paramref name="slot"/> units from its centre.</summary>
    static SceneObject DoubleButton(SceneObject panel, string name, string label, float slot)
    {
        var b = MenuWidgets.Button(panel, name, null, label, new Vector2(slot, DuelCombat.ButtonY), DuelCombat.ButtonSize, Palette.Store, MenuIcon.Play, 0.34f, PanelOrder + 4);
        b.Layer = FightLayers.PassThrough;
        b.Get<BoxCollider>()!.IsTrigger = true;
        return b;
    }

    static void RewardButton(SceneObject button, string value, TextMesh? txt) =>
        button.With<RewardedVideoAdCaller>(r => { r.value = value; r.txt = txt; })
              .With<RewardButtonTap>(t => t.plate = button.Get<SpriteRenderer>());
}
