// A button of a fight's end panel: a tap on its collider runs a handler of the bar it is bound to.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>Bound in the scene to one of the public button handlers of <see cref="HealthPower"/> by name.</summary>
public sealed class EndPanelButton : Script
{
    public HealthPower? Bar;
    public string Handler = "";

    protected override void Start()
    {
        if (Bar == null) Log.Error($"{Name}: EndPanelButton has no health bar to call");
        else if (typeof(HealthPower).GetMethod(Handler, Type.EmptyTypes) == null)
            Log.Error($"{Name}: HealthPower has no button handler \"{Handler}\"");
    }

    protected override void OnTapped() => Bar?.Object.SendMessage(Handler);
}
