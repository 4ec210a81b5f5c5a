using Raylib_cs;
using Velloran.Platform.Drawing;

namespace Velloran.Desktop;

/// <summary>
/// Textures by name, loaded once from the assets folder (see <see cref="AssetFolder"/>):
/// "characters/Acorn_Knight" reads assets/characters/Acorn_Knight.png. Mipmapped and
/// filtered so pictures stay smooth when drawn small; edges clamp.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    /// <summary>The texture, or a texture with id 0 when it cannot be found (reported once).</summary>
    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        var relative = Path.HasExtension(name) ? name : name + ".png";
        var path = AssetFolder.Resolve(relative);
        if (path is not null && File.Exists(path))
        {
            texture = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(texture))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
        }

        // With no assets folder at all the host has said so once; one line per picture would drown it.
        if (texture.Id == 0 && AssetFolder.Root is not null && Velloran.Platform.Engine.IsRunning)
        {
            Velloran.Platform.Engine.Current.Log.Warning($"Texture '{name}' not found under the assets folder.");
        }

        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _textures.Clear();
    }
}
