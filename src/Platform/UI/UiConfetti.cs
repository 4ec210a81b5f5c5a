using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.UI;

/// <summary>
/// A burst of colourful paper bits from the centre of its rectangle that flutter and fall
/// across the canvas; animated on unscaled time, drawn above its siblings that come before it.
/// </summary>
public sealed class UiConfetti : Graphic
{
    private static readonly Rgba[] Palette =
    [
        Rgba.Hex("#ff4d6d"), Rgba.Hex("#ffbe0b"), Rgba.Hex("#3a86ff"), Rgba.Hex("#06d6a0"),
        Rgba.Hex("#b5179e"), Rgba.Hex("#fb5607"), Rgba.Hex("#8338ec"), Rgba.Hex("#f9f871"),
    ];

    private Piece[] _pieces = Array.Empty<Piece>();
    private Random _random = new(7);
    private int _alive;

    public UiConfetti()
    {
        RaycastTarget = false;
    }

    /// <summary>Pieces per burst.</summary>
    public int Count { get; set; } = 90;

    /// <summary>Seconds a piece lives.</summary>
    public float Lifetime { get; set; } = 2.8f;

    /// <summary>Launch speed in canvas units per second.</summary>
    public float Speed { get; set; } = 1500f;

    public float Gravity { get; set; } = 2200f;

    public bool IsPlaying => _alive > 0;

    /// <summary>Starts a new burst (pieces of a running one are replaced).</summary>
    public void Play()
    {
        if (_pieces.Length != Count)
        {
            _pieces = new Piece[Count];
        }

        var origin = Rect.WorldRect.Center;
        for (var i = 0; i < _pieces.Length; i++)
        {
            // Mostly upwards, fanned out to both sides.
            var angle = -MathF.PI / 2f + ((float)_random.NextDouble() - 0.5f) * 2.2f;
            var speed = Speed * (0.45f + 0.55f * (float)_random.NextDouble());
            _pieces[i] = new Piece
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = new Vector2(18f + 14f * (float)_random.NextDouble(), 10f + 8f * (float)_random.NextDouble()),
                Rotation = (float)_random.NextDouble() * 360f,
                Spin = ((float)_random.NextDouble() - 0.5f) * 900f,
                Phase = (float)_random.NextDouble() * MathF.Tau,
                Color = Palette[i % Palette.Length],
                Age = -(float)_random.NextDouble() * 0.12f,
            };
        }

        _alive = _pieces.Length;
    }

    protected override void OnUpdate()
    {
        if (_alive == 0)
        {
            return;
        }

        var dt = Clock.UnscaledDeltaTime;
        var alive = 0;
        for (var i = 0; i < _pieces.Length; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Age >= Lifetime)
            {
                continue;
            }

            piece.Age += dt;
            if (piece.Age > 0f)
            {
                // Air drag caps the fall so the bits drift instead of dropping.
                piece.Velocity.Y += Gravity * dt;
                piece.Velocity *= MathF.Pow(0.35f, dt);
                piece.Position += piece.Velocity * dt + new Vector2(MathF.Sin(piece.Age * 7f + piece.Phase) * 60f * dt, 0f);
                piece.Rotation += piece.Spin * dt;
            }

            if (piece.Age < Lifetime)
            {
                alive++;
            }
        }

        _alive = alive;
    }

    protected internal override void OnPaint(in UiPaint paint)
    {
        if (_alive == 0)
        {
            return;
        }

        for (var i = 0; i < _pieces.Length; i++)
        {
            ref readonly var piece = ref _pieces[i];
            if (piece.Age < 0f || piece.Age >= Lifetime)
            {
                continue;
            }

            var fade = MathF.Min(1f, (Lifetime - piece.Age) / 0.5f);
            // Turning paper: the width flips with the flutter.
            var width = piece.Size.X * MathF.Abs(MathF.Cos(piece.Age * 5f + piece.Phase));
            var rect = new RectF(piece.Position.X - width / 2f, piece.Position.Y - piece.Size.Y / 2f, MathF.Max(2f, width), piece.Size.Y);
            if (!rect.Overlaps(paint.Clip))
            {
                continue;
            }

            var color = paint.Color(piece.Color.MultiplyAlpha(fade * Color.A));
            paint.List.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = rect, Color = color, Color2 = color, Rotation = piece.Rotation });
        }
    }

    private struct Piece
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Vector2 Size;
        public float Rotation;
        public float Spin;
        public float Phase;
        public float Age;
        public Rgba Color;
    }
}
