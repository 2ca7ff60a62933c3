// A train arena's warning lights: red while its train is within 80 units of the middle, dark green otherwise.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class GareManager : Script
{
    public SceneObject? Train1, Train2;
    public SceneObject? AlarmeHaut, AlarmeBas;

    public const float Near = 80;
    static readonly Color Red = new(1, 0, 0, 0.3f), Clear = new(0, 0.2f, 0, 0.3f);

    protected override void Frame()
    {
        Light(AlarmeHaut, Train1);
        Light(AlarmeBas, Train2);
    }

    static void Light(SceneObject? alarm, SceneObject? train)
    {
        if (alarm?.Get<SpriteRenderer>() is not { } r || train == null) return;
        r.Color = MathF.Abs(train.Transform.Position.X) <= Near ? Red : Clear;
    }
}
