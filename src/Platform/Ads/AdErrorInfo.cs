namespace Velloran.Platform.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdErrorInfo(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
