/*
 * Ends a round in a chosen mode, taps a button on the panel that opens, and checks the scene it
 * leads to and the state left behind. The cases table pairs each way of ending with its panel,
 * button, target scene and check, and one theory runs them all through CombatDuel. Small helpers
 * either end the round or verify a shared result, such as cleared end flags or a reset tournament.
 * Two further tests cover handlers called by name and the delay before the final's menu button
 * leaves.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>Every end panel's buttons, clicked in the real fight scene: where they lead and the keys they write.</summary>
public class EndPanelTests
{
    /// <summary>How a panel comes up: the mode, the tournament wins so far, and what ends the round.</summary>
    sealed record Case(DuelMode Mode, Action<CombatDuel> End, string Panel, string Button, string Scene, Action<CombatDuel> Check, int Won = 0);

    /// <summary>
    /// Emptying side two's bar wins the round for side one, the player's side in the one-player and
    /// tournament cases.
    /// </summary>
    static void SideTwoEmpties(CombatDuel d) => d.Empty(d.BarTwo, steps: 2);
    /// <summary>
    /// Ends the round by position instead of health: side one's torso is put out of the ring and
    /// one step lets that register, which counts as a loss for side one.
    /// </summary>
    static void SideOneThrownOut(CombatDuel d) { d.Into("Corps"); d.Game.Steps(1); }
    static void SideTwoThrownOut(CombatDuel d) { d.Into("Corps d"); d.Game.Steps(1); }

    static void FlagsCleared(CombatDuel _) =>
        Assert.False(endgame.okover || endgame.okover1 || endgame.twoover || endgame.twoover1, "the end flags are cleared");

    static void ChoicesReset(CombatDuel d)
    {
        var g = GameManager.instance!;
        Assert.Equal((0, 0, 0, 0), (g.weapCountplayer, g.weapCountEnemy, g.skinPlayerValue, g.skinEnemyValue));
    }

    /// <summary>
    /// A reset tournament is not all zeros: "Tour" goes back to 1, while the win keys, "Hscore" and
    /// both static win counters return to 0.
    /// </summary>
    static void TournamentReset(CombatDuel d)
    {
        foreach (var key in new[] { "Win", "Win1", "Win2", "Win3", "Hscore" }) Assert.Equal(0, d.Game.Store.GetInt(key));
        Assert.Equal(1, d.Game.Store.GetInt("Tour"));
        Assert.Equal((0, 0), (HealthPower.Wincount, HealthPower.MyWincount));
        ChoicesReset(d);
    }

    /// <summary>
    /// Won is the number of tournament wins before this round and decides which panel a further win
    /// opens: 0 gives the first-win panel, 1 the semi-final and 2 the finish. A loss with Won at 1
    /// opens the lost panel instead. The keys double as the theory's case names, so they must be
    /// unique.
    /// </summary>
    static readonly Dictionary<string, Case> cases = new()
    {
        ["retry after a loss"] = new(DuelMode.OnePlayer, SideOneThrownOut, "Lose Panel", "Retry Button", "duel", d =>
        {
            Assert.False(d.Decided, "a fresh round");
            FlagsCleared(d);
            Assert.Equal(1, d.State.DroiteVictory);
        }),
        ["menu after a loss"] = new(DuelMode.OnePlayer, SideOneThrownOut, "Lose Panel", "Lose Menu Button", "Menu", d =>
        {
            foreach (var key in new[] { "SinglePlayerMode", "Survive", "2player" }) Assert.Equal(0, d.Game.Store.GetInt(key));
            FlagsCleared(d);
            ChoicesReset(d);
        }),
        ["next round after a win"] = new(DuelMode.OnePlayer, SideTwoEmpties, "Win Panel", "Next Round Button", "duel", d =>
        {
            Assert.False(d.Decided);
            FlagsCleared(d);
            Assert.False(HealthPower.pro);
            Assert.False(d.Shown("Win Panel"));
            Assert.Equal(1, d.State.GaucheVictory);
        }),
        ["menu after a win"] = new(DuelMode.OnePlayer, SideTwoThrownOut, "Win Panel", "Win Menu Button", "Menu", FlagsCleared),
        ["rematch of two players"] = new(DuelMode.TwoPlayers, SideTwoEmpties, "Two Players Panel", "Rematch Button", "duel", d =>
        {
            FlagsCleared(d);
            Assert.False(d.Shown("Two Players Panel"));
        }),
        ["two players to the menu"] = new(DuelMode.TwoPlayers, SideTwoThrownOut, "Two Players Panel", "Two Players Menu Button", "Menu", FlagsCleared),
        ["continue after the first tournament win"] = new(DuelMode.Tournament, SideTwoEmpties, "First Win Panel", "First Win Continue Button", "Menu", d =>
        {
            Assert.True(HealthPower.touractvt);
            foreach (var key in new[] { "Activate", "Tour1", "tourscreen", "Win" }) Assert.Equal(1, d.Game.Store.GetInt(key));
            ChoicesReset(d);
        }),
        ["quit after the first tournament win"] = new(DuelMode.Tournament, SideTwoEmpties, "First Win Panel", "First Win Quit Button", "Menu", TournamentReset),
        ["continue after the semi-final"] = new(DuelMode.Tournament, SideTwoThrownOut, "Semi Final Panel", "Semi Final Continue Button", "Menu",
            d => Assert.Equal(1, d.Game.Store.GetInt("tourscreen")), Won: 1),
        ["quit after the semi-final"] = new(DuelMode.Tournament, SideTwoEmpties, "Semi Final Panel", "Semi Final Quit Button", "Menu", TournamentReset, Won: 1),
        ["menu after the final"] = new(DuelMode.Tournament, SideTwoEmpties, "Tournament Finish Panel", "Finish Menu Button", "Menu", TournamentReset, Won: 2),
        ["menu after a lost tournament"] = new(DuelMode.Tournament, d => d.Empty(d.BarOne, steps: 2), "Tournament Lost Panel", "Tournament Lost Menu Button", "Menu", TournamentReset, Won: 1),
    };

    /// <summary>
    /// Hands out only the names, because Case is private and holds delegates; the test looks the
    /// full case up again by name.
    /// </summary>
    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory, MemberData(nameof(Cases))]
    public void An_end_panel_button_leads_on_with_its_keys(string name)
    {
        var c = cases[name];
        // Both static counters are set together from Won, so the fight begins as if that many
        // rounds of the tournament had been won.
        using var d = new CombatDuel(c.Mode, keys: () => HealthPower.Wincount = HealthPower.MyWincount = c.Won);
        c.End(d);
        Assert.True(d.Shown(c.Panel), $"{c.Panel} is open");
        // Kept to recognise a reload. When the button leads from "duel" to "duel" the scene name
        // stays the same, so the wait below watches for a different EndMessage object instead.
        var before = d.EndMessage;
        d.Tap(c.Button);
        Assert.True(d.Game.RunUntil(() => d.Game.SceneName == c.Scene && (c.Scene != "duel" || d.Game.TryFind("EndMessage") != before), 1f),
            $"{c.Button} leads to {c.Scene} (now {d.Game.SceneName})");
        // Two more steps let the new scene start before its state is read.
        d.Game.Steps(2);
        c.Check(d);
        Assert.Empty(d.Game.Errors);
    }

    /// <summary>Handlers no panel of this scene carries: bar or sensor, handler → the scene it leads to.</summary>
    [Theory]
    [InlineData("bar", "Homesingle", "Menu")]
    [InlineData("bar", "Relive", "duel")]
    [InlineData("bar", "Menulose", "duel")]
    [InlineData("bar", "Proceedtournamentrelive", "Menu")]
    [InlineData("bar", "Timestopfunc", "duel")]
    [InlineData("sensor", "LoadMeth", "Menu")]
    [InlineData("sensor", "OnmainScreen", "Menu")]
    public void The_other_handlers_lead_on_and_leave_the_tournament_as_it_is(string owner, string handler, string scene)
    {
        // Starts with one win already counted, so the win below brings Wincount to 2 and writes
        // "Win1". The later checks expect both to survive the handler.
        using var d = new CombatDuel(DuelMode.Tournament, keys: () =>
        {
            HealthPower.Wincount = HealthPower.MyWincount = 1;
            Settings.SetInt("Win", 1);
        });
        d.Empty(d.BarTwo, steps: 2);
        var before = d.EndMessage;
        var target = owner == "bar" ? d.BarOne.Object : d.Game.Find("Edge L");
        // Calls the handler by name on the object that owns it, as no button here does. An edge
        // sensor takes the place of the bar for the sensor rows.
        target.SendMessage(handler);
        d.Game.Steps(3);
        Assert.Equal(scene, d.Game.SceneName);
        // Timestopfunc is the one handler that must stay in the same built scene, so its
        // EndMessage is unchanged; the others either rebuild "duel" or go to "Menu".
        Assert.Equal(handler != "Timestopfunc", d.Game.TryFind("EndMessage") != before);
        Assert.Equal(2, HealthPower.Wincount);
        Assert.Equal(1, d.Game.Store.GetInt("Win1"));
        if (handler == "Homesingle" || handler == "Menulose") FlagsCleared(d);
        if (handler == "OnmainScreen")
        {
            Assert.False(HealthPower.touractvt);
            Assert.Equal((1, 1), (d.Game.Store.GetInt("Tour1"), d.Game.Store.GetInt("tourscreen")));
        }
    }

    [Fact]
    public void The_final_s_menu_button_leaves_a_tenth_of_a_second_after_the_next_step()
    {
        using var d = new CombatDuel(DuelMode.Tournament, keys: () => HealthPower.Wincount = HealthPower.MyWincount = 2);
        SideTwoEmpties(d);
        d.Tap("Finish Menu Button");
        // Right after the tap the fight scene must still be there with the loading panel up; a
        // handler that loaded the menu at once would fail here.
        Assert.Equal("duel", d.Game.SceneName);
        Assert.True(d.Shown("Loading Panel"));
        // Twice the tenth of a second, which leaves room for the step the delay waits for.
        d.Game.Seconds(0.2f);
        Assert.Equal("Menu", d.Game.SceneName);
    }
}
