/*
 * Checks which headlines the game's own ads carry and how fine their art is. AdLooks.Creative
 * turns a number into an ad and leaves out what the running game's store marks as owned, so each
 * test starts a game and writes the unlock keys before asking. With every hero and weapon owned,
 * only ads for the modes are left.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What the game's own ads show: only what the player can still get, in art fine enough for a full screen.</summary>
public class AdLookTests
{
    /// <summary>
    /// Samples 300 ad numbers and drops repeats, so a rare headline is also caught. Ownership is
    /// read on each call, so the keys must be set first.
    /// </summary>
    static string[] Headlines() => Enumerable.Range(0, 300).Select(n => AdLooks.Creative(n).Headline).Distinct().ToArray();

    [Fact]
    public void An_ad_never_promotes_a_character_or_a_weapon_the_player_owns()
    {
        using var g = TestGame.Start();
        // Number 1 is free and has no key to set. Stopping short of Count leaves the last hero
        // unowned, so exactly one may be promoted; the weapons below work alike.
        for (int c = 2; c < CharacterLooks.Count; c++) g.Store.SetInt("lockCharacter" + c, 1);
        for (int w = 2; w < WeaponCatalog.Count; w++) g.Store.SetInt("lockweapon" + w, 1);
        var heroes = Headlines().Where(h => h.StartsWith("MEET ", StringComparison.Ordinal)).ToArray();
        var weapons = Headlines().Where(h => h.StartsWith("WIELD THE ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "MEET " + CharacterLooks.Name(CharacterLooks.Count).ToUpperInvariant() }, heroes);
        Assert.Equal(new[] { "WIELD THE " + WeaponCatalog.Row(WeaponCatalog.Count).Name.ToUpperInvariant() }, weapons);
    }

    [Fact]
    public void With_everything_owned_the_ads_promote_the_modes()
    {
        using var g = TestGame.Start();
        // Here the loop includes Count, so nothing is left to sell.
        for (int c = 2; c <= CharacterLooks.Count; c++) g.Store.SetInt("lockCharacter" + c, 1);
        for (int w = 2; w <= WeaponCatalog.Count; w++) g.Store.SetInt("lockweapon" + w, 1);
        Assert.All(Headlines(), h => Assert.StartsWith("PLAY ", h));
        Assert.Equal(4, Headlines().Length);
    }

    [Fact]
    public void A_fresh_player_is_never_shown_the_free_first_hero_or_weapon()
    {
        using var g = TestGame.Start();
        Assert.DoesNotContain("MEET " + CharacterLooks.Name(1).ToUpperInvariant(), Headlines());
        Assert.DoesNotContain("WIELD THE " + WeaponCatalog.Row(1).Name.ToUpperInvariant(), Headlines());
        Assert.True(Headlines().Count(h => h.StartsWith("MEET ", StringComparison.Ordinal)) > 10, "the other heroes all take their turn");
    }

    [Fact]
    public void A_modes_art_has_enough_pixels_for_a_full_screen_ad_at_1080p()
    {
        // The full-screen card is up to 470 × 1.5 pixels high at 1920×1080 and its art 0.62 of that: about 440 pixels.
        using var g = TestGame.Start();
        // Owning everything leaves only mode ads, so the heights measured below are those of the
        // modes' art.
        for (int c = 2; c <= CharacterLooks.Count; c++) g.Store.SetInt("lockCharacter" + c, 1);
        for (int w = 2; w <= WeaponCatalog.Count; w++) g.Store.SetInt("lockweapon" + w, 1);
        // The floor of 360 lies below the 437 pixels wanted at 1080p, so art may be enlarged by
        // about 1.2 at most.
        foreach (var n in Enumerable.Range(0, 12))
            Assert.InRange(AdLooks.Creative(n).Art.PixelHeight, 360, 4096);
    }
}
