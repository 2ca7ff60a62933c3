// Transforms: local position, a turn about z and local scale, composed through the parent chain.
namespace Ragbrawl.Platform;

/// <summary>
/// Position, rotation and scale of an object. Rotation is a turn about z in degrees (the game is 2D);
/// <see cref="Rotation"/> gives it as a quaternion too. World values compose through the parents:
/// world position = parent position + parent rotation · (parent scale ⊙ local position).
/// </summary>
public class Transform
{
    internal Vector3 localPosition;
    internal float localAngle;
    internal Vector3 localScale = Vector3.One;
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    /// <summary>Bumped whenever this transform's own values change; physics watches it.</summary>
    internal int version;

    public SceneObject Object { get; }

    internal Transform(SceneObject owner) { Object = owner; }

    /// <summary>Bumps this transform's version and its engine's count of transform changes.</summary>
    internal void Changed()
    {
        version++;
        if (Object.engine is { } e) e.transformChanges++;
    }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { if (!Guard(value, "position")) return; localPosition = value; Changed(); }
    }

    /// <summary>The local turn about z, in degrees.</summary>
    public float LocalAngle
    {
        get => localAngle;
        set { if (!float.IsFinite(value)) { Log.Error($"{Object.Name}: non-finite angle ignored"); return; } localAngle = value; Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (!Guard(value, "scale")) return; localScale = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => MathX.ZRotation(localAngle);
        set => LocalAngle = MathX.ZDegrees(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set { if (!Guard(value, "position")) return; LocalPosition = parent == null ? value : parent.InverseTransformPoint(value); }
    }

    /// <summary>World turn about z, in degrees.</summary>
    public float Angle
    {
        get => parent == null ? localAngle : parent.Angle + localAngle;
        set => LocalAngle = parent == null ? value : value - parent.Angle;
    }

    public Quaternion Rotation
    {
        get => MathX.ZRotation(Angle);
        set => Angle = MathX.ZDegrees(value);
    }

    /// <summary>The scale in world space, the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>The object's x axis in world space.</summary>
    public Vector3 Right { get { var r = MathX.Rotate(Vector2.UnitX, Angle); return new(r.X, r.Y, 0); } }
    public Vector3 Up { get { var u = MathX.Rotate(Vector2.UnitY, Angle); return new(u.X, u.Y, 0); } }

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var p2 = MathX.Rotate(new Vector2(local.X * s.X, local.Y * s.Y), Angle);
        var pos = Position;
        return new(pos.X + p2.X, pos.Y + p2.Y, pos.Z + local.Z * s.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var pos = Position;
        var d = MathX.Rotate(new Vector2(world.X - pos.X, world.Y - pos.Y), -Angle);
        var s = LossyScale;
        return new(SafeDiv(d.X, s.X), SafeDiv(d.Y, s.Y), SafeDiv(world.Z - pos.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local)
    {
        var r = MathX.Rotate(new Vector2(local.X, local.Y), Angle);
        return new(r.X, r.Y, local.Z);
    }

    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(float degrees) => LocalAngle += degrees;

    /// <summary>Sets the world pose in one go.</summary>
    public void SetPositionAndAngle(Vector3 position, float angle) { Position = position; Angle = angle; }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world pose stays as it was.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) { Log.Error($"{Object.Name}: cannot be its own ancestor"); return; }
        Vector3 wp = Position; float wa = Angle; Vector3 ws = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorld)
        {
            Position = wp; Angle = wa;
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }
        Changed();
        Object.OnParentChanged();
    }

    internal void SetParentRaw(Transform newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent.children.Add(this);
        Changed();
    }

    internal virtual void CopyLocalFrom(Transform src)
    {
        localPosition = src.localPosition;
        localAngle = src.localAngle;
        localScale = src.localScale;
    }

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in cur!.children)
                if (c.Object.Name == part && !c.Object.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    internal bool Guard(Vector3 v, string what)
    {
        if (MathX.IsFinite(v)) return true;
        Log.Error($"{Object.Name}: non-finite {what} ignored");
        return false;
    }
}
