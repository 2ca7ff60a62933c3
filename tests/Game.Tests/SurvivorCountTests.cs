/*
 * Exercises HealthPower.ais, the shared list that SurvivorCount keeps up to date as its object
 * goes on and off. Small scenes are built with the harness, then the list is compared in exact
 * order after each switch, destroy or reload.
 */
using Ragbrawl.Harness;
using Ragbrawl.Platform;

namespace Ragbrawl.Game.Tests;

/// <summary>The survival objects' list kept by registration, not by a scan of the scene.</summary>
public class SurvivorCountTests
{
    static SceneObject Survivor(string name, bool counted)
    {
        var o = new SceneObject(name) { Tag = "efface" };
        if (counted) o.With<SurvivorCount>();
        return o;
    }

    [Fact]
    public void An_object_is_listed_while_it_is_on_and_leaves_when_switched_off_or_destroyed()
    {
        SceneObject a = null!, b = null!, plain = null!;
        using var g = TestGame.WithScene(() => { a = Survivor("A", true); b = Survivor("B", true); plain = Survivor("Plain", false); });
        g.Steps(1);
        Assert.Equal(new[] { a, b }, HealthPower.ais);   // a tagged object without the component is not counted
        a.SetActive(false);
        Assert.Equal(new[] { b }, HealthPower.ais);
        a.SetActive(true);
        a.SetActive(true);
        // A returns behind B because switching on appends to the end, and the second
        // SetActive(true) on an object already on adds no duplicate entry.
        Assert.Equal(new[] { b, a }, HealthPower.ais);
        Objects.Destroy(b);
        g.Frames(1);
        Assert.Equal(new[] { a }, HealthPower.ais);
    }

    [Fact]
    public void A_reload_lists_only_the_new_scenes_objects()
    {
        using var g = TestGame.WithScene(() => Survivor("A", true));
        g.Steps(1);
        var first = HealthPower.ais[0];
        g.Load("Test");
        g.Frames(1);
        Assert.Single(HealthPower.ais);
        Assert.NotSame(first, HealthPower.ais[0]);
    }
}
