using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What a decided round keeps: its bars, its score and its result, and both fighters whole.</summary>
public class RoundDecidedTests
{
    /// <summary>How a test round is decided before the late hit: not at all, by side two's bar, by side two in a sensor.</summary>
    public enum Decision { None, Bar, Sensor }

    static void Decide(CombatDuel d, Decision how)
    {
        if (how == Decision.Bar) d.Empty(d.BarTwo, steps: 2);
        else if (how == Decision.Sensor) IntoSensorWhole(d);
    }

    /// <summary>Side two, every body at once, moved so its torso stands in the right-hand sensor.</summary>
    static void IntoSensorWhole(CombatDuel d)
    {
        var shift = d.Game.Find("Edge R").Transform.Position.XY() - d.Game.Find("Corps d").Transform.Position.XY();
        foreach (var body in d.Game.Find("Perso 2").GetAllInChildren<RigidBody>()) body.Position += shift;
        d.Game.Steps(2);
    }

    /// <summary>A club of side two, loose and weightless, laid over side one's torso: its hit begins at the next step.</summary>
    static void ClubOnTorso(CombatDuel d, float damage)
    {
        var torso = d.Game.Find("Corps");
        var club = new SceneObject("Late Club") { Tag = "arme", Layer = FightLayers.WeaponTwo };
        club.Transform.Position = torso.Transform.Position;
        club.With<RigidBody>(r => { r.Mass = 0.4f; r.GravityScale = 0; })
            .With<CircleCollider>(c => c.Radius = 0.3f)
            .With<WeaponCollisionManager>(w =>
            {
                w.AttackOnlyEnnemy = true;
                w.RedObject = true;
                w.DAMAGE = damage;
                w.AutreJoueur = d.BarOne;
                w.chocpowerTete = w.chocpowerMember = w.chocpowerSmallMember = 10;
            });
    }

    /// <summary>Side one's bar at 0.5 and a torso hit worth 0.2 (a weak point takes the damage over 1.5).</summary>
    public static TheoryData<Decision, float> LateHits => new()
    {
        { Decision.None, 0.3f },
        { Decision.Bar, 0.5f },
        { Decision.Sensor, 0.5f },
    };

    [Theory, MemberData(nameof(LateHits))]
    public void A_hit_after_the_round_is_decided_leaves_both_bars_and_the_score_as_they_were(Decision how, float barOneAfter)
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        d.BarOne.Hp = 0.5f;
        Decide(d, how);
        float barTwo = d.BarTwo.Hp;
        var score = (d.State.GaucheVictory, d.State.DroiteVictory);
        string result = d.Result;

        ClubOnTorso(d, damage: 0.3f);
        d.Game.Steps(60);

        Assert.Equal(barOneAfter, d.BarOne.Hp, 3);
        Assert.Equal(barTwo, d.BarTwo.Hp);
        Assert.Equal(score, (d.State.GaucheVictory, d.State.DroiteVictory));
        Assert.Equal(result, d.Result);
        if (how != Decision.None) Assert.Equal((1, 0), score);
    }

    [Fact]
    public void A_late_hit_that_would_empty_the_winners_bar_changes_nothing()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        d.BarOne.Hp = 0.1f;
        Decide(d, Decision.Bar);
        ClubOnTorso(d, damage: 0.9f);
        d.Game.Steps(60);

        Assert.Equal(0.1f, d.BarOne.Hp, 3);
        Assert.Equal("You Wins!", d.Result);
        Assert.Equal((1, 0), (d.State.GaucheVictory, d.State.DroiteVictory));
        Assert.True(d.Shown("Win Panel"));
        Assert.False(d.Shown("Lose Panel"));
    }

    /// <summary>How far the head's end of a neck joint lies from the torso's end.</summary>
    static float NeckGap(CombatDuel d, string head)
    {
        var h = d.Game.Find(head);
        var joint = h.Get<HingeJoint>()!;
        var onHead = h.Transform.TransformPoint(new Vector3(joint.Anchor, 0));
        var onTorso = joint.ConnectedBody!.Transform.TransformPoint(new Vector3(joint.ConnectedAnchor, 0));
        return (onHead - onTorso).Length();
    }

    /// <summary>An arm's width: a gap at the neck this wide shows.</summary>
    const float PartWidth = 0.18f;

    [Theory]
    [InlineData(Decision.Bar)]
    [InlineData(Decision.Sensor)]
    public void After_the_end_the_necks_hold_for_ten_seconds_under_pushes_and_the_computers_steering(Decision how)
    {
        using var d = new CombatDuel(DuelMode.OnePlayer, g => g.AiLevel = 9);
        d.Game.Steps(100);
        Decide(d, how);
        var torsos = new[] { d.Game.Get<RigidBody>("Corps"), d.Game.Get<RigidBody>("Corps d") };
        var feet = d.Game.Get<RigidBody>("pied").Position;
        float worst = 0;
        for (int step = 0; step < 500; step++)
        {
            // A steady shove on both torsos and a foot, as a field or a rising floor gives.
            foreach (var t in torsos) t.AddForce(new Vector2(400, 250));
            d.Game.Get<RigidBody>("pied").AddForce(new Vector2(-300, 0));
            d.Game.Steps(1);
            worst = MathF.Max(worst, MathF.Max(NeckGap(d, "Tete"), NeckGap(d, "Tete (3)")));
        }
        Assert.True(worst < PartWidth, $"a neck opened by {worst}");
        Assert.True((d.Game.Get<RigidBody>("pied").Position - feet).Length() < PartWidth, "side one's foot stayed put");
        Assert.Equal(BodyConstraints.FreezeAll, d.Game.Get<RigidBody>("Tete").Constraints);
        Assert.Equal(BodyConstraints.FreezeAll, d.Game.Get<RigidBody>("Tete (3)").Constraints);
    }

    [Fact]
    public void A_revive_after_the_end_lets_the_held_fighters_move_again()
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        Decide(d, Decision.Bar);
        var torso = d.Game.Get<RigidBody>("Corps");
        Assert.Equal(BodyKind.Kinematic, torso.Kind);

        d.State.VideoWatches();
        d.Game.Steps(2);
        foreach (var part in new[] { "Corps", "Corps d", "Tete", "pied d" })
            Assert.Equal((BodyKind.Dynamic, BodyConstraints.None), (d.Game.Get<RigidBody>(part).Kind, d.Game.Get<RigidBody>(part).Constraints));
        float y = torso.Position.Y;
        d.Game.Steps(20);
        Assert.NotEqual(y, torso.Position.Y);
    }

    /// <summary>A kicking boot worn on a foot: its own fighter loses, with the result and the panel of that side.</summary>
    [Theory]
    [InlineData("pied", FightLayers.WeaponOne, "You Lose!", 0, 1, "Lose Panel")]
    [InlineData("pied d", FightLayers.WeaponTwo, "You Wins!", 1, 0, "Win Panel")]
    public void A_boot_on_a_foot_in_a_sensor_loses_the_round_for_its_wearer(string foot, int layer, string text, int left, int right, string panel)
    {
        using var d = new CombatDuel(DuelMode.OnePlayer);
        var boot = new SceneObject("Test Boot", d.Game.Find(foot)) { Layer = layer }
            .With<Boot>(b => b.Enabled = false)
            .With<CircleCollider>(c => c.Radius = 0.2f)
            .With<RigidBody>(r => r.GravityScale = 0);
        boot.Get<RigidBody>()!.Position = d.Game.Find("Edge R").Transform.Position.XY();
        d.Game.Steps(3);

        Assert.Equal(text, d.Result);
        Assert.Equal((left, right, 1), (d.State.GaucheVictory, d.State.DroiteVictory, d.State.nombreParty));
        Assert.True(d.Shown(panel), panel + " is shown");
    }
}

/// <summary>The fight world's single fight ends like every other fight: a panel, and a way home.</summary>
public class FightWorldEndTests
{
    [Theory]
    [InlineData(true, "Lose Panel", "Lose Menu Button")]
    [InlineData(false, "Win Panel", "Win Menu Button")]
    public void The_fight_worlds_end_shows_its_panel_and_its_menu_button_reaches_the_menu(bool playerLoses, string panel, string home)
    {
        using var g = ModeFixture.Menu();
        ModeFixture.TapAll(g, "FightWorldButton", "Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        int coins = g.Store.GetInt("Coin");

        var bar = g.Find(playerLoses ? "BarreGauche" : "BarreDroite").GetInChildren<HealthPower>()!;
        bar.Hp = 0;
        g.Steps(3);

        Assert.Equal(playerLoses ? "You Lose!" : "You Wins!", g.Find("EndMessage").Child(0)!.Get<TextMesh>()!.Text);
        Assert.NotNull(g.TryFind(panel));
        Assert.Equal(coins, g.Store.GetInt("Coin"));
        g.Tap(home);
        Assert.True(g.RunUntil(() => g.SceneName == "Menu", 2f), "the menu button leads home");
        Assert.Empty(g.Errors);
    }

    /// <summary>The fight world pays nothing, so its win offers no doubling; a one-player win does.</summary>
    [Theory]
    [InlineData("FightWorldButton", false)]
    [InlineData("OnePlayerButton", true)]
    public void Only_a_paid_win_offers_to_double_its_coins(string mode, bool offered)
    {
        using var g = ModeFixture.Menu();
        ModeFixture.TapAll(g, mode, "Go");
        Assert.True(g.RunUntil(() => g.SceneName == "duel", 2f));
        g.Steps(2);
        g.Find("BarreDroite").GetInChildren<HealthPower>()!.Hp = 0;
        g.Steps(3);
        Assert.NotNull(g.TryFind("Win Panel"));
        Assert.Equal(offered, g.TryFind("Double Coins") != null);
        float next = g.Find("Next Round Button").Transform.LocalPosition.X, menu = g.Find("Win Menu Button").Transform.LocalPosition.X;
        Assert.True(next < 0 && menu > 0 && Math.Abs(next + menu) < 0.01f, "the panel's buttons stand either side of its middle");
        if (!offered) Assert.InRange(menu - next, 3.5f, 4.5f);
    }
}
