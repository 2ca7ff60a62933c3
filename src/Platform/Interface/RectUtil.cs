// Screen points and interface rectangles: conversion into a rectangle's local units and containment.
namespace Ragbrawl.Platform;

/// <summary>
/// Helpers between screen pixels and interface rectangles. Interface world positions are already screen
/// pixels for both canvas modes, so the camera argument is accepted for the caller's convenience (pass the
/// press camera of a pointer event, or null) and does not change the result.
/// </summary>
public static class RectUtil
{
    /// <summary>Converts a screen point into the rectangle's local units, relative to its pivot.
    /// Returns false (and zero) when the rectangle is degenerate: a zero scale or a zero size on an axis,
    /// or when the point is not finite.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        if (rect == null) { Log.Error("ScreenPointToLocalPointInRectangle: no rectangle given"); return false; }
        if (!MathX.IsFinite(screenPoint)) return false;
        var size = rect.Size;
        if (!rect.HasArea || MathF.Abs(size.X) < 1e-12f || MathF.Abs(size.Y) < 1e-12f) return false;
        local = rect.InverseTransformPoint(screenPoint.ToV3()).XY();
        return true;
    }

    /// <summary>Whether a screen point lies on the rectangle, edges included.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        rect != null && MathX.IsFinite(screenPoint) && rect.ContainsScreenPoint(screenPoint);
}
