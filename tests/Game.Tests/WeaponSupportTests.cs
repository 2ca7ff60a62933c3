using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>What the weapons' shots and effects share: the switch-off after a hit, pools and held rotations.</summary>
public class WeaponSupportTests
{
    /// <summary>A shot resting on the ground, switched off; the test launches it (switches it on) when it likes.</summary>
    static TestGame Shot(out SceneObject shot)
    {
        SceneObject s = null!;
        var g = TestGame.WithScene(() =>
        {
            new SceneObject("Ground").With<BoxCollider>(c => c.Size = new Vector2(10, 1)).Transform.Position = new Vector3(0, -0.5f, 0);
            s = new SceneObject("shot");
            s.Transform.Position = new Vector3(0, 0.3f, 0);
            s.With<RigidBody>().With<CircleCollider>(c => c.Radius = 0.25f).With<DestroyOnHit>();
            s.SetActive(false);
        });
        shot = s;
        return g;
    }

    [Fact]
    public void Shot_goes_off_a_tenth_of_a_second_after_it_hits()
    {
        using var g = Shot(out var shot);
        shot.SetActive(true);
        g.Steps(3);
        Assert.True(shot.ActiveSelf);
        g.Seconds(0.1f + 0.05f);
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void Shot_launched_again_right_after_going_off_is_not_switched_off_by_its_last_life()
    {
        using var g = Shot(out var shot);
        shot.SetActive(true);
        g.Steps(2);                       // it hits: a switch-off is due in 0.1 s
        shot.SetActive(false);            // something else ends this life first
        shot.Transform.Position = new Vector3(0, 6, 0);
        shot.Get<RigidBody>()!.Velocity = Vector2.Zero;
        shot.SetActive(true);             // the pool launches it again, high above the ground
        g.Seconds(0.2f);
        Assert.True(shot.ActiveSelf, "the last life's call switched the new shot off");
    }

    [Theory]
    [InlineData(new[] { false, false }, 0)]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { true, true, false }, 2)]
    [InlineData(new[] { true, true }, -1)]       // every one in use: nothing is launched
    public void Pool_launches_the_first_object_not_in_use(bool[] inUse, int expected)
    {
        var pool = new List<SceneObject?>();
        using var g = TestGame.WithScene(() =>
        {
            foreach (var used in inUse)
            {
                var o = new SceneObject("ball " + pool.Count);
                o.SetActive(used);
                pool.Add(o);
            }
        });
        g.Frames(1);
        var free = WeaponPool.FirstFree(pool);
        Assert.Equal(expected, free == null ? -1 : pool.IndexOf(free));
    }

    [Fact]
    public void Held_rotation_goes_only_when_the_last_holder_lets_go_and_never_clears_what_was_there_before()
    {
        RigidBody free = null!, frozen = null!;
        using var g = TestGame.WithScene(() =>
        {
            free = WeaponStage.Floating("free", Vector2.Zero);
            frozen = WeaponStage.Floating("frozen", new Vector2(3, 0));
            frozen.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        });
        object slam = "slam", zap = "zap";
        RotationHold.Hold(free, slam);
        RotationHold.Hold(free, zap);
        RotationHold.Release(free, slam);
        Assert.Equal(BodyConstraints.FreezeRotation, free.Constraints);
        RotationHold.Release(free, slam);            // a second let-go of the same holder changes nothing
        Assert.True(RotationHold.IsHeld(free));
        RotationHold.Release(free, zap);
        Assert.Equal(BodyConstraints.None, free.Constraints);

        RotationHold.Release(frozen, zap);           // never held: left as it is
        RotationHold.Hold(frozen, zap);
        RotationHold.Release(frozen, zap);
        Assert.Equal(BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation, frozen.Constraints);
    }

    /// <summary>In the fight, a hammer-holder knocked flying takes its hammer along: the head's field stays off all the
    /// way, as it does while the holder stands idle.</summary>
    [Fact]
    public void A_fighter_flung_with_its_hammer_does_not_swing_it()
    {
        using var g = WeaponFixture.Duel(2, 1);
        g.Get<PlayerDirection>("bout2").Enabled = false;
        g.Seconds(4.5f);
        var field = g.Get<PointEffector>("Marteau11");
        int on = 0;
        for (int i = 0; i < 50; i++) { g.Steps(1); if (field.Enabled) on++; }
        Assert.Equal(0, on);
        g.Engine.MakeCurrent();
        var bodies = g.Find("Perso").GetAllInChildren<RigidBody>().ToList();
        for (int i = 0; i < 12; i++)
        {
            foreach (var b in bodies) b.Velocity = new Vector2(18, 6);
            g.Steps(1);
            if (field.Enabled) on++;
        }
        Assert.True(g.Get<RigidBody>("Marteau1").Velocity.Length() > 14, "the hammer flies with its holder");
        Assert.Equal(0, on);
    }

    /// <summary>A weapon body on side one's weapon layer with a hammer-strong knock-back field, its holder's torso
    /// beside it, and an opponent's part resting inside the field's reach; the holder is kept at
    /// <paramref name="holder"/> and the weapon at <paramref name="weapon"/> along x, across the part's side. A
    /// weapon moving with its holder does not swing, however fast the holder goes; one moving against it does.</summary>
    [Theory]
    [InlineData(0f, 0f, false, false)]     // held still by an idle fighter
    [InlineData(4.5f, 4.5f, false, false)] // carried along at a walk
    [InlineData(20f, 20f, false, false)]   // carried by a fighter flung across the arena
    [InlineData(0f, 5f, false, false)]     // swaying in the hand of a walking fighter
    [InlineData(0f, 20f, false, true)]     // swung
    [InlineData(-6f, 14f, false, true)]    // swung while the holder walks the other way
    [InlineData(0f, 10f, true, false)]     // a booted stride's foot
    [InlineData(0f, 20f, true, true)]      // a kick
    public void Knock_back_field_pushes_only_while_its_weapon_swings_against_its_holder(float holder, float weapon, bool boots, bool pushes)
    {
        RigidBody held = null!, torso = null!, part = null!;
        using var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Engine.Current.Physics.Matrix);
            torso = WeaponStage.Floating("torso", new Vector2(0, -3));
            held = WeaponStage.Floating("weapon", Vector2.Zero);
            held.Object.Layer = FightLayers.WeaponOne;
            var field = new SceneObject("field", held.Object) { Layer = FightLayers.WeaponOne };
            field.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.1f; })
                 .With<PointEffector>(e => { e.ForceMagnitude = 1035; e.ColliderMask = 1 << FightLayers.BodyTwo; })
                 .With<SwingField>(f => { f.Holder = torso; if (boots) f.SwingSpeed = SwingField.StrideSwing; });
            part = WeaponStage.Floating("part", new Vector2(0, 0.7f), mass: 0.8f);
            part.Object.Layer = FightLayers.BodyTwo;
            part.Object.With<CircleCollider>(c => c.Radius = 0.1f);
        });
        for (int i = 0; i < 3; i++)
        {
            torso.Velocity = new Vector2(holder, 0);
            held.Velocity = new Vector2(weapon, 0);
            g.Steps(1);
        }
        float away = part.Velocity.Y;
        if (pushes) Assert.True(away > 5, $"the part moves off at {away}");
        else Assert.InRange(away, -0.01f, 0.01f);
    }
}
