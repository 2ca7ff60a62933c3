// The panels the Escape key opens: the fight's pause panel and the menu's quit question, each on its own canvas over everything.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// "Escape Key" holds the key's script; under it, switched off, "Pause Panel" (the fight: "Resume", "Pause Menu",
/// "Pause Quit") or "Quit Panel" (the menus: "Quit Yes", "Quit Stay"). A panel is a canvas drawn over the start
/// screen and the fight's interface, a dimmed screen that takes the presses meant for what lies beneath, and a
/// trigger in front of every collider so no menu row or end-panel button runs beneath it.
/// </summary>
internal static class KeyPanels
{
    public const string HolderName = "Escape Key", PauseName = "Pause Panel", QuitName = "Quit Panel";
    /// <summary>Above the start screen (50) and every menu or fight canvas.</summary>
    const int CanvasOrder = 95;
    /// <summary>In front of the start screen's shield (−9) and behind the camera (−10).</summary>
    const float ShieldZ = -9.5f;
    static readonly Vector2 Middle = new(0.5f, 0.5f), ButtonSize = new(250, 76);

    /// <summary>The fight's pause panel and the script that opens it.</summary>
    public static void BuildPause() =>
        Build<FightPause>(PauseName, "PAUSED", "The fight waits for you.", (p, panel) => p.Panel = panel,
            ("Resume", "RESUME", Palette.Play, MenuIcon.Play, nameof(FightPause.Resume)),
            ("Pause Menu", "MENU", Palette.Neutral, MenuIcon.Home, nameof(FightPause.ToMenu)),
            ("Pause Quit", "QUIT", Palette.Danger, MenuIcon.Quit, nameof(FightPause.Quit)));

    /// <summary>The menu's quit question and the script that steps back through the screens.</summary>
    public static void BuildQuit() =>
        Build<MenuEscape>(QuitName, "QUIT THE GAME?", "Your coins and heroes are saved.", (m, panel) => m.QuitPanel = panel,
            ("Quit Yes", "QUIT", Palette.Danger, MenuIcon.Quit, nameof(MenuEscape.Quit)),
            ("Quit Stay", "STAY", Palette.Store, MenuIcon.Play, nameof(MenuEscape.Stay)));

    /// <summary>The holder with its key script <typeparamref name="T"/>, and under it the panel whose buttons call the script.</summary>
    static void Build<T>(string name, string title, string line, Action<T, SceneObject> bind,
        params (string Name, string Label, Color Color, MenuIcon Icon, string Method)[] buttons) where T : Script, new()
    {
        var (holder, panel, box) = Panel(name, title, line, buttons.Length);
        holder.With<T>(k => bind(k, panel));
        var key = holder.Get<T>()!;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (buttonName, label, color, icon, method) = buttons[i];
            Button(box, buttonName, label, i, buttons.Length, color, icon).Get<Button>()!.AddListener(key, method);
        }
    }

    /// <summary>The holder, the switched-off panel root (canvas and shield) and the plate the buttons go on.</summary>
    static (SceneObject Holder, SceneObject Panel, SceneObject Box) Panel(string name, string title, string line, int buttons)
    {
        var holder = new SceneObject(HolderName);
        var root = new SceneObject(name, holder);
        var canvas = new SceneObject(name + " Canvas", root, rect: true)
            .With<Canvas>(c => c.SortingOrder = CanvasOrder)
            .With<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280, 720); s.Match = 0.5f; });
        float width = Math.Max(560, buttons * (ButtonSize.X + 30) + 40);
        var (_, box) = StartKit.Panel(canvas, "Dim", title, new Vector2(width, 300));
        StartKit.Text(box, "Line", line, Middle, new Vector2(0, 28), new Vector2(width - 60, 44), 26, Palette.TextMuted, bold: false);
        new SceneObject(name + " Shield", root) { Layer = FightLayers.PassThrough }
            .With<BoxCollider>(c => { c.Size = new Vector2(4000, 4000); c.IsTrigger = true; })
            .Transform.Position = new Vector3(0, 0, ShieldZ);
        root.SetActive(false);
        return (holder, root, box);
    }

    /// <summary>Button <paramref name="slot"/> of <paramref name="count"/> in the plate's bottom row.</summary>
    static SceneObject Button(SceneObject box, string name, string label, int slot, int count, Color color, MenuIcon icon)
    {
        float step = ButtonSize.X + 30;
        float x = (slot - (count - 1) / 2f) * step;
        return StartKit.Button(box, name, new Vector2(0.5f, 0), new Vector2(x, 70), ButtonSize, color, label, 32, icon);
    }
}
