using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// Turns its object about one axis by horizontal dragging; after the drag it coasts at the
/// last drag speed, which <see cref="rotationDamping"/> wears down to 0.
/// </summary>
public class RotateByDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Magnitudes below this count as 0, as the approximate float comparison does.
    private const float ZeroVelocity = float.Epsilon * 8f;

    public Axis axis;

    /// <summary>Degrees per pixel of horizontal drag.</summary>
    public float rotationSpeed;

    /// <summary>Coasting speed lost per second of game time.</summary>
    public float rotationDamping;

    public Vector3 rotationAxis;

    private float _rotationVelocity;
    private bool _dragged;

    public Vector3 GetAxisRotation() => axis switch
    {
        Axis.X => Vector3.UnitX,
        Axis.Z => -Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    public void OnBeginDrag(PointerEventData eventData)
    {
        rotationAxis = GetAxisRotation();
        _dragged = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        _rotationVelocity = eventData.Delta.X * rotationSpeed;
        Rotate();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragged = false;

    protected override void OnUpdate()
    {
        if (_dragged || MathF.Abs(_rotationVelocity) < ZeroVelocity)
        {
            return;
        }

        var magnitude = MathF.Max(0f, MathF.Abs(_rotationVelocity) - rotationDamping * Clock.DeltaTime);
        _rotationVelocity = MathF.CopySign(magnitude, _rotationVelocity);
        Rotate();
    }

    private void Rotate()
    {
        var transform = GetComponent<Transform3D>() ?? SceneObject.AddComponent<Transform3D>();
        var turn = Quaternion.CreateFromAxisAngle(rotationAxis, -_rotationVelocity * MathF.PI / 180f);
        transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * turn);
    }
}
