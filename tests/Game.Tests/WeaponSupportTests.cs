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

    /// <summary>A weapon body on side one's weapon layer with a hammer-strong knock-back field, an opponent's part
    /// resting inside the field's reach, and the weapon kept at <paramref name="speed"/> across the part's side.</summary>
    [Theory]
    [InlineData(0f, false)]    // held still by an idle fighter
    [InlineData(4.5f, false)]  // carried along at a walk
    [InlineData(10f, false)]   // a booted stride's feet
    [InlineData(20f, true)]    // swung
    public void Knock_back_field_pushes_only_while_its_weapon_swings(float speed, bool pushes)
    {
        RigidBody weapon = null!, part = null!;
        using var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Engine.Current.Physics.Matrix);
            weapon = WeaponStage.Floating("weapon", Vector2.Zero);
            weapon.Object.Layer = FightLayers.WeaponOne;
            var field = new SceneObject("field", weapon.Object) { Layer = FightLayers.WeaponOne };
            field.With<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.1f; })
                 .With<PointEffector>(e => { e.ForceMagnitude = 1035; e.ColliderMask = 1 << FightLayers.BodyTwo; })
                 .With<SwingField>();
            part = WeaponStage.Floating("part", new Vector2(0, 0.7f), mass: 0.8f);
            part.Object.Layer = FightLayers.BodyTwo;
            part.Object.With<CircleCollider>(c => c.Radius = 0.1f);
        });
        for (int i = 0; i < 3; i++)
        {
            weapon.Velocity = new Vector2(speed, 0);
            g.Steps(1);
        }
        float away = part.Velocity.Y;
        if (pushes) Assert.True(away > 5, $"the part moves off at {away}");
        else Assert.InRange(away, -0.01f, 0.01f);
    }
}
