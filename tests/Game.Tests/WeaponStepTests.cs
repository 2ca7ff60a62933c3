using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>
/// The weapon step, run by a boot on a floating body: which stick or steering it aims with, when it arms and
/// when a release fires (a fire sets the cooldown to 200, so each rise of the cooldown is one fire).
/// </summary>
public class WeaponStepTests
{
    sealed class Rig
    {
        public WeaponStage Stage = null!;
        public Boot Boot = null!;
    }

    static TestGame Start(out Rig rig, bool playerTwo = false, Action<GameManager>? state = null, int cooldown = 0)
    {
        var r = new Rig();
        var g = TestGame.WithScene(() =>
        {
            r.Stage = WeaponStage.Build(state);
            var body = WeaponStage.Floating("Corps", new Vector2(0, 5));
            new SceneObject("Chaussure1") { Layer = FightLayers.PassThrough }.With<ParticleSystem>().With<Boot>(b =>
            {
                r.Boot = b;
                b.rb = body;
                b.leftJoystick = r.Stage.Left;
                b.rightJoystick = r.Stage.Right;
                b.PlayerOneOrTwo = playerTwo;
                b.YOYO = b.Object;
                b.Cooldown = cooldown;
            });
        });
        rig = r;
        return g;
    }

    static int Fires(TestGame g, Rig r, int steps) => WeaponFixture.CountWhile(g, steps, () => r.Boot.Cooldown > 190);

    /// <summary>Push from the start, let go after <c>letGoAfter</c> steps (optionally keeping the finger on the
    /// stick at its centre), starting with a cooldown; how many fires follow.</summary>
    public static TheoryData<string, int, bool, int, int> Releases => new()
    {
        { "let go before the warm-up is over", 60, false, 0, 0 },
        { "let go after the warm-up", 130, false, 0, 1 },
        { "finger kept on the stick at its centre", 130, true, 0, 0 },
        { "let go while the cooldown still runs", 130, false, 300, 0 },
        { "still pushed when the cooldown runs out: arms then", 320, false, 250, 1 },
    };

    [Theory, MemberData(nameof(Releases))]
    public void Stick_release_fires_only_when_armed_and_let_go(string _, int letGoAfter, bool fingerAtCentre, int cooldown, int fires)
    {
        using var g = Start(out var r, cooldown: cooldown);
        g.Hold(StickSide.Left, new Vector2(1, 0));
        int n = Fires(g, r, letGoAfter);
        if (fingerAtCentre) g.Hold(StickSide.Left, Vector2.Zero);
        else g.Release(StickSide.Left);
        n += Fires(g, r, 10);
        Assert.Equal(fires, n);
    }

    [Fact]
    public void Stick_arms_on_the_step_that_passes_the_warm_up_and_fires_on_the_first_step_that_sees_it_let_go()
    {
        using var g = Start(out var r);
        g.Hold(StickSide.Left, new Vector2(0.3f, -0.2f));
        while (r.Boot.timeFirsAtt < WeaponStep.WarmUp) g.Steps(1);
        Assert.False(r.Boot.PowerhitReady);
        g.Steps(1);
        Assert.True(r.Boot.PowerhitReady);

        g.Release(StickSide.Left);
        int steps = 0;
        while (r.Boot.Cooldown <= 0 && steps < 10) { g.Steps(1); steps++; }
        Assert.False(r.Boot.PowerhitReady);
        Assert.Equal(200, r.Boot.Cooldown);
        Assert.True(steps <= 2, $"the release took {steps} steps to be seen"); // the stick hears the finger go after a step
    }

    /// <summary>The computer steers one way for 120 steps, then its steering turns zero.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a finger on the right stick does not hold a computer's weapon back
    public void Computer_fires_on_the_first_step_its_steering_direction_is_zero(bool fingerOnRightStick)
    {
        using var g = Start(out var r, playerTwo: true, state: gm => gm.OnePlayer = true);
        var ai = r.Stage.Computer;
        ai.AI = true;
        ai.direction = new Vector2(0.6f, 0.8f);
        if (fingerOnRightStick) g.Hold(StickSide.Right, Vector2.Zero);
        Assert.Equal(0, Fires(g, r, 120));
        Assert.True(r.Boot.PowerhitReady);
        ai.direction = Vector2.Zero;
        g.Steps(1);
        Assert.Equal(200, r.Boot.Cooldown);
        Assert.Equal(0, Fires(g, r, 20));
        Assert.False(r.Boot.JoystickOnZero);
    }

    [Theory]
    [InlineData(false, false, false, StickSide.Left)]  // two players: side one on the left stick, left-handed or not
    [InlineData(false, false, true, StickSide.Left)]
    [InlineData(false, true, false, StickSide.Right)]  // one player, right-handed
    [InlineData(false, true, true, StickSide.Left)]    // one player, left-handed
    [InlineData(true, false, false, StickSide.Right)]  // side two, a human
    public void Weapon_aims_with_the_stick_of_its_side_and_mode(bool playerTwo, bool onePlayer, bool leftUser, StickSide stick)
    {
        using var g = Start(out var r, playerTwo, gm => { gm.OnePlayer = onePlayer; gm.LeftUser = leftUser; });
        g.Steps(1);
        r.Boot.SkinChoose!.LeftUser = leftUser; // the game state's creation sets it; the test wants its own
        var other = stick == StickSide.Left ? StickSide.Right : StickSide.Left;
        g.Hold(other, new Vector2(0, 1));
        g.Steps(3);
        Assert.Equal(Vector2.Zero, r.Boot.YoyoMoove);
        g.Hold(stick, new Vector2(-1, 0));
        g.Steps(3);
        Assert.Equal(new Vector2(-1, 0), r.Boot.YoyoMoove);
        Assert.True(r.Boot.JoystickOnZero);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.000009f, 0f, 0f, 0f)]     // shorter than 0.00001: zero
    [InlineData(0.25f, 0f, 1f, 0f)]
    [InlineData(-0.03f, 0.04f, -0.6f, 0.8f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]     // not finite: zero
    public void Normalise_gives_a_unit_vector_or_zero(float x, float y, float ex, float ey)
    {
        var n = WeaponStep.Normalise(new Vector2(x, y));
        Assert.Equal(ex, n.X, 5);
        Assert.Equal(ey, n.Y, 5);
    }
}
