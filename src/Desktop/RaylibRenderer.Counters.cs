namespace Velloran.Desktop;

internal sealed partial class RaylibRenderer
{
    /// <summary>Vertices sent in the last frame (text quads included), for the benchmark.</summary>
    public int Vertices { get; private set; }

    /// <summary>Times the last frame changed texture, for the benchmark.</summary>
    public int TextureSwitches { get; private set; }

    private uint _lastTexture;

    private void Count(uint textureId, int vertices)
    {
        Vertices += vertices;
        if (textureId != _lastTexture)
        {
            TextureSwitches++;
            _lastTexture = textureId;
        }
    }
}
