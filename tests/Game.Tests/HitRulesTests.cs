/*
 * Lets a part strike a target through the Strike fixture and checks what WeaponCollisionManager
 * makes of the contact. A test chooses tag, layer, speed or setup, calls Hit to step until the
 * first contact, then reads damage from Taken, the push from the target's velocity and the sounds
 * from the audio queue. A counted contact sets TimeCollision to 5 and TimeReCollision to 10; both
 * fall by one a step and decide whether a later contact costs health or pushes. Away and Back
 * place that later contact on a chosen step.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The hit rule of a damaging part, through real contacts: damage by tag and character, the side
/// filter, knock-back by speed, the clash stun and the two step timers.</summary>
public class HitRulesTests
{
    /// <summary>
    /// Has to equal the DAMAGE that Strike gives the part, because the expected values are worked
    /// out from it.
    /// </summary>
    const float Damage = 0.3f;

    /// <summary>
    /// With 0.3 these come to 0.2, 0.15 and 0.25; the last three tags cost no health.
    /// </summary>
    public static TheoryData<string, float> DamageByTag => new()
    {
        { "pointfaible", Damage / 1.5f },
        { "membre", Damage * 0.5f },
        { "tete", Damage / 1.2f },
        { "arme", 0 },
        { "sol", 0 },
        { "Untagged", 0 },
    };

    [Theory, MemberData(nameof(DamageByTag))]
    public void A_hit_takes_health_by_the_touched_part(string tag, float expected)
    {
        using var s = new Strike(tag).Hit();
        Assert.Equal(expected, s.Taken, 5);
        // The timers restart for the harmless tags as well. They are read on the step of the hit,
        // before any countdown.
        Assert.Equal(5, s.Part.TimeCollision);
        Assert.Equal(10, s.Part.TimeReCollision);
    }

    /// <summary>Every character's factor on the head "Ch1": (character, damage taken).</summary>
    public static TheoryData<int, float> CharacterFactors()
    {
        // Indexed by character minus one, so character 7 reads 1.2 and takes 0.3 / 1.2 = 0.25. The
        // zeros hold the places of 1, 6, 12 and 25, which the switch below handles; removing them
        // would shift every later character, and dividing by one would give infinity.
        float[] divide = { 0, 0.6f, 0.7f, 0.8f, 0.9f, 0, 1.2f, 1.4f, 1.6f, 1.7f, 1.9f, 0, 2.2f, 2.4f, 2.6f, 2.8f, 3f, 3.1f, 3.2f, 3.4f, 3.5f, 3.6f, 3.7f, 4.1f, 0, 4.2f, 4.3f, 4.5f };
        var data = new TheoryData<int, float>();
        for (int n = 1; n <= 28; n++)
        {
            float taken = n switch { 1 => Damage * 2, 6 => Damage, 12 => Damage * 0.5f, 25 => Damage * 0.25f, _ => Damage / divide[n - 1] };
            data.Add(n, taken);
        }
        return data;
    }

    [Theory, MemberData(nameof(CharacterFactors))]
    public void A_head_hit_on_Ch1_takes_the_fighting_characters_share(int character, float expected)
    {
        using var s = new Strike("Ch1");
        // Written after the scene is built but before it is stepped, so the record is in place
        // when the contact is judged.
        Settings.SetInt("ch" + character, 1);
        s.Hit();
        Assert.Equal(expected, s.Taken, 5);
        Assert.Contains(s.Game.Log, l => l.Text == $"Ch{character}EnteredHere");
    }

    [Fact]
    public void A_head_hit_on_Ch1_with_no_character_recorded_takes_nothing_and_with_two_takes_both()
    {
        // The block disposes this game before the next is built, since both set up their world
        // through the static Physics class.
        using (var none = new Strike("Ch1").Hit())
        {
            Assert.Equal(0, none.Taken);
            Assert.Equal(5, none.Part.TimeCollision);
        }
        using var two = new Strike("Ch1");
        Settings.SetInt("ch1", 1);
        Settings.SetInt("ch12", 1);
        two.Hit();
        // The shares add up: 0.6 for character 1 and 0.15 for character 12 make 0.75.
        Assert.Equal(Damage * 2 + Damage * 0.5f, two.Taken, 5);
    }

    /// <summary>Filter on, side flags, touched layer → whether the contact counts at all.</summary>
    public static TheoryData<bool, bool, int, bool> SideFilter => new()
    {
        { true, false, FightLayers.BodyTwo, true },
        { true, false, FightLayers.BodyOne, false },
        { false, true, FightLayers.BodyOne, true },
        { false, true, FightLayers.BodyTwo, false },
        { true, true, FightLayers.BodyOne, true },
        { true, true, FightLayers.BodyTwo, true },
        { false, false, FightLayers.BodyTwo, false },
        { true, false, FightLayers.Solid, false },
    };

    /// <summary>
    /// Blue lets BodyTwo count and red lets BodyOne count; with both set either does, with neither
    /// none does, and a solid is refused even for blue.
    /// </summary>
    [Theory, MemberData(nameof(SideFilter))]
    public void With_the_side_filter_on_only_the_other_sides_body_counts(bool blue, bool red, int layer, bool counts)
    {
        using var s = new Strike("tete", layer, setup: w => { w.AttackOnlyEnnemy = true; w.BlueObject = blue; w.RedObject = red; }).Hit();
        Assert.Equal(counts ? Damage / 1.2f : 0, s.Taken, 5);
        // A refused contact does not restart the timer, which has simply counted on below zero to
        // -2.
        Assert.Equal(counts ? 5 : -2, s.Part.TimeCollision);
        Assert.Equal(counts ? 1 : 0, s.Sounds);
    }

    [Theory]
    [InlineData(true, FightLayers.BodyOne)]
    [InlineData(false, FightLayers.BodyTwo)]
    public void A_part_touching_its_own_sides_body_takes_no_health_off_the_opponent(bool blue, int ownLayer)
    {
        // AttackOnlyEnnemy is not set here, so the contact goes through and sounds; only the
        // health loss is withheld.
        using var s = new Strike("tete", ownLayer, setup: w => { w.BlueObject = blue; w.RedObject = !blue; }).Hit();
        Assert.Equal(0, s.Taken);
        Assert.Equal(1, s.Sounds);
    }

    [Fact]
    public void Touching_an_untagged_object_pushes_nothing_but_restarts_the_timers()
    {
        using var s = new Strike("Untagged").Hit();
        s.Game.Steps(1);
        Assert.Equal(0, s.Sounds);
        Assert.Equal(4, s.Part.TimeCollision);
        Assert.Equal(9, s.Part.TimeReCollision);
    }

    /// <summary>Tag, part speed → the knock-back strength s after the row's update (one contact point).</summary>
    public static TheoryData<string, float, float> KnockBack => new()
    {
        { "tete", 0, 50 },
        { "tete", 5, (50 + 150) / 3f },
        { "tete", 30, (200 + 150) / 3f },
        { "Ch1", 0, 50 },
        { "membre", 0, 10 },
        { "membre", 30, 40 },
        { "pointfaible", 0, 125 / 3f },
        { "pointfaible", 30, (200 + 125) / 3f },
        { "arme", 0, 30 },
        { "arme", 3, 60 },
        { "arme", 5, 80 },
    };

    /// <summary>The push shows as the target's extra speed over the same strike with the factor at 0:
    /// s × factor × offset (a unit vector for a clash), as a force over one step.</summary>
    [Theory, MemberData(nameof(KnockBack))]
    public void Knock_back_grows_with_the_parts_speed_and_pushes_the_touched_body(string tag, float speed, float strength)
    {
        // For the head the strength is (10 × speed + 150) / 3, with the speed term held at 200.
        // Speed 5 gives 200 / 3, about 66.7, and speed 30 gives 350 / 3, about 116.7, where an
        // unlimited term would give 150.
        const float factor = 0.5f;
        Vector2 Pushed(float k, out Vector2 offset)
        {
            using var s = new Strike(tag, speed: speed, setup: w => w.chocpowerWeapon = w.chocpowerTete = w.chocpowerMember = w.chocpowerSmallMember = k).Hit();
            offset = s.Probe.Point - s.Probe.Own;
            // The force added during the contact moves the body only in the following step, so the
            // velocity is read one step later.
            s.Game.Steps(1);
            return s.Target.Velocity;
        }
        // The run with factor 0 has the same collision without the added push, so subtracting it
        // leaves the rule's own share.
        var extra = Pushed(factor, out var offset) - Pushed(0, out _);
        var along = tag == "arme" ? Vector2.Normalize(offset) : offset;
        // Force over mass times step time: a head hit at rest gives 50 × 0.5 / 2 × 0.02 = 0.25 per
        // unit of offset.
        var expected = along * (strength * factor) / Strike.TargetMass * StepSeconds;
        Assert.True(Vector2.Distance(extra, expected) <= 0.1f * expected.Length() + 1e-4f, $"pushed by {extra}, expected {expected}");
    }

    /// <summary>
    /// Has to match the game's fixed step, or the expected push is off by the same ratio.
    /// </summary>
    const float StepSeconds = 1f / 50f;

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(8, 40f)]
    [InlineData(30, 100f)]
    public void A_weapon_clash_stuns_the_own_steering_point_by_half_the_strength(float speed, float stun)
    {
        using var s = new Strike("arme", speed: speed).Hit();
        // The stun is half of 10 × speed, held at 200 before halving: speed 8 gives 80 and so 40,
        // speed 30 gives 200 and so 100. The 30 that a clash adds to its knock-back is not part of
        // it, hence 0 at rest.
        Assert.Equal(stun, s.Stunned.stunBras, 3);
    }

    [Fact]
    public void A_limb_hit_also_pushes_the_opponents_torso_except_in_two_player_survival()
    {
        using (var s = new Strike("membre").Hit())
        {
            s.Game.Steps(1);
            // The torso floats five units away without gravity, so nothing but the rule's push can
            // set it moving.
            Assert.True(s.Torso.Velocity.Length() > 0.01f, "the torso was pushed too");
        }
        using var team = new Strike("membre", state: g => g.TwoPlayerSurvival = true).Hit();
        team.Game.Steps(1);
        Assert.Equal(Vector2.Zero, team.Torso.Velocity);
    }

    [Fact]
    public void A_hit_restarts_the_spark_at_the_contact_and_the_spark_switches_itself_off()
    {
        SceneObject spark = null!;
        using var s = new Strike("tete", setup: w =>
        {
            spark = new SceneObject("HitEffect").With<SpriteRenderer>(r => r.Sprite = CombatLooks.Spark8).With<HitEffect>();
            // Starts switched off, so finding it active after Hit shows that the hit turned it on.
            spark.SetActive(false);
            w.collision = spark;
        }).Hit();
        Assert.True(spark.ActiveSelf);
        Assert.Equal(s.Probe.Point, spark.Transform.Position.XY());
        s.Game.Steps(spark.Get<HitEffect>()!.Life);
        Assert.False(spark.ActiveSelf);
    }

    /// <summary>Steps between a full hit and the next touch → damage taken by it, and whether it pushed (reset the timers).</summary>
    public static TheoryData<int, bool, bool> Spacing => new()
    {
        { 2, false, false },
        { 5, false, false },
        { 6, true, false },
        { 8, true, false },
        { 10, true, false },
        { 11, true, true },
        { 14, true, true },
    };

    [Theory, MemberData(nameof(Spacing))]
    public void The_two_timers_space_damage_and_knock_back(int after, bool damages, bool pushes)
    {
        using var s = new Strike("tete").Hit();
        float first = s.Taken;
        int sounds = s.Sounds;
        s.Away();
        // The second contact falls exactly this many steps after the first. Damage needs
        // TimeCollision below zero, so 5 steps are too few and 6 are enough; a push needs the same
        // of TimeReCollision, which makes it 11.
        s.Game.Steps(after - 1);
        s.Back();
        s.Game.Steps(1);
        Assert.Equal(2, s.Probe.Contacts);
        Assert.Equal(damages ? 2 * first : first, s.Taken, 5);
        Assert.Equal(pushes ? sounds + 1 : sounds, s.Sounds);
        // Damage alone does not restart the timer: after 10 steps it reads 5 - 10 = -5, and only a
        // contact that pushes sets it to 5 again.
        Assert.Equal(pushes ? 5 : 5 - after, s.Part.TimeCollision);
    }

    [Fact]
    public void A_switched_off_part_still_strikes_but_its_timers_stand_still()
    {
        using var s = new Strike("tete").Hit();
        s.Part.Enabled = false;
        s.Away();
        s.Game.Steps(30);
        Assert.Equal(5, s.Part.TimeCollision);
        // The countdown has stopped, so the test puts both timers below zero itself; left at 5 and
        // 10 they would hold back the second hit.
        s.Part.TimeCollision = -1;
        s.Part.TimeReCollision = -1;
        s.Back();
        s.Game.Steps(1);
        Assert.Equal(2 * Damage / 1.2f, s.Taken, 5);
    }

    // ---- the hit's sound ----

    [Theory]
    [InlineData("tete")]
    [InlineData("membre")]
    [InlineData("arme")]
    public void A_contact_of_two_points_sounds_once(string tag)
    {
        using var s = new Strike(tag, speed: 6, flat: true).Hit();
        // Confirms the setup first: with a single contact point, one sound would prove nothing.
        Assert.Equal(2, s.Probe.Points);
        Assert.Equal(1, s.Sounds);
    }

    [Fact]
    public void A_hit_sounds_louder_the_harder_the_parts_meet()
    {
        float Volume(float speed)
        {
            using var s = new Strike("tete", speed: speed, state: g => g.Volume = 1).Hit();
            // With only one sound queued, the first entry must be the hit's.
            Assert.Equal(1, s.Sounds);
            return s.Game.Engine.Audio.OneShots[0].Volume;
        }
        float touch = Volume(0), light = Volume(3), firm = Volume(10), hard = Volume(30);
        Assert.True(touch > 0, "a touch still sounds");
        Assert.True(touch < light && light < firm && firm < hard, $"volumes {touch}, {light}, {firm}, {hard}");
        Assert.True(hard <= 1f);
    }

    [Fact]
    public void A_part_with_no_opponents_bar_logs_once_and_takes_nothing()
    {
        using var s = new Strike("tete", setup: w => w.AutreJoueur = null).Hit();
        s.Away();
        // With the step after Back this makes 13, beyond the 11 that a full hit needs. The second
        // contact therefore counts as well, and the single error shows that the message is not
        // repeated.
        s.Game.Steps(12);
        s.Back();
        s.Game.Steps(1);
        Assert.Single(s.Game.Errors, e => e.Contains("AutreJoueur"));
        Assert.Equal(0, s.Taken);
    }
}
