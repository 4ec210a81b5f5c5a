using Velloran.Platform.Core;

namespace Velloran.Platform.Ads;

/// <summary>The advert networks on the engine, as the host composed them.</summary>
public static class EngineAdverts
{
    extension(Engine engine)
    {
        /// <summary>Advert mediation, app-open and native adverts, attribution.</summary>
        public AdNetworks Adverts => engine.Part<AdNetworks>();
    }
}
