using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The tournament bracket on the menu's tournament screen: chapter panels, the player's slots, the markers.</summary>
public class BracketTests
{
    /// <summary>The menu with the tournament screen shown and one frame of the bracket run.</summary>
    static TestGame Bracket(params (string key, int value)[] keys)
    {
        var g = MenuFixture.Start(keys: keys);
        Objects.FindAny("TournamentScreen")!.SetActive(true);
        g.Frame();
        return g;
    }

    static Preferencemy Screen(TestGame g) { g.Engine.MakeCurrent(); return Objects.FindAll<Preferencemy>(includeInactive: true).Single(); }

    static SceneObject Panel(TestGame g, int chapter) => Objects.FindAny("Chapter " + chapter)!;

    /// <summary>Markers 1..6 of a chapter that are on.</summary>
    static int[] MarkersOn(TestGame g, int chapter)
    {
        var panel = Panel(g, chapter);
        return Enumerable.Range(1, 6).Where(m => panel.FindChild("Progress " + m)!.ActiveSelf).ToArray();
    }

    /// <summary>The slot element shown in each of a chapter's three groups (0 when none shows).</summary>
    static int[] SlotsShown(TestGame g, int chapter)
    {
        var panel = Panel(g, chapter);
        return Enumerable.Range(1, 3).Select(r =>
        {
            var group = panel.FindChild("Player Round " + r)!;
            var on = Enumerable.Range(1, 28).Where(n => group.FindChild("Slot " + n)!.ActiveSelf).ToArray();
            return on.Length == 1 ? on[0] : on.Length == 0 ? 0 : -on.Length;
        }).ToArray();
    }

    [Fact]
    public void Every_reference_of_the_bracket_is_set_by_the_scene()
    {
        using var g = Bracket();
        var p = Screen(g);
        var fields = typeof(Preferencemy).GetFields().Where(f => f.FieldType == typeof(SceneObject)).ToList();
        Assert.Equal(196, fields.Count);
        Assert.All(fields, f => Assert.NotNull(f.GetValue(p)));
        foreach (var a in new[] { p.chf, p.chg, p.chh, p.chi, p.chj, p.chk })
        {
            Assert.NotNull(a);
            Assert.True(a!.Length >= 28);
            Assert.All(a.Take(28), o => Assert.NotNull(o));
        }
        Assert.Empty(g.Errors);
    }

    /// <summary>Slot keys set → the element every group of chapter 1 shows.</summary>
    [Theory]
    [InlineData(new int[0], 1)]            // none set: the scene's own state (the first character)
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 3, 7 }, 7)]        // the highest decides
    [InlineData(new[] { 28, 1 }, 28)]
    public void The_highest_slot_key_set_decides_what_each_group_shows(int[] set, int shown)
    {
        var keys = set.Select(n => ("tourch" + n, 1)).ToArray();
        using var g = Bracket(keys);
        Assert.Equal(new[] { shown, shown, shown }, SlotsShown(g, 1));
        if (set.Contains(3)) Assert.Contains(g.Log, l => l.Text == "Done");
    }

    /// <summary>The player's slots show the hero picked in the store, unless a slot key decides.</summary>
    [Theory]
    [InlineData(9, 0, 9)]
    [InlineData(28, 0, 28)]
    [InlineData(9, 5, 5)]
    public void The_players_slots_show_the_hero_the_player_fights_as(int hero, int slotKey, int shown)
    {
        var keys = new List<(string, int)> { ("Character1", 0), ("Character" + hero, 1) };
        if (slotKey > 0) keys.Add(("tourch" + slotKey, 1));
        using var g = Bracket(keys.ToArray());
        g.Frame();
        Assert.Equal(new[] { shown, shown, shown }, SlotsShown(g, 1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_key_holding_another_value_than_1_counts_as_not_set(int value)
    {
        using var g = Bracket(("tourch6", value), ("Change2", value), ("Win", value));
        Assert.Equal(new[] { 1, 1, 1 }, SlotsShown(g, 1));
        Assert.True(Panel(g, 1).ActiveSelf);
        Assert.Empty(MarkersOn(g, 1));
    }

    /// <summary>Chapter keys stored before the first bracket of the run → the panel shown.</summary>
    [Theory]
    [InlineData(new int[0], 1)]            // a first launch: chapter 1 is drawn for it
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 4 }, 4)]
    [InlineData(new[] { 2, 4 }, 4)]        // the last of 2, 3, 4 decides
    [InlineData(new[] { 1, 3 }, 3)]
    public void The_panel_of_the_chapter_drawn_shows_alone(int[] chapters, int shown)
    {
        using var g = Bracket(chapters.Select(c => ("Change" + c, 1)).ToArray());
        for (int c = 1; c <= 4; c++) Assert.Equal(c == shown, Panel(g, c).ActiveSelf);
        if (chapters.Contains(2) && chapters.Contains(4))
        {
            int two = g.Log.ToList().FindIndex(l => l.Text == "Enter in Chnage2"), four = g.Log.ToList().FindIndex(l => l.Text == "Enter in Chnage4");
            Assert.True(two >= 0 && four > two);
        }
    }

    [Fact]
    public void The_first_bracket_of_a_run_forces_chapter_1_only_when_none_is_drawn()
    {
        using (var fresh = Bracket())
            Assert.Equal(1, fresh.Store.GetInt("Change1"));
        using var g = Bracket(("Change3", 1));
        Assert.Equal(0, g.Store.GetInt("Change1"));
        Assert.Equal(1, g.Store.GetInt("Change3"));
        // Later brackets of the run leave the chapter keys alone.
        g.Store.SetInt("Change3", 0);
        g.Load("Menu");
        Objects.FindAny("TournamentScreen")!.SetActive(true);
        g.Frame();
        Assert.Equal(0, g.Store.GetInt("Change1"));
    }

    /// <summary>Win keys ("Win", "Win1", "Win2") → the markers of the chapter shown that are on.</summary>
    [Theory]
    [InlineData(0, 0, 0, new int[0])]
    [InlineData(1, 0, 0, new[] { 1, 2, 5 })]
    [InlineData(1, 1, 0, new[] { 1, 2, 3, 5, 6 })]
    [InlineData(1, 1, 1, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, 1, 0, new[] { 3, 6 })]
    [InlineData(0, 0, 1, new[] { 4 })]
    public void The_markers_follow_the_win_keys(int win, int win1, int win2, int[] on)
    {
        using var g = Bracket(("Change2", 1), ("Win", win), ("Win1", win1), ("Win2", win2), ("Passed", 0));
        Assert.Equal(on, MarkersOn(g, 2));
        Assert.Equal(on.Length > 0 ? 1 : 0, g.Store.GetInt("Passed"));
    }

    [Fact]
    public void Markers_go_out_when_their_win_key_drops_back_to_0()
    {
        using var g = Bracket(("Win", 1), ("Win1", 1));
        Assert.Equal(new[] { 1, 2, 3, 5, 6 }, MarkersOn(g, 1));
        g.Store.SetInt("Win1", 0);
        g.Frame();
        Assert.Equal(new[] { 1, 2, 5 }, MarkersOn(g, 1));
    }

    [Fact]
    public void A_frame_where_nothing_changed_writes_nothing_to_the_store()
    {
        using var g = Bracket(("Win", 1), ("tourch4", 1), ("Change2", 1));
        g.Frames(3);
        g.Store.Flush();
        int logged = g.Log.Count;
        g.Frames(30);
        Assert.False(g.Store.IsDirty);
        Assert.Equal(logged, g.Log.Count(l => true));
    }

    [Fact]
    public void Choosing_a_new_tournament_after_a_finished_one_shows_no_earlier_progress()
    {
        using var g = MenuFixture.Start(keys: new[] { ("Win", 1), ("Win1", 1), ("Win2", 1), ("Change3", 1), ("Character9", 1) });
        g.Tap("TournamentButton");
        g.Tap("ReadyFight");
        Assert.NotNull(g.TryFind("TournamentScreen"));
        g.Frame();
        Assert.Equal((0, 0, 0), (g.Store.GetInt("Win"), g.Store.GetInt("Win1"), g.Store.GetInt("Win2")));
        Assert.True(Panel(g, 3).ActiveSelf);
        Assert.Empty(MarkersOn(g, 3));
        // The player's own character stands in the slots.
        Assert.Equal(1, g.Store.GetInt("tourch9"));
        Assert.Equal(new[] { 9, 9, 9 }, SlotsShown(g, 3));
    }

    [Fact]
    public void A_tournament_under_way_keeps_its_progress_when_chosen_again()
    {
        using var g = MenuFixture.Start(keys: new[] { ("Win", 1) });
        HealthPower.Wincount = HealthPower.MyWincount = 1;
        g.Tap("TournamentButton");
        Assert.Equal(1, g.Store.GetInt("Win"));
    }

    /// <summary>A whole tournament played from launch by the committed script, each fight won by emptying the
    /// opponent's bar: after each win the bracket lights what was won, and the next tournament starts clean.</summary>
    [Fact]
    public void A_tournament_through_the_menu_lights_the_bracket_win_by_win()
    {
        Assert.True(ScriptRun.TryLoad(ModeFixture.DataFile("tournament.script"), out var run, out var errors), string.Join("; ", errors));
        using var g = TestGame.Start(GameSetup.FirstScene, seed: 2);
        g.Store.SetInt("Character4", 1);
        var seen = new List<int[]>();
        double time = 0, duelSince = -1;
        bool bracketWas = false;
        while (time < run!.EndTime + 1)
        {
            run.Apply(g.Engine, time);
            g.Frame();
            time += TestGame.FrameSeconds;
            g.Engine.MakeCurrent();
            if (g.SceneName == "duel")
            {
                if (duelSince < 0) duelSince = time;
                var bar = Objects.FindAny("BarreDroite")?.GetInChildren<HealthPower>();
                if (time - duelSince > 1.5 && bar != null && bar.Hp > 0) bar.Hp = 0;
            }
            else duelSince = -1;
            bool bracket = g.TryFind("TournamentScreen") != null && g.SceneName == "Menu";
            if (bracket && !bracketWas)
            {
                g.Frame();
                int chapter = Enumerable.Range(1, 4).First(c => Panel(g, c).ActiveSelf);
                seen.Add(MarkersOn(g, chapter).Prepend(chapter).ToArray());
            }
            bracketWas = bracket;
        }
        Assert.True(run.Done);
        Assert.Equal(4, seen.Count);
        Assert.Equal(new[] { 1 }, seen[0]);                              // before the first fight: chapter 1, nothing won
        Assert.Equal(new[] { 1, 1, 2, 5 }, seen[1]);                     // the first fight won
        Assert.Equal(new[] { 1, 1, 2, 3, 5, 6 }, seen[2]);               // the semi-final won
        int drawn = Enumerable.Range(1, 4).Single(c => g.Store.GetInt("Change" + c) == 1);
        Assert.InRange(drawn, 1, 3);
        Assert.Equal(new[] { drawn }, seen[3]);                          // the next tournament: the chapter drawn, clean
        Assert.Equal(1, g.Store.GetInt("tourch4"));
        Assert.DoesNotContain(g.Errors, e => e.Contains("bracket"));
    }
}
