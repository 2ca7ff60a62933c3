using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A menu panel over a dim (the first run's consent, a locked hero's offer): everything behind it is drawn
/// beneath the dim, the coin counter on its canvas is dimmed too, taps on what lies beneath do nothing, and the
/// panel's own buttons work.</summary>
public class ModalPanelTests
{
    /// <summary>The panel, the taps that open it, the button that closes it.</summary>
    public static TheoryData<string, string[], string> Panels => new()
    {
        { "Consent Panel", [], "accept" },
        { MenuHeroLocks.PanelName, ["HeroesButton", "Character2"], "Hero Buy Cancel" },
    };

    static TestGame Open(string panel, string[] taps)
    {
        var g = TestGame.Start();
        if (panel != "Consent Panel") g.Store.SetInt("ppAccept", 1);
        g.Store.SetInt("lockCharacter3", 1);     // the third hero is owned: a tap on its tile would pick it
        g.Load("Menu");
        g.Steps(1);
        foreach (var tap in taps)
        {
            g.Tap(tap);
            g.Seconds(0.6f);
        }
        Assert.NotNull(g.TryFind(panel));
        return g;
    }

    static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    static bool CoinsDimmed(TestGame g) => g.TryFind("Coin Panel/Shade") != null;

    [Theory, MemberData(nameof(Panels))]
    public void Everything_outside_the_panel_draws_beneath_its_dim(string panel, string[] taps, string close)
    {
        using var g = Open(panel, taps);
        var root = g.Find(panel);
        var dim = root.Transform.Find("Dim")!.Object.Get<Renderer>()!;
        var sorted = new List<Renderer>();
        g.Engine.Render.GetSorted(sorted);
        int at = sorted.IndexOf(dim);
        Assert.True(at >= 0, "the dim is drawn");
        var above = sorted.Skip(at + 1).Where(r => !Under(r.Transform, root.Transform)).Select(r => r.Object.Name).ToList();
        Assert.Empty(above);
        Assert.NotNull(g.TryFind(close));
    }

    [Theory, MemberData(nameof(Panels))]
    public void The_coin_counter_is_dimmed_while_the_panel_is_up_and_bright_once_it_closes(string panel, string[] taps, string close)
    {
        using var g = Open(panel, taps);
        g.Frame();
        Assert.True(CoinsDimmed(g));
        g.Tap(close);
        g.Frames(2);
        Assert.Null(g.TryFind(panel));
        Assert.False(CoinsDimmed(g));
    }

    /// <summary>Taps on what lies beneath a panel: the sound button, and an owned hero's tile beneath the offer's dim
    /// (a tap on the dim closes the offer, and must not pick that hero on its way through).</summary>
    public static TheoryData<string, string[], string> Beneath => new()
    {
        { "Consent Panel", [], "Sound Button" },
        { MenuHeroLocks.PanelName, ["HeroesButton", "Character2"], "Sound Button" },
        { MenuHeroLocks.PanelName, ["HeroesButton", "Character2"], "Character3" },
    };

    [Theory, MemberData(nameof(Beneath))]
    public void A_tap_on_the_panel_reaches_nothing_beneath_it(string panel, string[] taps, string at)
    {
        using var g = Open(panel, taps);
        var gm = GameManager.instance!;
        g.Tap(at);
        g.Frames(2);
        Assert.Equal(gm.VolumeMax, gm.Volume);
        Assert.Equal((1, 0), (g.Store.GetInt("Character1"), g.Store.GetInt("Character3")));
    }

    [Fact]
    public void The_coin_counter_is_bright_on_a_menu_without_a_panel()
    {
        using var g = MenuFixture.Start();
        g.Frames(2);
        Assert.False(CoinsDimmed(g));
    }
}
