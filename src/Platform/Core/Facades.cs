// Static doors to the current engine, as scripts use them: objects, time, input, screen, random, log, scenes.
namespace Ragbrawl.Platform;

/// <summary>Finding, copying and destroying objects.</summary>
public static class Objects
{
    /// <summary>The first active object of that name (or path "a/b"), in creation order.</summary>
    public static SceneObject? Find(string name) => Engine.Current.FindByName(name);
    /// <summary>First object of that name, switched off or not (templates only when asked).</summary>
    public static SceneObject? FindAny(string name, bool includeTemplates = false) => Engine.Current.FindAnyByName(name, includeTemplates);
    public static SceneObject? FindWithTag(string tag) => Engine.Current.FindByTag(tag);
    public static List<SceneObject> FindAllWithTag(string tag) { var l = new List<SceneObject>(); Engine.Current.FindAllByTag(tag, l); return l; }

    /// <summary>Components of a type on active objects (enabled ones), or on every object when
    /// <paramref name="includeInactive"/>; templates only when asked. Creation order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false, bool includeTemplates = false) where T : class
    {
        var l = new List<T>();
        Engine.Current.FindAll(l, includeInactive, includeTemplates);
        return l;
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var l = FindAll<T>(includeInactive);
        return l.Count > 0 ? l[0] : null;
    }

    /// <summary>Every loaded object, switched off ones too; templates when asked.</summary>
    public static IEnumerable<SceneObject> All(bool includeTemplates = false) => Engine.Current.AllObjects(includeTemplates);

    /// <summary>Copies an object or template (see Copying for the rules).</summary>
    public static SceneObject Copy(SceneObject original, Vector3? position = null, float? angle = null, SceneObject? parent = null)
        => Copying.Copy(Engine.Current, original, parent?.Transform, position, angle);

    public static void Destroy(SceneObject? o) => o?.Destroy();
    public static void Destroy(Component? c) => c?.Destroy();
}

/// <summary>Frame time, physics step, time scale.</summary>
public static class Time
{
    static Clock C => Engine.Current.Clock;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float Now => (float)C.Time;
    public static float UnscaledNow => (float)C.UnscaledTime;
    public static long FrameCount => C.FrameCount;
    public static long FixedStepCount => C.FixedStepCount;
}

/// <summary>Touches and keys of this frame.</summary>
public static class Input
{
    static InputState S => Engine.Current.InputState;
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int i) => S.Touches[i];
    public static bool GetKey(string key) => S.GetKey(key);
    public static bool GetKeyDown(string key) => S.GetKeyDown(key);
    public static void SetStickSpot(StickSide side, Vector2 center, float radius) => S.SetStickSpot(side, center, radius);
}

/// <summary>The screen (window) size in pixels.</summary>
public static class Screen
{
    public static int Width => Engine.Current.InputState.ScreenWidth;
    public static int Height => Engine.Current.InputState.ScreenHeight;
}

/// <summary>Seeded random numbers: whole-number ranges exclude the top, float ranges include both ends.</summary>
public static class GameRandom
{
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Engine.Current.Random.Next(min, maxExclusive);
    /// <summary>A float from min to max, both ends possible.</summary>
    public static float Range(float min, float max)
    {
        const int Steps = 1 << 24;
        float t = Engine.Current.Random.Next(0, Steps + 1) / (float)Steps;
        return min + (max - min) * t;
    }
    public static float Value => Range(0f, 1f);
}

/// <summary>The log, at information and error level.</summary>
public static class Log
{
    public static void Info(string text) { if (Engine.HasCurrent) Engine.Current.Logger.Info(text); else System.Console.WriteLine("[info] " + text); }
    public static void Error(string text) { if (Engine.HasCurrent) Engine.Current.Logger.Error(text); else System.Console.Error.WriteLine("[error] " + text); }
}

/// <summary>Scene loading and the current scene.</summary>
public static class Scenes
{
    public static void Load(string name) => Engine.Current.Scenes.Load(name);
    public static void Load(int buildIndex) => Engine.Current.Scenes.Load(buildIndex);
    public static string CurrentName => Engine.Current.Scenes.CurrentName;
    public static int CurrentIndex => Engine.Current.Scenes.CurrentIndex;
}
