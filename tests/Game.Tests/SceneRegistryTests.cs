/*
 * Starts the game in each named scene, compares its build index, and lets three frames pass to
 * catch errors logged after loading.
 */
using Ragbrawl.Harness;

namespace Ragbrawl.Game.Tests;

public class SceneRegistryTests
{
    [Theory]
    [InlineData("Menu", 1)]
    [InlineData("duel", 2)]
    public void Game_scenes_load_by_name_with_their_build_index(string name, int index)
    {
        using var g = TestGame.Start(name);
        Assert.Equal(name, g.SceneName);
        Assert.Equal(index, g.Engine.Scenes.CurrentIndex);
        g.Frames(3);
        Assert.Empty(g.Errors);
    }
}
