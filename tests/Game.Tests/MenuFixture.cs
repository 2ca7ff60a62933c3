using Ragbrawl.Harness;

namespace Ragbrawl.Game.Tests;

/// <summary>The menu as a returning player sees it: the privacy policy accepted, so no consent panel covers it.</summary>
static class MenuFixture
{
    public static TestGame Start(string? dataDirectory = null, params (string key, int value)[] keys)
    {
        var g = TestGame.Start(dataDirectory: dataDirectory);
        g.Store.SetInt("ppAccept", 1);
        foreach (var (key, value) in keys) g.Store.SetInt(key, value);
        g.Load("Menu");
        g.Steps(1);
        return g;
    }
}
