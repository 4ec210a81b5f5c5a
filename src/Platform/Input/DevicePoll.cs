using System.Numerics;

namespace Velloran.Platform.Input;

/// <summary>
/// One poll of the devices as a script stands in for them: where the pointer is (canvas units;
/// null leaves it where it was), whether its button is held, and back-key presses since the last poll.
/// </summary>
public readonly record struct DevicePoll(Vector2? Position, bool ButtonDown, int BackPresses = 0);
