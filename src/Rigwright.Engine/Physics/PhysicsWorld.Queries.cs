using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rigwright.Engine.Mathematics;

namespace Rigwright.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _queryMask;
    private bool _queryTriggers;
    private Collider? _queryIgnore;

    /// <summary>
    /// The nearest collider along the ray within the distance whose node's layer is in the mask.
    /// Disabled colliders, triggers (unless included) and colliders the ray starts inside are skipped.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>As <see cref="Raycast(Ray, out RaycastHit, float, int, bool)"/>, from an origin along a direction of any length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        if (!ValidRay(ref direction, maxDistance) || _colliders.Count == 0)
            return false;
        SyncTransforms();
        SetFilter(layerMask, includeTriggers, null);
        JVector o = origin.ToJ(), d = direction.ToJ();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Tree.RayCast(o, d, _rayPre, _rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : Tree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy == null)
            return false;
        hit = new RaycastHit(ColliderOf(proxy)!, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Every collider along the ray within the distance, nearest first, into the list (cleared first);
    /// the same filters as <see cref="Raycast(Ray, out RaycastHit, float, int, bool)"/>. Returns the count.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        results.Clear();
        Vector3 direction = ray.Direction;
        if (!ValidRay(ref direction, maxDistance) || _colliders.Count == 0)
            return 0;
        SyncTransforms();
        SetFilter(layerMask, includeTriggers, null);
        JVector o = ray.Origin.ToJ(), d = direction.ToJ();
        _candidates.Clear();
        Tree.Query(_candidates, o, d);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (!AcceptProxy(proxy) || proxy is not IRayCastable castable)
                continue;
            if (!castable.RayCast(o, d, out JVector normal, out float lambda) || lambda >= maxDistance || IsZero(normal))
                continue;
            results.Add(new RaycastHit(ColliderOf(proxy)!, ray.Origin + direction * lambda, normal.ToNumerics(), lambda));
        }
        _candidates.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    private static bool ValidRay(ref Vector3 direction, float maxDistance)
    {
        if (float.IsNaN(maxDistance) || maxDistance <= 0)
            return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
            return false;
        direction /= length;
        return true;
    }

    private static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider c } ? c : null;

    private static bool IsZero(in JVector v) => v.X == 0 && v.Y == 0 && v.Z == 0;

    private void SetFilter(int layerMask, bool includeTriggers, Collider? ignore)
    {
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryIgnore = ignore;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        Collider? c = ColliderOf(proxy);
        if (c == null || !c.IsLive || ReferenceEquals(c, _queryIgnore))
            return false;
        if (c.IsTrigger && !_queryTriggers)
            return false;
        return (_queryMask & (1 << (c.Node.Layer & 31))) != 0;
    }

    // A ray that starts inside a collider does not hit it (its normal comes back zero).
    private bool AcceptRayResult(DynamicTree.RayCastResult result) => !IsZero(result.Normal);
}
