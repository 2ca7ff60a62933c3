/*
 * Goes through the shared sprites and sounds without starting a game, checking that sprites have
 * visible pixels, that icons and names differ, and that clip lengths suit their use.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The shared look library: every character part and weapon icon exists and has something drawn.</summary>
public class MenuLookTests
{
    static int Opaque(Sprite s)
    {
        // Samples every second pixel both ways, about a quarter of the sprite, so a count of 10
        // stands for roughly 40 solid pixels.
        int n = 0;
        for (int y = 0; y < s.PixelHeight; y += 2)
            for (int x = 0; x < s.PixelWidth; x += 2)
                if (s.GetPixel(x, y).A > 0.5f) n++;
        return n;
    }

    [Fact]
    public void Every_character_has_eleven_drawn_parts_and_character_1_is_light_enough_to_tint()
    {
        for (int c = 1; c <= CharacterLooks.Count; c++)
            for (int p = 0; p < CharacterLooks.PartCount; p++)
            {
                var s = CharacterLooks.Part(c, p);
                Assert.True(Opaque(s) > 10, $"character {c} part {p} is empty");
                // Asking twice must give the same instance, not a sprite drawn anew.
                Assert.Same(s, CharacterLooks.Part(c, p));
            }
        var torso = CharacterLooks.Part(1, CharacterLooks.Torso);
        // Tinting multiplies colours, so a dark torso would swallow the player's colour.
        var middle = torso.GetPixel(torso.PixelWidth / 2, torso.PixelHeight / 2);
        Assert.True(middle.R > 0.8f && middle.G > 0.8f && middle.B > 0.8f);
        Assert.Equal(28, Enumerable.Range(1, 28).Select(CharacterLooks.Name).Distinct().Count());
    }

    [Fact]
    public void Each_weapon_and_the_random_pick_has_its_own_icon_and_a_number_outside_gives_the_random_one()
    {
        var icons = Enumerable.Range(0, 32).Select(WeaponLooks.Icon).ToList();
        Assert.All(icons, i => Assert.True(Opaque(i) > 50));
        Assert.Equal(32, icons.Distinct().Count());
        // Icons run from 0 to 31; 40 lies outside and falls back to icon 0.
        Assert.Same(icons[0], WeaponLooks.Icon(40));
    }

    [Fact]
    public void The_game_sounds_are_short_clips_and_the_music_loops_long()
    {
        foreach (var clip in new[] { GameSounds.Click, GameSounds.Press, GameSounds.Success, GameSounds.Win, GameSounds.Lose })
            Assert.InRange(clip.Length, 0.02f, 2.5f);
        Assert.All(GameSounds.MenuMusic, m => Assert.True(m.Length > 8f));
    }
}
