// Building blocks of the world-space menus: screens, buttons, labels, icons, arrows and panels.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Sorting orders of the menu (all on the "Default" layer above the "Background" backdrop).</summary>
internal static class MenuOrder
{
    public const int Panel = 0, Button = 2, Content = 4, Label = 6, Overlay = 20;
}

internal static class MenuWidgets
{
    /// <summary>A switchable screen: an object carrying <see cref="MenuType"/>, on or off at load.</summary>
    public static SceneObject Screen(string name, SceneObject? parent = null, bool on = false, Vector2 position = default)
    {
        var s = new SceneObject(name, parent).With<MenuType>();
        s.Transform.LocalPosition = position.ToV3();
        if (!on) s.SetActive(false);
        return s;
    }

    /// <summary>The space kept between a button's text and its edges (world units).</summary>
    public const float ButtonPad = 0.15f;

    /// <summary>Dark text on a light plate (the coin gold, the card cream), white on the others.</summary>
    public static Color LabelColorOn(Color plate) =>
        0.299f * plate.R + 0.587f * plate.G + 0.114f * plate.B > 0.7f ? Palette.TextDark : Palette.Text;

    /// <summary>A tap target: a rounded plate with a box collider, a label and optionally an icon to its left.</summary>
    public static SceneObject Button(SceneObject? parent, string name, string? tag, string label, Vector2 position, Vector2 size, Color color,
        MenuIcon? icon = null, float textSize = 0.4f, int order = MenuOrder.Button)
    {
        var b = Plate(parent, name, position, size, color, order);
        if (tag != null) b.Tag = tag;
        b.With<BoxCollider>(c => c.Size = size);
        float textX = 0, room = size.X - 2 * ButtonPad;
        if (icon is { } i)
        {
            float iconSize = Math.Min(size.Y * 0.72f, 1.1f);
            if (label.Length == 0) Icon(b, "Icon", i, Vector2.Zero, iconSize, order + 2);
            else
            {
                Icon(b, "Icon", i, new Vector2(-size.X / 2 + iconSize * 0.65f, 0), iconSize, order + 2);
                textX = iconSize * 0.5f;
                // Centred on textX, clear of the icon's right edge and of the plate's right edge.
                float iconRight = -size.X / 2 + iconSize * 1.15f + ButtonPad / 2;
                room = 2 * Math.Min(textX - iconRight, size.X / 2 - ButtonPad - textX);
            }
        }
        if (label.Length > 0) Label(b, "Label", label, new Vector2(textX, 0), TextWidths.Fit(label, room, textSize), LabelColorOn(color), order + 3);
        return b;
    }

    /// <summary>A rounded plate with a soft shadow under it.</summary>
    public static SceneObject Plate(SceneObject? parent, string name, Vector2 position, Vector2 size, Color color, int order = MenuOrder.Panel, float radius = 0.22f)
    {
        var p = new SceneObject(name, parent)
            .With<SpriteRenderer>(r => { r.Sprite = MenuLooks.Rounded(size.X, size.Y, Math.Min(radius, size.Y / 2)); r.Color = color; r.SortingOrder = order; });
        p.Transform.LocalPosition = position.ToV3();
        new SceneObject("Shadow", p)
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.RoundedRect(size.X, size.Y, Math.Min(radius, size.Y / 2)); r.Color = Palette.Shadow; r.SortingOrder = order - 1; })
            .Transform.LocalPosition = new Vector3(0.06f, -0.1f, 0);
        return p;
    }

    /// <summary>World text; <paramref name="size"/> is the line height in world units.</summary>
    public static SceneObject Label(SceneObject? parent, string name, string text, Vector2 position, float size, Color color,
        int order = MenuOrder.Label, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = true)
    {
        var l = new SceneObject(name, parent).With<TextMesh>(t =>
        {
            t.Text = text; t.CharacterSize = size; t.Color = color; t.Bold = bold; t.Anchor = anchor; t.SortingOrder = order;
            t.Alignment = anchor is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? TextAlignment.Left
                : anchor is TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight ? TextAlignment.Right : TextAlignment.Center;
        });
        l.Transform.LocalPosition = position.ToV3();
        return l;
    }

    public static SceneObject Icon(SceneObject? parent, string name, MenuIcon icon, Vector2 position, float size, int order = MenuOrder.Content) =>
        Picture(parent, name, MenuLooks.Icon(icon), position, new Vector2(size, size), order);

    /// <summary>A sprite drawn at a given size.</summary>
    public static SceneObject Picture(SceneObject? parent, string name, Sprite sprite, Vector2 position, Vector2? size = null, int order = MenuOrder.Content, Color? color = null)
    {
        var o = new SceneObject(name, parent).With<SpriteRenderer>(r =>
        {
            r.Sprite = sprite; r.SortingOrder = order;
            if (size is { } s) r.Size = s;
            if (color is { } c) r.Color = c;
        });
        o.Transform.LocalPosition = position.ToV3();
        return o;
    }

    /// <summary>A round arrow button pointing left or right.</summary>
    public static SceneObject Arrow(SceneObject? parent, string name, Vector2 position, bool right, Color color, float size = 0.7f)
    {
        var a = new SceneObject(name, parent)
            .With<SpriteRenderer>(r => { r.Sprite = Sprite.Circle(size / 2).WithOutline(Palette.Ink, 0.04f); r.Color = color; r.SortingOrder = MenuOrder.Button; })
            .With<BoxCollider>(c => c.Size = new Vector2(size, size));
        a.Transform.LocalPosition = position.ToV3();
        float h = size * 0.42f;
        var tri = right
            ? Sprite.Triangle(new Vector2(-h * 0.4f, -h / 2), new Vector2(h * 0.6f, 0), new Vector2(-h * 0.4f, h / 2))
            : Sprite.Triangle(new Vector2(h * 0.4f, -h / 2), new Vector2(-h * 0.6f, 0), new Vector2(h * 0.4f, h / 2));
        new SceneObject("Glyph", a).With<SpriteRenderer>(r => { r.Sprite = tri; r.Color = Color.White; r.SortingOrder = MenuOrder.Content; });
        return a;
    }

    /// <summary>An interface rectangle anchored at one point of its parent (pixels at the reference resolution).</summary>
    public static SceneObject UiRect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent, rect: true);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    /// <summary>Puts every renderer of a tree on a sorting layer: screens that cover the main menu go on
    /// "Foreground", above what stays shown beneath them.</summary>
    public static SceneObject OnLayer(SceneObject root, string layer)
    {
        foreach (var r in root.GetAllInChildren<Renderer>(includeInactive: true)) r.SortingLayer = layer;
        return root;
    }

    /// <summary>A whole character standing, its feet at the position.</summary>
    public static SceneObject Figure(SceneObject? parent, string name, int character, Vector2 feet, float scale, Color? tint = null, int order = MenuOrder.Content)
    {
        var f = Picture(parent, name, MenuLooks.Figure(character), feet, null, order, tint);
        f.Transform.LocalScale = new Vector3(scale, scale, 1);
        return f;
    }
}
