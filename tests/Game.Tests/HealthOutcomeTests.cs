/*
 * Ends rounds in a CombatDuel by emptying a health bar, then reads what that changed: result text,
 * panels, coins, counters and stored keys. A test picks the mode, may preset tournament progress
 * through the keys callback, and calls Empty with the number of steps to run before it looks. The
 * win count, the spend balance and the difficulty flags are static, so tests set them up front or
 * compare a balance with its value before the round.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The health bars in the real fight scene: drawing, damage sprites, and the round's end by an empty bar.</summary>
public class HealthOutcomeTests
{
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0.5f)]
    public void A_bar_shrinks_towards_its_outer_end(bool sideOne, float hp)
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        var bar = sideOne ? d.BarOne : d.BarTwo;
        var group = bar.Transform.Parent!.Parent!;
        // The fill's own left end, in the bar's frame: the outer end of either bar (side two's is mirrored).
        float OuterEnd() => group.InverseTransformPoint(bar.Transform.TransformPoint(new Vector3(-0.5f, 0, 0))).X;
        // Measured at full health, before Hp changes, so that the later reading can show this end
        // staying put while the width shrinks.
        float full = OuterEnd();
        float width = MathF.Abs(bar.Transform.LossyScale.X);
        bar.Hp = hp;
        d.Game.Steps(1);
        // The centre moves left by half of the lost width. At 0.5 it sits at -0.25 with a half
        // width of 0.25, at 0.1 it sits at -0.45 with 0.05; the left end is at -0.5 both times.
        Assert.Equal(new Vector3(hp * 0.5f - 0.5f, 0, 0), bar.Transform.LocalPosition);
        Assert.Equal(hp, bar.Transform.LocalScale.X, 5);
        Assert.Equal(bar.HeightBarre, bar.Transform.LocalScale.Y);
        // Side two's bar is mirrored, which can make its world scale negative, so sizes are
        // compared without sign.
        Assert.Equal(width * hp, MathF.Abs(bar.Transform.LossyScale.X), 4);
        Assert.Equal(full, OuterEnd(), 3);
        Assert.Equal(sideOne ? -3.5f : 3.5f, full, 3);
    }

    [Fact]
    public void Damage_sprites_show_after_a_hit_and_fade_when_the_timer_runs_out()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        var bar = d.BarOne;
        // The sprites are already showing when the scene starts, so the first timer has to run out
        // before a hit can be seen to bring them back.
        Assert.Equal(1, bar.TexteRouge!.Color.A);
        d.Game.Steps(HealthPower.DamageShowSteps);
        Assert.Equal(0, bar.TexteRouge.Color.A);
        Assert.Equal(0, bar.TexteVert!.Color.A);

        bar.Hp -= 0.2f;
        d.Game.Steps(1);
        Assert.Equal(1, bar.TexteRouge.Color.A);
        Assert.Equal(1, bar.TexteVert.Color.A);
        // One step has passed since the hit, so this makes DamageShowSteps - 1 and the sprite
        // still shows; the two steps after it go one past the full time.
        d.Game.Steps(HealthPower.DamageShowSteps - 2);
        Assert.Equal(1, bar.TexteRouge.Color.A);
        d.Game.Steps(2);
        Assert.Equal(0, bar.TexteRouge.Color.A);
    }

    /// <summary>Mode, which side's bar empties → result text, coins won, the panel that opens, and which side counts the round.</summary>
    public static TheoryData<DuelMode, bool, string, int, string, bool> Outcomes => new()
    {
        { DuelMode.OnePlayer, false, "You Wins!", 100, "Win Panel", true },
        { DuelMode.OnePlayer, true, "You Lose!", 0, "Lose Panel", false },
        { DuelMode.TwoPlayers, false, "player 1 wins!", 100, "Player One Text", true },   // a two-player round's credit
        { DuelMode.TwoPlayers, true, "Player 2 wins!", 100, "Player Two Text", false },
        { DuelMode.Tournament, false, "Win & Ready For Next Fight", 0, "First Win Panel", true },
        { DuelMode.Tournament, true, "Lost Tournament!", 0, "Tournament Lost Panel", false },
    };

    [Theory, MemberData(nameof(Outcomes))]
    public void An_empty_bar_ends_the_round_once_with_its_text_coins_counters_and_panel(
        DuelMode mode, bool sideOneEmpties, string text, int coins, string panel, bool sideOneWins)
    {
        using var d = new CombatDuel(mode);
        int before = d.Coins;
        d.Empty(sideOneEmpties ? d.BarOne : d.BarTwo, steps: 2);

        Assert.True(d.Decided && d.ResultShown);
        Assert.Equal(text, d.Result);
        Assert.Equal(before + coins, d.Coins);
        Assert.Equal(sideOneWins ? 1 : 0, d.State.GaucheVictory);
        Assert.Equal(sideOneWins ? 0 : 1, d.State.DroiteVictory);
        Assert.Equal(0, d.State.nombreParty);
        Assert.True(d.Shown(panel), $"{panel} is shown");
        Assert.False(d.Shown("Right Joystick") || d.Shown("Left Joystick"), "the sticks are hidden");
        Assert.Equal(RigidBodyFrozen, d.Game.Get<RigidBody>("Tete").Constraints);
        Assert.Equal(RigidBodyFrozen, d.Game.Get<RigidBody>("Tete (3)").Constraints);
        // Takes in switched-off endgame objects too, so a collider left enabled on one of them is
        // caught.
        Assert.All(Objects.FindAll<endgame>(includeInactive: true), s => Assert.False(s.Object.Get<Collider>()!.Enabled));

        // The other bar running out later changes nothing.
        d.Empty(sideOneEmpties ? d.BarTwo : d.BarOne, steps: 2);
        Assert.Equal(text, d.Result);
        // The sum is 1 whichever side won, so a second count on either side would show.
        Assert.Equal(1, d.State.GaucheVictory + d.State.DroiteVictory);
        Assert.Equal(before + coins, d.Coins);
    }

    const BodyConstraints RigidBodyFrozen = BodyConstraints.FreezeAll;

    [Theory]
    [InlineData(false, "Player One Text", "Player Two Text")]
    [InlineData(true, "Player Two Text", "Player One Text")]
    public void A_two_player_round_ended_by_a_bar_names_the_winner_on_the_panel(bool sideOneEmpties, string shown, string hidden)
    {
        using var d = new CombatDuel(DuelMode.TwoPlayers);
        int spend = HealthPower.mainhighscore;
        d.Empty(sideOneEmpties ? d.BarOne : d.BarTwo, steps: 3);
        Assert.True(d.Shown("Two Players Panel"));
        Assert.True(d.Shown(shown));
        Assert.False(d.Shown(hidden));
        Assert.Equal(spend + 100, HealthPower.mainhighscore);
        // The balance lives both in the static field and under this key, and the two must agree
        // after the payment.
        Assert.Equal(spend + 100, d.Game.Store.GetInt("HHscore"));
    }

    [Fact]
    public void Both_bars_emptied_in_one_step_decide_the_round_once()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        d.BarOne.Hp = 0;
        // One bar lands on 0 and the other goes below it, so both ways of being empty are covered;
        // the negative value must come back as 0.
        d.BarTwo.Hp = -0.3f;
        d.Game.Steps(2);
        // Only the sum is checked: which side gets the round when both fall together is left open
        // here.
        Assert.Equal(1, d.State.GaucheVictory + d.State.DroiteVictory);
        Assert.True(d.BarOne.STOP && d.BarTwo.STOP);
        Assert.Equal(0, d.BarTwo.Hp);
    }

    [Fact]
    public void A_one_player_win_pays_the_spend_balance_at_the_next_step()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        int spend = HealthPower.mainhighscore;
        d.Empty(d.BarTwo, steps: 2);
        Assert.Equal(spend + 100, HealthPower.mainhighscore);
        Assert.Equal(0, d.Game.Store.GetInt("twoplayer"));
    }

    /// <summary>Tournament wins so far, difficulty → text, panel, bonus coins and the win key lit.</summary>
    public static TheoryData<int, string, string, string, int, string> TournamentWins => new()
    {
        { 0, "", "Win & Ready For Next Fight", "First Win Panel", 0, "Win" },
        { 1, "", "Win & Ready For Next Fight", "Semi Final Panel", 0, "Win1" },
        { 2, "easy", "Finished Tournament Successfully", "Tournament Finish Panel", 100, "Win2" },
        { 2, "normal", "Finished Tournament Successfully", "Tournament Finish Panel", 300, "Win2" },
        { 2, "hard", "Finished Tournament Successfully", "Tournament Finish Panel", 500, "Win2" },
        { 2, "", "Finished Tournament Successfully", "Tournament Finish Panel", 0, "Win2" },
    };

    [Theory, MemberData(nameof(TournamentWins))]
    public void A_tournament_win_opens_its_panel_and_lights_its_key(int won, string difficulty, string text, string panel, int bonus, string key)
    {
        using var d = new CombatDuel(DuelMode.Tournament, keys: () =>
        {
            // Counts the fights already won, so 0 and 1 lead on to another fight and 2 makes this
            // win the last.
            HealthPower.Wincount = HealthPower.MyWincount = won;
            // All three flags are written for each row because they are static and would otherwise
            // keep the previous row's value. An empty difficulty leaves them all false, which is
            // the case without a bonus.
            MainSelectionScene.ischeckeasy = difficulty == "easy";
            MainSelectionScene.ischecknormal = difficulty == "normal";
            MainSelectionScene.ischeckhard = difficulty == "hard";
        });
        int coins = d.Coins, spend = HealthPower.mainhighscore;
        d.Empty(d.BarTwo, steps: 2);
        Assert.Equal(text, d.Result);
        Assert.True(d.Shown(panel));
        Assert.False(d.Shown("Win Panel"), "a tournament win opens only the tournament's panel");
        Assert.Equal(1, d.Game.Store.GetInt(key));
        // The first two wins only move the tournament on: with 1 won before, Wincount becomes 2
        // and both balances stay as they were.
        if (won < 2)
        {
            Assert.Equal(coins, d.Coins);
            Assert.Equal(won + 1, HealthPower.Wincount);
            Assert.Equal(spend, HealthPower.mainhighscore);
            return;
        }
        // The finish's 500, the win's 100 and the bonus, on both balances.
        Assert.Equal(coins + 600 + bonus, d.Coins);
        // On easy this comes to 500 + 100 + 100 = 700, on hard to 1100, and with no difficulty set
        // to 600.
        Assert.Equal(spend + 600 + bonus, HealthPower.mainhighscore);
        Assert.Equal(bonus > 0 ? bonus.ToString() : "0", d.Game.Find("Bonus Text").Get<TextMesh>()!.Text);
        // Index 0 holds Change1, so if Change2 is the lit key, IndexOf gives 1 and randomnumer
        // must be 1. Which key is lit is not fixed here, only that it is a single one and not the
        // fourth.
        int[] chapters = Enumerable.Range(1, 4).Select(n => d.Game.Store.GetInt("Change" + n)).ToArray();
        Assert.Equal(1, chapters.Sum());
        Assert.Equal(0, chapters[3]);
        Assert.Equal(chapters.ToList().IndexOf(1), HealthPower.randomnumer);
    }

    [Fact]
    public void A_finished_tournament_counts_the_next_one_from_its_first_fight()
    {
        // Two wins are already recorded, so the next one finishes the tournament.
        using var d = new CombatDuel(DuelMode.Tournament, keys: () => HealthPower.Wincount = HealthPower.MyWincount = 2);
        d.Empty(d.BarTwo, steps: 2);
        Assert.True(d.Shown("Tournament Finish Panel"));
        foreach (var panel in new[] { "First Win Panel", "Semi Final Panel", "Tournament Finish Panel" })
        {
            // Loading gives a new fight while the static win count stays, so each pass is the next
            // fight of one tournament. The first pass can only show First Win Panel if finishing
            // has set the count back to 0.
            d.Game.Load("duel");
            d.Game.Steps(1);
            d.Empty(d.BarTwo, steps: 2);
            Assert.True(d.Shown(panel), $"{panel} is shown");
        }
    }

    [Fact]
    public void A_lost_tournament_resets_it_and_returns_to_the_menu_after_two_seconds()
    {
        using var d = new CombatDuel(DuelMode.Tournament, keys: () =>
        {
            HealthPower.Wincount = HealthPower.MyWincount = 1;
            // Lit beforehand so that the 0 read at the end proves the reset cleared it; the count
            // of 1 above serves the same purpose for Wincount.
            Settings.SetInt("Win", 1);
        });
        d.Empty(d.BarOne, steps: 2);
        Assert.Equal(1, d.Game.Store.GetInt("looser"));
        Assert.True(HealthPower.relife);
        // Checks at 1.5 and then 2.5 seconds leave half a second either side of the two-second
        // wait, so the few steps spent in Empty do not matter.
        d.Game.Seconds(1.5f);
        Assert.Equal("duel", d.Game.SceneName);
        d.Game.Seconds(1f);
        Assert.Equal("Menu", d.Game.SceneName);
        Assert.Equal(1, d.Game.Store.GetInt("Tour"));
        Assert.Equal(0, d.Game.Store.GetInt("Win"));
        Assert.Equal(0, HealthPower.Wincount);
    }
}
