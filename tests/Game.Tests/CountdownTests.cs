/*
 * Steps the real duel one physics step at a time to pin down when the frozen fighters are released
 * and which characters of the second fighter are kept on. Fight loads a one-player duel and
 * overwrites the manager's count before the first step, so a test chooses its own release step.
 * The roster tests load the duel in other modes and leave the scene's count alone.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.FightSetupFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>The start countdown that frees the frozen fighters, and the second fighter's roster, in the real "duel".</summary>
public class CountdownTests
{
    static TestGame Fight(int count, out GameBeginManager m)
    {
        var g = Duel("one player");
        m = Manager(g);
        m.count = count;
        return g;
    }

    public static TheoryData<int, int> Counts => new()
    {
        // the scene's count, the physics step on which both fighters are freed
        { 100, 99 },
        { DuelSetup.Countdown, DuelSetup.Countdown - 1 },
        { 3, 2 },
        { 2, 1 },
        { 1, 1 },   // a count that would never free them frees them at once
        { 0, 1 },
        { -5, 1 },
    };

    /// <summary>
    /// With a count of 100, step 99 brings it to 1 and frees both fighters, step 100 brings it to
    /// 0, and step 101 leaves it there. Counts of 0 and -5 free them on step 1 and keep their
    /// value.
    /// </summary>
    [Theory, MemberData(nameof(Counts))]
    public void Countdown_frees_both_fighters_on_its_step_and_rests_at_zero(int count, int freedOn)
    {
        using var g = Fight(count, out var m);
        // Goes two steps past the release to see the count reach zero and stay there.
        for (int step = 1; step <= freedOn + 2; step++)
        {
            g.Steps(1);
            var expected = step < freedOn ? BodyConstraints.FreezeAll : BodyConstraints.None;
            Assert.Equal(expected, m.rbjoueur1!.Constraints);
            Assert.Equal(expected, m.rbjoueur2!.Constraints);
            Assert.Equal(count >= 1 ? Math.Max(count - step, 0) : count, m.count);
        }
    }

    [Fact]
    public void Frozen_fighters_stand_still_under_a_held_stick_until_freed_then_walk()
    {
        using var g = Fight(60, out _);
        g.Steps(1);
        var torso = g.Find("Corps");
        float x0 = torso.Transform.Position.X;
        g.Hold(StickSide.Left, new Vector2(1, 0));
        // A count of 60 frees the fighters on step 59. With the step already run this stops at
        // step 58, the last frozen one.
        g.Steps(57);
        Assert.Equal(x0, torso.Transform.Position.X, 3);
        g.Steps(80);
        Assert.True(torso.Transform.Position.X - x0 > 1.5f, $"freed, the fighter walked {torso.Transform.Position.X - x0}");
    }

    [Fact]
    public void Release_clears_every_constraint_once_and_leaves_later_ones_alone()
    {
        using var g = Fight(10, out var m);
        g.Steps(3);
        m.rbjoueur1!.Constraints = BodyConstraints.FreezeRotation;
        // Ends on step 9, where a count of 10 releases. The rotation-only freeze set above is
        // cleared too, so the release does not depend on the old value.
        g.Steps(6);
        Assert.Equal(BodyConstraints.None, m.rbjoueur1.Constraints);
        m.rbjoueur2!.Constraints = BodyConstraints.FreezeRotation;
        // Passes the end of the countdown, so a release that ran again would wipe the constraint
        // just set.
        g.Steps(20);
        Assert.Equal(BodyConstraints.FreezeRotation, m.rbjoueur2.Constraints);
    }

    [Fact]
    public void Roster_keeps_every_flagged_character_of_the_second_fighter_on_and_touches_no_other()
    {
        using var g = Duel("two players");
        var m = Manager(g);
        g.Steps(1);
        Assert.True(m.ch1);
        m.ch5 = true;
        m.aiplayers[0]!.SetActive(false);
        m.aiplayers[9]!.SetActive(true); // not flagged: left as it is
        g.Steps(1);
        // Flag ch1 keeps index 0 on and ch5 index 4. Index 9 is on only because the test switched
        // it on, which shows that unflagged characters are not switched off.
        for (int i = 0; i < CharacterLooks.Count; i++)
            Assert.Equal(i is 0 or 4 or 9, m.aiplayers[i]!.ActiveSelf);
    }

    [Fact]
    public void Without_a_mode_the_second_fighters_roster_stays_as_the_scene_has_it()
    {
        using var g = Duel("fight world");
        var m = Manager(g);
        m.aiplayers[0]!.SetActive(false);
        g.Steps(5);
        Assert.False(m.ch1);
        Assert.False(m.aiplayers[0]!.ActiveSelf);
        // The countdown still runs without a mode; only the roster is left alone.
        Assert.Equal(DuelSetup.Countdown - 5, m.count);
    }
}
