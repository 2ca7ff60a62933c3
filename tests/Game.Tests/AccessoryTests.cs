using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Accessories in the menu: the mask "skin", the padlocks and their rewarded video, the keeper's marks.</summary>
public class AccessoryTests
{
    /// <summary>The menu with both customisation sides open, showing accessory <paramref name="blue"/> on the
    /// left and <paramref name="red"/> on the right, the padlock keeper having run.</summary>
    static TestGame Customising(int? mask, int blue, int red)
    {
        var g = mask is { } m ? MenuFixture.Start(keys: ("skin", m)) : MenuFixture.Start();
        var gm = GameManager.instance!;
        Objects.FindAny("Player Gauche")!.SetActive(true);
        Objects.FindAny("Player Droite")!.SetActive(true);
        gm.CharCustomize = true;
        gm.AccesorieB = blue;
        gm.AccesorieR = red;
        gm.ResetMenuScreen = true;
        g.Seconds(0.5f);
        return g;
    }

    [Fact]
    public void A_fresh_install_owns_bit_zero_only()
    {
        using var g = MenuFixture.Start();
        Assert.False(g.Store.HasKey("skin"));
        Assert.Equal(1, GameManager.instance!.SkinNumber);
    }

    /// <summary>Which padlocks show over the accessories shown, for a mask.</summary>
    [Theory]
    [InlineData(1, 0, 0, false, false)]           // bare heads are owned
    [InlineData(1, 3, 5, true, true)]
    [InlineData(41, 3, 5, false, false)]          // bits 0, 3 and 5
    [InlineData(41, 2, 5, true, false)]
    [InlineData(1 | (1 << 29), 29, 28, false, true)]
    public void The_padlock_shows_over_an_accessory_the_mask_does_not_own(int mask, int blue, int red, bool blueLocked, bool redLocked)
    {
        using var g = Customising(mask, blue, red);
        Assert.Equal(blueLocked, g.TryFind("Verrou Bleu") != null);
        Assert.Equal(redLocked, g.TryFind("Verrou Rouge") != null);
    }

    [Fact]
    public void A_watched_video_grants_the_bit_the_padlock_asked_for_and_clears_its_padlock()
    {
        using var g = Customising(41, 2, 5);
        var gm = GameManager.instance!;
        g.Tap("Verrou Bleu");
        Assert.Same(gm.Object, WatchVideo.callBackObject);
        // The player steps on to an owned accessory before the video ends.
        gm.AccesorieB = 3;
        gm.ResetMenuScreen = true;
        g.Steps(2);
        WatchVideo.callBackObject!.SendMessage("VideoWatches");
        Assert.Equal(45, g.Store.GetInt("skin"));
        Assert.Equal(45, gm.SkinNumber);
        Assert.Contains(g.Log, l => l.Text == "Skin déverrouillé");
        gm.AccesorieB = 2;
        gm.ResetMenuScreen = true;
        g.Seconds(0.5f);
        Assert.Null(g.TryFind("Verrou Bleu"));
        Assert.True(Objects.FindAll<SkinBleu>().Single(s => s.num == 2).Accessible);
        Assert.True(Objects.FindAll<SkinRouge>().Single(s => s.num == 2).Accessible);
    }

    [Fact]
    public void The_red_padlock_grants_the_red_accessory()
    {
        using var g = Customising(1, 0, 7);
        g.Tap("Verrou Rouge");
        Assert.False(GameManager.instance!.BlueVerrou);
        WatchVideo.callBackObject!.SendMessage("VideoWatches");
        Assert.Equal(1 | (1 << 7), g.Store.GetInt("skin"));
    }

    [Fact]
    public void A_video_for_an_accessory_already_owned_changes_nothing()
    {
        using var g = Customising(1 | (1 << 4), 4, 0);
        var gm = GameManager.instance!;
        gm.BlueVerrou = true;
        gm.RewardUnlockSkin();
        Assert.Equal(1 | (1 << 4), gm.SkinNumber);
        Assert.Contains(g.Log, l => l.Text == "SKIN déja possédé");
    }

    [Fact]
    public void An_accessory_bit_past_the_mask_is_refused_without_overflowing()
    {
        using var g = MenuFixture.Start();
        var gm = GameManager.instance!;
        Assert.False(GameManager.HasAccessoryBit(-1, 31));
        Assert.False(GameManager.HasAccessoryBit(-1, 40));
        var o = new SceneObject("Odd Accessory").With<SpriteRenderer>(r => r.Sprite = Sprite.Circle(0.1f)).With<SkinBleu>(s => s.UnlockNum = 31);
        g.Frame();
        gm.BlueVerrou = true;
        gm.RewardUnlockSkin();
        Assert.Equal(1, gm.SkinNumber);
        Assert.Equal(1, g.Store.GetInt("skin", 1));
        Assert.Contains(g.Errors, e => e.Contains("31"));
        o.Destroy();
    }

    /// <summary>The keeper's walk of the mask: marker pairs with these bits, marked owned or not.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 }, new bool[] { false, false, false })]
    [InlineData(1, new[] { 0, 1, 2 }, new bool[] { true, false, false })]
    [InlineData(41, new[] { 0, 3, 4, 5 }, new bool[] { true, true, false, true })]
    [InlineData(6, new[] { 1, 2, 3 }, new bool[] { true, true, false })]
    public void The_keeper_marks_each_marker_pair_owned_when_the_mask_has_its_bit(int mask, int[] bits, bool[] owned)
    {
        using var g = TestGame.WithScene(() =>
        {
            new SceneObject("GameManager").With<GameManager>();
            foreach (int k in bits)
            {
                new SceneObject("Blue " + k).With<SkinBleu>(s => s.UnlockNum = k);
                new SceneObject("Red " + k).With<SkinRouge>(s => s.UnlockNum = k);
            }
            new SceneObject("Keeper").With<SkinManager>();
        });
        g.Get<GameManager>("GameManager").SkinNumber = mask;
        g.Seconds(0.3f);
        for (int i = 0; i < bits.Length; i++)
        {
            Assert.Equal(owned[i], g.Get<SkinBleu>("Blue " + bits[i]).Accessible);
            Assert.Equal(owned[i], g.Get<SkinRouge>("Red " + bits[i]).Accessible);
        }
    }

    [Fact]
    public void The_video_message_outside_the_menu_revives_the_fight_instead()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        int mask = d.State.SkinNumber;
        d.State.Object.SendMessage("VideoWatches");
        Assert.All(Objects.FindAll<HealthPower>(includeInactive: true), b => Assert.True(b.RewardDisplay));
        Assert.Equal(mask, d.State.SkinNumber);
    }
}
