// Painting ahead: the generated images the first menu and the first fight need, made during the start-up splash.
using System.Reflection;
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Every look of the game is painted once per launch and cached where it is asked for. This lists those
/// paintings as small jobs, in the order the first menu and the first fight need them, so the start-up splash
/// can make them a slice per frame (<see cref="PaintAhead"/>) and the first loads find them made.
/// </summary>
public static class LookWarmUp
{
    /// <summary>Each job paints one cached look (or a few); a job already done costs a cache lookup.</summary>
    public static IEnumerable<Action> Jobs()
    {
        foreach (var p in CachedProperties(typeof(MenuLooks), typeof(SelectionLooks), typeof(FighterLook), typeof(CombatLooks), typeof(RewardLooks)))
            yield return () => p.GetValue(null);
        // The start screen's and the menu's own: every icon, both selection frames, the prize wheel.
        foreach (var icon in Enum.GetValues<MenuIcon>()) yield return () => MenuLooks.Icon(icon);
        yield return () => { SelectionLooks.Frame(false); SelectionLooks.Frame(true); };
        yield return () => RewardLooks.Wheel(StartRewards.WheelSlices);
        yield return () => WeaponLooks.Icon(WeaponCatalog.Random);
        foreach (var (theme, seed) in ArenaSet.BackdropSeeds()) yield return () => ArenaSet.Silhouettes(theme, seed);
        for (int c = 1; c <= CharacterLooks.Count; c++)
        {
            int n = c;
            yield return () => MenuLooks.Figure(n);
            yield return () => { for (int k = 0; k < CharacterLooks.PartCount; k++) CharacterLooks.Part(n, k); };
        }
        for (int i = 0; i < HeadSkins.Count; i++) { int n = i; yield return () => HeadSkins.Sprite(n); }
        for (int i = 1; i < WeaponArt.AccessoryCount; i++) { int n = i; yield return () => WeaponArt.Accessory(n); }
        for (int i = 0; i < PortraitLooks.Count; i++) { int n = i; yield return () => PortraitLooks.Portrait(n); }
        for (int i = 0; i < FlagLooks.Count; i++) { int n = i; yield return () => FlagLooks.Flag(n); }
        yield return () => _ = OnlineOpponents.Asset;
        for (int w = 1; w <= WeaponCatalog.Count; w++)
        {
            int n = w;
            yield return () => WeaponLooks.Icon(n);
            yield return () => WeaponArt.Held(n);
            yield return () => { WeaponArt.HeldAlongY(n); WeaponArt.HeldAlongY(n, down: true); };
        }
        foreach (var theme in ArenaLooks.Themes)
        {
            var t = theme;
            yield return () => { ArenaBlockLooks.Wall(t); ArenaBlockLooks.Step(t); ArenaBlockLooks.Plank(t); ArenaBlockLooks.Crate(t); };
        }
        foreach (var p in CachedProperties(typeof(WeaponArt), typeof(SurvivalLooks), typeof(ArenaLooks), typeof(ArenaObjectLooks), typeof(ArenaBlockLooks),
                     typeof(GameSounds), typeof(CombatSounds), typeof(ArenaSounds)))
            yield return () => p.GetValue(null);
    }

    /// <summary>The static properties of a look class that hand out a cached sprite or sound.</summary>
    static IEnumerable<PropertyInfo> CachedProperties(params Type[] types)
    {
        foreach (var t in types)
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Static))
                if ((p.PropertyType == typeof(Sprite) || p.PropertyType == typeof(AudioClip) || p.PropertyType == typeof(AudioClip[]))
                    && p.GetIndexParameters().Length == 0) yield return p;
    }
}

/// <summary>
/// Works through <see cref="LookWarmUp.Jobs"/> a few milliseconds of each frame, so the splash keeps moving while
/// the looks are painted; whatever is left when the scene ends is painted where it is first asked for.
/// </summary>
public sealed class PaintAhead : Script
{
    /// <summary>Milliseconds of a frame given to painting.</summary>
    public float BudgetMs = 6f;

    IEnumerator<Action>? jobs;

    protected override void Start()
    {
        // The first fight's code is compiled meanwhile, off the main thread.
        JitAhead.Begin(typeof(PaintAhead).Assembly, typeof(Script).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
        jobs = LookWarmUp.Jobs().GetEnumerator();
    }

    /// <summary>The painting leaves some 80 MB of scratch behind, which the collector would otherwise keep its memory
    /// for: one collection, while the splash still shows, gives it back before the menu and the fight need theirs.</summary>
    static void Done()
    {
        LookPainter.DropPool();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    protected override void Frame()
    {
        if (jobs == null) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs)
        {
            if (!jobs.MoveNext()) { jobs = null; Done(); return; }
            jobs.Current();
        }
    }
}
