using System.Numerics;

namespace Vantage.Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object relative to its parent. Forward is -Z, up is +Y.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    private Quaternion rotation = Quaternion.Identity;
    private bool rotationDirty = true;
    private int version;
    // whether its version, or that of one below it, was read since the last move; a transform moved and not looked
    // at since needs no marking when it moves again, nor does anything below it
    private bool versionSeen = true;
    private List<ITransformListener>? listeners;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform Root => Parent?.Root ?? this;

    /// <summary>
    /// Changes whenever this transform or a parent moves; renderers and physics compare it to skip work. Moves in a
    /// row that nothing looks at in between may change it once.
    /// </summary>
    public int Version
    {
        get
        {
            // a parent moved and unseen would not mark this one again on its next move
            for (var t = this; t is not null && t.MovedUnseen; t = t.Parent)
            {
                t.versionSeen = true;
            }
            return version;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, WorldToParent());
    }

    public Quaternion Rotation
    {
        get
        {
            if (rotationDirty)
            {
                rotation = Parent is null ? localRotation : Parent.Rotation * localRotation;
                rotationDirty = false;
            }
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees, applied as roll (Z), then pitch (X), then yaw (Y).</summary>
    public Vector3 EulerAngles
    {
        get => QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => QuaternionToEuler(localRotation);
        set => LocalRotation = EulerToQuaternion(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var scale = localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                scale *= p.localScale;
            }
            return scale;
        }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child of that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The first transform of that name anywhere below this one, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (child.FindDeep(name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || parent == this || (parent is not null && parent.IsChildOf(this)))
        {
            return;
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            Rotation = rotation;
            Position = position;
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : Vector3.Transform(offset, Rotation);

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerToQuaternion(eulerDegrees);

    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (inWorldSpace)
        {
            Rotation = turn * Rotation;
        }
        else
        {
            LocalRotation = localRotation * turn;
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = LookRotation(direction, up);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A rotation whose forward (-Z) points along the direction.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up)
    {
        var forward = Vector3.Normalize(direction);
        if (MathF.Abs(Vector3.Dot(forward, Vector3.Normalize(up))) > 0.9999f)
        {
            up = MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        }
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        Matrix4x4.Invert(view, out var world);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }

    public static Quaternion EulerToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirty();
    }

    internal List<Transform> ChildList => children;

    /// <summary>Adds a listener, told of the next move even when nothing has looked at this transform since the last one.</summary>
    internal void AddListener(ITransformListener listener)
    {
        (listeners ??= []).Add(listener);
        _ = Version;
    }

    internal void RemoveListener(ITransformListener listener) => listeners?.Remove(listener);

    /// <summary>Scale, then rotation, then translation, built straight into one matrix rather than multiplied out.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        if (localScale != Vector3.One)
        {
            local.X *= localScale.X;
            local.Y *= localScale.Y;
            local.Z *= localScale.Z;
        }
        local.Translation = localPosition;
        return local;
    }

    private Matrix4x4 WorldToParent() =>
        Parent is not null && Matrix4x4.Invert(Parent.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Moved since anything last read its world pose or its version. Whatever is below a transform in that state
    /// is in it too: reading a pose reads the parents' first, and reading a version marks the parents seen.
    /// </summary>
    private bool MovedUnseen => worldDirty && rotationDirty && !versionSeen;

    private void MarkDirty()
    {
        if (MovedUnseen)
        {
            // its version changed and its listeners were told since anything last looked, and so were those below
            return;
        }
        version++;
        versionSeen = false;
        worldDirty = true;
        rotationDirty = true;
        if (listeners is { } told)
        {
            for (var i = 0; i < told.Count; i++)
            {
                told[i].TransformMoved();
            }
        }
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}
