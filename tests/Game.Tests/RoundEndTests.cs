/*
 * Fights real rounds through CombatDuel and ends them in two ways: Into puts a named body part in
 * a sensor, Empty drains a health bar. The sensor's effect is looked for only after at least one
 * further physics step. Outcomes are then read from the result text, the counters in d.State, the
 * coin count, the static flags on endgame and the objects shown. The rating tests seed
 * nombreParty, and where needed stored keys, while the duel is being built, because the prompt
 * depends on both.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The round-end sensors of the real fight scene and the rating prompt they offer.</summary>
public class RoundEndTests
{
    /// <summary>Mode, the part pushed out of the arena → result text and whether side one wins.</summary>
    public static TheoryData<DuelMode, string, string, bool> ThrownOut => new()
    {
        { DuelMode.OnePlayer, "Corps d", "You Wins!", true },
        { DuelMode.OnePlayer, "pied", "You Lose!", false },
        { DuelMode.TwoPlayers, "Tete (3)", "player 1 wins!", true },
        { DuelMode.TwoPlayers, "Corps", "Player 2 wins!", false },
    };

    /// <summary>
    /// Side one loses when one of its own parts ("pied", "Corps") touches a sensor, and wins when a
    /// part of side two ("Corps d", "Tete (3)") does. Each row therefore expects one win for one
    /// side, none for the other, and one counted round.
    /// </summary>
    [Theory, MemberData(nameof(ThrownOut))]
    public void A_fighter_touching_a_sensor_loses_the_round_and_it_counts(DuelMode mode, string part, string text, bool sideOneWins)
    {
        using var d = new CombatDuel(mode);
        int coins = d.Coins;
        d.Into(part);
        d.Game.Steps(1);

        Assert.Equal(text, d.Result);
        Assert.True(d.ResultShown && d.Decided);
        Assert.Equal(1, d.State.nombreParty);
        Assert.Equal(sideOneWins ? 1 : 0, d.State.GaucheVictory);
        Assert.Equal(sideOneWins ? 0 : 1, d.State.DroiteVictory);
        // Coins are paid only when side one wins a one-player round. A start of 250 would become
        // 350 there and stay 250 in the other three rows.
        Assert.Equal(coins + (mode == DuelMode.OnePlayer && sideOneWins ? 100 : 0), d.Coins);
        // Mode and winner together select one of four static flags, so each row must find exactly
        // one of them true. A one-player win sets okover1 and leaves okover, twoover and twoover1
        // false.
        Assert.Equal(mode == DuelMode.OnePlayer && sideOneWins, endgame.okover1);
        Assert.Equal(mode == DuelMode.OnePlayer && !sideOneWins, endgame.okover);
        Assert.Equal(mode == DuelMode.TwoPlayers && sideOneWins, endgame.twoover);
        Assert.Equal(mode == DuelMode.TwoPlayers && !sideOneWins, endgame.twoover1);
        Assert.Equal(BodyConstraints.FreezeAll, d.Game.Get<RigidBody>("Tete").Constraints);
        Assert.Equal(BodyConstraints.FreezeAll, d.Game.Get<RigidBody>("Tete (3)").Constraints);
        // Inactive sensors are included, so none escapes the check. With the colliders off, a body
        // still lying in the arena's edge cannot trigger a second ending.
        Assert.All(Objects.FindAll<endgame>(includeInactive: true), s => Assert.False(s.Object.Get<Collider>()!.Enabled));
    }

    /// <summary>Mode, the part thrown out (or the bar that empties) → the jingle "EndMessage" plays.</summary>
    public static TheoryData<DuelMode, string, string> EndJingles => new()
    {
        { DuelMode.OnePlayer, "pied", "lose" },
        { DuelMode.OnePlayer, "Corps d", "win" },
        { DuelMode.OnePlayer, "bar one", "lose" },
        { DuelMode.TwoPlayers, "Corps", "win" },
        { DuelMode.TwoPlayers, "Tete (3)", "win" },
        { DuelMode.TwoPlayers, "bar one", "win" },
        { DuelMode.TwoPlayers, "bar two", "win" },
    };

    [Theory, MemberData(nameof(EndJingles))]
    public void A_round_end_plays_its_jingle_once(DuelMode mode, string loser, string jingle)
    {
        using var d = new CombatDuel(mode);
        // Sounds played while the duel was being set up are dropped, so the list below holds only
        // what the ending caused.
        d.Game.Engine.Audio.ClearOneShots();
        if (loser == "bar one") d.Empty(d.BarOne, steps: 2);
        else if (loser == "bar two") d.Empty(d.BarTwo, steps: 2);
        else d.Into(loser);
        // The extra steps give a jingle that is wrongly started on every step the time to show up
        // more than once.
        d.Game.Steps(3);
        var source = d.EndMessage.Get<AudioSource>();
        // Filtering by the source on EndMessage keeps other sounds, such as those of a hit, out of
        // the comparison. The array must then match exactly, so a missing, repeated or wrong
        // jingle fails.
        var played = d.Game.Engine.Audio.OneShots.Where(s => s.Source == source).Select(s => s.Clip.Name);
        Assert.True(d.Decided);
        Assert.Equal(new[] { jingle }, played);
    }

    [Fact]
    public void A_round_the_sensor_ended_is_not_decided_again_by_an_empty_bar()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        d.Into("Corps d");
        d.Game.Steps(1);   // the win's coins, paid at the next step
        int coins = d.Coins;
        // Side one has already won when its own bar runs out. Deciding again would turn the text
        // to a loss, raise DroiteVictory and set okover, which the checks below rule out.
        d.Empty(d.BarOne, steps: 3);
        Assert.Equal("You Wins!", d.Result);
        Assert.Equal((1, 0, 1), (d.State.GaucheVictory, d.State.DroiteVictory, d.State.nombreParty));
        Assert.False(endgame.okover);
        Assert.Equal(coins, d.Coins);
        Assert.True(d.BarOne.STOP);
    }

    [Fact]
    public void A_sensor_leaves_a_round_a_bar_has_ended_alone()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        d.Empty(d.BarTwo, steps: 2);
        // With every active sensor's collider forced on, the contact can really happen. It is then
        // the round's decided state, and not a disabled collider, that has to protect the score.
        foreach (var s in Objects.FindAll<endgame>()) s.Object.Get<Collider>()!.Enabled = true;
        d.Into("Corps");
        d.Game.Steps(1);
        Assert.Equal("You Wins!", d.Result);
        // The third number stays 0: a round ended by a bar adds a win but does not raise
        // nombreParty here, whereas a sensor's ending raises it to 1.
        Assert.Equal((1, 0, 0), (d.State.GaucheVictory, d.State.DroiteVictory, d.State.nombreParty));
    }

    [Fact]
    public void A_part_named_Slice_Teleportation_ends_nothing()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        // The same torso ends the round under its usual name, so the new name alone makes the
        // difference. Into has to look the part up by that new name.
        d.Game.Find("Corps d").Name = endgame.Teleporting;
        d.Into(endgame.Teleporting);
        d.Game.Steps(1);
        Assert.False(d.Decided);
        Assert.Equal(0, d.State.nombreParty);
    }

    /// <summary>A kicking boot's layer → whether side one wins (a boot off both slam layers counts one round only).</summary>
    [Theory]
    [InlineData(FightLayers.SlamOne, false)]
    [InlineData(FightLayers.SlamTwo, true)]
    [InlineData(FightLayers.Solid, true)]
    public void A_kicking_boot_ends_the_round_for_the_side_of_its_slam_layer(int layer, bool sideOneWins)
    {
        using var d = new CombatDuel(DuelMode.TwoPlayers);
        // The boot hangs on the fighter expected to lose: "Perso" for SlamOne, "Perso 2" for the
        // other two layers.
        var fighter = d.Game.Find(sideOneWins ? "Perso 2" : "Perso");
        var boot = new SceneObject("Test Boot", fighter) { Layer = layer }
            .With<Boot>(b => b.Enabled = false)
            .With<CircleCollider>(c => c.Radius = 0.2f)
            .With<RigidBody>(r => r.GravityScale = 0);
        // The body is moved only after the boot is complete, which puts its circle inside the left
        // sensor for the next steps.
        boot.Get<RigidBody>()!.Position = d.Game.Find("Edge L").Transform.Position.XY();
        d.Game.Steps(2);
        Assert.Equal(1, d.State.nombreParty);
        Assert.Equal(sideOneWins ? (1, 0) : (0, 1), (d.State.GaucheVictory, d.State.DroiteVictory));
    }

    /// <summary>
    /// The round just fought is included in the count: 14 + 1 = 15 brings the prompt up, while 13 +
    /// 1 = 14 does not.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(13, false)]
    public void After_fifteen_rounds_a_win_offers_the_rating_prompt(int roundsBefore, bool asks)
    {
        using var d = new CombatDuel(DuelMode.TwoPlayers, g => g.nombreParty = roundsBefore);
        d.Into("Corps d");
        d.Game.Steps(1);
        Assert.Equal(asks, d.Shown("Rate"));
    }

    [Fact]
    public void A_win_of_side_two_never_offers_the_prompt()
    {
        // Twenty earlier rounds are well past the threshold, so only the winner's side can be what
        // holds the prompt back.
        using var d = new CombatDuel(DuelMode.TwoPlayers, g => g.nombreParty = 20);
        d.Into("Corps");
        d.Game.Steps(1);
        Assert.False(d.Shown("Rate"));
    }

    [Fact]
    public void No_closes_the_prompt_for_good_and_gives_the_sticks_back()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer, g => g.nombreParty = 20);
        d.Into("Corps d");
        d.Game.Steps(1);
        d.Tap("No");
        // Refusing stores the same 1 as accepting does, and that stored value is what stops later
        // offers. The empty list of opened pages tells the two answers apart.
        Assert.Equal(1, d.Game.Store.GetInt("hasRated"));
        Assert.False(d.Shown("Rate"));
        Assert.Empty(d.Game.Engine.App.OpenedUrls);
    }

    /// <summary>A tap is read once per frame, however many physics steps the frame runs (none, one or two).</summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void Yes_opens_the_review_page_once_per_tap_and_keeps_the_prompt(float frameSeconds)
    {
        using var d = new CombatDuel(DuelMode.OnePlayer, g => g.nombreParty = 20, () => Settings.SetString(GamePages.ReviewKey, "https://example.org/review"));
        d.Into("Corps d");
        d.Game.Steps(1);
        // The point is taken while the prompt is showing, and the check fails early if the button
        // has no place on the screen.
        Assert.True(ScreenPoints.TryGet(d.Game.Find("Yes"), out var yes));
        d.Game.FingerDown(0, yes);
        d.Game.Frame(frameSeconds);
        d.Game.FingerUp(0, yes);
        d.Game.Frame(frameSeconds);
        Assert.Equal(1, d.Game.Store.GetInt("hasRated"));
        // Exactly one entry is allowed. A tap handled per physics step would be missed in a frame
        // without a step and would open the page twice in a frame with two.
        Assert.Equal(new[] { GamePages.reviewPageUrl }, d.Game.Engine.App.OpenedUrls);
        Assert.True(d.Shown("Rate"));
    }

    [Fact]
    public void Once_answered_the_prompt_is_not_offered_again()
    {
        // Both other conditions for the prompt are met, enough rounds and a win of side one, so
        // hasRated alone must suppress it.
        using var d = new CombatDuel(DuelMode.TwoPlayers, g => g.nombreParty = 20, () => Settings.SetInt("hasRated", 1));
        d.Into("Corps d");
        d.Game.Steps(1);
        Assert.False(d.Shown("Rate"));
    }

    [Fact]
    public void A_negative_coin_count_is_raised_to_zero_at_the_first_step()
    {
        // The test runs no step of its own, so the count must already have been raised from -50 by
        // the time the duel is built.
        using var d = new CombatDuel(DuelMode.TwoPlayers, keys: () => Settings.SetInt("Coin", -50));
        Assert.Equal(0, d.Coins);
    }
}
