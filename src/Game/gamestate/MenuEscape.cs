// Escape in the menus: back a screen through that screen's own back or home button; where there is none, ask before quitting.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On "Escape Key" in the menu scenes. Escape presses the back control the player could tap now: first an
/// interface button named "… Back" or "… Close" (the selection screen, the start screen's panels), then a
/// world overlay's "… Cancel" or "… Close" tap action (the hero offer), then a world button tagged as a back row
/// of the tap dispatch, then the home button; each only when it is the topmost thing under its own centre. With none (the main menu, the start screen) it opens "Quit Panel";
/// Escape again, or "Quit Stay", closes it. Nothing happens during a screen change.
/// </summary>
public sealed class MenuEscape : Script
{
    public SceneObject? QuitPanel;

    /// <summary>The dispatch's back rows, in the order they are tried; "home" last.</summary>
    internal static readonly string[] BackTags = { "Back", "BackWeapon", "BackStore", "Back1", "home" };

    public bool Asking => QuitPanel is { ActiveSelf: true };

    protected override void Frame()
    {
        if (!Input.GetKeyDown("escape")) return;
        if (QuitPanel == null) { Log.Error($"{Name}: MenuEscape has no quit panel"); return; }
        if (Asking) { Stay(); return; }
        if (GameManager.instance is { } g && (g.TransitionTimerHome > 0 || g.TransitionTimerFight > 0)) return;
        if (PressInterfaceBack() || PressWorldCancel() || PressWorldBack()) return;
        QuitPanel.SetActive(true);
    }

    public void Quit() => App.Quit();

    public void Stay() => QuitPanel?.SetActive(false);

    static bool PressInterfaceBack()
    {
        foreach (var b in Objects.FindAll<Button>())
        {
            var name = b.Object.Name;
            if (!b.IsActiveAndEnabled || !b.Interactable || !(name.EndsWith(" Back", StringComparison.Ordinal) || name.EndsWith(" Close", StringComparison.Ordinal))) continue;
            if (b.Object.Transform is not RectTransform rt) continue;
            var top = Engine.Current.Interface.ObjectAt(rt.ScreenCenter);
            if (!Within(top, b.Object)) continue;
            b.Click();
            return true;
        }
        return false;
    }

    static bool Within(SceneObject? o, SceneObject root)
    {
        for (; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>A world overlay's own way out: a button named "… Cancel" or "… Close" that runs a tap action.</summary>
    static bool PressWorldCancel()
    {
        foreach (var a in Objects.FindAll<MenuTapAction>())
        {
            var name = a.Object.Name;
            if (!(name.EndsWith(" Cancel", StringComparison.Ordinal) || name.EndsWith(" Close", StringComparison.Ordinal))) continue;
            if (!Tappable(a.Object, out _)) continue;
            a.Tapped?.Invoke();
            return true;
        }
        return false;
    }

    static bool PressWorldBack()
    {
        if (GameManager.instance is not { } g) return false;
        foreach (var tag in BackTags)
            foreach (var o in Objects.FindAllWithTag(tag))
            {
                if (!Tappable(o, out var p)) continue;
                g.checkTouch(p.X, p.Y, 0);
                return true;
            }
        return false;
    }

    /// <summary>A world object a tap at its centre would reach: live, on screen, its collider the topmost there
    /// and no interface over it.</summary>
    static bool Tappable(SceneObject o, out Vector2 p)
    {
        p = default;
        var cam = Camera.Main;
        var col = o.Get<Collider>();
        if (cam == null || col == null || !col.Enabled || !o.ActiveInHierarchy || !ScreenPoints.TryGet(o, out p)) return false;
        if (p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height) return false;
        return Physics.OverlapPoint(cam.ScreenToWorld(p).XY()) == col && Engine.Current.Interface.ObjectAt(p) == null;
    }
}
