/*
 * Puts a survival fight into a chosen state, advances it by a counted number of steps, and reads
 * the result off the bars, the store and the scene's objects. Tests of survival start from
 * Running, which gets past the countdown; they then force an event with Strike, Striker or RunOut,
 * and a revive by sending VideoWatches to the bar that ended the run. Level counters and the list
 * of survival objects are static, so the fixture sets the level before the scene's first frame.
 * Step counts matter: the coin test's 150 steps at two coins a second pay 6, which makes 50 steps
 * a second.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;
using static Ragbrawl.Game.Tests.SurvivalFixture;

namespace Ragbrawl.Game.Tests;

/// <summary>A survival run: the score from knock-outs and minions, the coins, the end with its best score and
/// panel, the end screen's taps, the revive, and the win.</summary>
public class SurvivalRunTests
{
    /// <summary>A weapon part flying at <paramref name="velocity"/> from <paramref name="at"/>, kinematic so the
    /// contact's relative speed is what the test gives it.</summary>
    static SceneObject Striker(TestGame g, Vector2 at, Vector2 velocity)
    {
        // The constructor below is given no engine, so this game's engine has to be the current
        // one before the blade is made.
        g.Engine.MakeCurrent();
        var o = new SceneObject("Test Blade") { Tag = "arme", Layer = FightLayers.WeaponOne };
        o.Transform.Position = at.ToV3();
        o.With<CircleCollider>(c => c.Radius = 0.2f).With<RigidBody>(r => { r.Kind = BodyKind.Kinematic; r.Velocity = velocity; });
        return o;
    }

    /// <summary>A survival run past its countdown, the enemies standing.</summary>
    static TestGame Running(int level = 1, bool team = false)
    {
        // Sixty steps are 1.2 seconds at 50 steps a second. The wave is already active when this
        // returns, so a test that needs quiet must switch enemies and minions off itself.
        var g = Survival(level, team);
        g.Steps(60);
        return g;
    }

    /// <summary>Flies a blade at the enemy's torso from its left for two steps (long enough to strike, too short
    /// to reach another enemy).</summary>
    static void Strike(TestGame g, SceneObject enemy, float speed)
    {
        // With the torso's own velocity zeroed, the blade's speed is the relative speed of the
        // contact. Starting 0.5 to the left, the blade covers 0.64 units in two steps at speed 16
        // and 0.24 at speed 6. The step after its removal lets the fight go on without it before
        // the caller reads anything.
        var torso = enemy.FindChild("Enemy Corps")!.Get<RigidBody>()!;
        torso.Velocity = Vector2.Zero;
        var blade = Striker(g, torso.Position - new Vector2(0.5f, 0), new Vector2(speed, 0));
        g.Steps(2);
        blade.Destroy();
        g.Steps(1);
    }

    /// <summary>The knock-out countdown of the enemy's limb that took the blow.</summary>
    static skinad Struck(SceneObject enemy) => enemy.GetAllInChildren<skinad>().MaxBy(s => s.Desactive)!;

    /// <summary>
    /// The two speeds lie on either side of the knock-out threshold: 16 must switch the steering
    /// off and score 1, while 6 must leave the steering on and score 0.
    /// </summary>
    [Theory]
    [InlineData(16f, true)]
    [InlineData(6f, false)]
    public void A_hit_faster_than_the_threshold_knocks_the_enemy_out_for_a_point(float speed, bool knockedOut)
    {
        using var g = Running();
        var enemy = Enemy(g, 1);
        var steering = enemy.FindChild("Enemy bout")!.Get<PlayerDirection>()!;
        var torso = enemy.FindChild("Enemy Corps")!.Get<Balanced>()!;
        Strike(g, enemy, speed);
        Assert.Equal(knockedOut ? 1f : 0f, Bar(g).TimeRecord);
        Assert.Equal(!knockedOut, steering.Enabled);
        // A hit below the threshold must leave a positive stun. After a knock-out a stun of
        // exactly 0 passes as well, but a negative one fails in both cases.
        Assert.True(torso.stun > 0 || torso.stun == 0 && knockedOut, "a weapon hit stuns the torso");
        if (!knockedOut) return;
        Assert.False(enemy.FindChild("Enemy pied")!.Get<LegsPlayer>()!.Enabled);
        // The second blow lands on an enemy that is already out. The record has to stay at 1, so
        // one enemy cannot be struck again and again for points.
        Strike(g, enemy, speed);
        Assert.Equal(1f, Bar(g).TimeRecord);
    }

    [Fact]
    public void A_knocked_out_enemy_goes_100_steps_later_and_stands_again_when_switched_on()
    {
        using var g = Running();
        var enemy = Enemy(g, 2);
        Strike(g, enemy, 16);
        var limb = Struck(enemy);
        // Strike has already run a few steps of the countdown, hence a range and not exactly 100.
        // The remaining value is then used to land on the boundary: with 98 left, 97 steps leave
        // the enemy active and the 98th switches it off.
        Assert.InRange(limb.Desactive, 90, 100);
        g.Steps(limb.Desactive - 1);
        Assert.True(enemy.ActiveSelf);
        g.Steps(1);
        Assert.False(enemy.ActiveSelf);
        Assert.Equal(-5, limb.Desactive);
        // Switching the root back on must undo the knock-out by itself: steering enabled, the
        // steering part back at its local rest position, and the balanced parts on the second
        // fighter's body layer.
        enemy.SetActive(true);
        Assert.True(enemy.FindChild("Enemy bout")!.Get<PlayerDirection>()!.Enabled);
        Assert.Equal(new Vector3(0, 1.5f, 0), enemy.FindChild("Enemy bout")!.Transform.LocalPosition);
        Assert.All(enemy.GetAllInChildren<Balanced>(), b => Assert.Equal(FightLayers.BodyTwo, b.Object.Layer));
    }

    [Fact]
    public void A_minion_struck_by_a_weapon_scores_a_point_shows_dead_eyes_and_goes()
    {
        using var g = Running();
        var minion = Minions(g)[0];
        var health = minion.Get<CpuHealth>()!;
        // The blade starts 0.8 to the left at speed 8 and stays in the scene, so the contact may
        // come at whatever step the moving minion meets it.
        Striker(g, minion.Transform.Position.XY() - new Vector2(0.8f, 0), new Vector2(8, 0));
        Assert.True(g.RunUntil(() => health.HasTouch, 1), "the minion died");
        Assert.Equal(1f, Bar(g).TimeRecord);
        // HasTouch is also set when a minion touches the player, so full health is what shows that
        // the weapon caused this death.
        Assert.Equal(1f, Bar(g).Hp);
        Assert.True(health.deadeyes!.ActiveSelf && !health.yeuxNormal!.ActiveSelf);
        // The two waits bracket the removal: still active 1.1 seconds after the death was seen,
        // gone by 1.7 seconds.
        g.Seconds(1.1f);
        Assert.True(minion.ActiveSelf, "a dead minion lies a while");
        g.Seconds(0.6f);
        Assert.False(minion.ActiveSelf);
    }

    [Fact]
    public void A_minion_touching_the_player_costs_015_health_and_scores_nothing()
    {
        using var g = Running();
        var minion = Minions(g)[1];
        // Behind the player, clear of the weapon in its hand; the minion's steering point comes along.
        var at = g.Find("Corps").Transform.Position + new Vector3(-0.45f, 0.1f, 0);
        // The minion and its steering point are moved together, because the minion hangs on that
        // point and would be drawn back towards it if only one moved.
        minion.Transform.Position = at;
        minion.Get<CpuHealth>()!.MouvementAi!.Transform.Position = at;
        Assert.True(g.RunUntil(() => minion.Get<CpuHealth>()!.HasTouch, 1));
        Assert.Equal(0.85f, Bar(g).Hp, 3);
        Assert.Equal(0f, Bar(g).TimeRecord);
    }

    /// <summary>
    /// The halves tell the rounding rule apart: 2.5 shows 2 and 3.5 shows 4, where rounding halves
    /// up would show 3 and 4. The 7.4 case is ordinary rounding down.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(7.4f, "7")]
    public void The_score_shows_the_record_rounded_halves_to_even(float record, string shown)
    {
        using var g = Running();
        Bar(g).TimeRecord = record;
        g.Steps(1);
        Assert.Equal(shown, Bar(g).score!.Text);
    }

    [Fact]
    public void A_run_pays_two_coins_a_second_while_it_lasts_and_nothing_after_its_end()
    {
        using var g = Running();
        // The balance is read after the countdown, so only the 150 counted steps enter the sum: 3
        // seconds at 2 coins make 6. It is read again after RunOut, whose own two steps are thus
        // left out of the second check.
        int before = g.Store.GetInt("Coin");
        g.Steps(150);
        Assert.Equal(before + 6, g.Store.GetInt("Coin"));
        RunOut(g, Bar(g));
        int atEnd = g.Store.GetInt("Coin");
        g.Steps(150);
        Assert.Equal(atEnd, g.Store.GetInt("Coin"));
    }

    /// <summary>
    /// The cases are a record above the stored best, below it and equal to it; the larger value
    /// must be stored and shown each time.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 5f)]
    [InlineData(2f, 3f, 3f)]
    [InlineData(3f, 3f, 3f)]
    public void The_end_keeps_the_better_score_and_opens_the_end_panel(float record, float best, float bestAfter)
    {
        using var g = Running(level: 3);
        g.Store.SetFloat("HighScore", best);
        Bar(g).TimeRecord = record;
        RunOut(g, Bar(g));
        Assert.Equal(bestAfter, g.Store.GetFloat("HighScore"));
        Assert.True(On("Survival End Panel") && On("Replay Survival") && On("Watch Video") && On("home"));
        Assert.Equal("Score : " + record, g.Find("Text Score").Get<TextMesh>()!.Text);
        Assert.Equal("Best Score : " + bestAfter, g.Find("Best Text Score").Get<TextMesh>()!.Text);
        Assert.Equal("Best Score : " + bestAfter, Bar(g).highScore!.Text);   // the HUD's too
        // The running score is hidden through its alpha, not by switching its object off; a revive
        // sets the alpha back to 1.
        Assert.Equal(0f, Bar(g).score!.Color.A);
        Assert.Equal(0, EnemiesOn(g));
        // The enemies are inactive by now and their bodies frozen too, so a revive has to undo
        // both.
        Assert.Equal(BodyConstraints.FreezeAll, Enemy(g, 1).FindChild("Enemy Corps")!.Get<RigidBody>()!.Constraints);
        Assert.Equal(0, Bar(g).survivalSystem!.NumberReset);
    }

    /// <summary>
    /// It is the mate's bar that runs out here, while the score of 9 sits on the first bar. The end
    /// must still take its score from there and raise the best from 4 to 9, whatever number of
    /// continues is set.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_team_end_offers_the_video_only_while_a_continue_is_left(int continues, bool watch)
    {
        using var g = Running(team: true);
        Bar(g).survivalSystem!.NumberReset = continues;
        g.Store.SetFloat("HighScore", 4);
        Bar(g).TimeRecord = 9;
        RunOut(g, BarTwo(g));
        Assert.True(On("Replay Survival"));
        Assert.Equal(watch, On("Watch Video"));
        Assert.Equal(9f, g.Store.GetFloat("HighScore"));
        Assert.Equal("Score : 9", g.Find("Text Score").Get<TextMesh>()!.Text);
        Assert.Equal("Best Score : 9", Bar(g).highScore!.Text);
        Assert.False(On("Left Joystick"), "the team's end puts the left stick away");
    }

    [Fact]
    public void When_the_score_keeper_runs_out_in_a_team_the_best_is_the_greatest_of_all()
    {
        // Three values compete for the best: 4 stored, 7 on the first bar and 2 on the mate's. The
        // 7 must win and must also be the score shown.
        using var g = Running(team: true);
        g.Store.SetFloat("HighScore", 4);
        Bar(g).TimeRecord = 7;
        BarTwo(g).TimeRecord = 2;
        RunOut(g, Bar(g));
        Assert.Equal(7f, g.Store.GetFloat("HighScore"));
        Assert.Equal("Score : 7", g.Find("Text Score").Get<TextMesh>()!.Text);
        Assert.True(On("Survival End Panel"));
    }

    [Fact]
    public void A_watched_video_revives_every_bar_and_the_same_run_goes_on()
    {
        using var g = Running(level: 2, team: true);
        Bar(g).TimeRecord = 3;
        BarTwo(g).Hp = 0.4f;
        RunOut(g, Bar(g));
        g.Tap("Watch Video");
        // The bar that ran out registers itself as the receiver of the reward, so the message
        // below reaches the object whose run ended.
        Assert.Same(Bar(g).Object, WatchVideo.callBackObject);
        // The rewarded video's hand-off: the reward goes to the object that asked.
        WatchVideo.callBackObject!.SendMessage("VideoWatches");
        Assert.True(RewardedVideoAdCaller.rewardedShowd);
        g.Steps(1);
        // The mate's bar stood at 0.4 and had not run out, yet it is refilled as well. The record
        // of 3 is kept, since the same run continues.
        Assert.All(new[] { Bar(g), BarTwo(g) }, b => Assert.True(b.Hp == 1 && !b.STOP));
        Assert.Equal(3f, Bar(g).TimeRecord);
        Assert.False(On("Survival End Panel") || On("Watch Video") || On("Replay Survival"));
        Assert.Equal("", Objects.FindAny("Text Score")!.Get<TextMesh>()!.Text);
        Assert.Equal(1f, Bar(g).score!.Color.A);
        // The revive brings back the full wave for level 2, with the bodies unfrozen so that they
        // can move again.
        Assert.Equal(Createrrain.WaveSize(2), EnemiesOn(g));
        Assert.Equal(BodyConstraints.None, Enemy(g, 1).FindChild("Enemy Corps")!.Get<RigidBody>()!.Constraints);
        Assert.Equal(BodyConstraints.None, g.Get<RigidBody>("Tete").Constraints);
        Assert.True(On("Left Joystick"));

        // Playable: the player walks again.
        float x = g.Find("Corps").Transform.Position.X;
        g.Hold(StickSide.Left, new Vector2(-1, 0));
        g.Steps(80);
        Assert.True(g.Find("Corps").Transform.Position.X < x - 1, "the revived player moves");
    }

    /// <summary>A minion hangs on its steering point. The end hides the minions while their points fly on; after a
    /// revive each minion comes back on its point, not hinged where the point had got to: one left hanging far off
    /// its point never reached the player, and the wave was never beaten.</summary>
    [Fact]
    public void A_revived_runs_minions_come_back_on_their_steering_points()
    {
        using var g = Running();
        RunOut(g, Bar(g));
        g.Engine.MakeCurrent();
        // The points are collected into a list while the run is ended. The shift of (-8, 3) is
        // about 8.5 units, so a minion hinged at the wrong place would miss the 0.5 limit below by
        // far. Body and transform are both moved so that they agree on the new place.
        var points = Minions(g).Select(m => m.Get<CpuHealth>()!.MouvementAi!.Object).ToList();
        foreach (var point in points)
        {
            var body = point.Get<RigidBody>()!;
            body.Position += new Vector2(-8, 3);
            point.Transform.Position = body.Position.ToV3();
        }
        Bar(g).Object.SendMessage("VideoWatches");
        g.Seconds(1.5f);
        foreach (var minion in Minions(g).Where(m => m.ActiveSelf))
        {
            var point = minion.Get<CpuHealth>()!.MouvementAi!.Transform.Position.XY();
            float off = (minion.Transform.Position.XY() - point).Length();
            Assert.True(off < 0.5f, $"{minion.Name} hangs {off:0.0} units off its steering point");
        }
    }

    /// <summary>The run ends while the player pushes the stick, and the finger lifts while the stick is put away: the
    /// stick that a revive brings back reads no push, so the revived player is not walked off by a stale input.</summary>
    [Fact]
    public void A_stick_held_as_the_run_ends_comes_back_let_go_after_a_revive()
    {
        using var g = Running();
        g.Hold(StickSide.Left, new Vector2(1, 0));
        g.Seconds(0.5f);
        // The search includes inactive sticks and the reference is kept, because the same object
        // is checked while it is put away and again after the revive.
        var stick = Objects.FindAll<LeftJoystick>(includeInactive: true).Single();
        Assert.True(stick.IsTouching && stick.inputVector.X > 0, "the player pushes the stick");
        RunOut(g, Bar(g));
        g.Frames(2);
        Assert.False(stick.Object.ActiveInHierarchy, "the end puts the stick away");
        // The finger lifts while the stick is inactive, so the release cannot be relied on to
        // clear the push; the checks after the revive cover the stick's state and the direction
        // passed on to the player.
        g.Release(StickSide.Left);
        g.Seconds(0.5f);

        Bar(g).Object.SendMessage("VideoWatches");
        g.Steps(2);
        Assert.True(stick.Object.ActiveInHierarchy, "the revive brings the stick back");
        Assert.False(stick.IsTouching);
        Assert.Equal(Vector3.Zero, stick.inputVector);
        Assert.Equal(Vector2.Zero, g.Get<PlayerDirection>("bout").direction);
    }

    [Fact]
    public void Replay_survival_loads_the_fight_again()
    {
        using var g = Running();
        RunOut(g, Bar(g));
        g.Tap("Replay Survival");
        g.Frames(2);
        // The scene had this name before the tap too; the closed panel is what tells the new fight
        // from the ended one.
        Assert.Equal("duel", g.SceneName);
        Assert.False(On("Survival End Panel"));
        Assert.Equal(0f, Bar(g).TimeRecord);
    }

    [Fact]
    public void Home_on_the_end_screen_resets_the_level_and_goes_to_the_menu()
    {
        // The level is held in three places: two static counters and the stored "myscor". The
        // fixture fills two of them and the next line the third, so that each reset to 0 is a real
        // change.
        using var g = Running(level: 8);
        Createrrain.survwincount = 8;
        RunOut(g, Bar(g));
        g.Tap("home");
        g.Frames(2);
        Assert.Equal((0, 0, 0), (Createrrain.mysurvwincount, Createrrain.survwincount, g.Store.GetInt("myscor")));
        Assert.Equal("Menu", g.SceneName);
    }

    [Fact]
    public void A_versus_fights_home_leaves_the_survival_level_alone()
    {
        using var g = FightSetupFixture.Duel("one player", (g, _) => { g.Store.SetInt("myscor", 6); Createrrain.mysurvwincount = 6; });
        g.Steps(60);
        g.Engine.MakeCurrent();
        // Any object named "home" under the tap, while the player's bar is empty.
        var cam = g.Find("Main Camera").Transform.Position;
        // The box is centred on the camera and made a trigger, so the tap finds it without it
        // pushing any fighter. With the bar empty and the name matching, only the mode differs
        // from survival's end, and the level of 6 must survive.
        new SceneObject("home") { Layer = FightLayers.PassThrough }.With<BoxCollider>(c => { c.Size = new Vector2(2, 2); c.IsTrigger = true; })
            .Transform.Position = new Vector3(cam.X, cam.Y, 0);
        g.Get<HealthPower>("Vie").Hp = 0;
        g.Steps(2);
        g.Tap("home");
        g.Frames(2);
        Assert.Equal(6, g.Store.GetInt("myscor"));
        Assert.Equal(6, Createrrain.mysurvwincount);
    }

    [Fact]
    public void The_win_panel_opens_when_only_one_survival_object_is_left()
    {
        using var g = Running(level: 1);
        Assert.False(On("Survival Win Panel"));
        foreach (var m in Minions(g)) m.SetActive(false);
        // Level 1 has two enemies. With the minions and the first enemy off, the second still
        // keeps the panel shut; switching it off leaves the one object that counts as a won wave.
        Enemy(g, 1).SetActive(false);
        g.Frame();
        Assert.False(On("Survival Win Panel"), "one enemy is still standing");
        Enemy(g, 2).SetActive(false);
        g.Frame();
        Assert.True(On("Survival Win Panel"));
        g.Tap("Next Wave Button");
        g.Frames(2);
        Assert.Equal(2, Createrrain.survwincount);
    }

    [Fact]
    public void An_ended_run_opens_no_win_panel()
    {
        using var g = Running(level: 1);
        RunOut(g, Bar(g));
        g.Frames(3);
        // An ended run leaves no survival objects at all, whereas a won wave leaves exactly one,
        // so the two are not confused.
        Assert.Empty(HealthPower.ais);
        Assert.False(On("Survival Win Panel"));
    }

    [Fact]
    public void The_end_panels_content_draws_over_the_panel()
    {
        using var g = Running();
        g.Engine.MakeCurrent();
        var panel = Objects.FindAny("Survival End Panel")!;
        // The panel is still closed at this point, so the lookups must include inactive children.
        Assert.All(panel.GetAllInChildren<SpriteRenderer>(true), r => Assert.Equal("Foreground", r.SortingLayer));
        Assert.All(panel.GetAllInChildren<TextMesh>(true), t => Assert.Equal("Foreground", t.SortingLayer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_standing_enemys_touch_costs_the_touched_player_only(bool touchPlayerTwo)
    {
        using var g = Running(team: true);
        var enemy = Enemy(g, 1);
        // The rest of the wave, which chases the players, kept out of it.
        Enemy(g, 2).SetActive(false);
        foreach (var m in Minions(g)) m.SetActive(false);
        var target = g.Find(touchPlayerTwo ? "Corps d" : "Corps").Transform.Position;
        // The enemy drops onto the player's back, clear of the weapons.
        var offset = new Vector3(touchPlayerTwo ? 0.35f : -0.35f, 0.9f, 0) - enemy.FindChild("Enemy Corps")!.Transform.Position + enemy.Transform.Position;
        // The offset cancels the torso's distance from the root, so it is the torso, not the root,
        // that lands 0.35 to the side of the player and 0.9 above.
        enemy.Transform.Position = target + offset;
        var (touched, other) = touchPlayerTwo ? (BarTwo(g), Bar(g)) : (Bar(g), BarTwo(g));
        (touched.Hp, other.Hp) = (1, 1);   // whatever the wave's first steps cost
        Assert.True(g.RunUntil(() => touched.Hp < 1, 2), "the enemy touched the player");
        float lost = 1 - touched.Hp;
        // Several limbs may touch before the loop stops, so the loss need not be a single
        // TouchDamage. It must be a whole multiple of it, to three decimals.
        Assert.Equal(0, MathF.Round(lost / skinad.TouchDamage) * skinad.TouchDamage - lost, 3);
        Assert.Equal(1f, other.Hp);
    }
}
