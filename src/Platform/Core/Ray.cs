using System.Numerics;

namespace Velloran.Platform.Core;

/// <summary>A half line from <see cref="Origin"/> along <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
