/*
 * Tests a growing blast and a fused bomb on two small scenes built in code. Stage and Bomb create
 * the objects under test switched off, because switching them is what drives them: a blast starts
 * over when it goes on, and a bomb sets off its blast when it goes off, whether by its fuse or by
 * hand. The tests therefore call SetActive, run a counted number of steps and read the result. For
 * the blast that is its scale, the STOP flag and its collider; for the bomb it is the timer, the
 * blast object and the number of sounds played.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The shared blast parts: the growing blast, its knock-back switch and the fused bomb.</summary>
public class BlastTests
{
    /// <summary>A blast (switched off) of scene size 0.5 over a circle of radius 0.2, solid or a trigger, with a
    /// knock-back object; and a floating body on <paramref name="otherLayer"/> right beside it.</summary>
    static TestGame Stage(out explosion blast, out SceneObject knockBack, out RigidBody other, int otherLayer, bool trigger)
    {
        // The scene is built in a lambda, which cannot capture out parameters, so the objects go
        // through locals and are handed out afterwards.
        explosion b = null!;
        SceneObject k = null!;
        RigidBody o = null!;
        var g = TestGame.WithScene(() =>
        {
            k = new SceneObject("KnockBack");
            k.SetActive(false);
            var obj = new SceneObject("blast");
            obj.With<CircleCollider>(c => { c.Radius = 0.2f; c.IsTrigger = trigger; })
               .With<explosion>(e => { b = e; e.taille = 0.5f; })
               .With<explsionActiveKnockBack>(e => e.KnockBack = k);
            obj.SetActive(false);
            // The body's near edge is 0.15 from the blast's centre. At scale 0.5 the blast reaches
            // 0.1, at 1.5 it reaches 0.3, so the two meet within the first steps of growth.
            o = WeaponStage.Floating("other", new Vector2(0.25f, 0));
            o.Object.Layer = otherLayer;
            o.Object.With<CircleCollider>(c => c.Radius = 0.1f);
        });
        blast = b; knockBack = k; other = o;
        return g;
    }

    static float Scale(explosion e) => e.Transform.LocalScale.X;

    [Fact]
    public void Blast_grows_by_one_each_step_from_the_scene_size_until_it_touches_something()
    {
        using var g = Stage(out var blast, out _, out _, FightLayers.Ground, trigger: true);
        blast.Object.SetActive(true);
        // The first step sets the scene size and adds nothing yet; the three steps after it add 1
        // each, from 0.5 to 3.5.
        g.Steps(1);
        Assert.Equal(0.5f, Scale(blast), 4);
        g.Steps(3);
        Assert.Equal(3.5f, Scale(blast), 4);
        Assert.False(blast.STOP, "the ground is no fighter");
    }

    /// <summary>
    /// The rows give the layer, whether the blast is a trigger, and whether it stops. The two body
    /// layers stop both kinds of blast, while PassThrough stops only a trigger.
    /// </summary>
    [Theory]
    [InlineData(FightLayers.BodyOne, false, true)]
    [InlineData(FightLayers.BodyTwo, false, true)]
    [InlineData(FightLayers.PassThrough, false, false)]
    [InlineData(FightLayers.Solid, false, false)]
    [InlineData(FightLayers.BodyOne, true, true)]
    [InlineData(FightLayers.BodyTwo, true, true)]
    [InlineData(FightLayers.PassThrough, true, true)]
    [InlineData(FightLayers.WeaponTwo, true, false)]
    public void Touching_a_fighter_takes_the_collider_away_and_holds_the_size(int layer, bool trigger, bool stops)
    {
        using var g = Stage(out var blast, out _, out _, layer, trigger);
        blast.Object.SetActive(true);
        int guard = 0;
        while (!blast.STOP && guard++ < 3) g.Steps(1);
        Assert.Equal(stops, blast.STOP);
        Assert.Equal(!stops, blast.collision!.Enabled);
        if (!stops) return;
        // The size holds for 199 steps after the touch, then the blast grows on without a collider.
        float held = Scale(blast);
        // Counts the steps that left the scale unchanged; the step that grows it ends the loop
        // uncounted. An exact comparison is enough because growth comes in whole units. The limit
        // of 300 ends the loop if the blast stays stuck.
        int still = 0;
        while (Scale(blast) == held && still < 300) { g.Steps(1); if (Scale(blast) == held) still++; }
        Assert.Equal(199, still);
        Assert.False(blast.collision!.Enabled);
    }

    [Fact]
    public void Reused_blast_starts_again_small_and_with_its_collider()
    {
        using var g = Stage(out var blast, out _, out _, FightLayers.BodyTwo, trigger: true);
        blast.Object.SetActive(true);
        // Twenty steps lie well inside the 199-step hold, so the blast is switched off while STOP
        // is set and its collider is gone, the state that a reuse has to clear.
        g.Steps(20);
        Assert.True(blast.STOP);
        blast.Object.SetActive(false);
        blast.Object.SetActive(true);
        // Checked before any step is run: switching on must do the reset by itself, or the first
        // step would start with old values.
        Assert.False(blast.STOP);
        Assert.True(blast.collision!.Enabled);
        Assert.Equal(1, blast.timeToReset);
        g.Steps(1);
        Assert.Equal(0.5f, Scale(blast), 4);
    }

    [Fact]
    public void Switching_the_blast_on_switches_its_knock_back_on_each_time()
    {
        using var g = Stage(out var blast, out var knockBack, out _, FightLayers.Ground, trigger: true);
        g.Steps(1);
        Assert.False(knockBack.ActiveSelf);
        blast.Object.SetActive(true);
        Assert.True(knockBack.ActiveSelf);
        // Switched off by hand, so that finding it on at the end can only come from the second
        // switch-on. Switching the blast off must not bring it back either.
        knockBack.SetActive(false);
        blast.Object.SetActive(false);
        Assert.False(knockBack.ActiveSelf);
        blast.Object.SetActive(true);
        Assert.True(knockBack.ActiveSelf);
    }

    /// <summary>A fused bomb of fuse <paramref name="fuse"/> above a ground "sol" (layer 10) or beside a wall,
    /// with its blast object; both switched off.</summary>
    static TestGame Bomb(out BombBlastManager bomb, out DestroyerManager timer, out SceneObject? blast, int fuse,
        bool withBlast = true, string groundTag = "sol", int groundLayer = FightLayers.Ground)
    {
        BombBlastManager b = null!;
        DestroyerManager d = null!;
        SceneObject? x = null;
        var g = TestGame.WithScene(() =>
        {
            FighterFixture.GameState();
            new SceneObject("SoundEffect").With<AudioSource>(a => a.PlayOnAwake = false);
            var ground = new SceneObject("Ground") { Tag = groundTag, Layer = groundLayer };
            ground.With<BoxCollider>(c => c.Size = new Vector2(20, 1)).Transform.Position = new Vector3(0, -0.5f, 0);
            if (withBlast)
            {
                x = new SceneObject("blast");
                // The blast gets a depth of its own, 0.5, which shows later that only X and Y are
                // taken from the bomb.
                x.Transform.Position = new Vector3(0, 0, 0.5f);
                x.SetActive(false);
            }
            var o = new SceneObject("bomb");
            // The ground's top is at height 0 and the bomb's lower edge at 0.3 - 0.25 = 0.05, so
            // it lands within a few steps.
            o.Transform.Position = new Vector3(2, 0.3f, 0);
            o.With<RigidBody>().With<CircleCollider>(c => c.Radius = 0.25f)
             .With<DestroyerManager>(m => { d = m; m.timeToDesactive = fuse; })
             .With<BombBlastManager>(m => { b = m; m.Explosion = x; m.PowerAbilityEXPLOSE = WeaponArt.BlastSound; });
            o.SetActive(false);
        });
        bomb = b; timer = d; blast = x;
        return g;
    }

    [Fact]
    public void Bomb_resting_on_the_ground_burns_its_whole_fuse_then_puts_its_blast_where_it_was()
    {
        using var g = Bomb(out var bomb, out var timer, out var blast, fuse: 60);
        bomb.Object.SetActive(true);
        // The bomb lands early and then rests on the ground, so the contact lasts for most of
        // these 59 steps and must not speed up the timer.
        g.Steps(59);
        Assert.True(bomb.Object.ActiveSelf, "ground contacts leave the fuse alone");
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.BlastSound));
        g.Steps(1);
        Assert.False(bomb.Object.ActiveSelf);
        Assert.True(blast!.ActiveSelf);
        // The position can still be read after the bomb has gone off, and it is where the blast
        // must appear.
        var at = bomb.Transform.Position;
        Assert.Equal(at.X, blast.Transform.Position.X, 3);
        Assert.Equal(at.Y, blast.Transform.Position.Y, 3);
        Assert.Equal(0.5f, blast.Transform.Position.Z);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BlastSound));
    }

    [Theory]
    [InlineData("mur", FightLayers.Solid)]
    [InlineData("sol", FightLayers.Solid)]       // "sol" on another layer is no ground
    [InlineData("rebond", FightLayers.Ground)]   // the ground's layer without its tag
    public void Contact_with_anything_but_the_ground_triples_the_elapsed_fuse(string tag, int layer)
    {
        // A fuse of 1000 is long enough that the bomb is still burning when the contact triples
        // its time.
        using var g = Bomb(out var bomb, out var timer, out _, fuse: 1000, groundTag: tag, groundLayer: layer);
        bomb.Object.SetActive(true);
        g.Steps(1);
        int before = timer.time;
        int guard = 0;
        // Without a contact the timer gains one a step and stays equal to before + guard. The loop
        // ends in the step where it breaks out of that line, or after 40.
        while (timer.time == before + guard && guard < 40) { guard++; g.Steps(1); }
        Assert.True(timer.time > before + guard, "the landing shortened the fuse");
        // Read in the same step as the jump, before another count is added: an elapsed 7 would
        // become 21, so the remainder by 3 is 0.
        Assert.Equal(0, timer.time % 3);
    }

    [Fact]
    public void Bomb_switched_off_by_anything_still_blasts_and_one_without_blast_only_sounds()
    {
        using (var g = Bomb(out var bomb, out _, out var blast, fuse: 500))
        {
            bomb.Object.SetActive(true);
            g.Steps(5);
            // Only 5 of 500 steps have burnt, so the blast comes from the switching off and not
            // from the timer.
            bomb.Object.SetActive(false);
            Assert.True(blast!.ActiveSelf);
            Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BlastSound));
            // A blast still on is only moved.
            bomb.Transform.Position = new Vector3(-3, 2, 0);
            // On and off again with no step between: the blast must follow at once.
            bomb.Object.SetActive(true);
            bomb.Object.SetActive(false);
            Assert.Equal(-3, blast.Transform.Position.X, 3);
            Assert.True(blast.ActiveSelf);
        }
        using (var g = Bomb(out var bomb, out _, out _, fuse: 5, withBlast: false))
        {
            bomb.Object.SetActive(true);
            // Six steps go past the fuse of 5. With no blast object set, the sound must still play
            // and no error may be logged.
            g.Steps(6);
            Assert.False(bomb.Object.ActiveSelf);
            Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BlastSound));
            Assert.Empty(g.Errors);
        }
    }

    [Fact]
    public void Bomb_torn_down_with_its_scene_neither_blasts_nor_sounds()
    {
        using var g = Bomb(out var bomb, out _, out var blast, fuse: 500);
        bomb.Object.SetActive(true);
        g.Steps(3);
        // Loading a scene takes the bomb away while it is still on and its fuse is far from over.
        // This kind of ending must be told apart from an ordinary switch-off.
        g.Load("Test");
        g.Steps(2);
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.BlastSound));
        Assert.False(blast!.ActiveSelf);
    }
}
