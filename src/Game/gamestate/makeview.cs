// Makes a button breathe: its scale swings about 10% round the size it started with.
#pragma warning disable CS8981 // the class keeps its lower-case name
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

public sealed class makeview : Script
{
    public float taille;
    public float normaltaille;
    public float Maxtaille;
    public float Mintaille;
    public bool grow;
    /// <summary>The flattened variant: the height follows at half the swing.</summary>
    public bool newButtonGrwo;

    protected override void Start()
    {
        float s = Transform.LocalScale.X;
        taille = normaltaille = s;
        Maxtaille = s * 1.1f;
        Mintaille = s / 1.1f;
    }

    protected override void FixedStep()
    {
        float h = newButtonGrwo ? 0.1f + 0.5f * taille : taille;
        Transform.LocalScale = new Vector3(taille, h, taille);
        float d = normaltaille / 150f;
        if (grow)
        {
            taille += d;
            if (taille > Maxtaille) grow = false;
        }
        else
        {
            taille -= d;
            if (taille < Mintaille) grow = true;
        }
    }
}
