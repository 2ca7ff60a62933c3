// The start screen's reward panels: the daily gift's cards and the prize wheel.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

internal static class StartRewards
{
    public static void BuildDaily(SceneObject box) { }
    public static void BuildWheel(SceneObject box) { }
}
