using Velloran.Platform.Core;

namespace Velloran.Platform.Services;

/// <summary>The outside services on the engine, as the host composed them.</summary>
public static class EngineServices
{
    extension(Engine engine)
    {
        /// <summary>Back end, remote settings, consent, analytics, review and notifications.</summary>
        public PlatformServices Services => engine.Part<PlatformServices>();
    }
}
