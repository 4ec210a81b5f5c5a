using Velloran.Platform.Threading;

namespace Velloran.StandIns.Device;

/// <summary>How a scripted gallery answers the permission.</summary>
public enum GalleryPermission
{
    /// <summary>Already held: no request is made.</summary>
    Granted,

    /// <summary>Not held; a request grants it (and from then on it is held).</summary>
    GrantedOnRequest,

    /// <summary>Not held; a request is denied.</summary>
    Denied,

    /// <summary>Not held; a request is denied without asking ("don't ask again").</summary>
    DeniedForever,
}

/// <summary>
/// A gallery for tests: an album folder like the desktop's, with the permission answer and
/// write failures set by the test, and a log of every call.
/// </summary>
public sealed class ScriptedGallery : FileGallery
{
    private readonly MainThreadDispatcher _dispatcher;

    public ScriptedGallery(string albumFolder, MainThreadDispatcher dispatcher)
        : base(albumFolder, dispatcher)
    {
        _dispatcher = dispatcher;
    }

    public GalleryPermission Permission { get; set; } = GalleryPermission.Granted;

    /// <summary>When set, the next writes fail with this error instead of writing.</summary>
    public Exception? WriteFailure { get; set; }

    /// <summary>Every call, e.g. "HasPermission", "RequestPermission", "SavePng Acorn Knight".</summary>
    public List<string> Calls { get; } = new();

    public override bool HasPermission()
    {
        Calls.Add("HasPermission");
        return Permission == GalleryPermission.Granted;
    }

    public override void RequestPermission(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Calls.Add("RequestPermission");
        _dispatcher.Enqueue(() =>
        {
            if (Permission == GalleryPermission.GrantedOnRequest)
            {
                Permission = GalleryPermission.Granted;
            }

            answer(Permission == GalleryPermission.Granted);
        });
    }

    public override string SavePng(ReadOnlySpan<byte> png, string name)
    {
        Calls.Add("SavePng " + name);
        if (WriteFailure is { } failure)
        {
            throw failure;
        }

        return base.SavePng(png, name);
    }
}
