/*
 * Calls the round-end draw 300 times on one seeded game, checking the growing bit mask after each
 * call and its stored copy at the end.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The accessory a round's end may give.</summary>
public class CombatAccessoryTests
{
    [Fact]
    public void About_one_round_end_in_ten_adds_an_accessory_bit_from_1_to_26_and_bits_are_only_added()
    {
        using var g = TestGame.Start("duel", seed: 5);
        var gm = g.Get<GameManager>("GameManager");
        int draws = 0, mask = gm.SkinNumber;
        for (int i = 0; i < 300; i++)
        {
            gm.AddSkinRandom();
            // Drawing a bit that is already held leaves the mask unchanged and goes uncounted, so
            // the count falls short of the 30 that one in ten of 300 suggests.
            if (gm.SkinNumber != mask) draws++;
            Assert.Equal(mask, gm.SkinNumber & mask);
            mask = gm.SkinNumber;
        }
        Assert.Equal(mask, g.Store.GetInt("skin"));
        Assert.Equal(1, mask & 1);
        Assert.Equal(0, mask & ~((1 << 27) - 1));
        Assert.InRange(draws, 12, 30);
        Assert.Contains(g.Log, l => l.Text == "New SKIN");
    }
}
