using System.Numerics;

namespace Velmora.Engine.Core;

public partial class Transform
{
    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    /// <summary>Local rotation in degrees about x, y and z.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set { localEulerAngles = value; Changed(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>World position; z orders drawing where it is used.</summary>
    public Vector3 Position
    {
        get => parent == null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorld);
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation in degrees: the sum of the angles along the parent chain.</summary>
    public Vector3 EulerAngles
    {
        get => parent == null ? localEulerAngles : parent.EulerAngles + localEulerAngles;
        set { localEulerAngles = parent == null ? value : value - parent.EulerAngles; Changed(); }
    }

    /// <summary>Rotation as a quaternion (built from the Euler angles).</summary>
    public Quaternion LocalRotation => RotationOf(localEulerAngles);

    /// <summary>World scale: the product of the scales along the parent chain.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>Adds to the local Euler angles.</summary>
    public void Rotate(Vector3 eulerDegrees) { localEulerAngles += eulerDegrees; Changed(); }

    /// <summary>Moves by an offset in the parent's space.</summary>
    public void Translate(Vector3 offset) => LocalPosition += offset;

    /// <summary>Local matrix: scale, then rotation, then translation (row vectors, as System.Numerics).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>From this object's space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldVersion == version) return world;
            world = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
            worldVersion = version;
            return world;
        }
    }

    // Any change to any transform bumps one counter; cached values are good while it stands still,
    // which makes reading every object's matrix (drawing, hit tests) linear in the object count.
    static int version;
    Matrix4x4 world;
    int worldVersion = -1;

    /// <summary>Current value of the change counter; cached values compare against it.</summary>
    internal static int Version => version;

    /// <summary>Called after anything that moves, turns, scales, resizes or reparents a transform.</summary>
    internal static void Changed() { unchecked { version++; } }

    /// <summary>From world space to this object's space.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>A point in this object's space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point, in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    static Quaternion RotationOf(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        if (degrees.X == 0f && degrees.Y == 0f) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRad);
        // z first, then x, then y (Quaternion.Concatenate(a, b) applies a, then b).
        return Quaternion.Concatenate(Quaternion.Concatenate(z, x), y);
    }
}
