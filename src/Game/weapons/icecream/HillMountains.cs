// The ice-cream hill: from size 0 at each placement it grows quickly towards its settled size, playing its sound.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// Every step the hill's scale becomes (<see cref="taille"/> / <see cref="rationTaille"/>, taille, taille) and
/// then taille grows by <see cref="Maxtaille"/> − taille / <see cref="rationGrossi"/>, so it settles at
/// Maxtaille × rationGrossi. A damping of 0.5 or less would make that swing ever wider; such a hill takes its
/// settled size at once instead. Switched off, it shrinks to nothing.
/// </summary>
public sealed class HillMountains : Script
{
    public float taille;
    /// <summary>Growth added every step.</summary>
    public float Maxtaille;
    public bool HasSound;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    /// <summary>Height to width: the width is taille / rationTaille.</summary>
    public float rationTaille = 1;
    /// <summary>Growth damping: the size settles at Maxtaille × rationGrossi.</summary>
    public float rationGrossi = 1;

    /// <summary>The damping at or below which the growth would not settle.</summary>
    public const float SteadyAbove = 0.5f;

    bool reported;

    protected override void Start()
    {
        if (HasSound) source ??= Objects.Find("SoundEffect")?.Get<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (!HasSound) return;
        source = Objects.Find("SoundEffect")?.Get<AudioSource>();
        WeaponStep.Play(source, PowerAbility);
    }

    protected override void FixedStep()
    {
        if (rationTaille == 0 || !float.IsFinite(rationTaille))
        {
            Report($"{Name}: the hill's width ratio {rationTaille} cannot size it; it keeps its width");
            Transform.LocalScale = new Vector3(Transform.LocalScale.X, taille, taille);
        }
        else Transform.LocalScale = new Vector3(taille / rationTaille, taille, taille);
        taille = Grow(taille, Maxtaille, rationGrossi);
    }

    /// <summary>The size after one step of growth.</summary>
    public static float Grow(float taille, float maxtaille, float rationGrossi)
    {
        if (rationGrossi > SteadyAbove) return taille + (maxtaille - taille / rationGrossi);
        // The step would overshoot its goal by as much as it closes, or more: land on it.
        return rationGrossi > 0 ? maxtaille * rationGrossi : maxtaille;
    }

    protected override void OnDisable()
    {
        taille = 0;
        Transform.LocalScale = Vector3.Zero;
    }

    void Report(string line)
    {
        if (reported) return;
        reported = true;
        Log.Error(line);
    }
}
