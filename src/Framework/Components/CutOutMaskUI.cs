using Velloran.Platform.Rendering;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// A UI image drawn only outside the mask it sits in (a dimmed screen with a hole, say): it draws
/// with a copy of its material whose stencil test passes where the mask is not. Pointer hits
/// follow the same rule. Outside any mask it draws as a plain image.
/// </summary>
public class CutOutMaskUI : Image
{
    private Material? _source;
    private Material? _cutOut;

    /// <summary>
    /// The material with <see cref="Material.StencilCompProperty"/> set to
    /// <see cref="CompareFunction.NotEqual"/>; the copy is made again only when the material changes.
    /// </summary>
    public override Material? MaterialForRendering
    {
        get
        {
            if (_cutOut is null || !ReferenceEquals(_source, Material))
            {
                _source = Material;
                _cutOut = _source is null ? new Material("UI/Default") : new Material(_source);
                _cutOut.SetInt(Material.StencilCompProperty, (int)CompareFunction.NotEqual);
            }

            return _cutOut;
        }
    }
}
