using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>
/// Small stages for the blade, dash and power weapons: the weapon script on a floating body named "W" with the
/// fight's sticks, and helpers that arm and release it with side one's stick; and whole computer fights in "duel".
/// </summary>
static class PowerFixture
{
    /// <summary>A weapon on a floating body at the origin, set up by <paramref name="setup"/> (which may add more
    /// objects to the scene); the weapon's sticks are the stage's.</summary>
    public static TestGame Stage<T>(out T weapon, Action<T, WeaponStage>? setup = null, int seed = 1) where T : Script, new()
    {
        T w = null!;
        var g = TestGame.WithScene(() =>
        {
            var stage = WeaponStage.Build();
            var body = WeaponStage.Floating("W", Vector2.Zero);
            body.Object.With<T>(t => w = t);
            Sticks(w, stage);
            setup?.Invoke(w, stage);
        }, seed);
        weapon = w;
        return g;
    }

    static void Sticks(Script w, WeaponStage stage)
    {
        var t = w.GetType();
        t.GetField("leftJoystick")?.SetValue(w, stage.Left);
        t.GetField("rightJoystick")?.SetValue(w, stage.Right);
    }

    /// <summary>Holds side one's stick along <paramref name="aim"/> until the weapon is past its warm-up and armed,
    /// then lets go and steps until <paramref name="cooldown"/> jumps up: the step of use is the last one run.</summary>
    public static void Use(TestGame g, Func<int> cooldown, Vector2? aim = null, int warmUp = WeaponStep.WarmUp + 2)
    {
        g.Hold(StickSide.Left, aim ?? new Vector2(1, 0));
        for (int i = 0; i < warmUp; i++) g.Steps(1);
        g.Release(StickSide.Left);
        int before = cooldown();
        for (int guard = 0; guard < 5; guard++)
        {
            g.Steps(1);
            if (cooldown() > before) return;
            before = cooldown();
        }
        Assert.Fail("the weapon was not used");
    }

    /// <summary>Steps until <paramref name="cooldown"/> reads <paramref name="value"/> (it counts down by one a step).</summary>
    public static void StepTo(TestGame g, Func<int> cooldown, int value)
    {
        for (int guard = 0; guard < 1000 && cooldown() != value; guard++) g.Steps(1);
        Assert.Equal(value, cooldown());
    }

    /// <summary>A plain object switched off, for the powers a weapon places.</summary>
    public static SceneObject Off(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A fight in "duel" against the computer at its top level with these weapons. Side two is the computer; side
    /// one is the computer too when the weapon under test is side two's, otherwise a scripted player (a side one
    /// weapon reads only a stick) who pushes the stick at the opponent for 1.4 s and lets go. Runs until an end
    /// panel opens (at most <paramref name="seconds"/>); returns whether one did, and whether the script on
    /// <paramref name="weapon"/> had a cooldown above 0 (it was used) on any frame, or, for a weapon without a
    /// cooldown, whether <paramref name="used"/> held on any frame.
    /// </summary>
    public static (bool Ended, bool Fired) CpuFight(TestGame g, int one, int two, string weapon, float seconds = 120, Func<bool>? used = null)
    {
        var gm = g.Get<GameManager>("GameManager");
        gm.OnePlayer = true;
        gm.AiLevel = PlayerDirection.MaxLevel;
        gm.weapCountplayer = one;
        gm.weapCountEnemy = two;
        Settings.SetInt("SinglePlayerMode", 1);
        g.Load("duel");
        bool player = weapon.EndsWith('1');
        if (!player) g.Get<PlayerDirection>("bout").AiMaster = true;
        g.Frames(1);
        var script = g.Find(weapon).Components.OfType<Script>().FirstOrDefault(c => c.GetType().GetField("Cooldown") != null);
        var cooldown = script?.GetType().GetField("Cooldown");
        used ??= () => Convert.ToSingle(cooldown!.GetValue(script)) > 0;
        bool fired = false, ended = false;
        var stick = gm.LeftUser ? StickSide.Left : StickSide.Right;
        bool Ended() => g.TryFind("Win Panel") != null || g.TryFind("Lose Panel") != null;
        for (float t = 0; t < seconds && !ended; t += 1.5f)
        {
            if (player)
            {
                var towards = (g.Find("Corps d").Transform.Position - g.Find("Corps").Transform.Position).XY();
                g.Hold(stick, Vector2.Normalize(towards + new Vector2(0, 0.3f)));
            }
            for (int f = 0; f < 90 && !ended; f++)
            {
                if (f == 84) g.Release(stick);
                g.Frame();
                fired |= used();
                ended = Ended();
            }
        }
        return (ended, fired);
    }
}
