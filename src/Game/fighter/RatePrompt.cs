// Shows the rating prompt "Rate" once a round-end sensor has hidden the sticks for it, until "No" closes it.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On the prompt's holder. The prompt <see cref="Rate"/> waits switched off; it shows while a sensor of the
/// scene has asked for a rating and its sprite renderer is on ("No" switches that renderer off).
/// </summary>
public sealed class RatePrompt : Script
{
    public SceneObject? Rate;
    readonly List<endgame> sensors = new();
    SpriteRenderer? plate;

    protected override void Start()
    {
        sensors.Clear();
        sensors.AddRange(Objects.FindAll<endgame>(includeInactive: true));
        plate = Rate?.Get<SpriteRenderer>();
        if (Rate == null) Log.Error($"{Name}: RatePrompt has no prompt to show");
    }

    protected override void LateFrame()
    {
        if (Rate == null) return;
        bool asked = false;
        foreach (var s in sensors) asked |= s.ratingAsked;
        bool show = asked && plate is { Enabled: true };
        if (Rate.ActiveSelf != show) Rate.SetActive(show);
    }
}
