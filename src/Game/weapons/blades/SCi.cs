// The circular saw: its ability stretches the blade five-fold along its y for 85 steps.
using Ragbrawl.Platform;

namespace Ragbrawl.Game;

/// <summary>
/// The weapon step with the handling force on the arm <see cref="Bras"/>. A release (cooldown 220) stretches
/// every active object of the saw's hierarchy that carries no <see cref="SCi"/> to five times its height; at
/// cooldown 135 the same objects, and only those, are given their height back.
/// </summary>
public sealed class SCi : AimedWeapon
{
    /// <summary>The arm that takes the handling force.</summary>
    public RigidBody? Bras;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;

    public const int CooldownAfterUse = 220, ShrinkAt = 135;
    public const float Stretch = 5f;
    public static readonly Color ReadyGreen = new(0.3471379f, 1, 0, 1), UsedRed = new(1, 0.2253236f, 0, 1);

    /// <summary>The objects the last use stretched, given back at <see cref="ShrinkAt"/>; a child switched on or
    /// off meanwhile does not change which ones.</summary>
    readonly List<Transform> stretched = new(8);

    protected override void Start()
    {
        base.Start();
        rb = WeaponStep.OwnBody(this);
        WeaponStep.Paint(symboleUlt, WeaponStep.Ready(isBlue));
    }

    protected override void Handle() => WeaponStep.Push(Bras, direction, maniment);

    protected override void ShowReady(bool open) => PaintWhileOpen(open, symboleUlt, isBlue ? ReadyGreen : WeaponStep.ReadyRed);

    protected override void Use()
    {
        Play(PowerAbility);
        directionChosen = false;
        Cooldown = CooldownAfterUse;
        WeaponStep.Paint(symboleUlt, UsedRed);
        stretched.Clear();
        Collect(Transform);
        for (int i = 0; i < stretched.Count; i++) Scale(stretched[i], Stretch);
    }

    protected override void AfterUse()
    {
        if (Cooldown != ShrinkAt) return;
        for (int i = 0; i < stretched.Count; i++) Scale(stretched[i], 1 / Stretch);
        stretched.Clear();
    }
    /// <summary>The active objects below <paramref name="t"/> (itself included) without a saw script.</summary>
    void Collect(Transform t)
    {
        if (!t.Object.ActiveInHierarchy) return;
        if (t.Object.Get<SCi>() == null) stretched.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    static void Scale(Transform t, float by)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, s.Y * by, s.Z);
    }
}
