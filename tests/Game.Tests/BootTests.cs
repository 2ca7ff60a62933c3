/*
 * Checks the boots both inside a full duel and on a lone floating body where the jump's impulse
 * can be measured exactly. A jump comes from holding and then releasing the stick; it starts a
 * cooldown of 200 and sets `GoOn`, and the next contact clears `GoOn` and may raise the blast. The
 * tests follow that chain through the cooldown, the trail's colour, the state of the blast object
 * and the number of times its sound was played.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The boots in "duel": fast legs, a jump straight up on release, the trail's colours and the blast at
/// the first contact after a jump.</summary>
public class BootTests
{
    /// <summary>
    /// Puts weapon 11, the boots, on the chosen side and weapon 1 on the other, then finds the boot
    /// by the name it has on that side.
    /// </summary>
    static TestGame Duel(out Boot boot, bool sideTwo = false)
    {
        var g = WeaponFixture.Duel(sideTwo ? 1 : 11, sideTwo ? 11 : 1);
        boot = g.Get<Boot>(sideTwo ? "Chaussure2" : "Chaussure1");
        return g;
    }

    static Color Trail(Boot b) => b.YOYO!.Get<ParticleSystem>()!.ColorOverLifetime.Start;

    [Fact]
    public void Boots_swing_both_legs_fast_and_set_their_field()
    {
        using var g = Duel(out var boot);
        g.Steps(1);
        Assert.Equal(2000f, g.Get<LegsControl>("cuisse").revSpeed);
        Assert.Equal(2000f, g.Get<LegsControl>("cuisse 2").revSpeed);
        // The opponent's leg keeps the builder's speed, which shows that the boots speed up their
        // own wearer and nobody else.
        Assert.Equal(FighterBuilder.LegTurnSpeed, g.Get<LegsControl>("cuisse d").revSpeed);
        Assert.Equal(1045f, boot.KnockBack!.ForceMagnitude);
        Assert.Equal(1.61f, boot.KnockBackTaille!.Radius);
        Assert.True(g.Find("Chaussure11").ActiveInHierarchy);
    }

    /// <summary>A boot on a floating body of mass 5: the jump's impulse is (0, 75), whatever the aim.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, -0.8f)]
    [InlineData(0.3f, 1f)]
    public void Jump_goes_straight_up_whatever_the_aim(float x, float y)
    {
        Boot boot = null!;
        RigidBody body = null!;
        using var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            body = WeaponStage.Floating("Corps", new Vector2(0, 5), 5);
            body.Object.With<CircleCollider>().With<Boot>(b =>
            {
                boot = b;
                b.rb = body;
                b.leftJoystick = stage.Left;
                b.rightJoystick = stage.Right;
            });
        });
        g.Hold(StickSide.Left, new Vector2(x, y));
        g.Steps(110);
        body.Velocity = Vector2.Zero;
        g.Release(StickSide.Left);
        int guard = 0;
        // The velocity is cleared before every step, so what is read after the loop comes from the
        // step of the jump alone and not from earlier drift.
        while (boot.Cooldown <= 0 && guard++ < 5) { body.Velocity = Vector2.Zero; g.Steps(1); }
        Assert.Equal(200, boot.Cooldown);
        Assert.Equal(0, body.Velocity.X, 3);
        Assert.Equal(75f / 5, body.Velocity.Y, 2);   // the impulse (0, 75) on mass 5
        // `GoOn` stays set here because the floating body has touched nothing since the jump.
        Assert.True(boot.GoOn);
    }

    [Fact]
    public void Jump_in_the_fight_lifts_the_fighter()
    {
        using var g = Duel(out var boot);
        var torso = g.Get<RigidBody>("Corps");
        // Gives the fighter time to settle on the floor, so that the height taken at the release
        // is a fair starting point.
        g.Steps(60);
        g.Hold(StickSide.Left, new Vector2(1, 0)); // sideways: a push up or down would work the ability bar
        g.Steps(50);
        g.Release(StickSide.Left);
        // The step of the peak is not known beforehand, so the highest point over the next 40
        // steps is kept and compared with the height at the release.
        float floor = torso.Position.Y, top = floor;
        for (int i = 0; i < 40; i++) { g.Steps(1); top = MathF.Max(top, torso.Position.Y); }
        Assert.True(top - floor > 0.5f, $"the fighter rose {top - floor}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trail_shows_the_side_colour_while_ready_and_white_after_a_jump_until_the_cooldown_ends(bool sideTwo)
    {
        using var g = Duel(out var boot, sideTwo);
        var stick = sideTwo ? StickSide.Right : StickSide.Left;
        g.Steps(1);
        Assert.Equal(sideTwo ? new Color(1, 1, 0, 1) : new Color(0, 1, 1, 1), Trail(boot));
        // These steps pass before the stick is touched, which is why three steps of aim are then
        // enough for the release to jump.
        g.Steps(110);
        g.Hold(stick, new Vector2(0, -1));
        g.Steps(3);
        g.Release(stick);
        g.Steps(3);
        Assert.True(boot.Cooldown > 190);
        Assert.Equal(new Color(1, 1, 1, 1), Trail(boot));
        // More than 190 was left before these 190 steps, so the cooldown is still running and the
        // trail must stay white. The 15 steps that follow carry it past the full 200, and the
        // side's colour returns.
        g.Steps(190);
        Assert.Equal(new Color(1, 1, 1, 1), Trail(boot));
        g.Steps(15);
        Assert.Equal(sideTwo ? new Color(1, 1, 0, 1) : new Color(0, 1, 1, 1), Trail(boot));
        Assert.False(boot.GoOn);
    }

    [Fact]
    public void First_contact_after_a_jump_raises_the_blast_at_the_boot_once()
    {
        using var g = Duel(out var boot);
        var blast = boot.ExplosionYoyo!;
        // The fighter stands on the floor meanwhile, so the boot has contacts with no jump behind
        // them, and these must leave the blast off.
        g.Steps(150);
        Assert.False(blast.ActiveSelf, "contacts before a jump raise nothing");
        g.Hold(StickSide.Left, new Vector2(0, -1));
        g.Steps(3);
        g.Release(StickSide.Left);
        int guard = 0;
        while (!blast.ActiveSelf && guard++ < 200) g.Steps(1);
        Assert.True(blast.ActiveSelf, "landing raised the blast");
        // The contact that raises the blast also clears `GoOn`, so the boot's further contacts on
        // landing cannot raise it again; the sound count still being 1 after 40 more steps
        // confirms that.
        Assert.False(boot.GoOn);
        Assert.True(Vector2.Distance(blast.Transform.Position.XY(), boot.Transform.Position.XY()) < 0.6f);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BlastSound));
        g.Steps(40);
        Assert.False(blast.ActiveSelf, "the blast switches itself off");
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.BlastSound));
    }

    [Fact]
    public void Contact_while_the_last_blast_still_shows_only_ends_the_jump()
    {
        using var g = Duel(out var boot);
        var blast = boot.ExplosionYoyo!;
        g.Steps(150);
        g.Hold(StickSide.Left, new Vector2(0, -1));
        g.Steps(3);
        g.Release(StickSide.Left);
        g.Steps(2);
        blast.SetActive(true);
        // Sets the blast's own timer far back so that it does not switch itself off while the test
        // waits for the landing, and is sure to be showing at the contact.
        blast.Get<DestroyerManager>()!.time = -1000;
        int guard = 0;
        while (boot.GoOn && guard++ < 200) g.Steps(1);
        Assert.False(boot.GoOn);
        // The blast was switched on by hand, so its active state proves nothing here; the missing
        // sound shows that the contact did not raise it anew.
        Assert.Equal(0, WeaponFixture.Played(g, WeaponArt.BlastSound));
    }
}
