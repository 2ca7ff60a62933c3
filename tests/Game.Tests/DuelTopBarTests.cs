/*
 * Checks how the top bar and the stick canvas react to the online mode and to the health bars. The
 * local Duel helper sets the mode and opponent and then loads the scene afresh, after which the
 * tests read the cards, or change Hp on a HealthPower and step once or twice. Changes to Hp take
 * effect in a step, so an assertion without one would see the old picture.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>"duel"'s top bar and the tagged objects the bars use: the online opponent's card, the health strips,
/// the sticks' canvas hidden at a bar's end.</summary>
public class DuelTopBarTests
{
    static TestGame Duel(bool online, int opponent = 4)
    {
        // The first start brings up GameManager.instance; the second load builds the scene again
        // with the mode and opponent already set, which the cards depend on.
        var g = TestGame.Start("duel");
        GameManager.instance!.ischeckOnlineMode = online;
        ForOnlineMode.randNUmer = opponent;
        g.Load("duel");
        g.Frames(1);
        return g;
    }

    [Fact]
    public void An_online_fight_shows_the_opponents_name_flag_and_portrait_in_its_top_bar()
    {
        using var g = Duel(online: true, opponent: 12);
        // The same number indexes names, flags and portraits, so the three must stay in one order.
        Assert.Equal(OnlineOpponents.Names[12], g.Find("Online Bar 2").FindChild("Name")!.Get<Text>()!.Value);
        Assert.Same(FlagLooks.Flag(12), g.Find("Online Bar 2").FindChild("Flag")!.Get<Image>()!.Sprite);
        Assert.Same(PortraitLooks.Portrait(12), g.Find("Online Bar 2").FindChild("Portrait")!.Get<Image>()!.Sprite);
        Assert.NotNull(g.TryFind("Online Bar 1"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Outside_the_online_match_the_top_bar_shows_no_card()
    {
        using var g = Duel(online: false);
        Assert.Null(g.TryFind("Online Bar 1"));
        Assert.Null(g.TryFind("Online Bar 2"));
    }

    [Theory]
    [InlineData(0.75f, 0.2f)]
    [InlineData(0f, 1f)]
    public void In_an_online_fight_each_strip_follows_its_sides_bar(float one, float two)
    {
        using var g = Duel(online: true);
        var bars = Objects.FindAll<HealthPower>();
        // Single throws unless exactly one bar carries the tag, so a missing or doubled bar fails
        // here.
        var barOne = bars.Single(b => b.Object.Tag == "PlayerHealth");
        var barTwo = bars.Single(b => b.Object.Tag == "EnemyHealth");
        Assert.Same(g.Find("BarreGauche"), barOne.Object.Parent!.Parent);
        var stripOne = Objects.FindWithTag("PlayerHealth")!.Get<Image>()!;
        var stripTwo = Objects.FindWithTag("EnemyHealth")!.Get<Image>()!;
        // The two sides get different values, so strips wired to the wrong bar cannot pass. The
        // row 0 and 1 also covers both ends of the range, including a strip whose side has just
        // been beaten.
        barOne.Hp = one;
        barTwo.Hp = two;
        g.Steps(1);
        Assert.Equal(one, stripOne.FillAmount, 3);
        Assert.Equal(two, stripTwo.FillAmount, 3);
    }

    /// <summary>The cards sit where the result's banner comes: while the round is on both show, once it is decided they
    /// make way and the banner stands alone over the bars.</summary>
    [Theory]
    [InlineData("BarreGauche")]
    [InlineData("BarreDroite")]
    public void An_online_rounds_result_banner_takes_the_place_of_the_cards(string emptied)
    {
        using var g = Duel(online: true);
        g.Steps(2);
        Assert.True(g.TryFind("Online Bar 1") != null && g.TryFind("Online Bar 2") != null, "the cards show in play");
        // Emptying a bar decides the round; running it for either side shows that the cards give
        // way after a win and a loss alike.
        g.Find(emptied).GetInChildren<HealthPower>()!.Hp = 0;
        g.Steps(2);
        g.Frame();
        Assert.True(g.Find("EndMessage").Get<SpriteRenderer>()!.Enabled, "the result's banner is up");
        Assert.Null(g.TryFind("Online Bar 1"));
        Assert.Null(g.TryFind("Online Bar 2"));
        Assert.NotNull(g.TryFind("BarreGauche"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void The_sticks_are_the_tagged_joyst_and_a_bar_at_zero_hides_them()
    {
        using var g = Duel(online: false);
        var sticks = Objects.FindWithTag("joyst");
        // The reference is taken while the sticks still show, so the check after the step needs no
        // lookup of a hidden object.
        Assert.Same(g.Find("Joysticks"), sticks);
        Objects.FindAll<HealthPower>()[0].Hp = 0;
        g.Steps(1);
        Assert.False(sticks!.ActiveSelf);
    }
}
