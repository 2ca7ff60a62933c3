/*
 * Tests the two weapons that draw a random power, a pickaxe and a guitar, on a small stage rather
 * than in a whole fight. Each stage builder puts the weapon script on a floating body, wires
 * switched-off objects into its fields and returns weapon and objects together. A test that needs
 * a certain power runs one frame first, then overwrites StatePower and calls PowerFixture.Use. Use
 * returns right after the step of use, so later step counts start there. ProbeEnable tells a power
 * that was restarted from one that was only moved.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The pickaxe's and the guitar's random powers: draws, indicators, where each power goes and what it does.</summary>
public class PowerToolTests
{
    // ---- the pickaxe ----

    sealed class Pick
    {
        public Pickaxe P = null!;
        public SceneObject Tnt = null!, Rock = null!, Piston = null!, Logo = null!, TntLogo = null!, RockLogo = null!, PistonLogo = null!;
    }

    /// <summary>
    /// This method shares its name with the weapon class, so expressions in this class reach the
    /// weapon's constants through the global:: path; a bare Pickaxe there would mean the method.
    /// </summary>
    static TestGame Pickaxe(out Pick r, int cooldown = 0, int seed = 1)
    {
        // A lambda cannot capture an out parameter, so the setup fills this local and r is
        // assigned at the end.
        var x = new Pick();
        // Stage assigns x.P only after the scene is built, so the setup must go through w; x.P is
        // still null while it runs.
        var g = PowerFixture.Stage<Pickaxe>(out x.P, (w, _) =>
        {
            // The TNT gets a real body because the throw is checked by its velocity; the other
            // powers are only placed, so plain objects do.
            x.Tnt = WeaponStage.Floating("TNT", new Vector2(0, 10)).Object;
            x.Tnt.SetActive(false);
            x.Rock = PowerFixture.Off("Rock");
            x.Piston = PowerFixture.Off("Piston");
            x.Logo = PowerFixture.Off("Logo");
            x.TntLogo = PowerFixture.Off("TntLogo");
            x.RockLogo = PowerFixture.Off("RockLogo");
            x.PistonLogo = PowerFixture.Off("PistonLogo");
            w.Tnt = x.Tnt;
            w.Rock = x.Rock;
            w.Piston = x.Piston;
            w.Logo = x.Logo;
            w.TntLogo = x.TntLogo;
            w.RockLogo = x.RockLogo;
            w.PistonLogo = x.PistonLogo;
            w.symboleUlt = new SceneObject("Used").With<SpriteRenderer>().Get<SpriteRenderer>();
            // Set during setup, before the first frame: 0 leaves the weapon ready at once, a
            // higher value has to count down first.
            w.Cooldown = cooldown;
            w.PowerAbility = WeaponArt.PickSound;
        }, seed);
        r = x;
        return g;
    }

    /// <summary>
    /// The order matters: the tests compare each index with StatePower, so it has to follow the
    /// values of the power constants.
    /// </summary>
    static SceneObject[] Icons(Pick r) => [r.TntLogo, r.RockLogo, r.PistonLogo];

    [Fact]
    public void Pickaxe_shows_the_plate_and_the_icon_of_the_power_drawn()
    {
        using var g = Pickaxe(out var r);
        g.Frames(1);
        Assert.True(r.Logo.ActiveSelf);
        // Checks the icons that must be off as well as the one that must be on.
        for (int i = 0; i < 3; i++) Assert.Equal(i == r.P.StatePower, Icons(r)[i].ActiveSelf);
        g.Steps(1);
        // The used mark is off while a power is ready; the throw test below sees it come on with
        // the use.
        Assert.False(r.P.symboleUlt!.Enabled);
    }

    /// <summary>A starting cooldown makes a second draw before the first use: only that draw's icon shows.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Pickaxe_redraw_at_cooldown_0_leaves_only_the_new_powers_icon_on(int seed)
    {
        using var g = Pickaxe(out var r, cooldown: 5, seed: seed);
        // Counting down from 5 to 0 triggers the second draw, and an icon left on from the first
        // draw would fail the loop below.
        PowerFixture.StepTo(g, () => r.P.Cooldown, 0);
        for (int i = 0; i < 3; i++) Assert.Equal(i == r.P.StatePower, Icons(r)[i].ActiveSelf);
    }

    [Fact]
    public void Pickaxe_throws_the_tnt_along_the_last_aim_with_an_impulse_of_4()
    {
        using var g = Pickaxe(out var r);
        g.Frames(1);
        // Set after the first frame, so that the draw made at the start cannot overwrite the
        // choice.
        r.P.StatePower = global::Ragbrawl.Game.Pickaxe.TntPower;
        // Turns the weapon away from the stick, so a throw along the weapon's own axis would not
        // give the expected (-4, 0).
        r.P.Transform.Angle = 70;
        PowerFixture.Use(g, () => r.P.Cooldown, new Vector2(-1, 0));
        Assert.True(r.Tnt.ActiveSelf);
        // Exact equality holds only straight after the impulse, which is why nothing may step
        // between Use and this line.
        Assert.Equal(new Vector2(-4, 0), r.Tnt.Get<RigidBody>()!.Velocity);
        Assert.False(r.Logo.ActiveSelf || r.TntLogo.ActiveSelf);
        Assert.True(r.P.symboleUlt!.Enabled);
        Assert.Equal(1, WeaponFixture.Played(g, WeaponArt.PickSound));
    }

    /// <summary>The rock and the piston land two units along the weapon's -x: the rock upright, the piston turned round.</summary>
    [Theory]
    [InlineData(global::Ragbrawl.Game.Pickaxe.RockPower)]
    [InlineData(global::Ragbrawl.Game.Pickaxe.PistonPower)]
    public void Pickaxe_puts_rock_and_piston_two_units_along_its_minus_x(int power)
    {
        using var g = Pickaxe(out var r);
        g.Frames(1);
        r.P.StatePower = power;
        PowerFixture.Use(g, () => r.P.Cooldown, new Vector2(0, 1));
        var placed = power == global::Ragbrawl.Game.Pickaxe.RockPower ? r.Rock : r.Piston;
        // Placed at the step of use with the weapon's pose then: read it back from the weapon now (it barely moved).
        var at = r.P.Transform.Position - r.P.Transform.Right * 2;
        Assert.True(placed.ActiveSelf);
        Assert.True(Vector2.Distance(at.XY(), placed.Transform.Position.XY()) < 0.1f);
        // The rock ignores the weapon's rotation; the piston takes it plus half a turn, so a
        // weapon at 30 degrees gives 210.
        float expect = power == global::Ragbrawl.Game.Pickaxe.RockPower ? 0 : r.P.Transform.Angle + 180;
        // Wrapping the difference makes angles a full turn apart equal, such as 210 and -150;
        // precision 0 then rounds to whole degrees.
        Assert.Equal(0, MathX.WrapDegrees(placed.Transform.Angle - expect), 0);
    }

    [Fact]
    public void Pickaxe_power_still_on_is_restarted_in_its_new_place()
    {
        using var g = Pickaxe(out var r);
        g.Frames(1);
        r.P.StatePower = global::Ragbrawl.Game.Pickaxe.RockPower;
        int enabled = 0;
        r.Rock.With<ProbeEnable>(p => p.Count = () => enabled++);
        // The rock is already on when the weapon is used, so another OnEnable can come only from
        // switching it off and on again.
        r.Rock.SetActive(true);
        // Read after the switch-on above, so only switch-ons during the use count.
        int before = enabled;
        PowerFixture.Use(g, () => r.P.Cooldown);
        Assert.Equal(before + 1, enabled);
    }

    // ---- the guitar ----

    sealed class Guitar
    {
        public Guitarre G = null!;
        public SceneObject Laser = null!, Blast = null!, Notes = null!;
    }

    /// <summary>
    /// Wires the guitar the way the pickaxe's stage is wired, with one clip for each power so a
    /// test can tell which one played.
    /// </summary>
    static TestGame GuitarStage(out Guitar r, int seed = 1)
    {
        var x = new Guitar();
        var g = PowerFixture.Stage<Guitarre>(out x.G, (w, _) =>
        {
            x.Laser = PowerFixture.Off("Laser");
            x.Blast = PowerFixture.Off("Blast");
            x.Notes = PowerFixture.Off("Notes");
            w.Laser = x.Laser;
            w.UpSouffle = x.Blast;
            w.RandomAttackNote = x.Notes;
            w.symboleUlt = new SceneObject("Gem").With<SpriteRenderer>().Get<SpriteRenderer>();
            w.PowerAbilityATTACK = WeaponArt.ChordSound;
            w.PowerAbilityMONTE = WeaponArt.RiseSound;
            w.PowerAbilitySTAGNE = WeaponArt.NotesSound;
        }, seed);
        r = x;
        return g;
    }

    /// <summary>
    /// Each row holds the power, the red, green and blue of its colour, and the name of the
    /// WeaponArt property with its clip.
    /// </summary>
    public static TheoryData<int, float, float, float, string> GuitarPowers => new()
    {
        { Guitarre.LaserPower, 1, 0, 0, nameof(WeaponArt.ChordSound) },
        { Guitarre.BlastPower, 0, 1, 0, nameof(WeaponArt.RiseSound) },
        { Guitarre.NotesPower, 1, 0, 1, nameof(WeaponArt.NotesSound) },
    };

    [Theory, MemberData(nameof(GuitarPowers))]
    public void Guitar_shows_the_powers_colour_plays_its_clip_and_turns_white_after_a_use(int power, float red, float green, float blue, string clip)
    {
        using var g = GuitarStage(out var r);
        g.Frames(1);
        r.G.StatePower = power;
        // The colour follows StatePower on the next step, so one step must run before it is read.
        g.Steps(1);
        Assert.Equal(new Color(red, green, blue, 1), r.G.symboleUlt!.Color);
        PowerFixture.Use(g, () => r.G.Cooldown);
        Assert.Equal(Color.White, r.G.symboleUlt.Color);
        // Turns the property name from the row back into the clip by reflection; a wrong name
        // fails here on the null property.
        var played = (AudioClip)typeof(WeaponArt).GetProperty(clip)!.GetValue(null)!;
        Assert.Equal(1, WeaponFixture.Played(g, played));
        var on = power switch { Guitarre.LaserPower => r.Laser, Guitarre.BlastPower => r.Blast, _ => r.Notes };
        Assert.True(on.ActiveSelf);
    }

    [Fact]
    public void Guitar_laser_holds_the_weapons_rotation_for_78_steps_and_only_that_flag()
    {
        using var g = GuitarStage(out var r);
        g.Frames(1);
        r.G.StatePower = Guitarre.LaserPower;
        r.G.Transform.Angle = 30;
        PowerFixture.Use(g, () => r.G.Cooldown);
        var rb = r.G.rb!;
        Assert.Equal(BodyConstraints.FreezeRotation, rb.Constraints);
        // The laser lies a quarter turn behind the weapon: 30 - 90 = -60.
        Assert.Equal(-60, MathX.WrapDegrees(r.Laser.Transform.Angle), 1);
        // Adds a second flag while the laser holds the first, to show that the release clears only
        // its own and does not reset them all.
        rb.Constraints |= BodyConstraints.FreezePositionX;
        // Still held 77 steps after the use; the 78th step lets go.
        g.Steps(77);
        Assert.True((rb.Constraints & BodyConstraints.FreezeRotation) != 0);
        g.Steps(1);
        Assert.Equal(BodyConstraints.FreezePositionX, rb.Constraints);
    }

    [Fact]
    public void Guitar_laser_and_blast_follow_the_weapon_for_89_steps_after_any_use()
    {
        using var g = GuitarStage(out var r);
        g.Frames(1);
        // Uses the notes, which leaves laser and blast off, to show that the following does not
        // depend on the power used.
        r.G.StatePower = Guitarre.NotesPower;
        PowerFixture.Use(g, () => r.G.Cooldown);
        g.Steps(88);
        // Moved just before the 89th step, the last one that copies the weapon's position.
        r.G.Transform.Position = new Vector3(5, 5, 0);
        g.Steps(1);
        // The cooldown drops by one a step, so 61 after 89 steps means the use set it to 150.
        Assert.Equal(61, r.G.Cooldown);
        Assert.Equal(new Vector2(5, 5), r.Blast.Transform.Position.XY());
        Assert.Equal(new Vector2(5, 5), r.Laser.Transform.Position.XY());
        Assert.False(r.Laser.ActiveSelf || r.Blast.ActiveSelf);
        // The 90th step no longer copies, so the blast must stay at (5, 5).
        r.G.Transform.Position = new Vector3(-5, 5, 0);
        g.Steps(1);
        Assert.Equal(new Vector2(5, 5), r.Blast.Transform.Position.XY());
    }

    [Fact]
    public void Guitar_power_still_on_is_moved_not_restarted()
    {
        using var g = GuitarStage(out var r);
        g.Frames(1);
        r.G.StatePower = Guitarre.NotesPower;
        int enabled = 0;
        r.Notes.With<ProbeEnable>(p => p.Count = () => enabled++);
        r.Notes.SetActive(true);
        // Unlike the pickaxe's rock, notes that are already on must get no further OnEnable, so
        // the count has to stay as it is.
        int before = enabled;
        PowerFixture.Use(g, () => r.G.Cooldown);
        Assert.Equal(before, enabled);
        Assert.True(r.Notes.ActiveSelf);
    }
}

/// <summary>Counts the switch-ons of its object.</summary>
sealed class ProbeEnable : Script
{
    /// <summary>
    /// May be null: switch-ons that come before a callback is set are then ignored.
    /// </summary>
    public Action? Count;
    protected override void OnEnable() => Count?.Invoke();
}
