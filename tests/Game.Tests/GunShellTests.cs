/*
 * Switches shells on next to a hand-built fighter and steps the physics to see when GunShell takes
 * hold of weak points and when it gives them back. Build makes a stick with four floating parts
 * and one or more shells, which start switched off and overlap the arm, so a hold begins on the
 * first step after a test turns a shell on. Held and Free read the result from each part's drag
 * and its Balanced component.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The gun's shell: which weak points it holds, how it weighs them, spins them and lets them go.</summary>
public class GunShellTests
{
    /// <summary>
    /// Has to differ from the 100 of a held part, or Held and Free could not tell the two states
    /// apart.
    /// </summary>
    const float Drag = 0.2f;

    sealed class Stage
    {
        public SceneObject Stick = null!;
        public RigidBody[] Weak = null!;
        public RigidBody Arm = null!;
        public GunShell[] Shells = null!;
    }

    /// <summary>A fighter-like root "Stick" on layer <paramref name="layer"/> with three weak points and an arm, each
    /// balanced, floating; <paramref name="shells"/> shells of the other side switched off, each set to touch the arm.</summary>
    static TestGame Build(out Stage st, int shells = 1, int layer = FightLayers.BodyOne, int seed = 1)
    {
        // A lambda cannot capture an out parameter, so the scene callback fills this local and st
        // receives it at the end.
        var s = new Stage();
        var g = TestGame.WithScene(() =>
        {
            FightLayers.Apply(Physics.Matrix);
            s.Stick = new SceneObject("Stick") { Layer = layer };
            RigidBody Part(string name, string tag, float y)
            {
                var o = new SceneObject(name, s.Stick) { Tag = tag, Layer = layer };
                o.Transform.Position = new Vector3(0, y, 0);
                o.With<RigidBody>(r => { r.GravityScale = 0; r.LinearDrag = Drag; })
                 .With<BoxCollider>(c => c.Size = new Vector2(0.3f, 0.3f)).With<Balanced>();
                return o.Get<RigidBody>()!;
            }
            // The parts are created under the stick in this order, which makes index 0 the first
            // weak point and index 2 the last.
            s.Weak = new[] { Part("top", "pointfaible", 2), Part("middle", "pointfaible", 1.5f), Part("bottom", "pointfaible", 1) };
            s.Arm = Part("arm", "membre", 0);
            s.Shells = new GunShell[shells];
            for (int i = 0; i < shells; i++)
            {
                // All closures share the for variable, so a copy keeps each callback on its own
                // index whenever it runs.
                int k = i;
                var o = new SceneObject("shell " + i) { Layer = FightLayers.WeaponTwo };
                o.Transform.Position = new Vector3(0.1f, 0, 0);
                o.With<RigidBody>(r => r.GravityScale = 0).With<CircleCollider>(c => c.Radius = 0.1f).With<GunShell>(x => s.Shells[k] = x);
                o.SetActive(false);
            }
        }, seed);
        st = s;
        return g;
    }

    /// <summary>
    /// Not the opposite of Free: a part with only its drag or only its Balanced changed fails both,
    /// so a half-done release shows up.
    /// </summary>
    static bool Held(RigidBody b) => b.LinearDrag == 100 && !b.Object.Get<Balanced>()!.Enabled;
    static bool Free(RigidBody b) => b.LinearDrag == Drag && b.Object.Get<Balanced>()!.Enabled;

    [Fact]
    public void Strike_holds_the_first_and_the_last_weak_point_only_then_lets_go_after_39_steps()
    {
        using var g = Build(out var st);
        var shell = st.Shells[0];
        shell.Object.SetActive(true);
        g.Steps(1);
        Assert.True(shell.Etat);
        Assert.Same(st.Stick, shell.Parentstick);
        Assert.Same(st.Weak[0], shell.Corps1);
        Assert.Same(st.Weak[2], shell.Corps2);
        Assert.True(Held(st.Weak[0]) && Held(st.Weak[2]));
        Assert.True(Free(st.Weak[1]), "a third weak point is left alone");
        Assert.True(Free(st.Arm));
        // With the step above this makes 39, and the shell is still on; the single step further
        // down is the 40th and lets go.
        g.Steps(38);
        Assert.True(shell.Object.ActiveSelf);
        Assert.True(Held(st.Weak[0]));
        // The direction is drawn by chance, so only the size is compared.
        Assert.True(Math.Abs(st.Weak[0].AngularVelocity) > 100, "the held parts spin");
        g.Steps(1);
        Assert.False(shell.Object.ActiveSelf);
        Assert.True(Free(st.Weak[0]) && Free(st.Weak[2]));
        Assert.Null(shell.Corps1);
    }

    [Fact]
    public void Two_shells_on_one_fighter_do_not_undo_each_other()
    {
        using var g = Build(out var st, shells: 2);
        st.Shells[0].Object.SetActive(true);
        g.Steps(10);
        st.Shells[1].Object.SetActive(true);
        g.Steps(1);
        Assert.True(st.Shells[1].Etat);
        g.Steps(29);                                  // the first lets go; the second still holds
        Assert.False(st.Shells[0].Object.ActiveSelf);
        Assert.True(Held(st.Weak[0]) && Held(st.Weak[2]));
        // The second shell started 10 steps after the first, so these bring it to its own 40th
        // step. Free wants the drag back at 0.2, not at the 100 which the second shell met on
        // arrival.
        g.Steps(10);
        Assert.False(st.Shells[1].Object.ActiveSelf);
        Assert.True(Free(st.Weak[0]) && Free(st.Weak[2]));
    }

    [Fact]
    public void Shell_switched_off_in_mid_hold_lets_go_and_starts_afresh_when_switched_on()
    {
        using var g = Build(out var st);
        var shell = st.Shells[0];
        shell.Object.SetActive(true);
        g.Steps(2);
        shell.Object.SetActive(false);
        // No step runs in between, so the release has to happen within SetActive(false) itself.
        Assert.True(Free(st.Weak[0]) && Free(st.Weak[2]));
        Assert.False(shell.Etat);
        Assert.Equal(0, shell.timeDisapear);
        shell.Object.SetActive(true);
        Assert.False(shell.Etat);
    }

    [Theory]
    [InlineData(FightLayers.BodyTwo, true)]
    [InlineData(FightLayers.Solid, false)]
    [InlineData(FightLayers.Ground, false)]
    public void Only_a_fighter_body_is_held(int layer, bool holds)
    {
        using var g = Build(out var st, layer: layer);
        st.Shells[0].Object.Layer = FightLayers.WeaponOne; // touches side two's body, the ground and solids
        st.Shells[0].Object.SetActive(true);
        g.Steps(2);
        Assert.Equal(holds, st.Shells[0].Etat);
        Assert.Equal(!holds, Free(st.Weak[0]));
    }

    [Fact]
    public void Spin_is_either_way_by_chance()
    {
        int positive = 0, runs = 24;
        for (int seed = 1; seed <= runs; seed++)
        {
            using var g = Build(out var st, seed: seed);
            st.Shells[0].Object.SetActive(true);
            g.Steps(1);
            Assert.Equal(500, Math.Abs(st.Shells[0].rotationSide));
            if (st.Shells[0].rotationSide > 0) positive++;
        }
        // Seeds make the count repeatable. The range 6 to 18 allows an uneven draw but fails a
        // spin stuck one way, which would count 0 or 24.
        Assert.InRange(positive, 6, runs - 6);
    }
}
