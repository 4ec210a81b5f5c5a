using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// Reports a release far from its press as a swipe in one of four directions and a release
/// close to it as a press. Positions are screen pixels from the bottom-left corner.
/// </summary>
public class SwipeZone : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum ESwipeDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }

    /// <summary>A movement longer than this is a swipe.</summary>
    public float _minimalSwipeLength = 50f;

    /// <summary>A movement shorter than this is a press.</summary>
    public float _maximumPressLength = 10f;

    private Vector2 _firstTouchPosition;
    private float _length;
    private Vector2 _destination;
    private ESwipeDirection _swipeDirection;
    private float _angle;
    private Vector2 _deltaSwipe;
    private float _lastPointerUpAt;

    public UiEvent OnZonePressed { get; } = new();

    public UiEvent<ESwipeDirection> OnZoneSwiped { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => _firstTouchPosition = PointerOnScreen();

    public void OnPointerUp(PointerEventData eventData)
    {
        // One release per frame.
        if (_lastPointerUpAt == Clock.FrameCount)
        {
            return;
        }

        _destination = PointerOnScreen();
        _deltaSwipe = _destination - _firstTouchPosition;
        _length = _deltaSwipe.Length();
        if (_length > _minimalSwipeLength)
        {
            _angle = MathUtils.AngleBetween2D(_deltaSwipe, Vector2.UnitX);
            _swipeDirection = AngleToSwipeDirection(_angle);
            Swipe();
        }

        if (_length < _maximumPressLength)
        {
            Press();
        }

        _lastPointerUpAt = Clock.FrameCount;
    }

    /// <summary>Right below 45 or from 315 degrees, then Up, Left and Down by quarters; None for NaN.</summary>
    public ESwipeDirection AngleToSwipeDirection(float angle)
    {
        if (angle < 45f || angle >= 315f)
        {
            return ESwipeDirection.Right;
        }

        if (angle >= 45f && angle < 135f)
        {
            return ESwipeDirection.Up;
        }

        if (angle >= 135f && angle < 225f)
        {
            return ESwipeDirection.Left;
        }

        if (angle >= 225f && angle < 315f)
        {
            return ESwipeDirection.Down;
        }

        return ESwipeDirection.None;
    }

    public void Swipe() => OnZoneSwiped.Invoke(_swipeDirection);

    public void Press() => OnZonePressed.Invoke();

    // The canvas grows downwards; the screen's y counts up from the bottom.
    private Vector2 PointerOnScreen()
    {
        var ui = Engine.Ui;
        return new Vector2(ui.PointerPosition.X, ui.CanvasSize.Y - ui.PointerPosition.Y);
    }
}
