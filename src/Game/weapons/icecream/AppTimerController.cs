// A thrown object that, after 30 steps of flight or at its first contact, shows another object where it is and goes.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class AppTimerController : Script
{
    /// <summary>Shown at this object's place when it goes.</summary>
    public SceneObject? ObjectApparaitre;
    /// <summary>Steps since the object was last switched on.</summary>
    public int time;

    public const int Flight = 30;

    protected override void FixedStep()
    {
        time += 1;
        if (time < Flight) return;
        Object.SetActive(false);
        Show();
    }

    protected override void OnCollisionBegin(Collision c)
    {
        Show();
        time = 0;
        Object.SetActive(false);
    }

    protected override void OnDisable() => time = 0;

    void Show()
    {
        if (ObjectApparaitre == null) return;
        ObjectApparaitre.SetActive(false);
        var at = Transform.Position;
        ObjectApparaitre.Transform.Position = new Vector3(at.X, at.Y, ObjectApparaitre.Transform.Position.Z);
        ObjectApparaitre.SetActive(true);
    }
}
