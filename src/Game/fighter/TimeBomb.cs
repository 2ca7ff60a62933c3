// A bomb that counts down once a second on its text and explodes once at 0.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class TimeBomb : Script
{
    public SceneObject? Explosion;
    /// <summary>The object whose text mesh shows the count.</summary>
    public SceneObject? TimeBombe;
    /// <summary>Seconds left.</summary>
    public int timeToActivate;
    public RigidBody? rb;
    public AudioSource? source;
    public AudioClip? PowerAbility;

    protected override void Start()
    {
        timeToActivate = GameRandom.Range(25, 30);
        InvokeRepeating(nameof(Count), 0.1f, 1f);
        rb = Get<RigidBody>();
        source = SharedEffects.Source();
    }

    void Count()
    {
        var text = TimeBombe?.Get<TextMesh>();
        if (timeToActivate != 0)
        {
            timeToActivate--;
            if (text != null) text.Text = timeToActivate.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        // The bomb goes off once: no second blast, no sound every second after it.
        CancelInvoke(nameof(Count));
        if (!DuelOutcome.Decided(Objects.Find("EndMessage")))
        {
            Explosion?.SetActive(true);
            source?.PlayOneShot(PowerAbility);
        }
        if (rb != null) rb.Constraints = BodyConstraints.FreezeAll;
        if (text != null) text.Text = "";
        if (Get<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        // Hidden, it would still be a bump nobody can see.
        if (Get<Collider>() is { } solid) solid.Enabled = false;
    }
}
