/*
 * Runs the fight inside the harness: one test lets two computers fight until an end panel opens,
 * another measures the memory a bare fight scene allocates. The fight test starts in the menu,
 * sets the mode there, loads the duel and then arms side two through Club, whose target bar it
 * also reads for its failure message. The allocation test builds its own small scene and has to
 * warm it up before counting, since one-time work would otherwise show up as bytes.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>A whole fight, computer against computer, with a plain test club in side two's hand.</summary>
public class CombatFightTests
{
    /// <summary>A club held firmly in side two's front hand, hurting side one.</summary>
    static WeaponCollisionManager Club(TestGame g)
    {
        var hand = g.Find("main 2d");
        var club = new SceneObject("Test Club", g.Find("Perso 2")) { Tag = "arme", Layer = FightLayers.WeaponTwo };
        // Half the club's width of 1.1 is 0.55, so moving it left by 0.55 and anchoring the hinge
        // at +0.55 puts the joint on the hand and the club's right end in the grip.
        club.Transform.Position = hand.Transform.Position + new Vector3(-0.55f, 0, 0);
        club.With<RigidBody>(r => r.Mass = 0.4f)
            .With<BoxCollider>(c => c.Size = new Vector2(1.1f, 0.18f))
            .With<HingeJoint>(j =>
            {
                j.ConnectedBody = hand.Get<RigidBody>();
                j.Anchor = new Vector2(0.55f, 0);
                j.UseLimits = true;
                j.SetLimits(-10, 10);
            });
        WeaponCollisionManager w = null!;
        club.With<WeaponCollisionManager>(m =>
        {
            w = m;
            m.AttackOnlyEnnemy = true;
            m.RedObject = true;
            m.DAMAGE = 0.08f;
            m.AutreJoueur = g.Find("BarreGauche").GetInChildren<HealthPower>();
            m.CorpsDeAutreStick = g.Get<RigidBody>("Corps");
            m.PlayerBout = g.Find("bout2");
            m.chocpowerTete = m.chocpowerMember = m.chocpowerSmallMember = 10;
            m.collision = Objects.FindAny("HitEffect 2");
        });
        return w;
    }

    [Fact]
    public void A_computer_against_computer_fight_reaches_an_end_panel_within_three_minutes()
    {
        using var g = TestGame.Start("Menu", seed: 7);
        // The mode goes in before the load, so that the fight scene already finds it when it is
        // set up.
        g.Get<GameManager>("GameManager").OnePlayer = true;
        Settings.SetInt("SinglePlayerMode", 1);
        g.Load("duel");
        g.Get<PlayerDirection>("bout").AiMaster = true;
        var club = Club(g);
        var barOne = club.AutreJoueur!;

        bool ended = g.RunUntil(() => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null, 180);
        Assert.True(ended, $"an end panel opened (side one's health {barOne.Hp}, side two's {g.Find("BarreDroite").GetInChildren<HealthPower>()!.Hp})");
        var state = g.Get<GameManager>("GameManager");
        // A sum of 1 means that the round was credited to one side only and counted once.
        Assert.Equal(1, state.GaucheVictory + state.DroiteVictory);
        Assert.Contains(g.Find("EndMessage").Child(0)!.Get<TextMesh>()!.Text, new[] { "You Wins!", "You Lose!" });
    }
}

/// <summary>The combat layer's per-step and per-frame work allocates nothing.</summary>
public class CombatAllocationTests
{
    [Fact]
    public void Steady_steps_of_the_bars_sensors_and_prompt_allocate_nothing()
    {
        using var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            FighterFixture.GameState(null, out var camera);
            var (left, right) = DuelSticks.Build();
            var one = FighterBuilder.Build(FighterSide.One, -4, left, right);
            var two = FighterBuilder.Build(FighterSide.Two, 4, left, right);
            DuelCombat.Build(camera, one, two, left, right);
        });
        var bar = g.Find("BarreGauche").GetInChildren<HealthPower>()!;
        g.Steps(120);
        bar.Hp = 0.5f;   // the damage sprites come back and the coin text is in place
        g.Steps(5);
        // Writes out pending settings now, so that a save does not fall inside the measured loop.
        g.Store.Flush();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A frame of 1/50 s equals one physics step of 0.02 s, so 200 frames cover 200 steps.
        for (int i = 0; i < 200; i++) g.Engine.RunFrame(1f / 50f);
        // The difference is taken before the failure message is formatted, so that string does not
        // count.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes over 200 steps");
    }
}
