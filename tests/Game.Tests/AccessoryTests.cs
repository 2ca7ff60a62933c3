/*
 * Follows accessory ownership from the stored mask to what the player sees. Accessory n is owned
 * when bit n of the mask is set; the mask lives in GameManager.SkinNumber and is stored under
 * "skin". The first class sets masks and sends the video's message directly, checking padlocks,
 * markers and grants. The second goes through the real screens: arrows, padlock, a local ad, then
 * the fight. Both sides share one mask, so what one side unlocks the other owns too.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Accessories in the menu: the mask "skin", the padlocks and their rewarded video, the keeper's marks.</summary>
public class AccessoryTests
{
    /// <summary>The selection screen open, showing accessory <paramref name="blue"/> on the player's preview and
    /// <paramref name="red"/> on the opponent's, the padlock keeper having run.</summary>
    static TestGame Customising(int? mask, int blue, int red)
    {
        // With no mask the key is left unset, so the game starts from its own default.
        var g = mask is { } m ? MenuFixture.Start(keys: ("skin", m)) : MenuFixture.Start();
        var gm = GameManager.instance!;
        ModeFixture.OpenSelection(g);
        gm.AccesorieB = blue;
        gm.AccesorieR = red;
        // The new accessories are set behind the screen's back, so it is told to refresh, and half
        // a second lets the padlocks catch up.
        gm.ResetMenuScreen = true;
        g.Seconds(0.5f);
        return g;
    }

    [Fact]
    public void A_fresh_install_owns_bit_zero_only()
    {
        using var g = MenuFixture.Start();
        // The default of 1 exists only in memory: nothing is stored until something is won.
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
        // The tap records who is to hear about the video's end; the message is sent to that object
        // below.
        Assert.Same(gm.Object, WatchVideo.callBackObject);
        // The player steps on to an owned accessory before the video ends.
        gm.AccesorieB = 3;
        // Accessory 3 is already owned under mask 41, so a grant based on what is shown at the
        // video's end would change nothing. The grant must remember accessory 2 from the tap.
        gm.ResetMenuScreen = true;
        g.Steps(2);
        WatchVideo.callBackObject!.SendMessage("VideoWatches");
        // 41 is 1 + 8 + 32, and bit 2 adds 4, giving 45.
        Assert.Equal(45, g.Store.GetInt("skin"));
        Assert.Equal(45, gm.SkinNumber);
        Assert.Contains(g.Log, l => l.Text == "Skin déverrouillé");
        gm.AccesorieB = 2;
        gm.ResetMenuScreen = true;
        g.Seconds(0.5f);
        Assert.Null(g.TryFind("Verrou Bleu"));
        // The blue padlock was the one used, yet the red marker with the same number opens as
        // well, because the mask is shared.
        Assert.True(Objects.FindAll<SkinBleu>().Single(s => s.num == 2).Accessible);
        Assert.True(Objects.FindAll<SkinRouge>().Single(s => s.num == 2).Accessible);
    }

    [Fact]
    public void The_red_padlock_grants_the_red_accessory()
    {
        using var g = Customising(1, 0, 7);
        g.Tap("Verrou Rouge");
        // BlueVerrou tells the reward which side asked; false means the red one, so bit 7 is
        // granted and the mask becomes 129.
        Assert.False(GameManager.instance!.BlueVerrou);
        WatchVideo.callBackObject!.SendMessage("VideoWatches");
        Assert.Equal(1 | (1 << 7), g.Store.GetInt("skin"));
    }

    [Fact]
    public void A_video_for_an_accessory_already_owned_changes_nothing()
    {
        using var g = Customising(1 | (1 << 4), 4, 0);
        var gm = GameManager.instance!;
        // Set by hand because an owned accessory has no padlock to tap.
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
        // -1 has all 32 bits set, so only a range check can answer false. C# takes an int's shift
        // count modulo 32, so an unchecked 1 << 40 would test bit 8 and find it.
        Assert.False(GameManager.HasAccessoryBit(-1, 31));
        Assert.False(GameManager.HasAccessoryBit(-1, 40));
        var o = new SceneObject("Odd Accessory").With<SpriteRenderer>(r => r.Sprite = Sprite.Circle(0.1f)).With<SkinBleu>(s => s.UnlockNum = 31);
        g.Frame();
        gm.BlueVerrou = true;
        gm.RewardUnlockSkin();
        Assert.Equal(1, gm.SkinNumber);
        // The fallback of 1 lets this hold whether the key was never written or still holds 1.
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
            // Only the listed bits get markers, so the keeper must match them by UnlockNum and not
            // by position: mask 41 is walked with markers 0, 3, 4 and 5.
            foreach (int k in bits)
            {
                new SceneObject("Blue " + k).With<SkinBleu>(s => s.UnlockNum = k);
                new SceneObject("Red " + k).With<SkinRouge>(s => s.UnlockNum = k);
            }
            new SceneObject("Keeper").With<SkinManager>();
        });
        // The mask goes straight onto the manager once the scene is up, then the keeper gets 0.3 s
        // to mark the pairs.
        g.Get<GameManager>("GameManager").SkinNumber = mask;
        g.Seconds(0.3f);
        for (int i = 0; i < bits.Length; i++)
        {
            // owned runs parallel to bits: for mask 41, owned[1] speaks of bit 3, not bit 1.
            Assert.Equal(owned[i], g.Get<SkinBleu>("Blue " + bits[i]).Accessible);
            Assert.Equal(owned[i], g.Get<SkinRouge>("Red " + bits[i]).Accessible);
        }
    }

    [Fact]
    public void The_video_message_outside_the_menu_revives_the_fight_instead()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        int mask = d.State.SkinNumber;
        // The same message grants an accessory in the menu, so the mask is compared too: in a
        // fight it must stay as it was.
        d.State.Object.SendMessage("VideoWatches");
        Assert.All(Objects.FindAll<HealthPower>(includeInactive: true), b => Assert.True(b.RewardDisplay));
        Assert.Equal(mask, d.State.SkinNumber);
    }
}

/// <summary>The accessories a player picks on the selection screen: its arrows, the padlock's video, the fight that
/// wears them, and the notice of one won at a round's end.</summary>
public class AccessoryChoiceTests
{
    /// <summary>
    /// There are 30 accessories, so stepping back from 0 gives 29 and stepping on from 29 gives 0.
    /// </summary>
    public static TheoryData<string, int, int> Arrows => new()
    {
        { "accessB-", 0, 29 },
        { "accessB+", 29, 0 },
        { "accessB+", 3, 4 },
        { "accessR+", 3, 4 },
        { "accessR-", 0, 29 },
    };

    [Theory, MemberData(nameof(Arrows))]
    public void An_arrow_on_the_selection_screen_steps_its_sides_accessory_round_0_to_29(string arrow, int before, int after)
    {
        using var g = MenuFixture.Start();
        ModeFixture.OpenSelection(g);
        var gm = GameManager.instance!;
        // The arrow's name decides which side is set beforehand and read afterwards.
        bool blue = arrow.StartsWith("accessB", StringComparison.Ordinal);
        if (blue) gm.AccesorieB = before; else gm.AccesorieR = before;
        g.Tap(arrow);
        Assert.Equal(after, blue ? gm.AccesorieB : gm.AccesorieR);
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// Each accessory is a child of the preview's head and is shown by enabling its image, so a
    /// missing child fails the test instead of reading as hidden.
    /// </summary>
    static bool Shows(TestGame g, string preview, int accessory) =>
        g.Find(preview).Transform.Find("Head/Accessory " + accessory)!.Object.Get<Image>()!.Enabled;

    [Fact]
    public void An_accessory_picked_and_unlocked_by_its_video_is_stored_and_worn_in_the_fight()
    {
        // The two kinds listed never fill, so the video has to come from another network.
        using var g = AdsFixture.Menu(AdsFixture.Options(1f, AdNetworkKind.Service, AdNetworkKind.Second));
        g.Tap("OnePlayerButton");
        g.Tap("Customise");
        g.Seconds(0.5f);
        // Both sides start at 0, so three and five steps reach accessories 3 and 5.
        for (int i = 0; i < 3; i++) g.Tap("accessB+");
        for (int i = 0; i < 5; i++) g.Tap("accessR+");
        g.Seconds(0.5f);
        Assert.True(Shows(g, "Player Preview", 3));
        Assert.False(Shows(g, "Player Preview", 0));
        Assert.True(Shows(g, "Enemy Preview", 5));
        Assert.Equal("CAP", g.Get<Text>("Player Side/Accessory Name").Value);
        Assert.NotNull(g.TryFind("Verrou Bleu"));           // bits 3 and 5 are not owned yet
        Assert.NotNull(g.TryFind("Verrou Rouge"));

        g.Tap("Verrou Bleu");
        Assert.Equal(AdFormat.RewardedVideo, g.Local().Showing?.Format);
        g.FinishAd();
        g.Seconds(0.5f);
        // The shift binds tighter than the or, so this is 1 | 8 = 9. Bit 5 stays unset, which is
        // why the red padlock remains.
        Assert.Equal(1 | 1 << 3, g.Store.GetInt("skin"));
        Assert.Null(g.TryFind("Verrou Bleu"));
        Assert.NotNull(g.TryFind("Verrou Rouge"));

        g.Tap("Ready Button");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f), "the fight loads");
        g.Frames(3);
        Assert.True(g.Find("Tete").Transform.Find("Accessory 3")!.Object.ActiveSelf, "the player wears the cap");
        // The opponent wears accessory 5 although its bit is not owned: the choice is carried into
        // the fight, not the ownership.
        Assert.True(g.Find("Tete (3)").Transform.Find("Accessory 5")!.Object.ActiveSelf, "the opponent wears its accessory");
        Assert.Equal(9, GameManager.instance!.SkinNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_accessory_shows_its_notice_in_view_with_the_success_sound(bool survival)
    {
        // Survival is set both on the manager and under the "Survive" key, so the two agree.
        using var d = new CombatDuel(DuelMode.OnePlayer, state: gm => gm.Survival = survival, keys: () => Settings.SetInt("Survive", survival ? 1 : 0));
        var g = d.Game;
        var gm = d.State;
        int mask = gm.SkinNumber;
        // Earlier sounds are dropped, so a success sound found below belongs to this win.
        g.Engine.Audio.ClearOneShots();
        // A single call may win nothing, so it is repeated until the mask changes, at most 1000
        // times; stopping at the first win leaves one notice to examine.
        for (int i = 0; i < 1000 && gm.SkinNumber == mask; i++) gm.AddSkinRandom();
        Assert.NotEqual(mask, gm.SkinNumber);
        g.Frame();

        var notice = g.Find("SkinSuccess");
        var words = notice.Transform.Find("Words")!.Object.Get<TextMesh>()!;
        Assert.True(notice.Get<SpriteRenderer>()!.Enabled);
        Assert.True(words.Enabled);
        var cam = Camera.Main!;
        // The picture and its words are separate objects, so each is projected and checked against
        // the 1280 by 720 screen.
        foreach (var p in new[] { notice.Transform.Position, words.Transform.Position })
        {
            var at = cam.WorldToScreen(p);
            Assert.InRange(at.X, 0, 1280);
            Assert.InRange(at.Y, 0, 720);
        }
        Assert.Contains(g.Engine.Audio.OneShots, s => s.Clip == GameSounds.Success);

        g.Seconds(2.2f);
        Assert.Equal(!survival, notice.Get<SpriteRenderer>()!.Enabled);   // survival hides it after 2 s, a duel keeps it
        Assert.Equal(!survival, words.Enabled);
    }
}
