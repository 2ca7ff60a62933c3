/*
 * Starts "duel" fights with given weapon numbers and compares the weapon objects that can be found
 * in the scene with the rows of KnownWeapons. Fights are set up through WeaponFixture.Duel or
 * TestGame.Start, and AssertOnly then checks both sides' names in one pass. The fields of
 * GameManager and WeaponManager and the log lines are read as well, because they tell a number
 * that was picked from one that was drawn or came from the online opponent.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The weapon table of "duel": which objects each side's weapon number switches on, the random draws,
/// the tournament and online numbers, the accessories and the log lines.</summary>
public class WeaponTableTests
{
    static readonly string[] AllNames = KnownWeapons.AllNames;

    /// <summary>The names the test expects on: each side's row, and side one's sword unless another weapon replaced it.</summary>
    static void AssertOnly(TestGame g, int one, int two)
    {
        // Both rows go into one set, so a name in neither row is expected off, whichever side it
        // belongs to.
        var on = new HashSet<string>(KnownWeapons.One(one).Concat(KnownWeapons.Two(two)));
        // Comparing the two booleans makes a missing weapon and a surplus one fail alike; an
        // object counts as off when TryFind returns null.
        foreach (var name in AllNames)
            Assert.True(on.Contains(name) == (g.TryFind(name) != null), $"{name} is {(g.TryFind(name) != null ? "on" : "off")}");
    }

    /// <summary>
    /// Matches the whole text of a line, so "1 countofweapons" is not counted inside "11
    /// countofweapons".
    /// </summary>
    static int Count(TestGame g, string line) => g.Log.Count(l => l.Text == line);

    public static TheoryData<int> Numbers()
    {
        var d = new TheoryData<int>();
        for (int k = 1; k <= KnownWeapons.Count; k++) d.Add(k);
        return d;
    }

    [Theory, MemberData(nameof(Numbers))]
    public void Each_number_switches_on_its_row_on_both_sides(int k)
    {
        // With 31 weapons, k = 1 meets 31 and k = 16 meets 16, so one pass over k covers each row
        // on both sides.
        int two = KnownWeapons.Count + 1 - k; // side two takes the table from the other end
        using var g = WeaponFixture.Duel(k, two);
        AssertOnly(g, k, two);
        var gm = g.Get<GameManager>("GameManager");
        Assert.Equal(k, gm.weaponB);
        Assert.Equal(two, gm.weaponR);
        Assert.Equal(1, Count(g, k + " countofweapons"));
        // This line belongs to side one's number 1 alone; side two holding weapon 1 (k = 31) must
        // not log it.
        Assert.Equal(k == 1 ? 1 : 0, Count(g, "Talwaar hai bhai"));
        Assert.Equal(1, Count(g, "WeaponR this"));
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Number_0_draws_a_weapon_for_each_side_under_the_seed(int seed)
    {
        // Declared outside the first using block so that the draws outlive that game and can be
        // compared with the second one.
        int drawnOne, drawnTwo;
        using (var g = WeaponFixture.Duel(0, 0, seed: seed))
        {
            var m = g.Get<WeaponManager>("WeaponManager");
            Assert.InRange(m.Choose1, 0, 30);
            Assert.InRange(m.Choose2, 0, 30);
            (drawnOne, drawnTwo) = (m.Choose1, m.Choose2);
            // Choose1 and Choose2 count from 0 and the table's rows from 1: a draw of 0 is row 1,
            // a draw of 30 is row 31.
            AssertOnly(g, m.Choose1 + 1, m.Choose2 + 1);
            var gm = g.Get<GameManager>("GameManager");
            // The draw stays in WeaponManager; the game state keeps the 0 that asked for it.
            Assert.Equal(0, gm.weaponB);
            Assert.Equal(0, gm.weaponR);
        }
        // The same seed in a fresh game must give the same pair, which fails if a draw depends on
        // anything left over from the first game.
        using (var again = WeaponFixture.Duel(0, 0, seed: seed))
        {
            var m = again.Get<WeaponManager>("WeaponManager");
            Assert.Equal((drawnOne, drawnTwo), (m.Choose1, m.Choose2));
        }
    }

    [Fact]
    public void Random_draws_reach_every_weapon_across_seeds()
    {
        var seen = new HashSet<int>();
        // Stops as soon as each weapon has turned up; 200 seeds is only the upper limit. Side
        // two's fixed 5 leaves side one's draw as the one under test.
        for (int seed = 1; seed <= 200 && seen.Count < KnownWeapons.Count; seed++)
        {
            using var g = WeaponFixture.Duel(0, 5, seed: seed);
            seen.Add(g.Get<WeaponManager>("WeaponManager").Choose1 + 1);
        }
        // Comparing with the full sorted range catches a weapon that is not reached as well as a
        // number outside the table.
        Assert.Equal(Enumerable.Range(1, KnownWeapons.Count), seen.Order());
    }

    [Fact]
    public void A_number_other_than_0_draws_nothing()
    {
        using var g = WeaponFixture.Duel(4, 9);
        var m = g.Get<WeaponManager>("WeaponManager");
        // 31 is one above the highest possible draw, so it marks that no draw took place.
        Assert.Equal(31, m.Choose1);
        Assert.Equal(31, m.Choose2);
    }

    [Fact]
    public void A_tournament_fight_draws_side_twos_weapon_whatever_the_selection()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            // The 14 is a selection that the tournament has to override; with "Tour" at 1 side
            // two's number is drawn instead.
            using var g = WeaponFixture.Duel(1, 14, gm => Settings.SetInt("Tour", 1), seed);
            var gm = g.Get<GameManager>("GameManager");
            var m = g.Get<WeaponManager>("WeaponManager");
            Assert.InRange(gm.weaponR, 0, 30);
            // A drawn number from 1 to 30 is the row itself, while 0 leads to a second draw that
            // counts from 0. So 14 means row 14, but 0 with Choose2 at 30 means row 31, which the
            // first draw cannot reach.
            int fought = gm.weaponR == 0 ? m.Choose2 + 1 : gm.weaponR;
            if (gm.weaponR != 0) Assert.Equal(31, m.Choose2);
            AssertOnly(g, 1, fought);
            seen.Add(gm.weaponR);
        }
        Assert.Contains(0, seen);   // a draw of 0 draws again, into Choose2
        Assert.True(seen.Count > 20);
    }

    [Fact]
    public void Online_mode_takes_side_twos_weapon_from_the_online_opponent()
    {
        using var g = TestGame.Start("duel");
        ForOnlineMode.ranenemyWeapcount = 26;
        // This reference is taken before the second load and read after it, so the game state has
        // to survive the change of scene.
        var gm = g.Get<GameManager>("GameManager");
        gm.weapCountplayer = 1;
        // Differs from the online opponent's 26 on purpose: if side two took this number, the
        // assertions below would show it.
        gm.weapCountEnemy = 3;
        gm.ischeckOnlineMode = true;
        g.Load("duel");
        g.Frames(1);
        Assert.Equal(26, gm.weaponR);
        AssertOnly(g, 1, 26);
    }

    [Theory]
    [InlineData(32, 40)]
    [InlineData(-1, 99)]
    [InlineData(5, 32)]
    public void A_number_outside_the_table_leaves_side_one_its_sword_and_side_two_unarmed_without_a_word(int one, int two)
    {
        using var g = WeaponFixture.Duel(one, two);
        // 0 counts as inside because it asks for a draw. Of the numbers tested here only 5 is
        // inside, and it shows that side two's bad number leaves side one's weapon alone.
        bool oneInTable = one is >= 0 and <= 31;
        var on = new HashSet<string>(oneInTable ? KnownWeapons.One(one) : ["Sword1"]);
        foreach (var name in AllNames)
            Assert.True(on.Contains(name) == (g.TryFind(name) != null), $"{name} is {(g.TryFind(name) != null ? "on" : "off")}");
        var gm = g.Get<GameManager>("GameManager");
        Assert.Equal((one, two), (gm.weaponB, gm.weaponR));
        Assert.Equal(1, Count(g, one + " countofweapons"));   // the number asked for, as it came
        Assert.Equal(0, Count(g, "WeaponR this"));
        Assert.Empty(g.Errors);
        g.Seconds(3);                                        // the fight runs on with side two unarmed
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 29)]
    [InlineData(1, 13)]
    public void The_chosen_accessory_of_each_side_is_shown(int blue, int red)
    {
        using var g = WeaponFixture.Duel(1, 1, gm => { gm.AccesorieB = blue; gm.AccesorieR = red; });
        var shownOne = Objects.FindAll<SkinBleu>().Select(s => s.num).ToList();
        var shownTwo = Objects.FindAll<SkinRouge>().Select(s => s.num).ToList();
        // Comparing whole lists checks that one accessory is shown and that it is the chosen one;
        // number 0 is an accessory like the others, not "none".
        Assert.Equal(new[] { blue }, shownOne);
        Assert.Equal(new[] { red }, shownTwo);
        Assert.Same(g.Find("Tete"), Objects.FindAll<SkinBleu>()[0].Object.Parent);
        Assert.Same(g.Find("Tete (3)"), Objects.FindAll<SkinRouge>()[0].Object.Parent);
    }

    [Fact]
    public void An_accessory_number_without_an_object_shows_none()
    {
        // One number too high and one negative: both must end with no accessory and not with a
        // wrapped or default one.
        using var g = WeaponFixture.Duel(1, 1, gm => { gm.AccesorieB = 30; gm.AccesorieR = -4; });
        Assert.Empty(Objects.FindAll<SkinBleu>());
        Assert.Empty(Objects.FindAll<SkinRouge>());
    }

    [Fact]
    public void Every_table_object_is_in_the_scene_in_its_field_and_held_by_its_fighter()
    {
        using var g = TestGame.Start("duel");
        g.Frames(1);
        var m = g.Get<WeaponManager>("WeaponManager");
        foreach (var row in KnownWeapons.Rows)
            foreach (var (names, root, layer) in new[] { (row.One, "Perso", FightLayers.WeaponOne), (row.Two, "Perso 2", FightLayers.WeaponTwo) })
                foreach (var name in names)
                {
                    // FindAny is needed here because TryFind gives null for a weapon that is
                    // switched off, and this fight switches on only some of the table.
                    var o = Objects.FindAny(name);
                    Assert.NotNull(o);
                    // The manager's field must hold this very object, since an equal name on
                    // another object would switch the wrong thing.
                    Assert.Same(o, m.Slot(name));
                    Assert.Equal(layer, o!.Layer);
                    Assert.Equal(root, o.Root.Name);
                    // Held: its own body pinned or tied to a hand, or riding on a body part (boots, heads of weapons),
                    // or a free part of its weapon (a hook) frozen where it is until the ability lets it go.
                    var joint = o.Get<PhysicsJoint>();
                    // A missing body gives null here, which compares as false, so an object
                    // without a body has to pass by its joint or its parent.
                    bool frozen = o.Get<RigidBody>()?.Constraints == BodyConstraints.FreezeAll;
                    Assert.True(joint?.ConnectedBody != null || o.Parent?.Get<RigidBody>() != null || o.Parent?.Get<HingeJoint>() != null || frozen,
                        $"{name} is not held");
                }
    }
}
