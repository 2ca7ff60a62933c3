// Switching the old menu's screens by object name: every object carrying MenuType, switched-off ones included.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>A screen name and whether it is switched on or off.</summary>
public readonly record struct ScreenSwitch(string Name, bool On);

internal static class MenuScreens
{
    /// <summary>For every screen marker, sets its object's state for each entry naming it, in list order.
    /// Names no screen bears are ignored; a name may stand twice.</summary>
    public static void Switch(params ScreenSwitch[] list)
    {
        foreach (var m in Objects.FindAll<MenuType>(includeInactive: true))
            foreach (var s in list)
                if (m.Object.Name == s.Name) m.Object.SetActive(s.On);
    }

    public static ScreenSwitch On(string name) => new(name, true);
    public static ScreenSwitch Off(string name) => new(name, false);

    /// <summary>"Character1" to "Character28", all on or all off.</summary>
    public static ScreenSwitch[] Characters(bool on)
    {
        var list = new ScreenSwitch[CharacterLooks.Count];
        for (int n = 1; n <= list.Length; n++) list[n - 1] = new ScreenSwitch("Character" + n, on);
        return list;
    }

    /// <summary>The first screen marker (in listing order) whose object bears the name, switched off or not.</summary>
    public static SceneObject? First(string name)
    {
        foreach (var m in Objects.FindAll<MenuType>(includeInactive: true))
            if (m.Object.Name == name) return m.Object;
        return null;
    }
}
