// An electric weapon part: touching the other side's body freezes the rotation of that whole fighter for 1.5 s.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// On a weapon part (layer 9 or 12) with a trigger collider. When it begins to overlap a body part of the other
/// side, every rigid body under that part's parent (active objects, the parent included) that carries no
/// <see cref="TelepoterManager"/> is held upright; 1.5 s later the bodies it held are let go. Touches during
/// a freeze are ignored. The holds go through <see cref="RotationHold"/>, so a freeze owned by another weapon
/// (a ground slam) outlives this one, and a body this freeze did not hold is never let go by it.
/// </summary>
public sealed class Stickweapon : Script
{
    /// <summary>The object whose bodies are frozen; set at each freeze.</summary>
    public SceneObject? ParentStick;
    /// <summary>Switched on at a freeze, when set.</summary>
    public SceneObject? EffetLier;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    /// <summary>A freeze is running.</summary>
    public bool Eletric;

    public const float FreezeSeconds = 1.5f;

    /// <summary>The bodies the running freeze holds.</summary>
    readonly List<RigidBody> held = new();

    protected override void Start() => FindSource();
    protected override void OnEnable() => FindSource();

    void FindSource() => source ??= Objects.Find("SoundEffect")?.Get<AudioSource>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (Eletric) return;
        int own = Object.Layer, theirs = other.Object.Layer;
        bool hitsOtherSide = own == FightLayers.WeaponOne && theirs == FightLayers.BodyTwo
                          || own == FightLayers.WeaponTwo && theirs == FightLayers.BodyOne;
        if (!hitsOtherSide) return;

        ParentStick = other.Object.Parent;
        if (ParentStick == null) return;
        EffetLier?.SetActive(true);
        held.Clear();
        Collect(ParentStick);
        foreach (var b in held) RotationHold.Hold(b, this);
        Eletric = true;
        Invoke(nameof(ElectricChange), FreezeSeconds);
        WeaponStep.Play(source, PowerAbility);
    }

    /// <summary>The end of a freeze: the bodies it held turn freely again (unless another weapon holds them).</summary>
    public void ElectricChange()
    {
        foreach (var b in held) RotationHold.Release(b, this);
        held.Clear();
        Eletric = false;
    }

    /// <summary>The bodies on the active objects of a hierarchy, leaving out those marked for portals.</summary>
    void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Get<TelepoterManager>() == null && o.Get<RigidBody>() is { } rb) held.Add(rb);
        for (int i = 0; o.Child(i) is { } child; i++) Collect(child);
    }
}
