// The start countdown made visible: "READY" while it holds the fighters, a short "FIGHT!" when it lets them go.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On "Start Cue" under the fight's HUD. It reads the countdown of "GameBeginManager" (<c>count</c>, in physics
/// steps): above 1 the fighters are still frozen and the cue reads "READY"; once it reaches 1 or less it
/// reads "FIGHT!", swells and fades for <see cref="FightSeconds"/> of game time, then stays hidden. Survival,
/// whose fight has no versus start, shows the same cue.
/// </summary>
public sealed class FightCue : Script
{
    public const float FightSeconds = 0.9f;
    public TextMesh? Text;
    GameBeginManager? manager;
    float fightFor = -1;
    bool done;

    protected override void Start()
    {
        manager = Objects.FindAny("GameBeginManager")?.Get<GameBeginManager>();
        if (manager == null) Log.Error($"{Name}: FightCue has no GameBeginManager to read");
        if (Text == null) Log.Error($"{Name}: FightCue has no text");
    }

    protected override void LateFrame()
    {
        if (done || manager == null || Text == null) return;
        if (manager.count > 1)
        {
            if (Text.Text != "READY") { Text.Text = "READY"; Text.Color = Palette.Text; }
            return;
        }
        if (fightFor < 0)
        {
            fightFor = FightSeconds;
            Text.Text = "FIGHT!";
        }
        fightFor -= Time.DeltaTime;
        float t = 1 - Math.Clamp(fightFor / FightSeconds, 0, 1);
        float scale = 1 + 0.35f * t;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Text.Color = Palette.Coin with { A = 1 - t * t };
        if (fightFor > 0) return;
        Text.Text = "";
        done = true;
    }
}
