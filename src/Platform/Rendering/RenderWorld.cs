// The render world: live renderers and cameras for the host, draw order, and particle and trail stepping.
namespace Ragbrawl.Platform;

/// <summary>
/// What the host draws. Renderers and cameras join while live and leave when switched off or destroyed.
/// <see cref="GetSorted"/> gives the renderers in draw order: sorting layer index, then sorting order,
/// then world z descending (farther first), then creation order. <see cref="Cameras"/> are in draw
/// order too (by depth, then creation). Neither allocates in steady state.
/// </summary>
public sealed class RenderWorld
{
    readonly Engine engine;
    readonly List<Renderer> sorted = new();
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<Camera> cameras = new();
    readonly HashSet<string> warnedLayers = new();

    internal RenderWorld(Engine engine) { this.engine = engine; }

    /// <summary>Number of live renderers.</summary>
    public int RendererCount => sorted.Count;

    /// <summary>Live cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            for (int i = 1; i < cameras.Count; i++)
            {
                var c = cameras[i];
                int j = i - 1;
                for (; j >= 0 && CompareCameras(cameras[j], c) > 0; j--) cameras[j + 1] = cameras[j];
                cameras[j + 1] = c;
            }
            return cameras;
        }
    }

    /// <summary>
    /// Where to draw <paramref name="t"/> between physics steps: its world pose carried by its nearest rigid body (its
    /// own or an ancestor's) from where that body stood before the last step towards where the step left it, as far
    /// as the time since the step has gone towards the next (<see cref="Engine.StepFraction"/>). The pose as it is when
    /// no body carries it, or when a script has moved it or a transform above it since the step. Only drawing reads
    /// it: the physics and the game keep the stepped poses.
    /// </summary>
    public void DrawnPose(Transform t, out Vector3 position, out float angle)
    {
        position = t.Position;
        angle = t.Angle;
        RigidBody? rb = null;
        for (var p = t; p != null && rb == null; p = p.parent) rb = p.Object.liveBody;
        if (rb == null || !rb.inWorld) return;
        var bt = rb.Transform;
        if (AetherMath.ChainStamp(bt) != rb.stamp || bt.parent != rb.stampParent) return;
        float k = engine.StepFraction;
        var now = new Vector2(rb.writtenPos.X, rb.writtenPos.Y);
        var from = new Vector2(rb.fromPos.X, rb.fromPos.Y);
        var drawn = from + (now - from) * k;
        float turn = (rb.fromAngle - rb.writtenAngle) * (1 - k);
        var offset = MathX.Rotate(new Vector2(position.X - now.X, position.Y - now.Y), turn);
        position = new Vector3(drawn.X + offset.X, drawn.Y + offset.Y, position.Z);
        angle += turn;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live renderers in draw order.</summary>
    public void GetSorted(List<Renderer> into)
    {
        into.Clear();
        for (int i = 0; i < sorted.Count; i++)
        {
            var r = sorted[i];
            r.sortLayer = r.SortingLayerIndex;
            r.sortZ = r.Transform.Position.Z;
        }
        // The order changes little from frame to frame: insertion sort is near linear then.
        for (int i = 1; i < sorted.Count; i++)
        {
            var r = sorted[i];
            int j = i - 1;
            for (; j >= 0 && CompareDrawOrder(sorted[j], r) > 0; j--) sorted[j + 1] = sorted[j];
            sorted[j + 1] = r;
        }
        into.AddRange(sorted);
    }

    static int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a.sortLayer != b.sortLayer) return a.sortLayer < b.sortLayer ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        if (a.sortZ != b.sortZ) return a.sortZ > b.sortZ ? -1 : 1;
        return a.serial.CompareTo(b.serial);
    }

    static int CompareCameras(Camera a, Camera b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Object.Id.CompareTo(b.Object.Id);

    // ---------------------------------------------------------------- membership

    internal void Add(Renderer r)
    {
        sorted.Add(r);
        if (r is ParticleSystem ps) particleSystems.Add(ps);
        else if (r is TrailRenderer t) trails.Add(t);
    }

    internal void Remove(Renderer r)
    {
        sorted.Remove(r);
        if (r is ParticleSystem ps) particleSystems.Remove(ps);
        else if (r is TrailRenderer t) trails.Remove(t);
    }

    internal void AddCamera(Camera c) => cameras.Add(c);
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>The live camera that <see cref="Camera.Main"/> names: the first created one whose object
    /// is tagged "MainCamera".</summary>
    internal Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in cameras)
            if (c.Object.Tag == "MainCamera" && (best == null || c.Object.Id < best.Object.Id)) best = c;
        return best;
    }

    internal void WarnUnknownLayer(string layer, string objectName)
    {
        if (warnedLayers.Add(layer)) engine.Logger.Error($"{objectName}: unknown sorting layer \"{layer}\", drawn as Default");
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Steps particles and records trails, in scaled time.</summary>
    internal void Update(float scaledDelta)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(scaledDelta);
        for (int i = 0; i < trails.Count; i++) trails[i].Record(scaledDelta);
    }
}
