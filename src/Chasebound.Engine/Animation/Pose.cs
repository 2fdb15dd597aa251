using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;

namespace Chasebound.Engine.Animation;

/// <summary>
/// The local placements of a model's named parts. A clip writes into it each frame, starting from the parts'
/// rest placement (how they stood when a clip first moved them), and the result is set on the parts'
/// transforms, which is what the renderer draws. A bone is the root itself or a descendant found by name
/// (or by a path such as "Body/Head"); it is looked up once and remembered.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private PoseBone[] _bones = new PoseBone[8];
    private int _count;

    public Pose(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        this.root = root;
    }

    public Transform root { get; }

    /// <summary>Parts moved so far by any clip.</summary>
    public int boneCount => _count;

    /// <summary>The index of a part for the index-based setters, or -1 when the model has none of that name.</summary>
    public int IndexOf(string bone)
    {
        if (_index.TryGetValue(bone, out var i))
        {
            return i;
        }
        return Register(bone);
    }

    public bool HasBone(string bone) => IndexOf(bone) >= 0;

    public Transform? GetBone(string bone)
    {
        var i = IndexOf(bone);
        return i < 0 ? null : _bones[i].Transform;
    }

    public void SetLocalPosition(string bone, Vector3 position) => SetLocalPosition(IndexOf(bone), position);

    public void SetLocalRotation(string bone, Quaternion rotation) => SetLocalRotation(IndexOf(bone), rotation);

    /// <summary>Sets the rotation from Euler angles in degrees (roll, then pitch, then yaw, as transforms do).</summary>
    public void SetLocalEulerAngles(string bone, Vector3 degrees) => SetLocalRotation(IndexOf(bone), EulerMath.FromEuler(degrees));

    public void SetLocalScale(string bone, Vector3 scale) => SetLocalScale(IndexOf(bone), scale);

    /// <summary>Places the part at its rest position plus <paramref name="offset"/>.</summary>
    public void OffsetPosition(string bone, Vector3 offset) => OffsetPosition(IndexOf(bone), offset);

    /// <summary>Turns the part from its rest rotation by Euler angles in degrees about its own axes.</summary>
    public void RotateFromRest(string bone, Vector3 degrees) => RotateFromRest(IndexOf(bone), degrees);

    public void SetLocalPosition(int bone, Vector3 position)
    {
        if (Valid(bone))
        {
            _bones[bone].Position = position;
        }
    }

    public void SetLocalRotation(int bone, Quaternion rotation)
    {
        if (Valid(bone))
        {
            _bones[bone].Rotation = rotation;
        }
    }

    public void SetLocalScale(int bone, Vector3 scale)
    {
        if (Valid(bone))
        {
            _bones[bone].Scale = scale;
        }
    }

    public void OffsetPosition(int bone, Vector3 offset)
    {
        if (Valid(bone))
        {
            ref var b = ref _bones[bone];
            b.Position = b.RestPosition + offset;
        }
    }

    public void RotateFromRest(int bone, Vector3 degrees)
    {
        if (Valid(bone))
        {
            ref var b = ref _bones[bone];
            b.Rotation = b.RestRotation * EulerMath.FromEuler(degrees);
        }
    }

    /// <summary>The part's position in the pose as sampled so far this frame.</summary>
    public Vector3 GetLocalPosition(string bone)
    {
        var i = IndexOf(bone);
        return i < 0 ? Vector3.Zero : _bones[i].Position;
    }

    public Quaternion GetLocalRotation(string bone)
    {
        var i = IndexOf(bone);
        return i < 0 ? Quaternion.Identity : _bones[i].Rotation;
    }

    public Vector3 GetRestPosition(string bone)
    {
        var i = IndexOf(bone);
        return i < 0 ? Vector3.Zero : _bones[i].RestPosition;
    }

    public Quaternion GetRestRotation(string bone)
    {
        var i = IndexOf(bone);
        return i < 0 ? Quaternion.Identity : _bones[i].RestRotation;
    }

    /// <summary>Puts every known part back at rest before a clip is sampled.</summary>
    internal void BeginSample()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var b = ref _bones[i];
            b.Position = b.RestPosition;
            b.Rotation = b.RestRotation;
            b.Scale = b.RestScale;
        }
    }

    /// <summary>Remembers where every known part stands now, as the start of a fade.</summary>
    internal void CaptureFrom()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var b = ref _bones[i];
            if (b.Transform.IsDestroyed)
            {
                continue;
            }
            b.FromPosition = b.Transform.localPosition;
            b.FromRotation = b.Transform.localRotation;
            b.FromScale = b.Transform.localScale;
        }
    }

    /// <summary>Sets the parts' transforms: the sampled pose at <paramref name="weight"/> 1, the fade's start at 0.</summary>
    internal void Apply(float weight)
    {
        var blend = weight < 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var b = ref _bones[i];
            var t = b.Transform;
            if (t.IsDestroyed)
            {
                continue;
            }
            if (blend)
            {
                t.localPosition = Vector3.Lerp(b.FromPosition, b.Position, weight);
                t.localRotation = Quaternion.Slerp(b.FromRotation, b.Rotation, weight);
                t.localScale = Vector3.Lerp(b.FromScale, b.Scale, weight);
            }
            else
            {
                // A part the clip leaves where it stands is not touched, so nothing below it is marked as moved.
                if (!Same(t.localPosition, b.Position))
                {
                    t.localPosition = b.Position;
                }
                // The transform keeps its rotation normalised: compared as it would be stored.
                if (!Same(t.localRotation, Quaternion.Normalize(b.Rotation)))
                {
                    t.localRotation = b.Rotation;
                }
                if (!Same(t.localScale, b.Scale))
                {
                    t.localScale = b.Scale;
                }
            }
        }
    }

    private bool Valid(int bone) => (uint)bone < (uint)_count;

    // Bit for bit, so that skipping the set leaves exactly what setting would have.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private int Register(string bone)
    {
        var t = bone == root.gameObject.name ? root : bone.Contains('/', StringComparison.Ordinal) ? root.Find(bone) : root.FindDeep(bone);
        if (t is null)
        {
            // Remembered, so a clip written for another model warns once rather than every frame.
            _index[bone] = -1;
            Log.Warning($"Model '{root.gameObject.name}' has no part named '{bone}' to animate.");
            return -1;
        }
        for (var i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_bones[i].Transform, t))
            {
                // The same part by another name or path.
                _index[bone] = i;
                return i;
            }
        }
        if (_count == _bones.Length)
        {
            Array.Resize(ref _bones, _count * 2);
        }
        var position = t.localPosition;
        var rotation = t.localRotation;
        var scale = t.localScale;
        _bones[_count] = new PoseBone
        {
            Transform = t,
            RestPosition = position,
            RestRotation = rotation,
            RestScale = scale,
            Position = position,
            Rotation = rotation,
            Scale = scale,
            FromPosition = position,
            FromRotation = rotation,
            FromScale = scale,
        };
        _index[bone] = _count;
        return _count++;
    }
}
