using System.Numerics;
using Velloran.Platform.Physics;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>
/// Moves the centre of mass of the rigid body on its object (3D first, else 2D) to
/// <see cref="_centerOfMassOffset"/>, at creation, on the first frame or only when called.
/// </summary>
public class CenterOfMass : Behaviour
{
    public enum AutomaticSetModes
    {
        AtCreation = 0,
        AtFirstFrame = 1,
        ScriptOnly = 2,
    }

    /// <summary>In the object's local space.</summary>
    public Vector3 _centerOfMassOffset = Vector3.Zero;

    public AutomaticSetModes _automaticSetMode = AutomaticSetModes.AtCreation;

    /// <summary>Remove this component once the centre is set; the body keeps the value.</summary>
    public bool _autoDestroyComponentAfterSet = true;

    /// <remarks>Reserved: for an editor view of the centre; nothing in this game draws it.</remarks>
    public float gizmoPointSize = 0.1f;
    /// <remarks>Reserved: for an editor view of the centre; nothing in this game draws it.</remarks>
    public Vector3 gizmoCenter;

    public Rigidbody? rb;
    public Rigidbody2D? rb2d;

    protected override void OnCreate()
    {
        if (_automaticSetMode == AutomaticSetModes.AtCreation)
        {
            SetCenterOfMass();
        }
    }

    protected override void OnStart()
    {
        if (_automaticSetMode == AutomaticSetModes.AtFirstFrame)
        {
            SetCenterOfMass();
        }
    }

    public virtual void SetCenterOfMass()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null)
        {
            rb2d = GetComponent<Rigidbody2D>();
        }

        if (rb is not null)
        {
            rb.CenterOfMass = _centerOfMassOffset;
        }
        else if (rb2d is not null)
        {
            rb2d.CenterOfMass = new Vector2(_centerOfMassOffset.X, _centerOfMassOffset.Y);
        }

        if (_autoDestroyComponentAfterSet)
        {
            Destroy();
        }
    }
}
