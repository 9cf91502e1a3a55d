using System.Numerics;
using Rigwright.Engine.Mathematics;

namespace Rigwright.Engine.Scenes;

public sealed partial class Node
{
    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent as Euler degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>The local-to-world matrix (row-vector convention: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent == null ? local : local * _parent.LocalToWorld;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>Position in scene space.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, Inverse(_parent.LocalToWorld));
    }

    /// <summary>Rotation in scene space.</summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Rotation in scene space as Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Product of the scales down to this node (ignores skew).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The node's +z axis in scene space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The node's +x axis in scene space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The node's +y axis in scene space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local point to scene space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Scene-space point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(LocalToWorld));

    /// <summary>Local direction to scene space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Scene-space direction to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by an offset, in scene space or along the node's own axes.</summary>
    public void Translate(Vector3 offset, bool inSceneSpace = false) =>
        Position += inSceneSpace ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler degrees, about the node's own axes or the scene's.</summary>
    public void Rotate(Vector3 degrees, bool inSceneSpace = false)
    {
        Quaternion delta = Euler.ToQuaternion(degrees);
        if (inSceneSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = _localRotation * delta;
    }

    /// <summary>Turns the node so its forward axis points at the target, keeping up towards +y.</summary>
    public void LookAt(Vector3 target) => Rotation = LookRotation(target - Position, Vector3.UnitY);

    /// <summary>The rotation whose forward is the given direction and whose up is as close to up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private void MarkWorldDirty()
    {
        // lets the physics world skip re-reading collider poses while nothing moved
        if (Scene != null)
            Scene.TransformVersion++;
        if (_worldDirty)
            return;
        _worldDirty = true;
        foreach (Node child in _children)
            child.MarkWorldDirty();
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
}
