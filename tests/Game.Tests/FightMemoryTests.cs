using Ragbrawl.Harness;

namespace Ragbrawl.Game.Tests;

/// <summary>Fight after fight through the menu, the game holds no more than one of them: every fight's objects are
/// let go once the player is back in the menu.</summary>
public class FightMemoryTests
{
    /// <summary>One fight as a player has it: picked in the menu, fought a while, left by Escape and the pause
    /// panel's way back. Every fifth is a survival team fight.</summary>
    static void Fight(TestGame g, int n)
    {
        g.Tap(n % 5 == 4 ? "Fight" : "OnePlayerButton"); g.Seconds(1);
        g.Tap("Go"); g.Seconds(5);
        Assert.Equal("duel", g.SceneName);
        g.Key("escape"); g.Seconds(0.5f);
        g.Tap("Pause Menu"); g.Seconds(1);
        Assert.Equal("Menu", g.SceneName);
    }

    static double LiveMb(TestGame g)
    {
        // The window plays the frame's one-shots and clears them; the harness leaves them queued.
        g.Engine.Audio.ClearOneShots();
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    [Fact]
    public void Ten_more_fights_leave_the_live_heap_where_it_was()
    {
        using var g = MenuFixture.Start();
        // Looks are painted once a launch where first asked for; the splash paints them all ahead.
        foreach (var job in LookWarmUp.Jobs()) job();
        int n = 0;
        for (; n < 5; n++) Fight(g, n);
        double before = LiveMb(g);
        for (; n < 15; n++) Fight(g, n);
        double after = LiveMb(g);
        // A fight's objects are some 2 MB: less than one more fight's worth.
        Assert.True(after - before < 2, $"live heap {before:0.0} MB after five fights, {after:0.0} MB after fifteen");
        Assert.Empty(g.Errors);
    }
}
